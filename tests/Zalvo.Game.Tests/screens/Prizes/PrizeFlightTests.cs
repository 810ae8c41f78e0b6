/*
 * Opens the prize dialog in the real first location and checks both how a prize is pictured there
 * and how its icons fly once collected. Open shows the dialog, Collect also takes the prize and
 * returns the icons at the start of their flight, and LandOn steps the game until they are gone
 * and compares their last positions with the HUD target. Each test has its own game, but chest
 * counts and message listeners are static, so tests compare with a count read beforehand and
 * remove their listener.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Prizes;

/// <summary>Where each kind of prize flies from the prize dialog of the real first location, and what it looks like on the way.</summary>
public sealed class PrizeFlightTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, which then enters the location the dialogs and HUD
    /// targets belong to.
    /// </summary>
    private readonly RealGame _game = new();

    public PrizeFlightTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row holds the kind, the tag of its HUD target, the number of icons and their sprite.
    /// Diamonds and bonuses fly one icon per piece (3 and 2 here), while money is expected to fly
    /// the view's fixed number.
    /// </summary>
    public static TheoryData<string, string, int, string> Kinds() => new()
    {
        { "diamonds", PrizesView.DiamondTargetTag, 3, "diamond" },
        { "money", PrizesView.MoneyTargetTag, PrizesView.MoneyIconsCount, "coin" },
        { "bonus", PrizesView.BonusTargetTag, 2, "bonuses/location_x2" },
        { "key", PrizesView.ChestTargetTag, 1, "key" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindFliesItsIconsToItsHudTarget(string kind, string tag, int icons, string sprite)
    {
        var prize = kind switch
        {
            "diamonds" => new PrizeItem { DiamondsCount = 3 },
            "money" => new PrizeItem { MoneyCountMinutes = 1 },
            "bonus" => new PrizeItem { BonusNumbers = [0], BonusesCount = 2 },
            _ => new PrizeItem { KeysCount = 1 },
        };
        // No frame has passed since collecting, so all the icons are still there to count.
        var flying = Collect(prize);

        Assert.Equal(icons, flying.Count);
        Assert.All(flying, icon => Assert.Equal(sprite, SpriteOf(icon)));
        LandOn(flying, tag);
    }

    /// <summary>
    /// The sprites are listed from left to right, separated by spaces. A null description is not
    /// checked, while an empty one must really be empty. The picture grows with the amount: 2
    /// diamonds show pack 1, 5 show pack 2 and 10 show pack 3. In the pack's text the bonus count
    /// comes first, so 2 bonuses and 10 diamonds read "x2&amp; x10", although the diamonds' picture
    /// stands on the left.
    /// </summary>
    [Theory]
    [InlineData("diamonds", "prizes/diamonds_pack_2", "x5")]
    [InlineData("bonus", "bonuses/location_x2_full", "x1")]
    [InlineData("set", "bonuses/set_small", "")]
    [InlineData("chests", "prizes/chests", "")]
    [InlineData("money", "prizes/money_2", null)]
    [InlineData("pack", "prizes/diamonds_pack_3 bonuses/location_x2_full", "x2& x10")]
    [InlineData("diamonds and chest", "prizes/diamonds_pack_1 prizes/gold_chest", "")]
    public void EachKindIsPicturedByItsOwnViewsSideBySide(string kind, string sprites, string? description)
    {
        var prize = kind switch
        {
            "diamonds" => new PrizeItem { DiamondsCount = 5 },
            "bonus" => new PrizeItem { BonusNumbers = [0], BonusesCount = 1 },
            "set" => new PrizeItem { BonusNumbers = [0, 1, 2], BonusesCount = 1, Image = "bonuses/set_small" },
            "chests" => new PrizeItem { BronzeChestsCount = 1, GoldChestsCount = 1, PlatinumChestsCount = 1 },
            "money" => new PrizeItem { MoneyCountMinutes = 5 },
            "pack" => new PrizeItem { DiamondsCount = 10, BonusNumbers = [0], BonusesCount = 2 },
            _ => new PrizeItem { DiamondsCount = 2, GoldChestsCount = 1 },
        };
        var view = Open(prize).PrizesView!;
        var shown = Shown(view);
        Assert.Equal(sprites.Split(' '), shown.Select(v => v.Image!.Sprite?.Name));
        // The single icon must be off, or it would show together with the kinds' own views.
        Assert.False(UiQuery.Find<Image>(view, "Icon").Enabled);
        if (shown.Count == 2)
        {
            // Shown already sorts by X, so what this adds is that the two pictures don't stand in
            // the same place.
            Assert.True(shown[0].Transform.Position.X < shown[1].Transform.Position.X);
        }
        if (description != null)
        {
            Assert.Equal(description, Description(view).ShownText);
        }
    }

    [Fact]
    public void APremiumGiftShowsItsPictureAndItsName()
    {
        var info = PremPurchasesInfoCatalogue.Create(_game.Runtime.Sprites.Get).Get(PremPurchaseType.X2_ALL_INCOME)!;
        var view = Open(new PrizeItem { PremPurchaseType = PremPurchaseType.X2_ALL_INCOME }).PrizesView!;
        Assert.Equal([info.SmallIcon!.Name], Shown(view).Select(v => v.Image!.Sprite?.Name));
        Assert.False(string.IsNullOrEmpty(info.NameKey));
        Assert.Equal(Trevik.Library.L10n.TextHelper.GetText(info.NameKey), Description(view).ShownText);
        // Both sides of the check above come from the same key, so it would pass even if the key
        // itself were shown; this one requires a real text.
        Assert.NotEqual(info.NameKey, Description(view).ShownText);
    }

    // The prize's pictures on screen, one per kind of prize, left to right.
    private static List<PrizeView> Shown(PrizesView view) =>
        new PrizeView[]
        {
            UiQuery.Find<DiamondPrizeView>(view, "Diamonds"), UiQuery.Find<BonusPrizeView>(view, "Bonus"),
            UiQuery.Find<PackPrizeView>(view, "Pack"), UiQuery.Find<PremPrizeView>(view, "Prem"),
        }.Where(v => v.SceneObject.ActiveInHierarchy).OrderBy(v => v.Transform.Position.X).ToList();

    private static Trevik.Library.View.LocalizedText Description(PrizesView view) => UiQuery.Find<Trevik.Library.View.LocalizedText>(view, "Description");

    /// <summary>
    /// One icon flies per chest, 1 + 2 + 1 = 4, ordered by grade. The count is compared before any
    /// icon lands, so the chests must be credited on collecting and not on arrival.
    /// </summary>
    [Fact]
    public void ChestsFlyOneEachInTheirOwnGradeBronzeFirst()
    {
        var before = ChestUtils.GetChestsCount(ChestType.GOLD);
        var flying = Collect(new PrizeItem { BronzeChestsCount = 1, GoldChestsCount = 2, PlatinumChestsCount = 1 });

        Assert.Equal(["prizes/bronze_chest", "prizes/gold_chest", "prizes/gold_chest", "prizes/platinum_chest"], flying.Select(SpriteOf));
        Assert.Equal(before + 2, ChestUtils.GetChestsCount(ChestType.GOLD));
        LandOn(flying, PrizesView.ChestTargetTag);
    }

    [Fact]
    public void APremiumChestSetShowsItsChestsFlyingWithoutAddingAny()
    {
        var before = ChestUtils.GetChestsCount(ChestType.GOLD);
        // The expected number comes from the catalogue's first description, so the test follows a
        // change in the set's size.
        var count = PremPurchasesInfoCatalogue.Create(_game.Runtime.Sprites.Get).Get(PremPurchaseType.GOLD_CHESTS_SMALL_SET)!.Descriptions[0].Count;
        var flying = Collect(new PrizeItem { PremPurchaseType = PremPurchaseType.GOLD_CHESTS_SMALL_SET });

        Assert.Equal(count, flying.Count);
        Assert.All(flying, icon => Assert.Equal("prizes/gold_chest", SpriteOf(icon)));
        Assert.Equal(before, ChestUtils.GetChestsCount(ChestType.GOLD));
        LandOn(flying, PrizesView.ChestTargetTag);
    }

    /// <summary>
    /// The gift has no HUD target: it must be higher after half a second and gone, along with the
    /// dialog, after 1.2 seconds.
    /// </summary>
    [Fact]
    public void APremiumGiftRisesAwayAndTheClosingDialogAnnouncesItsDiamondsOnce()
    {
        var changes = new List<long>();
        Messenger.BroadcastBundleHandler listener = b => changes.Add(b.Get<long>(MessageKeys.DiamondsChangeValue));
        // Listening starts before the dialog opens, so that no announcement is missed.
        Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, listener);
        try
        {
            var dialog = Open(new PrizeItem { PremPurchaseType = PremPurchaseType.BIG_PACK });
            dialog.CollectPrize();
            _game.Host.Step();
            var gift = Assert.Single(Flying(dialog.Transform.Parent!, dialog));
            var start = gift.Transform.Position.Y;
            _game.Host.StepSeconds(0.5f);
            Assert.True(gift.Transform.Position.Y > start);
            _game.Host.StepSeconds(0.7f);
            Assert.True(gift.IsDestroyed);
            Assert.True(dialog.SceneObject.IsDestroyed);
            // Hiding the dialog after it has been destroyed must not announce the diamonds again:
            // the list must hold exactly one change.
            dialog.Hide();
            Assert.Equal([PremPurchaseUtils.GetDiamondsCount(PremPurchaseType.BIG_PACK)], changes);
        }
        finally
        {
            // The messenger is static and outlives this game, so a listener left behind would hear
            // other tests.
            Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, listener);
        }
    }

    private GetPrizeDialog Open(PrizeItem prize)
    {
        var dialog = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowGetPrizeDialog("GetDailyPrizeDialog_title", "ok", prize, null);
        // Two frames let the dialog settle before its views are read or the prize is collected.
        _game.Host.Step(2);
        return dialog;
    }

    private List<SceneObject> Collect(PrizeItem prize)
    {
        var dialog = Open(prize);
        // Taken before collecting, since that starts closing the dialog and the icons are looked
        // for under its parent.
        var parent = dialog.Transform.Parent!;
        dialog.CollectPrize();
        return Flying(parent, dialog);
    }

    /// <summary>
    /// The icons fly as siblings of the dialog, so they are the parent's children that are neither
    /// this dialog nor another one. Anything else placed under that parent would be counted too.
    /// </summary>
    private static List<SceneObject> Flying(Transform parent, Dialog dialog)
    {
        var icons = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child != dialog.SceneObject && child.GetComponent<Dialog>() == null)
            {
                icons.Add(child);
            }
        }
        return icons;
    }

    /// <summary>
    /// The image may sit on the icon itself or on a child; without either the result is null, which
    /// fails the comparison with a name.
    /// </summary>
    private static string? SpriteOf(SceneObject icon) =>
        (icon.GetComponent<Image>() ?? icon.GetComponentInChildren<Image>())?.Sprite?.Name;

    /// <summary>
    /// An icon destroys itself on landing, so its position is noted before each step. One that goes
    /// during the 40th step keeps the position it had just before, up to a frame's travel short of
    /// the goal, which the tolerance of 60 units allows for.
    /// </summary>
    private void LandOn(List<SceneObject> flying, string tag)
    {
        var goal = _game.Runtime.FindWithTag(tag)!.Transform.Position;
        var last = flying.ToDictionary(i => i, i => i.Transform.Position);
        // Stops after 120 frames even if an icon is still flying; the check below then fails
        // instead of the loop running on.
        for (var frame = 0; frame < 120 && flying.Any(i => !i.IsDestroyed); frame++)
        {
            foreach (var icon in flying.Where(i => !i.IsDestroyed))
            {
                last[icon] = icon.Transform.Position;
            }
            _game.Host.Step();
        }
        Assert.All(flying, icon => Assert.True(icon.IsDestroyed));
        Assert.All(flying, icon => Assert.True(Vector3.Distance(goal, last[icon]) < 60f, $"{icon.Name} landed {Vector3.Distance(goal, last[icon])} away"));
    }
}

/*
 * Spins the prize wheel of a running game with chosen draws and checks where it lands, what is won
 * and what is granted on leaving. Open shows the dialog and swaps its random source for
 * FixedTurns, Spin turns the reel and waits for it to stop, and Sector finds a disc to compare.
 * The turns used here map to sectors: 30 diamonds, 26 a set, 33 money, 28 a chest, 35 a bonus, 25
 * the skull. Wins gather on the dialog and are paid when it is collected or closed, unless the
 * skull comes.
 */
using Zalvo.Engine.UI;
using Trevik.Library.View;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Roulette;

/// <summary>The prize wheel opened through the catalogue of a running game, with the wheel's draw fixed.</summary>
public class RouletteDialogTests : IDisposable
{
    private const long Start = 638_000_000_000_000_000;
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;
    private readonly RouletteButtonController _hudButton;

    public RouletteDialogTests()
    {
        _game = RealGame.ContextOnly(_folder, clockTicks: Start, contentFolder: ContentPaths.ContentFolder);
        _dialogs = _game.Dialogs;
        var button = new SceneObject(_game.Host.Runtime, "RouletteButton") { Tag = RouletteButtonController.Tag };
        _hudButton = button.AddComponent<RouletteButtonController>();
        _game.Host.Step();
        // The roulette starts out available, so a test can tell a visit that used it up from one
        // that kept it.
        _hudButton.SetRouletteStatus(true);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(30, RouletteWheel.DiamondsSector)]
    [InlineData(26, RouletteWheel.SetSector)]
    [InlineData(33, RouletteWheel.MoneySector)]
    [InlineData(28, RouletteWheel.ChestSector)]
    [InlineData(35, RouletteWheel.BonusSector)]
    public void ASpinLandsOnTheDrawnSectorAndLeavesItsPrizeInTheFirstSlot(int turns, int sector)
    {
        var dialog = Open(turns);
        // Read before the spin, because afterwards the discs already hold the prizes of the next
        // one.
        var shown = dialog.SectorPrizes[sector];
        var shownText = Sector(dialog, sector).CountShown;

        _dialogs.Tap(UiQuery.Find<Button>(dialog, "Spin"));
        Assert.True(dialog.Spinning);
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.2f);

        Assert.False(dialog.Spinning);
        var won = Assert.Single(dialog.WonPrizes);
        // The prize object itself is handed on; it is the disc showing it that gets copied.
        Assert.Same(shown, won.Prize);
        Assert.Equal(shownText, won.CountShown);
        Assert.Equal(1, RouletteDialog.Attempts);
        Assert.Equal("1/3", UiQuery.Find<UiText>(dialog, "Attempts").Text);
        // The reel ends turned back by its sector's share of the circle, so adding that angle
        // gives 0 again, up to full turns.
        Assert.Equal(0f, Normalized(UiQuery.FindObject(dialog, "Reel").Transform.LocalRotation + RouletteWheel.DegreesPerSector * sector), 1);
        Assert.Equal("Collect", CollectLabel(dialog).ShownText);
        Assert.True(UiQuery.Find<Image>(dialog, "Video").Enabled);

        _game.Host.StepSeconds(RouletteDialog.MoveSeconds + 0.2f);
        Assert.Equal(RouletteDialog.PrizeTargetTags[0], won.Transform.Parent!.SceneObject.Tag);
    }

    [Fact]
    public void EveryDiscSitsRoundTheWheelUprightAndTheWonOneEndsUnderThePointer()
    {
        var dialog = Spin(Open(28));
        var discs = Enumerable.Range(0, RouletteWheel.SectorCount).Select(k => Sector(dialog, k).Transform).ToList();
        Assert.All(discs, d => Assert.Equal(0f, d.Rotation, 3));
        var chest = ((Zalvo.Engine.UI.RectTransform)discs[RouletteWheel.ChestSector]).AnchoredPosition;
        // X at 0 and Y at the radius is the top of the wheel, where the pointer is.
        Assert.Equal(0f, chest.X, 1);
        Assert.Equal(RouletteDialog.SectorRadius, chest.Y, 1);
    }

    [Fact]
    public void TheFirstSpinOnThirtyWinsOneDiamondAndTheWinIsACopyOfItsSector()
    {
        var dialog = Spin(Open(30));
        var won = Assert.IsType<DiamondPrizeRoullette>(Assert.Single(dialog.WonPrizes));
        Assert.Equal(1, won.DiamondsCount);
        Assert.NotSame(Sector(dialog, RouletteWheel.DiamondsSector), won);
        // The wheel is set up for the next spin: two diamonds, a gold chest, three minutes of money.
        Assert.Equal(2, ((DiamondPrizeRoullette)Sector(dialog, RouletteWheel.DiamondsSector)).DiamondsCount);
        Assert.Equal(ChestType.GOLD, ((RoulletteChestPrizeView)Sector(dialog, RouletteWheel.ChestSector)).ChestType);
        Assert.IsType<RouletteSkullView>(Sector(dialog, RouletteWheel.SkullSector));
    }

    [Fact]
    public void ThreeWinsSitInTheirOwnSlotsAndAreGrantedOneByOneOnCollect()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 3);
        // Diamonds, chest, money in that order: the chest falls on the second spin and is
        // therefore gold, as checked below.
        var dialog = Open(30, 28, 33);
        Spin(dialog);
        Spin(dialog);
        Spin(dialog);
        _game.Host.StepSeconds(RouletteDialog.MoveSeconds + 0.2f);
        Assert.Equal([RouletteWheel.DiamondsSector, RouletteWheel.ChestSector, RouletteWheel.MoneySector], dialog.WonPrizes.Select(p => p.Prize!.Sector));
        Assert.Equal(RouletteDialog.PrizeTargetTags, dialog.WonPrizes.Select(p => p.Transform.Parent!.SceneObject.Tag));
        Assert.False(UiQuery.Find<Button>(dialog, "Spin").Interactable);
        // Calling the method directly goes round the disabled button: a fourth spin must be
        // refused by the dialog itself.
        dialog.RotateReel();
        Assert.False(dialog.Spinning);

        var copies = dialog.WonPrizes.ToList();
        var money = copies[2].Prize!.MoneyCount;
        var diamonds = PlayerState.GetDiamondsCount();
        var wallet = PlayerState.GetMoneyCount();
        var gold = ChestUtils.GetChestsCount(ChestType.GOLD);
        _dialogs.Tap(UiQuery.Find<Button>(dialog, "Collect"));
        _game.Host.Step();

        // The sums are paid already here, while the copies are still in flight.
        Assert.Equal(diamonds + 1, PlayerState.GetDiamondsCount());
        Assert.Equal(gold + 1, ChestUtils.GetChestsCount(ChestType.GOLD));
        Assert.Equal(wallet + money, PlayerState.GetMoneyCount(), 6);
        Assert.Null(_dialogs.Open<GetPrizeDialog>());
        Assert.False(dialog.Visible);
        // Each win flies on its own to its counter and is gone when it lands.
        Assert.All(copies, c => Assert.False(c.SceneObject.IsDestroyed));
        _game.Host.StepSeconds(RouletteDialog.MoveSeconds + 0.2f);
        Assert.All(copies, c => Assert.True(c.SceneObject.IsDestroyed));
        // Collecting uses the roulette up, both on the HUD and in the store.
        Assert.False(_hudButton.RouletteStatus);
        Assert.Equal(0, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
    }

    [Fact]
    public void TheMoneyGivenIsTheMoneyShownWhenTheWheelWasSetUp()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 2);
        var income = IncomeUtils.GetActiveIncomePerSecond(_game.Locations);
        Assert.True(income > 0);
        var dialog = Open(33);
        var shown = Sector(dialog, RouletteWheel.MoneySector).CountShown;
        // The first spin offers 120 seconds of income, so 10 a second would give 1200.
        Assert.Equal(income * 120, dialog.SectorPrizes[RouletteWheel.MoneySector]!.MoneyCount, 6);

        // The income grows while the wheel turns; the win keeps the price it was shown at.
        LocationBuilder.Build(LocationType.Forest, floors: 4);
        Assert.NotEqual(income, IncomeUtils.GetActiveIncomePerSecond(_game.Locations));
        Spin(dialog);
        var before = PlayerState.GetMoneyCount();
        dialog.GetPrizes();

        var given = PlayerState.GetMoneyCount() - before;
        Assert.Equal(income * 120, given, 6);
        Assert.Equal(shown, LargeNumber.ToString(given));
    }

    [Fact]
    public void TheSkullWithersTheWinsGrowsAndClosesTheWheelGrantingNothing()
    {
        // A diamond is won first so that the skull has something to take away.
        var dialog = Open(30, 25);
        Spin(dialog);
        _game.Host.StepSeconds(RouletteDialog.MoveSeconds + 0.2f);
        var won = dialog.WonPrizes.Single();
        var diamonds = PlayerState.GetDiamondsCount();
        Spin(dialog);

        Assert.True(dialog.Lost);
        // The skull's spin is not counted: the one attempt is the diamond's.
        Assert.Equal(1, RouletteDialog.Attempts);
        Assert.False(UiQuery.Find<Button>(dialog, "Collect").Interactable);
        _dialogs.Tap(UiQuery.Find<Button>(dialog, "Collect"));
        // By now the won disc has faded to alpha 0.3 and darkened, while the skull, moved under
        // Upper, has grown past twice its size.
        _game.Host.StepSeconds(2.1f);
        var disc = UiQuery.Find<Image>(won, "Disc");
        Assert.Equal(0.3f, disc.Color.A, 2);
        Assert.True(disc.Color.R < 0.2f);
        var skull = Sector(dialog, RouletteWheel.SkullSector).Transform;
        Assert.Same(UiQuery.FindObject(dialog, "Upper").Transform, skull.Parent);
        Assert.True(skull.LocalScale.X > 2f);

        _game.Host.StepSeconds(RouletteDialog.SkullGrowSeconds);
        Assert.False(dialog.Visible);
        Assert.Null(_dialogs.Open<GetPrizeDialog>());
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
        Assert.False(_hudButton.RouletteStatus);
    }

    [Fact]
    public void ClosingBeforeAnySpinGrantsNothingAndKeepsTheRoulette()
    {
        var dialog = Open(30);
        Assert.Equal("Close", CollectLabel(dialog).ShownText);
        Assert.False(UiQuery.Find<Image>(dialog, "Video").Enabled);
        _dialogs.Tap(UiQuery.Find<Button>(dialog, "Close"));
        _game.Host.Step();

        Assert.False(dialog.Visible);
        // Leaving without a spin costs nothing: the status set in the constructor still stands.
        Assert.True(_hudButton.RouletteStatus);
        Assert.Equal(1, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
    }

    [Fact]
    public void ClosingAfterASpinCollectsInsteadOfLosingTheWin()
    {
        var dialog = Spin(Open(30));
        var diamonds = PlayerState.GetDiamondsCount();
        // Once there is a win, Close pays it out as Collect does: one diamond from the first spin.
        _dialogs.Tap(UiQuery.Find<Button>(dialog, "Close"));
        _game.Host.Step();
        Assert.Equal(diamonds + 1, PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void ASetWonSavesEachItemAsManyTimesAsItsQuantityAndAnnouncesEach()
    {
        var dialog = Open(26);
        var set = new BonusSetData(new BonusSetItem { BonusNumber = 0, Quantity = 2 }, new BonusSetItem { BonusNumber = 1, Quantity = 1 },
            new BonusSetItem { BonusNumber = 2, Quantity = 0 }, "set", 10);
        var announced = 0;
        Messenger.BroadcastHandler count = () => announced++;
        Messenger.AddListener(MessageKeys.BonusPurchasedKey, count);
        var before = _game.Store.Get<Bonus>().Count();
        dialog.GetBonusPrize(set);
        // The listener is taken off again because Messenger is static and would go on calling it
        // after the test.
        Messenger.RemoveListener(MessageKeys.BonusPurchasedKey, count);

        // Quantities 2, 1 and 0 make three saved records and three messages; the item with
        // quantity 0 adds neither.
        Assert.Equal(before + 3, _game.Store.Get<Bonus>().Count());
        Assert.Equal(3, announced);
    }

    [Fact]
    public void OpeningTheWheelAgainStartsAFreshVisit()
    {
        // One finished spin raises the static Attempts to 1, so the 0 below shows that opening
        // resets it.
        Spin(Open(30));
        _game.Store.SetLong(RouletteButtonController.ROULETTE_PREF, 1);
        var again = Open(30);
        Assert.Equal(0, RouletteDialog.Attempts);
        Assert.Empty(again.WonPrizes);
        Assert.Equal("0/3", UiQuery.Find<UiText>(again, "Attempts").Text);
    }

    private RouletteDialog Open(params int[] turns)
    {
        var dialog = (RouletteDialog)_dialogs.Catalogue.ShowRouletteDialog()!;
        // Swapped in before the step, so draws from that frame on come from the given turns.
        dialog._random = new FixedTurns(turns);
        _game.Host.Step();
        return dialog;
    }

    private RouletteDialog Spin(RouletteDialog dialog)
    {
        // Goes to the method and not to the button, and waits 0.2 s beyond the spin. The won copy
        // may still be on its way to the slot then, so tests that look at the slot step through
        // MoveSeconds as well.
        dialog.RotateReel();
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.2f);
        return dialog;
    }

    // The wheel's disc for a sector, found by its name.
    private static RoulettePrizeView Sector(Component dialog, int sector) =>
        UiQuery.Find<RoulettePrizeView>(dialog, "Sector" + sector.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static LocalizedText CollectLabel(Component dialog) =>
        UiQuery.Find<Button>(dialog, "Collect").SceneObject.GetComponentsInChildren<LocalizedText>(includeInactive: true).Single();

    /// <summary>
    /// Brings an angle into 0 to 360, then moves values above 359 just below zero, so a small error
    /// on either side of 0 passes: -0.02 becomes 359.98 and then -0.02 again.
    /// </summary>
    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f is var d && d > 359f ? d - 360f : d;

    // The wheel's own draws come out at the given numbers of sectors, the last one repeated; every prize draw takes the first entry.
    private sealed class FixedTurns(int[] turns) : Random
    {
        /// <summary>
        /// Counts the wheel's draws alone, since prize draws never reach the increment.
        /// </summary>
        private int _spin;

        /// <summary>
        /// The pair of bounds tells a wheel draw from a prize draw. With turns 30 and 25 the wheel
        /// gets 30, 25, 25 and so on; an empty array would fail on index -1.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            minValue == RouletteWheel.MinTurns && maxValue == RouletteWheel.MaxTurnsExclusive ? turns[Math.Min(_spin++, turns.Length - 1)] : minValue;
    }
}

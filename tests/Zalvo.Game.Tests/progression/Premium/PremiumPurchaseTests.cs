/*
 * Drives purchases by store identifier through a running game and checks the wallet, the ownership
 * marks, the info dialogs and the broadcasts that follow. The constructor enters the location,
 * clears the screen and only then subscribes the two recorders, which feed the shared broadcast
 * list and completion count. Tests go through a helper that applies the purchase and steps frames,
 * then read the state back. The closing helper also empties both records, so it must run before
 * the purchase whose broadcasts are judged, not between that purchase and its assertions.
 */
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.PremShop.View;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>Buying premium items in the real game: what each grants, once, and when its info dialog comes.</summary>
public class PremiumPurchaseTests : IDisposable
{
    private readonly RealGame _game = new();
    /// <summary>
    /// Kept in order of arrival, so the last entry is the newest announcement. It holds what came
    /// since the previous CloseAll.
    /// </summary>
    private readonly List<(long Change, float Delay)> _diamondBroadcasts = new();
    private int _completed;

    public PremiumPurchaseTests()
    {
        _game.EnterLocation();
        CloseAll();
        // Subscribing after the location has loaded and its dialogs are gone keeps start-up
        // broadcasts out of the records.
        Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, OnDiamonds);
        Messenger.AddListener(MessageKeys.PremPurchaseCompletedKey, OnCompleted);
    }

    public void Dispose()
    {
        // Messenger is reached statically and outlives this instance, so a listener left behind
        // would go on writing into a finished test. Both go before the game is disposed, so
        // nothing sent during its shutdown is recorded.
        Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, OnDiamonds);
        Messenger.RemoveListener(MessageKeys.PremPurchaseCompletedKey, OnCompleted);
        _game.Dispose();
    }

    [Fact]
    public void TheFirstBigPackGrantsEverythingItIncludesAndASecondGrantsNothing()
    {
        // This snapshot is the base for both purchases below.
        var (diamonds, bronze, gold, platinum) = Wallet();

        Buy(PremPurchaseType.BIG_PACK);

        Assert.Equal((diamonds + 11000, bronze + 50, gold + 50, platinum + 50), Wallet());
        foreach (var owned in new[] { PremPurchaseType.BIG_PACK, PremPurchaseType.X2_ALL_INCOME, PremPurchaseType.X2_ACTIVE_INCOME,
                     PremPurchaseType.X2_PASSIVE_INCOME, PremPurchaseType.SPECIAL_DAILY_SURPRISE })
        {
            Assert.True(PremPurchaseUtils.IsPurchased(owned), owned.ToString());
        }

        // The pack marks the special daily surprise, while the plain one keeps its own separate
        // mark and stays unowned.
        Assert.False(PremPurchaseUtils.IsPurchased(PremPurchaseType.DAILY_SURPRISE));
        Assert.Single(InfoDialogs());
        CloseAll();

        Buy(PremPurchaseType.BIG_PACK);
        // Compared with the wallet before the first purchase, so a repeated grant would show as
        // 22000 diamonds and 100 chests of each kind instead of 11000 and 50.
        Assert.Equal((diamonds + 11000, bronze + 50, gold + 50, platinum + 50), Wallet());
        Assert.Empty(InfoDialogs());
    }

    [Fact]
    public void AnItemIncludedInAnOwnedPackOpensNoDialogAndGrantsNothing()
    {
        Buy(PremPurchaseType.SMALL_PACK);
        // A dialog left from the pack would otherwise be found by the empty check at the end.
        CloseAll();
        var before = Wallet();

        Buy(PremPurchaseType.X2_PASSIVE_INCOME);

        Assert.Equal(before, Wallet());
        Assert.Empty(InfoDialogs());
    }

    [Fact]
    public void AMediumPackAfterTheDailySurpriseLeavesOutTheSurpriseDiamonds()
    {
        Buy(PremPurchaseType.DAILY_SURPRISE);
        CloseAll();
        // Read after the surprise has paid out, so the difference of 5000 is the medium pack's
        // share alone.
        var diamonds = PlayerState.GetDiamondsCount();

        Buy(PremPurchaseType.MEDIUM_PACK);

        Assert.Equal(diamonds + 5000, PlayerState.GetDiamondsCount());
    }

    [Theory]
    [InlineData(PremPurchaseType.DIAMONDS_PACK_3, 700, 0, 0)]
    [InlineData(PremPurchaseType.GOLD_CHESTS_BIG_SET, 0, 40, 0)]
    [InlineData(PremPurchaseType.CHESTS_SMALL_PACK, 0, 8, 6)]
    public void ConsumablesGrantAgainEachTimeWithADialogEachTimeAndAreNeverMarked(PremPurchaseType type, long diamonds,
        long gold, long platinum)
    {
        var before = Wallet();
        for (var i = 1; i <= 3; i++)
        {
            Buy(type);
            Assert.Single(InfoDialogs());
            CloseAll();
            var now = Wallet();
            // Totals are measured from the start, not from the previous round: 700 diamonds must
            // stand at +700, +1400 and +2100, and the small chest pack at +8, +16 and +24 gold.
            Assert.Equal(before.Diamonds + i * diamonds, now.Diamonds);
            Assert.Equal(before.Gold + i * gold, now.Gold);
            Assert.Equal(before.Platinum + i * platinum, now.Platinum);
        }

        // Looks at the stored value under the purchase key itself, so it proves that three
        // purchases wrote no ownership mark.
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(PremPurchaseUtils.PURCHASED_PREF_PREFIX + type));
    }

    [Fact]
    public void TheGrantHoldsTheHudBackAndCollectingAnnouncesTheDiamondsAndThePurchase()
    {
        Buy(PremPurchaseType.DIAMONDS_PACK_2);
        // While the info dialog is still open there is exactly one announcement, with delay -1,
        // and the purchase does not yet count as completed.
        Assert.Equal((250L, -1f), _diamondBroadcasts.Single());
        Assert.Equal(0, _completed);

        InfoDialogs().Single().OnGetClicked();
        _game.Host.Step(2);

        // Collecting repeats the same 250 with delay 0. The last entry is taken because the
        // earlier one is still in the list.
        Assert.Equal((250L, 0f), _diamondBroadcasts[^1]);
        Assert.Equal(1, _completed);
        Assert.Empty(InfoDialogs());
    }

    [Fact]
    public void ClosingTheInfoDialogAnyOtherWayStillCollectsOnce()
    {
        Buy(PremPurchaseType.X2_ACTIVE_INCOME);
        var dialog = InfoDialogs().Single();

        // The back key closes the dialog first; the click on the same, already closed dialog is
        // then a second attempt to collect, and the count must stay at 1. The reference is taken
        // beforehand because the list may no longer contain it.
        Assert.True(Dialogs().OnBackKey());
        dialog.OnGetClicked();
        _game.Host.Step(2);

        Assert.Equal(1, _completed);
        // An item without diamonds lets the HUD counter rest: nothing is announced with delay 0.
        Assert.DoesNotContain(_diamondBroadcasts, b => b.Delay == 0f);
    }

    [Fact]
    public void AnUnknownIdentifierGrantsNothing()
    {
        var before = Wallet();
        // Passes the raw string to the context, since Buy can only produce identifiers of
        // catalogue kinds.
        ZalvoContext.Current.ApplyPurchase("no.such.item");
        _game.Host.Step(2);
        Assert.Equal(before, Wallet());
        Assert.Empty(InfoDialogs());
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so 24 reaches the method as a value and has to be
    /// refused at run time, just like NONE.
    /// </summary>
    [Theory]
    [InlineData(PremPurchaseType.NONE)]
    [InlineData((PremPurchaseType)24)]
    public void AKindOutsideTheCatalogueIsRefusedAndMarksNothing(PremPurchaseType type)
    {
        var diamonds = PlayerState.GetDiamondsCount();
        // Called below the context so that the exception reaches the test. The checks after it
        // show that the refusal comes before any diamonds or mark are written.
        Assert.Throws<ArgumentOutOfRangeException>(() => PremPurchaseUtils.ApplyPurchase(PremPurchasesCatalogue.Create(), type));
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
        Assert.False(PremPurchaseUtils.IsPurchased(type));
    }

    [Fact]
    public void BuyingInTheShopGrantsTheItemSavesABonusAndClosesTheShopUnderTheInfoDialog()
    {
        var shop = (PremPurchasesListDialog)Dialogs().ShowPremShopDialog(1f)!;
        _game.Host.Step(2);
        // Counted before buying, because only the difference of one saved bonus matters, not how
        // many the game already had.
        var bonuses = ZalvoContext.DataHelper.Get<Trevik.App.Gameplay.Model.Bonuses.Bonus>().Count();
        var entry = shop.Views.Single(v => v.Type == PremPurchaseType.X2_ACTIVE_INCOME);

        shop.OnBuyClicked(ZalvoContext.Current.PremPurchases!.Get(PremPurchaseType.X2_ACTIVE_INCOME)!);
        _game.Host.Step(2);

        Assert.True(PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_ACTIVE_INCOME));
        Assert.Equal(bonuses + 1, ZalvoContext.DataHelper.Get<Trevik.App.Gameplay.Model.Bonuses.Bonus>().Count());
        Assert.Single(InfoDialogs());
        Assert.DoesNotContain(Dialogs().DialogController.GetDialogs(), d => d is PremPurchasesListDialog);
    }

    [Fact]
    public void TheBoostsTabListsOwnedBoostsLastAndTheyCannotBeBought()
    {
        // Sets the mark without a purchase, and before the shop opens, so the list is built with
        // the boost already owned.
        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_ACTIVE_INCOME, true);
        var shop = (PremPurchasesListDialog)Dialogs().ShowPremShopDialog(1f)!;
        _game.Host.Step(2);

        shop.SetBoostsCurrent(true);

        var boosts = UiQuery.FindObject(shop, "BoostsList").Transform;
        // The order of the children is the order of the list, so the highest index is the last
        // row.
        var last = boosts.GetChild(boosts.ChildCount - 1).SceneObject.GetComponent<PremPurchaseListItemView>()!;
        Assert.Equal(PremPurchaseType.X2_ACTIVE_INCOME, last.Type);
        Assert.False(last.BuyButton!.Interactable);
        Assert.True(UiQuery.FindObject(last, "Purchased").ActiveSelf);
        Assert.Same(boosts.SceneObject, shop.ShownList);
    }

    [Fact]
    public void OpeningTheShopOnTheChestsTabSkipsTheDefaultTab()
    {
        var shop = (PremPurchasesListDialog)Dialogs().ShowPremShopDialog(1f)!;
        // Picked before a single frame runs; the frames stepped afterwards must not switch the
        // shop back to the diamonds tab.
        shop.ShowChests();
        _game.Host.Step(2);

        Assert.Same(UiQuery.FindObject(shop, "ChestsList"), shop.ShownList);
        Assert.True(UiQuery.Find<Trevik.App.Tasks.View.TasksListHeaderButton>(shop, "ChestsTab").IsChecked);
        Assert.False(UiQuery.Find<Trevik.App.Tasks.View.TasksListHeaderButton>(shop, "DiamondsTab").IsChecked);
    }

    /// <summary>
    /// Translates the kind to its identifier and takes the same entry point as the unknown
    /// identifier test. The two frames let dialogs open or close before the caller looks.
    /// </summary>
    private void Buy(PremPurchaseType type)
    {
        ZalvoContext.Current.ApplyPurchase(PremPurchasesCatalogue.SkuOf(type));
        _game.Host.Step(2);
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers all four balances and a failure prints them
    /// together.
    /// </summary>
    private static (long Diamonds, long Bronze, long Gold, long Platinum) Wallet() => (PlayerState.GetDiamondsCount(),
        ChestUtils.GetChestsCount(ChestType.BRONZE), ChestUtils.GetChestsCount(ChestType.GOLD), ChestUtils.GetChestsCount(ChestType.PLATINUM));

    private ZalvoDialogsContainer Dialogs() => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    private List<PremPurchaseInfoDialog> InfoDialogs() => Dialogs().DialogController.GetDialogs().OfType<PremPurchaseInfoDialog>().ToList();

    /// <summary>
    /// Hiding an info dialog can itself collect and broadcast, so the records are cleared last,
    /// after the frames in which that happens.
    /// </summary>
    private void CloseAll()
    {
        foreach (var dialog in Dialogs().DialogController.GetDialogs())
        {
            dialog.Hide();
        }

        _game.Host.Step(2);
        _diamondBroadcasts.Clear();
        _completed = 0;
    }

    private void OnDiamonds(Bundle bundle) =>
        _diamondBroadcasts.Add((bundle.Get<long>(MessageKeys.DiamondsChangeValue), bundle.Get<float>(MessageKeys.ValueUpdateDelay)));

    private void OnCompleted(Bundle bundle) => _completed++;
}

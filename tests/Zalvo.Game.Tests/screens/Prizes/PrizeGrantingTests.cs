/*
 * Drives the prize dialog of a running game and checks what collecting a prize credits to the
 * player's stored state. The constructor enters the location first, because Open looks the dialogs
 * container up among the live objects of the runtime. Most balances are read before the prize is
 * opened and compared as a difference, so the starting amount does not matter. xUnit builds a new
 * instance for each test case, so each case runs on its own RealGame and disposes it afterwards.
 */
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Prizes;

/// <summary>Collecting a prize in the prize dialog of the real first location.</summary>
public sealed class PrizeGrantingTests : IDisposable
{
    private readonly RealGame _game = new();

    public PrizeGrantingTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    private ZalvoDialogsContainer Catalogue => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    private GetPrizeDialog Open(PrizeItem prize, Action? onCollect = null)
    {
        var dialog = Catalogue.ShowGetPrizeDialog("GetDailyPrizeDialog_title", "ok", prize, onCollect);
        _game.Host.Step(2);
        return dialog;
    }

    [Fact]
    public void DiamondsFlyOneIconEachAndAreCreditedOnceThenTheDialogCloses()
    {
        var before = PlayerState.GetDiamondsCount();
        var collected = 0;
        var dialog = Open(new PrizeItem { DiamondsCount = 100 }, () => collected++);
        var view = dialog.PrizesView!;

        dialog.CollectPrize();
        // This second call arrives while the icons are still flying; the balance and the callback
        // count below prove that it adds nothing.
        dialog.CollectPrize();

        // 100 diamonds put 100 moves in flight, and the credit is in the balance before any of
        // them has landed.
        Assert.Equal(100, view.ActiveMoves);
        Assert.Equal(before + 100, PlayerState.GetDiamondsCount());
        Assert.Equal(1, collected);
        Assert.True(dialog.Visible);
        _game.Host.StepSeconds(2);
        Assert.Equal(0, view.ActiveMoves);
        // Either outcome counts as closed: a reference that compares equal to null, or a dialog
        // that still exists but is hidden.
        Assert.True(dialog == null || !dialog.Visible);
    }

    [Fact]
    public void MoneyIsCountedInMinutesOfIncome()
    {
        var price = GameBalance.GetDiamondPrice(GameData.Of(_game.Runtime).Locations);
        var before = PlayerState.GetMoneyCount();

        Open(new PrizeItem { MoneyCountMinutes = 5 }).CollectPrize();

        // A price of 100 would make five minutes worth 500. The lower bound also rules out a price
        // of zero, with which the next check would pass even if nothing were credited.
        Assert.True(price >= 100);
        Assert.Equal(before + price * 5, PlayerState.GetMoneyCount(), 6);
    }

    /// <summary>
    /// A divider of 0 leaves the catalogue duration as it is, while -1 divides like any other
    /// number: a duration of 1800 would be stored as 900, 1800 and -1800 in these three rows.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(-1)]
    public void EachBonusIsStoredWithItsDurationDivided(long divider)
    {
        var catalogue = GameData.Of(_game.Runtime).Bonuses.BonusesData[0];
        var before = ZalvoContext.DataHelper.Get<Bonus>().Count();

        Open(new PrizeItem { BonusNumbers = [0], BonusesCount = 3, DurationDivider = divider }).CollectPrize();

        // Skipping the bonuses counted earlier leaves the new ones, which relies on the store
        // listing additions last.
        var stored = ZalvoContext.DataHelper.Get<Bonus>().Skip(before).ToList();
        Assert.Equal(3, stored.Count);
        Assert.All(stored, b => Assert.Equal(divider == 0 ? catalogue.Duration : catalogue.Duration / divider, b.Duration));
    }

    [Fact]
    public void ChestsOfEveryKindAreAdded()
    {
        Open(new PrizeItem { BronzeChestsCount = 1, GoldChestsCount = 1, PlatinumChestsCount = 1 }).CollectPrize();

        Assert.Equal(1, ChestUtils.GetChestsCount(ChestType.BRONZE));
        Assert.Equal(1, ChestUtils.GetChestsCount(ChestType.GOLD));
        Assert.Equal(1, ChestUtils.GetChestsCount(ChestType.PLATINUM));
    }

    [Fact]
    public void KeysShutOutChests()
    {
        var keys = PlayerState.GetKeysCount();

        Open(new PrizeItem { KeysCount = 1, GoldChestsCount = 2 }).CollectPrize();

        Assert.Equal(keys + 1, PlayerState.GetKeysCount());
        Assert.Equal(0, ChestUtils.GetChestsCount(ChestType.GOLD));
    }

    [Fact]
    public void AMixedPackGrantsEveryPart()
    {
        var diamonds = PlayerState.GetDiamondsCount();
        var bonuses = ZalvoContext.DataHelper.Get<Bonus>().Count();

        // BonusesCount applies to each number, so three numbers with a count of 1 store three
        // bonuses beside the diamonds.
        Open(new PrizeItem { BonusNumbers = [0, 2, 1], BonusesCount = 1, DiamondsCount = 20 }).CollectPrize();

        Assert.Equal(diamonds + 20, PlayerState.GetDiamondsCount());
        Assert.Equal(bonuses + 3, ZalvoContext.DataHelper.Get<Bonus>().Count());
    }

    [Fact]
    public void AViewSetUpAgainGrantsTheNewPrize()
    {
        var before = PlayerState.GetDiamondsCount();
        var view = Open(new PrizeItem { DiamondsCount = 2 }).PrizesView!;
        view.CollectPrize();

        // Setup makes a view that has already paid out ready again: 2 from the first prize and 3
        // from the second give 5, and the repeated collect adds nothing.
        view.Setup(new PrizeItem { DiamondsCount = 3 }, null);
        view.CollectPrize();
        view.CollectPrize();

        Assert.Equal(before + 5, PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void AnEmptyPrizeIsRejected()
    {
        var view = Open(new PrizeItem { DiamondsCount = 1 }).PrizesView!;

        Assert.Throws<ArgumentOutOfRangeException>(() => view.Setup(new PrizeItem(), null));
    }
}

/*
 * Plays through the daily surprise offers of a real game: owned surprises appear as prize dialogs
 * on entering the location, and a completed premium purchase brings the check round again. Tests
 * set ownership, enter or broadcast, step the game, then read PrizeDialogs. Collecting pays the
 * diamonds and stores the time, which ends the offer for the day; hiding the dialog leaves it due.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Surprise;

/// <summary>The daily surprises of the real game: offered when the location comes in and after a premium item is collected.</summary>
public class DailySurpriseControllerTests : IDisposable
{
    /// <summary>
    /// Midday keeps the few seconds the tests step well inside one day.
    /// </summary>
    private static readonly long Noon = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc).Ticks;

    private readonly RealGame _game = new(clockTicks: Noon);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false, new long[0])]
    [InlineData(true, false, new long[] { 30 })]
    [InlineData(false, true, new long[] { 100 })]
    [InlineData(true, true, new long[] { 30, 100 })]
    public void EnteringTheGameOffersEachOwnedSurpriseTheRegularOneBeneath(bool regular, bool special, long[] offered)
    {
        // Ownership has to be set before entering, since that is when the offers are made.
        PremPurchaseUtils.SetPurchased(PremPurchaseType.DAILY_SURPRISE, regular);
        PremPurchaseUtils.SetPurchased(PremPurchaseType.SPECIAL_DAILY_SURPRISE, special);
        _game.EnterLocation();

        // The order counts: the regular 30 comes first in the list and so lies beneath the special
        // 100.
        Assert.Equal(offered, PrizeDialogs().Select(d => d.PrizeItem!.DiamondsCount));
    }

    [Fact]
    public void CollectingPaysTheDiamondsOnceAndNothingMoreIsOfferedThatDay()
    {
        PremPurchaseUtils.SetPurchased(PremPurchaseType.DAILY_SURPRISE, true);
        _game.EnterLocation();
        var diamonds = PlayerState.GetDiamondsCount();

        var dialog = PrizeDialogs().Single();
        // Read before collecting: the stored time must be that of the collection, not of a later
        // frame.
        var collectedAt = _game.Host.Clock.UtcNowTicks;
        dialog.CollectPrize();
        _game.Host.StepSeconds(3);

        Assert.Equal(diamonds + 30, PlayerState.GetDiamondsCount());
        Assert.Equal(collectedAt, ZalvoContext.DataHelper.GetLong(DailySurpriseUtils.LAST_REGULAR_SURPRISE_TIME));
        // Another premium purchase the same day asks again, and nothing may come.
        Messenger.Broadcast(MessageKeys.PremPurchaseCompletedKey, new Bundle());
        _game.Host.Step(2);
        Assert.Empty(PrizeDialogs());
    }

    [Fact]
    public void ASurpriseClosedWithoutCollectingStaysDueAndComesWithTheNextPremiumItem()
    {
        _game.EnterLocation();
        Assert.Empty(PrizeDialogs());

        // The premium item is granted and then announced when its info dialog is collected.
        PremPurchaseUtils.SetPurchased(PremPurchaseType.SPECIAL_DAILY_SURPRISE, true);
        Messenger.Broadcast(MessageKeys.PremPurchaseCompletedKey, new Bundle());
        _game.Host.Step(2);
        var first = PrizeDialogs().Single();
        Assert.Equal(100, first.PrizeItem!.DiamondsCount);

        // Hiding without CollectPrize counts as no collection, so the surprise is still due below.
        first.Hide();
        _game.Host.Step(2);
        Assert.True(DailySurpriseUtils.HasSpecialSurprise());
        Messenger.Broadcast(MessageKeys.PremPurchaseCompletedKey, new Bundle());
        _game.Host.Step(2);
        Assert.Equal(100, PrizeDialogs().Single().PrizeItem!.DiamondsCount);
    }

    [Fact]
    public void ASurpriseOnScreenIsNotOfferedASecondTimeAndPaysOnce()
    {
        PremPurchaseUtils.SetPurchased(PremPurchaseType.DAILY_SURPRISE, true);
        _game.EnterLocation();
        var diamonds = PlayerState.GetDiamondsCount();

        Messenger.Broadcast(MessageKeys.PremPurchaseCompletedKey, new Bundle());
        _game.Host.Step(2);
        // Single also fails if the message put a second dialog on top of the first.
        var dialog = PrizeDialogs().Single();
        dialog.CollectPrize();
        _game.Host.StepSeconds(3);

        Assert.Equal(diamonds + 30, PlayerState.GetDiamondsCount());
        Assert.Empty(PrizeDialogs());
    }

    /// <summary>
    /// Takes a new list at each call, in the controller's order and with other dialog types left
    /// out.
    /// </summary>
    private List<GetPrizeDialog> PrizeDialogs() =>
        _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().OfType<GetPrizeDialog>().ToList();
}

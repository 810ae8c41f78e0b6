/*
 * Checks what IncomeHelper offers for time away, by opening one game after another over the same
 * folder, each with a chosen clock. Closing a game saves it together with the moment of the pause,
 * and the next game measures the absence from there and makes its offer while frames are stepped.
 * So each game must be disposed before the next one opens, and RecordingDialogs must be attached
 * before the first step to catch the offer. An offer is then collected plainly, collected through
 * a video, replaced or left open, and money, broadcasts and the stored pause duration are
 * compared.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.PremShop;
using Zalvo.Engine.Timing;
using Zalvo.Game.Tests.Framework.Ads;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Income;

/// <summary>Offline income across real restarts of the game over one save folder.</summary>
public class IncomeHelperTests : IDisposable
{
    /// <summary>
    /// The clock's starting value in UTC ticks of 100 ns; the tests give every later moment as an
    /// offset from it.
    /// </summary>
    private static readonly long Start = new ManualSystemClock().UtcNowTicks;
    private static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so the count of videos shown starts from zero
    /// every time.
    /// </summary>
    private readonly FakeAdService _ads = new(new OtherThread());

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void MoneyLevelsAndManagersCarryOverAndTwoHoursAwayPayATenthOfTheManagedIncome()
    {
        double income;
        using (var first = RealGame.ContextOnly(_folder, Start, incomeHelperOn: true))
        {
            LocationBuilder.Build(LocationType.Forest, floors: 3);
            var floor = first.Store.GetRobberyWorkplace(LocationType.Forest, 1)!;
            floor.Level = 25;
            first.Store.Set(floor);
            PlayerState.AppendMoneyCount(1234, 0);
            first.Host.Step();
            // Measured after the level was raised to 25, because the offer in the second game is
            // worked out from the saved, raised income.
            income = IncomeUtils.GetActiveIncomePerSecond(first.Locations);
            Assert.True(income > 0);
            // Stepping has moved the clock on. Setting it back makes the pause saved on closing
            // exactly Start, so the next game sees two hours and not slightly less.
            first.Host.Clock.UtcNowTicks = Start;
        }

        using var second = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true);
        var dialogs = RecordingDialogs.In(second);
        Assert.Equal(1234, PlayerState.GetMoneyCount());
        Assert.Equal(25, second.Store.GetRobberyWorkplace(LocationType.Forest, 1)!.Level);
        Assert.Equal(5, second.Store.Get<Trevik.App.Gameplay.Model.Workplaces.Managers.Manager>().Count());
        second.Host.Step(2);

        var offer = Assert.Single(dialogs.Offers);
        // The frames stepped before the offer may add a little to the absence, hence up to one
        // second more.
        Assert.InRange(offer.Duration, TwoHours.Ticks, TwoHours.Ticks + TimeSpan.FromSeconds(1).Ticks);
        // The offer pays the figure it shows: a tenth of the managed income, as the short text rounds it.
        Assert.Equal(IncomeUtils.GetOfferedPassiveIncome(IncomeUtils.GetPassiveIncome(offer.Duration, second.Locations)), offer.Money);
        // Dividing by 1e7 turns ticks into seconds: 7,200 seconds at a tenth is worth 720 seconds
        // of full income. The 5% leaves room for the rounding of the figure shown.
        Assert.Equal(offer.Duration / 1e7 * 0.1 * income, offer.Money, offer.Money * 0.05);
        using var collected = new BroadcastRecorder(MessageKeys.PassiveIncomeCollectedKey);
        offer.Collect();
        Assert.Equal(1234 + offer.Money, PlayerState.GetMoneyCount(), 6);
        var bundle = Assert.Single(collected.Bundles);
        Assert.Equal(offer.Money, bundle.Get<double>(MessageKeys.PassiveIncomeValue));
        Assert.Equal(offer.Duration / 1e7, bundle.Get<double>(MessageKeys.DurationValue));
        // Collecting must clear the stored duration, or the same two hours would be offered again
        // at the next start.
        Assert.Equal(0, second.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));
        Assert.Contains(offer.Dialog, dialogs.Hidden);
    }

    [Fact]
    public void AnOfferLeftUncollectedIsOfferedAgainWithTheNextAbsence()
    {
        RunManagedForestOnce();
        using (var second = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true))
        {
            var dialogs = RecordingDialogs.In(second);
            second.Host.Step();
            Assert.Single(dialogs.Offers);
            // The game is closed with the offer on screen.
        }

        using var third = RealGame.ContextOnly(_folder, Start + 2 * TwoHours.Ticks, incomeHelperOn: true);
        var later = RecordingDialogs.In(third);
        third.Host.Step();
        // The two uncollected hours are added to the two new ones, which makes four. The second
        // game closes without its clock being set back, so its own frames shift the sum slightly,
        // and the range allows for that.
        Assert.InRange(Assert.Single(later.Offers).Duration, 2 * TwoHours.Ticks - TimeSpan.FromSeconds(2).Ticks, 2 * TwoHours.Ticks + TimeSpan.FromSeconds(2).Ticks);
    }

    [Fact]
    public void AResumeWhileAnOfferIsOpenReplacesItWithOneCoveringAllTheTime()
    {
        RunManagedForestOnce();
        using var game = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true);
        var dialogs = RecordingDialogs.In(game);
        game.Host.Step();
        // Here the absence comes from a pause and resume within one run, with no restart and no
        // new frame before the offers are compared.
        game.Host.Pause();
        game.Host.Clock.Advance(TwoHours);
        game.Host.Resume();
        Assert.Equal(2, dialogs.Offers.Count);
        // The first dialog must be hidden, as its time is contained in the second offer and would
        // otherwise be payable twice.
        Assert.Contains(dialogs.Offers[0].Dialog, dialogs.Hidden);
        Assert.True(dialogs.Offers[1].Duration >= dialogs.Offers[0].Duration + TwoHours.Ticks);
    }

    [Fact]
    public void AfterACrashTheTimeAwayCountsFromWhenTheGameWasLastSeenRunning()
    {
        RunManagedForestOnce();
        using (var crashed = RealGame.ContextOnly(_folder, Start + TimeSpan.FromMinutes(30).Ticks, incomeHelperOn: true))
        {
            var dialogs = RecordingDialogs.In(crashed);
            crashed.Host.Step(2);
            // Collecting settles the first 30 minutes, so they cannot add to the offer made after
            // the crash.
            dialogs.Offers.Single().Collect();
            crashed.Host.Clock.Advance(TimeSpan.FromHours(1));
            // The clock is now past Start plus 90 minutes, and these frames give the helper the
            // chance to record that the game is running.
            crashed.Host.Step(400);

            // A kill writes no pause: what the store holds is the pause before this run.
            crashed.Host.Clock.UtcNowTicks = Start;
        }

        using var next = RealGame.ContextOnly(_folder, Start + TimeSpan.FromMinutes(90).Ticks + TwoHours.Ticks, incomeHelperOn: true);
        var offers = RecordingDialogs.In(next);
        next.Host.Step();
        // Counted from the old pause at Start the absence would be three and a half hours; counted
        // from the last sign of life it is two. The lower bound is looser because the 400 frames
        // ran on past the 90 minute mark.
        Assert.InRange(Assert.Single(offers.Offers).Duration, TwoHours.Ticks - TimeSpan.FromSeconds(10).Ticks, TwoHours.Ticks + TimeSpan.FromSeconds(1).Ticks);
    }

    [Fact]
    public void UnderAMinutePaysNothingAndIsNotCarriedOver()
    {
        RunManagedForestOnce();
        using (var game = RealGame.ContextOnly(_folder, Start + TimeSpan.FromSeconds(59).Ticks, incomeHelperOn: true))
        {
            var dialogs = RecordingDialogs.In(game);
            game.Host.Step();
            Assert.Empty(dialogs.Offers);
            // The short absence is dropped, not stored for later, so many brief breaks cannot add
            // up to an offer.
            Assert.Equal(0, game.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));
            game.Host.Clock.UtcNowTicks = Start + TimeSpan.FromSeconds(59).Ticks;
        }

        // This is again 59 seconds after the last close. Had the first 59 been kept, the total of
        // 118 would pass the minute and bring an offer.
        using var later = RealGame.ContextOnly(_folder, Start + TimeSpan.FromSeconds(59 + 59).Ticks, incomeHelperOn: true);
        var none = RecordingDialogs.In(later);
        later.Host.Step();
        Assert.Empty(none.Offers);
    }

    [Fact]
    public void NothingIsOfferedOnTheFirstRunNorWithoutManagedIncome()
    {
        using (var first = RealGame.ContextOnly(_folder, Start, incomeHelperOn: true))
        {
            var dialogs = RecordingDialogs.In(first);
            // With no managed delivery the location earns nothing while the player is away, so the
            // second game has two hours to count but no income to offer for them.
            LocationBuilder.Build(LocationType.Forest, floors: 1, managedDelivering: false);
            first.Host.Step();
            Assert.Empty(dialogs.Offers);
            first.Host.Clock.UtcNowTicks = Start;
        }

        using var second = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true);
        var offers = RecordingDialogs.In(second);
        second.Host.Step();
        Assert.Empty(offers.Offers);
        // Time that earned nothing must not stay stored, or it would be paid once managers are in
        // place.
        Assert.Equal(0, second.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));
    }

    [Fact]
    public void TheDoubledVideoCreditWithTheOfflineDoublingPaysFourTimesInTwoSavedCredits()
    {
        RunManagedForestOnce(doubling: true);
        using var game = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true, ads: _ads);
        var dialogs = RecordingDialogs.In(game);
        game.Host.Step(2);
        var offer = Assert.Single(dialogs.Offers);
        using var money = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);
        using var collected = new BroadcastRecorder(MessageKeys.PassiveIncomeCollectedKey);
        // This only asks for the video. Nothing is paid until the reward arrives, so the balance
        // is still zero below.
        offer.CollectX2();
        Assert.Equal(1, _ads.VideosShown);
        Assert.Equal(0, PlayerState.GetMoneyCount());

        // The reward comes from the ad service's thread and is paid on the next frame.
        _ads.Reward();
        game.Host.Step();
        Assert.Contains(offer.Dialog, dialogs.Hidden);

        // The figure offered leaves out both doublings: an offer of 100 pays 400, doubled for the
        // video and again for the purchase.
        Assert.Equal(4 * offer.Money, PlayerState.GetMoneyCount(), 6);
        // The delays are only carried by the messages. The balance checked above holds both
        // credits before the second delay has passed.
        Assert.Equal([0f, 3f], money.Bundles.Select(b => b.Get<float>(MessageKeys.ValueUpdateDelay)));
        Assert.Equal(2 * offer.Money, Assert.Single(collected.Bundles).Get<double>(MessageKeys.PassiveIncomeValue));

        // The second credit is already saved, so a scene change or a closed game cannot lose it.
        game.Host.StepSeconds(5);
        Assert.Equal(4 * offer.Money, PlayerState.GetMoneyCount(), 6);
    }

    /// <summary>
    /// In both cases the video is requested first and its offer is gone before the reward comes,
    /// either collected plainly or replaced after a pause.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoRewardArrivingAfterTheOfferWasCollectedOrReplacedPaysNothing(bool replaced)
    {
        RunManagedForestOnce();
        using var game = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true, ads: _ads);
        var dialogs = RecordingDialogs.In(game);
        game.Host.Step(2);
        var offer = Assert.Single(dialogs.Offers);
        offer.CollectX2();
        double expected;
        if (replaced)
        {
            game.Host.Pause();
            game.Host.Clock.Advance(TwoHours);
            game.Host.Resume();
            Assert.Equal(2, dialogs.Offers.Count);
            // The replacing offer is left uncollected, so the late reward must neither pay the old
            // one nor be taken for the new one.
            expected = 0;
        }
        else
        {
            offer.Collect();
            expected = offer.Money;
        }

        _ads.Reward();
        game.Host.Step(2);
        Assert.Equal(expected, PlayerState.GetMoneyCount(), 6);
    }

    [Fact]
    public void WithoutAVideoRewardNothingIsPaidAndTheOfferStaysOpen()
    {
        RunManagedForestOnce();
        _ads.VideoAvailable = false;
        using var game = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true, ads: _ads);
        var dialogs = RecordingDialogs.In(game);
        game.Host.Step(2);
        var offer = Assert.Single(dialogs.Offers);
        offer.CollectX2();
        game.Host.Step();
        Assert.Equal(0, _ads.VideosShown);
        Assert.Equal(0, PlayerState.GetMoneyCount());
        Assert.Empty(dialogs.Hidden);
        // The duration stays stored while the offer is open, so the time is not lost if the game
        // closes now.
        Assert.Equal(offer.Duration, game.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));
    }

    /// <summary>
    /// Leaves a save in the folder with a two-floor Forest that earns while away, no money, and a
    /// pause at exactly Start. The game is disposed on return, so the caller can open the next one
    /// at once.
    /// </summary>
    private void RunManagedForestOnce(bool doubling = false)
    {
        using var game = RealGame.ContextOnly(_folder, Start, incomeHelperOn: true);
        LocationBuilder.Build(LocationType.Forest, floors: 2);
        if (doubling)
        {
            // The purchase is made while this game is open, so it is saved with it and holds in
            // the next run.
            PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_PASSIVE_INCOME, true);
        }

        game.Host.Step();
        game.Host.Clock.UtcNowTicks = Start;
    }
}

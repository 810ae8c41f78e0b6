/*
 * Runs the helicopter inside a whole simulated game. Enter loads the location, Arrive steps the
 * host past the delay and the flight, TapHelicopter clicks the collider and hands back the offer,
 * and WatchTheVideo plays the ad through to its reward. Where the prize matters, the controller's
 * random source is swapped for Fixed and the prize drawn again before the tap. The tests then
 * compare stored counts with those read before the offer was answered. xUnit builds a new instance
 * for each test case, so no game is shared between them.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;
using Trevik.Library.Ads;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Helicopter;

/// <summary>The prize helicopter of a real location: its take-off, the offer, the grant and the prize's flight.</summary>
public sealed class HelicopterTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The middle rows stand in pairs on both sides of a boundary: 701 is a chest but 700 a bonus,
    /// 501 a bonus but 500 diamonds, 251 diamonds but 250 money.
    /// </summary>
    [Theory]
    [InlineData(999, HelicopterPrizeKind.CHEST)]
    [InlineData(701, HelicopterPrizeKind.CHEST)]
    [InlineData(700, HelicopterPrizeKind.BONUS)]
    [InlineData(501, HelicopterPrizeKind.BONUS)]
    [InlineData(500, HelicopterPrizeKind.DIAMONDS)]
    [InlineData(251, HelicopterPrizeKind.DIAMONDS)]
    [InlineData(250, HelicopterPrizeKind.MONEY)]
    [InlineData(0, HelicopterPrizeKind.MONEY)]
    public void TheDrawPicksThePrize(int r, HelicopterPrizeKind kind) =>
        Assert.Equal(kind, HelicopterController.KindOf(r));

    /// <summary>
    /// An income of 5 over 120 seconds makes 600. The same row shows that 1000 is no lower limit:
    /// it replaces the 0 that an income of zero would give.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(5, 600)]
    public void MoneyIsTwoMinutesOfIncomeOrAThousandWithoutAny(double income, double money) =>
        Assert.Equal(money, HelicopterController.MoneyValue(income));

    [Fact]
    public void ItTakesOffBetweenFiveAndTwentyFiveSecondsInAndHoversUntilTapped()
    {
        var heli = Enter();
        Assert.False(heli.Shown);
        Assert.InRange(heli.DelayTime, 5f, 24f);
        // The take-off time is stored on entry, while the helicopter is still hidden.
        Assert.True(ZalvoContext.DataHelper.GetLong(HelicopterController.HELICOPTER_FLY_TIME) > 0);

        Arrive(heli);
        Assert.True(heli.Shown);
        Assert.True(ZalvoContext.HelicopterAttemptUsed);
        Assert.Equal(Trevik.App.Plot.Helicopter.Templates.HelicopterLook.PrizeEnd.X, heli.Transform.LocalPosition.X, 2);
        Assert.True(heli.Answers);
    }

    [Fact]
    public void BeforeTheTutorialIsDoneNeitherHelicopterComes()
    {
        // Cleared before the location is entered, because the flight is scheduled on entry.
        TutorialUtils.SetTutorialCompleted(false);
        _game.EnterLocation();
        // Forty seconds is well past the longest delay of 24, so a helicopter that was merely
        // waiting would have set off by now.
        _game.Host.StepSeconds(40f);
        Assert.False(_game.Runtime.FindObjectOfType<HelicopterController>()!.Shown);
        Assert.False(_game.Runtime.FindObjectOfType<HelicopterRouletteController>()!.Scheduled);
        Assert.False(ZalvoContext.HelicopterAttemptUsed);
    }

    /// <summary>
    /// Each draw lies well inside one band of KindOf. The string is the tag of the counter the
    /// prize flies to, and also ends the name of the flying object.
    /// </summary>
    public static TheoryData<int, string> Prizes() => new()
    {
        { 800, HelicopterController.ChestTarget },
        { 600, HelicopterController.BonusTarget },
        { 300, HelicopterController.DiamondTarget },
        { 100, HelicopterController.MoneyTarget },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void WatchingTheVideoGrantsThePrizeOnceAndItFliesToItsCounter(int draw, string target)
    {
        var heli = Enter();
        Arrive(heli);
        // Replacing the source alone would leave the earlier draw in place, so the prize is
        // generated again before the tap opens the offer.
        heli._random = new Fixed(draw);
        heli.GeneratePrizeType();
        // The counts are read before the tap, so the comparisons below measure what answering the
        // offer adds.
        var platinum = ChestUtils.GetChestsCount(ChestType.PLATINUM);
        var diamonds = PlayerState.GetDiamondsCount();
        var money = PlayerState.GetMoneyCount();
        var bonuses = ZalvoContext.DataHelper.Get<Bonus>().Count();
        var announced = 0;
        // Kept in a variable so that the very same delegate can be removed; the messenger is
        // static, and a listener left there would outlive the test.
        Messenger.BroadcastBundleHandler count = _ => announced++;
        Messenger.AddListener(MessageKeys.BonusPurchasedKey, count);

        var offer = TapHelicopter(heli);
        offer.OnPositiveClicked();
        WatchTheVideo();
        Messenger.RemoveListener(MessageKeys.BonusPurchasedKey, count);

        Assert.False(heli.Answers);
        var flying = _game.Runtime.FindWithTag(HudFlight.MainCanvasTag)!.Transform.Find("Flying " + target);
        Assert.NotNull(flying);
        var goal = _game.Runtime.FindWithTag(target)!.Transform.Position;
        // After 0.9 seconds less than 30% of the way may remain, so a start 500 away must be
        // nearer than 150. By 1.2 seconds the flying picture must be gone.
        var before = Vector3.Distance(flying.Position, goal);
        _game.Host.StepSeconds(0.9f);
        Assert.True(Vector3.Distance(flying.Position, goal) < before * 0.3f);
        _game.Host.StepSeconds(0.3f);
        Assert.True(flying.SceneObject.IsDestroyed);

        // Just the count that belongs to the target may grow, by 1 chest, 10 diamonds or 1 bonus;
        // the others are compared with 0 added.
        Assert.Equal(platinum + (target == HelicopterController.ChestTarget ? 1 : 0), ChestUtils.GetChestsCount(ChestType.PLATINUM));
        Assert.Equal(diamonds + (target == HelicopterController.DiamondTarget ? 10 : 0), PlayerState.GetDiamondsCount());
        Assert.Equal(bonuses + (target == HelicopterController.BonusTarget ? 1 : 0), ZalvoContext.DataHelper.Get<Bonus>().Count());
        Assert.Equal(target == HelicopterController.BonusTarget ? 1 : 0, announced);
        if (target == HelicopterController.MoneyTarget)
        {
            Assert.True(PlayerState.GetMoneyCount() >= money + 1000 - 1e-6 || PlayerState.GetMoneyCount() > money);
        }

        // The answered helicopter no longer offers anything, and a late second reward pays nothing.
        var after = PlayerState.GetDiamondsCount();
        // Both handlers are called directly, past the collider and the ad service, so the
        // controller itself has to turn them down.
        heli.OnTapped();
        heli.OnVideoShown();
        _game.Host.Step();
        Assert.Null(OpenOffer());
        Assert.Equal(after, PlayerState.GetDiamondsCount());
        _game.Host.StepSeconds(HelicopterController.LeaveSeconds + 0.2f);
        Assert.False(heli.Shown);
    }

    [Fact]
    public void DecliningSendsItAwayEmpty()
    {
        var heli = Enter();
        Arrive(heli);
        // A draw of 300 means diamonds, so a prize granted despite the refusal would show in the
        // diamond count.
        heli._random = new Fixed(300);
        heli.GeneratePrizeType();
        var diamonds = PlayerState.GetDiamondsCount();

        TapHelicopter(heli).OnNegativeClicked();
        _game.Host.StepSeconds(HelicopterController.LeaveSeconds + 0.2f);

        Assert.False(heli.Shown);
        Assert.False(heli.Answers);
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
        Assert.Equal(HelicopterController.LeaveTilt, heli.Transform.LocalRotation, 1);
    }

    [Fact]
    public void WithoutAVideoNothingIsGrantedAndItStaysToBeTappedAgain()
    {
        var heli = Enter();
        Arrive(heli);
        ((LocalAdService)Context.AdsHelper.AdService).VideosEnabled = false;
        var diamonds = PlayerState.GetDiamondsCount();

        TapHelicopter(heli).OnPositiveClicked();
        // Waits a second longer than a video lasts, so a late reward would still be caught.
        _game.Host.StepSeconds(LocalAdService.VideoSeconds + 1f);

        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
        Assert.True(heli.Answers);
        Assert.NotNull(TapHelicopter(heli));
    }

    [Fact]
    public void ItFliesOnceARunAndALaterSceneLetsAMissedFlightGoAtOnce()
    {
        var heli = Enter();
        Assert.False(ZalvoContext.IsFirstCheckHelicopterTime);
        // A minute is more than the longest delay, so the stored take-off time now lies in the
        // past. Cancelling the pending calls next ensures that the flight comes from
        // RestartFlying.
        _game.Host.Clock.UtcNowTicks += TimeSpan.TicksPerMinute;
        heli.CancelInvoke();
        heli.RestartFlying();
        _game.Host.Step(2);
        Assert.True(heli.Shown);

        // The run's one attempt is spent, so even 30 seconds, longer than any delay, bring no
        // second flight.
        heli.RestartFlying();
        _game.Host.StepSeconds(30f);
        Assert.False(heli.Shown);
    }

    private HelicopterController Enter()
    {
        _game.EnterLocation();
        return _game.Runtime.FindObjectOfType<HelicopterController>()!;
    }

    /// <summary>
    /// The time is counted from entry, so this belongs straight after Enter; the extra 0.2 seconds
    /// let the flight settle at its end.
    /// </summary>
    private void Arrive(HelicopterController heli) =>
        _game.Host.StepSeconds(heli.DelayTime + HelicopterController.FlightSeconds + 0.2f);

    /// <summary>
    /// Open dialogs are closed first, so an older offer cannot be mistaken for the new one. The
    /// hull's position is read after that, since closing steps the game 30 frames.
    /// </summary>
    private ThreeButtonDialog TapHelicopter(HelicopterController heli)
    {
        CloseDialogs();
        var hull = heli.SceneObject.GetComponentInChildren<Zalvo.Engine.Physics2D.BoxCollider2D>()!.Transform.Position;
        _game.Host.ClickWorld(new Vector2(hull.X, hull.Y));
        _game.Host.Step();
        return OpenOffer() ?? throw new InvalidOperationException("No offer opened.");
    }

    private ThreeButtonDialog? OpenOffer() =>
        Dialogs().OfType<ThreeButtonDialog>().LastOrDefault(d => d.SceneObject.ActiveInHierarchy);

    private IEnumerable<Dialog> Dialogs() =>
        _game.Runtime.FindObjectOfType<Trevik.App.Ui.Dialogs.ZalvoDialogsContainer>()!.DialogController.GetDialogs();

    private void CloseDialogs()
    {
        // Loops over a copy, as hiding a dialog may change the list it came from.
        foreach (var dialog in Dialogs().ToList())
        {
            dialog.Hide();
        }
        _game.Host.Step(30);
    }

    private void WatchTheVideo()
    {
        // Once the video's time is up, a marker is run on the ad service's thread and awaited for
        // at most ten seconds; the two steps after it let the game take up what that thread handed
        // over.
        _game.Host.StepSeconds(LocalAdService.VideoSeconds + 0.5f);
        using var done = new ManualResetEventSlim();
        ((LocalAdService)Context.AdsHelper.AdService).RunOnServiceThread(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        _game.Host.Step(2);
    }

    /// <summary>Every draw answers the prize draw given; the chest's grade comes out platinum.</summary>
    private sealed class Fixed(int draw) : Random
    {
        /// <summary>
        /// An upper bound of 1000 marks the prize draw. Any other range gives its highest value, so
        /// Next(0, 100) returns 99.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue == 1000 ? draw : maxValue - 1;
    }
}

/*
 * Tests the countdown label against a clock set by hand. The constructor freezes the clock at a
 * fixed date and builds a label holding the timer and a RecordingText, which keeps each text
 * written. A test starts a countdown, advances the clock, steps the host so that the timer
 * refreshes, and then checks the shown text, the number of writes and the count of end events.
 */
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.L10n;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Counters;

public class CountdownTimerTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly CountdownTimer _timer;
    private readonly RecordingText _text;
    private int _ends;

    public CountdownTimerTests()
    {
        // Frames do not move the clock, so stepping alone passes no time. A test has to call
        // Advance or switch this back on.
        _host = new HeadlessHost(_temp.Path) { ClockFollowsFrames = false };
        _host.Clock.UtcNowTicks = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;
        (_timer, _text) = _host.Runtime.Construct(() =>
        {
            var label = new SceneObject(_host.Runtime, "Countdown");
            return (label.AddComponent<CountdownTimer>(), label.AddComponent<RecordingText>());
        });
        _timer.OnCountdownEnd += () => _ends++;
    }

    public void Dispose() => _temp.Dispose();

    private long Now => _host.Clock.UtcNowTicks;

    private void Advance(double seconds) => _host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private void StartWithLeft(TimeSpan left) => _timer.StartCountdown(Now, left.Ticks);

    /// <summary>
    /// A larger unit appears only once its limit is passed: 90,061 s is 1 day, 1 h, 1 min and 1 s
    /// and gets four fields, but exactly 86,400 s stays at 24:00:00 and 3,600 s at 60:00. Fractions
    /// are cut off, so half a second left shows 00:00 without having ended.
    /// </summary>
    [Theory]
    [InlineData(90_061, "01:01:01:01")]
    [InlineData(86_400, "24:00:00")]
    [InlineData(3_661, "01:01:01")]
    [InlineData(3_600, "60:00")]
    [InlineData(61, "01:01")]
    [InlineData(0.5, "00:00")]
    public void TimeLeftPicksItsFormat(double seconds, string shown)
    {
        StartWithLeft(TimeSpan.FromSeconds(seconds));
        Assert.Equal(shown, _text.ShownText);
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void WritesOnlyAfterTheTimeLeftChangedByATenthOfASecond()
    {
        // 59:59.95 is left. After 0.06 s the change is below a tenth and nothing is written;
        // another 0.04 s makes it 0.10 s since the last write, and the second write follows.
        StartWithLeft(TimeSpan.FromMinutes(60) - TimeSpan.FromMilliseconds(50));
        Assert.Equal(["59:59"], _text.Writes);
        Advance(0.06);
        _host.Step();
        Assert.Single(_text.Writes);
        Advance(0.04);
        _host.Step();
        Assert.Equal(2, _text.Writes.Count);
    }

    [Fact]
    public void ReachingZeroShowsTheEndTextAndRaisesTheEventOnce()
    {
        StartWithLeft(TimeSpan.FromSeconds(2));
        Advance(2);
        // Several frames run after the end, so an event raised on each of them would be counted
        // more than once.
        _host.Step(3);
        Assert.Equal("00:00", _text.ShownText);
        Assert.Equal(1, _ends);
        Assert.False(_timer.IsActive());
    }

    [Fact]
    public void CountdownAlreadyOverEndsWithinTheStartCall()
    {
        // Started an hour ago for one minute, so it was over 59 minutes ago. No step follows: the
        // text and the event must come from the call itself.
        _timer.StartCountdown(Now - TimeSpan.TicksPerHour, TimeSpan.TicksPerMinute);
        Assert.Equal("00:00", _text.ShownText);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void StoppedCountdownNeverEnds()
    {
        StartWithLeft(TimeSpan.FromSeconds(1));
        _timer.StopCountdown();
        Assert.False(_timer.IsActive());
        Advance(5);
        _host.Step(5);
        Assert.Equal(0, _ends);
        Assert.Equal("00:01", _text.ShownText);
    }

    [Fact]
    public void SmallStartChangeJumpsOnTheNextRefresh()
    {
        StartWithLeft(TimeSpan.FromMinutes(30));
        // A start five minutes later adds five minutes to the 30 left, and one refresh shows the
        // full 35:00.
        _timer.ChangeStartTime(Now + TimeSpan.FromMinutes(5).Ticks);
        _host.Step();
        Assert.Equal("35:00", _text.ShownText);
    }

    [Fact]
    public void LargeEarlierStartRewindsTheShownTimeDownOverFiveSeconds()
    {
        StartWithLeft(TimeSpan.FromHours(3));
        // Two hours earlier leaves one hour of the three, so the shown time has to run down from 3
        // h to 1 h.
        _timer.ChangeStartTime(Now - TimeSpan.FromHours(2).Ticks);
        _host.ClockFollowsFrames = true;
        _host.Step(150);
        // Half way through the rewind the shown time is about one hour down.
        Assert.Matches("^(01:59|02:00):", _text.ShownText);
        // 310 frames have run by now, a little over five seconds at 60 a second. The rewind is
        // finished and the real time left is about 59:54.
        _host.Step(160);
        Assert.StartsWith("59:5", _text.ShownText);
        Assert.True(_timer.IsActive());
    }

    [Theory]
    [InlineData(0.0001f)]
    [InlineData(0.25f)]
    public void ARewindEndsWithinFiveSecondsAtAnyFrameRate(float frameSeconds)
    {
        StartWithLeft(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(20));
        _timer.ChangeStartTime(Now - TimeSpan.FromMinutes(20).Ticks);
        // Covers both tiny and coarse frames: at 0.25 s the loop makes 21 ticks, at 0.0001 s about
        // 51,000. The clock is advanced by the same amount as each tick because it does not follow
        // frames here.
        for (var passed = 0f; passed < 5.1f; passed += frameSeconds)
        {
            Advance(frameSeconds);
            _host.Runtime.Tick(frameSeconds);
        }

        Assert.StartsWith("59:5", _text.ShownText);
    }

    [Fact]
    public void DisplayScaleMultipliesTheShownTime()
    {
        // 61 s times 60 is 3,660 s, shown as one hour and one minute.
        _timer.DisplayTimeScale = 60;
        StartWithLeft(TimeSpan.FromSeconds(61));
        Assert.Equal("01:01:00", _text.ShownText);
    }
}

/*
 * Checks the once-a-day rule of the regular and the special surprise against a game whose clock
 * the tests move by hand. The constructor opens a game context on a temporary folder with the
 * clock at noon UTC, and the static DailySurpriseUtils calls then work on that game's store and
 * clock. Each surprise keeps its own stamp, so collecting one leaves the other due. Dispose closes
 * the game before its folder goes.
 */
using Trevik.App.PremShop;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Surprise;

/// <summary>The once-per-UTC-day rule of the daily surprises over a real saved game.</summary>
public class DailySurpriseUtilsTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly RealGame _game;

    public DailySurpriseUtilsTests()
    {
        _game = RealGame.ContextOnly(_folder, clockTicks: Noon.Ticks);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ANeverCollectedSurpriseIsDueAndACollectedOneNotAgainThatDay()
    {
        Assert.True(DailySurpriseUtils.HasRegularSurprise());
        Assert.True(DailySurpriseUtils.HasSpecialSurprise());

        DailySurpriseUtils.OnRegularSurpriseCollected();
        // Noon plus 11.9 hours is 23:54 UTC, still the same day, so the stamp must keep blocking.
        _game.Host.Clock.Advance(TimeSpan.FromHours(11.9));

        Assert.False(DailySurpriseUtils.HasRegularSurprise());
        Assert.True(DailySurpriseUtils.HasSpecialSurprise());
        Assert.Equal(Noon.Ticks, _game.Store.GetLong(DailySurpriseUtils.LAST_REGULAR_SURPRISE_TIME));
    }

    [Fact]
    public void ACollectionAMinuteBeforeMidnightIsDueAgainAtMidnight()
    {
        // The collection falls at 23:59, so one minute is enough to make it due: midnights count,
        // not 24 elapsed hours.
        _game.Host.Clock.UtcNowTicks = Noon.Date.AddHours(23).AddMinutes(59).Ticks;
        DailySurpriseUtils.OnSpecialSurpriseCollected();
        Assert.False(DailySurpriseUtils.HasSpecialSurprise());

        _game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(DailySurpriseUtils.HasSpecialSurprise());
    }

    [Fact]
    public void ACollectionStampedLaterThanTheClockIsNotDue()
    {
        // The distance from a stamp three days ahead is negative, and a negative distance must not
        // read as due.
        _game.Store.SetLong(DailySurpriseUtils.LAST_REGULAR_SURPRISE_TIME, Noon.AddDays(3).Ticks);
        Assert.False(DailySurpriseUtils.HasRegularSurprise());
    }

    [Theory]
    [InlineData("2026-03-15T00:00:00", "2026-03-14T23:59:59", 1)]
    [InlineData("2026-03-14T23:59:59", "2026-03-14T00:00:00", 0)]
    [InlineData("2026-03-10T08:00:00", "2026-03-14T08:00:00", -4)]
    public void DaysAreCountedBetweenUtcMidnights(string time1, string time2, long days)
    {
        // One second across midnight counts 1, while 23:59:59 within one day counts 0; an earlier
        // first time gives a negative count.
        Assert.Equal(days, DailySurpriseUtils.GetDaysDistance(Ticks(time1), Ticks(time2)));
    }

    /// <summary>
    /// The texts carry no zone, so they are read as UTC and kept in UTC; otherwise the ticks would
    /// shift with the machine's time zone.
    /// </summary>
    private static long Ticks(string utc) =>
        DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal).Ticks;
}

/*
 * Checks how daily prize dates, unlocks, the tutorial flag, purchases and the wanted person are
 * kept in the game's store. Tests write a value there and ask the static helpers for it, or call a
 * helper and read the raw key back.
 */
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.App.PremShop;
using Trevik.App.Ui.Prizes;
using Trevik.App.Wanted;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Neighbours;

/// <summary>The flags and dates of the screens and progression that the economy reads.</summary>
public class StoredFlagsTests : EconomyTest
{
    private const long Day = DailyPrizeUtils.TicksPerDay;

    /// <summary>
    /// Read anew on each use, so the exact comparisons hold only while the host clock stands still
    /// between update and check.
    /// </summary>
    private long Now => Game.Host.Clock.UtcNowTicks;

    /// <summary>
    /// The first value is added to the current time, so -3 means three days ago and 2 means two
    /// days ahead. Null writes neither key.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData(-3L, -1)]
    [InlineData(-1L, 0)]
    [InlineData(0L, 0)]
    [InlineData(2L, 0)]
    public void PrizeDatesRestartAfterAMissedDayOrAClockGoneBack(long? lastDaysAgo, long expectedDaysAgo)
    {
        if (lastDaysAgo is { } days)
        {
            Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now + days * Day);
            Game.Store.SetLong(DailyPrizeUtils.DAYS_IN_ROW_PREF, 4);
        }

        DailyPrizeUtils.UpdatePrizeTimes();
        var stored = Game.Store.GetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF);
        // A last collection three days back moves to one day ago, which makes a prize ready but
        // resets the row from 4 to 0. One day back is kept along with its row of 4.
        var expected = lastDaysAgo switch
        {
            null or -3L => Now - Day,
            2L => Now,
            _ => Now + lastDaysAgo.Value * Day,
        };
        Assert.Equal(expected, stored);
        Assert.Equal(lastDaysAgo is -1L or 0L ? 4 : 0, Game.Store.GetLong(DailyPrizeUtils.DAYS_IN_ROW_PREF));
        Assert.Equal(expectedDaysAgo == -1 || lastDaysAgo == -1L, DailyPrizeUtils.HasPrize());
    }

    [Fact]
    public void FlagsAreStoredUnderTheirEnumerationNames()
    {
        Assert.False(LockUtils.IsUnlocked(LockType.BANK));
        // The key ends in the enumeration member's name, so renaming the member would lose flags
        // already saved.
        Game.Store.SetLong("LockUtils_unlocked_BANK", 1);
        Assert.True(LockUtils.IsUnlocked(LockType.BANK));

        TutorialUtils.SetTutorialCompleted(true);
        Assert.Equal(1, Game.Store.GetLong("TutorialUtils_is_tutorial_completed"));

        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_PASSIVE_INCOME, true);
        Assert.Equal(1, Game.Store.GetLong("PremPurchaseUtils_purchased_X2_PASSIVE_INCOME"));
        Assert.False(PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_ACTIVE_INCOME));
    }

    [Fact]
    public void TheCurrentWantedPersonIsTheFirstStartedSearch()
    {
        Game.Store.Set(new WantedPerson());
        var started = new WantedPerson { OperationStartTime = 5 };
        Game.Store.Set(started);
        Assert.Same(started, WantedUtils.GetCurrentPerson());
    }
}

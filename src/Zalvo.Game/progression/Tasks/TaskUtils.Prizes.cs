/*
 * Fills a new task's prize fields before the task is first stored. SetupTaskPrize selects a rule
 * by type and span, and the rule either writes the task directly or climbs a ladder of PrizeRule
 * steps. Each step tests the complete value against its threshold, writes the prize and returns
 * true, so the || chain stops at the first step that fits. Thresholds must therefore rise from
 * left to right, and a value above the last one leaves the prize fields as they were. Bonus prizes
 * are stored as an index into the bonus catalogue plus a count.
 */
using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Collections;

namespace Trevik.App.Tasks;

// The prize every new task carries, chosen from its row's type, span and complete value.
public static partial class TaskUtils
{
    /// <summary>
    /// Inclusive upper limit of WholeRatio for the bonuses RandomBonus may pick.
    /// </summary>
    private const double SmallRatio = 6;

    /// <summary>Sets the prize fields of a new task and returns it; a row no rule covers keeps no prize.</summary>
    /// <exception cref="InvalidOperationException">The catalogue holds no bonus of a kind the rule picks first.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The catalogue holds no bonus of a kind the rule picks at random.</exception>
    public static Task SetupTaskPrize(Task task, TaskSetup taskSetup, BonusesSetup bonusesSetup)
    {
        var v = taskSetup.CompleteValue;
        var span = taskSetup.TimeSpan;
        // Holds the same task object, so what its steps write is on the task returned at the end.
        var prize = new PrizeRule(task, bonusesSetup, v);
        // Cases are tried in order, so an unguarded case must come after the guarded ones of its
        // type; it takes the spans they leave over.
        switch (taskSetup.Type)
        {
            case TaskType.COMPLETE_HUNTS when span != TaskTimeSpan.ETERNAL:
                prize.Diamonds(1);
                break;
            case TaskType.COMPLETE_HUNTS:
                // Up to 50 hunts give a bronze chest, 51 to 100 a gold one, and more than 100
                // match no step.
                _ = prize.Chest(50, ChestType.BRONZE) || prize.Chest(100, ChestType.GOLD);
                break;
            case TaskType.BUY_ROBBERY when span == TaskTimeSpan.DAY:
                // Floating-point division, so 3 robberies give 0.3 minutes of money.
                task.MoneyCountMinutes = v / 10;
                break;
            case TaskType.BUY_ROBBERY when span == TaskTimeSpan.WEEK:
                // Read as (whole fifths of the count, plus 3) tenths: 10 floors give 0.5 minutes, 30 give 0.9.
                task.MoneyCountMinutes = (Math.Truncate(v / 5) + 3) / 10;
                break;
            case TaskType.BONUS_USES when span == TaskTimeSpan.DAY:
                // One bonus plus one for each full five uses, at most five: 3 uses give 1, 10 give
                // 3, 20 or more give 5.
                prize.RandomBonus(BonusPlaceType.Location, (int)Math.Min(Math.Floor(v / 5) + 1, 5));
                break;
            case TaskType.BONUS_USES when span == TaskTimeSpan.WEEK:
                // A count of 60 passes the 10, 25 and 50 steps and stops at 75, which gives 8.
                _ = prize.Count(10, 3) || prize.Count(25, 5) || prize.Count(50, 7) || prize.Count(75, 8) || prize.Count(100, 9);
                break;
            case TaskType.BONUS_USES:
                _ = prize.Diamonds(250, 1) || prize.Chest(500, ChestType.BRONZE) || prize.Chest(1000, ChestType.PLATINUM);
                break;
            case TaskType.UP_ROBBERS_COUNT when span == TaskTimeSpan.DAY:
                // Infinity makes the last step a catch-all: 3 or fewer give bronze, anything above
                // gives gold.
                _ = prize.Chest(3, ChestType.BRONZE) || prize.Chest(double.PositiveInfinity, ChestType.GOLD);
                break;
            case TaskType.UP_ROBBERS_COUNT when span == TaskTimeSpan.WEEK:
                prize.Chest(double.PositiveInfinity, ChestType.GOLD);
                break;
            case TaskType.BUY_UPGRADES when span == TaskTimeSpan.DAY:
                // 15 upgrades stop at the 20 step and give 0.3 minutes; a row above 100 would need
                // a further step to carry a prize.
                _ = prize.Money(5, 0.1) || prize.Money(10, 0.2) || prize.Money(20, 0.3) || prize.Money(50, 0.4) || prize.Money(100, 0.5);
                break;
            case TaskType.BUY_UPGRADES when span == TaskTimeSpan.WEEK:
                _ = prize.Money(50, 0.3) || prize.Money(100, 0.4) || prize.Money(200, 0.5) || prize.Money(500, 0.6) || prize.Money(1000, 0.7);
                break;
            case TaskType.BUY_BONUSES when span == TaskTimeSpan.DAY:
                // As many bonuses as the row asks to be bought, with any fraction cut off.
                prize.RandomBonus(BonusPlaceType.Workplace, (int)v);
                break;
            case TaskType.BUY_BONUSES when span == TaskTimeSpan.WEEK:
                // One bonus for each full ten bought: 25 give 2, and a row below 10 would give a
                // count of 0.
                prize.FirstBonus(double.PositiveInfinity, BonusPlaceType.Location, 25, (int)(v / 10));
                break;
            case TaskType.BUY_BONUSES:
                _ = prize.Diamonds(200, 2) || prize.Chest(500, ChestType.BRONZE) || prize.Chest(1000, ChestType.GOLD);
                break;
            case TaskType.EARN_DIAMONDS when span == TaskTimeSpan.DAY:
                prize.Diamonds(1);
                break;
            case TaskType.EARN_DIAMONDS when span == TaskTimeSpan.WEEK:
                _ = prize.Money(25, 0.2) || prize.Money(50, 0.4) || prize.Money(75, 0.6) || prize.Money(100, 0.8) || prize.Money(150, 1);
                break;
            case TaskType.TAKE_PASSIVE_FOR_TIME when span != TaskTimeSpan.ETERNAL:
                prize.Diamonds(1);
                break;
            case TaskType.TAKE_ACTIVE_FOR_TIME when span == TaskTimeSpan.DAY:
                // One bonus per full 600, at most five: 1800 gives 3, and below 600 the count is
                // 0.
                prize.RandomBonus(BonusPlaceType.None, (int)Math.Min(Math.Floor(v / 600), 5));
                break;
            case TaskType.TAKE_ACTIVE_FOR_TIME when span == TaskTimeSpan.WEEK:
                // Integer division after subtracting 90: 9000 becomes 150, then 60, then 2. A row
                // needs at least 7200 to give one bonus, 14400 reaches the cap of five, and values
                // well below 5400 would make the count negative.
                prize.RandomBonus(BonusPlaceType.None, Math.Min(((int)Math.Floor(v / 60) - 90) / 30, 5));
                break;
            case TaskType.BUY_MANAGER when span == TaskTimeSpan.DAY:
                task.MoneyCountMinutes = v / 10;
                break;
            case TaskType.BUY_MANAGER when span == TaskTimeSpan.WEEK:
                _ = prize.Money(5, 0.2) || prize.Money(7, 0.3) || prize.Money(10, 0.4) || prize.Money(15, 0.5) || prize.Money(20, 0.6);
                break;
            case TaskType.COMPLETE_ALL_DAILY_TASKS when span == TaskTimeSpan.WEEK:
                prize.Chest(double.PositiveInfinity, ChestType.GOLD);
                break;
            case TaskType.COMPLETE_ALL_DAILY_TASKS when span == TaskTimeSpan.ETERNAL:
                // The steps differ in kind, not just in size: 30 gives a gold chest, while 80
                // gives a single diamond.
                _ = prize.Diamonds(10, 1) || prize.Chest(50, ChestType.GOLD) || prize.Diamonds(100, 1);
                break;
            case TaskType.COMPLETE_ALL_WEEKLY_TASKS when span == TaskTimeSpan.ETERNAL:
                _ = prize.Diamonds(1, 2) || prize.Chest(3, ChestType.BRONZE) || prize.Chest(5, ChestType.GOLD);
                break;
            // The guard covers all three types, so a daily or weekly row of any of them gets no
            // prize here.
            case TaskType.REACH_FOREST_ROBBERIES_COUNT or TaskType.REACH_SEA_ROBBERIES_COUNT or TaskType.REACH_WINTER_ROBBERIES_COUNT
                when span == TaskTimeSpan.ETERNAL:
                _ = prize.FirstBonus(10, BonusPlaceType.Workplace, 50, 1) || prize.FirstBonus(20, BonusPlaceType.Location, 50, 1);
                break;
            case TaskType.BUY_SEA_LOCATION when span == TaskTimeSpan.ETERNAL:
                prize.FirstBonus(double.PositiveInfinity, BonusPlaceType.Workplace, 25, 1);
                break;
            case TaskType.BUY_WINTER_LOCATION when span == TaskTimeSpan.ETERNAL:
                prize.FirstBonus(double.PositiveInfinity, BonusPlaceType.Location, 25, 1);
                break;
            case TaskType.EARN_MONEY when span == TaskTimeSpan.ETERNAL:
                // Thresholds grow a thousandfold per step: 5e10 is above 1e9 and so takes the
                // workplace bonus of ratio 50.
                _ = prize.Diamonds(1e6, 1) || prize.Diamonds(1e9, 2) || prize.FirstBonus(1e12, BonusPlaceType.Workplace, 50, 1)
                    || prize.Chest(1e15, ChestType.BRONZE) || prize.FirstBonus(1e18, BonusPlaceType.Location, 50, 1)
                    || prize.Chest(1e21, ChestType.GOLD) || prize.Chest(1e24, ChestType.PLATINUM);
                break;
            case TaskType.PEOPLE_COUNT when span == TaskTimeSpan.ETERNAL:
                // 30 people give the location bonus of ratio 10, 500 the platinum chest.
                _ = prize.FirstBonus(10, BonusPlaceType.Workplace, 10, 1) || prize.FirstBonus(50, BonusPlaceType.Location, 10, 1)
                    || prize.FirstBonus(100, BonusPlaceType.Workplace, 25, 1) || prize.FirstBonus(250, BonusPlaceType.Workplace, 50, 1)
                    || prize.Chest(500, ChestType.PLATINUM);
                break;
            case TaskType.USE_X50_BONUS when span == TaskTimeSpan.ETERNAL:
                prize.Diamonds(1);
                break;
            case TaskType.OPEN_CHESTS when span == TaskTimeSpan.ETERNAL:
                _ = prize.Diamonds(5, 2) || prize.FirstBonus(10, BonusPlaceType.Location, 6, 1)
                    || prize.FirstBonus(50, BonusPlaceType.Workplace, 50, 1) || prize.FirstBonus(100, BonusPlaceType.Location, 50, 1);
                break;
            case TaskType.REACH_LVL when span == TaskTimeSpan.ETERNAL:
                _ = prize.Diamonds(100, 2) || prize.Chest(200, ChestType.BRONZE);
                break;
            case TaskType.GET_DAILY_PRIZES when span == TaskTimeSpan.ETERNAL:
                // Up to day 7 gives one location bonus of ratio 25, days 8 to 28 give five
                // diamonds.
                _ = prize.FirstBonus(7, BonusPlaceType.Location, 25, 1) || prize.Diamonds(28, 5);
                break;
            case TaskType.WATCH_ALL_COMICSES when span == TaskTimeSpan.ETERNAL:
                prize.Diamonds(2);
                break;
            case TaskType.VISIT_FB or TaskType.VISIT_VK or TaskType.VISIT_YOUTUBE or TaskType.VISIT_INST when span == TaskTimeSpan.ETERNAL:
                prize.Diamonds(1);
                break;
        }

        return task;
    }

    /// <summary>One rule's ladder steps: each step applies when the complete value is at most its threshold.</summary>
    private readonly struct PrizeRule(Task task, BonusesSetup bonuses, double completeValue)
    {
        /// <summary>
        /// Unconditional form for rules without a ladder; the overload with a threshold is chosen
        /// by its second argument.
        /// </summary>
        public void Diamonds(long count) => task.DiamondsCount = count;

        public bool Diamonds(double atMost, long count)
        {
            // False hands over to the next step of the chain and leaves the task untouched; a
            // value equal to the threshold still qualifies.
            if (completeValue > atMost) return false;
            task.DiamondsCount = count;
            return true;
        }

        public bool Money(double atMost, double minutes)
        {
            if (completeValue > atMost) return false;
            task.MoneyCountMinutes = minutes;
            return true;
        }

        // A weekly bonus-use count; the bonus stays the catalogue's first entry.
        public bool Count(double atMost, int count)
        {
            if (completeValue > atMost) return false;
            task.BonusCount = count;
            return true;
        }

        public bool Chest(double atMost, ChestType type)
        {
            if (completeValue > atMost) return false;
            // A chest prize comes with exactly one chest and one key.
            task.ChestType = type;
            task.ChestCount = 1;
            task.KeysCount = 1;
            return true;
        }

        public bool FirstBonus(double atMost, BonusPlaceType place, double ratio, int count)
        {
            // The threshold is tested before the catalogue is searched, so a missing bonus matters
            // only to the step that really applies.
            if (completeValue > atMost) return false;
            var data = bonuses.BonusesData;
            for (var i = 0; i < data.Length; i++)
            {
                // The ratio is matched with a tolerance because it is a computed comparison of
                // fractions: 24.95 counts as 25, 25.2 does not. The first match in catalogue order
                // wins.
                if (data[i].PlaceType == place && Math.Abs(data[i].WholeRatio - ratio) < 0.1)
                {
                    // The position in BonusesData is what gets stored, so reordering the catalogue
                    // changes which bonus existing tasks point to.
                    task.BonusNumber = i;
                    task.BonusCount = count;
                    return true;
                }
            }

            // Throwing abandons the whole chain, so a later step cannot hand out a different prize
            // instead.
            throw new InvalidOperationException("[TaskUtils] SetupTaskPrize : no " + place + " bonus of ratio " + ratio + " in the bonus catalogue");
        }

        /// <summary>A uniform pick among the small bonuses of the place (of any place for None).</summary>
        public void RandomBonus(BonusPlaceType place, int count)
        {
            var data = bonuses.BonusesData;
            var matching = new List<int>();
            for (var i = 0; i < data.Length; i++)
            {
                if ((place == BonusPlaceType.None || data[i].PlaceType == place) && data[i].WholeRatio <= SmallRatio)
                {
                    // Collects catalogue positions, not bonuses, so the picked element can go
                    // straight into BonusNumber.
                    matching.Add(i);
                }
            }

            task.BonusNumber = CollectionUtils.Random(matching, 0, matching.Count);
            task.BonusCount = count;
        }
    }
}

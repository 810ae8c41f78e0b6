/*
 * Pins down the built-in task table and what TasksContainer derives from it: the list for each
 * time span, the lasting chains by type and the tier of a row among its kind. The lists, chains
 * and tiers share one order, by goal and then by row number, so changing a goal can move a row in
 * each of them. Saved tasks refer to rows by number, which makes the numbers and gaps part of the
 * contract.
 */
using Trevik.App.Tasks;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>The built-in task table: its rows, its gaps, the span lists and the lasting chains.</summary>
public class TasksContainerTests
{
    [Fact]
    public void TheTableHolds153RowsNumbered1To156Without115118And151()
    {
        var numbers = TasksContainer.GetAll().Select(r => r.Number).ToList();
        Assert.Equal(153, numbers.Count);
        // Range(1, 156) less the three gaps gives 153, and the sequence comparison also demands
        // ascending order.
        Assert.Equal(Enumerable.Range(1, 156).Except([115, 118, 151]), numbers);
        Assert.Throws<KeyNotFoundException>(() => TasksContainer.Get(115));
        // NONE has no list of its own; asking for it throws instead of returning an empty one.
        Assert.Throws<KeyNotFoundException>(() => TasksContainer.Get(TaskTimeSpan.NONE));
    }

    /// <summary>
    /// The columns are the span, its rows, its distinct types and whether it is the lasting span.
    /// The rows add up to 50 + 55 + 48 = 153, so the spans cover the whole table.
    /// </summary>
    [Theory]
    [InlineData(TaskTimeSpan.DAY, 50, 10, false)]
    [InlineData(TaskTimeSpan.WEEK, 55, 11, false)]
    [InlineData(TaskTimeSpan.ETERNAL, 48, 21, true)]
    public void EachSpanListsItsRowsFiveOfATypeForTheSets(TaskTimeSpan span, int rows, int types, bool lasting)
    {
        var list = TasksContainer.Get(span);
        Assert.Equal(rows, list.Count);
        Assert.All(list, r => Assert.Equal(span, r.TimeSpan));
        var byType = list.GroupBy(r => r.Type).ToList();
        Assert.Equal(types, byType.Count);
        if (!lasting)
        {
            // Five rows for each type give 10 × 5 = 50 daily and 11 × 5 = 55 weekly rows. Lasting
            // types vary in length and are left out.
            Assert.All(byType, g => Assert.Equal(5, g.Count()));
            Assert.All(list, r => Assert.False(r.Oneshot));
        }
    }

    [Fact]
    public void SpanListsAreOrderedByCompleteValueKeepingNumberOrderAmongEquals()
    {
        // Row 21 is absent although its number is below 26: its goal is larger, and the number
        // decides just between equal goals.
        Assert.Equal([1, 6, 11, 16, 26, 46], TasksContainer.Get(TaskTimeSpan.DAY).Take(6).Select(r => r.Number));
        foreach (var span in new[] { TaskTimeSpan.DAY, TaskTimeSpan.WEEK, TaskTimeSpan.ETERNAL })
        {
            var list = TasksContainer.Get(span);
            for (var i = 1; i < list.Count; i++)
            {
                // Goals may repeat but then the numbers must rise, so no two rows can swap places
                // between runs.
                Assert.True(list[i - 1].CompleteValue < list[i].CompleteValue
                    || (list[i - 1].CompleteValue == list[i].CompleteValue && list[i - 1].Number < list[i].Number));
            }
        }
    }

    [Fact]
    public void The21ChainsFollowTheirCompleteValues()
    {
        // The arrays are in the order a player meets the tasks. OPEN_CHESTS starts with 147 before
        // 132, because the goal sets the order and not the number.
        var expected = new Dictionary<TaskType, int[]>
        {
            [TaskType.COMPLETE_HUNTS] = [135, 136],
            [TaskType.BONUS_USES] = [139, 140, 141],
            [TaskType.BUY_BONUSES] = [142, 143, 144],
            [TaskType.COMPLETE_ALL_DAILY_TASKS] = [106, 107, 108],
            [TaskType.COMPLETE_ALL_WEEKLY_TASKS] = [109, 110, 111],
            [TaskType.REACH_FOREST_ROBBERIES_COUNT] = [112, 148],
            [TaskType.REACH_SEA_ROBBERIES_COUNT] = [113, 149],
            [TaskType.REACH_WINTER_ROBBERIES_COUNT] = [114, 150],
            [TaskType.BUY_SEA_LOCATION] = [116],
            [TaskType.BUY_WINTER_LOCATION] = [117],
            [TaskType.EARN_MONEY] = [119, 120, 121, 122, 123, 124, 125],
            [TaskType.PEOPLE_COUNT] = [126, 127, 128, 129, 130],
            [TaskType.USE_X50_BONUS] = [131],
            [TaskType.OPEN_CHESTS] = [147, 132, 133, 134],
            [TaskType.REACH_LVL] = [137, 138],
            [TaskType.GET_DAILY_PRIZES] = [145, 146],
            [TaskType.WATCH_ALL_COMICSES] = [152],
            [TaskType.VISIT_FB] = [153],
            [TaskType.VISIT_VK] = [154],
            [TaskType.VISIT_YOUTUBE] = [155],
            [TaskType.VISIT_INST] = [156],
        };
        var chains = TasksContainer.GroupedEternalTasks;
        Assert.Equal(expected.Keys.Order(), chains.Keys.Order());
        foreach (var (type, numbers) in expected)
        {
            Assert.Equal(numbers, chains[type].Select(r => r.Number));
        }

        // TaskType has values for the lava goals, but no lasting row uses them.
        Assert.False(chains.ContainsKey(TaskType.REACH_LAVA_ROBBERIES_COUNT));
        Assert.False(chains.ContainsKey(TaskType.BUY_LAVA_LOCATION));
    }

    /// <summary>
    /// Rows 1 to 5 are one daily kind with rising goals, so here tier and number agree.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void ATasksTierIsItsPlaceAmongItsKindAndSpanByWhatItAsks(int number, int tier) =>
        Assert.Equal(tier, TasksContainer.TierOf(TasksContainer.Get(number)));

    [Fact]
    public void TasksSharingAPictureShowDifferentTiersAndAKindOfOneShowsNone()
    {
        // A family is one type within one span, so a daily and a weekly row of the same type are
        // ranked separately.
        foreach (var family in TasksContainer.GetAll().GroupBy(r => (r.Type, r.TimeSpan)))
        {
            var tiers = family.Select(TasksContainer.TierOf).ToList();
            if (tiers.Count == 1)
            {
                // A row alone in its family, such as 116, gets 0, meaning no tier to show; in
                // larger families tiers start at 1.
                Assert.Equal(0, tiers[0]);
                continue;
            }
            Assert.Equal(Enumerable.Range(1, tiers.Count), tiers.Order());
            // The tiers must follow the goals: in the lasting chest family row 147 has tier 1 and
            // row 132 tier 2.
            var byValue = family.OrderBy(r => r.CompleteValue).ThenBy(r => r.Number).Select(TasksContainer.TierOf);
            Assert.Equal(Enumerable.Range(1, tiers.Count), byValue);
        }
    }

    [Fact]
    public void LastingLevelsAreOneShotAndMoneyGoalsAreExactPowersOfTen()
    {
        var lasting = TasksContainer.Get(TaskTimeSpan.ETERNAL);
        Assert.Equal(22, lasting.Count(r => r.Oneshot));
        // The doubles are compared without tolerance, so the table must hold the same values as
        // these literals. Reaching 1e24 by repeated multiplication could differ in the last bit.
        Assert.Equal([1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24], TasksContainer.GroupedEternalTasks[TaskType.EARN_MONEY].Select(r => r.CompleteValue));
        Assert.Equal("апэтаж 1К", TasksContainer.Get(75).IconFile);
        // Icon names are lookup keys into the atlas, so letters, case and the trailing underscore
        // must stay exactly as spelled.
        Assert.Equal("деньги 1q_", TasksContainer.Get(122).IconFile);
        Assert.Equal("х50", TasksContainer.Get(131).IconFile);
        // The goal is in seconds, the unit of the passive income duration: one hour, as the key
        // below says.
        Assert.Equal(3600, TasksContainer.Get(36).CompleteValue);
        Assert.Equal("Task_take_passive_for_time_1h_day", TasksContainer.Get(36).DescriptionKey);
    }
}

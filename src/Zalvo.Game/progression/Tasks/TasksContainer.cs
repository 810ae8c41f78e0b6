/*
 * Keeps the fixed table of task rows and the lookups built from it when the class is first used.
 * The static constructor loads Rows() into _tasks by number, spreads the rows over one list per
 * span and, for ETERNAL rows, one list per type, sorts those lists by complete value and finally
 * works out each row's tier. After that the Get overloads, Find and TierOf only read the
 * dictionaries, so callers need no setup call. Span lists and chains are handed out as the stored
 * objects, so a change to one would show up for later callers.
 */
namespace Trevik.App.Tasks;

/// <summary>
/// The built-in task table: every task a player can get, by row number, by span and, for the
/// lasting tasks, by chain. Built once and only read afterwards.
/// </summary>
public static class TasksContainer
{
    /// <summary>
    /// Keyed by the number that Task.SetupNumber refers to. Numbers run from 1 to 156 with 115, 118
    /// and 151 absent, so a number is neither an array index nor a count: the table has 153 rows.
    /// </summary>
    private static readonly Dictionary<int, TaskSetup> _tasks = new();
    /// <summary>
    /// One list per span that occurs in the rows: DAY has numbers 1 to 50, WEEK 51 to 105 and
    /// ETERNAL the rest. A span without rows would have no entry, and Get(TaskTimeSpan) would throw
    /// KeyNotFoundException rather than return an empty list.
    /// </summary>
    private static readonly Dictionary<TaskTimeSpan, List<TaskSetup>> _tasksByTimespan = new();
    /// <summary>
    /// Only ETERNAL rows, split by type, so each list is one chain. A type with daily and weekly
    /// rows alone, such as BUY_ROBBERY, has no key here, so reading GroupedEternalTasks by an
    /// arbitrary type calls for TryGetValue.
    /// </summary>
    private static readonly Dictionary<TaskType, List<TaskSetup>> _groupedEternalTasks = new();
    /// <summary>
    /// Row number to tier, filled last by the static constructor. A row alone in its family is
    /// stored as 0, which is also what TierOf returns for a number with no entry, so 0 can't tell
    /// the two apart.
    /// </summary>
    private static readonly Dictionary<int, int> _tiers = new();

    /// <summary>
    /// The runtime runs this once, before the first use of any static member and after the field
    /// initialisers have created the four empty dictionaries; other threads wait until it ends. An
    /// exception in here surfaces as TypeInitializationException at that first use and at each
    /// later one, so one bad row disables the whole table. The order of steps matters: index by
    /// number, then group, then sort.
    /// </summary>
    static TasksContainer()
    {
        foreach (var row in Rows())
        {
            // Add throws ArgumentException on a repeated number, where the indexer would silently
            // replace the earlier row. A copied row whose number was left unchanged therefore
            // fails at once instead of hiding another task.
            _tasks.Add(row.Number, row);
        }

        // Grouping reads _tasks, so it has to come after the loop above. Rows are appended in the
        // order the dictionary yields them, and that order decides ties later, since SortStable
        // leaves rows of equal value as it finds them.
        foreach (var row in _tasks.Values)
        {
            ListOf(_tasksByTimespan, row.TimeSpan).Add(row);
            // Types repeat across spans, so this check keeps the chains to lasting tasks.
            // COMPLETE_HUNTS has daily rows 1 to 5, weekly rows 51 to 55 and lasting rows 135 and
            // 136; without the check its chain would begin with row 1 instead of row 135.
            if (row.TimeSpan == TaskTimeSpan.ETERNAL)
            {
                // This is a second list, separate from the span's. An ETERNAL row is thus reached
                // both by span and by type, and each of the two lists needs its own sort below.
                ListOf(_groupedEternalTasks, row.Type).Add(row);
            }
        }

        // SortStable changes the lists' contents and leaves the dictionary's entries alone, so it
        // can run while Values is being walked.
        foreach (var list in _tasksByTimespan.Values)
        {
            // Ties are common here because a span mixes its types. The DAY list starts with rows
            // 1, 6, 11, 16, 26 and 46, which ask for 1, and goes on with 2, 7, 17, 27 and 47,
            // which ask for 2.
            SortStable(list);
        }

        foreach (var list in _groupedEternalTasks.Values)
        {
            // Table order isn't chain order. OPEN_CHESTS has rows 132, 133 and 134 asking for 10,
            // 50 and 100, and row 147 asking for 5; after the sort the chain is 147, 132, 133,
            // 134.
            SortStable(list);
        }

        // A task's tier: its place among the tasks of its kind and span by what they ask, 1 the easiest.
        foreach (var family in _tasks.Values.GroupBy(r => (r.Type, r.TimeSpan)))
        {
            // Starts again for each pair of type and span, so tiers compare only within a family.
            // Daily COMPLETE_HUNTS row 5, asking for 5, has tier 5, while lasting row 135, asking
            // for 50, has tier 1.
            var tier = 0;
            // The number breaks ties, so two rows with the same goal would still get different
            // tiers, and the same ones on every run. Tiers follow the goal and not the number: in
            // OPEN_CHESTS row 147 gets 1, 132 gets 2, 133 gets 3 and 134 gets 4.
            foreach (var row in family.OrderBy(r => r.CompleteValue).ThenBy(r => r.Number))
            {
                // The increment comes before the value is used, so the first row gets 1. The seven
                // EARN_MONEY rows get 1 to 7, the highest tier in the table and the only one that
                // reaches the last colour of TaskRowLook.TierColor. USE_X50_BONUS has just row
                // 131, which gets 0. Count covers the whole family, so adding a second row to a
                // one-row family also gives the existing row a tier.
                _tiers[row.Number] = family.Count() > 1 ? ++tier : 0;
            }
        }
    }

    /// <summary>The task's tier among the tasks of its kind and span (1 the easiest); 0 for a kind with one task only.</summary>
    public static int TierOf(TaskSetup setup) => _tiers.GetValueOrDefault(setup.Number);

    /// <summary>The lasting chains by type, each in the order its tasks are handed out.</summary>
    public static IReadOnlyDictionary<TaskType, List<TaskSetup>> GroupedEternalTasks => _groupedEternalTasks;

    /// <exception cref="KeyNotFoundException">No row has this number.</exception>
    public static TaskSetup Get(int number) => _tasks[number];

    /// <summary>
    /// Throws KeyNotFoundException when the task's number has no row, just as Get(int) does. For
    /// tasks that may come from a save, Find reports the missing row without throwing.
    /// </summary>
    public static TaskSetup Get(Task task) => _tasks[task.SetupNumber];

    /// <summary>The span's rows, ordered by complete value; callers only read the list.</summary>
    public static List<TaskSetup> Get(TaskTimeSpan timeSpan) => _tasksByTimespan[timeSpan];

    /// <summary>
    /// An iterator: no lookup happens until the result is enumerated, and each new enumeration
    /// looks the rows up again. A null list or an unknown number therefore fails where the result
    /// is consumed, not at this call.
    /// </summary>
    public static IEnumerable<TaskSetup> Get(List<Task> tasks)
    {
        // Rows come out in the order of the tasks, and a row appears once for each task that
        // shares its number. The caller's list is read live, so adding to it between two steps
        // makes the enumeration throw InvalidOperationException.
        foreach (var task in tasks)
        {
            // Uses the throwing lookup, so a task without a row ends the sequence with
            // KeyNotFoundException after the earlier rows have already been delivered.
            yield return Get(task);
        }
    }

    /// <summary>The row of a stored task, or none when the table has no such row (a save from another version).</summary>
    public static TaskSetup? Find(Task task) => _tasks.GetValueOrDefault(task.SetupNumber);

    /// <summary>
    /// Copies into a new list on each call, so callers may sort or cut it without touching the
    /// table, unlike the list from Get(TaskTimeSpan).
    /// </summary>
    public static List<TaskSetup> GetAll() => [.. _tasks.Values];

    /// <summary>
    /// Finds the list for a key or creates it. It is generic because one map is keyed by
    /// TaskTimeSpan and the other by TaskType. Only the static constructor calls it, so later
    /// lookups never add empty lists.
    /// </summary>
    private static List<TaskSetup> ListOf<TKey>(Dictionary<TKey, List<TaskSetup>> map, TKey key) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<TaskSetup>();
            // The new list must be stored before it is returned, or the caller's Add would fill a
            // list the map doesn't know and the row would be lost.
            map[key] = list;
        }

        return list;
    }

    // List.Sort is not stable; rows of equal complete value must keep number order.
    private static void SortStable(List<TaskSetup> list)
    {
        // ToList has to finish the ordering before the list is cleared. OrderBy is lazy, so
        // without ToList the query would read the list only after Clear had emptied it, and
        // nothing would be left to add back.
        var sorted = list.OrderBy(r => r.CompleteValue).ToList();
        // The same list object is refilled rather than replaced, because the dictionary already
        // refers to it and no entry then has to be reassigned.
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>
    /// The static constructor is the only caller. Timed goals are in seconds: row 36 asks for 3600
    /// and its key says 1h, row 86 asks for 86400 and its key says 1d. A number should stay with
    /// its row, because stored tasks refer to it through SetupNumber and would otherwise resolve to
    /// another row or to none. Text keys are written out in full and can't be derived from the
    /// type: row 112 is REACH_FOREST_ROBBERIES_COUNT, yet its key says city. A new row may ask for
    /// less than the rows before it, since the lists are sorted.
    /// </summary>
    private static TaskSetup[] Rows() =>
    [
        new(1, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.DAY, 1, "охота 1", "Task_complete_hunts_1_day", 1),
        new(2, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.DAY, 2, "охота 2", "Task_complete_hunts_2_day", 2),
        new(3, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.DAY, 3, "охота 3", "Task_complete_hunts_3_day", 3),
        new(4, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.DAY, 4, "охота 4", "Task_complete_hunts_4_day", 4),
        new(5, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.DAY, 5, "охота 5", "Task_complete_hunts_5_day", 5),
        new(6, TaskType.BUY_ROBBERY, false, TaskTimeSpan.DAY, 1, "улица 1", "Task_buy_robbery_1_day", 1),
        new(7, TaskType.BUY_ROBBERY, false, TaskTimeSpan.DAY, 2, "улица 2", "Task_buy_robbery_2_day", 2),
        new(8, TaskType.BUY_ROBBERY, false, TaskTimeSpan.DAY, 3, "улица 3", "Task_buy_robbery_3_day", 3),
        new(9, TaskType.BUY_ROBBERY, false, TaskTimeSpan.DAY, 4, "улица 4", "Task_buy_robbery_4_day", 4),
        new(10, TaskType.BUY_ROBBERY, false, TaskTimeSpan.DAY, 5, "улица 5", "Task_buy_robbery_5_day", 5),
        new(11, TaskType.BONUS_USES, false, TaskTimeSpan.DAY, 1, "испбонус 1", "Task_bonus_uses_1_day", 1),
        new(12, TaskType.BONUS_USES, false, TaskTimeSpan.DAY, 5, "испбонус 5", "Task_bonus_uses_5_day", 2),
        new(13, TaskType.BONUS_USES, false, TaskTimeSpan.DAY, 10, "испбонус 10", "Task_bonus_uses_10_day", 3),
        new(14, TaskType.BONUS_USES, false, TaskTimeSpan.DAY, 15, "испбонус 15", "Task_bonus_uses_15_day", 4),
        new(15, TaskType.BONUS_USES, false, TaskTimeSpan.DAY, 25, "испбонус 25", "Task_bonus_uses_25_day", 5),
        new(16, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.DAY, 1, "грабители 1", "Task_up_robbers_count_1_day", 1),
        new(17, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.DAY, 2, "грабители 2", "Task_up_robbers_count_2_day", 2),
        new(18, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.DAY, 3, "грабители 3", "Task_up_robbers_count_3_day", 3),
        new(19, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.DAY, 4, "грабители 4", "Task_up_robbers_count_4_day", 4),
        new(20, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.DAY, 5, "грабители 5", "Task_up_robbers_count_5_day", 5),
        new(21, TaskType.BUY_UPGRADES, false, TaskTimeSpan.DAY, 5, "апэтаж 5", "Task_buy_upgrades_5_day", 1),
        new(22, TaskType.BUY_UPGRADES, false, TaskTimeSpan.DAY, 10, "апэтаж 10", "Task_buy_upgrades_10_day", 2),
        new(23, TaskType.BUY_UPGRADES, false, TaskTimeSpan.DAY, 20, "апэтаж 20", "Task_buy_upgrades_20_day", 4),
        new(24, TaskType.BUY_UPGRADES, false, TaskTimeSpan.DAY, 50, "апэтаж 50", "Task_buy_upgrades_50_day", 5),
        new(25, TaskType.BUY_UPGRADES, false, TaskTimeSpan.DAY, 100, "апэтаж 100", "Task_buy_upgrades_100_day", 10),
        new(26, TaskType.BUY_BONUSES, false, TaskTimeSpan.DAY, 1, "купбонус 1", "Task_buy_bonuses_1_day", 1),
        new(27, TaskType.BUY_BONUSES, false, TaskTimeSpan.DAY, 2, "купбонус 2", "Task_buy_bonuses_2_day", 2),
        new(28, TaskType.BUY_BONUSES, false, TaskTimeSpan.DAY, 3, "купбонус 3", "Task_buy_bonuses_3_day", 3),
        new(29, TaskType.BUY_BONUSES, false, TaskTimeSpan.DAY, 4, "купбонус 4", "Task_buy_bonuses_4_day", 4),
        new(30, TaskType.BUY_BONUSES, false, TaskTimeSpan.DAY, 5, "купбонус 5", "Task_buy_bonuses_5_day", 5),
        new(31, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.DAY, 5, "алмазы 5", "Task_earn_diamonds_5_day", 1),
        new(32, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.DAY, 10, "алмазы 10", "Task_earn_diamonds_10_day", 2),
        new(33, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.DAY, 15, "алмазы 15", "Task_earn_diamonds_15_day", 3),
        new(34, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.DAY, 20, "алмазы 20", "Task_earn_diamonds_20_day", 4),
        new(35, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.DAY, 25, "алмазы 25", "Task_earn_diamonds_25_day", 5),
        new(36, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.DAY, 3600, "пассив 1", "Task_take_passive_for_time_1h_day", 1),
        new(37, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.DAY, 10800, "пассив 3", "Task_take_passive_for_time_3h_day", 3),
        new(38, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.DAY, 21600, "пассив 6", "Task_take_passive_for_time_6h_day", 6),
        new(39, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.DAY, 32400, "пассив 9", "Task_take_passive_for_time_9h_day", 6),
        new(40, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.DAY, 43200, "пассив 12", "Task_take_passive_for_time_12h_day", 9),
        new(41, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.DAY, 600, "актив 10", "Task_take_active_for_time_10m_day", 1),
        new(42, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.DAY, 1200, "актив 20", "Task_take_active_for_time_20m_day", 2),
        new(43, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.DAY, 1800, "актив 30", "Task_take_active_for_time_30m_day", 3),
        new(44, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.DAY, 2700, "актив 45", "Task_take_active_for_time_45m_day", 3),
        new(45, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.DAY, 3600, "актив 60", "Task_take_active_for_time_60m_day", 6),
        new(46, TaskType.BUY_MANAGER, false, TaskTimeSpan.DAY, 1, "менежер 1", "Task_buy_manager_1_day", 1),
        new(47, TaskType.BUY_MANAGER, false, TaskTimeSpan.DAY, 2, "менежер 2", "Task_buy_manager_2_day", 2),
        new(48, TaskType.BUY_MANAGER, false, TaskTimeSpan.DAY, 3, "менежер 3", "Task_buy_manager_3_day", 3),
        new(49, TaskType.BUY_MANAGER, false, TaskTimeSpan.DAY, 4, "менежер 4", "Task_buy_manager_4_day", 4),
        new(50, TaskType.BUY_MANAGER, false, TaskTimeSpan.DAY, 5, "менежер 5", "Task_buy_manager_5_day", 5),
        new(51, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.WEEK, 10, "охота 10", "Task_complete_hunts_10_week", 2),
        new(52, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.WEEK, 15, "охота 15", "Task_complete_hunts_15_week", 3),
        new(53, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.WEEK, 20, "охота 20", "Task_complete_hunts_20_week", 4),
        new(54, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.WEEK, 25, "охота 25", "Task_complete_hunts_25_week", 5),
        new(55, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.WEEK, 30, "охота 30", "Task_complete_hunts_30_week", 6),
        new(56, TaskType.BUY_ROBBERY, false, TaskTimeSpan.WEEK, 10, "улица 10", "Task_buy_robbery_10_week", 1),
        new(57, TaskType.BUY_ROBBERY, false, TaskTimeSpan.WEEK, 15, "улица 15", "Task_buy_robbery_15_week", 2),
        new(58, TaskType.BUY_ROBBERY, false, TaskTimeSpan.WEEK, 20, "улица 20", "Task_buy_robbery_20_week", 3),
        new(59, TaskType.BUY_ROBBERY, false, TaskTimeSpan.WEEK, 25, "улица 25", "Task_buy_robbery_25_week", 4),
        new(60, TaskType.BUY_ROBBERY, false, TaskTimeSpan.WEEK, 30, "улица 30", "Task_buy_robbery_30_week", 5),
        new(61, TaskType.BONUS_USES, false, TaskTimeSpan.WEEK, 10, "испбонус 10", "Task_bonus_uses_10_week", 1),
        new(62, TaskType.BONUS_USES, false, TaskTimeSpan.WEEK, 25, "испбонус 25", "Task_bonus_uses_25_week", 1),
        new(63, TaskType.BONUS_USES, false, TaskTimeSpan.WEEK, 50, "испбонус 50", "Task_bonus_uses_50_week", 2),
        new(64, TaskType.BONUS_USES, false, TaskTimeSpan.WEEK, 75, "испбонус 75", "Task_bonus_uses_75_week", 3),
        new(65, TaskType.BONUS_USES, false, TaskTimeSpan.WEEK, 100, "испбонус 100", "Task_bonus_uses_100_week", 4),
        new(66, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.WEEK, 5, "грабители 5", "Task_up_robbers_count_5_week", 1),
        new(67, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.WEEK, 10, "грабители 10", "Task_up_robbers_count_10_week", 2),
        new(68, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.WEEK, 15, "грабители 15", "Task_up_robbers_count_15_week", 4),
        new(69, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.WEEK, 20, "грабители 20", "Task_up_robbers_count_20_week", 5),
        new(70, TaskType.UP_ROBBERS_COUNT, false, TaskTimeSpan.WEEK, 25, "грабители 25", "Task_up_robbers_count_25_week", 10),
        new(71, TaskType.BUY_UPGRADES, false, TaskTimeSpan.WEEK, 50, "апэтаж 50", "Task_buy_upgrades_50_week", 1),
        new(72, TaskType.BUY_UPGRADES, false, TaskTimeSpan.WEEK, 100, "апэтаж 100", "Task_buy_upgrades_100_week", 2),
        new(73, TaskType.BUY_UPGRADES, false, TaskTimeSpan.WEEK, 200, "апэтаж 200", "Task_buy_upgrades_200_week", 4),
        new(74, TaskType.BUY_UPGRADES, false, TaskTimeSpan.WEEK, 500, "апэтаж 500", "Task_buy_upgrades_500_week", 5),
        new(75, TaskType.BUY_UPGRADES, false, TaskTimeSpan.WEEK, 1000, "апэтаж 1К", "Task_buy_upgrades_1000_week", 10),
        new(76, TaskType.BUY_BONUSES, false, TaskTimeSpan.WEEK, 10, "купбонус 10", "Task_buy_bonuses_10_week", 1),
        new(77, TaskType.BUY_BONUSES, false, TaskTimeSpan.WEEK, 20, "купбонус 20", "Task_buy_bonuses_20_week", 2),
        new(78, TaskType.BUY_BONUSES, false, TaskTimeSpan.WEEK, 30, "купбонус 30", "Task_buy_bonuses_30_week", 3),
        new(79, TaskType.BUY_BONUSES, false, TaskTimeSpan.WEEK, 40, "купбонус 40", "Task_buy_bonuses_40_week", 4),
        new(80, TaskType.BUY_BONUSES, false, TaskTimeSpan.WEEK, 50, "купбонус 50", "Task_buy_bonuses_50_week", 5),
        new(81, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.WEEK, 25, "алмазы 25", "Task_earn_diamonds_25_week", 1),
        new(82, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.WEEK, 50, "алмазы 50", "Task_earn_diamonds_50_week", 2),
        new(83, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.WEEK, 75, "алмазы 75", "Task_earn_diamonds_75_week", 3),
        new(84, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.WEEK, 100, "алмазы 100", "Task_earn_diamonds_100_week", 4),
        new(85, TaskType.EARN_DIAMONDS, false, TaskTimeSpan.WEEK, 150, "алмазы 150", "Task_earn_diamonds_150_week", 6),
        new(86, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 86400, "пассив 24", "Task_take_passive_for_time_1d_week", 1),
        new(87, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 172800, "пассив 48", "Task_take_passive_for_time_2d_week", 2),
        new(88, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 259200, "пассив 72", "Task_take_passive_for_time_3d_week", 3),
        new(89, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 345600, "пассив 96", "Task_take_passive_for_time_4d_week", 4),
        new(90, TaskType.TAKE_PASSIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 432000, "пассив 120", "Task_take_passive_for_time_5d_week", 5),
        new(91, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 7200, "актив 120", "Task_take_active_for_time_120m_week", 4),
        new(92, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 9000, "актив 150", "Task_take_active_for_time_150m_week", 5),
        new(93, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 10800, "актив 180", "Task_take_active_for_time_180m_week", 6),
        new(94, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 12600, "актив 210", "Task_take_active_for_time_210m_week", 7),
        new(95, TaskType.TAKE_ACTIVE_FOR_TIME, false, TaskTimeSpan.WEEK, 14400, "актив 240", "Task_take_active_for_time_240m_week", 8),
        new(96, TaskType.BUY_MANAGER, false, TaskTimeSpan.WEEK, 5, "менежер 5", "Task_buy_manager_5_week", 3),
        new(97, TaskType.BUY_MANAGER, false, TaskTimeSpan.WEEK, 7, "менежер 7", "Task_buy_manager_7_week", 4),
        new(98, TaskType.BUY_MANAGER, false, TaskTimeSpan.WEEK, 10, "менежер 10", "Task_buy_manager_10_week", 5),
        new(99, TaskType.BUY_MANAGER, false, TaskTimeSpan.WEEK, 15, "менежер 15", "Task_buy_manager_15_week", 5),
        new(100, TaskType.BUY_MANAGER, false, TaskTimeSpan.WEEK, 20, "менежер 20", "Task_buy_manager_20_week", 6),
        new(101, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.WEEK, 2, "дневные 2", "Task_complete_all_daily_tasks_2_week", 2),
        new(102, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.WEEK, 3, "дневные 3", "Task_complete_all_daily_tasks_3_week", 3),
        new(103, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.WEEK, 4, "дневные 4", "Task_complete_all_daily_tasks_4_week", 4),
        new(104, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.WEEK, 5, "дневные 5", "Task_complete_all_daily_tasks_5_week", 5),
        new(105, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.WEEK, 6, "дневные 6", "Task_complete_all_daily_tasks_6_week", 6),
        new(106, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.ETERNAL, 10, "дневные 10", "Task_complete_all_daily_tasks_10_eternal", 1),
        new(107, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.ETERNAL, 50, "дневные 50", "Task_complete_all_daily_tasks_50_eternal", 5),
        new(108, TaskType.COMPLETE_ALL_DAILY_TASKS, false, TaskTimeSpan.ETERNAL, 100, "дневные 100", "Task_complete_all_daily_tasks_100_eternal", 10),
        new(109, TaskType.COMPLETE_ALL_WEEKLY_TASKS, false, TaskTimeSpan.ETERNAL, 1, "недельные 1", "Task_complete_all_weekly_tasks_1_eternal", 1),
        new(110, TaskType.COMPLETE_ALL_WEEKLY_TASKS, false, TaskTimeSpan.ETERNAL, 3, "недельные 3", "Task_complete_all_weekly_tasks_3_eternal", 3),
        new(111, TaskType.COMPLETE_ALL_WEEKLY_TASKS, false, TaskTimeSpan.ETERNAL, 5, "недельные 5", "Task_complete_all_weekly_tasks_5_eternal", 5),
        new(112, TaskType.REACH_FOREST_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 10, "1 лок 10", "Task_reach_city_robberies_count_city_10_eternal", 10),
        new(113, TaskType.REACH_SEA_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 10, "2 лок 10", "Task_reach_village_robberies_count_village_10_eternal", 10),
        new(114, TaskType.REACH_WINTER_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 10, "3 лок 10", "Task_reach_bank_robberies_count_bank_10_eternal", 10),
        new(116, TaskType.BUY_SEA_LOCATION, true, TaskTimeSpan.ETERNAL, 1, "2 лок куп", "Task_buy_village_location_village_eternal", 1),
        new(117, TaskType.BUY_WINTER_LOCATION, true, TaskTimeSpan.ETERNAL, 1, "3 лок куп", "Task_buy_bank_location_bank_eternal", 1),
        new(119, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e6, "деньги 1M", "Task_earn_money_M_eternal", 1),
        new(120, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e9, "деньги 1B", "Task_earn_money_B_eternal", 1),
        new(121, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e12, "деньги 1T", "Task_earn_money_T_eternal", 1),
        new(122, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e15, "деньги 1q_", "Task_earn_money_q_eternal", 1),
        new(123, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e18, "деньги 1Q", "Task_earn_money_Q_eternal", 1),
        new(124, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e21, "деньги 1s_", "Task_earn_money_s_eternal", 1),
        new(125, TaskType.EARN_MONEY, false, TaskTimeSpan.ETERNAL, 1e24, "деньги 1S", "Task_earn_money_S_eternal", 1),
        new(126, TaskType.PEOPLE_COUNT, true, TaskTimeSpan.ETERNAL, 10, "клан 10", "Task_people_count_10_eternal", 5),
        new(127, TaskType.PEOPLE_COUNT, true, TaskTimeSpan.ETERNAL, 50, "клан 50", "Task_people_count_50_eternal", 5),
        new(128, TaskType.PEOPLE_COUNT, true, TaskTimeSpan.ETERNAL, 100, "клан 100", "Task_people_count_100_eternal", 5),
        new(129, TaskType.PEOPLE_COUNT, true, TaskTimeSpan.ETERNAL, 250, "клан 250", "Task_people_count_250_eternal", 5),
        new(130, TaskType.PEOPLE_COUNT, true, TaskTimeSpan.ETERNAL, 500, "клан 500", "Task_people_count_500_eternal", 5),
        new(131, TaskType.USE_X50_BONUS, false, TaskTimeSpan.ETERNAL, 1, "х50", "Task_use_x50_bonus_1_eternal", 5),
        new(132, TaskType.OPEN_CHESTS, false, TaskTimeSpan.ETERNAL, 10, "сундук 10", "Task_open_chests_10_eternal", 5),
        new(133, TaskType.OPEN_CHESTS, false, TaskTimeSpan.ETERNAL, 50, "сундук 50", "Task_open_chests_50_eternal", 5),
        new(134, TaskType.OPEN_CHESTS, false, TaskTimeSpan.ETERNAL, 100, "сундук 100", "Task_open_chests_100_eternal", 5),
        new(135, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.ETERNAL, 50, "охота 50", "Task_complete_hunts_50_eternal", 5),
        new(136, TaskType.COMPLETE_HUNTS, false, TaskTimeSpan.ETERNAL, 100, "охота 100", "Task_complete_hunts_100_eternal", 5),
        new(137, TaskType.REACH_LVL, true, TaskTimeSpan.ETERNAL, 100, "апэтаж 100", "Task_reach_lvl_100_eternal", 5),
        new(138, TaskType.REACH_LVL, true, TaskTimeSpan.ETERNAL, 200, "апэтаж 200", "Task_reach_lvl_200_eternal", 5),
        new(139, TaskType.BONUS_USES, false, TaskTimeSpan.ETERNAL, 250, "испбонус 250", "Task_bonus_uses_250_eternal", 5),
        new(140, TaskType.BONUS_USES, false, TaskTimeSpan.ETERNAL, 500, "испбонус 500", "Task_bonus_uses_500_eternal", 5),
        new(141, TaskType.BONUS_USES, false, TaskTimeSpan.ETERNAL, 1000, "испбонус 1000", "Task_bonus_uses_1000_eternal", 10),
        new(142, TaskType.BUY_BONUSES, false, TaskTimeSpan.ETERNAL, 200, "купбонус 200", "Task_buy_bonuses_200_eternal", 4),
        new(143, TaskType.BUY_BONUSES, false, TaskTimeSpan.ETERNAL, 500, "купбонус 500", "Task_buy_bonuses_500_eternal", 5),
        new(144, TaskType.BUY_BONUSES, false, TaskTimeSpan.ETERNAL, 1000, "купбонус 1000", "Task_buy_bonuses_1000_eternal", 10),
        new(145, TaskType.GET_DAILY_PRIZES, true, TaskTimeSpan.ETERNAL, 7, "призы 7д", "Task_get_daily_prizes_7_eternal", 4),
        new(146, TaskType.GET_DAILY_PRIZES, true, TaskTimeSpan.ETERNAL, 28, "призы 28д", "Task_get_daily_prizes_28_eternal", 7),
        new(147, TaskType.OPEN_CHESTS, false, TaskTimeSpan.ETERNAL, 5, "сундук 5", "Task_open_chests_5_eternal", 5),
        new(148, TaskType.REACH_FOREST_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 20, "1 лок 20", "Task_reach_city_robberies_count_city_20_eternal", 10),
        new(149, TaskType.REACH_SEA_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 20, "2 лок 20", "Task_reach_village_robberies_count_village_20_eternal", 10),
        new(150, TaskType.REACH_WINTER_ROBBERIES_COUNT, true, TaskTimeSpan.ETERNAL, 20, "3 лок 20", "Task_reach_bank_robberies_count_bank_20_eternal", 10),
        new(152, TaskType.WATCH_ALL_COMICSES, true, TaskTimeSpan.ETERNAL, 1, "все комиксы", "Task_watch_all_comicses_eternal", 1),
        new(153, TaskType.VISIT_FB, true, TaskTimeSpan.ETERNAL, 1, "фэйсбук", "Task_visit_fb_eternal", 1),
        new(154, TaskType.VISIT_VK, true, TaskTimeSpan.ETERNAL, 1, "вк", "Task_visit_vk_eternal", 1),
        new(155, TaskType.VISIT_YOUTUBE, true, TaskTimeSpan.ETERNAL, 1, "ютубчик", "Task_visit_youtube_eternal", 1),
        new(156, TaskType.VISIT_INST, true, TaskTimeSpan.ETERNAL, 1, "инста", "Task_visit_inst_eternal", 1),
    ];
}

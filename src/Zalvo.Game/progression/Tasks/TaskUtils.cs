using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.Data;

namespace Trevik.App.Tasks;

/// <summary>
/// The player's task sets over the store: a fresh set of five daily or weekly tasks once a new UTC
/// day or week has begun, the next task of every lasting chain, and the all-complete prize flags.
/// </summary>
public static partial class TaskUtils
{
    public const int DEFAULT_TASKS_COUNT = 5;
    public const string TIME_SPAN_NUMBER_PREF_PREFIX = "TaskUtils_time_span_number_";
    public const string TIME_SPAN_ALL_PRIZES_PREF_PREFIX = "TaskUtils_time_span_all_prizes_";
    private static readonly EnumKeys<TaskTimeSpan> NumberKeys = new(TIME_SPAN_NUMBER_PREF_PREFIX);
    private static readonly EnumKeys<TaskTimeSpan> AllPrizesKeys = new(TIME_SPAN_ALL_PRIZES_PREF_PREFIX);
    public const long DayTicks = 864_000_000_000;
    public const long WeekTicks = 6_048_000_000_000;

    private const string LogTag = "[TaskUtils] ";


    public static void RefreshTasks(TaskTimeSpan timeSpan, BonusesSetup bonusesSetup)
    {
        if (timeSpan == TaskTimeSpan.ETERNAL)
        {
            RefreshEternalTasks(bonusesSetup);
            return;
        }

        var valid = timeSpan == TaskTimeSpan.DAY ? IsDailyTasksValid() : IsWeekTasksValid();
        if (valid)
        {
            return;
        }

        var store = ZalvoContext.DataHelper;
        foreach (var task in GetKnownTasks(timeSpan))
        {
            store.Delete(task);
        }

        var drawn = new List<Task>();
        for (var i = 0; i < DEFAULT_TASKS_COUNT; i++)
        {
            var task = GetNewTask(timeSpan, drawn, bonusesSetup);
            store.Set(task);
            drawn.Add(task);
        }

        store.SetLong(NumberKeys[timeSpan], CurrentPeriodNumber(timeSpan));
        SetAllPrizesTaken(timeSpan, false);
        Messenger.Broadcast(MessageKeys.TasksChangedKey);
    }

    public static bool IsDailyTasksValid() => IsSetValid(TaskTimeSpan.DAY);

    public static bool IsWeekTasksValid() => IsSetValid(TaskTimeSpan.WEEK);

    /// <summary>The UTC ticks at which the stored day or week began.</summary>
    public static long GetTimeSpanStartTime(TaskTimeSpan timeSpan) =>
        ZalvoContext.DataHelper.GetLong(NumberKeys[timeSpan]) * PeriodTicks(timeSpan);

    /// <summary>A new task of the span whose type differs from the types of <paramref name="collisionTasks"/>.</summary>
    public static Task GetNewTask(TaskTimeSpan timeSpan, List<Task> collisionTasks, BonusesSetup bonusesSetup)
    {
        var takenTypes = new HashSet<TaskType>();
        foreach (var task in collisionTasks)
        {
            takenTypes.Add(TasksContainer.Get(task).Type);
        }

        var candidates = TasksContainer.Get(timeSpan).Where(row => !takenTypes.Contains(row.Type)).ToList();
        return GetNewTask(CollectionUtils.Random(candidates, 0, candidates.Count), bonusesSetup);
    }

    /// <summary>A new, unsaved task of the row with its prize.</summary>
    public static Task GetNewTask(TaskSetup taskSetup, BonusesSetup bonusesSetup)
    {
        var task = new Task { Id = 0, SetupNumber = taskSetup.Number, Value = 0, Completed = false, Taken = false };
        return SetupTaskPrize(task, taskSetup, bonusesSetup);
    }

    public static void SetAllPrizesTaken(TaskTimeSpan timeSpan, bool taken) =>
        ZalvoContext.DataHelper.SetLong(AllPrizesKeys[timeSpan], taken ? 1 : 0);

    public static bool IsAllPrizesTaken(TaskTimeSpan timeSpan) =>
        ZalvoContext.DataHelper.GetLong(AllPrizesKeys[timeSpan]) > 0;

    /// <summary>
    /// The stored tasks whose row the table knows, in store order. A task of an unknown row is
    /// logged and left stored untouched, so it cannot stop the other tasks from being counted.
    /// </summary>
    public static List<Task> GetKnownTasks()
    {
        var known = new List<Task>();
        var store = ZalvoContext.DataHelper;
        var reported = GameServices.Of(store.Runtime).Get<ReportedTasks>();
        if (!ReferenceEquals(reported.For, store))
        {
            reported.For = store;
            reported.Ids.Clear();
        }

        foreach (var task in store.Get<Task>())
        {
            if (TasksContainer.Find(task) != null)
            {
                known.Add(task);
            }
            else if (reported.Ids.Add(task.Id))
            {
                store.Runtime.Log.Error(LogTag + "GetKnownTasks : no task row " + task.SetupNumber + " for " + task);
            }
        }

        return known;
    }

    /// <summary>The known stored tasks of one span, in store order.</summary>
    public static List<Task> GetKnownTasks(TaskTimeSpan timeSpan) =>
        GetKnownTasks().Where(task => TasksContainer.Get(task).TimeSpan == timeSpan).ToList();

    private static bool IsSetValid(TaskTimeSpan timeSpan)
    {
        var countValid = GetKnownTasks(timeSpan).Count == DEFAULT_TASKS_COUNT;
        var periodValid = ZalvoContext.DataHelper.GetLong(NumberKeys[timeSpan]) == CurrentPeriodNumber(timeSpan);
        return countValid && periodValid;
    }

    private static void RefreshEternalTasks(BonusesSetup bonusesSetup)
    {
        var stored = new Dictionary<int, Task>();
        foreach (var task in GetKnownTasks(TaskTimeSpan.ETERNAL))
        {
            stored[task.SetupNumber] = task;
        }

        var store = ZalvoContext.DataHelper;
        foreach (var chain in TasksContainer.GroupedEternalTasks.OrderBy(pair => (int)pair.Value[0].Type))
        {
            foreach (var row in chain.Value)
            {
                if (!stored.TryGetValue(row.Number, out var task))
                {
                    store.Set(GetNewTask(row, bonusesSetup));
                    break;
                }

                if (!task.Completed)
                {
                    break;
                }
            }
        }

        Messenger.Broadcast(MessageKeys.TasksChangedKey);
    }

    // Tick 0 is a Monday, so week numbers change on Monday 00:00 UTC.
    private static long CurrentPeriodNumber(TaskTimeSpan timeSpan) => ZalvoContext.UtcNowTicks / PeriodTicks(timeSpan);

    private static long PeriodTicks(TaskTimeSpan timeSpan) => timeSpan == TaskTimeSpan.DAY ? DayTicks : WeekTicks;

    // Stored tasks already reported as unknown, so a save from another version is logged once, not at every refresh.
    private sealed class ReportedTasks
    {
        public object? For;
        public readonly HashSet<int> Ids = [];
    }
}

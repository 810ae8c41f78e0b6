/*
 * Lists the tasks of one time span at a time and is the adapter of the list that shows them. A
 * checked tab leads to ShowSpan, which refreshes the span, sorts its tasks into _listItems and
 * notifies the list; the list then asks back for the count, the type and the content of its rows.
 * Rows report a taken prize through the two handlers made in Start, which must exist before a row
 * is bound. Positions in _listItems are the list's positions, so a change to it needs a notice to
 * the list.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>
/// The tasks by tab: the five daily tasks, the five weekly tasks (each list closed by the
/// all-complete row) and the lasting chains' current tasks. Each tab refreshes its set first, so a
/// new day's or week's tasks show as soon as their tab does.
/// </summary>
public partial class TasksListDialog : Dialog, OptimizedTypedListView.IListAdapter
{
    /// <summary>
    /// These numbers index the row templates given to the scroll list, so they must follow the
    /// order there.
    /// </summary>
    public const int UntakenViewType = 0;
    public const int TakenViewType = 1;
    public const int AllCompleteViewType = 2;

    private TasksListHeaderButton? _dailyButton;
    private TasksListHeaderButton? _weeklyButton;
    private TasksListHeaderButton? _eternalButton;
    private OptimizedTypedListView? _tasksList;
    private BonusesSetup? _bonusesSetup;

    private readonly List<object> _listItems = [];
    private Action<Task>? _onPrizeGet;
    private Action<TaskTimeSpan, List<Task>>? _onAllPrizesCollected;

    /// <summary>The span whose tasks are listed.</summary>
    public TaskTimeSpan Shown { get; private set; }

    public IReadOnlyList<object> ListItems => _listItems;

    protected override void Start()
    {
        base.Start();
        _onPrizeGet = OnPrizeGet;
        _onAllPrizesCollected = OnAllPrizesCollected;
        _tasksList?.SetAdapter(this);
        // The direct call lists the daily tasks even when there are no tab buttons. The handlers
        // are attached after it but before a tab is checked below, since that check reaches
        // ShowSpan only through them.
        SetDailyTasksCurrent(true);
        if (_dailyButton != null) _dailyButton.OnCheckChanged += SetDailyTasksCurrent;
        if (_weeklyButton != null) _weeklyButton.OnCheckChanged += SetWeeklyTasksCurrent;
        if (_eternalButton != null) _eternalButton.OnCheckChanged += SetEternalTasksCurrent;

        // Lasting tasks are tried before weekly ones, and the daily tab is left when neither has a
        // completed task to take. With one waiting in both, the lasting tab opens.
        var tab = HasWaitingPrize(TaskTimeSpan.ETERNAL) ? _eternalButton
            : HasWaitingPrize(TaskTimeSpan.WEEK) ? _weeklyButton
            : _dailyButton;
        if (tab != null)
        {
            tab.IsChecked = true;
        }
    }

    public void SetDailyTasksCurrent(bool isChecked) => ShowSpan(isChecked, TaskTimeSpan.DAY, _weeklyButton, _eternalButton);

    public void SetWeeklyTasksCurrent(bool isChecked) => ShowSpan(isChecked, TaskTimeSpan.WEEK, _dailyButton, _eternalButton);

    public void SetEternalTasksCurrent(bool isChecked) => ShowSpan(isChecked, TaskTimeSpan.ETERNAL, _dailyButton, _weeklyButton);

    public int GetItemsCount() => _listItems.Count;

    /// <summary>
    /// The type follows the flag at the moment of asking, so a task taken while listed goes from
    /// type 0 to type 1 at the same position.
    /// </summary>
    public int GetViewTypeNumber(int position) =>
        _listItems[position] is Task task ? (task.Taken ? TakenViewType : UntakenViewType) : AllCompleteViewType;

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        switch (type)
        {
            case UntakenViewType:
                var active = itemObject.GetComponent<ActiveTaskListItemView>()!;
                active.SetGetHandler(_onPrizeGet!);
                active.Setup((Task)_listItems[position]);
                break;
            case TakenViewType:
                itemObject.GetComponent<TaskListItemView>()!.Setup((Task)_listItems[position]);
                break;
            default:
                // The tasks are gathered from the whole list; the closing entry itself only marks
                // where this row stands. The first task's setup names the span, and Shown serves
                // when no task is listed.
                var tasks = _listItems.OfType<Task>().ToList();
                var span = tasks.Count > 0 ? TasksContainer.Get(tasks[0]).TimeSpan : Shown;
                var row = itemObject.GetComponent<AllTasksCompleteListItemView>()!;
                row.SetPrizeCollectHandler(_onAllPrizesCollected!);
                row.Setup(span, tasks, TaskUtils.GetTimeSpanStartTime(span));
                break;
        }
    }

    /// <summary>Untaken before taken, then completed before open, then by Id.</summary>
    public static int SortTasks(Task x, Task y)
    {
        // False sorts before true, so comparing x with y puts untaken first, and swapping them for
        // Completed puts completed first. Open task 1, completed task 2 and taken task 3 come out
        // as 2, 1, 3.
        var byTaken = x.Taken.CompareTo(y.Taken);
        if (byTaken != 0) return byTaken;
        var byCompleted = y.Completed.CompareTo(x.Completed);
        return byCompleted != 0 ? byCompleted : x.Id.CompareTo(y.Id);
    }

    public void OnPrizeGet(Task task)
    {
        // The row has already set Taken, so only this position needs a notice. The list is not
        // sorted again, and the task keeps its place until a tab is next shown. A task no longer
        // listed gives -1 and is ignored.
        var index = _listItems.IndexOf(task);
        if (index >= 0)
        {
            _tasksList?.OnItemChanged(index);
        }
    }

    public void OnAllPrizesCollected(TaskTimeSpan timeSpan, List<Task> tasks)
    {
        // Stored before the tab changes, so that the set's row is drawn as taken when its tab is
        // next shown.
        TaskUtils.SetAllPrizesTaken(timeSpan, true);
        // Checking the lasting tab lists its tasks through the tab's own handler, so the tab shows selected.
        if (_eternalButton != null)
        {
            _eternalButton.IsChecked = true;
        }
        else
        {
            SetEternalTasksCurrent(true);
        }
    }

    private void ShowSpan(bool isChecked, TaskTimeSpan span, TasksListHeaderButton? other1, TasksListHeaderButton? other2)
    {
        // A tab that loses its check can arrive here with false. Without this return it would list
        // its own span over the one just chosen.
        if (!isChecked)
        {
            return;
        }

        if (other1 != null) other1.IsChecked = false;
        if (other2 != null) other2.IsChecked = false;
        Shown = span;
        TaskUtils.RefreshTasks(span, _bonusesSetup ?? Trevik.Scenes.GameData.Of(Runtime).Bonuses);
        var tasks = TaskUtils.GetKnownTasks(span);
        tasks.Sort(SortTasks);
        _listItems.Clear();
        _listItems.AddRange(tasks);
        if (span != TaskTimeSpan.ETERNAL)
        {
            // The closing entry must not be a Task, because GetViewTypeNumber recognises it by
            // that. Five daily tasks make six items, with this one at position 5.
            _listItems.Add(new List<Task>(tasks));
        }

        if (_tasksList == null)
        {
            return;
        }

        if (_tasksList.ScrollRect is { } scroll)
        {
            // The tabs share one list, so movement and position left from the previous tab are
            // reset before the new items show. Vertical scrolling is on for the lasting tab only.
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
            scroll.Vertical = span == TaskTimeSpan.ETERNAL;
        }

        _tasksList.OnItemsChanged();
    }

    /// <summary>
    /// Looks at single tasks only; a key waiting in the all-complete row plays no part in choosing
    /// the first tab.
    /// </summary>
    private static bool HasWaitingPrize(TaskTimeSpan span) =>
        TaskUtils.GetKnownTasks(span).Any(t => t.Completed && !t.Taken);
}

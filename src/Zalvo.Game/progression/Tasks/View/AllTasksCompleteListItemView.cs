/*
 * Shows how far a whole set of tasks has come and lets the player take a key for finishing it. The
 * dialog calls Setup whenever the row is bound, and Setup works out everything afresh from the
 * tasks it is given. OnGetClicked collects the prize and passes the span and tasks to the handler.
 * The row only reads the set's taken flag; the dialog's handler writes it.
 */
using Trevik.App.Ui.Prizes;
using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>
/// The last row of the daily and weekly lists: the set's overall progress and points, a key for
/// completing all five tasks, and the time left until the set is renewed.
/// </summary>
public partial class AllTasksCompleteListItemView : Component
{
    public const float TakenAlpha = 0.375f;

    private PrizesView? _prizesView;
    private TaskPoints? _points;
    private ResizeProgressBar? _progressBar;
    private Button? _getButton;
    private CountdownTimer? _timer;

    private TaskTimeSpan _timeSpan;
    private List<Task> _tasks = [];
    private List<TaskSetup> _taskSetups = [];
    private PrizeItem? _prize;
    private Action<TaskTimeSpan, List<Task>>? _onPrizeCollected;
    private readonly List<Image> _images = [];
    private readonly List<UiText> _texts = [];

    public float Progress { get; private set; }

    public int Points { get; private set; }

    public Button? GetButton => _getButton;

    public TaskTimeSpan TimeSpan => _timeSpan;

    protected override void Awake() => _getButton?.OnClick.AddListener(OnGetClicked);

    public void SetPrizeCollectHandler(Action<TaskTimeSpan, List<Task>> action) => _onPrizeCollected = action;

    public void Setup(TaskTimeSpan timeSpan, List<Task> tasks, long startTime)
    {
        _timeSpan = timeSpan;
        _tasks = tasks;
        // The setups must come in the order of the tasks, since the loop below pairs the two lists
        // by index.
        _taskSetups = TasksContainer.Get(tasks).ToList();
        _prize = new PrizeItem { KeysCount = 1 };
        _prizesView?.Setup(_prize, OnAllPrizeMovesCompleted);

        double progress = 0;
        var total = 0;
        for (var i = 0; i < _tasks.Count; i++)
        {
            // Each task adds at most its equal share, so overshooting one goal cannot make up for
            // another. Of five tasks, one at 10 of 10, one at 3 of 6 and three at zero give 0.2 +
            // 0.1 = 0.3.
            progress += Math.Min(_tasks[i].Value / _taskSetups[i].CompleteValue, 1) / _tasks.Count;
            total += _taskSetups[i].PointsCount;
        }

        Progress = (float)progress;
        // The average is a whole number with the remainder dropped: a total of 12 over five tasks
        // shows 2. An empty set shows 0 instead of dividing by zero.
        Points = _tasks.Count == 0 ? 0 : total / _tasks.Count;
        _progressBar?.SetProgress(Progress);
        _points?.SetCount(Points);
        var taken = TaskUtils.IsAllPrizesTaken(timeSpan);
        _getButton?.SceneObject.SetActive(Progress >= 1f && !taken);
        // Full alpha is written too, because a reused row may still be faded from a taken set.
        SetAlpha(taken ? TakenAlpha : 1f);
        // The period's end changes nothing in the open list: the next tab shown draws the new set.
        _timer?.StartCountdown(startTime, timeSpan == TaskTimeSpan.DAY ? TaskUtils.DayTicks : TaskUtils.WeekTicks);
    }

    public void OnGetClicked()
    {
        if (_prizesView == null || _prizesView.Collected || TaskUtils.IsAllPrizesTaken(_timeSpan))
        {
            return;
        }

        // Collecting comes first, while this row is still bound: the handler stores the flag and
        // switches the dialog to the lasting tab.
        _prizesView.CollectPrize();
        _onPrizeCollected?.Invoke(_timeSpan, _tasks);
    }

    public virtual void OnAllPrizeMovesCompleted()
    {
    }

    private void SetAlpha(float alpha)
    {
        _images.Clear();
        _texts.Clear();
        // Inactive children are included so that a hidden Get button has the right alpha if it is
        // shown later. The value replaces the old alpha and does not scale it, so repeated calls
        // fade nothing further.
        SceneObject.GetComponentsInChildren(_images, includeInactive: true);
        SceneObject.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var image in _images)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }

        foreach (var text in _texts)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }
}

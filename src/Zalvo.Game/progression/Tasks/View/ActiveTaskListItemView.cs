using Trevik.App.Common;
using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>A task row still to be collected: points, progress and, once the task is done, the Get button.</summary>
public partial class ActiveTaskListItemView : TaskListItemView
{
    private TaskPoints? _points;
    private ResizeProgressBar? _progressBar;
    private Button? _getButton;

    private Action<Task>? _onGetClicked;

    public Button? GetButton => _getButton;

    public float Progress { get; private set; }

    protected override void Awake() => _getButton?.OnClick.AddListener(OnGetClicked);

    public void SetGetHandler(Action<Task> onGetClicked) => _onGetClicked = onGetClicked;

    public override void Setup(Task task)
    {
        base.Setup(task);
        var setup = _taskSetup!;
        _points?.SetCount(setup.PointsCount - 1);
        Progress = (float)(task.Value / setup.CompleteValue);
        _progressBar?.SetProgress(Progress);
        // The stored flag decides: a progress just short of the goal can round up to a full bar.
        _getButton?.SceneObject.SetActive(task.Completed && !task.Taken);
    }

    public void OnGetClicked()
    {
        var task = _task;
        if (task == null || !task.Completed || task.Taken)
        {
            return;
        }

        _prizesView?.CollectPrize();
        task.Taken = true;
        ZalvoContext.DataHelper.Set(task);
        _onGetClicked?.Invoke(task);
        Runtime.FindObjectOfType<TaskPulseButton>()?.CheckTaskPulseNeeded();
    }
}

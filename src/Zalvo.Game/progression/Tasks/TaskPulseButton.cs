/*
 * Decides when the tasks button pulses by asking the store whether a completed task is still
 * untaken. Start sets the first state through TaskController and gives the lock button its action;
 * afterwards the task messages recompute the state through SetPulse. Listeners live only between
 * OnEnable and OnDisable.
 */
using Trevik.App.Common;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library;

namespace Trevik.App.Tasks;

/// <summary>The HUD's tasks button: opens the tasks dialog and pulses while a finished task's prize waits.</summary>
[RequireComponent(typeof(LockButton))]
public class TaskPulseButton : Component
{
    /// <summary>The tag guides use to point at the button.</summary>
    public const string TasksTargetTag = "tasksTarget";

    private YoYoEffect? _yoYoEffect;
    private Messenger.BroadcastHandler? _onTaskCompleted;
    private Messenger.BroadcastHandler? _onTasksChanged;

    public bool Pulsing => _yoYoEffect is { Enabled: true };

    protected override void Awake()
    {
        // Held in fields so that OnDisable removes the same delegates that OnEnable added.
        _onTaskCompleted = OnTaskCompleted;
        _onTasksChanged = CheckTaskPulseNeeded;
    }

    protected override void OnEnable()
    {
        Messenger.AddListener(MessageKeys.TaskCompletedKey, _onTaskCompleted!);
        Messenger.AddListener(MessageKeys.TasksChangedKey, _onTasksChanged!);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.TaskCompletedKey, _onTaskCompleted!);
        Messenger.RemoveListener(MessageKeys.TasksChangedKey, _onTasksChanged!);
    }

    protected override void Start()
    {
        _yoYoEffect = GetComponent<YoYoEffect>();
        var controller = Runtime.FindObjectOfType<TaskController>();
        // Without a controller, or while the tasks are locked, the effect keeps the state it
        // already has.
        if (_yoYoEffect != null && LockUtils.IsUnlocked(LockType.DAILY_TASKS) && controller != null)
        {
            _yoYoEffect.Enabled = controller.HasNotTakenTasks();
        }

        GetComponent<LockButton>()!.SetAction(ShowTasksDialog);
    }

    public void ShowTasksDialog() => Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowTasksListDialog();

    public void CheckTaskPulseNeeded() => SetPulse(AnyWaitingPrize());

    private void OnTaskCompleted()
    {
        if (LockUtils.IsUnlocked(LockType.DAILY_TASKS))
        {
            SetPulse(AnyWaitingPrize());
        }
    }

    private void SetPulse(bool on)
    {
        // A message can arrive before Start has looked the effect up, so it is fetched here on
        // demand.
        _yoYoEffect ??= GetComponent<YoYoEffect>();
        // Written only on a change, so repeated messages leave a running pulse alone.
        if (_yoYoEffect != null && _yoYoEffect.Enabled != on)
        {
            _yoYoEffect.Enabled = on;
        }
    }

    private static bool AnyWaitingPrize() => TaskUtils.GetKnownTasks().Any(t => t.Completed && !t.Taken);
}

using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
namespace Trevik.App.Plot.Premium;

/// <summary>
/// Spends premium robbers on the location's floors: a placement shows a marker on every floor
/// that still has an ordinary robber, and the tapped floor turns one more robber golden. A floor
/// rebuilt in place takes its old controller's entry, so the list never holds a destroyed floor.
/// </summary>
public class PremiumRobbersController : Component
{
    private readonly List<WorkplaceController> _workplaceControllers = new();
    private readonly PlacementWatch _watch = new();
    private bool _waitingRobber;
    private Camera? _camera;
    private bool _started;
    private ZalvoDialogsContainer? _dialogs;
    private DialogController.CountChangeHandler? _onDialogsCountChanged;
    private Action<Workplace>? _onWorkplaceClicked;

    public IReadOnlyList<WorkplaceController> Workplaces => _workplaceControllers;

    public bool WaitingRobber => _waitingRobber;

    protected override void Awake()
    {
        _onDialogsCountChanged = OnActiveDialogsCountChanged;
        _onWorkplaceClicked = OnWorkplaceRobberyClicked;
    }

    protected override void Start()
    {
        _camera = Runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        _started = true;
        Subscribe();
    }

    // The scene's dialogs may be built after this component first wakes; the first frame finds them.
    protected override void OnEnable()
    {
        _watch.ResetDialogCount();
        if (_started)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        _dialogs?.RemoveCountChangeListener(_onDialogsCountChanged!);
        _dialogs = null;
    }

    private void Subscribe()
    {
        if (_dialogs != null)
        {
            return;
        }

        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _dialogs?.AddCountChangeListener(_onDialogsCountChanged!);
    }

    public void AddWorkplaceController(WorkplaceController workplaceController)
    {
        workplaceController.SetPremiumWorkerClickListener(_onWorkplaceClicked ??= OnWorkplaceRobberyClicked);
        var index = IndexOf(workplaceController.Workplace);
        if (index >= 0)
        {
            _workplaceControllers[index] = workplaceController;
        }
        else
        {
            _workplaceControllers.Add(workplaceController);
        }
    }

    public void SetWaitingRobber()
    {
        if (PlayerState.GetPremiumRobbersCount() <= 0)
        {
            return;
        }

        _waitingRobber = true;
        _watch.Arm();
        PlacementWatch.SetBackdrop(Runtime, true);
        foreach (var floor in _workplaceControllers)
        {
            floor.SetWaitingPremiumWorker(HasOrdinaryRobber(floor));
        }
    }

    public void CancelWaitingRobber()
    {
        PlacementWatch.SetBackdrop(Runtime, false);
        _waitingRobber = false;
        foreach (var floor in _workplaceControllers)
        {
            floor.SetWaitingPremiumWorker(false);
        }
    }

    public void OnWorkplaceRobberyClicked(Workplace workplace)
    {
        var index = IndexOf(workplace);
        if (!_waitingRobber || index < 0)
        {
            return;
        }

        var floor = _workplaceControllers[index];
        // The marker shows only where an ordinary robber is left; a late tap must not overfill a floor.
        if (HasOrdinaryRobber(floor) && PlayerState.GetPremiumRobbersCount() > 0)
        {
            workplace.PremiumWorkersCount += 1;
            floor.UpdateWorkers();
            ZalvoContext.DataHelper.Set(workplace);
            PlayerState.AppendPremiumRobbersCount(-1, 0);
            Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        }

        CancelWaitingRobber();
    }

    public void OnActiveDialogsCountChanged(int count)
    {
        if (_watch.DialogOpened(count) && _waitingRobber)
        {
            CancelWaitingRobber();
        }
    }

    /// <summary>A floor takes premium robbers up to the robbers it has.</summary>
    public static bool HasOrdinaryRobber(WorkplaceController floor) =>
        floor.Workplace.PremiumWorkersCount < floor.ActiveWorkers.Count;

    protected override void Update()
    {
        if (_waitingRobber && _watch.TappedElsewhere(Runtime, _camera))
        {
            CancelWaitingRobber();
        }
    }

    private int IndexOf(Workplace workplace)
    {
        for (var i = 0; i < _workplaceControllers.Count; i++)
        {
            if (_workplaceControllers[i].Workplace.Id == workplace.Id)
            {
                return i;
            }
        }

        return -1;
    }
}

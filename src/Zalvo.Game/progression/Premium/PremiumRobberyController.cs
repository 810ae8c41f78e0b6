using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
namespace Trevik.App.Plot.Premium;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// Installs a completed premium floor: the ordinary floors wait with their markers, and the one
/// the player taps is rebuilt as the premium floor. On the guided first install only the lowest
/// ordinary floor waits, with the hand. A floor rebuilt in place takes its old entry, so the lists
/// never hold a destroyed floor nor the same floor twice.
/// </summary>
public class PremiumRobberyController : Component
{
    public const string FLOORS_TUTORIAL_BG_TAG = "FloorsTutorialBg";

    private readonly List<WorkplaceController> _workplaceControllers = new();
    private readonly List<Workplace> _workplaces = new();
    private readonly PlacementWatch _watch = new();
    private bool _waitingRobbery;
    private Camera? _camera;
    private bool _started;
    private int _premiumFloorNumber;
    private ZalvoDialogsContainer? _dialogs;
    private DialogController.CountChangeHandler? _onDialogsCountChanged;
    private Action<Workplace>? _onWorkplaceClicked;

    public IReadOnlyList<WorkplaceController> Workplaces => _workplaceControllers;

    public bool WaitingRobbery => _waitingRobbery;

    public int PremiumFloorNumber => _premiumFloorNumber;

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
        workplaceController.SetPremiumRobberyClickListener(_onWorkplaceClicked ??= OnWorkplaceRobberyClicked);
        var index = IndexOf(workplaceController.Workplace);
        if (index >= 0)
        {
            _workplaceControllers[index] = workplaceController;
            _workplaces[index] = workplaceController.Workplace;
            return;
        }

        _workplaceControllers.Add(workplaceController);
        _workplaces.Add(workplaceController.Workplace);
    }

    public void SetWaitingRobbery(int premiumFloorNumber)
    {
        _waitingRobbery = true;
        _watch.Arm();
        _premiumFloorNumber = premiumFloorNumber;
        PlacementWatch.SetBackdrop(Runtime, true);
        if (ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF) == 1)
        {
            var guided = GuidedFloor();
            if (guided == null)
            {
                CancelWaitingRobbery();
                return;
            }

            guided.SetWaitingPremiumRobbery(true, true);
            var bg = Runtime.FindWithTag(FLOORS_TUTORIAL_BG_TAG)?.GetComponent<Image>();
            if (bg != null)
            {
                bg.Enabled = false;
            }

            return;
        }

        foreach (var floor in _workplaceControllers)
        {
            floor.SetWaitingPremiumRobbery(true, false);
        }
    }

    public void CancelWaitingRobbery()
    {
        PlacementWatch.SetBackdrop(Runtime, false);
        _waitingRobbery = false;
        foreach (var floor in _workplaceControllers)
        {
            floor.SetWaitingPremiumRobbery(false, false);
        }
    }

    public void OnWorkplaceRobberyClicked(Workplace workplace)
    {
        if (!_waitingRobbery)
        {
            return;
        }

        // Cancel first: the rebuild destroys the tapped floor and its marker with it.
        var number = _premiumFloorNumber;
        CancelWaitingRobbery();
        Runtime.FindObjectOfType<LocationController>()?.RespawnRobbery(workplace.Number - 1, number);
    }

    public void OnActiveDialogsCountChanged(int count)
    {
        if (_watch.DialogOpened(count) && _waitingRobbery)
        {
            CancelWaitingRobbery();
        }
    }

    /// <summary>The highest floor number among the ordinary floors; 0 when every floor is premium.</summary>
    public long GetMaxPremiumRobbery()
    {
        long max = 0;
        foreach (var workplace in _workplaces)
        {
            if (workplace is RobberyRecord { PremiumTypeNumber: 0 } robbery && robbery.Number > max)
            {
                max = robbery.Number;
            }
        }

        return max;
    }

    protected override void Update()
    {
        if (_waitingRobbery && _watch.TappedElsewhere(Runtime, _camera))
        {
            CancelWaitingRobbery();
        }
    }

    private WorkplaceController? GuidedFloor()
    {
        var number = GetMaxPremiumRobbery();
        for (var i = _workplaceControllers.Count - 1; i >= 0; i--)
        {
            if (_workplaces[i].Number == number)
            {
                return _workplaceControllers[i];
            }
        }

        return null;
    }

    private int IndexOf(Workplace workplace)
    {
        for (var i = 0; i < _workplaces.Count; i++)
        {
            if (_workplaces[i].Id == workplace.Id)
            {
                return i;
            }
        }

        return -1;
    }
}

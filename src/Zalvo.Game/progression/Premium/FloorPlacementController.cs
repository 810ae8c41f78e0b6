using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// What the two premium placements share: the floors registered with them (a floor rebuilt in
/// place takes its old entry, so the list never holds a destroyed floor nor one floor twice),
/// and the end of a waiting placement by a tap elsewhere or a dialog opening.
/// </summary>
public abstract class FloorPlacementController : Component
{
    protected readonly List<WorkplaceController> _workplaceControllers = new();
    private protected readonly PlacementWatch _watch = new();
    private Camera? _camera;
    private bool _started;
    private ZalvoDialogsContainer? _dialogs;
    private DialogController.CountChangeHandler? _onDialogsCountChanged;

    public IReadOnlyList<WorkplaceController> Workplaces => _workplaceControllers;

    /// <summary>A placement is waiting for a floor to be chosen.</summary>
    protected abstract bool IsWaiting { get; }

    /// <summary>Ends the placement: every marker hidden, nothing spent.</summary>
    protected abstract void EndWaiting();

    protected override void Awake() => _onDialogsCountChanged = OnActiveDialogsCountChanged;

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

    protected override void Update()
    {
        if (IsWaiting && _watch.TappedElsewhere(Runtime, _camera))
        {
            EndWaiting();
        }
    }

    public void OnActiveDialogsCountChanged(int count)
    {
        if (_watch.DialogOpened(count) && IsWaiting)
        {
            EndWaiting();
        }
    }

    /// <summary>Registers a floor, or lets a rebuilt floor take the entry of the one it replaced.</summary>
    protected void Register(WorkplaceController workplaceController)
    {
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

    protected int IndexOf(Workplace workplace)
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

    private void Subscribe()
    {
        if (_dialogs != null)
        {
            return;
        }

        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _dialogs?.AddCountChangeListener(_onDialogsCountChanged!);
    }
}

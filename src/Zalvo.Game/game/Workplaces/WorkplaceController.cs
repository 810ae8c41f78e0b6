/*
 * Spawns a workplace's workers from a pool and keeps them in step with the state held here.
 * Manager, boosts, bonus and auto mode are stored in fields and pushed to the active workers, and
 * SpawnWorker hands the stored values to a worker that joins later. Awake builds the pool and the
 * callbacks, and Setup brings the workplace data, so both must have run before a worker is
 * spawned. Workers report back through two delegates that end in the subclass's
 * OnWorkerMoveCompleted and OnBagGet, while clicks on the bonus and premium views go out to
 * listeners registered from outside.
 */
using System.Collections;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces.Managing;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Collections;
using Zalvo.Engine.Routines;

namespace Trevik.App.Gameplay.View.Workplaces;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// One workplace of a location: a robbery floor, the collecting elevator or the delivery. It owns
/// the pool of workers, relays the manager, the boosts and the bonus to them, and sells upgrades
/// and managers. It never moves a worker itself; the workers report their trips back.
/// </summary>
public abstract partial class WorkplaceController : Component, ManagersListDialog.ICallback
{
    public const string ADS_TIME_PREF = "upgrade_ads_time";

    private const float ManagerStagger = 0.8f;

    internal SceneObject? _rootView;
    internal UpgradeWorkplaceView? _upgradeView;
    internal ManagerView? _managerView;
    internal BonusView? _bonusView;
    internal PremiumView? _premiumView;
    internal PremiumView? _premiumViewRobbery;
    internal SceneObject _workerSpawnAnchor = null!;
    internal Template _workerTemplate = null!;
    internal LocationDataContainer? _locationDataContainer;

    protected ZalvoDialogsContainer? _dialogsContainer;
    protected LocationData _locationData = null!;
    protected Location _location = null!;
    protected WorkplaceSetup _workplaceSetup = null!;
    protected Workplace _workplace = null!;
    protected Manager? _manager;
    protected Bonus? _bonus;
    private Action<Workplace>? _onBonusClick;
    private Action<Workplace>? _onPremiumWorkerClick;
    private Action<Workplace>? _onPremiumRobberyClick;
    protected TemplateObjectPool _workersPool = null!;
    /// <summary>
    /// SpawnWorker appends here, and Setup reads the count to know how many workers are still to be
    /// spawned.
    /// </summary>
    protected readonly List<IWorkerController> _activeWorkers = new();
    private ManagersListDialog? _managersListDialog;
    protected WorkerBoosts _boosts;
    protected bool _autoActive;

    /// <summary>
    /// Created once in Awake, so that all workers share the same two delegates instead of getting
    /// new ones at each spawn.
    /// </summary>
    private Action<double>? _onMoveCompleted;
    private Action? _onBagGet;

    public WorkplaceSetup WorkplaceSetup => _workplaceSetup;

    public Workplace Workplace => _workplace;

    /// <summary>The bonus the workers run under now (the location's or this workplace's own), or none.</summary>
    public Bonus? Bonus => _bonus;

    public Manager? Manager => _manager;

    public UpgradeWorkplaceView? UpgradeView => _upgradeView;

    public ManagerView? ManagerView => _managerView;

    /// <summary>The spawned workers in spawn order.</summary>
    public IReadOnlyList<IWorkerController> ActiveWorkers => _activeWorkers;

    public abstract void OnWorkerMoveCompleted(double moveValue);

    public abstract void OnBagGet();

    protected override void Awake()
    {
        // Pooled workers hang beside the spawn anchor, or under the anchor itself when it has no
        // parent.
        _workersPool = new TemplateObjectPool(_workerTemplate, _workerSpawnAnchor.Transform.Parent ?? _workerSpawnAnchor.Transform);
        _onMoveCompleted = OnWorkerMoveCompleted;
        _onBagGet = OnBagGet;
        _dialogsContainer = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (_managerView != null)
        {
            _managerView.SetClickHandler(OnManagerViewClicked);
        }

        _bonusView?.SetClickHandler(OnBonusViewClicked);
        _premiumView?.SetClickHandler(OnPremiumWorkerViewClicked);
        _premiumViewRobbery?.SetClickHandler(OnPremiumRobberyViewClicked);
    }

    /// <summary>
    /// Can be called again after an upgrade or a purchase, since it only adds what is missing. An
    /// unpurchased workplace gets no workers and its root view is hidden.
    /// </summary>
    public virtual void Setup(LocationData locationData, Location location, WorkplaceSetup workplaceSetup, Workplace workplace)
    {
        _locationData = locationData;
        _location = location;
        _workplaceSetup = workplaceSetup;
        _workplace = workplace;
        if (workplace.Purchased)
        {
            if (workplace is RobberyRecord { PremiumTypeNumber: not 0 })
            {
                // A premium floor has its one figure whatever the level says.
                if (_activeWorkers.Count == 0)
                {
                    SpawnWorker();
                }
            }
            else
            {
                // Counting starts at the workers already present: with 2 active and a WorkersCount
                // of 5, n takes 2, 3 and 4 and three are spawned. A lower WorkersCount spawns
                // nothing and removes nobody.
                for (var n = _activeWorkers.Count; n < workplace.WorkersCount; n++)
                {
                    SpawnWorker();
                }
            }

            _upgradeView?.Setup(workplace, ShowUpgradesDialog);
        }

        _rootView?.SetActive(workplace.Purchased);
    }

    public virtual IWorkerController SpawnWorker()
    {
        var worker = _workersPool.Obtain();
        worker.SetActive(true);
        worker.Transform.Position = _workerSpawnAnchor.Transform.Position;
        var controller = worker.GetComponent<IWorkerController>()
            ?? throw new InvalidOperationException($"The worker template of {Name} carries no worker.");
        controller.Setup(_workplaceSetup, _workplace);
        // The stored manager may be null. No move is requested here, unlike in the SetManager
        // methods.
        controller.SetManager(_manager);
        controller.SetAutoActive(_autoActive);
        controller.SetMoveCompletedHandler(_onMoveCompleted!);
        controller.SetBagGetHandler(_onBagGet!);
        _activeWorkers.Add(controller);
        // A worker hired while a boost or a bonus runs works under them like the others.
        controller.SetBoosts(_boosts);
        if (_bonus != null)
        {
            controller.SetBonus(_bonus);
        }

        return controller;
    }

    /// <summary>Changes the manager at once; a new manager starts every worker at a random point of its cycle.</summary>
    public void SetManager(Manager? manager)
    {
        // Runs before the purchase check, so the manager of an unpurchased workplace is still
        // stored and shown, and SpawnWorker passes it on once workers exist.
        ShowManager(manager);
        if (!_workplace.Purchased)
        {
            return;
        }

        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            // A null manager is handed on as well, which takes the old one away; only a real
            // manager is followed by a move.
            _activeWorkers[i].SetManager(_manager);
            if (_manager != null)
            {
                _activeWorkers[i].MakeMove(true);
            }
        }
    }

    /// <summary>Changes the manager and starts the workers one after another, 0.8 seconds apart.</summary>
    public void SetManager(Manager? manager, bool withRandom)
    {
        ShowManager(manager);
        if (_workplace.Purchased)
        {
            StartRoutine(StaggerManager(manager, withRandom));
        }
    }

    /// <summary>
    /// Only this flag is replaced in the copy, so a capacity boost that is already on stays on.
    /// </summary>
    public void SetSpeedUpActive(bool active) => SetBoosts(_boosts with { SpeedUp = active });

    public void SetCapacityBoostActive(bool active) => SetBoosts(_boosts with { Capacity = active });

    /// <summary>The location's boosts, passed on to every worker and kept for those hired later.</summary>
    public void SetBoosts(WorkerBoosts boosts)
    {
        _boosts = boosts;
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            _activeWorkers[i].SetBoosts(boosts);
        }
    }

    /// <summary>Every worker tries a move a moment later, also when switching off: a worker with a manager then goes on alone.</summary>
    public void SetAutoActive(bool active)
    {
        _autoActive = active;
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            _activeWorkers[i].SetAutoActive(active);
            // Each worker draws its own delay from 0.1 up to just under 0.7 seconds, so they don't
            // all set off together; a draw of 0.5 gives 0.4 seconds.
            StartRoutine(DelayedMove(_activeWorkers[i], 0.1f + Random.Shared.NextSingle() * 0.6f));
        }
    }

    public void SetBonus(Bonus? bonus)
    {
        _bonus = bonus;
        // The view shows only a bonus of this workplace. For a location-wide one it gets null,
        // although the workers below still receive that bonus.
        _bonusView?.SetBonus(bonus != null && bonus.PlaceType == BonusPlaceType.Workplace ? bonus : null);
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            _activeWorkers[i].SetBonus(bonus);
        }
    }

    public void SetWaitingForBonus(bool waiting) => _bonusView?.SetWaiting(waiting);

    /// <summary>
    /// Holds a single listener: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetBonusClickListener(Action<Workplace>? onBonusClick) => _onBonusClick = onBonusClick;

    public void SetPremiumWorkerClickListener(Action<Workplace>? onClick) => _onPremiumWorkerClick = onClick;

    public void SetPremiumRobberyClickListener(Action<Workplace>? onClick) => _onPremiumRobberyClick = onClick;

    public virtual void SetWaitingPremiumWorker(bool enabled) => _premiumView?.SetWaiting(enabled, _workplace, false);

    public virtual void SetWaitingPremiumRobbery(bool enabled, bool withHand) => _premiumViewRobbery?.SetWaiting(enabled, _workplace, withHand);

    public void SetPremiumWorkerHelpView(bool enabled) => _premiumView?.SetTutorial(enabled);

    public void SetPremiumRobberyHelpView(bool enabled) => _premiumViewRobbery?.SetTutorial(enabled);

    /// <summary>
    /// Does nothing here; a subclass that needs it overrides it.
    /// </summary>
    public virtual void UpdateWorkers()
    {
    }

    /// <summary>
    /// Shared first step of both SetManager methods. The field is set first because the workers are
    /// then given _manager, and the view gets its manager before UpdateView is called.
    /// </summary>
    private void ShowManager(Manager? manager)
    {
        _manager = manager;
        if (_managerView != null)
        {
            _managerView._manager = manager;
            _managerView.UpdateView();
        }
    }

    private IEnumerator StaggerManager(Manager? manager, bool withRandom)
    {
        // The count is read again after each wait, so a worker spawned meanwhile gets its turn
        // too. The third worker is reached about 1.6 seconds after the first.
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            // Reads the field, not the parameter, so a worker reached after another change gets
            // the newest manager.
            _activeWorkers[i].SetManager(_manager);
            if (manager != null)
            {
                _activeWorkers[i].MakeMove(withRandom);
            }

            yield return Wait.Seconds(ManagerStagger);
        }
    }

    private static IEnumerator DelayedMove(IWorkerController worker, float delay)
    {
        yield return Wait.Seconds(delay);
        // Passing false asks for a move without the random starting point that SetManager uses.
        worker.MakeMove(false);
    }

    /// <summary>
    /// The listener is looked up at click time, so Awake can attach this handler before any
    /// listener is registered; without one the click does nothing.
    /// </summary>
    private void OnBonusViewClicked() => _onBonusClick?.Invoke(_workplace);

    private void OnPremiumWorkerViewClicked() => _onPremiumWorkerClick?.Invoke(_workplace);

    private void OnPremiumRobberyViewClicked() => _onPremiumRobberyClick?.Invoke(_workplace);
}

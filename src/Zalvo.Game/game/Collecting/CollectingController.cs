/*
 * Keeps the money of the collecting bag, _workplace.BagMoney, between the collector that fills it
 * and the delivery men who empty it. OnWorkerMoveCompleted adds a load and GiveMoney takes some
 * out; both store the workplace and then call UpdateBagMoney, which shows, moves or hides the bag.
 * The floors to visit are kept in _wayPoints and copied to the collector in SpawnWorker; after
 * that each change must go to both lists. _deliveringElevatorPoint has to be set before
 * SpawnWorker.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

using CollectingRecord = Trevik.App.Gameplay.Model.Workplaces.Collecting;

/// <summary>
/// The collecting elevator: its collector gathers the floor bags into the collecting bag, out of
/// which the delivery men take what they carry to the wallet.
/// </summary>
public class CollectingController : WorkplaceController
{
    private const float BagHideDelay = 0.2f;

    internal SceneObject? _bag;
    internal Transform? _bagDropPoint;
    internal TextRenderer? _bagMoneyText;
    internal Transform _deliveringElevatorPoint = null!;
    internal readonly List<RobberyController> _wayPoints = new();
    internal CollectorController? _collectorController;
    internal readonly string STATS_HELP_KEY = FloorsTutorialController.STATS_HELP_KEY;
    /// <summary>
    /// Counts the GiveMoney calls in a row that left more than the caller's maximum in the bag.
    /// </summary>
    internal int _bugOverflowCounter;

    private Action _delayedBagHide = null!;

    public CollectorController? FirstCollector => _activeWorkers.Count > 0 ? _activeWorkers[0] as CollectorController : null;

    public IReadOnlyList<RobberyController> WayPoints => _wayPoints;

    public SceneObject? Bag => _bag;

    public TextRenderer? BagMoneyText => _bagMoneyText;

    protected override void Awake()
    {
        base.Awake();
        _delayedBagHide = DelayedBagHide;
    }

    public override void Setup(LocationData locationData, Location location, WorkplaceSetup workplaceSetup, Workplace workplace)
    {
        base.Setup(locationData, location, workplaceSetup, workplace);
        UpdateBagMoney(false);
    }

    public override IWorkerController SpawnWorker()
    {
        var worker = base.SpawnWorker();
        _collectorController = (CollectorController)worker;
        // The collector copies the list, so floors added before it was spawned reach it here.
        _collectorController.SetPoints(_deliveringElevatorPoint, _wayPoints);
        return worker;
    }

    public void AddWayPoint(RobberyController robberyController)
    {
        _wayPoints.Add(robberyController);
        _collectorController?.AddWayPoint(robberyController);
    }

    public void AddWayPoint(RobberyController robberyController, int pos)
    {
        // A place out of range goes to the nearest end: with 3 floors, -1 inserts at 0 and 9 at 3.
        // The collector clamps pos again against its own list.
        _wayPoints.Insert(Math.Clamp(pos, 0, _wayPoints.Count), robberyController);
        _collectorController?.AddWayPoint(robberyController, pos);
    }

    public void RemoveWayPoint(RobberyController robberyController)
    {
        _wayPoints.Remove(robberyController);
        _collectorController?.RemoveWayPoint(robberyController);
    }

    public override void OnWorkerMoveCompleted(double moveValue)
    {
        _workplace.BagMoney += moveValue;
        ZalvoContext.DataHelper.Set(_workplace);
        UpdateBagMoney(false);
    }

    public override void OnBagGet()
    {
    }

    /// <summary>Hands a delivery man up to <paramref name="maxCount"/> out of the collecting bag.</summary>
    public double GiveMoney(double maxCount)
    {
        // Never takes more than the bag holds, so an empty bag gives 0. With 150 in the bag and a
        // maximum of 30, three calls leave 120, 90 and 60, which brings the overflow counter to 3;
        // the fourth leaves 30, no longer above the maximum, and resets it.
        var taken = Math.Min(maxCount, _workplace.BagMoney);
        _workplace.BagMoney -= taken;
        ZalvoContext.DataHelper.Set(_workplace);
        if (_workplace.BagMoney > maxCount)
        {
            _bugOverflowCounter++;
            // The hint waits until the tutorial is completed and is held back once the stored
            // value under STATS_HELP_KEY is 1.
            if (_bugOverflowCounter >= 3 && TutorialUtils.IsTutorialCompleted() && ZalvoContext.DataHelper.GetLong(STATS_HELP_KEY) != 1)
            {
                Runtime.FindObjectOfType<FloorsTutorialController>()?.ShowStatsTutorial("delivery");
            }
        }
        else
        {
            _bugOverflowCounter = 0;
        }

        UpdateBagMoney(true);
        return taken;
    }

    public bool HasMoney() => _workplace.BagMoney > 0;

    public void UpdateBagMoney(bool isGiveMoney)
    {
        if (_workplace.BagMoney <= 0)
        {
            // The text goes at once but the bag stays for the delay, and DelayedBagHide checks the
            // money again before hiding it. Meanwhile the bag is put back at its drop point.
            Invoke(nameof(DelayedBagHide), BagHideDelay, _delayedBagHide);
            _bagMoneyText?.SceneObject.SetActive(false);
            if (_bagDropPoint != null && _bag != null)
            {
                _bag.Transform.Position = _bagDropPoint.Position;
                _bag.Transform.Rotation = _bagDropPoint.Rotation;
            }

            return;
        }

        if (_bagMoneyText != null)
        {
            _bagMoneyText.ShowLargeNumber(_workplace.BagMoney);
        }

        _bag?.SetActive(true);
        // Only a change that is not a withdrawal moves the bag: it starts where the collector
        // holds it and slides to the drop point. Before a collector exists, as can happen in
        // Setup, it is just shown in place.
        if (_bagDropPoint != null && _bag != null && !isGiveMoney && _collectorController?.DropPosition is { } drop)
        {
            _bag.Transform.Position = drop.Position;
            var distance = System.Numerics.Vector2.Distance(
                new System.Numerics.Vector2(drop.Position.X, drop.Position.Y),
                new System.Numerics.Vector2(_bagDropPoint.Position.X, _bagDropPoint.Position.Y));
            // The distance ignores depth; under 0.04 the slide takes no time.
            _bag.Transform.Move(_bagDropPoint.Position, distance < 0.04f ? 0f : 0.1f);
            _bag.Transform.Rotate(drop.Rotation, 0.5f, RotateMode.Fast);
        }

        _bagMoneyText?.SceneObject.SetActive(true);
    }

    // Money dropped in meanwhile keeps the bag in view.
    public void DelayedBagHide()
    {
        if (_workplace.BagMoney <= 0)
        {
            _bag?.SetActive(false);
        }
    }
}

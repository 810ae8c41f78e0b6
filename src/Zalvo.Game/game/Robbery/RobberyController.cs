/*
 * Runs the money flow of one robbery floor. SpawnWorker prepares each robber, and a finished trip
 * arrives in OnWorkerMoveCompleted, which adds the load to the record's bag, saves it and, on a
 * premium floor, has PremiumX2Controller add it again. GiveMoney takes money out for the
 * collector, and UpdateBagMoney brings the text and the bag object in line with the record.
 * _premCount counts down the premium robbers still to be handed out, shared by Setup, SpawnWorker
 * and UpdateWorkers.
 */
using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;

namespace Trevik.App.Gameplay.View.Workplaces.Robbery;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// One robbery floor: its robbers fill the floor bag, the collector empties it. The bag amount is
/// the record's and is saved at every change; the floor only shows it.
/// </summary>
public class RobberyController : WorkplaceController
{
    internal TextRenderer? _numberText;
    internal Transform _startAnchor = null!;
    internal Transform _endEndAnchor = null!;
    internal SceneObject _elevatorPoint = null!;
    internal SceneObject? _bag;
    internal TextRenderer? _bagMoneyText;
    internal SceneObject? _rod;
    internal SceneObject? _bucket;
    internal PremiumX2Controller? _premiumX2Controller;
    internal string skin = "";
    internal string? _skinName;
    /// <summary>
    /// Premium robbers still to be handed out, not the total; the total stays in the record.
    /// </summary>
    internal long _premCount;
    internal RobberyRecord _robbery = null!;
    internal int _bugOverflowCounter;
    internal readonly string STATS_HELP_KEY = FloorsTutorialController.STATS_HELP_KEY;
    internal IRobberySkinController? _skinController;

    private Action? _updateBagMoney;
    private Action? _hideEmptyBag;

    public RobberyRecord Robbery => _robbery;

    public string? SkinName
    {
        get => _skinName;
        set => _skinName = value;
    }

    public SceneObject ElevatorPoint => _elevatorPoint;

    /// <summary>
    /// Null while the floor has no active worker.
    /// </summary>
    public RobberController? FirstRobber => _activeWorkers.Count > 0 ? _activeWorkers[0] as RobberController : null;

    public SceneObject? Bag => _bag;

    public TextRenderer? BagMoneyText => _bagMoneyText;

    protected override void Awake()
    {
        base.Awake();
        _skinController = GetComponent<IRobberySkinController>();
        _updateBagMoney = UpdateBagMoney;
        _hideEmptyBag = HideEmptyBag;
    }

    public override void Setup(LocationData locationData, Location location, WorkplaceSetup workplaceSetup, Workplace workplace)
    {
        // SpawnWorker reads the record and the premium count, so both are set before base.Setup,
        // in case workers are spawned there. A workplace of another kind fails on the cast.
        _robbery = (RobberyRecord)workplace;
        _premCount = _robbery.PremiumWorkersCount;
        base.Setup(locationData, location, workplaceSetup, workplace);
        if (workplace.Purchased)
        {
            if (_numberText != null)
            {
                _numberText.Text = workplace.Number.ToString(CultureInfo.InvariantCulture);
            }

            UpdateBagMoney();
        }

        if (_premiumX2Controller != null)
        {
            if (_robbery.PremiumTypeNumber > 0 || _robbery.PremiumWorkersCount > 0)
            {
                // The doubled money is booked after this floor has drawn its amount, so the text
                // is refreshed again once the badge is done.
                _premiumX2Controller.SetOnVfxCompleted(_updateBagMoney);
            }

            if (_bag != null)
            {
                _premiumX2Controller.SetTarget(_bag.Transform);
            }
        }

        // Only ordinary floors are dressed by the skin controller; on a premium floor SpawnWorker
        // gives the robbers their skin.
        if (_skinController != null && _robbery.PremiumTypeNumber == 0)
        {
            _skinController.Setup(_robbery);
        }
    }

    public override IWorkerController SpawnWorker()
    {
        var worker = base.SpawnWorker();
        var robber = (RobberController)worker;
        robber.SetItems(_rod, _bucket);
        // The robber walks to the anchors' local X, so it must share the start anchor's parent for
        // those numbers to mean the same place.
        robber.Transform.SetParent(_startAnchor.Parent, worldPositionStays: true);
        robber.SetPoints(_startAnchor, _endEndAnchor);
        if (_robbery.PremiumTypeNumber != 0 && skin.Length > 0)
        {
            robber.SetSkin(skin);
        }

        // The first robbers spawned get the premium look: with a count of 2, the third one stays
        // ordinary.
        if (_premCount > 0)
        {
            robber.SetPrem(true);
            _premCount--;
        }

        return worker;
    }

    public override void UpdateWorkers()
    {
        // Starts again from the record and walks the active robbers in order. Those already
        // premium use up a unit too, so a record of 3 with two active robbers leaves 1 for the
        // next spawn.
        _premCount = _robbery.PremiumWorkersCount;
        for (var i = 0; i < _activeWorkers.Count && _premCount > 0; i++)
        {
            var robber = (RobberController)_activeWorkers[i];
            if (!robber.IsPrem)
            {
                robber.SetPrem(true);
            }

            _premCount--;
        }
    }

    public override void OnWorkerMoveCompleted(double moveValue)
    {
        // Booked and saved before the premium effect, which then adds the same amount to the same
        // record and saves again.
        _robbery.BagMoney += moveValue;
        ZalvoContext.DataHelper.Set(_robbery);
        UpdateBagMoney();
        if (_premiumX2Controller != null && _robbery.PremiumTypeNumber > 0)
        {
            _premiumX2Controller.OnRobberyBagDropped(moveValue, _robbery);
        }
    }

    public override void OnBagGet()
    {
    }

    /// <summary>The collector's visit: takes up to <paramref name="maxCount"/> out of the bag and returns what it took.</summary>
    public double GiveMoney(double maxCount)
    {
        // Never takes more than the bag holds: with a limit of 100, a bag of 70 gives 70 and is
        // left at 0.
        var taken = Math.Min(maxCount, _robbery.BagMoney);
        _robbery.BagMoney -= taken;
        ZalvoContext.DataHelper.Set(_robbery);
        // Counts visits in a row that leave more than one full load behind. With a limit of 100, a
        // bag of 250 keeps 150 and counts, while a bag of 200 keeps 100 and resets the counter.
        // From the third such visit the stats tutorial may open, unless the basic tutorial is
        // unfinished or the stored value is 1.
        if (_robbery.BagMoney > maxCount)
        {
            _bugOverflowCounter++;
            if (_bugOverflowCounter >= 3 && TutorialUtils.IsTutorialCompleted() && ZalvoContext.DataHelper.GetLong(STATS_HELP_KEY) != 1)
            {
                Runtime.FindObjectOfType<FloorsTutorialController>()?.ShowStatsTutorial("collector");
            }
        }
        else
        {
            _bugOverflowCounter = 0;
        }

        UpdateBagMoney();
        return taken;
    }

    public bool HasBagMoney() => _robbery.BagMoney > 0;

    public void UpdateBagMoney()
    {
        if (_robbery.BagMoney > 0)
        {
            if (_bagMoneyText != null)
            {
                _bagMoneyText.ShowLargeNumber(_robbery.BagMoney);
                _bagMoneyText.SceneObject.SetActive(true);
            }

            _bag?.SetActive(true);
            return;
        }

        _bagMoneyText?.SceneObject.SetActive(false);
        // The text goes at once, but the bag waits for the end of the frame, when HideEmptyBag
        // checks the amount again.
        CallAtEndOfFrame(_hideEmptyBag!);
    }

    /// <summary>Detaches this floor's elevator stop so a floor that replaces this one can take it over.</summary>
    public SceneObject UnsetElevatorPoint()
    {
        _elevatorPoint.Transform.SetParent(null, worldPositionStays: true);
        return _elevatorPoint;
    }

    public void SetElevatorPoint(SceneObject point)
    {
        _elevatorPoint = point;
        // Keeps the stop at its place in the world, so the elevator's halt doesn't shift when
        // another floor takes it over.
        point.Transform.SetParent(Transform, worldPositionStays: true);
    }

    // Money can arrive in the frame the bag was emptied (a drop right after the collector's visit);
    // the bag then stays, as its amount says it should.
    private void HideEmptyBag()
    {
        if (_robbery.BagMoney <= 0)
        {
            _bag?.SetActive(false);
        }
    }
}

/*
 * Lets the player choose which floor becomes a given premium floor. Floors are registered through
 * AddWorkplaceController, SetWaitingRobbery then turns their markers on, and a tap arrives in
 * OnWorkplaceRobberyClicked, which ends the waiting and has LocationController rebuild the floor.
 * While the help preference is 1, just one floor waits, picked by GuidedFloor as the ordinary
 * floor with the highest number.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;

namespace Trevik.App.Plot.Premium;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// Installs a completed premium floor: the ordinary floors wait with their markers, and the one
/// the player taps is rebuilt as the premium floor. On the guided first install only the lowest
/// ordinary floor waits, with the hand.
/// </summary>
public class PremiumRobberyController : FloorPlacementController
{
    public const string FLOORS_TUTORIAL_BG_TAG = "FloorsTutorialBg";

    /// <summary>
    /// Runs parallel to _workplaceControllers: the same index must mean the same floor in both
    /// lists, since GuidedFloor searches one and returns from the other.
    /// </summary>
    private readonly List<Workplace> _workplaces = new();
    private bool _waitingRobbery;
    /// <summary>
    /// Keeps its last value after the waiting ends, so it has meaning only while _waitingRobbery is
    /// true.
    /// </summary>
    private int _premiumFloorNumber;
    private Action<Workplace>? _onWorkplaceClicked;

    public bool WaitingRobbery => _waitingRobbery;

    public int PremiumFloorNumber => _premiumFloorNumber;

    protected override bool IsWaiting => _waitingRobbery;

    public void AddWorkplaceController(WorkplaceController workplaceController)
    {
        workplaceController.SetPremiumRobberyClickListener(_onWorkplaceClicked ??= OnWorkplaceRobberyClicked);
        // Taken before Register, so it tells whether the floor was already known. A known floor,
        // such as one that was rebuilt, replaces its record in place; a new one is appended.
        var index = IndexOf(workplaceController.Workplace);
        Register(workplaceController);
        if (index >= 0)
        {
            _workplaces[index] = workplaceController.Workplace;
        }
        else
        {
            _workplaces.Add(workplaceController.Workplace);
        }
    }

    public void SetWaitingRobbery(int premiumFloorNumber)
    {
        _waitingRobbery = true;
        _watch.Arm();
        _premiumFloorNumber = premiumFloorNumber;
        PlacementWatch.SetBackdrop(Runtime, true);
        // PremiumView stores 2 once the guided button is tapped, which ends the guided mode.
        // Cancelling leaves the 1, so the next placement is guided again.
        if (ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF) == 1)
        {
            var guided = GuidedFloor();
            if (guided == null)
            {
                // The backdrop and the waiting flag are already on here, so leaving without a
                // cancel would keep the player waiting with no marker to tap.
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
        // A tap that comes after the waiting has ended must not rebuild a floor.
        if (!_waitingRobbery)
        {
            return;
        }

        // Cancel first: the rebuild destroys the tapped floor and its marker with it.
        var number = _premiumFloorNumber;
        CancelWaitingRobbery();
        // The floor is passed as its number less one, so floor 3 goes as 2. The waiting is over by
        // now even if no LocationController is found.
        Runtime.FindObjectOfType<LocationController>()?.RespawnRobbery(workplace.Number - 1, number);
    }


    /// <summary>The highest floor number among the ordinary floors; 0 when every floor is premium.</summary>
    public long GetMaxPremiumRobbery()
    {
        long max = 0;
        foreach (var workplace in _workplaces)
        {
            // Only robberies with PremiumTypeNumber 0 count. With floors 1, 2 and 3 where 3 is
            // already premium, the result is 2.
            if (workplace is RobberyRecord { PremiumTypeNumber: 0 } robbery && robbery.Number > max)
            {
                max = robbery.Number;
            }
        }

        return max;
    }


    /// <summary>
    /// Finds the controller whose floor has the number from GetMaxPremiumRobbery. When every floor
    /// is premium that number is 0, which matches nothing as long as floors are numbered from 1,
    /// and the caller gets null.
    /// </summary>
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

    protected override void EndWaiting() => CancelWaitingRobbery();
}

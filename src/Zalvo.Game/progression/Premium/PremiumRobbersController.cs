using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Common;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// Spends premium robbers on the location's floors: a placement shows a marker on every floor
/// that still has an ordinary robber, and the tapped floor turns one more robber golden.
/// </summary>
public class PremiumRobbersController : FloorPlacementController
{
    private bool _waitingRobber;
    private Action<Workplace>? _onWorkplaceClicked;

    public bool WaitingRobber => _waitingRobber;

    protected override bool IsWaiting => _waitingRobber;

    public void AddWorkplaceController(WorkplaceController workplaceController)
    {
        workplaceController.SetPremiumWorkerClickListener(_onWorkplaceClicked ??= OnWorkplaceRobberyClicked);
        Register(workplaceController);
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

    /// <summary>A floor takes premium robbers up to the robbers it has.</summary>
    public static bool HasOrdinaryRobber(WorkplaceController floor) =>
        floor.Workplace.PremiumWorkersCount < floor.ActiveWorkers.Count;

    protected override void EndWaiting() => CancelWaitingRobber();
}

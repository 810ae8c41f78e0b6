using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// One worker of a workplace (robber, collector or delivery man). The workplace configures it and
/// asks it to move; the worker walks by itself and reports the money each trip brought.
/// </summary>
public interface IWorkerController
{
    /// <summary>Binds the worker to its balance inputs and record; called again after every upgrade.</summary>
    void Setup(WorkplaceSetup workplaceSetup, Workplace workplace);

    void SetManager(Manager? manager);

    void SetBonus(Bonus? bonus);

    /// <summary>The location's double-speed and double-capacity boosts.</summary>
    void SetBoosts(WorkerBoosts boosts);

    /// <summary>Work by itself without a manager.</summary>
    void SetAutoActive(bool autoEnabled);

    void SetMoveCompletedHandler(Action<double> onMoveCompleted);

    void SetBagGetHandler(Action onBagGet);

    /// <summary>Starts the next trip when the worker may work by itself; <paramref name="withRandom"/> enters the cycle at a random point.</summary>
    void MakeMove(bool withRandom);
}

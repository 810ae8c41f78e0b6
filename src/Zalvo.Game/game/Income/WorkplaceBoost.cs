using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// How much faster and how much fuller a workplace works now than at its plain rate: the
/// location's video boosts and a running bonus together, as the workers apply them.
/// </summary>
public readonly record struct WorkplaceBoost(float Speed, double Capacity)
{
    public static readonly WorkplaceBoost None = new(1f, 1.0);

    public static WorkplaceBoost Of(WorkerBoosts boosts, Bonus? bonus) =>
        new(boosts.SpeedRate * (bonus?.SpeedRatio ?? 1f), boosts.CapacityRate * (bonus?.CapacityRatio ?? 1.0));
}

using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik.App.Gameplay.Model;

/// <summary>The boosts running in the location on screen, workplace by workplace.</summary>
public interface IWorkplaceBoosts
{
    WorkplaceBoost BoostOf(Workplace workplace);

    /// <summary>How many times over the wallet takes what the delivery brings (2 with the doubled active income).</summary>
    double DeliveredRatio { get; }
}

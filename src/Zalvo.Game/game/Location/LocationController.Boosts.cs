using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.PremShop;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The boosts running in this location, as the income figures count them.</summary>
public partial class LocationController : IWorkplaceBoosts
{
    /// <summary>The video boosts and the bonus the workplace's workers run under now.</summary>
    public WorkplaceBoost BoostOf(Workplace workplace) => WorkplaceBoost.Of(_boosts, ControllerOf(workplace)?.Bonus);

    // The doubled active income pays every delivery twice.
    public double DeliveredRatio => PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_ACTIVE_INCOME) ? 2.0 : 1.0;

    private WorkplaceController? ControllerOf(Workplace workplace)
    {
        if (_deliveringController != null && SameWorkplace(_deliveringController.Workplace, workplace)) return _deliveringController;
        if (_collectorController != null && SameWorkplace(_collectorController.Workplace, workplace)) return _collectorController;
        for (var i = 0; i < _robberyControllers.Count; i++)
        {
            if (SameWorkplace(_robberyControllers[i].Workplace, workplace)) return _robberyControllers[i];
        }
        return null;
    }

    private static bool SameWorkplace(Workplace? shown, Workplace record) =>
        shown != null && (ReferenceEquals(shown, record) || (shown.GetType() == record.GetType() && shown.Id == record.Id));
}

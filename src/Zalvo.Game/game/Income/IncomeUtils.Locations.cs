/*
 * Combines workplace rates into money per second for one location or for all of them, and into the
 * offline amount. The public methods choose whether floors need a manager, which location is
 * skipped and which one counts with boosts; SumLocations then walks the container and calls
 * LocationIncome for each record. No result is kept here, so every call goes through the store
 * again.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik.App.Gameplay.Model;

public static partial class IncomeUtils
{
    /// <summary>A location's income from its managed workplaces only.</summary>
    public static double GetActiveIncomePerSecond(LocationData locationData) => LocationIncome(locationData, robberyNeedsManager: true);

    /// <summary>A location's income counting unmanaged floors too; the elevator and delivery still need managers.</summary>
    public static double GetActiveIncomeForAllWorkplacesPerSecond(LocationData locationData) => LocationIncome(locationData, robberyNeedsManager: false);

    /// <summary>
    /// GetPassiveIncome builds on this overload, so boosts running now do not raise the offline
    /// amount: 3,600 seconds away at 50 per second give 3,600 × 5 = 18,000.
    /// </summary>
    public static double GetActiveIncomePerSecond(LocationDataContainer locationDataContainer) =>
        SumLocations(locationDataContainer, LocationType.None, robberyNeedsManager: true);

    /// <summary>
    /// The managed income of all locations, the one on screen (<paramref name="boosted"/>) with the
    /// boosts running in it now: what the wallet really gains each second.
    /// </summary>
    public static double GetActiveIncomePerSecond(LocationDataContainer locationDataContainer, LocationType boosted, IWorkplaceBoosts boosts) =>
        SumLocations(locationDataContainer, LocationType.None, robberyNeedsManager: true, boosted, boosts);

    public static double GetActiveIncomeForAllWorkplacesPerSecond(LocationDataContainer locationDataContainer) =>
        SumLocations(locationDataContainer, LocationType.None, robberyNeedsManager: false);

    /// <summary>
    /// Takes no boosts or bonuses into account, so it can differ from what BackgroundWorkController
    /// pays while a bonus runs. LocationType.None as the argument would skip nothing.
    /// </summary>
    public static double GetOtherLocationsActiveIncomePerSecond(LocationDataContainer locationDataContainer, LocationType locationType) =>
        SumLocations(locationDataContainer, locationType, robberyNeedsManager: true);

    /// <summary>Offline money for <paramref name="duration"/> ticks: a tenth of the managed income per second away.</summary>
    public static double GetPassiveIncome(long duration, LocationDataContainer locationDataContainer) =>
        ((double)duration / TicksPerSecond) * (GetActiveIncomePerSecond(locationDataContainer) * PassiveIncomeRate);

    private static double SumLocations(LocationDataContainer container, LocationType skipped, bool robberyNeedsManager,
        LocationType boosted = LocationType.None, IWorkplaceBoosts? boosts = null)
    {
        double sum = 0;
        foreach (var data in container.GetAll())
        {
            if (data != null && (skipped == LocationType.None || data.Type != skipped))
            {
                // Only the boosted location gets the boosts; the others get null and count at
                // their plain rate.
                sum += LocationIncome(data, robberyNeedsManager, data.Type == boosted ? boosts : null);
            }
        }

        return sum;
    }

    private static double LocationIncome(LocationData data, bool robberyNeedsManager, IWorkplaceBoosts? boosts = null)
    {
        var store = ZalvoContext.DataHelper;
        double robbery = 0;
        var floors = 0;
        // Returns the floors of all locations, hence the filter on type; a sum over locations
        // walks the whole list once for each.
        foreach (var floor in store.Get<Robbery>())
        {
            if (floor.LocationType == data.Type)
            {
                // Unmanaged floors count here even when they earn 0, so they still thin out the
                // elevator's share below.
                floors++;
                robbery += GetActiveIncomePerSecond(data.RobberySetup, floor, store.GetManager(floor), robberyNeedsManager, Boost(boosts, floor));
            }
        }

        var collectingRecord = store.GetCollectingWorkplace(data.Type);
        var collecting = collectingRecord == null
            ? 0
            : GetActiveIncomePerSecond(data.CollectingSetup, collectingRecord, store.GetManager(collectingRecord), true, Boost(boosts, collectingRecord)) / (double)Math.Max(1, floors);
        var deliveringRecord = store.GetDeliveringWorkplace(data.Type);
        var delivering = deliveringRecord == null
            ? 0
            : GetActiveIncomePerSecond(data.DeliveringSetup, deliveringRecord, store.GetManager(deliveringRecord), true, Boost(boosts, deliveringRecord));
        // The ratio applies after the smallest stage is chosen, because it repeats the payment and
        // widens no stage: delivery 50, elevator share 30 and floors 45 give 30, and a ratio of 2
        // makes 60.
        return LocationIncome(delivering, collecting, robbery) * (boosts?.DeliveredRatio ?? 1.0);
    }

    /// <summary>
    /// Falls back to None, with speed and capacity 1, because a default WorkplaceBoost would have
    /// capacity 0 and wipe out the income.
    /// </summary>
    private static WorkplaceBoost Boost(IWorkplaceBoosts? boosts, Workplace workplace) => boosts?.BoostOf(workplace) ?? WorkplaceBoost.None;
}

/*
 * Scans the deserialized records of a cloud copy and reports the first value outside its allowed
 * range. ZalvoSavingHelper hands the records to FindFault through its FindGameFault override.
 * FindFault sends each row to the check for its kind, and each check returns null for a sound row
 * or a text built by Fault. The code keeps no state and changes no record.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.Data;

namespace Trevik.App.Common;

/// <summary>
/// What a cloud copy must hold before it may replace the game on this device: a wallet that
/// is not negative, workplaces of known locations with levels the tables can price, managers
/// and bonuses with sane ratios. One broken value refuses the whole copy.
/// </summary>
public static class CloudCopyRules
{
    /// <summary>
    /// Equals MaxFloorsPerLocation in ZalvoDataHelper, which bounds the stored floor rows; the two
    /// are declared separately, so change them together.
    /// </summary>
    private const long MaxFloorNumber = 1_000;
    private const long MaxWorkersCount = 1_000;
    private const double MaxBonusRatio = 100;

    /// <summary>The first broken value, as "Type.Property = value", or null.</summary>
    public static string? FindFault(Dictionary<Type, object[]> records)
    {
        foreach (var (type, rows) in records)
        {
            foreach (var row in rows)
            {
                // Matching is by the row's runtime type, so the Workplace arm also takes Robbery,
                // Collecting and Delivering rows. A HashedDouble is refused below 0 under any key,
                // a HashedLong only under the diamonds key; other rows pass.
                var fault = row switch
                {
                    HashedDouble d => d.Value < 0 ? Fault(d.PrefName, d.Value) : null,
                    HashedLong l when l.PrefName == PlayerState.DIAMONDS_PREF => l.Value < 0 ? Fault(l.PrefName, l.Value) : null,
                    Location l => CheckLocation(l),
                    Workplace w => CheckWorkplace(w),
                    Manager m => CheckManager(m),
                    Bonus b => CheckBonus(b),
                    _ => null,
                };
                // The prefix is the table's key type, so a floor at level 0 gives "Robbery.Level =
                // 0".
                if (fault != null) return type.Name + "." + fault;
            }
        }

        return null;
    }

    private static string? CheckLocation(Location l)
    {
        if (l.Type == LocationType.None) return Fault(nameof(l.Type), l.Type);
        if (l.TotalIncomes < 0) return Fault(nameof(l.TotalIncomes), l.TotalIncomes);
        if (l.TotalExpenses < 0) return Fault(nameof(l.TotalExpenses), l.TotalExpenses);
        return l.ManagerPurchasesCount < 0 ? Fault(nameof(l.ManagerPurchasesCount), l.ManagerPurchasesCount) : null;
    }

    private static string? CheckWorkplace(Workplace w)
    {
        if (w.LocationType == LocationType.None) return Fault(nameof(w.LocationType), w.LocationType);
        // A bad level is refused here, whereas ZalvoDataHelper.OnLoaded clamps one found in the
        // local store.
        if (w.Level < 1 || w.Level > GameBalance.MaxWorkplaceLevel) return Fault(nameof(w.Level), w.Level);
        if (w.Number < 1 || w.Number > MaxFloorNumber) return Fault(nameof(w.Number), w.Number);
        if (w.BagMoney < 0) return Fault(nameof(w.BagMoney), w.BagMoney);
        return w.PremiumWorkersCount < 0 || w.PremiumWorkersCount > MaxWorkersCount ? Fault(nameof(w.PremiumWorkersCount), w.PremiumWorkersCount) : null;
    }

    private static string? CheckManager(Manager m)
    {
        if (m.LocationType == LocationType.None) return Fault(nameof(m.LocationType), m.LocationType);
        // Bonus values are fractions: 0.05 is "5% less time".
        return m.BonusValue < 0 || m.BonusValue > 1 ? Fault(nameof(m.BonusValue), m.BonusValue) : null;
    }

    private static string? CheckBonus(Bonus b)
    {
        // The negated comparison refuses NaN along with 0 and negatives, since NaN > 0 is false; a
        // ratio of exactly 100 still passes.
        if (!(b.SpeedRatio > 0) || b.SpeedRatio > MaxBonusRatio) return Fault(nameof(b.SpeedRatio), b.SpeedRatio);
        if (!(b.CapacityRatio > 0) || b.CapacityRatio > MaxBonusRatio) return Fault(nameof(b.CapacityRatio), b.CapacityRatio);
        return b.Duration < 0 ? Fault(nameof(b.Duration), b.Duration) : null;
    }

    private static string Fault(string name, object value) => name + " = " + value;
}

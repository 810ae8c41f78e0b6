/*
 * Creates and upgrades the records a player buys: workplaces, robbery floors and managers. The
 * buying methods fill an object and write it through ZalvoContext.DataHelper, then broadcast a
 * message or check achievements; none of them takes payment. Manager bonuses and prices both
 * depend on Location.ManagerPurchasesCount, which BuyManager raises only after the draw, so the
 * bonus range and the new manager's number come from the count before the hire.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Ui;
using Trevik.Library;

namespace Trevik.App.Gameplay.Model;

public static partial class GameBalance
{
    public const int _fullPowerBonusesManagersCount = 20;

    /// <summary>
    /// Each entry has the same chance in BuyManager, so listing a type twice would raise its odds,
    /// and a type left out is not drawn.
    /// </summary>
    private static readonly ManagerBonusType[] DrawnBonusTypes =
    [
        ManagerBonusType.Moving, ManagerBonusType.Capacity, ManagerBonusType.RobberySpeed,
        ManagerBonusType.AdditionalMoney, ManagerBonusType.BagActionBonus,
    ];

    /// <summary>Raises the level, saves the workplace and refreshes its price estimates.</summary>
    public static void ApplyUpgradeInfo(WorkplaceSetup setup, Workplace workplace, CalculatedUpgradeInfo upgradeInfo)
    {
        workplace.Level += upgradeInfo.LevelsCount;
        workplace.WorkersCount += upgradeInfo.WorkersCountBonus;
        workplace.Capacity += upgradeInfo.CapacityBonus;
        ZalvoContext.DataHelper.Set(workplace);
        CalcLevelPrices(setup, workplace, out var price1, out var price5, out var price10);
        workplace.Next1Price = price1;
        workplace.Next5Price = price5;
        workplace.Next10Price = price10;
    }

    /// <summary>Money value of one diamond: a minute of all locations' income, at least 100.</summary>
    public static double GetDiamondPrice(LocationDataContainer locationDataContainer) =>
        Math.Max(60 * IncomeUtils.GetActiveIncomePerSecond(locationDataContainer), 100);

    /// <summary>Creates the location's delivering and collecting records on its first entry.</summary>
    public static void InitializeIfNeed(LocationData locationData, WorkplacesViewSetup viewSetup)
    {
        var store = ZalvoContext.DataHelper;
        // Existing records stay untouched, so calling this on each entry resets no progress; the
        // broadcast below goes out even when nothing was created.
        if (store.GetDeliveringWorkplace(locationData.Type) == null)
        {
            store.Set(NewWorkplace<Delivering>(locationData.Type, 1, viewSetup));
        }

        if (store.GetCollectingWorkplace(locationData.Type) == null)
        {
            store.Set(NewWorkplace<Collecting>(locationData.Type, 1, viewSetup));
        }

        Messenger.Broadcast(MessageKeys.LocationInitializedKey);
    }

    /// <summary>Creates and saves robbery floor <paramref name="number"/>; the caller pays and sets it up.</summary>
    public static Robbery BuyRobbery(LocationData locationData, long number, WorkplacesViewSetup viewSetup, int skinNumber)
    {
        var robbery = NewWorkplace<Robbery>(locationData.Type, number, viewSetup);
        robbery.SkinNumber = skinNumber;
        ZalvoContext.DataHelper.Set(robbery);
        // Comes after the save, because the floor count is read back from the store and would
        // otherwise miss this floor.
        AchievementsUtils.OnWorkplacePurchased();
        return robbery;
    }

    /// <summary>Hires a manager with a random bonus whose range widens with the location's hires.</summary>
    public static Manager BuyManager(Location location, ManagerViewType viewType, string nameKey, string historyKey)
    {
        var bonusType = DrawnBonusTypes[Random.Shared.Next(DrawnBonusTypes.Length)];
        // RobberySpeed and BagActionBonus stay below 50 percent, the other three below 100.
        var highest = bonusType is ManagerBonusType.RobberySpeed or ManagerBonusType.BagActionBonus ? 50 : 100;
        var percent = CalculateBonusValueByProgress(5, highest, location);
        var manager = new Manager
        {
            LocationType = location.Type,
            LocationNumber = location.ManagerPurchasesCount + 1,
            ViewType = viewType,
            NameKey = nameKey,
            HistoryKey = historyKey,
            BonusType = bonusType,
            BonusValue = percent / 100f,
        };
        var store = ZalvoContext.DataHelper;
        store.Set(manager);
        // The manager is stored by now, but location still holds the old purchase count when the
        // message goes out.
        Messenger.Broadcast(MessageKeys.ManagerPurchasedKey, new Bundle().Set(MessageKeys.ManagerValue, manager));
        location.ManagerPurchasesCount += 1;
        store.Set(location);
        return manager;
    }

    /// <summary>A percent from min up to (not including) a top that grows with the hires, reaching max − min at 20 hires.</summary>
    public static int CalculateBonusValueByProgress(int minPercent, int maxPercent, Location location)
    {
        // The float cast avoids integer division, which would give 0 until the 20th hire.
        float progress = Math.Clamp(location.ManagerPurchasesCount / (float)_fullPowerBonusesManagersCount, 0f, 1f);
        float spanValue = progress * (maxPercent - minPercent);
        // After 10 hires a 5 to 100 range gives 0.5 * 95 = 47.5, cut to 47, so the draw is 5 to
        // 51. From 20 hires on it is 5 to 99, and with none it is 5.
        var span = (int)spanValue;
        return span == 0 ? minPercent : Random.Shared.Next(minPercent, minPercent + span);
    }

    /// <summary>
    /// The count plus one is the number BuyManager gives the next manager, so this and the Manager
    /// overload price the same number.
    /// </summary>
    public static double GetNextManagerPrice(LocationData locationData, Location location) =>
        GetManagerPrice(locationData, location.ManagerPurchasesCount + 1);

    public static double GetManagerPrice(LocationData locationData, Manager manager) =>
        GetManagerPrice(locationData, manager.LocationNumber);

    /// <summary>
    /// Only fills the object in memory; InitializeIfNeed and BuyRobbery save it.
    /// </summary>
    private static T NewWorkplace<T>(LocationType locationType, long number, WorkplacesViewSetup viewSetup)
        where T : Workplace, new() => new()
    {
        Number = number,
        Level = 1,
        LocationType = locationType,
        Purchased = true,
        NameKey = viewSetup.RandomWorkerNameKey,
    };
}

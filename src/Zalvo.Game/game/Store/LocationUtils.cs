using Trevik.App.Common;
using Trevik.Library;
using Trevik.Library.Common;

namespace Trevik.App.Gameplay.Model.Locations;

/// <summary>Creates location records on first use and records the purchase of a location.</summary>
public static class LocationUtils
{
    /// <summary>The stored record; a first lookup creates and saves it (Forest owned, the others not).</summary>
    public static Location GetLocation(LocationType locationType)
    {
        var store = ZalvoContext.DataHelper;
        var location = store.GetLocation(locationType);
        if (location == null)
        {
            location = new Location { Type = locationType, Purchased = locationType == LocationType.Forest };
            store.Set(location);
        }

        return location;
    }

    public static Location GetLocation(LocationData locationData) => GetLocation(locationData.Type);

    /// <summary>
    /// Money spent in the location (floors, upgrades, managers), which the statistics show as its
    /// expenses; without it they read 0 however much the player has spent.
    /// </summary>
    public static void AddExpense(LocationType locationType, double amount) => AddToTotal(locationType, amount, income: false);

    /// <summary>
    /// Money the wallet received, which the statistics show as the location's earnings: what the
    /// delivery brings, and every other credit (chests, the bank, mini-games, prizes, offline income)
    /// in the location the player last played.
    /// </summary>
    public static void AddIncome(LocationType locationType, double amount) => AddToTotal(locationType, amount, income: true);

    // Only a positive finite amount counts; a total that would overflow stays at the largest number.
    private static void AddToTotal(LocationType locationType, double amount, bool income)
    {
        if (!(amount > 0) || !double.IsFinite(amount))
        {
            return;
        }

        var location = RecordOf(locationType);
        var total = (income ? location.TotalIncomes : location.TotalExpenses) + amount;
        total = double.IsFinite(total) ? total : double.MaxValue;
        if (income)
        {
            location.TotalIncomes = total;
        }
        else
        {
            location.TotalExpenses = total;
        }
        ZalvoContext.DataHelper.Set(location);
    }

    // Every credit of the wallet lands here, so the record is looked up by a key boxed once, not per credit.
    private static readonly object[] BoxedTypes = [.. Enum.GetValues<LocationType>().Select(t => (object)t)];

    private static Location RecordOf(LocationType locationType)
    {
        var index = (int)locationType;
        var cached = index >= 0 && index < BoxedTypes.Length && (LocationType)BoxedTypes[index] == locationType
            ? ZalvoContext.DataHelper.Get<Location>(BoxedTypes[index])
            : null;
        return cached ?? GetLocation(locationType);
    }

    /// <summary>The location the player is in, or last was in before a map or a mini-game; the first city before any.</summary>
    public static LocationType PlayedLocation
    {
        get => GameServices.Current.Get<Played>().Type;
        set => GameServices.Current.Get<Played>().Type = value;
    }

    /// <summary>
    /// Replaces the location's record by a fresh purchased one, so its counters start at zero.
    /// The caller checks the price first and takes it afterwards.
    /// </summary>
    public static Location BuyLocation(LocationData locationData)
    {
        var location = new Location { Type = locationData.Type, Purchased = true };
        ZalvoContext.DataHelper.Set(location);
        AchievementsUtils.OnLocationPurchased();
        AnalyticsUtils.SendLocationPurchased(locationData.Type, locationData.LocationPrice);
        Messenger.Broadcast(MessageKeys.LocationPurchasedKey, new Bundle().Set(MessageKeys.LocationValue, location));
        return location;
    }

    private sealed class Played
    {
        public LocationType Type = LocationType.Forest;
    }
}

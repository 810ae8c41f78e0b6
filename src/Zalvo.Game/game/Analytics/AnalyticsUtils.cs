/*
 * Gives each kind of game event a typed method that fixes its name, value and parameters, so
 * callers don't build log entries themselves. They end in Send, which gets the AnalyticsLog of the
 * current save folder and appends the entry with ZalvoContext's time. Purchases with game currency
 * write two entries, the purchase and then the amount spent. ZalvoContext.Current must exist
 * before the first call. The event and parameter strings are the log's format, so a changed one no
 * longer matches older entries.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Locks;

namespace Trevik.App.Common;

/// <summary>Named analytics events with a value and parameters, written to the analytics log.</summary>
public static class AnalyticsUtils
{
    public const string WORKPLACE_PURCHASED_FOR_DIAMONDS_EVENT = "WORKPLACE_PURCHASED_FOR_DIAMONDS";
    public const string WORKPLACE_PURCHASED_FOR_MONEY_EVENT = "WORKPLACE_PURCHASED_FOR_MONEY";
    public const string UPGRADE_PURCHASED_EVENT = "UPGRADE_PURCHASED";
    public const string LOCATION_PURCHASED_EVENT = "LOCATION_PURCHASED";
    public const string PREM_ITEM_PURCHASED_EVENT = "PREM_ITEM_PURCHASED";
    /// <summary>
    /// The logged text differs from the constant's name; a search of the log needs ADS_VIDEO_SHOWN.
    /// </summary>
    public const string VIDEO_SHOWN_EVENT = "ADS_VIDEO_SHOWN";
    public const string MONEY_SPENT_EVENT = "MONEY_SPENT";
    public const string DIAMONDS_SPENT_EVENT = "DIAMONDS_SPENT";
    public const string LOCATION_PARAMETER = "LOCATION";
    public const string WORKPLACE_TYPE_PARAMETER = "WORKPLACE_TYPE";
    public const string NUMBER_PARAMETER = "NUMBER";
    public const string LEVEL_PARAMETER = "LEVEL";
    public const string PRICE_PARAMETER = "PRICE";
    public const string CURRENCY_TYPE = "CURRENCY_TYPE";
    public const string PREM_ITEM_PARAMETER = "PREM_ITEM";
    public const string VALUE_PARAMETER = "VALUE";
    public const string VIDEO_PLACE_PARAMETER = "VIDEO_PLACE";
    public const string LOCK_UNLOCKED_EVENT = "LOCK_UNLOCKED";
    public const string LOCK_NAME_PARAMETR = "LOCK_NAME";
    public const string EVENT_OCCURED_EVENT = "EVENT_OCCURED";
    public const string EVENT_NAME_PARAMETR = "EVENT_NAME";

    // The log's own names for the service's standard events.
    public const string CHECKOUT_STARTED_EVENT = "CHECKOUT_STARTED";
    public const string RATE_EVENT = "RATE";
    public const string TUTORIAL_COMPLETE_EVENT = "TUTORIAL_COMPLETE";
    public const string SUCCESS_PARAMETER = "SUCCESS";

    public enum CurrencyType
    {
        Money = 0,
        Diamonds = 1,
    }

    public static void SendLocationPurchased(LocationType locationType, double price)
    {
        Send(LOCATION_PURCHASED_EVENT, 1, (LOCATION_PARAMETER, locationType.ToString()), (PRICE_PARAMETER, price));
        SendCurrencySpent(CurrencyType.Money, price);
    }

    public static void SendWorkplacePurchased(LocationType locationType, Workplace workplace, double price, CurrencyType currencyType)
    {
        // A floor bought for 50 diamonds gives WORKPLACE_PURCHASED_FOR_DIAMONDS with PRICE 50,
        // then DIAMONDS_SPENT with VALUE 50. The type parameter is the runtime class name, such as
        // Robbery, so renaming a Workplace subclass changes the log.
        Send(currencyType == CurrencyType.Diamonds ? WORKPLACE_PURCHASED_FOR_DIAMONDS_EVENT : WORKPLACE_PURCHASED_FOR_MONEY_EVENT, 1,
            (LOCATION_PARAMETER, locationType.ToString()), (WORKPLACE_TYPE_PARAMETER, workplace.GetType().Name),
            (NUMBER_PARAMETER, workplace.Number), (PRICE_PARAMETER, price), (CURRENCY_TYPE, currencyType.ToString()));
        SendCurrencySpent(currencyType, price);
    }

    public static void SendWorkplaceUpgradePurchased(LocationType locationType, Workplace workplace, long levelsCount, double price)
    {
        // The event's value is the number of levels bought. LEVEL is read from the workplace now,
        // so it shows the new level only if the upgrade was applied before this call.
        Send(UPGRADE_PURCHASED_EVENT, levelsCount, (LOCATION_PARAMETER, locationType.ToString()),
            (WORKPLACE_TYPE_PARAMETER, workplace.GetType().Name), (NUMBER_PARAMETER, workplace.Number),
            (LEVEL_PARAMETER, workplace.Level), (PRICE_PARAMETER, price));
        SendCurrencySpent(CurrencyType.Money, price);
    }

    /// <summary>
    /// The amount travels as a double parameter and keeps its precision; the float event value,
    /// fixed at 1, would round large sums.
    /// </summary>
    public static void SendCurrencySpent(CurrencyType currencyType, double count) =>
        Send(currencyType == CurrencyType.Diamonds ? DIAMONDS_SPENT_EVENT : MONEY_SPENT_EVENT, 1, (VALUE_PARAMETER, count));

    public static void SendEventOccurred(string eventName) => Send(EVENT_OCCURED_EVENT, 1, (EVENT_NAME_PARAMETR, eventName));

    public static void SendAdsShown(string place) => Send(VIDEO_SHOWN_EVENT, 1, (VIDEO_PLACE_PARAMETER, place));

    /// <summary>
    /// The price is the event's value here, not 1, and no currency-spent entry follows.
    /// </summary>
    public static void SendPremItemPurchased(string sku, float price) =>
        Send(PREM_ITEM_PURCHASED_EVENT, price, (PREM_ITEM_PARAMETER, sku), (PRICE_PARAMETER, price));

    public static void SendPremPurchaseOpened(string sku, float price) =>
        Send(CHECKOUT_STARTED_EVENT, price, (PREM_ITEM_PARAMETER, sku), (PRICE_PARAMETER, price));

    public static void SendRateOpened() => Send(RATE_EVENT, 1);

    public static void SendUnlockedEvent(LockType lockTypeType) => Send(LOCK_UNLOCKED_EVENT, 1, (LOCK_NAME_PARAMETR, lockTypeType.ToString()));

    public static void SendTutorialCompleted() => Send(TUTORIAL_COMPLETE_EVENT, 1, (SUCCESS_PARAMETER, 1));

    /// <summary>
    /// Parameter names must differ within one event, since the log builds a dictionary from them
    /// and a duplicate throws. Numbers must be finite, because the JSON serializer rejects NaN and
    /// infinity.
    /// </summary>
    private static void Send(string eventName, float value, params (string Name, object Value)[] parameters) =>
        AnalyticsLog.ForSaveFolder(ZalvoContext.Current.Runtime.SaveFolder).Append(ZalvoContext.UtcNowTicks, eventName, value, parameters);
}

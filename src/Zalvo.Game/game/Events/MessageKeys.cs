/*
 * Holds the strings that senders and listeners on the message bus must agree on, in two groups:
 * event names, and the keys under which values sit in an event's Bundle. A listener passes an
 * event name to Messenger.AddListener and reads the payload with a value key: the buy plate
 * registers for MoneyUpdatedKey, and the open-floor dialog reads MoneyUpdatedValue as a double.
 * Both groups are plain strings, so the compiler cannot notice an event name used where a value
 * key belongs. Being const, the literals are copied into the assemblies that use them, which must
 * be rebuilt after a change.
 */
namespace Trevik.App;

/// <summary>
/// The game's words on the event bus. The literals are what listeners register, so they never change.
/// </summary>
public static class MessageKeys
{
    // Events.
    public const string MoneyUpdatedKey = "MessageKeys_money_updated";
    /// <summary>
    /// BuyWorkplaceView registers one handler for this event and for MoneyUpdatedKey, so a change
    /// in either currency makes it check both prices again.
    /// </summary>
    public const string DiamondsUpdatedKey = "MessageKeys_diamonds_updated";
    public const string RobberyPurchasedKey = "MessageKeys_robbery_purchased";
    public const string UpgradePurchasedKey = "MessageKeys_upgrade_purchased";
    public const string ManagerChangedKey = "MessageKeys_manager_changed";
    public const string ManagerPurchasedKey = "MessageKeys_manager_purchased";
    /// <summary>
    /// The three bag events carry no Key suffix in their C# names, so a search for names ending in
    /// Key misses them.
    /// </summary>
    public const string RobberBagDropped = "MessageKeys_robber_bag_dropped";
    public const string CollectorBagDropped = "MessageKeys_collector_bag_dropped";
    public const string DeliveryManBagDropped = "MessageKeys_delivery_man_bag_dropped";
    public const string LockRemovedKey = "MessageKeys_lock_removed";
    public const string PremPurchaseCompletedKey = "MessageKeys_prem_purchase_completed";
    public const string WantedSearchStartedKey = "MessageKeys_wanted_search_started";
    public const string WantedSearchCompletedKey = "MessageKeys_wanted_search_completed";
    public const string BonusUsedKey = "MessageKeys_bonus_used";
    // Every bonus the player gains by buying or winning it (shop, wheel, helicopter drop) is announced here: the tasks count them.
    public const string BonusPurchasedKey = "MessageKeys_bonus_purchased";
    public const string PassiveIncomeCollectedKey = "MessageKeys_passive_income_collected";
    public const string ActiveIncomeCollectedKey = "MessageKeys_active_income_collected";
    /// <summary>
    /// The literal leaves out the word income that the constant's name has, so search logs and
    /// listeners for the literal, not for a text built from the name.
    /// </summary>
    public const string ActiveIncomeTimePassedKey = "MessageKeys_active_time_passed";
    public const string LocationPurchasedKey = "MessageKeys_location_purchased";
    public const string LocationInitializedKey = "MessageKeys_location_initialized";
    public const string ChestOpenedKey = "MessageKeys_chest_opened";
    public const string DailyPrizeCollectedKey = "MessageKeys_daily_prize_collected";
    public const string PromptShownKey = "MessageKeys_prompt_shown";
    public const string FbPageOpened = "MessageKeys_fb_page_opened";
    public const string VkPageOpened = "MessageKeys_vk_page_opened";
    public const string YoutubePageOpened = "MessageKeys_youtube_page_opened";
    public const string InstPageOpened = "MessageKeys_inst_page_opened";
    public const string TasksChangedKey = "MessageKeys_tasks_changed";
    public const string TaskCompletedKey = "MessageKeys_task_completed";

    // Values carried in the events' bundles.
    public const string MoneyUpdatedValue = "MessageKeys_money_updated_value";
    /// <summary>
    /// A separate key from MoneyUpdatedValue, so one bundle can hold both entries without one
    /// overwriting the other.
    /// </summary>
    public const string MoneyChangeValue = "MessageKeys_money_change_value";
    public const string DiamondsUpdatedValue = "MessageKeys_diamonds_updated_value";
    public const string DiamondsChangeValue = "MessageKeys_diamonds_change_value";
    public const string ValueUpdateDelay = "MessageKeys_value_update_delay";
    public const string RobberyPurchasedValue = "MessageKeys_robbery_purchased_value";
    public const string WorkplaceValue = "MessageKeys_workplace_value";
    public const string UpgradeInfoValue = "MessageKeys_upgrade_info_value";
    public const string ManagerValue = "MessageKeys_manager_value";
    public const string LockTypeValue = "MessageKeys_lock_type_value";
    public const string PremPurchaseCompletedValue = "MessageKeys_prem_purchase_completed_value";
    public const string WantedPersonValue = "MessageKeys_wanted_person_value";
    public const string BonusValue = "MessageKeys_bonus_value";
    public const string PassiveIncomeValue = "MessageKeys_passive_income_value";
    public const string DurationValue = "MessageKeys_duration_value";
    public const string ActiveIncomeValue = "MessageKeys_active_income_value";
    public const string LocationValue = "MessageKeys_location_value";
    public const string ChestValue = "MessageKeys_chest_value";
    public const string DailyPrizeValue = "MessageKeys_daily_prize_value";
    public const string PromptTypeValue = "MessageKeys_prompt_type_value";
    /// <summary>
    /// The literal is shorter than the name suggests: it ends in task_value, without completed.
    /// </summary>
    public const string TaskCompletedValue = "MessageKeys_task_value";
}

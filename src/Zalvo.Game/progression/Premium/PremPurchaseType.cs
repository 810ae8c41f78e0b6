/*
 * Lists the shop's items by fixed number; ApplyPurchase accepts only the range from
 * DIAMONDS_PACK_1 to CHESTS_BIG_PACK, so an item numbered above 23 also needs that upper bound
 * moved.
 */
namespace Trevik.App.PremShop;

/// <summary>The premium shop's items; the names are part of the stored ownership keys.</summary>
public enum PremPurchaseType
{
    /// <summary>
    /// Lies below the accepted range, so ApplyPurchase throws for it.
    /// </summary>
    NONE = 0,
    DIAMONDS_PACK_1 = 1,
    DIAMONDS_PACK_2 = 2,
    DIAMONDS_PACK_3 = 3,
    DIAMONDS_PACK_4 = 4,
    DIAMONDS_PACK_5 = 5,
    DIAMONDS_PACK_6 = 6,
    X2_ACTIVE_INCOME = 7,
    X2_PASSIVE_INCOME = 8,
    X2_ALL_INCOME = 9,
    DAILY_SURPRISE = 10,
    SPECIAL_DAILY_SURPRISE = 11,
    SMALL_PACK = 12,
    MEDIUM_PACK = 13,
    BIG_PACK = 14,
    BRONZE_CHESTS_SMALL_SET = 15,
    BRONZE_CHESTS_BIG_SET = 16,
    GOLD_CHESTS_SMALL_SET = 17,
    GOLD_CHESTS_BIG_SET = 18,
    PLATINUM_CHESTS_SMALL_SET = 19,
    PLATINUM_CHESTS_BIG_SET = 20,
    CHESTS_SMALL_PACK = 21,
    CHESTS_MEDIUM_PACK = 22,
    CHESTS_BIG_PACK = 23,
}

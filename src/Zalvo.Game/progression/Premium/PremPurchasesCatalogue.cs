/*
 * Turns a fixed price table into the premium shop's catalogue. Create walks the table from top to
 * bottom and makes one PremPurchase per row, so row order is also the order of the resulting list.
 * SkuOf derives the store id from the kind's enum name, so no id is stored in the table.
 */
namespace Trevik.App.PremShop;

/// <summary>The items this build sells: one entry per premium kind, with the prices shown in the shop.</summary>
public static class PremPurchasesCatalogue
{
    public const string SkuPrefix = "zalvo.";

    /// <summary>
    /// Amounts are in cents. BasePrice is 0 where an item has no second price; where set it is
    /// above Price, as with 1299 against 999 for DIAMONDS_PACK_4.
    /// </summary>
    private static readonly (PremPurchaseType Type, long Price, long BasePrice)[] Prices =
    {
        (PremPurchaseType.DIAMONDS_PACK_1, 99, 0),
        (PremPurchaseType.DIAMONDS_PACK_2, 199, 0),
        (PremPurchaseType.DIAMONDS_PACK_3, 499, 0),
        (PremPurchaseType.DIAMONDS_PACK_4, 999, 1299),
        (PremPurchaseType.DIAMONDS_PACK_5, 1999, 2999),
        (PremPurchaseType.DIAMONDS_PACK_6, 3499, 5999),
        (PremPurchaseType.X2_ACTIVE_INCOME, 699, 0),
        (PremPurchaseType.X2_PASSIVE_INCOME, 499, 0),
        (PremPurchaseType.X2_ALL_INCOME, 999, 1199),
        (PremPurchaseType.DAILY_SURPRISE, 499, 0),
        (PremPurchaseType.SPECIAL_DAILY_SURPRISE, 999, 0),
        (PremPurchaseType.SMALL_PACK, 999, 1999),
        (PremPurchaseType.MEDIUM_PACK, 1999, 3999),
        (PremPurchaseType.BIG_PACK, 3999, 7999),
        (PremPurchaseType.BRONZE_CHESTS_SMALL_SET, 199, 0),
        (PremPurchaseType.BRONZE_CHESTS_BIG_SET, 699, 999),
        (PremPurchaseType.GOLD_CHESTS_SMALL_SET, 499, 0),
        (PremPurchaseType.GOLD_CHESTS_BIG_SET, 1499, 1999),
        (PremPurchaseType.PLATINUM_CHESTS_SMALL_SET, 999, 0),
        (PremPurchaseType.PLATINUM_CHESTS_BIG_SET, 2999, 3999),
        (PremPurchaseType.CHESTS_SMALL_PACK, 799, 0),
        (PremPurchaseType.CHESTS_MEDIUM_PACK, 1999, 2499),
        (PremPurchaseType.CHESTS_BIG_PACK, 3999, 5999),
    };

    /// <summary>
    /// DIAMONDS_PACK_1 gives "zalvo.diamonds_pack_1". Renaming an enum member therefore changes its
    /// store id, and PremPurchasesSetup looks ids up by exact case. Invariant lowering keeps the id
    /// the same under every system language.
    /// </summary>
    public static string SkuOf(PremPurchaseType type) => SkuPrefix + type.ToString().ToLowerInvariant();

    public static PremPurchasesSetup Create() => new()
    {
        Purchases = Prices.Select(p => new PremPurchase { Sku = SkuOf(p.Type), Type = p.Type, PriceCents = p.Price, BasePriceCents = p.BasePrice }).ToList(),
    };
}

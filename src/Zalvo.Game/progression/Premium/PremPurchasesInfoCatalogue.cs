/*
 * Builds the display entries for the premium kinds by deriving text keys from enum names and icons
 * from a fixed mapping. Create goes through the enum itself, not the price table, so a new kind
 * gets an entry here even before it has a price. NONE is the one value left out.
 */
namespace Trevik.App.PremShop;

/// <summary>The display entries of this build: one per premium kind, its icon taken from the game's sprites.</summary>
public static class PremPurchasesInfoCatalogue
{
    public const string NameKeyPrefix = "PremPurchase_name_";
    public const string DescriptionKeyPrefix = "PremPurchase_description_";

    /// <summary>
    /// The lowered enum name is the key's tail: SMALL_PACK gives "PremPurchase_name_small_pack". A
    /// renamed kind needs its texts renamed too.
    /// </summary>
    public static string NameKeyOf(PremPurchaseType type) => NameKeyPrefix + type.ToString().ToLowerInvariant();

    public static string DescriptionKeyOf(PremPurchaseType type) => DescriptionKeyPrefix + type.ToString().ToLowerInvariant();

    /// <summary>
    /// The first arm compares enum numbers, so it relies on the diamond packs being numbered
    /// lowest; a kind placed among or below them would also get "diamond". Some sprite names differ
    /// from the kind: bronze sets use "chest_wood" and platinum sets "chest_silver". A kind that no
    /// arm names falls through to "safe".
    /// </summary>
    public static string IconNameOf(PremPurchaseType type) => type switch
    {
        <= PremPurchaseType.DIAMONDS_PACK_6 => "diamond",
        PremPurchaseType.X2_ACTIVE_INCOME or PremPurchaseType.X2_PASSIVE_INCOME or PremPurchaseType.X2_ALL_INCOME => "boost_x2",
        PremPurchaseType.DAILY_SURPRISE or PremPurchaseType.SPECIAL_DAILY_SURPRISE => "gift",
        PremPurchaseType.SMALL_PACK or PremPurchaseType.MEDIUM_PACK or PremPurchaseType.BIG_PACK => "crown",
        PremPurchaseType.BRONZE_CHESTS_SMALL_SET or PremPurchaseType.BRONZE_CHESTS_BIG_SET => "chest_wood",
        PremPurchaseType.GOLD_CHESTS_SMALL_SET or PremPurchaseType.GOLD_CHESTS_BIG_SET => "chest_gold",
        PremPurchaseType.PLATINUM_CHESTS_SMALL_SET or PremPurchaseType.PLATINUM_CHESTS_BIG_SET => "chest_silver",
        _ => "safe",
    };

    /// <param name="sprites">Finds a sprite by name; none gives entries without icons (as in tests).</param>
    public static PremPurchasesInfoSetup Create(Func<string, Sprite?>? sprites = null) => new()
    {
        Infos = Enum.GetValues<PremPurchaseType>().Where(t => t != PremPurchaseType.NONE).Select(t =>
        {
            // One lookup serves the small icon, the big icon and the description line. It stays
            // null when no finder is passed or the finder has no such sprite, and the entry is
            // still created.
            var icon = sprites?.Invoke(IconNameOf(t));
            return new PremPurchaseInfo
            {
                Type = t,
                SmallIcon = icon,
                BigIcon = icon,
                NameKey = NameKeyOf(t),
                Descriptions = new() { new PremPurchaseDescriptionItem { Icon = icon, TextKey = DescriptionKeyOf(t) } },
            };
        }).ToList(),
    };
}

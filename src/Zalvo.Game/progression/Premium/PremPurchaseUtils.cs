using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.Library.Data;

namespace Trevik.App.PremShop;

/// <summary>What each premium item holds, how a bought one is granted, and the stored ownership flags of the one-time items.</summary>
public static class PremPurchaseUtils
{
    public const string PURCHASED_PREF_PREFIX = "PremPurchaseUtils_purchased_";
    private static readonly EnumKeys<PremPurchaseType> PurchasedKeys = new(PURCHASED_PREF_PREFIX);

    // The diamonds that the two daily surprises bring with them when first bought.
    private const long DailySurpriseDiamonds = 500;
    private const long SpecialDailySurpriseDiamonds = 1000;

    public static long GetDiamondsCount(PremPurchaseType type) => type switch
    {
        PremPurchaseType.DIAMONDS_PACK_1 => 100,
        PremPurchaseType.DIAMONDS_PACK_2 => 250,
        PremPurchaseType.DIAMONDS_PACK_3 => 700,
        PremPurchaseType.DIAMONDS_PACK_4 => 2000,
        PremPurchaseType.DIAMONDS_PACK_5 => 5000,
        PremPurchaseType.DIAMONDS_PACK_6 => 10000,
        PremPurchaseType.DAILY_SURPRISE => DailySurpriseDiamonds,
        PremPurchaseType.SPECIAL_DAILY_SURPRISE => SpecialDailySurpriseDiamonds,
        PremPurchaseType.SMALL_PACK => 2000,
        PremPurchaseType.MEDIUM_PACK => 5000,
        PremPurchaseType.BIG_PACK => 10000,
        _ => 0,
    };

    public static long GetBronzeChestsCount(PremPurchaseType type) => type switch
    {
        PremPurchaseType.SMALL_PACK or PremPurchaseType.CHESTS_SMALL_PACK => 11,
        PremPurchaseType.MEDIUM_PACK or PremPurchaseType.CHESTS_MEDIUM_PACK => 30,
        PremPurchaseType.BIG_PACK or PremPurchaseType.CHESTS_BIG_PACK => 50,
        PremPurchaseType.BRONZE_CHESTS_SMALL_SET => 10,
        PremPurchaseType.BRONZE_CHESTS_BIG_SET => 50,
        _ => 0,
    };

    public static long GetGoldChestsCount(PremPurchaseType type) => type switch
    {
        PremPurchaseType.SMALL_PACK or PremPurchaseType.CHESTS_SMALL_PACK => 8,
        PremPurchaseType.MEDIUM_PACK or PremPurchaseType.CHESTS_MEDIUM_PACK => 20,
        PremPurchaseType.BIG_PACK or PremPurchaseType.CHESTS_BIG_PACK => 50,
        PremPurchaseType.GOLD_CHESTS_SMALL_SET => 11,
        PremPurchaseType.GOLD_CHESTS_BIG_SET => 40,
        _ => 0,
    };

    public static long GetPlatinumPacksCount(PremPurchaseType type) => type switch
    {
        PremPurchaseType.SMALL_PACK or PremPurchaseType.CHESTS_SMALL_PACK => 6,
        PremPurchaseType.MEDIUM_PACK or PremPurchaseType.CHESTS_MEDIUM_PACK => 15,
        PremPurchaseType.BIG_PACK or PremPurchaseType.CHESTS_BIG_PACK => 50,
        PremPurchaseType.PLATINUM_CHESTS_SMALL_SET => 12,
        PremPurchaseType.PLATINUM_CHESTS_BIG_SET => 50,
        _ => 0,
    };

    /// <summary>The diamonds a day that the item's daily surprise pays, as the screens show them.</summary>
    public static long GetDailyDiamonds(PremPurchaseType type) => type switch
    {
        PremPurchaseType.DAILY_SURPRISE or PremPurchaseType.MEDIUM_PACK => 30,
        PremPurchaseType.SPECIAL_DAILY_SURPRISE or PremPurchaseType.BIG_PACK => 100,
        _ => 0,
    };

    /// <summary>The diamonds shown as "at once" on a pack with a daily surprise: its own plus those of the surprise it includes.</summary>
    public static long GetImmediateDiamondsWithSurprise(PremPurchaseType type) => GetDiamondsCount(type) + type switch
    {
        PremPurchaseType.MEDIUM_PACK => GetDiamondsCount(PremPurchaseType.DAILY_SURPRISE),
        PremPurchaseType.BIG_PACK => GetDiamondsCount(PremPurchaseType.SPECIAL_DAILY_SURPRISE),
        _ => 0,
    };

    public static bool IsPurchased(PremPurchaseType purchaseType) =>
        ZalvoContext.DataHelper.GetLong(PurchasedKeys[purchaseType]) > 0;

    public static bool IsPurchased(PremPurchase purchase) => IsPurchased(purchase.Type);

    public static void SetPurchased(PremPurchaseType purchaseType, bool purchased) =>
        ZalvoContext.DataHelper.SetLong(PurchasedKeys[purchaseType], purchased ? 1 : 0);

    /// <summary>
    /// Grants a bought item. A one-time item already owned brings nothing again; the bundles grant
    /// the items they include, each only if it was not owned yet. The diamonds are added with the
    /// display delay −1: the info dialog lets the HUD count them up when it is collected.
    /// </summary>
    public static void ApplyPurchase(PremPurchasesSetup setup, PremPurchaseType purchaseType)
    {
        if (purchaseType < PremPurchaseType.DIAMONDS_PACK_1 || purchaseType > PremPurchaseType.CHESTS_BIG_PACK)
        {
            throw new ArgumentOutOfRangeException(nameof(purchaseType), purchaseType, "Not a premium item.");
        }

        if (!IsPurchased(purchaseType))
        {
            PlayerState.AppendDiamondsCount(GetDiamondsCount(purchaseType), -1f);
            ChestUtils.AddChests(ChestType.BRONZE, GetBronzeChestsCount(purchaseType));
            ChestUtils.AddChests(ChestType.GOLD, GetGoldChestsCount(purchaseType));
            ChestUtils.AddChests(ChestType.PLATINUM, GetPlatinumPacksCount(purchaseType));
        }

        switch (purchaseType)
        {
            case PremPurchaseType.X2_ACTIVE_INCOME:
            case PremPurchaseType.X2_PASSIVE_INCOME:
            case PremPurchaseType.DAILY_SURPRISE:
            case PremPurchaseType.SPECIAL_DAILY_SURPRISE:
                SetPurchased(purchaseType, true);
                break;
            case PremPurchaseType.X2_ALL_INCOME:
                SetPurchased(purchaseType, true);
                ApplyPurchase(setup, PremPurchaseType.X2_ACTIVE_INCOME);
                ApplyPurchase(setup, PremPurchaseType.X2_PASSIVE_INCOME);
                break;
            case PremPurchaseType.SMALL_PACK:
                SetPurchased(purchaseType, true);
                ApplyPurchase(setup, PremPurchaseType.X2_PASSIVE_INCOME);
                break;
            case PremPurchaseType.MEDIUM_PACK:
                SetPurchased(purchaseType, true);
                ApplyPurchase(setup, PremPurchaseType.X2_ACTIVE_INCOME);
                ApplyPurchase(setup, PremPurchaseType.DAILY_SURPRISE);
                break;
            case PremPurchaseType.BIG_PACK:
                SetPurchased(purchaseType, true);
                ApplyPurchase(setup, PremPurchaseType.X2_ALL_INCOME);
                ApplyPurchase(setup, PremPurchaseType.SPECIAL_DAILY_SURPRISE);
                break;
        }
    }
}

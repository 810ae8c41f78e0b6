using Trevik.App.Common;

namespace Trevik.App.PremShop;

/// <summary>The stored ownership flags of the premium items.</summary>
public static class PremPurchaseUtils
{
    public const string PURCHASED_PREF_PREFIX = "PremPurchaseUtils_purchased_";

    public static bool IsPurchased(PremPurchaseType purchaseType) =>
        ZalvoContext.DataHelper.GetLong(PURCHASED_PREF_PREFIX + purchaseType) > 0;

    public static void SetPurchased(PremPurchaseType purchaseType, bool purchased) =>
        ZalvoContext.DataHelper.SetLong(PURCHASED_PREF_PREFIX + purchaseType, purchased ? 1 : 0);

    /// <summary>
    /// Grants a premium item. The lasting income doublers are ownership flags; the bundle of both
    /// marks each of them owned. Packs of diamonds and chests are granted by the premium shop.
    /// </summary>
    public static void ApplyPurchase(PremPurchasesSetup setup, PremPurchaseType type)
    {
        if (setup.Purchases.TrueForAll(p => p.Type != type))
        {
            throw new ArgumentException($"The premium catalogue has no item of kind {type}.", nameof(type));
        }

        SetPurchased(type, true);
        if (type == PremPurchaseType.X2_ALL_INCOME)
        {
            SetPurchased(PremPurchaseType.X2_ACTIVE_INCOME, true);
            SetPurchased(PremPurchaseType.X2_PASSIVE_INCOME, true);
        }
    }
}

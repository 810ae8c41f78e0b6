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
}

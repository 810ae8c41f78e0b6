using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.PremShop;

/// <summary>
/// The bonus every premium purchase brings along: the catalogue's strongest (speed times capacity,
/// the later of equals). Chosen by strength rather than by place in the catalogue, so bonuses added
/// at its end for other uses do not shrink the gift.
/// </summary>
public static class PremiumGift
{
    /// <summary>A buy in the shop or the offers: reported, granted, and the gift saved.</summary>
    public static void Buy(PremPurchase purchase, BonusesSetup? setup)
    {
        AnalyticsUtils.SendPremPurchaseOpened(purchase.Sku, purchase.PriceCents / 100f);
        ZalvoContext.Current.ApplyPurchase(purchase.Sku);
        if (Of(setup) is { } gift)
        {
            ZalvoContext.DataHelper.Set(new Bonus(gift));
        }
    }

    public static BonusData? Of(BonusesSetup? setup)
    {
        BonusData? best = null;
        foreach (var data in setup?.BonusesData ?? [])
        {
            if (best == null || Strength(data) >= Strength(best))
            {
                best = data;
            }
        }
        return best;
    }

    private static double Strength(BonusData data) => data.SpeedRatio * data.CapacityRatio;
}

namespace Trevik.App.PremShop;

/// <summary>The premium shop's catalogue.</summary>
public sealed class PremPurchasesSetup
{
    public List<PremPurchase> Purchases { get; init; } = new();

    /// <summary>The first entry with this store id, or none when the catalogue lacks it.</summary>
    public PremPurchase? Get(string sku)
    {
        foreach (var purchase in Purchases)
        {
            if (purchase.Sku == sku)
            {
                return purchase;
            }
        }

        return null;
    }
}

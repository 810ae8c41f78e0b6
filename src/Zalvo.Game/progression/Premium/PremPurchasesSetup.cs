namespace Trevik.App.PremShop;

/// <summary>The premium shop's catalogue.</summary>
public sealed class PremPurchasesSetup
{
    public List<PremPurchase> Purchases { get; init; } = new();

    /// <summary>The first entry of this kind, or none when the catalogue lacks it.</summary>
    public PremPurchase? Get(PremPurchaseType purchaseType) => Purchases.Find(p => p.Type == purchaseType);

    /// <summary>The first entry with this store id, or none when the catalogue lacks it.</summary>
    public PremPurchase? Get(string sku) => Purchases.Find(p => string.Equals(p.Sku, sku, StringComparison.Ordinal));

    /// <summary>The entries of the given kinds in the given order; a kind without an entry gives none.</summary>
    public List<PremPurchase?> Get(IEnumerable<PremPurchaseType> purchases) => purchases.Select(Get).ToList();

    public List<PremPurchase> GetAll() => new(Purchases);
}

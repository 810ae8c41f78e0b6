namespace Trevik.App.PremShop;

/// <summary>The display entries of the premium items.</summary>
public sealed class PremPurchasesInfoSetup
{
    public List<PremPurchaseInfo> Infos { get; init; } = new();

    /// <summary>The first entry of this kind, or none when there is none.</summary>
    public PremPurchaseInfo? Get(PremPurchaseType purchaseType) => Infos.Find(i => i.Type == purchaseType);

    public List<PremPurchaseInfo?> Get(IEnumerable<PremPurchaseType> purchases) => purchases.Select(Get).ToList();

    public List<PremPurchaseInfo> GetAll() => new(Infos);
}

namespace Trevik.App.PremShop;

/// <summary>One entry of the premium shop's catalogue.</summary>
public sealed class PremPurchase
{
    public string Sku { get; init; } = "";

    public PremPurchaseType Type { get; init; }

    public long PriceCents { get; init; }

    public long BasePriceCents { get; init; }
}

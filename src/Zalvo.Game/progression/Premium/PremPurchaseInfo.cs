namespace Trevik.App.PremShop;

/// <summary>How a premium item is shown: its icons, its name and its description rows.</summary>
public sealed class PremPurchaseInfo
{
    public PremPurchaseType Type { get; init; }

    public Sprite? SmallIcon { get; init; }

    public Sprite? BigIcon { get; init; }

    public Template? IconPrefab { get; init; }

    public string NameKey { get; init; } = "";

    public List<PremPurchaseDescriptionItem> Descriptions { get; init; } = new();
}

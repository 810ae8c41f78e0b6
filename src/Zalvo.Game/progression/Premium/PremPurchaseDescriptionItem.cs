namespace Trevik.App.PremShop;

/// <summary>One description row of a premium item; the screens show only its text.</summary>
public sealed class PremPurchaseDescriptionItem
{
    public Sprite? Icon { get; init; }

    public string TextKey { get; init; } = "";

    public long Count { get; init; }
}

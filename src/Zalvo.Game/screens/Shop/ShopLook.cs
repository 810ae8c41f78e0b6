namespace Trevik.App.Ui.Shop;

/// <summary>The shop's row and card sizes, shared by the rows and the cards they hold.</summary>
internal static class ShopLook
{
    public const float Width = 860f;
    public const float RowHeight = 400f;
    public const float CardWidth = 270f;
}

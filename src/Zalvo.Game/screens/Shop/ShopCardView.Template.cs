using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>
/// The card look the shop's single bonuses and sets share: a card with a coloured edge, its
/// picture and texts from the top, and the price on a green buy button at the bottom.
/// </summary>
public abstract partial class ShopCardView<TData>
{
    /// <summary>The card at <paramref name="index"/> of its row, edged in <paramref name="edge"/>; <paramref name="added"/> receives the view once it is on the card.</summary>
    private protected static Panel CardPanel<TCard>(int index, Color edge, Action<TCard> added, IEnumerable<Node> parts) where TCard : ShopCardView<TData>, new()
    {
        ShopCardView<TData> view = null!;
        return new Panel
        {
            Name = "Card" + index, Style = CardStyle(edge), At = CardAt(index),
            Ref = card =>
            {
                var typed = card.SceneObject.AddComponent<TCard>();
                view = typed;
                view._bonusItem = BonusUiViewSmall.Flying;
                added(typed);
            },
            Children = { parts, BuyPart(b => view._buyButton = b, t => view._priceText = t) },
        };
    }

    private protected static Picture CardPicture(string fallback, float size, Action<Image> picture) => new()
    {
        Name = "Picture", SpriteName = fallback, At = CardPictureAt(size), Ref = picture,
    };

    private protected static LocalLabel CardText(string name, float size, Color color, float down, float height, Action<LocalizedText> text) => new()
    {
        Name = name, Style = CardTextStyle(size, color), At = CardTextAt(down, height), Ref = text,
    };

    private protected static Anchor CardPictureAt(float size) => Anchor.Top(new Vector2(size), down: 24f);

    private protected static LabelStyle CardTextStyle(float size, Color color) => new(size, color) { Bold = true, MinSize = size * 0.5f };

    private protected static Anchor CardTextAt(float down, float height) => Anchor.Top(new Vector2(ShopLook.CardWidth - 30f, height), down).Centred();

    private static Anchor CardAt(int index) =>
        Anchor.Centre(new Vector2(ShopLook.CardWidth, ShopLook.RowHeight - 24f), new Vector2((index - 1) * (ShopLook.CardWidth + 25f), 0f));

    private static PanelStyle CardStyle(Color edge) =>
        ToolkitLook.CardPanel with { CornerRadius = 34f, OutlineColor = edge, OutlineWidth = 5f };

    private static IconButton BuyPart(Action<Button> button, Action<LocalizedText> price) => new()
    {
        Name = "Buy", Color = ToolkitLook.Green, IconName = "diamond", FontSize = 44f,
        At = Anchor.Bottom(new Vector2(ShopLook.CardWidth - 30f, 100f), up: 18f), Ref = button, LabelRef = price,
    };
}

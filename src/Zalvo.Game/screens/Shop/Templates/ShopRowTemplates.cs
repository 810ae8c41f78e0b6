/*
 * Builds the shop's two kinds of row and the small picture that flies off a bought card. BonusRow
 * and SetRow both go through Row, which adds the row's view, makes its card slots and lets each
 * card put its own view into its slot. The card builders share the layout helpers at the end and
 * hand images, texts and buttons to the views through Ref callbacks. A parent's callback has to
 * run before those of its children, since the children write into views that the parent creates.
 */
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop.Templates;

/// <summary>
/// The shop's rows of three cards (single bonuses, then sets) and the flying bonus picture. Each
/// card shows its picture and what it gives, with the price on a green buy button.
/// </summary>
public static class ShopRowTemplates
{
    public const float Width = 860f;
    public const float RowHeight = 400f;
    public const float CardWidth = 270f;
    /// <summary>
    /// Must be no smaller than ShopDialog.PerRow: a row's Setup walks over its cards, so an entry
    /// beyond the last card would not be shown.
    /// </summary>
    private const int CardsPerRow = 3;

    // The list places its items by their middle, hanging from the top of its content.
    private static readonly Anchor RowAt = Anchor.Top(new Vector2(Width, RowHeight)).Centred();

    public static readonly Template FlyingBonus = new("FlyingBonus", BuildFlyingBonus);

    /// <summary>
    /// The assignment to _views also yields the new array, so one expression both gives the row its
    /// slots and returns them to Row.
    /// </summary>
    public static readonly Template BonusRow = new("ShopBonusRow", (runtime, parent) =>
        Row("ShopBonusRow", root => root.AddComponent<ShopBonusRowItemView>()._views = new ShopBonusListItemView[CardsPerRow], BonusCard)
            .Build(runtime, parent).SceneObject);

    public static readonly Template SetRow = new("ShopBonusSetRow", (runtime, parent) =>
        Row("ShopBonusSetRow", root => root.AddComponent<ShopBonusSetRowItemView>()._views = new ShopBonusSetListItemView[CardsPerRow], SetCard)
            .Build(runtime, parent).SceneObject);

    /// <summary>A row of cards; <paramref name="views"/> adds the row's view and hands back the slots its cards fill.</summary>
    private static Box Row<T>(string name, Func<SceneObject, T[]> views, Func<int, Action<T>, Panel> card)
    {
        // The same array as the row's _views, so a view written here by a card is at once visible
        // to the row's Setup. The root's Ref has to set it before a card is placed.
        T[] slots = null!;
        return new Box
        {
            Name = name, At = RowAt, Ref = root => slots = views(root.SceneObject),
            Children = { Enumerable.Range(0, CardsPerRow).Select(index => card(index, view => slots[index] = view)) },
        };
    }

    private static Panel BonusCard(int index, Action<ShopBonusListItemView> placed)
    {
        ShopBonusListItemView view = null!;
        // The card carries two components: this one takes the picture and the duration text, while
        // the ShopBonusListItemView takes the boost text, the button and the price.
        BonusUiView bonus = null!;
        return new Panel
        {
            Name = "Card" + index, Style = CardStyle(ToolkitLook.Orange), At = CardAt(index),
            Ref = card =>
            {
                view = card.SceneObject.AddComponent<ShopBonusListItemView>();
                view._bonusView = bonus = card.SceneObject.AddComponent<BonusUiView>();
                view._bonusItem = FlyingBonus;
                placed(view);
            },
            Children =
            {
                CardPicture("boost_x2", 140f, i => bonus._fullImage = i),
                CardText("Duration", 30f, ToolkitLook.Muted, down: 238f, height: 40f, t => bonus._durationText = t),
                CardText("Boost", 48f, ToolkitLook.Orange, down: 190f, height: 60f, t => view._boostText = t),
                BuyButton(b => view._buyButton = b, t => view._priceText = t),
            },
        };
    }

    private static Panel SetCard(int index, Action<ShopBonusSetListItemView> placed)
    {
        ShopBonusSetListItemView view = null!;
        return new Panel
        {
            Name = "Card" + index, Style = CardStyle(ToolkitLook.Blue), At = CardAt(index),
            Ref = card =>
            {
                view = card.SceneObject.AddComponent<ShopBonusSetListItemView>();
                // Without this template BonusItem stays null, and MoveBonus then starts no flight.
                view._bonusItem = FlyingBonus;
                placed(view);
            },
            Children =
            {
                CardPicture("gift", 170f, i => view._fullImage = i),
                CardText("Contents", 34f, ToolkitLook.Blue, down: 215f, height: 50f, t => view._contentsText = t),
                BuyButton(b => view._buyButton = b, t => view._priceText = t),
            },
        };
    }

    private static SceneObject BuildFlyingBonus(EngineRuntime runtime, Transform? parent)
    {
        // The root's Ref creates this view, and the picture's Ref then stores the image in it.
        BonusUiViewSmall view = null!;
        return new Box
        {
            Name = "FlyingBonus", At = Anchor.Centre(new Vector2(120f)), Ref = root => view = root.SceneObject.AddComponent<BonusUiViewSmall>(),
            Children = { new Picture { Name = "Picture", SpriteName = "boost_x2", At = Anchor.Fill(), Ref = i => view._backImage = i } },
        }.Build(runtime, parent).SceneObject;
    }

    /// <summary>
    /// Index 1 sits in the middle, and its neighbours are 270 + 25 = 295 units to each side. Three
    /// cards and two gaps take 3 * 270 + 2 * 25 = 860, exactly Width, so a change to one of these
    /// sizes affects the fit.
    /// </summary>
    private static Anchor CardAt(int index) =>
        Anchor.Centre(new Vector2(CardWidth, RowHeight - 24f), new Vector2((index - 1) * (CardWidth + 25f), 0f));

    private static PanelStyle CardStyle(Color edge) =>
        ToolkitLook.CardPanel with { CornerRadius = 34f, OutlineColor = edge, OutlineWidth = 5f };

    /// <summary>
    /// The fallback sprite stays on a set's card when the set names no image or the image is not
    /// found, because Show replaces it only with a sprite it has got.
    /// </summary>
    private static Picture CardPicture(string fallback, float size, Action<Image> picture) => new()
    {
        Name = "Picture", SpriteName = fallback, At = Anchor.Top(new Vector2(size), down: 24f), Ref = picture,
    };

    /// <summary>
    /// The smallest size is half the normal one, so the boost text at 48 has a MinSize of 24. The
    /// box is 270 - 30 = 240 units wide, the same as the buy button.
    /// </summary>
    private static LocalLabel CardText(string name, float size, Color color, float down, float height, Action<LocalizedText> text) => new()
    {
        Name = name, Style = new LabelStyle(size, color) { Bold = true, MinSize = size * 0.5f },
        At = Anchor.Top(new Vector2(CardWidth - 30f, height), down).Centred(), Ref = text,
    };

    /// <summary>
    /// Ref hands over the button itself and LabelRef the text on it, which ShopCardView.Setup fills
    /// with the price.
    /// </summary>
    private static IconButton BuyButton(Action<Button> button, Action<LocalizedText> price) => new()
    {
        Name = "Buy", Color = ToolkitLook.Green, IconName = "diamond", FontSize = 44f,
        At = Anchor.Bottom(new Vector2(CardWidth - 30f, 100f), up: 18f), Ref = button, LabelRef = price,
    };
}

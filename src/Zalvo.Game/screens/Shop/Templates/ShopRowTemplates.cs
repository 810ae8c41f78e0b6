using System.Numerics;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Shop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The shop's rows of three cards (single bonuses, then sets) and the flying bonus picture. Each
/// card shows its picture and what it gives, with the price on a green buy button.
/// </summary>
public static class ShopRowTemplates
{
    public const float Width = 860f;
    public const float RowHeight = 400f;
    public const float CardWidth = 270f;

    public static readonly Template FlyingBonus = new("FlyingBonus", BuildFlyingBonus);

    public static readonly Template BonusRow = new("ShopBonusRow", BuildBonusRow);

    public static readonly Template SetRow = new("ShopBonusSetRow", BuildSetRow);

    private static SceneObject BuildBonusRow(EngineRuntime runtime, Transform? parent)
    {
        var root = Item(runtime, "ShopBonusRow", parent);
        var row = root.SceneObject.AddComponent<ShopBonusRowItemView>();
        row._views = new ShopBonusListItemView[3];
        for (var i = 0; i < 3; i++)
        {
            var card = Card(runtime, root, i, ToolkitLook.Orange);
            var view = card.SceneObject.AddComponent<ShopBonusListItemView>();
            var bonusView = card.SceneObject.AddComponent<BonusUiView>();
            bonusView._fullImage = Picture(runtime, card, "boost_x2", 140f);
            bonusView._durationText = Label(card, "Duration", 30f, ToolkitLook.Muted, -238f, 40f);
            view._bonusView = bonusView;
            view._boostText = Label(card, "Boost", 48f, ToolkitLook.Orange, -190f, 60f);
            (view._buyButton, view._priceText) = BuyButton(runtime, card);
            view._bonusItem = FlyingBonus;
            row._views[i] = view;
        }
        return root.SceneObject;
    }

    private static SceneObject BuildSetRow(EngineRuntime runtime, Transform? parent)
    {
        var root = Item(runtime, "ShopBonusSetRow", parent);
        var row = root.SceneObject.AddComponent<ShopBonusSetRowItemView>();
        row._views = new ShopBonusSetListItemView[3];
        for (var i = 0; i < 3; i++)
        {
            var card = Card(runtime, root, i, ToolkitLook.Blue);
            var view = card.SceneObject.AddComponent<ShopBonusSetListItemView>();
            view._fullImage = Picture(runtime, card, "gift", 170f);
            view._contentsText = Label(card, "Contents", 34f, ToolkitLook.Blue, -215f, 50f);
            (view._buyButton, view._priceText) = BuyButton(runtime, card);
            view._bonusItem = FlyingBonus;
            row._views[i] = view;
        }
        return root.SceneObject;
    }

    private static SceneObject BuildFlyingBonus(EngineRuntime runtime, Transform? parent)
    {
        var obj = new SceneObject(runtime, "FlyingBonus", parent, RectTransform.Factory);
        var rect = (RectTransform)obj.Transform;
        rect.Place(new Vector2(0.5f), new Vector2(120f), Vector2.Zero);
        var image = Ui.AddImage(rect, "Picture", runtime.Sprites.Get("boost_x2"));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Stretch();
        obj.AddComponent<BonusUiViewSmall>()._backImage = image;
        return obj;
    }

    private static RectTransform Card(EngineRuntime runtime, RectTransform row, int index, Color edge)
    {
        var card = Ui.AddPanel(row, "Card" + index, Color.White, cornerRadius: 34f, shadow: true);
        card.RaycastTarget = false;
        card.OutlineColor = edge;
        card.OutlineWidth = 5f;
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        card.ShadowSoftness = 8f;
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(CardWidth, RowHeight - 24f), new Vector2((index - 1) * (CardWidth + 25f), 0f));
        return card.RectTransform;
    }

    private static Image Picture(EngineRuntime runtime, RectTransform card, string fallback, float size)
    {
        var image = Ui.AddImage(card, "Picture", runtime.Sprites.Get(fallback));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size), new Vector2(0f, -24f), new Vector2(0.5f, 1f));
        return image;
    }

    private static LocalizedText Label(RectTransform card, string name, float size, Color color, float y, float height)
    {
        var label = ToolkitLook.AddLocalizedLabel(card, name, "", size, color, bold: true);
        var text = label.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        ((RectTransform)label.Transform).Place(new Vector2(0.5f, 1f), new Vector2(CardWidth - 30f, height), new Vector2(0f, y), new Vector2(0.5f, 0.5f));
        return label;
    }

    private static (Button, LocalizedText) BuyButton(EngineRuntime runtime, RectTransform card)
    {
        var button = ToolkitLook.AddIconButton(card, "Buy", "", ToolkitLook.Green, runtime.Sprites.Get("diamond"), fontSize: 44f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CardWidth - 30f, 100f), new Vector2(0f, 18f), new Vector2(0.5f, 0f));
        var price = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<LocalizedText>()!;
        return (button, price);
    }

    private static RectTransform Item(EngineRuntime runtime, string name, Transform? parent)
    {
        var obj = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var rect = (RectTransform)obj.Transform;
        rect.Place(new Vector2(0.5f, 1f), new Vector2(Width, RowHeight), Vector2.Zero, new Vector2(0.5f));
        return rect;
    }
}

using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// Item templates for the lists: a card row (icon tile, title, note, value pill) and a section
/// header. Each is anchored at the content's top centre with its pivot in its middle, as the
/// optimised list places items.
/// </summary>
public static class ListItemTemplates
{
    public const float RowHeight = 170f;
    public const float HeaderHeight = 96f;
    public const float Width = 860f;

    public static readonly Template Row = new("ListRow", BuildRow);

    public static readonly Template Header = new("ListHeader", BuildHeader);

    private static SceneObject BuildRow(EngineRuntime runtime, Transform? parent)
    {
        var root = Item(runtime, "ListRow", parent, RowHeight);
        var view = root.SceneObject.AddComponent<ListRowView>();
        var card = Ui.AddPanel(root, "Card", Color.White, cornerRadius: 30f, shadow: true);
        card.RectTransform.Stretch(0f, 8f, 0f, 8f);
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        card.ShadowSoftness = 8f;

        var tile = Ui.AddPanel(card.Transform, "Tile", ToolkitLook.Inset, cornerRadius: 28f);
        tile.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        tile.RaycastTarget = false;
        view._icon = Ui.AddImage(tile.Transform, "Icon", null);
        view._icon.RectTransform.Stretch(14f, 14f, 14f, 14f);
        view._icon.PreserveAspect = true;
        view._icon.RaycastTarget = false;

        view._title = Ui.AddLabel(card.Transform, "Title", "", 42f, ToolkitLook.Ink, TextAnchor.LowerLeft, bold: true);
        view._title.RectTransform.Stretch(166f, 26f, 290f, 78f);
        view._note = Ui.AddLabel(card.Transform, "Note", "", 30f, ToolkitLook.Muted, TextAnchor.UpperLeft);
        view._note.RectTransform.Stretch(166f, 90f, 290f, 18f);
        view._note.BestFit = true;
        view._note.MinSize = 18f;
        view._note.MaxSize = 30f;

        var pill = Ui.AddPanel(card.Transform, "Value", ToolkitLook.Green, cornerRadius: 1000f);
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(250f, 92f), new Vector2(-22f, 0f), new Vector2(1f, 0.5f));
        pill.Bevel = 8f;
        pill.Gloss = 0.6f;
        var coin = Ui.AddImage(pill.Transform, "Coin", runtime.Sprites.Get("money"));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(12f, 4f), new Vector2(0f, 0.5f));
        coin.RaycastTarget = false;
        view._value = Ui.AddLabel(pill.Transform, "Text", "", 40f, Color.White, bold: true);
        view._value.RectTransform.Stretch(80f, 6f, 14f, 14f);
        view._value.BestFit = true;
        view._value.MinSize = 20f;
        view._value.MaxSize = 40f;
        view._value.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        return root.SceneObject;
    }

    private static SceneObject BuildHeader(EngineRuntime runtime, Transform? parent)
    {
        var root = Item(runtime, "ListHeader", parent, HeaderHeight);
        var view = root.SceneObject.AddComponent<ListRowView>();
        var band = Ui.AddPanel(root, "Band", ToolkitLook.Orange, cornerRadius: 1000f);
        band.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, 64f), new Vector2(0f, -4f), new Vector2(0f, 0.5f));
        band.Gloss = 0.5f;
        band.RaycastTarget = false;
        view._title = Ui.AddLabel(band.Transform, "Title", "", 36f, Color.White, bold: true);
        view._title.RectTransform.Stretch(24f, 4f, 24f, 8f);
        view._title.BestFit = true;
        view._title.MinSize = 20f;
        view._title.MaxSize = 36f;
        return root.SceneObject;
    }

    private static RectTransform Item(EngineRuntime runtime, string name, Transform? parent, float height)
    {
        var obj = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var rect = (RectTransform)obj.Transform;
        rect.Place(new Vector2(0.5f, 1f), new Vector2(Width, height), Vector2.Zero, new Vector2(0.5f));
        return rect;
    }
}

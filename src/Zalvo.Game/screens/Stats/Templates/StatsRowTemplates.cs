using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Stats.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The statistics rows: a section head (title band, what the income means, income per second) and
/// a workplace card (worker face, name, count, capacity and level; the manager on the right), the
/// robbery card adding the floor number and its income. Pivot in the middle, as the list places items.
/// </summary>
public static class StatsRowTemplates
{
    public const float Width = 860f;
    public const float TitleHeight = 150f;
    public const float CardHeight = 270f;

    public static readonly Template Title = new("StatsTitleRow", BuildTitle);
    public static readonly Template Delivering = new("DeliveringStatsRow",
        (rt, p) => BuildCard<DeliveringStatsView>(rt, p, "DeliveringStatsRow", "delivery_man"));
    public static readonly Template Collecting = new("CollectingStatsRow",
        (rt, p) => BuildCard<CollectingStatsView>(rt, p, "CollectingStatsRow", "collector"));
    public static readonly Template Robbery = new("RobberyStatsRow", BuildRobbery);

    /// <summary>By row type: the three section heads and the three workplace kinds, in list order.</summary>
    public static Template[] ByType => [Title, Delivering, Title, Collecting, Title, Robbery];

    private static SceneObject BuildTitle(EngineRuntime runtime, Transform? parent)
    {
        var root = Item(runtime, "StatsTitleRow", parent, TitleHeight);
        var view = root.SceneObject.AddComponent<StatsTitleView>();
        var band = Ui.AddPanel(root, "Band", ToolkitLook.Orange, cornerRadius: 1000f);
        band.RectTransform.Place(new Vector2(0f, 1f), new Vector2(460f, 66f), new Vector2(0f, -10f), new Vector2(0f, 1f));
        band.Gloss = 0.5f;
        band.RaycastTarget = false;
        view._titleText = Label(band.RectTransform, "Title", 36f, Color.White, TextAnchor.MiddleCenter, true);
        ((RectTransform)view._titleText.Transform).Stretch(24f, 4f, 24f, 8f);
        view._incomeText = Label(root, "Income", 32f, ToolkitLook.Muted, TextAnchor.MiddleLeft, false);
        ((RectTransform)view._incomeText.Transform).Place(new Vector2(0f, 0f), new Vector2(480f, 64f), new Vector2(20f, 8f), new Vector2(0f, 0f));
        var pill = Ui.AddPanel(root, "Value", ToolkitLook.Green, cornerRadius: 1000f);
        pill.RaycastTarget = false;
        pill.Bevel = 8f;
        pill.Gloss = 0.6f;
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(330f, 92f), new Vector2(0f, -6f), new Vector2(1f, 0.5f));
        var coin = Ui.AddImage(pill.Transform, "Coin", runtime.Sprites.Get("money"));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(12f, 4f), new Vector2(0f, 0.5f));
        view._incomePerSecondText = Label(pill.RectTransform, "Text", 38f, Color.White, TextAnchor.MiddleCenter, true);
        ((RectTransform)view._incomePerSecondText.Transform).Stretch(84f, 6f, 16f, 14f);
        return root.SceneObject;
    }

    private static SceneObject BuildRobbery(EngineRuntime runtime, Transform? parent)
    {
        var root = BuildCard<RobberyStatsView>(runtime, parent, "RobberyStatsRow", "robber");
        var view = root.GetComponent<RobberyStatsView>()!;
        var card = (RectTransform)root.Transform.Find("Card")!;
        var number = Ui.AddPanel(card, "Number", ToolkitLook.Blue, cornerRadius: 1000f);
        number.RaycastTarget = false;
        number.RectTransform.Place(new Vector2(1f, 1f), new Vector2(170f, 50f), new Vector2(-230f, -12f), new Vector2(1f, 1f));
        view._numberText = Label(number.RectTransform, "Text", 30f, Color.White, TextAnchor.MiddleCenter, true);
        ((RectTransform)view._numberText.Transform).Stretch(12f, 4f, 12f, 6f);
        view._incomeText = Label(card, "Income", 32f, ToolkitLook.Green, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._incomeText.Transform).Place(new Vector2(0f, 0f), new Vector2(400f, 50f), new Vector2(30f, 16f), new Vector2(0f, 0f));
        return root;
    }

    private static SceneObject BuildCard<T>(EngineRuntime runtime, Transform? parent, string name, string workerIcon) where T : WorkplaceStatsView, new()
    {
        var sprites = runtime.Sprites;
        var root = Item(runtime, name, parent, CardHeight);
        var view = root.SceneObject.AddComponent<T>();
        var card = Ui.AddPanel(root, "Card", Color.White, cornerRadius: 30f, shadow: true);
        card.RaycastTarget = false;
        card.RectTransform.Stretch(0f, 14f, 0f, 8f);
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        card.ShadowSoftness = 8f;
        var rect = card.RectTransform;

        var worker = Ui.CreateObject("Worker", rect);
        worker.Place(new Vector2(0f, 0.5f), new Vector2(470f, 230f), new Vector2(10f, 4f), new Vector2(0f, 0.5f));
        view._workerInfoParent = worker.SceneObject;
        view._workerFaceImage = Face(worker, "Face", 130f, new Vector2(20f, 10f));
        view._workerFaceImage.Sprite = sprites.Get(workerIcon);
        view._workerNameText = Label(worker, "Name", 36f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._workerNameText.Transform).Place(new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(166f, -34f), new Vector2(0f, 1f));
        view._workersCount = Label(worker, "Count", 34f, ToolkitLook.Blue, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._workersCount.Transform).Place(new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(166f, 4f), new Vector2(0f, 0.5f));
        var capacity = Ui.AddImage(worker, "CapacityIcon", sprites.Get("money_bag"));
        capacity.RaycastTarget = false;
        capacity.PreserveAspect = true;
        capacity.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(50f), new Vector2(256f, 4f), new Vector2(0f, 0.5f));
        view._workerCapacityText = Label(worker, "Capacity", 34f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._workerCapacityText.Transform).Place(new Vector2(0f, 0.5f), new Vector2(160f, 50f), new Vector2(312f, 4f), new Vector2(0f, 0.5f));
        view._workplaceLevel = Label(rect, "Level", 30f, ToolkitLook.Muted, TextAnchor.MiddleRight, true);
        ((RectTransform)view._workplaceLevel.Transform).Place(new Vector2(1f, 1f), new Vector2(200f, 50f), new Vector2(-24f, -10f), new Vector2(1f, 1f));

        var manager = Ui.AddPanel(rect, "Manager", ToolkitLook.Inset, cornerRadius: 28f);
        manager.RaycastTarget = false;
        manager.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(350f, 180f), new Vector2(-20f, -18f), new Vector2(1f, 0.5f));
        view._managerInfoParent = manager.SceneObject;
        view._managerFaceImage = Face(manager.RectTransform, "Face", 100f, new Vector2(12f, 0f), tile: false);
        view._managerFaceImage.Sprite = sprites.Get("manager_1");
        view._managerNameText = Label(manager.RectTransform, "Name", 30f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._managerNameText.Transform).Place(new Vector2(0f, 1f), new Vector2(220f, 50f), new Vector2(120f, -20f), new Vector2(0f, 1f));
        view._managerBonusIconImage = Ui.AddImage(manager.RectTransform, "BonusIcon", null);
        view._managerBonusIconImage.RaycastTarget = false;
        view._managerBonusIconImage.PreserveAspect = true;
        view._managerBonusIconImage.RectTransform.Place(new Vector2(0f, 0f), new Vector2(46f), new Vector2(120f, 30f), new Vector2(0f, 0f));
        view._managerBonusText = Label(manager.RectTransform, "Bonus", 26f, ToolkitLook.Green, TextAnchor.MiddleLeft, true);
        ((RectTransform)view._managerBonusText.Transform).Place(new Vector2(0f, 0f), new Vector2(170f, 60f), new Vector2(172f, 22f), new Vector2(0f, 0f));
        return root.SceneObject;
    }

    private static Image Face(RectTransform parent, string name, float size, Vector2 position, bool tile = true)
    {
        var holder = tile ? Ui.AddPanel(parent, name + "Tile", ToolkitLook.Inset, cornerRadius: 28f).RectTransform : Ui.CreateObject(name + "Tile", parent);
        holder.Place(new Vector2(0f, 0.5f), new Vector2(size), position, new Vector2(0f, 0.5f));
        var face = Ui.AddImage(holder, name, null);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        face.RectTransform.Stretch(10f, 10f, 10f, 10f);
        return face;
    }

    private static LocalizedText Label(RectTransform parent, string name, float size, Color color, TextAnchor alignment, bool bold)
    {
        var label = ToolkitLook.AddLocalizedLabel(parent, name, "", size, color, alignment, bold);
        var text = label.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        return label;
    }

    private static RectTransform Item(EngineRuntime runtime, string name, Transform? parent, float height)
    {
        var obj = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var rect = (RectTransform)obj.Transform;
        rect.Place(new Vector2(0.5f, 1f), new Vector2(Width, height), Vector2.Zero, new Vector2(0.5f));
        return rect;
    }
}

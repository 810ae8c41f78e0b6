using System.Numerics;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Prizes;
using Trevik.App.Ui.Prizes.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Tasks.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The pieces the task rows are made of: the card, the picture, the stars, the bar, the prize and the Get button.</summary>
internal static class TaskRowLook
{
    public const float Width = 880f;
    public const string GetKey = "TasksListDialog_get";
    public static readonly Color BarBack = Color.FromHex("#D9CCB6");
    public static readonly Color BarFill = Color.FromHex("#3DBE5A");

    public static readonly Template Star = new("TaskPoint", (runtime, parent) =>
    {
        var image = Ui.AddImage(parent!, "Point", runtime.Sprites.Get("star"));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(30f);
        return image.SceneObject;
    });

    public static RectTransform Root(EngineRuntime runtime, string name, Transform? parent, float height)
    {
        var obj = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var root = (RectTransform)obj.Transform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(Width, height), Vector2.Zero, new Vector2(0.5f));
        return root;
    }

    public static Image Card(RectTransform root, Color color)
    {
        var card = Ui.AddPanel(root, "Card", color, 30f, shadow: true);
        card.ShadowOffset = new Vector2(0f, 3f);
        card.ShadowSoftness = 5f;
        card.OutlineColor = ToolkitLook.PaperEdge;
        card.OutlineWidth = 3f;
        card.RaycastTarget = false;
        card.RectTransform.Stretch(6f, 8f, 6f, 8f);
        return card;
    }

    /// <summary>The task's picture on a disc at the card's left; returns the picture itself.</summary>
    public static Image Icon(RectTransform card, float size)
    {
        var disc = ToolkitLook.AddBadge(card, "IconDisc", null, size);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size), new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        return disc.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
    }

    public static LocalizedText Text(RectTransform card, string name, string key, Vector2 size, Vector2 at, float fontSize, Color color)
    {
        var text = ToolkitLook.AddLocalizedLabel(card, name, key, fontSize, color, TextAnchor.MiddleLeft, bold: true);
        var label = text.GetComponent<UiText>()!;
        label.BestFit = true;
        label.MinSize = fontSize * 0.6f;
        label.MaxSize = fontSize;
        ((RectTransform)text.Transform).Place(new Vector2(0f, 1f), size, at, new Vector2(0f, 1f));
        return text;
    }

    public static TaskPoints Points(RectTransform card, Vector2 at)
    {
        var row = Ui.CreateObject("Points", card);
        row.Place(new Vector2(0f, 1f), new Vector2(360f, 34f), at, new Vector2(0f, 1f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        row.SceneObject.AddComponent<ListView>()._itemSample = Star;
        return row.SceneObject.AddComponent<TaskPoints>();
    }

    public static ResizeProgressBar Bar(RectTransform card, Vector2 size, Vector2 at)
    {
        var back = Ui.AddPanel(card, "ProgressBar", BarBack, size.Y * 0.5f);
        back.RaycastTarget = false;
        back.RectTransform.Place(new Vector2(0f, 0f), size, at, new Vector2(0f, 0f));
        var fill = Ui.AddPanel(back.RectTransform, "Progress", BarFill, size.Y * 0.5f);
        fill.RaycastTarget = false;
        fill.RectTransform.Place(new Vector2(0.5f), size - new Vector2(8f), Vector2.Zero);
        var bar = back.SceneObject.AddComponent<ResizeProgressBar>();
        bar._backImage = back;
        bar._progressImage = fill;
        bar._direction = ResizeProgressBar.Direction.Left;
        return bar;
    }

    /// <summary>The prize's picture and count in the card's right-hand column, granted through its own view.</summary>
    public static PrizesView Prize(EngineRuntime runtime, RectTransform card, Vector2 at)
    {
        var area = Ui.CreateObject("Prize", card);
        area.Place(new Vector2(1f, 1f), new Vector2(220f, 76f), at, new Vector2(1f, 1f));
        var view = area.SceneObject.AddComponent<PrizesView>();
        var icon = Ui.AddImage(area, "Icon", null);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72f), Vector2.Zero, new Vector2(0f, 0.5f));
        var count = ToolkitLook.AddLocalizedLabel(area, "Description", "", 36f, ToolkitLook.Ink, TextAnchor.MiddleLeft, bold: true);
        var label = count.GetComponent<UiText>()!;
        label.BestFit = true;
        label.MinSize = 20f;
        label.MaxSize = 36f;
        ((RectTransform)count.Transform).Stretch(90f, 0f, 0f, 0f);
        var data = GameData.Of(runtime);
        view._icon = icon;
        view._descriptionText = count;
        view._bonusesSetup = data.Bonuses;
        view._locationDataContainer = data.Locations;
        view._diamondsItem = GetPrizeDialogTemplate.DiamondIcon;
        view._moneyItem = GetPrizeDialogTemplate.MoneyIcon;
        view._keyItem = GetPrizeDialogTemplate.KeyIcon;
        view._chestItem = GetPrizeDialogTemplate.ChestIcon;
        view._bonusItem = GetPrizeDialogTemplate.BonusIcon;
        return view;
    }

    public static Button GetButton(RectTransform card, Vector2 at)
    {
        var button = ToolkitLook.AddIconButton(card, "Get", GetKey, ToolkitLook.Green, null, 38f);
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(220f, 72f), at, new Vector2(1f, 0f));
        return button;
    }
}

using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Prizes.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The calendar on the toolkit's frame: a grid of day cells in an inset, and a collect button.</summary>
public static class DailyPrizesDialogTemplate
{
    public const string TitleKey = "DailyPrizesDialog_title";
    public const string MessageKey = "DailyPrizesDialog_message";
    public const string CollectKey = "DailyPrizesDialog_collect";
    public static readonly Vector2 CellSize = new(250f, 300f);

    public static readonly Template Template = new("DailyPrizesDialog", Build);

    // One cell look per prize kind, in the order of the list's view types.
    public static readonly Template[] Cells =
    [
        Cell("DiamondsCell"), Cell("BonusCell"), Cell("PremCell"), Cell("PackCell"), Cell("KeyCell"),
    ];

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<DailyPrizesDialog>(runtime, "DailyPrizesDialog", parent,
            new Vector2(960f, 1420f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(840f, 90f), 38f, ToolkitLook.Muted);
        var inset = EconomyDialogLook.AddInset(panel, "Calendar", new Vector2(880f, 980f), 210f);
        var grid = Ui.CreateObject("Days", inset);
        grid.Stretch(20f, 20f, 20f, 20f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(30f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.CenterLastRow = true;
        var list = grid.SceneObject.AddComponent<TypedListView>();
        list._itemSamples = Cells;
        dialog._listView = list;

        var button = ToolkitLook.AddIconButton(panel, "Collect", CollectKey, ToolkitLook.Orange, runtime.Sprites.Get("gift"));
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        dialog._collectButton = button;
        return dialog.SceneObject;
    }

    private static Template Cell(string name) => new(name, (runtime, parent) =>
    {
        var background = Ui.AddPanel(parent!, name, Color.White, cornerRadius: 28f);
        background.RaycastTarget = false;
        background.RectTransform.SizeDelta = CellSize;
        var view = background.SceneObject.AddComponent<DailyPrizeListItemView>();
        view._prizeBackground = background;

        var day = ToolkitLook.AddLocalizedLabel(background.RectTransform, "Day", "", 40f, ToolkitLook.Muted, bold: true);
        ((RectTransform)day.Transform).Place(new Vector2(0.5f, 1f), new Vector2(220f, 56f), new Vector2(0f, -8f), new Vector2(0.5f, 1f));
        view._dayText = day;

        var icon = Ui.AddImage(background.RectTransform, "Icon", null);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140f), new Vector2(0f, -4f), new Vector2(0.5f, 0.5f));
        view._prizeIcon = icon;

        var count = ToolkitLook.AddLocalizedLabel(background.RectTransform, "Count", "", 40f, ToolkitLook.Ink, bold: true);
        ((RectTransform)count.Transform).Place(new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 8f), new Vector2(0.5f, 0f));
        view._countText = count;

        var frame = Ui.CreateObject("Frame", background.RectTransform);
        frame.Stretch(-8f, -8f, -8f, -8f);
        var outline = Ui.AddPanel(frame, "Outline", new Color(0f, 0f, 0f, 0f), cornerRadius: 34f);
        outline.RaycastTarget = false;
        outline.RectTransform.Stretch(0f, 0f, 0f, 0f);
        outline.OutlineColor = ToolkitLook.Orange;
        outline.OutlineWidth = 10f;
        view._frameImage = frame.SceneObject;

        var tick = ToolkitLook.AddBadge(background.RectTransform, "Tick", runtime.Sprites.Get("check_mark"), 90f);
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(90f), new Vector2(-10f, -10f), new Vector2(1f, 1f));
        view._tickImage = tick.SceneObject;
        return background.SceneObject;
    });
}

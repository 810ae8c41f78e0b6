/*
 * Builds the calendar dialog and the cells that fill it. Build makes the frame, the grid and the
 * collect button, and AddDays gives the list the Cells array as its samples. Each sample is a
 * template whose lambda adds a DailyPrizeListItemView and wires the cell's parts to it. The cells
 * start without prize data; DailyPrizesDialog.SetupView supplies it through the view's Setup.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes.Templates;

/// <summary>The calendar on the toolkit's frame: a grid of day cells in an inset, and a collect button.</summary>
public static class DailyPrizesDialogTemplate
{
    /// <summary>
    /// These three keys hold the same strings as the constants in DailyPrizesDialog, so a renamed
    /// key has to change in both classes.
    /// </summary>
    public const string TitleKey = "DailyPrizesDialog_title";
    public const string MessageKey = "DailyPrizesDialog_message";
    public const string CollectKey = "DailyPrizesDialog_collect";
    /// <summary>
    /// Both the grid and the cell's own anchor use this size. Three cells and two gaps take 3 * 250
    /// + 2 * 30 = 810 of the 840 left inside the inset, so a cell can grow by at most 10 in width.
    /// </summary>
    public static readonly Vector2 CellSize = new(250f, 300f);

    public static readonly Template Template = new("DailyPrizesDialog", Build);

    // One cell look per prize kind, in the order of the list's view types.
    public static readonly Template[] Cells =
    [
        Cell("DiamondsCell"), Cell("BonusCell"), Cell("PremCell"), Cell("PackCell"), Cell("KeyCell"),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this is still null while Cells is filled; the
    /// lambda in Cell reads it only when a cell is built. The fill is white because the view's
    /// SetColor replaces it with white or grey.
    /// </summary>
    private static readonly PanelStyle CellPanel = new(Color.White) { CornerRadius = 28f, Tappable = false };

    /// <summary>
    /// The clear fill leaves the day, icon and count visible inside the orange line.
    /// </summary>
    private static readonly PanelStyle TodayOutline = new(Color.Clear)
    {
        CornerRadius = 34f, OutlineColor = ToolkitLook.Orange, OutlineWidth = 10f, Tappable = false,
    };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Assigned by the frame's Ref, which must run before the children's callbacks dereference
        // it.
        DailyPrizesDialog dialog = null!;
        new DialogFrame<DailyPrizesDialog>
        {
            Name = "DailyPrizesDialog", Size = new Vector2(960f, 1420f), TitleKey = TitleKey,
            Sounds = true, Ref = d => dialog = d,
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(840f, 90f), 38f, ToolkitLook.Muted),
                new Panel
                {
                    Name = "Calendar", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(880f, 980f), down: 210f),
                    Children = { new Box { Name = "Days", At = Anchor.Inset(20f), Ref = days => dialog._listView = AddDays(days) } },
                },
                new IconButton
                {
                    Name = "Collect", Key = CollectKey, Color = ToolkitLook.Orange, IconName = "gift",
                    At = Anchor.Bottom(new Vector2(520f, 140f), up: 56f), Ref = b => dialog._collectButton = b,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    // The days stand in rows of three, the last row centred under the others.
    private static TypedListView AddDays(RectTransform days)
    {
        var layout = days.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(30f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.CenterLastRow = true;
        var list = days.SceneObject.AddComponent<TypedListView>();
        // The list's view type is the PrizeType's number minus one, so the first sample belongs to
        // type 0, DIAMONDS. Reordering Cells without the enum would pair kinds with the wrong
        // samples.
        list._itemSamples = Cells;
        return list;
    }

    /// <summary>
    /// All the samples share this tree and differ only in name; icon, count, frame and tick are
    /// decided later by Setup. The lambda runs once per built cell, so each cell captures its own
    /// view variable.
    /// </summary>
    private static Template Cell(string name) => new(name, (runtime, parent) =>
    {
        DailyPrizeListItemView view = null!;
        var dayStyle = new LabelStyle(40f, ToolkitLook.Muted) { Bold = true };
        return new Panel
        {
            Name = name, Style = CellPanel, At = new Anchor(Vector2.Zero, Vector2.One, new Vector2(0.5f), CellSize, Vector2.Zero),
            Ref = background =>
            {
                // The view must exist before the children's Ref callbacks run, because they store
                // the labels, icon, frame and tick in it.
                view = background.SceneObject.AddComponent<DailyPrizeListItemView>();
                view._prizeBackground = background;
            },
            Children =
            {
                new LocalLabel { Name = "Day", Style = dayStyle, At = Anchor.Top(new Vector2(220f, 56f), down: 8f), Ref = t => view._dayText = t },
                new Picture { Name = "Icon", At = Anchor.Centre(new Vector2(140f), new Vector2(0f, -4f)), Ref = i => view._prizeIcon = i },
                new LocalLabel
                {
                    Name = "Count", Style = dayStyle with { Color = ToolkitLook.Ink }, At = Anchor.Bottom(new Vector2(220f, 56f), up: 8f),
                    Ref = t => view._countText = t,
                },
                new Box
                {
                    Name = "Frame", At = Anchor.Inset(-8f), Ref = frame => view._frameImage = frame.SceneObject,
                    Children = { new Panel { Name = "Outline", Style = TodayOutline } },
                },
                new Badge
                {
                    Name = "Tick", IconName = "check_mark", Size = 90f, Tappable = false,
                    At = Anchor.At(Vector2.One, new Vector2(90f), new Vector2(-10f)), Ref = tick => view._tickImage = tick.SceneObject,
                },
            },
        }.Build(runtime, parent).SceneObject;
    });
}

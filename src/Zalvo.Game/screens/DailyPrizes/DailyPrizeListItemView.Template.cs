/*
 * Builds the calendar cell for each prize kind and wires its parts into the view that fills them.
 * Cells holds one template per kind, all made by Cell from the same tree and differing only in
 * name. Every build creates its own view component and stores the labels, pictures, frame and tick
 * on it; the day, count and icon are left for the view to set.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>A calendar cell's tree: the day, the prize's picture and count, today's frame and the tick of a day taken.</summary>
public partial class DailyPrizeListItemView
{
    public static readonly Vector2 CellSize = new(250f, 300f);

    // One cell look per prize kind, in the order of the list's view types.
    public static readonly Template[] Cells =
    [
        Cell("DiamondsCell"), Cell("BonusCell"), Cell("PremCell"), Cell("PackCell"), Cell("KeyCell"),
    ];

    /// <summary>
    /// Declared after Cells, yet not too late: Cell only wraps the build in a lambda, which reads
    /// this style and TodayOutline when a cell is built. Building a tree directly in the Cells
    /// initialiser would read them before they are set.
    /// </summary>
    private static readonly PanelStyle CellPanel = new(Color.White) { CornerRadius = 28f, Tappable = false };

    private static readonly PanelStyle TodayOutline = new(Color.Clear)
    {
        CornerRadius = 34f, OutlineColor = ToolkitLook.Orange, OutlineWidth = 10f, Tappable = false,
    };

    private static Template Cell(string name) => new(name, (runtime, parent) =>
    {
        // Assigned in the panel's own Ref, which has to run before the children's, since each of
        // those writes a field of this view. The frame and tick are kept as whole objects, so they
        // can be switched on and off with all they contain.
        DailyPrizeListItemView view = null!;
        var dayStyle = new LabelStyle(40f, ToolkitLook.Muted) { Bold = true };
        return new Panel
        {
            Name = name, Style = CellPanel, At = new Anchor(Vector2.Zero, Vector2.One, new Vector2(0.5f), CellSize, Vector2.Zero),
            Ref = background =>
            {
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

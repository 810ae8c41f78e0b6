/*
 * Builds the calendar dialog's object tree and connects it to the other half of the class. Build
 * runs when the template is built; its Ref callbacks store the day list and the collect button in
 * the dialog's private fields. Start later reads those fields to attach the click handler and to
 * set the dialog as the list's adapter, so the tree has to be wired before Start runs.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>The calendar's tree on the toolkit's frame: a grid of day cells in an inset, and a collect button.</summary>
public partial class DailyPrizesDialog
{
    public const string TitleKey = "DailyPrizesDialog_title";
    public const string MessageKey = "DailyPrizesDialog_message";
    public const string CollectKey = "DailyPrizesDialog_collect";

    public static readonly Template Template = new("DailyPrizesDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Stays null until the frame's Ref assigns it. The children's Ref callbacks write through
        // this variable, so the frame's must run before theirs.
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
        layout.CellSize = DailyPrizeListItemView.CellSize;
        layout.Spacing = new Vector2(30f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The default calendar has seven prizes, which gives rows of three, three and one; this
        // centres the single last cell.
        layout.CenterLastRow = true;
        var list = days.SceneObject.AddComponent<TypedListView>();
        // GetViewTypeNumber returns the PrizeType's number minus one, so the samples must keep the
        // order of that enum.
        list._itemSamples = DailyPrizeListItemView.Cells;
        return list;
    }
}

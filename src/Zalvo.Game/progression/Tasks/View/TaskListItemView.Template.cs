/*
 * Builds the row of a collected task and supplies Common, the parts with which the row still to be
 * collected begins as well. Both Build methods spread Common into their own list of parts. The
 * callbacks of the parts fill the view's private fields, which Setup reads later.
 */
using Trevik.App.Tasks.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Tasks.View;

/// <summary>The tree of a collected task's row: the picture, the description and the prize, with the done mark.</summary>
public partial class TaskListItemView
{
    /// <summary>
    /// The row still to be collected uses this height too, so a task keeps its size in the list
    /// when it is taken.
    /// </summary>
    public const float TaskRowHeight = 190f;
    public const string DoneKey = "TasksListDialog_done";
    private static readonly Color TakenCard = Color.FromHex("#EFE6D6");

    public static readonly Template Template = new("TakenTaskRow", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Still null while the list of parts is made, because arguments are evaluated before
        // CardRow runs. Common therefore takes a function that reads the variable later, not the
        // view itself.
        TaskListItemView view = null!;
        return TaskRowLook.CardRow<TaskListItemView>(runtime, parent, "TakenTaskRow", TaskRowHeight, TaskRowLook.CardStyle(TakenCard), v => view = v,
        [
            .. Common(runtime, () => view),
            new Picture { Name = "Done", SpriteName = "check_mark", At = Anchor.At(new Vector2(1f, 0f), new Vector2(64f), new Vector2(-176f, 24f)) },
            new LocalLabel
            {
                Name = "DoneText", Key = DoneKey, Style = new LabelStyle(34f, ToolkitLook.Green) { Bold = true, Alignment = TextAnchor.MiddleLeft },
                At = Anchor.At(new Vector2(1f, 0f), new Vector2(150f, 64f), new Vector2(-20f, 24f)),
            },
        ]);
    }

    /// <summary>The picture, the description and the prize every task row has; <paramref name="view"/> is read once the row's view exists.</summary>
    private protected static IEnumerable<Node> Common(EngineRuntime runtime, Func<TaskListItemView> view) =>
    [
        TaskRowLook.Icon(140f, icon =>
        {
            view()._iconImage = icon;
            // Setup changes the picture only when both the image and this container are set.
            view()._iconsContainer = TaskIconsContainer.Of(runtime.ContentFolder);
        }),
        TaskRowLook.TierBadge(140f, b => view()._tierBadge = b, t => view()._tierText = t),
        TaskRowLook.Text("Description", "", new Vector2(420f, 76f), new Vector2(176f, -16f), 34f, ToolkitLook.Ink, t => view()._descriptionText = t),
        TaskRowLook.Prize(runtime, new Vector2(-20f, -18f), p => view()._prizesView = p),
    ];
}

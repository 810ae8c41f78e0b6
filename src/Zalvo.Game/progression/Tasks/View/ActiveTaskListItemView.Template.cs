using Trevik.App.Tasks.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Tasks.View;

/// <summary>The tree of a task's row still to be collected: the common parts with the points, the progress bar and the Get button.</summary>
public partial class ActiveTaskListItemView
{
    public static new readonly Template Template = new("ActiveTaskRow", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        ActiveTaskListItemView view = null!;
        return TaskRowLook.CardRow<ActiveTaskListItemView>(runtime, parent, "ActiveTaskRow", TaskRowHeight, TaskRowLook.CardStyle(Color.White), v => view = v,
        [
            .. Common(runtime, () => view),
            TaskRowLook.Points(new Vector2(176f, -104f), p => view._points = p),
            TaskRowLook.Bar(new Vector2(400f, 30f), new Vector2(176f, 20f), b => view._progressBar = b),
            TaskRowLook.GetButton(new Vector2(-20f, 14f), b => view._getButton = b),
        ]);
    }
}

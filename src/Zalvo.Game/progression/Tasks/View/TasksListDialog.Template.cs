/*
 * Declares the tasks dialog as a tree of nodes and turns it into scene objects with a single Build
 * call. The Ref callbacks hand the finished components to the dialog's private fields, so its
 * Start finds the tabs and the list in place. Tab describes one tab button and adds the header
 * component that the dialog checks and unchecks.
 */
using Trevik.App.Tasks.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Tasks.View;

/// <summary>The tasks dialog on the toolkit's frame: three tabs over one pooled list.</summary>
public partial class TasksListDialog
{
    public const string TitleKey = "TasksListDialog_title";
    public const string DailyTabKey = "TasksListDialog_daily_tab";
    public const string WeeklyTabKey = "TasksListDialog_weekly_tab";
    public const string EternalTabKey = "TasksListDialog_eternal_tab";

    public static readonly Template Template = new("TasksListDialog", Build);

    private static readonly Color TabChecked = Color.FromHex("#FFE08A");
    private static readonly Color TabUnchecked = Color.FromHex("#B8CDEB");

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Assigned by the frame's Ref below. The callbacks of the tabs and the list write through
        // it, so the frame's Ref must run before theirs.
        TasksListDialog dialog = null!;
        new DialogFrame<TasksListDialog>
        {
            Name = "TasksListDialog", Size = new Vector2(960f, 1660f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                // ShowSpan passes these to the refresh of a span, and looks them up itself only
                // when the field is null.
                d._bonusesSetup = GameData.Of(runtime).Bonuses;
            },
            Children =
            {
                Tab("DailyTab", DailyTabKey, -300f, t => dialog._dailyButton = t),
                Tab("WeeklyTab", WeeklyTabKey, 0f, t => dialog._weeklyButton = t),
                Tab("EternalTab", EternalTabKey, 300f, t => dialog._eternalButton = t),
                new Panel
                {
                    Name = "Tasks", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(910f, 1360f), down: 250f),
                    Children =
                    {
                        new Box
                        {
                            Name = "Window", At = Anchor.Fill(6f, 10f, 6f, 10f),
                            Children =
                            {
                                new ScrollList
                                {
                                    // A template's place here is its view type: 0 untaken, 1
                                    // taken, 2 all-complete. A new kind of row needs its entry
                                    // here, its constant, and its cases in GetViewTypeNumber and
                                    // SetupView to agree.
                                    Name = "List", Items = [ActiveTaskListItemView.Template, TaskListItemView.Template, AllTasksCompleteListItemView.Template],
                                    Ref = list => dialog._tasksList = list,
                                },
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// Returns only a description, with no button behind it yet, which is why the header component
    /// is added in Ref. The offset x runs from the middle: at 290 wide, tabs at -300, 0 and 300
    /// reach from -445 to 445, inside the frame's 960.
    /// </summary>
    private static IconButton Tab(string name, string key, float x, Action<TasksListHeaderButton> bind) => new()
    {
        Name = name, Key = key, Color = ToolkitLook.Blue, FontSize = 38f, At = Anchor.Top(new Vector2(290f, 110f), down: 120f, x: x),
        Ref = button =>
        {
            // The colours are set before bind, so the dialog does not receive a tab without them.
            var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
            tab._checkedColor = TabChecked;
            tab._uncheckedColor = TabUnchecked;
            bind(tab);
        },
    };
}

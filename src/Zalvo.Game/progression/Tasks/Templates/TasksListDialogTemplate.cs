/*
 * Assembles the scene objects of the tasks dialog and hands the dialog component its references.
 * Build adds the frame, then the three tab buttons, then an inset holding the scroll list, and
 * stores each in the dialog's fields as it goes. AddTab makes one button and gives it the colours
 * of its two states. No task is listed here, as the dialog fills the list itself in its Start.
 */
using System.Numerics;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Tasks.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The tasks dialog on the toolkit's frame: three tabs over one pooled list.</summary>
public static class TasksListDialogTemplate
{
    public const string TitleKey = "TasksListDialog_title";
    public const string DailyTabKey = "TasksListDialog_daily_tab";
    public const string WeeklyTabKey = "TasksListDialog_weekly_tab";
    public const string EternalTabKey = "TasksListDialog_eternal_tab";

    public static readonly Template Template = new("TasksListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<TasksListDialog>(runtime, "TasksListDialog", parent, new Vector2(960f, 1660f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._bonusesSetup = GameData.Of(runtime).Bonuses;
        // The tabs are 290 wide and 300 apart, which leaves 10 between neighbours.
        dialog._dailyButton = AddTab(panel, "DailyTab", DailyTabKey, -300f);
        dialog._weeklyButton = AddTab(panel, "WeeklyTab", WeeklyTabKey, 0f);
        dialog._eternalButton = AddTab(panel, "EternalTab", EternalTabKey, 300f);

        var inset = EconomyDialogLook.AddInset(panel, "Tasks", new Vector2(910f, 1360f), 250f);
        var window = Ui.CreateObject("Window", inset);
        window.Stretch(6f, 10f, 6f, 10f);
        // The templates stand in the order of the dialog's view type numbers: 0 untaken, 1 taken,
        // 2 all-complete. SetupView asks a row for the component that belongs to its number, so
        // the two orders must change together.
        dialog._tasksList = StandardDialogs.AddScrollList(window, "List",
            [TaskRowTemplates.ActiveTaskRow, TaskRowTemplates.TakenTaskRow, TaskRowTemplates.AllCompleteRow]);
        return dialog.SceneObject;
    }

    private static TasksListHeaderButton AddTab(RectTransform panel, string name, string key, float x)
    {
        var button = ToolkitLook.AddIconButton(panel, name, key, ToolkitLook.Blue, null, 38f);
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(290f, 110f), new Vector2(x, -120f), new Vector2(0.5f, 1f));
        var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
        tab._checkedColor = Zalvo.Engine.Graphics.Color.FromHex("#FFE08A");
        tab._uncheckedColor = Zalvo.Engine.Graphics.Color.FromHex("#B8CDEB");
        return tab;
    }
}

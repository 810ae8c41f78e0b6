using System.Numerics;
using Trevik.App.Tasks.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Tasks.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The three rows of the tasks list: a task to collect, a collected task and the all-complete row.</summary>
public static class TaskRowTemplates
{
    public const float TaskRowHeight = 190f;
    public const float AllCompleteRowHeight = 250f;
    public const string DoneKey = "TasksListDialog_done";
    public const string AllCompleteKey = "TasksListDialog_all_complete";
    public const string RenewalKey = "TasksListDialog_renewal";
    public const string TimerDaysKey = "TasksListDialog_timer_days";
    public const string TimerHoursKey = "TasksListDialog_timer_hours";
    public const string TimerMinutesKey = "TasksListDialog_timer_minutes";
    private static readonly Color TakenCard = Color.FromHex("#EFE6D6");
    private static readonly Color GoldCard = Color.FromHex("#FFF3CF");

    public static readonly Template ActiveTaskRow = new("ActiveTaskRow", BuildActiveRow);
    public static readonly Template TakenTaskRow = new("TakenTaskRow", BuildTakenRow);
    public static readonly Template AllCompleteRow = new("AllTasksCompleteRow", BuildAllCompleteRow);

    private static SceneObject BuildActiveRow(EngineRuntime runtime, Transform? parent)
    {
        var root = TaskRowLook.Root(runtime, "ActiveTaskRow", parent, TaskRowHeight);
        var view = root.SceneObject.AddComponent<ActiveTaskListItemView>();
        var card = TaskRowLook.Card(root, Color.White).RectTransform;
        AddCommon(runtime, view, card);
        view._points = TaskRowLook.Points(card, new Vector2(176f, -104f));
        view._progressBar = TaskRowLook.Bar(card, new Vector2(400f, 30f), new Vector2(176f, 20f));
        view._getButton = TaskRowLook.GetButton(card, new Vector2(-20f, 14f));
        return root.SceneObject;
    }

    private static SceneObject BuildTakenRow(EngineRuntime runtime, Transform? parent)
    {
        var root = TaskRowLook.Root(runtime, "TakenTaskRow", parent, TaskRowHeight);
        var view = root.SceneObject.AddComponent<TaskListItemView>();
        var card = TaskRowLook.Card(root, TakenCard).RectTransform;
        AddCommon(runtime, view, card);
        var check = Ui.AddImage(card, "Done", runtime.Sprites.Get("check_mark"));
        check.RaycastTarget = false;
        check.PreserveAspect = true;
        check.RectTransform.Place(new Vector2(1f, 0f), new Vector2(64f), new Vector2(-176f, 24f), new Vector2(1f, 0f));
        var done = ToolkitLook.AddLocalizedLabel(card, "DoneText", DoneKey, 34f, ToolkitLook.Green, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)done.Transform).Place(new Vector2(1f, 0f), new Vector2(150f, 64f), new Vector2(-20f, 24f), new Vector2(1f, 0f));
        return root.SceneObject;
    }

    private static SceneObject BuildAllCompleteRow(EngineRuntime runtime, Transform? parent)
    {
        var root = TaskRowLook.Root(runtime, "AllTasksCompleteRow", parent, AllCompleteRowHeight);
        var view = root.SceneObject.AddComponent<AllTasksCompleteListItemView>();
        var card = TaskRowLook.Card(root, GoldCard).RectTransform;
        card.SceneObject.GetComponent<Image>()!.OutlineColor = ToolkitLook.Gold;
        var icon = TaskRowLook.Icon(card, 140f);
        icon.Sprite = runtime.Sprites.Get("trophy");
        TaskRowLook.Text(card, "Title", AllCompleteKey, new Vector2(400f, 70f), new Vector2(176f, -18f), 36f, ToolkitLook.Ink);
        view._points = TaskRowLook.Points(card, new Vector2(176f, -92f));
        view._progressBar = TaskRowLook.Bar(card, new Vector2(400f, 34f), new Vector2(176f, 70f));
        TaskRowLook.Text(card, "Renewal", RenewalKey, new Vector2(220f, 44f), new Vector2(176f, -182f), 28f, ToolkitLook.Muted);
        var timer = TaskRowLook.Text(card, "Timer", "", new Vector2(190f, 44f), new Vector2(396f, -182f), 30f, ToolkitLook.OrangeDark);
        var countdown = timer.SceneObject.AddComponent<CountdownTimer>();
        countdown.TimeFormatDays = TimerDaysKey;
        countdown.TimeFormatHours = TimerHoursKey;
        countdown.TimeFormatMinutes = TimerMinutesKey;
        view._timer = countdown;
        view._prizesView = TaskRowLook.Prize(runtime, card, new Vector2(-20f, -24f));
        view._getButton = TaskRowLook.GetButton(card, new Vector2(-20f, 24f));
        return root.SceneObject;
    }

    private static void AddCommon(EngineRuntime runtime, TaskListItemView view, RectTransform card)
    {
        view._iconImage = TaskRowLook.Icon(card, 140f);
        view._iconsContainer = TaskIconsContainer.Of(runtime.ContentFolder);
        view._descriptionText = TaskRowLook.Text(card, "Description", "", new Vector2(420f, 76f), new Vector2(176f, -16f), 34f, ToolkitLook.Ink);
        view._prizesView = TaskRowLook.Prize(runtime, card, new Vector2(-20f, -18f));
    }
}

/*
 * Builds the scene objects for the rows of the tasks list from the pieces in TaskRowLook. Each
 * Template wraps a Build method, which passes its parts to CardRow; CardRow puts them on a card
 * inside a ListItem for the row's view component. Callbacks on the parts store the images, texts,
 * bar and button in that view's fields, so the view must exist before they run. The active and
 * taken rows share their picture, tier badge, description and prize through Common, while the
 * all-complete row sets out its own.
 */
using Trevik.App.Tasks.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Tasks.Templates;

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
        // Still null while the parts below are created, because arguments are evaluated before
        // CardRow runs; v => view = v fills it during the build. The callbacks capture the
        // variable and not its value, so they see the view if they run after that.
        ActiveTaskListItemView view = null!;
        return CardRow<ActiveTaskListItemView>(runtime, parent, "ActiveTaskRow", TaskRowHeight, TaskRowLook.CardStyle(Color.White), v => view = v,
        [
            .. Common(runtime, () => view),
            TaskRowLook.Points(new Vector2(176f, -104f), p => view._points = p),
            TaskRowLook.Bar(new Vector2(400f, 30f), new Vector2(176f, 20f), b => view._progressBar = b),
            TaskRowLook.GetButton(new Vector2(-20f, 14f), b => view._getButton = b),
        ]);
    }

    private static SceneObject BuildTakenRow(EngineRuntime runtime, Transform? parent)
    {
        // The base view is enough here, as this row has no points, bar or button to bind.
        TaskListItemView view = null!;
        return CardRow<TaskListItemView>(runtime, parent, "TakenTaskRow", TaskRowHeight, TaskRowLook.CardStyle(TakenCard), v => view = v,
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

    private static SceneObject BuildAllCompleteRow(EngineRuntime runtime, Transform? parent)
    {
        // Common is not used: this row has a fixed trophy picture and title and no tier badge. The
        // timer's x of 396 is 176 + 220, the Renewal text's offset plus its width, so widening
        // that text means moving the timer too.
        AllTasksCompleteListItemView view = null!;
        // The with copy changes the outline colour alone and keeps CardStyle's corners, outline
        // width and shadow.
        return CardRow<AllTasksCompleteListItemView>(runtime, parent, "AllTasksCompleteRow", AllCompleteRowHeight,
            TaskRowLook.CardStyle(GoldCard) with { OutlineColor = ToolkitLook.Gold }, v => view = v,
        [
            TaskRowLook.Icon(140f, _ => { }, "trophy"),
            TaskRowLook.Text("Title", AllCompleteKey, new Vector2(400f, 70f), new Vector2(176f, -18f), 36f, ToolkitLook.Ink),
            TaskRowLook.Points(new Vector2(176f, -92f), p => view._points = p),
            TaskRowLook.Bar(new Vector2(400f, 34f), new Vector2(176f, 70f), b => view._progressBar = b),
            TaskRowLook.Text("Renewal", RenewalKey, new Vector2(220f, 44f), new Vector2(176f, -182f), 28f, ToolkitLook.Muted),
            TaskRowLook.Text("Timer", "", new Vector2(190f, 44f), new Vector2(396f, -182f), 30f, ToolkitLook.OrangeDark, timer =>
            {
                // The countdown goes on the text's own scene object, and its three formats are set
                // before the view receives it.
                var countdown = timer.SceneObject.AddComponent<CountdownTimer>();
                countdown.TimeFormatDays = TimerDaysKey;
                countdown.TimeFormatHours = TimerHoursKey;
                countdown.TimeFormatMinutes = TimerMinutesKey;
                view._timer = countdown;
            }),
            TaskRowLook.Prize(runtime, new Vector2(-20f, -24f), p => view._prizesView = p),
            TaskRowLook.GetButton(new Vector2(-20f, 24f), b => view._getButton = b),
        ]);
    }

    /// <summary>A row of the tasks list: one card of the row's style, holding <paramref name="parts"/>, over the whole row.</summary>
    private static SceneObject CardRow<TView>(EngineRuntime runtime, Transform? parent, string name, float height, PanelStyle card, Action<TView> view,
        IEnumerable<Node> parts) where TView : Component, new() =>
        new ListItem<TView>
        {
            Name = name, Height = height, Width = TaskRowLook.Width, Ref = view,
            Children = { new Panel { Name = "Card", Style = card, At = CardAt, Children = { parts } } },
        }.Build(runtime, parent).SceneObject;

    /// <summary>
    /// Static fields initialise in text order, so this is set after the three Template fields; it
    /// is read only when CardRow builds a row.
    /// </summary>
    private static readonly Anchor CardAt = Anchor.Fill(6f, 8f, 6f, 8f);

    /// <summary>The picture, the description and the prize every task row has; <paramref name="view"/> is read once the row's view exists.</summary>
    private static IEnumerable<Node> Common(EngineRuntime runtime, Func<TaskListItemView> view) =>
    [
        TaskRowLook.Icon(140f, icon =>
        {
            // view is a function because Common runs before the row's view exists, and passing the
            // variable itself would hand over null. Each view used with Common must convert to
            // TaskListItemView.
            view()._iconImage = icon;
            view()._iconsContainer = TaskIconsContainer.Of(runtime.ContentFolder);
        }),
        TaskRowLook.TierBadge(140f, b => view()._tierBadge = b, t => view()._tierText = t),
        TaskRowLook.Text("Description", "", new Vector2(420f, 76f), new Vector2(176f, -16f), 34f, ToolkitLook.Ink, t => view()._descriptionText = t),
        TaskRowLook.Prize(runtime, new Vector2(-20f, -18f), p => view()._prizesView = p),
    ];
}

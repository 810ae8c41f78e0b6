/*
 * Describes the all-complete row as a list of parts and wires those parts into the view's private
 * fields. CardRow's callback delivers the view, and the callbacks of the parts then store their
 * components in it. The countdown gets its formats here, while its start time and length come from
 * the view's Setup each time the row is bound.
 */
using Trevik.App.Tasks.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>The all-complete row's tree: the trophy, the set's points and progress, the time to renewal, the key prize and the Get button.</summary>
public partial class AllTasksCompleteListItemView
{
    public const float AllCompleteRowHeight = 250f;
    public const string AllCompleteKey = "TasksListDialog_all_complete";
    public const string RenewalKey = "TasksListDialog_renewal";
    public const string TimerDaysKey = "TasksListDialog_timer_days";
    public const string TimerHoursKey = "TasksListDialog_timer_hours";
    public const string TimerMinutesKey = "TasksListDialog_timer_minutes";
    private static readonly Color GoldCard = Color.FromHex("#FFF3CF");

    public static readonly Template Template = new("AllTasksCompleteRow", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The callbacks below capture this variable, not its present null, so they see the view
        // once CardRow's callback has assigned it. That assignment has to come before any part's
        // callback runs, or the part would write through null.
        AllTasksCompleteListItemView view = null!;
        return TaskRowLook.CardRow<AllTasksCompleteListItemView>(runtime, parent, "AllTasksCompleteRow", AllCompleteRowHeight,
            TaskRowLook.CardStyle(GoldCard) with { OutlineColor = ToolkitLook.Gold }, v => view = v,
        [
            TaskRowLook.Icon(140f, _ => { }, "trophy"),
            TaskRowLook.Text("Title", AllCompleteKey, new Vector2(400f, 70f), new Vector2(176f, -18f), 36f, ToolkitLook.Ink),
            TaskRowLook.Points(new Vector2(176f, -92f), p => view._points = p),
            TaskRowLook.Bar(new Vector2(400f, 34f), new Vector2(176f, 70f), b => view._progressBar = b),
            TaskRowLook.Text("Renewal", RenewalKey, new Vector2(220f, 44f), new Vector2(176f, -182f), 28f, ToolkitLook.Muted),
            TaskRowLook.Text("Timer", "", new Vector2(190f, 44f), new Vector2(396f, -182f), 30f, ToolkitLook.OrangeDark, timer =>
            {
                // The formats stay the same for the life of the row, so they are set once here,
                // and StartCountdown can run again on a reused row without them.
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
}

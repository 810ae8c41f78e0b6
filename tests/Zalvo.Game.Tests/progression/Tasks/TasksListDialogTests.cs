/*
 * Checks the tasks dialog against tasks whose fields the test sets itself. Each test prepares the
 * tasks it gets from Stored, opens the dialog with Show, and reads the rows back with Rows or taps
 * a button through _dialogs. The order matters: completion flags, values, prizes and the language
 * are set before Show, because the dialog is judged by what it displays on opening. A test that
 * changes a task afterwards hides the dialog and shows it again.
 */
using Trevik.Library.View;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Tasks;
using Trevik.App.Tasks.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>The tasks dialog over stored tasks: which tab it opens on, the rows, the Get buttons and the all-complete row.</summary>
public class TasksListDialogTests : TaskFixture
{
    private readonly GameDialogs _dialogs;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup also runs again for each
    /// InlineData row.
    /// </summary>
    public TasksListDialogTests()
    {
        SwitchOn();
        _dialogs = Game.Dialogs;
    }

    /// <summary>
    /// NONE means "mark nothing" and is filtered out below. With both an eternal and a weekly prize
    /// waiting, the eternal tab wins; with only a weekly one, the week opens; with none, the day
    /// does.
    /// </summary>
    [Theory]
    [InlineData(TaskTimeSpan.ETERNAL, TaskTimeSpan.WEEK, TaskTimeSpan.ETERNAL)]
    [InlineData(TaskTimeSpan.NONE, TaskTimeSpan.WEEK, TaskTimeSpan.WEEK)]
    [InlineData(TaskTimeSpan.NONE, TaskTimeSpan.NONE, TaskTimeSpan.DAY)]
    public void ItOpensOnTheTabWhosePrizeWaits(TaskTimeSpan first, TaskTimeSpan second, TaskTimeSpan expected)
    {
        foreach (var span in new[] { first, second }.Where(s => s != TaskTimeSpan.NONE))
        {
            // Only the Completed flag is set and Value is left alone, so the flag by itself must
            // steer the choice of tab.
            Stored(span)[0].Completed = true;
        }

        var dialog = Show();
        Assert.Equal(expected, dialog.Shown);
        // A completed chain task brings in the next task of its chain at the refresh the tab makes.
        Assert.Equal(expected == TaskTimeSpan.ETERNAL ? 22 : 6, dialog.ListItems.Count);
        // Only the long eternal list may scroll; the six entries of the other tabs stay fixed.
        Assert.Equal(expected == TaskTimeSpan.ETERNAL, UiQuery.FindObject(dialog, "List").GetComponentsInChildren<OptimizedTypedListView>(includeInactive: true).Single().ScrollRect!.Vertical);
        // The completed task has to head its list. The day case is let through because nothing was
        // completed there.
        Assert.True(dialog.ListItems[0] is Task { Completed: true } || expected == TaskTimeSpan.DAY);
    }

    [Fact]
    public void TheGetButtonFollowsTheStoredCompletionAndAOnePointRowShowsNoPoints()
    {
        var daily = Stored(TaskTimeSpan.DAY);
        var setup = TasksContainer.Get(daily[0]);
        // A hair under the goal: 0.99999999 rounds to 1 as a float, so the bar reads full while
        // Completed is still false. That separates the bar, which follows Value, from the Get
        // button, which follows the flag.
        daily[0].Value = setup.CompleteValue * 0.99999999;
        daily[1].Value = TasksContainer.Get(daily[1]).CompleteValue;
        daily[1].Completed = true;
        var rows = Rows<ActiveTaskListItemView>(Show()).ToDictionary(r => r.Task!.Id);

        Assert.Equal(1f, rows[daily[0].Id].Progress);
        Assert.False(rows[daily[0].Id].GetButton!.SceneObject.ActiveSelf);
        Assert.True(rows[daily[1].Id].GetButton!.SceneObject.ActiveSelf);
        foreach (var row in rows.Values)
        {
            var points = row.SceneObject.GetComponentInChildren<TaskPoints>()!;
            // The points shown are one fewer than the task is worth: a task worth 3 shows 2, and a
            // task worth 1 shows none.
            Assert.Equal(TasksContainer.Get(row.Task!).PointsCount - 1, points.Count);
            // Tasks of one kind share a picture; the tier on it tells them apart.
            var tier = TasksContainer.TierOf(TasksContainer.Get(row.Task!));
            // A tier of zero or less leaves the label empty instead of printing a number.
            Assert.Equal(tier > 0 ? tier.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", row.TierShown);
        }
    }

    [Fact]
    public void TheAllCompleteRowWaitsForAllFiveAndGreysOnceCollected()
    {
        var daily = Stored(TaskTimeSpan.DAY);
        // The shares average (1 + 1 + 0.5 + 1 + 1) / 5 = 0.9, which is the progress expected of
        // the collective row. Only the third task falls short, and that alone must keep the Get
        // button hidden.
        double[] shares = [1, 1, 0.5, 1, 1];
        for (var i = 0; i < 5; i++)
        {
            daily[i].Value = TasksContainer.Get(daily[i]).CompleteValue * shares[i];
            daily[i].Completed = shares[i] >= 1;
        }

        var dialog = Show();
        var row = Rows<AllTasksCompleteListItemView>(dialog).Single();
        Assert.Equal(0.9f, row.Progress, 4);
        Assert.False(row.GetButton!.SceneObject.ActiveSelf);
        Assert.Equal(daily.Sum(t => TasksContainer.Get(t).PointsCount) / 5, row.Points);
        // Closed before the third task is finished, so that the next Show builds its rows from the
        // new state.
        dialog.Hide();

        daily[2].Value = TasksContainer.Get(daily[2]).CompleteValue;
        daily[2].Completed = true;
        dialog = Show();
        row = Rows<AllTasksCompleteListItemView>(dialog).Single();
        Assert.True(row.GetButton!.SceneObject.ActiveSelf);
        // Read just before the tap, so the difference of one key can only come from the collective
        // prize.
        var keys = PlayerState.GetKeysCount();
        _dialogs.Tap(row.GetButton!);
        Assert.Equal(keys + 1, PlayerState.GetKeysCount());
        Assert.True(TaskUtils.IsAllPrizesTaken(TaskTimeSpan.DAY));
        // Collecting the collective prize also moves the open dialog to the eternal tab, and the
        // header buttons must agree with it.
        Assert.Equal(TaskTimeSpan.ETERNAL, dialog.Shown);
        Assert.True(UiQuery.Find<TasksListHeaderButton>(dialog, "EternalTab").IsChecked);
        Assert.False(UiQuery.Find<TasksListHeaderButton>(dialog, "DailyTab").IsChecked);
        dialog.Hide();

        row = Rows<AllTasksCompleteListItemView>(Show()).Single();
        Assert.False(row.GetButton!.SceneObject.ActiveSelf);
        // The whole row is greyed, so every image in it is compared with the taken alpha, to three
        // decimals.
        Assert.All(row.SceneObject.GetComponentsInChildren<Image>(), i => Assert.Equal(AllTasksCompleteListItemView.TakenAlpha, i.Color.A, 3));
    }

    [Fact]
    public void CollectingATaskGrantsItsPrizeOnceAndShowsItTaken()
    {
        var task = Stored(TaskTimeSpan.DAY)[3];
        task.Value = TasksContainer.Get(task).CompleteValue;
        task.Completed = true;
        // The prize is cut down to three diamonds and nothing else, which makes the expected
        // change in the wallet exact.
        task.DiamondsCount = 3;
        task.MoneyCountMinutes = 0;
        task.BonusCount = 0;
        task.ChestCount = 0;
        var diamonds = PlayerState.GetDiamondsCount();
        var dialog = Show();
        var row = Rows<ActiveTaskListItemView>(dialog).First(r => r.Task == task);
        _dialogs.Tap(row.GetButton!);
        // A second click on the same row, sent past the button, must pay nothing: the total has to
        // grow by 3, not 6.
        row.OnGetClicked();
        Assert.Equal(diamonds + 3, PlayerState.GetDiamondsCount());
        // Looked up again by id, so the check is on what the data helper returns for the task.
        Assert.True(ZalvoContext.DataHelper.Get<Task>(task.Id)!.Taken);
        // The task keeps its place in the list after collection and only its view type changes, so
        // the type is asked for at the task's own index.
        Assert.Equal(TasksListDialog.TakenViewType, dialog.GetViewTypeNumber(dialog.ListItems.ToList().IndexOf(task)));
    }

    [Theory]
    [InlineData("en", "Tasks", "Daily")]
    [InlineData("ru", "Задания", "На день")]
    public void TheRowsReadInThePlayersLanguage(string language, string title, string tab)
    {
        // The language is set before the dialog opens; the title, the tab and the descriptions are
        // then all expected in it.
        Trevik.Library.Common.Context.LocaleHelper.SetLocale(language);
        var dialog = Show();
        Assert.True(_dialogs.OnScreen(title));
        Assert.True(_dialogs.OnScreen(tab));
        var texts = LanguageFiles.Load(language);
        foreach (var row in Rows<ActiveTaskListItemView>(dialog))
        {
            Assert.Equal(texts[TasksContainer.Get(row.Task!).DescriptionKey], row.DescriptionShown);
        }
    }

    private TasksListDialog Show()
    {
        // Two frames are stepped before the dialog is handed back, so callers can read its rows at
        // once.
        var dialog = _dialogs.Catalogue.ShowTasksListDialog();
        Game.Host.Step(2);
        return dialog;
    }

    /// <summary>
    /// Reads the row views in use, in key order, rather than the data in ListItems. A row without a
    /// T component gives null, which OfType drops, so each call returns only the rows of the kind
    /// asked for.
    /// </summary>
    private static List<T> Rows<T>(TasksListDialog dialog) where T : Zalvo.Engine.Scenes.Component =>
        UiQuery.FindObject(dialog, "List").GetComponentsInChildren<OptimizedTypedListView>(includeInactive: true).Single().UsedItems.OrderBy(p => p.Key).Select(p => p.Value.ItemView.GetComponent<T>()).OfType<T>().ToList();
}

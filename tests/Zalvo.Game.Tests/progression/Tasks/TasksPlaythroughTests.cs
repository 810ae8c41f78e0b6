/*
 * Plays the daily tasks through a real game and then reopens the same save to see that the
 * collected prize stays collected. The first game unlocks the tasks button, looks through the
 * three tabs, swaps in a known daily set and makes purchases that finish one task and partly fill
 * others. The prize is then collected by tapping. Both games share one temporary folder, and the
 * first is disposed before the second starts, so only the finished task's id is carried across.
 */
using Trevik.Library.View;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Plot.Locks;
using Trevik.App.Tasks;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>The tasks as a player meets them: the HUD button, the dialog, progress from buying, collecting a prize, a restart.</summary>
public class TasksPlaythroughTests
{
    [Fact]
    public void BuyingMovesTheBarsADoneTaskPulsesTheButtonAndGetPaysItForGood()
    {
        // Declared outside both games so that the save folder outlives the first one and is there
        // for the second.
        using var folder = new TempFolder();
        int floorTask;
        using (var game = new RealGame(folder))
        {
            var location = game.EnterLocation();
            var button = game.Runtime.FindWithTag(TaskPulseButton.TasksTargetTag)!.GetComponent<TaskPulseButton>()!;
            Assert.False(button.GetComponent<LockButton>()!.Unlocked);

            // The second floor at level 10 opens the tasks.
            PlayerState.AppendMoneyCount(5e5, 0);
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
            var second = location.Robberys[1];
            // Nine levels in one purchase, which takes the new floor to the level 10 the unlock
            // needs.
            second.OnBuyUpgradeClicked(GameBalance.GetCalculatedUpgradeInfo(second.WorkplaceSetup, second.Workplace, 9));
            // The lock is read only after a frame, which gives the button time to react to the
            // upgrade.
            game.Host.Step();
            Assert.True(button.GetComponent<LockButton>()!.Unlocked);
            // The daily prize offer that the new floors bring is closed as a player closes it.
            CloseDialogs(game);
            game.Host.Tap(button.GetComponent<Button>()!);
            var dialog = Open(game);
            Assert.Equal(TaskTimeSpan.DAY, dialog.Shown);
            // Six entries are the five tasks plus the all-complete row; the next two checks count
            // each kind separately.
            Assert.Equal(6, dialog.ListItems.Count);
            Assert.Equal(5, Rows<ActiveTaskListItemView>(dialog).Count);
            Assert.Single(Rows<AllTasksCompleteListItemView>(dialog));
            game.Host.Tap(UiQuery.Find<Button>(dialog, "WeeklyTab"));
            Assert.Equal(TaskTimeSpan.WEEK, dialog.Shown);
            // The weekly list also holds an entry that is not a Task, so the tasks are filtered
            // out before counting.
            Assert.Equal(5, dialog.ListItems.OfType<Task>().Count());
            game.Host.Tap(UiQuery.Find<Button>(dialog, "EternalTab"));
            Assert.Equal(21, dialog.ListItems.Count);
            Assert.True(UiQuery.FindObject(dialog, "List").GetComponentsInChildren<OptimizedTypedListView>(includeInactive: true).Single().ScrollRect!.Vertical);
            dialog.Hide();
            game.Host.Step();

            // Today's set: a floor, five upgrade levels, two managers and two more.
            var tasks = ReplaceDailySet(6, 21, 47, 1, 31);
            // The id is kept because the task object belongs to the first game; the second game
            // has to look the task up for itself.
            floorTask = tasks[0].Id;
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
            var floor = location.Robberys[2];
            // Two of the five levels wanted give the 0.4 expected below. The nine levels bought
            // earlier don't count, since this set was made after them.
            floor.OnBuyUpgradeClicked(GameBalance.GetCalculatedUpgradeInfo(floor.WorkplaceSetup, floor.Workplace, 2));
            // One of two managers, hence the 0.5 expected below.
            GameBalance.BuyManager(location.Location, ManagerViewType.Manager1, "Manager_name_1", "Manager_history_1");
            game.Host.Step();
            // One finished, uncollected task is enough to make the button pulse.
            Assert.True(button.Pulsing);

            game.Host.Tap(button.GetComponent<Button>()!);
            dialog = Open(game);
            Assert.Equal(TaskTimeSpan.DAY, dialog.Shown);
            var rows = Rows<ActiveTaskListItemView>(dialog);
            var shown = rows.ToDictionary(r => r.Task!.SetupNumber);
            Assert.Equal(1f, shown[6].Progress);
            Assert.Equal(0.4f, shown[21].Progress, 3);
            Assert.Equal(0.5f, shown[47].Progress, 3);
            Assert.True(shown[6].GetButton!.SceneObject.ActiveSelf);
            Assert.False(shown[21].GetButton!.SceneObject.ActiveSelf);
            Assert.Same(shown[6], rows[0]);

            var money = PlayerState.GetMoneyCount();
            // Taken before the tap, because collecting replaces this row with a plain taken one,
            // while the flying coins are checked on the old prize view.
            var prize = shown[6].PrizesView!;
            game.Host.Tap(shown[6].GetButton!);
            Assert.True(tasks[0].Taken);
            Assert.True(prize.ActiveMoves > 0, "the coins fly to the wallet");
            Assert.NotNull(game.Runtime.FindWithTag(Trevik.App.Ui.Prizes.PrizesView.MoneyTargetTag));
            // The floor task was the only prize waiting, so the pulse stops as soon as it is
            // collected.
            Assert.False(button.Pulsing);
            // ActiveTaskListItemView is also a TaskListItemView, so asking for the base type
            // returns both kinds and the filter picks out the taken row.
            Assert.Single(Rows<TaskListItemView>(dialog), r => r is not ActiveTaskListItemView && r.Task == tasks[0]);
            // The money arrives with the coins, not with the tap, so two seconds pass before the
            // wallet is compared.
            game.Host.StepSeconds(2f);
            Assert.True(PlayerState.GetMoneyCount() > money, "the floor task's money reached the wallet");
        }

        using (var again = new RealGame(folder))
        {
            again.EnterLocation();
            var task = ZalvoContext.DataHelper.Get<Task>(floorTask)!;
            Assert.True(task.Completed && task.Taken);
            Assert.False(again.Runtime.FindObjectOfType<TaskPulseButton>()!.Pulsing);
        }
    }

    private static TasksListDialog Open(RealGame game)
    {
        // Gives the tapped button two frames to bring the dialog up; a dialog still missing then
        // fails here with a clear message.
        game.Host.Step(2);
        return game.Runtime.FindObjectOfType<TasksListDialog>() ?? throw new InvalidOperationException("The tasks dialog did not open.");
    }

    private static void CloseDialogs(RealGame game)
    {
        // A frame first, so that dialogs already on their way are open and get closed too.
        game.Host.Step();
        // Works on a copy of the list, because hiding a dialog may change the collection being
        // walked.
        foreach (var open in game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().ToList())
        {
            open.Hide();
        }

        game.Host.Step();
    }

    /// <summary>
    /// Returns the T components of the rows in use, in key order; rows without one are dropped.
    /// </summary>
    private static List<T> Rows<T>(TasksListDialog dialog) where T : Zalvo.Engine.Scenes.Component =>
        UiQuery.FindObject(dialog, "List").GetComponentsInChildren<OptimizedTypedListView>(includeInactive: true).Single().UsedItems.OrderBy(p => p.Key).Select(p => p.Value.ItemView.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>Today's daily set, made of these rows in this order.</summary>
    private static List<Task> ReplaceDailySet(params int[] rows)
    {
        // The old tasks are deleted before the new ones are stored, and the controller reloads
        // last, so it picks up exactly this set.
        var store = ZalvoContext.DataHelper;
        foreach (var old in TaskUtils.GetKnownTasks(TaskTimeSpan.DAY))
        {
            store.Delete(old);
        }

        // ToList makes the tasks once. Left lazy, the query would create new tasks on each pass,
        // and the ones stored would not be the ones returned.
        var made = rows.Select(n => TaskUtils.GetNewTask(TasksContainer.Get(n), ZalvoContext.TaskController.BonusesSetup)).ToList();
        made.ForEach(store.Set);
        ZalvoContext.TaskController.ReloadTasks();
        return made;
    }
}

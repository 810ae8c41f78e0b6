/*
 * Checks how broadcasts from the game move task values, and what follows when a task completes.
 * The constructor switches the service on; a test then installs its rows with Only, sends events
 * through Happen, Upgrade or the messenger, and reads Value from the task objects it got back.
 * Some kinds add up amounts, others keep the highest figure reached, and others recount from the
 * store. Completing a task can move further tasks, so one event may set off a chain of
 * completions.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Plot.Prompt;
using Trevik.App.Tasks;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Zalvo.Game.Tests.Support;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>How the game's events move the tasks, and what a completion sets off.</summary>
public class TaskProgressTests : TaskFixture
{
    /// <summary>
    /// SwitchOn has to run before Only, so that the service is listening and its own drawn sets are
    /// replaced by the test's rows.
    /// </summary>
    public TaskProgressTests() => SwitchOn();

    /// <summary>
    /// Each row names an event for Happen, the task to watch and the value expected after one such
    /// event. The same event can feed several kinds: an upgrade of 3 levels and 2 workers reaching
    /// level 40 gives 3 to row 21, 2 to row 16 and 40 to row 137.
    /// </summary>
    [Theory]
    [InlineData("wanted", 1, 1)]
    [InlineData("robbery", 6, 1)]
    [InlineData("robbery-forest", 112, 7)]
    [InlineData("robbery-sea", 113, 4)]
    [InlineData("bonus-used", 11, 1)]
    [InlineData("bonus-used-x50", 131, 1)]
    [InlineData("upgrade", 21, 3)]
    [InlineData("upgrade", 16, 2)]
    [InlineData("upgrade", 137, 40)]
    [InlineData("bonus-bought", 26, 1)]
    [InlineData("diamonds", 31, 4)]
    [InlineData("passive", 36, 1800)]
    [InlineData("active-time", 41, 5)]
    [InlineData("manager", 46, 1)]
    [InlineData("money", 119, 250)]
    [InlineData("chest", 147, 1)]
    [InlineData("daily-prize", 145, 5)]
    [InlineData("fb", 153, 1)]
    [InlineData("vk", 154, 1)]
    [InlineData("youtube", 155, 1)]
    [InlineData("inst", 156, 1)]
    public void EveryEventMovesTheTasksOfItsKind(string happening, int row, double expected)
    {
        // Row 109 counts finished weekly sets. It is installed as a bystander that none of these
        // events may move.
        var task = Only(row, 109)[0];
        Happen(happening);
        // The value is not capped at the goal: one worker completes row 16, yet it holds 2 after
        // an upgrade that brings two.
        Assert.Equal(expected, task.Value);
        Assert.Equal(0, Stored().Single(t => t.SetupNumber == 109).Value);
    }

    [Fact]
    public void IncomeCollectedInTheBackgroundMovesNothing()
    {
        var tasks = Only(119, 41);
        // Money tasks are fed by money updates and play-time tasks by the time-passed event. This
        // broadcast must leave both at 0 even though it reports 500 earned.
        Messenger.Broadcast(MessageKeys.ActiveIncomeCollectedKey, new Bundle().Set(MessageKeys.ActiveIncomeValue, 500.0));
        Assert.All(tasks, t => Assert.Equal(0, t.Value));
    }

    /// <summary>
    /// The first two rows fail on the amount, with no delay in play. The third has a gain of 3 and
    /// is held back by its negative delay alone, which marks a credit whose landing is broadcast
    /// later.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f)]
    [InlineData(-3L, 0f)]
    [InlineData(3L, -1f)]
    public void ALossOrACreditAnnouncedForLaterEarnsNothing(long change, float delay)
    {
        var tasks = Only(31, 119);
        Messenger.Broadcast(MessageKeys.DiamondsUpdatedKey, new Bundle().Set(MessageKeys.DiamondsChangeValue, change).Set(MessageKeys.ValueUpdateDelay, delay));
        Messenger.Broadcast(MessageKeys.MoneyUpdatedKey, new Bundle().Set(MessageKeys.MoneyChangeValue, (double)change).Set(MessageKeys.ValueUpdateDelay, delay));
        Assert.All(tasks, t => Assert.Equal(0, t.Value));
    }

    [Fact]
    public void AChestCreditAndItsLandingCountOnce()
    {
        var tasks = Only(85, 119);
        // A delay of -1 credits the player at once but must not count for the tasks yet; counting
        // here as well as at the landing would double the amount.
        PlayerState.AppendDiamondsCount(6, -1f);
        PlayerState.AppendMoneyCount(700, -1f);
        // The landing is the broadcast with delay 0, and this is the moment the 6 diamonds count.
        Messenger.Broadcast(MessageKeys.DiamondsUpdatedKey, new Bundle().Set(MessageKeys.DiamondsChangeValue, 6L).Set(MessageKeys.ValueUpdateDelay, 0f));
        Messenger.Broadcast(MessageKeys.MoneyUpdatedKey, new Bundle().Set(MessageKeys.MoneyChangeValue, 700.0).Set(MessageKeys.ValueUpdateDelay, 0f));
        // A positive delay counts straight away, unlike a negative one, so diamonds come to 0 + 6
        // + 2 = 8 while money stays at 700.
        PlayerState.AppendDiamondsCount(2, 1f);
        Assert.Equal([8, 700], tasks.Select(t => t.Value));
    }

    [Fact]
    public void AnUpgradeWithoutNewWorkersLeavesTheWorkerTasksAlone()
    {
        var task = Only(16)[0];
        // Five levels without a worker must give this task nothing; one worker in the next call is
        // enough to complete it.
        Upgrade(levels: 5, workers: 0, level: 6);
        Assert.Equal(0, task.Value);
        Upgrade(levels: 1, workers: 1, level: 7);
        Assert.True(task.Completed);
    }

    [Fact]
    public void AReachedLevelNeverGoesDownAndIsStillSaved()
    {
        var task = Only(138)[0];
        Upgrade(levels: 1, workers: 0, level: 120);
        // The kind keeps the highest level seen. A later upgrade on a lower workplace reports 80,
        // and overwriting 120 with it would take progress away.
        Upgrade(levels: 1, workers: 0, level: 80);
        Assert.Equal(120, task.Value);
        Assert.False(task.Completed);
        // The store must still hand out this very object after the event that changed nothing.
        Assert.Same(task, Game.Store.Get<Task>(task.Id));
    }

    [Fact]
    public void TheFifthDailyTaskCountsACompleteDayAndCompletionsAreAnnouncedInnermostFirst()
    {
        // Five daily tasks, the weekly "two complete days", the lasting "ten complete days" and "one complete week".
        Only(1, 6, 11, 26, 46, 101, 106, 109);
        // The weekly task needs two complete days, so starting it at 1 lets a single finished day
        // complete it.
        Stored().Single(t => t.SetupNumber == 101).Value = 1;
        Controller.UpdateTasks(TaskType.COMPLETE_HUNTS, 1);
        Controller.UpdateTasks(TaskType.BUY_ROBBERY, 1);
        Controller.UpdateTasks(TaskType.BONUS_USES, 1);
        Controller.UpdateTasks(TaskType.BUY_BONUSES, 1);
        // Four of the five daily tasks are done at this point, and a day counts once the whole set
        // is complete.
        Assert.Equal(0, Stored().Single(t => t.SetupNumber == 106).Value);

        // The recorder starts after the first four completions, so it holds just the chain set off
        // by the fifth.
        using var completed = new BroadcastRecorder(MessageKeys.TaskCompletedKey);
        Controller.UpdateTasks(TaskType.BUY_MANAGER, 1);
        // Task 46 finishes the day, the day finishes 101, and 101 is the whole weekly set here, so
        // it finishes 109. Each completion handles its consequences before its own broadcast goes
        // out, which is why the last one reached is announced first.
        Assert.Equal([109, 101, 46], completed.Bundles.Select(b => b.Get<Task>(MessageKeys.TaskCompletedValue).SetupNumber));
        Assert.Equal(1, Stored().Single(t => t.SetupNumber == 106).Value);
        Assert.True(Stored().Single(t => t.SetupNumber == 101).Completed);
        // Row 106 has 1 of its ten days and is the one task left open.
        Assert.All(Stored(), t => Assert.Equal(t.SetupNumber != 106, t.Completed));
    }

    [Fact]
    public void ThePeopleCountIsEveryoneAtWorkAndBuyingWinterSkipsTheDoneSeaTask()
    {
        var tasks = Only(126, 116, 117);
        // People are recounted from the store, so the workers and managers must be saved before
        // the broadcast. Six workers and two managers make 8.
        Game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 1, WorkersCount = 6 });
        Game.Store.Set(new Manager());
        Game.Store.Set(new Manager());
        Messenger.Broadcast(MessageKeys.LocationInitializedKey);
        Assert.Equal(8, tasks[0].Value);

        var sea = LocationUtils.GetLocation(LocationType.Sea);
        sea.Purchased = true;
        // The purchase broadcast carries no location, so the service has to find out what is owned
        // from saved data; the flag must be stored first.
        Game.Store.Set(sea);
        Messenger.Broadcast(MessageKeys.LocationPurchasedKey);
        Assert.True(tasks[1].Completed);
        var winter = LocationUtils.GetLocation(LocationType.Winter);
        winter.Purchased = true;
        Game.Store.Set(winter);
        Messenger.Broadcast(MessageKeys.LocationPurchasedKey);
        // The second purchase broadcast arrives while the sea location is still owned. The
        // finished sea task must stay at 1 and not count it again.
        Assert.Equal([1, 1], tasks.Skip(1).Select(t => t.Value));
    }

    [Fact]
    public void SeeingEveryPromptCompletesTheAnnouncementsTask()
    {
        var task = Only(152)[0];
        // Skip(1) leaves exactly one real prompt unseen, so the first broadcast below must not
        // complete the task.
        foreach (var prompt in Enum.GetValues<PromptType>().Where(p => p != PromptType.NONE).Skip(1))
        {
            PromptUtils.SetPromptShown(prompt, true);
        }

        Messenger.Broadcast(MessageKeys.PromptShownKey);
        Assert.False(task.Completed);
        // Index 1 is the prompt skipped above. This relies on NONE being the lowest value of the
        // enum and so at index 0.
        PromptUtils.SetPromptShown(Enum.GetValues<PromptType>()[1], true);
        Messenger.Broadcast(MessageKeys.PromptShownKey);
        Assert.True(task.Completed);
    }

    [Fact]
    public void BonusesWonOnTheWheelCountAsBought()
    {
        var task = Only(76)[0];
        for (var i = 0; i < 4; i++)
        {
            // The test sends the purchase broadcast itself, once per bonus, and each adds 1. No
            // shop purchase takes place.
            Messenger.Broadcast(MessageKeys.BonusPurchasedKey, new Bundle().Set(MessageKeys.BonusValue, new Bonus(Controller.BonusesSetup.BonusesData[0])));
        }
        Assert.Equal(4, task.Value);
    }

    [Fact]
    public void ASwitchedOffServiceHearsNothing()
    {
        var task = Only(147)[0];
        // Switching off comes after Only, which needs a running service to load the task. The
        // stored task remains, but the chest event must no longer reach it.
        Controller.Enabled = false;
        Messenger.Broadcast(MessageKeys.ChestOpenedKey);
        Assert.Equal(0, task.Value);
    }

    /// <summary>
    /// Level is the level the workplace has reached, while LevelsCount and WorkersCountBonus are
    /// what this one purchase added. Keep them apart: the level tasks take the maximum of the
    /// first, the others sum the latter two.
    /// </summary>
    private static void Upgrade(long levels, long workers, long level) =>
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle()
            .Set(MessageKeys.WorkplaceValue, new Robbery { Level = level })
            .Set(MessageKeys.UpgradeInfoValue, new CalculatedUpgradeInfo { LevelsCount = levels, WorkersCountBonus = workers }));

    /// <summary>
    /// Turns a case name into the game event it stands for. Diamonds and money go through
    /// PlayerState, so those cases also cover its own broadcast; the others are sent directly with
    /// the values the service reads.
    /// </summary>
    private static void Happen(string happening)
    {
        switch (happening)
        {
            case "wanted":
                Messenger.Broadcast(MessageKeys.WantedSearchCompletedKey);
                break;
            case "robbery":
            case "robbery-forest":
                // Number is the robbery's place within its location. The bought-robberies task
                // counts 1 for this event, while the forest task takes the number itself, 7.
                Messenger.Broadcast(MessageKeys.RobberyPurchasedKey, new Bundle().Set(MessageKeys.RobberyPurchasedValue,
                    new Robbery { LocationType = LocationType.Forest, Number = 7 }));
                break;
            case "robbery-sea":
                Messenger.Broadcast(MessageKeys.RobberyPurchasedKey, new Bundle().Set(MessageKeys.RobberyPurchasedValue,
                    new Robbery { LocationType = LocationType.Sea, Number = 4 }));
                break;
            case "bonus-used":
                Messenger.Broadcast(MessageKeys.BonusUsedKey, new Bundle().Set(MessageKeys.BonusValue, new Bonus { SpeedRatio = 2, CapacityRatio = 2 }));
                break;
            case "bonus-used-x50":
                // Speed 5 times capacity 10 makes the 50 that row 131 looks for; the plain case
                // above reaches just 4.
                Messenger.Broadcast(MessageKeys.BonusUsedKey, new Bundle().Set(MessageKeys.BonusValue, new Bonus { SpeedRatio = 5, CapacityRatio = 10 }));
                break;
            case "upgrade":
                Upgrade(levels: 3, workers: 2, level: 40);
                break;
            case "bonus-bought":
                Messenger.Broadcast(MessageKeys.BonusPurchasedKey, new Bundle().Set(MessageKeys.BonusValue, new Bonus()));
                break;
            case "diamonds":
                PlayerState.AppendDiamondsCount(4, 0f);
                break;
            case "passive":
                // The passive task counts the 1800 seconds of the duration, not the 10 of income.
                Messenger.Broadcast(MessageKeys.PassiveIncomeCollectedKey, new Bundle()
                    .Set(MessageKeys.PassiveIncomeValue, 10.0).Set(MessageKeys.DurationValue, 1800.0));
                break;
            case "active-time":
                Messenger.Broadcast(MessageKeys.ActiveIncomeTimePassedKey, new Bundle().Set(MessageKeys.DurationValue, 5.0));
                break;
            case "manager":
                Messenger.Broadcast(MessageKeys.ManagerPurchasedKey, new Bundle().Set(MessageKeys.ManagerValue, new Manager()));
                break;
            case "money":
                PlayerState.AppendMoneyCount(250, 0f);
                break;
            case "chest":
                Messenger.Broadcast(MessageKeys.ChestOpenedKey);
                break;
            case "daily-prize":
                // The value becomes the day of the collected prize, 5, rather than a count of one
                // collection.
                Messenger.Broadcast(MessageKeys.DailyPrizeCollectedKey, new Bundle().Set(MessageKeys.DailyPrizeValue, new DailyPrizeItem { Day = 5 }));
                break;
            case "fb":
                Messenger.Broadcast(MessageKeys.FbPageOpened);
                break;
            case "vk":
                Messenger.Broadcast(MessageKeys.VkPageOpened);
                break;
            case "youtube":
                Messenger.Broadcast(MessageKeys.YoutubePageOpened);
                break;
            case "inst":
                Messenger.Broadcast(MessageKeys.InstPageOpened);
                break;
            default:
                // A mistyped case name must fail here; otherwise a test expecting no movement
                // could pass without any event.
                throw new ArgumentOutOfRangeException(nameof(happening), happening, null);
        }
    }
}

/*
 * Keeps the stored tasks' progress in step with play. Awake pairs each message key with a handler,
 * OnEnable attaches the pairs and OnDisable detaches them. Handlers turn a message into a task
 * kind and a number and pass both to UpdateTasks, which advances the open tasks of that kind,
 * marks finished ones, broadcasts their completion and stores them. Finishing the last open task
 * of a day or week feeds a further report back into UpdateTasks. The working list is reloaded from
 * the store whenever the task sets change.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Plot.Prompt;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Scenes;

namespace Trevik.App.Tasks;

/// <summary>
/// Turns the game's events into task progress. It sits switched off on the persistent context
/// object until the first location scene switches it on, and then listens in every scene.
/// </summary>
public class TaskController : Component
{
    /// <summary>
    /// Compared inclusively with the product of a bonus's speed and capacity ratios in OnBonusUsed.
    /// </summary>
    private const float X50Ratio = 50f;

    /// <summary>
    /// Cached on the first read of BonusesSetup; a value assigned before that read is kept and the
    /// GameData lookup is skipped.
    /// </summary>
    internal BonusesSetup? _bonusesSetup;

    /// <summary>
    /// Replaced as a whole by ReloadTasks and empty until its first call, so reports made before
    /// then advance nothing.
    /// </summary>
    private List<Task> _tasks = [];
    /// <summary>
    /// Both lists keep the very delegates that OnEnable adds, so OnDisable can remove the same
    /// ones; a lambda written again at removal would be a different delegate and would stay
    /// attached.
    /// </summary>
    private readonly List<(string Key, Messenger.BroadcastHandler Handler)> _plainHandlers = [];
    private readonly List<(string Key, Messenger.BroadcastBundleHandler Handler)> _bundleHandlers = [];

    /// <summary>The tasks the controller counts, the store's own records.</summary>
    public IReadOnlyList<Task> Tasks => _tasks;

    public BonusesSetup BonusesSetup => _bonusesSetup ??= GameData.Of(Runtime).Bonuses;

    protected override void Awake()
    {
        // RefreshTasks broadcasts this after changing a set; without the reload, progress would go
        // on being added to tasks that have been deleted from the store.
        Plain(MessageKeys.TasksChangedKey, ReloadTasks);
        Plain(MessageKeys.WantedSearchCompletedKey, () => UpdateTasks(TaskType.COMPLETE_HUNTS, 1));
        Bundled(MessageKeys.RobberyPurchasedKey, OnRobberyPurchased);
        Bundled(MessageKeys.BonusUsedKey, OnBonusUsed);
        Bundled(MessageKeys.UpgradePurchasedKey, OnUpgradePurchased);
        Plain(MessageKeys.BonusPurchasedKey, () => UpdateTasks(TaskType.BUY_BONUSES, 1));
        Bundled(MessageKeys.DiamondsUpdatedKey, OnDiamondsUpdated);
        // The duration itself is the amount, so the row's CompleteValue has to be in the same unit
        // as the message's value.
        Bundled(MessageKeys.PassiveIncomeCollectedKey, b => UpdateTasks(TaskType.TAKE_PASSIVE_FOR_TIME, b.Get<double>(MessageKeys.DurationValue)));
        Bundled(MessageKeys.ActiveIncomeCollectedKey, _ => { });
        Bundled(MessageKeys.ActiveIncomeTimePassedKey, b => UpdateTasks(TaskType.TAKE_ACTIVE_FOR_TIME, b.Get<double>(MessageKeys.DurationValue)));
        Plain(MessageKeys.ManagerPurchasedKey, OnManagerPurchased);
        Plain(MessageKeys.LocationPurchasedKey, OnLocationPurchased);
        Plain(MessageKeys.LocationInitializedKey, OnPeopleCountChanged);
        Bundled(MessageKeys.MoneyUpdatedKey, OnMoneyUpdated);
        Plain(MessageKeys.ChestOpenedKey, () => UpdateTasks(TaskType.OPEN_CHESTS, 1));
        Bundled(MessageKeys.DailyPrizeCollectedKey, OnDailyPrizeCollected);
        Plain(MessageKeys.PromptShownKey, OnPromptShown);
        Plain(MessageKeys.FbPageOpened, () => UpdateTasks(TaskType.VISIT_FB, 1));
        Plain(MessageKeys.VkPageOpened, () => UpdateTasks(TaskType.VISIT_VK, 1));
        Plain(MessageKeys.YoutubePageOpened, () => UpdateTasks(TaskType.VISIT_YOUTUBE, 1));
        Plain(MessageKeys.InstPageOpened, () => UpdateTasks(TaskType.VISIT_INST, 1));
    }

    protected override void OnEnable()
    {
        // Outdated daily and weekly sets are replaced first, so the reports below land on the
        // current tasks.
        RefreshAll();
        // The listeners are not attached yet, so the change broadcast made by the refresh does not
        // reach this controller and the list has to be loaded by hand.
        ReloadTasks();
        // These three read the present state instead of an event, which catches up on locations,
        // crew and prompts that changed while the controller was off.
        OnLocationPurchased();
        OnPeopleCountChanged();
        OnPromptShown();
        foreach (var (key, handler) in _plainHandlers)
        {
            Messenger.AddListener(key, handler);
        }

        foreach (var (key, handler) in _bundleHandlers)
        {
            Messenger.AddListener(key, handler);
        }
    }

    protected override void OnDisable()
    {
        // Runs while the listeners are still attached, so a replaced set also reaches the list
        // through TasksChangedKey.
        RefreshAll();
        foreach (var (key, handler) in _plainHandlers)
        {
            Messenger.RemoveListener(key, handler);
        }

        foreach (var (key, handler) in _bundleHandlers)
        {
            Messenger.RemoveListener(key, handler);
        }
    }

    public void ReloadTasks() => _tasks = TaskUtils.GetKnownTasks();

    public bool HasNotTakenTasks()
    {
        // The list may be empty or old when the controller has not been enabled, so the store is
        // read afresh before the test.
        ReloadTasks();
        return _tasks.Any(t => t.Completed && !t.Taken);
    }

    /// <summary>Reports an amount (or, for one-shot rows, a reached level) of one kind to every open task of it.</summary>
    public void UpdateTasks(TaskType taskType, double value)
    {
        // A completion may report to the all-complete tasks from inside this walk; neither walk changes the list.
        for (var i = 0; i < _tasks.Count; i++)
        {
            var task = _tasks[i];
            // The list comes from GetKnownTasks, which leaves out tasks without a table row, so a
            // row is there to be found.
            var setup = TasksContainer.Get(task);
            // Finished tasks are passed over, which freezes their value and lets each completion
            // be announced and counted once.
            if (task.Completed || setup.Type != taskType)
            {
                continue;
            }

            bool completed;
            if (setup.Oneshot)
            {
                // Keeps the highest level: after reports of 7 and then 5 the value stays 7, while
                // a sum row would hold 12.
                if (value > task.Value)
                {
                    task.Value = value;
                }

                completed = value >= setup.CompleteValue;
            }
            else
            {
                // With a complete value of 10 and 8 already stored, a report of 3 gives 11 and
                // finishes the task; the excess is kept.
                task.Value += value;
                completed = task.Value >= setup.CompleteValue;
            }

            if (completed)
            {
                // Must be set before OnTaskCompleted, because AllCompleted reads the flag and
                // would otherwise still see this task as open.
                task.Completed = true;
                OnTaskCompleted(setup);
                Messenger.Broadcast(MessageKeys.TaskCompletedKey, new Bundle().Set(MessageKeys.TaskCompletedValue, task));
            }

            // Stores partial progress too, not just completions.
            ZalvoContext.DataHelper.Set(task);
        }
    }

    /// <summary>
    /// Reports can cascade: the last daily task finishes a weekly all-daily task, that one may be
    /// the last of the week, and the weekly report then goes to its own tasks. A finished ETERNAL
    /// task triggers neither branch, which ends the chain.
    /// </summary>
    public void OnTaskCompleted(TaskSetup taskSetup)
    {
        if (taskSetup.TimeSpan == TaskTimeSpan.DAY && AllCompleted(TaskTimeSpan.DAY))
        {
            UpdateTasks(TaskType.COMPLETE_ALL_DAILY_TASKS, 1);
        }

        if (taskSetup.TimeSpan == TaskTimeSpan.WEEK && AllCompleted(TaskTimeSpan.WEEK))
        {
            UpdateTasks(TaskType.COMPLETE_ALL_WEEKLY_TASKS, 1);
        }
    }

    public void OnAllDailyTasksCompleted() => UpdateTasks(TaskType.COMPLETE_ALL_DAILY_TASKS, 1);

    public void OnAllWeeklyTasksCompleted() => UpdateTasks(TaskType.COMPLETE_ALL_WEEKLY_TASKS, 1);

    public void OnLocationPurchased()
    {
        if (LocationUtils.GetLocation(LocationType.Sea).Purchased)
        {
            UpdateTasks(TaskType.BUY_SEA_LOCATION, 1);
        }

        if (LocationUtils.GetLocation(LocationType.Winter).Purchased)
        {
            UpdateTasks(TaskType.BUY_WINTER_LOCATION, 1);
        }
    }

    /// <summary>Everyone at work: the workers of every workplace and every manager, reported as a level.</summary>
    public void OnPeopleCountChanged()
    {
        var store = ZalvoContext.DataHelper;
        // Recounted from the store on each call instead of adjusted by one, so a repeated or
        // missed message cannot make the figure drift.
        long people = store.Get<Manager>().Count();
        foreach (var workplace in store.GetAllWorkplaces())
        {
            people += workplace.WorkersCount;
        }

        UpdateTasks(TaskType.PEOPLE_COUNT, people);
    }

    public void OnPromptShown()
    {
        foreach (var prompt in Enum.GetValues<PromptType>())
        {
            // One unseen prompt ends the check without a report. A new PromptType member therefore
            // becomes a further condition for this task.
            if (prompt != PromptType.NONE && !PromptUtils.IsPromptShown(prompt))
            {
                return;
            }
        }

        UpdateTasks(TaskType.WATCH_ALL_COMICSES, 1);
    }

    private void RefreshAll()
    {
        // Day and week do nothing while their stored set is valid; the eternal pass runs each time
        // and adds the next row of a chain whose stored rows are completed.
        TaskUtils.RefreshTasks(TaskTimeSpan.DAY, BonusesSetup);
        TaskUtils.RefreshTasks(TaskTimeSpan.WEEK, BonusesSetup);
        TaskUtils.RefreshTasks(TaskTimeSpan.ETERNAL, BonusesSetup);
    }

    private bool AllCompleted(TaskTimeSpan span)
    {
        // True also when the list holds no task of the span; OnTaskCompleted asks just after a
        // task of that span was finished.
        foreach (var task in _tasks)
        {
            if (TasksContainer.Get(task).TimeSpan == span && !task.Completed)
            {
                return false;
            }
        }

        return true;
    }

    private void OnRobberyPurchased(Bundle bundle)
    {
        UpdateTasks(TaskType.BUY_ROBBERY, 1);
        if (bundle.Get<Robbery>(MessageKeys.RobberyPurchasedValue) is { } robbery)
        {
            // The robbery's number is reported as the level reached in its location; a location
            // without a kind of its own maps to NONE and is not reported.
            var reach = robbery.LocationType switch
            {
                LocationType.Forest => TaskType.REACH_FOREST_ROBBERIES_COUNT,
                LocationType.Sea => TaskType.REACH_SEA_ROBBERIES_COUNT,
                LocationType.Winter => TaskType.REACH_WINTER_ROBBERIES_COUNT,
                _ => TaskType.NONE,
            };
            if (reach != TaskType.NONE)
            {
                UpdateTasks(reach, robbery.Number);
            }
        }

        OnPeopleCountChanged();
    }

    private void OnBonusUsed(Bundle bundle)
    {
        UpdateTasks(TaskType.BONUS_USES, 1);
        // Ratios of 5 and 10 multiply to 50 and count, 7 and 7 give 49 and do not. The use itself
        // is counted above even when the bundle has no bonus.
        if (bundle.Get<Bonus>(MessageKeys.BonusValue) is { } bonus && (double)bonus.SpeedRatio * bonus.CapacityRatio >= X50Ratio)
        {
            UpdateTasks(TaskType.USE_X50_BONUS, 1);
        }
    }

    private void OnUpgradePurchased(Bundle bundle)
    {
        var info = bundle.Get<CalculatedUpgradeInfo>(MessageKeys.UpgradeInfoValue);
        if (info != null)
        {
            // Counts levels, not purchases: ten levels bought in one go add 10.
            UpdateTasks(TaskType.BUY_UPGRADES, info.LevelsCount);
            // The workers an upgrade really adds; each one is a new member of the crew as well.
            if (info.WorkersCountBonus >= 1)
            {
                UpdateTasks(TaskType.UP_ROBBERS_COUNT, info.WorkersCountBonus);
                OnPeopleCountChanged();
            }
        }

        // Independent of the upgrade info, so the level is reported even when that info is
        // missing.
        if (bundle.Get<Workplace>(MessageKeys.WorkplaceValue) is { } workplace)
        {
            UpdateTasks(TaskType.REACH_LVL, workplace.Level);
        }
    }

    private void OnManagerPurchased()
    {
        UpdateTasks(TaskType.BUY_MANAGER, 1);
        OnPeopleCountChanged();
    }

    // A credit with a negative display delay is announced again with delay 0 when its icons land;
    // only that second announcement counts, so a gain is counted once.
    private void OnMoneyUpdated(Bundle bundle)
    {
        var change = bundle.Get<double>(MessageKeys.MoneyChangeValue);
        if (change > 0 && bundle.Get<float>(MessageKeys.ValueUpdateDelay) >= 0f)
        {
            UpdateTasks(TaskType.EARN_MONEY, change);
        }
    }

    private void OnDiamondsUpdated(Bundle bundle)
    {
        // Follows the same delay rule as money, and a change of zero or below, such as spending,
        // is ignored.
        var change = bundle.Get<long>(MessageKeys.DiamondsChangeValue);
        if (change >= 1 && bundle.Get<float>(MessageKeys.ValueUpdateDelay) >= 0f)
        {
            UpdateTasks(TaskType.EARN_DIAMONDS, change);
        }
    }

    private void OnDailyPrizeCollected(Bundle bundle)
    {
        if (bundle.Get<DailyPrizeItem>(MessageKeys.DailyPrizeValue) is { } item)
        {
            // Passes the prize's day number rather than 1, so a one-shot row keeps the furthest
            // day collected.
            UpdateTasks(TaskType.GET_DAILY_PRIZES, item.Day);
        }
    }

    private void Plain(string key, Messenger.BroadcastHandler handler) => _plainHandlers.Add((key, handler));

    private void Bundled(string key, Messenger.BroadcastBundleHandler handler) => _bundleHandlers.Add((key, handler));
}

/*
 * Turns game progress into stored unlock flags. Money, upgrade, robbery and premium events each
 * check the rules they can affect, while Start reads the saved state and checks money and
 * purchases in one sweep. Nearly all paths end in UnlockIfLocked, which calls Unlock only for a
 * lock still closed; Unlock then stores the flag through LockUtils and broadcasts the removal.
 * Floor numbers in the rules refer to the Forest location, so events from other locations have to
 * be filtered out.
 */
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library;

namespace Trevik.App.Plot.Locks;

/// <summary>
/// Opens features as the first location grows: on money, floor, upgrade and premium events, and
/// once more when its scene starts so that a save from before a rule existed catches up.
/// </summary>
public class LockController : Component
{
    /// <summary>
    /// A stored value of 1 under this key stops CheckChestsLock from opening CHESTS; other ways of
    /// opening that lock ignore it.
    /// </summary>
    public const string PREMIUM_ROBBERY_CHEST_PRIZE_PREF = "PremiumRobbery_chest_prize";

    private static readonly ChestType[] ChestGrades = [ChestType.BRONZE, ChestType.GOLD, ChestType.PLATINUM];
    private static readonly LockType[] LockTypes = Enum.GetValues<LockType>();

    internal LocationController? _locationController;

    protected override void OnEnable()
    {
        // Each listener added here needs its counterpart in StopListening, or the bus would go on
        // calling a disabled controller.
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, OnMoneyUpdated);
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, OnUpgradePurchased);
        Messenger.AddListener(MessageKeys.PremPurchaseCompletedKey, OnPremPurchaseCompleted);
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, OnRobberyPurchased);
    }

    protected override void OnDisable() => StopListening();

    // The event bus outlives a runtime; a controller of a game that has quit must not open locks in the next one.
    protected override void OnApplicationQuit() => StopListening();

    private void StopListening()
    {
        Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, OnMoneyUpdated);
        Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, OnUpgradePurchased);
        Messenger.RemoveListener(MessageKeys.PremPurchaseCompletedKey, OnPremPurchaseCompleted);
        Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, OnRobberyPurchased);
    }

    protected override void Start()
    {
        // A controller assigned beforehand is kept. If none is found, the field stays null and
        // OnRobberyPurchased opens nothing.
        _locationController ??= Runtime.FindObjectOfType<LocationController>();
        UpdateMoneyLocks(PlayerState.GetMoneyCount());
        UpdatePurchasesLocks();
    }

    /// <summary>
    /// Stores the flag before broadcasting, so a listener that asks LockUtils.IsUnlocked already
    /// gets true. It does not check the old state: calling it for an open lock announces it again,
    /// which is why the rules go through UnlockIfLocked.
    /// </summary>
    public void Unlock(LockType lockType)
    {
        LockUtils.SetUnlocked(lockType, true);
        Messenger.Broadcast(MessageKeys.LockRemovedKey, new Bundle().Set(MessageKeys.LockTypeValue, lockType));
    }

    public void UpdateMoneyLocks(double money)
    {
        foreach (var lockType in LockTypes)
        {
            // GetUnlockPrice throws for NONE, and the enum's values include it.
            if (lockType == LockType.NONE)
            {
                continue;
            }

            var price = LockUtils.GetUnlockPrice(lockType);
            // A price of 0 means money does not open the lock; without the first test, any balance
            // from 0 up would open all of them. In practice FIRST_UPGRADE opens at 50, so 49
            // leaves it closed.
            if (price > 0 && money >= price)
            {
                UnlockIfLocked(lockType);
            }
        }
    }

    /// <summary>
    /// Works from saved floor levels, not from an event, so it can be run at any time and repeated
    /// without new broadcasts. Above 9 means level 10 or more, and above 0 means the floor is
    /// bought.
    /// </summary>
    public void UpdatePurchasesLocks()
    {
        if (FloorLevel(1) > 9)
        {
            UnlockIfLocked(LockType.SPEED_UP);
        }

        if (FloorLevel(3) > 0)
        {
            UnlockIfLocked(LockType.UNDERWATER_GAME);
            UnlockIfLocked(LockType.MAP);
        }

        if (FloorLevel(7) > 9)
        {
            UnlockIfLocked(LockType.WANTED_PERSONS);
        }

        if (FloorLevel(4) > 0)
        {
            UnlockIfLocked(LockType.CHESTS);
        }

        if (FloorLevel(5) > 9)
        {
            UnlockIfLocked(LockType.ESCAPE_GAME);
        }

        CheckChestsLock();
        if (FloorLevel(2) > 9)
        {
            UnlockIfLocked(LockType.DAILY_TASKS);
        }

        if (FloorLevel(6) > 9)
        {
            UnlockIfLocked(LockType.RUNNER_GAME);
        }

        if (FloorLevel(8) > 9)
        {
            UnlockIfLocked(LockType.FISHING_GAME);
        }
    }

    private void OnMoneyUpdated(Bundle bundle) => UpdateMoneyLocks(bundle.Get<double>(MessageKeys.MoneyUpdatedValue));

    private void OnPremPurchaseCompleted() => CheckChestsLock();

    private void OnRobberyPurchased(Bundle bundle)
    {
        var robbery = bundle.Get<Robbery>(MessageKeys.RobberyPurchasedValue);
        // Floor numbers repeat between locations, so the number counts only while the current
        // location is Forest. A bundle without a robbery gives null, which does not equal 4.
        if (_locationController != null && _locationController.LocationData?.Type == LocationType.Forest && robbery?.Number == 4)
        {
            UnlockIfLocked(LockType.CHESTS);
        }
    }

    private void OnUpgradePurchased(Bundle bundle)
    {
        var workplace = bundle.Get<Workplace>(MessageKeys.WorkplaceValue);
        if (workplace == null || workplace.LocationType != LocationType.Forest)
        {
            return;
        }

        var level = workplace.Level;
        // At most one case runs per event. Levels past the threshold match again on later
        // upgrades, and UnlockIfLocked makes those repeats harmless.
        switch (workplace.Number)
        {
            case 1 when level >= 10:
                UnlockIfLocked(LockType.SPEED_UP);
                break;
            case 2 when level >= 10:
                UnlockIfLocked(LockType.DAILY_TASKS);
                break;
            case 3 when level >= 10:
                UnlockIfLocked(LockType.MAP);
                UnlockIfLocked(LockType.UNDERWATER_GAME);
                break;
            case 5 when level >= 10 && !LockUtils.IsUnlocked(LockType.ESCAPE_GAME):
                UnlockIfLocked(LockType.MAP);
                UnlockIfLocked(LockType.ESCAPE_GAME);
                break;
            // The test for a closed BANK lets floor 6 reach the next case: without it, this one
            // would match from level 1 on and RUNNER_GAME would never open here. With BANK open,
            // level 10 falls through to the runner case.
            case 6 when level >= 1 && !LockUtils.IsUnlocked(LockType.BANK):
                UnlockIfLocked(LockType.BANK);
                break;
            case 6 when level >= 10 && !LockUtils.IsUnlocked(LockType.RUNNER_GAME):
                UnlockIfLocked(LockType.MAP);
                UnlockIfLocked(LockType.RUNNER_GAME);
                break;
            case 7 when level >= 10:
                UnlockIfLocked(LockType.WANTED_PERSONS);
                break;
            case 8 when level >= 10 && !LockUtils.IsUnlocked(LockType.FISHING_GAME):
                UnlockIfLocked(LockType.MAP);
                UnlockIfLocked(LockType.FISHING_GAME);
                break;
        }
    }

    private void CheckChestsLock()
    {
        var store = ZalvoContext.DataHelper;
        if (store.GetLong(PREMIUM_ROBBERY_CHEST_PRIZE_PREF) == 1)
        {
            return;
        }

        foreach (var grade in ChestGrades)
        {
            // One chest of any listed grade is enough, so the search stops at the first grade with
            // a count above 0.
            if (ChestUtils.GetChestsCount(grade) > 0)
            {
                UnlockIfLocked(LockType.CHESTS);
                return;
            }
        }
    }

    /// <summary>
    /// A floor with no saved workplace counts as level 0, which fails every threshold.
    /// </summary>
    private static long FloorLevel(long number) =>
        ZalvoContext.DataHelper.GetRobberyWorkplace(LocationType.Forest, number)?.Level ?? 0;

    private void UnlockIfLocked(LockType lockType)
    {
        if (!LockUtils.IsUnlocked(lockType))
        {
            Unlock(lockType);
        }
    }
}

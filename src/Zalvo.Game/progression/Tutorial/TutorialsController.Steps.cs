/*
 * Turns a tutorial step into what the player sees and may tap. ShowTutorial locks the world's taps
 * and calls ApplyStep, which first asks Skips whether floors, managers or money already cover the
 * step and, if so, moves on through ContinueTutorialIfNeed. Otherwise it shows the bubble: PointAt
 * for one guided tap, Tell for a goal with free play, Say with ShowSwipe for buying a floor. The
 * caller does not free the taps afterwards, so a step that needs them free has to call
 * UnlockOtherClicks itself.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Plot.Tutorial;

/// <summary>What each step shows, and when it is passed over because the player already did it.</summary>
public partial class TutorialsController
{
    /// <summary>The player's second control layer: the buy plate's padlock stays draggable while the swipe is taught.</summary>
    public const int UpperUiLayer = 9;

    /// <summary>
    /// Zero without a location, so no step is passed over for its floors.
    /// </summary>
    private int Floors => _locationController?.RobberiesCount ?? 0;

    private long Managers => _locationController == null ? 0 : LocationUtils.GetLocation(_locationController.Location.Type).ManagerPurchasesCount;

    private static double Money => PlayerState.GetMoneyCount();

    private RobberyController? FirstRobbery => _locationController?.FirstRobbery;

    private CollectorController? FirstCollector => _locationController?.CollectingController?.FirstCollector;

    private DeliveryManController? FirstDeliveryMan => _locationController?.DeliveringController?.FirstDeliveringMan;

    /// <summary>Shows the step, or hands on to the next one and returns false when the step is passed over.</summary>
    private bool ApplyStep(TutorialType type)
    {
        if (Skips(type))
        {
            // This leads back into ShowTutorial and ApplyStep, so a run of finished steps is
            // passed in nested calls. The false below keeps the outer ShowTutorial from recording
            // its older step over the one shown inside.
            ContinueTutorialIfNeed(type);
            return false;
        }

        switch (type)
        {
            case TutorialType.START:
                Say(type, "Tutorial_start", ContinueTutorialIfNeed);
                View?.SetupWithoutHand();
                // Two ways lead on from START: the action handed to Say, or this wait.
                // ContinueDelayed compares the current step after the wait, so whichever comes
                // second does not advance again.
                StartRoutine(ContinueDelayed(TutorialType.START));
                break;
            case TutorialType.BYU_ROBBERY:
                Say(type, "Tutorial_buy_robbery", null);
                ShowSwipe();
                if (_raycaster != null)
                {
                    // Must come after the lock: LockOtherClicks has set the mask to 0 before
                    // ApplyStep runs, and this adds bit 9, value 512. Added earlier, it would be
                    // wiped.
                    _raycaster.Camera.EventMask |= 1 << UpperUiLayer;
                }

                break;
            case TutorialType.CLICK_ON_ROBBER:
                // The worker is looked up again at the tap and gets null in place of event data,
                // so OnPointerDown must not depend on its argument.
                PointAt(type, "Tutorial_click_on_robber", FirstRobbery?.FirstRobber?.SceneObject, () => FirstRobbery?.FirstRobber?.OnPointerDown(null!));
                break;
            case TutorialType.CLICK_ON_COLLECTOR:
                PointAt(type, "Tutorial_click_on_collector", FirstCollector?.SceneObject, () => FirstCollector?.OnPointerDown(null!));
                break;
            case TutorialType.CLICK_ON_DELIVERY_MAN:
                PointAt(type, "Tutorial_click_on_delivery_man", FirstDeliveryMan?.SceneObject, () => FirstDeliveryMan?.OnPointerDown(null!));
                break;
            case TutorialType.CLICK_ON_UPGRADES:
                // The action logs for itself after the dialog call, hence logFirst is false. The
                // step stays current; OnActiveDialogsCountChanged moves on to CLICK_ON_MANAGER
                // when the dialog count is back at 0.
                PointAt(type, "Tutorial_click_on_upgrades", FirstRobbery?.UpgradeView?.SceneObject, () =>
                {
                    FirstRobbery?.ShowUpgradesDialog(true);
                    Runtime.Log.Info("OnActionClicked " + type);
                    EndGuidedTap();
                }, logFirst: false);
                break;
            // Tried before the plain case below. With a price of 10 and 7 in hand the step is
            // shown as earning; OnDeliveryManBagDropped shows it again once the money reaches 10,
            // this guard then fails and the case below points at the manager.
            case TutorialType.CLICK_ON_MANAGER when Money < ManagerPrice:
                // The upgrade may have left less than a manager costs: the hands lead one more round of work first.
                _earning = true;
                Say(type, "Tutorial_earn_for_manager", null);
                View?.DisableBoxCollider2D();
                View?.StopClickHand();
                PointAtIdleRobber();
                break;
            case TutorialType.CLICK_ON_MANAGER:
                _earning = false;
                PointAt(type, "Tutorial_click_on_manager", FirstRobbery?.ManagerView?.SceneObject, () =>
                {
                    FirstRobbery?.ManagerView?.OnManagerClicked();
                    EndGuidedTap();
                    // Moves on right after the tap without waiting for a purchase.
                    // OnManagerChanged shows the same step again when the robbery's manager
                    // changes.
                    ShowTutorial(TutorialType.COLLECT_ON_COLLECTOR_MANAGER);
                });
                break;
            case TutorialType.CLICK_ON_COLLECTOR_MANAGER:
                var collecting = _locationController?.CollectingController;
                PointAt(type, "Tutorial_click_on_collector_manager", collecting?.ManagerView?.SceneObject, () =>
                {
                    collecting?.ShowHireNewManagerDialog();
                    EndGuidedTap();
                    ShowTutorial(TutorialType.COLLECT_ON_COLLECTOR_MANAGER);
                });
                break;
            case TutorialType.CLICK_ON_DELIVERY_MANAGER:
                var delivering = _locationController?.DeliveringController;
                PointAt(type, "Tutorial_click_on_delivery_manager", delivering?.ManagerView?.SceneObject, () =>
                {
                    delivering?.ShowHireNewManagerDialog();
                    // No next step is shown here: the move to UPGRADE_FIRST_ROBBERY_10_LVL comes
                    // from OnManagerChanged, when delivering gets its manager.
                    EndGuidedTap();
                });
                break;
            case TutorialType.COLLECT_ON_COLLECTOR_MANAGER:
                Tell(type, "Tutorial_collect_20");
                break;
            case TutorialType.COLLECT_ON_DELIVERY_MANAGER:
                Tell(type, "Tutorial_collect_30");
                break;
            case TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL:
                Tell(type, "Tutorial_upgrade_first_robbery_10_lvl");
                break;
            case TutorialType.COLLECT_ON_SECOND_ROBBERY:
                Tell(type, "Tutorial_collect_1000");
                break;
            case TutorialType.BYU_SECOND_ROBBERY:
                Say(type, "Tutorial_buy_second_robbery", null);
                ShowSwipe();
                // Undoes the lock from ShowTutorial, so the player can keep working while the
                // swipe is shown.
                UnlockOtherClicks();
                break;
        }

        return true;
    }

    /// <summary>
    /// Judges by the player's progress and not by the saved step, so a restart can pass over what
    /// is done. The manager count stands for a buying order of robbery, collecting, delivering: 2
    /// managers pass CLICK_ON_COLLECTOR_MANAGER, but CLICK_ON_DELIVERY_MANAGER needs 3. The last
    /// two cases also change state, so do not call this just to ask.
    /// </summary>
    private bool Skips(TutorialType type)
    {
        switch (type)
        {
            case TutorialType.BYU_ROBBERY:
                return Floors >= 1;
            case TutorialType.CLICK_ON_ROBBER or TutorialType.CLICK_ON_COLLECTOR or TutorialType.CLICK_ON_DELIVERY_MAN or TutorialType.CLICK_ON_MANAGER:
                return Managers >= 1;
            case TutorialType.COLLECT_ON_COLLECTOR_MANAGER:
                return Managers >= 2 || Money >= FirstManagerMoney;
            case TutorialType.CLICK_ON_COLLECTOR_MANAGER:
                return Managers >= 2;
            case TutorialType.COLLECT_ON_DELIVERY_MANAGER:
                return Managers >= 3 || Money >= SecondManagerMoney;
            case TutorialType.CLICK_ON_DELIVERY_MANAGER:
                return Managers >= 3;
            case TutorialType.COLLECT_ON_SECOND_ROBBERY when Money >= SecondFloorMoney || Floors >= 2:
                UnlockOtherClicks();
                return true;
            case TutorialType.BYU_SECOND_ROBBERY when Floors >= 2:
                TutorialUtils.SetTutorialCompleted(true);
                // With the tutorial completed, a later ShowTutorial returns before touching the
                // lock, so the taps locked for this step have to be freed here.
                UnlockOtherClicks();
                return true;
            default:
                return false;
        }
    }

    private TutorialView? View => _currentTutorialView;

    private void Say(TutorialType type, string textKey, Action<TutorialType>? action)
    {
        // Without a view or _boss no bubble appears, yet ApplyStep still returns true and the step
        // is recorded.
        if (View != null && _boss != null)
        {
            View.Show(type, textKey, _boss, action);
        }
    }

    /// <summary>A bubble without a hand that cannot be tapped, with the world free to play.</summary>
    private void Tell(TutorialType type, string textKey)
    {
        Say(type, textKey, null);
        View?.DisableBoxCollider2D();
        View?.StopClickHand();
        UnlockOtherClicks();
        // Has to follow StopClickHand: PointAtIdleRobber does nothing while a hand is still
        // clicking.
        PointAtIdleRobber();
    }

    /// <summary>A tapping hand over one world object; tapping it runs <paramref name="action"/> in place of the object's own tap.</summary>
    private void PointAt(TutorialType type, string textKey, SceneObject? target, Action action, bool logFirst = true)
    {
        Say(type, textKey, _ =>
        {
            if (logFirst)
            {
                Runtime.Log.Info("OnActionClicked " + type);
            }

            action();
            // For the three worker steps the bubble goes away during the trip. The worker's
            // bag-dropped event then leads to the next step, where ShowTutorial turns the view on
            // again.
            if (type is TutorialType.CLICK_ON_ROBBER or TutorialType.CLICK_ON_COLLECTOR or TutorialType.CLICK_ON_DELIVERY_MAN)
            {
                View?.SceneObject.SetActive(false);
            }
        });
        if (target == null)
        {
            // Nothing to point at (a worker not built yet): the words stay, and the world is not shut.
            Runtime.Log.Warning("[TutorialsController] ShowTutorial : nothing to point at in step " + type);
            View?.StopClickHand();
            View?.DisableBoxCollider2D();
            UnlockOtherClicks();
            return;
        }

        View?.SetupClickHand(target, null);
    }

    /// <summary>The guided tap is used up: bubble away, taps free, hand gone.</summary>
    private void EndGuidedTap()
    {
        // Only hides the view; the step stays current and stored until another one is shown.
        View?.SceneObject.SetActive(false);
        UnlockOtherClicks();
        View?.StopClickHand();
    }

    /// <summary>
    /// Zero without a location, which keeps ApplyStep out of the earning case unless the money is
    /// below zero.
    /// </summary>
    private double ManagerPrice => _locationController == null ? 0 : GameBalance.GetNextManagerPrice(_locationController.LocationData, LocationUtils.GetLocation(_locationController.Location.Type));

    /// <summary>Whether the hands lead the whole round of work: the first floor has no manager to send its robber.</summary>
    private bool RobberNeedsTaps => FirstRobbery is { Manager: null };

    /// <summary>Puts the hand over the first robber when he waits for a tap and nothing else is pointed at.</summary>
    private void PointAtIdleRobber()
    {
        // A missing first floor also ends here, as the pattern in RobberNeedsTaps fails on null. A
        // hand already clicking keeps its place, and a robber in transit gets none until a later
        // call finds him idle.
        if (!RobberNeedsTaps || View is { Clicking: true } || FirstRobbery?.FirstRobber is not { InTransit: false } robber)
        {
            return;
        }

        View?.SetupClickHand(robber.SceneObject, () =>
        {
            // In the earning case the lock from ShowTutorial is still on, and this tap is what
            // frees it for the rest of the round.
            UnlockOtherClicks();
            robber.OnPointerDown(null!);
        });
    }

    private void ShowSwipe()
    {
        if (View != null && _buyRobberyButton != null && _buyRobberyMoneyIcon != null)
        {
            View.SetupSwipeHand(_buyRobberyButton, _buyRobberyMoneyIcon);
        }

        // Runs even when the swipe hand could not be set up above.
        Runtime.FindObjectOfType<SwipeButtonHelp>()?.EnableHelp();
    }
}

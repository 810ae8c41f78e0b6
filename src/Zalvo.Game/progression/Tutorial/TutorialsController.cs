/*
 * Drives the tutorial as one stored step that game events push forward. Start picks the step to
 * resume; ShowTutorial locks the world's taps, lets ApplyStep show the step, then records it in
 * _currentTutorialType and the store. After that the handlers for purchases, managers, dropped
 * bags and the dialog count, together with the hand's own taps, decide when the next step comes.
 * ShowTutorial changes the current step within the same call, so a handler's later checks already
 * see the new one. Complete sets the finished flag, after which ShowTutorial does nothing.
 */
using System.Collections;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Zalvo.Engine.Routines;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The first-run tutorial of the first location: fourteen steps from the first floor to the second,
/// told in the advisor's bubble with a hand on the thing to use. While a hand waits for one tap, the
/// camera lets world taps through only to the tutorial layer; the canvas keeps working. A dialog
/// that opens over a waiting hand puts the step aside (hand away, taps free) and brings it back
/// when the last dialog closes.
/// </summary>
public partial class TutorialsController : Component
{
    public const float StartStepSeconds = 3f;
    /// <summary>
    /// Each money goal is tested in two places: Skips tests it when the step is about to be shown,
    /// OnDeliveryManBagDropped after a delivery. The text keys in ApplyStep carry the same numbers,
    /// so change them together.
    /// </summary>
    public const double FirstManagerMoney = 20;
    public const double SecondManagerMoney = 30;
    public const double SecondFloorMoney = 1000;
    public const int UpgradeLevel = 10;

    internal Template? _tutorialView;
    internal CameraController? _raycaster;
    internal LocationController? _locationController;
    internal Transform? _boss;
    internal Transform? _buyRobberyButton;
    internal Transform? _buyRobberyMoneyIcon;

    private TutorialView? _currentTutorialView;
    /// <summary>
    /// The step last shown, never one passed over: ShowTutorial sets it only after ApplyStep
    /// returns true.
    /// </summary>
    private TutorialType _currentTutorialType;
    /// <summary>
    /// True while the listeners are registered. OnDisable goes by this and not by the finished
    /// flag, so they are also removed when the tutorial was completed in between.
    /// </summary>
    private bool _active;
    private bool _clicksLocked;
    /// <summary>
    /// The step whose hand was taken away for a dialog, or NONE. ShowTutorial clears it, so a step
    /// that has been replaced is not brought back.
    /// </summary>
    private TutorialType _setAside;
    /// <summary>
    /// Set when CLICK_ON_MANAGER is shown with too little money. Read it through Earning, since the
    /// flag stays set when another event moves the step on.
    /// </summary>
    private bool _earning;
    private ZalvoDialogsContainer? _dialogs;
    private Trevik.Library.Dialogs.DialogController.CountChangeHandler? _onCount;
    private Messenger.BroadcastHandler? _onRobberyPurchased;
    private Messenger.BroadcastBundleHandler? _onManagerChanged;
    private Messenger.BroadcastHandler? _onRobberBagDropped;
    private Messenger.BroadcastHandler? _onCollectorBagDropped;
    private Messenger.BroadcastHandler? _onDeliveryManBagDropped;

    public TutorialType CurrentTutorialType => _currentTutorialType;

    public TutorialView? CurrentTutorialView => _currentTutorialView;

    public bool ClicksLocked => _clicksLocked;

    private static ZalvoDataHelper Store => ZalvoContext.DataHelper;

    protected override void Awake() => _locationController ??= Runtime.FindObjectOfType<LocationController>();

    protected override void OnEnable()
    {
        if (TutorialUtils.IsTutorialCompleted())
        {
            return;
        }

        _onRobberyPurchased ??= OnRobberyPurchased;
        _onManagerChanged ??= OnManagerChanged;
        _onRobberBagDropped ??= OnRobberBagDropped;
        _onCollectorBagDropped ??= OnCollectorBagDropped;
        _onDeliveryManBagDropped ??= OnDeliveryManBagDropped;
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased);
        Messenger.AddListener(MessageKeys.ManagerChangedKey, _onManagerChanged);
        Messenger.AddListener(MessageKeys.RobberBagDropped, _onRobberBagDropped);
        Messenger.AddListener(MessageKeys.CollectorBagDropped, _onCollectorBagDropped);
        Messenger.AddListener(MessageKeys.DeliveryManBagDropped, _onDeliveryManBagDropped);
        // Start finds the container, so before that there is nothing to add here. On a later
        // enabling this restores the listener that OnDisable removed.
        if (_dialogs != null && _onCount != null)
        {
            _dialogs.AddCountChangeListener(_onCount);
        }

        _active = true;
    }

    protected override void OnDisable()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased!);
        Messenger.RemoveListener(MessageKeys.ManagerChangedKey, _onManagerChanged!);
        Messenger.RemoveListener(MessageKeys.RobberBagDropped, _onRobberBagDropped!);
        Messenger.RemoveListener(MessageKeys.CollectorBagDropped, _onCollectorBagDropped!);
        Messenger.RemoveListener(MessageKeys.DeliveryManBagDropped, _onDeliveryManBagDropped!);
        // The container can be destroyed before this component is disabled, as when a scene ends,
        // so it is checked first.
        if (_dialogs != null && !_dialogs.IsDestroyed && _onCount != null)
        {
            _dialogs.RemoveCountChangeListener(_onCount);
        }
    }

    protected override void Start()
    {
        _locationController ??= Runtime.FindObjectOfType<LocationController>();
        if (TutorialUtils.IsTutorialCompleted())
        {
            return;
        }

        // The dialogs' container wakes with the scene; the count is listened to from the first frame on.
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _onCount = OnActiveDialogsCountChanged;
        // Only when enabled: otherwise OnEnable adds the listener later, and adding it here too
        // would register it twice.
        if (_active)
        {
            _dialogs?.AddCountChangeListener(_onCount);
        }

        var stored = Store.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE);
        // Two floors are past everything the tutorial teaches, also in a save begun before it existed.
        if (Floors >= 2)
        {
            TutorialUtils.SetTutorialCompleted(true);
            _currentTutorialView?.SceneObject.SetActive(false);
            return;
        }

        var type = (TutorialType)stored;
        // A stored 0 means no step yet and begins at START silently; a number outside the range,
        // such as 99, also begins there but leaves a warning.
        if (stored != 0 && !IsFirstRunStep(type))
        {
            // A step number of another build or a damaged save: start over; the skips pass over what is done.
            Runtime.Log.Warning("[TutorialsController] Start : stored step " + stored + " is not a first-run step; starting from " + TutorialType.START);
        }

        ShowTutorial(IsFirstRunStep(type) ? type : TutorialType.START);
    }

    /// <summary>
    /// Compares enum values, so the first-run steps must stay in one unbroken range between these
    /// two.
    /// </summary>
    public static bool IsFirstRunStep(TutorialType type) => type is >= TutorialType.START and <= TutorialType.BYU_SECOND_ROBBERY;

    public void ShowTutorial(TutorialType type)
    {
        if (TutorialUtils.IsTutorialCompleted())
        {
            return;
        }

        // Checked before the lock, so a bad step never leaves the world's taps shut.
        if (!IsFirstRunStep(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "The first-run tutorial has the steps 1 to 14.");
        }

        // Made on the first step shown and kept for the later ones, which only switch it on and
        // off.
        if (_currentTutorialView == null && _tutorialView != null)
        {
            _currentTutorialView = Runtime.Instantiate(_tutorialView).GetComponent<TutorialView>();
        }

        _setAside = TutorialType.NONE;
        // Locks before ApplyStep, because several steps loosen or lift the lock as they are shown.
        // Locking afterwards would shut the taps they had just freed.
        LockOtherClicks();
        if (!ApplyStep(type))
        {
            // A later step may already have been shown and recorded inside ApplyStep; going on
            // would overwrite it with this one.
            return;
        }

        _currentTutorialView?.SceneObject.SetActive(true);
        _currentTutorialType = type;
        // Stored as soon as the step is shown, so Start can resume at it.
        Store.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)type);
    }

    public void ContinueTutorialIfNeed(TutorialType type)
    {
        var next = TutorialSteps.LogNext(type, Runtime.Log);
        // NONE means there is no step to go on to, and the current one stays.
        if (next != TutorialType.NONE)
        {
            ShowTutorial(next);
        }
    }

    public void LockOtherClicks()
    {
        if (_raycaster == null)
        {
            return;
        }

        _raycaster.Camera.EventMask = 0;
        _raycaster.LockOtherClicks();
        // Set only when there is a camera controller. Without one, SetAsideWaitingHand sees no
        // lock and leaves the hand alone.
        _clicksLocked = true;
    }

    public void UnlockOtherClicks()
    {
        _raycaster?.UnlockOtherClicks();
        _clicksLocked = false;
    }

    public IEnumerator ContinueDelayed(TutorialType type)
    {
        yield return Wait.Seconds(StartStepSeconds);
        // The player may have moved on during the wait; then this does nothing.
        if (_currentTutorialType == type)
        {
            ContinueTutorialIfNeed(type);
        }
    }

    public void OnRobberyPurchased()
    {
        if (_currentTutorialType == TutorialType.BYU_ROBBERY)
        {
            ContinueTutorialIfNeed(TutorialType.BYU_ROBBERY);
            AnalyticsUtils.SendEventOccurred("06_BYU_ROBBERY");
        }

        if (_currentTutorialType == TutorialType.BYU_SECOND_ROBBERY)
        {
            AnalyticsUtils.SendEventOccurred("22_BYU_SECOND_ROBBERY");
            Complete();
        }

        // Two floors end the tutorial whatever step is shown, which covers a player who buys
        // ahead.
        if (Floors > 1)
        {
            Complete();
        }
    }

    public void OnManagerChanged(Bundle bundle)
    {
        // The workplace picks the step regardless of the current one, so buying out of turn also
        // moves the tutorial. Skips still applies: with 40 in hand when collecting gets its
        // manager, COLLECT_ON_DELIVERY_MANAGER is passed over, as its goal is 30. A workplace of
        // another kind changes nothing.
        switch (bundle.Get<Workplace>(MessageKeys.WorkplaceValue))
        {
            case Robbery:
                AnalyticsUtils.SendEventOccurred("13_ROBBERY_MANAGER_BOUGHT");
                ShowTutorial(TutorialType.COLLECT_ON_COLLECTOR_MANAGER);
                break;
            case Delivering:
                AnalyticsUtils.SendEventOccurred("15_DELIVERING_MANAGER_BOUGHT");
                ShowTutorial(TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL);
                break;
            case Collecting:
                AnalyticsUtils.SendEventOccurred("17_COLLECTING_MANAGER_BOUGHT");
                ShowTutorial(TutorialType.COLLECT_ON_DELIVERY_MANAGER);
                break;
        }
    }

    public void OnRobberBagDropped()
    {
        if (_currentTutorialType == TutorialType.CLICK_ON_ROBBER)
        {
            ContinueTutorialIfNeed(TutorialType.CLICK_ON_ROBBER);
            AnalyticsUtils.SendEventOccurred("07_FIRST_CLICK_ON_ROBBER");
        }

        // Passes the hand from robber to collector within a round. COLLECT_ON_DELIVERY_MANAGER is
        // left out, as that step is shown when collecting gets its manager; OnCollectorBagDropped
        // includes it, because the delivery man still needs the tap. A collector in transit gets
        // no hand.
        if ((_currentTutorialType == TutorialType.COLLECT_ON_COLLECTOR_MANAGER || Earning) && FirstCollector is { InTransit: false } collector)
        {
            _currentTutorialView?.SetupClickHand(collector.SceneObject, () =>
            {
                // Frees the taps before the tap is passed to the worker, because the earning step
                // can still hold the lock.
                UnlockOtherClicks();
                collector.OnPointerDown(null!);
            });
        }
    }

    public void OnCollectorBagDropped()
    {
        if (_currentTutorialType == TutorialType.CLICK_ON_COLLECTOR)
        {
            AnalyticsUtils.SendEventOccurred("08_CLICK_ON_COLLECTOR");
            ContinueTutorialIfNeed(TutorialType.CLICK_ON_COLLECTOR);
        }

        if ((_currentTutorialType is TutorialType.COLLECT_ON_COLLECTOR_MANAGER or TutorialType.COLLECT_ON_DELIVERY_MANAGER || Earning)
            && FirstDeliveryMan is { InTransit: false } man)
        {
            _currentTutorialView?.SetupClickHand(man.SceneObject, () =>
            {
                UnlockOtherClicks();
                man.OnPointerDown(null!);
            });
        }
    }

    public void OnDeliveryManBagDropped()
    {
        if (_currentTutorialType == TutorialType.CLICK_ON_DELIVERY_MAN)
        {
            AnalyticsUtils.SendEventOccurred("09_CLICK_ON_DELIVERY_MAN");
            ContinueTutorialIfNeed(TutorialType.CLICK_ON_DELIVERY_MAN);
        }

        if (_currentTutorialType == TutorialType.CLICK_ON_UPGRADES && Managers == 0
            && Money >= Trevik.App.Plot.Locks.LockUtils.GetUnlockPrice(Trevik.App.Plot.Locks.LockType.FIRST_UPGRADE))
        {
            ContinueTutorialIfNeed(TutorialType.CLICK_ON_UPGRADES);
        }

        if (Money >= SecondFloorMoney && _currentTutorialType == TutorialType.COLLECT_ON_SECOND_ROBBERY)
        {
            AnalyticsUtils.SendEventOccurred("19_COLLECTED_ON_SECOND_ROBBERY");
            ShowTutorial(TutorialType.BYU_SECOND_ROBBERY);
        }

        if (_currentTutorialType == TutorialType.COLLECT_ON_DELIVERY_MANAGER && Money >= SecondManagerMoney)
        {
            ShowTutorial(TutorialType.CLICK_ON_DELIVERY_MANAGER);
        }

        // Milestones do not depend on the step. If one delivery takes the money from 10 to 120,
        // all three are sent in this call, the largest first.
        SendMilestone("collected_100", 100, "16_COLLECTED_100");
        if (_currentTutorialType == TutorialType.COLLECT_ON_COLLECTOR_MANAGER && Money >= FirstManagerMoney)
        {
            ShowTutorial(TutorialType.CLICK_ON_COLLECTOR_MANAGER);
        }

        SendMilestone("collected_50", 50, "14_COLLECTED_50");
        SendMilestone("collected_20", 20, "12_COLLECTED_20");

        // A round of work is over; while the first floor has no manager, the next one starts at its robber.
        if (Earning && Money >= ManagerPrice)
        {
            // Shows the current step a second time: the price is now covered, so ApplyStep clears
            // _earning and points at the manager.
            ShowTutorial(TutorialType.CLICK_ON_MANAGER);
        }
        else if (Earning || _currentTutorialType is TutorialType.COLLECT_ON_COLLECTOR_MANAGER or TutorialType.COLLECT_ON_DELIVERY_MANAGER
                     or TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL or TutorialType.COLLECT_ON_SECOND_ROBBERY)
        {
            PointAtIdleRobber();
        }
    }

    private bool Earning => _earning && _currentTutorialType == TutorialType.CLICK_ON_MANAGER;

    public void OnActiveDialogsCountChanged(int count)
    {
        if (count > 0)
        {
            // Also called when a second dialog opens over the first. The taps are free by then, so
            // SetAsideWaitingHand returns early and _setAside keeps its step.
            SetAsideWaitingHand();
            return;
        }

        if (_currentTutorialType == TutorialType.CLICK_ON_UPGRADES)
        {
            // The closing of the last dialog is the signal here, whether or not an upgrade was
            // bought. ApplyStep then decides between earning and pointing at the manager.
            ShowTutorial(TutorialType.CLICK_ON_MANAGER);
        }

        // The level is tested only when the dialogs close, so reaching level 10 does not change
        // the step while one is open.
        if (_currentTutorialType == TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL && FirstRobbery is { } floor && floor.Workplace.Level >= UpgradeLevel)
        {
            ShowTutorial(TutorialType.COLLECT_ON_SECOND_ROBBERY);
            AnalyticsUtils.SendEventOccurred("18_COLLECT_ON_SECOND_ROBBERY");
        }

        // If a check above has shown another step, ShowTutorial has already reset _setAside to
        // NONE and nothing is repeated.
        if (_setAside != TutorialType.NONE && _setAside == _currentTutorialType)
        {
            ShowTutorial(_setAside);
        }
    }

    /// <summary>A dialog came over a hand that waits for a world tap: the hand goes and the taps are freed until the dialogs close.</summary>
    private void SetAsideWaitingHand()
    {
        // Both must hold: a hand over a world with free taps, as in the collecting steps, blocks
        // nothing and is left in place.
        if (!_clicksLocked || _currentTutorialView is not { Clicking: true } view)
        {
            return;
        }

        _setAside = _currentTutorialType;
        view.StopClickHand();
        UnlockOtherClicks();
    }

    private void Complete()
    {
        UnlockOtherClicks();
        _currentTutorialView?.StopClickHand();
        _currentTutorialView?.SceneObject.SetActive(false);
        TutorialUtils.SetTutorialCompleted(true);
    }

    private void SendMilestone(string pref, double money, string eventName)
    {
        // The pref marks the milestone as sent, so it is not repeated in a later session, even if
        // the money drops and passes the mark again.
        if (Money >= money && Runtime.Prefs.GetInt(pref) != 1)
        {
            Runtime.Prefs.SetInt(pref, 1);
            AnalyticsUtils.SendEventOccurred(eventName);
        }
    }
}

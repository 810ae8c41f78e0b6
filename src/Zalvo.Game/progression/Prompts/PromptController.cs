/*
 * Decides when a feature prompt is due, has the professor show it, and carries out what follows
 * when the player continues. Start, a removed lock, a Sea purchase and the closing of the last
 * dialog lead to ShowPrompt, which waits briefly and then hands over to ShowQueuedPrompt or
 * ShowBankPrompt. Both try again while another advisor is showing. OnPromptContinue stores the
 * shown flag and opens a prize, presses the wanted button or points a hand at the bank.
 * _currentPromptType is the single slot that keeps prompts from overlapping.
 */
using Trevik.App.Buttons;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Dialogs;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Plot.Prompt;

/// <summary>
/// Points the player at a feature the moment it opens: the professor says a prompt once no dialog
/// is open, and continuing it hands out a small prize or leads to the feature. One prompt at a time;
/// each is marked shown for good only when it is continued.
/// </summary>
public class PromptController : Component
{
    public const string ForestSceneName = "ForestScene";
    public const string MapSceneName = "MapSceneTrevik";
    public const string WantedSceneName = "WantedScene";
    public const string BonusTargetTag = "bonusTarget";
    public const string ChestTargetTag = "chestTarget";
    public const string BankTargetTag = "bankTarget";
    public const string BankShadowTag = "bankShadow";
    public const float PromptDelay = 0.1f;
    public const float BankPromptDelay = 0.2f;
    public const float AdvisorWaitSeconds = 0.5f;

    internal ProfessorTutorialController? _professorTutorialController;
    internal Camera? _raycaster;
    internal Template? _tutorialView;

    private LocationController? _locationController;
    private TutorialView? _currentTutorialView;
    /// <summary>
    /// NONE means the slot is free. Other prompts take it when they are requested, BANK only once
    /// it is on screen; continuing or hiding frees it.
    /// </summary>
    private PromptType _currentPromptType;
    /// <summary>
    /// Start can only seed this with 0 or 1, and later changes bring the real count; the code here
    /// only asks whether it is zero.
    /// </summary>
    private int _dilogsCount;
    /// <summary>
    /// All bits set, until Awake copies the camera's own mask.
    /// </summary>
    private int _initialEventMask = ~0;
    private SceneObject? _bankShadow;
    private ZalvoDialogsContainer? _dialogs;
    /// <summary>
    /// Null until Start. It is kept in a field so that the same delegate is added and removed.
    /// </summary>
    private DialogController.CountChangeHandler? _onCount;
    private Messenger.BroadcastHandler? _onLockRemoved;
    private Messenger.BroadcastBundleHandler? _onRobberyPurchased;
    private Action<PromptType>? _onPromptContinue;

    // Made once: while an advisor holds the floor the prompt asks again every few seconds.
    private Action? _showQueuedPrompt;
    private Action? _showBankPrompt;
    /// <summary>
    /// Scratch list that FindWantedButton clears and refills on each search.
    /// </summary>
    private readonly List<LocationButton> _buttons = [];

    public PromptType CurrentPromptType => _currentPromptType;

    public TutorialView? CurrentTutorialView => _currentTutorialView;

    protected override void Awake()
    {
        _locationController = Runtime.FindObjectOfType<LocationController>();
        if (_raycaster != null)
        {
            _initialEventMask = _raycaster.EventMask;
        }

        _onPromptContinue = OnPromptContinue;
    }

    protected override void OnEnable()
    {
        _onLockRemoved ??= ShowLockDependentPromptIfNeed;
        _onRobberyPurchased ??= OnRobberyPurchased;
        Messenger.AddListener(MessageKeys.LockRemovedKey, _onLockRemoved);
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased);
        // Both are null until Start has run, and Start adds this listener itself; here it is only
        // put back when the component is enabled again.
        if (_dialogs != null && _onCount != null)
        {
            _dialogs.AddCountChangeListener(_onCount);
        }
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.LockRemovedKey, _onLockRemoved!);
        Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased!);
        // The dialogs container may have been destroyed before this component is disabled, so it
        // is checked before use.
        if (_dialogs != null && !_dialogs.IsDestroyed && _onCount != null)
        {
            _dialogs.RemoveCountChangeListener(_onCount);
        }
    }

    protected override void Start()
    {
        _locationController = Runtime.FindObjectOfType<LocationController>();
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _onCount = OnActiveDialogsCountChanged;
        _dialogs?.AddCountChangeListener(_onCount);
        _dilogsCount = _dialogs?.HasActiveDialog() == true ? 1 : 0;
        if (Runtime.Scenes.ActiveScene?.Name == MapSceneName)
        {
            // The wanted prompt goes first and also needs its button, since continuing it presses
            // that button. BANK is tried only when the wanted prompt is not due.
            if (LockUtils.IsUnlocked(LockType.WANTED_PERSONS) && !PromptUtils.IsPromptShown(PromptType.WANTED_PERSONS_ACCESS) && FindWantedButton() != null)
            {
                ShowPrompt(PromptType.WANTED_PERSONS_ACCESS);
            }
            else if (LockUtils.IsUnlocked(LockType.BANK) && !PromptUtils.IsPromptShown(PromptType.BANK))
            {
                ShowPrompt(PromptType.BANK);
            }

            return;
        }

        ShowLockDependentPromptIfNeed();
    }

    public void OnActiveDialogsCountChanged(int count)
    {
        _dilogsCount = count;
        if (count > 0)
        {
            // A dialog has opened, so a waiting bank hand must give back taps and camera.
            CancelBankHand();
            return;
        }

        // Closing the last dialog is the moment when a prompt that was held back gets its next
        // chance.
        ShowLockDependentPromptIfNeed();
    }

    public void ShowLockDependentPromptIfNeed()
    {
        if (_dilogsCount != 0 || !TutorialUtils.IsTutorialCompleted())
        {
            return;
        }

        var scene = Runtime.Scenes.ActiveScene?.Name;
        // At most one prompt is requested per call, in the order speed-up, chests, bank. Speed-up
        // needs a location in the scene, chests the forest and bank the map. One that is passed
        // over stays unmarked and is found again by a later call.
        if (_locationController != null && LockUtils.IsUnlocked(LockType.SPEED_UP) && !PromptUtils.IsPromptShown(PromptType.SCIENTIST_SPEED_UP_ACCESS))
        {
            ShowPrompt(PromptType.SCIENTIST_SPEED_UP_ACCESS);
        }
        else if (LockUtils.IsUnlocked(LockType.CHESTS) && !PromptUtils.IsPromptShown(PromptType.CHESTS) && scene == ForestSceneName)
        {
            ShowPrompt(PromptType.CHESTS);
        }
        else if (LockUtils.IsUnlocked(LockType.BANK) && !PromptUtils.IsPromptShown(PromptType.BANK) && scene == MapSceneName)
        {
            ShowPrompt(PromptType.BANK);
        }
    }

    public void ShowPrompt(PromptType type)
    {
        // A request made while the slot is taken is dropped, not queued; the stored flag stays
        // unset, so a later check can ask again.
        if (_currentPromptType != PromptType.NONE)
        {
            return;
        }

        if (type == PromptType.BANK)
        {
            // The slot stays free during this delay; ShowBankPrompt fills it.
            Invoke(nameof(ShowBankPrompt), BankPromptDelay, _showBankPrompt ??= ShowBankPrompt);
            return;
        }

        // Taken before the delay, so a second request within that 0.1 second is turned away.
        _currentPromptType = type;
        Invoke(nameof(ShowPrompt), PromptDelay, _showQueuedPrompt ??= ShowQueuedPrompt);
    }

    /// <summary>
    /// Frees the slot without marking the prompt as shown. A queued call that is still pending then
    /// finds NONE and does nothing.
    /// </summary>
    public void HideCurrentPrompt() => _currentPromptType = PromptType.NONE;

    public void OnPromptContinue(PromptType type)
    {
        // NONE (0) and anything above BANK (5) throw here, before the slot or the stored flag is
        // touched.
        if (type is < PromptType.SCIENTIST_SPEED_UP_ACCESS or > PromptType.BANK)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "No prompt has this number.");
        }

        _currentPromptType = PromptType.NONE;
        // Stored before the switch, because the dialogs opened there change the dialog count, and
        // the check that follows must not offer this prompt again.
        PromptUtils.SetPromptShown(type, true);
        switch (type)
        {
            case PromptType.SCIENTIST_SPEED_UP_ACCESS:
                // The hand is placed from the prize dialog's callback, not at once, so it does not
                // compete with the prize.
                _dialogs?.ShowGetPrizeDialog("Prompt8_speed_up_unlock_prize_title", "ok",
                    new PrizeItem { BonusNumbers = [0, 1, 2, 3, 4, 5, 6, 7], BonusesCount = 1, DurationDivider = 1 },
                    () => PointAtButton(BonusTargetTag));
                break;
            case PromptType.WANTED_PERSONS_ACCESS:
                // The map carries the wanted persons' marker once that scene is in the game.
                FindWantedButton()?.OnPointerDown(null);
                break;
            case PromptType.SEA_10TH_STREET_TASK:
                // Nothing to hand out yet: this prompt's prize comes from OnRobberyPurchased, at
                // robbery number 10.
                break;
            case PromptType.CHESTS:
                _dialogs?.ShowGetPrizeDialog("Prompt_chests_prize", "ok",
                    new PrizeItem { BronzeChestsCount = 1, GoldChestsCount = 1, PlatinumChestsCount = 1 },
                    () => PointAtButton(ChestTargetTag));
                break;
            case PromptType.BANK:
                PointAtBank();
                break;
        }
    }

    public void OnRobberyPurchased(Bundle bundle)
    {
        // Without a location controller the comparison is with null, which also differs from Sea,
        // so the method leaves here too.
        if (_locationController?.Location.Type != LocationType.Sea)
        {
            return;
        }

        // A message without a robbery record counts as 0 and matches neither case. Number 2
        // announces the task, and number 10 pays its prize of 20 diamonds and boosters.
        var n = bundle.Get<RobberyRecord>(MessageKeys.RobberyPurchasedValue)?.Number ?? 0;
        if (n == 2 && !PromptUtils.IsPromptShown(PromptType.SEA_10TH_STREET_TASK))
        {
            ShowPrompt(PromptType.SEA_10TH_STREET_TASK);
        }
        else if (n == 10)
        {
            _dialogs?.ShowGetPrizeDialog("prompt_sea_10th_street_prize_title", "ok",
                new PrizeItem { DiamondsCount = 20, BonusNumbers = [0, 5, 3], BonusesCount = 1, DurationDivider = 1, Image = "get_bonus_2" }, null);
        }
    }

    public void LockOtherClicks()
    {
        if (_raycaster != null)
        {
            _raycaster.EventMask = 0;
            // Only objects on the tutorial layer still get hits from this camera.
            _raycaster.EventMask = 1 << CameraController.TutorialLayer;
        }
    }

    public void UnlockOtherClicks()
    {
        if (_raycaster != null)
        {
            // Goes back to the mask saved in Awake, not to the one before the last lock, so
            // locking twice and unlocking once still restores it.
            _raycaster.EventMask = _initialEventMask;
        }
    }

    private void ShowQueuedPrompt()
    {
        // NONE means the prompt was withdrawn during the wait.
        if (_currentPromptType == PromptType.NONE || _professorTutorialController == null)
        {
            return;
        }

        if (AdvisorPopup.AnyShowing(Runtime, _professorTutorialController.Popup))
        {
            // The governor has the floor; the professor waits his turn.
            Invoke(nameof(ShowPrompt), AdvisorWaitSeconds, _showQueuedPrompt ??= ShowQueuedPrompt);
            return;
        }

        _professorTutorialController.ShowPrompt(_currentPromptType, _onPromptContinue!);
        Messenger.Broadcast(MessageKeys.PromptShownKey, new Bundle().Set(MessageKeys.PromptTypeValue, _currentPromptType));
    }

    public void ShowBankPrompt()
    {
        if (_professorTutorialController == null)
        {
            return;
        }

        // Asks again every half second until no other advisor is showing; the professor's own
        // popup is passed along with the question.
        if (AdvisorPopup.AnyShowing(Runtime, _professorTutorialController.Popup))
        {
            Invoke(nameof(ShowBankPrompt), AdvisorWaitSeconds, _showBankPrompt ??= ShowBankPrompt);
            return;
        }

        // The professor's object may be switched off, so it is activated before it has to speak.
        _professorTutorialController.SceneObject.SetActive(true);
        _professorTutorialController.ShowPrompt(PromptType.BANK, _onPromptContinue!);
        _currentPromptType = PromptType.BANK;
        Messenger.Broadcast(MessageKeys.PromptShownKey, new Bundle().Set(MessageKeys.PromptTypeValue, PromptType.BANK));
    }

    /// <summary>Only the hand over the bank is left: other world taps and the camera wait until it is tapped.</summary>
    private void PointAtBank()
    {
        var target = Runtime.FindWithTag(BankTargetTag);
        _bankShadow = Runtime.FindWithTag(BankShadowTag);
        // The tutorial view is created on first use and then reused.
        if (_currentTutorialView == null && _tutorialView != null)
        {
            _currentTutorialView = Runtime.Instantiate(_tutorialView).GetComponent<TutorialView>();
        }

        // Leaves before anything is locked: without a target or a hand there would be no tap to
        // unlock the map again.
        if (target == null || _currentTutorialView == null)
        {
            return;
        }

        LockOtherClicks();
        if (_bankShadow?.GetComponent<Renderer>() is { } shadow)
        {
            shadow.Enabled = true;
        }

        CameraController.SetDragEnabled(false);
        _currentTutorialView.SceneObject.SetActive(true);
        // Tapping the bank gives back the taps, opens the exchange dialog and removes the hand and
        // the shadow.
        _currentTutorialView.SetupClickHand(target, () =>
        {
            UnlockOtherClicks();
            _dialogs?.ShowBankExchangeDialog();
            EndBankHand();
        });
        _currentTutorialView.HideMessage();
    }

    /// <summary>A dialog opened over the waiting bank hand: the hand goes and the map is given back.</summary>
    private void CancelBankHand()
    {
        // Runs for each count above zero, so it does nothing unless a hand is really waiting for
        // its tap.
        if (_currentTutorialView is not { Clicking: true } view)
        {
            return;
        }

        view.StopClickHand();
        UnlockOtherClicks();
        EndBankHand();
    }

    /// <summary>
    /// Does not restore the event mask; both callers run UnlockOtherClicks themselves.
    /// </summary>
    private void EndBankHand()
    {
        _currentTutorialView?.SceneObject.SetActive(false);
        _bankShadow?.SetActive(false);
        CameraController.SetDragEnabled(true);
    }

    private void PointAtButton(string tag)
    {
        var target = Runtime.FindWithTag(tag);
        // A hand on a button still locked ("Locked: Buy floor 4") points at something that cannot be used.
        if (target == null || !CanBeUsed(target))
        {
            return;
        }

        // The tag may sit on the button's icon (coins fly there) as well as on the button with the hand.
        var hand = target.GetComponentInChildren<TutorialViewUI>(true) ?? target.GetComponentInParent<TutorialViewUI>();
        hand?.SetupClickHand();
        if (hand != null && hand.SceneObject.GetComponent<Button>() is { } button)
        {
            // The button's own click takes the hand away.
            button.OnClick.AddListener(hand.HideClickHand);
        }
    }

    /// <summary>Whether the object and every parent are free of a closed feature lock and of a switched-off button.</summary>
    public static bool CanBeUsed(SceneObject target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            // A missing component does not match its pattern, so only a lock or button that is
            // present and closed blocks. An icon inside a switched-off button is refused, because
            // the walk reaches that button.
            if (t.SceneObject.GetComponent<LockView>() is { Unlocked: false } || t.SceneObject.GetComponent<Button>() is { Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    private LocationButton? FindWantedButton()
    {
        _buttons.Clear();
        // Inactive buttons are searched too. The first one leading to the wanted scene is
        // returned, and null keeps Start from announcing the feature.
        Runtime.FindObjectsOfType(_buttons, includeInactive: true);
        foreach (var button in _buttons)
        {
            if (button.SceneName == WantedSceneName)
            {
                return button;
            }
        }

        return null;
    }
}


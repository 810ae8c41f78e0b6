using Trevik.App.Buttons;
using Trevik.App.Common;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The governor's popup: on the world map he introduces each mini-game once, and he announces
/// features as they open, pointing at the button that leads to them. What he has to say waits
/// while a dialog is open, and several things due together are said one after another.
/// </summary>
[RequireComponent(typeof(AdvisorPopup))]
public class GovernorTutorialController : Component
{
    public const string MapSceneName = "MapSceneTrevik";
    public const string ForestSceneName = "ForestScene";
    public const string LocationButtonTag = "LocationButton";
    public const string TasksTargetTag = "tasksTarget";
    public const string TasksHandTag = "tasksHand";
    public const string OkKey = "advisor_ok";
    public const string PlayKey = "advisor_play";

    /// <summary>The map's introductions in the order they are given.</summary>
    public static readonly (LockType? Lock, string TextKey, string FlagKey, string Scene)[] Introductions =
    [
        (LockType.ESCAPE_GAME, "governor_escape_tutorial_text", "GovernorTutorialController_governor_escape_tutorial", "Escape"),
        (null, "governor_runner_tutorial_text", "GovernorTutorialController_governor_runner_tutorial", "RunnerScene"),
        (LockType.UNDERWATER_GAME, "governor_underwater_tutorial_text", "GovernorTutorialController_underwater_runner_tutorial", "UnderwaterFishing"),
        (LockType.FISHING_GAME, "governor_fishing_tutorial_text", "GovernorTutorialController_governor_fishing_tutorial", "Fishing"),
    ];

    private AdvisorPopup _popup = null!;
    private int _dialogsCount;
    private readonly Queue<Action> _speeches = new();
    private readonly List<LocationButton> _buttons = [];
    private readonly GuidingHandsInTurn _hands = new();
    private ZalvoDialogsContainer? _dialogs;
    private DialogController.CountChangeHandler? _onCount;
    private Messenger.BroadcastBundleHandler? _onLockRemoved;
    private bool _leaving;
    private bool _speaking;
    private Action<AdvisorPopup>? _onAdvisorClosed;

    public AdvisorPopup Popup => _popup;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>How many speeches wait for the current one to be closed.</summary>
    public int Waiting => _speeches.Count;

    protected override void Awake()
    {
        _popup = GetComponent<AdvisorPopup>()!;
        _onLockRemoved = OnLockRemoved;
        Messenger.AddListener(MessageKeys.LockRemovedKey, _onLockRemoved);
        _onAdvisorClosed = OnAdvisorClosed;
        AdvisorPopup.Closed += _onAdvisorClosed;
    }

    protected override void OnDestroy()
    {
        AdvisorPopup.Closed -= _onAdvisorClosed;
        Messenger.RemoveListener(MessageKeys.LockRemovedKey, _onLockRemoved!);
        if (_dialogs != null && !_dialogs.IsDestroyed && _onCount != null)
        {
            _dialogs.RemoveCountChangeListener(_onCount);
        }
    }

    protected override void Start()
    {
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _onCount = OnDialogsCountChanged;
        _dialogs?.AddCountChangeListener(_onCount);
        _dialogsCount = _dialogs?.DialogController.GetDialogs().Count ?? 0;
        // The popup is built switched on; only a speech already said keeps it on. Speeches queued
        // before this first frame (locks opened while the scene was built) wait their turn with it off,
        // or the popup would stand there with no words.
        if (!_speaking)
        {
            SceneObject.SetActive(false);
        }

        if (Runtime.Scenes.ActiveScene?.Name == MapSceneName)
        {
            QueueIntroductions();
        }

        ShowNext();
    }

    public void OnDialogsCountChanged(int count)
    {
        _dialogsCount = count;
        if (count == 0)
        {
            ShowNext();
        }
    }

    public void OnLockRemoved(Bundle bundle)
    {
        var lockType = bundle.Get<LockType>(MessageKeys.LockTypeValue);
        switch (lockType)
        {
            case LockType.RUNNER_GAME or LockType.WANTED_PERSONS or LockType.UNDERWATER_GAME or LockType.ESCAPE_GAME or LockType.BANK:
                if (Runtime.Scenes.ActiveScene?.Name == ForestSceneName)
                {
                    _speeches.Enqueue(AnnounceLocationUnlocked);
                }

                break;
            case LockType.DAILY_TASKS:
                _speeches.Enqueue(AnnounceDailyTasks);
                break;
            default:
                return;
        }

        ShowNext();
    }

    /// <summary>Says the next thing waiting, when nothing covers the popup.</summary>
    public void ShowNext()
    {
        if (_leaving || _dialogsCount > 0 || IsShowing || _speeches.Count == 0 || !TutorialUtils.IsTutorialCompleted()
            || AdvisorPopup.AnyShowing(Runtime, _popup))
        {
            return;
        }

        _speeches.Dequeue()();
    }

    // Each introduction waits for its mini-game's marker to be able to take the player there, and
    // stores its flag only when it is actually said, so none is lost when several are due at once.
    private void QueueIntroductions()
    {
        foreach (var (lockType, textKey, flagKey, scene) in Introductions)
        {
            if (ZalvoContext.DataHelper.GetLong(flagKey) != 0 || (lockType is { } l && !LockUtils.IsUnlocked(l)))
            {
                continue;
            }

            var button = FindSceneButton(scene);
            if (button == null || !button.IsInteractable || !button.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            _speeches.Enqueue(() =>
            {
                ZalvoContext.DataHelper.SetLong(flagKey, 1);
                // The button starts the game and says so; the cross only closes the introduction.
                Say(textKey, () =>
                {
                    // The marker takes the player away: what else is due is said on a later visit.
                    _leaving = true;
                    _speeches.Clear();
                    button.StartLoadLevel();
                }, PlayKey, closable: true);
            });
        }
    }

    private void AnnounceLocationUnlocked()
    {
        Say("governor_location_unlocked_tutorial_text", null);
        var target = Runtime.FindWithTag(LocationButtonTag);
        if (target == null)
        {
            return;
        }

        var hand = target.GetComponentInChildren<TutorialViewUI>(true);
        if (hand == null)
        {
            return;
        }

        _hands.Start(hand);
        if (target.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(() => _hands.Done(hand));
        }
    }

    private void AnnounceDailyTasks()
    {
        Say("governor_daily_tasks_unlocked_tutorial", null);
        var target = Runtime.FindWithTag(TasksTargetTag);
        var handObject = Runtime.FindWithTag(TasksHandTag);
        if (target == null || handObject == null)
        {
            return;
        }

        var hand = handObject.GetComponent<TutorialViewUI>();
        if (hand != null)
        {
            _hands.Start(hand);
        }

        if (target.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(() =>
            {
                handObject.SetActive(false);
                if (hand != null)
                {
                    _hands.Done(hand);
                }
            });
        }
    }

    private void Say(string textKey, Action? onPressed, string buttonKey = OkKey, bool closable = false)
    {
        _speaking = true;
        SceneObject.SetActive(true);
        _popup.Text?.SetText(textKey);
        _popup.SetActionKey(buttonKey);
        Context.SoundPlayer?.PlaySound(AdvisorPopup.SOUND, AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        _popup.SetClose(closable ? () => Close(null) : null);
        var button = _popup.ActionButton;
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Close(onPressed));
    }

    private void Close(Action? then)
    {
        _popup.ActionButton?.OnClick.RemoveAllListeners();
        _popup.SetClose(null);
        _speaking = false;
        SceneObject.SetActive(false);
        then?.Invoke();
        ShowNext();
    }

    private void OnAdvisorClosed(AdvisorPopup popup)
    {
        if (popup != _popup && !IsDestroyed && popup.Runtime == Runtime)
        {
            ShowNext();
        }
    }

    private LocationButton? FindSceneButton(string scene)
    {
        _buttons.Clear();
        Runtime.FindObjectsOfType(_buttons, includeInactive: true);
        foreach (var button in _buttons)
        {
            if (button.SceneName == scene)
            {
                return button;
            }
        }

        return null;
    }
}

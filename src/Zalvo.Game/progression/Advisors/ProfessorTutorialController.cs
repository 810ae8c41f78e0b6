using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The professor's popup: he speaks the prompts that point at newly opened features, and once,
/// when the first location's fourth floor reaches level 10, he hands over the gold chest that
/// holds the first premium floor. Anyone else who needs his voice can have him say one text.
/// </summary>
[RequireComponent(typeof(AdvisorPopup))]
public class ProfessorTutorialController : Component
{
    public const string ROBBERY_TUTORIAL_PREF = "ProfessorTutorialController_robbery_professor_tutorial";
    public const string CHEST_PRIZE_PREF = OpenChestDialog.PREMIUM_ROBBERY_CHEST_PRIZE_PREF;
    public const string FLOOR_HELP_SHOWN_PREF = "floor_help_shown";
    public const string ForestSceneName = "ForestScene";
    public const int PrizeFloorNumber = 4;
    public const int PrizeFloorLevel = 10;

    internal Button? _chestButton;
    internal TutorialViewUI? _chestTutorial;
    internal SceneObject? _floorsBg;

    private AdvisorPopup _popup = null!;
    private bool _speaking;
    private ZalvoDialogsContainer? _dialogs;
    private DialogController.CountChangeHandler? _onCount;
    private Messenger.BroadcastBundleHandler? _onUpgradePurchased;
    private Action? _onChestPressed;
    private bool _offeredThisVisit;
    private Action<AdvisorPopup>? _onAdvisorClosed;

    public AdvisorPopup Popup => _popup;

    public bool IsShowing => SceneObject.ActiveSelf;

    private static ZalvoDataHelper Store => ZalvoContext.DataHelper;

    protected override void Awake() => _popup = GetComponent<AdvisorPopup>()!;

    protected override void Start()
    {
        _onUpgradePurchased = OnUpgradePurchased;
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, _onUpgradePurchased);
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _onCount = OnActiveDialogsCountChanged;
        _dialogs?.AddCountChangeListener(_onCount);
        _onAdvisorClosed = OnAdvisorClosed;
        AdvisorPopup.Closed += _onAdvisorClosed;
        if (!_speaking)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        AdvisorPopup.Closed -= _onAdvisorClosed;
        if (_onUpgradePurchased != null)
        {
            Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, _onUpgradePurchased);
        }

        if (_dialogs != null && !_dialogs.IsDestroyed && _onCount != null)
        {
            _dialogs.RemoveCountChangeListener(_onCount);
        }
    }

    /// <summary>Speaks a prompt; the button runs <paramref name="onContinueClicked"/> with it and closes the popup.</summary>
    public void ShowPrompt(PromptType promptType, Action<PromptType> onContinueClicked) =>
        Speak(PromptContainer.GetPromptText(promptType), () => onContinueClicked(promptType));

    /// <summary>Says one text; the button closes the popup and runs <paramref name="onPressed"/>.</summary>
    public void Speak(string textKey, Action? onPressed)
    {
        Context.SoundPlayer?.PlaySound(AdvisorPopup.SOUND, AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        var button = _popup.ActionButton;
        button?.OnClick.RemoveAllListeners();
        _speaking = true;
        SceneObject.SetActive(true);
        _popup.Text?.SetText(textKey);
        button?.OnClick.AddListener(() =>
        {
            button.OnClick.RemoveAllListeners();
            // Closed first, so an action that speaks again is not hidden at once.
            Hide();
            onPressed?.Invoke();
        });
    }

    public void Hide()
    {
        _speaking = false;
        Store.SetLong(FLOOR_HELP_SHOWN_PREF, 0);
        SceneObject.SetActive(false);
    }

    public void OnUpgradePurchased(Bundle bundle)
    {
        if (bundle.Get<Workplace>(MessageKeys.WorkplaceValue) is Robbery { LocationType: LocationType.Forest, Number: PrizeFloorNumber, Level: >= PrizeFloorLevel }
            && Store.GetLong(ROBBERY_TUTORIAL_PREF) == 0)
        {
            ShowGiveRobberyPrizeTutorial();
        }
    }

    public void OnActiveDialogsCountChanged(int count)
    {
        if (count == 0 && Runtime.Scenes.ActiveScene?.Name == ForestSceneName && Store.GetLong(ROBBERY_TUTORIAL_PREF) == 0
            && Store.GetRobberyWorkplace(LocationType.Forest, PrizeFloorNumber) is { Level: >= PrizeFloorLevel })
        {
            ShowGiveRobberyPrizeTutorial();
        }
    }

    /// <summary>The gold-chest story: two lines from the professor, then the chest, then the hand on the chests button.</summary>
    public void ShowGiveRobberyPrizeTutorial()
    {
        // While the governor speaks the story waits; his popup closing brings it (see OnAdvisorClosed).
        // A gift closed untaken (back key, close button) is offered again on the next visit, not after every dialog.
        if (_offeredThisVisit || Store.GetLong(FLOOR_HELP_SHOWN_PREF) == 1 || AdvisorPopup.AnyShowing(Runtime, _popup))
        {
            return;
        }

        Context.SoundPlayer?.PlaySound(AdvisorPopup.SOUND, AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        Store.SetLong(FLOOR_HELP_SHOWN_PREF, 1);
        var button = _popup.ActionButton;
        button?.OnClick.RemoveAllListeners();
        _speaking = true;
        SceneObject.SetActive(true);
        _popup.Text?.SetText("professor_tutorial_give_robbery_prize_text");
        var presses = 0;
        button?.OnClick.AddListener(() =>
        {
            if (++presses == 1)
            {
                _popup.Text?.SetText("professor_tutorial_second_robbery_prize_text");
                return;
            }

            button.OnClick.RemoveAllListeners();
            if (Store.GetLong(CHEST_PRIZE_PREF) == 0)
            {
                _offeredThisVisit = true;
                _dialogs?.ShowGetPrizeDialog("Professor_premium_prize_title", "ok", new PrizeItem { GoldChestsCount = 1 }, OnChestPrizeCollected);
            }

            Hide();
        });
    }

    private void OnAdvisorClosed(AdvisorPopup popup)
    {
        if (popup != _popup && !IsDestroyed && popup.Runtime == Runtime && _dialogs?.HasActiveDialog() != true)
        {
            OnActiveDialogsCountChanged(0);
        }
    }

    private void OnChestPrizeCollected()
    {
        _chestTutorial?.SetupClickHand();
        _floorsBg?.SetActive(true);
        _onChestPressed ??= OnChestButtonPressed;
        _chestButton?.OnClick.AddListener(_onChestPressed);
        Store.SetLong(ROBBERY_TUTORIAL_PREF, 1);
        Store.SetLong(CHEST_PRIZE_PREF, 1);
    }

    /// <summary>The first press after the story opens the professor's gold chest; later ones only the usual list.</summary>
    private void OnChestButtonPressed()
    {
        if (_chestTutorial != null && _chestTutorial.IsShowing)
        {
            _dialogs?.ShowOpenChestDialog(ChestType.GOLD);
        }

        _chestTutorial?.HideClickHand();
        _floorsBg?.SetActive(false);
        if (_onChestPressed != null)
        {
            _chestButton?.OnClick.RemoveListener(_onChestPressed);
        }
    }
}

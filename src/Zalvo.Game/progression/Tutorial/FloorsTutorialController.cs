using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Ui.Cameras;
using Trevik.Library;
using Zalvo.Engine.Tweening;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The boss's short hints after the first-run tutorial: for the first seven floors, buy the next
/// floor, then bring it to level 10. Each hint fades in, stays ten seconds and fades out, with no
/// hand and no lock on taps. The same bubble points at the statistics button when a worker keeps
/// leaving money behind in a bag.
/// </summary>
public class FloorsTutorialController : Component
{
    public const string STATS_HELP_KEY = "stats_help_shown";
    public const string STATS_BUTTON_TAG = "statsButton";
    public const string HIDE_DELAYED = "HideDelayed";
    public const string HIDE_MESSAGE = "HideMessage";
    public const float ShowSeconds = 10f;
    public const float FadeSeconds = 0.5f;
    public const int LastHintedFloor = 7;
    public const int UpgradeLevel = 10;

    private static readonly string[] FloorBoughtEvents =
        ["20_BUY_SECOND_ROBBERY", "22_BUY_THIRD_ROBBERY", "24_BUY_FOUR_ROBBERY", "26_BUY_FIVE_ROBBERY", "28_BUY_SIX_ROBBERY", "30_BUY_SEVEN_ROBBERY"];

    private static readonly string[] FloorLevelEvents =
        ["21_SECOND_ROBBERY_10_LVL", "23_THIRD_ROBBERY_10_LVL", "25_FOUR_ROBBERY_10_LVL", "27_FIVE_ROBBERY_10_LVL", "29_SIX_ROBBERY_10_LVL", "31_SEVEN_ROBBERY_10_LVL"];

    private static readonly Dictionary<TutorialType, string> TextKeys = new()
    {
        [TutorialType.BYU_SECOND_ROBBERY] = "Tutorial_buy_second_robbery",
        [TutorialType.UPGRADE_SECOND_ROBBERY] = "Tutorial_upgrade_second_robbery_10_lvl",
        [TutorialType.BYU_THIRD_ROBBERY] = "Tutorial_buy_third_robbery",
        [TutorialType.UPGRADE_THIRD_ROBBERY] = "Tutorial_upgrade_third_robbery_10_lvl",
        [TutorialType.BYU_FOUR_ROBBERY] = "Tutorial_buy_four_robbery",
        [TutorialType.UPGRADE_FOUR_ROBBERY] = "Tutorial_upgrade_four_robbery_10_lvl",
        [TutorialType.BYU_FIVE_ROBBERY] = "Tutorial_buy_five_robbery",
        [TutorialType.UPGRADE_FIVE_ROBBERY] = "Tutorial_upgrade_five_robbery_10_lvl",
        [TutorialType.BYU_SIX_ROBBERY] = "Tutorial_buy_six_robbery",
        [TutorialType.UPGRADE_SIX_ROBBERY] = "Tutorial_upgrade_six_robbery_10_lvl",
        [TutorialType.BYU_SEVEN_ROBBERY] = "Tutorial_buy_seven_robbery",
        [TutorialType.UPGRADE_SEVEN_ROBBERY] = "Tutorial_upgrade_seven_robbery_10_lvl",
    };

    internal Template? _tutorialView;
    internal LocationController? _locationController;
    internal Transform? _boss;
    internal CameraController? _raycaster;

    /// <summary>
    /// The floor-by-floor hints name the first location's floors and share the first-run
    /// tutorial's step; elsewhere only the statistics hint speaks.
    /// </summary>
    internal bool _floorsHints = true;

    private TutorialView? _currentTutorialView;
    private TutorialType _currentTutorialType;
    private bool _active;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Color> _colors = [];
    private Messenger.BroadcastBundleHandler? _onRobberyPurchased;
    private Messenger.BroadcastBundleHandler? _onUpgradePurchased;
    private Action? _hideDelayed;
    private Action? _hideMessage;
    private string? _statsTextWorker;
    private string _statsTextKey = "";
    private TutorialViewUI? _statsHand;
    private Action? _hideStatsHand;

    /// <summary>The worker the last statistics hint spoke of ("collector" or "delivery"); none before.</summary>
    public string? LastStatsHint { get; private set; }

    public TutorialType CurrentTutorialType => _currentTutorialType;

    public TutorialView? CurrentTutorialView => _currentTutorialView;

    protected override void OnEnable()
    {
        if (!_floorsHints || Floors > LastHintedFloor - 1)
        {
            return;
        }

        _onRobberyPurchased ??= OnRobberyPurchased;
        _onUpgradePurchased ??= OnUpgradePurchased;
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased);
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, _onUpgradePurchased);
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
        Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, _onUpgradePurchased!);
    }

    protected override void Start()
    {
        // The floors are built by now: with all seven hinted floors bought there is nothing left to say.
        if (!_floorsHints || Floors > LastHintedFloor - 1)
        {
            OnDisable();
            return;
        }

        if (TutorialUtils.IsTutorialCompleted())
        {
            ShowTutorial((TutorialType)ZalvoContext.DataHelper.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE));
        }
    }

    public static bool IsFloorsHint(TutorialType type) => type is >= TutorialType.BYU_SECOND_ROBBERY and <= TutorialType.UPGRADE_SEVEN_ROBBERY;

    public void ShowTutorial(TutorialType type)
    {
        if (!IsFloorsHint(type))
        {
            // A step left by a first-run tutorial that ended early, or a damaged save: the nearest hint,
            // so the stored step moves on instead of walking back down.
            var clamped = type < TutorialType.BYU_SECOND_ROBBERY ? TutorialType.BYU_SECOND_ROBBERY : TutorialType.UPGRADE_SEVEN_ROBBERY;
            Runtime.Log.Warning("[FloorsTutorialController] ShowTutorial : step " + (int)type + " is no floors hint; showing " + clamped);
            type = clamped;
        }

        EnsureView();
        FadeIn();
        if (IsBuyStep(type) && Floors > ((int)type - 12) / 2)
        {
            ContinueTutorialIfNeed(type);
            return;
        }

        // A stored upgrade hint is only true while its floor is below level 10: one already past it
        // (a save brought back later, levels bought in the upgrade dialog's bulk) moves on to the next
        // floor, and after the seventh the hints are over.
        if (!IsBuyStep(type) && FloorLevel(((int)type - 11) / 2) >= UpgradeLevel)
        {
            if (type == TutorialType.UPGRADE_SEVEN_ROBBERY)
            {
                _currentTutorialView?.SceneObject.SetActive(false);
                return;
            }
            ContinueTutorialIfNeed(type);
            return;
        }

        if (_currentTutorialView != null && _boss != null)
        {
            _currentTutorialView.Show(type, TextKeys[type], _boss, null);
            _currentTutorialView.DisableBoxCollider2D();
            _currentTutorialView.StopClickHand();
        }

        _hideDelayed ??= HideDelayed;
        Invoke(HIDE_DELAYED, ShowSeconds, _hideDelayed);
        UnlockOtherClicks();
        _currentTutorialView?.SceneObject.SetActive(true);
        _currentTutorialType = type;
        ZalvoContext.DataHelper.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)type);
    }

    public void ContinueTutorialIfNeed(TutorialType type)
    {
        var next = TutorialSteps.LogNext(type, Runtime.Log);
        if (next != TutorialType.NONE)
        {
            ShowTutorial(next);
        }
    }

    public void OnRobberyPurchased(Bundle bundle)
    {
        var k = (int)(bundle.Get<RobberyRecord>(MessageKeys.RobberyPurchasedValue)?.Number ?? 0);
        if (k < 2 || k > LastHintedFloor)
        {
            return;
        }

        AnalyticsUtils.SendEventOccurred(FloorBoughtEvents[k - 2]);
        if (k == 2)
        {
            if (FloorLevel(1) >= UpgradeLevel)
            {
                ShowTutorial(TutorialType.UPGRADE_SECOND_ROBBERY);
            }

            return;
        }

        for (var j = 2; j < k; j++)
        {
            if (FloorLevel(j) < UpgradeLevel)
            {
                ShowTutorial((TutorialType)(2 * j + 11));
                return;
            }
        }

        ShowTutorial((TutorialType)(2 * k + 11));
    }

    public void OnUpgradePurchased(Bundle bundle)
    {
        if (bundle.Get<Workplace>(MessageKeys.WorkplaceValue) is not RobberyRecord workplace)
        {
            return;
        }

        var n = (int)workplace.Number;
        if (n > LastHintedFloor)
        {
            _currentTutorialView?.SceneObject.SetActive(false);
            return;
        }

        if (n < 2 || workplace.Level < UpgradeLevel)
        {
            return;
        }

        AnalyticsUtils.SendEventOccurred(FloorLevelEvents[n - 2]);
        if (n == LastHintedFloor)
        {
            _currentTutorialView?.SceneObject.SetActive(false);
            return;
        }

        ShowTutorial((TutorialType)(2 * n + 12));
    }

    /// <summary>Fades the bubble out; it stays switched on, invisible, until the next hint.</summary>
    public void HideDelayed()
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            Runtime.Tweens().Kill(renderer);
            if (renderer is TextRenderer)
            {
                renderer.ColorTo(new Color(0, 0, 0, 0), FadeSeconds);
            }
            else
            {
                renderer.FadeTo(0f, FadeSeconds);
            }
        }

        // Once faded the box goes away too, so no piece a fade missed stays behind as an empty bubble.
        _hideMessage ??= () => _currentTutorialView?.HideMessage();
        Invoke(HIDE_MESSAGE, FadeSeconds, _hideMessage);
    }

    public void UnlockOtherClicks() => _raycaster?.UnlockOtherClicks();

    /// <summary>The statistics hint: the bubble speaks of the worker, and a hand taps on the statistics button.</summary>
    public virtual void ShowStatsTutorial(string worker)
    {
        if (!StatsShowSlowStage(worker))
        {
            return;
        }

        LastStatsHint = worker;
        EnsureView();
        FadeIn();
        if (_currentTutorialView != null && _boss != null)
        {
            if (_statsTextWorker != worker)
            {
                _statsTextWorker = worker;
                _statsTextKey = "Tutorial_show_stats_" + worker;
            }

            _currentTutorialView.Show(TutorialType.SHOW_STATS, _statsTextKey, _boss, null);
            _currentTutorialView.DisableBoxCollider2D();
            _currentTutorialView.StopClickHand();
        }

        var statsButton = Runtime.FindWithTag(STATS_BUTTON_TAG);
        var hand = statsButton?.GetComponentInChildren<TutorialViewUI>(true);
        hand?.SetupClickHand();
        ZalvoContext.DataHelper.SetLong(STATS_HELP_KEY, 2);
        if (hand != null && statsButton?.GetComponent<Button>() is { } button)
        {
            // The hint comes back at every overflowing visit until the player looks: one listener will do.
            if (_statsHand != hand)
            {
                _statsHand = hand;
                _hideStatsHand = hand.HideClickHand;
            }

            button.OnClick.RemoveListener(_hideStatsHand!);
            button.OnClick.AddListener(_hideStatsHand!);
        }

        UnlockOtherClicks();
        _currentTutorialView?.SceneObject.SetActive(true);
    }

    /// <summary>The statistics dialog opened with its own help: the hint has done its work.</summary>
    public void HideStatsTutorial()
    {
        UnlockOtherClicks();
        _currentTutorialView?.SceneObject.SetActive(false);
    }

    private static bool IsBuyStep(TutorialType type) => (int)type % 2 == 0;

    private int Floors => _locationController?.RobberiesCount ?? 0;

    /// <summary>
    /// Whether the statistics the hint sends the player to show the worker's step as the slow one:
    /// the elevator carrying less than the floors rob ("collector"), or the delivery less than the
    /// elevator brings ("delivery"). A bag can overflow for a while with every step equal (money left
    /// from before a manager came), and then the hint would send the player to figures that say otherwise.
    /// Without a location to read figures from, the overflowing bag is all there is to go by.
    /// </summary>
    public bool StatsShowSlowStage(string worker)
    {
        if (_locationController?.LocationData is not { } data)
        {
            return true;
        }

        var robbed = 0.0;
        foreach (var floor in _locationController.Robberys)
        {
            robbed += Ui.Stats.StatsDialog.Income(data.RobberySetup, floor.Workplace);
        }
        var lift = Ui.Stats.StatsDialog.Income(data.CollectingSetup, _locationController.CollectingController?.Workplace) / Math.Max(1, Floors);
        var collected = Math.Min(lift, robbed);
        var delivered = Math.Min(Ui.Stats.StatsDialog.Income(data.DeliveringSetup, _locationController.DeliveringController?.Workplace), collected);
        return worker == "collector" ? collected < robbed : delivered < collected;
    }

    private long FloorLevel(int number)
    {
        if (_locationController == null)
        {
            return 0;
        }

        foreach (var floor in _locationController.Robberys)
        {
            if (floor.Workplace.Number == number)
            {
                return floor.Workplace.Level;
            }
        }

        return 0;
    }

    private void EnsureView()
    {
        if (_currentTutorialView != null || _tutorialView == null)
        {
            return;
        }

        _currentTutorialView = Runtime.Instantiate(_tutorialView).GetComponent<TutorialView>();
        _currentTutorialView?.SceneObject.GetComponentsInChildren(_renderers, true);
        foreach (var renderer in _renderers)
        {
            _colors.Add(renderer.Color);
        }
    }

    /// <summary>Every piece of the bubble comes up from clear to its own colour.</summary>
    private void FadeIn()
    {
        CancelInvoke(HIDE_MESSAGE);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            Runtime.Tweens().Kill(renderer);
            renderer.Color = _colors[i].WithAlpha(0f);
            renderer.ColorTo(_colors[i], FadeSeconds);
        }
    }
}

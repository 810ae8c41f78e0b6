/*
 * Drives the counters, dialog buttons and video boosts of one location's screen. Awake prepares
 * the handlers and formatters that OnEnable uses, and Start finds the scene's controllers, links
 * the boosts to their buttons, titles and timers and wires the buttons. From then on wallet
 * messages feed the money and diamond counters, while purchases, manager changes and a per-frame
 * comparison of running boosts lead to RefreshIncome. A watched video saves its time through
 * LocationBoost, and RefreshBoost derives the button, countdown, location switch and music speed
 * from that saved time.
 */
using Trevik.App.PremShop;
using System.Collections;
using Trevik.App.Buttons;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Plot.Locks;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Routines;

namespace Trevik.App.Ui.Hud;

/// <summary>
/// The location's heads-up display: money, diamonds and income counting up to each change the
/// wallet announces (after the change's display delay), the buttons into the game's dialogs and
/// the three video boosts of the location with their countdowns.
/// </summary>
public class LocationInterface : Component
{
    /// <summary>
    /// Suffixes of the saved keys: LocationBoost puts the location type in front, so the speed-up
    /// of Forest is stored under "Forest_last_speed_up_time". Changing a suffix cuts the boost off
    /// from times already saved.
    /// </summary>
    public const string LAST_SPEED_UP_TIME = "_last_speed_up_time";
    public const string LAST_CAPACITY_BOOST_TIME = "_last_capacity_boost_time";
    public const string LAST_AUTO_TIME = "_last_auto_time";

    public const string IncomeFormatKey = "LocationInterface_income_format";
    public const string AchievementsErrorKey = "LocationInterface_open_achievements_error";
    public const string LeaderboardsErrorKey = "LocationInterface_open_leaderboards_error";
    public const string SpeedUpAnalyticsPlace = "Speed up";

    /// <summary>
    /// Ten million ticks make a second, so 6,000,000,000 is 600 seconds or ten minutes, and the two
    /// values of 3,000,000,000 below are five minutes each.
    /// </summary>
    public const long SpeedUpDurationTicks = 6_000_000_000;
    public const long CapacityBoostDurationTicks = 3_000_000_000;
    public const long AutoDurationTicks = 3_000_000_000;
    public const float BoostMusicSpeed = 1.3f;
    public const float MusicRampSeconds = 2f;
    /// <summary>
    /// One second in ticks. A speed-up that began less than this ago counts as just started, and
    /// RefreshBoost ramps the music up instead of switching it at once.
    /// </summary>
    private const long FreshVideoTicks = 10_000_000;

    internal LocationDataContainer? _locationDataContainer;
    internal LocationController? _locationController;
    internal DoubleCounterText? _incomeText;
    internal DoubleCounterText? _moneyText;
    internal CounterText? _diamondsText;

    internal Button? _settingsButton;
    internal Button? _chestsButton;
    internal Button? _dailyPrizesButton;
    internal Button? _bonusesButton;
    internal Button? _wantedPersonsButton;
    internal Button? _addDiamondsButton;
    internal Button? _addMoneyButton;
    internal Button? _mapButton;
    internal Button? _speedUpButton;
    internal Button? _premiumRobbersButton;
    internal Button? _premiumFloorsLaboratoryButton;
    internal Button? _statsButton;
    internal Button? _premShopButton;
    internal Button? _shopButton;
    internal Button? _achievementsButton;
    internal Button? _leaderboardsButton;
    internal Button? _moneyInfoButton;
    internal Button? _capacityBoostButton;
    internal Button? _autoButton;

    internal SceneObject? _speedUpTitle;
    internal SceneObject? _capacityBoostTitle;
    internal SceneObject? _autoTitle;
    internal CountdownTimer? _speedUpTimer;
    internal CountdownTimer? _capacityBoostTimer;
    internal CountdownTimer? _autoTimer;
    internal SceneObject? _speedUpPromoImage;
    internal string _leaderboardId = "zalvo_richest";

    private readonly LocationBoost _speedUp = new(LAST_SPEED_UP_TIME, SpeedUpDurationTicks, (l, on) => l.SetSpeedUpActive(on));
    private readonly LocationBoost _capacityBoost = new(LAST_CAPACITY_BOOST_TIME, CapacityBoostDurationTicks, (l, on) => l.SetCapacityBoostActive(on));
    private readonly LocationBoost _auto = new(LAST_AUTO_TIME, AutoDurationTicks, (l, on) => l.SetAutoActive(on));

    private ZalvoDialogsContainer? _dialogs;
    private BonusesController? _bonusesController;
    /// <summary>
    /// The boost state Update last acted on. It starts as the default value, nothing running, so a
    /// first frame without boosts or bonuses causes no recalculation.
    /// </summary>
    private RunningBoosts _countedBoosts;
    /// <summary>
    /// NaN is unequal to every number, so the first income passes the comparison in RefreshIncome
    /// unless OnEnable has already set a target.
    /// </summary>
    private double _incomeTarget = double.NaN;
    private bool _started;
    private Action<bool> _onVideoStateChanged = null!;
    private Messenger.BroadcastBundleHandler _onMoneyUpdated = null!;
    private Messenger.BroadcastBundleHandler _onDiamondsUpdated = null!;
    /// <summary>
    /// Created on the first announced change and then reused, so later messages need no new
    /// delegate.
    /// </summary>
    private Action<float, double>? _addMoneyLater;
    private Action<float, long>? _addDiamondsLater;
    private Messenger.BroadcastHandler _onIncomeChanged = null!;
    private CountdownTimer.CountdownEndHandler _onTimerEnd = null!;

    public LocationBoost SpeedUp => _speedUp;

    public LocationBoost CapacityBoost => _capacityBoost;

    public LocationBoost Auto => _auto;

    protected override void Awake()
    {
        // Kept in fields because removal must name the delegate that was added; a second lambda
        // written in OnDisable would not match, and the first would stay subscribed.
        _onVideoStateChanged = _ => RefreshBoosts();
        _onMoneyUpdated = OnMoneyUpdated;
        _onDiamondsUpdated = OnDiamondsUpdated;
        _onIncomeChanged = RefreshIncome;
        _onTimerEnd = RefreshBoosts;
        // Sets normal speed with no ramp; RefreshBoost raises it again after Start if this
        // location's speed-up is still running.
        Context.MusicPlayer?.MusicChangeSpeed(1f, 0f);
        _incomeText?.SetCustomFormatter(IncomeFormatKey, LargeNumber.TryFormat);
        _moneyText?.SetCustomFormatter(LargeNumber.TryFormat);
        _diamondsText?.SetCustomFormatter((long v, Span<char> text, out int length) => LargeNumber.TryFormat(v, text, out length));
    }

    protected override void OnEnable()
    {
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, _onIncomeChanged);
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, _onIncomeChanged);
        Messenger.AddListener(MessageKeys.ManagerChangedKey, _onIncomeChanged);
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoneyUpdated);
        Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, _onDiamondsUpdated);
        // The counters jump to the current totals here rather than counting up, since changes
        // announced while this was disabled were not heard. Recording the target as well keeps
        // RefreshIncome from setting the same figure again.
        var income = Income();
        if (income.HasValue)
        {
            _incomeTarget = income.Value;
            _incomeText?.ApplyTargetValueImmediately(income.Value);
        }

        _moneyText?.ApplyTargetValueImmediately(PlayerState.GetMoneyCount());
        _diamondsText?.ApplyTargetValueImmediately(PlayerState.GetDiamondsCount());
        // Catches up on boosts that ended while this was disabled. On the first enable it has no
        // effect, because Start has not yet linked the boosts.
        RefreshBoosts();
        if (Context.AdsHelper != null)
        {
            Context.AdsHelper.OnVideoStateChanged += _onVideoStateChanged;
        }
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, _onIncomeChanged);
        Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, _onIncomeChanged);
        Messenger.RemoveListener(MessageKeys.ManagerChangedKey, _onIncomeChanged);
        Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoneyUpdated);
        Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, _onDiamondsUpdated);
        if (Context.AdsHelper != null)
        {
            Context.AdsHelper.OnVideoStateChanged -= _onVideoStateChanged;
        }
    }

    protected override void Start()
    {
        _locationController ??= Runtime.FindObjectOfType<LocationController>();
        _bonusesController = Runtime.FindObjectOfType<BonusesController>();
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _speedUp.Button = _speedUpButton;
        _speedUp.Title = _speedUpTitle;
        _speedUp.Timer = _speedUpTimer;
        _capacityBoost.Button = _capacityBoostButton;
        _capacityBoost.Title = _capacityBoostTitle;
        _capacityBoost.Timer = _capacityBoostTimer;
        _auto.Button = _autoButton;
        _auto.Title = _autoTitle;
        _auto.Timer = _autoTimer;
        // Must follow the lookups, as a button whose dialogs container is missing gets hidden. The
        // flag after it must be set before RefreshBoosts, which would otherwise return without
        // showing anything.
        WireButtons();
        _started = true;
        RefreshBoosts();
    }

    public void ShowSpeedUpPromo(bool show) => _speedUpPromoImage?.SetActive(show);

    /// <summary>
    /// Opens no dialog, despite its name: it goes straight to the speed-up video.
    /// </summary>
    public void ShowViewVideoDialog() => PlayVideoForSpeedUp();

    public void PlayVideoForSpeedUp() => PlayVideo(_speedUp);

    public void PlayVideoForCapacity() => PlayVideo(_capacityBoost);

    public void PlayVideoForAuto() => PlayVideo(_auto);

    /// <summary>
    /// Also runs when a countdown ends, so one timer running out makes all three boosts be worked
    /// out anew from their saved times.
    /// </summary>
    public void RefreshBoosts()
    {
        RefreshBoost(_speedUp);
        RefreshBoost(_capacityBoost);
        RefreshBoost(_auto);
    }

    /// <summary>
    /// Meant to run once, from Start: for a button without a LockButton a second run would add
    /// another listener, and one click would then act twice. A null action tells Wire to hide the
    /// button.
    /// </summary>
    private void WireButtons()
    {
        var dialogs = _dialogs;
        Wire(_dailyPrizesButton, dialogs == null ? null : () => dialogs.ShowDailyPrizesDialog());
        Wire(_premShopButton, dialogs == null ? null : () => dialogs.ShowPremShopDialog());
        Wire(_addDiamondsButton, dialogs == null ? null : AddDiamonds);
        // The lock is read while wiring, not on the click, so unlocking the bank later does not by
        // itself bring this button up.
        Wire(_addMoneyButton, dialogs == null || !LockUtils.IsUnlocked(LockType.BANK) ? null : OpenBank);
        Wire(_speedUpButton, PlayVideoForSpeedUp);
        Wire(_capacityBoostButton, PlayVideoForCapacity);
        Wire(_achievementsButton, Context.ServicesHelper == null ? null : ShowAchievements);
        Wire(_leaderboardsButton, Context.ServicesHelper == null ? null : ShowLeaderboards);
        Wire(_bonusesButton, dialogs == null ? null : ShowBonuses);
        Wire(_settingsButton, dialogs == null ? null : () => dialogs.ShowSettingsDialog());
        Wire(_moneyInfoButton, dialogs == null ? null : () => dialogs.ShowMoneyInfoDialog());
        Wire(_shopButton, dialogs == null ? null : () => (dialogs.ShowPremShopDialog() as PremPurchasesListDialog)?.ShowBonuses());
        Wire(_statsButton, dialogs == null ? null : ShowStats);
        // Screens that have no way in from here yet stay off the bar rather than open nothing.
        Wire(_chestsButton, dialogs == null ? null : () => dialogs.ShowChestsListDialog());
        Wire(_wantedPersonsButton, dialogs == null ? null : () => dialogs.ShowWantedPersonsListDialog(null));
        Wire(_premiumRobbersButton, dialogs == null ? null : ShowPremiumRobbers);
        Wire(_premiumFloorsLaboratoryButton, dialogs == null ? null : ShowLaboratory);
        // Gets no action here; the button is shown if it carries a LoadSceneButton and hidden if
        // not.
        _mapButton?.SceneObject.SetActive(_mapButton.GetComponent<LoadSceneButton>() != null);
    }

    /// <summary>The shop already open (from the diamond counter or anywhere else) is where diamonds are added.</summary>
    private void AddDiamonds()
    {
        if (Runtime.FindObjectOfType<PremPurchasesListDialog>() == null)
        {
            _dialogs?.ShowPremShopDialog();
        }
    }

    private void ShowStats()
    {
        var location = _locationController;
        // The dialog takes both view setups, so a click does nothing while the location or either
        // setup is missing.
        if (location?.WorkplacesViewSetup == null || location.ManagersViewSetup == null) return;
        _dialogs?.ShowStatsDialog(location.LocationData, location.Location, location.WorkplacesViewSetup, location.ManagersViewSetup);
    }

    private void ShowPremiumRobbers()
    {
        var location = _locationController;
        if (location?.WorkplacesViewSetup == null) return;
        _dialogs?.ShowPremiumRobbersDialog(location.LocationData, location.Location, location.WorkplacesViewSetup);
    }

    private void ShowLaboratory()
    {
        var location = _locationController;
        // The "or" parts belong to the type pattern, so the null check covers all four. A missing
        // location, like a type outside the four, falls through to the locked message. The same
        // four types are listed in Tabs of PuzzlesListDialog; a further laboratory location has to
        // be added in both places.
        if (location != null && location.Location.Type is LocationType.Forest or LocationType.Sea or LocationType.Winter or LocationType.Lava)
        {
            _dialogs?.ShowPremiumFloorsLaboratoryDialog(location);
            return;
        }

        _dialogs?.ShowOneButtonDialog(LockButton.ButtonLockedDialogTitle, LockButton.ButtonLockedDialogMessage, null);
    }

    private void ShowBonuses()
    {
        // Looked up on each click, so a controller that appears after Start is found too.
        var bonuses = Runtime.FindObjectOfType<BonusesController>();
        if (bonuses != null) _dialogs?.ShowBonusesDialogDialog(bonuses);
    }

    private static void Wire(Button? button, Action? action)
    {
        if (button == null)
        {
            return;
        }

        button.SceneObject.SetActive(action != null);
        if (action == null)
        {
            return;
        }

        // The action goes either to the LockButton or to the click event, not to both, so one call
        // registers it a single time.
        var lockButton = button.GetComponent<LockButton>();
        if (lockButton != null)
        {
            lockButton.SetAction(() => action());
        }
        else
        {
            button.OnClick.AddListener(action);
        }
    }

    private void OpenBank()
    {
        // A bank dialog that is already open is left as it is instead of getting a second one on
        // top.
        if (Runtime.FindObjectOfType<BankExchangeDialog>() == null)
        {
            _dialogs?.ShowBankExchangeDialog();
        }
    }

    /// <summary>
    /// Uses ServicesHelper without a null check because WireButtons gives the button this action
    /// only when the helper exists; a new caller must check for itself.
    /// </summary>
    private void ShowAchievements() =>
        Context.ServicesHelper.ShowAchevs(success => ShowToastOnFailure(success, AchievementsErrorKey));

    private void ShowLeaderboards() =>
        Context.ServicesHelper.ShowLeaderbord(_leaderboardId, success => ShowToastOnFailure(success, LeaderboardsErrorKey));

    private void ShowToastOnFailure(bool success, string key)
    {
        if (!success)
        {
            _dialogs?.ShowToast(key);
        }
    }

    /// <summary>
    /// Hands over the counter, the message, the key of the amount and a way to apply it later; a
    /// delayed change then waits in a routine on this component.
    /// </summary>
    private void OnMoneyUpdated(Bundle bundle) =>
        AnnouncedChange.CountOn(_moneyText, bundle, MessageKeys.MoneyChangeValue, _addMoneyLater ??= (delay, change) => StartRoutine(AddMoneyLater(delay, change)));

    private void OnDiamondsUpdated(Bundle bundle) =>
        AnnouncedChange.CountOn(_diamondsText, bundle, MessageKeys.DiamondsChangeValue, _addDiamondsLater ??= (delay, change) => StartRoutine(AddDiamondsLater(delay, change)));

    /// <summary>
    /// Each delayed change waits in its own routine and passes on its amount rather than a total,
    /// so changes with different delays need not finish in the order they were announced.
    /// </summary>
    private IEnumerator AddMoneyLater(float delay, double change)
    {
        yield return Wait.Seconds(delay);
        _moneyText?.ChangeTargetValue(change, true);
    }

    private IEnumerator AddDiamondsLater(float delay, long change)
    {
        yield return Wait.Seconds(delay);
        _diamondsText?.ChangeTargetValue(change, true);
    }

    protected override void Update()
    {
        // The record compares by value: when a speed-up starts, SpeedUp goes from false to true,
        // the values differ for one frame and match again on the next, so income is worked out
        // once.
        var boosts = RunningBoosts.Of(_locationController, _bonusesController);
        if (boosts != _countedBoosts)
        {
            _countedBoosts = boosts;
            RefreshIncome();
        }
    }

    private void RefreshIncome()
    {
        var income = Income();
        // An unchanged figure is skipped so that the counter is not sent to the same target again.
        // Without a data container Income gives null and the counter keeps what it shows.
        if (income.HasValue && income.Value != _incomeTarget)
        {
            _incomeTarget = income.Value;
            _incomeText?.SetTargetValue(income.Value, true);
        }
    }

    // What the gang really earns each second: the floors, elevator and delivery that work by
    // themselves (managed), in every location, with the boosts and bonuses running here now.
    // Floors that wait for a tap earn nothing per second, and counting them as if they worked
    // showed many times the money that arrived; leaving a running x50 bonus out showed a fiftieth.
    private double? Income() =>
        _locationDataContainer == null ? null
        : _locationController == null ? IncomeUtils.GetActiveIncomePerSecond(_locationDataContainer)
        : IncomeUtils.GetActiveIncomePerSecond(_locationDataContainer, CurrentLocationType, _locationController);

    /// <summary>
    /// Forest is the fallback while no location is known, so a boost watched in that state is saved
    /// under Forest's key.
    /// </summary>
    private LocationType CurrentLocationType =>
        _locationController?.Location?.Type ?? LocationType.Forest;

    private void RefreshBoost(LocationBoost boost)
    {
        // Returning here also leaves the music alone; a missing button would otherwise make Apply
        // return 0, which reads as an idle boost.
        if (!_started || boost.Button == null)
        {
            return;
        }

        var now = Runtime.Clock.UtcNowTicks;
        var hasVideo = Context.AdsHelper != null && Context.AdsHelper.HasVideo();
        var remaining = boost.Apply(CurrentLocationType, now, hasVideo, _locationController);
        if (boost.Timer != null)
        {
            // Removed before it is added because a boost can be refreshed many times during one
            // countdown; otherwise the handlers would pile up and the end would refresh once for
            // each. An idle boost stays unsubscribed.
            boost.Timer.OnCountdownEnd -= _onTimerEnd;
            if (remaining > 0)
            {
                boost.Timer.OnCountdownEnd += _onTimerEnd;
            }
        }

        // The music follows the speed-up alone. Without this exit the other two, refreshed after
        // it, would set normal speed again whenever they are idle.
        if (boost != _speedUp)
        {
            return;
        }

        if (remaining <= 0)
        {
            Context.MusicPlayer?.MusicChangeSpeed(1f, MusicRampSeconds);
            return;
        }

        // Time since the video is the length minus what remains. Just watched, 6,000,000,000 -
        // 6,000,000,000 = 0 is under a second, so the music ramps over two seconds; entering the
        // scene two minutes in gives 1,200,000,000, and the fast speed applies at once.
        var sinceVideo = boost.DurationTicks - remaining;
        Context.MusicPlayer?.MusicChangeSpeed(BoostMusicSpeed, sinceVideo < FreshVideoTicks ? MusicRampSeconds : 0f);
    }

    private void PlayVideo(LocationBoost boost)
    {
        if (Context.AdsHelper == null)
        {
            return;
        }

        // The lambda remembers which boost the video is for. Nothing is saved at the click; the
        // boost starts in the callback.
        Context.AdsHelper.PlayVideo(() => OnVideoWatched(boost));
    }

    private void OnVideoWatched(LocationBoost boost)
    {
        if (boost == _speedUp)
        {
            AnalyticsUtils.SendAdsShown(SpeedUpAnalyticsPlace);
        }

        // Saved before the refresh, which reads this time back to find the boost running. The new
        // time replaces the old one, so a boost restarts at full length and does not add up.
        boost.MarkWatched(CurrentLocationType, Runtime.Clock.UtcNowTicks);
        RefreshBoost(boost);
    }
}

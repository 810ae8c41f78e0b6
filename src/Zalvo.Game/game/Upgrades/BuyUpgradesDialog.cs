/*
 * Drives the purchase of levels from selection to reward. Setup stores the workplace and switches
 * a count toggle on, whose listener recalculates the offer, redraws the dialog and checks it
 * against the player's money. The buy button then either purchases directly or offers a video, and
 * both ways lead to the callback given to Setup. The current calculation in _upgradeInfo is shared
 * by all these steps, so it has to be refreshed before the display or the button state. Awake must
 * have attached the listeners before Setup runs, or the first calculation does not happen.
 */
using System.Collections;
using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Routines;

namespace Trevik.App.Dialogs;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// The dialog in which the player buys levels for one workplace: 1, 10, 50 or as many as the
/// money allows (the choice outlives the dialog), the price, the gains, and the progress toward
/// the next milestone level, which pays diamonds. The buy button hands the calculation to the
/// workplace, which applies it and takes the money; a single level the money does not cover can
/// be had for a rewarded video.
/// </summary>
public partial class BuyUpgradesDialog : PriceDialog
{
    /// <summary>
    /// Receives the dialog's current calculation object. Its Price has been set to 0 when the level
    /// was earned by a video.
    /// </summary>
    public delegate void BuyClickHandler(CalculatedUpgradeInfo upgradeInfo);

    public const string ADS_TIME_PREF = "upgrade_ads_time";
    /// <summary>
    /// Holds 1 once the player has confirmed the explanation; any other value makes MoveDiamonds
    /// show it.
    /// </summary>
    public const string DIAMONDS_TUTORIAL_SHOWN = "diamondsTutorialShown";
    /// <summary>
    /// Holds 1, 10, 50 or -1. A missing entry reads as 0, which ToggleFor maps to no toggle.
    /// </summary>
    public const string TOGGLE_NUMBER_PREF = "upgrade_toggle_number";
    public const string DiamondTargetTag = "diamondTarget";
    public const string VideoTitleKey = "VideoDialog_title_upgrade";
    public const string VideoMessageKey = "VideoDialog_message_upgrade";
    /// <summary>
    /// Recalculate treats anything up to 0 as the maximum, but the choice is stored as -1 because 0
    /// already means that nothing was stored.
    /// </summary>
    public const long MaxLevelsChoice = -1;

    /// <summary>
    /// Seconds between two diamonds. The flights and the crediting delays both use it and so stay
    /// in step; it is also the polling interval while the explanation is open.
    /// </summary>
    private const float DiamondStep = 0.2f;

    /// <summary>
    /// The references from here to _workersRow are filled by the template's callbacks. They are
    /// nullable, and the code skips a widget that is absent.
    /// </summary>
    private LocalizedText? _nameText;
    private LocalizedText? _levelText;
    private LocalizedText? _levelUpgradeText;
    private ResizeProgressBar? _progressBar;
    private ResizeProgressBar? _nextProgressBar;
    private UiText? _capacityText;
    private UiText? _capacityBonusText;
    private UiText? _workersCountText;
    private UiText? _workersCountBonusText;
    private UiText? _diamondsCountText;
    private UiText? _progressMultiplierText;
    private UiText? _incomeText;
    private UiText? _incomeNextText;
    private UiText? _durationText;
    private Toggle? _toggle1X;
    private Toggle? _toggle10X;
    private Toggle? _toggle50X;
    private Toggle? _toggleMax;
    private LocalizedText? _priceText;
    private Button? _positiveButton;
    private TutorialViewUI? _tutorialHand;
    private SceneObject? _diamond;
    private SceneObject? _diamondsTutorial;
    private Button? _diamondsTutorialButton;
    private SceneObject? _adsImage;
    private SceneObject? _upgradeText;
    private Template? _flyingDiamondTemplate;
    private SceneObject? _workersRow;

    private WorkplacesViewSetup? _workplacesViewSetup;
    /// <summary>
    /// The count the last calculation returned, not the one requested. For the maximum choice it is
    /// the actual number of levels, and Buy uses it for the next offer.
    /// </summary>
    private long _upgradeLvlCount;
    /// <summary>
    /// Written by SetProgressBars: the diamonds of the milestones the purchase would reach or, if
    /// it reaches none, those of the next one.
    /// </summary>
    private long _resultDiamonds;
    private SceneObject? _diamondTarget;
    private WorkplaceSetup? _workplaceSetup;
    private Workplace? _workplace;
    private BuyClickHandler? _onBuyClicked;
    /// <summary>
    /// Null until the first toggle event; UpdateDialog, UpdateMoneyCount and Buy do nothing while
    /// it is.
    /// </summary>
    private CalculatedUpgradeInfo? _upgradeInfo;
    /// <summary>
    /// Set by CheckForUpgrades just before a purchase. SetProgressBars may clear it, and
    /// SetMilestoneTexts reads it.
    /// </summary>
    private bool _withSpecialLvl;
    private Color _startColor = Color.White;
    /// <summary>
    /// Outcome of the last UpdateMoneyCount call; the click handler trusts it and does not compare
    /// the price again.
    /// </summary>
    private bool _enoughMoney;
    private bool _upgradePurchased;
    private bool _isLocked;
    /// <summary>
    /// The signal between the OK button and the MoveDiamonds routine, which waits until it is true.
    /// </summary>
    private bool _diamondsTutorialShown;

    public CalculatedUpgradeInfo? UpgradeInfo => _upgradeInfo;

    public bool EnoughMoney => _enoughMoney;

    public bool UpgradePurchased => _upgradePurchased;

    public bool IsLocked => _isLocked;

    public Workplace? Workplace => _workplace;

    protected override void Awake()
    {
        _diamondsTutorialShown = false;
        _diamondsTutorialButton?.OnClick.AddListener(HideDiamondsTutorial);
        _diamondsTutorial?.SetActive(false);
        if (_priceText?.GetComponent<UiText>() is { } price)
        {
            // Remembered before anything turns the price red, so that the normal colour can be
            // restored.
            _startColor = price.Color;
        }

        _positiveButton?.OnClick.AddListener(OnPositiveClicked);
        Listen(_toggle1X, 1);
        Listen(_toggle10X, 10);
        Listen(_toggle50X, 50);
        Listen(_toggleMax, MaxLevelsChoice);
    }

    /// <summary>Binds the dialog to a workplace before it is shown and opens it on the remembered count.</summary>
    public virtual BuyUpgradesDialog Setup(WorkplaceSetup workplaceSetup, Workplace workplace, WorkplacesViewSetup workplacesViewSetup,
        BuyClickHandler onBuyClicked, bool inTutorialState)
    {
        _isLocked = inTutorialState;
        if (inTutorialState)
        {
            SetTutorialState(true);
        }

        // Assigned before Milestones and SwitchOn below: the first reads the workplace, and the
        // toggle listener returns without calculating while the setup or the workplace is null.
        _workplaceSetup = workplaceSetup;
        _workplace = workplace;
        _workplacesViewSetup = workplacesViewSetup;
        _onBuyClicked = onBuyClicked;

        // Without the HUD's diamond counter the reward diamonds are still credited; only their
        // flight has nowhere to go, so the dialog stays usable rather than half set up.
        _diamondTarget = Runtime.FindWithTag(DiamondTargetTag);
        if (_diamondTarget == null)
        {
            Runtime.Log.Error("[BuyUpgradesDialog] Setup : object with tag diamondTarget not found");
        }

        var (prev, next) = Milestones();
        _nextProgressBar?.SetProgress(0);
        // Shows the share of the way between two milestones: at level 30 between 25 and 50 it is 5
        // / 25 = 0.2. The cast to float comes before the division, which would otherwise drop the
        // fraction. Without a next milestone the bar is full.
        _progressBar?.SetProgress(next is { } n ? (float)(workplace.Level - prev) / (n - prev) : 1f);

        // Comes last because it triggers the whole first calculation through the toggle's
        // listener.
        SwitchOn(ToggleFor(Runtime.Prefs.GetInt(TOGGLE_NUMBER_PREF, 0)));
        return this;
    }

    /// <summary>
    /// Locking leaves the buy button as the way on: the hand points at it, the close button
    /// disappears and the hide area is disabled.
    /// </summary>
    public void SetTutorialState(bool locked)
    {
        _isLocked = locked;
        if (locked)
        {
            _tutorialHand?.SetupClickHand();
            _closeButton?.SceneObject.SetActive(false);
            DisableHideArea();
        }
        else
        {
            _tutorialHand?.StopClickHand();
            _closeButton?.SceneObject.SetActive(true);
        }
    }

    public override void Hide()
    {
        if (!Visible)
        {
            return;
        }

        Runtime.Log.Info("HIDE UPGRADE");
        // The effect plays on the workplace once the player leaves, and only if something was
        // bought while the dialog was open.
        if (_upgradePurchased && _workplace != null)
        {
            Runtime.FindObjectOfType<LocationController>()?.ShowUpgradeVfx(_workplace.Number);
        }

        base.Hide();
    }

    internal void OnToggleChanged(Toggle toggle, long levelsCount)
    {
        // Choosing another pill also raises an event on the one that goes off; the IsOn test drops
        // it, so one choice leads to one calculation.
        if (!toggle.IsOn || _workplaceSetup == null || _workplace == null)
        {
            return;
        }

        Runtime.Prefs.SetInt(TOGGLE_NUMBER_PREF, (int)levelsCount);
        Recalculate(levelsCount);
        UpdateDialog();
        UpdateMoneyCount(PlayerState.GetMoneyCount());
    }

    internal override void OnMoneyChanged(Bundle bundle)
    {
        // The maximum depends on the money, so the offer itself has to be recalculated. For a
        // fixed count only the affordability can change.
        if (_toggleMax is { IsOn: true })
        {
            OnToggleChanged(_toggleMax, MaxLevelsChoice);
            return;
        }

        UpdateMoneyCount(bundle.Get<double>(MessageKeys.MoneyUpdatedValue));
    }

    internal void UpdateMoneyCount(double money)
    {
        if (_upgradeInfo == null)
        {
            return;
        }

        // The level count is tested too, because an empty maximum offer costs nothing and would
        // otherwise count as affordable.
        if (money >= _upgradeInfo.Price && _upgradeInfo.LevelsCount > 0)
        {
            _priceText?.SetColor(_startColor);
            SetBuyEnabled(true);
            _adsImage?.SetActive(false);
            _enoughMoney = true;
            _upgradeText?.SetActive(true);
            return;
        }

        _priceText?.SetColor(Color.Red);
        _enoughMoney = false;
        // Only the single level can be had for a video, so the button stays usable here although
        // the money is short. With any other choice it is switched off.
        if (_toggle1X is { IsOn: true })
        {
            _adsImage?.SetActive(true);
            SetBuyEnabled(true);
        }
        else
        {
            SetBuyEnabled(false);
            _adsImage?.SetActive(false);
            _upgradeText?.SetActive(true);
        }
    }

    internal void OnPositiveClicked()
    {
        if (_enoughMoney)
        {
            Buy(byVideo: false);
            _upgradePurchased = true;
        }
        else if (_toggle1X is { IsOn: true })
        {
            // Nothing is granted yet: GetUpgradeByAds is passed along as the callback for the
            // video.
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowViewVideoDialog(VideoTitleKey, VideoMessageKey,
                () => Context.AdsHelper?.PlayVideo(GetUpgradeByAds));
        }

        // In the tutorial one press ends the lock and closes the dialog, whichever branch ran
        // above.
        if (_isLocked)
        {
            SetTutorialState(false);
            Hide();
        }
    }

    /// <summary>The video's reward: the offered level for nothing.</summary>
    internal void GetUpgradeByAds()
    {
        if (SceneObject.IsDestroyed || _upgradeInfo == null)
        {
            // The dialog went while the video played; the watched video still pays its level.
            if (_upgradeInfo != null && _onBuyClicked != null)
            {
                // Calls the handler directly instead of Buy, which would start a routine and
                // update widgets on a destroyed dialog.
                _upgradeInfo.Price = 0;
                _onBuyClicked(_upgradeInfo);
            }

            StoreAdsTime();
            return;
        }

        Buy(byVideo: true);
        _upgradePurchased = true;
        StoreAdsTime();
    }

    /// <summary>
    /// Hands the calculation to the workplace. A purchase paid by video is free whatever the money
    /// did meanwhile: income arriving while the video played must not turn it into a paid one.
    /// </summary>
    private void Buy(bool byVideo)
    {
        if (_upgradeInfo == null || _workplaceSetup == null || _workplace == null)
        {
            return;
        }

        Context.SoundPlayer?.PlaySound("buy", AudioMixerController.MasterMixerGroup.SFXCONST, 0.25f);
        // Must precede the handler: it compares the milestones with the level before the purchase,
        // and the handler raises that level.
        CheckForUpgrades();
        if (_withSpecialLvl)
        {
            // The amount is passed by value, so the UpdateDialog call below can set
            // _resultDiamonds for the next offer without altering this reward.
            StartRoutine(MoveDiamonds(_resultDiamonds));
        }

        if (byVideo || !_enoughMoney)
        {
            // Zeroed before the handler sees it. The recalculation afterwards replaces this
            // object, so the next offer has its normal price.
            _upgradeInfo.Price = 0;
        }

        _onBuyClicked?.Invoke(_upgradeInfo);
        Recalculate(_upgradeLvlCount);
        UpdateMoneyCount(PlayerState.GetMoneyCount());
        UpdateDialog();
    }

    private void StoreAdsTime() => ZalvoContext.DataHelper.SetLong(ADS_TIME_PREF, Runtime.Clock.UtcNowTicks);

    private void Recalculate(long levelsCount)
    {
        // Both callers check the setup and the workplace first, which is what the null-forgiving
        // marks rely on.
        _upgradeInfo = levelsCount <= 0
            ? GameBalance.CalcMaxUpgradeInfo(_workplaceSetup!, _workplace!, PlayerState.GetMoneyCount())
            : GameBalance.GetCalculatedUpgradeInfo(_workplaceSetup!, _workplace!, levelsCount);
        _upgradeLvlCount = _upgradeInfo.LevelsCount;
    }

    internal void CheckForUpgrades()
    {
        var level = _workplace!.Level;
        var count = _upgradeInfo?.LevelsCount ?? 0;
        var (prev, _) = Milestones();
        // A milestone counts when it lies above the current level and at most count levels up:
        // from 8, buying 10 covers 9 to 18. The second test matters for a single level, where
        // level + 1 - 1 is the level itself: standing exactly on the previous milestone gives
        // false.
        _withSpecialLvl = ReachedMilestones(level, count) > 0 && level + count - 1 != prev;
    }

    private void SetBuyEnabled(bool enabled)
    {
        if (_positiveButton != null)
        {
            _positiveButton.Interactable = enabled;
        }
    }

    /// <summary>
    /// The event's own value is ignored, since OnToggleChanged reads IsOn from the toggle captured
    /// here.
    /// </summary>
    private void Listen(Toggle? toggle, long levelsCount) =>
        toggle?.OnValueChanged.AddListener(_ => OnToggleChanged(toggle, levelsCount));

    private Toggle? ToggleFor(int stored) => stored switch
    {
        1 => _toggle1X,
        10 => _toggle10X,
        50 => _toggle50X,
        -1 => _toggleMax,
        _ => null,
    };

    /// <summary>
    /// Switches the toggle on so that its listener calculates. With no stored choice the template's
    /// preselected toggle counts; it is switched off and on again, because a toggle that is on
    /// already would not report and the dialog would open with nothing to buy.
    /// </summary>
    private void SwitchOn(Toggle? toggle)
    {
        // Falls back in order: the stored choice, then a toggle that is already on, then x1.
        toggle ??= FirstOn() ?? _toggle1X;
        if (toggle == null)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;
    }

    private Toggle? FirstOn()
    {
        foreach (var toggle in new[] { _toggle1X, _toggle10X, _toggle50X, _toggleMax })
        {
            if (toggle is { IsOn: true })
            {
                return toggle;
            }
        }

        return null;
    }

    private IEnumerator MoveDiamonds(long count)
    {
        // The first reward waits for the player's OK. The flag is stored only after that, so an
        // explanation cut short is shown again next time.
        if (ZalvoContext.DataHelper.GetLong(DIAMONDS_TUTORIAL_SHOWN) != 1)
        {
            ShowDiamondsTutorial();
            while (!_diamondsTutorialShown)
            {
                yield return Wait.Seconds(DiamondStep);
            }

            ZalvoContext.DataHelper.SetLong(DIAMONDS_TUTORIAL_SHOWN, 1);
        }

        if (_progressMultiplierText != null)
        {
            _progressMultiplierText.Text = "";
        }

        if (_diamondsCountText != null)
        {
            _diamondsCountText.Text = "";
        }

        _diamond?.SetActive(false);
        var mover = _diamond?.GetComponent<GameMovingObject>();
        var moveDuration = mover?.Duration ?? 0f;
        // All credits are issued up front, each with its landing time: three diamonds at a
        // duration of 0.7 arrive after 0.7, 0.9 and 1.1 seconds. Being ahead of the target check,
        // they do not depend on a flight being possible.
        for (var i = 0; i < count; i++)
        {
            PlayerState.AppendDiamondsCount(1, i * DiamondStep + moveDuration);
        }

        // With nowhere to fly to, the reward diamond simply reappears and the routine ends.
        if (_diamond == null || _diamondTarget == null || _diamondTarget.IsDestroyed)
        {
            _diamond?.SetActive(true);
            yield break;
        }

        for (var i = 0; i < count; i++)
        {
            // The last copy is flagged because its landing brings the hidden reward diamond back.
            FlyDiamond(i == count - 1);
            yield return Wait.Seconds(DiamondStep);
        }
    }

    private void FlyDiamond(bool last)
    {
        var source = _diamond!;
        // Without a template nothing flies, and the diamond reappears on the last call.
        if (_flyingDiamondTemplate == null)
        {
            source.SetActive(last || source.ActiveSelf);
            return;
        }

        var copy = Runtime.Instantiate(_flyingDiamondTemplate, source.Transform.Parent);
        copy.SetActive(true);
        var start = source.Transform.Position;
        var target = _diamondTarget!.Transform.Position;
        // The path bends through a point halfway across, shifted sideways by a random -2.2 to 2.2,
        // so that successive diamonds do not follow one line.
        var middle = new Vector3((start.X + target.X) / 2f + (Random.Shared.NextSingle() * 4.4f - 2.2f), (start.Y + target.Y) / 2f, target.Z);
        var mover = copy.GetComponent<GameMovingObject>() ?? copy.AddComponent<GameMovingObject>();
        // Takes the source's duration, the same value that MoveDiamonds used for the credits.
        mover.Duration = source.GetComponent<GameMovingObject>()?.Duration ?? mover.Duration;
        mover.Move(start, middle, target, _ =>
        {
            // The copy is removed in any case, but the source is touched only while the dialog
            // still exists, as the flight can outlast it.
            Runtime.Destroy(copy);
            if (last && !SceneObject.IsDestroyed)
            {
                source.SetActive(true);
            }
        });
    }

    internal void ShowDiamondsTutorial()
    {
        // Reset before the panel appears, so that the waiting routine cannot pass on an earlier
        // confirmation.
        _diamondsTutorialShown = false;
        _diamondsTutorial?.SetActive(true);
    }

    internal void HideDiamondsTutorial()
    {
        // Releases the MoveDiamonds routine at its next check, up to one DiamondStep later.
        _diamondsTutorialShown = true;
        _diamondsTutorial?.SetActive(false);
    }
}

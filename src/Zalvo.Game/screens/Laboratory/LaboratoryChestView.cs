/*
 * Sells one chest offer, for a key or for a video with a waiting time, as _priceInKeys decides.
 * UpdateChestView redraws the button, dimming and countdown from the saved key count or video
 * time; it runs at Start, on diamond messages and after a purchase. A click pays a key at once or
 * plays a video whose callback saves the time, and both ways then add the chests and open one.
 */
using System.Globalization;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Ui.Laboratory;

/// <summary>
/// A chest offer of the laboratory: bought for one key, or for a video once every few hours.
/// The bought chests join the stored count and one of them opens at once.
/// </summary>
public class LaboratoryChestView : Component
{
    public const string CHEST_LAST_ADS_TIME = "chest_last_ads_time";
    /// <summary>
    /// 3,600 seconds of ten million ticks each. Being a long, it makes the product with the int
    /// _hoursAds a 64-bit one.
    /// </summary>
    public const long TicksPerHour = 36_000_000_000;
    public const float DisabledAlpha = 0.7f;

    internal ChestType _chestType = ChestType.BRONZE;
    /// <summary>
    /// Chests added per purchase; the price stays one key whatever this is.
    /// </summary>
    internal int _count = 1;
    internal Image? _chestImage;
    internal LocalizedText? _keysCountText;
    internal Button? _buyButton;
    internal bool _priceInKeys;
    /// <summary>
    /// Also part of LastAdsTimeKey: 4 gives "chest_last_ads_time_4h", so changing the hours
    /// switches to a different saved time.
    /// </summary>
    internal int _hoursAds = 4;
    internal CountdownTimer? _countdownTimer;

    private Messenger.BroadcastHandler? _onDiamondsUpdated;

    public Button? BuyButton => _buyButton;

    /// <summary>The kind of chest this offer sells.</summary>
    public ChestType ChestType => _chestType;

    /// <summary>The offer is paid in keys rather than watched for.</summary>
    public bool PriceInKeys => _priceInKeys;

    public CountdownTimer? CountdownTimer => _countdownTimer;

    public Image? ChestImage => _chestImage;

    /// <summary>Offers with the same waiting time share one stored time.</summary>
    public string LastAdsTimeKey => CHEST_LAST_ADS_TIME + "_" + _hoursAds.ToString(CultureInfo.InvariantCulture) + "h";

    protected override void Awake()
    {
        _onDiamondsUpdated = UpdateChestView;
        _buyButton?.OnClick.AddListener(OnBuyClick);
    }

    protected override void Start() => UpdateChestView();

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, _onDiamondsUpdated!);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, _onDiamondsUpdated!);

    public void UpdateChestView()
    {
        var alpha = 1f;
        if (_priceInKeys)
        {
            // The text shows the keys the player holds, not the price.
            var keys = PlayerState.GetKeysCount();
            _keysCountText?.SetExactText(keys.ToString(CultureInfo.InvariantCulture));
            var any = keys > 0;
            SetInteractable(any);
            alpha = any ? 1f : DisabledAlpha;
        }
        else
        {
            var now = ZalvoContext.UtcNowTicks;
            // With a wait of 4 hours and a video one hour ago, 144,000,000,000 - 36,000,000,000
            // leaves 108,000,000,000 ticks, or three hours. Exactly 0 counts as ready.
            var remaining = ZalvoContext.DataHelper.GetLong(LastAdsTimeKey) + _hoursAds * TicksPerHour - now;
            if (remaining <= 0)
            {
                Context.MusicPlayer?.MusicChangeSpeed(1, 2);
                _countdownTimer?.SceneObject.SetActive(false);
                SetInteractable(true);
            }
            else
            {
                _countdownTimer?.SceneObject.SetActive(true);
                _countdownTimer?.StartCountdown(now, remaining);
                SetInteractable(false);
                alpha = DisabledAlpha;
            }
        }

        if (_chestImage != null)
        {
            _chestImage.Color = Color.White.WithAlpha(alpha);
        }
    }

    public void OnBuyClick()
    {
        if (!_priceInKeys)
        {
            Context.AdsHelper?.PlayVideo(OnVideoWatched);
        }
        else if (PlayerState.GetKeysCount() <= 0)
        {
            // The keys may have been spent since the last redraw, so the count is checked again
            // here and cannot be taken below zero.
            SetInteractable(false);
        }
        else
        {
            PlayerState.AppendKeysCount(-1, 0);
            ChestUtils.AddChests(_chestType, _count);
            OnOpenClicked(_chestType);
        }

        UpdateChestView();
    }

    public void OnOpenClicked(ChestType type)
    {
        Context.SoundPlayer?.PlaySound("box_3", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowOpenChestDialog(type);
    }

    private void OnVideoWatched()
    {
        AnalyticsUtils.SendAdsShown("Laboratory buy chest");
        // Saved before UpdateChestView, which then finds the full wait and starts the countdown.
        // The callback redraws by itself because the redraw in OnBuyClick can come before the
        // video has ended.
        ZalvoContext.DataHelper.SetLong(LastAdsTimeKey, ZalvoContext.UtcNowTicks);
        ChestUtils.AddChests(_chestType, _count);
        OnOpenClicked(_chestType);
        UpdateChestView();
    }

    private void SetInteractable(bool interactable)
    {
        if (_buyButton != null)
        {
            _buyButton.Interactable = interactable;
        }
    }
}

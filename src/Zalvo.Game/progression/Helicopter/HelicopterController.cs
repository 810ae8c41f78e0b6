/*
 * Runs one prize offer from timer to payout. Start hides the prizes and calls RestartFlying, which
 * schedules StartFly; that shows the body, draws a prize and flies to the end point. The draw
 * leaves the matching grant in _getReward. A tap then leads through OnTapped, the dialog and the
 * video to OnVideoShown, which sends the helicopter off and runs the grant, while declining goes
 * straight to Leave. The scene references are internal fields that have to be filled before Start
 * runs.
 */
using System.Globalization;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

/// <summary>
/// The prize helicopter: once per run of the app, some seconds into the first location visited
/// after the tutorial, it flies in with a chest, a bonus, diamonds or two minutes of income and
/// hovers until tapped. The prize is offered for a video; watching it grants the prize once and the
/// prize flies to its HUD counter, declining sends the helicopter away empty.
/// </summary>
public class HelicopterController : Component
{
    public const string HELICOPTER_FLY_TIME = "helicopter_fly_time_pref";
    public const string TitleKey = "fly_title";
    public const string MessageKey = "fly_text";
    public const string StartFlyName = "StartFly";
    public const long DiamondsPrize = 10;
    public const double MoneyPrizeSeconds = 120;
    public const double MoneyPrizeWithoutIncome = 1000;
    public const float LeaveDistance = 20f;
    public const float LeaveSeconds = 4f;
    public const float LeaveTilt = 12f;
    public const string ChestTarget = "chestTarget";
    public const string BonusTarget = "bonusTarget";
    public const string MoneyTarget = "MoneyTarget";
    public const string DiamondTarget = "diamondTarget";

    /// <summary>
    /// Whole seconds for Random.Next, which excludes the upper bound: 5 and 25 give a delay of 5 to
    /// 24 seconds.
    /// </summary>
    internal int _minTime = 5;
    internal int _maxTime = 25;
    /// <summary>Seconds the helicopter takes to fly in.</summary>
    public const float FlightSeconds = 4f;

    internal float _duration = FlightSeconds;
    internal Transform? _endPosPoint;
    internal Transform? _startPosPoint;
    internal Transform? _prizeParent;
    internal SceneObject? _body;
    internal SceneObject? _diamondItem;
    internal SceneObject? _moneyItem;
    internal SceneObject? _chestItem;
    internal SceneObject? _bonusItem;
    internal TextRenderer? _diamondText;
    internal TextRenderer? _moneyText;
    internal BonusViewNotUI? _bonusView;
    internal BonusesSetup? _bonusesSetup;
    internal SpriteRenderer? _spriteRendererChest;
    internal string _chesSpriteBronze = "chest_wood";
    internal string _chesSpriteGold = "chest_gold";
    internal string _chesSpritePlatinum = "chest_silver";
    internal LocationDataContainer? _locationDataContainer;
    internal Collider2D? _collider;
    internal Camera? _camera;
    internal float _delayTime;
    internal Random _random = Random.Shared;

    /// <summary>
    /// Holds the chest grade, bonus or amount captured at the draw, so what is paid is what the
    /// helicopter showed.
    /// </summary>
    private Action? _getReward;
    /// <summary>
    /// Set by Leave and not cleared again: it makes Answers false and turns a later OnVideoShown or
    /// Leave into a no-op.
    /// </summary>
    private bool _leaving;

    public HelicopterPrizeKind PrizeKind { get; private set; }

    /// <summary>Whether a tap on the helicopter opens the offer now.</summary>
    public bool Answers => _collider != null && _collider.Enabled && _body != null && _body.ActiveSelf && !_leaving;

    public bool Shown => _body != null && _body.ActiveSelf;

    public bool Leaving => _leaving;

    public float DelayTime => _delayTime;

    protected override void Start()
    {
        HidePrizes();
        if (_startPosPoint != null)
        {
            Transform.LocalPosition = _startPosPoint.LocalPosition;
        }
        RestartFlying();
    }

    public void RestartFlying()
    {
        var store = ZalvoContext.DataHelper;
        var due = store.GetLong(HELICOPTER_FLY_TIME);
        var now = Runtime.Clock.UtcNowTicks;
        // Hidden before the early return below, so a helicopter that may not fly also stays out of
        // sight.
        SetActive(_body, false);
        if (!TutorialUtils.IsTutorialCompleted() || ZalvoContext.HelicopterAttemptUsed)
        {
            return;
        }
        if (ZalvoContext.IsFirstCheckHelicopterTime)
        {
            ZalvoContext.IsFirstCheckHelicopterTime = false;
            _delayTime = _random.Next(_minTime, _maxTime);
            Invoke(StartFlyName, _delayTime, StartFly);
            // Saved as UTC ticks so that a later call can compare it with the clock: a delay of 10
            // seconds adds 100,000,000 ticks.
            store.SetLong(HELICOPTER_FLY_TIME, now + (long)(_delayTime * TimeSpan.TicksPerSecond));
        }
        else if (due < now)
        {
            // The saved moment has passed, so the flight starts without a further wait.
            Invoke(StartFlyName, 0f, StartFly);
        }
        else
        {
            Invoke(StartFlyName, _delayTime, StartFly);
            store.SetLong(HELICOPTER_FLY_TIME, due);
        }
    }

    public void StartFly()
    {
        // The attempt is spent at take-off, not at the answer: a helicopter that is ignored still
        // uses it up, while one that was scheduled but did not start leaves it free for the next
        // RestartFlying.
        ZalvoContext.HelicopterAttemptUsed = true;
        SetActive(_body, true);
        if (_collider != null) _collider.Enabled = true;
        // Drawn at take-off rather than when scheduled, so a money prize reflects the income at
        // this moment.
        GeneratePrizeType();
        Context.SoundPlayer?.PlaySound("helicopter", AudioMixerController.MasterMixerGroup.SFX, 0.35f);
        if (_endPosPoint != null)
        {
            Transform.MoveLocal(_endPosPoint.LocalPosition, _duration);
        }
    }

    /// <summary>Draws the prize, shows it under the helicopter and arms its grant.</summary>
    public void GeneratePrizeType()
    {
        // Clears whatever an earlier draw showed, so that a single item hangs under the
        // helicopter.
        HidePrizes();
        var r = _random.Next(0, 1000);
        // The limits are exclusive: 701 is a chest, 700 still a bonus, 500 diamonds and 250 money.
        PrizeKind = KindOf(r);
        switch (PrizeKind)
        {
            case HelicopterPrizeKind.CHEST:
                // Grades 0, 1, 2 are bronze, gold and platinum.
                var type = ChestType.BRONZE + _random.Next(0, 3);
                SetActive(_chestItem, true);
                if (_spriteRendererChest != null) _spriteRendererChest.Sprite = Runtime.Sprites.Get(ChestSprite(type));
                _getReward = () => GetChestByAds(type);
                break;
            case HelicopterPrizeKind.BONUS:
                var count = _bonusesSetup?.BonusesData.Length ?? 0;
                // Next(0, count) yields an index from 0 to count - 1. With a view, its Setup picks
                // the data for that index and the result is what gets granted; without one, the
                // entry comes straight from the catalogue. An empty catalogue gives null before
                // any index is drawn.
                var data = count == 0 ? null : _bonusView != null ? _bonusView.Setup(_random.Next(0, count)) : _bonusesSetup!.BonusesData[_random.Next(0, count)];
                if (data == null)
                {
                    // A catalogue without bonuses has nothing to carry: the income prize stands in.
                    ArmMoney();
                    break;
                }
                SetActive(_bonusItem, true);
                _getReward = () => GetBonusByAds(data);
                break;
            case HelicopterPrizeKind.DIAMONDS:
                SetActive(_diamondItem, true);
                if (_diamondText != null) _diamondText.Text = LargeNumber.ToString(DiamondsPrize);
                _getReward = () => GetDiamondsByAds(DiamondsPrize);
                break;
            default:
                ArmMoney();
                break;
        }
    }

    private void ArmMoney()
    {
        // Set again here because the bonus case can end up in this method with PrizeKind still at
        // BONUS.
        PrizeKind = HelicopterPrizeKind.MONEY;
        var income = _locationDataContainer == null ? 0 : IncomeUtils.GetActiveIncomePerSecond(_locationDataContainer);
        var value = MoneyValue(income);
        SetActive(_moneyItem, true);
        _moneyText?.ShowLargeNumber(value);
        // The value is captured once, so the amount paid equals the amount on the label even if
        // income changes while the helicopter hovers.
        _getReward = () => GetMoneyByAds(value);
    }

    /// <summary>The prize of a draw in [0, 1000): chests 29.9 %, bonuses 20 %, diamonds 25 %, money the rest.</summary>
    public static HelicopterPrizeKind KindOf(int r) => r switch
    {
        > 700 => HelicopterPrizeKind.CHEST,
        > 500 => HelicopterPrizeKind.BONUS,
        > 250 => HelicopterPrizeKind.DIAMONDS,
        _ => HelicopterPrizeKind.MONEY,
    };

    /// <summary>Two minutes of the active income of every location; a player without income gets 1000.</summary>
    public static double MoneyValue(double incomePerSecond)
    {
        // An income of 50 a second gives 6000; an income of exactly 0 gives the fixed 1000.
        var value = incomePerSecond * MoneyPrizeSeconds;
        return value == 0 ? MoneyPrizeWithoutIncome : value;
    }

    /// <summary>The tap on the helicopter: the offer, unless it has already been answered.</summary>
    public void OnTapped()
    {
        if (!Answers)
        {
            return;
        }
        // Accepting only starts the video: the helicopter stays until OnVideoShown arrives.
        // Declining calls Leave at once. When no dialogs container is found the tap has no effect
        // and the helicopter goes on hovering.
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowTwoButtonsDialog(TitleKey, MessageKey,
            () => Context.AdsHelper?.PlayVideo(OnVideoShown), () => Leave());
    }

    public void OnVideoShown()
    {
        // A video callback that comes after the helicopter has been sent away pays nothing.
        if (_leaving)
        {
            return;
        }
        // The grant is taken out of the field and the helicopter closed to taps before the grant
        // runs, so nothing the grant triggers can reach the same prize again.
        var reward = _getReward;
        _getReward = null;
        Leave();
        reward?.Invoke();
    }

    // Once answered the helicopter no longer takes taps: a second tap must not offer the prize again.
    private void Leave()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        if (_collider != null) _collider.Enabled = false;
        // The player may answer while the helicopter is still flying in; without this the fly-in
        // tween and the exit tween would both drive its position.
        Transform.KillTweens();
        // Measured from the current place, so it works from mid-flight too: from x 0.6 it goes to
        // -19.4. The body is hidden when that move completes, not before.
        Transform.MoveLocalX(Transform.LocalPosition.X - LeaveDistance, LeaveSeconds).OnComplete(() => SetActive(_body, false));
        Transform.RotateLocal(LeaveTilt, 0.5f);
        Context.SoundPlayer?.PlaySound("helicopter", AudioMixerController.MasterMixerGroup.SFX, 0.25f);
    }

    public void GetChestByAds(ChestType chestType)
    {
        // The chest is granted before the picture flies. The flight is only for show, so a missing
        // HUD target costs the player nothing.
        ChestUtils.AddChests(chestType, 1);
        Move(_chestItem, ChestSprite(chestType), ChestTarget);
    }

    public void GetBonusByAds(BonusData bonusData)
    {
        var bonus = new Bonus(bonusData);
        // Stored before the broadcast, so a listener that looks in the store finds the bonus there
        // already.
        ZalvoContext.DataHelper.Set(bonus);
        Context.SoundPlayer?.PlaySound(_random.Next(2) == 0 ? "take_present_1" : "take_present_2", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        Messenger.Broadcast(MessageKeys.BonusPurchasedKey, new Bundle().Set(MessageKeys.BonusValue, bonus));
        // Uses the first picture name that is not null: BonusImage, then FullImage, then the
        // general gift.
        Move(_bonusItem, bonusData.BonusImage ?? bonusData.FullImage ?? "gift", BonusTarget);
    }

    public void GetMoneyByAds(double value)
    {
        PlayerState.AppendMoneyCount(value, 0f);
        Move(_moneyItem, "money", MoneyTarget);
    }

    public void GetDiamondsByAds(long value)
    {
        PlayerState.AppendDiamondsCount(value, 0f);
        Move(_diamondItem, "diamond", DiamondTarget);
    }

    /// <summary>The carried prize leaves the helicopter and flies to its counter on the HUD.</summary>
    public void Move(SceneObject? item, string sprite, string tag)
    {
        // The position is read first and the item hidden next, so the flying picture takes over in
        // the same spot and the prize is not seen twice. Without an item the flight starts from
        // the helicopter itself.
        var from = (item ?? SceneObject).Transform.Position;
        SetActive(item, false);
        HudFlight.Fly(Runtime, _camera, Runtime.Sprites.Get(sprite), new Vector2(from.X, from.Y), tag);
    }

    /// <summary>
    /// Any grade other than gold or platinum falls back to the bronze picture.
    /// </summary>
    private string ChestSprite(ChestType type) => type switch
    {
        ChestType.GOLD => _chesSpriteGold,
        ChestType.PLATINUM => _chesSpritePlatinum,
        _ => _chesSpriteBronze,
    };

    private void HidePrizes()
    {
        SetActive(_diamondItem, false);
        SetActive(_moneyItem, false);
        SetActive(_chestItem, false);
        SetActive(_bonusItem, false);
    }

    private static void SetActive(SceneObject? item, bool active) => item?.SetActive(active);
}

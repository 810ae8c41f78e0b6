using System.Globalization;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Tweening;

/// <summary>
/// The prize wheel: up to three spins a visit, the first free and the others for a video. Each win
/// leaves a copy of its sector in one of the three prize slots; collecting hands each one to the
/// game and flies it to its HUD counter. The skull takes the slots' prizes and ends the visit.
/// </summary>
public partial class RouletteDialog : Dialog
{
    public const string ROULETTE_PREF = RouletteButtonController.ROULETTE_PREF;
    public const string ROTATE_ATTEMPTS_PREF = "rotete_attempts_pref";
    public const string CloseKey = "roulette_close";
    public const string GetPrizesKey = "roulette_get_prizes";
    public const float SpinSeconds = 3f;
    public const float SkullGrowSeconds = 4f;
    public const float MoveSeconds = 1f;
    public static readonly string[] PrizeTargetTags = ["RouletteTargetPrizeOne", "RouletteTargetPrizeTwo", "RouletteTargetPrizeThree"];

    private Button? _rotateByAdsButton;
    private UiText? _attemptsText;
    private UiText? _rotateText;
    private Image? _adsImage;
    private Button? _getPrizesButton;
    private LocalizedText? _getPrizesText;
    private YoYoEffect? _getPrizesPulse;
    private Button? _hideButton;
    private RectTransform? _upperTransform;
    private RectTransform? _reel;
    private RouletteReel? _reelLayout;
    // The wheel's discs, one per sector in sector order.
    private IReadOnlyList<RoulettePrizeView> _sectorViews = [];
    private Template?[] _prizeCopies = new Template?[RouletteWheel.SectorCount];
    private BonusesSetup? _bonusSetup;
    internal Random _random = Random.Shared;

    // Diamonds, bonus, chest, money, set: the bonus and the set draw in this order from the wheel's dice.
    private static readonly int[] SetupOrder =
        [RouletteWheel.DiamondsSector, RouletteWheel.BonusSector, RouletteWheel.ChestSector, RouletteWheel.MoneySector, RouletteWheel.SetSector];

    private readonly List<RoulettePrizeView> _prizeObjects = [];
    private RoulettePrize?[] _sectorPrizes = new RoulettePrize?[RouletteWheel.SectorCount];
    private AudioSource? _spinLoop;
    private bool _spinning;
    private bool _lost;

    /// <summary>The copies of the prizes won in this visit, in the order won, each in its slot.</summary>
    public IReadOnlyList<RoulettePrizeView> WonPrizes => _prizeObjects;

    /// <summary>What each sector holds for the coming spin; the skull sector holds none.</summary>
    public IReadOnlyList<RoulettePrize?> SectorPrizes => _sectorPrizes;

    public bool Spinning => _spinning;

    public bool Lost => _lost;

    public static long Attempts => ZalvoContext.DataHelper.GetLong(ROTATE_ATTEMPTS_PREF);

    protected override void Start()
    {
        SetAttemptsText(0);
        _prizeObjects.Clear();
        ZalvoContext.DataHelper.SetLong(ROTATE_ATTEMPTS_PREF, 0);
        base.Start();
        // A tap beside the panel would close the visit without its prizes; the close button collects instead.
        DisableHideArea();
        _rotateByAdsButton?.OnClick.AddListener(OnRotateClicked);
        SetupPrizes();
        _getPrizesButton?.OnClick.AddListener(GetPrizes);
        _hideButton?.OnClick.AddListener(GetPrizes);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Context.MusicPlayer?.MusicChangeSpeed(1.3f, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Context.MusicPlayer?.MusicChangeSpeed(1f, 0f);
        _spinLoop?.Stop();
    }

    public void OnRotateClicked()
    {
        if (_spinning || _lost || Attempts >= RouletteWheel.MaxSpins)
        {
            return;
        }
        if (Attempts == 0)
        {
            RotateReel();
        }
        else
        {
            Context.AdsHelper.PlayVideo(RotateReel);
        }
    }

    public void SetupPrizes()
    {
        var attempt = (int)Attempts;
        if (_adsImage != null) _adsImage.Enabled = attempt != 0;
        if (attempt < RouletteWheel.MaxSpins)
        {
            // Each sector sets its prize up now, the money priced from the income of this moment:
            // what the wheel shows is what a win pays.
            foreach (var sector in SetupOrder)
            {
                if (_sectorViews[sector] is { } view)
                {
                    view._random = _random;
                    view.Setup(attempt);
                }
            }
            _sectorPrizes = new RoulettePrize?[RouletteWheel.SectorCount];
            for (var k = 0; k < _sectorViews.Count; k++)
            {
                _sectorPrizes[k] = _sectorViews[k]?.Prize;
            }
            _getPrizesText?.SetText(attempt == 0 ? CloseKey : GetPrizesKey);
            PulseSectors();
        }
        else
        {
            _getPrizesText?.SetText(GetPrizesKey);
            if (_getPrizesPulse != null) _getPrizesPulse.Enabled = _getPrizesButton is { Interactable: true };
        }
    }

    // The sectors blink out and back so the player sees the prizes change for the next spin.
    private void PulseSectors()
    {
        foreach (var sector in _sectorViews)
        {
            if (sector != null)
            {
                var transform = sector.Transform;
                transform.ScaleTo(0f, 0.2f).OnComplete(() => transform.ScaleTo(1f, 0.2f));
            }
        }
    }

    /// <summary>Turns the wheel by a drawn number of sectors; the sector under the pointer is the win.</summary>
    public void RotateReel()
    {
        if (_spinning || _lost || Attempts >= RouletteWheel.MaxSpins)
        {
            return;
        }
        _spinning = true;
        _spinLoop = Context.SoundPlayer?.PlaySound("fortune_2", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        if (_spinLoop != null) _spinLoop.Loop = true;
        if (_rotateByAdsButton != null) _rotateByAdsButton.Interactable = false;
        var turns = RouletteWheel.DrawTurns(_random);
        if (_reel == null)
        {
            EndSpin(turns);
            return;
        }
        _reel.LocalRotation = 0f;
        _reel.Rotate(RouletteWheel.AngleOf(turns), SpinSeconds, RotateMode.FastBeyond360).OnComplete(() => EndSpin(turns));
    }

    private void EndSpin(int turns)
    {
        _spinning = false;
        _spinLoop?.Stop();
        _spinLoop = null;
        _reelLayout?.Place();
        var sector = RouletteWheel.SectorOf(turns);
        var attempt = (int)Attempts;
        if (sector == RouletteWheel.SkullSector)
        {
            LoseVisit();
            return;
        }
        if (_sectorPrizes[sector] is { } prize && attempt < PrizeTargetTags.Length)
        {
            var copy = CopyOf(sector, prize);
            if (copy != null)
            {
                _prizeObjects.Add(copy);
                Move(copy.SceneObject, PrizeTargetTags[attempt], false);
            }
            Runtime.Log.Info(SectorName(sector));
        }
        SetAttemptsText(attempt + 1);
        var last = attempt + 1 >= RouletteWheel.MaxSpins;
        if (_rotateByAdsButton != null) _rotateByAdsButton.Interactable = !last;
        if (last)
        {
            if (_rotateText != null) _rotateText.Color = _rotateText.Color with { A = 0.3f };
            foreach (var view in _sectorViews)
            {
                view?.Transform.ScaleTo(0f, 0.2f);
            }
        }
        ZalvoContext.DataHelper.SetLong(ROTATE_ATTEMPTS_PREF, attempt + 1);
        SetupPrizes();
    }

    // The won sector's twin, made where the sector stands, that then travels to its slot.
    private RoulettePrizeView? CopyOf(int sector, RoulettePrize prize)
    {
        var source = _sectorViews[sector];
        var parent = _reel?.Parent;
        if (_prizeCopies[sector] is not { } template || source == null || parent == null)
        {
            return null;
        }
        var copy = Runtime.Instantiate(template, parent);
        copy.Transform.Position = source.Transform.Position;
        copy.Transform.LocalScale = Vector3.One;
        var view = copy.GetComponent<RoulettePrizeView>();
        view?.Show(prize);
        view?.TakeDiscColour(source);
        return view;
    }

    // The skull forfeits the visit: nothing is granted and the spin counter stays where it was.
    private void LoseVisit()
    {
        _lost = true;
        Runtime.Log.Info("kill");
        Context.SoundPlayer?.PlaySound("skull", AudioMixerController.MasterMixerGroup.SFXCONST, 0.65f);
        if (_rotateByAdsButton != null) _rotateByAdsButton.Interactable = false;
        if (_getPrizesButton != null) _getPrizesButton.Interactable = false;
        if (_getPrizesPulse != null) _getPrizesPulse.Enabled = false;
        if (_hideButton != null) _hideButton.Interactable = false;
        foreach (var won in _prizeObjects)
        {
            won.Transform.ShakePosition(2f, 15f, 20, 90f, fadeOut: true);
            won.Wither(2f);
        }
        var skull = _sectorViews[RouletteWheel.SkullSector];
        if (skull == null)
        {
            CloseAfterLoss();
            return;
        }
        // The skull leaves the wheel for the space above it and swells over the whole wheel.
        _reelLayout?.Release(RouletteWheel.SkullSector);
        var transform = skull.Transform;
        if (_upperTransform != null)
        {
            var upper = _upperTransform;
            transform.Move(upper.Position, 0.5f).OnComplete(() => transform.SetParent(upper, worldPositionStays: true));
        }
        transform.ScaleTo(5f, SkullGrowSeconds).OnComplete(CloseAfterLoss);
    }

    private void CloseAfterLoss()
    {
        MakeHudRouletteUnavailable();
        Hide();
    }

    /// <summary>Collect and close: before any spin only closes; otherwise grants each win in the order won and flies it to its counter.</summary>
    public void GetPrizes()
    {
        if (_spinning || _lost)
        {
            return;
        }
        if (Attempts == 0)
        {
            Hide();
            return;
        }
        foreach (var won in _prizeObjects)
        {
            if (won.Prize is { } prize)
            {
                Move(won.SceneObject, Grant(prize), true);
            }
        }
        _prizeObjects.Clear();
        MakeHudRouletteUnavailable();
        Hide();
    }

    /// <summary>Hands one win to the game; returns the tag of the HUD counter it flies to.</summary>
    public string Grant(RoulettePrize prize)
    {
        switch (prize.Sector)
        {
            case RouletteWheel.DiamondsSector:
                PlayerState.AppendDiamondsCount(prize.DiamondsCount, 0);
                return Trevik.App.Ui.Prizes.PrizesView.DiamondTargetTag;
            case RouletteWheel.BonusSector when prize.BonusData != null:
                StoreBonus(prize.BonusData);
                PlayPresentSound();
                return Trevik.App.Ui.Prizes.PrizesView.BonusTargetTag;
            case RouletteWheel.ChestSector:
                ChestUtils.AddChests(prize.ChestType, 1);
                return Trevik.App.Ui.Prizes.PrizesView.ChestTargetTag;
            case RouletteWheel.MoneySector:
                PlayerState.AppendMoneyCount(prize.MoneyCount, 0);
                return Trevik.App.Ui.Prizes.PrizesView.MoneyTargetTag;
            case RouletteWheel.SetSector when prize.BonusSetData != null:
                GetBonusPrize(prize.BonusSetData);
                return Trevik.App.Ui.Prizes.PrizesView.BonusTargetTag;
            default:
                return Trevik.App.Ui.Prizes.PrizesView.BonusTargetTag;
        }
    }

    /// <summary>A set: each of its three items, as many times as its quantity, saved as a bonus and announced as bought.</summary>
    public void GetBonusPrize(BonusSetData setData)
    {
        var catalogue = _bonusSetup?.BonusesData ?? [];
        foreach (var item in new[] { setData.BonusSetItem1, setData.BonusSetItem2, setData.BonusSetItem3 })
        {
            if (item.BonusNumber < 0 || item.BonusNumber >= catalogue.Length)
            {
                continue;
            }
            for (var i = 0; i < item.Quantity; i++)
            {
                StoreBonus(catalogue[item.BonusNumber]);
            }
        }
        PlayPresentSound();
    }

    private static void StoreBonus(BonusData data)
    {
        var bonus = new Bonus(data);
        ZalvoContext.DataHelper.Set(bonus);
        Messenger.Broadcast(MessageKeys.BonusPurchasedKey, new Bundle().Set(MessageKeys.BonusValue, bonus));
    }

    private static void PlayPresentSound() =>
        Context.SoundPlayer?.PlaySound(Random.Shared.Next(2) == 0 ? "take_present_1" : "take_present_2", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);

    /// <summary>
    /// Flies an item to the object tagged <paramref name="target"/> in one second, swelling on the way.
    /// A flight out of the dialog goes under the dialogs' layer first, so it outlives the dialog, and
    /// ends destroyed; a flight to a slot ends under the slot.
    /// </summary>
    public void Move(SceneObject item, string target, bool withDestroy)
    {
        var transform = item.Transform;
        if (withDestroy && (Runtime.FindWithTag(DialogsContainer.UiParentRectTag)?.Transform ?? Transform.Parent) is { } layer)
        {
            transform.SetParent(layer, worldPositionStays: true);
        }
        var goal = Runtime.FindWithTag(target)?.Transform;
        var scale = transform.LocalScale.X;
        Runtime.Tweens().Sequence().Append(transform.ScaleTo(scale * 1.2f, MoveSeconds / 2f)).Append(transform.ScaleTo(scale, MoveSeconds / 2f)).SetTarget(transform);
        transform.Move(goal?.Position ?? transform.Position, MoveSeconds).SetEase(Ease.InSine).SetTarget(transform).OnComplete(() =>
        {
            if (item.IsDestroyed)
            {
                return;
            }
            if (withDestroy || goal == null)
            {
                if (withDestroy) Runtime.Destroy(item);
                return;
            }
            transform.SetParent(goal, worldPositionStays: true);
        });
    }

    private void MakeHudRouletteUnavailable()
    {
        var hudButton = Runtime.FindWithTag(RouletteButtonController.Tag)?.GetComponent<RouletteButtonController>();
        if (hudButton != null)
        {
            hudButton.SetRouletteStatus(false);
        }
        else
        {
            ZalvoContext.DataHelper.SetLong(ROULETTE_PREF, 0);
        }
    }

    private void SetAttemptsText(int spins)
    {
        if (_attemptsText != null)
        {
            _attemptsText.Text = spins.ToString(CultureInfo.InvariantCulture) + "/" + RouletteWheel.MaxSpins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string SectorName(int sector) => sector switch
    {
        RouletteWheel.DiamondsSector => "diamond",
        RouletteWheel.SetSector => "set",
        RouletteWheel.MoneySector => "money",
        RouletteWheel.ChestSector => "chest",
        _ => "bonus",
    };
}

using System.Globalization;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Tweening;

/// <summary>
/// The prize wheel: up to three spins a visit, the first free and the others for a video. The
/// skull forfeits the whole visit; collecting hands everything won to one prize dialog.
/// </summary>
public class RouletteDialog : Dialog
{
    public const string ROULETTE_PREF = RouletteButtonController.ROULETTE_PREF;
    public const string ROTATE_ATTEMPTS_PREF = "rotete_attempts_pref";
    public const string CloseKey = "roulette_close";
    public const string GetPrizesKey = "roulette_get_prizes";
    public const string PrizeTitleKey = "roulette_prize_title";
    public const float SpinSeconds = 3f;
    public const float SkullGrowSeconds = 4f;

    internal Button? _rotateByAdsButton;
    internal UiText? _attemptsText;
    internal UiText? _rotateText;
    internal Image? _adsImage;
    internal Button? _getPrizesButton;
    internal LocalizedText? _getPrizesText;
    internal Button? _hideButton;
    internal RectTransform? _reel;
    internal UiText?[] _sectorTexts = new UiText?[RouletteWheel.SectorCount];
    internal SceneObject? _skullPrizeObject;
    internal Transform?[] _sectorObjects = new Transform?[RouletteWheel.SectorCount];
    internal BonusesSetup? _bonusSetup;
    internal Random _random = Random.Shared;

    private readonly List<PrizeItem> _prizeObjects = [];
    private PrizeItem?[] _sectorPrizes = new PrizeItem?[RouletteWheel.SectorCount];
    private AudioSource? _spinLoop;
    private bool _spinning;
    private bool _lost;

    /// <summary>The prizes won in this visit, in the order won.</summary>
    public IReadOnlyList<PrizeItem> WonPrizes => _prizeObjects;

    /// <summary>What each sector holds for the coming spin; the skull sector holds none.</summary>
    public IReadOnlyList<PrizeItem?> SectorPrizes => _sectorPrizes;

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
            _sectorPrizes = RouletteWheel.PrizesFor(attempt, _bonusSetup, _random);
            for (var k = 0; k < _sectorTexts.Length; k++)
            {
                if (_sectorTexts[k] is { } text)
                {
                    text.Text = k == RouletteWheel.SkullSector ? "X" : Describe(_sectorPrizes[k]);
                }
            }
            _getPrizesText?.SetText(attempt == 0 ? CloseKey : GetPrizesKey);
            PulseSectors();
        }
        else
        {
            _getPrizesText?.SetText(GetPrizesKey);
        }
    }

    // The sectors blink out and back so the player sees the prizes change for the next spin.
    private void PulseSectors()
    {
        foreach (var sector in _sectorObjects)
        {
            if (sector != null)
            {
                sector.ScaleTo(0f, 0.2f).OnComplete(() => sector.ScaleTo(1f, 0.2f));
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
        var sector = RouletteWheel.SectorOf(turns);
        var attempt = (int)Attempts;
        if (sector == RouletteWheel.SkullSector)
        {
            LoseVisit();
            return;
        }
        if (_sectorPrizes[sector] is { } prize)
        {
            _prizeObjects.Add(prize);
            Runtime.Log.Info(SectorName(sector));
        }
        SetAttemptsText(attempt + 1);
        var last = attempt + 1 >= RouletteWheel.MaxSpins;
        if (_rotateByAdsButton != null) _rotateByAdsButton.Interactable = !last;
        if (last && _rotateText != null) _rotateText.Color = _rotateText.Color with { A = 0.3f };
        ZalvoContext.DataHelper.SetLong(ROTATE_ATTEMPTS_PREF, attempt + 1);
        SetupPrizes();
    }

    // The skull forfeits the visit: nothing is granted and the spin counter stays where it was.
    private void LoseVisit()
    {
        _lost = true;
        Runtime.Log.Info("kill");
        Context.SoundPlayer?.PlaySound("skull", AudioMixerController.MasterMixerGroup.SFXCONST, 0.65f);
        if (_rotateByAdsButton != null) _rotateByAdsButton.Interactable = false;
        if (_getPrizesButton != null) _getPrizesButton.Interactable = false;
        if (_hideButton != null) _hideButton.Interactable = false;
        _prizeObjects.Clear();
        if (_skullPrizeObject != null)
        {
            _skullPrizeObject.Transform.ScaleTo(5f, SkullGrowSeconds).OnComplete(CloseAfterLoss);
        }
        else
        {
            CloseAfterLoss();
        }
    }

    private void CloseAfterLoss()
    {
        MakeHudRouletteUnavailable();
        Hide();
    }

    /// <summary>Collect and close: before any spin only closes; otherwise grants every win through one prize dialog.</summary>
    public void GetPrizes()
    {
        if (_spinning || _lost)
        {
            return;
        }
        if (Attempts == 0 || _prizeObjects.Count == 0)
        {
            Hide();
            return;
        }
        var prize = RouletteWheel.Merge(_prizeObjects);
        _prizeObjects.Clear();
        MakeHudRouletteUnavailable();
        Hide();
        var bonuses = _bonusSetup;
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowGetPrizeDialog(PrizeTitleKey, "ok", prize, () => AnnounceBonusesWon(prize, bonuses));
    }

    /// <summary>Every bonus won on the wheel counts as a bonus bought, once the prize is collected.</summary>
    public static void AnnounceBonusesWon(PrizeItem prize, BonusesSetup? bonuses)
    {
        var data = bonuses?.BonusesData ?? [];
        foreach (var number in prize.BonusNumbers)
        {
            for (long i = 0; i < prize.BonusesCount; i++)
            {
                var bonus = number >= 0 && number < data.Length ? new Bonus(data[number]) : null;
                Messenger.Broadcast(MessageKeys.BonusPurchasedKey, new Bundle().Set(MessageKeys.BonusValue, bonus));
            }
        }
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

    private static string Describe(PrizeItem? prize)
    {
        if (prize == null) return "";
        if (prize.DiamondsCount > 0) return prize.DiamondsCount.ToString(CultureInfo.InvariantCulture);
        if (prize.MoneyCountMinutes > 0) return prize.MoneyCountMinutes.ToString(CultureInfo.InvariantCulture) + "'";
        if (prize.BronzeChestsCount > 0) return "B";
        if (prize.GoldChestsCount > 0) return "G";
        if (prize.PlatinumChestsCount > 0) return "P";
        return "+" + prize.BonusNumbers.Length.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;

namespace Trevik.App.Gameplay;

/// <summary>
/// The daily attempts of one mini-game, counted per UTC day in the saved values, shown on the
/// labels and video icons of the panel that carries it, and the one rule every start and restart
/// button follows: an attempt left is used and the game starts; with none left a video may start it.
/// </summary>
public class AttemptController : Component
{
    public enum MiniGameType
    {
        NONE = 0,
        RUNNER = 1,
        ESCAPE = 2,
        UNDERWATER = 3,
        FISHING = 4,
    }

    public const string MINIGAME_TIME_PREF_PREFIX = "AttemptController_miniGame_time_";
    public const string MINIGAME_ATTEMPTS_PREF_PREFIX = "AttemptController_miniGame_attempts_";
    // The offer of one more go for a video carries a title: a question under an empty ribbon reads as unfinished.
    public const string OfferTitleKey = "attempt_offer_title";
    public const int DefaultMaxAttempts = 3;
    public const long TicksPerDay = TimeSpan.TicksPerDay;

    internal int _maxAttempts = DefaultMaxAttempts;
    internal MiniGameType _miniGameType;
    internal UiText[] _attemptsTexts = [];
    internal Image[] _adsImages = [];
    internal Button[] _buttons = [];
    private long _attempts;
    private AdsHelper? _subscribedAds;
    private Action<bool>? _onVideoStateChanged;

    /// <summary>Attempts used today, as last loaded or counted.</summary>
    public long Attempts => _attempts;

    public string TimeKey => MINIGAME_TIME_PREF_PREFIX + _miniGameType;

    public string AttemptsKey => MINIGAME_ATTEMPTS_PREF_PREFIX + _miniGameType;

    protected override void OnEnable()
    {
        UpdateAttemptsCount();
        UpdateView();
        _subscribedAds = Context.AdsHelper;
        if (_subscribedAds != null)
        {
            _onVideoStateChanged ??= OnVideoStateChanged;
            _subscribedAds.OnVideoStateChanged += _onVideoStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedAds != null && _onVideoStateChanged != null)
        {
            _subscribedAds.OnVideoStateChanged -= _onVideoStateChanged;
        }

        _subscribedAds = null;
    }

    /// <summary>Attempts left today; 0 or less means none (a lowered maximum can make it negative).</summary>
    public long GetAttemptsLeft() => _maxAttempts - _attempts;

    public void UseAttempt()
    {
        _attempts++;
        ZalvoContext.DataHelper.SetLong(AttemptsKey, _attempts);
        UpdateView();
    }

    /// <summary>Loads today's count; the first count of a later UTC day starts the day afresh.</summary>
    public void UpdateAttemptsCount()
    {
        var data = ZalvoContext.DataHelper;
        var stored = data.GetLong(TimeKey);
        var now = Runtime.Clock.UtcNowTicks;
        // A clock set back to an earlier day keeps the count rather than granting a fresh day.
        if (stored / TicksPerDay < now / TicksPerDay)
        {
            data.SetLong(TimeKey, now);
            data.SetLong(AttemptsKey, 0);
            _attempts = 0;
        }
        else
        {
            _attempts = data.GetLong(AttemptsKey);
        }
    }

    public void UpdateView()
    {
        var left = GetAttemptsLeft();
        if (left >= 1)
        {
            var text = "x" + left.ToString(CultureInfo.InvariantCulture);
            foreach (var label in _attemptsTexts)
            {
                label.Text = text;
            }

            foreach (var image in _adsImages)
            {
                image.SceneObject.SetActive(false);
            }

            foreach (var button in _buttons)
            {
                button.Interactable = true;
            }

            return;
        }

        foreach (var label in _attemptsTexts)
        {
            label.Text = "";
        }

        var ready = Context.AdsHelper?.HasVideo() ?? false;
        foreach (var button in _buttons)
        {
            button.Interactable = ready;
        }

        var tint = !ready && _buttons.Length > 0 ? _buttons[0].DisabledColor : Color.White;
        foreach (var image in _adsImages)
        {
            // The icons were hidden while attempts were left; the video offer needs them back.
            image.SceneObject.SetActive(true);
            image.Enabled = true;
            image.Color = tint;
        }
    }

    public void OnVideoStateChanged(bool available) => UpdateView();

    /// <summary>
    /// The start rule: with an attempt left it is used and <paramref name="start"/> runs at once;
    /// otherwise the player is offered a video (<paramref name="messageKey"/>) whose reward runs it
    /// without using an attempt, and only then is the video reported under <paramref name="videoPlace"/>.
    /// </summary>
    public void TryStart(string messageKey, string videoPlace, Action start)
    {
        if (GetAttemptsLeft() > 0)
        {
            UseAttempt();
            start();
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs == null)
        {
            Runtime.Log.Warning("[AttemptController] TryStart : no dialog host in this scene, the video offer cannot open");
            return;
        }

        dialogs.ShowTwoButtonsDialog(OfferTitleKey, messageKey, () => Context.AdsHelper?.PlayVideo(() =>
        {
            AnalyticsUtils.SendAdsShown(videoPlace);
            start();
        }), null);
    }
}

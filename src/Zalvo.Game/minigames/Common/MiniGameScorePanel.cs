using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Trevik.Library.Collections;
using Trevik.Library.View;

namespace Trevik.App.Gameplay;

/// <summary>
/// A mini-game's result panel: it shows the score, pays it after a short delay with a burst of coins
/// into the money counter, and restarts the game under the attempt rule. The score is credited
/// exactly once, also when the player leaves before the payout, and stays on the panel afterwards:
/// a counter run down to 0 read as a catch worth nothing while the wallet had grown by it.
/// </summary>
public abstract class MiniGameScorePanel : Component
{
    public const string CountTextCall = "CountText";

    internal AttemptController? _attemptController;
    internal Button? _restartButton;
    internal DoubleCounterText? _scoreText;
    internal RectTransform? _moneyStartPos;
    internal Template? _moneyItem;
    internal TemplateObjectPool? _moneyItemsPool;
    internal double _score;

    /// <summary>How far the coins are thrown around their start point before flying, in canvas units.</summary>
    internal float _spreadRadius = 160f;

    private bool _owed;
    private readonly Random _random = new();

    /// <summary>The scene the restart button loads.</summary>
    public abstract string SceneName { get; }

    /// <summary>The text of the video offer for a restart with no attempt left.</summary>
    public abstract string MessageKey { get; }

    /// <summary>The place a video that restarts the game is reported under.</summary>
    public abstract string VideoPlace { get; }

    /// <summary>Seconds between showing the score and paying it.</summary>
    protected virtual float PayoutDelay => 1.5f;

    /// <summary>Whether coins fly for the score being paid.</summary>
    protected virtual bool FliesCoins => true;

    /// <summary>The sound of the coin burst; none unless a game asks for one.</summary>
    protected virtual string? FlightSound => null;

    /// <summary>True from the score being shown until it is credited.</summary>
    public bool PayoutOwed => _owed;

    /// <summary>The score this result shows and pays.</summary>
    public double Score => _score;

    protected override void Awake() => _scoreText?.SetCustomFormatter(LargeNumber.TryFormat);

    protected override void Start() => _restartButton?.OnClick.AddListener(TryRestartGame);

    protected override void OnApplicationPause(bool paused)
    {
        // Paid before the save is flushed, so closing the window during the delay loses nothing.
        if (paused)
        {
            Credit();
        }
    }

    protected override void OnDestroy() => Credit();

    /// <summary>Shows the score at once and schedules its payout.</summary>
    protected void ShowScore(double score)
    {
        Credit();
        _score = score;
        _owed = true;
        _scoreText?.SetTargetValue(score, false);
        Invoke(CountTextCall, PayoutDelay, CountText);
    }

    public void CountText()
    {
        CancelInvoke(CountTextCall);
        if (FliesCoins)
        {
            MoveMoney();
        }

        Credit();
    }

    public void MoveMoney()
    {
        if (_moneyItem == null)
        {
            return;
        }

        var parent = Transform.Parent ?? Transform;
        _moneyItemsPool = new TemplateObjectPool(_moneyItem, CoinBurst.CoinCount, parent);
        if (FlightSound != null)
        {
            Trevik.Library.Common.Context.SoundPlayer?.PlaySound(FlightSound, AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        }

        var start = (_moneyStartPos != null ? (Zalvo.Engine.Scenes.Transform)_moneyStartPos : Transform).Position;
        CoinBurst.Fly(Runtime, _moneyItemsPool, new Vector3(start.X, start.Y, 0f), _spreadRadius, _random);
    }

    public void TryRestartGame()
    {
        if (_attemptController == null)
        {
            RestartGame();
            return;
        }

        _attemptController.TryStart(MessageKey, VideoPlace, RestartGame);
    }

    public void RestartGame()
    {
        Credit();
        Runtime.Scenes.LoadScene(SceneName);
    }

    private void Credit()
    {
        if (!_owed)
        {
            return;
        }

        _owed = false;
        PlayerState.AppendMoneyCount(_score, 0);
    }
}

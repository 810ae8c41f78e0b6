namespace Trevik.App.Gameplay;

/// <summary>
/// A mini-game's start panel: its button starts the game under the attempt rule and hands the
/// start to the game controller among the panel's parents. The controller hides the panel.
/// </summary>
public abstract class MiniGameStartPanel : Component
{
    internal Button? _startButton;
    internal AttemptController? _attemptController;

    /// <summary>The text of the video offer shown when no attempt is left.</summary>
    public abstract string MessageKey { get; }

    /// <summary>The place a played video is reported under.</summary>
    public abstract string VideoPlace { get; }

    protected override void Start() => _startButton?.OnClick.AddListener(TryStartGame);

    public void TryStartGame()
    {
        if (_attemptController == null)
        {
            StartGame();
            return;
        }

        _attemptController.TryStart(MessageKey, VideoPlace, StartGame);
    }

    public void StartGame() => GetComponentInParent<IMiniGameController>()?.StartGame();
}

using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Map;
using Trevik.App.MiniGames.Fishing;
using Trevik.App.View;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;
using Zalvo.Engine.Tweening;

/// <summary>
/// The rod fishing game: a tap casts the float, a fish bites, and the fight is won by keeping the
/// fish out of the ring until it closes. The landed fish is paid through the result panel.
/// </summary>
[ExecutionOrder(-10)]
public class FishingGameController : Component, IMiniGameController
{
    public const string FIRST_FISHING_PREF = "first_fishing_help_shown";
    public const string ShowScoreCall = "ShowScore";
    public const string ShowGameOverCall = "ShowGameOver";
    public const string ReelSoundCall = "PlayDalayedReelSound";
    public const string BiteState = "Bite";
    /// <summary>Seconds the hooked fish waits for the player's press before it gets away.</summary>
    public const float HookTime = 3f;
    public const string BitePromptKey = "fishing_bite_prompt";
    public const string FightPromptKey = "fishing_fight_prompt";
    public const string MissedPromptKey = "fishing_missed_prompt";

    internal SceneObject? _startCanvas;
    internal FishingScorePanelController? _gameOverCanvas;
    internal SceneObject? _hook;
    internal SceneObject? _fishAnim;
    internal SceneObject? _hookShadow;
    internal SceneObject? _fish;
    internal SceneObject? _fishArea;
    internal LocationDataContainer? _locationDataContainer;
    internal SceneObject? _pausePanel;
    internal Button? _pauseButton;
    internal Button? _resumeButton;
    internal SceneObject? _help;
    internal LineRenderer? _hookLineRenderer;
    internal bool _gameStarted;
    internal bool _fishCanMove;
    internal bool _throwStarted;
    internal Vector3 _hookStartPos;

    /// <summary>The float's pictures, hidden once the fish has taken it.</summary>
    internal SceneObject? _hookPicture;

    /// <summary>The banner that says what to do at the bite and during the fight.</summary>
    internal MiniGamePrompt? _prompt;

    /// <summary>The player took hold of the line after the bite: the fish fights from then on.</summary>
    internal bool _hooked;
    internal float _hookTimeLeft;

    private Random _random = new();
    private bool _over;

    public bool GameStarted => _gameStarted;

    public bool FishCanMove => _fishCanMove;

    /// <summary>The next press casts: the float waits at the rod for it.</summary>
    public bool ThrowStarted => _throwStarted;

    /// <summary>The fight is on: the bite is over and the player holds the line.</summary>
    public bool Fighting => _gameStarted && _hooked;

    /// <summary>Lets a test pin the draws.</summary>
    public void UseRandom(Random random) => _random = random;

    protected override void Start()
    {
        _pausePanel?.SetActive(false);
        _pauseButton?.SceneObject.SetActive(false);
        AchievementsUtils.OnFishingGameOpen();
        _hookLineRenderer ??= _hook?.GetComponent<LineRenderer>();
        _gameStarted = false;
        if (_hook != null)
        {
            var p = _hook.Transform.Position;
            _hookStartPos = new Vector3(p.X, p.Y, 0f);
        }

        _gameOverCanvas?.SceneObject.SetActive(true);
        _gameOverCanvas?.SceneObject.SetActive(false);
        MiniGamePause.Bind(_pauseButton, _resumeButton, PauseGame, ResumeGame);
        SwitchMusic("fisher_music_calm", 0.2f, withStop: false);
        MiniGamePause.StartOrShowPanel(Runtime, MapSceneController.FishingMenuNeedToShowPref, _startCanvas, StartGame);
    }

    public void StartGame()
    {
        var store = ZalvoContext.DataHelper;
        if (store.GetLong(FIRST_FISHING_PREF) == 0)
        {
            store.SetLong(FIRST_FISHING_PREF, 1);
            _help?.SetActive(true);
        }
        else
        {
            _help?.SetActive(false);
        }

        _pauseButton?.SceneObject.SetActive(true);
        _throwStarted = true;
        _startCanvas?.SetActive(false);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_throwStarted && input.Began() && !input.IsPointerOverUi && _help is not { ActiveSelf: true })
        {
            Cast();
        }

        WaitForTheHook();
    }

    // After the bite the fish waits a few seconds for the press, and the banner counts them down.
    private void WaitForTheHook()
    {
        if (!_gameStarted || _hooked)
        {
            return;
        }

        _hookTimeLeft -= Runtime.Time.DeltaTime;
        _prompt?.SetSecondsLeft(_hookTimeLeft);
        if (_hookTimeLeft <= 0f)
        {
            _prompt?.Show(MissedPromptKey);
            Context.SoundPlayer?.PlaySound("fish_off", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
            GameOver();
        }
    }

    /// <summary>The first press after the bite: the fight begins.</summary>
    public void Hook()
    {
        if (!_gameStarted || _hooked)
        {
            return;
        }

        _hooked = true;
        _prompt?.Show(FightPromptKey);
    }

    protected override void LateUpdate()
    {
        if (_hookLineRenderer == null)
        {
            return;
        }

        var end = _gameStarted && _fish != null ? _fish.Transform.Position : _hook?.Transform.Position ?? _hookStartPos;
        _hookLineRenderer.SetPosition(0, _hookStartPos);
        _hookLineRenderer.SetPosition(1, end with { Z = 0f });
    }

    public void Cast()
    {
        _throwStarted = false;
        Context.SoundPlayer?.PlaySound("fish_rod", AudioMixerController.MasterMixerGroup.SFX, 1f);
        Invoke(ReelSoundCall, 0.5f, PlayDalayedReelSound);
        SetStartHookLineRendererVisible(true);
        if (_hook == null)
        {
            return;
        }

        var hook = _hook.Transform;
        var scale = Runtime.Tweens().Sequence();
        scale.Append(hook.ScaleTo(0.3f, 0.75f)).Append(hook.ScaleTo(0.2f, 0.75f)).SetTarget(hook);
        if (_hookShadow != null)
        {
            var shadow = _hookShadow.Transform;
            shadow.Move(new Vector3(0f, -0.05f, 0f), 2f).SetEase(Ease.InSine).OnComplete(() =>
            {
                shadow.SetParent(hook, worldPositionStays: true);
                shadow.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            });
        }

        hook.Jump(Vector3.Zero, 3f, 1, 2f).SetEase(Ease.InSine).OnComplete(() =>
        {
            Context.SoundPlayer?.PlaySound("fish_splash_2", AudioMixerController.MasterMixerGroup.SFX, 0.3f);
            hook.ScaleTo(0.1f, 0.5f).OnComplete(() =>
            {
                if (_fishAnim != null)
                {
                    _fishAnim.Transform.Position = Vector3.Zero;
                    _fishAnim.SetActive(true);
                    _fishAnim.GetComponent<Animator>()?.Play(BiteState);
                }

                var bob = _hook.GetComponent<YoYoEffect>();
                if (bob != null)
                {
                    bob.Enabled = true;
                }
            });
        });
    }

    public void FishAnimationEnded()
    {
        _fishAnim?.SetActive(false);
        if (_fishArea != null)
        {
            _fishArea.Transform.Position = Vector3.Zero;
            _fishArea.SetActive(true);
        }

        _gameStarted = true;
        _hooked = false;
        _hookTimeLeft = HookTime;
        _prompt?.Show(BitePromptKey, HookTime);
        if (_hook != null && _fish != null)
        {
            var bob = _hook.GetComponent<YoYoEffect>();
            if (bob != null)
            {
                bob.Enabled = false;
            }

            _fish.SetActive(true);
            _hook.Transform.SetParent(_fish.Transform, worldPositionStays: true);
        }

        _hookPicture?.SetActive(false);
        var shadow = _hookShadow?.GetComponent<Renderer>();
        if (shadow != null)
        {
            shadow.Enabled = false;
        }
    }

    public void SetStartHookLineRendererVisible(bool visible)
    {
        if (_hookLineRenderer != null)
        {
            _hookLineRenderer.Enabled = visible;
        }
    }

    public void PlayDalayedReelSound() =>
        Context.SoundPlayer?.PlaySound("fishing_reel_long_2", AudioMixerController.MasterMixerGroup.SFX, 0.5f);

    /// <summary>The fish got away: nothing is paid.</summary>
    public void GameOver()
    {
        if (_over)
        {
            return;
        }

        _over = true;
        // A fish missed at the bite keeps its banner up until the result; one lost in the fight needs none.
        if (_hooked)
        {
            _prompt?.Hide();
        }

        _pauseButton?.SceneObject.SetActive(false);
        _gameStarted = false;
        _fishCanMove = false;
        Invoke(ShowGameOverCall, 1f, ShowGameOver);
    }

    /// <summary>The fish is landed.</summary>
    public void StopGame(bool fishCanMove)
    {
        if (_over)
        {
            return;
        }

        _over = true;
        _prompt?.Hide();
        _pauseButton?.SceneObject.SetActive(false);
        _gameStarted = false;
        _fishCanMove = fishCanMove;
        Invoke(ShowScoreCall, 1f, ShowScore);
    }

    public void ShowGameOver() => ShowResult(0);

    public void ShowScore() => ShowResult(GetIncome() * MiniGameRandom.Range(_random, 15f, 25f));

    private void ShowResult(double score)
    {
        _prompt?.Hide();
        _pauseButton?.SceneObject.SetActive(false);
        if (_gameOverCanvas == null)
        {
            return;
        }

        _gameOverCanvas.SceneObject.SetActive(true);
        _gameOverCanvas.SetupPanel(score);
    }

    public double GetIncome() =>
        _locationDataContainer == null ? 0 : IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(_locationDataContainer);

    public void PauseGame() => MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: true);

    public void ResumeGame() => MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: false);

    protected override void OnDisable() => SwitchMusic("fisher_music_long", 0.25f, withStop: true);

    // The new track goes on from the moment the old one had reached.
    private static void SwitchMusic(string track, float volume, bool withStop)
    {
        var music = Context.MusicPlayer;
        if (music == null)
        {
            return;
        }

        var time = music.GetTrackTime(MusicPlayer.Channel.Music);
        music.PlayMusic(track, MusicPlayer.Channel.Music, volume, withStop);
        music.SetTrackTime(MusicPlayer.Channel.Music, time);
    }
}

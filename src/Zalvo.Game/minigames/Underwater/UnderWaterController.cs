using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Map;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

/// <summary>
/// The underwater fishing game: the fisherman drops the hook to the bottom, the finger steers it
/// through the rows of fish on its way up, and every fish it touches is paid for at the end.
/// </summary>
public class UnderWaterController : Component, IMiniGameController
{
    public const string SpawnFishWaveCall = "SpawnFishWave";
    public const string ThrowHookCall = "ThrowHook";
    public const string ShowScoreCall = "ShowScore";
    public const float RestX = -2.1f;
    public static readonly Vector3 HaulPosition = new(-1.95f, 1f, 0f);

    internal List<Template> _fishPrefabs = [];
    internal float _stepY = 3f;
    internal float _maxY = -3f;
    internal float _minY = -40f;
    internal SceneObject? _hook;
    internal ParticleSystem? _splash;
    internal SkeletonAnimation? _skeletonAnimation;
    internal float _hookBackSpeedX = 3f;
    internal LineRenderer? _lineRenderer;
    internal UiText? _scoreText;
    internal LocationDataContainer? _locationDataContainer;
    internal UnderWaterScorePanelController? _scorePanel;
    internal SceneObject? _startPanel;
    internal double _score;
    internal int _fishCount;
    internal SceneObject? _pausePanel;
    internal Button? _pauseButton;
    internal Button? _resumeButton;
    internal float _currY;
    internal bool _canMove;
    /// <summary>The banner that asks for the tap which begins the dive, once the game is armed.</summary>
    internal MiniGamePrompt? _prompt;
    public const string TapPromptKey = "underwater_tap_prompt";
    internal bool _canStart;
    internal bool _isTouch;
    internal List<SceneObject> _fishObjects = [];
    internal Camera? _camera;

    /// <summary>Where the line leaves the rod, in the fisherman's bones.</summary>
    internal string _rodTipBone = "tip";

    /// <summary>The fisherman's slots that hang from the rod at rest (float, sinker) and vanish when the hook goes in.</summary>
    internal string[] _castSlots = ["Popl", "Gaint"];

    /// <summary>Where the fish rows are made; the scene's root when not set.</summary>
    internal Transform? _fishParent;

    private Random _random = new();
    private bool _muffled;

    /// <summary>Lets a test pin the draws.</summary>
    public void UseRandom(Random random) => _random = random;

    public bool Muffled => _muffled;

    /// <summary>What the caught fish are worth so far.</summary>
    public double Score => _score;

    public int FishCount => _fishCount;

    /// <summary>The dive is under way: the hook goes down and follows the finger.</summary>
    public bool CanMove => _canMove;

    /// <summary>A tap now begins the dive.</summary>
    public bool CanStart => _canStart;

    /// <summary>A finger is on the screen and steers the hook.</summary>
    public bool IsTouch => _isTouch;

    /// <summary>Every fish made this dive, caught or not.</summary>
    public IReadOnlyList<SceneObject> FishObjects => _fishObjects;

    protected override void Start()
    {
        _pausePanel?.SetActive(false);
        _pauseButton?.SceneObject.SetActive(false);
        AchievementsUtils.OnUnderwaterGameOpen();
        _scorePanel?.SceneObject.SetActive(false);
        _camera ??= Runtime.Render.MainCamera;
        _canMove = false;
        SetHookVisible(false);
        _fishObjects = [];
        MiniGamePause.Bind(_pauseButton, _resumeButton, PauseGame, ResumeGame);
        MiniGamePause.StartOrShowPanel(Runtime, MapSceneController.UnderwaterMenuNeedToShowPref, _startPanel, StartGame);
    }

    public void StartGame()
    {
        _pauseButton?.SceneObject.SetActive(true);
        _startPanel?.SetActive(false);
        _canStart = true;
        _prompt?.Show(TapPromptKey);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        // A tap on the pause or map button is not a pull on the line.
        var onUi = input.IsPointerOverUi;
        if (_canStart && input.Began() && !onUi)
        {
            SpawnFish();
            _canStart = false;
        }

        if (!_canMove || _hook == null)
        {
            return;
        }

        var hook = _hook.Transform;
        var held = input.Held() && !onUi;
        if (input.Ended() || !held)
        {
            var p = hook.Position;
            var step = _hookBackSpeedX * Runtime.Time.DeltaTime;
            var x = MathF.Abs(RestX - p.X) <= step ? RestX : p.X + MathF.Sign(RestX - p.X) * step;
            hook.Position = p with { X = x };
            _isTouch = false;
        }
        else if (_camera != null)
        {
            _isTouch = true;
            hook.Position = hook.Position with { X = input.WorldPosition(_camera).X };
        }
    }

    protected override void LateUpdate()
    {
        if (_hook == null)
        {
            return;
        }

        var hookPosition = _hook.Transform.Position;
        if (_camera != null)
        {
            _camera.Transform.Position = new Vector3(0f, hookPosition.Y, _camera.Transform.Position.Z);
        }

        if (_lineRenderer is { Enabled: true } line && _skeletonAnimation?.Skeleton is { } skeleton)
        {
            var tip = _skeletonAnimation.Transform.TransformPoint(skeleton.GetBonePosition(_rodTipBone));
            line.SetPosition(0, new Vector3(tip, 0f));
            line.SetPosition(1, hookPosition);
        }
    }

    public void SpawnFish()
    {
        _prompt?.Hide();
        _fishObjects = [];
        SpawnRows(_stepY / 2.2f);
        Invoke(SpawnFishWaveCall, 1.5f, SpawnFishWave);
        _canMove = true;
        _skeletonAnimation?.AnimationState?.SetAnimation(0, "Fishing", false);
        Invoke(ThrowHookCall, 0.8f, ThrowHook);
    }

    /// <summary>The rows once more; the steps are drawn between the nominal step and a third more.</summary>
    public void SpawnFishWave() => SpawnRows(_stepY / 0.75f);

    private void SpawnRows(float otherStep)
    {
        // A step of zero or less would never leave the row loop.
        if (!(MathF.Max(_stepY, otherStep) > 0f))
        {
            return;
        }

        foreach (var template in _fishPrefabs)
        {
            _currY = _maxY;
            while (_currY >= _minY)
            {
                var fish = Instantiate(template, _fishParent);
                fish.Transform.Position = new Vector3(0f, _currY, 0f);
                fish.Transform.Rotation = 0f;
                var controller = fish.GetComponent<UnderwaterFishController>();
                if (controller != null)
                {
                    controller._controller = this;
                }

                _fishObjects.Add(fish);
                _currY -= MathF.Max(1e-3f, MiniGameRandom.Range(_random, otherStep, _stepY));
            }
        }
    }

    public void ThrowHook()
    {
        if (_hook == null)
        {
            return;
        }

        Mixer()?.SetSlowLowpassCutoffFreq();
        _muffled = true;
        foreach (var slot in _castSlots)
        {
            SetSlotAlpha(slot, 0f);
        }

        Context.SoundPlayer?.PlaySound("underwater_4", AudioMixerController.MasterMixerGroup.SFX, 0.5f);
        SetHookVisible(true);
        SetHookCollider(false);
        var hook = _hook.Transform;
        hook.MoveY(_minY, 3f).OnComplete(() =>
        {
            SetHookCollider(true);
            hook.MoveY(-1f, 7f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Mixer()?.UnetSlowLowpassCutoffFreq();
                _muffled = false;
                _canMove = false;
                hook.Move(HaulPosition, 0.5f).OnComplete(Haul);
            });
        });
    }

    private void Haul()
    {
        SetHookVisible(false);
        _skeletonAnimation?.AnimationState?.SetAnimation(0, "FishingUp", false);
        foreach (var fish in _fishObjects)
        {
            _splash?.Play();
            if (fish.IsDestroyed)
            {
                continue;
            }

            var controller = fish.GetComponent<UnderwaterFishController>();
            if (controller == null || !controller.Caught)
            {
                Destroy(fish);
                continue;
            }

            fish.Transform.SetParent(_fishParent, worldPositionStays: true);
            var to = new Vector3(MiniGameRandom.Range(_random, 0.2f, 1.8f), 2f, 0f);
            fish.Transform.Jump(to, MiniGameRandom.Range(_random, 1.3f, 3.3f), 1, 0.6f);
            fish.Transform.ScaleTo(0.5f, 0.5f);
            fish.Transform.Rotate(_random.Next(-90, 90), 0.6f);
            var picture = fish.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.SortingOrder = -1;
            }
        }

        Context.SoundPlayer?.PlaySound("water_splash", AudioMixerController.MasterMixerGroup.SFX, 0.3f);
        Invoke(ShowScoreCall, 0.7f, ShowScore);
    }

    public void OnFishCatched()
    {
        _fishCount += 1;
        Context.SoundPlayer?.PlaySound("fish_hooked", AudioMixerController.MasterMixerGroup.SFX, 1f);
        _score += GetIncome() * MiniGameRandom.Range(_random, 2f, 5f);
        if (_scoreText != null)
        {
            _scoreText.ShowLargeNumber(_score);
        }
    }

    public void ShowScore()
    {
        _pauseButton?.SceneObject.SetActive(false);
        _scoreText?.SceneObject.SetActive(false);
        if (_scorePanel == null)
        {
            return;
        }

        _scorePanel.SceneObject.SetActive(true);
        _scorePanel.SetupPanel(_score, _fishCount);
    }

    public double GetIncome() =>
        _locationDataContainer == null ? 0 : IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(_locationDataContainer);

    public void PauseGame() => MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: true);

    public void ResumeGame() => MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: false);

    protected override void OnDestroy()
    {
        // Leaving during the dive must not keep the rest of the game muffled.
        if (_muffled)
        {
            Mixer()?.UnetSlowLowpassCutoffFreq();
            _muffled = false;
        }
    }

    private AudioMixerController? Mixer() => Runtime.FindObjectOfType<AudioMixerController>();

    private void SetSlotAlpha(string slot, float alpha)
    {
        var found = _skeletonAnimation?.Skeleton?.FindSlot(slot);
        if (found != null)
        {
            found.A = alpha;
        }
    }

    /// <summary>The hook and its line show only while they are in play.</summary>
    private void SetHookVisible(bool visible)
    {
        if (_hook?.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = visible;
        if (_lineRenderer != null) _lineRenderer.Enabled = visible;
    }

    /// <summary>The hook catches fish only on its way back up from the bottom.</summary>
    private void SetHookCollider(bool enabled)
    {
        if (_hook?.GetComponent<BoxCollider2D>() is { } box) box.Enabled = enabled;
    }
}

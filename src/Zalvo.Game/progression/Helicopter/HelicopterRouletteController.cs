/*
 * Schedules and flies a single crossing that delivers the roulette. Start checks the tutorial and
 * the two stored preferences, then sets a timer for StartFly and works out the world x of the HUD
 * button. StartFly moves the helicopter sideways while Update watches its position, and at the
 * drop point Update hands the roulette to HudFlight, whose arrival calls OnDropped. The flags
 * _flying and _dropped limit the drop to one per instance, during the crossing.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Common;
using Zalvo.Engine.Tweening;

/// <summary>
/// The roulette helicopter: when no roulette waits on the HUD and its hour has passed, it crosses
/// the location and drops the roulette onto the HUD's roulette button as it passes over it.
/// </summary>
public class HelicopterRouletteController : Component
{
    public const string ROULETTE_PREF = RouletteButtonController.ROULETTE_PREF;
    public const string ROULETTE_TIME_PREF = RouletteButtonController.ROULETTE_TIME_PREF;
    public const string StartFlyName = "StartFly";
    public const float DropSeconds = 0.35f;

    internal float _minTime = 5f;
    internal float _maxTime = 25f;
    /// <summary>Seconds the helicopter takes to fly in.</summary>
    public const float FlightSeconds = 4f;

    internal float _duration = FlightSeconds;
    internal Transform? _endPosPoint;
    internal Transform? _startPosPoint;
    internal SceneObject? _body;
    internal SceneObject? _roulleteObject;
    internal Camera? _camera;
    /// <summary>
    /// The lowest float stands for no drop point: the position test in Update then keeps returning,
    /// so nothing is dropped until Start has set a real value.
    /// </summary>
    internal float _dropPointX = float.MinValue;
    internal bool _dropped;
    internal float _delayTime;
    internal Random _random = Random.Shared;

    private bool _flying;

    public bool Scheduled { get; private set; }

    public bool Shown => _body != null && _body.ActiveSelf;

    public bool Dropped => _dropped;

    public float DelayTime => _delayTime;

    protected override void Start()
    {
        _body?.SetActive(false);
        if (_startPosPoint != null)
        {
            Transform.LocalPosition = _startPosPoint.LocalPosition;
        }
        var store = ZalvoContext.DataHelper;
        // A nonzero ROULETTE_PREF means a roulette is already waiting, and the stored time must
        // lie strictly before now.
        if (!TutorialUtils.IsTutorialCompleted() || store.GetLong(ROULETTE_PREF) != 0
            || store.GetLong(ROULETTE_TIME_PREF) >= Runtime.Clock.UtcNowTicks)
        {
            return;
        }
        var target = Runtime.FindWithTag(RouletteButtonController.Tag);
        if (target == null)
        {
            return;
        }
        // NextSingle lies in [0, 1), so a draw of 0.5 gives 5 + 0.5 * 20 = 15 seconds.
        _delayTime = _minTime + _random.NextSingle() * (_maxTime - _minTime);
        Invoke(StartFlyName, _delayTime, StartFly);
        Scheduled = true;
        // The button sits in canvas pixels and the helicopter in the world, so its x is converted
        // through the camera to make the two comparable.
        _dropPointX = _camera == null ? target.Transform.Position.X : HudFlight.ToWorldX(Runtime, _camera, target.Transform.Position);
    }

    public void StartFly()
    {
        _body?.SetActive(true);
        _roulleteObject?.SetActive(true);
        _flying = true;
        Context.SoundPlayer?.PlaySound("helicopter", AudioMixerController.MasterMixerGroup.SFX, 0.35f);
        // Without an end point the helicopter keeps its x and simply disappears when the time is
        // up.
        var endX = _endPosPoint?.LocalPosition.X ?? Transform.LocalPosition.X;
        Transform.MoveLocalX(endX, _duration).OnComplete(() =>
        {
            _flying = false;
            _body?.SetActive(false);
        });
    }

    protected override void Update()
    {
        // The flight runs from right to left, so the drop waits until x falls below the button's x
        // plus 1. With the button at 2, the first frame under 3 drops the roulette, leading the
        // button by up to one unit.
        if (!_flying || _dropped || Transform.Position.X >= _dropPointX + 1f)
        {
            return;
        }
        // Set before the flight starts, because HudFlight may call OnDropped at once and Update
        // must not drop again on the next frame.
        _dropped = true;
        var from = (_roulleteObject ?? SceneObject).Transform.Position;
        _roulleteObject?.SetActive(false);
        HudFlight.Fly(Runtime, _camera, Runtime.Sprites.Get("roulette"), new Vector2(from.X, from.Y), RouletteButtonController.Tag, DropSeconds, OnDropped);
    }

    // The roulette lands: the button comes on and the next drop waits an hour.
    private void OnDropped()
    {
        var button = Runtime.FindWithTag(RouletteButtonController.Tag)?.GetComponent<RouletteButtonController>();
        if (button != null)
        {
            button.SetRouletteStatus(true);
        }
        else
        {
            // With no button to switch on, the waiting roulette is still recorded, and the nonzero
            // value stops the next Start from scheduling another.
            ZalvoContext.DataHelper.SetLong(ROULETTE_PREF, 1);
        }
    }
}

using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;

namespace Trevik.App.MiniGames.Fishing;

/// <summary>
/// The finger's pull during the fight: while it is held, the fight area with its ring drifts toward
/// it (so a player follows the fish with the finger) and a line runs from the fish to it with the
/// reel whirring; lifting it lets the fish go.
/// </summary>
public class FishingLineRendererController : Component
{
    internal float _speed = 0.6f;
    internal SceneObject? _fish;
    internal LineRenderer? _lineRenderer;
    internal bool _isTouch;
    internal Vector3 _touchPos;
    internal FishingGameController? _fishingGameController;
    public bool soundStarted;
    public AudioSource? ambianceSource;

    /// <summary>How far from the middle of the water the area may drift.</summary>
    internal Vector2 _reach = new(3.2f, 4.5f);

    /// <summary>The ring and its radius at full size: the area stops where the whole ring is still on screen.</summary>
    internal Transform? _ring;
    internal float _ringRadius;

    public bool IsTouch => _isTouch;

    public Vector3 TouchPos => _touchPos;

    protected override void Start() => _fishingGameController ??= Runtime.FindObjectOfType<FishingGameController>();

    protected override void Update()
    {
        if (_fishingGameController is not { GameStarted: true })
        {
            return;
        }

        var input = Runtime.Input;
        // A press that starts on a button (pause, map) does not take hold of the line.
        var held = input.Held() && (_isTouch || !input.IsPointerOverUi);
        if (input.Ended() || !held)
        {
            if (_lineRenderer != null)
            {
                _lineRenderer.Enabled = false;
            }

            if (_isTouch)
            {
                ambianceSource?.Stop();
                _isTouch = false;
                _fishingGameController.GameOver();
            }

            return;
        }

        if (!soundStarted)
        {
            soundStarted = true;
            ambianceSource = Context.SoundPlayer?.PlaySound("fishing_reel_long", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
            if (ambianceSource != null)
            {
                ambianceSource.Loop = true;
            }
        }

        var camera = Runtime.Render.MainCamera;
        if (camera != null)
        {
            _touchPos = new Vector3(input.WorldPosition(camera), 0f);
        }

        _isTouch = true;
        _fishingGameController.Hook();
        _fishingGameController.SetStartHookLineRendererVisible(false);
        // Toward the finger, scaled by the frame's own time: the same pull per second at any frame
        // rate, none while paused, and never past the finger.
        var p = Transform.Position;
        var pull = 1f - MathF.Exp(-Runtime.Time.DeltaTime * _speed);
        p += new Vector3(_touchPos.X - p.X, _touchPos.Y - p.Y, 0f) * pull;
        var reach = OnScreenReach(camera);
        Transform.Position = new Vector3(Math.Clamp(p.X, -reach.X, reach.X), Math.Clamp(p.Y, -reach.Y, reach.Y), p.Z);
        if (_lineRenderer != null && _fish != null)
        {
            _lineRenderer.Enabled = true;
            _lineRenderer.SetPosition(0, _fish.Transform.Position with { Z = 0f });
            _lineRenderer.SetPosition(1, _touchPos);
        }
    }

    /// <summary>The farthest the area may go each way: its reach, less what keeps the ring's edge inside the view.</summary>
    private Vector2 OnScreenReach(Camera? camera)
    {
        if (camera == null || _ring == null)
        {
            return _reach;
        }

        var radius = _ringRadius * _ring.LocalScale.X;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * Runtime.Screen.Width / Math.Max(1f, Runtime.Screen.Height);
        var c = camera.Transform.Position;
        return new Vector2(
            Math.Max(0f, Math.Min(_reach.X, halfWidth - radius - Math.Abs(c.X))),
            Math.Max(0f, Math.Min(_reach.Y, halfHeight - radius - Math.Abs(c.Y))));
    }
}

/*
 * Drives a runner along the course through one shared flag, _jump. Update raises it on input and
 * handles restarts, trigger contacts raise it at marked spots, and FixedUpdate raises it at
 * obstacles, then spends it once the feet touch ground. The Rigidbody2D must be present by Awake,
 * and GroundCheck must be set before the first physics step.
 */
using System.Numerics;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;
using Zalvo.Engine.Mathematics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>Runs right, jumps at marked spots or on a tap, and starts over at the end of the course.</summary>
public sealed class DemoRunner : Component, ITriggerEnter2D
{
    public const string JumpPointTag = "JumpPoint";
    private const float Speed = 8f;
    private const float JumpForce = 400f;
    private const float GroundRadius = 0.2f;

    private readonly List<Collider2D> _ground = new();
    private Rigidbody2D _body = null!;
    private float _smoothing;
    private bool _jump;

    public Transform GroundCheck { get; set; } = null!;
    public TrailRenderer? Trail { get; set; }
    public List<SceneObject> Coins { get; set; } = new();
    public DemoHud? Hud { get; set; }
    public bool Grounded { get; private set; }
    public int CoinCount { get; private set; }
    public int Laps { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    protected override void Update()
    {
        var stick = VirtualInput.Of(Runtime);
        // && binds tighter than ||, so only the tap is ignored over the UI; the stick counts
        // regardless.
        if (Runtime.Input.TouchBegan && !Runtime.Input.IsPointerOverUi || stick.GetAxis("Vertical") > 0.6f) _jump = true;
        var p = Transform.Position;
        if (p.X > PhysicsDemo.CourseEnd || p.Y < -12f) StartOver(fell: p.Y < -12f);
        Hud?.Show(CoinCount, Laps, Runtime.Physics2D.BodyCount, Runtime.Physics2D.Count);
    }

    protected override void FixedUpdate()
    {
        var feet = GroundCheck.Position;
        Runtime.Physics2D.OverlapCircleAll(new Vector2(feet.X, feet.Y), GroundRadius, _ground, 1 << PhysicsDemo.GroundLayer);
        Grounded = false;
        // Triggers and the runner's own collider do not count as ground.
        foreach (var c in _ground) if (!c.IsTrigger && c.SceneObject != SceneObject) Grounded = true;
        // A step or a wall straight ahead: hop onto it.
        var at = Transform.Position;
        var ahead = Runtime.Physics2D.Raycast(new Vector2(at.X, at.Y - 0.3f), Vector2.UnitX, 0.6f, 1 << PhysicsDemo.GroundLayer);
        if (ahead && !ahead.Collider!.IsTrigger) _jump = true;

        var v = _body.Velocity;
        // An axis of 1 gives a pace of 12, and -1 gives 4.
        var pace = Speed + 4f * VirtualInput.Of(Runtime).GetAxis("Horizontal");
        var x = Smoothing.SmoothDamp(v.X, pace, ref _smoothing, 0.05f, Zalvo.Engine.Timing.GameTime.FixedDeltaTime);
        _body.Velocity = new Vector2(x, v.Y);
        // A request made in the air stays set until the runner is grounded, so it then jumps on
        // landing.
        if (_jump && Grounded)
        {
            _jump = false;
            _body.AddForce(new Vector2(0, JumpForce));
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == JumpPointTag) _jump = true;
        else if (other.GetComponent<DemoCoin>() is { } coin && coin.Collect()) CoinCount++;
    }

    private void StartOver(bool fell)
    {
        _body.Velocity = Vector2.Zero;
        // A fall at x = 50 resumes at 38; one at x = 5 would give -7 and is held at -4.
        Transform.Position = new Vector3(fell ? MathF.Max(-4f, Transform.Position.X - 12f) : -4f, 3f, 0);
        Trail?.Clear();
        _jump = false;
        // A fall keeps the lap count and leaves collected coins hidden; only a finished lap brings
        // them back.
        if (fell) return;
        Laps++;
        foreach (var coin in Coins) coin.SetActive(true);
    }
}

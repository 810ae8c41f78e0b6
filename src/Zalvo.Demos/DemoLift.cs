/*
 * Moves a body by velocity alone: Awake fetches it, Start sends it down, and FixedUpdate reverses
 * it at either limit.
 */
using System.Numerics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>Moves its kinematic body up and down between two heights.</summary>
public sealed class DemoLift : Component
{
    private Rigidbody2D _body = null!;

    public float Low { get; set; }
    public float High { get; set; }
    public float Speed { get; set; } = 1.6f;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    protected override void Start() => _body.Velocity = new Vector2(0, -Speed);

    protected override void FixedUpdate()
    {
        var y = Transform.Position.Y;
        // The sign check matters after an overshoot: a body just below Low that already rises is
        // left alone.
        if (y <= Low && _body.Velocity.Y < 0f) _body.Velocity = new Vector2(0, Speed);
        else if (y >= High && _body.Velocity.Y > 0f) _body.Velocity = new Vector2(0, -Speed);
    }
}

using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// Moves its object (and the colliders on it and its children) in the fixed step: gravity,
/// one-step forces and contacts. Position and rotation are read from the transform at the start
/// of each step and written back at its end, so code and tweens may also place a body.
/// </summary>
public class Rigidbody2D : Component
{
    private Vector2 _velocity;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _angularVelocity;

    internal readonly List<Collider2D> Colliders = new();
    internal Vector2 Force;
    internal Vector2 SimPosition;
    internal float SimRotation;
    internal Vector2 StartPosition;
    internal float StartRotation;
    internal float InverseInertia;
    internal bool InWorld;

    public BodyType BodyType { get; set; } = BodyType.Dynamic;

    /// <summary>Units per second. A value that is not a finite number is refused (the velocity stays).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _velocity = value;
            if (value != Vector2.Zero) IsSleeping = false;
        }
    }

    /// <summary>Degrees per second about z; stays 0 while <see cref="FreezeRotation"/> is set.</summary>
    public float AngularVelocity
    {
        get => _angularVelocity;
        set { if (float.IsFinite(value)) _angularVelocity = value; }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            _mass = value;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (0: not at all).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be a finite number.");
            _gravityScale = value;
        }
    }

    public bool FreezeRotation
    {
        get;
        set { field = value; if (value) _angularVelocity = 0f; }
    }

    /// <summary>A sleeping body stands still and is not moved by anything until it is woken.</summary>
    public bool IsSleeping { get; private set; }

    public bool IsAwake => !IsSleeping;

    /// <summary>World position of the object, in the plane.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>
    /// Pushes with <paramref name="force"/> for the next fixed step only: the velocity changes by
    /// force / mass × step length (a jump of 400 on a body of mass 1 adds 8 units per second).
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        Force += force;
        if (force != Vector2.Zero) IsSleeping = false;
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        Force = Vector2.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    internal bool Simulated => BodyType != BodyType.Static && !IsSleeping;
    internal bool Pushable => BodyType == BodyType.Dynamic && !IsSleeping;
    internal float InverseMass => Pushable ? 1f / _mass : 0f;

    // The solver's own writes: anything that overflowed stops the body instead of poisoning it.
    internal void SetSimVelocity(Vector2 v) => _velocity = float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;
    internal void SetSimAngularVelocity(float w) => _angularVelocity = float.IsFinite(w) ? w : 0f;

    protected override void OnEnable() => Runtime.Physics2D.AddBody(this);
    protected override void OnDisable() => Runtime.Physics2D.RemoveBody(this);
}

using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// A 2D shape that taps, queries, bodies and triggers meet. A collider moves with its object:
/// with a <see cref="Rigidbody2D"/> on the object or a parent it belongs to that body, without
/// one it is static scenery that tweens or code may still move (triggers notice that too).
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Triggers report overlaps (enter, stay, exit) and never push anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with, if any (the nearest one on its object or a parent).</summary>
    public Rigidbody2D? AttachedRigidbody => Body is { } b && !b.IsDestroyed ? b : null;

    internal int PhysicsSequence;
    internal bool InWorld;
    internal Rigidbody2D? Body;
    internal WorldShape Shape;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The shape placed where the transform says now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>World-space bounds, for broad checks.</summary>
    public RectF Bounds
    {
        get
        {
            var s = ComputeShape();
            return new RectF(s.Min.X, s.Min.Y, s.Max.X - s.Min.X, s.Max.Y - s.Min.Y);
        }
    }

    protected Vector2 WorldCenter
    {
        get
        {
            var s = Transform.LossyScale;
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + Offset * new Vector2(s.X, s.Y);
        }
    }

    protected override void OnEnable() => Runtime.Physics2D.Add(this);
    protected override void OnDisable() => Runtime.Physics2D.Remove(this);
}

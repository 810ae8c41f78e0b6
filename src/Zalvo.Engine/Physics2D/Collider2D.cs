using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Physics2D;

/// <summary>A 2D shape that taps and queries can hit. Triggers are hit by queries too.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    internal int PhysicsSequence;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>World-space bounds, for broad checks.</summary>
    public abstract Graphics.RectF Bounds { get; }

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

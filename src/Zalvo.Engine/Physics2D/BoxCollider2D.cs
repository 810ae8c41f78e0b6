using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>A rectangle. Taps honour its rotation; bodies and triggers meet it as axis-aligned.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private Vector2 WorldHalf
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        }
    }

    internal override WorldShape ComputeShape() => WorldShape.Box(WorldCenter, WorldHalf);

    public override bool OverlapPoint(Vector2 world)
    {
        // Rotate the point into the box's frame so rotated boxes hit correctly.
        var r = -Transform.Rotation * MathF.PI / 180f;
        var d = world - WorldCenter;
        var local = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        var half = WorldHalf;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}

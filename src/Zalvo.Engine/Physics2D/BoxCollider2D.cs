using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Physics2D;

public class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override RectF Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            return RectF.FromCenter(WorldCenter, new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)));
        }
    }

    public override bool OverlapPoint(Vector2 world)
    {
        // Rotate the point into the box's frame so rotated boxes hit correctly.
        var r = -Transform.Rotation * MathF.PI / 180f;
        var d = world - WorldCenter;
        var local = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        var s = Transform.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}

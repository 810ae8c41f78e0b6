using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Physics2D;

public class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius => Radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));

    public override RectF Bounds => RectF.FromCenter(WorldCenter, new Vector2(WorldRadius * 2f));

    public override bool OverlapPoint(Vector2 world) => Vector2.DistanceSquared(world, WorldCenter) <= WorldRadius * WorldRadius;
}

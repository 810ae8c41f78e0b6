/*
 * Gives a circle to physics as a round shape whose segment has zero length.
 */
using System.Numerics;

namespace Zalvo.Engine.Physics2D;

public class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// The larger scale axis wins, so uneven scaling stays circular: 0.5 scaled by (2, 3) gives
    /// 1.5.
    /// </summary>
    private float WorldRadius => Radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));

    internal override WorldShape ComputeShape()
    {
        var c = WorldCenter;
        return WorldShape.Round(c, c, WorldRadius);
    }

    public override bool OverlapPoint(Vector2 world) => Vector2.DistanceSquared(world, WorldCenter) <= WorldRadius * WorldRadius;
}

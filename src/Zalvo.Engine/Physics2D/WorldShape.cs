using System.Numerics;

namespace Zalvo.Engine.Physics2D;

internal enum ShapeKind2D : byte { Box, Round }

/// <summary>
/// A collider's shape in world space for one step. Boxes collide axis-aligned; circles and
/// capsules are a segment A–B swept by a radius (a circle has A = B).
/// </summary>
internal struct WorldShape
{
    public ShapeKind2D Kind;
    public Vector2 Center;
    public Vector2 Half;
    public Vector2 A;
    public Vector2 B;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>The smallest width across the shape: how far it may travel per sub-step without passing through anything.</summary>
    public readonly float Thickness => Kind == ShapeKind2D.Box ? 2f * MathF.Min(Half.X, Half.Y) : 2f * Radius;

    public static WorldShape Box(Vector2 center, Vector2 half) => new()
    {
        Kind = ShapeKind2D.Box, Center = center, Half = half, A = center, B = center, Min = center - half, Max = center + half,
    };

    public static WorldShape Round(Vector2 a, Vector2 b, float radius)
    {
        var r = new Vector2(radius);
        return new WorldShape
        {
            Kind = ShapeKind2D.Round, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius, Half = r,
            Min = Vector2.Min(a, b) - r, Max = Vector2.Max(a, b) + r,
        };
    }

    public void Translate(Vector2 d)
    {
        Center += d; A += d; B += d; Min += d; Max += d;
    }

    public readonly bool BoundsOverlap(in WorldShape o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
}

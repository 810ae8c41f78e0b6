/*
 * Decides whether two world shapes overlap and, for contacts, gives the push direction, depth and
 * contact point. Collide picks a routine by shape kind: boxes are compared per axis, while a round
 * shape is a segment with a radius, reduced to a circle at its point nearest the other shape.
 * RoundRound then ends in Circles, and RoundBox in CircleBox. No state is kept between calls, and
 * the normal pushes the first shape out of the second, so argument order matters.
 */
using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// Exact overlap tests between the shapes. Every normal is unit length: where the geometry
/// leaves it undefined (coincident centres, a centre on a box's middle) a fixed axis is used,
/// so no NaN can come out of here.
/// </summary>
internal static class Narrowphase
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// The cheap bounds test spares the exact one for shapes far apart.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        return Collide(a, b, out _);
    }

    public static bool Collide(in WorldShape a, in WorldShape b, out Manifold m)
    {
        if (a.Kind == ShapeKind2D.Box && b.Kind == ShapeKind2D.Box) return BoxBox(a, b, out m);
        if (a.Kind == ShapeKind2D.Round && b.Kind == ShapeKind2D.Round) return RoundRound(a, b, out m);
        if (a.Kind == ShapeKind2D.Round) return RoundBox(a, b, out m);
        // RoundBox wants the round shape first, so the arguments are swapped and the normal is
        // then turned to push a instead of b.
        if (!RoundBox(b, a, out m)) return false;
        m.Normal = -m.Normal;
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Manifold m)
    {
        m = default;
        var d = a.Center - b.Center;
        // Overlap along each axis; edges that merely touch give zero and do not count.
        var ox = a.Half.X + b.Half.X - MathF.Abs(d.X);
        var oy = a.Half.Y + b.Half.Y - MathF.Abs(d.Y);
        if (ox <= 0f || oy <= 0f) return false;
        var lo = Vector2.Max(a.Min, b.Min);
        var hi = Vector2.Min(a.Max, b.Max);
        m.Point = (lo + hi) * 0.5f;
        // Separates along the axis of least overlap: 0.1 by 0.6 pushes sideways by 0.1. Equal
        // overlaps go to Y, equal centres to the positive side.
        if (ox < oy) { m.Normal = new Vector2(d.X < 0f ? -1f : 1f, 0f); m.Depth = ox; }
        else { m.Normal = new Vector2(0f, d.Y < 0f ? -1f : 1f); m.Depth = oy; }
        return true;
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, out Manifold m)
    {
        ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        return Circles(pa, a.Radius, pb, b.Radius, out m);
    }

    private static bool Circles(Vector2 ca, float ra, Vector2 cb, float rb, out Manifold m)
    {
        m = default;
        var d = ca - cb;
        var distSq = d.LengthSquared();
        var r = ra + rb;
        // Comparing squares skips the root for misses; circles that merely touch do not count.
        if (distSq >= r * r) return false;
        var dist = MathF.Sqrt(distSq);
        m.Normal = dist > Epsilon ? d / dist : Vector2.UnitY;
        m.Depth = r - dist;
        m.Point = cb + m.Normal * rb;
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out Manifold m)
    {
        var c = ClosestOnSegmentToBox(round.A, round.B, box.Min, box.Max);
        return CircleBox(c, round.Radius, box, out m);
    }

    private static bool CircleBox(Vector2 c, float r, in WorldShape box, out Manifold m)
    {
        m = default;
        var q = Vector2.Clamp(c, box.Min, box.Max);
        var d = c - q;
        var distSq = d.LengthSquared();
        if (distSq > Epsilon * Epsilon)
        {
            if (distSq >= r * r) return false;
            var dist = MathF.Sqrt(distSq);
            m.Normal = d / dist;
            m.Depth = r - dist;
            m.Point = q;
            return true;
        }
        // The centre is inside the box: leave by the nearest face.
        var local = c - box.Center;
        // Distances from the centre to the nearest vertical and horizontal face. The whole circle
        // must clear the face, so a centre 0.2 deep with radius 0.5 is pushed 0.7.
        var fx = box.Half.X - MathF.Abs(local.X);
        var fy = box.Half.Y - MathF.Abs(local.Y);
        if (fx < fy)
        {
            m.Normal = new Vector2(local.X < 0f ? -1f : 1f, 0f);
            m.Depth = fx + r;
            m.Point = new Vector2(box.Center.X + m.Normal.X * box.Half.X, c.Y);
        }
        else
        {
            m.Normal = new Vector2(0f, local.Y < 0f ? -1f : 1f);
            m.Depth = fy + r;
            m.Point = new Vector2(c.X, box.Center.Y + m.Normal.Y * box.Half.Y);
        }
        return true;
    }

    /// <summary>The point of segment a–b nearest to a box (any inner point when the segment crosses it).</summary>
    public static Vector2 ClosestOnSegmentToBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // Circles arrive with both ends equal and need no search.
        if (a == b) return a;
        var center = (min + max) * 0.5f;
        // Where the segment crosses the box, the point nearest the box's centre goes deepest.
        var inner = ClosestOnSegment(a, b, center);
        if (Inside(inner, min, max)) return inner;
        // For a segment that misses the box, the nearest point is an end or the projection of a
        // corner, so these six candidates are enough.
        var best = a;
        var bestSq = DistanceSqToBox(a, min, max);
        Consider(b, min, max, ref best, ref bestSq);
        Consider(ClosestOnSegment(a, b, min), min, max, ref best, ref bestSq);
        Consider(ClosestOnSegment(a, b, max), min, max, ref best, ref bestSq);
        Consider(ClosestOnSegment(a, b, new Vector2(min.X, max.Y)), min, max, ref best, ref bestSq);
        Consider(ClosestOnSegment(a, b, new Vector2(max.X, min.Y)), min, max, ref best, ref bestSq);
        return best;
    }

    private static void Consider(Vector2 p, Vector2 min, Vector2 max, ref Vector2 best, ref float bestSq)
    {
        var d = DistanceSqToBox(p, min, max);
        if (d < bestSq) { bestSq = d; best = p; }
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static float DistanceSqToBox(Vector2 p, Vector2 min, Vector2 max) => Vector2.DistanceSquared(p, Vector2.Clamp(p, min, max));

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        // A segment this short is treated as a point, which also avoids dividing by zero.
        if (lenSq <= Epsilon * Epsilon) return a;
        // Clamping keeps the result on the segment: from (0,0) to (4,0), the point (6,1) gives t =
        // 1.5, so the end b is returned.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Nearest points of two segments (each may be a single point).</summary>
    public static void ClosestBetweenSegments(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2, out Vector2 c1, out Vector2 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector2.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so only t along the second is sought.
        if (a <= Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector2.Dot(d1, r);
            if (e <= Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector2.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments may have many nearest pairs, so s simply starts at p1.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end and s is solved again for it; the
                // old s belonged to a point beyond the segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Points exactly on the edge count as inside.
    /// </summary>
    public static bool ContainsPoint(in WorldShape s, Vector2 p)
    {
        if (s.Kind == ShapeKind2D.Box) return Inside(p, s.Min, s.Max);
        return Vector2.DistanceSquared(ClosestOnSegment(s.A, s.B, p), p) <= s.Radius * s.Radius;
    }
}

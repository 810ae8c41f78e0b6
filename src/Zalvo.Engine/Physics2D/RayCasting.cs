/*
 * Casts a ray against one world shape and returns the distance and surface normal of the first
 * contact. Cast settles an origin inside the shape first, then hands boxes to a slab test and
 * round shapes to Round. Round keeps the nearest hit among its pieces by passing the same best
 * distance and normal by ref through Circle and Segment. The direction must have unit length, or t
 * is not a distance.
 */
using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>Where a ray (unit direction) first meets a shape. A ray starting inside meets it at distance 0.</summary>
internal static class RayCasting
{
    private const float Epsilon = 1e-7f;

    public static bool Cast(in WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -dir;
        if (Narrowphase.ContainsPoint(s, origin)) return true;
        var found = s.Kind == ShapeKind2D.Box ? Box(s.Min, s.Max, origin, dir, out t, out normal) : Round(s, origin, dir, out t, out normal);
        return found && t <= maxDistance;
    }

    private static bool Box(Vector2 min, Vector2 max, Vector2 o, Vector2 d, out float t, out Vector2 normal)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        normal = default;
        t = 0f;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            // Parallel to this slab: the division would blow up, so the ray misses unless its
            // origin already lies between the two faces.
            if (MathF.Abs(da) < Epsilon)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            var t1 = (lo - oa) / da;
            var t2 = (hi - oa) / da;
            var sign = -1f;
            // From x = 6 heading -1 at a box spanning 2 to 4, t1 = 4 and t2 = 2; swapped, entry is
            // 2 through the right face, normal +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin)
            {
                tMin = t1;
                normal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // Origins inside were answered by Cast, so a negative entry means the box lies behind.
        if (tMin < 0f) return false;
        t = tMin;
        return true;
    }

    private static bool Round(in WorldShape s, Vector2 o, Vector2 d, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        Circle(s.A, s.Radius, o, d, ref t, ref normal);
        // A circle has no sides, and normalizing its zero-length axis would give NaN.
        if (s.A != s.B)
        {
            Circle(s.B, s.Radius, o, d, ref t, ref normal);
            var axis = Vector2.Normalize(s.B - s.A);
            var side = new Vector2(-axis.Y, axis.X) * s.Radius;
            Segment(s.A + side, s.B + side, Vector2.Normalize(side), o, d, ref t, ref normal);
            Segment(s.A - side, s.B - side, -Vector2.Normalize(side), o, d, ref t, ref normal);
        }
        return float.IsFinite(t);
    }

    private static void Circle(Vector2 c, float r, Vector2 o, Vector2 d, ref float best, ref Vector2 normal)
    {
        var m = o - c;
        var b = Vector2.Dot(m, d);
        var cc = m.LengthSquared() - r * r;
        // Outside and heading away, so both roots lie behind the origin.
        if (cc > 0f && b > 0f) return;
        var disc = b * b - cc;
        if (disc < 0f) return;
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t >= best) return;
        best = t;
        var n = o + d * t - c;
        normal = n.LengthSquared() > Epsilon ? Vector2.Normalize(n) : -d;
    }

    private static void Segment(Vector2 p, Vector2 q, Vector2 segmentNormal, Vector2 o, Vector2 d, ref float best, ref Vector2 normal)
    {
        var e = q - p;
        var denom = Cross(d, e);
        if (MathF.Abs(denom) < Epsilon) return;
        var w = p - o;
        // Solves o + t·d = p + s·e; s from 0 to 1 stays on the segment.
        var t = Cross(w, e) / denom;
        var s = Cross(w, d) / denom;
        if (t < 0f || s < 0f || s > 1f || t >= best) return;
        best = t;
        normal = segmentNormal;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

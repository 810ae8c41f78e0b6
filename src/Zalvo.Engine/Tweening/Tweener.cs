/*
 * Changes one value over time, writing it at each step to a transform, a renderer colour or a
 * caller's setter. Values travel as a Vector4, with single numbers in X, so the same formulas
 * serve all channels. TweenManager takes the object from a pool, resets it, then sets its channel,
 * end value and seed. Startup must run before ApplyLocal, since it captures the start value or
 * measures the path; ApplyLocal then eases the time, applies the shape and writes the result. On a
 * path, NextStop shortens a time step so that ApplyPath can report a waypoint while the target is
 * on it.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Tweening;

/// <summary>A single tween of one value: a transform axis, a position, a scale, a rotation, a colour or a custom value.</summary>
internal sealed class Tweener : TweenCore
{
    /// <summary>
    /// Selects which target or delegate pair Read and Write use; that one must be set first, as
    /// neither checks it for null.
    /// </summary>
    internal TweenChannel Channel;
    internal TweenShape Shape;
    internal Transform? TargetTransform;
    internal Renderer? TargetRenderer;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector2>? GetVector2;
    internal Action<Vector2>? SetVector2;
    internal Func<Vector3>? GetVector3;
    internal Action<Vector3>? SetVector3;
    internal Func<Color>? GetColor;
    internal Action<Color>? SetColor;
    /// <summary>
    /// Captured in Startup, not at creation, so changes made to the value in between are respected.
    /// Paths leave it unused.
    /// </summary>
    internal Vector4 From;
    internal Vector4 To;
    internal bool AlphaOnly;
    internal bool ShortestRotation;
    internal float JumpPower;
    internal int JumpCount;
    internal Vector3 ShakeStrength;
    /// <summary>
    /// Swings per unit of duration: 10 over a duration of 0.5 gives 5 swings.
    /// </summary>
    internal int Vibrato;
    /// <summary>
    /// Largest deviation of a swing's direction, in degrees to either side.
    /// </summary>
    internal float Randomness;
    internal bool FadeOut;
    internal uint Seed;
    internal Action<int>? OnWaypointChange;
    internal readonly List<Vector3> Points = new();
    /// <summary>
    /// Running distance from the first point to each point, index for index with Points once
    /// MeasurePath has run.
    /// </summary>
    private readonly List<float> _lengths = new();
    private int _waypoint;

    /// <summary>The waypoint last passed (the start of the segment the target is on).</summary>
    internal int Waypoint => _waypoint;

    /// <summary>
    /// NewTweener calls this on taking the object from the pool and only then sets the channel,
    /// duration, end value and seed, so those must not be set earlier. A flag left over from the
    /// last use, such as AlphaOnly, would change how the next tween behaves.
    /// </summary>
    internal override void ResetForPool()
    {
        base.ResetForPool();
        Ease = Manager.DefaultEase;
        TargetTransform = null;
        TargetRenderer = null;
        GetFloat = null; SetFloat = null;
        GetVector2 = null; SetVector2 = null;
        GetVector3 = null; SetVector3 = null;
        GetColor = null; SetColor = null;
        OnWaypointChange = null;
        From = To = Vector4.Zero;
        AlphaOnly = ShortestRotation = FadeOut = false;
        JumpPower = 0f;
        JumpCount = 0;
        ShakeStrength = Vector3.Zero;
        Vibrato = 0;
        Randomness = 0f;
        // Clear keeps the grown capacity, which TweenManager checks to decide which pool the
        // tweener returns to.
        Points.Clear();
        _lengths.Clear();
        // No waypoint reached yet, so the first step that fires events also reports waypoint 0.
        _waypoint = -1;
    }

    protected override void Startup()
    {
        // Path points are absolute positions, so no start value is read; Points must be complete
        // by now because the lengths are measured here.
        if (Shape == TweenShape.Path) { MeasurePath(); return; }
        var current = Read();
        // Giving the end the current red, green and blue makes their difference zero, so only W,
        // the alpha, changes.
        if (AlphaOnly) To = new Vector4(current.X, current.Y, current.Z, To.W);
        // Moves the end to the equivalent angle nearest the start: from 350 to 10 the end becomes
        // 370, a turn of 20 instead of -340.
        if (ShortestRotation) To.X = current.X + DeltaAngle(current.X, To.X);
        From = current;
    }

    protected override void ApplyLocal(float localTime, bool fireEvents)
    {
        // A zero duration counts as finished, which avoids dividing by zero and lands on the end
        // value at once.
        var t = Duration > 0f ? localTime / Duration : 1f;
        var e = EaseFunctions.Evaluate(Ease, t);
        switch (Shape)
        {
            case TweenShape.Path: ApplyPath(e, fireEvents); break;
            // The hop is added to Y, so it shows only on channels that write Y from the vector.
            // Vector4.Lerp does not clamp, so easing may overshoot the end.
            case TweenShape.Jump: Write(Vector4.Lerp(From, To, e) + new Vector4(0f, JumpHeight(e), 0f, 0f)); break;
            // Uses plain time rather than eased progress, so the ease has no effect on a shake.
            case TweenShape.Shake: Write(From + ShakeOffset(t)); break;
            default: Write(From + (To - From) * e); break;
        }
    }

    protected override float NextStop(float from, float to)
    {
        // Stopping exactly at a waypoint lets its callback pause the target there; the stop
        // times are only exact for a single run with a curve that never turns back.
        if (Shape != TweenShape.Path || OnWaypointChange == null || Loops != 1 || !EaseFunctions.IsMonotonic(Ease) || _lengths.Count < 2) return to;
        var total = _lengths[^1];
        if (total <= 0f) return to;
        if (to > from)
        {
            for (var i = 1; i < _lengths.Count; i++)
            {
                var at = TimeOfProgress(_lengths[i] / total);
                // Both comparisons are strict, so a stop already reached is not returned again and
                // the next step can move on. With lengths 0, 3, 10 and a linear duration of 2,
                // waypoint 1 lies at 0.6, so a step from 0.5 to 0.7 stops there.
                if (at > from && at < to) return at;
            }
        }
        else
        {
            // Travelling backwards, the search starts at the far end to find the nearest waypoint
            // behind.
            for (var i = _lengths.Count - 1; i >= 0; i--)
            {
                var at = TimeOfProgress(_lengths[i] / total);
                if (at < from && at > to) return at;
            }
        }
        return to;
    }

    /// <summary>
    /// Inverts the ease by bisection, which needs a curve that never turns back; NextStop checks
    /// that first. Halving 24 times narrows the range to about 0.00000006, near float precision.
    /// The upper bound is returned because progress there has reached the waypoint, not fallen just
    /// short.
    /// </summary>
    private float TimeOfProgress(float progress)
    {
        if (Ease == Ease.Linear) return progress * Duration;
        float lo = 0f, hi = 1f;
        for (var i = 0; i < 24; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (EaseFunctions.Evaluate(Ease, mid) < progress) lo = mid; else hi = mid;
        }
        return hi * Duration;
    }

    /// <summary>
    /// Points (0,0,0), (3,0,0), (3,4,0) give lengths 0, 3, 7.
    /// </summary>
    private void MeasurePath()
    {
        _lengths.Clear();
        var sum = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            if (i > 0) sum += Vector3.Distance(Points[i - 1], Points[i]);
            _lengths.Add(sum);
        }
    }

    private void ApplyPath(float progress, bool fireEvents)
    {
        if (Points.Count == 0) return;
        var total = _lengths[^1];
        var distance = progress * total;
        // A hair of tolerance makes a stop computed for waypoint k count as being on k.
        var tolerance = total * 1e-5f;
        // The last index means the end of the path, and stands when no segment end lies ahead, as
        // with a single point or progress above 1. With lengths 0, 3, 7 and progress 0.5, the
        // distance 3.5 falls in segment 1, an eighth of the way along.
        var segment = Points.Count - 1;
        for (var i = 0; i < Points.Count - 1; i++)
        {
            if (distance < _lengths[i + 1] - tolerance) { segment = i; break; }
        }
        Vector3 position;
        if (segment >= Points.Count - 1) position = Points[^1];
        else
        {
            var length = _lengths[segment + 1] - _lengths[segment];
            var f = length > 0f ? (distance - _lengths[segment]) / length : 0f;
            position = Vector3.Lerp(Points[segment], Points[segment + 1], f);
        }
        // Written before the callbacks, so they see the target at its new position.
        Write(new Vector4(position, 0f));
        // Silent steps still move the marker, or the next step with events would report waypoints
        // already passed.
        if (!fireEvents) { _waypoint = segment; return; }
        // Report every waypoint passed, one at a time, in the direction of travel.
        while (_waypoint != segment && !Killed)
        {
            _waypoint += segment > _waypoint ? 1 : -1;
            OnWaypointChange?.Invoke(_waypoint);
        }
    }

    /// <summary>
    /// Each hop is a parabola, zero at both ends and JumpPower at its middle: with 2 hops, progress
    /// 0.25 is the top of the first. Progress past 1 stays on the line, so an overshooting ease
    /// starts no extra hop.
    /// </summary>
    private float JumpHeight(float progress)
    {
        var hops = Math.Max(1, JumpCount);
        var f = progress * hops;
        var within = f - MathF.Floor(f);
        if (progress >= 1f) within = 0f;
        return JumpPower * 4f * within * (1f - within);
    }

    private Vector4 ShakeOffset(float t)
    {
        // At least two swings, because the first and last points are zero and one swing would have
        // no displaced point between them.
        var shakes = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        var f = Math.Clamp(t, 0f, 1f) * shakes;
        // Capped so that time 1 blends fully into the last point, which is zero, and the value
        // returns to its start.
        var k = Math.Min((int)f, shakes - 1);
        var a = ShakePoint(k, shakes);
        var b = ShakePoint(k + 1, shakes);
        return Vector4.Lerp(a, b, f - k);
    }

    private Vector4 ShakePoint(int k, int shakes)
    {
        if (k <= 0 || k >= shakes) return Vector4.Zero;
        // Successive points face opposite ways, 180 degrees apart, each turned by up to Randomness
        // either way.
        var angle = (k * 180f + (Hash(Seed, k) - 0.5f) * 2f * Randomness) * MathF.PI / 180f;
        var fade = FadeOut ? 1f - (float)k / shakes : 1f;
        var d = new Vector3(MathF.Cos(angle), MathF.Sin(angle), MathF.Cos(angle)) * ShakeStrength * fade;
        return new Vector4(d, 0f);
    }

    /// <summary>
    /// Depends only on seed and index, so neighbouring segments agree on their shared point and the
    /// same time gives the same offset in either direction. Keeping 24 bits gives a result from 0
    /// up to but not including 1, exact in a float.
    /// </summary>
    private static float Hash(uint seed, int k)
    {
        var h = seed ^ (uint)k * 0x9E3779B9u;
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// The remainder keeps its sign, so one correction by 360 brings it within -180 to 180: from 10
    /// to 350 gives 340, then -20.
    /// </summary>
    internal static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private Vector4 Read()
    {
        var t = TargetTransform;
        switch (Channel)
        {
            case TweenChannel.LocalX: return new Vector4(t!.LocalPosition.X, 0, 0, 0);
            case TweenChannel.LocalY: return new Vector4(t!.LocalPosition.Y, 0, 0, 0);
            case TweenChannel.X: return new Vector4(t!.Position.X, 0, 0, 0);
            case TweenChannel.Y: return new Vector4(t!.Position.Y, 0, 0, 0);
            case TweenChannel.LocalPosition: return new Vector4(t!.LocalPosition, 0);
            case TweenChannel.Position: return new Vector4(t!.Position, 0);
            case TweenChannel.LocalScale: return new Vector4(t!.LocalScale, 0);
            case TweenChannel.LocalRotation: return new Vector4(t!.LocalRotation, 0, 0, 0);
            case TweenChannel.Rotation: return new Vector4(t!.Rotation, 0, 0, 0);
            case TweenChannel.RendererColor: return FromColor(TargetRenderer!.Color);
            case TweenChannel.CustomFloat: return new Vector4(GetFloat!(), 0, 0, 0);
            case TweenChannel.CustomVector2: return new Vector4(GetVector2!(), 0, 0);
            case TweenChannel.CustomVector3: return new Vector4(GetVector3!(), 0);
            default: return FromColor(GetColor!());
        }
    }

    private void Write(Vector4 v)
    {
        var t = TargetTransform;
        switch (Channel)
        {
            // Single-axis channels reread the vector and replace one component, so separate tweens
            // can drive X and Y of one transform together. The number is in v.X even for a Y
            // channel.
            case TweenChannel.LocalX: { var p = t!.LocalPosition; p.X = v.X; t.LocalPosition = p; break; }
            case TweenChannel.LocalY: { var p = t!.LocalPosition; p.Y = v.X; t.LocalPosition = p; break; }
            case TweenChannel.X: { var p = t!.Position; p.X = v.X; t.Position = p; break; }
            case TweenChannel.Y: { var p = t!.Position; p.Y = v.X; t.Position = p; break; }
            case TweenChannel.LocalPosition: t!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenChannel.Position: t!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenChannel.LocalScale: t!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenChannel.LocalRotation: t!.LocalRotation = v.X; break;
            case TweenChannel.Rotation: t!.Rotation = v.X; break;
            case TweenChannel.RendererColor: TargetRenderer!.Color = ToColor(v); break;
            case TweenChannel.CustomFloat: SetFloat!(v.X); break;
            case TweenChannel.CustomVector2: SetVector2!(new Vector2(v.X, v.Y)); break;
            case TweenChannel.CustomVector3: SetVector3!(new Vector3(v.X, v.Y, v.Z)); break;
            default: SetColor!(ToColor(v)); break;
        }
    }

    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamped because an overshooting ease can push a component outside 0 to 1.
    /// </summary>
    private static Color ToColor(Vector4 v) =>
        new(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), Math.Clamp(v.W, 0f, 1f));
}

/*
 * Builds tweens for a transform in a single step: find the tween manager of the transform's
 * runtime, ask it for a tweener with a channel, duration and end value, then fill in the extra
 * fields that rotations, paths, jumps and shakes need. The end value travels in a Vector4 whatever
 * the channel. Most calls return a Tween, but jumps return a Sequence holding one tweener. The
 * per-transform controls pass the transform to the same manager as the target to look for.
 */
using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Tweening;

/// <summary>Tweens of a transform: moves, paths, jumps, rotations, scales and shakes. The transform is the tweens' target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// A single-axis end value goes in the vector's first slot, for the y channels too.
    /// </summary>
    public static Tween MoveLocalX(this Transform t, float to, float duration) => Make(t, TweenChannel.LocalX, duration, new Vector4(to, 0, 0, 0));
    public static Tween MoveLocalY(this Transform t, float to, float duration) => Make(t, TweenChannel.LocalY, duration, new Vector4(to, 0, 0, 0));
    public static Tween MoveX(this Transform t, float to, float duration) => Make(t, TweenChannel.X, duration, new Vector4(to, 0, 0, 0));
    public static Tween MoveY(this Transform t, float to, float duration) => Make(t, TweenChannel.Y, duration, new Vector4(to, 0, 0, 0));

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(this Transform t, Vector3 to, float duration) => Make(t, TweenChannel.Position, duration, new Vector4(to, 0));

    public static Tween MoveLocal(this Transform t, Vector3 to, float duration) => Make(t, TweenChannel.LocalPosition, duration, new Vector4(to, 0));

    /// <summary>Uniform scale on every axis.</summary>
    public static Tween ScaleTo(this Transform t, float to, float duration) => Make(t, TweenChannel.LocalScale, duration, new Vector4(to, to, to, 0));

    /// <summary>
    /// Takes a separate end scale for each axis, on the same channel as the uniform overload.
    /// </summary>
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) => Make(t, TweenChannel.LocalScale, duration, new Vector4(to, 0));

    /// <summary>Turns to a world angle about z (degrees); <see cref="RotateMode.FastBeyond360"/> spins through full turns to reach it exactly.</summary>
    public static Tween Rotate(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotation(t, TweenChannel.Rotation, degrees, duration, mode);

    /// <summary>
    /// Mode works as for Rotate, but the angle goes to the local rotation channel.
    /// </summary>
    public static Tween RotateLocal(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotation(t, TweenChannel.LocalRotation, degrees, duration, mode);

    /// <summary>
    /// Moves through world points at constant speed, starting at <paramref name="points"/>[0].
    /// Waypoint index 0 is that first point; <see cref="Tween.OnWaypointChange"/> reports each
    /// one passed. The points are copied. The resolution matters only for curved paths.
    /// </summary>
    public static Tween MovePath(this Transform t, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        MakePath(t, TweenChannel.Position, points, duration);

    /// <summary>
    /// Follows the rules of MovePath, including the error for an empty list, but drives the local
    /// position.
    /// </summary>
    public static Tween MoveLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        MakePath(t, TweenChannel.LocalPosition, points, duration);

    /// <summary>Hops to a world position: <paramref name="power"/> is the height of each of the <paramref name="jumps"/> hops.</summary>
    public static Sequence Jump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        MakeJump(t, TweenChannel.Position, to, power, jumps, duration);

    /// <summary>
    /// Same build as Jump with the end point on the local position channel; a jump count below 1 is
    /// raised to 1 here too.
    /// </summary>
    public static Sequence JumpLocal(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        MakeJump(t, TweenChannel.LocalPosition, to, power, jumps, duration);

    /// <summary>Shakes the local position: <paramref name="vibrato"/> shakes per second, <paramref name="randomness"/> in degrees (0..180).</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        MakeShake(t, TweenChannel.LocalPosition, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// A rotation is one angle, so the strength, in degrees, fills only the first component.
    /// </summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        MakeShake(t, TweenChannel.LocalRotation, duration, new Vector3(strength, 0f, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength goes to x and y alike; z gets 0, which leaves the depth scale out of the shake.
    /// </summary>
    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        MakeShake(t, TweenChannel.LocalScale, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Like the controls below, goes by a tween's target, so a tween given another one through
    /// SetTarget no longer counts as this transform's.
    /// </summary>
    public static int PauseTweens(this Transform t) => Manager(t).Pause(t);

    /// <summary>Resumes the transform's paused tweens in the direction each was going.</summary>
    public static int PlayTweens(this Transform t) => Manager(t).Play(t);

    public static int PlayTweensForward(this Transform t) => Manager(t).PlayForward(t);
    /// <summary>
    /// A finished tween can only be played back if SetAutoKill(false) kept it alive; otherwise
    /// completion has already killed it.
    /// </summary>
    public static int PlayTweensBackwards(this Transform t) => Manager(t).PlayBackwards(t);
    public static int CompleteTweens(this Transform t) => Manager(t).Complete(t);
    public static int KillTweens(this Transform t, bool complete = false) => Manager(t).Kill(t, complete);
    /// <summary>
    /// The caller supplies the list, so one list can serve repeated queries.
    /// </summary>
    public static int GetPlayingTweens(this Transform t, List<Tween> results) => Manager(t).GetPlayingTweens(t, results);
    public static int GetTweens(this Transform t, List<Tween> results) => Manager(t).GetTweens(t, results);

    /// <summary>
    /// Goes through the scene object's runtime, so transforms of different runtimes use that
    /// runtime's own manager.
    /// </summary>
    private static TweenManager Manager(Transform t) => TweenManager.Of(t.SceneObject.Runtime);

    private static Tween Make(Transform t, TweenChannel channel, float duration, Vector4 to) =>
        new(Manager(t).NewTransformTweener(t, channel, duration, to));

    private static Tween MakeRotation(Transform t, TweenChannel channel, float degrees, float duration, RotateMode mode)
    {
        var tweener = Manager(t).NewTransformTweener(t, channel, duration, new Vector4(degrees, 0, 0, 0));
        // From 350 to 10 degrees, the shortest way turns forward by 20, while the exact way turns
        // back by 340.
        tweener.ShortestRotation = mode == RotateMode.Fast;
        return new Tween(tweener);
    }

    private static Tween MakePath(Transform t, TweenChannel channel, IReadOnlyList<Vector3> points, float duration)
    {
        // Checked before a tweener is requested, so a rejected path leaves no half-built tween
        // behind. A single point is accepted.
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        // The end value is left at zero because the points describe the whole way.
        var tweener = Manager(t).NewTransformTweener(t, channel, duration, Vector4.Zero, path: true);
        tweener.Shape = TweenShape.Path;
        for (var i = 0; i < points.Count; i++) tweener.Points.Add(points[i]);
        return new Tween(tweener);
    }

    /// <summary>
    /// Wraps one jump tweener in a sequence, so callers can append, join or insert more around the
    /// hop.
    /// </summary>
    private static Sequence MakeJump(Transform t, TweenChannel channel, Vector3 to, float power, int jumps, float duration)
    {
        var manager = Manager(t);
        var tweener = manager.NewTransformTweener(t, channel, duration, new Vector4(to, 0));
        tweener.Shape = TweenShape.Jump;
        tweener.JumpPower = power;
        // Zero or negative counts become one hop, so the tween still has a jump to make.
        tweener.JumpCount = Math.Max(1, jumps);
        // Keeps the inner tweener's progress in step with the time the sequence hands it.
        tweener.Ease = Ease.Linear;
        // The sequence needs the transform as its own target: the nested tweener ignores play
        // controls, so per-transform calls have to find the sequence instead.
        return manager.Sequence().Append(new Tween(tweener)).SetTarget(t).SetEase(manager.DefaultEase);
    }

    /// <summary>
    /// Shared by the three shakes, which differ only in channel and in which components carry
    /// strength. There is no end value to reach, hence the zero vector.
    /// </summary>
    private static Tween MakeShake(Transform t, TweenChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tweener = Manager(t).NewTransformTweener(t, channel, duration, Vector4.Zero);
        tweener.Shape = TweenShape.Shake;
        tweener.ShakeStrength = strength;
        // At least one shake per second, even when given zero or a negative number.
        tweener.Vibrato = Math.Max(1, vibrato);
        // Out-of-range angles are pulled to the nearest limit: 270 becomes 180 and -20 becomes 0.
        tweener.Randomness = Math.Clamp(randomness, 0f, 180f);
        tweener.FadeOut = fadeOut;
        // Replaces whatever ease the tweener came with, so the shake runs evenly over its
        // duration; a later SetEase on the handle still overrides it.
        tweener.Ease = Ease.Linear;
        return new Tween(tweener);
    }
}

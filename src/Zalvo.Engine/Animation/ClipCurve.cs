namespace Zalvo.Engine.Animation;

/// <summary>One animated value of a clip: the target child (by a path of names, "" for the object itself) and its keys in time order.</summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, AnimatedProperty property, IReadOnlyList<ClipKey> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Curve keys must be in time order.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public ClipKey[] Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}

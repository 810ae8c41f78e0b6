namespace Zalvo.Engine.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: curves over a length of seconds and named events
/// at times (an event at the length is the clip's end event, sent once per play or per loop).
/// </summary>
public sealed class AnimatorClip
{
    public AnimatorClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<ClipCurve> Curves { get; } = new();
    public List<ClipEvent> Events { get; } = new();

    public AnimatorClip Curve(string path, AnimatedProperty property, params ClipKey[] keys)
    {
        Curves.Add(new ClipCurve(path, property, keys));
        return this;
    }

    public AnimatorClip Event(float time, string name)
    {
        Events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), name));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

namespace Zalvo.Engine.Animation;

/// <summary>A named moment of a clip ("get_fr", "step"); listeners receive it when the track passes its time.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(string name, float time)
    {
        Name = name;
        Time = time;
    }

    public string Name { get; }
    public float Time { get; }

    public override string ToString() => $"{Name}@{Time}";
}

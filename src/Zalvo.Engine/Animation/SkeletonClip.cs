namespace Zalvo.Engine.Animation;

/// <summary>A named animation of a skeleton: its length, whether it is meant to loop, which way the figure faces, its timelines and events.</summary>
public sealed class SkeletonClip
{
    public required string Name { get; init; }
    public required float Duration { get; init; }
    public bool Loop { get; init; }

    /// <summary>1 faces right (+x), -1 faces left; the figure is mirrored for -1.</summary>
    public int Facing { get; init; } = 1;

    public IReadOnlyList<Timeline> Timelines { get; init; } = Array.Empty<Timeline>();

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; init; } = Array.Empty<AnimationEvent>();

    public override string ToString() => Name;
}

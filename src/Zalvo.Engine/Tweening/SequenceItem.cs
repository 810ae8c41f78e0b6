namespace Zalvo.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a start time.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenCore? Child;
    public Action? Callback;

    public readonly float End => Child == null ? Start : Start + Child.FullDuration;
}

namespace Zalvo.Engine.Animation;

/// <summary>What a timeline moves. Bone channels add to the set-up pose; slot alpha is set outright.</summary>
public enum TimelineChannel
{
    Rotate,
    X,
    Y,
    ScaleX,
    ScaleY,
    SlotAlpha,
}

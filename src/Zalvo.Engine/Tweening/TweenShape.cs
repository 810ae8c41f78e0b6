namespace Zalvo.Engine.Tweening;

/// <summary>How a tween turns eased progress into a value.</summary>
internal enum TweenShape
{
    /// <summary>Straight from the start value to the end value.</summary>
    Lerp,

    /// <summary>Along a list of waypoints at constant speed.</summary>
    Path,

    /// <summary>Towards the end value in hops above the straight line.</summary>
    Jump,

    /// <summary>Around the start value, back at it when done.</summary>
    Shake,
}

namespace Zalvo.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most half a turn); the end angle is read modulo 360.</summary>
    Fast,

    /// <summary>Exactly to the given angle, spinning past full turns when it is far away.</summary>
    FastBeyond360,
}

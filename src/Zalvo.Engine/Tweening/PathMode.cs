namespace Zalvo.Engine.Tweening;

/// <summary>Which axes a path moves along. A path never turns the object to face its way.</summary>
public enum PathMode
{
    /// <summary>x, y and z (depth) all follow the points.</summary>
    Full3D,
}

namespace Zalvo.Engine.Tweening;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point, walked at constant speed.</summary>
    Linear,
}

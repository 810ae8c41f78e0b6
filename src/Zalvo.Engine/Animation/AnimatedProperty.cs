namespace Zalvo.Engine.Animation;

/// <summary>What a clip curve drives on its target: local placement, or the alpha of its renderer.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>Both scale axes at once.</summary>
    Scale,
    Alpha,
}

namespace Zalvo.Engine.Tweening;

/// <summary>What a tween reads and writes. Transform and renderer channels need no delegates, so the common tweens allocate nothing.</summary>
internal enum TweenChannel
{
    CustomFloat,
    CustomVector2,
    CustomVector3,
    CustomColor,
    LocalX,
    LocalY,
    X,
    Y,
    LocalPosition,
    Position,
    LocalScale,
    LocalRotation,
    Rotation,
    RendererColor,
}

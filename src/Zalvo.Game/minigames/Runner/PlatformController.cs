using Zalvo.Engine.Tweening;

/// <summary>A loose piece of street: once its left edge passes the middle of the view it drops, or rises when it is a lift.</summary>
public class PlatformController : RunnerStreetPiece
{
    public const float MoveSeconds = 1f;

    public bool moved;
    internal bool _isLift;

    protected override void Update()
    {
        if (moved || _mainCamera == null || _leftBoundPosX >= _mainCamera.Transform.Position.X)
        {
            return;
        }

        moved = true;
        var p = Transform.Position;
        Transform.Move(new Vector3(p.X, p.Y + (_isLift ? 4f : -2f), 0f), MoveSeconds);
    }
}

using Zalvo.Engine.Tweening;

/// <summary>A police car parked ahead: once its left edge comes into view it drives at the gang, once.</summary>
public class CarController : RunnerStreetPiece
{
    public const float DriveDistance = 40f;
    public const float DriveSeconds = 20f;

    internal bool _carStarted;

    /// <summary>The car has come into view and drives at the gang.</summary>
    public bool CarStarted => _carStarted;

    protected override void Update()
    {
        if (_carStarted || _mainCamera == null)
        {
            return;
        }

        var camera = _mainCamera;
        if (_leftBoundPosX < camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect)
        {
            _carStarted = true;
            var p = Transform.Position;
            Transform.Move(new Vector3(p.X - DriveDistance, p.Y, p.Z), DriveSeconds)
                .OnComplete(() => Destroy(SceneObject));
        }
    }
}

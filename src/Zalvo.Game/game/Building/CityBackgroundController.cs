using Trevik.App.Ui.Cameras;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// The skyline behind the building slides down slower than the camera, from its place at the top
/// to just above the street at the bottom, so the far city seems far away.
/// </summary>
public class CityBackgroundController : Component
{
    internal CameraController? _cameraController;
    internal float _bottomShift = 4f;
    internal Vector3 _startPosition;
    internal float _height;

    protected override void Awake()
    {
        _startPosition = Transform.Position;
        if (_height == 0 && GetComponent<ShapeRenderer>() is { } shape)
        {
            _height = shape.Size.Y;
        }
    }

    protected override void Update()
    {
        if (_cameraController == null)
        {
            return;
        }

        var r = _cameraController.RelativePosition;
        var target = _cameraController.BottomVisiblePosition - _bottomShift + _height * 0.5f;
        Transform.Position = new Vector3(_startPosition.X, target + (_startPosition.Y - target) * r, _startPosition.Z);
    }
}

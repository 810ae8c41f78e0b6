namespace Trevik.App.Ui.Cameras;

/// <summary>
/// Keeps a background with the camera but lets it fall a little behind: it stands at a fraction of
/// the camera's height, so the far sky drifts as the player scrolls the building. Runs after the
/// camera has moved in its frame.
/// </summary>
[ExecutionOrder(100)]
public class BackgroundController : Component
{
    internal Camera? _camera;
    internal float _backgroundSpeed = 0.99f;
    private float _lastPosition = float.NegativeInfinity;

    protected override void Start() => _camera ??= Runtime.FindObjectOfType<Camera>();

    protected override void LateUpdate()
    {
        if (_camera == null)
        {
            return;
        }

        var position = _camera.Transform.Position;
        if (position.Y == _lastPosition)
        {
            return;
        }

        _lastPosition = position.Y;
        Transform.Position = new Vector3(position.X, position.Y * _backgroundSpeed, 0);
    }
}

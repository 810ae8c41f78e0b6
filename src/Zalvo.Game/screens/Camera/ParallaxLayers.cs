using Trevik.App.Gameplay.View;

namespace Trevik.App.Ui.Cameras;

/// <summary>
/// Moves and scales a list of scenery layers as the camera passes them (each layer by its own
/// bottom and top settings), in frames in which the camera moved, or every frame when always on.
/// Runs after the camera has moved in its frame.
/// </summary>
[ExecutionOrder(100)]
public class ParallaxLayers : Component
{
    internal List<ParallaxLayer> _parallaxLayers = new();

    /// <summary>The layers that follow the camera, nearest last.</summary>
    public IReadOnlyList<ParallaxLayer> Layers => _parallaxLayers;
    internal bool _isAlwaysEnabled;
    private Camera? _camera;
    private Vector3 _oldCamPos;

    protected override void OnEnable() => _camera = Runtime.FindObjectOfType<Camera>();

    protected override void LateUpdate()
    {
        if (_camera == null)
        {
            return;
        }

        var position = _camera.Transform.Position;
        if (position == _oldCamPos && !_isAlwaysEnabled)
        {
            return;
        }

        for (var i = 0; i < _parallaxLayers.Count; i++)
        {
            _parallaxLayers[i].MoveLayer(_camera);
        }

        _oldCamPos = position;
    }
}

using Trevik.App.Ui.Cameras;
using Trevik.Library.Common;

namespace Trevik.App;

/// <summary>
/// Keeps a location camera's visible width the same on every screen: taller screens see more of
/// the building rather than a narrower one.
/// </summary>
[RequireComponent(typeof(Camera))]
public class CamResizer : Component
{
    /// <summary>The world width the camera shows.</summary>
    internal float _baseWidth = 9f;

    private readonly List<PointAudioSource> _sources = [];

    public float BaseWidth => _baseWidth;

    public static float OrthographicSize(float baseWidth, float screenWidth, float screenHeight) =>
        baseWidth * 0.5f / screenWidth * screenHeight;

    protected override void Awake() => SetupCamera();

    public void SetupCamera()
    {
        var size = OrthographicSize(_baseWidth, Runtime.Screen.Width, Runtime.Screen.Height);
        GetComponent<Camera>()!.OrthographicSize = size;
        var cameraController = Runtime.FindObjectOfType<CameraController>();
        if (cameraController == null)
        {
            Runtime.Log.Warning("[CamResizer] the scene has no CameraController to take the new top limit");
        }
        else
        {
            cameraController.SetCamMaxYPositionRatio();
        }

        _sources.Clear();
        Runtime.FindObjectsOfType(_sources);
        foreach (var source in _sources)
        {
            source.ResetMaxDiastance(size);
        }

        _sources.Clear();
    }
}

namespace Trevik.App;

/// <summary>Shows the whole world map's width on screens taller than 16:9 by showing more height.</summary>
[RequireComponent(typeof(Camera))]
public class MapCamResizer : Component
{
    public const float BaseScreenHalfHeight = 8.6f;

    public static float OrthographicSize(float screenWidth, float screenHeight) =>
        MathF.Max(screenHeight / screenWidth / CanvasResizer.BaseScreenRatio, 1f) * BaseScreenHalfHeight;

    protected override void Awake() =>
        GetComponent<Camera>()!.OrthographicSize = OrthographicSize(Runtime.Screen.Width, Runtime.Screen.Height);
}

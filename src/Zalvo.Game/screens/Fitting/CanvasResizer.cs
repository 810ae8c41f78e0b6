namespace Trevik.App;

/// <summary>
/// Lets a canvas grow taller, never narrower, on screens taller than 16:9, so its width-bound
/// layout keeps its size.
/// </summary>
[RequireComponent(typeof(Canvas))]
public class CanvasResizer : Component
{
    public const float BaseCanvasWidth = 720f;
    public const float BaseCanvasHeight = 1280f;
    public const float BaseScreenRatio = 16f / 9f;

    public static Vector2 ReferenceResolution(float screenWidth, float screenHeight) =>
        new(BaseCanvasWidth, BaseCanvasHeight * MathF.Max(1f, screenHeight / screenWidth / BaseScreenRatio));

    protected override void Awake() => SetupCanvas();

    public void SetupCanvas() =>
        GetComponent<Canvas>()!.ReferenceResolution = ReferenceResolution(Runtime.Screen.Width, Runtime.Screen.Height);
}

using Trevik.App.Common;
using Zalvo.Engine.Tweening;

/// <summary>
/// A picture carried in the world that flies into a HUD target: it is shown on the HUD's canvas
/// where the camera sees it, so it passes in front of the buttons on its way, and is destroyed on
/// arrival.
/// </summary>
public static class HudFlight
{
    public const string MainCanvasTag = IncomeHelper.MainCanvasTag;
    public const float Seconds = 1f;
    public const float IconSize = 120f;

    /// <summary>The canvas point (pixels, y up) the camera shows <paramref name="world"/> at.</summary>
    public static Vector3 ToCanvas(EngineRuntime runtime, Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector3(screen.X, runtime.Screen.Height - screen.Y, 0f);
    }

    /// <summary>The world x the camera shows the canvas point <paramref name="canvas"/> at.</summary>
    public static float ToWorldX(EngineRuntime runtime, Camera camera, Vector3 canvas) =>
        camera.ScreenToWorld(new Vector2(canvas.X, runtime.Screen.Height - canvas.Y)).X;

    /// <summary>
    /// Flies <paramref name="sprite"/> from a world point to the object tagged <paramref name="targetTag"/>,
    /// growing to 1.2 times its size and shrinking to half on the way. Without a canvas or a target
    /// nothing is shown and <paramref name="onArrived"/> runs at once: the grant it follows is already made.
    /// </summary>
    public static SceneObject? Fly(EngineRuntime runtime, Camera? camera, Sprite? sprite, Vector2 from, string targetTag,
        float duration = Seconds, Action? onArrived = null)
    {
        var canvas = runtime.FindWithTag(MainCanvasTag);
        var target = runtime.FindWithTag(targetTag);
        if (canvas == null || target == null || camera == null)
        {
            onArrived?.Invoke();
            return null;
        }

        var transform = new Picture { Name = "Flying " + targetTag, Sprite = sprite, At = Anchor.Centre(new Vector2(IconSize)) }.Build(canvas.Transform);
        var icon = transform.SceneObject;
        transform.SetAsLastSibling();
        transform.Position = ToCanvas(runtime, camera, from);
        var tweens = runtime.Tweens();
        tweens.Sequence()
            .Append(transform.ScaleTo(1.2f, duration * 0.5f))
            .Append(transform.ScaleTo(0.5f, duration * 0.5f))
            .SetTarget(transform);
        transform.Move(target.Transform.Position, duration).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (!icon.IsDestroyed)
            {
                transform.SetParent(null, worldPositionStays: true);
                runtime.Destroy(icon);
            }
            onArrived?.Invoke();
        });
        return icon;
    }
}

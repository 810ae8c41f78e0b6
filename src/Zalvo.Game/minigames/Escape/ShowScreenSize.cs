using System;

/// <summary>Fits the escape camera to the screen: 720 units wide on a tall screen, 1280 high on a wide one.</summary>
public class ShowScreenSize : Component
{
    public Camera? cam;

    protected override void Awake()
    {
        cam ??= Runtime.Render.MainCamera;
        Apply(Runtime.Screen.Width, Runtime.Screen.Height, cam);
        Runtime.Time.TargetFrameRate = 30;
    }

    /// <summary>The screen's values in the game's statics and the camera's placement and size.</summary>
    public static void Apply(int w, int h, Camera? camera)
    {
        GD.sW = w;
        GD.sH = h;
        GD.coefW = w / 720f;
        GD.coefH = h / 1280f;
        if (camera == null) return;
        camera.Transform.Position = new Vector3(w / 2, h / 2, -10f);
        camera.OrthographicSize = OrthographicSize(w, h);
    }

    public static float OrthographicSize(int w, int h) => MathF.Max((float)h / w / 1.7777778f, 1f) * 640f;
}

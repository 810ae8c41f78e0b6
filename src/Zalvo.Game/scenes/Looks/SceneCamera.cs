namespace Trevik.Scenes.Looks;

/// <summary>The main camera a side-on scene (the drive, the street run, the fishing games) is seen through.</summary>
public static class SceneCamera
{
    /// <summary>
    /// A camera <paramref name="halfHeight"/> units above and below <paramref name="height"/>, drawn
    /// back so the whole world is in front of it, over a plain <paramref name="background"/>.
    /// </summary>
    public static Camera Add(EngineRuntime runtime, float height, float halfHeight, string background)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, height, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = Color.FromHex(background);
        return camera;
    }
}

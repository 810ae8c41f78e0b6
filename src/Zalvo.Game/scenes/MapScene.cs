using System.Numerics;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes;

/// <summary>
/// The world map's stand-in until the map screens are built: the night city from above with a way
/// back into the first location.
/// </summary>
public static class MapScene
{
    public const string Name = "MapSceneTrevik";

    public static void Build(EngineRuntime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#0B1026");
        NightCity.AddSky(cameraObject, 8f, 10f);
        var city = new SceneObject(runtime, "City");
        NightCity.AddSkyline(city, "Far", -8f, 11f, 3f, 9f, "#1E2348", "#6E6AA8", -30, 21);
        NightCity.AddSkyline(city, "Near", -8f, 11f, 1.5f, 5f, "#11142C", "#FFD66B", -20, 22);

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = "MainCanvas";
        var back = Ui.AddButton(canvas.Transform, "Back to the city", "CITY", Color.FromHex("#E0533F"),
            () => runtime.Scenes.LoadScene(ForestScene.Name));
        ((RectTransform)back.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(420f, 160f), new Vector2(0f, 260f));
    }
}

/*
 * Draws the opening picture out of plain shapes and text: one call to Build makes the camera, the
 * skyline under a single parent with its moon, and the two lines of the title. AddBlock and
 * AddText each make one object and hand nothing back, so the picture is not changed from here once
 * it is built. Depth among the blocks comes from their sorting orders: far ones at -10, near ones
 * at -5 and lit windows at -4.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Trevik.Scenes;

/// <summary>The opening picture: a night skyline with the game's title, shown while the game starts.</summary>
public static class StartScene
{
    private static readonly Color Sky = Color.FromHex("#1B2440");
    private static readonly Color Far = Color.FromHex("#2A3658");
    private static readonly Color Near = Color.FromHex("#141A2E");
    private static readonly Color Window = Color.FromHex("#FFD66B");

    public static void Build(EngineRuntime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Sky;

        var skyline = new SceneObject(runtime, "Skyline");
        // The fixed seed gives the same skyline on each build. Heights and windows draw from this
        // one sequence, so adding or removing a draw changes what comes after it.
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var h = 2f + (float)random.NextDouble() * 5f;
            // Raising the centre by half the height keeps the base at -8: with h = 4 the centre is
            // at -6 and the top at -4.
            AddBlock(skyline, $"Far{i}", new Vector2(-5f + i * 0.8f, -8f + h / 2f), new Vector2(0.75f, h), Far, -10);
        }
        for (var i = 0; i < 8; i++)
        {
            var h = 1.5f + (float)random.NextDouble() * 3.5f;
            var x = -4.6f + i * 1.3f;
            AddBlock(skyline, $"Near{i}", new Vector2(x, -8f + h / 2f), new Vector2(1.2f, h), Near, -5);
            // Rows stop short of the roof: h = 2 gives (int)3.33 - 1 = 2 rows, at -7.6 and -7.0,
            // under a top at -6.
            for (var row = 0; row < (int)(h / 0.6f) - 1; row++)
                for (var col = 0; col < 3; col++)
                    if (random.NextDouble() < 0.55)
                        AddBlock(skyline, "Window", new Vector2(x - 0.35f + col * 0.35f, -7.6f + row * 0.6f), new Vector2(0.18f, 0.26f), Window, -4);
        }

        var moon = new SceneObject("Moon", skyline);
        moon.Transform.LocalPosition = new Vector3(2.8f, 5.6f, 0);
        var moonShape = moon.AddComponent<ShapeRenderer>();
        moonShape.Shape = ShapeKind.Circle;
        moonShape.Size = new Vector2(1.4f);
        moonShape.Color = Color.FromHex("#F4F1D0");
        moonShape.SortingLayer = SortingLayers.Background;

        AddText(runtime, "Title", "ZALVO", new Vector2(0, 2.2f), 1.6f, Color.FromHex("#FFC53D"), bold: true);
        AddText(runtime, "Subtitle", "crime tycoon", new Vector2(0, 0.9f), 0.55f, Color.FromHex("#D8DEF0"), bold: false);
    }

    private static void AddBlock(SceneObject parent, string name, Vector2 center, Vector2 size, Color color, int order)
    {
        var block = new SceneObject(name, parent);
        block.Transform.LocalPosition = new Vector3(center, 0);
        var shape = block.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        shape.SortingOrder = order;
    }

    private static void AddText(EngineRuntime runtime, string name, string text, Vector2 at, float size, Color color, bool bold)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.SortingLayer = SortingLayers.Foreground;
    }
}

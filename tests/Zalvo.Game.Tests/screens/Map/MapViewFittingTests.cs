/*
 * Resizes the real game's screen, loads the world map and checks the camera's half height, then
 * that the sea covers the whole view at that size.
 */
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Map;

/// <summary>The world map shows all its width on any phone: taller screens see more sea, never a bare edge.</summary>
public sealed class MapViewFittingTests
{
    /// <summary>
    /// The half height is 8.6 until the screen is narrower than 9:16, then grows to keep a half
    /// width of 8.6 * 9 / 16 = 4.8375: at 1080 x 2340 that is 4.8375 * 2340 / 1080 = 10.48125.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 8.6f)]
    [InlineData(1080, 2340, 10.481251f)]
    [InlineData(1536, 2048, 8.6f)]
    public void TheMapCameraTakesTheScreensShapeAndTheSeaFillsWhatItShows(int width, int height, float halfHeight)
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Runtime.Screen.Resize(width, height);
        game.Runtime.Scenes.LoadScene(MapScene.Name);
        game.StepUntilScene(MapScene.Name);

        var camera = game.Runtime.Render.MainCamera!;
        Assert.Equal(halfHeight, camera.OrthographicSize, 4);
        var shapes = new List<ShapeRenderer>();
        game.Runtime.FindObjectsOfType(shapes);
        var water = shapes.Single(s => s.SceneObject.Name == "water" && s.Transform.Parent?.SceneObject.Name == "Sea");
        Assert.True(water.Size.Y >= 2f * halfHeight, $"the sea is {water.Size.Y} high for a view {2f * halfHeight} high");
        // The float comes first, so nothing is divided as integers: 17.2 * 1536 / 2048 = 12.9.
        Assert.True(water.Size.X >= 2f * halfHeight * width / height, "the sea is as wide as the view");
    }
}

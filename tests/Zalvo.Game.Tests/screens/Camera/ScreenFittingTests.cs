/*
 * Checks the sizes for different screens: the canvas stays 720 wide and grows from a minimum
 * height of 1280, and the map view grows in step.
 */
using Trevik.App;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Camera;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// On 1080 by 2340 the canvas height is 720 * 2340 / 1080 = 1560, and the map size 8.6 * 1560 /
    /// 1280, about 10.48. The squarer 1536 by 2048 would give 960, so the minimum holds.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1280f, 8.6f)]
    [InlineData(1080f, 2340f, 1560f, 10.481251f)]
    [InlineData(1536f, 2048f, 1280f, 8.6f)]
    public void TallScreensGrowTheCanvasAndTheMapView(float w, float h, float canvasHeight, float mapSize)
    {
        var reference = CanvasResizer.ReferenceResolution(w, h);

        Assert.Equal(720f, reference.X);
        Assert.Equal(canvasHeight, reference.Y, 3);
        Assert.Equal(mapSize, MapCamResizer.OrthographicSize(w, h), 5);
    }

    /// <summary>
    /// Half the width times height over width: 10 * 2340 / 1080 / 2 = 10.83.
    /// </summary>
    [Theory]
    [InlineData(10f, 1080f, 2340f, 10.833333f)]
    [InlineData(9f, 540f, 960f, 8f)]
    public void TheLocationCameraKeepsItsWidth(float baseWidth, float w, float h, float size) =>
        Assert.Equal(size, CamResizer.OrthographicSize(baseWidth, w, h), 5);
}

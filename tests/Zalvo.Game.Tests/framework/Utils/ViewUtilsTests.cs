/*
 * Checks the camera half height for several screen shapes and the byte order of packed colours.
 */
using Trevik.Library.Utils;
using Zalvo.Engine.Graphics;

namespace Zalvo.Game.Tests.Framework.Utils;

public class ViewUtilsTests
{
    /// <summary>
    /// At 1080 x 2340 the 16:9 width is kept: 6.4 * (2340 / 1080) / (16 / 9) = 7.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 7.8f)]
    [InlineData(1536, 2048, 6.4f)]
    [InlineData(1080, 1920, 6.4f)]
    public void HalfHeightGrowsOnlyForScreensTallerThanSixteenByNine(int width, int height, float expected) =>
        Assert.Equal(expected, ViewUtils.GetScreenHalfHeight(width, height), 4);

    [Fact]
    public void RgbaHexReadsRedFromTheTopByteAndAlphaFromTheLowest() =>
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ViewUtils.ConvertRgbaHexColor(0xFF000080));
}

/*
 * Checks that the decoder returns the right alpha per pixel, as a fraction of 255, for generated
 * RGBA and palette pictures, and that damaged input ends in InvalidDataException.
 */
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class PngAlphaDecoderTests
{
    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)1)]
    [InlineData((byte)2)]
    [InlineData((byte)3)]
    [InlineData((byte)4)]
    public void ReadsTheAlphaOfEveryPixelWhateverTheRowFilter(byte filter)
    {
        // The pattern varies along both axes and wraps past 255 (x = 8, y = 6 gives 350, stored as
        // 94), so a row undone with the wrong neighbour shows up as a wrong value.
        static byte Alpha(int x, int y) => (byte)((x * 31 + y * 17) % 256);
        var map = PngAlphaDecoder.Decode(TestPng.Rgba(9, 7, Alpha, filter, 0, filter));
        for (var y = 0; y < 7; y++)
            for (var x = 0; x < 9; x++)
                Assert.Equal(Alpha(x, y) / 255f, map.Alpha(x, y), 0.0001f);
    }

    [Fact]
    public void PalettePicturesTakeAlphaFromTheTransparencyChunk()
    {
        // The palette index equals x, so columns 0 to 2 read the three listed alphas and column 3
        // has no entry.
        var map = PngAlphaDecoder.Decode(TestPng.Palette(4, 2, (x, _) => (byte)x, [0, 128, 255]));
        Assert.Equal(0f, map.Alpha(0, 0));
        Assert.Equal(128 / 255f, map.Alpha(1, 1), 0.0001f);
        Assert.Equal(1f, map.Alpha(2, 0));
        Assert.Equal(1f, map.Alpha(3, 0)); // entries past the chunk are opaque
    }

    [Theory]
    [InlineData("not a png")]
    [InlineData("truncated")]
    public void ADamagedFileIsReportedAsInvalidData(string damage)
    {
        var good = TestPng.Rgba(4, 4, (_, _) => 255);
        // The cut file still opens like a PNG but ends early, while the text fails from its first
        // byte.
        var bytes = damage == "truncated" ? good[..(good.Length / 2)] : "hello world"u8.ToArray();
        Assert.Throws<InvalidDataException>(() => PngAlphaDecoder.Decode(bytes));
    }
}

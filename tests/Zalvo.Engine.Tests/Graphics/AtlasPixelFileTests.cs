using Raylib_cs;
using Zalvo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Tests.Graphics;

// The atlas's pixels leave memory while a mini-game lasts and come back from this file.
public sealed unsafe class AtlasPixelFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zalvo-atlas-pixels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Image Mipmapped(int width, int height)
    {
        var image = RL.GenImageWhiteNoise(width, height, 0.5f);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Noise is black and white only: every channel of every pixel numbered apart.
        var data = (byte*)image.Data;
        for (var i = 0; i < width * height * 4; i++) data[i] = (byte)(data[i] ^ (i * 7 + i / 4093));
        RL.ImageMipmaps(ref image);
        return image;
    }

    [Fact]
    public void TheWholeAtlasComesBackAsItWasWritten()
    {
        var image = Mipmapped(256, 80);
        using var file = AtlasPixelFile.Write(_folder, image);
        var back = file.ReadAll();
        try
        {
            var bytes = MipLevels.TotalBytes(256, 80, image.Mipmaps);
            Assert.Equal((256, 80, image.Mipmaps), (back.Width, back.Height, back.Mipmaps));
            Assert.True(new ReadOnlySpan<byte>(image.Data, (int)bytes).SequenceEqual(new ReadOnlySpan<byte>(back.Data, (int)bytes)));
        }
        finally
        {
            RL.UnloadImage(back);
            RL.UnloadImage(image);
        }
        // The file has no name once written.
        Assert.Empty(Directory.EnumerateFiles(_folder));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(64)]
    public void TheBottomRowsAreTheWholeAtlasRowsInEveryLevelTheyAlign(int from)
    {
        const int Width = 256, Height = 80;
        var image = Mipmapped(Width, Height);
        using var file = AtlasPixelFile.Write(_folder, image);
        var rows = file.ReadRowsFrom(from);
        try
        {
            Assert.Equal((Width, Height - from, image.Mipmaps), (rows.Width, rows.Height, rows.Mipmaps));
            for (var k = 0; k < image.Mipmaps && (from >> k << k) == from && (Height >> k << k) == Height; k++)
            {
                var (w, h) = MipLevels.Size(Width, Height - from, k);
                var rowBytes = w * 4;
                var whole = new ReadOnlySpan<byte>((byte*)image.Data + MipLevels.Offset(Width, Height, k) + (from >> k) * rowBytes, h * rowBytes);
                var kept = new ReadOnlySpan<byte>((byte*)rows.Data + MipLevels.Offset(Width, Height - from, k), h * rowBytes);
                Assert.True(whole.SequenceEqual(kept), $"level {k}");
            }
        }
        finally
        {
            RL.UnloadImage(rows);
            RL.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(4096, 832, 0, 0L)]
    [InlineData(4096, 832, 1, 4096L * 832 * 4)]
    [InlineData(4096, 832, 2, 4096L * 832 * 4 + 2048 * 416 * 4)]
    // Below one row, a level stays one row high.
    [InlineData(8, 2, 3, 8 * 2 * 4 + 4 * 1 * 4 + 2 * 1 * 4)]
    public void EachLevelFollowsTheOneBeforeAsRaylibLaysThemOut(int width, int height, int level, long offset) =>
        Assert.Equal(offset, MipLevels.Offset(width, height, level));
}

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Where each mipmap level of an RGBA image lies in its pixel data, as Raylib lays them out one
/// after another: each level half the one before, rounded down, and never under one pixel.
/// </summary>
internal static class MipLevels
{
    public const int BytesPerPixel = 4;

    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Bytes from the start of the data to <paramref name="level"/>'s first pixel.</summary>
    public static long Offset(int width, int height, int level)
    {
        long offset = 0;
        for (var k = 0; k < level; k++)
        {
            var (w, h) = Size(width, height, k);
            offset += (long)w * h * BytesPerPixel;
        }
        return offset;
    }

    public static long TotalBytes(int width, int height, int levels) => Offset(width, height, levels);
}

using Raylib_cs;
using Zalvo.Engine.Graphics;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// How large a picture is kept in memory: no larger than the largest size any screen draws it at
/// (<see cref="DrawnScales"/>, noted in the 540x960 picture), with room for a window up to
/// <see cref="LargestPictureHeight"/> pixels tall, and never larger than its file. On a software
/// GL renderer every texel is the process's own memory, and most icons are drawn at a fraction of
/// the size they were painted at.
/// </summary>
internal static class PictureSize
{
    /// <summary>The tallest game picture kept sharp (a maximised window on a 1200-pixel screen).</summary>
    public const float LargestPictureHeight = 1200f;

    private const float MeasuredHeight = 960f;

    // Kept whole when the saving would be small: resampling softens a picture a little.
    private const float WholeAbove = 0.85f;

    /// <summary>
    /// Shrinks <paramref name="image"/> (RGBA) to the size <paramref name="name"/> needs, if that is
    /// clearly smaller than its own; returns the kept size as a share of the file's size (1, 1 when whole).
    /// </summary>
    public static (float X, float Y) Shrink(ref Image image, DrawnScales drawn, string name)
    {
        var keep = KeptShare(drawn, name);
        if (keep >= 1f) return (1f, 1f);
        int w = Math.Max(1, (int)MathF.Ceiling(image.Width * keep)), h = Math.Max(1, (int)MathF.Ceiling(image.Height * keep));
        float sx = (float)w / image.Width, sy = (float)h / image.Height;
        RL.ImageResize(ref image, w, h);
        return (sx, sy);
    }

    /// <summary>The share of its own size a picture is kept at: 1 for a picture drawn near or above it, or never seen drawn.</summary>
    public static float KeptShare(DrawnScales drawn, string name)
    {
        if (!drawn.TryGet(name, out var scale)) return 1f;
        var keep = scale * (LargestPictureHeight / MeasuredHeight);
        return keep >= WholeAbove ? 1f : keep;
    }
}

/*
 * Draws a bordered sprite as a grid of three by three cells, and maps a point on that grid back to
 * the sprite. Draw expects borders already scaled to screen pixels, while ToSpriteFraction takes a
 * rectangle in canvas units and divides the sprite's borders by the multiplier itself. Both shrink
 * oversized borders in the same proportion, so Image's alpha hit test matches the picture as
 * drawn.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>Nine-slice drawing: corners at their own size, edges and centre stretched.</summary>
internal static class SlicedSprite
{
    /// <param name="border">Left, bottom, right, top border on screen, in pixels.</param>
    public static void Draw(IRenderBackend backend, Sprite sprite, RectF dest, Vector4 border, Color color)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // Borders too big for the rectangle shrink together until they just meet: 30 and 10 in a
        // width of 20 become 15 and 5.
        if (l + r > dest.Width && l + r > 0) { var k = dest.Width / (l + r); l *= k; r *= k; }
        if (t + b > dest.Height && t + b > 0) { var k = dest.Height / (t + b); t *= k; b *= k; }
        var src = sprite.Source;
        var sb = sprite.Border;
        Span<float> dx = [dest.X, dest.X + l, dest.XMax - r, dest.XMax];
        // Rows run from the top down, so the top border comes first here and in the source cuts.
        Span<float> dy = [dest.Y, dest.Y + t, dest.YMax - b, dest.YMax];
        Span<float> sx = [src.X, src.X + sb.X, src.XMax - sb.Z, src.XMax];
        Span<float> sy = [src.Y, src.Y + sb.W, src.YMax - sb.Y, src.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                // Drops cells without area, such as those of a zero border or a squeezed-out
                // middle.
                if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
                backend.DrawSprite(sprite.Texture, new RectF(sx[col], sy[row], sw, sh), new RectF(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>Maps a fraction of the sliced rectangle (u right, v up) to a fraction of the sprite.</summary>
    public static (float U, float V) ToSpriteFraction(Sprite sprite, RectF rect, float multiplier, float u, float v)
    {
        var sb = sprite.Border;
        var src = sprite.Source;
        // Here v runs up, so the bottom border is the low one.
        return (Axis(u * rect.Width, rect.Width, sb.X, sb.Z, src.Width, multiplier),
                Axis(v * rect.Height, rect.Height, sb.Y, sb.W, src.Height, multiplier));
    }

    private static float Axis(float at, float length, float lowBorder, float highBorder, float spriteLength, float multiplier)
    {
        var low = lowBorder / multiplier;
        var high = highBorder / multiplier;
        if (low + high > length && low + high > 0) { var k = length / (low + high); low *= k; high *= k; }
        float pixel;
        // With length 100, borders of 10, multiplier 2 and a 40 pixel sprite, low is 5: at 2.5
        // gives pixel 5, at 50 gives pixel 20.
        if (at < low) pixel = low > 0 ? at / low * lowBorder : 0;
        else if (at > length - high) pixel = spriteLength - (high > 0 ? (length - at) / high * highBorder : 0);
        else
        {
            var middle = length - low - high;
            var spriteMiddle = spriteLength - lowBorder - highBorder;
            pixel = lowBorder + (middle > 0 ? (at - low) / middle * spriteMiddle : 0);
        }
        return spriteLength > 0 ? pixel / spriteLength : 0;
    }
}

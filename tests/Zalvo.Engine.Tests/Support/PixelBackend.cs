/*
 * Paints simple shapes into an in-memory RGB buffer so that tests can compare pictures and their
 * cost. The filled shapes, sprites and text all go through Paint, which takes a bounding box, a
 * colour and a test for whether a point lies inside. Paint also applies the top of the clip stack,
 * which PushClip and PopClip maintain. BeginFrame resets the pixels and clips but leaves the two
 * counters running, so a test that measures one frame must compare counts before and after.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Tests.Support;

/// <summary>
/// A tiny rasteriser for the shapes the occlusion pass deals in: a pixel is painted when its
/// centre lies inside the shape and the clip, blended by the colour's alpha. Counts the pixels it
/// paints, so a test can see both that a picture stays the same and what it cost.
/// </summary>
internal sealed class PixelBackend(int width, int height) : IRenderBackend
{
    /// <summary>
    /// Stored row by row, with pixel (x, y) at y * width + x. Alpha is used for blending but not
    /// kept.
    /// </summary>
    private readonly Vector3[] _pixels = new Vector3[width * height];
    private readonly Stack<RectF> _clips = new();

    public long Painted { get; private set; }

    public int Calls { get; private set; }

    public Vector3 this[int x, int y] => _pixels[y * width + x];

    public void BeginFrame(int w, int h, Color clear)
    {
        Array.Fill(_pixels, new Vector3(clear.R, clear.G, clear.B));
        _clips.Clear();
    }

    public void EndFrame() { }

    /// <summary>
    /// Texture, source and rotation are ignored: a sprite is a solid box of its tint, shifted by
    /// the origin.
    /// </summary>
    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) =>
        Paint(new RectF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height), tint, static (_, _) => true);

    public void DrawRect(RectF rect, Color color) => Paint(rect, color, static (_, _) => true);

    public void DrawRectRounded(RectF rect, float radius, Color color)
    {
        // Capped at half the shorter side, so a 10 by 4 box with radius 5 gets 2. Without the cap
        // the clamps below could get a minimum above their maximum, which makes Math.Clamp throw.
        var k = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        // Measures the distance to the nearest point of the box shrunk by k. For a 10 by 4 box at
        // the origin with k = 2, centre (0.5, 0.5) gives 4.5 > 4 and is left out, while (1.5, 0.5)
        // gives 2.5 and is painted.
        Paint(rect, color, (x, y) =>
        {
            var cx = Math.Clamp(x, rect.X + k, rect.XMax - k);
            var cy = Math.Clamp(y, rect.Y + k, rect.YMax - k);
            return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= k * k;
        });
    }

    public void DrawCorner(Vector2 center, float radius, float startAngle, Color color)
    {
        // The angle picks the quadrant, with y growing downwards: 270 is upper right, 0 lower
        // right, 90 lower left, and other values upper left.
        var right = startAngle is 270f or 0f;
        var down = startAngle is 0f or 90f;
        var box = new RectF(right ? center.X : center.X - radius, down ? center.Y : center.Y - radius, radius, radius);
        Paint(box, color, (x, y) => (x - center.X) * (x - center.X) + (y - center.Y) * (y - center.Y) <= radius * radius);
    }

    /// <summary>
    /// These four only count the call and paint no pixels.
    /// </summary>
    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color) => Calls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => Calls++;
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Calls++;
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold) =>
        Paint(new RectF(position.X, position.Y, text.Length * fontSize * 0.5f, fontSize), color, static (_, _) => true);

    /// <summary>
    /// Must agree with the box DrawText paints: four characters at size 10 measure 20 by 10.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PushClip(RectF rect)
    {
        var top = _clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, width, height);
        var x = MathF.Max(rect.X, top.X);
        var y = MathF.Max(rect.Y, top.Y);
        // Intersects with the enclosing clip, so a nested clip can only shrink the area and Paint
        // need look only at the top. Clips that don't overlap get a size of zero, which lets no
        // pixel through.
        _clips.Push(new RectF(x, y, MathF.Max(0, MathF.Min(rect.XMax, top.XMax) - x), MathF.Max(0, MathF.Min(rect.YMax, top.YMax) - y)));
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    private void Paint(RectF box, Color color, Func<float, float, bool> inside)
    {
        Calls++;
        var clip = _clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, width, height);
        for (var y = 0; y < height; y++)
        {
            var cy = y + 0.5f;
            // Near edges are inclusive and far edges exclusive, so two boxes that touch never
            // paint the same pixel twice.
            if (cy < box.Y || cy >= box.YMax || cy < clip.Y || cy >= clip.YMax) continue;
            for (var x = 0; x < width; x++)
            {
                var cx = x + 0.5f;
                if (cx < box.X || cx >= box.XMax || cx < clip.X || cx >= clip.XMax || !inside(cx, cy)) continue;
                ref var p = ref _pixels[y * width + x];
                p = p * (1f - color.A) + new Vector3(color.R, color.G, color.B) * color.A;
                Painted++;
            }
        }
    }
}

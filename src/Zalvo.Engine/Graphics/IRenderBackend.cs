using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// What the engine asks of a drawing backend, in screen pixels of the game picture (y down).
/// The window backend draws with Raylib; the recording backend keeps the calls for tests.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int width, int height, Color clear);
    void EndFrame();

    /// <summary>Draws a texture region into <paramref name="dest"/>, rotated by degrees (clockwise on screen) about <paramref name="origin"/> (pixels from dest's corner).</summary>
    void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);

    void DrawRect(RectF rect, Color color);
    void DrawRectRounded(RectF rect, float radius, Color color);
    void DrawRectOutline(RectF rect, float thickness, float radius, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// A quarter of a disc: the corner of a rounded rectangle with its centre at <paramref name="center"/>,
    /// from <paramref name="startAngle"/> to 90 degrees past it (0 is right, 90 down, on screen). Drawn
    /// with the same arc as <see cref="DrawRectRounded"/>, so a rounded rectangle may be drawn in parts.
    /// </summary>
    void DrawCorner(Vector2 center, float radius, float startAngle, Color color)
    {
        const int Segments = 8;
        var prev = center + radius * new Vector2(MathF.Cos(startAngle * MathF.PI / 180f), MathF.Sin(startAngle * MathF.PI / 180f));
        for (var i = 1; i <= Segments; i++)
        {
            var a = (startAngle + 90f * i / Segments) * MathF.PI / 180f;
            var next = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            DrawTriangle(center, prev, next, color);
            prev = next;
        }
    }

    /// <summary>
    /// Draws one line of text with its top-left corner at <paramref name="position"/>. The characters
    /// are read during the call only, so a label can hand in its own reused buffer.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold);

    /// <summary>The same for a whole string; a backend that keeps what it drew (for tests) keeps the string itself.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold) =>
        DrawText(text.AsSpan(), position, fontSize, color, bold);

    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold);

    void PushClip(RectF rect);
    void PopClip();

    /// <summary>
    /// Until <see cref="EndHidden"/>, the filled rectangles drawn need not reach inside
    /// <paramref name="hidden"/>: something opaque drawn right after covers it (a panel over its
    /// own shadow). A backend may skip those pixels; the picture is the same either way.
    /// </summary>
    void BeginHidden(RectF hidden) { }

    void EndHidden() { }
}

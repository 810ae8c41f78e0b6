using System.Globalization;
using System.Numerics;
using System.Text;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Passes the engine's drawing calls on, and writes one frame of them, as the engine made them
/// (before anything is left out under opaque rectangles), to a text file: one call a line, in
/// picture pixels. A plain Raylib program can then replay exactly that frame, so a comparison with
/// it draws the same pixels rather than the same number of calls. Only the frame armed is written.
/// </summary>
internal sealed class FrameCapture(string path, IRenderBackend inner) : IRenderBackend
{
    private readonly StringBuilder _lines = new();

    public bool Armed { get; private set; }

    public void Arm() => Armed = true;

    public void BeginFrame(int width, int height, Color clear)
    {
        if (Armed) Line('B').Num(width).Num(height).Rgba(clear).End();
        inner.BeginFrame(width, height, clear);
    }

    public void EndFrame()
    {
        inner.EndFrame();
        if (!Armed) return;
        File.WriteAllText(path, _lines.ToString());
        _lines.Clear();
        Armed = false;
    }

    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        if (Armed) Line('S').Word(texture).Rect(source).Rect(dest).Num(origin.X).Num(origin.Y).Num(rotation).Rgba(tint).End();
        inner.DrawSprite(texture, source, dest, origin, rotation, tint);
    }

    public void DrawRect(RectF rect, Color color)
    {
        if (Armed) Line('R').Rect(rect).Num(0).Rgba(color).End();
        inner.DrawRect(rect, color);
    }

    public void DrawRectRounded(RectF rect, float radius, Color color)
    {
        if (Armed) Line('R').Rect(rect).Num(radius).Rgba(color).End();
        inner.DrawRectRounded(rect, radius, color);
    }

    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color)
    {
        if (Armed) Line('O').Rect(rect).Num(thickness).Num(radius).Rgba(color).End();
        inner.DrawRectOutline(rect, thickness, radius, color);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (Armed) Line('C').Num(center.X).Num(center.Y).Num(radius).Rgba(color).End();
        inner.DrawCircle(center, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        if (Armed) Line('L').Num(from.X).Num(from.Y).Num(to.X).Num(to.Y).Num(width).Rgba(color).End();
        inner.DrawLine(from, to, width, color);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Armed) Line('V').Num(a.X).Num(a.Y).Num(b.X).Num(b.Y).Num(c.X).Num(c.Y).Rgba(color).End();
        inner.DrawTriangle(a, b, c, color);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        if (Armed) Text(text, position, fontSize, color, bold);
        inner.DrawText(text, position, fontSize, color, bold);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    public void PushClip(RectF rect)
    {
        if (Armed) Line('P').Rect(rect).End();
        inner.PushClip(rect);
    }

    public void PopClip()
    {
        if (Armed) Line('Q').End();
        inner.PopClip();
    }

    // The engine draws no corners of its own: they are parts of rounded rectangles cut up further on.
    public void DrawCorner(Vector2 center, float radius, float startAngle, Color color) => inner.DrawCorner(center, radius, startAngle, color);

    public void BeginHidden(RectF hidden) => inner.BeginHidden(hidden);

    public void EndHidden() => inner.EndHidden();

    // The text goes last on its line, with backslashes and line breaks escaped.
    private void Text(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        Line('T').Num(position.X).Num(position.Y).Num(fontSize).Num(bold ? 1 : 0).Rgba(color);
        _lines.Append(' ');
        foreach (var c in text)
        {
            if (c == '\\') _lines.Append(@"\\");
            else if (c == '\n') _lines.Append(@"\n");
            else _lines.Append(c);
        }
        End();
    }

    private FrameCapture Line(char kind)
    {
        _lines.Append(kind);
        return this;
    }

    private FrameCapture Word(string word)
    {
        _lines.Append(' ').Append(word);
        return this;
    }

    private FrameCapture Num(float value)
    {
        _lines.Append(' ').Append(value.ToString("R", CultureInfo.InvariantCulture));
        return this;
    }

    private FrameCapture Rect(RectF r) => Num(r.X).Num(r.Y).Num(r.Width).Num(r.Height);

    private FrameCapture Rgba(Color c) => Num(c.R).Num(c.G).Num(c.B).Num(c.A);

    private void End() => _lines.Append('\n');
}

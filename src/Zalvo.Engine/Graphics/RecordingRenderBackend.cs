using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// A backend that keeps the last frame's draw calls, for tests: which texts and sprites are
/// on screen and where. Text is measured with a fixed advance so layouts are deterministic.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>Advance of one character as a share of the font size.</summary>
    public const float CharAdvance = 0.55f;

    // Two frames that trade places each frame, so recording a frame costs no garbage once they have grown.
    private RecordedFrame _current = new();
    private RecordedFrame _last = new();
    private List<RectF> _hiddenCurrent = new();
    private List<RectF> _hiddenLast = new();
    private int _clipDepth;

    /// <summary>When false, frames are not recorded (benchmarks).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The calls of the last finished frame; the list is reused, so copy it to keep it past the next frame.</summary>
    public IReadOnlyList<DrawCall> LastFrame => _last;

    /// <summary>The areas the last frame said an opaque panel would cover over its shadow.</summary>
    public IReadOnlyList<RectF> LastHidden => _hiddenLast;

    public IEnumerable<string> Texts => _last.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    public IEnumerable<string> Sprites => _last.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Text!);

    public bool HasText(string fragment) => Texts.Any(t => t.Contains(fragment, StringComparison.Ordinal));

    public void BeginFrame(int width, int height, Color clear)
    {
        _current.Clear();
        _hiddenCurrent.Clear();
        _clipDepth = 0;
    }

    public void EndFrame()
    {
        if (!Enabled) return;
        (_last, _current) = (_current, _last);
        (_hiddenLast, _hiddenCurrent) = (_hiddenCurrent, _hiddenLast);
        _current.Clear();
        _hiddenCurrent.Clear();
    }

    /// <summary>When set, the largest size each picture is drawn at is noted there (scripted runs measuring the screens).</summary>
    public DrawnScales? Scales { get; set; }

    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        Scales?.Note(texture, source, dest);
        Add(new DrawCall(DrawKind.Sprite, dest, tint, texture));
    }

    public void DrawRect(RectF rect, Color color) => Add(new DrawCall(DrawKind.Rect, rect, color, null));
    public void DrawRectRounded(RectF rect, float radius, Color color) => Add(new DrawCall(DrawKind.Rect, rect, color, null));
    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color) => Add(new DrawCall(DrawKind.Outline, rect, color, null));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCall(DrawKind.Circle, RectF.FromCenter(center, new Vector2(radius * 2)), color, null));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        Add(new DrawCall(DrawKind.Line, new RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y), color, null));

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new DrawCall(DrawKind.Triangle, new RectF(a.X, a.Y, 0, 0), color, null));

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold)
    {
        var size = MeasureText(text, fontSize, bold);
        Add(new DrawCall(DrawKind.Text, new RectF(position.X, position.Y, size.X, size.Y), color, text));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        var size = MeasureText(text, fontSize, bold);
        if (Enabled) _current.Add(new DrawCall(DrawKind.Text, new RectF(position.X, position.Y, size.X, size.Y), color, null), text);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(text.Length * fontSize * CharAdvance, fontSize);

    public void BeginHidden(RectF hidden)
    {
        if (Enabled) _hiddenCurrent.Add(hidden);
    }

    public void PushClip(RectF rect) => _clipDepth++;
    public void PopClip() => _clipDepth = Math.Max(0, _clipDepth - 1);

    private void Add(DrawCall call)
    {
        if (Enabled) _current.Add(call);
    }
}

public enum DrawKind { Sprite, Rect, Outline, Circle, Line, Triangle, Text }

public readonly record struct DrawCall(DrawKind Kind, RectF Rect, Color Color, string? Text);

using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>
/// A UI label: font size in canvas units, alignment in its rectangle, wrapping and overflow,
/// best fit (the largest size between the limits that fits), a small rich-text subset
/// (&lt;color=#hex&gt;, &lt;size=n&gt;, &lt;b&gt;) and an optional shadow and outline. Layout is
/// redone only when the text, its settings or its rectangle change. A text can be given as a
/// string or as characters (<see cref="SetText(ReadOnlySpan{char})"/>), which the label copies
/// into its own buffer: a figure that changes every frame then makes no string.
/// </summary>
public sealed class UiText : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextLayout _layout = new();
    private TextContent _text;
    private float _fontSize = 40f;
    private bool _bold;
    private bool _richText = true;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 60f;
    private float _lineSpacing = 1.15f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private bool _parsed;
    private bool _laidOut;
    private Vector2 _laidOutFor;

    /// <summary>The text; one set as characters becomes a string when first read here.</summary>
    public string Text
    {
        get => _text.String;
        set { if (_text.Set(value)) _parsed = false; }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _text.Span;

    /// <summary>Shows <paramref name="text"/>, copied into the label's own buffer; the same characters again change nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text.Set(text)) _parsed = false;
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; _parsed = false; } } }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _parsed = false; } } }
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units, y down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 3f);

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>The font size the last layout used (after best fit).</summary>
    public float ResolvedFontSize { get { EnsureLayout(); return _layout.FontSize; } }

    /// <summary>
    /// The width of the text on one line: the sum of its characters' advances at the size the
    /// last layout used after best fit; no wrapping and no markup counted.
    /// </summary>
    public float OneLineWidth { get { EnsureLayout(); return _layout.OneLineWidth(_layout.FontSize); } }

    /// <summary>Width and height of the laid-out lines, in canvas units.</summary>
    public Vector2 TextSize { get { EnsureLayout(); return new Vector2(_layout.Width, _layout.Height); } }

    /// <summary>Lines in the last layout.</summary>
    public int LineCount { get { EnsureLayout(); return _layout.Lines.Count; } }

    public override float GetPreferredSize(int axis)
    {
        EnsureParsed(Runtime.Render.Backend);
        var wrapWidth = axis == 1 && _horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Size.X : float.PositiveInfinity;
        _layout.Measure(_fontSize, wrapWidth, _lineSpacing, out var width, out var height);
        return axis == 0 ? width : height;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _laidOut = false;
    }

    private void EnsureParsed(IRenderBackend backend)
    {
        if (_parsed) return;
        _layout.SetText(_text.Span, _text.Given, _richText, _bold, backend);
        _parsed = true;
        _laidOut = false;
    }

    private void EnsureLayout() => EnsureLayout(Runtime.Render.Backend);

    private void EnsureLayout(IRenderBackend backend)
    {
        EnsureParsed(backend);
        var size = RectTransform.Size;
        if (_laidOut && _laidOutFor == size) return;
        var wrapWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? size.X : float.PositiveInfinity;
        var fontSize = _bestFit ? FitSize(size, wrapWidth) : _fontSize;
        _layout.Build(fontSize, wrapWidth, _lineSpacing, backend);
        _laidOut = true;
        _laidOutFor = size;
    }

    /// <summary>The largest whole size between the limits at which the text fits; the minimum when none does.</summary>
    private float FitSize(Vector2 box, float wrapWidth)
    {
        var low = (int)MathF.Ceiling(MathF.Max(1f, _minSize));
        var high = (int)MathF.Floor(MathF.Max(low, _maxSize));
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            _layout.Measure(mid, wrapWidth, _lineSpacing, out var w, out var h);
            if (w <= box.X + 0.01f && h <= box.Y + 0.01f) { best = mid; low = mid + 1; }
            else high = mid - 1;
        }
        return best;
    }

    protected internal override void Draw(UiDrawContext context, RectF screen, float scale, float alpha)
    {
        EnsureLayout(context.Backend);
        if (_layout.Lines.Count == 0) return;
        var baseColor = DrawColor(Color, alpha);
        var box = RectTransform.Size;
        var top = (box.Y - _layout.Height) * _alignment.Vertical();
        var y = top;
        var backend = context.Backend;
        for (var li = 0; li < _layout.Lines.Count; li++)
        {
            var line = _layout.Lines[li];
            if (_verticalOverflow == VerticalWrapMode.Truncate && (y < -0.01f || y + line.Height > box.Y + 0.01f)) { y += line.Height; continue; }
            var x = (box.X - line.Width) * _alignment.Horizontal();
            for (var si = line.FirstSegment; si < line.FirstSegment + line.SegmentCount; si++)
            {
                var s = _layout.Segments[si];
                var style = _layout.Styles[s.Style];
                // Smaller runs sit on the line's baseline, roughly: aligned to its bottom.
                var glyphTop = y + (line.Height - line.MaxSize) * 0.5f + (line.MaxSize - s.Size) * 0.8f;
                var at = new Vector2(screen.X + (x + s.X) * scale, screen.Y + glyphTop * scale);
                var color = baseColor;
                if (style.Color is { } own) color = DrawColor(own, alpha);
                DrawSegment(backend, _layout.TextOf(s), _layout.StringOf(s), at, s.Size * scale, color, style.Bold, scale, alpha);
            }
            y += line.Height;
        }
    }

    private void DrawSegment(IRenderBackend backend, ReadOnlySpan<char> text, string? same, Vector2 at, float px, Color color, bool bold, float scale, float alpha)
    {
        if (color.A <= 0f) return;
        if (ShadowColor.A > 0f)
            Put(backend, text, same, at + ShadowOffset * scale, px, ShadowColor with { A = ShadowColor.A * alpha * color.A }, bold);
        if (OutlineColor.A > 0f && OutlineWidth > 0f)
        {
            var outline = OutlineColor with { A = OutlineColor.A * alpha * color.A };
            var d = OutlineWidth * scale;
            for (var i = 0; i < OutlineDirections.Length; i++) Put(backend, text, same, at + OutlineDirections[i] * d, px, outline, bold);
        }
        Put(backend, text, same, at, px, color, bold);
    }

    // A plain text set as a string goes to the backend as that string, which a recording backend keeps.
    private static void Put(IRenderBackend backend, ReadOnlySpan<char> text, string? same, Vector2 at, float px, Color color, bool bold)
    {
        if (same != null) backend.DrawText(same, at, px, color, bold);
        else backend.DrawText(text, at, px, color, bold);
    }
}

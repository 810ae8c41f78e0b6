namespace Zalvo.Engine.Graphics;

/// <summary>
/// A line of text in world space, for plates and bags. Figures can be given as characters
/// (<see cref="SetText(ReadOnlySpan{char})"/>), copied into the renderer's own buffer, so a
/// counting plate makes no string.
/// </summary>
public class TextRenderer : Renderer
{
    private TextContent _text;

    /// <summary>The text; one set as characters becomes a string when first read here.</summary>
    public string Text
    {
        get => _text.String;
        set => _text.Set(value);
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _text.Span;

    public void SetText(ReadOnlySpan<char> text) => _text.Set(text);

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.3f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    // Glyphs are never wider than the font size, and left- or right-aligned text runs one whole
    // length from the anchor, so the length of the text in font sizes bounds it either way.
    protected override float BoundsRadius => (_text.Length + 1) * FontSize * LargestScale;

    protected override void Render(RenderContext context)
    {
        if (_text.Length == 0 || Color.A <= 0f) return;
        var p = Transform.Position;
        context.DrawText(_text.Span, new System.Numerics.Vector2(p.X, p.Y), FontSize * Transform.LossyScale.Y, Color, Align, Bold);
    }
}

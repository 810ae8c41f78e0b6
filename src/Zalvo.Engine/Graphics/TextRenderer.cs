namespace Zalvo.Engine.Graphics;

/// <summary>A line of text in world space, for plates and bags.</summary>
public class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.3f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    // Glyphs are never wider than the font size, and left- or right-aligned text runs one whole
    // length from the anchor, so the length of the text in font sizes bounds it either way.
    protected override float BoundsRadius => (Text.Length + 1) * FontSize * LargestScale;

    protected override void Render(RenderContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var p = Transform.Position;
        context.DrawText(Text, new System.Numerics.Vector2(p.X, p.Y), FontSize * Transform.LossyScale.Y, Color, Align, Bold);
    }
}

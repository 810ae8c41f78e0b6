using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>Panels and pies drawn with the backend's shapes, for images without a sprite.</summary>
internal static class ImageShapes
{
    private const int ShadowLayers = 6;

    public static void DrawPanel(IRenderBackend backend, RectF screen, float scale, Color color, float alpha, Image style)
    {
        var radius = MathF.Min(style.CornerRadius * scale, MathF.Min(screen.Width, screen.Height) * 0.5f);
        if (style.ShadowColor.A > 0f)
        {
            // Most of a shadow's stacked layers lie under the panel; an opaque panel hides them.
            var hidden = color.A >= 1f ? Inside(screen, radius) : default;
            if (hidden.Width > 0 && hidden.Height > 0) backend.BeginHidden(hidden);
            DrawShadow(backend, screen, scale, radius, style, alpha);
            if (hidden.Width > 0 && hidden.Height > 0) backend.EndHidden();
        }
        if (color.A <= 0f && style.OutlineWidth <= 0f) return;

        var body = screen;
        if (style.Bevel > 0f)
        {
            var lip = MathF.Min(style.Bevel * scale, screen.Height * 0.4f);
            Fill(backend, screen, radius, new Color(color.R * 0.68f, color.G * 0.68f, color.B * 0.72f, color.A));
            body = new RectF(screen.X, screen.Y, screen.Width, screen.Height - lip);
        }
        Fill(backend, body, radius, color);

        if (style.Gloss > 0f && color.A > 0f)
        {
            var inset = MathF.Max(2f, radius * 0.3f);
            var band = new RectF(body.X + inset, body.Y + inset * 0.6f, body.Width - inset * 2f, body.Height * 0.42f);
            if (band.Width > 0 && band.Height > 0)
                Fill(backend, band, MathF.Max(0f, radius - inset), new Color(1f, 1f, 1f, Math.Clamp(style.Gloss, 0f, 1f) * 0.32f * color.A));
        }

        if (style.OutlineWidth > 0f && style.OutlineColor.A > 0f)
        {
            var o = style.OutlineColor;
            backend.DrawRectOutline(screen, MathF.Max(1f, style.OutlineWidth * scale), radius, o with { A = o.A * alpha });
        }
    }

    // The band of a rounded panel between its corners' arcs, which it fills edge to edge.
    private static RectF Inside(RectF panel, float radius) =>
        new(panel.X, panel.Y + radius, panel.Width, panel.Height - 2f * radius);

    private static void DrawShadow(IRenderBackend backend, RectF screen, float scale, float radius, Image style, float alpha)
    {
        var offset = style.ShadowOffset * scale;
        var soft = MathF.Max(0f, style.ShadowSoftness * scale);
        var layerAlpha = style.ShadowColor.A * alpha * 1.6f / ShadowLayers;
        var c = style.ShadowColor with { A = MathF.Min(1f, layerAlpha) };
        // Stacked translucent layers, widest first: dense under the panel, fading out at the edge.
        for (var k = ShadowLayers; k >= 1; k--)
        {
            var grow = soft * k / ShadowLayers - soft * 0.35f;
            var r = new RectF(screen.X + offset.X - grow, screen.Y + offset.Y - grow, screen.Width + grow * 2f, screen.Height + grow * 2f);
            if (r.Width <= 0 || r.Height <= 0) continue;
            Fill(backend, r, MathF.Max(0f, radius + grow), c);
        }
    }

    private static void Fill(IRenderBackend backend, RectF rect, float radius, Color color)
    {
        if (radius > 0.5f) backend.DrawRectRounded(rect, radius, color);
        else backend.DrawRect(rect, color);
    }

    /// <summary>A filled share of an ellipse, from an origin side, clockwise or not (as seen on screen).</summary>
    public static void DrawPie(IRenderBackend backend, RectF screen, float fill, int origin, bool clockwise, Color color)
    {
        if (color.A <= 0f) return;
        var center = screen.Center;
        var rx = screen.Width * 0.5f;
        var ry = screen.Height * 0.5f;
        // Angles on screen (y down): right 0, bottom +90 degrees.
        var start = (origin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f }) * MathF.PI / 180f;
        var sweep = MathF.PI * 2f * fill * (clockwise ? 1f : -1f);
        var segments = Math.Max(3, (int)MathF.Ceiling(64 * fill));
        var prev = center + new Vector2(MathF.Cos(start) * rx, MathF.Sin(start) * ry);
        for (var i = 1; i <= segments; i++)
        {
            var a = start + sweep * i / segments;
            var next = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            backend.DrawTriangle(center, prev, next, color);
            prev = next;
        }
    }
}

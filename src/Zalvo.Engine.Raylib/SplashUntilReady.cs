using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Lets the first scene run while its pictures are still being prepared: until the window's
/// backend has its atlas, each frame shows the splash picture (the first scene as it will look)
/// and the scene's drawing calls go nowhere; texts are measured all the same, so layouts are
/// right from the first frame. From the first frame the atlas is ready, every call goes through.
/// </summary>
internal sealed class SplashUntilReady(RaylibRenderBackend inner, SplashPicture? splash, float aspect) : IRenderBackend, IDisposable
{
    private SplashPicture? _splash = splash;

    /// <summary>Whether the frame being drawn (or the last one) is the scene's own rather than the splash.</summary>
    public bool Drawing { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        if (!Drawing && inner.TryFinishLoading())
        {
            Drawing = true;
            Dispose();
        }
        if (Drawing) inner.BeginFrame(width, height, clear);
        else _splash?.Draw(aspect);
    }

    public void EndFrame()
    {
        if (Drawing) inner.EndFrame();
    }

    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        if (Drawing) inner.DrawSprite(texture, source, dest, origin, rotation, tint);
    }

    public void DrawRect(RectF rect, Color color)
    {
        if (Drawing) inner.DrawRect(rect, color);
    }

    public void DrawRectRounded(RectF rect, float radius, Color color)
    {
        if (Drawing) inner.DrawRectRounded(rect, radius, color);
    }

    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color)
    {
        if (Drawing) inner.DrawRectOutline(rect, thickness, radius, color);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (Drawing) inner.DrawCircle(center, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        if (Drawing) inner.DrawLine(from, to, width, color);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Drawing) inner.DrawTriangle(a, b, c, color);
    }

    public void DrawCorner(Vector2 center, float radius, float startAngle, Color color)
    {
        if (Drawing) inner.DrawCorner(center, radius, startAngle, color);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        if (Drawing) inner.DrawText(text, position, fontSize, color, bold);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    public void PushClip(RectF rect)
    {
        if (Drawing) inner.PushClip(rect);
    }

    public void PopClip()
    {
        if (Drawing) inner.PopClip();
    }

    public void BeginHidden(RectF hidden)
    {
        if (Drawing) inner.BeginHidden(hidden);
    }

    public void EndHidden()
    {
        if (Drawing) inner.EndHidden();
    }

    /// <summary>Frees the splash picture (once the scene draws itself, or when the window closes first).</summary>
    public void Dispose()
    {
        _splash?.Dispose();
        _splash = null;
    }
}

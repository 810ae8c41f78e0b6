namespace Zalvo.Engine.Graphics;

/// <summary>
/// The game picture in pixels: the portrait area the window letterboxes, not the window itself.
/// The safe area is the part not covered by notches (the whole picture on a desktop).
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public RectF SafeArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Counts size changes so layouts can tell they must rebuild.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SafeArea = new RectF(0, 0, width, height);
        Version++;
    }
}

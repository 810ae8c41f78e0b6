namespace Zalvo.Engine.UI;

/// <summary>The alpha of every pixel of a picture, row by row from the top.</summary>
public sealed class AlphaMap
{
    private readonly byte[] _alpha;

    public AlphaMap(int width, int height, byte[] alpha)
    {
        if (alpha.Length != width * height) throw new ArgumentException("Alpha data does not match the picture size.");
        Width = width;
        Height = height;
        _alpha = alpha;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Alpha 0..1 at a pixel (x right, y down); coordinates outside are clamped to the edge.</summary>
    public float Alpha(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return _alpha[y * Width + x] / 255f;
    }
}

using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>
/// How a figure's colours are finished when drawn: a tint, or a golden look that keeps each
/// part's lightness but turns it to gold (premium workers). Figures swap materials through
/// <see cref="SkeletonRenderer.MaterialOverrides"/>.
/// </summary>
public sealed class SkeletonMaterial
{
    private static readonly Color GoldShadow = new(0.55f, 0.36f, 0.04f);
    private static readonly Color GoldLight = new(1f, 0.93f, 0.45f);

    public SkeletonMaterial(string name, Color tint, bool golden = false)
    {
        Name = name;
        Tint = tint;
        Golden = golden;
    }

    public static SkeletonMaterial Normal { get; } = new("normal", Color.White);
    public static SkeletonMaterial Gold { get; } = new("golden", Color.White, golden: true);

    public string Name { get; }
    public Color Tint { get; }
    public bool Golden { get; }

    public Color Apply(Color c)
    {
        if (Golden)
        {
            var lightness = MathF.Min(1f, 0.25f + 0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
            c = Color.Lerp(GoldShadow, GoldLight, lightness).WithAlpha(c.A);
        }
        return c * Tint;
    }

    public override string ToString() => Name;
}

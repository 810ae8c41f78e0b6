using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>How a text looks: size, colour, weight, alignment, shrinking to fit, outline and shadow.</summary>
public sealed record LabelStyle(float Size, Color Color)
{
    public bool Bold { get; init; }
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
    /// <summary>When set, the text shrinks down to this size to fit its box.</summary>
    public float? MinSize { get; init; }
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public Color? ShadowColor { get; init; }
    public bool Tappable { get; init; }

    public LabelStyle Fitting(float minSize) => this with { MinSize = minSize };

    /// <summary>Makes <paramref name="rect"/> a text in this style.</summary>
    public UiText AddTo(RectTransform rect, string text)
    {
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        ApplyTo(label);
        return label;
    }

    public void ApplyTo(UiText text)
    {
        text.FontSize = Size;
        text.Color = Color;
        text.Bold = Bold;
        text.Alignment = Alignment;
        text.RaycastTarget = Tappable;
        if (MinSize is { } min)
        {
            text.BestFit = true;
            text.MinSize = min;
            text.MaxSize = Size;
        }
        if (OutlineWidth > 0f)
        {
            text.OutlineColor = OutlineColor;
            text.OutlineWidth = OutlineWidth;
        }
        if (ShadowColor is { } shadow) text.ShadowColor = shadow;
    }
}

/// <summary>How a drawn shape looks: fill, corners, outline, bevel and gloss, an optional drop shadow.</summary>
public sealed record PanelStyle(Color Color)
{
    public float CornerRadius { get; init; }
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public float Bevel { get; init; }
    public float Gloss { get; init; }
    public ShadowStyle? Shadow { get; init; }
    public bool Tappable { get; init; } = true;

    public void ApplyTo(Image image)
    {
        image.Color = Color;
        image.CornerRadius = CornerRadius;
        if (OutlineWidth > 0f)
        {
            image.OutlineColor = OutlineColor;
            image.OutlineWidth = OutlineWidth;
        }
        if (Bevel > 0f) image.Bevel = Bevel;
        if (Gloss > 0f) image.Gloss = Gloss;
        Shadow?.ApplyTo(image);
        image.RaycastTarget = Tappable;
    }
}

/// <summary>A drop shadow under a shape.</summary>
public sealed record ShadowStyle(Vector2 Offset, float Softness)
{
    /// <summary>The shadow every shape gets unless it asks for another.</summary>
    public static readonly ShadowStyle Default = new(new Vector2(0f, 8f), 12f);

    public Color Color { get; init; } = Ui.ShadowColor;

    public void ApplyTo(Image image)
    {
        image.ShadowColor = Color;
        image.ShadowOffset = Offset;
        image.ShadowSoftness = Softness;
    }
}

/// <summary>How a picture looks: its tint, whether it keeps its aspect and whether it takes taps.</summary>
public sealed record ImageStyle
{
    public static readonly ImageStyle Icon = new();

    public Color Tint { get; init; } = Color.White;
    public bool KeepAspect { get; init; } = true;
    public bool Tappable { get; init; }

    public void ApplyTo(Image image)
    {
        image.Color = Tint;
        image.PreserveAspect = KeepAspect;
        image.RaycastTarget = Tappable;
    }
}

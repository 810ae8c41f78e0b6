using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>An empty element: a holder for children, or a rectangle a script fills in later.</summary>
public sealed class Box : Node<RectTransform>
{
    protected override RectTransform Create(RectTransform rect) => rect;
}

/// <summary>A shape drawn in a <see cref="PanelStyle"/>.</summary>
public sealed class Panel : Node<Image>
{
    public required PanelStyle Style { get; init; }

    protected override Image Create(RectTransform rect)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        Style.ApplyTo(image);
        return image;
    }
}

/// <summary>A sprite at its native size (or placed), in an <see cref="ImageStyle"/>.</summary>
public sealed class Picture : Node<Image>
{
    public Sprite? Sprite { get; init; }
    /// <summary>A sprite by its name, looked up when built.</summary>
    public string? SpriteName { get; init; }
    public ImageStyle Style { get; init; } = ImageStyle.Icon;

    protected override Image Create(RectTransform rect)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        var sprite = Sprite ?? (SpriteName != null ? rect.SceneObject.Runtime.Sprites.Get(SpriteName) : null);
        image.Sprite = sprite;
        if (sprite != null) rect.Place(new Vector2(0.5f), sprite.Source.Size, Vector2.Zero);
        Style.ApplyTo(image);
        return image;
    }
}

/// <summary>A plain text in a <see cref="LabelStyle"/>.</summary>
public sealed class Label : Node<UiText>
{
    public string Text { get; init; } = "";
    public required LabelStyle Style { get; init; }

    protected override UiText Create(RectTransform rect) => Style.AddTo(rect, Text);
}

/// <summary>
/// A row whose children share its width evenly (the dialogs' button rows), or a column when
/// <see cref="Vertical"/> is set.
/// </summary>
public sealed class Row : Node<HorizontalOrVerticalLayoutGroup>
{
    public float Spacing { get; init; }
    public bool Vertical { get; init; }
    public Padding Padding { get; init; }
    /// <summary>Where children that do not fill the row sit in it.</summary>
    public TextAnchor ChildAlignment { get; init; } = TextAnchor.UpperLeft;
    /// <summary>False to keep each child at its preferred width instead of sharing the row's.</summary>
    public bool ExpandWidth { get; init; } = true;
    /// <summary>False to keep each child at its preferred height instead of sharing the row's.</summary>
    public bool ExpandHeight { get; init; } = true;

    protected override HorizontalOrVerticalLayoutGroup Create(RectTransform rect)
    {
        HorizontalOrVerticalLayoutGroup group = Vertical
            ? rect.SceneObject.AddComponent<VerticalLayoutGroup>()
            : rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = Spacing;
        group.Padding = Padding;
        group.ChildAlignment = ChildAlignment;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = ExpandWidth;
        group.ChildForceExpandHeight = ExpandHeight;
        return group;
    }
}

/// <summary>The engine's candy button (<see cref="Ui.AddButton"/>) with a plain label.</summary>
public sealed class CandyButton : Node<Button>
{
    public string Text { get; init; } = "";
    public Color Color { get; init; } = Color.White;
    public float FontSize { get; init; } = 52f;
    public float CornerRadius { get; init; } = 30f;
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }

    protected override Button Create(RectTransform rect)
    {
        var button = Ui.DressButton(rect, Text, Color, FontSize);
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = CornerRadius;
        if (OutlineWidth > 0f)
        {
            face.OutlineColor = OutlineColor;
            face.OutlineWidth = OutlineWidth;
        }
        return button;
    }
}

/// <summary>The engine's horizontal slider (<see cref="Ui.AddSlider"/>).</summary>
public sealed class SliderBar : Node<Slider>
{
    public Color FillColor { get; init; } = Color.White;
    public float Min { get; init; }
    public float Max { get; init; } = 1f;
    public float Value { get; init; } = 0.5f;
    public bool WholeNumbers { get; init; }

    protected override Slider Create(RectTransform rect) => Ui.DressSlider(rect, FillColor, Min, Max, Value, WholeNumbers);
}

/// <summary>The engine's on/off switch (<see cref="Ui.AddToggle"/>).</summary>
public sealed class Switch : Node<Toggle>
{
    public Color OnColor { get; init; } = Color.White;
    public bool IsOn { get; init; }

    protected override Toggle Create(RectTransform rect) => Ui.DressToggle(rect, OnColor, IsOn);
}

/// <summary>
/// The engine's scroll view (<see cref="Ui.AddScrollView"/>): a clipping viewport and a content that
/// stacks its items and grows to hold them. The children written in it go on the content.
/// </summary>
public sealed class ScrollView : Node<ScrollRect>
{
    private RectTransform? _content;

    public bool Vertical { get; init; } = true;
    public float Spacing { get; init; } = 16f;
    public Padding Padding { get; init; }

    protected override ScrollRect Create(RectTransform rect)
    {
        var scroll = Ui.DressScrollView(rect, Vertical, Spacing, Padding);
        _content = scroll.Content;
        return scroll;
    }

    protected override Scenes.Transform ChildParent(RectTransform rect) => _content ?? rect;
}

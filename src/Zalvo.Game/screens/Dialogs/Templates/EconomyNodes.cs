using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>A line of an icon and a bold value text that shrinks to fit; the value is what the node hands out.</summary>
public sealed class ValueLine : Node<LocalizedText>
{
    public Sprite? Icon { get; init; }
    public string? IconName { get; init; }
    public float FontSize { get; init; } = 60f;
    public Color Color { get; init; } = ToolkitLook.Ink;
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleLeft;
    /// <summary>The line's height sets the icon's size; it must match the size the line is placed at.</summary>
    public float Height { get; init; } = 100f;
    /// <summary>Receives the line's object and its icon's, for lines a script shows or hides in parts.</summary>
    public Action<SceneObject>? LineRef { get; init; }
    public Action<SceneObject>? IconRef { get; init; }

    private SceneObject? _line;
    private SceneObject? _icon;

    protected override LocalizedText Create(RectTransform rect)
    {
        var iconSize = Height * 0.9f;
        var icon = Icon ?? (IconName != null ? rect.SceneObject.Runtime.Sprites.Get(IconName) : null);
        _line = rect.SceneObject;
        // A line without a picture of its own keeps the room for one (another node may draw there), but draws no blank square.
        _icon = icon == null ? null : new Picture { Name = "Icon", Sprite = icon, At = Anchor.Left(new Vector2(iconSize)) }.Build(rect).SceneObject;
        LocalizedText value = null!;
        new LocalLabel
        {
            Name = "Value", Style = new LabelStyle(FontSize, Color) { Bold = true, Alignment = Alignment, MinSize = FontSize * 0.5f },
            At = Anchor.Fill(iconSize + 18f, 0f, 0f, 0f), Ref = v => value = v,
        }.Build(rect);
        return value;
    }

    protected override void Placed()
    {
        base.Placed();
        if (_line != null) LineRef?.Invoke(_line);
        if (_icon != null) IconRef?.Invoke(_icon);
        (_line, _icon) = (null, null);
    }
}

/// <summary>
/// The tutorial's pointing hand on the element it is written in, and the view on that element that
/// shows and hides it (what the node hands out). Write it as the element's last child.
/// </summary>
public sealed class TutorialHand : Node<TutorialViewUI>
{
    public TutorialHand() => Name = "TutorialHand";

    protected override TutorialViewUI Create(RectTransform rect)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = rect.SceneObject.Runtime.Sprites.Get("hand");
        ImageStyle.Icon.ApplyTo(image);
        // Low on the element's right, the fingertip on it, unless placed otherwise.
        Anchor.At(new Vector2(0.8f, 0.2f), new Vector2(150f), Vector2.Zero, new Vector2(0.2f, 0.8f)).ApplyTo(rect);
        var view = rect.Parent!.SceneObject.AddComponent<TutorialViewUI>();
        view._hand = rect.SceneObject;
        return view;
    }
}

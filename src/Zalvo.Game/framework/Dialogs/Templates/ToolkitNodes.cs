using Trevik.App.Ui.Dialogs;
using Trevik.Library.View;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>A text taken from a text key of the current language.</summary>
public sealed class LocalLabel : Node<LocalizedText>
{
    public string Key { get; init; } = "";
    /// <summary>What shows until the language's text is set; the key itself unless given.</summary>
    public string? Text { get; init; }
    public required LabelStyle Style { get; init; }

    protected override LocalizedText Create(RectTransform rect)
    {
        Style.AddTo(rect, Text ?? Key);
        var localized = rect.SceneObject.AddComponent<LocalizedText>();
        localized.TextKey = Key;
        return localized;
    }
}

/// <summary>A white disc with an icon on it: the buttons' badges and the close button. It fills its place unless placed.</summary>
public sealed class Badge : Node<Image>
{
    public Sprite? Icon { get; init; }
    public string? IconName { get; init; }
    public float Size { get; init; } = 100f;
    public bool Tappable { get; init; } = true;
    /// <summary>A coloured ring round the disc that marks it out (a reward, a video offer).</summary>
    public Color? Rim { get; init; }
    public float RimWidth { get; init; } = 6f;

    protected override Image Create(RectTransform rect)
    {
        var icon = Icon ?? (IconName != null ? rect.SceneObject.Runtime.Sprites.Get(IconName) : null);
        var disc = ToolkitLook.DressBadge(rect, icon, Size, Tappable);
        if (Rim is { } rim)
        {
            disc.OutlineColor = rim;
            disc.OutlineWidth = RimWidth;
        }
        return disc;
    }
}

/// <summary>A round white badge with an icon and a coloured rim that works as a button: arrows, links, the close button.</summary>
public sealed class BadgeButton : Node<Button>
{
    public string IconName { get; init; } = "";
    public Color Rim { get; init; } = ToolkitLook.Red;
    public float Size { get; init; } = 112f;

    protected override Button Create(RectTransform rect)
    {
        var disc = ToolkitLook.DressBadge(rect, rect.SceneObject.Runtime.Sprites.Get(IconName), Size, tappable: true);
        disc.OutlineColor = Rim;
        disc.OutlineWidth = 6f;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        return button;
    }
}

/// <summary>A candy button with an icon badge on its left (when it has an icon) and a localised label.</summary>
public sealed class IconButton : Node<Button>
{
    public string Key { get; init; } = "";
    public Color Color { get; init; } = ToolkitLook.Green;
    public Sprite? Icon { get; init; }
    public string? IconName { get; init; }
    public float FontSize { get; init; } = 50f;
    /// <summary>Receives the label, for dialogs that change the button's text as they go.</summary>
    public Action<LocalizedText>? LabelRef { get; init; }

    protected override Button Create(RectTransform rect)
    {
        var button = Ui.DressButton(rect, Key, Color, FontSize);
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject;
        var text = label.AddComponent<LocalizedText>();
        text.TextKey = Key;
        LabelRef?.Invoke(text);
        var icon = Icon ?? (IconName != null ? rect.SceneObject.Runtime.Sprites.Get(IconName) : null);
        if (icon != null)
        {
            new Badge { Name = "Badge", Icon = icon, Size = 78f, Tappable = false, At = Anchor.Left(new Vector2(78f), 18f, 5f) }.Build(rect);
            // A little air between the badge (ending at 96) and the longest labels, which fill their place.
            ((RectTransform)label.Transform).Stretch(112f, 8f, 18f, 18f);
        }
        return button;
    }
}

/// <summary>
/// The common dialog frame around a new dialog of type <typeparamref name="T"/>: the dimmed
/// tap-outside area, the paper panel, the title ribbon and the round close button. The children
/// written in it go on the panel.
/// </summary>
public sealed class DialogFrame<T> : Node<T> where T : Dialog, new()
{
    private T? _dialog;
    private RectTransform? _panel;
    private LocalizedText? _title;

    public Vector2 Size { get; init; } = new(940f, 860f);
    public string TitleKey { get; init; } = "";
    /// <summary>Receives the ribbon's title text.</summary>
    public Action<LocalizedText>? TitleRef { get; init; }
    /// <summary>Receives the panel the children sit on.</summary>
    public Action<RectTransform>? PanelRef { get; init; }

    /// <summary>Adds what the dialog's object carries before the dialog itself (a view the dialog finds on waking).</summary>
    public Action<SceneObject>? AddFirst { get; init; }

    /// <summary>Plays the window's opening and closing sounds (the dialogs a player opens; not the quiet system prompts).</summary>
    public bool Sounds { get; init; }

    protected override T Create(RectTransform rect)
    {
        AddFirst?.Invoke(rect.SceneObject);
        var dialog = rect.SceneObject.AddComponent<T>();
        dialog._hideDialogButtonArea = DialogFrameParts.AddHideArea(rect);
        _panel = DialogFrameParts.AddPanel(rect, Size);
        _title = DialogFrameParts.AddRibbon(_panel, TitleKey);
        dialog._closeButton = DialogFrameParts.AddCloseButton(_panel);
        return _dialog = dialog;
    }

    protected override void Placed()
    {
        // Ahead of the template's own components, which may listen to the dialog too.
        if (Sounds && _dialog != null) _dialog.SceneObject.AddComponent<DialogSound>();
        base.Placed();
        if (_title != null) TitleRef?.Invoke(_title);
        if (_panel != null) PanelRef?.Invoke(_panel);
    }

    protected override Transform ChildParent(RectTransform rect) => _panel ?? rect;
}

/// <summary>The part of the screen clear of notches and rounded corners, where a scene's own screen goes.</summary>
public sealed class SafeArea : Node<SafeAreaFitter>
{
    public SafeArea() => Name = "Safe area";

    protected override SafeAreaFitter Create(RectTransform rect) => rect.SceneObject.AddComponent<SafeAreaFitter>();
}

/// <summary>
/// A list item's root with the item's view on it, placed where the optimised list puts items
/// (<see cref="ListItemTemplates.ItemAt"/>); the view reaches <c>Ref</c> before the children are built.
/// </summary>
public sealed class ListItem<TView> : Node<TView> where TView : Component, new()
{
    public required float Height { get; init; }

    public float Width { get; init; } = ListItemTemplates.Width;

    protected override TView Create(RectTransform rect)
    {
        ListItemTemplates.ItemAt(Height, Width).ApplyTo(rect);
        return rect.SceneObject.AddComponent<TView>();
    }
}

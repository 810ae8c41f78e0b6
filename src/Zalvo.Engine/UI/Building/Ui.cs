using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// Builds common UI pieces in code with a finished look: canvases, panels, labels, candy-style
/// buttons, toggles, sliders and scroll views. Each returns its main component; its object is
/// <c>component.SceneObject</c> and its rectangle <c>component.Transform</c> (a RectTransform).
/// New elements fill their parent until placed otherwise (<see cref="RectTransform.Place"/>).
/// </summary>
public static class Ui
{
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>A screen canvas (root object) with a reference resolution, portrait by default.</summary>
    public static Canvas CreateCanvas(EngineRuntime runtime, string name, int sortOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f)
    {
        var obj = new SceneObject(runtime, name, null, RectTransform.Factory);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (referenceResolution is { } r) canvas.ReferenceResolution = r;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty UI element under <paramref name="parent"/>, filling it.</summary>
    public static RectTransform CreateObject(string name, Transform parent)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name, parent, RectTransform.Factory);
        var rt = (RectTransform)obj.Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded panel drawn as shapes.</summary>
    public static Image AddPanel(Transform parent, string name, Color color, float cornerRadius = 0f, bool shadow = false)
    {
        var image = CreateObject(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        if (shadow) image.ShadowColor = ShadowColor;
        return image;
    }

    /// <summary>A sprite image at its native size, centred in the parent.</summary>
    public static Image AddImage(Transform parent, string name, Sprite? sprite)
    {
        var image = CreateObject(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (sprite != null) ((RectTransform)image.Transform).Place(new Vector2(0.5f), sprite.Source.Size, Vector2.Zero);
        return image;
    }

    /// <summary>A label filling its parent; it lets taps through to what is behind it.</summary>
    public static UiText AddLabel(Transform parent, string name, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = CreateObject(name, parent).SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a darker lip, a gloss, a shadow and a bold label that shrinks to fit.</summary>
    public static Button AddButton(Transform parent, string name, string text, Color color, Action? onClick = null, float fontSize = 52f)
    {
        var button = DressButton(CreateObject(name, parent), text, color, fontSize);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes <paramref name="rect"/> a candy button (see <see cref="AddButton"/>).</summary>
    public static Button DressButton(RectTransform rect, string text, Color color, float fontSize = 52f)
    {
        var background = rect.SceneObject.AddComponent<Image>();
        background.Color = color;
        background.CornerRadius = 30f;
        background.ShadowColor = ShadowColor;
        background.Bevel = 10f;
        background.Gloss = 0.7f;
        background.ShadowOffset = new Vector2(0f, 6f);
        background.ShadowSoftness = 10f;
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var label = AddLabel(background.Transform, "Label", text, fontSize, Color.White, bold: true);
        label.BestFit = true;
        label.MaxSize = fontSize;
        label.MinSize = MathF.Min(fontSize, 18f);
        label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        ((RectTransform)label.Transform).Stretch(18f, 8f, 18f, 18f);
        return button;
    }

    /// <summary>A switch: a rounded track that turns <paramref name="onColor"/> and a knob that slides right when on.</summary>
    public static Toggle AddToggle(Transform parent, string name, Color onColor, bool isOn = false) =>
        DressToggle(CreateObject(name, parent), onColor, isOn);

    /// <summary>Makes <paramref name="root"/> a switch (see <see cref="AddToggle"/>).</summary>
    public static Toggle DressToggle(RectTransform root, Color onColor, bool isOn = false)
    {
        var track = root.SceneObject.AddComponent<Image>();
        track.Color = new Color(0.55f, 0.58f, 0.66f);
        track.CornerRadius = 1000f;
        track.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        track.OutlineWidth = 3f;
        var fill = AddPanel(track.Transform, "On", onColor, cornerRadius: 1000f);
        fill.RaycastTarget = false;
        var knob = AddPanel(track.Transform, "Knob", Color.White, cornerRadius: 1000f, shadow: true);
        knob.RaycastTarget = false;
        knob.ShadowOffset = new Vector2(0f, 3f);
        knob.ShadowSoftness = 5f;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Checkmark = fill;
        var knobRect = (RectTransform)knob.Transform;
        // The knob fills the left or right half of a track about twice as wide as high.
        void Place(bool on)
        {
            var x = on ? 0.5f : 0f;
            knobRect.Set(new Vector2(x, 0f), new Vector2(x + 0.5f, 1f), new Vector2(0.5f), new Vector2(-12f, -12f), Vector2.Zero);
        }
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.ShowLook = Place;
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, a coloured fill and a round handle.</summary>
    public static Slider AddSlider(Transform parent, string name, Color fillColor, float min = 0f, float max = 1f, float value = 0.5f, bool wholeNumbers = false) =>
        DressSlider(CreateObject(name, parent), fillColor, min, max, value, wholeNumbers);

    /// <summary>Makes <paramref name="root"/> a slider (see <see cref="AddSlider"/>).</summary>
    public static Slider DressSlider(RectTransform root, Color fillColor, float min = 0f, float max = 1f, float value = 0.5f, bool wholeNumbers = false)
    {
        var track = AddPanel(root, "Track", new Color(0.12f, 0.14f, 0.2f, 0.55f), cornerRadius: 1000f);
        ((RectTransform)track.Transform).Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, 22f), Vector2.Zero);
        var fillArea = CreateObject("Fill Area", root);
        fillArea.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, 22f), Vector2.Zero);
        var fill = AddPanel(fillArea, "Fill", fillColor, cornerRadius: 1000f);
        fill.Gloss = 0.5f;
        fill.RaycastTarget = false;
        var handleArea = CreateObject("Handle Area", root);
        handleArea.Stretch(24f, 0f, 24f, 0f);
        var handle = AddPanel(handleArea, "Handle", Color.White, cornerRadius: 1000f, shadow: true);
        handle.OutlineColor = fillColor;
        handle.OutlineWidth = 5f;
        handle.ShadowOffset = new Vector2(0f, 4f);
        handle.ShadowSoftness = 6f;
        var handleRect = (RectTransform)handle.Transform;
        handleRect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(56f, 56f), Vector2.Zero);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear; // the whole row takes the taps
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = (RectTransform)fill.Transform;
        slider.HandleRect = handleRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scroll view: a clipping viewport filling the parent and a content that stacks its
    /// children (vertically or horizontally) and grows to hold them. Add items under
    /// <c>scroll.Content</c>, each with a <see cref="LayoutElement"/> (or a layout group) giving
    /// its preferred height (width for a horizontal list); items fill the list's other way.
    /// </summary>
    public static ScrollRect AddScrollView(Transform parent, string name, bool vertical = true, float spacing = 16f, Padding padding = default) =>
        DressScrollView(CreateObject(name, parent), vertical, spacing, padding);

    /// <summary>Makes <paramref name="root"/> a scroll view (see <see cref="AddScrollView"/>).</summary>
    public static ScrollRect DressScrollView(RectTransform root, bool vertical = true, float spacing = 16f, Padding padding = default)
    {
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear; // drags in gaps between items still scroll
        var viewport = CreateObject("Viewport", root);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = CreateObject("Content", viewport);
        HorizontalOrVerticalLayoutGroup group;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
            group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            group = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandHeight = true;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }
}

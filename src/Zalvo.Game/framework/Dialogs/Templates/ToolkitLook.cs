using Trevik.Library.View;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>The dialogs' shared palette and the few pieces every template is made of.</summary>
public static class ToolkitLook
{
    public static readonly Color Paper = Color.FromHex("#FBF6EC");
    public static readonly Color PaperEdge = Color.FromHex("#E2D6C2");
    public static readonly Color Inset = Color.FromHex("#EFE6D6");
    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color Muted = Color.FromHex("#8C7F76");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color OrangeDark = Color.FromHex("#A8480E");
    public static readonly Color Green = Color.FromHex("#3DBE5A");
    public static readonly Color Red = Color.FromHex("#E8473F");
    public static readonly Color Blue = Color.FromHex("#3B8BEB");
    public static readonly Color Gold = Color.FromHex("#FFC53D");
    public static readonly Color Dim = new(0.04f, 0.05f, 0.12f, 0.62f);

    /// <summary>A root UI object (no parent yet, or under <paramref name="parent"/>) that fills its parent.</summary>
    public static RectTransform Root(EngineRuntime runtime, string name, Transform? parent)
    {
        var obj = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var rect = (RectTransform)obj.Transform;
        rect.Stretch();
        return rect;
    }

    /// <summary>The dialogs' paper panel.</summary>
    public static readonly PanelStyle PaperPanel = new(Paper)
    {
        CornerRadius = 56f, OutlineColor = PaperEdge, OutlineWidth = 5f,
        Shadow = new ShadowStyle(new Vector2(0f, 18f), 40f) { Color = new Color(0f, 0f, 0f, 0.55f) },
    };

    /// <summary>The orange title ribbon across the panel's top edge.</summary>
    public static readonly PanelStyle RibbonPanel = new(Orange)
    {
        CornerRadius = 40f, Bevel = 12f, Gloss = 0.6f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    /// <summary>A recessed area of the panel that lets taps through.</summary>
    public static readonly PanelStyle InsetPanel = new(Inset) { CornerRadius = 36f, Tappable = false };

    /// <summary>The ribbon's white title with a dark orange outline.</summary>
    public static readonly LabelStyle RibbonTitle = new(60f, Color.White)
    {
        Bold = true, MinSize = 30f, OutlineColor = OrangeDark, OutlineWidth = 3f,
    };

    /// <summary>A message in ink that shrinks to fit its box.</summary>
    public static readonly LabelStyle Message = new(46f, Ink) { MinSize = 24f };

    /// <summary>A dialog's message under the ribbon that shrinks to fit its box.</summary>
    public static LocalLabel DialogMessage(string key, Vector2 size, float fontSize, Color color, float down = 110f) => new()
    {
        Name = "Message", Key = key, Style = new LabelStyle(fontSize, color) { MinSize = 24f }, At = Anchor.Top(size, down),
    };

    /// <summary>The dialogs' row of equal buttons along the panel's bottom.</summary>
    public static Row ButtonRow(params Node[] buttons)
    {
        var row = new Row { Name = "Buttons", Spacing = 30f, At = Anchor.Bottom(new Vector2(840f, 140f), up: 56f) };
        foreach (var button in buttons) row.Children.Add(button);
        return row;
    }

    /// <summary>Makes <paramref name="rect"/> a white disc with <paramref name="icon"/> on it.</summary>
    internal static Image DressBadge(RectTransform rect, Sprite? icon, float size, bool tappable)
    {
        var disc = rect.SceneObject.AddComponent<Image>();
        new PanelStyle(Color.White)
        {
            CornerRadius = 1000f, OutlineColor = new Color(0f, 0f, 0f, 0.12f), OutlineWidth = 3f,
            Shadow = new ShadowStyle(new Vector2(0f, 4f), 6f), Tappable = tappable,
        }.ApplyTo(disc);
        var inset = size * 0.16f;
        new Picture { Name = "Icon", Sprite = icon, At = Anchor.Inset(inset) }.Build(rect);
        return disc;
    }

    /// <summary>The soft warm shadow under the cards of the lists.</summary>
    public static readonly ShadowStyle CardShadow = new(new Vector2(0f, 5f), 8f) { Color = new Color(0.35f, 0.25f, 0.1f, 0.22f) };

    /// <summary>A white card of a list on the warm shadow; taps go to what is on it.</summary>
    public static readonly PanelStyle CardPanel = new(Color.White) { CornerRadius = 30f, Shadow = CardShadow, Tappable = false };
}

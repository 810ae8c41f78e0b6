using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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

    /// <summary>A label whose text comes from a text key of the current language.</summary>
    public static LocalizedText AddLocalizedLabel(Transform parent, string name, string textKey, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Ui.AddLabel(parent, name, textKey, fontSize, color, alignment, bold);
        var text = label.SceneObject.AddComponent<LocalizedText>();
        text.TextKey = textKey;
        return text;
    }

    /// <summary>A white disc with an icon sprite on it, as the buttons' badges and the close button.</summary>
    public static Image AddBadge(Transform parent, string name, Sprite? icon, float size)
    {
        var disc = Ui.AddPanel(parent, name, Color.White, cornerRadius: 1000f, shadow: true);
        disc.ShadowOffset = new Vector2(0f, 4f);
        disc.ShadowSoftness = 6f;
        disc.OutlineColor = new Color(0f, 0f, 0f, 0.12f);
        disc.OutlineWidth = 3f;
        disc.RectTransform.Place(new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        var image = Ui.AddImage(disc.Transform, "Icon", icon);
        image.RaycastTarget = false;
        image.RectTransform.Stretch(size * 0.16f, size * 0.16f, size * 0.16f, size * 0.16f);
        image.PreserveAspect = true;
        return disc;
    }

    /// <summary>A candy button with an icon badge on its left and a localised label.</summary>
    public static Button AddIconButton(Transform parent, string name, string textKey, Color color, Sprite? icon, float fontSize = 50f)
    {
        var button = Ui.AddButton(parent, name, textKey, color, fontSize: fontSize);
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject;
        var text = label.AddComponent<LocalizedText>();
        text.TextKey = textKey;
        if (icon != null)
        {
            var badge = AddBadge(button.Transform, "Badge", icon, 78f);
            badge.RaycastTarget = false;
            badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(78f), new Vector2(18f, 5f), new Vector2(0f, 0.5f));
            ((RectTransform)label.Transform).Stretch(100f, 8f, 18f, 18f);
        }
        return button;
    }
}

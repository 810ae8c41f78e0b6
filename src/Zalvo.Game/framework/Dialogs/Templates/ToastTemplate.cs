/*
 * Assembles a toast object step by step and offers it as a Template. Build makes a root that fills
 * its parent, puts the Toast component on it, then adds the pill and, on the pill, the icon and
 * message. The message is handed to the Toast at the end, because Show with arguments writes
 * through that reference.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>A dark pill low on the screen with an info icon and the message; it takes no taps.</summary>
public static class ToastTemplate
{
    public static readonly Template Template = new("Toast", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = ToolkitLook.Root(runtime, "Toast", parent);
        var toast = root.SceneObject.AddComponent<Toast>();
        var pill = Ui.AddPanel(root, "Pill", new Color(0.1f, 0.11f, 0.2f, 0.92f), cornerRadius: 1000f, shadow: true);
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900f, 150f), new Vector2(0f, 260f), new Vector2(0.5f, 0f));
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        pill.OutlineWidth = 4f;
        pill.RaycastTarget = false;
        var icon = ToolkitLook.AddBadge(pill.Transform, "Icon", runtime.Sprites.Get("info"), 96f);
        icon.RaycastTarget = false;
        // The icon spans 28 to 124 from the pill's left edge, which leaves 26 before the message's
        // left inset of 150.
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(28f, 0f), new Vector2(0f, 0.5f));
        var message = ToolkitLook.AddLocalizedLabel(pill.Transform, "Message", "", 42f, Color.White, TextAnchor.MiddleLeft, bold: true);
        var text = message.GetComponent<UiText>()!;
        text.RaycastTarget = false;
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 42f;
        ((RectTransform)message.Transform).Stretch(150f, 16f, 44f, 16f);
        toast._messageText = message;
        return root.SceneObject;
    }
}

using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>The overlay of a running cloud save or load: it dims and blocks the screen and shows a turning hourglass.</summary>
public static class ProgressLayoutTemplate
{
    public const string WaitKey = "toolkit_progress_wait";

    public static readonly Template Template = new("ProgressLayout", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = ToolkitLook.Root(runtime, "ProgressLayout", parent);
        Ui.AddPanel(root, "Blocker", ToolkitLook.Dim);
        var card = Ui.AddPanel(root, "Card", ToolkitLook.Paper, cornerRadius: 48f, shadow: true);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(560f, 420f), Vector2.Zero);
        card.OutlineColor = ToolkitLook.PaperEdge;
        card.OutlineWidth = 5f;
        card.ShadowSoftness = 30f;
        var ring = Ui.AddPanel(card.Transform, "Ring", ToolkitLook.Inset, cornerRadius: 1000f);
        ring.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(0f, -150f));
        ring.OutlineColor = ToolkitLook.Orange;
        ring.OutlineWidth = 10f;
        var hourglass = Ui.AddImage(ring.Transform, "Hourglass", runtime.Sprites.Get("hourglass"));
        hourglass.RectTransform.Place(new Vector2(0.5f), new Vector2(128f), Vector2.Zero);
        hourglass.SceneObject.AddComponent<ProgressSpinner>();
        var label = ToolkitLook.AddLocalizedLabel(card.Transform, "Text", WaitKey, 44f, ToolkitLook.Ink, bold: true);
        ((RectTransform)label.Transform).Place(new Vector2(0.5f, 0f), new Vector2(500f, 90f), new Vector2(0f, 50f), new Vector2(0.5f, 0f));
        return root.SceneObject;
    }
}

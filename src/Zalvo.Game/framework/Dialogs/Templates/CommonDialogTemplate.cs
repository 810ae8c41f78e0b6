/*
 * Builds the common message dialog in code, step by step, and returns its root object. Build adds
 * a ThreeButtonDialog to the root, then creates the hide area, panel, ribbon, close button,
 * message and button row, storing the interactive parts and texts in the dialog's fields as it
 * goes. All three buttons are created here; DialogsContainer turns off the ones a given message
 * does not need and sets the title and message before showing it.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// The common message dialog: a dimmed tap-outside area, a paper panel with a title ribbon and a
/// round close button, the message in an inset, and the negative, neutral and positive buttons.
/// </summary>
public static class CommonDialogTemplate
{
    public const string YesKey = "toolkit_button_yes";
    public const string NoKey = "toolkit_button_no";
    public const string OkKey = "toolkit_button_ok";

    public static readonly Template Template = new("CommonDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = ToolkitLook.Root(runtime, "CommonDialog", parent);
        var dialog = root.SceneObject.AddComponent<ThreeButtonDialog>();
        // Added before the panel so that it lies behind it. In the reverse order the dimmed area
        // would cover the panel and take the taps meant for its buttons.
        dialog._hideDialogButtonArea = AddHideArea(root);

        var panel = AddPanel(root, new Vector2(940f, 860f));
        // This key is only the starting title; DialogsContainer sets its own through SetTitle.
        dialog._txtTitle = AddRibbon(panel, "toolkit_title");
        dialog._closeButton = AddCloseButton(runtime, panel);

        var inset = Ui.AddPanel(panel, "MessageFrame", ToolkitLook.Inset, cornerRadius: 36f);
        // The insets are left, top, right and bottom. In the 940 by 860 panel they leave 840 by
        // 500, and the 230 at the bottom clears the button row, which ends at 56 + 140 = 196.
        inset.RectTransform.Stretch(50f, 130f, 50f, 230f);
        inset.RaycastTarget = false;
        var message = ToolkitLook.AddLocalizedLabel(inset.Transform, "Message", "", 46f, ToolkitLook.Ink);
        var messageText = message.GetComponent<UiText>()!;
        // Long messages shrink from 46 down to 24 to fit the frame, so the frame keeps its size
        // whatever the text.
        messageText.BestFit = true;
        messageText.MinSize = 24f;
        messageText.MaxSize = 46f;
        ((RectTransform)message.Transform).Stretch(36f, 24f, 36f, 24f);
        dialog._txtMessage = message;

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(840f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        // The group sizes the buttons itself, so none is given a width. Three share (840 - 2 * 30)
        // / 3 = 260 each; with two in the layout it is (840 - 30) / 2 = 405.
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var sprites = runtime.Sprites;
        dialog._negativeButton = ToolkitLook.AddIconButton(row, "Negative", NoKey, ToolkitLook.Red, sprites.Get("cross"));
        dialog._neutralButton = ToolkitLook.AddIconButton(row, "Neutral", OkKey, ToolkitLook.Blue, null);
        dialog._positiveButton = ToolkitLook.AddIconButton(row, "Positive", YesKey, ToolkitLook.Green, sprites.Get("check"));
        return root.SceneObject;
    }

    /// <summary>The full-area button behind the panel: tapping outside the panel closes the dialog.</summary>
    internal static Button AddHideArea(RectTransform root)
    {
        var dim = Ui.AddPanel(root, "HideArea", ToolkitLook.Dim);
        return dim.SceneObject.AddComponent<Button>();
    }

    internal static RectTransform AddPanel(RectTransform root, Vector2 size)
    {
        var panel = Ui.AddPanel(root, "Panel", ToolkitLook.Paper, cornerRadius: 56f, shadow: true);
        // Centred on the root but 20 lower, which offsets the ribbon standing out above the top
        // edge.
        panel.RectTransform.Place(new Vector2(0.5f), size, new Vector2(0f, -20f));
        panel.ShadowSoftness = 40f;
        panel.ShadowOffset = new Vector2(0f, 18f);
        panel.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        panel.OutlineColor = ToolkitLook.PaperEdge;
        panel.OutlineWidth = 5f;
        return panel.RectTransform;
    }

    internal static View.LocalizedText AddRibbon(RectTransform panel, string textKey)
    {
        var ribbon = Ui.AddPanel(panel, "Ribbon", ToolkitLook.Orange, cornerRadius: 40f, shadow: true);
        // The pivot is the ribbon's middle, placed 10 above the panel's top edge. At 130 high it
        // reaches 75 above the edge and 55 into the panel, short of the message frame that starts
        // at 130.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(680f, 130f), new Vector2(0f, 10f), new Vector2(0.5f, 0.5f));
        ribbon.Bevel = 12f;
        ribbon.Gloss = 0.6f;
        ribbon.RaycastTarget = false;
        var title = ToolkitLook.AddLocalizedLabel(ribbon.Transform, "Title", textKey, 60f, Color.White, bold: true);
        var text = title.GetComponent<UiText>()!;
        text.OutlineColor = ToolkitLook.OrangeDark;
        text.OutlineWidth = 3f;
        text.BestFit = true;
        text.MinSize = 30f;
        text.MaxSize = 60f;
        ((RectTransform)title.Transform).Stretch(30f, 0f, 30f, 12f);
        return title;
    }

    internal static Button AddCloseButton(EngineRuntime runtime, RectTransform panel)
    {
        var disc = ToolkitLook.AddBadge(panel, "Close", runtime.Sprites.Get("cross"), 112f);
        // The disc's centre is 14 inside the corner both ways, so with a radius of 56 it stands
        // out 42 beyond the panel's top and right edges.
        disc.RectTransform.Place(new Vector2(1f, 1f), new Vector2(112f), new Vector2(-14f, -14f), new Vector2(0.5f, 0.5f));
        disc.OutlineColor = ToolkitLook.Red;
        disc.OutlineWidth = 6f;
        var button = disc.SceneObject.AddComponent<Button>();
        // Names the disc as the graphic that the button acts on, since the component is added
        // separately from it.
        button.TargetGraphic = disc;
        return button;
    }
}

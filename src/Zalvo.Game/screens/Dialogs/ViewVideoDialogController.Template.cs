/*
 * Gives the controller its own object tree, built from the part helpers for title, message and
 * buttons instead of by setting each of those fields here. Build creates the frame, the helpers
 * connect their pieces to the dialog, and a callback on the positive part also stores that button
 * as the play button, which OnVideoStateChanged enables or disables. All of this happens inside
 * one Build call, which ends by returning the dialog's root.
 */
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The video offer's tree: the toolkit's frame with a play badge over the message, and "no thanks" beside "watch".</summary>
public partial class ViewVideoDialogController
{
    public const string TitleKey = "VideoDialog_title";
    public const string WatchKey = "VideoDialog_watch";

    // The offer's own tree in place of the message dialog's.
    public static new readonly Template Template = new("ViewVideoDialog", Build);

    /// <summary>
    /// A radius far above half of the panel's 260 side asks for a full circle, and taps pass it by.
    /// </summary>
    private static readonly PanelStyle Glow = new(new Color(1f, 0.6f, 0.2f, 0.25f)) { CornerRadius = 1000f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The helpers below are called while this is still null, so they take a function that
        // reads it later; passing the variable itself would hand them null.
        ViewVideoDialogController dialog = null!;
        new DialogFrame<ViewVideoDialogController>
        {
            Name = "ViewVideoDialog", Size = new Vector2(940f, 940f), TitleKey = TitleKey, Ref = d => dialog = d, TitleRef = TitlePart(() => dialog),
            Children =
            {
                new Panel { Name = "Glow", Style = Glow, At = Anchor.Top(new Vector2(260f), down: 110f) },
                new Badge
                {
                    Name = "Video", IconName = "video", Size = 200f, Tappable = false, At = Anchor.Top(new Vector2(200f), down: 140f),
                    Ref = badge =>
                    {
                        badge.OutlineColor = ToolkitLook.Orange;
                        badge.OutlineWidth = 8f;
                    },
                },
                new Panel
                {
                    Name = "MessageFrame", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(840f, 300f), down: 370f),
                    Children = { MessagePart(() => dialog, ToolkitLook.Message with { Size = 44f }, Anchor.Fill(30f, 20f, 30f, 20f)) },
                },
                ToolkitLook.ButtonRow(
                    NegativePart(() => dialog), NeutralPart(() => dialog),
                    PositivePart(() => dialog, WatchKey, ToolkitLook.Orange, "play", b => dialog._playButton = b)),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

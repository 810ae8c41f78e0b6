/*
 * Describes the video offer as one nested tree of nodes and builds it in a single call that
 * returns the dialog's root. The nodes report what they create through Ref callbacks, which store
 * the texts and buttons in the controller's fields. The watch button goes into both the positive
 * and the play field, so the handler for accepting and the switch for video availability act on
 * the same button.
 */
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The video offer: the toolkit's frame with a play badge over the message, and "no thanks" beside "watch".</summary>
public static class ViewVideoDialogTemplate
{
    public const string TitleKey = "VideoDialog_title";
    public const string WatchKey = "VideoDialog_watch";

    public static readonly Template Template = new("ViewVideoDialog", Build);

    /// <summary>
    /// Build reads this field, which is initialised after Template, so Build must not run while the
    /// type's static fields are still being set.
    /// </summary>
    private static readonly PanelStyle Glow = new(new Color(1f, 0.6f, 0.2f, 0.25f)) { CornerRadius = 1000f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Stays null until the frame's Ref runs. The other callbacks capture the variable and not
        // its value, so they work only if the frame hands out the dialog before they are called.
        ViewVideoDialogController dialog = null!;
        new DialogFrame<ViewVideoDialogController>
        {
            // The title key is only the starting text when the container shows the offer, since it
            // calls SetTitle with the caller's key.
            Name = "ViewVideoDialog", Size = new Vector2(940f, 940f), TitleKey = TitleKey, Ref = d => dialog = d, TitleRef = t => dialog._txtTitle = t,
            Children =
            {
                new Panel { Name = "Glow", Style = Glow, At = Anchor.Top(new Vector2(260f), down: 110f) },
                new Badge
                {
                    Name = "Video", IconName = "video", Size = 200f, Tappable = false, At = Anchor.Top(new Vector2(200f), down: 140f),
                    Ref = badge =>
                    {
                        // The outline is set here, on the finished badge, which shares its centre
                        // with the glow: 110 + 130 and 140 + 100 both give 240 from the top.
                        badge.OutlineColor = ToolkitLook.Orange;
                        badge.OutlineWidth = 8f;
                    },
                },
                new Panel
                {
                    Name = "MessageFrame", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(840f, 300f), down: 370f),
                    Children =
                    {
                        new LocalLabel
                        {
                            Name = "Message", Style = ToolkitLook.Message with { Size = 44f }, At = Anchor.Fill(30f, 20f, 30f, 20f),
                            Ref = t => dialog._txtMessage = t,
                        },
                    },
                },
                ToolkitLook.ButtonRow(
                    new IconButton
                    {
                        Name = "Negative", Key = ThreeButtonDialog.NoKey, Color = ToolkitLook.Red, IconName = "cross", Ref = b => dialog._negativeButton = b,
                    },
                    new IconButton { Name = "Neutral", Key = ThreeButtonDialog.OkKey, Color = ToolkitLook.Blue, Ref = b => dialog._neutralButton = b },
                    new IconButton
                    {
                        Name = "Positive", Key = WatchKey, Color = ToolkitLook.Orange, IconName = "play",
                        Ref = b => dialog._positiveButton = dialog._playButton = b,
                    }),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

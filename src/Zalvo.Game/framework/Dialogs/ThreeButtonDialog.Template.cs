using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.Library.Dialogs;

/// <summary>
/// The common message dialog's tree on the toolkit's frame: the message in an inset, and the
/// negative, neutral and positive buttons. A derived dialog's tree places the same parts through
/// the builders below, so the title, message and buttons stay this class's own.
/// </summary>
public partial class ThreeButtonDialog
{
    public const string YesKey = "toolkit_button_yes";
    public const string NoKey = "toolkit_button_no";
    public const string OkKey = "toolkit_button_ok";

    public static readonly Template Template = new("CommonDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        ThreeButtonDialog dialog = null!;
        new DialogFrame<ThreeButtonDialog>
        {
            Name = "CommonDialog", Size = new Vector2(940f, 860f), TitleKey = "toolkit_title",
            Ref = d => dialog = d, TitleRef = TitlePart(() => dialog),
            Children =
            {
                new Panel
                {
                    Name = "MessageFrame", Style = ToolkitLook.InsetPanel, At = Anchor.Fill(50f, 130f, 50f, 230f),
                    Children = { MessagePart(() => dialog, ToolkitLook.Message, Anchor.Fill(36f, 24f, 36f, 24f)) },
                },
                ToolkitLook.ButtonRow(
                    NegativePart(() => dialog), NeutralPart(() => dialog), PositivePart(() => dialog, YesKey, ToolkitLook.Green, "check")),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    // The builders take the dialog late: it is made by the frame, after the tree is written.

    /// <summary>The frame's title reference: the ribbon's text becomes the title <see cref="SetTitle(string)"/> writes.</summary>
    protected static Action<LocalizedText> TitlePart(Func<ThreeButtonDialog> dialog) => title => dialog()._txtTitle = title;

    /// <summary>The message <see cref="SetMessage(string)"/> writes.</summary>
    protected static LocalLabel MessagePart(Func<ThreeButtonDialog> dialog, LabelStyle style, Anchor at) =>
        new() { Name = "Message", Style = style, At = at, Ref = message => dialog()._txtMessage = message };

    /// <summary>The red "no" button.</summary>
    protected static IconButton NegativePart(Func<ThreeButtonDialog> dialog) =>
        new() { Name = "Negative", Key = NoKey, Color = ToolkitLook.Red, IconName = "cross", Ref = b => dialog()._negativeButton = b };

    /// <summary>The blue "ok" button of the one-button message.</summary>
    protected static IconButton NeutralPart(Func<ThreeButtonDialog> dialog) =>
        new() { Name = "Neutral", Key = OkKey, Color = ToolkitLook.Blue, Ref = b => dialog()._neutralButton = b };

    /// <summary>The positive button in the derived dialog's words and colour; <paramref name="also"/> receives it too.</summary>
    protected static IconButton PositivePart(Func<ThreeButtonDialog> dialog, string key, Color color, string iconName, Action<Button>? also = null) => new()
    {
        Name = "Positive", Key = key, Color = color, IconName = iconName,
        Ref = b =>
        {
            dialog()._positiveButton = b;
            also?.Invoke(b);
        },
    };
}

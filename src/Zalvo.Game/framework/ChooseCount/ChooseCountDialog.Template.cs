using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.Library.Dialogs;

/// <summary>
/// The count dialog's tree: the count chooser's stepper, the price per item and the total, and
/// cancel and accept buttons. Tapping the count brings up the numeric keyboard, a caret
/// blinking after the number while it is out.
/// </summary>
public partial class ChooseCountDialog
{
    public const string TitleKey = "toolkit_count_title";
    public const string RateKey = "toolkit_count_rate";
    public const string ResultKey = "toolkit_count_result";
    public const string AcceptKey = "toolkit_count_accept";
    public const string CancelKey = "toolkit_count_cancel";

    public static readonly Template Template = new("ChooseCountDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        KeyboardChooseCountView view = null!;
        ChooseCountDialog dialog = null!;
        new DialogFrame<ChooseCountDialog>
        {
            Name = "ChooseCountDialog", Size = new Vector2(940f, 900f), TitleKey = TitleKey,
            AddFirst = root => view = root.AddComponent<KeyboardChooseCountView>(),
            Ref = d => dialog = d,
            Children =
            {
                KeyboardChooseCountView.Stepper(() => view, Anchor.Top(new Vector2(760f, 160f), down: 230f)),
                ChooseCountView.RateLine(() => view, RateKey, -370f, 40f, ToolkitLook.Muted),
                ChooseCountView.ResultLine(() => view, ResultKey, -460f, 56f, ToolkitLook.Ink),
                ToolkitLook.ButtonRow(
                    new IconButton { Name = "Cancel", Key = CancelKey, Color = ToolkitLook.Red, IconName = "cross", Ref = b => dialog._cancelButton = b },
                    new IconButton { Name = "Accept", Key = AcceptKey, Color = ToolkitLook.Green, IconName = "check", Ref = b => dialog._acceptButton = b }),
            },
            // The keyboard sits on the whole screen, over the panel.
            Done = d => view.AddKeyboard(d.RectTransform!),
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

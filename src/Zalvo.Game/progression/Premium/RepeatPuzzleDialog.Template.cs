/*
 * Builds the scene tree of the repeat-piece dialog as one declarative DialogFrame, registered
 * through the static Template. The Ref callbacks hand the piece picture, the flying diamond and
 * the OK button to the private fields that the dialog's own code works with. Nothing is shown or
 * wired here: the piece gets its sprite in Setup, and the click handler is added in Start.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Plot.Premium;

/// <summary>The duplicate piece: the piece on a glowing plate, the word that it was had already, and OK for a diamond.</summary>
public partial class RepeatPuzzleDialog
{
    public const string TitleKey = "RepeatPuzzleDialog_title";
    public const string MessageKey = "RepeatPuzzleDialog_message";
    public const string OkKey = "RepeatPuzzleDialog_ok";

    public static readonly Template Template = new("RepeatPuzzleDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Starts as null and is set by the frame's own Ref. The Refs of the children write through
        // this variable, so the frame's Ref must run before theirs, or the first child would hit a
        // null.
        RepeatPuzzleDialog dialog = null!;
        new DialogFrame<RepeatPuzzleDialog>
        {
            Name = "RepeatPuzzleDialog", Size = new Vector2(860f, 1000f), TitleKey = TitleKey, Sounds = true,
            Ref = d => dialog = d,
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(760f, 150f), 40f, ToolkitLook.Ink),
                new Panel
                {
                    Name = "Plate", Style = ToolkitLook.InsetPanel with { CornerRadius = 1000f }, At = Anchor.Top(new Vector2(380f), down: 290f),
                    Children = { new Picture { Name = "Piece", At = Anchor.Centre(new Vector2(240f)), Ref = piece => dialog._floorImage = piece } },
                },
                new ValueLine
                {
                    Name = "Reward", IconName = "diamond", Height = 90f, FontSize = 60f, Color = ToolkitLook.Blue,
                    At = Anchor.Top(new Vector2(200f, 90f), down: 700f), Ref = reward => reward.SetExactText("+1"),
                },
                new Picture
                {
                    Name = "FlyingDiamond", SpriteName = "diamond", Style = ImageStyle.Icon with { KeepAspect = false },
                    At = Anchor.Top(new Vector2(110f), down: 745f, x: -45f), Ref = diamond => dialog._diamondItem = diamond.SceneObject,
                },
                new IconButton
                {
                    Name = "Ok", Key = OkKey, Color = ToolkitLook.Green, FontSize = 48f,
                    At = Anchor.Bottom(new Vector2(420f, 130f), up: 40f), Ref = b => dialog._okButton = b,
                },
            },
        }.Build(runtime, parent);
        // Build has run the Refs by now, so the variable holds the finished component.
        return dialog.SceneObject;
    }
}

/*
 * Builds the repeat-piece dialog step by step: frame and sound, message, plate with the piece,
 * reward line, flying diamond and OK button. The picture, the diamond's scene object and the
 * button go into the dialog's private fields, which its Setup, Start and OnOkClicked read. The
 * piece starts without a sprite, since only Setup knows which one to show.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Plot.Premium.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The duplicate piece: the piece on a glowing plate, the word that it was had already, and OK for a diamond.</summary>
public static class RepeatPuzzleDialogTemplate
{
    public const string TitleKey = "RepeatPuzzleDialog_title";
    public const string MessageKey = "RepeatPuzzleDialog_message";
    public const string OkKey = "RepeatPuzzleDialog_ok";

    public static readonly Template Template = new("RepeatPuzzleDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<RepeatPuzzleDialog>(runtime, "RepeatPuzzleDialog", parent, new Vector2(860f, 1000f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(760f, 150f), 40f, ToolkitLook.Ink);

        // The piece is a child of the plate and centred on it, so moving the plate moves both; 240
        // in 380 leaves a margin of 70 on each side.
        var plate = Ui.AddPanel(panel, "Plate", ToolkitLook.Inset, cornerRadius: 1000f);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(380f), new Vector2(0f, -290f), new Vector2(0.5f, 1f));
        var piece = Ui.AddImage(plate.RectTransform, "Piece", null);
        piece.RaycastTarget = false;
        piece.PreserveAspect = true;
        piece.RectTransform.Place(new Vector2(0.5f), new Vector2(240f), Vector2.Zero);
        dialog._floorImage = piece;

        var reward = EconomyDialogLook.AddValueLine(panel, "Reward", sprites.Get("diamond"), new Vector2(200f, 90f), 700f, 60f, ToolkitLook.Blue);
        reward.SetExactText("+1");
        // Added after the reward line and as a separate picture, because the dialog takes it out
        // of the panel to fly. Its offset of 745 is the line's 700 plus half its height of 90.
        var diamond = Ui.AddImage(panel, "FlyingDiamond", sprites.Get("diamond"));
        diamond.RaycastTarget = false;
        diamond.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(110f), new Vector2(-45f, -745f));
        dialog._diamondItem = diamond.SceneObject;

        dialog._okButton = ToolkitLook.AddIconButton(panel, "Ok", OkKey, ToolkitLook.Green, null, 48f);
        dialog._okButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        return dialog.SceneObject;
    }
}

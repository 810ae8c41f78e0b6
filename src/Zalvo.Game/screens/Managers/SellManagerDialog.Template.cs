/*
 * Builds the object tree of the sell dialog: portrait and name, a note, and the money button. The
 * Ref callbacks store the parts in the fields that Awake and Setup of the dialog use, so they have
 * to run before those do.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The sale of a free manager: its portrait and name, the note, and the sell button with the price.</summary>
public partial class SellManagerDialog
{
    public const string TitleKey = "SellManagerDialog_title";
    public const string SellKey = "SellManagerDialog_sell";

    public static readonly Template Template = new("SellManagerDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Null until the frame's Ref assigns it; the child lambdas read the variable when they are
        // called.
        SellManagerDialog dialog = null!;
        new DialogFrame<SellManagerDialog>
        {
            // The parts stack by hand: portrait 120 to 420, name 440 to 520, note 540 to 660. The
            // button's 250 at the foot starts at 800 of 1050.
            Name = "SellManagerDialog", Size = new Vector2(960f, 1050f), TitleKey = TitleKey, Sounds = true, Ref = d => dialog = d,
            Children =
            {
                ManagerDialogLook.Face(120f, 300f, 440f, f => dialog._faceIcon = f, n => dialog._nameText = n),
                new LocalLabel
                {
                    Name = "Description", Key = PriceTextKey, Style = new LabelStyle(40f, ToolkitLook.Muted),
                    At = Anchor.Top(new Vector2(840f, 120f), down: 540f), Ref = t => dialog._descriptionText = t,
                },
                ManagerDialogLook.MoneyButton(SellKey, ToolkitLook.Orange, b => dialog._sellButton = b, p => dialog._priceText = p),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

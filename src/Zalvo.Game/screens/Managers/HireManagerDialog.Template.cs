/*
 * Builds the object tree of the hire dialog and connects it to the dialog's private fields. Each
 * Ref callback stores one built part in a field, which Awake and Setup then read, so a part
 * without its Ref stays null and is skipped there.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The hire offer: the new manager's portrait, name and story, and the hire button with the price and the tutorial hand.</summary>
public partial class HireManagerDialog
{
    public const string TitleKey = "HireManagerDialog_title";
    public const string HireKey = "HireManagerDialog_hire";

    public static readonly Template Template = new("HireManagerDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The lambdas capture this variable, not its present null; the frame's Ref must assign it
        // before a child's Ref runs.
        HireManagerDialog dialog = null!;
        var hire = ManagerDialogLook.MoneyButton(HireKey, ToolkitLook.Green, b => dialog._hireButton = b, p => dialog._priceText = p);
        hire.Children.Add(new TutorialHand { Ref = t => dialog._tutorialHand = t });
        new DialogFrame<HireManagerDialog>
        {
            Name = "HireManagerDialog", Size = new Vector2(960f, 1300f), TitleKey = TitleKey, Sounds = true, Ref = d => dialog = d,
            Children =
            {
                ManagerDialogLook.Face(120f, 330f, 470f, f => dialog._faceIcon = f, n => dialog._nameText = n),
                new Panel
                {
                    Name = "Story", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(860f, 420f), down: 570f),
                    Children =
                    {
                        new LocalLabel
                        {
                            // No Key is given because Setup sets the story. By the numbers above,
                            // the name ends at 470 + 80 = 550 and this box starts at 570.
                            Name = "History", Style = new LabelStyle(40f, ToolkitLook.Ink) { MinSize = 22f }, At = Anchor.Fill(36f, 24f, 36f, 24f),
                            Ref = t => dialog._historyText = t,
                        },
                    },
                },
                hire,
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

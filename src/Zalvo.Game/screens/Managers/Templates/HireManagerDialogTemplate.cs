/*
 * Describes the hire dialog as a tree of nodes and builds it under the given parent. The money
 * button is made first so that the hand picture can be added to its children, and the frame then
 * takes it as its last child. Ref callbacks put the built parts into the dialog's fields as the
 * tree comes up.
 */
using System.Numerics;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The hire offer: the new manager's portrait, name and story, and the hire button with the price and the tutorial hand.</summary>
public static class HireManagerDialogTemplate
{
    public const string TitleKey = "HireManagerDialog_title";
    public const string HireKey = "HireManagerDialog_hire";

    public static readonly Template Template = new("HireManagerDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        HireManagerDialog dialog = null!;
        // Set by the hand picture's Ref. The lambda that copies it reads the variable when it
        // runs, so the picture has to be built by then.
        SceneObject hand = null!;
        var hire = ManagerDialogLook.MoneyButton(HireKey, ToolkitLook.Green, b => dialog._hireButton = b, p => dialog._priceText = p,
            done: back =>
            {
                var tutorial = back.SceneObject.AddComponent<TutorialViewUI>();
                tutorial._hand = hand;
                dialog._tutorialHand = tutorial;
            });
        // Being a child of the button, the hand is placed relative to it and moves with it.
        hire.Children.Add(new Picture
        {
            Name = "TutorialHand", SpriteName = "hand", At = Anchor.At(new Vector2(0.8f, 0.2f), new Vector2(150f), Vector2.Zero, new Vector2(0.2f, 0.8f)),
            Ref = h => hand = h.SceneObject,
        });
        // Its Ref sets the dialog variable that the other callbacks write through, so it must run
        // before theirs.
        new DialogFrame<HireManagerDialog>
        {
            Name = "HireManagerDialog", Size = new Vector2(960f, 1300f), TitleKey = TitleKey, Ref = d => dialog = d,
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
                            // Has no text key here; the story is known only when the dialog's
                            // Setup runs.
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

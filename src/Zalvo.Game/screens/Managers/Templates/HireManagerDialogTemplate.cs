using System.Numerics;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The hire offer: the new manager's portrait, name and story, and the hire button with the price and the tutorial hand.</summary>
public static class HireManagerDialogTemplate
{
    public const string TitleKey = "HireManagerDialog_title";
    public const string HireKey = "HireManagerDialog_hire";

    public static readonly Template Template = new("HireManagerDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<HireManagerDialog>(runtime, "HireManagerDialog", parent, new Vector2(960f, 1300f), TitleKey);
        dialog._faceIcon = ManagerDialogLook.AddPortrait(panel, 120f, 330f);
        dialog._nameText = ManagerDialogLook.AddName(panel, 470f);
        var story = EconomyDialogLook.AddInset(panel, "Story", new Vector2(860f, 420f), 570f);
        dialog._historyText = ToolkitLook.AddLocalizedLabel(story, "History", "", 40f, ToolkitLook.Ink);
        var text = dialog._historyText.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 22f;
        text.MaxSize = 40f;
        ((RectTransform)text.Transform).Stretch(36f, 24f, 36f, 24f);

        var (button, price) = ManagerDialogLook.AddMoneyButton(runtime, panel, HireKey, ToolkitLook.Green);
        dialog._hireButton = button;
        dialog._priceText = price;
        var hand = Ui.AddImage(button.Transform, "TutorialHand", runtime.Sprites.Get("hand"));
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.RectTransform.Place(new Vector2(0.8f, 0.2f), new Vector2(150f), Vector2.Zero, new Vector2(0.2f, 0.8f));
        var tutorial = button.SceneObject.AddComponent<TutorialViewUI>();
        tutorial._hand = hand.SceneObject;
        dialog._tutorialHand = tutorial;
        return dialog.SceneObject;
    }
}

using System.Numerics;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Advisors.Templates;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial.Templates;
using Trevik.App.Plot.Tutorial;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.Guidance;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>What the location and the map share of the guidance: the two advisors' popups, the prompts and the canvas hands.</summary>
internal static class GuidanceParts
{
    public const string GovernorFace = "governor";
    public const string ProfessorFace = "professor";

    /// <summary>The professor and the governor on the canvas, and the prompts the professor speaks.</summary>
    public static ProfessorTutorialController AddAdvisors(Transform canvas, Camera camera)
    {
        var runtime = canvas.SceneObject.Runtime;
        var professorPopup = AdvisorPopupTemplate.Build(canvas, "Professor", ProfessorFace, "advisor_professor_name", "advisor_continue");
        var professor = professorPopup.SceneObject.AddComponent<ProfessorTutorialController>();
        var governorPopup = AdvisorPopupTemplate.Build(canvas, "Governor", GovernorFace, "advisor_governor_name", "advisor_ok");
        governorPopup.SceneObject.AddComponent<GovernorTutorialController>();

        var prompts = new SceneObject(runtime, "Prompts").AddComponent<PromptController>();
        prompts._professorTutorialController = professor;
        prompts._raycaster = camera;
        prompts._tutorialView = TutorialViewTemplate.Template;
        return professor;
    }

    /// <summary>Tags a button for the guidance to find and puts a tapping hand inside it, hidden until asked for.</summary>
    public static TutorialViewUI? AddHand(Button? button, string tag)
    {
        if (button == null)
        {
            return null;
        }

        button.SceneObject.Tag = tag;
        var hand = Ui.AddImage(button.Transform, "TutorialHand", button.SceneObject.Runtime.Sprites.Get("hand"));
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.RectTransform.Place(new Vector2(0.75f, 0.15f), new Vector2(110f), Vector2.Zero, new Vector2(0.2f, 0.85f));
        var view = button.SceneObject.AddComponent<TutorialViewUI>();
        view._hand = hand.SceneObject;
        hand.SceneObject.SetActive(false);
        return view;
    }
}

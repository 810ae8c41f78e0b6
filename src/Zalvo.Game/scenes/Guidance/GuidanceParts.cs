using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;

namespace Trevik.Scenes.Guidance;

/// <summary>What the location and the map share of the guidance: the two advisors' popups, the prompts and the canvas hands.</summary>
internal static class GuidanceParts
{
    public const string GovernorFace = "governor";
    public const string ProfessorFace = "professor";

    /// <summary>The professor and the governor on the canvas, and the prompts the professor speaks.</summary>
    public static ProfessorTutorialController AddAdvisors(Transform canvas, Camera camera)
    {
        var runtime = canvas.SceneObject.Runtime;
        var professorPopup = AdvisorPopup.Build(canvas, "Professor", ProfessorFace, "advisor_professor_name", "advisor_continue");
        var professor = professorPopup.SceneObject.AddComponent<ProfessorTutorialController>();
        var governorPopup = AdvisorPopup.Build(canvas, "Governor", GovernorFace, "advisor_governor_name", "advisor_ok");
        governorPopup.SceneObject.AddComponent<GovernorTutorialController>();

        var prompts = new SceneObject(runtime, "Prompts").AddComponent<PromptController>();
        prompts._professorTutorialController = professor;
        prompts._raycaster = camera;
        prompts._tutorialView = TutorialView.Template;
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
        SceneObject hand = null!;
        Hand(new Vector2(0.75f, 0.15f), 110f, new Vector2(0.2f, 0.85f), h => hand = h, active: false).Build(button.Transform);
        var view = button.SceneObject.AddComponent<TutorialViewUI>();
        view._hand = hand;
        return view;
    }

    /// <summary>The tapping hand the guidance shows over a canvas element.</summary>
    public static Picture Hand(Vector2 anchor, float size, Vector2 pivot, Action<SceneObject> bind, bool active = true) => new()
    {
        Name = "TutorialHand", SpriteName = "hand", At = Anchor.At(anchor, new Vector2(size), Vector2.Zero, pivot), Active = active,
        Ref = hand => bind(hand.SceneObject),
    };
}

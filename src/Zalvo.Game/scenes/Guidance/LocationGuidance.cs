using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Hud;

namespace Trevik.Scenes.Guidance;

/// <summary>
/// The guidance of a location: the boss in the sky who tells the first-run tutorial and the floor
/// hints (in the first location, where the game begins), the padlock's swipe help, the canvas hands
/// in the HUD buttons, and the advisors' popups.
/// </summary>
public static class LocationGuidance
{
    public const string BossFace = "cool_face";

    private static readonly PanelStyle FloorsShade = new(new Color(0.02f, 0.03f, 0.1f, 0.5f)) { Tappable = false };

    public static void Add(EngineRuntime runtime, LocationType type, LocationController location, CameraController camera,
        BuyWorkplaceView? buyView, LocationInterface hud)
    {
        GuidanceParts.AddHand(hud._statsButton, FloorsTutorialController.STATS_BUTTON_TAG);
        GuidanceParts.AddHand(hud._bonusesButton, PromptController.BonusTargetTag);
        var chestHand = GuidanceParts.AddHand(hud._chestsButton, PromptController.ChestTargetTag);
        GuidanceParts.AddHand(hud._mapButton, GovernorTutorialController.LocationButtonTag);
        AddTasksHand(runtime);
        var floorsBg = AddFloorsShade(hud.Transform);
        var professor = GuidanceParts.AddAdvisors(hud.Transform, camera.Camera);
        professor._chestButton = hud._chestsButton;
        professor._chestTutorial = chestHand;
        professor._floorsBg = floorsBg;

        var boss = BossFigure.Add(camera.SceneObject, BossFace);
        var guide = new SceneObject(runtime, "Tutorials");
        var first = type == LocationType.Forest;
        if (first)
        {
            var swipe = buyView?.BuyWorkplaceButton;
            if (swipe != null)
            {
                swipe.SceneObject.Layer = TutorialsController.UpperUiLayer;
                AddSwipeHelp(swipe.SceneObject);
            }

            var tutorials = guide.AddComponent<TutorialsController>();
            tutorials._tutorialView = TutorialView.Template;
            tutorials._raycaster = camera;
            tutorials._locationController = location;
            tutorials._boss = boss.Transform;
            tutorials._buyRobberyButton = swipe?.Transform;
            tutorials._buyRobberyMoneyIcon = buyView?._moneyIcon?.Transform;
        }

        // The statistics hint helps in every location; the floor-by-floor hints belong to the first.
        var floors = guide.AddComponent<FloorsTutorialController>();
        floors._tutorialView = TutorialView.Template;
        floors._raycaster = camera;
        floors._locationController = location;
        floors._boss = boss.Transform;
        floors._floorsHints = first;
    }

    /// <summary>The shade the professor draws over the building while his hand shows the way to the chests.</summary>
    private static SceneObject AddFloorsShade(Transform canvas)
    {
        var shade = new Panel { Name = "Floors shade", Style = FloorsShade, Active = false }.Build(canvas);
        // Under the HUD, so its buttons stay bright.
        shade.SetSiblingIndex(0);
        return shade.SceneObject;
    }

    /// <summary>The hand the governor starts over the tasks button when the daily tasks open.</summary>
    private static void AddTasksHand(EngineRuntime runtime)
    {
        if (runtime.FindWithTag(GovernorTutorialController.TasksTargetTag) is not { } tasks)
        {
            return;
        }

        SceneObject hand = null!;
        new Box
        {
            Name = "Tasks hand", Ref = holder => holder.SceneObject.Tag = GovernorTutorialController.TasksHandTag,
            // Hung like the other HUD hands, down and right of its button: hung to the left, its finger sat on the chests beside it.
            Children = { GuidanceParts.Hand(new Vector2(0.75f, 0.15f), 120f, new Vector2(0.2f, 0.85f), h => hand = h) },
            Done = holder => holder.SceneObject.AddComponent<TutorialViewUI>()._hand = hand,
        }.Build(tasks.Transform);
    }

    /// <summary>A pale ghost of the padlock that the teaching finger drags toward the money.</summary>
    private static void AddSwipeHelp(SceneObject padlock)
    {
        var ghost = new SceneObject("Swipe help", padlock.Transform.Parent!.SceneObject);
        ghost.Transform.LocalPosition = padlock.Transform.LocalPosition with { Z = -0.05f };
        var picture = ghost.AddComponent<SpriteRenderer>();
        picture.Sprite = padlock.Runtime.Sprites.Get("unlock");
        picture.Size = new Vector2(1.3f, 1.3f);
        picture.Color = new Color(1f, 1f, 1f, 0.55f);
        picture.SortingLayer = SortingLayers.Background;
        picture.SortingOrder = 7;
        picture.Enabled = false;
        ghost.AddComponent<SwipeButtonHelp>()._restPosition = ghost.Transform.LocalPosition;
    }
}

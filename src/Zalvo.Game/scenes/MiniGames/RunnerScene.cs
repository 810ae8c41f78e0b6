using Trevik.App.Gameplay;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The street run at night: the gang on the pavement of an endless street of shops, the bear behind
/// it, and on the screen the wallet, the score, the pause and map buttons and the run's panels.
/// </summary>
public static class RunnerScene
{
    public const string Name = RunnerController.SceneName;
    public const int BuildIndex = 7;
    public const float ViewHalfHeight = 11f;
    public const float CameraHeight = 2.4f;
    // The street's tiles expect the camera to start within the first tile's right half.
    public static readonly Vector3 FirstUnitPosition = new(0f, RunnerStreet.StreetTop + 0.05f, 0f);

    public static void Build(EngineRuntime runtime)
    {
        // Its own pictures and a few icons: the shared ones need not stay in memory meanwhile.
        runtime.Scenes.ActiveScene.DrawsFewSharedPictures = true;
        SetUpLayers(runtime.Physics2D);
        var camera = SceneCamera.Add(runtime, CameraHeight, ViewHalfHeight, "#0B1026");
        var cameraObject = camera.SceneObject;
        // The camera keeps its height: the street stays put on screen while the gang jumps.
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Offset = new Vector2(0f, CameraHeight - FirstUnitPosition.Y);
        follow.Damping = new Vector2(0f, 0f);
        follow.HoldHeight = true;
        NightCity.AddSky(cameraObject, ViewHalfHeight, 40f);
        var far = NightCity.AddSkyline(cameraObject, "Far skyline", -4f, 40f, 3f, 9f, "#1C1F3F", "#4A4470", -45, 21);
        far.Transform.LocalPosition = new Vector3(0, 0, 5);

        var scroller = new SceneObject(runtime, "Street").AddComponent<BgScroller>();
        scroller._width = RunnerSections.Width;
        scroller._platformsPrefabs = RunnerSections.Templates();
        (scroller._background1, scroller._spawn1) = Tile(runtime, "Tile 1", 0f, 1);
        (scroller._background2, scroller._spawn2) = Tile(runtime, "Tile 2", RunnerSections.Width, 2);
        scroller._camTransform = cameraObject.Transform;
        var behind = new SceneObject(runtime, "Start street");
        RunnerStreet.Pavement(behind, "Pavement", -RunnerSections.Width / 2f - RunnerSections.StartStreet, -RunnerSections.Width / 2f, RunnerStreet.StreetTop);

        var first = RunnerPieces.Unit(runtime, null, "default");
        first.Transform.Position = FirstUnitPosition;
        follow.Follow = first.Transform;
        var bear = RunnerPieces.Bear(runtime, new Vector3(FirstUnitPosition.X - 10f, RunnerStreet.StreetTop + 0.05f, 0f));

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationButtonTag;
        var controller = canvas.SceneObject.AddComponent<RunnerController>();
        controller._mainCamera = camera;
        controller._virtualCamera = follow;
        controller._firstPlayer = first;
        controller._policeAi = bear;
        controller._player = RunnerPieces.UnitTemplate;
        controller._locationDataContainer = GameData.Of(runtime).Locations;
        BuildHud(runtime, canvas, controller, camera);

        SceneDialogs.Add(runtime, canvas.Transform);
    }

    private const string LocationButtonTag = "MainCanvas";

    private static void SetUpLayers(Physics2DWorld physics)
    {
        var unit = RunnerController.UnitLayer;
        var bear = RunnerStreet.BearLayer;
        var ground = RunnerStreet.GroundLayer;
        var car = RunnerStreet.CarLayer;
        var zone = RunnerStreet.TriggerLayer;
        var bearZone = RunnerStreet.BearTriggerLayer;
        // Units run through each other and past the bear; the bear runs through cars; zones only see the runners.
        physics.IgnoreLayerCollision(unit, unit);
        physics.IgnoreLayerCollision(unit, bear);
        physics.IgnoreLayerCollision(unit, bearZone);
        physics.IgnoreLayerCollision(bear, car);
        physics.IgnoreLayerCollision(bear, zone);
        physics.IgnoreLayerCollision(ground, ground);
        physics.IgnoreLayerCollision(ground, car);
        physics.IgnoreLayerCollision(car, car);
        foreach (var still in new[] { ground, car, zone, bearZone })
        {
            physics.IgnoreLayerCollision(zone, still);
            physics.IgnoreLayerCollision(bearZone, still);
        }
    }

    private static (Transform Tile, Transform Spawn) Tile(EngineRuntime runtime, string name, float x, int seed)
    {
        var tile = new SceneObject(runtime, name);
        tile.Transform.Position = new Vector3(x, 0f, 0f);
        RunnerStreet.BuildFacades(tile, RunnerSections.Width, seed);
        var spawn = new SceneObject("Spawn", tile);
        return (tile.Transform, spawn.Transform);
    }

    private static void BuildHud(EngineRuntime runtime, Canvas canvas, RunnerController controller, Camera camera)
    {
        var safe = new SafeArea().Build(canvas.Transform);
        MiniGameHud.Score(score => controller._score = score).Build(safe);
        MiniGameHud.PauseButton(button => controller._pauseButton = button).Build(safe);
        MiniGameHud.PausePanel(panel => controller._pausePanel = panel.SceneObject, button => controller._resumeButton = button).Build(safe);

        controller._startMenu = MiniGamePanels.AddStartPanel<StartPanelController>(runtime, safe, AttemptController.MiniGameType.RUNNER,
            "runner", "runner_title", "runner_hint").SceneObject;
        controller._gameOverPanel = MiniGamePanels.AddRunnerGameOverPanel(runtime, safe);

        // Above the panels: the wallet the payout's coins fly into, and the way back to the map.
        MiniGamePanels.AddMoneyBar(runtime, safe);
        MiniGameHud.MapButton(camera, button => controller._mapButton = button).Build(safe);
        var back = canvas.SceneObject.AddComponent<MiniGameBackKey>();
        back._pauseButton = controller._pauseButton;
        back._pausePanel = controller._pausePanel;
        back._resumeButton = controller._resumeButton;
        back._mapButton = controller._mapButton;
    }
}

using Trevik.App;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Navigation;
using Trevik.App.Plot.Helicopter.Templates;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes.Guidance;
using Trevik.Scenes.Looks;

namespace Trevik.Scenes.Location;

/// <summary>
/// Builds a city location: the night sky and skyline over the street where the delivery men pay
/// into the bank, the gang's floors going down under the street with the elevator shaft on the
/// left, the bedrock below the lowest floor, the drag camera, the HUD and the dialogs, and the
/// location controller that fills it all from the saved game.
/// </summary>
public static class LocationScene
{
    public const float TopCameraHeight = 3.2f;
    public const float CameraHalfHeight = 8f;
    public const float BottomSpace = 7.4f;

    /// <summary>How far the sky reaches past the top and bottom of the view.</summary>
    public const float SkyReach = 1.5f;

    /// <summary>How much lower the backdrop's nearest row stands when it is at the bottom of the view than at the top.</summary>
    public const float NearBackdropSink = 0.8f;

    public static LocationController Build(EngineRuntime runtime, LocationType locationType)
    {
        var data = GameData.Of(runtime);
        var look = LocationLook.Of(locationType);
        look.Prepare(runtime);
        var workplaces = new LocationWorkplaces(data.ManagersView, data.Bonuses);
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, TopCameraHeight, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = look.SkyColor;
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController._maxY = TopCameraHeight;
        cameraController._bottomSpace = BottomSpace;
        // The top of the view stays at the top mark whatever the screen's height.
        new SceneObject(runtime, "Top mark") { Tag = CameraController.MaxCamPointTag }.Transform.Position = new Vector3(0, TopCameraHeight + CameraHalfHeight, 0);
        cameraObject.AddComponent<CamResizer>()._baseWidth = CameraHalfHeight * 2f * 9f / 16f;
        AddFarSky(runtime, look, camera);
        LocationBonusPlate.AddDimmer(cameraObject, CameraHalfHeight);

        var world = new SceneObject(runtime, "World");
        var (backdrop, backdropHeight) = look.AddBackdrop(world);
        var background = backdrop.AddComponent<CityBackgroundController>();
        background._cameraController = cameraController;
        background._height = backdropHeight;
        AddBackdropParallax(backdrop, look);

        var building = new SceneObject("Building", world);
        var wall = NightCity.Rect(building, "foundation", 0.2f, -0.5f, 10.4f, 1f, look.WallColor, -20);
        var stairsStart = runtime.Instantiate(look.Stairs, building.Transform);
        stairsStart.Transform.Position = new Vector3(0, -CityFloorLook.Height, 0);
        var street = look.AddGround(building);
        look.AddStreet(building);
        var bonusPlate = LocationBonusPlate.Build(building, new Vector2(0.4f, 6.4f), data.Bonuses);

        var delivering = workplaces.CreateDelivering(runtime, building.Transform);
        var collecting = workplaces.CreateCollecting(runtime, building.Transform);
        var floor = workplaces.RobberyFloor(look.DressFloor);
        var buyView = workplaces.CreateBuyView(runtime, building.Transform);

        var controllerObject = new SceneObject(runtime, "Location");
        var location = controllerObject.AddComponent<LocationController>();
        location._locationType = locationType;
        location._cameraController = cameraController;
        location._deliveringController = delivering;
        location._collectorController = collecting;
        location._robberyTemplate = floor;
        location._premiumFloorsSetup = data.Locations.Get(locationType).RobberySetup.PremiumFloorsSetup;
        location._buyWorkplaceView = buyView;
        location._managersViewSetup = data.ManagersView;
        location._workplacesViewSetup = data.WorkplacesView;
        location._workplacesPreviewSetup = look.Previews;
        controllerObject.AddComponent<BonusesController>()._locationBonusView = bonusPlate;
        var backgroundWork = controllerObject.AddComponent<BackgroundWorkController>();
        backgroundWork._locationType = locationType;
        backgroundWork._locationDataContainer = data.Locations;
        controllerObject.AddComponent<PremiumRobbersController>();
        controllerObject.AddComponent<PremiumRobberyController>();
        PremiumFloorLook.Register(location, controllerObject, data);
        controllerObject.AddComponent<LockController>()._locationController = location;

        var city = building.AddComponent<CityBuildingController>();
        city._locationController = location;
        city._cameraController = cameraController;
        city._wallRenderer = wall;
        city._groundObject = street;
        city._stairsStartObject = stairsStart.GetComponent<StairsView>();
        city._stairsTemplate = look.Stairs;
        look.AddExtras(building, location, cameraController);

        new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
        new SceneObject(runtime, "Back key").AddComponent<SceneBackKey>();
        var hud = LocationHud.Build(runtime, location, camera, data.Locations);
        HelicopterLook.Add(cameraObject, camera, data.Bonuses, data.Locations);
        Wanted.WantedScene.AddNotification(runtime);
        LocationGuidance.Add(runtime, locationType, location, cameraController, buyView, hud);
        return location;
    }

    /// <summary>
    /// The sky stands at a fraction of the camera's height, so it drifts a little as the player
    /// scrolls; it reaches past the view by enough that the drift down to the deepest floor never
    /// shows its edge.
    /// </summary>
    private static void AddFarSky(EngineRuntime runtime, LocationLook look, Camera camera)
    {
        var far = new SceneObject(runtime, "Far sky");
        var follower = far.AddComponent<BackgroundController>();
        follower._camera = camera;
        far.Transform.Position = new Vector3(0, TopCameraHeight * follower._backgroundSpeed, 0);
        look.AddSky(far, CameraHalfHeight + SkyReach, 10f);
    }

    /// <summary>The nearest row of the far scenery sinks faster than the rest as it crosses the view.</summary>
    private static void AddBackdropParallax(SceneObject backdrop, LocationLook look)
    {
        var layers = backdrop.AddComponent<ParallaxLayers>();
        for (var i = 0; i < backdrop.Transform.ChildCount; i++)
        {
            var child = backdrop.Transform.GetChild(i);
            if (Array.IndexOf(look.NearBackdropParts, child.Name) >= 0)
            {
                var y = child.LocalPosition.Y;
                layers._parallaxLayers.Add(new ParallaxLayer { _layerTransform = child, _bottomY = y - NearBackdropSink, _upperY = y });
            }
        }
    }
}

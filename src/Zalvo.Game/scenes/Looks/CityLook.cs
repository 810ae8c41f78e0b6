/*
 * Puts the first location together from the shared night sky and skylines, the moving scenery of
 * CityScenery and the city's own street and floors. Prepare has to run before DressFloor, because
 * until then the skin array is empty.
 */
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Location;

namespace Trevik.Scenes.Looks;

/// <summary>The first location: the gang's building in the night city, its floors the shops and offices they rob.</summary>
public sealed class CityLook : LocationLook
{
    private CityFloorSkin[] _skins = [];

    public override Color SkyColor => Color.FromHex("#0B1026");

    public override string WallColor => "#2C2F3D";

    public override Template Stairs => CityStreetLook.Stairs;

    public override void Prepare(EngineRuntime runtime) => _skins = CitySkins.Create(runtime);

    public override void AddSky(SceneObject camera, float halfHeight, float width)
    {
        NightCity.AddSky(camera, halfHeight, width);
        // The sky is found by the name NightCity gives it; if that name changes, the clouds and
        // the plane are left out without an error.
        if (camera.Transform.Find("Sky") is { } sky)
        {
            CityScenery.AddToSky(sky.SceneObject, halfHeight, width);
        }
    }

    /// <summary>
    /// Has to match the name given to the nearer skyline in AddBackdrop.
    /// </summary>
    public override string[] NearBackdropParts => ["near"];

    public override (SceneObject Backdrop, float Height) AddBackdrop(SceneObject world)
    {
        var skyline = new SceneObject("Skyline", world);
        skyline.Transform.Position = new Vector3(0, -2f, 0);
        NightCity.AddSkyline(skyline, "far", 0f, 11f, 4f, 11f, "#1E2348", "#6E6AA8", -40, 5);
        var near = NightCity.AddSkyline(skyline, "near", 0f, 11f, 2f, 7f, "#141833", "#FFD66B", -35, 9);
        // Needs the near row itself, since it looks through that row's children for windows and
        // antennas.
        CityScenery.AddToSkyline(skyline, near);
        return (skyline, 11f);
    }

    public override void AddStreet(SceneObject building)
    {
        CityStreetLook.AddStreetFront(building);
        if (building.Transform.Find("Street front") is { } street)
        {
            CityScenery.AddToStreet(street.SceneObject);
        }
    }

    public override SceneObject AddGround(SceneObject building) => CityStreetLook.Build(building);

    public override void DressFloor(SceneObject floor) => CityFloorLook.Attach(floor, _skins);
}

using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Cameras;

namespace Trevik.Scenes.Looks;

/// <summary>
/// What makes a location its own place: the sky, the far scenery that slides behind the building,
/// the street where the delivery men pay in, the ground under the lowest floor, the outside stairs
/// and how each floor is dressed. The working parts of the building are the same everywhere.
/// </summary>
public abstract class LocationLook
{
    public static LocationLook Of(LocationType type) => type switch
    {
        LocationType.Sea => new SeaLook(),
        LocationType.Winter => new WinterLook(),
        LocationType.Lava => new LavaLook(),
        _ => new CityLook(),
    };

    public abstract Color SkyColor { get; }

    /// <summary>The colour of the building's wall down the side of the floors.</summary>
    public abstract string WallColor { get; }

    public abstract Template Stairs { get; }

    public virtual WorkplacesPreviewSetup Previews => FloorPreviews.City;

    /// <summary>The sky, as children of <paramref name="camera"/> (the camera or an object that follows it), behind whatever the camera looks at.</summary>
    public abstract void AddSky(SceneObject camera, float halfHeight, float width);

    /// <summary>The far scenery; it slides down slower than the camera. Returns it with its height.</summary>
    public abstract (SceneObject Backdrop, float Height) AddBackdrop(SceneObject world);

    /// <summary>Names of the backdrop's parts nearest the viewer; they slide against the rest as the camera passes.</summary>
    public virtual string[] NearBackdropParts => [];

    /// <summary>The street level above the building's top, where the delivery men walk.</summary>
    public abstract void AddStreet(SceneObject building);

    /// <summary>The ground under the lowest floor; the building moves it down as floors are added.</summary>
    public abstract SceneObject AddGround(SceneObject building);

    /// <summary>Dresses one robbery floor and gives it its floor view.</summary>
    public abstract void DressFloor(SceneObject floor);

    /// <summary>Prepares what the floors share (skins) before the first floor is dressed.</summary>
    public virtual void Prepare(EngineRuntime runtime)
    {
    }

    /// <summary>Anything else that follows the floors, once the location controller exists.</summary>
    public virtual void AddExtras(SceneObject building, LocationController location, CameraController camera)
    {
    }
}

using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Trevik.Scenes.Looks;

/// <summary>
/// Gives each later location its own air over the shared night city: the sky and the skyline are
/// washed in the location's colour, so the player sees at once where the gang works.
/// </summary>
public static class LocationTints
{
    private const float Strength = 0.45f;

    public static Color Of(LocationType type) => type switch
    {
        LocationType.Sea => Color.FromHex("#1FA5B8"),
        LocationType.Winter => Color.FromHex("#CFE6FF"),
        LocationType.Lava => Color.FromHex("#FF5A1F"),
        _ => Color.White,
    };

    public static void Apply(EngineRuntime runtime, LocationType type)
    {
        if (type == LocationType.Forest || type == LocationType.None)
        {
            return;
        }

        var tint = Of(type);
        var camera = runtime.FindWithTag(Camera.MainCameraTag);
        if (camera?.GetComponent<Camera>() is { } view)
        {
            view.BackgroundColor = Mix(view.BackgroundColor, tint);
        }

        Wash(camera, tint);
        Wash(runtime.FindObjectOfType<CityBackgroundController>()?.SceneObject, tint);
    }

    private static void Wash(SceneObject? root, Color tint)
    {
        if (root == null)
        {
            return;
        }

        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            shape.Color = Mix(shape.Color, tint);
        }
    }

    private static Color Mix(Color from, Color tint) =>
        new(from.R + (tint.R - from.R) * Strength * 0.5f, from.G + (tint.G - from.G) * Strength * 0.5f, from.B + (tint.B - from.B) * Strength * 0.5f, from.A);
}

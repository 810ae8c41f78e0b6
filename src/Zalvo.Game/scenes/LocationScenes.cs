using Trevik.App.Gameplay.Model.Locations;
using Trevik.Scenes.Location;

namespace Trevik.Scenes;

/// <summary>
/// The scene of every location: its name, build index and how it is built. The indices follow the
/// ambience loops, which are chosen by build index: 1 the first location, 5 the seaside, 10 the lava location.
/// </summary>
public static class LocationScenes
{
    private static readonly (LocationType Type, string Name, int BuildIndex)[] Scenes =
    [
        (LocationType.Forest, ForestScene.Name, 1),
        (LocationType.Sea, "SeaScene", 5),
        (LocationType.Winter, "WinterScene", 4),
        (LocationType.Lava, "LavaScene", 10),
    ];

    public static string SceneName(LocationType type)
    {
        foreach (var scene in Scenes)
        {
            if (scene.Type == type)
            {
                return scene.Name;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(type), type, "No scene for this location.");
    }

    public static int BuildIndex(LocationType type)
    {
        foreach (var scene in Scenes)
        {
            if (scene.Type == type)
            {
                return scene.BuildIndex;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(type), type, "No scene for this location.");
    }

    /// <summary>Registers the locations after the first, which the installer registers itself.</summary>
    public static void RegisterOtherLocations(EngineRuntime runtime)
    {
        foreach (var (type, name, buildIndex) in Scenes)
        {
            if (type != LocationType.Forest)
            {
                runtime.Scenes.Register(name, buildIndex, rt => Build(rt, type));
            }
        }
    }

    private static void Build(EngineRuntime runtime, LocationType type) => LocationScene.Build(runtime, type);
}

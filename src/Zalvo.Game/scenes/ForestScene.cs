using Trevik.App.Gameplay.Model.Locations;
using Trevik.Scenes.Location;

namespace Trevik.Scenes;

/// <summary>The first location: the gang's building in the night city.</summary>
public static class ForestScene
{
    public const string Name = "ForestScene";

    public static void Build(EngineRuntime runtime) => LocationScene.Build(runtime, LocationType.Forest);
}

namespace Trevik.Scenes;

/// <summary>
/// Registers the game's scenes and queues the first one. Both the window host and the headless
/// host call this, so they run the same game. The build indices are the ones the ambience loops
/// are chosen by: 1 the first city location, 2 the world map, 10 the lava location.
/// </summary>
public static class GameInstaller
{
    public const string StartSceneName = LogoScene.Name;

    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register(LogoScene.Name, 0, LogoScene.Build);
        runtime.Scenes.Register(ForestScene.Name, 1, ForestScene.Build);
        runtime.Scenes.Register(MapScene.Name, 2, MapScene.Build);
        LocationScenes.RegisterOtherLocations(runtime);
        runtime.Scenes.Register(EscapeScene.Name, EscapeScene.BuildIndex, EscapeScene.Build);
        runtime.Scenes.Register(MiniGames.UnderwaterScene.Name, MiniGames.UnderwaterScene.BuildIndex, MiniGames.UnderwaterScene.Build);
        runtime.Scenes.Register(MiniGames.FishingScene.Name, MiniGames.FishingScene.BuildIndex, MiniGames.FishingScene.Build);
        Wanted.WantedScene.Register(runtime);
        runtime.Scenes.Register(MiniGames.RunnerScene.Name, MiniGames.RunnerScene.BuildIndex, MiniGames.RunnerScene.Build);
        // The designers' balance tables; no road of the game leads there, it is loaded by name.
        runtime.Scenes.Register(Inspection.BalanceInspectionScene.Name, Inspection.BalanceInspectionScene.BuildIndex, Inspection.BalanceInspectionScene.Build);
        runtime.Scenes.LoadScene(0);
    }
}

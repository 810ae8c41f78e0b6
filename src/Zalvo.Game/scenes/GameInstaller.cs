using Zalvo.Engine.Hosting;

namespace Trevik.Scenes;

/// <summary>
/// Registers the game's scenes and services with a runtime and queues the first scene.
/// Both the window host and the headless host call this, so they run the same game.
/// </summary>
public static class GameInstaller
{
    public const string StartSceneName = "LogoScene";

    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register(StartSceneName, 0, LogoScene.Build);
        runtime.Scenes.LoadScene(0);
    }
}

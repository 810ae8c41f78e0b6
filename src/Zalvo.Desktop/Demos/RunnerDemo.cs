using Trevik.App.Map;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Desktop.Demos;

/// <summary>
/// The street run in the real game (<c>--demo runner</c>): once the first location is in, the run's
/// scene opens on its start panel; 90 frames later the run starts, and it plays itself with no taps
/// until the gang falls into the first hole and the result panel pays out.
/// </summary>
public static class RunnerDemo
{
    public static void Install(EngineRuntime runtime)
    {
        GameInstaller.Install(runtime);
        var driver = new SceneObject(runtime, "Runner demo");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        private int _runnerFrames = -1;

        protected override void Update()
        {
            var scene = Runtime.Scenes.ActiveScene.Name;
            if (_runnerFrames < 0 && scene == ForestScene.Name)
            {
                _runnerFrames = 0;
                Runtime.Prefs.SetInt(MapSceneController.RunnerMenuNeedToShowPref, 1);
                Runtime.Scenes.LoadScene(RunnerScene.Name);
                return;
            }

            if (scene != RunnerScene.Name || _runnerFrames < 0)
            {
                return;
            }

            if (++_runnerFrames == 90)
            {
                Runtime.FindObjectOfType<StartPanelController>()?.TryStartGame();
            }
        }
    }
}

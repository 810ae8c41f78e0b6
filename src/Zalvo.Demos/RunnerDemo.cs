using Trevik.App.Map;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The street run in the real game (<c>--demo runner</c>): once the first location is in, the run's
/// scene opens on its start panel; 90 frames later the run starts and a scripted player jumps the
/// holes and cars for 40 seconds, then stops, so the run ends and the result panel pays out.
/// <c>runner-ru</c> plays the same run in Russian.
/// </summary>
public static class RunnerDemo
{
    public static Action<EngineRuntime> Installer(string? locale) => runtime =>
    {
        GameInstaller.Install(runtime);
        var driver = new SceneObject(runtime, "Runner demo");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>().Locale = locale;
    };

    private sealed class Driver : Component
    {
        private readonly List<Zalvo.Engine.Physics2D.Collider2D> _hits = [];
        private int _runnerFrames = -1;
        private RunnerController? _run;

        public string? Locale { get; set; }

        protected override void Update()
        {
            var scene = Runtime.Scenes.ActiveScene.Name;
            if (_runnerFrames < 0 && scene == ForestScene.Name)
            {
                _runnerFrames = 0;
                if (Locale != null)
                {
                    Trevik.Library.Common.Context.LocaleHelper?.SetLocale(Locale);
                }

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
                _run = Runtime.FindObjectOfType<RunnerController>();
            }

            // The scripted player jumps what comes for 40 seconds, then lets the gang run into trouble.
            var leader = _run?._firstUnit;
            if (_runnerFrames < 90 + 60 * 40 && leader != null && leader.m_Grounded
                && RunnerStreet.DangerAhead(Runtime.Physics2D, leader.Transform.Position, _hits))
            {
                foreach (var unit in _run!._units) unit?.Jump(leader.Transform.Position.X);
            }
        }
    }
}

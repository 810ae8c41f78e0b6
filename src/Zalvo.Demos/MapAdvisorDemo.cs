/*
 * Prepares the saved progress for a map visit and then goes there. Install sets up the game and a
 * director that survives scene loads; the director waits in the forest scene, marks the tutorial
 * and the bank prompt as done, opens three locks, and loads the map last, so the map starts with
 * them already set.
 */
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The world map on a first visit with the street run and the deep-sea dive open, so the governor
/// introduces a mini-game (<c>--demo map-advisor</c>, <c>map-advisor-ru</c> in Russian).
/// </summary>
public static class MapAdvisorDemo
{
    public static readonly string[] Names = ["map-advisor", "map-advisor-ru"];

    public static void Install(EngineRuntime runtime, string name)
    {
        GameInstaller.Install(runtime);
        var director = new SceneObject(runtime, "Map advisor demo");
        director.DontDestroyOnLoad();
        director.AddComponent<Director>().Russian = name.EndsWith("-ru", StringComparison.Ordinal);
    }

    private sealed class Director : Component
    {
        public bool Russian;
        private int _frames;

        protected override void Update()
        {
            // The count rises only while the forest scene is active, because the second test is
            // skipped otherwise. The steps below run once, on the tenth such frame.
            if (Runtime.Scenes.ActiveScene.Name != ForestScene.Name || ++_frames != 10)
            {
                return;
            }

            if (Russian) Trevik.Library.Common.Context.LocaleHelper?.SetLocale("ru");
            TutorialUtils.SetTutorialCompleted(true);
            PromptUtils.SetPromptShown(PromptType.BANK, true);
            LockUtils.SetUnlocked(LockType.MAP, true);
            LockUtils.SetUnlocked(LockType.RUNNER_GAME, true);
            LockUtils.SetUnlocked(LockType.UNDERWATER_GAME, true);
            Runtime.Scenes.LoadScene(MapScene.Name);
        }
    }
}

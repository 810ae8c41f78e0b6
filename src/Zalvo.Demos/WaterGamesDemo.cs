using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Trevik.App.Map;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The two fishing games in the real game, for screenshots: <c>underwater</c> and <c>fishing</c>
/// open on their start panels (<c>-ru</c> in Russian); <c>underwater-play</c> and <c>fishing-play</c> start at once,
/// dive or cast, and play on (the fight waits for the mouse); <c>fishing-landed</c> lands the fish;
/// <c>underwater-tap</c> presses the start panel's button and waits for the tap that dives.
/// </summary>
public static class WaterGamesDemo
{
    public static readonly string[] Names = ["underwater", "underwater-ru", "underwater-play", "underwater-tap", "underwater-tap-ru", "fishing", "fishing-ru", "fishing-play", "fishing-play-ru", "fishing-landed"];

    public static void Install(EngineRuntime runtime, string name)
    {
        GameInstaller.Install(runtime);
        var driver = new SceneObject(runtime, "Water games demo");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>().Phase = name;
    }

    // A first floor robbed and the lift and the van managed, so the catch is worth something on screen.
    private static void GiveTheGangAnIncome(EngineRuntime runtime)
    {
        var data = GameData.Of(runtime);
        var store = ZalvoContext.DataHelper;
        if (store.GetRobberyWorkplace(LocationType.Forest, 1) == null)
        {
            GameBalance.BuyRobbery(data.Locations.Get(LocationType.Forest), 1, data.WorkplacesView, 1);
        }

        foreach (var workplace in new Workplace?[] { store.GetCollectingWorkplace(LocationType.Forest), store.GetDeliveringWorkplace(LocationType.Forest) })
        {
            if (workplace is { ManagerId: 0 })
            {
                var manager = new Manager { LocationType = workplace.LocationType };
                store.Set(manager);
                workplace.ManagerId = manager.Id;
                store.Set(workplace);
            }
        }
    }

    [ExecutionOrder(100)]
    private sealed class Driver : Component
    {
        public string Phase = "underwater";
        private int _frames = -1;

        protected override void Update()
        {
            var underwater = Phase.StartsWith("underwater", StringComparison.Ordinal);
            var target = underwater ? UnderwaterScene.Name : FishingScene.Name;
            var scene = Runtime.Scenes.ActiveScene.Name;
            var plays = Phase.Contains("-play", StringComparison.Ordinal) || Phase.Contains("-landed", StringComparison.Ordinal);
            var tap = Phase.Contains("-tap", StringComparison.Ordinal);
            if (_frames < 0 && scene == ForestScene.Name)
            {
                _frames = 0;
                GiveTheGangAnIncome(Runtime);
                if (Phase.EndsWith("-ru", StringComparison.Ordinal))
                {
                    Trevik.Library.Common.Context.LocaleHelper?.SetLocale("ru");
                }

                var pref = underwater ? MapSceneController.UnderwaterMenuNeedToShowPref : MapSceneController.FishingMenuNeedToShowPref;
                Runtime.Prefs.SetInt(pref, plays ? 0 : 1);
                Runtime.Scenes.LoadScene(target);
                return;
            }

            if (scene != target || _frames < 0 || !(plays || tap))
            {
                return;
            }

            _frames++;
            if (tap)
            {
                if (_frames == 30) Runtime.FindObjectOfType<UnderWaterStartScreen>()?.TryStartGame();
                return;
            }

            if (underwater)
            {
                var game = Runtime.FindObjectOfType<UnderWaterController>();
                if (_frames == 30) game?.SpawnFish();
                // A steady hand sweeping the hook from side to side on its way up.
                if (game is { _canMove: true, _hook: { } hook } && _frames > 260)
                {
                    hook.Transform.Position = hook.Transform.Position with { X = 2.6f * MathF.Sin(_frames / 40f) };
                }
                return;
            }

            var rod = Runtime.FindObjectOfType<FishingGameController>();
            if (_frames == 30)
            {
                rod?._help?.SetActive(false);
                rod?.Cast();
            }

            // Landed at the bite, as a quick hand would take the line, so a slow machine never lets the fish slip away first.
            if (Phase == "fishing-landed" && rod is { GameStarted: true })
            {
                rod.Hook();
                rod.StopGame(false);
            }
        }
    }
}

using System.Numerics;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The escape mini-game straight from the start of the real game (<c>--demo escape</c> and its
/// screens: <c>escape-shop</c>, <c>escape-chase</c>, <c>escape-result</c>; <c>escape-drive</c> plays a
/// real run as a newcomer would and <c>escape-drive-win</c> slows it down at the win; <c>escape-return</c>
/// chases for a few seconds, leaves for the map and goes back to the forest), for screenshots.
/// </summary>
public static class EscapeDemo
{
    public static readonly string[] Names = ["escape", "escape-shop", "escape-chase", "escape-result", "escape-drive", "escape-drive-win", "escape-drive-ru", "escape-return"];

    public static void Install(EngineRuntime runtime, string name)
    {
        GameInstaller.Install(runtime);
        var director = new SceneObject(runtime, "Escape demo").AddComponent<Director>();
        director.Phase = name;
        director.SceneObject.DontDestroyOnLoad();
    }

    private sealed class Director : Component
    {
        public string Phase = "escape";
        private int _frames;
        private bool _loaded;
        private bool _left;

        protected override void Update()
        {
            var scene = Runtime.Scenes.ActiveScene.Name;
            if (!_loaded)
            {
                if (scene == ForestScene.Name && ++_frames > 10)
                {
                    _loaded = true;
                    _frames = 0;
                    // The escape screens take their texts as they are built, so the language is chosen before the scene loads.
                    if (Phase.EndsWith("-ru", StringComparison.Ordinal)) Trevik.Library.Common.Context.LocaleHelper?.SetLocale("ru");
                    Runtime.Scenes.LoadScene(EscapeScene.Name);
                }
                return;
            }
            if (Phase == "escape-return" && _left)
            {
                if (scene == MapScene.Name && ++_frames == 60) Runtime.Scenes.LoadScene(ForestScene.Name);
                return;
            }
            var game = Runtime.FindObjectOfType<GameControll>();
            if (scene != EscapeScene.Name || game == null) return;
            _frames++;
            if (Phase.StartsWith("escape-drive", StringComparison.Ordinal))
            {
                Drive(game);
                return;
            }

            switch (Phase)
            {
                case "escape-shop":
                    if (_frames == 20) game.PressOpenShop();
                    if (_frames == 60) game.shop?.MoveRight();
                    break;
                case "escape-return" when _frames == 240:
                    _left = true;
                    _frames = 0;
                    game.GoToMap();
                    break;
                case "escape-chase" or "escape-return":
                    if (_frames == 20)
                    {
                        // A long chase to look at: nothing on the road ends it, the police come early.
                        game.persCanDie = false;
                        game.createTimerForFirstEnemy = 0.5f;
                        game.PressStartGame();
                    }
                    // Weave toward the hideout so the police show their drift and the pointers move.
                    if (game.persScr?.pers != null && game.destination != null && _frames > 60)
                    {
                        var d = game.destination.Transform.Position - game.persScr.pers.Transform.Position;
                        var heading = EscapeAngles.HeadingOf(d.X, d.Y) + (_frames % 200 < 100 ? 30f : -30f);
                        game.persScr.targetAngle = EscapeAngles.Normalize(heading);
                    }
                    break;
                case "escape-result":
                    if (_frames == 20)
                    {
                        game.persCanDie = false;
                        game.PressStartGame();
                    }
                    if (_frames == 90 && game.persScr?.pers != null)
                    {
                        var r = game.destinationRect;
                        game.persScr.pers.Transform.Position = new Vector3(r.X + r.Width / 2f, r.Y - 60f, 0f);
                        game.persScr.pers.Transform.Rotation = 0f;
                        game.persScr.targetAngle = 0f;
                    }
                    // Slow motion from the result on, so a screenshot catches the prize and its coins in flight.
                    if (game.currentState == "win") Runtime.Time.TimeScale = 0.08f;
                    break;
            }
        }

        // A run with every rule on, steered the way a first-time player steers: at the finish
        // pointer, swerving from a deadly tile or a police car straight ahead.
        private void Drive(GameControll game)
        {
            if (_frames == 20)
            {
                EscapeRandom.Seed(4);
                game.StartGame();
            }
            if (Phase == "escape-drive-win" && game.currentState == "win") Runtime.Time.TimeScale = 0.15f;
            var car = game.persScr;
            if (car?.pers == null || game.destination == null || car.CurrentState != PersController.State.MOVING || _frames % 15 != 0) return;
            var at = car.CurrentPosition;
            var heading = car.pers.Transform.Rotation;
            var r = heading * MathF.PI / 180f;
            var ahead = new Vector2(-MathF.Sin(r), MathF.Cos(r));
            var danger = float.MaxValue;
            var side = 0f;
            var tiles = new List<TrapScr>();
            Runtime.FindObjectsOfType(tiles);
            foreach (var tile in tiles)
            {
                if (!tile.canDamage) continue;
                var d = GameControll.Pos(tile.Transform) - at;
                var f = Vector2.Dot(d, ahead);
                var l = ahead.X * d.Y - ahead.Y * d.X;
                if (f > 0f && f < 420f && MathF.Abs(l) < 130f && f < danger) (danger, side) = (f, l);
            }
            var finish = GameControll.Pos(game.destination.Transform) - at;
            car.targetAngle = danger < float.MaxValue
                ? EscapeAngles.Normalize(heading + (side > 0f ? -70f : 70f))
                : EscapeAngles.Normalize(EscapeAngles.HeadingOf(finish.X, finish.Y));
        }
    }
}

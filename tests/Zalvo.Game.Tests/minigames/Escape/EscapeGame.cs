using System.Numerics;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>The real game brought into the escape scene's menu, with helpers that script a run.</summary>
internal sealed class EscapeGame : IDisposable
{
    public EscapeGame(TempFolder? folder = null, Zalvo.Engine.Audio.IAudioOutput? audio = null)
    {
        Game = new RealGame(folder, audio: audio);
        // The dice belong to the game, so they are seeded once it exists.
        EscapeRandom.Seed(5);
        Game.EnterLocation();
        Runtime.Scenes.LoadScene(EscapeScene.Name);
        StepUntil(() => Runtime.Scenes.ActiveScene.Name == EscapeScene.Name && Runtime.FindObjectOfType<GameControll>() != null);
        Host.Step(2);
    }

    public RealGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public EngineRuntime Runtime => Game.Runtime;
    public GameControll Control => Runtime.FindObjectOfType<GameControll>()!;
    public PersController Car => Control.persScr!;

    /// <summary>No police or bonus comes by itself, and no tile is dangerous, unless a test asks.</summary>
    public void Quiet()
    {
        Control.createTimerForFirstEnemy = 1000f;
        Control.bonusCreateTimer = 1000f;
        foreach (var kind in Control.trapProps) kind.canDamage = false;
    }

    public void StartRun()
    {
        Control.PressStartGame();
        StepUntil(() => Car.CurrentState == PersController.State.MOVING);
        Disarm();
    }

    /// <summary>Makes every tile on the ground harmless (the kinds are re-rolled at each reset).</summary>
    public void Disarm()
    {
        var tiles = new List<TrapScr>();
        Runtime.FindObjectsOfType(tiles, includeInactive: true);
        foreach (var tile in tiles) tile.canDamage = false;
    }

    public void PutCar(Vector2 at, float heading = 0f)
    {
        Car.pers!.Transform.Position = new Vector3(at, 0f);
        Car.pers.Transform.Rotation = heading;
        Car.targetAngle = heading;
    }

    public void StepUntil(Func<bool> done, int frames = 900)
    {
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        Assert.True(done(), "the game did not get there in time");
    }

    public void Click(Zalvo.Engine.Scenes.Component element)
    {
        Host.Click(HostTaps.ScreenPoint(element));
    }

    public void Dispose() => Game.Dispose();
}

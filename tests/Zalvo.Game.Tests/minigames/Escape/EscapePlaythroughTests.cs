/*
 * Plays the whole escape trip through the real interface, from the map marker to the menu, a won
 * run, the payout and the map again. Taps, clicks and stick moves go through the headless host,
 * and StepUntil waits for each scene or state before the next input. Only the drive itself is
 * shortened: hazards are switched off and the car is set down just below the hideout. The wallet
 * is compared with its value before the run, once on winning and again after leaving.
 */
using System.Numerics;
using Trevik.App.Buttons;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Locks;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>The road a player walks: the map's escape marker, the menu, a run to the hideout, the prize and back to the map.</summary>
public sealed class EscapePlaythroughTests
{
    /// <summary>
    /// World position clicked on the map; it has to match where the map scene places the marker.
    /// </summary>
    private static readonly Vector2 EscapeMarker = new(0.1f, -7f);

    [Fact]
    public void FromTheMapMarkerThroughARunToThePrizeAndBackToTheMap()
    {
        using var game = new RealGame();
        EscapeRandom.Seed(3);
        game.EnterLocation();
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        // Both locks are opened by hand, since the trip depends on the map button and on the
        // escape marker.
        locks.Unlock(LockType.MAP);
        locks.Unlock(LockType.ESCAPE_GAME);
        game.TapMapButton();
        StepUntil(game, () => game.Runtime.Scenes.ActiveScene.Name == MapScene.Name);
        game.Host.Step(3);

        game.Host.ClickWorld(EscapeMarker);
        StepUntil(game, () => game.Runtime.Scenes.ActiveScene.Name == EscapeScene.Name);
        game.Host.Step(3);
        var control = game.Runtime.FindObjectOfType<GameControll>()!;
        Assert.Equal("menu", control.currentState);
        Assert.True(game.Host.Recorder.HasText("GETAWAY"));
        Assert.True(game.Host.Recorder.HasText("x3"), "the start button shows the day's attempts");

        var money = PlayerState.GetMoneyCount();
        game.Host.TapLabel("DRIVE!");
        Assert.Equal("game", control.currentState);
        var car = control.persScr!;
        StepUntil(game, () => car.CurrentState == PersController.State.MOVING);

        // Steer with the stick: press on the road, drag to the right, and the car turns right.
        var screen = new Vector2(270f, 700f);
        game.Host.PointerDown(screen);
        // Eight moves of 10 pixels make a drag of 80 to the right, and the release below happens
        // at that same point.
        for (var i = 1; i <= 8; i++) game.Host.PointerMove(screen + new Vector2(i * 10f, 0f));
        game.Host.StepSeconds(0.5f);
        // Headings grow counterclockwise from up, so right is 270.
        Assert.Equal(270f, car.targetAngle, 1);
        game.Host.PointerUp(screen + new Vector2(80f, 0f));

        // Then straight into the hideout from below.
        foreach (var kind in control.trapProps) kind.canDamage = false;
        // Laid tiles carry their own canDamage flag, so clearing it on the kinds alone would leave
        // the ground already in place deadly.
        var tiles = new List<TrapScr>();
        game.Runtime.FindObjectsOfType(tiles);
        foreach (var tile in tiles) tile.canDamage = false;
        control.createTimerForFirstEnemy = 1000f;
        // The long timer only holds back new police; units already on the road are moved far out
        // of reach.
        control.activeEnemies.ForEach(e => e.Transform.Position = new Vector3(-50000f, 0f, 0f));
        var area = control.destinationRect;
        // Centred 30 units below the lower edge and facing up, because the hideout must be entered
        // from below to win.
        car.pers!.Transform.Position = new Vector3(area.X + area.Width / 2f, area.Y - 30f, 0f);
        car.pers.Transform.Rotation = 0f;
        car.targetAngle = 0f;
        StepUntil(game, () => control.currentState == "win");
        Assert.True(game.Host.Recorder.HasText("ESCAPED!"));
        // The wallet already holds the prize when the win screen appears, before the coins fly.
        Assert.Equal(money + control.prize, PlayerState.GetMoneyCount(), 6);

        game.Host.StepSeconds(1.2f);
        var coins = game.Runtime.FindObjectsOfTypeCount<Image>(i => i.SceneObject.Name == "Coin" && i.SceneObject.ActiveInHierarchy);
        Assert.True(coins >= 30, "the payout's coins fly to the wallet");
        game.Host.StepSeconds(1.5f);

        game.Host.TapLabel("MAP");
        StepUntil(game, () => game.Runtime.Scenes.ActiveScene.Name == MapScene.Name);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // Checked a second time to show that neither the coin payout nor leaving the scene pays
        // the prize again.
        Assert.Equal(money + control.prize, PlayerState.GetMoneyCount(), 6);
    }

    /// <summary>
    /// Steps at most 900 frames and fails if the condition is still false, so a stuck game ends the
    /// test instead of hanging it.
    /// </summary>
    private static void StepUntil(RealGame game, Func<bool> done)
    {
        for (var i = 0; i < 900 && !done(); i++) game.Host.Step();
        Assert.True(done());
    }
}

internal static class RuntimeCounts
{
    /// <summary>
    /// Collects the objects of the type into a list first, then counts those that match.
    /// </summary>
    public static int FindObjectsOfTypeCount<T>(this Zalvo.Engine.Hosting.EngineRuntime runtime, Func<T, bool> match) where T : class
    {
        var all = new List<T>();
        runtime.FindObjectsOfType(all);
        return all.Count(match);
    }
}

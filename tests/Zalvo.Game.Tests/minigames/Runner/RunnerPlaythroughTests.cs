/*
 * Plays one run from the world map to the payout on a real game whose clock the test sets, then
 * moves that clock into the next day. The test first unlocks the map and the game and gives the
 * gang a working income, because the score is derived from it. EnterRunner goes through the map
 * marker both times, and Coins watches the payout's animation. Money is compared before the
 * payout, after it and back on the map, so paying twice would show.
 */
using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Plot.Locks;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.MiniGames.Runner;

/// <summary>The street run as a player meets it: from the world map to the result, the payout and back, and the next day.</summary>
public sealed class RunnerPlaythroughTests
{
    private static readonly Vector2 RunnerMarker = new(-3.2f, -1.6f);

    [Fact]
    public void FromTheMapARunToGameOverPaysItsIncomeScaledScoreOnceAndTheNextDayBringsTheAttemptsBack()
    {
        // Starts at 20:00 UTC so that the five hours added later reach 01:00 on the following day.
        using var game = new RealGame(clockTicks: new DateTime(2026, 5, 4, 20, 0, 0, DateTimeKind.Utc).Ticks);
        game.EnterLocation();
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        locks.Unlock(LockType.MAP);
        locks.Unlock(LockType.RUNNER_GAME);
        var data = GameData.Of(game.Runtime);
        var store = Trevik.App.Common.ZalvoContext.DataHelper;
        var forest = Trevik.App.Gameplay.Model.Locations.LocationType.Forest;
        // Buys the robbery workplace just when it is missing; the two workplaces below then get
        // their workers, so the gang has an active income.
        if (store.GetRobberyWorkplace(forest, 1) == null)
        {
            GameBalance.BuyRobbery(data.Locations.Get(forest), 1, data.WorkplacesView, 1);
        }

        LocationBuilder.Assign(store.GetCollectingWorkplace(forest)!);
        LocationBuilder.Assign(store.GetDeliveringWorkplace(forest)!);
        var income = IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(data.Locations);
        // With an income of zero the score check below would hold whatever the length of the run,
        // so this is ruled out first.
        Assert.True(income > 0, "the gang earns something");

        OpenMap(game);
        var run = EnterRunner(game);
        var start = game.Runtime.FindObjectOfType<StartPanelController>()!;
        Assert.True(start.SceneObject.ActiveInHierarchy);
        Assert.False(run.GameStarted);
        Assert.Equal("x3", MiniGameScreen.Attempts(start).Text);

        game.Host.Tap(MiniGameScreen.PlayButton(start));
        Assert.True(run.GameStarted);
        Assert.False(start.SceneObject.ActiveInHierarchy);

        // One tap clears the first hole; the second hole ends the run.
        for (var i = 0; i < 1200 && run.FirstUnit!.Transform.Position.X < RunnerSections.FirstHole - 2f; i++) game.Host.Step();
        game.Host.Click(new Vector2(270f, 820f));
        for (var i = 0; i < 3000 && run.GameStarted; i++) game.Host.Step();
        Assert.False(run.GameStarted, $"leader at {run.FirstUnit!.Transform.Position} alive {run.FirstUnit.IsLife} grounded {run.FirstUnit.Grounded} v {run.FirstUnit.GetComponent<Rigidbody2D>()!.Velocity} units {run.Units.Count} bear {game.Runtime.FindObjectOfType<RunnerAiController>()!.Transform.Position} timescale {game.Runtime.Time.TimeScale} cam {game.Runtime.Render.MainCamera!.Transform.Position}");
        Assert.True(run.FirstUnit!.Transform.Position.X > RunnerSections.FirstHole + 4f, "the gang got past the first hole");

        var panel = MiniGameScreen.ResultPanel<RunnerGameOverPanel>(game.Runtime);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var score = panel.Score;
        // Income per second times the seconds run, plus the coins picked up: an income of 2 over
        // 30 s with 15 in coins gives 75.
        Assert.Equal(income * run.RunSeconds + run.UnitsMoney, score, 6);
        Assert.Equal("x2", MiniGameScreen.Attempts(panel).Text);
        // Read as soon as the result is open, before the payout that the next 1.55 s bring.
        var before = PlayerState.GetMoneyCount();

        game.Host.StepSeconds(1.55f);
        Assert.Equal(before + score, PlayerState.GetMoneyCount(), 6);
        // The coins are caught in flight at 1.55 s and must be gone 1.5 s later, so both moments
        // depend on the length of the animation.
        Assert.Equal(CoinBurst.CoinCount, Coins(panel));
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0, Coins(panel));
        Assert.Equal(score, MiniGameScreen.Score(panel).DisplayedValue, 6);
        Assert.True(game.Host.Recorder.HasText(Trevik.Library.LargeNumber.ToString(before + score)), "the wallet bar shows the new money");

        game.Host.Tap(MiniGameScreen.MapButton(game.Runtime));
        game.StepUntilScene(MapScene.Name);
        Assert.Equal(before + score, PlayerState.GetMoneyCount(), 6);

        // Moves the game's own clock and steps no frames; entering the game again is what shows
        // the attempts back at three.
        game.Host.Clock.UtcNowTicks += TimeSpan.FromHours(5).Ticks;
        run = EnterRunner(game);
        Assert.Equal("x3", MiniGameScreen.Attempts(game.Runtime.FindObjectOfType<StartPanelController>()!).Text);
        Assert.False(run.GameStarted);
    }

    /// <summary>
    /// Clicks the marker, which exists on the map, so it loads the map first when another scene is
    /// active.
    /// </summary>
    private static RunnerController EnterRunner(RealGame game)
    {
        if (game.Runtime.Scenes.ActiveScene.Name != MapScene.Name)
        {
            game.Runtime.Scenes.LoadScene(MapScene.Name);
            game.StepUntilScene(MapScene.Name);
        }

        game.Host.ClickWorld(RunnerMarker);
        game.StepUntilScene(RunnerScene.Name);
        return game.Runtime.FindObjectOfType<RunnerController>()!;
    }

    private static void OpenMap(RealGame game)
    {
        game.Runtime.Scenes.LoadScene(MapScene.Name);
        game.StepUntilScene(MapScene.Name);
    }

    /// <summary>
    /// Looks among the panel's siblings, as the coins lie beside the panel and not in it, and skips
    /// those already hidden or destroyed. The panel must have a parent.
    /// </summary>
    private static int Coins(Component panel)
    {
        var parent = panel.Transform.Parent!;
        var count = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == "Coin" && child.ActiveSelf && !child.IsDestroyed) count++;
        }

        return count;
    }
}

/*
 * Exercises whole runs of the escape game and the ways they end, setting up each situation by hand
 * and letting the real frame loop resolve it. Most tests call Quiet and then StartRun, so that
 * only the police, bonuses or spikes they place themselves can act. Outcomes are read from
 * currentState, which passes through a short "before_" state on a loss before the result screen.
 * Payouts are followed through the wallet balance and through recorded money broadcasts, so where
 * a recorder is created decides which broadcasts it sees.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>Runs of the escape game driven frame by frame: winning, losing, bonuses, spikes, pause and restart.</summary>
public sealed class EscapeRunTests
{
    [Fact]
    public void TheSetUpMenuShowsItsTitleTheCarAndTheRunsAreas()
    {
        using var game = new EscapeGame();
        Assert.Equal("menu", game.Control.currentState);
        Assert.True(game.Host.Recorder.HasText("GETAWAY"));
        Assert.NotNull(game.Control.destination);
        Assert.NotNull(game.Control.start);
        Assert.True(game.Car.pers!.ActiveInHierarchy);
        // -1 shows that no sound row has been played on the way into the menu.
        Assert.Equal(-1, game.Control.audioScr!.LastPlayedRow);
    }

    [Fact]
    public void EnteringTheHideoutFromBelowWinsAndPaysTheTwelveDiamondPrizeOnce()
    {
        using var game = new EscapeGame();
        game.Quiet();
        var before = PlayerState.GetMoneyCount();
        game.StartRun();
        var area = game.Control.destinationRect;
        // Centred 20 units below the lower edge; PutCar's default heading of 0 drives it straight
        // up and in.
        game.PutCar(new Vector2(area.X + area.Width / 2f, area.Y - 20f));
        // Created before the win so that both money broadcasts are caught, the one on winning and
        // the later payout.
        using var broadcasts = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);

        game.StepUntil(() => game.Control.currentState == "win");
        var prize = game.Control.prize;
        Assert.True(prize >= 1200, "the prize is worth at least twelve diamonds of 100");
        Assert.Equal(before + prize, PlayerState.GetMoneyCount(), 6);
        // This first broadcast has a delay of -1, while the balance checked above already includes
        // the prize.
        Assert.Equal(-1f, broadcasts.Bundles.Last().Get<float>(MessageKeys.ValueUpdateDelay));
        game.Host.Step();
        Assert.True(game.Host.Recorder.HasText(LargeNumber.ToString(prize)), "the win panel shows the prize");

        // The payout follows about a second after the win, with a delay of 0 and the prize as its
        // value. It leaves the balance as it is.
        game.Host.StepSeconds(1.1f);
        var payout = broadcasts.Bundles.Last();
        Assert.Equal(0f, payout.Get<float>(MessageKeys.ValueUpdateDelay));
        Assert.Equal(prize, payout.Get<double>(MessageKeys.MoneyChangeValue));
        // Two more seconds would reveal a repeated payment, as a third broadcast or a larger
        // balance.
        game.Host.StepSeconds(2f);
        Assert.Equal(before + prize, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(2, broadcasts.Bundles.Count);
    }

    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void EnteringTheHideoutFromAnotherSideLoses(float side, float up)
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        var area = game.Control.destinationRect;
        // Just outside the left or right edge driving inward, or above it driving down.
        var from = side < 0 ? new Vector2(area.X - 3f, area.Y + area.Height * up / 2f)
            : side > 0 ? new Vector2(area.XMax + 3f, area.Y + area.Height * up / 2f)
            : new Vector2(area.X + area.Width / 2f, area.YMax + 3f);
        // Headings turn counterclockwise from up, so 270 drives right from the left edge and 90
        // drives left from the right edge.
        game.PutCar(from, side < 0 ? 270f : side > 0 ? 90f : 180f);
        // The row with up = 2 ends here: whatever position was computed above, the car is moved to
        // the middle, one unit inside the upper edge, facing down.
        if (up > 1f) game.PutCar(new Vector2(area.X + area.Width / 2f, area.YMax - 1f), 180f);

        game.StepUntil(() => game.Control.currentState == "loose");
        // Entering from the wrong side is reported with the crash reason, not the police one.
        Assert.Equal("Escape_loose_crash", Assert.Single(game.Control.currentResultHelpItems).key);
        Assert.True(game.Host.Recorder.HasText("BUSTED!"));
    }

    [Fact]
    public void APoliceUnitReachingTheCarLosesTheRunWithThePoliceReason()
    {
        using var game = new EscapeGame();
        game.Quiet();
        var before = PlayerState.GetMoneyCount();
        game.StartRun();
        game.Control.CreateEnemy();
        var unit = game.Control.activeEnemies.Single();
        // Only 30 units from the car, close enough for the very next frame to count as a catch.
        unit.Transform.Position = game.Car.pers!.Transform.Position + new Vector3(0f, 30f, 0f);

        game.Host.Step();
        Assert.Equal("before_loose", game.Control.currentState);
        Assert.True(unit.GetComponent<EnemyControll>()!.death);
        // The reason is read once the state is "loose", as "before_loose" comes first.
        game.StepUntil(() => game.Control.currentState == "loose");
        Assert.Equal("Escape_loose_police", Assert.Single(game.Control.currentResultHelpItems).key);
        game.Host.StepSeconds(1.5f);
        // The wait is longer than the one-second payout delay of a win, so a payment made by
        // mistake would have arrived.
        Assert.Equal(before, PlayerState.GetMoneyCount());
    }

    [Fact]
    public void ASpeedBonusPickedSpeedsTheCarUpAndASpikeBonusAddsASpike()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        var car = game.Car;
        // The camera's position is near enough to the car for the bonus to be picked up on the
        // next frame.
        Place(game, 1, game.Control.cam!.Transform.Position);
        game.Host.Step();
        // The target acceleration is checked, which changes at the pickup itself.
        Assert.Equal(car.persAccelCoef, car.targetAccel);
        Assert.Equal(0, game.Control.audioScr!.LastPlayedRow);

        var spikes = car.curWeaponNum;
        Place(game, 4, game.Control.cam!.Transform.Position);
        game.Host.Step();
        Assert.Equal(spikes + 1, car.curWeaponNum);
        // The sound row tells the two pickups apart: row 0 for the speed bonus, row 4 for the
        // spike bonus.
        Assert.Equal(4, game.Control.audioScr.LastPlayedRow);

        // A picked bonus stays in play until its pickup animation ends, then goes back to its list.
        game.Host.StepSeconds(0.6f);
        Assert.Empty(game.Control.activeBonuses);
    }

    [Fact]
    public void ADroppedSpikeBlowsUpThePoliceUnitThatDrivesOverIt()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        // Waits out the reload time, plus a small margin, before the weapon is used.
        game.Host.StepSeconds(game.Control.weaponReloadTime + 0.1f);
        game.Control.StartWeapon();
        Assert.Equal(4f, game.Car.curWeaponNum);
        // The spikes of one drop appear over several frames, so the test waits for the full number
        // before picking one.
        game.StepUntil(() => game.Control.weaponActive.Count == game.Control.weaponCreateNum);

        game.Control.CreateEnemy();
        var unit = game.Control.activeEnemies.Single();
        var spike = game.Control.weaponActive[0];
        // The unit is placed on the spike's first child, not on its root.
        unit.Transform.Position = spike.Transform.GetChild(0).Position;
        game.Host.Step();

        Assert.True(unit.GetComponent<EnemyControll>()!.death);
        Assert.DoesNotContain(spike, game.Control.weaponActive);
        // The blast must not take the car with it, although the spike was dropped from that car.
        Assert.Equal(PersController.State.MOVING, game.Car.CurrentState);
    }

    [Fact]
    public void PauseStopsTheCarButThePoliceStillCatchItOnTheFrozenPositions()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Control.PressPauseGame();
        var at = game.Car.pers!.Transform.Position;
        // Frames keep running while the time scale is 0, so this shows that the car is held still
        // and not merely unstepped.
        game.Host.StepSeconds(1f);
        Assert.Equal(at, game.Car.pers.Transform.Position);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.Control.PressResumeGame();
        game.Host.StepSeconds(0.5f);
        Assert.NotEqual(at, game.Car.pers.Transform.Position);

        game.Control.PressPauseGame();
        game.Control.CreateEnemy();
        game.Control.activeEnemies[0].Transform.Position = game.Car.pers.Transform.Position;
        // Catching the car is decided by position and does not need game time to pass, so one
        // frame is enough even while paused.
        game.Host.Step();
        Assert.Equal("before_loose", game.Control.currentState);
    }

    [Fact]
    public void RestartingFromTheWinScreenWithinTheSecondStillRunsThePayout()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        var area = game.Control.destinationRect;
        game.PutCar(new Vector2(area.X + area.Width / 2f, area.Y - 20f));
        game.StepUntil(() => game.Control.currentState == "win");
        // Created after the win, so the broadcast made on winning is not in it and only the payout
        // can appear.
        using var broadcasts = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);

        game.Control.PressRestartGame();
        Assert.Equal("game", game.Control.currentState);
        // Checked before any frame is stepped: restarting makes the waiting payout happen at once.
        var payout = Assert.Single(broadcasts.Bundles);
        Assert.Equal(game.Control.prize, payout.Get<double>(MessageKeys.MoneyChangeValue));
        Assert.Equal(0f, payout.Get<float>(MessageKeys.ValueUpdateDelay));
        game.Host.StepSeconds(1.5f);
        // Runs past the moment when the payout would have come by itself, to show that it does not
        // come twice.
        Assert.Single(broadcasts.Bundles);
    }

    [Fact]
    public void TheBackKeyLeavesTheMenuForTheMapAndDoesNothingDuringARun()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Host.PressBack();
        Assert.Equal("game", game.Control.currentState);
        // Back in the menu, the same key now leads to the map.
        game.Control.PressToMainMenu(false);
        game.Host.PressBack();
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == Trevik.Scenes.MapScene.Name);
    }

    [Fact]
    public void LeavingAPausedGameForTheMapUnfreezesTimeAndGivesBackThePlayersFrameRate()
    {
        using var game = new EscapeGame();
        // With this preference at 1 the map targets 30 frames a second, while the escape game
        // targets 60, so the last check can tell whether the player's rate came back.
        game.Runtime.Prefs.SetInt(GameController.PERFORMANCE_PREF, 1);
        game.Quiet();
        game.StartRun();
        game.Control.PressPauseGame();
        Assert.Equal(60, game.Runtime.Time.TargetFrameRate);

        game.Control.GoToMap();
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == Trevik.Scenes.MapScene.Name);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(30, game.Runtime.Time.TargetFrameRate);
    }

    /// <summary>
    /// CreateBonus makes its own choices, so type and position are overwritten afterwards, before
    /// the next frame looks at them. Last relies on a new bonus being added at the end of the list.
    /// </summary>
    private static void Place(EscapeGame game, int type, Vector3 at)
    {
        game.Control.CreateBonus();
        var bonus = game.Control.activeBonuses.Last();
        var scr = bonus.GetComponent<BonusScr>()!;
        scr.bonusType = type;
        bonus.Transform.Position = at;
    }
}

/*
 * Measures the balance of the escape game by playing the same fifty seeds twice, once steered by
 * EscapeNewcomer and once with no steering. Play runs each seed to a win, a loss or the timeout
 * and returns the wins with the shortest losing run. Both passes share one game, so every run ends
 * by going back to the menu.
 */
using Xunit.Abstractions;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>Fifty seeded runs of the escape game as a newcomer drives them, and as a driver who does nothing.</summary>
public sealed class EscapeNewcomerTests(ITestOutputHelper output)
{
    private const int Runs = 50;
    private const float Timeout = 60f;

    [Fact]
    public void ANewcomerWinsOftenAndNeverLosesEarlyWhileDoingNothingLoses()
    {
        using var game = new EscapeGame();
        var newcomer = Play(game, steer: true);
        var idle = Play(game, steer: false);
        output.WriteLine($"newcomer: won {newcomer.Wins} of {Runs} ({newcomer.Wins * 100 / Runs}%), earliest loss after {newcomer.EarliestLoss:0.0} s");
        output.WriteLine($"doing nothing: won {idle.Wins} of {Runs} ({idle.Wins * 100 / Runs}%), earliest loss after {idle.EarliestLoss:0.0} s");
        // Whole-number form of a 40% threshold: 40 * 50 = 2000, so at least 20 wins are needed.
        Assert.True(newcomer.Wins * 100 >= 40 * Runs, $"the newcomer won only {newcomer.Wins} of {Runs}");
        Assert.True(newcomer.EarliestLoss >= 5f, $"the newcomer lost after {newcomer.EarliestLoss:0.0} s");
        Assert.Equal(0, idle.Wins);
    }

    private static (int Wins, float EarliestLoss) Play(EscapeGame game, bool steer)
    {
        var wins = 0;
        // Stays at the maximum when no run is lost, which passes the five-second check.
        var earliest = float.MaxValue;
        for (var seed = 1; seed <= Runs; seed++)
        {
            EscapeRandom.Seed(seed);
            game.Control.StartGame();
            var started = (float)game.Runtime.Time.Time;
            // A new driver per run, because it remembers when it last looked.
            var newcomer = new EscapeNewcomer();
            while (game.Control.currentState == "game" && game.Runtime.Time.Time - started < Timeout)
            {
                if (steer) newcomer.Steer(game.Control, (float)game.Runtime.Time.Time);
                game.Host.Step();
            }
            var lasted = (float)game.Runtime.Time.Time - started;
            // The loop stops on the first frame outside "game", so a win is seen as "before_win".
            // A run that times out is still in "game" and counts as a loss of about 60 s.
            if (game.Control.currentState == "before_win") wins++;
            else earliest = MathF.Min(earliest, lasted);
            game.Control.PressToMainMenu(true);
        }
        return (wins, earliest);
    }
}

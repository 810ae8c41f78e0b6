namespace Zalvo.Pace.Real;

/// <summary>
/// The same seeded players as the simulator, in one sitting, playing the real first city frame by
/// frame until they buy the second location: what the formulas promise against what the scene pays.
/// </summary>
public static class RealPaceCheck
{
    /// <summary>Minutes of play to the second location for each seed, null where the player did not get there.</summary>
    public static IReadOnlyList<double?> Run(string contentFolder, int seeds, double playMinutes)
    {
        var minutes = new double?[seeds];
        Parallel.For(0, seeds, seed =>
        {
            using var world = RealPaceWorld.Open(contentFolder);
            try
            {
                new PacePlayer(world, seed + 1).Play(playMinutes, clockHours: playMinutes / 60 + 1, continuous: true);
            }
            catch (RealPaceWorld.SecondLocationReached)
            {
                // The check is over for this player.
            }

            minutes[seed] = world.SecondLocationMinutes;
        });
        return minutes;
    }
}

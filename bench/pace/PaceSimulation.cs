namespace Zalvo.Pace;

/// <summary>Runs many seeded players over one content folder, side by side; each has its own game.</summary>
public static class PaceSimulation
{
    public static IReadOnlyList<PaceRun> Run(string contentFolder, int seeds, double playMinutes, double clockHours, bool continuous, bool prizes = true)
    {
        var runs = new PaceRun[seeds];
        Parallel.For(0, seeds, seed =>
        {
            using var world = new PaceWorld(contentFolder);
            runs[seed] = new PacePlayer(world, seed + 1, prizes).Play(playMinutes, clockHours, continuous);
        });
        return runs;
    }

    /// <summary>The content folder beside or above the program: the repository's own.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}

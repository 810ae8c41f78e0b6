/*
 * Runs a probe process that writes batches of rows to a SQLite file, kills it partway and checks
 * what is left in the file. RunAndKill does the killing and returns the row totals the probe
 * announced. The test calls it four times on the same file and pools those totals, so the row
 * count after a kill must equal an announced total and must not fall from one round to the next.
 */
using System.Diagnostics;
using Zalvo.Game.KillProbe;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Data;

/// <summary>
/// A writer process killed outright (SIGKILL) at a random moment, several times over, never
/// leaves a broken database nor part of a batch behind.
/// </summary>
public sealed class KillTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryReopenAfterAKillHoldsASoundDatabaseOfWholeBatches()
    {
        var db = _folder.File("kill.db");
        var random = new Random();
        // Zero counts as a batch end, so a table the kill left empty is accepted.
        var batchEnds = new HashSet<long> { 0 };
        long rowsBefore = 0;
        for (var round = 0; round < 4; round++)
        {
            var ends = RunAndKill(db, killAtBatch: random.Next(1, 5));
            batchEnds.UnionWith(ends);

            Assert.Equal("ok", SqliteFile.Scalar(db, "PRAGMA integrity_check"));
            var rows = SqliteFile.Rows(db, "SELECT Id, Value, Note FROM KillRow ORDER BY Id");
            long count = rows.Count;
            Assert.Contains(count, batchEnds);
            Assert.True(count >= rowsBefore, $"round {round} lost rows: {count} < {rowsBefore}");
            // The row at index i must have Id i + 1, so a gap is caught as well as a wrong value.
            // With nothing torn, FirstOrDefault gives a default tuple whose Row is null.
            var torn = rows.Select((r, i) => (Id: i + 1L, Row: r))
                .FirstOrDefault(x => !Equals(x.Row[0], x.Id) || !Equals(x.Row[1], KillRow.ValueOf((int)x.Id)) || !Equals(x.Row[2], KillRow.NoteOf((int)x.Id)));
            Assert.True(torn.Row is null, $"row {torn.Id} is not whole");
            rowsBefore = count;
        }
    }

    /// <summary>Starts the probe, kills it as soon as it announces the chosen batch, and returns every batch end it announced.</summary>
    private static List<long> RunAndKill(string db, int killAtBatch)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Zalvo.Game.KillProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(db);
        using var process = Process.Start(start)!;
        var ends = new List<long>();
        var batches = 0;
        // Reading goes on after the kill until the pipe ends, so batches announced just before it
        // are collected too.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts[0] != "batch") continue;
            ends.Add(long.Parse(parts[2]));
            // The equality test makes the kill happen once, even when further batch lines are
            // still being drained.
            if (++batches == killAtBatch) process.Kill();
        }
        Assert.True(process.WaitForExit(Patience), "the probe did not end");
        Assert.True(batches >= killAtBatch, "the probe stopped by itself: " + process.StandardError.ReadToEnd());
        return ends;
    }
}

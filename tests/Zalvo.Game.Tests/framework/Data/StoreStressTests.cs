/*
 * Drives the store through 100,000 random creates, updates and deletes, with pauses mixed in,
 * while a plain dictionary tracks the Count each live record should have. After a restart the
 * reloaded records must match that dictionary, and the file must hold the same number of rows.
 */
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Data;

public sealed class StoreStressTests : IDisposable
{
    private readonly StoreGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AHundredThousandChangesWithPausesAtRandomMomentsAllSurviveAQuitAndReopen()
    {
        // The fixed seed repeats the same sequence of steps on each run.
        var random = new Random(20261227);
        var expected = new Dictionary<int, long>();
        var store = _game.Store;
        for (var step = 1; step <= 100_000; step++)
        {
            var roll = random.Next(100);
            // Rolls 0 to 9 create a record, 10 to 12 delete one and the rest update one. An empty
            // store forces a create.
            if (roll < 10 || expected.Count == 0)
            {
                var fresh = new Crate { Count = step, Label = "new" };
                store.Set(fresh);
                Assert.False(expected.ContainsKey(fresh.Id));
                expected[fresh.Id] = step;
            }
            else
            {
                var id = random.Next(1, expected.Keys.Max() + 1);
                var crate = store.Get<Crate>(id);
                // A deleted id ends the step here, before last_step is written, so the final check
                // needs the last step not to be skipped.
                if (crate is null) continue;
                if (roll < 13)
                {
                    store.Delete(crate);
                    expected.Remove(id);
                }
                else
                {
                    crate.Count = step;
                    crate.Label = "it's step " + step;
                    store.Set(crate);
                    expected[id] = step;
                }
            }
            store.SetLong("last_step", step);
            if (random.Next(4000) == 0)
            {
                _game.Host.Pause();
                _game.Host.Resume();
            }
        }

        _game.Restart();

        var reopened = _game.Store.Get<Crate>().ToDictionary(c => c.Id, c => c.Count);
        Assert.Equal(expected.OrderBy(p => p.Key), reopened.OrderBy(p => p.Key));
        // Label and Count are set together, so a mix of two different saves would show here.
        Assert.All(_game.Store.Get<Crate>(), c => Assert.Equal(c.Label == "new" ? "new" : "it's step " + c.Count, c.Label));
        Assert.Equal((long)expected.Count, SqliteFile.Scalar(_game.DbPath, "SELECT COUNT(*) FROM Crate"));
        Assert.Equal(100_000, _game.Store.GetLong("last_step"));
    }
}

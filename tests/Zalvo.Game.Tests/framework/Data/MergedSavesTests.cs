/*
 * Checks how queued saves of the same record merge, with the writer thread stopped at a known
 * point. The constructor saves record 99 and waits until the writer has taken it and is blocked in
 * BatchTaken. A test then queues its own changes, sets _release, calls OnPause to flush the rest
 * and reads the file directly.
 */
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Data;

/// <summary>Saves of one record that wait for the same batch become one statement, and what lands is exactly the last state.</summary>
public sealed class MergedSavesTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly TempFolder _folder = new();
    private readonly SignalLogger _log = new();
    private readonly SqliteDatabase _db;
    private readonly SqliteDataContainer _container;
    private readonly ManualResetEventSlim _release = new(false);
    private readonly ManualResetEventSlim _taken = new(false);

    public MergedSavesTests()
    {
        _db = new SqliteDatabase(_folder.File("save.db"));
        _container = new SqliteDataContainer(_db, [typeof(Crate)], _log);
        // The writer holds its first batch until told, so everything after it waits in the queue.
        _container.BatchTaken = _ =>
        {
            _taken.Set();
            _release.Wait(Patience);
        };
        _container.Save(new Crate { Id = 99, Label = "held" });
        // Once _taken is set, record 99 has left the queue, so QueuedCount covers just what the
        // test adds.
        Assert.True(_taken.Wait(Patience));
    }

    public void Dispose()
    {
        // The writer may still be blocked in BatchTaken, so it is released before the shutdown.
        // The events go last because that callback uses them.
        _release.Set();
        _container.OnShutdown();
        _db.Dispose();
        _folder.Dispose();
        _release.Dispose();
        _taken.Dispose();
    }

    private string DbPath => _folder.File("save.db");

    [Fact]
    public void AThousandSavesOfOneRecordQueueOneStatementHoldingTheLastValues()
    {
        var crate = new Crate { Id = 1 };
        var other = new Crate { Id = 2, Label = "other" };
        for (var i = 1; i <= 1000; i++)
        {
            crate.Amount = i;
            crate.Label = "v" + i;
            _container.Save(crate);
            // A save of another record halfway through must not split the merge: 1001 saves still
            // leave two queued statements.
            if (i == 500) _container.Save(other);
        }
        // This edit has no Save after it, so the file must still show v1000.
        crate.Label = "edited after the last save";

        Assert.Equal(2, _container.QueuedCount);
        _release.Set();
        _container.OnPause();

        Assert.Equal("v1000", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 1"));
        Assert.Equal(1000.0, SqliteFile.Scalar(DbPath, "SELECT Amount FROM Crate WHERE Id = 1"));
        Assert.Equal("other", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveAfterADeleteIsNotMergedIntoTheSaveBeforeIt(bool deleteAll)
    {
        var crate = new Crate { Id = 1, Label = "first" };
        _container.Save(crate);
        // Folding the second save into the first would leave the delete as the last statement, and
        // the row would be gone.
        if (deleteAll) _container.Clear();
        else _container.Delete(crate);
        crate.Label = "again";
        _container.Save(crate);

        _release.Set();
        _container.OnPause();

        Assert.Equal("again", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 1"));
    }

    [Fact]
    public void ASaveMadeWhileTheWriterRunsABatchIsWrittenByTheNextOne()
    {
        // This has the same key as the batch the writer already holds, so it must queue as a
        // statement of its own.
        var crate = new Crate { Id = 99, Label = "after the held batch" };
        _container.Save(crate);
        Assert.Equal(1, _container.QueuedCount);

        _release.Set();
        _container.OnPause();

        Assert.Equal("after the held batch", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 99"));
    }
}

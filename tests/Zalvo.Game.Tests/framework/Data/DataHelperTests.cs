/*
 * Tests the record store, which answers reads from a cache in memory and saves records to an
 * SQLite file. The tests change records through Store and then look either at the cache or, after
 * a pause, at the file itself. Restarting the game shows what was really saved, since the new
 * store has to load it. Pausing and quitting are the points at which pending writes must have
 * reached the file.
 */
using Trevik.Library.Data;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Data;

public sealed class DataHelperTests : IDisposable
{
    private readonly StoreGame _game = new();

    /// <summary>
    /// Read from the game on each use, because a restart replaces the store and a saved reference
    /// would still point at the old one.
    /// </summary>
    private TestDataHelper Store => _game.Store;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts rows in the file itself, past the cache. Callers pause the game first, so that
    /// pending writes are already there.
    /// </summary>
    private long Rows(string table) => (long)SqliteFile.Scalar(_game.DbPath, $"SELECT COUNT(*) FROM {table}")!;

    [Fact]
    public void NewRecordsGetTheLargestCachedKeyPlusOne()
    {
        var crates = Enumerable.Range(0, 3).Select(_ => new Crate()).ToList();
        // The new crates have no key of their own, so Set assigns one and writes it back into the
        // object: 1, 2 and 3.
        crates.ForEach(Store.Set);
        Assert.Equal([1, 2, 3], crates.Select(c => c.Id));

        // With 3 deleted the largest key is 2, so the next record gets 3 again. Keys of deleted
        // records can thus be reused.
        Store.Delete(crates[2]);
        var again = new Crate();
        Store.Set(again);
        Assert.Equal(3, again.Id);

        // A key given by the caller is kept. The next one follows the largest, 7 + 1 = 8, and the
        // gap from 4 to 6 stays open.
        Store.Set(new Crate { Id = 7 });
        var next = new Crate();
        Store.Set(next);
        Assert.Equal(8, next.Id);
        Assert.Equal([1, 2, 3, 7, 8], Store.Get<Crate>().Select(c => c.Id));
    }

    [Fact]
    public void ARecordIsFiledUnderItsOwnTypeNotTheTypeNamedAtTheCall()
    {
        // The type argument says BaseSite, but the object is a Mine and lands in the cache and
        // table of Mine.
        Store.Set<BaseSite>(new Mine { Number = 2, Depth = 40 });

        Assert.NotNull(Store.Get<Mine>(2));
        Assert.Null(Store.Get<BaseSite>(2));
        _game.Host.Pause();
        Assert.Equal(40.0, SqliteFile.Scalar(_game.DbPath, "SELECT Depth FROM Mine WHERE Number = 2"));
    }

    [Fact]
    public void KeysCompareByTypeAndValue()
    {
        Store.Set(new Crate { Id = 5 });
        Assert.NotNull(Store.Get<Crate>(5));
        // The key is compared as an object, and a boxed long 5 does not equal a boxed int 5.
        // Callers must pass the exact type of the key.
        Assert.Null(Store.Get<Crate>(5L));
        Assert.Throws<ArgumentNullException>(() => Store.Get<Crate>(null!));
    }

    [Fact]
    public void ReadingATypeNeverStoredCreatesACacheOnlyWhenListed()
    {
        // A lookup by key leaves no trace, while listing the type below adds an empty cache that
        // GetData then reports.
        Assert.Null(Store.Get<Keyless>(1));
        Assert.DoesNotContain(typeof(Keyless), Store.GetData().Keys);

        Assert.Empty(Store.Get<Keyless>());
        Assert.Empty(Store.GetData()[typeof(Keyless)]);
    }

    [Fact]
    public void ARecordTypeWithoutAKeyCannotBeStored() =>
        Assert.Throws<InvalidOperationException>(() => Store.Set(new Keyless()));

    [Fact]
    public void RecordsSurviveARestartInKeyOrderWithTheirLastState()
    {
        // Stored in the order 3, 1, 2 on purpose, so that the sorted result after the restart
        // comes from loading and not from insertion.
        foreach (var id in new[] { 3, 1, 2 }) Store.Set(new Crate { Id = id, Label = "v1" });
        var two = Store.Get<Crate>(2)!;
        two.Label = "v2";
        Store.Set(two);
        Store.Delete(Store.Get<Crate>(3)!);

        _game.Restart();

        Assert.Equal([(1, "v1"), (2, "v2")], _game.Store.Get<Crate>().Select(c => (c.Id, c.Label)));
    }

    [Fact]
    public void AChangeNotHandedBackToSetStaysInMemoryOnly()
    {
        var crate = new Crate { Id = 1, Label = "saved" };
        Store.Set(crate);
        // The cache holds this very object, so the edit is visible through Get at once. Only Set
        // passes a state on to the file, which is why the restart brings back "saved".
        crate.Label = "edited";
        Assert.Equal("edited", Store.Get<Crate>(1)!.Label);

        _game.Restart();

        Assert.Equal("saved", _game.Store.Get<Crate>(1)!.Label);
    }

    [Fact]
    public void ApplyDataLeavesExactlyTheAppliedRecords()
    {
        Store.Set(new Crate { Id = 1 });
        Store.Set(new Mine { Number = 1 });
        Store.SetLong("kept", 5);
        // The applied data names only Crate, so mines and stored longs must disappear as well. The
        // crate without a key is numbered after the one with key 4 and becomes 5.
        var cloud = new Dictionary<Type, object[]>
        {
            [typeof(Crate)] = [new Crate { Id = 4, Label = "cloud" }, new Crate { Label = "new" }],
        };

        Store.ApplyData(cloud);

        Assert.Equal([(4, "cloud"), (5, "new")], Store.Get<Crate>().Select(c => (c.Id, c.Label)));
        Assert.Empty(Store.Get<Mine>());
        Assert.Empty(Store.GetData()[typeof(Mine)]);
        Assert.Equal(0, Store.GetLong("kept"));
        _game.Host.Pause();
        Assert.Equal((2L, 0L), (Rows("Crate"), Rows("Mine")));
        Assert.Equal(0L, SqliteFile.Scalar(_game.DbPath, "SELECT COUNT(*) FROM HashedLong WHERE PrefName = 'kept'"));
    }

    [Fact]
    public void GetDataListsEveryCacheInOrder()
    {
        Store.Set(new Crate { Id = 2 });
        Store.Set(new Crate { Id = 1 });
        var snapshot = Store.GetData();
        // The snapshot keeps insertion order, 2 before 1, and also has an entry for Mine, of which
        // nothing was stored.
        Assert.Equal([2, 1], snapshot[typeof(Crate)].Cast<Crate>().Select(c => c.Id));
        Assert.Empty(snapshot[typeof(Mine)]);
    }

    [Fact]
    public void PausingStoresThePauseTimeAndWritesEverythingBeforeReturning()
    {
        for (var i = 1; i <= 50; i++) Store.Set(new Crate { Id = i });
        // Taken before the pause; the clock does not move in between, so the stored time must
        // match to the tick.
        var ticks = _game.Host.Clock.UtcNowTicks;

        _game.Host.Pause();

        Assert.Equal(ticks, Store.GetPauseTime());
        // Read right after Pause returns, so a write still waiting in the background would make
        // the count fall short of 50.
        Assert.Equal(50, Rows("Crate"));
        Assert.Equal(ticks.ToString(), SqliteFile.Scalar(_game.DbPath, "SELECT Value FROM HashedLong WHERE PrefName = 'DataHelper_pause_time'")?.ToString());
    }

    [Fact]
    public void QuittingStoresThePauseTimeAndStopsTheWriter()
    {
        Store.Set(new Crate { Id = 1 });
        _game.Host.Resume();
        // Moves the clock on, so that the stored time can only match if it was taken at the quit
        // and not earlier.
        _game.Host.Clock.Advance(TimeSpan.FromMinutes(3));
        var ticks = _game.Host.Clock.UtcNowTicks;

        _game.Restart();

        Assert.Equal(ticks, _game.Store.GetPauseTime());
        Assert.Contains(_game.Log.Lines, l => l.Text.Contains("[SqliteDataContainer] ================= ExecuteCommands init :  =================", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedSaveFileIsKeptAsideAndAFreshSaveStarts()
    {
        Store.Set(new Crate { Id = 1 });
        _game.Restart();
        _game.Host.Quit();
        // The old game is quit and its store destroyed before the file is overwritten, so that
        // neither of them still works on it.
        _game.Runtime.DestroyImmediate(_game.Store.SceneObject);
        var garbage = new byte[8192];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(_game.DbPath, garbage);
        // SQLite keeps recent pages in the write-ahead log beside the database. Left in place,
        // these files could mix old content into the damaged file. Deleting a file that does not
        // exist is no error.
        foreach (var sidecar in new[] { "-wal", "-shm" }) File.Delete(_game.DbPath + sidecar);

        _game.Restart();

        var store = _game.Store;
        Assert.True(store.SaveWasDamaged);
        // The copy has to match byte for byte, so nothing of the damaged save is lost when the
        // fresh one takes its place.
        Assert.Equal(garbage, File.ReadAllBytes(store.DamagedSaveCopy));
        Assert.Empty(store.Get<Crate>());
        // The fresh save must work as well as exist: a new record has to reach the file.
        store.Set(new Crate { Id = 9 });
        _game.Host.Pause();
        Assert.Equal(1, Rows("Crate"));
        Assert.True(_game.Log.Contains("[DataHelper] Awake : the damaged save was kept as"));
    }
}

/*
 * Tests the SQLite container from saving to reloading: round trips, the writer thread, pause and
 * shutdown, failing statements, deletes, schema upgrades and the text form of numbers. Open builds
 * a container on the one save file, and calling it again reloads what an earlier container stored.
 * Changes are queued and written by a background thread, so a test calls OnPause or OnShutdown, or
 * waits on a callback, before it reads the file through SqliteFile.
 */
using System.Globalization;
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Data;

public sealed class SqliteDataContainerTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly Type[] Types = [typeof(Crate), typeof(Mine), typeof(Mill)];

    private readonly TempFolder _folder = new();
    private readonly SignalLogger _log = new();
    private readonly List<SqliteDatabase> _databases = new();

    private string DbPath => _folder.File("save.db");

    public void Dispose()
    {
        // The databases are closed before the folder that holds their file is removed.
        foreach (var db in _databases) db.Dispose();
        _folder.Dispose();
    }

    private SqliteDataContainer Open()
    {
        // A fresh database object on the same path means that a second Open sees what reached the
        // file, not objects kept in memory.
        var db = new SqliteDatabase(DbPath);
        _databases.Add(db);
        return new SqliteDataContainer(db, Types, _log);
    }

    [Fact]
    public void EveryKindOfValueRoundTripsIncludingQuotes()
    {
        var container = Open();
        var crate = new Crate
        {
            Id = 3, Label = "O'Brien's \"best\" -- crate; DROP TABLE Crate", Amount = 0.1 + 0.2, Weight = 1.1f,
            Count = long.MinValue, Sealed = true, Shade = Shade.Blue, Scratch = "not stored",
        };
        container.Save(crate);
        container.OnShutdown();

        var back = Assert.Single(Open().GetData<Crate>());
        Assert.Equal(crate.Label, back.Label);
        // 0.1 + 0.2 is 0.30000000000000004 as a double. Storing it with fifteen digits turns it
        // into 0.3, so the reloaded value differs from the saved one on purpose.
        Assert.Equal(0.3, back.Amount);
        Assert.Equal(1.1f, back.Weight);
        Assert.Equal(long.MinValue, back.Count);
        Assert.True(back.Sealed);
        Assert.Equal(Shade.Blue, back.Shade);
        Assert.Equal("", back.Scratch);
        Assert.DoesNotContain("Scratch", SqliteFile.Rows(DbPath, "PRAGMA table_info(Crate)").Select(r => (string)r[1]!));
    }

    [Fact]
    public void ARecordSavedTwiceEndsInItsSecondStateAndLaterEditsDoNotLeakIn()
    {
        var container = Open();
        var crate = new Crate { Id = 1, Label = "first" };
        container.Save(crate);
        crate.Label = "second";
        container.Save(crate);
        // Save has to capture the values at the time of the call. If the statement read the object
        // when the batch ran, this text would land in the file.
        crate.Label = "changed but never saved";
        container.OnPause();

        Assert.Equal("second", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 1"));
        container.OnShutdown();
    }

    [Fact]
    public void TheWriterThreadStoresChangesWithoutAPause()
    {
        var container = Open();
        using var written = new ManualResetEventSlim(false);
        // The callback is set before the save so that the batch cannot be missed. With no pause or
        // shutdown before the check, the row can come from the writer thread alone.
        container.BatchWritten = _ => written.Set();
        container.Save(new Mine { Number = 4, Level = 2, Depth = 12.5 });

        Assert.True(written.Wait(Patience));
        Assert.Equal(12.5, SqliteFile.Scalar(DbPath, "SELECT Depth FROM Mine WHERE Number = 4"));
        container.OnShutdown();
    }

    [Fact]
    public void PauseWaitsForTheBatchTheWriterIsRunningAndThenWritesTheRest()
    {
        var container = Open();
        using var taken = new ManualResetEventSlim(false);
        // Six records are saved and the writer holds the first, so the pause must report five
        // left. Waiting for that exact line keeps the batch in flight until OnPause has begun.
        var pauseStarted = _log.When("OnPause start : commands left count = 5");
        container.BatchTaken = _ =>
        {
            taken.Set();
            // Hold the batch until the pause has begun, so the pause meets a batch in flight.
            pauseStarted.Wait(Patience);
        };
        container.Save(new Crate { Id = 1, Label = "in flight" });
        // Without this wait the writer could take several records in its first batch, and the
        // count of five would not hold.
        Assert.True(taken.Wait(Patience));
        for (var i = 2; i <= 6; i++) container.Save(new Crate { Id = i });

        container.OnPause();

        Assert.Equal(6L, SqliteFile.Scalar(DbPath, "SELECT COUNT(*) FROM Crate"));
        Assert.Equal("in flight", SqliteFile.Scalar(DbPath, "SELECT Label FROM Crate WHERE Id = 1"));
        Assert.True(_log.Contains("[SqliteDataContainer] OnPause end : commands left count = 0"));
        container.OnShutdown();
    }

    [Fact]
    public void PauseOnAnEmptyQueueLogsBothLinesWithZero()
    {
        var container = Open();
        container.OnPause();
        Assert.True(_log.Contains("[SqliteDataContainer] OnPause start : commands left count = 0"));
        Assert.True(_log.Contains("[SqliteDataContainer] OnPause end : commands left count = 0"));
        container.OnShutdown();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the failure rolls the whole transaction back: the statements before it must not be lost
    public void AFailingStatementIsLoggedAndSkippedWhileTheOthersAreWritten(bool failureRollsBack)
    {
        var container = Open();
        // RAISE(ROLLBACK) undoes the whole transaction, including Crate 1 if it was already
        // inserted, so a count of two shows that the good statements survive it. The other case
        // fails on an unknown table. The trigger needs the Mill table, hence its place after Open.
        if (failureRollsBack)
            SqliteFile.Execute(DbPath, "CREATE TRIGGER NoMills BEFORE INSERT ON Mill BEGIN SELECT RAISE(ROLLBACK, 'no mills'); END;");
        container.Save(new Crate { Id = 1 });
        if (failureRollsBack) container.Save(new Mill { Number = 1 });
        else container.Enqueue(new SqliteDataContainer.Command("INSERT INTO NoSuchTable VALUES (1);", []));
        container.Save(new Crate { Id = 2 });
        container.OnPause();

        Assert.Equal(2L, SqliteFile.Scalar(DbPath, "SELECT COUNT(*) FROM Crate"));
        Assert.Equal(0L, SqliteFile.Scalar(DbPath, "SELECT COUNT(*) FROM Mill"));
        Assert.Contains(_log.Lines, l => l.Text.Contains("[SqliteDataContainer] ExecuteCommands : ", StringComparison.Ordinal));
        container.OnShutdown();
    }

    [Fact]
    public void ShutdownStopsTheWriterAndAChangeAfterItIsStillWritten()
    {
        var container = Open();
        container.Save(new Crate { Id = 1 });
        container.OnShutdown();

        Assert.False(container.WriterAlive);
        Assert.Equal(0, container.QueuedCount);
        // The writer thread has ended and no pause follows, so this save must be in the file by
        // the time the next line reads it.
        container.Save(new Crate { Id = 2 });
        Assert.Equal(2L, SqliteFile.Scalar(DbPath, "SELECT COUNT(*) FROM Crate"));
    }

    [Fact]
    public void ClearFollowedByTwoSavesLeavesExactlyThoseRows()
    {
        var container = Open();
        container.Save(new Crate { Id = 1 });
        container.Save(new Mine { Number = 1 });
        // The pause puts Crate 1 and Mine 1 in the file, while Crate 9 is still a recent change
        // when Clear runs. Clear must remove all three and leave the two saves after it alone.
        container.OnPause();
        container.Save(new Crate { Id = 9 });
        container.Clear();
        container.Save(new Crate { Id = 5 });
        container.Save(new Mill { Number = 6 });
        container.OnShutdown();

        Assert.Equal([5L], SqliteFile.Rows(DbPath, "SELECT Id FROM Crate").Select(r => r[0]));
        Assert.Equal([6L], SqliteFile.Rows(DbPath, "SELECT Number FROM Mill").Select(r => r[0]));
        Assert.Equal(0L, SqliteFile.Scalar(DbPath, "SELECT COUNT(*) FROM Mine"));
    }

    [Fact]
    public void AnOlderTableGetsTheMissingColumnsAndKeepsItsRows()
    {
        // Creates the table in an older shape before any container opens the file, so that Open
        // has columns to add.
        SqliteFile.Execute(DbPath, CrateV1.CreateSql);
        SqliteFile.Execute(DbPath, "INSERT INTO Crate (Id, Label) VALUES (7, 'old')");

        var container = Open();
        var old = Assert.Single(container.GetData<Crate>());
        // The old row has nothing stored for the added columns, so they read as 0 and Shade.None.
        Assert.Equal((7, "old", 0d, Shade.None), (old.Id, old.Label, old.Amount, old.Shade));
        container.Save(new Crate { Id = 8, Amount = 2.5, Shade = Shade.Red });
        container.OnShutdown();

        Assert.Equal(2.5, SqliteFile.Scalar(DbPath, "SELECT Amount FROM Crate WHERE Id = 8"));
    }

    [Theory]
    [InlineData(true, new long[] { 1, 2, 3 })]
    [InlineData(false, new long[] { 3, 4, 5 })]
    public void DeleteAllRemovesKeysOnOneSideOfTheRecord(bool greater, long[] expected)
    {
        var container = Open();
        for (var i = 1; i <= 5; i++) container.Save(new Mine { Number = i, Level = i % 2 });
        // The given record marks the boundary and is itself kept: with key 3, greater removes 4
        // and 5, and the other direction removes 1 and 2.
        container.DeleteAll(new Mine { Number = 3 }, greater);
        container.OnShutdown();

        Assert.Equal(expected.Cast<object>(), SqliteFile.Rows(DbPath, "SELECT Number FROM Mine ORDER BY Number").Select(r => r[0]!));
    }

    [Fact]
    public void DeleteAllWithColumnConditionsOnlyAcceptsTheRecordsOwnColumns()
    {
        var container = Open();
        for (var i = 1; i <= 5; i++) container.Save(new Crate { Id = i, Shade = i % 2 == 0 ? Shade.Red : Shade.Blue });
        // Of the keys above 1, just 2 and 4 are Red, so 1, 3 and 5 remain.
        container.DeleteAll(new Crate { Id = 1 }, true, [("Shade", Shade.Red)]);
        // The condition name must be a column of the record. Taken as SQL, this text would also
        // match rows 3 and 5, and their survival shows that nothing ran.
        Assert.Throws<ArgumentException>(() => container.DeleteAll(new Crate { Id = 1 }, true, [("1=1 OR Id", 1)]));
        container.OnShutdown();

        Assert.Equal([1L, 3L, 5L], SqliteFile.Rows(DbPath, "SELECT Id FROM Crate ORDER BY Id").Select(r => r[0]));
    }

    [Fact]
    public void ARecordTypeWithoutAKeyCannotBeStored()
    {
        // A keyless type is refused when the container is built with it, and below also when it is
        // handed to Save on a container that was built without it.
        Assert.Throws<InvalidOperationException>(() => new SqliteDataContainer(new SqliteDatabase(DbPath), [typeof(Keyless)], _log));
        var container = Open();
        Assert.Throws<InvalidOperationException>(() => container.Save(new Keyless()));
        container.OnShutdown();
    }

    [Fact]
    public void AHandEditedCellThatIsNotANumberReadsAsTheDefault()
    {
        // Opening and shutting down once creates the tables, so the raw INSERT has a Crate table
        // to write to.
        Open().OnShutdown();
        SqliteFile.Execute(DbPath, "INSERT INTO Crate (Id, Label, Amount, Weight, Count, Sealed, Shade) VALUES (1, 'x', 'lots', 0, 'many', 1, 2)");

        var crate = Assert.Single(Open().GetData<Crate>());
        // The text in Amount and Count falls back to zero for those cells alone. The row is kept,
        // and its Shade of 2 still reads as Blue.
        Assert.Equal((0d, 0L, Shade.Blue), (crate.Amount, crate.Count, crate.Shade));
        Assert.True(_log.Contains("unreadable value reset to default: Crate.Amount"));
    }

    /// <summary>
    /// Fifteen significant digits set the switch to exponent form: 123456789012345 has fifteen and
    /// is written out, while 1e15 would need sixteen and becomes 1E+15. Small values switch below
    /// 0.0001.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1234.5")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1.5e20, "1.5E+20")]
    [InlineData(3e58, "3E+58")]
    [InlineData(-2.25, "-2.25")]
    public void DoublesAreStoredWithFifteenDigitsInEveryLanguage(double value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Russian uses a decimal comma, so text that followed the current culture would give
            // 1234,5. The finally block restores the culture for whatever runs next on this
            // thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
            Assert.Equal(text, StoredText.Of(value));
            Assert.Equal(text, StoredText.Of((object)value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// 1234567 just fits in seven digits, 1e7 needs eight and turns into 1E+07, and 1.0000001 loses
    /// its eighth digit and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1e7f, "1E+07")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.5f, "0.5")]
    [InlineData(1.0000001f, "1")]
    public void FloatsAreStoredWithSevenDigits(float value, string text) => Assert.Equal(text, StoredText.Of(value));

    // The writer binds its cells itself; a column without a type keeps exactly the text it was given.
    [Fact]
    public void TheWritersCellsAreBoundAsTheirStoredTexts()
    {
        // The digest is written as two halves of sixteen hex digits, so -1 as the second half
        // shows up as sixteen f characters.
        var digest = new CheckDigest(0x0123456789abcdef, -1);
        StoredCell[] cells =
        [
            StoredCell.Of(0.1 + 0.2), StoredCell.Of(1.5e20), StoredCell.Of(1.0000001f), StoredCell.Of(long.MinValue),
            StoredCell.OfText("O'Brien"), StoredCell.OfText(""), StoredCell.OfDigest(digest),
        ];
        using (var db = new SqliteDatabase(DbPath))
        {
            db.Execute("CREATE TABLE Cells (a, b, c, d, e, f, g);");
            db.ExecuteCells("INSERT INTO Cells VALUES (@p0, @p1, @p2, @p3, @p4, @p5, @p6);", cells);
        }

        var row = SqliteFile.Rows(DbPath, "SELECT * FROM Cells").Single();
        // The first check compares the file with ToStoredText, the second with fixed texts, so an
        // error shared by binding and ToStoredText is still caught.
        Assert.Equal(cells.Select(c => (object?)c.ToStoredText()), row);
        Assert.Equal(["0.3", "1.5E+20", "1", "-9223372036854775808", "O'Brien", "", "0123456789abcdefffffffffffffffff"], row);
    }

    [Fact]
    public void TheSumOfPointOneAndPointTwoIsStoredAsPointThree() => Assert.Equal("0.3", StoredText.Of(0.1 + 0.2));
}

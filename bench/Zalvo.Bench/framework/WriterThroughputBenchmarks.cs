using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Platform;

namespace Zalvo.Bench.Framework;

/// <summary>
/// Statements per second through the store's back end against the same statements run directly in
/// one transaction (the physical limit); the Ratio column is the answer (time per statement, so a
/// writer at or below 1.25 writes at least 0.8 of the direct rate).
/// </summary>
public class WriterThroughputBenchmarks
{
    private const int Statements = 20_000;

    private string _folder = null!;
    private SqliteDatabase _database = null!;
    private SqliteDataContainer _container = null!;
    private SqliteConnection _direct = null!;
    private BenchRecord[] _records = null!;
    private readonly ManualResetEventSlim _written = new();
    private int _writtenCount;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _database = new SqliteDatabase(Path.Combine(_folder, "store.db"));
        _container = new SqliteDataContainer(_database, [typeof(BenchRecord)], new MemoryLogger());
        _container.BatchWritten = count =>
        {
            if (Interlocked.Add(ref _writtenCount, count) >= Statements) _written.Set();
        };
        var direct = new SqliteDatabase(Path.Combine(_folder, "direct.db"));
        direct.CreateTable(typeof(BenchRecord));
        direct.Dispose();
        _direct = new SqliteConnection($"Data Source={Path.Combine(_folder, "direct.db")};Pooling=False");
        _direct.Open();
        using (var wal = _direct.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
            wal.ExecuteNonQuery();
        }
        _records = Enumerable.Range(1, Statements).Select(i => new BenchRecord { Id = i, Level = i % 50, Money = i * 1.25, Count = i }).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _container.OnShutdown();
        _database.Dispose();
        _direct.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Statements)]
    public void DirectInOneTransaction()
    {
        using var transaction = _direct.BeginTransaction();
        using var command = _direct.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = RecordTable.For(typeof(BenchRecord)).InsertSql;
        var table = RecordTable.For(typeof(BenchRecord));
        for (var p = 0; p < table.Columns.Length; p++) command.Parameters.Add(new SqliteParameter("@p" + p, null));
        command.Prepare();
        foreach (var record in _records)
        {
            var values = table.ValuesOf(record);
            for (var p = 0; p < values.Length; p++) command.Parameters[p].Value = values[p];
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Queued on this thread and written by the writer thread, which the growing queue wakes.</summary>
    [Benchmark(OperationsPerInvoke = Statements)]
    public void WriterThread()
    {
        _writtenCount = 0;
        _written.Reset();
        foreach (var record in _records) _container.Save(record);
        _written.Wait();
    }

    /// <summary>The same statements written by a pause flush: the writer's batch code without its sleeps.</summary>
    [Benchmark(OperationsPerInvoke = Statements)]
    public void PauseFlush()
    {
        foreach (var record in _records) _container.Save(record);
        _container.OnPause();
    }
}

/*
 * Times what the calling thread pays to change stored data, once through whole records and once
 * through a single keyed number. Both benchmarks only queue work in the store; Flush runs between
 * iterations, untimed, by pausing and resuming the host.
 */
using BenchmarkDotNet.Attributes;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Bench.Framework;

/// <summary>What one change of a saved record costs the main thread: a cache update and a queued statement.</summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class DataHelperSetBenchmarks
{
    private const int Changes = 1000;

    private HeadlessHost _host = null!;
    private BenchDataHelper _store = null!;
    private BenchRecord _record = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _host = new HeadlessHost(_folder, log: new MemoryLogger());
        // The database component goes onto the object before the helper that stores through it.
        _store = _host.Runtime.Construct(() =>
        {
            var root = new SceneObject(_host.Runtime, "Store");
            root.AddComponent<SqliteDatabaseComponent>();
            return root.AddComponent<BenchDataHelper>();
        });
        _host.Step();
        _record = new BenchRecord { Id = 1 };
    }

    // Writes what an iteration queued, outside the measured time, so the queue never piles up.
    [IterationCleanup]
    public void Flush()
    {
        _host.Pause();
        _host.Resume();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is shut down and destroyed before its folder is deleted, so its files are no
        // longer in use.
        _host.Quit();
        _host.Runtime.DestroyImmediate(_store.SceneObject);
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Dividing by Changes makes the results per change; 64 invocations queue 64,000 changes before
    /// each flush.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Changes)]
    public void SetRecord()
    {
        for (var i = 0; i < Changes; i++)
        {
            _record.Money += 1.5;
            _store.Set(_record);
        }
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public void AppendHashedMoney()
    {
        for (var i = 0; i < Changes; i++) _store.AppendDouble("PlayerState_money", 1.5);
    }
}

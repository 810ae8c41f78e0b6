using BenchmarkDotNet.Attributes;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Zalvo.Engine.Hosting;

namespace Zalvo.Bench.Game;

/// <summary>
/// The game's own store at work: a money change (check, sum, new check digest, broadcast, queued write)
/// and a <c>DataHelper.Set</c> of a real floor record, as robbers filling a bag make it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class MoneyChangeBenchmarks
{
    private const int Changes = 1000;

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private Robbery _floor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder);
        _host.Runtime.Instantiate(ContextObjectTemplate.Create());
        var folder = Path.Combine(_host.Runtime.ContentFolder, "data");
        var data = DataAssetLoader.LoadLocations(folder).Get(LocationType.Forest);
        var view = DataAssetLoader.LoadWorkplacesView(folder);
        LocationUtils.GetLocation(LocationType.Forest);
        GameBalance.InitializeIfNeed(data, view);
        _floor = GameBalance.BuyRobbery(data, 1, view, 1);
        _host.Step();
    }

    // Writes what an iteration queued, outside the measured time, as the writer would between frames.
    [IterationCleanup]
    public void Flush()
    {
        _host.Pause();
        _host.Resume();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public void AppendMoneyCount()
    {
        for (var i = 0; i < Changes; i++) PlayerState.AppendMoneyCount(1.5, 0);
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public void SetFloorRecord()
    {
        var store = ZalvoContext.DataHelper;
        for (var i = 0; i < Changes; i++)
        {
            _floor.BagMoney += 1.5;
            store.Set(_floor);
        }
    }
}

using BenchmarkDotNet.Attributes;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Plot.Tutorial;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;

namespace Zalvo.Bench.Game;

/// <summary>
/// One frame of the real game at a 30-floor location with managers everywhere: logic, tweens,
/// the camera, culling and every draw call handed to the recording renderer (which keeps them,
/// as a drawing backend would receive them). The draw calls per frame are printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class FullLocationFrameBenchmark
{
    private const int Floors = 30;

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private long _mainThreadBytes;
    private long _frames;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder);
        GameInstaller.Install(_host.Runtime);
        _host.Step();
        TutorialUtils.SetTutorialCompleted(true);
        StepUntil(ForestScene.Name);

        var folder = Path.Combine(_host.Runtime.ContentFolder, "data");
        var data = DataAssetLoader.LoadLocations(folder).Get(LocationType.Forest);
        var view = DataAssetLoader.LoadWorkplacesView(folder);
        var store = ZalvoContext.DataHelper;
        LocationUtils.GetLocation(LocationType.Forest);
        GameBalance.InitializeIfNeed(data, view);
        for (var n = 1; n <= Floors; n++) Manage(GameBalance.BuyRobbery(data, n, view, 1));
        Manage(store.GetCollectingWorkplace(LocationType.Forest)!);
        Manage(store.GetDeliveringWorkplace(LocationType.Forest)!);
        _host.Runtime.Scenes.LoadScene(ForestScene.Name);
        _host.Step(2);
        StepUntil(ForestScene.Name);
        _host.Step(60 * 40);
        Console.WriteLine($"// {Floors}-floor location: {_host.Recorder.LastFrame.Count} draw calls a frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The Allocated column counts every thread (the store's writer too); this is the frame's own share.
        if (_frames > 0) Console.WriteLine($"// main thread: {_mainThreadBytes / (double)_frames:0.00} B a frame over {_frames} frames");
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int OneFrameWithCameraAndDrawing()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step();
        _mainThreadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _frames++;
        return _host.Recorder.LastFrame.Count;
    }

    private void StepUntil(string scene)
    {
        for (var i = 0; i < 900 && _host.Runtime.Scenes.ActiveScene.Name != scene; i++) _host.Step();
        _host.Step(3);
    }

    private static void Manage(Trevik.App.Gameplay.Model.Workplaces.Workplace workplace)
    {
        var manager = new Manager { LocationType = workplace.LocationType };
        ZalvoContext.DataHelper.Set(manager);
        workplace.ManagerId = manager.Id;
        ZalvoContext.DataHelper.Set(workplace);
    }
}

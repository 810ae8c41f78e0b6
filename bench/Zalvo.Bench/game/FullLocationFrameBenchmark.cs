using BenchmarkDotNet.Attributes;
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
    private const int Floors = FullLocation.Floors;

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
        FullLocation.Build(_host, Floors);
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
}

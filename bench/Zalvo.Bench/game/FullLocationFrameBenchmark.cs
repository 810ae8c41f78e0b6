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
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int OneFrameWithCameraAndDrawing()
    {
        _host.Step();
        return _host.Recorder.LastFrame.Count;
    }
}

using BenchmarkDotNet.Attributes;
using Trevik.App.Common;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Physics2D;

namespace Zalvo.Bench.Game;

/// <summary>
/// One frame of the street run in full swing: the gang of several units, the bear, two street tiles
/// of shops, holes, cars and coins, physics steps and figures. A small autopilot jumps the holes and
/// cars so the run never ends; draw calls go to a backend that keeps nothing, so this is the frame's
/// logic and draw submission.
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmark
{
    private readonly List<Collider2D> _hits = [];
    private HeadlessHost _host = null!;
    private RunnerController _run = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder);
        _host.Recorder.Enabled = false;
        _host.Runtime.Instantiate(GameData.Of(_host.Runtime).ContextObject());
        _host.Runtime.Scenes.Register(RunnerScene.Name, RunnerScene.BuildIndex, RunnerScene.Build);
        _host.Runtime.Scenes.LoadScene(RunnerScene.Name);
        _host.Step(3);
        _run = _host.Runtime.FindObjectOfType<RunnerController>()!;
        for (var i = 0; i < 60 * 20; i++) Frame();
        if (!_run.GameStarted) throw new InvalidOperationException("The autopilot lost the run during the warm-up.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void OneFrameOfTheRun() => Frame();

    private void Frame()
    {
        var leader = _run._firstUnit;
        if (leader != null && leader.m_Grounded && RunnerStreet.DangerAhead(_host.Runtime.Physics2D, leader.Transform.Position, _hits))
        {
            foreach (var unit in _run._units) unit?.Jump(leader.Transform.Position.X);
        }

        _host.Step();
    }
}

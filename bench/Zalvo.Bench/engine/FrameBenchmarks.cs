/*
 * Times one runtime tick over a scene of 200 parents with ten Spinner children each. Setup builds
 * the tree inside Construct and steps the host three times, so the measured ticks start from a
 * scene that has already run. The benchmark calls Tick on the runtime directly, with a fixed frame
 * length.
 */
using BenchmarkDotNet.Attributes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Bench.Engine;

/// <summary>One frame of a scene with 2,000 active components that each do a little work per frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _host = new HeadlessHost(_folder, log: new MemoryLogger()) { ClockFollowsFrames = false };
        // Recording is off, so the host's frames don't gather draw calls.
        _host.Recorder.Enabled = false;
        _host.Runtime.Construct(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                var parent = new SceneObject(_host.Runtime, $"floor{i}");
                for (var j = 0; j < 10; j++) new SceneObject($"worker{j}", parent).AddComponent<Spinner>();
            }
            return 0;
        });
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public void OneFrame() => _host.Runtime.Tick(HeadlessHost.FrameSeconds);

    private sealed class Spinner : Component
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Runtime.Time.DeltaTime;
            // Wrapping at 10 keeps positions bounded however many frames the benchmark runs.
            if (p.X > 10) p.X = 0;
            Transform.LocalPosition = p;
        }
    }
}

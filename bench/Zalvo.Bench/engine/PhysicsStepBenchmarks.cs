/*
 * Times a physics step over a closed course crowded with moving bodies. Setup builds the
 * platforms, walls, bodies and triggers, then calls the benchmark method itself 100 times, so
 * measuring starts with the bodies already in motion. The step counter and the bodies' state carry
 * on from call to call, so each step depends on those before it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Timing;

namespace Zalvo.Bench.Engine;

/// <summary>
/// One physics step of a mini-game sized world: 200 bodies (runners, balls, crates) running
/// and piling over platforms, and 50 triggers (coins, zones) that they pass through.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = null!;
    private readonly List<Rigidbody2D> _bodies = new();
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _host = new HeadlessHost(_folder, log: new MemoryLogger()) { ClockFollowsFrames = false };
        var rt = _host.Runtime;
        rt.Construct(() =>
        {
            // A closed course: ten platforms edge to edge between two walls.
            for (var p = 0; p < 10; p++) Solid(rt, new Vector2(p * 21f + 10.5f, -0.5f), new Vector2(21f, 1f), trigger: false);
            // The platforms cover x from 0 to 210 with their tops at y = 0; the walls stand just
            // outside, at -1 to 0 and 210 to 211.
            Solid(rt, new Vector2(-0.5f, 5f), new Vector2(1f, 12f), trigger: false);
            Solid(rt, new Vector2(210.5f, 5f), new Vector2(1f, 12f), trigger: false);
            for (var i = 0; i < 200; i++)
            {
                var obj = new SceneObject(rt, "body") { Layer = 13 };
                // Bodies start from x = 0.5 to about 205.5, at four heights from 0.7 to 4.6, so
                // all begin between the walls.
                obj.Transform.Position = new Vector3(i * 1.03f + 0.5f, 0.7f + i % 4 * 1.3f, 0);
                switch (i % 3)
                {
                    case 0: obj.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 1f); break;
                    case 1: obj.AddComponent<CircleCollider2D>().Radius = 0.3f; break;
                    default: obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f); break;
                }
                var body = obj.AddComponent<Rigidbody2D>();
                // Only the circles, where i % 3 is 1, may roll; capsules and boxes stay upright.
                body.FreezeRotation = i % 3 != 1;
                _bodies.Add(body);
            }
            for (var t = 0; t < 50; t++) Solid(rt, new Vector2(t * 4.1f + 2f, 1f), new Vector2(1f, 2f), trigger: true);
            return 0;
        });
        _host.Step();
        for (var i = 0; i < 100; i++) Step();
    }

    private static void Solid(EngineRuntime rt, Vector2 at, Vector2 size, bool trigger)
    {
        var obj = new SceneObject(rt, trigger ? "zone" : "platform") { Layer = 8 };
        obj.Transform.Position = new Vector3(at, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    /// <summary>The bodies keep running right and back, as the runner's units do every step.</summary>
    [Benchmark]
    public void Step()
    {
        // Runs right for steps 0 to 149, left for 150 to 299, and so on. After the 100 warm-up
        // steps, the first turn comes 50 steps into the measured ones.
        var dir = (_step++ / 150 % 2 == 0) ? 6f : -6f;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            // Only the horizontal speed is set again; the vertical one is kept so that falls and
            // jumps carry on.
            b.Velocity = new Vector2(dir, b.Velocity.Y);
            // Every 50th step pushes every seventh body upwards, 29 of the 200.
            if (i % 7 == 0 && _step % 50 == 0) b.AddForce(new Vector2(0, 300f));
        }
        _host.Runtime.Physics2D.Step(GameTime.FixedDeltaTime);
    }
}

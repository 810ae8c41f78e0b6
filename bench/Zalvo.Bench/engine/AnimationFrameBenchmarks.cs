using BenchmarkDotNet.Attributes;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Zalvo.Bench.Engine;

/// <summary>
/// One frame of the Animate phase in a busy location: 2,000 running tweens and 300 walking
/// figures. The memory column must read 0 B: a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private string _folder = "";
    private HeadlessHost _host = null!;
    private TweenManager _tweens = null!;
    private SkeletonAnimationSystem _figures = null!;
    private Transform _spare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_folder);
        var runtime = _host.Runtime;
        _tweens = runtime.Tweens();
        _tweens.SetCapacity(2500, 125);
        for (var i = 0; i < 2000; i++)
        {
            var t = new SceneObject(runtime, "mover").Transform;
            t.MoveLocalX(5f, 1f + i % 7 * 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        var clips = new[] { "walk_right", "walk_left", "idle_right", "fishing" };
        for (var i = 0; i < 300; i++)
        {
            var figure = new SceneObject(runtime, "robber").AddComponent<SkeletonAnimation>();
            figure.SkeletonDataName = "robber";
            figure.AnimationState!.SetAnimation(0, clips[i % clips.Length], loop: true).Event += static (_, _) => { };
        }
        _figures = SkeletonAnimationSystem.Of(runtime);
        _spare = new SceneObject(runtime, "spare").Transform;
        // Warm the pools and the clip switches so the measured frames are steady.
        for (var i = 0; i < 240; i++) AdvanceFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void AdvanceFrame()
    {
        _tweens.Advance(Frame, Frame);
        _figures.Advance(Frame);
    }

    /// <summary>A frame in which workers start new legs: tweens come from the pool and go back to it.</summary>
    [Benchmark]
    public void StartAndEndTweens()
    {
        for (var i = 0; i < 50; i++) _spare.MoveLocalX(i, 0f).SetEase(Ease.Linear);
        _tweens.Advance(Frame, Frame);
    }
}

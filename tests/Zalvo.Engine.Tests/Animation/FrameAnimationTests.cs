/*
 * Checks which sprite a FrameAnimation puts on its renderer as time passes. NewFish builds three
 * frames at 10 per second, so each lasts 0.1 s and a lap 0.3 s; the tests step the host and
 * compare the renderer's sprite with the frames by reference.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Animation;

public class FrameAnimationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private (FrameAnimation animation, SpriteRenderer renderer, Sprite[] frames) NewFish(bool loop = true)
    {
        var obj = new SceneObject(_host.Runtime, "fish");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animation = obj.AddComponent<FrameAnimation>();
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"fin{i}", new RectF(0, 0, 10, 10))).ToArray();
        animation.Frames.AddRange(frames);
        animation.FramesPerSecond = 10f;
        animation.Loop = loop;
        return (animation, renderer, frames);
    }

    [Fact]
    public void FramesFollowEachOtherAndLoop()
    {
        var (_, renderer, frames) = NewFish();
        _host.Host.Step();
        Assert.Same(frames[0], renderer.Sprite);

        _host.Host.StepSeconds(0.15f);
        // 0.15 s falls in the second frame's span, 0.1 to 0.2 s.
        Assert.Same(frames[1], renderer.Sprite);

        _host.Host.StepSeconds(0.2f);
        // About 0.35 s in all, which is 0.05 s into the second lap, so the first frame shows
        // again.
        Assert.Same(frames[0], renderer.Sprite);
    }

    [Fact]
    public void StoppingHoldsThePictureShown()
    {
        var (animation, renderer, frames) = NewFish();
        _host.Host.StepSeconds(0.15f);
        animation.Stop();

        _host.Host.StepSeconds(1f);

        // Without the stop the clock would stand near 1.15 s, which is 0.25 s into a lap and so on
        // the third frame.
        Assert.Same(frames[1], renderer.Sprite);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void AnAnimationThatDoesNotLoopEndsOnItsLastFrame()
    {
        var (animation, renderer, frames) = NewFish(loop: false);
        _host.Host.StepSeconds(1f);

        // One second is far beyond the 0.3 s the frames take, so the last one must be held.
        Assert.Same(frames[2], renderer.Sprite);
        Assert.False(animation.IsPlaying);
    }
}

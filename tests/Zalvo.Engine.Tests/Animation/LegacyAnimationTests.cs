/*
 * Checks that a LegacyAnimation wraps its time to the clip's length, poses its object through the
 * clip's callback and stands still while disabled.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Animation;

public class LegacyAnimationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheClipLoopsAndPosesItsObjectOnlyWhileSwitchedOn()
    {
        var palm = new SceneObject(_host.Runtime, "palm");
        var animation = palm.AddComponent<LegacyAnimation>();
        animation.Clip = new AnimationClip("sway", 2f, (t, time) => t.LocalRotation = time * 10f);

        animation.Jump(5f);
        // A jump to 5 s in a 2 s clip wraps to 1 s, and the callback's 10 degrees per second gives
        // 10, without any step of the host.
        Assert.Equal(1f, animation.Time, 3);
        Assert.Equal(10f, palm.Transform.LocalRotation, 3);

        _host.Host.StepSeconds(1.5f);
        Assert.InRange(animation.Time, 0f, 2f);
        // 1 + 1.5 s wraps to about 0.5 s, so the rotation is near 5.
        Assert.NotEqual(10f, palm.Transform.LocalRotation);

        animation.Enabled = false;
        var still = animation.Time;
        _host.Host.StepSeconds(1f);
        Assert.Equal(still, animation.Time);
    }
}

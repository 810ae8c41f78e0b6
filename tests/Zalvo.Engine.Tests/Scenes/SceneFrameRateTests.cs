/*
 * Checks that a frame rate requested by a scene holds only while that scene is active. The
 * constructor registers a plain scene and one whose builder asks for two rates, then loads the
 * plain one. Each test queues further loads and steps the host once, since the switch happens
 * during a step.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Scenes;

public class SceneFrameRateTests : IDisposable
{
    private readonly TestHost _test = new();

    public SceneFrameRateTests()
    {
        var rt = _test.Runtime;
        rt.Scenes.Register("Forest", 1, r => new SceneObject(r, "forest-thing"));
        rt.Scenes.Register("Arcade", 2, r =>
        {
            // Two objects each ask for their own rate while the scene is built.
            r.Scenes.SetSceneFrameRate(30);
            // The later request wins, so Arcade runs at 60 and not 30.
            r.Scenes.SetSceneFrameRate(60);
        });
        rt.Scenes.LoadScene("Forest");
        _test.Host.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ASceneRateLastsUntilTheSceneIsLeft()
    {
        var time = _test.Runtime.Time;
        time.TargetFrameRate = 30;

        _test.Runtime.Scenes.LoadScene("Arcade");
        _test.Host.Step();
        Assert.Equal(60, time.TargetFrameRate);

        _test.Runtime.Scenes.LoadScene("Forest");
        _test.Host.Step();
        Assert.Equal(30, time.TargetFrameRate);

        // Entering Arcade twice in a row must not take its own 60 as the rate to restore; the 30
        // set before the first visit has to come back.
        _test.Runtime.Scenes.LoadScene("Arcade");
        _test.Host.Step();
        _test.Runtime.Scenes.LoadScene("Arcade");
        _test.Host.Step();
        _test.Runtime.Scenes.LoadScene("Forest");
        _test.Host.Step();
        Assert.Equal(30, time.TargetFrameRate);
    }

    [Fact]
    public void ARateOfZeroIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _test.Runtime.Scenes.SetSceneFrameRate(0));
}

/*
 * Checks how a pending scene switch is held back by the ReadyToSwitch callback and how long that
 * hold can last. The constructor loads Forest before any callback is set, so one step is enough
 * there. Each test then installs its own callback, requests a switch and counts steps.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Scenes;

// The window's renderer may need a few frames before any scene can be drawn (its pictures coming back).
public class SceneSwitchWaitTests : IDisposable
{
    private readonly TestHost _test = new();

    public SceneSwitchWaitTests()
    {
        var rt = _test.Runtime;
        rt.Scenes.Register("Forest", 1, r => new SceneObject(r, "forest-thing"));
        rt.Scenes.Register("Arcade", 2, r => r.Scenes.ActiveScene.DrawsFewSharedPictures = true);
        rt.Scenes.LoadScene("Forest");
        _test.Host.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ASwitchWaitsWhileTheRendererIsNotReadyAndTheSceneBeforeGoesOn()
    {
        var scenes = _test.Runtime.Scenes;
        var ready = false;
        var asked = 0;
        // Counts its calls as well as answering, so the test can tell that it is polled once per
        // step while a switch is pending: two refusals, then one acceptance, make three.
        scenes.ReadyToSwitch = () => { asked++; return ready; };

        scenes.LoadScene("Arcade");
        _test.Host.Step();
        _test.Host.Step();
        Assert.Equal("Forest", scenes.ActiveScene.Name);
        Assert.Equal(2, asked);

        ready = true;
        _test.Host.Step();
        Assert.Equal("Arcade", scenes.ActiveScene.Name);
        Assert.True(scenes.ActiveScene.DrawsFewSharedPictures);

        // Asked only when a switch is pending.
        _test.Host.Step();
        Assert.Equal(3, asked);
    }

    [Fact]
    public void ARendererNeverReadyHoldsASwitchOnlySoLong()
    {
        var scenes = _test.Runtime.Scenes;
        scenes.ReadyToSwitch = () => false;

        scenes.LoadScene("Arcade");
        // Uses up the whole allowance of refused frames with Forest still active; the one step
        // after it switches although the callback still says no.
        for (var i = 0; i < SceneManager.MostSwitchWaitFrames; i++) _test.Host.Step();
        Assert.Equal("Forest", scenes.ActiveScene.Name);
        Assert.False(scenes.ActiveScene.DrawsFewSharedPictures);

        _test.Host.Step();
        Assert.Equal("Arcade", scenes.ActiveScene.Name);

        // The next switch waits afresh.
        scenes.LoadScene("Forest");
        // One refused frame must leave Arcade in place, which shows that the wait count restarted
        // instead of staying at its limit.
        _test.Host.Step();
        Assert.Equal("Arcade", scenes.ActiveScene.Name);
    }
}

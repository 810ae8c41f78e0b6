/*
 * Exercises immediate loads, background loads and template instantiation against a headless
 * runtime. The constructor registers two scenes, records load events and steps once so that Logo
 * is active before a test body runs. Loads take effect during a host step, so each test requests
 * one, steps, and then looks at the active scene.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Scenes;

public class SceneLoadingTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<SceneInfo> _loaded = new();

    public SceneLoadingTests()
    {
        var rt = _test.Runtime;
        rt.Scenes.Register("Logo", 0, r => new SceneObject(r, "logo-thing"));
        rt.Scenes.Register("Forest", 1, r => new SceneObject(r, "forest-thing"));
        // Subscribed before the first load, so the list may already hold Logo; tests therefore
        // read its last entry.
        rt.Scenes.SceneLoaded += _loaded.Add;
        rt.Scenes.LoadScene(0);
        _test.Host.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void PersistentObjectSurvivesLoadWhileOthersGo()
    {
        var keeper = new SceneObject(_test.Runtime, "keeper");
        keeper.DontDestroyOnLoad();
        var logoThing = _test.Runtime.Scenes.ActiveScene.Roots.First(o => o.Name == "logo-thing");

        _test.Runtime.Scenes.LoadScene("Forest");
        _test.Host.Step();

        // The variable still holds a reference, so this passes only because the object's own
        // equality operator reports a destroyed object as null.
        Assert.True(logoThing == null);
        Assert.False(keeper == null);
        Assert.Equal("Forest", _test.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(new SceneInfo("Forest", 1), _loaded[^1]);
    }

    [Fact]
    public void BackgroundLoadWaitsBelowOneUntilActivationIsAllowed()
    {
        var op = _test.Runtime.Scenes.LoadSceneAsync("Forest");
        op.AllowSceneActivation = false;
        // Ten frames are ample for the load, yet progress must stop at 0.9 while activation is
        // withheld, with Logo still active.
        _test.Host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Logo", _test.Runtime.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        _test.Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Forest", _test.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, _loaded[^1].BuildIndex);
    }

    [Fact]
    public void TemplateBuildsFreshTreeUnderParent()
    {
        var template = new Template("Coin", (rt, parent) =>
        {
            var root = new SceneObject(rt, "Coin", parent, null);
            new SceneObject("Shine", root);
            return root;
        });
        var holder = new SceneObject(_test.Runtime, "holder");
        // Each call runs the builder again, so the holder gains two separate Coin roots, each with
        // its own Shine child.
        var a = _test.Runtime.Instantiate(template, holder.Transform);
        var b = _test.Runtime.Instantiate(template, holder.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, holder.Transform.ChildCount);
        Assert.Equal("Shine", a.Transform.GetChild(0).Name);
    }
}

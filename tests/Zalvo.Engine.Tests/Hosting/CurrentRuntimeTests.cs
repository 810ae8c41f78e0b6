using Zalvo.Engine.Hosting;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Hosting;

public sealed class CurrentRuntimeTests : IDisposable
{
    private readonly TestHost _first = new();
    private readonly TestHost _second = new();

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void TheRuntimeLastBuiltOrTickedOnThisThreadIsCurrentAndStaysSoBetweenFrames()
    {
        Assert.Same(_second.Runtime, EngineRuntime.Current);

        _first.Host.Step();
        Assert.Same(_first.Runtime, EngineRuntime.Current);
    }

    [Fact]
    public void AQuitRuntimeIsNeverCurrentAndHandsBackTheOneThatStillRuns()
    {
        _first.Host.Step();
        _second.Runtime.Quit();
        Assert.Same(_first.Runtime, EngineRuntime.Current);

        _first.Runtime.Quit();
        Assert.Null(EngineRuntime.Current);

        _second.Runtime.Quit();
        Assert.Null(EngineRuntime.Current);
    }

    [Fact]
    public void AnotherThreadHasNoCurrentRuntimeUntilItRunsOne()
    {
        EngineRuntime? seenBefore = _first.Runtime;
        EngineRuntime? seenAfter = null;
        var thread = new Thread(() =>
        {
            seenBefore = EngineRuntime.Current;
            _first.Host.Step();
            seenAfter = EngineRuntime.Current;
        });
        thread.Start();
        thread.Join();

        Assert.Null(seenBefore);
        Assert.Same(_first.Runtime, seenAfter);
        Assert.Same(_second.Runtime, EngineRuntime.Current);
    }
}

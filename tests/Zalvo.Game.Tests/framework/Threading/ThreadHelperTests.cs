/*
 * Checks when and where ThreadHelper runs work that is handed to Enqueue. A StoreGame supplies the
 * runtime, the helper sits on an object of its own, and each Host.Step plays one frame in which
 * queued work can run. Queued actions call Record, and the tests compare the recorded names after
 * each step to see order and timing.
 */
using Trevik.Library.Common;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Threading;

public sealed class ThreadHelperTests : IDisposable
{
    private readonly StoreGame _game = new();
    private readonly ThreadHelper _helper;
    private readonly List<string> _ran = new();
    /// <summary>
    /// Read while the test class is constructed, so the same thread must later call Host.Step for
    /// Record to pass.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public ThreadHelperTests()
    {
        _helper = _game.Runtime.Construct(() => new SceneObject(_game.Runtime, "Dispatcher").AddComponent<ThreadHelper>());
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    private void Record(string name)
    {
        // The check comes before the name is added, so an action run on a wrong thread also stays
        // out of _ran.
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _ran.Add(name);
    }

    private static void OnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        // Waiting here ensures that everything was queued before the caller steps the host.
        thread.Join();
    }

    [Fact]
    public void ActionsQueuedElsewhereRunOnTheMainThreadInOrderInTheNextFrame()
    {
        OnOtherThread(() =>
        {
            _helper.Enqueue(() => Record("first"));
            _helper.Enqueue(() => Record("second"));
        });
        Assert.Empty(_ran);

        _game.Host.Step();

        Assert.Equal(["first", "second"], _ran);
    }

    [Fact]
    public void AnActionQueuedByQueuedWorkRunsInTheSameFrame()
    {
        // The inner Enqueue comes from the thread that is draining, so it must not wait for the
        // drain, and the drain must look at the queue again after each action.
        _helper.Enqueue(() =>
        {
            Record("outer");
            _helper.Enqueue(() => Record("inner"));
        });
        _game.Host.Step();
        Assert.Equal(["outer", "inner"], _ran);
    }

    [Fact]
    public void AnActionQueuedDuringADrainRunsByTheNextFrame()
    {
        Thread? other = null;
        _helper.Enqueue(() =>
        {
            Record("draining");
            // This thread must wait for the drain to end before its work can join the queue.
            other = new Thread(() => _helper.Enqueue(() => Record("late")));
            other.Start();
        });
        _game.Host.Step();
        // Joining inside the action would deadlock, as the thread may be waiting for that very
        // drain. The second step then covers work that missed the first.
        other!.Join();
        _game.Host.Step();

        Assert.Equal(["draining", "late"], _ran);
    }

    [Fact]
    public void AQueuedRoutineStartsOnTheDispatcherAndContinuesOnLaterFrames()
    {
        // An iterator's body starts only at its first MoveNext, so calling Steps() on the other
        // thread records nothing there.
        IEnumerator<object?> Steps()
        {
            Record("step 1");
            yield return null;
            Record("step 2");
        }
        OnOtherThread(() => _helper.Enqueue(Steps()));

        _game.Host.Step();
        Assert.Equal(["step 1"], _ran);
        _game.Host.Step();
        Assert.Equal(["step 1", "step 2"], _ran);
    }
}

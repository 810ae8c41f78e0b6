using System.Collections;

namespace Trevik.Library.Common;

/// <summary>
/// Moves work from other threads (ad callbacks) onto the main thread: queued work runs during
/// the next frame, in the order it was queued.
/// </summary>
public class ThreadHelper : Component
{
    // The queue itself is the lock. It is re-entrant, so work run by the drain may queue more
    // work, which the same drain then runs.
    private readonly Queue<Action> _executionQueue = new();

    /// <summary>Queues an action to run on the main thread (any thread may call this).</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    /// <summary>Queues a routine to be started on the main thread, owned by this component.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (_executionQueue) _executionQueue.Enqueue(() => StartRoutine(routine));
    }

    protected override void Update()
    {
        Interlocked.MemoryBarrier();
        // Without the lock: a frame that finds nothing costs nothing, and what it misses runs next frame.
        if (_executionQueue.Count == 0) return;
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0) _executionQueue.Dequeue().Invoke();
        }
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}

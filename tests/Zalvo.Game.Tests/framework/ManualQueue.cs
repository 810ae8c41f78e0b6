namespace Zalvo.Game.Tests.Framework;

/// <summary>Stands in for the main thread's next frame: work waits until the test runs it.</summary>
public sealed class ManualQueue
{
    private readonly Queue<Action> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action action) => _pending.Enqueue(action);

    public void RunAll()
    {
        while (_pending.Count > 0)
        {
            _pending.Dequeue()();
        }
    }
}

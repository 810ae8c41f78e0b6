namespace Zalvo.Game.Tests.Framework.Ads;

/// <summary>Raises ad-service events on a thread of its own, one after another, and notes which threads ran them.</summary>
public sealed class OtherThread
{
    public HashSet<int> ThreadIds { get; } = [];

    public void Run(Action work)
    {
        var thread = new Thread(() =>
        {
            lock (ThreadIds) ThreadIds.Add(Environment.CurrentManagedThreadId);
            work();
        });
        thread.Start();
        thread.Join();
    }
}

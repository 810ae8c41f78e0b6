using System.Collections.Concurrent;

namespace Trevik.Library.Ads;

/// <summary>
/// One background thread that runs posted work in order. The local ad service raises
/// its events here, so they really arrive off the main thread, as a hosted one's do.
/// </summary>
public sealed class SerialWorker : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Action<Exception> _reportFailure;

    public SerialWorker(string name, Action<Exception> reportFailure)
    {
        _reportFailure = reportFailure;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Post(Action work)
    {
        if (!_work.IsAddingCompleted)
        {
            _work.Add(work);
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _reportFailure(e);
            }
        }
    }
}

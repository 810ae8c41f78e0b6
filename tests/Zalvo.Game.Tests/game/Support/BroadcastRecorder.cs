using Trevik.Library;

namespace Zalvo.Game.Tests.Support;

/// <summary>Records the bundles of one event key while it lives.</summary>
internal sealed class BroadcastRecorder : IDisposable
{
    private readonly string _key;
    private readonly Messenger.BroadcastBundleHandler _handler;

    public BroadcastRecorder(string key)
    {
        _key = key;
        // A sender may lend its bundle for the broadcast only, so the recorder keeps copies.
        _handler = b => Bundles.Add(b.Copy());
        Messenger.AddListener(key, _handler);
    }

    public List<Bundle> Bundles { get; } = [];

    public void Dispose() => Messenger.RemoveListener(_key, _handler);
}

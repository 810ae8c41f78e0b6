using Trevik.Library.Saving;

namespace Zalvo.Game.Tests.Support;

/// <summary>A cloud store in memory that synchronises at once, and plays another device writing to it.</summary>
internal sealed class MemoryCloudStore : ICloudKeyValueStore
{
    public event Action<bool>? SynchronizeCompleted;

    public event Action<CloudChangeReason, string[]>? ChangedFromOutside;

    public Dictionary<string, string> Values { get; } = [];

    public bool SynchronizeSucceeds { get; set; } = true;

    public void Initialize()
    {
    }

    public void SetString(string key, string value) => Values[key] = value;

    public string GetString(string key) => Values.TryGetValue(key, out var value) ? value : "";

    public void Synchronize() => SynchronizeCompleted?.Invoke(SynchronizeSucceeds);

    /// <summary>Another device stores <paramref name="data"/> as the saved game.</summary>
    public void WriteFromOutside(string data)
    {
        Values["data"] = data;
        ChangedFromOutside?.Invoke(CloudChangeReason.ServerChange, ["data"]);
    }
}

namespace Trevik.Library.Saving;

/// <summary>
/// The cloud key-value store of the game-services provider: string values under keys,
/// synchronised later with a completion, and told when another device changed them.
/// </summary>
public interface ICloudKeyValueStore
{
    void Initialize();

    void SetString(string key, string value);

    /// <summary>The value under the key, or the empty text when there is none.</summary>
    string GetString(string key);

    void Synchronize();

    event Action<bool>? SynchronizeCompleted;

    event Action<CloudChangeReason, string[]>? ChangedFromOutside;
}

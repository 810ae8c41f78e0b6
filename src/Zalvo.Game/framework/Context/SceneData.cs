namespace Trevik.Library.Common;

/// <summary>Values handed from one scene to the next: what is added now is readable during the next scene only.</summary>
public class SceneData : Component
{
    private Bundle _activeBundle = new();
    private Bundle _nextBundle = new();
    private Action<SceneInfo>? _onSceneLoaded;

    public void AddString(string key, string value) => _nextBundle._stringData[key] = value;

    public void AddObject(string key, object value) => _nextBundle._arbitraryData[key] = value;

    /// <summary>The text under the key in the current scene's values; the empty text when absent.</summary>
    public string GetString(string key) => _activeBundle._stringData.GetValueOrDefault(key) ?? "";

    /// <summary>The object under the key in the current scene's values; nothing when absent.</summary>
    public object? GetObject(string key) => _activeBundle._arbitraryData.GetValueOrDefault(key);

    protected override void OnEnable()
    {
        _activeBundle = new Bundle();
        _nextBundle = new Bundle();
        _onSceneLoaded ??= OnSceneLoaded;
        Runtime.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_onSceneLoaded is not null) Runtime.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    private void OnSceneLoaded(SceneInfo scene)
    {
        _activeBundle = _nextBundle;
        _nextBundle = new Bundle();
    }

    /// <summary>One scene's values.</summary>
    public class Bundle
    {
        internal readonly Dictionary<string, object> _arbitraryData = new(StringComparer.Ordinal);
        internal readonly Dictionary<string, string> _stringData = new(StringComparer.Ordinal);
    }
}

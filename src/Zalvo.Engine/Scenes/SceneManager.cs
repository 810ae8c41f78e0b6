using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// Scenes by name and build index, each built by code. One scene is active at a time; objects
/// marked persistent live in a separate scene that loads never clear.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How far a background load gets each frame before it is ready to activate.</summary>
    private const float LoadStepPerFrame = 0.3f;
    private const float HeldProgress = 0.9f;

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, (int Index, Action<EngineRuntime> Build)> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _byIndex = new();
    private readonly List<SceneLoadOperation> _loading = new();
    private string? _pendingLoad;
    private int? _frameRateBeforeScene;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveSceneInternal = new Scene("(boot)", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    internal Scene ActiveSceneInternal { get; private set; }
    internal Scene PersistentScene { get; }
    public Scene ActiveScene => ActiveSceneInternal;

    /// <summary>Raised after a scene was built and woken.</summary>
    public event Action<SceneInfo>? SceneLoaded;

    /// <summary>
    /// Asked before a pending switch is applied: while it answers false, the switch waits and the
    /// active scene goes on, for at most <see cref="MostSwitchWaitFrames"/> frames. Set by a host
    /// whose renderer needs a few frames to be ready for any scene (bringing textures back).
    /// </summary>
    public Func<bool>? ReadyToSwitch { get; set; }

    public const int MostSwitchWaitFrames = 30;
    private int _switchWaited;

    public void Register(string name, int buildIndex, Action<EngineRuntime> build)
    {
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Build index {buildIndex} is already used by '{_byIndex[buildIndex]}'.");
        _byName[name] = (buildIndex, build);
        _byIndex[buildIndex] = name;
    }

    public bool HasScene(string name) => _byName.ContainsKey(name);

    /// <summary>The names of the registered scenes, in no particular order.</summary>
    public IReadOnlyCollection<string> Names => _byName.Keys;
    public string NameOf(int buildIndex) => _byIndex.TryGetValue(buildIndex, out var n) ? n : throw new ArgumentException($"No scene at build index {buildIndex}.");

    /// <summary>Switches scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_byName.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.");
        _pendingLoad = name;
    }

    public void LoadScene(int buildIndex) => LoadScene(NameOf(buildIndex));

    /// <summary>
    /// Sets the target frame rate while the active scene lasts: leaving the scene brings back
    /// the rate it found, so an arcade scene's rate never outlives it.
    /// </summary>
    public void SetSceneFrameRate(int framesPerSecond)
    {
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "A frame rate must be above 0.");
        _frameRateBeforeScene ??= _runtime.Time.TargetFrameRate;
        _runtime.Time.TargetFrameRate = framesPerSecond;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_byName.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.");
        var op = new SceneLoadOperation(name);
        _loading.Add(op);
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    internal void MakePersistent(SceneObject root)
    {
        if (root.OwnerScene == PersistentScene) return;
        root.OwnerScene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        root.SetSceneForPersistence(PersistentScene);
    }

    /// <summary>Advances background loads; called once per frame before the end-of-frame step.</summary>
    internal void AdvanceLoads()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            op.Progress = MathF.Min(HeldProgress, op.Progress + LoadStepPerFrame);
            if (op.Progress >= HeldProgress && op.AllowSceneActivation && _pendingLoad == null)
            {
                _pendingLoad = op.SceneName;
                _loading.RemoveAt(i);
                _activating = op;
                return;
            }
        }
    }

    private SceneLoadOperation? _activating;

    /// <summary>Applies a pending scene switch; called at the end of a frame (and once at boot).</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad == null) return;
        if (ReadyToSwitch != null && _switchWaited < MostSwitchWaitFrames && !ReadyToSwitch())
        {
            _switchWaited++;
            return;
        }
        _switchWaited = 0;
        var name = _pendingLoad;
        _pendingLoad = null;
        var (index, build) = _byName[name];

        var old = ActiveSceneInternal;
        for (var i = old.Roots.Count - 1; i >= 0; i--) _runtime.Lifecycle.DestroyNow(old.Roots[i]);
        if (_frameRateBeforeScene is { } rate)
        {
            _runtime.Time.TargetFrameRate = rate;
            _frameRateBeforeScene = null;
        }

        var scene = new Scene(name, index);
        ActiveSceneInternal = scene;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _runtime.Lifecycle.BeginConstruction();
        try { build(_runtime); }
        catch (Exception e) { _runtime.Log.Exception(e, $"[SceneManager] LoadScene : building '{name}' failed"); }
        finally { _runtime.Lifecycle.EndConstruction(); }
        _runtime.Log.Info($"[SceneManager] LoadScene : '{name}' built and woken in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");

        var op = _activating;
        _activating = null;
        op?.Complete();
        try { SceneLoaded?.Invoke(new SceneInfo(name, index)); }
        catch (Exception e) { _runtime.Log.Exception(e, $"[SceneManager] SceneLoaded : handler failed for '{name}'"); }
    }
}

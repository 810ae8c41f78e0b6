using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Hosting;

/// <summary>
/// One running game: scenes, components, time and services. It holds no static state beyond
/// <see cref="Current"/>, so several runtimes can live in one process (tests).
///
/// Frame order (<see cref="Tick"/>):
/// 1. input (pointer events, back key)
/// 2. first-frame Start of components added before this frame
/// 3. delayed calls, then routines
/// 4. Update
/// 5. Animate systems (tweens, skeletons)
/// 6. LateUpdate
/// 7. fixed steps of 0.02 s game time (capped per frame): FixedUpdate, then Physics systems
///    (the 2D bodies move, then triggers hear what they met)
/// 8. end of frame: routines waiting for it, background loads, destroys, scene switch
/// 9. Layout systems (follow cameras, UI layout), Audio systems
/// 10. render
/// </summary>
public sealed class EngineRuntime
{
    private readonly List<IFrameSystem> _animate = new();
    private readonly List<IFrameSystem> _physics = new();
    private readonly List<IFrameSystem> _layout = new();
    private readonly List<IFrameSystem> _audio = new();
    private readonly int _maxFixedSteps;
    private readonly Action<Renderer, Exception> _reportRenderFailure;
    private bool _booted;

    // Per thread: a host drives its game on one thread, and work from other threads reaches the
    // game only through its main-thread queue, which runs inside Tick.
    [ThreadStatic] private static EngineRuntime? current;

    public EngineRuntime(RuntimeOptions options)
    {
        MakeCurrent();
        SaveFolder = options.SaveFolder;
        Directory.CreateDirectory(SaveFolder);
        ContentFolder = options.ContentFolder;
        Log = options.Log;
        Clock = options.Clock ?? new SystemClock();
        Prefs = options.Preferences ?? new FilePreferences(Path.Combine(SaveFolder, FilePreferences.FileName), Log);
        Device = options.Device ?? new DesktopDevice(Log);
        _maxFixedSteps = options.MaxFixedStepsPerFrame;
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time, ReportFailure);
        DelayedCalls = new DelayedCalls(Time, ReportFailure);
        Sprites = new SpriteLibrary(ContentFolder, Log);
        Render = new RenderPipeline(Screen, options.RenderBackend, Sprites);
        Physics2D = new Physics2DWorld(Log);
        AddSystem(FramePhase.Physics, Physics2D);
        Input = new InputModule(this);
        _reportRenderFailure = ReportRenderFailure;
    }

    public string SaveFolder { get; }
    public string ContentFolder { get; }
    public ILogger Log { get; }
    public ISystemClock Clock { get; }
    public IPreferences Prefs { get; }
    public IDevice Device { get; }
    public GameTime Time { get; }
    public Screen Screen { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SpriteLibrary Sprites { get; }
    public RenderPipeline Render { get; }
    public Physics2DWorld Physics2D { get; }
    public InputModule Input { get; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Engine services keyed by type (tweens, audio, UI) so layers can find each other.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// The runtime this thread last built, ticked or paused, until it quits. Code that is not handed
    /// a runtime (the game's static service façades) resolves its game through it; it stays set
    /// between frames, so a host or a test that drives one game reads that game's state.
    /// </summary>
    public static EngineRuntime? Current => current;

    /// <summary>Makes this runtime the one <see cref="Current"/> answers on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Leaves this thread with no current runtime, as if none had run here (checks without a game).</summary>
    public static void ClearCurrent() => current = null;

    public T GetService<T>() where T : class =>
        Services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is installed.");

    public T? FindService<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddService<T>(T service) where T : class => Services[typeof(T)] = service;

    public void AddSystem(FramePhase phase, IFrameSystem system) => ListOf(phase).Add(system);

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => ListOf(phase).Remove(system);

    private List<IFrameSystem> ListOf(FramePhase phase) => phase switch
    {
        FramePhase.Animate => _animate,
        FramePhase.Physics => _physics,
        FramePhase.Layout => _layout,
        _ => _audio,
    };

    /// <summary>Builds a fresh object tree from a template; its components wake after the build.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try { return template.Build(this, parent); }
        finally { Lifecycle.EndConstruction(); }
    }

    /// <summary>Runs a build (of objects made with <c>new SceneObject</c>) and wakes it afterwards.</summary>
    public T Construct<T>(Func<T> build)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try { return build(); }
        finally { Lifecycle.EndConstruction(); }
    }

    public void Destroy(SceneObject target) => Lifecycle.QueueDestroy(target);

    public void DestroyComponent(Component target) => Lifecycle.QueueDestroy(target);

    /// <summary>Destroys at once (scene tear-down, tests). Prefer <see cref="Destroy"/> during a frame.</summary>
    public void DestroyImmediate(SceneObject target) => Lifecycle.DestroyNow(target);

    /// <summary>Applies the first scene load; hosts call it before the first frame.</summary>
    public void Boot()
    {
        MakeCurrent();
        if (_booted) return;
        _booted = true;
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        MakeCurrent();
        Boot();
        Time.Advance(unscaledDelta);
        Input.Process();
        Lifecycle.RunStarts();
        DelayedCalls.Tick();
        Routines.Tick();
        Lifecycle.RunList(Lifecycle.Updates, static c => c.CallUpdate(), "Update");
        RunSystems(_animate);
        Lifecycle.RunList(Lifecycle.LateUpdates, static c => c.CallLateUpdate(), "LateUpdate");
        RunFixedSteps();
        Routines.TickEndOfFrame();
        Scenes.AdvanceLoads();
        Lifecycle.FlushDestroys();
        Scenes.ApplyPendingLoad();
        RunSystems(_layout);
        RunSystems(_audio);
        Render.RenderFrame(_reportRenderFailure);
    }

    /// <summary>Draws the current state without advancing (while the app is paused).</summary>
    public void RenderOnly()
    {
        MakeCurrent();
        Render.RenderFrame(_reportRenderFailure);
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Time.FixedTime + GameTime.FixedDeltaTime <= Time.Time && steps < _maxFixedSteps)
        {
            Time.FixedTime += GameTime.FixedDeltaTime;
            Lifecycle.RunList(Lifecycle.FixedUpdates, static c => c.CallFixedUpdate(), "FixedUpdate");
            RunSystems(_physics);
            steps++;
        }
        // Drop what a long stall left over rather than catching up for ever.
        if (steps == _maxFixedSteps && Time.FixedTime + GameTime.FixedDeltaTime <= Time.Time) Time.FixedTime = Time.Time;
    }

    private void RunSystems(List<IFrameSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try { systems[i].Tick(this); }
            catch (Exception e) { Log.Exception(e, $"[{systems[i].GetType().Name}] Tick : failed"); }
        }
    }

    /// <summary>App paused (window minimised or focus lost) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.RunList(Lifecycle.PauseListeners, paused ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false), "OnApplicationPause");
        if (paused) Prefs.Save();
    }

    /// <summary>Closing: pause first (the game stores its pause time then), then quit steps.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        var before = current;
        MakeCurrent();
        SetPaused(true);
        HasQuit = true;
        Lifecycle.RunList(Lifecycle.QuitListeners, static c => c.CallOnApplicationQuit(), "OnApplicationQuit");
        Prefs.Save();
        // A game that has quit answers for nothing any more: code reaching for the current game after
        // this meets the one this thread ran before (if it still runs) or none, never a closed one.
        current = before != null && before != this && !before.HasQuit ? before : null;
    }

    // Lookups run in frames and money changes: index loops, so they make no garbage.
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = SceneInOrder(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = SceneInOrder(s).Roots;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = SceneInOrder(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindTag(roots[i], tag);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindTag(obj.Transform.GetChild(i).SceneObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    private Scene SceneInOrder(int index) => index == 0 ? Scenes.ActiveSceneInternal : Scenes.PersistentScene;

    private void ReportFailure(Component owner, Exception e, string what) =>
        Log.Exception(e, $"[{owner.GetType().Name}] {what} : exception on '{owner.Name}'");

    private void ReportRenderFailure(Renderer r, Exception e) => ReportFailure(r, e, "Render");
}

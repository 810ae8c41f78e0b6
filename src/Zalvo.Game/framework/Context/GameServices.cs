namespace Trevik.Library.Common;

/// <summary>
/// Everything the game's static façades (<see cref="Context"/>, the game's context, the event bus,
/// the text table, the data caches) hold, owned by one running game. The façades keep their
/// static names and resolve the game through <see cref="EngineRuntime.Current"/>, so two games in
/// one process never see each other's services, listeners or texts.
/// </summary>
public sealed class GameServices
{
    // The last lookup of this thread: a façade call in a frame costs a reference compare, no dictionary.
    [ThreadStatic] private static EngineRuntime? cachedRuntime;
    [ThreadStatic] private static GameServices? cachedServices;

    private readonly Dictionary<Type, object> _parts = new();
    private readonly Dictionary<(Type, string), object> _assets = new();

    /// <summary>The services the context object published; asked for on most frames, so kept at hand.</summary>
    internal Context.Published Context { get; } = new();

    /// <summary>The event bus's handlers.</summary>
    internal Messenger.Handlers Messenger { get; } = new();

    // The bag of an open Detached() scope: rules checked without a game (a mini-game's arithmetic in
    // a test) keep their values there, per thread, so such checks never meet each other's state.
    [ThreadStatic] private static GameServices? detached;

    /// <summary>
    /// The services of the game this thread runs, or those of an open <see cref="Detached"/> scope
    /// where no game runs. With neither, a façade was reached outside any game, which is a fault of
    /// the caller: it fails at once rather than hand out state that belongs to nobody.
    /// </summary>
    public static GameServices Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (runtime != null)
            {
                return Of(runtime);
            }

            return detached ?? throw new InvalidOperationException(
                "No game is current on this thread, so the game's services (context, event bus, texts, per-game values) " +
                "have no owner. Reach them from a running game (a runtime built, ticked or paused on this thread), " +
                "or, to check rules without a game, inside a GameServices.Detached() scope.");
        }
    }

    /// <summary>
    /// Opens a fresh bag of services for this thread, used by <see cref="Current"/> while no game
    /// runs here, until the scope is disposed. A game this thread ran before stops being current for
    /// the scope (so a rule check never lands in it); one built or ticked inside the scope is current
    /// as usual. Disposing brings back the bag and the game that were current before. For rule checks
    /// and tools that need the façades but no game.
    /// </summary>
    public static DetachedScope Detached()
    {
        var scope = new DetachedScope(detached, EngineRuntime.Current);
        EngineRuntime.ClearCurrent();
        detached = new GameServices();
        return scope;
    }

    /// <summary>An open <see cref="Detached"/> bag; disposing it restores what was current before.</summary>
    public sealed class DetachedScope : IDisposable
    {
        private readonly GameServices? _previous;
        private readonly EngineRuntime? _previousRuntime;
        private bool _closed;

        internal DetachedScope(GameServices? previous, EngineRuntime? previousRuntime)
        {
            _previous = previous;
            _previousRuntime = previousRuntime;
        }

        public void Dispose()
        {
            if (_closed)
            {
                return;
            }

            _closed = true;
            detached = _previous;
            if (EngineRuntime.Current == null && _previousRuntime is { HasQuit: false })
            {
                _previousRuntime.MakeCurrent();
            }
        }
    }

    /// <summary>The services of <paramref name="runtime"/>, made on first use.</summary>
    public static GameServices Of(EngineRuntime runtime)
    {
        if (ReferenceEquals(runtime, cachedRuntime))
        {
            return cachedServices!;
        }

        var services = runtime.FindService<GameServices>();
        if (services == null)
        {
            services = new GameServices();
            runtime.AddService(services);
        }

        cachedRuntime = runtime;
        cachedServices = services;
        return services;
    }

    /// <summary>
    /// The game's own instance of a piece of façade state, made on first use. Each static owner
    /// keeps its state in a small private class and reaches it here.
    /// </summary>
    public T Get<T>() where T : class, new()
    {
        if (!_parts.TryGetValue(typeof(T), out var part))
        {
            part = new T();
            _parts.Add(typeof(T), part);
        }

        return (T)part;
    }

    /// <summary>
    /// A data asset of a content folder, read once per game. Where no game runs on this thread
    /// (data checks, tools) it is read afresh each time.
    /// </summary>
    public static T Asset<T>(string contentFolder, Func<string, T> read) where T : class
    {
        var runtime = EngineRuntime.Current;
        if (runtime == null)
        {
            return read(contentFolder);
        }

        var assets = Of(runtime)._assets;
        var key = (typeof(T), contentFolder);
        if (!assets.TryGetValue(key, out var asset))
        {
            asset = read(contentFolder);
            assets.Add(key, asset);
        }

        return (T)asset;
    }

    /// <summary>One value a static owner keeps per game.</summary>
    public sealed class Slot<T>
    {
        public T? Value;
    }
}

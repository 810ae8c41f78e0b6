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

    // Rules checked without a game (a mini-game's arithmetic in a test) still keep their values somewhere;
    // per thread, so such checks never meet a game's state or each other's.
    [ThreadStatic] private static GameServices? withoutGame;

    /// <summary>The services of the game this thread runs; where none has run, this thread's own.</summary>
    public static GameServices Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            return runtime != null ? Of(runtime) : withoutGame ??= new GameServices();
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

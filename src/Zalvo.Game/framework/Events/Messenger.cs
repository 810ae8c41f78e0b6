using Trevik.Library.Common;

namespace Trevik.Library;

/// <summary>
/// The game's synchronous, string-keyed event bus, one per running game. Handlers of one key run in
/// the order they were added, plain handlers before bundle handlers; main thread only.
/// </summary>
public static class Messenger
{
    public delegate void BroadcastHandler();

    public delegate void BroadcastBundleHandler(Bundle bundle);

    private static readonly Bundle EMPTY_BUNDLE = Bundle.CreateReadOnlyEmpty();

    // Each running game has its own handlers, so a listener of one game never hears another.
    private static Dictionary<string, BroadcastHandler> BROADCAST_HANDLERS => GameServices.Current.Messenger.Plain;

    private static Dictionary<string, BroadcastBundleHandler> BROADCAST_BUNDLE_HANDLERS => GameServices.Current.Messenger.WithBundle;

    public static void AddListener(string eventType, BroadcastHandler callback) => Add(BROADCAST_HANDLERS, eventType, callback);

    public static void AddListener(string eventType, BroadcastBundleHandler callback) => Add(BROADCAST_BUNDLE_HANDLERS, eventType, callback);

    /// <summary>Removes the latest registration of the handler; an unknown key or handler changes nothing.</summary>
    public static void RemoveListener(string eventType, BroadcastHandler callback) => Remove(BROADCAST_HANDLERS, eventType, callback);

    /// <inheritdoc cref="RemoveListener(string, BroadcastHandler)"/>
    public static void RemoveListener(string eventType, BroadcastBundleHandler callback) => Remove(BROADCAST_BUNDLE_HANDLERS, eventType, callback);

    /// <summary>Runs the key's handlers at once; bundle handlers get a shared empty bundle when none is given.</summary>
    public static void Broadcast(string eventType, Bundle? bundle = null)
    {
        var handlers = GameServices.Current.Messenger;
        if (handlers.Plain.TryGetValue(eventType, out var plain)) plain();
        // Fetched only now: a bundle handler added by a plain handler of this key runs in this broadcast.
        if (handlers.WithBundle.TryGetValue(eventType, out var withBundle)) withBundle(bundle ?? EMPTY_BUNDLE);
    }

    /// <summary>
    /// Broadcasts a bundle from <see cref="Bundle.Lend"/> and takes it back once every handler has run.
    /// A handler that keeps the bundle after its call must keep <see cref="Bundle.Copy"/> instead.
    /// </summary>
    public static void BroadcastLent(string eventType, Bundle bundle)
    {
        try
        {
            Broadcast(eventType, bundle);
        }
        finally
        {
            Bundle.GiveBack(bundle);
        }
    }

    private static void Add<THandler>(Dictionary<string, THandler> map, string eventType, THandler callback) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        map[eventType] = map.TryGetValue(eventType, out var chain) ? (THandler)Delegate.Combine(chain, callback) : callback;
    }

    // A listener that removes itself twice, or before it ever registered, is a harmless slip in a
    // disable step; it must not take the game down, so it changes nothing.
    private static void Remove<THandler>(Dictionary<string, THandler> map, string eventType, THandler callback) where THandler : Delegate
    {
        if (!map.TryGetValue(eventType, out var chain)) return;
        var rest = (THandler?)Delegate.Remove(chain, callback);
        if (rest is null) map.Remove(eventType);
        else map[eventType] = rest;
    }

    /// <summary>One game's handlers, held by its <see cref="GameServices"/>.</summary>
    internal sealed class Handlers
    {
        // Delegates are immutable multicast chains, so a broadcast that fetched a chain keeps running it
        // even when handlers are added or removed meanwhile.
        public readonly Dictionary<string, BroadcastHandler> Plain = new(StringComparer.Ordinal);
        public readonly Dictionary<string, BroadcastBundleHandler> WithBundle = new(StringComparer.Ordinal);
    }

    internal static bool HasListeners(string eventType) =>
        BROADCAST_HANDLERS.ContainsKey(eventType) || BROADCAST_BUNDLE_HANDLERS.ContainsKey(eventType);
}

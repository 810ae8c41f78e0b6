/*
 * Pins the order and the list rules of Messenger, which calls the handlers registered under a
 * string key. Handlers come in two kinds, plain and bundle-taking, and the plain ones run first.
 * Most tests register handlers that write a word to a shared call list, broadcast, and compare
 * that list with the expected order. The detached services scope must exist before the first
 * Messenger call and is disposed after each test.
 */
using Trevik.Library;
using Trevik.Library.Common;

namespace Zalvo.Game.Tests.Framework.Events;

public sealed class MessengerTests : IDisposable
{
    // No game runs here: the bus is a bag of this test's own.
    private readonly GameServices.DetachedScope _services = GameServices.Detached();
    /// <summary>
    /// A fresh Guid per test instance keeps handlers left registered by one test out of another's
    /// broadcasts.
    /// </summary>
    private readonly string _key = "MessageKeys_test_" + Guid.NewGuid().ToString("N");
    private readonly List<string> _calls = new();

    public void Dispose() => _services.Dispose();

    private void Plain() => _calls.Add("plain");

    private void WithBundle(Bundle bundle) => _calls.Add("bundle");

    [Fact]
    public void PlainHandlersRunBeforeBundleHandlersWhateverTheOrderOfRegistration()
    {
        // Registration mixes the kinds on purpose. Within one kind the order of registration
        // holds, so "bundle" still precedes "bundle 2".
        Messenger.AddListener(_key, WithBundle);
        Messenger.AddListener(_key, (Messenger.BroadcastHandler)(() => _calls.Add("plain 1")));
        Messenger.AddListener(_key, (Messenger.BroadcastBundleHandler)(_ => _calls.Add("bundle 2")));
        Messenger.AddListener(_key, Plain);

        Messenger.Broadcast(_key, new Bundle());

        Assert.Equal(["plain 1", "plain", "bundle", "bundle 2"], _calls);
    }

    [Fact]
    public void ABroadcastNobodyListensToDoesNothing() => Messenger.Broadcast(_key, null);

    [Fact]
    public void WithoutABundleEveryHandlerGetsTheSameSharedEmptyBundle()
    {
        var seen = new List<Bundle>();
        Messenger.AddListener(_key, (Messenger.BroadcastBundleHandler)seen.Add);
        Messenger.Broadcast(_key, null);
        Messenger.Broadcast(_key);

        Assert.Same(seen[0], seen[1]);
        Assert.Equal(0L, seen[0].Get<long>("anything"));
        // The empty bundle is shared by broadcasts, so a value written by one handler would show
        // up in later ones; Set throws instead.
        Assert.Throws<InvalidOperationException>(() => seen[0].Set("leak", 1));
        // This cast builds a new delegate, but delegates with the same target and method are
        // equal, so it matches the one added above.
        Messenger.RemoveListener(_key, (Messenger.BroadcastBundleHandler)seen.Add);
    }

    [Fact]
    public void ACallableRegisteredTwiceRunsTwiceAndOneRemovalLeavesOne()
    {
        Messenger.AddListener(_key, Plain);
        Messenger.AddListener(_key, Plain);
        Messenger.Broadcast(_key);
        Messenger.RemoveListener(_key, Plain);
        Messenger.Broadcast(_key);

        // Two calls from the first broadcast plus one from the second make 3.
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void RemovingTheLastHandlerDropsTheKeyAndFurtherRemovalsAreHarmless()
    {
        Messenger.AddListener(_key, Plain);
        Messenger.RemoveListener(_key, Plain);

        Assert.False(Messenger.HasListeners(_key));
        Messenger.RemoveListener(_key, Plain);
        Messenger.RemoveListener(_key, WithBundle);
        Messenger.AddListener(_key, WithBundle);
        // A lambda that was not registered matches nothing, so WithBundle stays and is called once
        // below.
        Messenger.RemoveListener(_key, (Messenger.BroadcastBundleHandler)(_ => { }));
        Messenger.Broadcast(_key);
        Assert.Equal(["bundle"], _calls);
    }

    [Fact]
    public void ChangesDuringABroadcastFollowTheSnapshotRules()
    {
        Messenger.BroadcastHandler? late = null;
        void Second() => _calls.Add("second");
        void First()
        {
            _calls.Add("first");
            Messenger.RemoveListener(_key, Second); // still runs: the chain was already fetched
            Messenger.AddListener(_key, late!); // runs only from the next broadcast on
            // The bundle handlers are fetched after the plain ones have run, so this one still
            // takes part in the current broadcast, while the late plain handler does not.
            Messenger.AddListener(_key, (Messenger.BroadcastBundleHandler)(_ => _calls.Add("bundle added by plain")));
        }
        late = () => _calls.Add("late");
        Messenger.AddListener(_key, First);
        Messenger.AddListener(_key, Second);

        Messenger.Broadcast(_key);

        Assert.Equal(["first", "second", "bundle added by plain"], _calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheRestOfThatBroadcast()
    {
        Messenger.AddListener(_key, (Messenger.BroadcastHandler)(() => throw new InvalidOperationException("boom")));
        Messenger.AddListener(_key, Plain);
        Messenger.AddListener(_key, WithBundle);

        Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(_key));
        // The exception reaches the caller, and neither the next plain handler nor the bundle
        // handler has run.
        Assert.Empty(_calls);
    }

    [Fact]
    public void BroadcastsNest()
    {
        var inner = _key + "_inner";
        Messenger.AddListener(inner, (Messenger.BroadcastHandler)(() => _calls.Add("inner")));
        Messenger.AddListener(_key, (Messenger.BroadcastHandler)(() =>
        {
            Messenger.Broadcast(inner);
            _calls.Add("outer");
        }));
        Messenger.Broadcast(_key);
        Assert.Equal(["inner", "outer"], _calls);
    }
}

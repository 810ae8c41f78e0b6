using Trevik.Library;
using Trevik.Library.Common;

namespace Zalvo.Game.Tests.Framework.Events;

/// <summary>A bundle lent for one broadcast is reused afterwards; what handlers read and what a keeper copied stays right.</summary>
public sealed class LentBundleTests : IDisposable
{
    // No game runs here: the bus is a bag of this test's own.
    private readonly GameServices.DetachedScope _services = GameServices.Detached();
    private readonly string _key = "MessageKeys_test_" + Guid.NewGuid().ToString("N");
    private readonly string _inner = "MessageKeys_test_" + Guid.NewGuid().ToString("N");

    public void Dispose() => _services.Dispose();

    [Fact]
    public void AKeptCopyHoldsItsOwnValuesAfterTheNextBroadcastsReuseTheBundle()
    {
        var kept = new List<Bundle>();
        var seen = new HashSet<Bundle>(ReferenceEqualityComparer.Instance);
        Messenger.BroadcastBundleHandler keeper = b =>
        {
            seen.Add(b);
            kept.Add(b.Copy());
        };
        Messenger.AddListener(_key, keeper);
        for (var i = 1; i <= 3; i++) Messenger.BroadcastLent(_key, Bundle.Lend().Set("n", (double)i).Set("tag", "t" + i));
        Messenger.RemoveListener(_key, keeper);

        Assert.Single(seen);
        Assert.Equal([1d, 2d, 3d], kept.Select(b => b.Get<double>("n")));
        Assert.Equal(["t1", "t2", "t3"], kept.Select(b => b.Get<string>("tag")));
        // The lent bundle came back empty: nothing of the last broadcast lingers in it.
        Assert.Equal(0d, seen.Single().Get<double>("n"));
    }

    [Fact]
    public void ABroadcastInsideAHandlerBorrowsAnotherBundleSoLaterHandlersStillReadTheirOwn()
    {
        var read = new List<string>();
        Messenger.BroadcastBundleHandler first = b =>
        {
            read.Add("first " + b.Get<long>("n"));
            Messenger.BroadcastLent(_inner, Bundle.Lend().Set("n", 99L));
        };
        Messenger.BroadcastBundleHandler second = b => read.Add("second " + b.Get<long>("n"));
        Messenger.BroadcastBundleHandler inner = b => read.Add("inner " + b.Get<long>("n"));
        Messenger.AddListener(_key, first);
        Messenger.AddListener(_key, second);
        Messenger.AddListener(_inner, inner);

        Messenger.BroadcastLent(_key, Bundle.Lend().Set("n", 7L));

        Messenger.RemoveListener(_key, first);
        Messenger.RemoveListener(_key, second);
        Messenger.RemoveListener(_inner, inner);
        Assert.Equal(["first 7", "inner 99", "second 7"], read);
    }
}

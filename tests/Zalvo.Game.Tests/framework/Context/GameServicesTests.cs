/*
 * Runs two games in one process and checks that the static entry points, such as Context,
 * Messenger and TextHelper, resolve to the services of whichever game is current on the calling
 * thread. A game becomes current through MakeCurrent or by stepping its host, and stays so after
 * the step. The tests therefore switch games, act through the static names and check which game
 * was affected. GameServices.Detached covers the case of services without a game.
 */
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.L10n;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Tests.Support;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Containers;

/// <summary>Two games in one process: each reaches its own services through the same static names.</summary>
public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// Both games use the same key, so a listener list shared between them would show up as a wrong
    /// count.
    /// </summary>
    private const string Key = "GameServicesTests_key";

    private readonly ContextGame _first = new();
    private readonly ContextGame _second = new();

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void EachGamePublishesItsOwnServices()
    {
        _first.Runtime.MakeCurrent();
        var firstStore = Context.DataHelper;
        _second.Runtime.MakeCurrent();
        var secondStore = Context.DataHelper;

        Assert.Same(_first.LastContextObject.GetComponent<DataHelper>(), firstStore);
        Assert.Same(_second.LastContextObject.GetComponent<DataHelper>(), secondStore);
        Assert.False(_second.LastContextObject.GetComponent<TestContext>()!.Redundant);
    }

    [Fact]
    public void AListenerOfOneGameNeverHearsTheOther()
    {
        var heard = 0;
        _first.Runtime.MakeCurrent();
        Messenger.AddListener(Key, () => heard++);

        // Stepping the second game leaves it current, so the broadcast that follows goes to its
        // listeners and the counter of the first stays at 0.
        _second.Host.Step();
        Messenger.Broadcast(Key);
        Assert.Equal(0, heard);

        _first.Host.Step();
        Messenger.Broadcast(Key);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void EachGameShowsItsOwnLanguage()
    {
        _first.Runtime.MakeCurrent();
        Context.LocaleHelper.SetLocale("ru");
        _second.Runtime.MakeCurrent();
        Context.LocaleHelper.SetLocale("en");

        Assert.Equal("en", TextHelper.CurrentLocaleKey);
        // No MakeCurrent is needed here: the step alone switches the static names back to the
        // first game, whose locale was left at "ru".
        _first.Host.Step();
        Assert.Equal("ru", TextHelper.CurrentLocaleKey);
    }

    [Fact]
    public void WorkQueuedFromAnotherThreadRunsInTheFrameOfItsOwnGame()
    {
        _first.Runtime.MakeCurrent();
        // The dispatcher is taken while the first game is current, so the worker thread can queue
        // work without having a current game of its own.
        var dispatcher = Context.ThreadHelper;
        var firstStore = Context.DataHelper;
        EngineRuntime? ranIn = null;
        DataHelper? storeSeen = null;
        var thread = new Thread(() => dispatcher.Enqueue(() =>
        {
            ranIn = EngineRuntime.Current;
            storeSeen = Context.DataHelper;
        }));
        thread.Start();
        // Joining guarantees that the work is already queued before either game steps. Otherwise
        // the null check after the second game's step could pass merely because nothing had been
        // queued yet.
        thread.Join();

        _second.Host.Step();
        Assert.Null(ranIn);
        _first.Host.Step();
        Assert.Same(_first.Runtime, ranIn);
        Assert.Same(firstStore, storeSeen);
    }

    [Fact]
    public void GamesOnTwoThreadsAtOnceKeepTheirListenersApart()
    {
        var counts = new int[2];
        var games = new[] { _first, _second };
        var threads = new Thread[2];
        for (var i = 0; i < 2; i++)
        {
            // A copy for each pass. The lambda would otherwise capture the loop variable itself,
            // which may have moved on to 2 by the time the thread reads it.
            var index = i;
            threads[i] = new Thread(() =>
            {
                // The current game is kept per thread, so each thread has to choose its own before
                // it adds a listener. Each listener also writes its own slot of counts, which is
                // why no lock is needed.
                games[index].Runtime.MakeCurrent();
                Messenger.AddListener(Key, () => counts[index]++);
                for (var frame = 0; frame < 200; frame++)
                {
                    games[index].Host.Step();
                    Messenger.Broadcast(Key);
                }
            });
        }

        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        // One broadcast per frame over 200 frames. A listener heard by the other game would push a
        // count above 200, and a lost one would leave it below.
        Assert.Equal(new[] { 200, 200 }, counts);
    }

    [Fact]
    public void OnceBothGamesHaveQuitTheServicesFailLoudlyInsteadOfBelongingToNobody()
    {
        _first.Host.Quit();
        _second.Host.Quit();

        // With both games gone there is nothing to fall back on, so the static call must throw and
        // name the way out, not quietly use some leftover services.
        Assert.Null(EngineRuntime.Current);
        var failure = Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(Key));
        Assert.Contains("No game is current", failure.Message);
        Assert.Contains("GameServices.Detached()", failure.Message);
    }

    [Fact]
    public void ADetachedBagIsItsOwnAndClosingItBringsTheGameBack()
    {
        var heardByGame = 0;
        var heardDetached = 0;
        _first.Runtime.MakeCurrent();
        Messenger.AddListener(Key, () => heardByGame++);

        using (GameServices.Detached())
        {
            Assert.Null(EngineRuntime.Current);
            Messenger.AddListener(Key, () => heardDetached++);
            Messenger.Broadcast(Key);
            // The inner bag starts without listeners, so its broadcast reaches nobody. Closing it
            // brings the outer bag back with its listener still in place.
            using (GameServices.Detached())
            {
                Messenger.Broadcast(Key);
            }

            Messenger.Broadcast(Key);
        }

        Assert.Same(_first.Runtime, EngineRuntime.Current);
        Messenger.Broadcast(Key);
        Assert.Equal(1, heardByGame);
        // The two come from the broadcasts before and after the inner bag. The game's listener
        // heard just the one sent after both bags were closed.
        Assert.Equal(2, heardDetached);
    }

    [Fact]
    public void ReachingTheServicesInAFrameAllocatesNothing()
    {
        var heard = 0;
        var frames = 0;
        _first.Runtime.MakeCurrent();
        Messenger.AddListener(Key, () => heard++);
        // Counts its own calls so that the final check does not depend on how often the helper
        // runs it. If heard equals frames, the broadcasts really were delivered while allocation
        // was measured.
        void Frame()
        {
            frames++;
            _ = Context.DataHelper;
            _ = Context.ThreadHelper;
            _ = TextHelper.GetText(Key);
            Messenger.Broadcast(Key);
        }

        // The 100 warm-up runs let one-time costs such as first-use initialization happen before
        // measuring.
        var allocated = Allocations.OfSteadyState(Frame, warmUp: 100, runs: 100);

        Assert.Equal(0, allocated);
        Assert.Equal(frames, heard);
    }
}

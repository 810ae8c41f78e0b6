using Trevik.App.Common;
using Trevik.Library.Data;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>
/// Steady play makes no garbage: managers at work, coins flying, counters counting, every frame
/// recorded. Nothing a trip does (a walk, a drop, a delivery, the stagger that sends the men off,
/// a save of the location) allocates, so almost every frame of a long run allocates nothing. What
/// is left are one-offs: the overflow hint's bubble is built the first time it shows, and the store's
/// queue grows once to the deepest it has been. A writer held up for seconds (a busy machine, a slow
/// disk) changes nothing: its spare saves are made on its own thread, ahead of need.
/// </summary>
[Collection(MeasurementCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void AThirtyFloorLocationAtWorkAllocatesNothingInAlmostEveryFrame()
    {
        using var game = new RealGame();
        LocationBuilder.EnterForest(game, 30);
        // Long enough for every floor, the elevator and the delivery men to have made their trips.
        game.Host.Step(60 * 40);
        Assert.True(game.Host.Recorder.LastFrame.Count > 100, "the location is drawn");

        // Six deliveries and several hundred floor trips: anything paid per trip shows in many frames.
        const int frames = 6000;
        var allocating = 0;
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }

        var perFrame = total / (double)frames;
        Assert.True(allocating <= 10, $"{allocating} of {frames} frames allocated ({perFrame:0.00} B per frame)");
        Assert.True(perFrame < 4, $"{perFrame:0.00} B per frame");
    }

    [Fact]
    public void AWriterHeldUpForSecondsAtATimeLeavesSteadyPlayAllocationFree()
    {
        using var game = new RealGame();
        LocationBuilder.EnterForest(game, 30);
        game.Host.Step(60 * 40);
        var writer = (SqliteDataContainer)ZalvoContext.DataHelper.Container;
        using var released = new ManualResetEventSlim(true);
        writer.BatchTaken = _ => released.Wait();
        try
        {
            // Every ten seconds the writer sits on its batch for five while play saves on.
            const int frames = 6000;
            var allocating = 0;
            for (var i = 0; i < frames; i++)
            {
                if (i % 600 == 100) released.Reset();
                if (i % 600 == 400) released.Set();
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                if (GC.GetAllocatedBytesForCurrentThread() - before > 0) allocating++;
            }

            Assert.True(allocating <= 10, $"{allocating} of {frames} frames allocated");
        }
        finally
        {
            released.Set();
            writer.BatchTaken = null;
        }
    }
}

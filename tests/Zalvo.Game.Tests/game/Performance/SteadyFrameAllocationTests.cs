using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>
/// Steady play makes no garbage: managers at work, coins flying, counters counting, every frame
/// recorded. Nothing a trip does (a walk, a drop, a delivery, the stagger that sends the men off,
/// a save of the location) allocates, so almost every frame of a long run allocates nothing. What
/// is left are one-offs: the overflow hint's bubble is built the first time it shows, and a write
/// whose spare command the store's writer has not handed back yet makes a new one.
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
}

using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>
/// Steady play makes next to no garbage: managers at work, coins flying, counters counting, every
/// frame recorded. Figures reach their labels as characters, so a wallet or a bag passing to a new
/// figure makes no string; what is left are a few small objects of animation events and of the hint
/// an overflowing bag brings back, well under a byte a frame on average.
/// </summary>
[Collection(MeasurementCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void AThirtyFloorLocationAtWorkAllocatesNextToNothingPerFrame()
    {
        using var game = new RealGame();
        LocationBuilder.EnterForest(game, 30);
        // Long enough for every floor, the elevator and the delivery men to have made their trips.
        game.Host.Step(60 * 40);
        Assert.True(game.Host.Recorder.LastFrame.Count > 100, "the location is drawn");

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame < 16, $"{perFrame:0.0} B per frame");
    }
}

namespace Zalvo.Engine.Tests.Support;

/// <summary>
/// Counts what a steady-state step allocates on this thread. The runtime may allocate once
/// while it tiers code up, so the step is warmed first and the best of a few tries counts.
/// </summary>
public static class Allocations
{
    public static long OfSteadyState(Action step, int warmUp = 100, int runs = 20, int tries = 3)
    {
        for (var i = 0; i < warmUp; i++) step();
        var best = long.MaxValue;
        for (var t = 0; t < tries && best > 0; t++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < runs; i++) step();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}

using System.Globalization;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Once a minute of play, where the window's memory is: resident in all and its own part, the
/// managed heap and what the collector holds for it, and how much code has been compiled, so a
/// long run's log tells which of them grows (bench/window-memory prints these lines).
/// </summary>
internal sealed class MemoryLog(ILogger log)
{
    private const double IntervalSeconds = 60.0;

    private double _next = IntervalSeconds;
    private int _minute;

    public void AfterFrame(double seconds)
    {
        if (seconds < _next) return;
        _next += IntervalSeconds;
        _minute++;
        var resident = Resident.Read();
        var gc = GC.GetGCMemoryInfo();
        static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
        log.Info($"[RaylibHost] Memory : minute {_minute}: resident {Mb(resident.Bytes)} MB (anonymous {Mb(resident.AnonymousBytes)}, files {Mb(resident.FileBytes)}); " +
                 $"managed heap {Mb(GC.GetTotalMemory(false))} MB, {Mb(gc.TotalCommittedBytes)} MB committed, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}; " +
                 $"compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {Mb(System.Runtime.JitInfo.GetCompiledILBytes())} MB of IL");
    }
}

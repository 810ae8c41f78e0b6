namespace Zalvo.Engine.Raylib;

/// <summary>
/// CPU time this process has spent, split into the main thread, the software GL rasteriser's
/// threads and the rest, and its resident memory, as Linux reports them in /proc. Frame rates
/// under a busy machine swing with the load; CPU time per frame says what a frame really costs.
/// Shared as source with the plain yardstick program, so both are measured the same way.
/// </summary>
internal readonly record struct ProcessTimes(double MainSeconds, double RasterSeconds, double OtherSeconds, Resident Memory)
{
    // Kernel clock ticks per second for /proc times (USER_HZ); 100 on every Linux build in use.
    private const double TicksPerSecond = 100.0;

    public static bool Available => OperatingSystem.IsLinux() && Directory.Exists("/proc/self/task");

    /// <summary>The times now; zero where /proc cannot be read.</summary>
    public static ProcessTimes Read()
    {
        if (!Available) return default;
        double main = 0, raster = 0, other = 0;
        var self = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
            catch (IOException) { continue; } // the thread ended meanwhile
            // "tid (name) state ..." — the name may hold spaces, so fields count from its closing parenthesis.
            var open = stat.IndexOf('(');
            var close = stat.LastIndexOf(')');
            if (open < 0 || close < open) continue;
            var name = stat[(open + 1)..close];
            var fields = stat[(close + 2)..].Split(' ');
            if (fields.Length < 13) continue;
            var seconds = (double.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                           + double.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / TicksPerSecond;
            if (Path.GetFileName(task) == self) main += seconds;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) raster += seconds;
            else other += seconds;
        }
        return new ProcessTimes(main, raster, other, Resident.Read());
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Milliseconds of CPU a frame between two readings, and the memory at the later one.</summary>
    public static string PerFrame(ProcessTimes from, ProcessTimes to, int frames)
    {
        if (!Available || frames <= 0) return "";
        double Ms(double a, double b) => (b - a) * 1000.0 / frames;
        return $"; CPU a frame: main {Ms(from.MainSeconds, to.MainSeconds):0.0} ms, rasteriser {Ms(from.RasterSeconds, to.RasterSeconds):0.0} ms, " +
               $"other {Ms(from.OtherSeconds, to.OtherSeconds):0.0} ms; resident {Mb(to.Memory.Bytes)} MB, " +
               $"managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB; anonymous {Mb(to.Memory.AnonymousBytes)} MB, files {Mb(to.Memory.FileBytes)} MB";
    }

}

/// <summary>Resident memory, and how much of it is the process's own (heaps, textures in a software renderer) rather than mapped files (code of the libraries).</summary>
internal readonly record struct Resident(long Bytes, long AnonymousBytes, long FileBytes)
{
    public static Resident Read()
    {
        long total = 0, anonymous = 0, file = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) total = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
            }
        }
        catch (IOException) { }
        return new Resident(total, anonymous, file);
    }

    // "VmRSS:	  123456 kB"
    private static long Kb(string line) =>
        long.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
}

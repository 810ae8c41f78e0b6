using Zalvo.Engine.Graphics;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Hosting;

/// <summary>What a host hands the runtime: folders, clock, drawing backend and device services.</summary>
public sealed class RuntimeOptions
{
    public required string SaveFolder { get; init; }
    public required string ContentFolder { get; init; }
    public required ILogger Log { get; init; }
    public required IRenderBackend RenderBackend { get; init; }
    public ISystemClock? Clock { get; init; }
    public IPreferences? Preferences { get; init; }
    public IDevice? Device { get; init; }

    /// <summary>Most fixed steps run in one frame; the rest of a long stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 5;

    /// <summary>Finds content/ beside the executable or up the folders from it (development runs).</summary>
    public static string FindContentFolder()
    {
        var env = Environment.GetEnvironmentVariable("ZALVO_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        throw new DirectoryNotFoundException("The game's content folder was not found; set ZALVO_CONTENT_DIR.");
    }
}

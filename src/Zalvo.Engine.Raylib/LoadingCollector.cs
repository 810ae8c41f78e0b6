using System.Runtime;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Loading a scene leaves garbage behind (parsed data, the trees it built), and steady play
/// allocates nothing, so no collection would ever come to free it: the window would keep
/// those megabytes for the whole session. One full, compacting collection is made once the
/// new scene has settled, where a short pause goes unseen among the loading.
/// </summary>
internal sealed class LoadingCollector(ILogger log)
{
    // Long enough for the scene's first frames, which build its screens, to be behind it.
    private const int SettleFrames = 60;

    private Scene? _scene;
    private int _framesLeft = -1;

    public void AfterFrame(Scene active)
    {
        if (!ReferenceEquals(active, _scene))
        {
            _scene = active;
            _framesLeft = SettleFrames;
            return;
        }
        if (_framesLeft < 0 || --_framesLeft > 0) return;
        _framesLeft = -1;
        var before = GC.GetTotalMemory(false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The scene's pictures, sounds and queries passed through the C heap as well.
        NativeHeap.Trim();
        log.Info($"[RaylibHost] Run : '{active.Name}' settled; collected its loading garbage, managed heap {Mb(before)} -> {Mb(GC.GetTotalMemory(false))} MB");
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}

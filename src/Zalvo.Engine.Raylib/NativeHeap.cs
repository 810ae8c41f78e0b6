using System.Runtime.InteropServices;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Hands the C heap's free pages back to the system. Building the atlas decodes every picture
/// and fills a canvas of tens of megabytes; glibc raises its threshold for mapping big blocks
/// as large ones are freed, so the canvas may come from the heap itself, and once freed it
/// stays resident unless the heap is trimmed. Elsewhere than glibc this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // glibc's M_ARENA_MAX.
    private const int ArenaMax = -8;

    /// <summary>
    /// Keeps the C heap to a couple of arenas. glibc gives each new thread that allocates its own
    /// arena (up to eight per core), and the runtime's pool threads come and go during play: each
    /// newcomer's arena stays resident at its high-water mark, so the window grew by megabytes
    /// minutes into a session. With few arenas, freed blocks are reused by whichever thread comes.
    /// </summary>
    public static void LimitArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(ArenaMax, arenas); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

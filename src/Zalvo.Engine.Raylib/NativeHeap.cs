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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

using System.Runtime;
using System.Runtime.InteropServices;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// Gives memory back to the system once a scene change has freed the last scene's pictures:
/// a compacting collection for the managed side, then glibc's malloc_trim for the native side
/// (SkiaSharp bitmaps and the software GL's texture copies), which otherwise stays mapped.
/// </summary>
static class MemoryTrim
{
    static bool _noTrim;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    public static void AfterSceneChange()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (_noTrim || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true; // not glibc (musl): nothing to trim this way
        }
    }
}

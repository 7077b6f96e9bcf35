using System.Runtime.InteropServices;

namespace StackServe.Desktop.Playback;

/// <summary>
/// libasound prints a page of errors to the terminal when a machine has no sound card; the game
/// reports that in one log line instead, so the library's own messages are silenced.
/// </summary>
public static class AlsaQuiet
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; one that takes the fixed arguments and ignores the rest is safe to call.
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}

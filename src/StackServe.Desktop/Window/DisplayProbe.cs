using System.Runtime.InteropServices;

namespace StackServe.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened at all. raylib 5.5 carries on after its platform layer
/// failed to start and crashes in its first OpenGL call, so the program asks first and reports the
/// problem in words.
/// </summary>
public static class DisplayProbe
{
    static readonly Lock Gate = new();
    static string? _held;

    /// <summary>
    /// Null when a display with OpenGL (GLX) is there; otherwise why not. The first good connection
    /// stays open for the life of the process: an X server resets when its last client leaves
    /// (xvfb does), and while it resets it refuses the window's own connection moments later.
    /// </summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        lock (Gate)
        {
            if (_held == display) return null;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null; // cannot check; let the window try
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            unsafe
            {
                var handle = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (handle == IntPtr.Zero) return $"no display: cannot connect to the X display {display}";
                var noGl = WhyNoGlx(x11, handle, display);
                if (noGl != null)
                {
                    ((delegate* unmanaged<IntPtr, int>)close)(handle);
                    return noGl;
                }
            }
            // libX11 stays loaded along with the connection.
            _held = display;
            return null;
        }
    }

    /// <summary>The GLX checks the window's own start-up makes, asked before it can crash on them.</summary>
    static unsafe string? WhyNoGlx(IntPtr x11, IntPtr handle, string display)
    {
        // Stays loaded: the window uses the same library moments later.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _) && !NativeLibrary.TryLoad("libGL.so", out _))
            return "no OpenGL: libGL.so.1 is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)) return null;
        int opcode, @event, error;
        var name = "GLX\0"u8;
        fixed (byte* n = name)
            if (((delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query)(handle, n, &opcode, &@event, &error) == 0)
                return $"no OpenGL: the X display {display} has no GLX";
        return null;
    }
}

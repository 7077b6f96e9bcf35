using System.Numerics;
using System.Runtime.InteropServices;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>
/// Every left-button press and release on X11, in order. raylib samples the buttons once a frame,
/// so a click whose press and release fall between two frames (a touchpad tap, a remote desktop)
/// would cancel out; its native library keeps GLFW's callbacks to itself. This reads the XInput2
/// raw button events on a connection of its own (raw events reach every listener, so the window's
/// own handling is untouched) and asks the server where the pointer is when each one is read.
/// Null where there is no X server with XInput 2 (Windows, a bare Wayland session).
/// </summary>
sealed class X11ButtonEvents : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    readonly IntPtr _display;
    readonly IntPtr _root;
    readonly int _opcode;
    readonly IntPtr _event = Marshal.AllocHGlobal(192); // sizeof(XEvent)
    IntPtr _window;
    bool _pressInside;

    X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = X.XDefaultRootWindow(display);
    }

    public static X11ButtonEvents? TryOpen(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) { why = "not an X11 system"; return null; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { why = "no X display"; return null; }
        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { why = "the X display could not be opened"; return null; }
            if (!X.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                X.XCloseDisplay(display);
                why = "the X server has no XInput extension";
                return null;
            }
            int major = 2, minor = 2;
            if (Xi.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                X.XCloseDisplay(display);
                why = "the X server has no XInput 2";
                return null;
            }
            var reader = new X11ButtonEvents(display, opcode);
            reader.Select();
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"libX11/libXi are missing ({e.Message})";
            return null;
        }
    }

    unsafe void Select()
    {
        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 0;
        bits[2] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLen = 3, Mask = (IntPtr)bits };
        Xi.XISelectEvents(_display, _root, ref mask, 1);
        X.XSync(_display, false);
    }

    /// <summary>
    /// Adds the left-button presses and releases since the last call to <paramref name="into"/>,
    /// with the pointer in window pixels. A press counts when the pointer is over this window (not
    /// over a window in front of it); its release counts wherever it happens.
    /// </summary>
    public void Drain(List<(bool Press, Vector2 At)> into)
    {
        while (X.XPending(_display) > 0)
        {
            X.XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent) continue;
            if (Marshal.ReadInt32(_event, 32) != _opcode) continue; // the cookie's extension
            if (!X.XGetEventData(_display, _event)) continue;
            try
            {
                var type = Marshal.ReadInt32(_event, 36);
                var data = Marshal.ReadIntPtr(_event, 48);
                if (type is not (RawButtonPress or RawButtonRelease) || data == IntPtr.Zero) continue;
                if (Marshal.ReadInt32(data, 56) != LeftButton) continue; // XIRawEvent.detail
                var press = type == RawButtonPress;
                if (!PointerInWindow(out var x, out var y, out var over)) continue;
                if (press)
                {
                    if (!over) continue;
                    _pressInside = true;
                }
                else
                {
                    if (!_pressInside) continue;
                    _pressInside = false;
                }
                into.Add((press, new Vector2(x, y)));
            }
            finally { X.XFreeEventData(_display, _event); }
        }
    }

    /// <summary>The pointer relative to this window, and whether this window is the one under it.</summary>
    bool PointerInWindow(out float x, out float y, out bool over)
    {
        x = y = 0;
        over = false;
        var window = OwnWindow();
        if (window == IntPtr.Zero) return false;
        if (!X.XQueryPointer(_display, window, out _, out _, out _, out _, out var wx, out var wy, out _)) return false;
        x = wx;
        y = wy;
        if (!X.XGetWindowAttributes(_display, window, out var attributes)) return false;
        if (wx < 0 || wy < 0 || wx >= attributes.Width || wy >= attributes.Height) return true;
        // The top-level window under the pointer must be ours (or the frame a window manager put round it).
        X.XQueryPointer(_display, _root, out _, out var top, out _, out _, out _, out _, out _);
        over = top == TopLevel(window);
        return true;
    }

    /// <summary>The game's window: the top-level window that carries this process's id.</summary>
    IntPtr OwnWindow()
    {
        if (_window != IntPtr.Zero) return _window;
        var pidAtom = X.XInternAtom(_display, "_NET_WM_PID", true);
        if (pidAtom == IntPtr.Zero) return IntPtr.Zero;
        _window = FindByPid(_root, pidAtom, (ulong)Environment.ProcessId, 0);
        if (_window == IntPtr.Zero) Log.Warning("The game's X window was not found; quick clicks may be missed");
        return _window;
    }

    IntPtr FindByPid(IntPtr window, IntPtr pidAtom, ulong pid, int depth)
    {
        if (depth > 0 && X.XGetWindowProperty(_display, window, pidAtom, 0, 1, false, (IntPtr)6, out _, out var format,
                out var items, out _, out var prop) == 0 && prop != IntPtr.Zero)
        {
            var found = format == 32 && items == 1 && (ulong)Marshal.ReadInt64(prop) == pid;
            X.XFree(prop);
            if (found) return window;
        }
        if (depth > 3) return IntPtr.Zero; // top-level windows sit at most a few frames deep
        if (X.XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                var hit = FindByPid(child, pidAtom, pid, depth + 1);
                if (hit != IntPtr.Zero) return hit;
            }
            return IntPtr.Zero;
        }
        finally { if (children != IntPtr.Zero) X.XFree(children); }
    }

    IntPtr TopLevel(IntPtr window)
    {
        var w = window;
        for (var guard = 0; guard < 16; guard++)
        {
            if (X.XQueryTree(_display, w, out _, out var parent, out var children, out _) == 0) return w;
            if (children != IntPtr.Zero) X.XFree(children);
            if (parent == _root || parent == IntPtr.Zero) return w;
            w = parent;
        }
        return w;
    }

    public void Dispose()
    {
        X.XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public IntPtr Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public IntPtr BackingPlanes, BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled, MapState;
        public IntPtr AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    static class X
    {
        const string Lib = "libX11.so.6";
        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport(Lib)] public static extern int XSync(IntPtr display, bool discard);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, IntPtr ev);
        [DllImport(Lib)] public static extern bool XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Lib)] public static extern int XFree(IntPtr data);
        [DllImport(Lib)]
        public static extern bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
            out int rootX, out int rootY, out int winX, out int winY, out uint mask);
        [DllImport(Lib)]
        public static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent,
            out IntPtr children, out uint count);
        [DllImport(Lib)] public static extern bool XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);
        [DllImport(Lib)]
        public static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
            bool delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter,
            out IntPtr prop);
    }

    static class Xi
    {
        const string Lib = "libXi.so.6";
        [DllImport(Lib)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Lib)] public static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask mask, int count);
    }
}

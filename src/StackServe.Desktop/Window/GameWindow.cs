using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Desktop.Rendering;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>
/// The raylib window: input into the runtime (pointer in design coordinates, keys, wheel, focus),
/// fullscreen toggling, and the frame drawn straight to the window; a screenshot draws the same
/// frame once more into an offscreen target and reads that back.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Stack & Serve";
    const float WheelStep = 90f;

    static readonly (KeyboardKey Key, GameKey Game)[] KeyMap = BuildKeyMap();

    readonly Renderer _renderer;
    readonly OffscreenTarget _target = new();
    readonly bool _automated;
    readonly X11ButtonEvents? _buttons;
    readonly GamepadReader _pad = new();
    readonly List<KeyboardKey> _pressedScratch = new();
    readonly List<KeyboardKey> _held = new();
    readonly List<(bool Press, Vector2 At)> _clickScratch = new();
    bool _focused = true;
    bool _buttonDown;
    WindowPlacement? _windowed;
    KeyboardKey _enterHeldForToggle = KeyboardKey.Null;
    Vector2 _lastMouse;

    GameWindow(Renderer renderer, bool automated)
    {
        _renderer = renderer;
        _automated = automated;
        _buttons = X11ButtonEvents.TryOpen(out var why);
        if (_buttons == null) Log.Info($"Mouse buttons are read once a frame ({why}): a click shorter than a frame may be missed");
    }

    public Renderer Renderer => _renderer;

    /// <summary>
    /// Opens the window; null when there is no display to open it on. Automated runs (screenshots,
    /// scripts) ignore focus changes and run as fast as they can.
    /// </summary>
    /// <param name="renderer">
    /// Hands over the renderer once the window is open: one made on a worker meanwhile, which may
    /// already be drawing pictures ahead. What it throws leaves the window closed.
    /// </param>
    public static GameWindow? Open(int width, int height, bool fullscreen, bool automated, bool verbose, WindowPlacement? place = null,
        Func<Renderer>? renderer = null)
    {
        SetLibraryLog(verbose);
        // Keep running while minimized (raylib would otherwise block in its event wait), so the game
        // sees the focus loss and pauses instead of freezing mid-level.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (!automated) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(automated ? 0 : 60);
        Raylib.SetWindowMinSize(480, 270);
        SetIcon();
        Renderer made;
        try { made = renderer != null ? renderer() : new Renderer { NextScenes = ScenesAhead.After }; }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        var window = new GameWindow(made, automated);
        if (place is { } p) window.Place(p);
        if (fullscreen) window.ToggleFullscreen();
        window._focused = automated || Raylib.IsWindowFocused();
        return window;
    }

    /// <summary>raylib's own log (also the sound device's): its details only when asked for.</summary>
    public static void SetLibraryLog(bool verbose) =>
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The title art as the window icon, once there is a drawing for it.</summary>
    static unsafe void SetIcon()
    {
        const int size = 64;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                if (!ArtBook.TryDraw("ui/logo", canvas, size, size)) return;
            }
            catch (Exception e)
            {
                Log.Warning($"The window icon could not be drawn: {e.Message}");
                return;
            }
            canvas.Flush();
        }
        var image = new Raylib_cs.Image
        {
            Data = (void*)bitmap.GetPixels(), Width = size, Height = size, Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetWindowIcon(image); // GLFW copies the pixels
    }

    /// <summary>The size of the monitor the window is on.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            var m = Raylib.GetCurrentMonitor();
            var w = Raylib.GetMonitorWidth(m);
            var h = Raylib.GetMonitorHeight(m);
            return w > 0 && h > 0 ? (w, h) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's place on the screen when windowed (in full screen: the one it goes back to).</summary>
    public WindowPlacement Placement => IsFullscreen && _windowed is { } w ? w : CurrentPlacement();

    static WindowPlacement CurrentPlacement()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Moves and sizes the window, kept whole on its monitor.</summary>
    public void Place(WindowPlacement saved)
    {
        var (mw, mh) = MonitorSize;
        var p = saved.ClampTo(mw, mh);
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>Hands the input gathered since the last frame to the runtime, in order.</summary>
    public void ForwardInput(Runtime runtime)
    {
        if (!_automated)
        {
            // Minimized or hidden is a focus loss too: a running level pauses with its menu.
            var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
            if (focused != _focused)
            {
                _focused = focused;
                Log.Info(focused ? "The window has the focus again" : "The window lost the focus (another window, minimized or hidden)");
                runtime.SetPaused(!focused);
            }
        }

        ForwardKeys(runtime);
        ForwardPointer(runtime);
        _pad.Forward(runtime);
    }

    /// <summary>
    /// raylib queues every key press, so a tap shorter than a frame is a press whose key is already
    /// up again: it reaches the game as a press and its release.
    /// </summary>
    void ForwardKeys(Runtime runtime)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        _pressedScratch.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedScratch.Add((KeyboardKey)k);

        // Keys held last frame that are up now, or were pressed anew (so went up in between).
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var key = _held[i];
            if (Raylib.IsKeyDown(key) && !_pressedScratch.Contains(key)) continue;
            _held.RemoveAt(i);
            if (key == _enterHeldForToggle) { _enterHeldForToggle = KeyboardKey.Null; continue; }
            if (GameKeyOf(key) is var g and not GameKey.None) runtime.KeyUp(g);
        }

        for (var i = 0; i < _pressedScratch.Count; i++)
        {
            var key = _pressedScratch[i];
            var down = Raylib.IsKeyDown(key) && _pressedScratch.LastIndexOf(key) == i;
            if (key == KeyboardKey.F11) ToggleFullscreen();
            if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                ToggleFullscreen();
                if (down) { _held.Add(key); _enterHeldForToggle = key; }
                continue; // the toggle's Enter is not the popup's Enter
            }
            var game = GameKeyOf(key);
            if (game == GameKey.None) continue;
            runtime.KeyDown(game);
            if (down) _held.Add(key);
            else runtime.KeyUp(game);
        }
    }

    void ForwardPointer(Runtime runtime)
    {
        var canvas = runtime.CanvasSize;
        var mouse = Raylib.GetMousePosition();
        if (_buttons != null)
        {
            _clickScratch.Clear();
            _buttons.Drain(_clickScratch);
            foreach (var (press, at) in _clickScratch)
            {
                var p = _renderer.ToDesign(at, canvas);
                if (press) { runtime.PointerDown(p); _buttonDown = true; }
                else { runtime.PointerUp(p); _buttonDown = false; }
            }
            if (_clickScratch.Count == 0 && _buttonDown && mouse != _lastMouse)
                runtime.PointerDrag(_renderer.ToDesign(mouse, canvas));
        }
        else
        {
            var design = _renderer.ToDesign(mouse, canvas);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) runtime.PointerDown(design);
            else if (Raylib.IsMouseButtonDown(MouseButton.Left) && mouse != _lastMouse) runtime.PointerDrag(design);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) runtime.PointerUp(design);
        }
        _lastMouse = mouse;

        var wheel = Raylib.GetMouseWheelMove();
        // Wheel up shows what is above: the content moves down.
        if (wheel != 0) runtime.Scroll(_renderer.ToDesign(mouse, canvas), -wheel * WheelStep);
    }

    static GameKey GameKeyOf(KeyboardKey key)
    {
        for (var i = 0; i < KeyMap.Length; i++)
            if (KeyMap[i].Key == key) return KeyMap[i].Game;
        return GameKey.None;
    }

    /// <summary>Draws the frame on the window.</summary>
    public void Draw(Runtime runtime)
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if (Raylib.IsWindowMinimized() || w <= 0 || h <= 0)
        {
            // Nothing to see: take the events without presenting an empty frame, so the first frame
            // after a restore is a drawn one, and idle instead of spinning.
            Raylib.PollInputEvents();
            Thread.Sleep(33);
            return;
        }
        Raylib.BeginDrawing();
        _renderer.Render(runtime, w, h);
        Raylib.EndDrawing();
        FrameShown?.Invoke();
    }

    /// <summary>Called after every frame reaches the window (frame statistics).</summary>
    public Action? FrameShown { get; set; }

    /// <summary>
    /// Draws the current frame into an offscreen target of the window's size and saves it as a PNG
    /// (parent folders are created). The window's own back buffer cannot be read back reliably.
    /// </summary>
    public void SaveScreenshot(Runtime runtime, string file)
    {
        var w = Math.Max(1, Raylib.GetRenderWidth());
        var h = Math.Max(1, Raylib.GetRenderHeight());
        _target.Render(_renderer, runtime, w, h);
        _target.SavePng(file);
    }

    public void Dispose()
    {
        _buttons?.Dispose();
        _target.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    static (KeyboardKey, GameKey)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, GameKey)>
        {
            (KeyboardKey.Escape, GameKey.Escape), (KeyboardKey.Enter, GameKey.Enter), (KeyboardKey.KpEnter, GameKey.Enter),
            (KeyboardKey.Space, GameKey.Space), (KeyboardKey.Tab, GameKey.Tab), (KeyboardKey.Backspace, GameKey.Backspace),
            (KeyboardKey.Up, GameKey.Up), (KeyboardKey.Down, GameKey.Down), (KeyboardKey.Left, GameKey.Left),
            (KeyboardKey.Right, GameKey.Right), (KeyboardKey.F11, GameKey.F11),
        };
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, GameKey.D0 + i));
            list.Add((KeyboardKey.Kp0 + i, GameKey.D0 + i));
        }
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, GameKey.A + i));
        return list.ToArray();
    }
}

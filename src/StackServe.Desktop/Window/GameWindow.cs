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
    bool _focused = true;
    bool _enterHeldForToggle;
    Vector2 _lastMouse;

    GameWindow(Renderer renderer, bool automated)
    {
        _renderer = renderer;
        _automated = automated;
    }

    public Renderer Renderer => _renderer;

    /// <summary>
    /// Opens the window; null when there is no display to open it on. Automated runs (screenshots,
    /// scripts) ignore focus changes and run as fast as they can.
    /// </summary>
    public static GameWindow? Open(int width, int height, bool fullscreen, bool automated, bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (!automated) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(automated ? 0 : 60);
        Raylib.SetWindowMinSize(480, 270);
        SetIcon();
        var window = new GameWindow(new Renderer(), automated);
        if (fullscreen) window.ToggleFullscreen();
        window._focused = automated || Raylib.IsWindowFocused();
        return window;
    }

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

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Hands the input raylib gathered since the last frame to the runtime.</summary>
    public void ForwardInput(Runtime runtime)
    {
        if (!_automated)
        {
            var focused = Raylib.IsWindowFocused();
            if (focused != _focused)
            {
                _focused = focused;
                runtime.SetPaused(!focused);
            }
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            ToggleFullscreen();
            _enterHeldForToggle = true;
        }

        for (var i = 0; i < KeyMap.Length; i++)
        {
            var (key, game) = KeyMap[i];
            var isEnter = key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (isEnter && _enterHeldForToggle)
            {
                if (Raylib.IsKeyReleased(key)) _enterHeldForToggle = false;
                continue;
            }
            if (Raylib.IsKeyPressed(key)) runtime.KeyDown(game);
            if (Raylib.IsKeyReleased(key)) runtime.KeyUp(game);
        }

        var canvas = runtime.CanvasSize;
        var mouse = Raylib.GetMousePosition();
        var design = _renderer.ToDesign(mouse, canvas);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) runtime.PointerDown(design);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && mouse != _lastMouse) runtime.PointerDrag(design);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) runtime.PointerUp(design);
        _lastMouse = mouse;

        var wheel = Raylib.GetMouseWheelMove();
        // Wheel up shows what is above: the content moves down.
        if (wheel != 0) runtime.Scroll(design, -wheel * WheelStep);
    }

    /// <summary>Draws the frame on the window.</summary>
    public void Draw(Runtime runtime)
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        // A minimized window has nothing to see; still end the frame so events keep coming.
        if (!Raylib.IsWindowMinimized() && w > 0 && h > 0) _renderer.Render(runtime, w, h);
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

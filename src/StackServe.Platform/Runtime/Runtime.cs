using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// One process of the game: the scene tree, the frame loop and the platform services.
/// Each frame runs, in this order: starts of new components, pointer and key input, per-frame
/// updates, timed sequences, delayed calls, animators, sound sources, then the end of the frame
/// (queued destroys, then a queued scene switch and its load notification).
/// </summary>
/// <remarks>
/// The parts: scene loading (Runtime.Scenes), the frame (Runtime.Frame), the lifecycle calls
/// (Runtime.Lifecycle), creating and destroying objects (Runtime.Objects), look-ups
/// (Runtime.Lookups), the frame's input (Runtime.Input) and its routing (Runtime.Pointer,
/// Runtime.Keys), hit-testing and draw order (Runtime.HitTesting, Runtime.DrawOrder).
/// </remarks>
public sealed partial class Runtime
{
    private static Runtime? _current;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Services = options.Services ?? new FixedServices();
        Audio = options.Audio ?? new SilentAudioBackend();
        Host = options.Host ?? new NullHostApp();
        CanvasSize = options.CanvasSize;
        Sequences = new SequenceScheduler(Time);
        Input = new InputState();
        Resources = new ResourceLibrary();
    }

    /// <summary>The runtime of this process (the latest one created).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been created");
    public static bool HasCurrent => _current != null;

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public IPreferenceStore Prefs { get; }
    public IPlatformServices Services { get; }
    public IAudioBackend Audio { get; }
    public IHostApp Host { get; }
    public SequenceScheduler Sequences { get; }
    public InputState Input { get; }
    public ResourceLibrary Resources { get; }
    public Vector2 CanvasSize { get; set; }

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public IReadOnlyList<Node> PersistentRoots => _persistent;
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised after every scene load, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>A button was pressed (by the pointer, a key or the controller), before its handlers run.</summary>
    public event Action<Button>? ButtonPressed;

    internal void NotifyPressed(Button button) => ButtonPressed?.Invoke(button);

    /// <summary>The UI object selected by the last press (the pressed control).</summary>
    public Node? SelectedObject { get; set; }
}

using System.Globalization;
using System.Numerics;
using StackServe.Game.Content;
using StackServe.Game.Menus;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>
/// The --show-fps corner: the game's frame-rate label over a dark plate, with the mean frame time
/// of the same half second under it, on a canvas above everything that survives scene loads.
/// </summary>
public sealed class FpsOverlay : Component
{
    public const string RootName = "FpsOverlay";
    public const int SortOrder = 2000;
    const float Width = 230, Height = 92;

    Label? _frameTime;
    FPS_Counter? _counter;
    float _seconds;
    int _frames;

    /// <summary>Builds the corner once the first scene exists (surviving roots need one).</summary>
    public static void BuildOnFirstScene(Runtime runtime)
    {
        Node? built = null;
        runtime.SceneLoaded += _ => built ??= Build(runtime);
    }

    public static Node Build(Runtime runtime)
    {
        var root = new Node(RootName) { SizeDelta = new Vector2(1920, 1080), Pivot = Vector2.Zero };
        root.SetAnchor(0, 0);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var overlay = root.AddComponent(new FpsOverlay());
        var plate = UiBuild.Image(root, "Plate", null, -960 + 16 + Width / 2, 540 - 16 - Height / 2, Width, Height,
            new Color4(0.08f, 0.05f, 0.04f, 0.72f));
        var fps = UiBuild.Text(plate, "Fps", "", 0, 18, Width - 20, 44, 34, Color4.White, bold: true);
        overlay._counter = fps.AddComponent(new FPS_Counter());
        overlay._frameTime = UiBuild.Text(plate, "FrameTime", "", 0, -24, Width - 20, 36, 26, new Color4(0.93f, 0.9f, 0.85f, 1))
            .GetComponent<Label>();
        runtime.AddRoot(root);
        runtime.DontDestroyOnLoad(root);
        return root;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        _seconds += dt;
        _frames++;
        // Refreshed with the frame-rate label, so the two always describe the same frames.
        if (_counter == null || _counter.frames != 0 || _frames == 0 || _frameTime == null) return;
        _frameTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:F1} ms", 1000 * _seconds / _frames);
        _seconds = 0;
        _frames = 0;
    }
}

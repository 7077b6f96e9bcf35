/*
 * Draws a small user-interface scene into an offscreen target and judges the renderer by single
 * pixels, by its rasterization counters and by the log. A test opens the shared hidden window
 * first, then makes a Check, which boots the scene and owns the renderer, the target and a log
 * sink. The test changes nodes, and Frame renders them, saves a PNG and decodes it again; At turns
 * a design point into a pixel and Near or IsNear compares that with a colour. Points are given on
 * a 1920 × 1080 canvas with y growing up, while bitmap rows grow down.
 */
using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using StackServe.Desktop.Rendering;
using StackServe.Game.Content;
using Xunit.Abstractions;

namespace StackServe.Tests.Desktop;

/// <summary>One hidden raylib window for the renderer checks of this class.</summary>
public sealed class HiddenWindowFixture : IDisposable
{
    /// <summary>
    /// Set after the window is confirmed ready, so after a failed try the next EnsureOpen tries
    /// again and Dispose has nothing to close.
    /// </summary>
    bool _open;

    /// <summary>
    /// xUnit shares one fixture across the class but makes a new test object per test. Each test
    /// therefore calls this first, and once a window is open further calls return at once.
    /// </summary>
    public void EnsureOpen()
    {
        if (_open) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib reads these flags while it creates the window, so they have to be set before
        // InitWindow or the window would show on screen.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // The window's size does not limit the frames: they go to an offscreen target in sizes
        // chosen by the tests, up to 2560 × 1080.
        Raylib.InitWindow(320, 180, "render check");
        Assert.True(Raylib.IsWindowReady(), "no window could be opened on this display");
        _open = true;
    }

    public void Dispose()
    {
        if (_open) Raylib.CloseWindow();
    }
}

public partial class RendererTests : IClassFixture<HiddenWindowFixture>
{
    /// <summary>
    /// The frame size that At assumes. One design unit is 2/3 of a pixel here (1280 / 1920 = 720 /
    /// 1080), so frames rendered at another size must be read with GetPixel directly.
    /// </summary>
    const int W = 1280, H = 720;
    readonly HiddenWindowFixture _window;
    readonly ITestOutputHelper _output;

    public RendererTests(HiddenWindowFixture window, ITestOutputHelper output)
    {
        _window = window;
        _output = output;
    }

    /// <summary>
    /// One booted scene with its own renderer and target. The field initialisers run before the
    /// constructor body and drawing needs raylib's graphics context, so the hidden window must be
    /// open before a Check is made.
    /// </summary>
    sealed class Check : IDisposable
    {
        public readonly MemoryLogSink Log = new();
        public readonly Runtime Runtime;
        public readonly Renderer Renderer = new(PaintTestPicture);
        public readonly OffscreenTarget Target = new();

        public Check()
        {
            // The log's sinks are static. A new Check therefore takes the log away from an earlier
            // one that is still alive, whose Log gets no further messages. The sink goes in before
            // the runtime is made so that messages from booting are caught too.
            StackServe.Platform.Log.ClearSinks();
            StackServe.Platform.Log.AddSink(Log);
            Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
            Runtime.RegisterScene(new SceneDefinition("RenderCheck", 0, RenderCheckScene.Build));
            Runtime.Boot(0);
            // One step after booting, before a test looks up nodes or renders. The 60.0 matters: 1
            // / 60 in integers would be a step of zero.
            Runtime.Step(1 / 60.0);
        }

        /// <summary>
        /// Fails at once with the path in the message, so a renamed scene node does not surface
        /// later as a null reference.
        /// </summary>
        public Node Node(string path) => Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);

        /// <summary>
        /// Reads the pixels back through a PNG, which also leaves the picture in the temp folder
        /// for a person to look at. A second call with the same path overwrites the file. The
        /// caller owns the returned bitmap and disposes it.
        /// </summary>
        public SKBitmap Frame(string png)
        {
            Target.Render(Renderer, Runtime, W, H);
            Target.SavePng(png);
            return SKBitmap.Decode(png);
        }

        public void Dispose()
        {
            Target.Dispose();
            Renderer.Dispose();
            // Comes last so that messages logged while the target and renderer are disposed still
            // reach Log. It removes whatever sinks are set, not just this one.
            StackServe.Platform.Log.ClearSinks();
        }
    }

    /// <summary>"test/halves": left half red, right half blue, with a green band along the top.</summary>
    static bool PaintTestPicture(string key, SKCanvas canvas, float w, float h)
    {
        // SKCanvas has y growing down, so 0.1 to 0.4 of the height lies near the top. At 800 × 600
        // the square covers x 480 to 720 and y 60 to 240.
        if (key == "test/corner")
        {
            // Transparent but for a blue square in the top-right quarter.
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(w * 0.6f, h * 0.1f, w * 0.3f, h * 0.3f, blue);
            return true;
        }
        if (key == "test/face")
        {
            // A green face with round corners, clear around them (a button).
            using var green = new SKPaint { Color = SKColors.Lime, IsAntialias = true };
            canvas.DrawRoundRect(0, 0, w, h, w * 0.2f, h * 0.2f, green);
            return true;
        }
        // False tells the renderer that there is no drawing for the key. The tests for missing
        // pictures depend on this, so a new key must be handled above.
        if (key != "test/halves") return false;
        using var paint = new SKPaint();
        paint.Color = SKColors.Red;
        canvas.DrawRect(0, 0, w / 2, h, paint);
        paint.Color = SKColors.Blue;
        canvas.DrawRect(w / 2, 0, w / 2, h, paint);
        // Painted last, over both halves, so the top fifth is green across the full width. In a
        // 300 × 150 picture the band is 30 high and the red and blue below it are 120 high.
        paint.Color = SKColors.Lime;
        canvas.DrawRect(0, 0, w, h * 0.2f, paint);
        return true;
    }

    /// <summary>
    /// The samples are placed so that a squeezed, mirrored or upside-down picture gives a different
    /// colour from a cut one, which a picture of one colour could not show.
    /// </summary>
    [WindowFact]
    public void Pictures_keep_their_orientation_and_bars_cut_the_picture_instead_of_squeezing_it()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        Node Picture(string name, float x, FillMethod fill, float amount)
        {
            var n = canvas.AddChild(name);
            n.SizeDelta = new Vector2(300, 150);
            n.AnchoredPosition = new Vector2(x, -330);
            n.AddComponent(new StackServe.Platform.Image { Sprite = new Sprite("test/halves", 300, 150), Fill = fill, FillAmount = amount });
            return n;
        }
        // WorldBounds is taken from the node, so the sample points follow the layout instead of
        // repeating its numbers.
        var whole = Picture("Whole", -860 + 150, FillMethod.None, 1).WorldBounds;
        var half = Picture("Half", -860 + 500, FillMethod.Horizontal, 0.5f).WorldBounds;
        var low = Picture("Low", -860 + 850, FillMethod.Vertical, 0.5f).WorldBounds;
        using var frame = check.Frame(PngPath("pictures"));

        // Eight units below the top edge lies well inside the 30-unit green band; in a picture
        // drawn upside down this point would be red.
        Near(new Color4(0, 1, 0), At(frame, whole.X + 20, whole.YMax - 8), "the top band is on top");
        Near(new Color4(1, 0, 0), At(frame, whole.X + 20, whole.Y + 20), "left half");
        Near(new Color4(0, 0, 1), At(frame, whole.XMax - 20, whole.Y + 20), "right half");
        // Half a horizontal bar shows the left half of the picture, all red, not the whole picture squeezed.
        Near(new Color4(1, 0, 0), At(frame, half.X + half.Width * 0.45f, half.Y + 20), "end of the half bar");
        // At 0.45 of the width the cut picture is still in its red half, which ends at 0.5.
        // Squeezed into half the width, the picture would turn blue from 0.25 on and the sample
        // before this one would fail. At 0.6 the bar has ended.
        Near(RenderCheckScene.Paper, At(frame, half.X + half.Width * 0.6f, half.Y + 20), "beyond the half bar");
        // Half a vertical bar shows the lower half: no green band.
        Near(new Color4(1, 0, 0), At(frame, low.X + 20, low.Y + low.Height * 0.45f), "top of the half-height bar");
        // The cut picture keeps its lower half, which is red up to 0.5. A squeezed one would have
        // its green band between 0.4 and 0.5 of the height, so the sample at 0.45 tells the two
        // apart.
        Near(RenderCheckScene.Paper, At(frame, low.X + 20, low.Y + low.Height * 0.9f), "above the half-height bar");
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The name is fixed, so a later run replaces the picture of an earlier one.
    /// </summary>
    static string PngPath(string name) => Path.Combine(Path.GetTempPath(), "stackserve-" + name + ".png");

    /// <summary>The pixel at a point of the design canvas (y up) in a 1280 × 720 frame.</summary>
    static SKColor At(SKBitmap b, float x, float y) => b.GetPixel((int)(x * W / 1920f), (int)((1080 - y) * H / 1080f));

    /// <summary>
    /// Compares each channel on the 0 to 255 scale. With the default tolerance an expected 0.5 is
    /// 127.5 and accepts 116 to 139, which leaves room for rounding and blending. IsNear does the
    /// same sum without failing, so the two should change together.
    /// </summary>
    static void Near(Color4 expected, SKColor actual, string what, int tolerance = 12)
    {
        var ok = Math.Abs(actual.Red - expected.R * 255) <= tolerance && Math.Abs(actual.Green - expected.G * 255) <= tolerance
                 && Math.Abs(actual.Blue - expected.B * 255) <= tolerance;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Covers the whole check scene in one frame. The sample points are fractions or small offsets
    /// of node bounds, chosen on either side of an edge that has to be drawn.
    /// </summary>
    [WindowFact]
    public void The_check_scene_draws_bars_masks_buttons_and_text_as_laid_out()
    {
        _window.EnsureOpen();
        using var check = new Check();
        // Hold the "Pressed" button down through the pointer path.
        check.Runtime.PointerDown(check.Node("Pressed").WorldCenter);
        // The press is followed by a step before the frame is taken, and no release is sent, so
        // the button is still held while it is drawn.
        check.Runtime.Step(1 / 60.0);
        var png = PngPath("render-check");
        using var frame = check.Frame(png);
        _output.WriteLine("frame written to " + png);
        Assert.Equal(W, frame.Width);
        Assert.Equal(H, frame.Height);

        // The bar at 40 %: filled on the left, empty beyond.
        var bar = check.Node("BarBack/Fill").WorldBounds;
        // The fill ends at 40 % of the width, so the samples at 38 % and 45 % close in on its edge
        // from both sides.
        Near(RenderCheckScene.BarFill, At(frame, bar.X + bar.Width * 0.2f, bar.Center.Y), "bar fill at 20 %");
        Near(RenderCheckScene.BarFill, At(frame, bar.X + bar.Width * 0.38f, bar.Center.Y), "bar fill at 38 %");
        Near(RenderCheckScene.BarBack, At(frame, bar.X + bar.Width * 0.45f, bar.Center.Y), "bar past the fill");
        Near(RenderCheckScene.BarBack, At(frame, bar.X + bar.Width * 0.9f, bar.Center.Y), "bar end");

        // The radial fill at 62 % from the top, clockwise: both right quarters full, the top-left one empty.
        var clock = check.Node("Clock").WorldBounds;
        // 62 % of a full turn is about 223 degrees clockwise from the top, 43 past the bottom. On
        // a square clock the sample at (0.45, 0.1) lies about 7 degrees past the bottom and is
        // filled. The one at (0.1, 0.45) lies about 83 degrees past it and is empty.
        var blue = Color4.FromBytes(70, 130, 220);
        Near(blue, At(frame, clock.X + clock.Width * 0.8f, clock.Y + clock.Height * 0.8f), "radial top right");
        Near(blue, At(frame, clock.X + clock.Width * 0.8f, clock.Y + clock.Height * 0.2f), "radial bottom right");
        Near(blue, At(frame, clock.X + clock.Width * 0.45f, clock.Y + clock.Height * 0.1f), "radial bottom, just left of the middle");
        Near(RenderCheckScene.Paper, At(frame, clock.X + clock.Width * 0.2f, clock.Y + clock.Height * 0.8f), "radial top left");
        Near(RenderCheckScene.Paper, At(frame, clock.X + clock.Width * 0.1f, clock.Y + clock.Height * 0.45f), "radial left, just below the middle");

        // Rows of the scroll list below the view are clipped away.
        var view = check.Node("ScrollView").WorldBounds;
        var row6 = check.Node("ScrollView/Content/Row6").WorldBounds;
        // Guards the next check: if the layout changed so that row 6 fitted inside the view, a
        // paper pixel would say nothing about clipping.
        Assert.True(row6.Y < view.Y, "row 6 should hang below the view in this layout");
        // The lower of the row's top and the view's bottom, less 12, is a point below the view
        // where an unclipped row would show, whether the row straddles the edge or hangs wholly
        // beneath it.
        Near(RenderCheckScene.Paper, At(frame, row6.X + 10, MathF.Min(row6.YMax, view.Y) - 12), "clipped row below the view");
        // Two points at the same height, 30 units inside and 30 outside the view's left edge. They
        // must differ, which shows that the view is drawn at all.
        Assert.NotEqual(At(frame, view.X + 30, view.YMax - 60), At(frame, view.X - 30, view.YMax - 60));

        // Disabled looks grey; enabled keeps its colour; pressed shrinks about its centre.
        var play = check.Node("Play").WorldBounds;
        var locked = check.Node("Locked").WorldBounds;
        var pressed = check.Node("Pressed").WorldBounds;
        var normal = At(frame, play.X + 12, play.Y + 12);
        var grey = At(frame, locked.X + 12, locked.Y + 12);
        Near(RenderCheckScene.Orange, normal, "enabled button");
        // Red minus blue serves as a measure of saturation: it is large for orange and near zero
        // for grey. The disabled button must keep less than half of the enabled button's value.
        Assert.True(grey.Red - grey.Blue < (normal.Red - normal.Blue) / 2, $"disabled button still saturated: {grey}");
        // The drawn edge must lie between 4 and 20 units inside the node's bounds: paper at 4
        // shows that the button shrank, orange at 20 that it did not shrink too far.
        Near(RenderCheckScene.Paper, At(frame, pressed.X + 4, pressed.Center.Y), "edge of the pressed button");
        Near(RenderCheckScene.Orange, At(frame, pressed.X + 20, pressed.Center.Y), "inside the pressed button");

        // The key hint badge sits on the top-right corner of its button.
        var badge = At(frame, play.XMax - 6, play.YMax);
        // High red together with high blue asks for a pale pixel, which the button's orange does
        // not give.
        Assert.True(badge.Red > 200 && badge.Blue > 160, $"no key-cap at the corner of Play: {badge}");

        // Texts are drawn: ink inside the Chinese label and the paragraph.
        Assert.True(InkShare(frame, check.Node("Chinese").WorldBounds) > 0.04, "the Chinese label shows little ink");
        Assert.True(InkShare(frame, check.Node("Paragraph").WorldBounds) > 0.04, "the paragraph shows little ink");
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    static readonly Color4 Red = Color4.FromBytes(220, 40, 40), Blue = Color4.FromBytes(40, 60, 220), Green = Color4.FromBytes(40, 170, 70);

    /// <summary>
    /// With a colour this makes a plain coloured picture; with null it makes a box that draws
    /// nothing itself but can still carry children, an alpha or a mask. The position is that of the
    /// centre, relative to the parent.
    /// </summary>
    static Node Rect(Node parent, string name, float x, float y, float w, float h, Color4? color = null) =>
        color is { } c ? UiBuild.Image(parent, name, null, x, y, w, h, c) : UiBuild.Box(parent, name, x, y, w, h);

    /// <summary>A red square with a blue one over its right half, both opaque, inside <paramref name="parent"/>.</summary>
    static void OverlappingPair(Node parent)
    {
        // Low spans x -150 to 50 and Top -50 to 150. The parent's centre therefore shows blue over
        // red, and x = -100 shows red alone. The sample points of the fading test rest on these
        // numbers.
        Rect(parent, "Low", -50, 0, 200, 200, Red);
        Rect(parent, "Top", 50, 0, 200, 200, Blue);
    }

    /// <summary>
    /// Reads one point near the button's corner in three states. There the button's own orange
    /// means that no chip is drawn, and another colour means that one is.
    /// </summary>
    [WindowFact]
    public void Key_chips_hide_under_a_cover_that_takes_the_pointer_and_show_on_it()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var play = check.Node("Play");
        var b = play.WorldBounds;
        // the chip sits over the button's top-right corner
        var (cx, cy) = (b.XMax - 12, b.YMax - 12);
        using (var open = check.Frame(PngPath("chips-open")))
            Assert.False(IsNear(RenderCheckScene.Orange, At(open, cx, cy)), "the chip shows on an open button");

        // A clear layer over the whole canvas that takes the pointer, as a popup's dim does.
        var cover = UiBuild.FillImage(play.Parent!, "Cover", null, Color4.Clear, catchesPointer: true);
        check.Runtime.Step(1 / 60.0);
        check.Frame(PngPath("chips-covered")).Dispose(); // the cover is found in this frame
        using (var covered = check.Frame(PngPath("chips-covered")))
            Near(RenderCheckScene.Orange, At(covered, cx, cy), "no chip under the cover");

        // A button on the cover shows its chip again.
        var top = UiBuild.Button(cover, "OnTop", null, play.AnchoredPosition.X, play.AnchoredPosition.Y, play.SizeDelta.X, play.SizeDelta.Y);
        // Needed for the check below: on a button of another colour the point would differ from
        // orange even without a chip.
        top.GetComponent<StackServe.Platform.Image>()!.Color = RenderCheckScene.Orange;
        top.AddComponent(new KeyShortcut { Key = GameKey.D2, Hint = "2" });
        check.Runtime.Step(1 / 60.0);
        // As with the cover, one frame is drawn and thrown away before the judged one, because the
        // order of controls is picked up while drawing.
        check.Frame(PngPath("chips-on-cover")).Dispose();
        using (var onTop = check.Frame(PngPath("chips-on-cover")))
            Assert.False(IsNear(RenderCheckScene.Orange, At(onTop, cx, cy)), "the chip of the control on the cover shows");
    }

    static bool IsNear(Color4 expected, SKColor actual, int tolerance = 12) =>
        Math.Abs(actual.Red - expected.R * 255) <= tolerance && Math.Abs(actual.Green - expected.G * 255) <= tolerance
        && Math.Abs(actual.Blue - expected.B * 255) <= tolerance;

    /// <summary>
    /// A faded group must look as if it were drawn opaque first and blended once. If each child
    /// faded by itself, the red square would shine through the blue one and the plate through both.
    /// </summary>
    [WindowFact]
    public void A_fading_node_with_children_fades_as_one_layer_nested_or_masked()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var paper = RenderCheckScene.Paper;
        // An opaque sheet over the check scene, so that the colour behind the samples is known to
        // be paper.
        var board = UiBuild.FillImage(check.Node("Canvas"), "Board", null, paper);

        // A green plate holding the pair, at half alpha.
        var plate = Rect(board, "Plate", -700, 250, 400, 260, Green);
        plate.Alpha = 0.5f;
        OverlappingPair(plate);
        // The same inside a half-alpha group with a green plate of its own.
        var outer = Rect(board, "Outer", -200, 250, 400, 260, Green);
        outer.Alpha = 0.5f;
        var inner = Rect(outer, "Inner", 0, 0, 300, 200);
        inner.Alpha = 0.5f;
        OverlappingPair(inner);
        // A mask inside a group: the wide bar is cut at the window's edges.
        var holder = Rect(board, "Holder", 300, 250, 400, 260);
        holder.Alpha = 0.5f;
        var window = Rect(holder, "Window", 0, 0, 200, 200);
        window.AddComponent(new Mask());
        // The mask spans x -100 to 100 and the bar -200 to 200. A sample at -80 must show the bar,
        // and one at -150 must show paper although the uncut bar would reach it.
        Rect(window, "Bar", 0, 0, 400, 100, Red);
        // A group inside a mask: the group is cut at the frame's edges.
        var frame = Rect(board, "Frame", 750, 250, 200, 200);
        frame.AddComponent(new Mask());
        var inFrame = Rect(frame, "Group", 0, 0, 400, 100);
        inFrame.Alpha = 0.5f;
        Rect(inFrame, "Bar", 0, 0, 400, 100, Red);
        Rect(inFrame, "Dot", 0, 0, 60, 60, Blue);
        // An opaque group, a lone faded picture, and groups nested deeper than the texture pool.
        var opaque = Rect(board, "Opaque", -700, -200, 300, 200);
        OverlappingPair(opaque);
        var lone = Rect(board, "Lone", -200, -200, 200, 100, Red);
        lone.Alpha = 0.5f;
        var deep = Rect(board, "Deep", 300, -200, 200, 100);
        var link = deep;
        // Alpha is set on the parent before the next link is made, so Deep and Level0 to Level4
        // are faded, six in total. Level5 is the blue leaf and stays opaque. Its share in the
        // result is 0.9 to the sixth power, about 0.53.
        for (var i = 0; i < 6; i++)
        {
            link.Alpha = 0.9f;
            link = Rect(link, "Level" + i, 0, 0, 200, 100, i == 5 ? Blue : null);
        }

        // The textures are made for another size first and must follow the new one.
        check.Target.Render(check.Renderer, check.Runtime, 1000, 1000);
        using var shot = check.Frame(PngPath("group-alpha"));

        var half = Color4.Lerp(paper, Green, 0.5f);
        var p = plate.WorldCenter;
        var o = outer.WorldCenter;
        var h = holder.WorldCenter;
        var f = frame.WorldCenter;
        var q = opaque.WorldCenter;
        // Offsets are from a group's centre: 0 hits the blue top square, -100 red alone and -180
        // just the plate, which reaches to -200. For two groups the inner blend comes first: green
        // and blue give (40, 115, 145), which is then mixed half and half with paper.
        var cases = new (string What, Vector2 At, Color4 Expected)[]
        {
            ("top over lower in a group", p, Color4.Lerp(paper, Blue, 0.5f)),
            ("lower over the plate in a group", p + new Vector2(-100, 0), Color4.Lerp(paper, Red, 0.5f)),
            ("the plate alone", p + new Vector2(-180, 0), half),
            ("top over lower two groups deep", o, Color4.Lerp(paper, Color4.Lerp(Green, Blue, 0.5f), 0.5f)),
            ("lower two groups deep", o + new Vector2(-100, 0), Color4.Lerp(paper, Color4.Lerp(Green, Red, 0.5f), 0.5f)),
            ("the outer plate alone", o + new Vector2(-180, 0), half),
            ("a masked bar in a group", h + new Vector2(-80, 0), Color4.Lerp(paper, Red, 0.5f)),
            ("a masked bar beyond its mask in a group", h + new Vector2(-150, 0), paper),
            ("a group in a mask", f + new Vector2(-80, 0), Color4.Lerp(paper, Red, 0.5f)),
            ("the top of a group in a mask", f, Color4.Lerp(paper, Blue, 0.5f)),
            ("a group beyond its mask", f + new Vector2(-150, 0), paper),
            ("top over lower at full alpha", q, Blue),
            ("lower at full alpha", q + new Vector2(-100, 0), Red),
            ("a lone faded picture", lone.WorldCenter, Color4.Lerp(paper, Red, 0.5f)),
            ("six groups deep", deep.WorldCenter, Color4.Lerp(paper, Blue, MathF.Pow(0.9f, 6))),
        };
        foreach (var (what, at, expected) in cases) Near(expected, At(shot, at.X, at.Y), what);
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Greying must act once whether a picture is drawn directly or through a group's layer; a
    /// second greying would move the group's colour away from that of the lone picture.
    /// </summary>
    [WindowFact]
    public void A_fading_group_inside_a_disabled_button_is_greyed_once()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var board = UiBuild.FillImage(check.Node("Canvas"), "Board", null, RenderCheckScene.Paper);
        Node Disabled(string name, float x)
        {
            var b = UiBuild.Button(board, name, null, x, 0, 300, 200);
            b.GetComponent<StackServe.Platform.Image>()!.Color = RenderCheckScene.Orange;
            b.GetComponent<Button>()!.Interactable = false;
            return b;
        }
        // A lone picture fades by itself; the same picture with an (empty) child fades as a group.
        var lone = Rect(Disabled("Lone", -300), "Face", 0, 0, 200, 100, Color4.White);
        lone.Alpha = 0.5f;
        var group = Rect(Disabled("Group", 300), "Face", 0, 0, 200, 100, Color4.White);
        group.Alpha = 0.5f;
        // The child draws nothing. It is there to send this face down the path for faded nodes
        // with children, while the look stays comparable.
        Rect(group, "Spacer", 0, 0, 10, 10);
        using var shot = check.Frame(PngPath("group-disabled"));

        var a = At(shot, lone.WorldCenter.X, lone.WorldCenter.Y);
        var b = At(shot, group.WorldCenter.X, group.WorldCenter.Y);
        // The face is 200 wide in a 300-wide button, so 50 units of button show on each side and
        // this point lies on the button itself. Without the check on it, both faces could agree
        // simply because nothing was greyed.
        var edge = At(shot, group.WorldBounds.X - 20, group.WorldCenter.Y);
        Assert.True(edge.Red - edge.Blue < 100, $"the button is not greyed: {edge}");
        Assert.True(Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3,
            $"the group shows {b}, the lone picture {a}");
    }

    /// <summary>
    /// The share of dark samples in a rectangle, taken every 3 units, which is every 2 pixels. Blue
    /// is not tested, so dark blue text counts as ink too. An empty rectangle gives 0 / 0, which is
    /// NaN as a double, and the callers' greater-than checks then fail.
    /// </summary>
    static double InkShare(SKBitmap b, RectF r)
    {
        int ink = 0, all = 0;
        for (var y = r.Y; y < r.YMax; y += 3)
        for (var x = r.X; x < r.XMax; x += 3)
        {
            var c = At(b, x, y);
            all++;
            if (c.Red < 140 && c.Green < 110) ink++;
        }
        return (double)ink / all;
    }

    [WindowFact]
    public void A_picture_with_clear_margins_shows_its_content_where_it_lies_and_nothing_around_it()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var n = UiBuild.Box(check.Node("Canvas"), "Corner", 0, 0, 800, 600);
        var image = n.AddComponent(new StackServe.Platform.Image { Sprite = new Sprite("test/corner", 800, 600) });
        var b = n.WorldBounds;
        using var f = check.Frame(PngPath("corner"));
        // The same scene without the picture gives the true background at each sample, so the
        // clear margins can be checked over whatever the scene has there.
        image.Enabled = false;
        using var without = check.Frame(PngPath("corner-without"));
        // The square spans 60-90 % across and 10-40 % down from the top (y grows up on the canvas).
        Near(new Color4(0, 0, 1), At(f, b.X + b.Width * 0.75f, b.YMax - b.Height * 0.25f), "the square");
        // Two per cent inside the corner at (0.60, 0.40), which is 16 units across and 12 up. A
        // picture shifted or shrunk by more than that would miss it.
        Near(new Color4(0, 0, 1), At(f, b.X + b.Width * 0.62f, b.YMax - b.Height * 0.38f), "the square's lower left");
        foreach (var (x, y, what) in new[]
                 {
                     (0.55f, 0.25f, "left of the square"), (0.75f, 0.45f, "below the square"),
                     (0.75f, 0.05f, "above the square"), (0.25f, 0.75f, "the opposite corner"),
                 })
        {
            var px = b.X + b.Width * x;
            var py = b.YMax - b.Height * y;
            var back = At(without, px, py);
            // Near multiplies by 255 again, so the background's bytes are scaled to 0 to 1 first.
            // The tolerance is tight because the two frames should match here.
            Near(new Color4(back.Red / 255f, back.Green / 255f, back.Blue / 255f), At(f, px, py), what, 3);
        }
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Checks that the back picture is there above, below and beneath the cover when the cover is
    /// opaque, half clear or moved away. A renderer that skips hidden parts must decide that afresh
    /// for each frame.
    /// </summary>
    [WindowFact]
    public void A_picture_under_a_later_opaque_one_shows_wherever_that_one_is_not_opaque_over_it()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        Node Picture(string name, float y, float w, float h)
        {
            var n = UiBuild.Box(canvas, name, 0, y, w, h);
            n.AddComponent(new StackServe.Platform.Image { Sprite = new Sprite("test/halves", w, h) });
            return n;
        }
        // A large back picture, and a band across its middle drawn after it, wider than it.
        var back = Picture("Back", 0, 1600, 900).WorldBounds;
        var cover = Picture("Cover", -100, 1700, 300);
        var band = cover.WorldBounds;
        var left = back.X + 40;
        // A plain number taken before the cover moves, so the last check still reads the place
        // where the cover used to be.
        var inBand = band.YMax - 15; // the cover's green top stripe, over the back's red left half

        using (var f = check.Frame(PngPath("cover-opaque")))
        {
            Near(new Color4(0, 1, 0), At(f, left, back.YMax - 10), "the back's own top stripe above the band");
            Near(new Color4(1, 0, 0), At(f, left, band.YMax + 20), "the back just above the band");
            Near(new Color4(1, 0, 0), At(f, left, band.Y - 20), "the back just below the band");
            Near(new Color4(0, 0, 1), At(f, back.XMax - 40, back.Y + 20), "the back's right half below the band");
            Near(new Color4(0, 1, 0), At(f, left, inBand), "the cover's stripe");
        }
        cover.Alpha = 0.5f;
        using (var f = check.Frame(PngPath("cover-half")))
            Near(new Color4(0.5f, 0.5f, 0), At(f, left, inBand), "a half-clear cover over the back", 16);
        // Opaque again before moving, so the last frame tests the position alone. At -700 the
        // cover spans -850 to -550, clear of the back's lower edge at -450.
        cover.Alpha = 1;
        cover.AnchoredPosition = new Vector2(0, -700); // moved below the back
        using (var f = check.Frame(PngPath("cover-moved")))
            Near(new Color4(1, 0, 0), At(f, left, inBand), "the back where the cover was");
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [WindowFact]
    public void A_steady_frame_allocates_nothing_and_rasterizes_nothing_new()
    {
        _window.EnsureOpen();
        using var check = new Check();
        // Two nested half-alpha groups are added so that the measured frame also goes through the
        // drawing of group layers.
        var group = Rect(check.Node("Canvas"), "Group", -700, 250, 300, 200, Color4.White);
        group.Alpha = 0.5f;
        OverlappingPair(group);
        var inner = Rect(group, "Inner", 0, 0, 100, 100);
        inner.Alpha = 0.5f;
        OverlappingPair(inner);
        // Warm-up frames: pictures, texts and layer textures are made here, so the measured frame
        // can work from what is already cached.
        for (var i = 0; i < 3; i++) check.Target.Render(check.Renderer, check.Runtime, W, H);
        var sprites = check.Renderer.Sprites.Rasterized;
        var texts = check.Renderer.Texts.Rasterized;
        // Counts this thread's allocations alone, and the difference is taken before the output
        // line is built, so the text of that line is not included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        check.Target.Render(check.Renderer, check.Runtime, W, H);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _output.WriteLine($"steady frame allocated {allocated} bytes");
        for (var i = 0; i < 3; i++) check.Runtime.Step(1 / 60.0);
        // The step's allocation is written out for information; the assertions below concern the
        // rendered frame.
        var beforeStep = GC.GetAllocatedBytesForCurrentThread();
        check.Runtime.Step(1 / 60.0);
        _output.WriteLine($"a runtime step of the same scene allocated {GC.GetAllocatedBytesForCurrentThread() - beforeStep} bytes");
        Assert.Equal(0, allocated);
        Assert.Equal(sprites, check.Renderer.Sprites.Rasterized);
        Assert.Equal(texts, check.Renderer.Texts.Rasterized);
    }

    [WindowFact]
    public void The_canvas_keeps_its_shape_between_letterbox_bars_at_any_window_size()
    {
        _window.EnsureOpen();
        using var check = new Check();
        // One size for each case. 2560 × 1080 has scale 1 and 640 spare pixels across, 1000 × 1000
        // has scale 0.5208 and about 437 spare rows, and 1920 × 1080 fits exactly and has no bars.
        foreach (var (w, h) in new[] { (2560, 1080), (1000, 1000), (1920, 1080) })
        {
            check.Target.Render(check.Renderer, check.Runtime, w, h);
            var png = PngPath($"letterbox-{w}x{h}");
            check.Target.SavePng(png);
            using var frame = SKBitmap.Decode(png);
            var (s, offset) = Renderer.Fit(new Vector2(1920, 1080), w, h);
            // Exact equality of floats: Fit has to return this very quotient, not one that is
            // merely close.
            Assert.Equal(MathF.Min(w / 1920f, h / 1080f), s);
            var bar = frame.GetPixel(1, 1);
            var inside = frame.GetPixel((int)(offset.X + 40 * s), (int)(offset.Y + 540 * s));
            Near(RenderCheckScene.Paper, inside, $"canvas at {w}x{h}");
            // The bar is sampled at pixel (1, 1), so it has to be at least 2 pixels thick for that
            // pixel to belong to it. Otherwise the pixel is part of the canvas and must not have
            // the bar's colour.
            if (offset.X >= 2 || offset.Y >= 2)
                Assert.Equal((Renderer.Letterbox.R, Renderer.Letterbox.G, Renderer.Letterbox.B), (bar.Red, bar.Green, bar.Blue));
            else
                Assert.NotEqual((Renderer.Letterbox.R, Renderer.Letterbox.G, Renderer.Letterbox.B), (bar.Red, bar.Green, bar.Blue));
            // The screen point of a node maps back onto the node.
            var play = check.Node("Play").WorldCenter;
            var pixel = new Vector2(offset.X + play.X * s, offset.Y + (1080 - play.Y) * s);
            // ToDesign is given no window size, so the call follows the Render for the size being
            // checked. The pixel above was made by flipping y, and the way back must undo that.
            var back = check.Renderer.ToDesign(pixel, new Vector2(1920, 1080));
            Assert.True(Vector2.Distance(play, back) < 0.01f, $"{play} came back as {back}");
        }

        // A scene whose background is a picture carries it on, darkened and out of focus, into the bars.
        check.Node("Background").GetComponent<StackServe.Platform.Image>()!.Sprite = new Sprite("test/halves", 1920, 1080);
        check.Target.Render(check.Renderer, check.Runtime, 2560, 1080);
        check.Target.SavePng(PngPath("backdrop"));
        using var wide = SKBitmap.Decode(PngPath("backdrop"));
        // The bars are 320 pixels wide here, so columns 20 and 2540 lie inside them. Row 700 is
        // far below the green band, which ends at row 216 of the picture.
        var left = wide.GetPixel(20, 700);
        var right = wide.GetPixel(2540, 700);
        // A range instead of one colour, since the bar is blurred and darkened: full red is 255,
        // and 60 to 140 accepts a clear dimming that is not black.
        Assert.True(left.Red > 60 && left.Red < 140 && left.Blue < 40, $"left bar shows the red half darkened, got {left}");
        Assert.True(right.Blue > 60 && right.Blue < 140 && right.Red < 40, $"right bar shows the blue half darkened, got {right}");
    }

    [WindowFact]
    public void Recolouring_a_plain_label_reuses_its_texture_and_shows_the_new_colour()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var node = check.Node("Paragraph");
        var label = node.GetComponent<Label>()!;
        // Rendered once in the old colour, so the text's texture exists and the count after
        // recolouring shows whether it was painted again.
        check.Target.Render(check.Renderer, check.Runtime, W, H);
        var painted = check.Renderer.Texts.Rasterized;
        label.Color = Color4.FromBytes(30, 90, 220);
        using var frame = check.Frame(PngPath("recoloured"));
        Assert.Equal(painted, check.Renderer.Texts.Rasterized);
        int blue = 0;
        var r = node.WorldBounds;
        for (var y = r.Y; y < r.YMax; y += 2)
        for (var x = r.X; x < r.XMax; x += 2)
        {
            var c = At(frame, x, y);
            // The new colour has red 30 and blue 220, so solid strokes pass, while edge pixels
            // blended with the paper may not. Samples lie 2 units apart, more than a pixel, so no
            // pixel is counted twice.
            if (c.Blue > 180 && c.Red < 80) blue++;
        }
        Assert.True(blue > 200, $"only {blue} blue text pixels");
    }

    [WindowFact]
    public void Texts_are_painted_again_only_when_the_window_scale_changes_noticeably()
    {
        _window.EnsureOpen();
        using var check = new Check();
        check.Target.Render(check.Renderer, check.Runtime, W, H);
        var first = check.Renderer.Texts.Rasterized;
        // Both sizes keep 16:9, so the scale alone changes: from 0.667 to 0.7 here, then to 1.0
        // below.
        check.Target.Render(check.Renderer, check.Runtime, W + 64, H + 36); // 5 % larger: reuse
        Assert.Equal(first, check.Renderer.Texts.Rasterized);
        check.Target.Render(check.Renderer, check.Runtime, 1920, 1080); // 50 % larger: crisp again
        Assert.True(check.Renderer.Texts.Rasterized > first);
    }

    [WindowFact]
    public void A_picture_key_without_a_drawing_logs_one_error_and_draws_nothing()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Runtime.Find("Canvas")!;
        var img = UiBuildImage(canvas, new Sprite("ui/no-such-picture-key", 100, 100));
        // Three frames, so an error logged per frame would be seen as three. ToList then fixes the
        // list before the fourth frame below is drawn.
        for (var i = 0; i < 3; i++) check.Target.Render(check.Renderer, check.Runtime, W, H);
        var errors = check.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.Contains("ui/no-such-picture-key", errors[0]);
        using var frame = check.Frame(PngPath("missing-key"));
        Near(RenderCheckScene.Paper, At(frame, img.WorldCenter.X, img.WorldCenter.Y), "where the missing picture would be");
    }

    // A scene that follows the check scene: two test pictures and a key with no drawing.
    static void BuildNext(Scene scene)
    {
        var canvas = StackServe.Game.Content.UiBuild.Canvas(scene);
        StackServe.Game.Content.UiBuild.Image(canvas, "Halves", new Sprite("test/halves", 600, 300), -300, 100, 600, 300);
        StackServe.Game.Content.UiBuild.Image(canvas, "Corner", new Sprite("test/corner", 400, 400), 500, -100, 400, 400);
        StackServe.Game.Content.UiBuild.Image(canvas, "Nothing", new Sprite("test/none", 100, 100), 0, -400, 100, 100);
    }

    [WindowFact]
    public void The_next_scene_is_drawn_ahead_on_workers_and_shows_the_same_pictures_without_rasterizing_them()
    {
        _window.EnsureOpen();
        SKBitmap Show(bool ahead, string png, out Check used)
        {
            var check = used = new Check();
            check.Runtime.RegisterScene(new SceneDefinition("Next", 1, BuildNext));
            // Names the scenes to prepare while a given scene shows. It returns none for "Next"
            // itself, so nothing new is queued after the switch and the count can fall to zero.
            if (ahead) check.Renderer.NextScenes = s => s == "RenderCheck" ? ["Next"] : [];
            // The check scene shows; on its second frame "Next" starts being drawn ahead.
            check.Target.Render(check.Renderer, check.Runtime, W, H);
            if (ahead) Assert.Equal(0, check.Renderer.Sprites.AheadCount);
            check.Target.Render(check.Renderer, check.Runtime, W, H);
            // Three keys are queued, the one without a drawing among them; its failure comes to
            // light later, so just two are taken by the frame.
            if (ahead) Assert.Equal(3, check.Renderer.Sprites.AheadCount);
            // Read after the check scene has been drawn, so the difference below belongs to
            // "Next". Pictures taken from the workers count as rasterized too, and TakenAhead is
            // what tells the two ways apart.
            var before = check.Renderer.Sprites.Rasterized;
            check.Runtime.LoadScene("Next");
            check.Runtime.Step(1 / 60.0);
            var frame = check.Frame(PngPath(png));
            var taken = check.Renderer.Sprites.TakenAhead;
            Assert.Equal(ahead ? 2 : 0, taken);
            Assert.Equal(2, check.Renderer.Sprites.Rasterized - before); // the same two pictures either way
            return frame;
        }
        using var plain = Show(false, "next-plain", out var plainCheck);
        // Making this second Check moves the static log to its own sink, so the log checked below
        // is that of aheadCheck.
        using var drawnAhead = Show(true, "next-ahead", out var aheadCheck);
        try
        {
            // Byte for byte, without tolerance: drawing ahead may change when a picture is made
            // but not one pixel of the result.
            Assert.Equal(plain.Bytes, drawnAhead.Bytes);
            // A key without a drawing fails on the worker quietly and is reported once, on the frame.
            Assert.Single(aheadCheck.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("test/none"));
            // Once the scene has settled nothing drawn ahead is left waiting.
            for (var i = 0; i < 50; i++) aheadCheck.Target.Render(aheadCheck.Renderer, aheadCheck.Runtime, W, H);
            Assert.Equal(0, aheadCheck.Renderer.Sprites.AheadCount);
        }
        finally
        {
            plainCheck.Dispose();
            aheadCheck.Dispose();
        }
    }

    static Node UiBuildImage(Node parent, Sprite sprite)
    {
        var n = parent.AddChild("Missing");
        n.SizeDelta = new Vector2(160, 160);
        n.AnchoredPosition = new Vector2(-860, -300);
        // Black would stand out against the paper, so a blank quad drawn in place of the missing
        // picture would be noticed.
        n.AddComponent(new StackServe.Platform.Image { Sprite = sprite, Color = Color4.Black });
        return n;
    }
}

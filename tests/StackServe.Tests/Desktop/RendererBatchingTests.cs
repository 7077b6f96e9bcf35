using SkiaSharp;
using StackServe.Desktop.Rendering;
using StackServe.Game.Content;

namespace StackServe.Tests.Desktop;

/// <summary>
/// Small pictures drawn from a shared atlas page, large opaque ones drawn first and unblended, and
/// frames that skip their clear: each must look exactly as drawing every picture in order would.
/// </summary>
public partial class RendererTests
{
    static Node Picture(Node parent, string name, string key, float x, float y, float w, float h)
    {
        var n = UiBuild.Box(parent, name, x, y, w, h);
        n.AddComponent(new StackServe.Platform.Image { Sprite = new Sprite(key, w, h) });
        return n;
    }

    [WindowFact]
    public void Small_pictures_share_one_texture_and_each_shows_only_its_own_texels_when_filled()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        // A square in the top-right quarter of a clear picture: stored cut to the square's box.
        var corner = Picture(canvas, "Corner", "test/corner", -500, -250, 450, 300);
        var image = corner.GetComponent<StackServe.Platform.Image>()!;
        var b = corner.WorldBounds;
        float Across(float f) => b.X + b.Width * f;
        float Down(float f) => b.YMax - b.Height * f;
        using (var f = check.Frame(PngPath("atlas-plain")))
            Near(new Color4(0, 0, 1), At(f, Across(0.75f), Down(0.25f)), "the square");
        var runs = check.Renderer.LastTextureRuns;

        // Five more pictures of two keys at different sizes go onto the same page.
        for (var i = 0; i < 5; i++)
            Picture(canvas, "More" + i, i % 2 == 0 ? "test/halves" : "test/corner", 300 + i * 60, -300 + i * 40, 80 + 45 * i, 60 + 30 * i);
        using (var f = check.Frame(PngPath("atlas-more")))
        {
            Assert.Equal(runs, check.Renderer.LastTextureRuns);
            Near(new Color4(0, 0, 1), At(f, Across(0.75f), Down(0.25f)), "the square among more pictures");
        }

        using var plainBack = BackWithout(check, image, "atlas-back");
        image.Enabled = true;
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 0.7f; // up to 70 % across: the square's left part only
        using (var f = check.Frame(PngPath("atlas-horizontal")))
        {
            Near(new Color4(0, 0, 1), At(f, Across(0.65f), Down(0.25f)), "the filled part of the square");
            Near(Back(plainBack, Across(0.8f), Down(0.25f)), At(f, Across(0.8f), Down(0.25f)), "the square beyond the fill", 3);
        }
        image.Fill = FillMethod.Radial360;
        image.FillOrigin = 0;
        foreach (var (amount, shows) in new[] { (0.5f, false), (0.75f, true) })
        {
            // Clockwise from the bottom: half is the left half; three quarters reach the top-right square.
            image.FillAmount = amount;
            using var f = check.Frame(PngPath($"atlas-radial-{amount}"));
            var at = At(f, Across(0.75f), Down(0.25f));
            if (shows) Near(new Color4(0, 0, 1), at, $"the square in a {amount} pie");
            else Near(Back(plainBack, Across(0.75f), Down(0.25f)), at, $"the square outside a {amount} pie", 3);
            Near(Back(plainBack, Across(0.25f), Down(0.75f)), At(f, Across(0.25f), Down(0.75f)), $"the clear corner in a {amount} pie", 3);
        }
        Assert.DoesNotContain(check.Log.Lines, l => l.Level == LogLevel.Error);
    }

    static SKBitmap BackWithout(Check check, StackServe.Platform.Image image, string name)
    {
        image.Enabled = false;
        return check.Frame(PngPath(name));
    }

    static Color4 Back(SKBitmap b, float x, float y)
    {
        var c = At(b, x, y);
        return new Color4(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }

    [WindowFact]
    public void A_frame_the_opaque_backdrop_covers_keeps_no_trace_of_it_once_it_is_gone()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        foreach (var child in canvas.Children) child.SetActive(false);
        var full = Picture(canvas, "Full", "test/halves", 0, 0, 1920, 1080);
        full.SetSiblingIndex(0);
        // The first frame learns the backdrop is opaque; the second one draws over the old frame.
        for (var i = 0; i < 2; i++)
        {
            using var f = check.Frame(PngPath($"backdrop-{i}"));
            Near(new Color4(1, 0, 0), At(f, 200, 300), "the picture's red half");
            Near(new Color4(0, 0, 1), At(f, 1720, 300), "the picture's blue half");
        }
        full.SetActive(false);
        using (var f = check.Frame(PngPath("backdrop-gone")))
        {
            var l = Renderer.Letterbox;
            Assert.Equal((l.R, l.G, l.B), (At(f, 200, 300).Red, At(f, 200, 300).Green, At(f, 200, 300).Blue));
        }
    }

    [WindowFact]
    public void A_large_opaque_picture_goes_first_only_when_nothing_drawn_before_it_lies_under_it()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        foreach (var child in canvas.Children) child.SetActive(false);
        // Drawn in this order: a large opaque picture, a small corner picture, a large opaque one
        // over half of it, a corner picture on the first one, and a second large opaque one clear of
        // everything before it, which joins the first at the start of the frame.
        var first = Picture(canvas, "First", "test/halves", 500, 250, 700, 500);
        var small = Picture(canvas, "Small", "test/corner", -500, 0, 600, 400);
        var big = Picture(canvas, "Big", "test/halves", -300, 0, 600, 500);
        var over = Picture(canvas, "Over", "test/corner", 500, 250, 300, 300);
        var free = Picture(canvas, "Free", "test/halves", 500, -300, 700, 400);
        using var f = check.Frame(PngPath("hoist"));
        var s = small.WorldBounds;
        var square = (X: s.X + s.Width * 0.75f, Y: s.YMax - s.Height * 0.25f);
        var b = big.WorldBounds;
        Assert.True(b.X < square.X && square.X < b.XMax && b.Y < square.Y && square.Y < b.YMax, "the test needs the square under Big");
        // Big's left half is red below its green top band: it covers the small picture's square.
        Near(new Color4(1, 0, 0), At(f, square.X, square.Y), "the later opaque picture over the earlier one");
        var o = over.WorldBounds;
        Near(new Color4(0, 0, 1), At(f, o.X + o.Width * 0.75f, o.YMax - o.Height * 0.25f), "a picture drawn after an opaque one, on it");
        var fr = free.WorldBounds;
        Near(new Color4(0, 0, 1), At(f, fr.XMax - 20, fr.Y + 20), "the opaque picture drawn with the first");
        Near(new Color4(1, 0, 0), At(f, first.WorldBounds.X + 20, first.WorldBounds.Y + 20), "the first picture");
        // The last picture joins the first one's run: it adds no switch of blending of its own.
        var switches = check.Renderer.LastBlendSwitches;
        free.SetActive(false);
        using (check.Frame(PngPath("hoist-without")))
            Assert.Equal(check.Renderer.LastBlendSwitches, switches);
    }

    [WindowFact]
    public void A_picture_under_a_later_face_is_drawn_around_the_face_and_whole_once_it_moves()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        foreach (var child in canvas.Children) child.SetActive(false);
        var back = Picture(canvas, "Back", "test/corner", -300, 0, 900, 600);
        var face = Picture(canvas, "Face", "test/face", -210, 60, 360, 300);
        var b = back.WorldBounds;
        var square = (X: b.X + b.Width * 0.75f, Y: b.YMax - b.Height * 0.25f);
        var fb = face.WorldBounds;
        Assert.True(fb.X < square.X && square.X < fb.XMax && fb.Y < square.Y && square.Y < fb.YMax, "the test needs the face over the square");
        using (var f = check.Frame(PngPath("hole")))
        {
            Near(new Color4(0, 1, 0), At(f, fb.X + fb.Width / 2, fb.Y + fb.Height / 2), "the face");
            // The face's clear corner shows the square under it; beyond the face the square shows too.
            Near(new Color4(0, 0, 1), At(f, fb.XMax - 4, fb.YMax - 4), "the square in the face's round corner");
            Near(new Color4(0, 0, 1), At(f, fb.XMax + 10, square.Y), "the square beside the face");
            var l = Renderer.Letterbox;
            Assert.Equal((l.R, l.G, l.B), (At(f, b.X - 10, square.Y).Red, At(f, b.X - 10, square.Y).Green, At(f, b.X - 10, square.Y).Blue));
        }
        face.AnchoredPosition += new System.Numerics.Vector2(0, -400);
        using (var f = check.Frame(PngPath("hole-moved")))
            Near(new Color4(0, 0, 1), At(f, square.X, square.Y), "the square where the face was");
    }

    [WindowFact]
    public void A_picture_laid_one_texel_to_a_pixel_is_sampled_at_the_nearest_texel_and_filtered_once_it_moves_by_a_fraction()
    {
        _window.EnsureOpen();
        using var check = new Check();
        var canvas = check.Node("Canvas");
        foreach (var child in canvas.Children) child.SetActive(false);
        // 600 × 400 design units on a 1920 × 1080 target: a texture of its own, one texel per pixel.
        var n = Picture(canvas, "Aligned", "test/halves", 0, 0, 600, 400);
        SKBitmap Frame(string name)
        {
            check.Target.Render(check.Renderer, check.Runtime, 1920, 1080);
            var png = PngPath(name);
            check.Target.SavePng(png);
            return SKBitmap.Decode(png);
        }
        GpuTexture Texture() => check.Renderer.Sprites.Get("test/halves", 600, 400, 0) ?? throw new Xunit.Sdk.XunitException("no texture");
        var b = n.WorldBounds;
        var seam = (int)(b.X + b.Width / 2); // the first blue column; y from the top of the target
        var row = (int)(1080 - (b.Y + b.Height * 0.4f));
        using (var f = Frame("nearest"))
        {
            Assert.True(Texture().Nearest, "an aligned picture is sampled at the nearest texel");
            Assert.Equal(new SKColor(255, 0, 0), f.GetPixel(seam - 1, row).WithAlpha(255));
            Assert.Equal(new SKColor(0, 0, 255), f.GetPixel(seam, row).WithAlpha(255));
        }
        n.AnchoredPosition += new System.Numerics.Vector2(0.5f, 0);
        using (var f = Frame("filtered"))
        {
            Assert.False(Texture().Nearest, "a picture half a pixel off is filtered");
            var mixed = f.GetPixel(seam, row);
            Assert.True(mixed.Red is > 60 and < 200 && mixed.Blue is > 60 and < 200, $"the seam half a pixel off blends red and blue: {mixed}");
        }
    }
}

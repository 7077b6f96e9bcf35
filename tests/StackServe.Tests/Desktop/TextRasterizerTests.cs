/*
 * Checks text layout and painting by rasterizing requests into bitmaps and measuring which pixels
 * were painted. Request builds a TextRequest from a few varying values, Rasterize paints it at
 * scale 1 and hands back the padding around the text box, and Ink reduces the bitmap to the box of
 * its painted pixels. Ink coordinates include that padding, so positions are compared after adding
 * or subtracting pad. One Fonts and one TextRasterizer are shared, except in the missing-character
 * test, which builds its own pair and replaces the global log sinks while it runs.
 */
using System.Numerics;
using SkiaSharp;
using StackServe.Desktop.Rendering;

namespace StackServe.Tests.Desktop;

/// <summary>Text layout and painting; SkiaSharp only, so these run without a display.</summary>
public class TextRasterizerTests
{
    static readonly Fonts SharedFonts = new();
    static readonly TextRasterizer Rasterizer = new(SharedFonts);

    /// <summary>
    /// Outline and shadow are passed as clear with zero distances, so a test that wants them
    /// replaces those properties through a with expression. The colour is nullable because
    /// Color4.Black is not a compile-time constant and cannot be a default value; null becomes
    /// black.
    /// </summary>
    static TextRequest Request(string text, float w, float h, float size = 40, TextAlign align = TextAlign.Center,
        bool bestFit = true, bool wrap = true, Color4? color = null) =>
        new(text, size, false, true, wrap, bestFit, 14, align, color ?? Color4.Black, new Vector2(w, h),
            Color4.Clear, Vector2.Zero, Color4.Clear, Vector2.Zero);

    /// <summary>Bounding box of the pixels with any coverage, or null when nothing was painted.</summary>
    static SKRectI? Ink(SKBitmap b)
    {
        // The starting bounds are inverted, so the first counted pixel sets all four; x1 still
        // being -1 afterwards means that nothing was counted.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = 0; y < b.Height; y++)
        for (var x = 0; x < b.Width; x++)
        {
            // Pixels with alpha below 40 of 255 are ignored, so faint antialiased edges do not
            // widen the box.
            if (b.GetPixel(x, y).Alpha < 40) continue;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        // Right and bottom are exclusive: a single pixel at (5, 7) gives the box 5, 7, 6, 8, with
        // width and height 1.
        return x1 < 0 ? null : new SKRectI(x0, y0, x1 + 1, y1 + 1);
    }

    [Theory]
    [InlineData("Serve every customer before their patience runs out, then collect the tips!", 300, 80, 60)]
    [InlineData("Supercalifragilisticexpialidocious", 200, 60, 80)]
    [InlineData("顾客排队点餐，请按顺序放好面包、肉饼、生菜和番茄，然后上菜。", 260, 90, 60)]
    [InlineData("Line one\nLine two\nLine three\nLine four", 400, 90, 50)]
    public void Best_fit_keeps_the_text_inside_its_box(string text, float w, float h, float size)
    {
        using var bitmap = Rasterizer.Rasterize(Request(text, w, h, size), 1f, out var pad);
        var ink = Ink(bitmap) ?? throw new Xunit.Sdk.XunitException("nothing was painted");
        // One pixel of slack is allowed on each side. For the 300 wide case the ink may run from
        // pad - 1 to pad + 301.
        Assert.True(ink.Left >= pad - 1 && ink.Top >= pad - 1, $"ink {ink} starts outside the box (pad {pad})");
        Assert.True(ink.Right <= pad + w + 1 && ink.Bottom <= pad + h + 1, $"ink {ink} ends outside the {w}x{h} box (pad {pad})");
    }

    [Theory]
    [InlineData("one two three four five six seven eight nine ten")]
    [InlineData("今天的目标是两百分请不要让顾客等太久")]
    public void Long_text_wraps_onto_several_lines(string text)
    {
        // "Hg" has a tall letter and a descender, so its ink height in a box far too wide to wrap
        // serves as the height of one line.
        using var single = Rasterizer.Rasterize(Request("Hg", 2000, 600, 40, TextAlign.TopLeft, bestFit: false), 1f, out _);
        var lineHeight = Ink(single)!.Value.Height;
        using var wrapped = Rasterizer.Rasterize(Request(text, 220, 600, 40, TextAlign.TopLeft, bestFit: false), 1f, out var pad);
        var ink = Ink(wrapped)!.Value;
        // With ordinary line spacing two lines stay under 2.5 ink heights, so passing takes about
        // three lines or more.
        Assert.True(ink.Height > 2.5 * lineHeight, $"ink height {ink.Height} for line height {lineHeight}: not wrapped");
        Assert.True(ink.Right <= pad + 221, "a wrapped line ran past the box");
    }

    [Fact]
    public void Without_wrapping_the_text_stays_on_one_line_and_shrinks_to_fit()
    {
        // Best fit stays on here by default. The seven words are far wider than 220 at size 40, so
        // with wrapping off only a smaller size can keep them in the box.
        using var bitmap = Rasterizer.Rasterize(Request("one two three four five six seven", 220, 200, 40, wrap: false), 1f, out var pad);
        var ink = Ink(bitmap)!.Value;
        Assert.True(ink.Height < 40, $"one line expected, ink is {ink.Height} px tall");
        Assert.True(ink.Right <= pad + 221);
    }

    /// <summary>
    /// h and v give the expected place as 0, 1 or 2: left, centre, right and top, middle, bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.TopRight, 2, 0)]
    [InlineData(TextAlign.Center, 1, 1)]
    [InlineData(TextAlign.BottomLeft, 0, 2)]
    [InlineData(TextAlign.Bottom, 1, 2)]
    public void Alignment_places_the_text_in_its_box(TextAlign align, int h, int v)
    {
        const float w = 600, ht = 300;
        using var bitmap = Rasterizer.Rasterize(Request("Order up", w, ht, 40, align, bestFit: false), 1f, out var pad);
        var ink = Ink(bitmap)!.Value;
        var cx = ink.MidX - pad;
        var cy = ink.MidY - pad;
        // The expected centre is 0, 300 or 600, give or take 210, because the ink's middle lies
        // half a text width inside the edge it is aligned to. For h = 2 that accepts 390 to 810;
        // the edge checks below are the tight ones.
        Assert.InRange(cx, w * h / 2f - w * 0.35f, w * h / 2f + w * 0.35f);
        if (h == 0) Assert.True(ink.Left - pad < 10);
        if (h == 2) Assert.True(pad + w - ink.Right < 10);
        if (v == 0) Assert.True(ink.Top - pad < 20);
        if (v == 1) Assert.InRange(cy, ht / 2 - 20, ht / 2 + 20);
        if (v == 2) Assert.True(pad + ht - ink.Bottom < 20);
    }

    [Fact]
    public void Rich_text_colours_and_sizes_its_runs()
    {
        using var bitmap = Rasterizer.Rasterize(
            Request("<color=#ff0000>RED</color> black <size=80>BIG</size>", 900, 200, 40, bestFit: false), 1f, out _);
        int red = 0, black = 0;
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
        {
            var c = bitmap.GetPixel(x, y);
            // Only nearly opaque pixels are classified, which leaves out the blended glyph edges.
            if (c.Alpha < 250) continue;
            if (c.Red > 200 && c.Green < 60) red++;
            else if (c.Red < 60 && c.Green < 60) black++;
        }
        Assert.True(red > 100, $"{red} red pixels");
        Assert.True(black > 100, $"{black} black pixels");
    }

    [Fact]
    public void Outline_and_shadow_paint_around_the_glyphs_inside_the_padding()
    {
        var plain = Request("Win!", 300, 100, 60, bestFit: false, color: Color4.White);
        // The copy differs from the plain request only in its decoration, so a difference in ink
        // comes from that. Negative y distances point down in the bitmap.
        var decorated = plain with
        {
            OutlineColor = Color4.Black, OutlineDistance = new Vector2(3, -3),
            ShadowColor = new Color4(0, 0, 0, 0.5f), ShadowDistance = new Vector2(6, -8),
        };
        using var a = Rasterizer.Rasterize(plain, 1f, out var padA);
        using var b = Rasterizer.Rasterize(decorated, 1f, out var padB);
        // 8 is the larger component of the shadow distance, the furthest the shadow is moved along
        // one axis.
        Assert.True(padB >= padA + 8, "the padding must make room for the shadow");
        // The half-transparent shadow has an alpha of about 128, well above Ink's threshold of 40,
        // so it counts as ink.
        var inkA = Ink(a)!.Value;
        var inkB = Ink(b)!.Value;
        // Glyph boxes relative to the text box: the decorated one reaches further right and down (the shadow falls below).
        Assert.True(inkB.Right - padB > inkA.Right - padA + 4);
        // Each box is taken relative to its own padding because the two differ. The shadow moves 8
        // down and 6 right; requiring more than 6 and 4 leaves two pixels for rounding and soft
        // edges.
        Assert.True(inkB.Bottom - padB > inkA.Bottom - padA + 6);
    }

    [Fact]
    public void Chinese_characters_come_from_a_font_that_has_them()
    {
        var face = SharedFonts.ForCharacter('汉', false, false);
        if (!face.ContainsGlyph('汉')) return; // no CJK font on this machine; the fallback is logged instead
        Assert.NotEqual(SharedFonts.Base(false, false).FamilyName, face.FamilyName);
        // Asking again must return the same typeface instance, not merely an equal one.
        Assert.Same(face, SharedFonts.ForCharacter('汉', false, false));
    }

    [Fact]
    public void A_character_no_font_can_draw_is_logged_once_and_the_rest_still_drawn()
    {
        var sink = new MemoryLogSink();
        // The log sinks are global, so they are emptied before the test's own sink is added, and
        // again in the finally block so that it does not outlive the test.
        Log.ClearSinks();
        Log.AddSink(sink);
        try
        {
            // A fresh pair keeps lookups made by other tests through the shared fonts from
            // affecting the warning count.
            var fonts = new Fonts();
            var rasterizer = new TextRasterizer(fonts);
            // This is a private-use code point, to which Unicode assigns no character.
            const string odd = "\U0010FFFD";
            for (var i = 0; i < 3; i++)
            {
                // The text ends in a different number each round, so the single warning cannot
                // come from merely recognising a repeated string.
                using var bitmap = rasterizer.Rasterize(Request("Menu " + odd + " " + i, 400, 80, 40), 1f, out _);
                Assert.NotNull(Ink(bitmap));
            }
            var warnings = sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            Assert.Single(warnings);
            Assert.Contains(odd, warnings[0]);
            Assert.Contains("Menu", warnings[0]);
        }
        finally { Log.ClearSinks(); }
    }
}

/*
 * Draws the tray, plate, table leg, poster, ingredient button and counter tile on a Skia canvas,
 * with each method using fixed coordinates in its own local space. The theme's World number picks
 * the materials: 1 and 2 have their own branches and other values fall to the default. Paint order
 * is stacking order, so shadows and bodies come first, then detail, then the closing ink or
 * highlights. Clips and transforms sit between Save and Restore, and a pair left unbalanced would
 * leak into whatever is drawn next. Chrome is the shared metal fill, and Poster also calls Slab to
 * stack food layers.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// The small kitchen pieces shared by the three worlds, each restyled per world.
public static partial class WorldArt
{
    /// <summary>
    /// Dark and light entries alternate, so the gradient shows two bright bands and reads as
    /// polished metal. Sorting them by brightness would leave one plain fade.
    /// </summary>
    private static readonly SKColor[] ChromeStops =
    {
        Hex(0x8A96A6), Hex(0xF4F8FC), Hex(0xC4CDD8), Hex(0x7C8898), Hex(0xDDE4EC), Hex(0x9AA6B4),
    };

    /// <summary>
    /// Fills the path with the metal gradient stretched over the path's own bounds, so the bands
    /// fit a thin pole as well as a wide frame. The flag picks the direction: top to bottom when
    /// true, left to right when false. Pass 0 as the outline when the caller inks the edge itself,
    /// as Poster and CounterTile do.
    /// </summary>
    internal static void Chrome(SKCanvas c, SKPath p, bool vertical, float outline = InkWidth)
    {
        var b = p.Bounds;
        using var paint = vertical
            ? VGrad(b.Top, b.Bottom, ChromeStops)
            : HGrad(b.Left, b.Right, ChromeStops);
        c.DrawPath(p, paint);
        if (outline > 0) Outline(c, p, outline, Ink);
    }

    /// <summary>
    /// Builds the tray from the body outwards: shadow, themed body and floor, front lip, handle
    /// slots, then gloss and ink. World 3 reads t.Rim without a check, so a theme with that number
    /// must have Rim set or the Value access throws.
    /// </summary>
    private static void Tray(Theme t, SKCanvas c)
    {
        using var body = RRect(6, 26, 548, 112, 30);
        Shadow(c, body, 0, 6, 5, 80);
        switch (t.World)
        {
            case 1:
                Shape(c, body, t.Primary, t.PrimaryDark, 0, Ink);
                using (var floor = RRect(28, 34, 504, 62, 20))
                {
                    Shape(c, floor, Shade(t.PrimaryDark, -0.1f), Shade(t.Primary, -0.1f), 0, Ink);
                    // checkered paper liner
                    using var liner = Poly(150, 40, 410, 40, 430, 92, 130, 92);
                    c.Save();
                    // The squares below overshoot the slanted sides of the paper, so the clip
                    // trims them. It is lifted before the outline, which would otherwise lose the
                    // outer half of its stroke.
                    c.ClipPath(liner, antialias: true);
                    Fill(c, liner, Hex(0xFFF8EA));
                    // Squares are 20 wide and the three rows of 17.3 add up to 51.9, just filling
                    // the liner's height of 52. Row j also shifts right by 3, and an even i + j
                    // paints a square: i = 0, j = 0 starts at x 124, while i = 1, j = 1 starts at
                    // x 147.
                    for (int i = 0; i < 16; i++)
                        for (int j = 0; j < 3; j++)
                            if ((i + j) % 2 == 0)
                                using (var sq = RRect(124 + i * 20 + j * 3, 40 + j * 17.3f, 20, 17.3f, 0)) Fill(c, sq, Hex(0xF05A5A, 200));
                    c.Restore();
                    Outline(c, liner, 2.5f, Ink);
                }
                break;
            case 2:
                Shape(c, body, Hex(0xD9A15E), Hex(0x9A5E2A), 0, Ink);
                c.Save();
                c.ClipPath(body, antialias: true);
                // Plank seams run from x 20 to 526 in steps of 46. They end at y 140, two units
                // below the body, and rely on the clip to stop at the rounded edge.
                for (int i = 0; i < 12; i++) LineSeg(c, 20 + i * 46, 26, 20 + i * 46, 140, Hex(0x8A5224, 140), 3);
                c.Restore();
                using (var floor = RRect(28, 34, 504, 62, 20))
                {
                    Shape(c, floor, Hex(0xB97C3E), Hex(0xD9A15E), 0, Ink);
                    // a banana leaf lining
                    using var leaf = new SKPath();
                    leaf.MoveTo(110, 66);
                    leaf.CubicTo(180, 28, 380, 28, 450, 66);
                    leaf.CubicTo(380, 100, 180, 100, 110, 66);
                    leaf.Close();
                    Shape(c, leaf, Hex(0x7ED858), Hex(0x3C9A34), 2.5f, Ink);
                    LineSeg(c, 118, 66, 442, 66, Hex(0xC8F4A0), 3);
                    // Veins start on the midrib at y 66 and lean 16 to the right, with tips
                    // alternating between y 44 and y 48 so the row looks less mechanical.
                    for (int i = 0; i < 10; i++) LineSeg(c, 150 + i * 30, 66, 166 + i * 30, 44 + (i % 2) * 4, Hex(0xA8E880, 180), 2);
                }
                break;
            default:
                Shape(c, body, Hex(0x3A2258), Hex(0x1E1030), 0, Ink);
                using (var floor = RRect(28, 34, 504, 62, 20))
                {
                    Shape(c, floor, Hex(0x160A26), Hex(0x2C1848), 0, Ink);
                    c.Save();
                    c.ClipPath(floor, antialias: true);
                    // Draws overlapping scales: centres are 30 apart but the outer radius is 22,
                    // so neighbours cross. The second pass, k = 1, nests an arc of radius 13
                    // inside. Centres lie at y 100, below the floor's bottom edge at 96, and run
                    // on to x 550, so the clip cuts both the feet and the surplus columns.
                    for (int i = 0; i < 18; i++)
                        for (int k = 0; k < 2; k++)
                        {
                            using var arc = new SKPath();
                            float r = 22 - k * 9, ax = 40 + i * 30, ay = 100;
                            // Starting at 180 degrees and sweeping 180 draws the upper half,
                            // because y grows downwards on the canvas.
                            arc.AddArc(new SKRect(ax - r, ay - r, ax + r, ay + r), 180, 180);
                            Stroke(c, arc, Hex(0x5A3488, 150), 2);
                        }
                    c.Restore();
                    Glow(c, floor, t.Secondary.WithAlpha(200), 4, true, 4);
                    Stroke(c, floor, Shade(t.Secondary, 0.6f), 2);
                }
                break;
        }
        // front lip and handle slots
        using var lip = RRect(6, 96, 548, 42, 8, 30);
        c.Save();
        // The lip shares the body's bottom edge but not its exact shape, so clipping to the body
        // keeps the light-to-dark shading inside the silhouette.
        c.ClipPath(body, antialias: true);
        using (var lipPaint = VGrad(96, 138, SKColors.White.WithAlpha(50), SKColors.Black.WithAlpha(40))) c.DrawPath(lip, lipPaint);
        c.Restore();
        LineSeg(c, 30, 97, 530, 97, SKColors.White.WithAlpha(90), 3);
        foreach (float x in new[] { 40f, 480f })
        {
            using var slot = RRect(x, 106, 40, 16, 8);
            // The base colour repeats the second colour of the tray body for that world, so a
            // change to the body colours above needs the same change here.
            Fill(c, slot, Shade(t.World == 3 ? Hex(0x1E1030) : t.World == 2 ? Hex(0x9A5E2A) : t.PrimaryDark, -0.45f));
            Outline(c, slot, 2.5f, Ink);
        }
        if (t.World == 3)
        {
            using var neon = RRect(16, 132, 528, 4, 2);
            Glow(c, neon, t.Rim!.Value, 5);
            Fill(c, neon, Shade(t.Rim!.Value, 0.5f));
        }
        Gloss(c, body, 0.2f, 0.18f);
        // The body is inked last because the lip shading, neon strip and gloss are painted over
        // its area and would dull an earlier outline.
        Outline(c, body, 4, Ink);
    }

    /// <summary>
    /// The foot goes down first so that the dish hides its upper part: the foot starts at y 30,
    /// while the dish bulges to about y 45 in the middle. The dish outline waits until the band,
    /// top surface and glow are in place.
    /// </summary>
    private static void Plate(Theme t, SKCanvas c)
    {
        using var foot = RRect(104, 30, 152, 24, 6, 10);
        Shadow(c, foot, 0, 3, 2, 70);
        Shape(c, foot, Hex(0xE6E0D8), Hex(0xB8B0A6), 3, Ink);
        using var dish = new SKPath();
        dish.MoveTo(6, 22);
        dish.QuadTo(180, 10, 354, 22);
        dish.QuadTo(352, 34, 300, 40);
        dish.QuadTo(180, 50, 60, 40);
        dish.QuadTo(8, 34, 6, 22);
        dish.Close();
        Shape(c, dish, Hex(0xFFFFFF), Hex(0xDCD6CE), 0, Ink);
        var band = t.World switch { 1 => t.Primary, 2 => t.Primary, _ => t.Secondary };
        using (var rim = new SKPath())
        {
            rim.MoveTo(22, 27);
            rim.QuadTo(180, 42, 338, 27);
            Stroke(c, rim, band, 4);
        }
        using (var top = Oval(180, 19, 172, 7)) Fill(c, top, Hex(0xF4F0EA));
        if (t.World == 3) Glow(c, dish, t.Secondary.WithAlpha(90), 4, true, 3);
        Outline(c, dish, 3.5f, Ink);
    }

    /// <summary>
    /// Each case has its own braces because pole and foot are declared in more than one of them.
    /// The braces also set when the using declarations dispose the paths.
    /// </summary>
    private static void TableLeg(Theme t, SKCanvas c)
    {
        switch (t.World)
        {
            case 1:
            {
                using var pole = RRect(18, 0, 24, 232, 4);
                Chrome(c, pole, false);
                using var collar = RRect(12, 4, 36, 16, 5);
                Chrome(c, collar, false);
                using var foot = new SKPath();
                foot.MoveTo(14, 226);
                foot.LineTo(46, 226);
                foot.QuadTo(58, 244, 56, 254);
                foot.LineTo(4, 254);
                foot.QuadTo(2, 244, 14, 226);
                foot.Close();
                Shadow(c, foot, 0, 3, 2, 70);
                Chrome(c, foot, false);
                break;
            }
            case 2:
            {
                using var post = RRect(12, 0, 36, 252, 6);
                Shape(c, post, Hex(0xC98A4A), Hex(0x8A5224), 0, Ink);
                using (var grain = HGrad(12, 48, new[] { SKColors.Black.WithAlpha(50), SKColors.White.WithAlpha(40), SKColors.Black.WithAlpha(60) })) c.DrawPath(post, grain);
                // Four grain strokes, each 60 long, step 7 right and 40 down, from (20, 20) to
                // (41, 140), so they form a broken diagonal instead of full-length stripes.
                for (int i = 0; i < 4; i++) LineSeg(c, 20 + i * 7, 20 + i * 40, 20 + i * 7, 80 + i * 40, Hex(0x7A4218, 140), 1.5f);
                Outline(c, post, InkWidth, Ink);
                // Two lashings of four turns, starting at y 24 and y 200. A turn is 8 tall but the
                // step is 7, so the turns overlap by 1 and no post shows between them. At 44 wide
                // they stick out 4 on both sides of the 36-wide post.
                foreach (float y in new[] { 24f, 200f })
                    for (int k = 0; k < 4; k++)
                    {
                        using var rope = RRect(8, y + k * 7, 44, 8, 4);
                        Shape(c, rope, Hex(0xF2DCA0), Hex(0xC8A060), 2.5f, Ink);
                    }
                break;
            }
            default:
            {
                using var pole = RRect(16, 0, 28, 250, 6);
                using (var paint = HGrad(16, 44, new[] { Hex(0x2A1848), Hex(0x6A4A9A), Hex(0x2A1848), Hex(0x140A24) })) c.DrawPath(pole, paint);
                Outline(c, pole, InkWidth, Ink);
                using var strip = RRect(28, 12, 4, 226, 2);
                Glow(c, strip, t.Secondary, 5);
                Fill(c, strip, Shade(t.Secondary, 0.6f));
                // The foot begins at y 238, exactly where the light strip ends, and is painted
                // afterwards so that it covers any glow spilling below the strip.
                using var foot = RRect(6, 238, 48, 16, 6);
                Shape(c, foot, Hex(0x4A3070), Hex(0x1E1030), InkWidth, Ink);
                break;
            }
        }
    }

    /// <summary>
    /// Paints frame, clipped artwork, artwork edge, burger and sparkles in that order. World 3
    /// needs t.Rim to be set, because the neon edge reads its value directly.
    /// </summary>
    private static void Poster(Theme t, SKCanvas c)
    {
        using var frame = RRect(8, 8, 284, 364, 18);
        Shadow(c, frame, 4, 8, 6, 90);
        switch (t.World)
        {
            // The frame fill gets no outline in these three cases, since the shared Outline call
            // after the switch inks it at width 4.
            case 1: Chrome(c, frame, true, 0); break;
            case 2: Shape(c, frame, Hex(0xD9A15E), Hex(0x9A5E2A), 0, Ink); break;
            default: Shape(c, frame, Hex(0x2A1848), Hex(0x140A24), 0, Ink); break;
        }
        Outline(c, frame, 4, Ink);
        using var art = RRect(26, 26, 248, 328, 10);
        c.Save();
        c.ClipPath(art, antialias: true);
        var (bgTop, bgBottom) = t.World switch
        {
            1 => (Hex(0xFFE08A), Hex(0xFF9A4A)),
            2 => (Hex(0x7EE3F0), Hex(0x1FB5AC)),
            _ => (Hex(0x5A1E9A), Hex(0x1E0A40)),
        };
        using (var bg = VGrad(26, 354, bgTop, bgBottom)) c.DrawRect(26, 26, 248, 328, bg);
        // A radius of 230 from the centre of the art reaches past its corners, which are about 206
        // away, so the rays fill the whole rectangle and the clip removes the rest.
        Burst(c, 150, 180, 230, 18, bgTop.WithAlpha(0), Shade(bgTop, 0.5f).WithAlpha(150), 0.05f);
        // a ribbon band at the bottom (the caption is a label, not part of the picture)
        using (var band = RRect(26, 296, 248, 44, 0)) Shape(c, band, t.Primary, t.PrimaryDark, 0, Ink);
        for (int i = 0; i < 3; i++)
        {
            using var st = Star(110 + i * 40, 318, 11, 4.6f, 5);
            Shape(c, st, Hex(0xFFF27A), Hex(0xFFB020), 2.5f, Ink);
        }
        c.Restore();
        if (t.World == 3)
        {
            Glow(c, art, t.Rim!.Value, 6, true, 5);
            Stroke(c, art, Shade(t.Rim!.Value, 0.5f), 2.5f);
        }
        else Outline(c, art, 3, Ink);
        // a big burger built from the world's own layers
        c.Save();
        c.Translate(40, 104);
        c.Scale(1.0f);
        // The two arrays are paired by index and run from the bottom of the burger to the top, so
        // upper layers overlap lower ones. The loop counts only layers, so offsets must be at
        // least as long or the lookup throws. Offsets are taken relative to 30: layer 1 moves down
        // 110, and layer 2, drawn last, moves 0.
        int[] layers = { 1, 3, 4, 5, 6, 2 };
        float[] offsets = { 140, 118, 100, 86, 70, 30 };
        for (int i = 0; i < layers.Length; i++)
        {
            c.Save();
            c.Translate(0, offsets[i] - 30);
            Slab(t, layers[i], c);
            c.Restore();
        }
        c.Restore();
        // The loop count has to match the four positions in the array. These stars come after the
        // burger and outside the art clip, so they lie on top.
        for (int i = 0; i < 4; i++)
        {
            var pos = new[] { (56f, 66f), (246f, 92f), (232f, 250f), (62f, 236f) }[i];
            using var sp = Star(pos.Item1, pos.Item2, 12, 3, 4, 0);
            Fill(c, sp, SKColors.White.WithAlpha(230));
        }
    }

    /// <summary>
    /// Leaves a rim of 10 at the top and sides but 12 at the bottom, which makes the button look
    /// slightly raised. Both gloss passes come after the switch so that they lie over the themed
    /// fills.
    /// </summary>
    private static void IngredientButton(Theme t, SKCanvas c)
    {
        using var outer = RRect(8, 8, 134, 134, 30);
        Shadow(c, outer, 0, 5, 4, 90);
        using var inner = RRect(18, 18, 114, 112, 22);
        switch (t.World)
        {
            case 1:
                Shape(c, outer, Shade(t.Primary, 0.1f), t.PrimaryDark, 0, Ink);
                Outline(c, outer, 4, Ink);
                Shape(c, inner, Hex(0xFFFDF6), Hex(0xF4E4C4), 3, Ink);
                break;
            case 2:
                Shape(c, outer, Hex(0xD9A15E), Hex(0x9A5E2A), 0, Ink);
                c.Save();
                c.ClipPath(outer, antialias: true);
                // Grain lines start 28 apart and drop 2 across the width. They run from 0 to 150,
                // past the button on both sides, and are clipped to its rounded shape.
                for (int i = 0; i < 5; i++) LineSeg(c, 0, 20 + i * 28, 150, 22 + i * 28, Hex(0x8A5224, 120), 2.5f);
                c.Restore();
                Outline(c, outer, 4, Ink);
                Shape(c, inner, Hex(0xE8FFF8), Hex(0xB4ECE0), 3, Ink);
                break;
            default:
                Shape(c, outer, Hex(0x4A2A78), Hex(0x22103C), 0, Ink);
                Outline(c, outer, 4, Ink);
                Shape(c, inner, Hex(0x3A2260), Hex(0x24123E), 0, Ink);
                Glow(c, inner, t.Secondary.WithAlpha(220), 4, true, 4);
                Stroke(c, inner, Shade(t.Secondary, 0.55f), 2.5f);
                break;
        }
        Gloss(c, inner, 0.45f, 0.3f);
        Gloss(c, outer, 0.2f, 0.2f);
    }

    /// <summary>
    /// Paints a 240 by 120 piece: a worktop down to y 96 and a front edge from y 92 that overlaps
    /// it. Ink runs only along horizontal lines, so the left and right ends carry no dark border
    /// where pieces meet.
    /// </summary>
    private static void CounterTile(Theme t, SKCanvas c)
    {
        switch (t.World)
        {
            case 1:
            {
                using (var top = VGrad(0, 96, Hex(0xFFF6E2), Hex(0xF2E0BC))) c.DrawRect(0, 0, 240, 96, top);
                // The seed is a constant, not taken from the theme or a clock, so the fleck layout
                // stays put. Adding or reordering Range calls would shift the flecks that follow.
                var rng = new Rng(4);
                for (int i = 0; i < 36; i++)
                {
                    float x = rng.Range(4, 236), y = rng.Range(6, 90);
                    LineSeg(c, x, y, x + rng.Range(-6, 6), y + rng.Range(-3, 3), i % 3 == 0 ? Hex(0xE8383D, 120) : Hex(0x3FB6E8, 110), 2);
                }
                LineSeg(c, 0, 1, 240, 1, SKColors.White.WithAlpha(200), 2);
                using var edge = RRect(0, 92, 240, 28, 0);
                // Chrome's own outline is switched off because it would also ink the short sides.
                // The two lines below ink just the top and bottom.
                Chrome(c, edge, true, 0);
                LineSeg(c, 0, 92, 240, 92, Ink, 3);
                LineSeg(c, 0, 119, 240, 119, Ink, 2);
                break;
            }
            case 2:
            {
                using (var wood = VGrad(0, 96, Hex(0xE6B070), Hex(0xC88A48))) c.DrawRect(0, 0, 240, 96, wood);
                var rng = new Rng(8);
                for (int i = 0; i < 9; i++)
                {
                    // Both ends of a grain line use the same y, so the lines join up when tiles
                    // stand side by side. Only the two middle control points wander, by up to 4.
                    float y = 8 + i * 10 + rng.Range(-2, 2);
                    using var g = new SKPath();
                    g.MoveTo(0, y);
                    g.CubicTo(80, y + rng.Range(-4, 4), 160, y + rng.Range(-4, 4), 240, y);
                    Stroke(c, g, Hex(0x9A6030, 90), 1.6f);
                }
                // The centre stays between x 60 and 180, so a knot 10 wide to either side cannot
                // be cut by a tile edge.
                using (var knot = Oval(rng.Range(60, 180), 48, 10, 5)) Stroke(c, knot, Hex(0x8A5224, 140), 2);
                // A plank joint is drawn at the left end only, which gives one joint per tile when
                // they are repeated.
                LineSeg(c, 1, 0, 1, 96, Hex(0x7A4218, 180), 2.5f);
                LineSeg(c, 0, 48, 240, 48, Hex(0x8A5224, 90), 1.5f);
                using var edge = RRect(0, 92, 240, 28, 0);
                Shape(c, edge, Hex(0xB07438), Hex(0x7A4618), 0, Ink);
                LineSeg(c, 0, 92, 240, 92, Ink, 3);
                LineSeg(c, 0, 119, 240, 119, Ink, 2);
                break;
            }
            default:
            {
                using (var stone = VGrad(0, 96, Hex(0x3C2A5C), Hex(0x2A1A44))) c.DrawRect(0, 0, 240, 96, stone);
                var rng = new Rng(12);
                for (int i = 0; i < 60; i++) Dot(c, rng.Range(0, 240), rng.Range(2, 92), rng.Range(0.8f, 2), i % 4 == 0 ? Hex(0xFF9AF0, 150) : Hex(0xB8A4E0, 110));
                // Veins start in the left half at the top and finish in the right half at the
                // bottom, so they lean the same way while their middles vary.
                for (int i = 0; i < 2; i++)
                {
                    using var vein = new SKPath();
                    vein.MoveTo(rng.Range(0, 120), 0);
                    vein.CubicTo(rng.Range(0, 240), 30, rng.Range(0, 240), 60, rng.Range(120, 240), 96);
                    Stroke(c, vein, Hex(0x8A6AC0, 90), 1.5f);
                }
                using var edge = RRect(0, 92, 240, 28, 0);
                Fill(c, edge, Hex(0x1A0C2C));
                using var neon = RRect(0, 100, 240, 5, 0);
                Glow(c, neon, t.Secondary, 5);
                Fill(c, neon, Shade(t.Secondary, 0.6f));
                // Drawn after the neon so that the glow cannot wash out the line between worktop
                // and front edge.
                LineSeg(c, 0, 92, 240, 92, Ink, 3);
                break;
            }
        }
    }
}

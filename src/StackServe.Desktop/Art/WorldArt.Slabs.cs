/*
 * Draws the fourteen food layers side-on for TryDraw, which scales the canvas and reaches Slab
 * through its table of numbered pictures. Slab picks one drawer by number, and that drawer builds
 * a closed path in the 220×60 box with colours from the Theme. The usual order is shadow, body and
 * rim light through FoodShape, then details clipped to the path, then the ink outline, because
 * each step paints over the one before. Scattered details take their places from an Rng with a
 * constant seed. Canvas state is shared, so every Save needs its Restore before the drawer
 * returns.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// Layers side-on in a 220×60 box. A stack steps about 28 px, so bodies are ~20-34 px tall and
// thin layers keep transparent margins; each kind keeps its own silhouette in every world.
public static partial class WorldArt
{
    /// <summary>
    /// The number comes from TryDraw, which lets through only 1 to 14, the count in its table, so
    /// the default arm stands for 14. A new layer needs both a case here and a higher count there;
    /// with the count alone, 15 would draw the avocado.
    /// </summary>
    private static void Slab(Theme t, int id, SKCanvas c)
    {
        switch (id)
        {
            case 1: SlabBottomBun(t, c); break;
            case 2: SlabTopBun(t, c); break;
            case 3: SlabPatty(t, c); break;
            case 4: SlabCheese(t, c); break;
            case 5: SlabLettuce(t, c); break;
            case 6: SlabTomato(t, c); break;
            case 7: SlabOnion(t, c); break;
            case 8: SlabPickles(t, c); break;
            case 9: SlabBacon(t, c); break;
            case 10: SlabEgg(t, c); break;
            case 11: SlabMushrooms(t, c); break;
            case 12: SlabKetchup(t, c); break;
            case 13: SlabJalapenos(t, c); break;
            default: SlabAvocado(t, c); break;
        }
    }

    /// <summary>Shadow, gradient body, outline and (at night) a neon rim along the top.</summary>
    private static void FoodShape(Theme t, SKCanvas c, SKPath p, SKColor top, SKColor bottom, bool shadow = true, float outline = InkWidth)
    {
        // The shadow goes first so that the body covers all of it but the part that sticks out
        // below.
        if (shadow) Shadow(c, p, 0, 2.5f, 1.5f, 60);
        Shape(c, p, top, bottom, 0, Ink);
        RimLight(t, c, p);
        // The outline comes after the rim light so that the glow does not tint the ink. Drawers
        // that paint details inside the shape pass 0 and call Outline themselves at the end, or
        // the details would lie over the line.
        Outline(c, p, outline, Ink);
    }

    private static void RimLight(Theme t, SKCanvas c, SKPath p)
    {
        // Only the night theme sets Rim; the other two leave it null and get no glow.
        if (t.Rim is not SKColor rim) return;
        c.Save();
        // The clip must be set before the Translate, so that it stays on the food while the stroke
        // moves down. The 5 px stroke, shifted by 3.5, covers about 1 to 6 px below the top edge;
        // along the bottom edge the same band falls outside the clip, leaving at most a trace of
        // blur.
        c.ClipPath(p, antialias: true);
        c.Translate(0, 3.5f);
        using var s = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = rim.WithAlpha(115),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f),
        };
        c.DrawPath(p, s);
        c.Restore();
    }

    private static void SlabBottomBun(Theme t, SKCanvas c)
    {
        using var body = RRect(10, 17, 200, 33, 12, 8);
        FoodShape(t, c, body, t.BunLight, t.BunDark);
        // the cut face: a crumb-coloured strip with a soft toasted lower edge
        c.Save();
        c.ClipPath(body, antialias: true);
        // The strip starts at y 14, above the body's top at 17, and is wider than the body on both
        // sides; the clip trims it to the rounded corners.
        using var cut = WaveBand(8, 212, _ => 14, x => 25.5f + 0.9f * MathF.Sin(x * 0.5f), 50);
        Fill(c, cut, t.BunCut);
        // The upper edge repeats the wave that ends the crumb strip, so the two meet without a
        // gap. Change both formulas together.
        using var toast = WaveBand(8, 212, x => 25.5f + 0.9f * MathF.Sin(x * 0.5f), x => 28 + 0.9f * MathF.Sin(x * 0.5f), 50);
        Fill(c, toast, Shade(t.BunLight, -0.1f).WithAlpha(160));
        var rng = new Rng(11);
        // The arguments draw from rng from left to right: x, y, then radius. One more draw in the
        // loop would move the dots that follow.
        for (int i = 0; i < 22; i++) Dot(c, rng.Range(18, 202), rng.Range(18.5f, 23.5f), rng.Range(0.6f, 1.2f), Shade(t.BunCut, -0.18f));
        c.Restore();
        Gloss(c, body, 0.18f, 0.3f);
        // The crumb, the toast and the gloss have been painted over the edge since FoodShape drew
        // its outline, so the line is drawn again on top.
        Outline(c, body, InkWidth, Ink);
    }

    private static void SlabTopBun(Theme t, SKCanvas c)
    {
        // The dome rises from y 46 to its top at y 3 in two mirrored curves, and the short QuadTo
        // steps round the lower corners down to a flat base at y 52.
        using var dome = new SKPath();
        dome.MoveTo(8, 46);
        dome.CubicTo(4, 16, 52, 3, 110, 3);
        dome.CubicTo(168, 3, 216, 16, 212, 46);
        dome.QuadTo(212, 52, 204, 52);
        dome.LineTo(16, 52);
        dome.QuadTo(8, 52, 8, 46);
        dome.Close();
        FoodShape(t, c, dome, t.BunLight, t.BunDark, outline: 0);
        c.Save();
        c.ClipPath(dome, antialias: true);
        // The strip reaches down to y 57, but the clip ends at the base, so 5 px of cut face show.
        using (var cut = RRect(0, 47, 220, 10, 0)) Fill(c, cut, Shade(t.BunCut, -0.05f));
        if (t.Grill)
            for (int i = 0; i < 5; i++)
                LineSeg(c, 40 + i * 34, 12, 28 + i * 34, 40, Shade(t.BunDark, -0.35f).WithAlpha(120), 3.5f);
        c.Restore();
        Shine(c, dome, new SKRect(42, 7, 120, 19), t.World == 3 ? (byte)150 : (byte)95);
        var rng = new Rng(23);
        for (int i = 0; i < 15; i++)
        {
            float x = 24 + i * 12.3f + rng.Range(-3, 3);
            // Height of the dome at x, taken from an ellipse centred at (110, 46) with radii 104
            // and 40. At x = 110 it gives 6, so a seed lands between y 12 and 40; near the left
            // end, at x = 24, it gives about 23.5 and leaves 29.5 to 40. Max keeps the root from
            // turning into NaN if x ever goes beyond the ellipse.
            float topAt = 46 - 40 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((x - 110) / 104, 2)));
            float y = rng.Range(topAt + 6, 40);
            // Every third seed takes SeedAlt, which differs from Seed only in the night theme.
            Seed(c, x, y, rng.Range(-50, 50), i % 3 == 2 ? t.SeedAlt : t.Seed);
        }
        Outline(c, dome, InkWidth, Ink);
    }

    private static void Seed(SKCanvas c, float x, float y, float deg, SKColor color)
    {
        c.Save();
        // Translate comes before the rotation so that the seed turns about its own centre; the
        // oval is then drawn around the origin.
        c.Translate(x, y);
        c.RotateDegrees(deg);
        using var s = Oval(0, 0, 3.4f, 1.8f);
        Fill(c, s, color);
        Stroke(c, s, Shade(color, -0.45f).WithAlpha(160), 0.8f);
        c.Restore();
    }

    /// <summary>A rounded block whose top and bottom edges are slightly bumpy (patty, buns).</summary>
    private static SKPath Lumpy(float cx, float cy, float a, float b, float n, int seed, float bump)
    {
        // The outline is a superellipse with half-width a and half-height b. An n of 2 would give
        // a plain ellipse and larger values a squarer block: the patty uses 5, the egg white 3.2.
        // The two random phases shift the bumps, so another seed gives other bumps. The caller
        // disposes the returned path.
        var rng = new Rng(seed);
        float p1 = rng.Range(0, 6), p2 = rng.Range(0, 6);
        var p = new SKPath();
        const int steps = 140;
        for (int i = 0; i <= steps; i++)
        {
            float ang = (float)i / steps * 2 * MathF.PI;
            float co = MathF.Cos(ang), si = MathF.Sin(ang);
            // The power is taken of the absolute value and the sign put back, since a negative
            // base with a fractional exponent gives NaN.
            float x = cx + a * MathF.Sign(co) * MathF.Pow(MathF.Abs(co), 2 / n);
            float y = cy + b * MathF.Sign(si) * MathF.Pow(MathF.Abs(si), 2 / n);
            // The weights 0.6 and 0.4 add up to 1, so no point moves by more than bump. The factor
            // |si| fades the bumps out towards the left and right ends. Points above each other
            // share x and |si|, so both edges shift alike and the thickness is kept.
            y += bump * (MathF.Sin(x * 0.21f + p1) * 0.6f + MathF.Sin(x * 0.53f + p2) * 0.4f) * MathF.Abs(si);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    private static void SlabPatty(Theme t, SKCanvas c)
    {
        using var patty = Lumpy(110, 30, 101, 15.5f, 5, 31, 1.3f);
        FoodShape(t, c, patty, t.PattyLight, t.PattyDark, outline: 0);
        c.Save();
        c.ClipPath(patty, antialias: true);
        var rng = new Rng(37);
        for (int i = 0; i < 70; i++)
            Dot(c, rng.Range(12, 208), rng.Range(16, 44), rng.Range(0.8f, 1.8f), i % 3 == 0 ? Shade(t.PattyLight, 0.25f).WithAlpha(170) : t.Char.WithAlpha(150));
        // seared top edge and grill bars
        using (var sear = VGrad(14, 22, Shade(t.PattyLight, 0.2f).WithAlpha(170), t.PattyLight.WithAlpha(0))) c.DrawRect(0, 14, 220, 8, sear);
        int bars = t.Grill ? 9 : 6;
        for (int i = 0; i < bars; i++)
        {
            // Dividing by bars - 1 puts the first bar at 22 and the last at 198 for either count:
            // 22 px apart for nine bars, 35.2 px for six. At least two bars are needed, as a
            // single one would compute 0 times infinity.
            float x = 22 + i * (176f / (bars - 1));
            LineSeg(c, x + 5, 17, x - 5, 43, t.Char.WithAlpha(t.Grill ? (byte)220 : (byte)120), t.Grill ? 4.5f : 3f);
        }
        c.Restore();
        Outline(c, patty, InkWidth, Ink);
    }

    private static void SlabCheese(Theme t, SKCanvas c)
    {
        using var sheet = RRect(3, 23, 214, 9, 3);
        // The drips and hanging corners are merged into this copy of the sheet, so shadow,
        // gradient and outline follow one contour without seams. Each piece must overlap the
        // sheet, which spans y 23 to 32, or it would float as a separate blob.
        using var cheese = new SKPath(sheet);
        using (var d1 = RRect(50, 26, 16, 20, 8)) cheese.Op(d1, SKPathOp.Union, cheese);
        using (var d2 = RRect(132, 26, 13, 14, 6.5f)) cheese.Op(d2, SKPathOp.Union, cheese);
        using (var corner = Poly(186, 30, 217, 28, 207, 45)) cheese.Op(corner, SKPathOp.Union, cheese);
        using (var corner2 = Poly(3, 28, 22, 31, 8, 40)) cheese.Op(corner2, SKPathOp.Union, cheese);
        FoodShape(t, c, cheese, Shade(t.Cheese, 0.15f), t.CheeseDark, outline: 0);
        Shine(c, cheese, new SKRect(20, 23.5f, 120, 26.5f), 140);
        // This second highlight runs down the first drip, which spans x 50 to 66, so it has to
        // move with it.
        Shine(c, cheese, new SKRect(53, 33, 57, 42), 120);
        Outline(c, cheese, 3, Ink);
    }

    private static void SlabLettuce(Theme t, SKCanvas c)
    {
        // Scales the frill so that the leaf thins out at its ends: 0.3 at x = 2, 0.65 at x = 10,
        // and 1 from x = 18 until the mirrored point at 202.
        static float Taper(float x) => MathF.Min(1, MathF.Min(x - 2, 218 - x) / 16) * 0.7f + 0.3f;
        // The absolute sine makes a row of rounded lobes. The upper and lower edges use different
        // frequencies, so their lobes do not line up. At full height the leaf stays within about y
        // 18.3 and 41.2.
        using var leaf = WaveBand(2, 218,
            x => 30 - Taper(x) * (6 + 4.5f * MathF.Abs(MathF.Sin(x * 0.15f)) + 1.2f * MathF.Sin(x * 0.05f)),
            x => 30 + Taper(x) * (5 + 5f * MathF.Abs(MathF.Sin(x * 0.13f + 0.8f)) + 1.2f * MathF.Sin(x * 0.07f + 2)), 160);
        FoodShape(t, c, leaf, Shade(t.Lettuce, 0.1f), t.LettuceDark, outline: 0);
        c.Save();
        c.ClipPath(leaf, antialias: true);
        using (var vein = new SKPath())
        {
            for (int i = 0; i <= 60; i++)
            {
                float x = 6 + i * 3.47f;
                float y = 28 + 1.6f * MathF.Sin(x * 0.12f);
                if (i == 0) vein.MoveTo(x, y); else vein.LineTo(x, y);
            }
            Stroke(c, vein, Shade(t.Lettuce, 0.55f).WithAlpha(200), 2.2f);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = 18 + i * 23;
            LineSeg(c, x, 28, x + 8, 21, Shade(t.Lettuce, 0.45f).WithAlpha(150), 1.4f);
            // For the last pair this rib ends at x 219, just past the leaf's end at 218, and the
            // clip cuts it off.
            LineSeg(c, x + 10, 29, x + 17, 36, Shade(t.Lettuce, 0.45f).WithAlpha(150), 1.4f);
        }
        c.Restore();
        Outline(c, leaf, 3, Ink);
    }

    private static void SlabTomato(Theme t, SKCanvas c)
    {
        // The slices are 68 wide and start 68 apart, so they stand edge to edge from 8 to 212; the
        // middle one sits 1 px higher.
        float[] xs = { 8, 76, 144 };
        for (int i = 0; i < 3; i++)
        {
            float x = xs[i], y = 21 + (i == 1 ? -1 : 0);
            using var slice = RRect(x, y, 68, 18, 9);
            FoodShape(t, c, slice, t.Tomato, t.TomatoDark, outline: 0);
            using var flesh = RRect(x + 4.5f, y + 4.5f, 59, 9, 4.5f);
            Fill(c, flesh, Shade(t.Tomato, 0.35f));
            for (int k = 0; k < 4; k++)
            {
                float sx = x + 13 + k * 14;
                Fill(c, Oval(sx, y + 9, 3.8f, 2.6f), Hex(0xFFE890));
                Stroke(c, Oval(sx, y + 9, 3.8f, 2.6f), Shade(t.TomatoDark, -0.1f).WithAlpha(150), 1f);
            }
            Shine(c, slice, new SKRect(x + 8, y + 1.5f, x + 40, y + 4.5f), 120);
            Outline(c, slice, 3, Ink);
        }
    }

    private static void SlabOnion(Theme t, SKCanvas c)
    {
        (float x, float y)[] rings = { (40, 31), (88, 29), (134, 32), (180, 30) };
        foreach (var (x, y) in rings)
        {
            // The centres are 46 to 48 px apart and each ring reaches 31 px to either side, so
            // neighbours overlap and the later one lies on top.
            using var ring = Ring(x, y, 31, 10, 21, 4.2f, -0.5f);
            Shadow(c, ring, 0, 2, 1.5f, 55);
            Shape(c, ring, t.OnionInner, Shade(t.OnionInner, -0.12f), 0, Ink);
            using (var outer = Oval(x, y, 29.5f, 8.6f)) Stroke(c, outer, t.Onion, 3.2f);
            using (var mid = Oval(x, y - 0.3f, 25, 6.3f)) Stroke(c, mid, Shade(t.Onion, 0.35f).WithAlpha(200), 1.4f);
            // FoodShape is not used here because it would put the rim light under the coloured
            // bands; the glow has to follow them.
            RimLight(t, c, ring);
            Outline(c, ring, 2.6f, Ink);
        }
    }

    // The green layers part by more than hue: pickles are big khaki crinkle coins, jalapeños a row
    // of small emerald rings with an open centre, avocado a fan of long slices with a near-black skin.
    private static void SlabPickles(Theme t, SKCanvas c)
    {
        float[] xs = { 36, 84, 134, 183 };
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], y = 30 + (i % 2 == 0 ? 1 : -1);
            using var disc = Scallop(x, y, 27, 12, 16, 0.1f);
            FoodShape(t, c, disc, Shade(t.Pickle, -0.05f), Shade(t.Pickle, -0.35f), outline: 0);
            using var inner = Oval(x, y - 0.5f, 19, 7.4f);
            Fill(c, inner, t.PickleInner);
            // crinkle-cut ridges across the face
            c.Save();
            c.ClipPath(inner, antialias: true);
            // Seven ridges, 6 px apart, each leaning 2 px to the left on its way down. They run
            // past the inner oval and rely on the clip.
            for (int k = -3; k <= 3; k++) LineSeg(c, x + k * 6, y - 8, x + k * 6 - 2, y + 8, Shade(t.PickleInner, -0.18f).WithAlpha(150), 1.6f);
            c.Restore();
            for (int k = 0; k < 6; k++)
            {
                // Six seeds at steps of 60 degrees, turned by 0.3 radians, on an ellipse of 11 by
                // 3.6 that matches the flattened view of the coin.
                float a = k * MathF.PI * 2 / 6 + 0.3f;
                Fill(c, Oval(x + MathF.Cos(a) * 11, y - 0.5f + MathF.Sin(a) * 3.6f, 1.8f, 1.1f), Shade(t.PickleInner, 0.45f));
            }
            Outline(c, disc, 2.8f, Ink);
        }
    }

    private static void SlabBacon(Theme t, SKCanvas c)
    {
        for (int s = 0; s < 2; s++)
        {
            float baseY = 23 + s * 12, ph = s * 2.1f;
            // One wave places the strip and both fat stripes, so the stripes stay parallel to the
            // edges. The strips are 11 px thick and 12 px apart; the phase of 2.1 on the second
            // makes the gap vary, and where they overlap the second covers the first.
            float Top(float x) => baseY + 3.8f * MathF.Sin(x * 0.085f + ph);
            using var strip = WaveBand(6 + s * 4, 214 - s * 6, Top, x => Top(x) + 11, 80);
            FoodShape(t, c, strip, Shade(t.Bacon, 0.1f), Shade(t.Bacon, -0.25f), outline: 0);
            c.Save();
            c.ClipPath(strip, antialias: true);
            using (var fat = WaveBand(0, 220, x => Top(x) + 3.8f, x => Top(x) + 6.6f, 80)) Fill(c, fat, t.BaconFat);
            using (var fat2 = WaveBand(0, 220, x => Top(x) + 8.6f, x => Top(x) + 9.8f, 80)) Fill(c, fat2, t.BaconFat.WithAlpha(170));
            c.Restore();
            Outline(c, strip, 2.8f, Ink);
        }
    }

    private static void SlabEgg(Theme t, SKCanvas c)
    {
        using var white = Lumpy(110, 35, 104, 8.5f, 3.2f, 101, 1.6f);
        FoodShape(t, c, white, Hex(0xFFFFFF), Hex(0xE9E2D6), outline: 0);
        // The white is outlined before the yolk is drawn, because the yolk reaches from y 13 to 41
        // across the white's top edge and must hide that line.
        Outline(c, white, 3, Ink);
        using var yolk = new SKPath();
        yolk.AddOval(new SKRect(78, 13, 128, 41));
        Shadow(c, yolk, 0, 2, 1.5f, 60);
        Shape(c, yolk, Hex(0xFFC93A), Hex(0xF2871A), 0, Ink);
        RimLight(t, c, yolk);
        Shine(c, yolk, new SKRect(88, 16, 106, 22), 170);
        Outline(c, yolk, 3, Ink);
    }

    private static SKPath MushroomSlice(float cx, float cy, float w)
    {
        var p = new SKPath();
        // All heights follow from the width: for w = 48, h is 17.28 and the stem is 15.36 wide.
        // The point (cx, cy) lies on the base line of the cap, with the dome above it and the stem
        // below.
        float h = w * 0.36f, sw = w * 0.32f;
        p.MoveTo(cx - w / 2, cy);
        p.CubicTo(cx - w / 2, cy - h * 1.2f, cx + w / 2, cy - h * 1.2f, cx + w / 2, cy);
        p.QuadTo(cx + w / 2, cy + 3, cx + sw / 2 + 2, cy + 3);
        p.LineTo(cx + sw / 2, cy + h * 0.8f);
        p.QuadTo(cx, cy + h * 0.95f, cx - sw / 2, cy + h * 0.8f);
        p.LineTo(cx - sw / 2 - 2, cy + 3);
        p.QuadTo(cx - w / 2, cy + 3, cx - w / 2, cy);
        p.Close();
        return p;
    }

    private static void SlabMushrooms(Theme t, SKCanvas c)
    {
        float[] xs = { 34, 82, 132, 182 };
        for (int i = 0; i < xs.Length; i++)
        {
            c.Save();
            c.Translate(xs[i], 31);
            // Together with the next turn by -90 this leaves a tilt of -6 degrees for even slices
            // and +8 for odd ones.
            c.RotateDegrees(i % 2 == 0 ? 90 - 6 : 90 + 8);
            c.RotateDegrees(-90);
            using var slice = MushroomSlice(0, 0, 48);
            FoodShape(t, c, slice, t.MushroomInner, Shade(t.MushroomInner, -0.12f), outline: 0);
            // brown cap skin along the dome
            c.Save();
            c.ClipPath(slice, antialias: true);
            using (var skin = new SKPath())
            {
                skin.MoveTo(-24, 0);
                // This repeats the dome of MushroomSlice for a width of 48: half the width is 24
                // and 1.2 × 17.28 is about 20.7. Change these numbers if that width changes.
                skin.CubicTo(-24, -20.7f, 24, -20.7f, 24, 0);
                // The stroke is centred on the edge, so the clip keeps only its inner 3.5 px.
                Stroke(c, skin, t.Mushroom, 7);
            }
            using (var gills = new SKPath())
            {
                gills.MoveTo(-17, 1);
                gills.CubicTo(-17, -12, 17, -12, 17, 1);
                Stroke(c, gills, Shade(t.Mushroom, 0.35f).WithAlpha(150), 1.5f);
            }
            c.Restore();
            Outline(c, slice, 2.8f, Ink);
            c.Restore();
        }
    }

    private static void SlabKetchup(Theme t, SKCanvas c)
    {
        using var sauce = WaveBand(8, 212,
            x => 26 + 1.8f * MathF.Sin(x * 0.13f),
            x => 34 + 1.6f * MathF.Sin(x * 0.21f + 1), 90);
        foreach (var (x, r, l) in new[] { (44f, 4.5f, 9f), (98f, 5.5f, 12f), (150f, 4f, 7f), (190f, 5f, 10f) })
        {
            using var drop = new SKPath();
            // Each drop starts at y 32 and the band's lower edge never rises above 32.4, so the
            // two overlap and the union gives one outline.
            drop.MoveTo(x - r - 3, 32);
            drop.QuadTo(x - r, 33, x - r, 33 + l - r);
            // Starting on the left at 180 degrees and sweeping by -180 goes round the bottom to
            // the right. For x = 98, r = 5.5 and l = 12 the circle spans y 34 to 45, and the
            // straight side ends at its middle, 39.5.
            drop.ArcTo(new SKRect(x - r, 33 + l - 2 * r, x + r, 33 + l), 180, -180, false);
            drop.QuadTo(x + r, 33, x + r + 3, 32);
            drop.Close();
            sauce.Op(drop, SKPathOp.Union, sauce);
        }
        // The circles round off the band's square ends at x 8 and 212.
        using (var capL = Circle(10, 30, 4.2f)) sauce.Op(capL, SKPathOp.Union, sauce);
        using (var capR = Circle(210, 30, 4.2f)) sauce.Op(capR, SKPathOp.Union, sauce);
        FoodShape(t, c, sauce, Shade(t.Ketchup, 0.1f), Shade(t.Ketchup, -0.28f), outline: 0);
        foreach (var (x0, x1) in new[] { (22f, 56f), (80f, 130f), (150f, 182f) })
        {
            using var hl = new SKPath();
            // The wave of the upper edge, 2.5 px lower. It is sampled only at the two ends, so the
            // highlight is a straight line between them.
            hl.MoveTo(x0, 28.5f + 1.8f * MathF.Sin(x0 * 0.13f));
            hl.LineTo(x1, 28.5f + 1.8f * MathF.Sin(x1 * 0.13f));
            Stroke(c, hl, SKColors.White.WithAlpha(170), 2);
        }
        Outline(c, sauce, 3, Ink);
    }

    private static void SlabJalapenos(Theme t, SKCanvas c)
    {
        (float x, float y, float rot)[] rings = { (22, 31, -18), (52, 28, 14), (82, 32, -10), (112, 28, 20), (142, 31, -16), (171, 28, 12), (199, 31, -8) };
        foreach (var (x, y, rot) in rings)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            // a ring: thick glossy skin, a thin pale wall and a dark open centre holding the seeds
            using var disc = Oval(0, 0, 15.5f, 11);
            FoodShape(t, c, disc, Shade(t.Jalapeno, 0.05f), Shade(t.Jalapeno, -0.4f), outline: 0);
            using (var wall = Oval(0, -0.3f, 10.5f, 7)) Fill(c, wall, Hex(0xE6F5C0));
            // The centre is a dark fill and not a hole, so nothing behind the ring shows through.
            using (var hollow = Oval(0, -0.3f, 7.5f, 4.6f)) Fill(c, hollow, Shade(t.Jalapeno, -0.5f));
            foreach (var (sx, sy) in new[] { (-3.5f, -0.6f), (0f, 1.4f), (3.5f, -0.4f) })
                Fill(c, Oval(sx, sy, 1.8f, 1.3f), Hex(0xFFF3C4));
            Shine(c, disc, new SKRect(-10, -10, 4, -6.5f), 150);
            Outline(c, disc, 2.6f, Ink);
            c.Restore();
        }
    }

    private static void SlabAvocado(Theme t, SKCanvas c)
    {
        // four long slices fanned out from the left, each a half-moon with its skin along the top
        (float x, float y, float rot)[] slices = { (40, 32, -10), (86, 30, -4), (132, 31, 2), (178, 30, 8) };
        foreach (var (x, y, rot) in slices)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            using var slice = new SKPath();
            slice.MoveTo(-33, 6);
            // The top of this curve lies at about y -11.3 and the lower edge sinks to about 8.3,
            // which is why the gradient runs from -12 to 8.
            slice.CubicTo(-26, -17, 26, -17, 33, 6);
            slice.CubicTo(18, 9, -18, 9, -33, 6);
            slice.Close();
            Shadow(c, slice, 0, 2, 1.5f, 60);
            using (var flesh = VGrad(-12, 8, new[] { Shade(t.Avocado, 0.2f), Shade(t.Avocado, 0.5f), t.AvocadoInner }, new[] { 0f, 0.4f, 1f }))
                c.DrawPath(slice, flesh);
            c.Save();
            c.ClipPath(slice, antialias: true);
            using (var skin = new SKPath())
            {
                skin.MoveTo(-33, 6);
                skin.CubicTo(-26, -17, 26, -17, 33, 6);
                // The stroke follows the slice's upper curve, so keep both curves equal. Of its 17
                // px the clip leaves the inner 8.5 as skin.
                Stroke(c, skin, t.AvocadoSkin, 17);
            }
            c.Restore();
            // no neon rim: on the dark skin it would read as a purple vegetable
            Outline(c, slice, 2.8f, Ink);
            c.Restore();
        }
    }
}

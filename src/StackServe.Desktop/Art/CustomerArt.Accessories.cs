/*
 * Draws what a customer wears on the head and at the collar, choosing each piece by the Kind and
 * Variant of a Look and colouring it mostly from its accent colours. UpAccessory and DownAccessory
 * are the two ways in: each moves the canvas into the units of the part the piece sits on,
 * switches to one drawer and restores the canvas. The drawers build Skia paths and pass them to
 * the Kit helpers for tone and ink, working from back to front, so the order of statements decides
 * what covers what. No state is kept between calls.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// The two accessories. The upper one (236 × 170) is drawn in head-box units shifted by (30, 23), the
// lower one (112 × 132) in torso units shifted by (−52, 8), so both line up with the parts below them.
public static partial class CustomerArt
{
    /// <summary>
    /// The shift puts the head's centre line, x = 88, at 118, the middle of the 236-wide picture.
    /// The room left at the sides takes the wide pieces: the wider sun hat brim spans -16 to 192 in
    /// head units, which lands at 14 to 222. The guarded Child cases stay above the plain one,
    /// which takes the remaining variants.
    /// </summary>
    private static void UpAccessory(SKCanvas c, Look l)
    {
        c.Save();
        c.Translate(30, 23);
        switch (l.Kind)
        {
            case Kind.Child when l.Variant == 0: Cap(c, l); break;
            case Kind.Child when l.Variant == 1: Beanie(c, l); break;
            case Kind.Child: Bow(c, l); break;
            case Kind.Teen: Headphones(c, l); break;
            case Kind.Office or Kind.Grand: Glasses(c, l); break;
            case Kind.Athlete: Sweatband(c, l); break;
            case Kind.Artist: Beret(c, l); break;
            case Kind.Tourist: SunHat(c, l); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Here the torso's centre line, x = 108, lands at 56, the middle of the 112-wide picture. A
    /// guarded case comes before the plain case of the same kind, so a Grand with variant 1 gets
    /// pearls and any other Grand a bow tie. BowTie takes its colours as arguments because Child
    /// and Grand pair them differently.
    /// </summary>
    private static void DownAccessory(SKCanvas c, Look l)
    {
        c.Save();
        c.Translate(-52, 8);
        switch (l.Kind)
        {
            case Kind.Child when l.Variant == 0: Badge(c, l); break;
            case Kind.Child when l.Variant == 1: BowTie(c, l.Acc2, l.Acc); break;
            case Kind.Child: Locket(c, l); break;
            case Kind.Teen: Drawstrings(c, l); break;
            case Kind.Office: Tie(c, l); break;
            case Kind.Grand when l.Variant == 1: Pearls(c, l); break;
            case Kind.Grand: BowTie(c, l.Acc2, WarmShade(l.Acc2, 0.4f)); break;
            case Kind.Athlete when l.Variant == 0: Whistle(c, l); break;
            case Kind.Athlete: Medal(c, l); break;
            case Kind.Artist: Scarf(c, l); break;
            case Kind.Tourist when l.Variant == 1: Lei(c, l); break;
            case Kind.Tourist: Camera(c, l); break;
        }
        c.Restore();
    }

    // ---- hats and headwear (head units) ---------------------------------------------------

    private static void Cap(SKCanvas c, Look l)
    {
        using var crown = new SKPath();
        crown.MoveTo(14, 44);
        // With both ends at y = 44 and both control points at -22, the curve peaks halfway at (2 *
        // 44 - 6 * 22) / 8 = -5.5. The button at y = -7 sits on that peak, so a change to one
        // height needs a change to the other.
        crown.CubicTo(10, -22, 166, -22, 162, 44);
        crown.Close();
        Toned(c, crown, l.Acc, Ink);
        Inside(c, crown, () =>
        {
            using var panel = Line(WarmShade(l.Acc, -0.3f), 2.5f);
            c.DrawLine(88, -6, 88, 44, panel);
            using var front = Oval(88, 34, 30, 22);
            Toned(c, front, l.Acc2, Ink, 0.05f, -0.1f, 2.5f);
            Star(c, 88, 32, 13, l.Acc);
        });
        // The brim goes on after the crown and its front panel, so it hides their lower edge at y
        // = 44.
        using var brim = new SKPath();
        brim.MoveTo(6, 44);
        brim.CubicTo(30, 34, 146, 34, 170, 44);
        brim.CubicTo(150, 58, 26, 58, 6, 44);
        brim.Close();
        Toned(c, brim, WarmShade(l.Acc, -0.12f), Ink, 0.1f, -0.15f);
        using var button = Oval(88, -7, 8, 5);
        Toned(c, button, WarmShade(l.Acc, 0.1f), Ink, 0.2f, -0.1f, 2.5f);
    }

    private static void Beanie(SKCanvas c, Look l)
    {
        using var dome = new SKPath();
        dome.MoveTo(16, 38);
        dome.CubicTo(10, -26, 166, -26, 160, 38);
        dome.Close();
        Toned(c, dome, l.Acc, Ink);
        Inside(c, dome, () =>
        {
            using var rib = Line(WarmShade(l.Acc, -0.2f), 3);
            // Ten ribs, from x = 24 to 150 in steps of 14, begin at y = -10, the height of the
            // dome's peak. Near the sides they start outside the curve, so they rely on Inside to
            // hold them to the dome.
            for (var x = 24f; x < 160; x += 14) c.DrawLine(x, -10, x + 2, 40, rib);
        });
        // Drawn after the ribs so that it covers their lower ends and the dome's flat base at y =
        // 38.
        using var band = new SKPath();
        band.MoveTo(12, 30);
        band.CubicTo(50, 20, 126, 20, 164, 30);
        band.LineTo(164, 46);
        band.CubicTo(126, 36, 50, 36, 12, 46);
        band.Close();
        Toned(c, band, l.Acc2, Ink);
        using var pom = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Eight circles of radius 9 sit on a ring of radius 9, one every 45 degrees, which
            // gives the pompom its bumpy edge.
            var a = i * MathF.PI / 4;
            pom.AddCircle(88 + MathF.Cos(a) * 9, -12 + MathF.Sin(a) * 9, 9);
        }
        // Simplify merges the overlapping circles into one outline, so the ink follows the outer
        // edge and not every circle. It can return null, and the fallback is a copy so that pom
        // and pomU remain two objects, each disposed once.
        using var pomU = pom.Simplify() ?? new SKPath(pom);
        Toned(c, pomU, l.Acc2, Ink);
    }

    private static void Bow(SKCanvas c, Look l)
    {
        const float cx = 128, cy = 26;
        // The side multiplies the x offsets and leaves the y offsets alone, so one set of numbers
        // draws both loops as mirror images about cx.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, cy);
            loop.CubicTo(cx + side * 18, cy - 30, cx + side * 44, cy - 22, cx + side * 40, cy);
            loop.CubicTo(cx + side * 44, cy + 22, cx + side * 18, cy + 28, cx, cy);
            loop.Close();
            Toned(c, loop, l.Acc, Ink);
            using var dot = Fill(l.Acc2);
            c.DrawCircle(cx + side * 26, cy - 4, 4, dot);
            c.DrawCircle(cx + side * 20, cy + 8, 3, dot);
        }
        // The knot comes last to cover the point where the two loops meet.
        using var knot = Oval(cx, cy, 10, 12);
        Toned(c, knot, WarmShade(l.Acc, -0.1f), Ink, 0.15f, -0.1f);
    }

    private static void Headphones(SKCanvas c, Look l)
    {
        using var band = new SKPath();
        band.MoveTo(10, 96);
        band.CubicTo(0, -20, 176, -20, 166, 96);
        // Stroking one curve at 17 in ink and then at 10.5 in colour leaves an ink edge of (17 -
        // 10.5) / 2 = 3.25 on each side. The wider stroke has to come first or it would hide the
        // colour.
        using (var o = Line(Ink, 17)) c.DrawPath(band, o);
        using (var b = Line(l.Acc, 10.5f)) c.DrawPath(band, b);
        // Skia measures arc angles clockwise from the right, so the sweep from 220 to 320 is
        // centred on 270, the top of the band.
        using (var hi = Line(WarmShade(l.Acc, 0.45f), 3)) c.DrawArc(new SKRect(40, 6, 136, 60), 220, 100, false, hi);
        foreach (var side in new[] { -1f, 1f })
        {
            // The cup centres, x = 10 and 166, are the two ends of the band, so the cups hide
            // where it stops.
            var x = 88 + side * 78;
            using var cup = RRect(x - 16, 78, 32, 52, 14);
            Toned(c, cup, l.Acc, Ink);
            using var ring = RRect(x - 9, 88, 18, 32, 8);
            Toned(c, ring, l.Acc2, Ink, 0.2f, -0.1f, 2.5f);
        }
    }

    private static void Glasses(SKCanvas c, Look l)
    {
        var frame = l.Kind == Kind.Office ? l.Acc2 : l.Acc;
        // Style 1 is an oval lens, 2 has raised outer corners and anything else is a rounded
        // rectangle. Office uses its variant directly, while Grand is moved on by one: 0 gives 1,
        // 1 gives 2 and 2 gives 0.
        var style = l.Kind == Kind.Office ? l.Variant : (l.Variant + 1) % 3;
        // A Grand with variant 1 gets smaller lenses, 48 by 30 instead of 52 by 44, set ten units
        // lower.
        var w = l.Kind == Kind.Grand && l.Variant == 1 ? 48f : 52f;
        var h = l.Kind == Kind.Grand && l.Variant == 1 ? 30f : 44f;
        var cy = l.Kind == Kind.Grand && l.Variant == 1 ? 98f : 88f;
        var thick = style == 2 ? 5.5f : 4f;
        using var o = Line(Ink, thick + 3);
        using var f = Line(frame, thick);
        foreach (var ex in new[] { 54f, 122f })
        {
            using var lens = new SKPath();
            if (style == 1) lens.AddOval(new SKRect(ex - w / 2, cy - h / 2, ex + w / 2, cy + h / 2));
            else if (style == 2)
            {
                // The sign tells which side of the nose the lens is on, so that the outer corner
                // rises by 4 and the inner one drops by 4. For the left lens with cy = 98 and h =
                // 30 the top is 83, which puts the outer corner at 79 and the inner one at 87.
                var outer = ex < 88 ? -1 : 1;
                lens.MoveTo(ex - w / 2, cy - h / 2 + (outer < 0 ? -4 : 4));
                lens.LineTo(ex + w / 2, cy - h / 2 + (outer < 0 ? 4 : -4));
                lens.QuadTo(ex + w / 2 + 2, cy + h / 2, ex, cy + h / 2);
                lens.QuadTo(ex - w / 2 - 2, cy + h / 2, ex - w / 2, cy - h / 2 + (outer < 0 ? -4 : 4));
                lens.Close();
            }
            else lens.AddRoundRect(new SKRect(ex - w / 2, cy - h / 2, ex + w / 2, cy + h / 2), 10, 10);
            // An alpha of 60 out of 255 keeps the lens mostly see-through. The frame is stroked
            // after the tint and the shine, so its edge stays whole.
            using (var glass = Fill(new SKColor(0xD8, 0xEE, 0xFF, 60))) c.DrawPath(lens, glass);
            using (var shine = Line(SKColors.White.WithAlpha(170), 3))
                c.DrawLine(ex - w / 4, cy - h / 4 + 8, ex - w / 8, cy - h / 4, shine);
            c.DrawPath(lens, o);
            c.DrawPath(lens, f);
        }
        using var bridge = new SKPath();
        // At the 52 width the inner lens edges are 54 + 26 = 80 and 122 - 26 = 96, which is where
        // the bridge starts and ends.
        bridge.MoveTo(80, cy - 4);
        bridge.QuadTo(88, cy - 12, 96, cy - 4);
        c.DrawPath(bridge, o);
        c.DrawPath(bridge, f);
        // The side arms begin at the outer lens edge, which moves with w, and end at the fixed x
        // of 18 and 158, both 70 from the centre line.
        c.DrawLine(54 - w / 2, cy - 6, 18, cy - 10, o);
        c.DrawLine(54 - w / 2, cy - 6, 18, cy - 10, f);
        c.DrawLine(122 + w / 2, cy - 6, 158, cy - 10, o);
        c.DrawLine(122 + w / 2, cy - 6, 158, cy - 10, f);
        if (l.Kind == Kind.Grand && l.Variant == 1)
        {
            // A bead chain for the reading glasses.
            using var chain = Line(new SKColor(0xD4, 0xA4, 0x37), 2);
            // A sweep of -120 from 180 passes through 90, the bottom on a canvas whose y grows
            // downwards, so the chain hangs. The other side mirrors it with a positive sweep from
            // 0.
            c.DrawArc(new SKRect(8, 70, 44, 170), 180, -120, false, chain);
            c.DrawArc(new SKRect(132, 70, 168, 170), 0, 120, false, chain);
        }
    }

    private static void Sweatband(SKCanvas c, Look l)
    {
        using var band = new SKPath();
        band.MoveTo(18, 48);
        band.CubicTo(40, 18, 136, 18, 158, 48);
        band.LineTo(160, 66);
        band.CubicTo(136, 38, 40, 38, 16, 66);
        band.Close();
        Toned(c, band, l.Acc, Ink);
        Inside(c, band, () =>
        {
            using var s = Line(l.Acc2, 6);
            using var mid = new SKPath();
            // The stripe runs from x = 10 to 166 while the band spans 16 to 160, so it still
            // reaches both edges once Inside has held it to the band.
            mid.MoveTo(10, 57);
            mid.CubicTo(40, 28, 136, 28, 166, 57);
            c.DrawPath(mid, s);
        });
    }

    private static void Beret(SKCanvas c, Look l)
    {
        c.Save();
        // The tilt covers the cap, its band and the stem. It is undone before the brush is drawn,
        // because the brush turns about a pivot of its own.
        c.RotateDegrees(-9, 96, 18);
        using var top = Oval(100, 18, 76, 26);
        Toned(c, top, l.Acc, Ink);
        using var band = new SKPath();
        band.MoveTo(36, 28);
        band.CubicTo(60, 44, 140, 44, 164, 28);
        using (var o = Line(Ink, 9)) c.DrawPath(band, o);
        using (var b = Line(WarmShade(l.Acc, -0.25f), 5)) c.DrawPath(band, b);
        using var stem = RRect(96, -14, 8, 10, 3);
        Toned(c, stem, l.Acc, Ink, 0.1f, -0.1f, 2.5f);
        c.Restore();
        if (l.Variant == 0)
        {
            // A brush tucked behind the ear.
            c.Save();
            c.RotateDegrees(28, 160, 80);
            using var handle = RRect(154, 40, 9, 70, 4);
            Toned(c, handle, new SKColor(0xC8, 0x8A, 0x4A), Ink, 0.1f, -0.1f, 2.5f);
            using var tip = new SKPath();
            tip.MoveTo(154, 42);
            tip.QuadTo(158, 22, 163, 42);
            tip.Close();
            Toned(c, tip, l.Acc2, Ink, 0.1f, -0.1f, 2.5f);
            c.Restore();
        }
    }

    private static void SunHat(SKCanvas c, Look l)
    {
        // Variant 0 adds a flower, 1 a wider brim and sunglasses, and 2 a bucket crown without the
        // weave.
        var wide = l.Variant == 1;
        using var brim = Oval(88, 36, wide ? 104 : 94, wide ? 20 : 16);
        Toned(c, brim, WarmShade(l.Acc, -0.05f), Ink, 0.1f, -0.15f);
        using var crown = new SKPath();
        crown.MoveTo(34, 38);
        if (l.Variant == 2)
        {
            // Bucket hat: a taller, straighter crown.
            crown.LineTo(42, -10);
            crown.CubicTo(70, -22, 106, -22, 134, -10);
            crown.LineTo(142, 38);
        }
        else crown.CubicTo(30, -30, 146, -30, 142, 38);
        // Both crown shapes end at (142, 38), so this one curve can finish either along the base.
        // A new crown shape has to end there too.
        crown.CubicTo(110, 46, 66, 46, 34, 38);
        crown.Close();
        Toned(c, crown, l.Acc, Ink);
        if (l.Variant != 2)
        {
            Inside(c, crown, () =>
            {
                using var weave = Line(WarmShade(l.Acc, -0.22f).WithAlpha(150), 1.8f);
                for (var x = 20f; x < 160; x += 9) c.DrawLine(x, -30, x - 20, 44, weave);
            });
        }
        using var ribbon = new SKPath();
        // The ribbon's lower corners are the crown's base corners, (34, 38) and (142, 38), so a
        // change to the crown's width must be repeated here.
        ribbon.MoveTo(34, 24);
        ribbon.CubicTo(70, 34, 106, 34, 142, 24);
        ribbon.LineTo(142, 38);
        ribbon.CubicTo(106, 46, 70, 46, 34, 38);
        ribbon.Close();
        Toned(c, ribbon, l.Acc2, Ink, 0.1f, -0.1f, 3f);
        if (l.Variant == 0) Flower(c, 128, 32, 13, new SKColor(0xFF, 0x8A, 0xB0));
        if (l.Variant == 1)
        {
            // Sunglasses pushed up on the hat.
            using var o = Line(Ink, 4);
            foreach (var x in new[] { 68f, 108f })
            {
                // The lenses cover x = 51 to 85 and 91 to 125, and the line after the loop fills
                // the gap from 85 to 91 as the bridge.
                using var lens = RRect(x - 17, 2, 34, 22, 9);
                using (var p = VGrad(2, 24, new SKColor(0x4A, 0x55, 0x6A), new SKColor(0x1E, 0x22, 0x2E))) c.DrawPath(lens, p);
                c.DrawPath(lens, o);
                using var shine = Line(SKColors.White.WithAlpha(150), 2.5f);
                c.DrawLine(x - 9, 16, x - 3, 7, shine);
            }
            c.DrawLine(85, 10, 91, 10, o);
        }
    }

    // ---- lower accessories (torso units) ---------------------------------------------------

    private static void Badge(SKCanvas c, Look l)
    {
        using var disc = Oval(140, 70, 20, 20);
        Toned(c, disc, l.Acc, Ink);
        Star(c, 140, 70, 12, new SKColor(0xFF, 0xD8, 0x40));
    }

    private static void BowTie(SKCanvas c, SKColor color, SKColor dots)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            wing.MoveTo(108, 20);
            wing.LineTo(108 + side * 30, 6);
            wing.QuadTo(108 + side * 36, 20, 108 + side * 30, 34);
            wing.Close();
            Toned(c, wing, color, Ink, 0.15f, -0.15f, 3f);
            using var dot = Fill(dots.WithAlpha(220));
            c.DrawCircle(108 + side * 22, 16, 3, dot);
            c.DrawCircle(108 + side * 18, 26, 2.6f, dot);
        }
        // The knot spans x = 100 to 116 and hides the tip that both wings share at (108, 20).
        using var knot = RRect(100, 12, 16, 16, 5);
        Toned(c, knot, WarmShade(color, -0.1f), Ink, 0.15f, -0.1f, 3f);
    }

    private static void Locket(SKCanvas c, Look l)
    {
        using var chain = Line(new SKColor(0xE0, 0xB0, 0x40), 2.5f);
        using var p = new SKPath();
        p.MoveTo(82, 6);
        p.QuadTo(108, 62, 134, 6);
        c.DrawPath(p, chain);
        Heart(c, 108, 52, 14, l.Acc);
    }

    private static void Drawstrings(SKCanvas c, Look l)
    {
        foreach (var x in new[] { 94f, 122f })
        {
            using var cord = new SKPath();
            cord.MoveTo(x, 24);
            // The lower ends lean 3 units away from the centre: 94 goes to 91 and 122 to 125. The
            // metal tip repeats the same test so that it stays centred on the end of its cord.
            cord.CubicTo(x - 4, 50, x + 4, 70, x + (x < 108 ? -3 : 3), 96);
            using (var o = Line(Ink, 7)) c.DrawPath(cord, o);
            using (var f = Line(l.Acc2, 3.6f)) c.DrawPath(cord, f);
            using var tip = RRect(x + (x < 108 ? -3 : 3) - 4, 94, 8, 14, 3);
            Toned(c, tip, new SKColor(0xC8, 0xCC, 0xD4), Ink, 0.2f, -0.2f, 2.5f);
        }
    }

    private static void Tie(SKCanvas c, Look l)
    {
        using var knot = new SKPath();
        knot.MoveTo(98, 6);
        knot.LineTo(118, 6);
        knot.LineTo(114, 24);
        knot.LineTo(102, 24);
        knot.Close();
        using var blade = new SKPath();
        blade.MoveTo(102, 22);
        blade.LineTo(114, 22);
        blade.LineTo(124, 112);
        blade.LineTo(108, 128);
        blade.LineTo(92, 112);
        blade.Close();
        // The blade goes first and the knot last, because they overlap between y = 22 and 24 and
        // the knot has to lie on top.
        Toned(c, blade, l.Acc, Ink);
        Inside(c, blade, () =>
        {
            if (l.Variant == 1)
            {
                using var s = Line(l.Acc2, 5);
                for (var y = 20f; y < 140; y += 18) c.DrawLine(84, y, 132, y + 20, s);
            }
            else if (l.Variant == 2)
            {
                using var d = Fill(WarmShade(l.Acc, 0.55f));
                // Rows start at 34 and step by 16, so y % 32 is 2 and 18 in turn. Rows with 2
                // begin at x = 104 and the others at 96, which staggers the dots.
                for (var y = 34f; y < 128; y += 16)
                    for (var x = 96f + (y % 32 == 2 ? 8 : 0); x < 124; x += 14) c.DrawCircle(x, y, 2.6f, d);
            }
        });
        // A stroke is centred on its path, so the pattern can cover the inner half of the outline.
        // Inking the edge again restores it.
        using (var o = Line(Ink, InkWidth)) c.DrawPath(blade, o);
        Toned(c, knot, WarmShade(l.Acc, -0.1f), Ink);
    }

    private static void Pearls(SKCanvas c, Look l)
    {
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            // Thirteen pearls share half a turn. Minus cosine moves them from left to right and
            // plus sine lets them hang: i = 0 is at (74, 6), i = 6 at (108, 44) and i = 12 at
            // (142, 6).
            var a = MathF.PI * t;
            var x = 108 - MathF.Cos(a) * 34;
            var y = 6 + MathF.Sin(a) * 38;
            using var pearl = Oval(x, y, 5.5f, 5.5f);
            Toned(c, pearl, l.Acc2, Ink, 0.3f, -0.2f, 2f);
        }
    }

    private static void Whistle(SKCanvas c, Look l)
    {
        using var cord = Line(l.Acc2, 3);
        using var p = new SKPath();
        p.MoveTo(80, 4);
        p.QuadTo(108, 76, 136, 4);
        c.DrawPath(p, cord);
        using var body = RRect(98, 60, 30, 20, 9);
        Toned(c, body, new SKColor(0xC8, 0xCC, 0xD4), Ink, 0.3f, -0.2f, 3f);
        // The mouthpiece overlaps the body from x = 122 to 128, so no gap shows between them.
        using var mouth = RRect(122, 64, 16, 10, 3);
        Toned(c, mouth, new SKColor(0xA8, 0xAC, 0xB4), Ink, 0.3f, -0.2f, 2.5f);
    }

    private static void Medal(SKCanvas c, Look l)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var ribbon = new SKPath();
            ribbon.MoveTo(108 + side * 30, 2);
            ribbon.LineTo(108 + side * 42, 2);
            ribbon.LineTo(108 + side * 8, 72);
            // The inner corner lies 2 units past the centre line, so the two ribbons overlap with
            // the right one on top. The disc, whose top is at 84 - 18 = 66, is drawn later and
            // covers the join.
            ribbon.LineTo(108 - side * 2, 66);
            ribbon.Close();
            Toned(c, ribbon, side < 0 ? l.Acc : l.Acc2, Ink, 0.1f, -0.1f, 2.8f);
        }
        // DownAccessory sends variant 0 to Whistle, so this test splits variant 1 from the rest.
        var metal = l.Variant == 1 ? new SKColor(0xF4, 0xC4, 0x30) : new SKColor(0xCF, 0xD6, 0xDE);
        using var disc = Oval(108, 84, 18, 18);
        Toned(c, disc, metal, Ink, 0.3f, -0.25f);
        Star(c, 108, 84, 9, WarmShade(metal, 0.2f));
    }

    private static void Scarf(SKCanvas c, Look l)
    {
        using var tail = new SKPath();
        tail.MoveTo(112, 22);
        tail.LineTo(138, 22);
        tail.LineTo(148, 118);
        tail.LineTo(120, 122);
        tail.Close();
        Toned(c, tail, l.Acc, Ink);
        Inside(c, tail, () =>
        {
            using var s = Fill(l.Acc2);
            // The bars are wider than the tail on both sides, so they follow its slanted edges
            // once held inside it.
            for (var y = 40f; y < 130; y += 24) c.DrawRect(100, y, 60, 9, s);
        });
        using (var o = Line(Ink, InkWidth)) c.DrawPath(tail, o);
        using var fringe = Line(WarmShade(l.Acc, -0.1f), 3);
        for (var x = 123f; x < 148; x += 6) c.DrawLine(x, 121, x + 1, 130, fringe);
        // The wrap is drawn after the tail so that it covers the tail's flat top at y = 22.
        using var wrap = new SKPath();
        wrap.MoveTo(70, 0);
        wrap.CubicTo(90, 12, 126, 12, 146, 0);
        wrap.LineTo(150, 22);
        wrap.CubicTo(124, 40, 92, 40, 66, 22);
        wrap.Close();
        Toned(c, wrap, l.Acc, Ink);
        Inside(c, wrap, () =>
        {
            using var s = Line(l.Acc2, 7);
            c.DrawLine(90, -4, 84, 40, s);
            c.DrawLine(126, -4, 132, 40, s);
        });
        using (var o = Line(Ink, InkWidth)) c.DrawPath(wrap, o);
    }

    private static void Lei(SKCanvas c, Look l)
    {
        var colors = new[] { l.Acc2, new SKColor(0xFF, 0x8A, 0xB0), new SKColor(0xFF, 0xD8, 0x40), SKColors.White };
        for (var i = 0; i <= 10; i++)
        {
            // Eleven flowers hang on a half ellipse from (64, 8) through (108, 54) to (152, 8).
            var a = MathF.PI * i / 10f;
            var x = 108 - MathF.Cos(a) * 44;
            var y = 8 + MathF.Sin(a) * 46;
            // The index wraps round the palette, so i = 10 takes entry 2, and a colour can be
            // added to the array without touching the loop.
            Flower(c, x, y, 14, colors[i % colors.Length]);
        }
    }

    private static void Camera(SKCanvas c, Look l)
    {
        using var strap = Line(Ink, 6);
        using var strapFill = Line(l.Acc2, 3);
        using var p = new SKPath();
        p.MoveTo(78, 2);
        p.LineTo(84, 76);
        // The second MoveTo starts a separate line in the same path, so each stroke draws both
        // straps. They end at y = 76, six units below the top of the body, which hides the ends.
        p.MoveTo(138, 2);
        p.LineTo(132, 76);
        c.DrawPath(p, strap);
        c.DrawPath(p, strapFill);
        using var body = RRect(70, 70, 76, 50, 10);
        Toned(c, body, l.Variant == 2 ? l.Acc : new SKColor(0x3A, 0x3E, 0x48), Ink, 0.2f, -0.2f);
        using var top = RRect(80, 62, 22, 12, 4);
        Toned(c, top, new SKColor(0x52, 0x56, 0x60), Ink, 0.2f, -0.2f, 2.8f);
        using var lens = Oval(108, 96, 19, 19);
        Toned(c, lens, new SKColor(0x2A, 0x2C, 0x34), Ink, 0.1f, -0.1f);
        using var glass = Oval(108, 96, 11, 11);
        // The gradient's limits are the top and bottom of the glass, 96 - 11 = 85 and 96 + 11 =
        // 107, and have to move with it.
        using (var g = VGrad(85, 107, new SKColor(0x6A, 0x9A, 0xD8), new SKColor(0x1A, 0x2A, 0x4A))) c.DrawPath(glass, g);
        using var shine = Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(104, 92, 3.5f, shine);
        using var flash = RRect(126, 76, 14, 9, 3);
        Toned(c, flash, new SKColor(0xF4, 0xF4, 0xF0), Ink, 0.1f, -0.1f, 2.2f);
    }
}

/*
 * Draws one ingredient button icon, picked by a numeric id, with SkiaSharp path and paint calls.
 * Icon lays down a soft ground shadow, then hands the canvas to one painter, which works from back
 * to front in fixed 120-unit coordinates. Painters take most colours from the theme and build
 * their solids through IconShape, with Disc supplying the round slabs and Frill the leaf edges.
 * Where detail is painted over a shape, its ink line is drawn after that detail. The canvas is
 * shared, so each Save for a transform or clip is matched by a Restore before the painter returns.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// Button icons in a 120×120 box, three-quarter view, drawn big so they read at 64 px.
public static partial class WorldArt
{
    /// <summary>
    /// Ink line width in box units. At 64 px the 120-unit box shrinks it to 4 × 64 / 120, about 2.1
    /// px. It must stay a constant, because IconShape uses it as a default parameter value.
    /// </summary>
    private const float IconLine = 4f;

    /// <summary>
    /// The ids 1 to 13 each have their own case, and any other value, including 0, negatives and
    /// 14, lands on the avocado, so an unknown id still gives a picture instead of an exception. A
    /// new ingredient needs its case added above the default.
    /// </summary>
    internal static void Icon(Theme t, int id, SKCanvas c)
    {
        // Drawn first so that the ingredient covers the middle of it. The ellipse spans x 16 to
        // 104 and y 92 to 108, whichever icon follows.
        GroundShadow(c, 60, 100, 44, 8);
        switch (id)
        {
            case 1: IconBottomBun(t, c); break;
            case 2: IconTopBun(t, c); break;
            case 3: IconPatty(t, c); break;
            case 4: IconCheese(t, c); break;
            case 5: IconLettuce(t, c); break;
            case 6: IconTomato(t, c); break;
            case 7: IconOnion(t, c); break;
            case 8: IconPickles(t, c); break;
            case 9: IconBacon(t, c); break;
            case 10: IconEgg(t, c); break;
            case 11: IconMushroom(t, c); break;
            case 12: IconKetchup(t, c); break;
            case 13: IconJalapeno(t, c); break;
            default: IconAvocado(t, c); break;
        }
    }

    private static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = Oval(cx, cy, rx, ry);
        Shadow(c, p, 0, 0, 4, 60);
    }

    /// <summary>
    /// Lays down the fill, then the rim light, then the ink line, so the highlight can't run over
    /// the ink. Pass an outline of 0 when more detail will be painted on the shape, and call
    /// Outline yourself at the end; otherwise that detail would cover the inner part of the line.
    /// </summary>
    private static void IconShape(Theme t, SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = IconLine)
    {
        Shape(c, p, top, bottom, 0, Ink);
        RimLight(t, c, p);
        if (outline > 0) Outline(c, p, outline, Ink);
    }

    /// <summary>A disc seen from above the front: body band plus its top face.</summary>
    private static (SKPath body, SKPath top) Disc(float cx, float topY, float rx, float ry, float thick)
    {
        var body = new SKPath();
        body.AddOval(new SKRect(cx - rx, topY + thick - ry, cx + rx, topY + thick + ry));
        using (var band = new SKPath())
        {
            band.AddRect(new SKRect(cx - rx, topY, cx + rx, topY + thick));
            body.Op(band, SKPathOp.Union, body);
        }
        // Without the upper oval the band would end in a flat edge at topY, and the back half of
        // the top face would stick out beyond the body. This oval is a temporary one; the returned
        // top is a separate path, so disposing this one doesn't touch it.
        using (var top0 = Oval(cx, topY, rx, ry)) body.Op(top0, SKPathOp.Union, body);
        return (body, Oval(cx, topY, rx, ry));
    }

    private static void IconBottomBun(Theme t, SKCanvas c)
    {
        var (body, top) = Disc(60, 56, 50, 24, 24);
        using (body) using (top)
        {
            // This call already inks the body, but the face painted next reaches the body's back
            // edge and covers part of that line. The Outline calls at the end put it back, top
            // face first and whole silhouette last.
            IconShape(t, c, body, t.BunLight, t.BunDark);
            using (var face = Radial(60, 56, 50, Shade(t.BunCut, 0.15f), Shade(t.BunCut, -0.12f))) c.DrawPath(top, face);
            // The generator starts from a constant, so the crumb pattern doesn't depend on
            // anything outside this method.
            var rng = new Rng(5);
            for (int i = 0; i < 26; i++)
            {
                // The square root spreads the crumbs evenly over the area; a plain random radius
                // would crowd them at the centre. The 0.8 factor keeps their centres within 36.8
                // by 16.8 units of the middle, inside the 45 by 20.5 rim stroked below.
                float a = rng.Range(0, 6.28f), r = MathF.Sqrt(rng.Next01()) * 0.8f;
                Dot(c, 60 + MathF.Cos(a) * 46 * r, 56 + MathF.Sin(a) * 21 * r, rng.Range(1, 2), Shade(t.BunCut, -0.2f));
            }
            using (var rim = Oval(60, 56, 45, 20.5f)) Stroke(c, rim, Shade(t.BunLight, -0.05f).WithAlpha(200), 4);
            Outline(c, top, 3, Ink);
            Outline(c, body, IconLine, Ink);
        }
    }

    private static void IconTopBun(Theme t, SKCanvas c)
    {
        using var dome = new SKPath();
        dome.MoveTo(8, 78);
        dome.CubicTo(6, 34, 34, 16, 60, 16);
        dome.CubicTo(86, 16, 114, 34, 112, 78);
        dome.CubicTo(112, 98, 8, 98, 8, 78);
        dome.Close();
        // Outline 0, because the lip, grill marks, shine and seeds all go on top and the ink line
        // has to come after them.
        IconShape(t, c, dome, t.BunLight, t.BunDark, 0);
        c.Save();
        // The lip path runs out to the box edges and down to y 120, so only this clip gives it the
        // shape of the bun.
        c.ClipPath(dome, antialias: true);
        using (var lip = new SKPath())
        {
            lip.MoveTo(0, 80);
            // The curve sits just above the dome's own base: at x 60 it passes y 90.5 while the
            // base is at 93, which leaves a strip 2.5 units high in the middle. Moving either
            // curve changes the lip's thickness.
            lip.CubicTo(30, 94, 90, 94, 120, 80);
            lip.LineTo(120, 120);
            lip.LineTo(0, 120);
            lip.Close();
            Fill(c, lip, Shade(t.BunDark, -0.12f));
        }
        if (t.Grill)
            for (int i = 0; i < 4; i++) LineSeg(c, 30 + i * 20, 30, 18 + i * 20, 74, Shade(t.BunDark, -0.35f).WithAlpha(120), 5);
        c.Restore();
        Shine(c, dome, new SKRect(26, 24, 66, 40), t.World == 3 ? (byte)160 : (byte)100);
        (float x, float y, float r)[] seeds =
        {
            (40, 34, -30), (60, 28, 10), (80, 35, 35), (28, 50, -50), (50, 46, -10), (72, 47, 20), (94, 52, 50),
            (38, 64, -20), (62, 63, 5), (86, 66, 30), (22, 68, -60), (100, 70, 60),
        };
        for (int i = 0; i < seeds.Length; i++)
        {
            c.Save();
            c.Translate(seeds[i].x, seeds[i].y);
            // Scaling after the move enlarges the seed about its own centre. With the two calls
            // swapped, the position would be scaled as well, and a seed meant for (40, 34) would
            // land at (64, 54.4).
            c.Scale(1.6f);
            // Indices 1, 4, 7 and 10 get the alternate colour, so 4 of the 12 seeds differ and
            // they are spread over the dome.
            Seed(c, 0, 0, seeds[i].r, i % 3 == 1 ? t.SeedAlt : t.Seed);
            c.Restore();
        }
        Outline(c, dome, IconLine, Ink);
    }

    private static void IconPatty(Theme t, SKCanvas c)
    {
        var (body, top) = Disc(60, 52, 50, 24, 26);
        using (body) using (top)
        {
            IconShape(t, c, body, Shade(t.PattyLight, -0.1f), t.PattyDark);
            using (var face = Radial(52, 48, 52, Shade(t.PattyLight, 0.15f), t.PattyLight)) c.DrawPath(top, face);
            c.Save();
            // The grill strokes run from y 30 to 76 and overshoot the oval face near its sides.
            // Clipping to the top face keeps them off the patty's side wall.
            c.ClipPath(top, antialias: true);
            for (int i = 0; i < 5; i++)
            {
                float x = 20 + i * 20;
                LineSeg(c, x + 12, 30, x - 12, 76, t.Char.WithAlpha(210), 5);
            }
            c.Restore();
            c.Save();
            // The specks are scattered over a plain rectangle, x 12 to 108 and y 34 to 100, and
            // the clip drops those outside the patty. It covers the whole body, so the side wall
            // is speckled too.
            c.ClipPath(body, antialias: true);
            var rng = new Rng(7);
            for (int i = 0; i < 60; i++)
                Dot(c, rng.Range(12, 108), rng.Range(34, 100), rng.Range(0.9f, 2), i % 3 == 0 ? Shade(t.PattyLight, 0.3f).WithAlpha(170) : t.Char.WithAlpha(140));
            c.Restore();
            Outline(c, top, 2.5f, Ink);
            Outline(c, body, IconLine, Ink);
        }
    }

    private static void IconCheese(Theme t, SKCanvas c)
    {
        using var slab = new SKPath();
        slab.MoveTo(60, 22);
        slab.LineTo(112, 48);
        slab.LineTo(112, 56);
        slab.LineTo(60, 84);
        slab.LineTo(8, 56);
        slab.LineTo(8, 48);
        slab.Close();
        // The drips are merged into the slab before painting, so one fill and one ink line run
        // round the whole melted shape with no seams. Each corner radius is half the drip's width
        // (7.5 for 15), which gives a fully rounded end.
        using (var drip = RRect(52, 70, 15, 26, 7.5f)) slab.Op(drip, SKPathOp.Union, slab);
        using (var drip2 = RRect(90, 56, 12, 20, 6)) slab.Op(drip2, SKPathOp.Union, slab);
        using (var drip3 = RRect(20, 56, 11, 16, 5.5f)) slab.Op(drip3, SKPathOp.Union, slab);
        IconShape(t, c, slab, Shade(t.CheeseDark, 0.05f), Shade(t.CheeseDark, -0.1f), 0);
        // The same top corners as the slab, but with the front point at y 76 instead of 84, so 8
        // units of the slab remain visible below the face as its thickness.
        using var face = Poly(60, 22, 112, 48, 60, 76, 8, 48);
        using (var fp = Radial(50, 40, 60, Shade(t.Cheese, 0.3f), t.Cheese)) c.DrawPath(face, fp);
        foreach (var (x, y, r) in new[] { (44f, 44f, 5f), (70f, 38f, 4f), (66f, 58f, 6f), (88f, 50f, 3.5f), (32f, 52f, 3f) })
        {
            // Wider than high, so the holes lie flat in the tilted face: a size of 5 gives radii
            // of 6.5 and 3.75.
            using var hole = Oval(x, y, r * 1.3f, r * 0.75f);
            Fill(c, hole, t.CheeseDark);
            Stroke(c, hole, Shade(t.CheeseDark, -0.2f), 1.2f);
        }
        Shine(c, slab, new SKRect(56, 74, 61, 90), 140);
        Outline(c, face, 2.5f, Ink);
        Outline(c, slab, IconLine, Ink);
    }

    private static void IconLettuce(Theme t, SKCanvas c)
    {
        using var back = Blob(66, 52, 46, 38, 51, 0.1f, 6);
        using var backFrill = Frill(back);
        IconShape(t, c, backFrill, Shade(t.LettuceDark, 0.1f), Shade(t.LettuceDark, -0.2f));
        using var leaf = Blob(56, 62, 46, 36, 52, 0.12f, 6);
        using var frill = Frill(leaf);
        // The front leaf is inked only after its veins, whereas the back leaf gets its line at
        // once because nothing but this leaf is drawn over it.
        IconShape(t, c, frill, Shade(t.Lettuce, 0.2f), t.LettuceDark, 0);
        c.Save();
        c.ClipPath(frill, antialias: true);
        using (var vein = new SKPath())
        {
            vein.MoveTo(22, 86);
            vein.QuadTo(50, 64, 92, 40);
            Stroke(c, vein, Shade(t.Lettuce, 0.6f), 5);
        }
        for (int i = 0; i < 4; i++)
        {
            float f = 0.2f + i * 0.2f;
            // Rib roots are placed on the straight line from (22, 86) to (92, 40), which stays
            // close to the gently curved main vein. The first, at f = 0.2, starts at (36, 76.8).
            // The clip trims ribs that pass the leaf's edge.
            float x = 22 + 70 * f, y = 86 - 46 * f;
            LineSeg(c, x, y, x - 6, y - 22, Shade(t.Lettuce, 0.5f).WithAlpha(200), 2.5f);
            LineSeg(c, x, y, x + 18, y + 10, Shade(t.Lettuce, 0.5f).WithAlpha(200), 2.5f);
        }
        c.Restore();
        Outline(c, frill, IconLine, Ink);
    }

    /// <summary>Adds a ruffled edge to a leaf outline.</summary>
    private static SKPath Frill(SKPath src)
    {
        var p = new SKPath();
        using var measure = new SKPathMeasure(src, true);
        float len = measure.Length;
        int n = (int)(len / 2.5f);
        var b = src.Bounds;
        for (int i = 0; i <= n; i++)
        {
            measure.GetPosition(len * i / n, out var pt);
            // The distance is floored at 1 so that a point on the centre can't cause a division by
            // zero.
            float dx = pt.X - b.MidX, dy = pt.Y - b.MidY, d = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
            float off = 3.2f * MathF.Sin(i * 0.9f);
            float x = pt.X + dx / d * off, y = pt.Y + dy / d * off;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    private static void IconTomato(Theme t, SKCanvas c)
    {
        // whole tomato behind
        using var whole = Circle(78, 44, 32);
        IconShape(t, c, whole, t.Tomato, t.TomatoDark);
        Shine(c, whole, new SKRect(58, 22, 78, 36), 120);
        using var calyx = Star(80, 16, 13, 4.5f, 5);
        IconShape(t, c, calyx, Hex(0x6BC43A), Hex(0x2E7A22), 3);
        // slice in front
        var (body, top) = Disc(48, 68, 40, 20, 10);
        using (body) using (top)
        {
            IconShape(t, c, body, t.TomatoDark, Shade(t.TomatoDark, -0.2f));
            Fill(c, top, t.Tomato);
            using var flesh = Oval(48, 68, 33, 15.5f);
            Fill(c, flesh, Shade(t.Tomato, 0.3f));
            for (int k = 0; k < 5; k++)
            {
                // Five chambers, 72 degrees apart and turned by 0.4 radians. They sit on an 18 by
                // 8 ellipse to match the slice's tilt; the first is centred near (64.6, 71.1).
                float a = k * MathF.PI * 2 / 5 + 0.4f;
                float cx = 48 + MathF.Cos(a) * 18, cy = 68 + MathF.Sin(a) * 8;
                using var chamber = Oval(cx, cy, 8.5f, 4.5f);
                Fill(c, chamber, Shade(t.Tomato, -0.05f));
                Fill(c, Oval(cx - 2.5f, cy, 2, 1.3f), Hex(0xFFE08A));
                Fill(c, Oval(cx + 2.5f, cy + 0.5f, 2, 1.3f), Hex(0xFFE08A));
            }
            Dot(c, 48, 68, 4, Shade(t.Tomato, 0.45f));
            Outline(c, top, 2.5f, Ink);
            Outline(c, body, IconLine, Ink);
        }
    }

    private static void IconOnion(Theme t, SKCanvas c)
    {
        // a leaning ring behind and a lying ring in front
        c.Save();
        c.Translate(74, 46);
        // The ring is drawn around the origin so that it leans about its own centre. Its
        // coordinates are therefore local, and the Restore below must come before the front ring,
        // which uses box coordinates.
        c.RotateDegrees(-24);
        using (var stand = Ring(0, 0, 34, 30, 22, 18))
        {
            IconShape(t, c, stand, Shade(t.Onion, 0.25f), Shade(t.Onion, -0.15f), 0);
            // These radii lie halfway between the ring's two edges: (34 + 22) / 2 = 28 and (30 +
            // 18) / 2 = 24.
            using (var inner = Oval(0, 0, 28, 24)) Stroke(c, inner, t.OnionInner, 4);
            Outline(c, stand, IconLine, Ink);
        }
        c.Restore();
        var (body, top) = Disc(50, 74, 42, 19, 10);
        using (body) using (top)
        {
            using var hole = Oval(50, 75, 25, 10);
            using var ring = new SKPath();
            // The hole is cut out of both the body and the top face, not painted on, so the
            // leaning ring and the shadow show through it. The results go into new paths, leaving
            // the disc's own two unchanged.
            body.Op(hole, SKPathOp.Difference, ring);
            IconShape(t, c, ring, Shade(t.Onion, 0.05f), Shade(t.Onion, -0.25f), 0);
            using var face = new SKPath();
            top.Op(hole, SKPathOp.Difference, face);
            Fill(c, face, t.OnionInner);
            using (var mid = Oval(50, 74.5f, 34, 14.5f)) Stroke(c, mid, Shade(t.Onion, 0.3f), 2.5f);
            Outline(c, face, 2.5f, Ink);
            Outline(c, ring, IconLine, Ink);
        }
    }

    private static void IconPickles(Theme t, SKCanvas c)
    {
        // a whole pickle lying behind
        c.Save();
        c.Translate(66, 42);
        c.RotateDegrees(-20);
        using (var whole = RRect(-46, -15, 92, 30, 15))
        {
            IconShape(t, c, whole, Shade(t.Pickle, 0.1f), Shade(t.Pickle, -0.3f), 0);
            var rng = new Rng(9);
            for (int i = 0; i < 14; i++) Dot(c, rng.Range(-38, 38), rng.Range(-9, 9), 2, Shade(t.Pickle, 0.35f));
            Shine(c, whole, new SKRect(-34, -12, 20, -5), 110);
            Outline(c, whole, IconLine, Ink);
        }
        c.Restore();
        // The second slice overlaps the first between x 46 and 60 and is drawn later, so it lies
        // on top. Swapping the entries swaps which one is in front.
        foreach (var (x, y) in new[] { (34f, 74f), (72f, 82f) })
        {
            var (body, top) = Disc(x, y, 26, 14, 6);
            using (body) using (top)
            {
                IconShape(t, c, body, Shade(t.Pickle, -0.2f), Shade(t.Pickle, -0.35f));
                using var face = Scallop(x, y, 25, 13, 12, 0.07f);
                Fill(c, face, t.Pickle);
                using var inner = Oval(x, y, 18.5f, 9.5f);
                Fill(c, inner, t.PickleInner);
                for (int k = 0; k < 7; k++)
                {
                    // Seven seeds at equal angles on an 11 by 5 ellipse. With their own size they
                    // reach 13.4 by 6.5 units, which stays inside the 18.5 by 9.5 inner flesh.
                    float a = k * MathF.PI * 2 / 7;
                    Fill(c, Oval(x + MathF.Cos(a) * 11, y + MathF.Sin(a) * 5, 2.4f, 1.5f), Hex(0xF4F7C8));
                }
                Outline(c, face, 2.5f, Ink);
                Outline(c, body, IconLine, Ink);
            }
        }
    }

    private static void IconBacon(Theme t, SKCanvas c)
    {
        for (int s = 0; s < 2; s++)
        {
            c.Save();
            c.Translate(60, 60 + (s == 0 ? -14 : 14));
            c.RotateDegrees(-22);
            float ph = s * 1.7f;
            // The strip's wavy upper edge, between y -17 and -5 in local coordinates. The lower
            // edge and both fat streaks are offsets from this one curve, so they follow the same
            // wave. The phase differs between the two strips so that their waves don't match.
            float Top(float x) => -11 + 6 * MathF.Sin(x * 0.11f + ph);
            using var strip = WaveBand(-52, 52, Top, x => Top(x) + 24, 70);
            Shadow(c, strip, 0, 3, 2.5f, 60);
            IconShape(t, c, strip, Shade(t.Bacon, 0.1f), Shade(t.Bacon, -0.25f), 0);
            c.Save();
            c.ClipPath(strip, antialias: true);
            // The streaks run from -60 to 60, past the strip's ends at -52 and 52, and the clip
            // cuts them off flush with the meat.
            using (var fat = WaveBand(-60, 60, x => Top(x) + 7, x => Top(x) + 12, 70)) Fill(c, fat, t.BaconFat);
            using (var fat2 = WaveBand(-60, 60, x => Top(x) + 17, x => Top(x) + 19.5f, 70)) Fill(c, fat2, t.BaconFat.WithAlpha(180));
            c.Restore();
            Outline(c, strip, IconLine, Ink);
            c.Restore();
        }
    }

    private static void IconEgg(Theme t, SKCanvas c)
    {
        using var white = Blob(60, 64, 52, 34, 77, 0.13f, 6);
        // Shadows are painted before the shape that casts them; the yolk's shadow therefore falls
        // on the white already drawn.
        Shadow(c, white, 0, 3, 2.5f, 60);
        IconShape(t, c, white, Hex(0xFFFFFF), Hex(0xEDE6DA));
        using var yolk = Circle(56, 56, 21);
        Shadow(c, yolk, 1, 4, 2, 60);
        IconShape(t, c, yolk, Hex(0xFFCF3E), Hex(0xF2801A));
        Shine(c, yolk, new SKRect(42, 42, 58, 52), 190);
    }

    private static void IconMushroom(Theme t, SKCanvas c)
    {
        // whole mushroom behind
        using var stem = new SKPath();
        stem.MoveTo(62, 50);
        stem.LineTo(90, 50);
        stem.QuadTo(94, 80, 92, 88);
        stem.QuadTo(76, 96, 60, 88);
        stem.QuadTo(58, 80, 62, 50);
        stem.Close();
        IconShape(t, c, stem, t.MushroomInner, Shade(t.MushroomInner, -0.15f));
        using var cap = new SKPath();
        cap.MoveTo(34, 56);
        cap.CubicTo(32, 14, 120, 14, 118, 56);
        cap.QuadTo(76, 66, 34, 56);
        cap.Close();
        // The cap comes after the stem and hides its flat top: the stem starts at y 50, while the
        // cap's lower edge dips from 56 at the sides to 61 in the middle.
        IconShape(t, c, cap, Shade(t.Mushroom, 0.2f), Shade(t.Mushroom, -0.2f));
        Shine(c, cap, new SKRect(50, 22, 80, 34), 110);
        foreach (var (x, y, r) in new[] { (58f, 40f, 4f), (90f, 34f, 3f), (98f, 48f, 3.5f) }) Dot(c, x, y, r, Shade(t.MushroomInner, 0.1f));
        // a slice in front
        c.Save();
        c.Translate(40, 82);
        c.RotateDegrees(-12);
        using var slice = MushroomSlice(0, 0, 54);
        Shadow(c, slice, 0, 3, 2, 60);
        IconShape(t, c, slice, t.MushroomInner, Shade(t.MushroomInner, -0.1f), 0);
        c.Save();
        c.ClipPath(slice, antialias: true);
        using (var skin = new SKPath())
        {
            skin.MoveTo(-27, 0);
            // This arc spans -27 to 27, half of the 54 passed to MushroomSlice on each side, so
            // the two must change together. The clip removes whatever part of the 8-unit stroke
            // falls outside the slice.
            skin.CubicTo(-27, -23.3f, 27, -23.3f, 27, 0);
            Stroke(c, skin, t.Mushroom, 8);
        }
        c.Restore();
        Outline(c, slice, IconLine, Ink);
        c.Restore();
    }

    private static void IconKetchup(Theme t, SKCanvas c)
    {
        // a dollop in front of a squeeze bottle
        using var bottle = new SKPath();
        bottle.MoveTo(44, 30);
        bottle.LineTo(76, 30);
        bottle.CubicTo(88, 34, 90, 44, 90, 56);
        bottle.LineTo(88, 92);
        bottle.QuadTo(88, 100, 80, 100);
        bottle.LineTo(40, 100);
        bottle.QuadTo(32, 100, 32, 92);
        bottle.LineTo(30, 56);
        bottle.CubicTo(30, 44, 32, 34, 44, 30);
        bottle.Close();
        using var cap = RRect(44, 14, 32, 18, 5);
        using var nozzle = Poly(54, 15, 66, 15, 62, 2, 58, 2);
        // Nozzle, cap and bottle are painted in that order because each overlaps the one before:
        // the cap covers the nozzle's foot from y 14, and the bottle covers the cap's lower edge
        // from y 30.
        IconShape(t, c, nozzle, Hex(0xFFFFFF), Hex(0xD8D4CC), 3);
        IconShape(t, c, cap, Hex(0xFFFFFF), Hex(0xD8D4CC));
        IconShape(t, c, bottle, Shade(t.Ketchup, 0.12f), Shade(t.Ketchup, -0.3f));
        using var label = RRect(38, 56, 44, 26, 6);
        Fill(c, label, t.Cream);
        Stroke(c, label, Shade(t.Ketchup, -0.2f), 2.5f);
        using var mini = Circle(60, 69, 7);
        Fill(c, mini, t.Tomato);
        Shine(c, bottle, new SKRect(36, 36, 46, 96), 90);
        using var dollop = new SKPath();
        dollop.MoveTo(72, 106);
        dollop.CubicTo(70, 92, 82, 92, 88, 84);
        dollop.CubicTo(92, 92, 108, 92, 110, 106);
        dollop.Close();
        IconShape(t, c, dollop, Shade(t.Ketchup, 0.1f), Shade(t.Ketchup, -0.25f), 3.5f);
        Shine(c, dollop, new SKRect(80, 94, 92, 98), 170);
    }

    private static void IconJalapeno(Theme t, SKCanvas c)
    {
        using var pepper = new SKPath();
        pepper.MoveTo(30, 28);
        pepper.CubicTo(62, 18, 100, 36, 110, 78);
        pepper.QuadTo(112, 88, 104, 84);
        pepper.CubicTo(92, 66, 66, 62, 30, 64);
        pepper.CubicTo(14, 62, 14, 30, 30, 28);
        pepper.Close();
        IconShape(t, c, pepper, Shade(t.Jalapeno, 0.15f), Shade(t.Jalapeno, -0.3f));
        Shine(c, pepper, new SKRect(34, 28, 84, 38), 130);
        using var calyx = new SKPath();
        // The calyx shares the points (30, 28) and (30, 64) with the pepper's outline, so it
        // closes over the blunt end. Move them in both paths together.
        calyx.MoveTo(30, 28);
        calyx.CubicTo(40, 34, 40, 58, 30, 64);
        calyx.CubicTo(16, 60, 16, 32, 30, 28);
        calyx.Close();
        Shape(c, calyx, Hex(0x5AA838), Hex(0x2E6A22), 3, Ink);
        using var stem = new SKPath();
        stem.MoveTo(22, 46);
        stem.CubicTo(16, 44, 12, 34, 8, 26);
        // A wide ink stroke under a narrower brown one makes an outlined stem from an open line,
        // leaving (9 - 4.5) / 2 = 2.25 units of ink on each side.
        Stroke(c, stem, Ink, 9);
        Stroke(c, stem, Hex(0x8A6A2E), 4.5f);
        foreach (var (x, y) in new[] { (36f, 80f), (74f, 90f) })
        {
            var (body, top) = Disc(x, y, 22, 15, 5);
            using (body) using (top)
            {
                IconShape(t, c, body, Shade(t.Jalapeno, -0.2f), Shade(t.Jalapeno, -0.4f));
                Fill(c, top, t.Jalapeno);
                using var flesh = Oval(x, y, 16.5f, 11);
                Fill(c, flesh, Hex(0xD6F2A0));
                using var hollow = Oval(x, y, 10, 6.5f);
                Fill(c, hollow, Shade(t.Jalapeno, -0.5f));
                // The pips are offset from the slice's centre and stay within the 10 by 6.5
                // hollow: the farthest reach 6.2 units sideways and 4.5 up.
                foreach (var (sx, sy) in new[] { (-4f, -1f), (0f, 2f), (4f, -1f), (0f, -3f) }) Fill(c, Oval(x + sx, y + sy, 2.2f, 1.5f), Hex(0xFFF6CF));
                Outline(c, top, 2.5f, Ink);
                Outline(c, body, IconLine, Ink);
            }
        }
    }

    private static void IconAvocado(Theme t, SKCanvas c)
    {
        c.Save();
        c.Translate(48, 50);
        c.RotateDegrees(-22);
        // The scale also thins the lines drawn under it: the default ink width of 4 comes out as
        // 3.44 box units.
        c.Scale(0.86f);
        using var skin = new SKPath();
        skin.MoveTo(0, -46);
        skin.CubicTo(20, -46, 24, -22, 32, -2);
        skin.CubicTo(46, 28, 30, 50, 0, 50);
        skin.CubicTo(-30, 50, -46, 28, -32, -2);
        skin.CubicTo(-24, -22, -20, -46, 0, -46);
        skin.Close();
        IconShape(t, c, skin, Shade(t.Avocado, -0.15f), Shade(t.Avocado, -0.45f));
        using var flesh = new SKPath();
        flesh.MoveTo(0, -38);
        flesh.CubicTo(15, -38, 18, -18, 25, -1);
        flesh.CubicTo(37, 24, 24, 42, 0, 42);
        flesh.CubicTo(-24, 42, -37, 24, -25, -1);
        flesh.CubicTo(-18, -18, -15, -38, 0, -38);
        flesh.Close();
        using (var fp = Radial(0, 14, 40, t.AvocadoInner, Shade(t.Avocado, 0.35f))) c.DrawPath(flesh, fp);
        Outline(c, flesh, 2, Ink);
        using var pit = Circle(0, 16, 15);
        Shadow(c, pit, 1, 3, 2, 70);
        IconShape(t, c, pit, Hex(0xB0683A), Hex(0x6A3418), 3);
        Shine(c, pit, new SKRect(-9, 5, 1, 13), 150);
        c.Restore();
        // two slices in front, as they lie on the burger
        foreach (var (x, y, rot) in new[] { (62f, 94f, -10f), (90f, 84f, -32f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            using var slice = new SKPath();
            slice.MoveTo(-26, 6);
            slice.CubicTo(-20, -14, 20, -14, 26, 6);
            slice.CubicTo(14, 9, -14, 9, -26, 6);
            slice.Close();
            // The gradient runs from -10 to 8 in local units, close to the slice's own extent of
            // about -9 to 8.25, so its three colours use the full height.
            using (var fp = VGrad(-10, 8, new[] { Shade(t.Avocado, 0.2f), Shade(t.Avocado, 0.5f), t.AvocadoInner }, new[] { 0f, 0.4f, 1f })) c.DrawPath(slice, fp);
            c.Save();
            c.ClipPath(slice, antialias: true);
            using (var peel = new SKPath())
            {
                peel.MoveTo(-26, 6);
                // Retraces the slice's upper edge exactly. The clip discards the outer half of the
                // 13-unit stroke, leaving a peel 6.5 units thick inside the slice; a change to the
                // slice's top curve has to be repeated here.
                peel.CubicTo(-20, -14, 20, -14, 26, 6);
                Stroke(c, peel, t.AvocadoSkin, 13);
            }
            c.Restore();
            Outline(c, slice, 3, Ink);
            c.Restore();
        }
    }
}

/*
 * Draws a beach setting in three separate pieces: the outdoor backdrop, the restaurant wall with
 * its props, and the front of the counter. Each internal method takes a canvas and paints back to
 * front, so a later call covers an earlier one and the order of calls is part of the picture. The
 * private helpers take a position and often a size or scale, which lets the windows reuse the
 * cloud, sea and palm of the backdrop at a smaller size. No mutable state is shared between
 * methods; the only fields are colours. Helpers that clip or transform the canvas restore it
 * before they return.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.WorldArt;
using Theme = StackServe.Desktop.Art.WorldArt.Theme;

namespace StackServe.Desktop.Art;

// World 2: a beach shack of sun-bleached wood, teal paint, sand and palm leaves.
internal static class BeachArt
{
    private static readonly SKColor Ink = Inks.World;

    /// <summary>
    /// Plank walls, trim and stripes take these base tones or shade them lighter and darker, so
    /// changing one recolours several props at once.
    /// </summary>
    private static readonly SKColor BeachTeal = Hex(0x2BB8B0), BeachTealDark = Hex(0x16807E), BeachSand = Hex(0xF6DCA4);
    private static readonly SKColor BeachWood = Hex(0xC98A4A), BeachWoodDark = Hex(0x8A5224), BeachSky = Hex(0x6FD2F6);

    /// <summary>
    /// Stacks horizontal bands that meet or overlap so that no gap shows: sky 0 to 560, sea 540 to
    /// 680, sand 680 to 860, deck 850 to 1080. If one edge moves, its neighbour must follow.
    /// </summary>
    internal static void Background(Theme t, SKCanvas c)
    {
        using (var sky = VGrad(0, 560, Hex(0x4EC2F0), Hex(0xCFF3FF))) c.DrawRect(0, 0, 1920, 560, sky);
        // The outer colour is the same yellow at zero alpha, so the glow fades out without
        // shifting hue.
        using (var sunGlow = Radial(1500, 200, 320, Hex(0xFFF6C0, 200), Hex(0xFFF6C0, 0))) c.DrawCircle(1500, 200, 320, sunGlow);
        using (var sun = Circle(1500, 200, 90)) Shape(c, sun, Hex(0xFFF4A0), Hex(0xFFC84A), 0, Ink);
        foreach (var (x, y, s) in new[] { (300f, 150f, 1.2f), (820f, 90f, 0.9f), (1180f, 220f, 1f), (1760f, 110f, 0.8f) }) Cloud(c, x, y, s);
        BeachSea(c, 0, 540, 1920, 140);
        using (var sand = VGrad(680, 860, Hex(0xFCE6B4), Hex(0xEFC886))) c.DrawRect(0, 680, 1920, 180, sand);
        var rng = new Rng(21);
        // The y range stays 4 inside the sand band, more than the largest radius of 2.4, so no
        // grain spills onto the sea.
        for (int i = 0; i < 260; i++) Dot(c, rng.Range(0, 1920), rng.Range(684, 856), rng.Range(1, 2.4f), Hex(0xD8AA66, 140));
        Starfish(c, 420, 780, 26, 15);
        Starfish(c, 1480, 800, 22, -20);
        Shell(c, 760, 800);
        Shell(c, 1220, 770);
        // deck planks
        BeachDeck(c, 850, 1080);
        // Painted last because the trunks are rooted at 860, just below the deck's top edge at
        // 850. The second palm is mirrored so that both lean towards the middle.
        Palm(c, 110, 860, 1.25f, false);
        Palm(c, 1810, 860, 1.25f, true);
    }

    /// <summary>
    /// Every offset and radius is multiplied by s, so the cloud keeps its proportions at any scale
    /// around (x, y).
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var cl = new SKPath();
        cl.AddCircle(x, y, 40 * s);
        // The puffs are merged into one path, so the gradient runs over the whole cloud and no
        // seams show between circles. Writing the result back into an operand is allowed by Skia.
        using (var a = Circle(x - 50 * s, y + 14 * s, 30 * s)) cl.Op(a, SKPathOp.Union, cl);
        using (var b = Circle(x + 52 * s, y + 12 * s, 34 * s)) cl.Op(b, SKPathOp.Union, cl);
        using (var d = RRect(x - 80 * s, y + 10 * s, 170 * s, 36 * s, 18 * s)) cl.Op(d, SKPathOp.Union, cl);
        Shape(c, cl, Hex(0xFFFFFF), Hex(0xE2F4FC), 0, Ink);
    }

    private static void BeachSea(SKCanvas c, float x, float y, float w, float h)
    {
        using (var sea = VGrad(y, y + h, Hex(0x1AA8C8), Hex(0x5FE0D8))) c.DrawRect(x, y, w, h, sea);
        LineSeg(c, x, y, x + w, y, Hex(0x0E7EA8), 3);
        for (int r = 0; r < 4; r++)
        {
            // Wave rows sit at fixed offsets of 20, 50, 80 and 110, whatever h is. A sea lower
            // than that gets rows below its bottom edge, which the caller has to paint over.
            float wy = y + 20 + r * 30;
            // Odd rows start 60 further in, which staggers the crests. A crest is 40 wide and can
            // run past the right edge, so a caller with a narrow area must clip.
            for (float wx = x + (r % 2) * 60; wx < x + w; wx += 140)
            {
                using var wave = new SKPath();
                wave.MoveTo(wx, wy);
                wave.QuadTo(wx + 20, wy - 8, wx + 40, wy);
                // Alpha climbs 140, 165, 190, 215 towards the viewer. The byte cast would wrap if
                // more rows took it past 255.
                Stroke(c, wave, Hex(0xFFFFFF, (byte)(140 + r * 25)), 3);
            }
        }
        using var foam = WaveBand(x, x + w, xx => y + h - 14 + 5 * MathF.Sin(xx * 0.02f), _ => y + h + 4, 90);
        Fill(c, foam, Hex(0xFFFFFF, 220));
    }

    private static void BeachDeck(SKCanvas c, float top, float bottom)
    {
        using (var deck = VGrad(top, bottom, Hex(0xB97C3E), Hex(0xD9A15E))) c.DrawRect(0, top, 1920, bottom - top, deck);
        float vx = 960, vy = top - 900;
        for (int k = -20; k <= 20; k++)
        {
            float xb = vx + k * 120;
            // Seams converge on a point 900 above the deck, by similar triangles. With top 850 and
            // bottom 1080 the factor is 900 / 1130, about 0.80, so a seam at 1080 on the bottom
            // edge meets the top edge near 1056. Twenty seams each way reach past both sides of
            // the 1920 width.
            float xt = vx + (xb - vx) * (top - vy) / (bottom - vy);
            LineSeg(c, xt, top, xb, bottom, BeachWoodDark, 3);
        }
        for (int r = 1; r < 4; r++)
        {
            // Squaring r widens the gaps towards the viewer: at a height of 230 the cross lines
            // fall about 14, 58 and 129 below the top.
            float y = top + (bottom - top) * r * r / 16f;
            LineSeg(c, 0, y, 1920, y, Hex(0x9A6030, 120), 2);
        }
        LineSeg(c, 0, top, 1920, top, Ink, 4);
        using (var shade = VGrad(top, top + 60, SKColors.Black.WithAlpha(80), SKColors.Black.WithAlpha(0))) c.DrawRect(0, top, 1920, 60, shade);
    }

    /// <summary>
    /// Takes rot in degrees, unlike Star, which is given radians here; the extra quarter turn is
    /// part of the conversion.
    /// </summary>
    private static void Starfish(SKCanvas c, float x, float y, float r, float rot)
    {
        using var star = Star(x, y, r, r * 0.45f, 5, rot * MathF.PI / 180 - MathF.PI / 2);
        using var round = new SKPath();
        // The corner effect is baked into the geometry, so the fill and the outline both follow
        // the rounded tips. A radius of 26 gives corners of 7.8.
        using (var p = new SKPaint { PathEffect = SKPathEffect.CreateCorner(r * 0.3f) }) p.GetFillPath(star, round);
        Shape(c, round, Hex(0xFF9A6A), Hex(0xE8603A), 3, Ink);
        Dot(c, x, y, 2.5f, Hex(0xFFE0C8));
    }

    private static void Shell(SKCanvas c, float x, float y)
    {
        using var shell = new SKPath();
        shell.MoveTo(x - 22, y + 10);
        shell.CubicTo(x - 26, y - 24, x + 26, y - 24, x + 22, y + 10);
        shell.QuadTo(x, y + 18, x - 22, y + 10);
        shell.Close();
        Shape(c, shell, Hex(0xFFE8F0), Hex(0xF4B8C8), 3, Ink);
        // Ribs fan out from one point near the hinge. The outer ones stop 8 lower than the middle
        // one, so they stay inside the domed edge.
        for (int i = -2; i <= 2; i++) LineSeg(c, x, y + 12, x + i * 9, y - 12 + MathF.Abs(i) * 4, Hex(0xE08AA0), 2);
    }

    /// <summary>A palm tree: a curved ringed trunk and a crown of serrated fronds.</summary>
    private static void Palm(SKCanvas c, float baseX, float baseY, float s, bool mirror)
    {
        // From here the root of the trunk is the origin and up is negative y. Mirroring is a
        // negative x scale, so the geometry below is written only once. Line widths scale too: at
        // 0.38 a 3 unit stroke is about 1.1 wide.
        c.Save();
        c.Translate(baseX, baseY);
        c.Scale(mirror ? -s : s, s);
        // Quadratic curve from (0, 0) through control (10, -320) to (120, -540). Halfway up, at u
        // = 0.5, it gives (35, -295).
        SKPoint At(float u) => new((1 - u) * (1 - u) * 0 + 2 * (1 - u) * u * 10 + u * u * 120, 2 * (1 - u) * u * -320 + u * u * -540);
        // Half the trunk's thickness, as it is applied on both sides of the centre line: 52 across
        // at the root, 32 at the crown.
        float Width(float u) => 26 - 10 * u;
        using var trunk = new SKPath();
        const int n = 40;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float u = (float)i / n;
            var p = At(u);
            // Estimates the tangent from two nearby points, clamped at the ends so u stays within
            // 0 to 1. The curve rises all the way, so the length is never zero and the division
            // below holds.
            var q = At(MathF.Min(1, u + 0.01f)) - At(MathF.Max(0, u - 0.01f));
            float len = MathF.Sqrt(q.X * q.X + q.Y * q.Y);
            var nrm = new SKPoint(-q.Y / len, q.X / len);
            left.Add(new SKPoint(p.X + nrm.X * Width(u), p.Y + nrm.Y * Width(u)));
            right.Add(new SKPoint(p.X - nrm.X * Width(u), p.Y - nrm.Y * Width(u)));
        }
        trunk.MoveTo(left[0]);
        foreach (var p in left) trunk.LineTo(p);
        // The right edge is walked backwards so that the outline goes up one side and down the
        // other without crossing itself.
        for (int i = right.Count - 1; i >= 0; i--) trunk.LineTo(right[i]);
        trunk.Close();
        using (var bark = HGrad(-30, 40, new[] { Hex(0xA87444), Hex(0xD8A468), Hex(0x946230) })) c.DrawPath(trunk, bark);
        c.Save();
        c.ClipPath(trunk, antialias: true);
        for (int k = 1; k < 14; k++)
        {
            float u = k / 14f;
            using var ring = new SKPath();
            // The index is cut down to a sampled edge point: k = 1 gives 2.86 and uses sample 2.
            // Both ends use the same index, and it stays within the 41 samples because u is below
            // 1.
            var a = left[(int)(u * n)];
            var b = right[(int)(u * n)];
            var m = At(u);
            ring.MoveTo(a);
            ring.QuadTo(m.X, m.Y + 12, b.X, b.Y);
            Stroke(c, ring, Hex(0x7A4A22), 3);
        }
        c.Restore();
        // Drawn after the clip is lifted, otherwise the outer half of the stroke would be cut
        // away.
        Outline(c, trunk, 3.5f, Ink);
        // Must equal At(1), the top of the trunk, or the crown comes loose from it.
        float tx = 120, ty = -540;
        (float ang, float len)[] fronds =
        {
            (-168, 230), (-140, 210), (-112, 170), (-12, 230), (-40, 210), (-68, 170), (160, 190), (20, 190),
        };
        // Angles are in degrees with y pointing down, so negative ones aim upwards. The coconuts
        // follow to cover the point where the fronds join.
        foreach (var (ang, len) in fronds) Frond(c, tx, ty, ang * MathF.PI / 180, len);
        foreach (var (cx, cy) in new[] { (tx - 16, ty + 16), (tx + 12, ty + 20), (tx - 2, ty + 30) })
        {
            using var nut = Circle(cx, cy, 15);
            Shape(c, nut, Hex(0x9A6236), Hex(0x5E3618), 3, Ink);
        }
        c.Restore();
    }

    private static void Frond(SKCanvas c, float x, float y, float angle, float len)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        var p0 = new SKPoint(x, y);
        // The vertical reach is squashed to 0.55 and then lowered by 0.35 of the length, which
        // makes the tip droop. At -12 degrees and length 230 the tip ends about 54 below the
        // crown, although the frond sets off upwards.
        var p2 = new SKPoint(x + dx * len, y + dy * len * 0.55f + len * 0.35f);
        var p1 = new SKPoint(x + dx * len * 0.55f, y + dy * len * 0.55f - 40);
        SKPoint Q(float u) => new(
            (1 - u) * (1 - u) * p0.X + 2 * (1 - u) * u * p1.X + u * u * p2.X,
            (1 - u) * (1 - u) * p0.Y + 2 * (1 - u) * u * p1.Y + u * u * p2.Y);
        const int n = 48;
        var upper = new List<SKPoint>();
        var lower = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float u = (float)i / n;
            var p = Q(u);
            var d = Q(MathF.Min(1, u + 0.01f)) - Q(MathF.Max(0, u - 0.01f));
            // The floor keeps the division valid if the two sample points nearly coincide.
            float l = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
            var nrm = new SKPoint(-d.Y / l, d.X / l);
            // Climbs from 0 to 1 and drops back eleven times along the frond, which cuts the
            // teeth. There are only about four samples per tooth, so a lower n would blunt them.
            float saw = (u * 11) % 1f;
            // The sine makes the leaf narrow at both ends, and the tooth varies the width between
            // 55 and 100 percent. Near the tip the inner value is capped at 1, where the float
            // sine of pi comes out slightly negative; without the Max, Pow would return NaN there.
            float w = 30 * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Min(1, u * 1.05f + 0.03f))), 0.8f) * (0.55f + 0.45f * saw);
            upper.Add(new SKPoint(p.X + nrm.X * w, p.Y + nrm.Y * w));
            lower.Add(new SKPoint(p.X - nrm.X * w * 0.8f, p.Y - nrm.Y * w * 0.8f));
        }
        using var leaf = new SKPath();
        leaf.MoveTo(p0);
        foreach (var p in upper) leaf.LineTo(p);
        for (int i = lower.Count - 1; i >= 0; i--) leaf.LineTo(lower[i]);
        leaf.Close();
        Shape(c, leaf, Hex(0x6ED84A), Hex(0x2E9A34), 3, Ink);
        using var rib = new SKPath();
        rib.MoveTo(p0);
        // Uses the same three points as Q, so the rib stays on the leaf's centre line.
        rib.QuadTo(p1, p2);
        Stroke(c, rib, Hex(0x2E7A2A), 4);
        Stroke(c, rib, Hex(0xB8EC88), 1.8f);
    }

    internal static void Restaurant(Theme t, SKCanvas c)
    {
        // The wall must come first, as it covers the full width. The life ring overlaps the
        // surfboard, and the back rail comes last to hide the feet of the surfboard and the door.
        BeachPlankWall(t, c);
        BeachMenuBoard(t, c);
        BeachSurfboard(t, c);
        BeachLifeRing(t, c);
        BeachShelf(t, c);
        BeachThatch(t, c);
        BeachBackRail(t, c);
    }


    // Teal plank wall.
    private static void BeachPlankWall(Theme t, SKCanvas c)
    {
        for (int i = 0; i < 24; i++)
        {
            using var plank = RRect(i * 80, 0, 80, 620, 0);
            var col = i % 3 == 0 ? BeachTeal : i % 3 == 1 ? Shade(BeachTeal, 0.08f) : Shade(BeachTeal, -0.06f);
            using (var p = VGrad(0, 620, Shade(col, 0.1f), Shade(col, -0.1f))) c.DrawPath(plank, p);
            LineSeg(c, i * 80, 0, i * 80, 620, BeachTealDark, 3);
            // Each plank gets its own generator, so adding a random draw to one plank leaves the
            // grain of the others alone.
            var rng = new Rng(i + 3);
            for (int k = 0; k < 3; k++)
            {
                float gx = i * 80 + rng.Range(14, 66), gy = rng.Range(60, 560);
                LineSeg(c, gx, gy, gx + rng.Range(-4, 4), gy + rng.Range(40, 90), Shade(col, -0.15f), 2);
            }
            Dot(c, i * 80 + 12, 110, 3, Hex(0x0E5E5E));
            Dot(c, i * 80 + 12, 520, 3, Hex(0x0E5E5E));
        }
        BeachWindow(c, 60, 150, 440, 300);
        BeachWindow(c, 1420, 150, 440, 300);
        BeadDoor(c, 560, 130);
    }

    // Chalk menu board in a bamboo frame.
    private static void BeachMenuBoard(Theme t, SKCanvas c)
    {
        using (var board = RRect(800, 120, 360, 240, 14))
        {
            Shadow(c, board, 0, 8, 6, 70);
            Shape(c, board, Hex(0x2E4A44), Hex(0x1E3430), 0, Ink);
            for (int r = 0; r < 3; r++)
            {
                float ry = 150 + r * 68;
                c.Save();
                c.Translate(822, ry - 4);
                c.Scale(0.5f);
                // The picture is drawn at half size from the moved origin. The restore that
                // follows puts the dots and price tag back in wall coordinates.
                if (r == 1) Side(t, 2, c); else Icon(t, r == 0 ? 3 : 10, c);
                c.Restore();
                for (int k = 0; k < 8; k++) Dot(c, 900 + k * 14, ry + 30, 2.5f, Hex(0xF4F0E0, 200));
                using var tag = RRect(1060, ry + 18, 70, 24, 12);
                Fill(c, tag, r % 2 == 0 ? Hex(0xFF8A4C) : Hex(0xFFD84A));
            }
            BambooFrame(c, 800, 120, 360, 240);
        }
    }

    // Surfboard leaning on the wall.
    private static void BeachSurfboard(Theme t, SKCanvas c)
    {
        using (var board = new SKPath())
        {
            board.MoveTo(1270, 70);
            board.CubicTo(1330, 120, 1340, 400, 1300, 560);
            board.QuadTo(1270, 580, 1240, 560);
            board.CubicTo(1200, 400, 1210, 120, 1270, 70);
            board.Close();
            Shadow(c, board, 8, 8, 6, 70);
            Shape(c, board, Hex(0xFFB84A), Hex(0xFF7A3A), 0, Ink);
            c.Save();
            // The stripes are plain rectangles larger than the board, and the clip cuts them to
            // its curve. The outline waits until after the restore so it covers their ends at full
            // width.
            c.ClipPath(board, antialias: true);
            using (var stripe = RRect(1262, 60, 16, 520, 0)) Fill(c, stripe, Hex(0xFFFFFF));
            using (var stripe2 = RRect(1200, 240, 160, 26, 0)) Fill(c, stripe2, BeachTeal);
            c.Restore();
            Gloss(c, board, 0.3f, 0.3f);
            Outline(c, board, 4, Ink);
        }
    }

    // Life ring.
    private static void BeachLifeRing(Theme t, SKCanvas c)
    {
        using (var ring = Ring(1360, 260, 56, 56, 30, 30))
        {
            Shadow(c, ring, 0, 6, 5, 70);
            Fill(c, ring, Hex(0xFFFFFF));
            c.Save();
            c.ClipPath(ring, antialias: true);
            for (int k = 0; k < 4; k++)
            {
                using var wedge = new SKPath();
                wedge.MoveTo(1360, 260);
                // Each 40 degree wedge is centred on a quarter turn, for example -20 to 20 for the
                // first. Its radius of 60 exceeds the ring's 56, so the clip alone shapes both
                // edges of the band.
                wedge.ArcTo(new SKRect(1300, 200, 1420, 320), k * 90 - 20, 40, false);
                wedge.Close();
                Fill(c, wedge, Hex(0xFF5A4A));
            }
            c.Restore();
            Outline(c, ring, 4, Ink);
        }
    }

    // Shelf with coconut drinks and bottles.
    private static void BeachShelf(Theme t, SKCanvas c)
    {
        using (var shelf = RRect(780, 500, 420, 20, 6))
        {
            Shadow(c, shelf, 0, 6, 4, 60);
            Shape(c, shelf, BeachWood, BeachWoodDark, InkWidth, Ink);
        }
        for (int i = 0; i < 5; i++)
        {
            float x = 820 + i * 84;
            // Even slots hold coconuts and odd ones bottles, all standing on y = 500, the top of
            // the shelf.
            if (i % 2 == 0) Coconut(c, x, 500);
            else
            {
                using var bottle = new SKPath();
                bottle.AddRoundRect(new SKRect(x - 14, 430, x + 14, 500), 8, 8);
                // The neck reaches 4 into the body, so the union leaves one outline with no line
                // across the shoulder.
                using (var neck = RRect(x - 6, 404, 12, 30, 4)) bottle.Op(neck, SKPathOp.Union, bottle);
                Shape(c, bottle, i == 1 ? Hex(0x7AE0C8) : Hex(0xFFD06A), i == 1 ? Hex(0x2EA890) : Hex(0xE89A2A), 3, Ink);
                Shine(c, bottle, new SKRect(x - 10, 436, x - 4, 490), 140);
            }
        }
    }

    // Thatch fringe and bunting.
    private static void BeachThatch(Theme t, SKCanvas c)
    {
        Thatch(c, 0, 0, 1920, 96);
        Bunting(c, 0, 96, 1920, 140, new[] { Hex(0xFF7A5A), Hex(0xFFD84A), Hex(0x5AD8C8), Hex(0xFF9AC8) });
    }

    // Bamboo back rail.
    private static void BeachBackRail(Theme t, SKCanvas c)
    {
        using (var back = VGrad(580, 620, Hex(0xE0B070), Hex(0xB07A40))) c.DrawRect(0, 580, 1920, 40, back);
        using (var rail = RRect(0, 568, 1920, 18, 9)) Shape(c, rail, Hex(0xE8D080), Hex(0xB89A40), 3, Ink);
        for (int x = 60; x < 1920; x += 160) LineSeg(c, x, 568, x, 586, Hex(0x8A7020), 3);
    }

    private static void BeachWindow(SKCanvas c, float x, float y, float w, float h)
    {
        using var opening = RRect(x, y, w, h, 12);
        // Cast before the clip is set, as the shadow has to fall outside the opening.
        Shadow(c, opening, 0, 8, 6, 70);
        c.Save();
        c.ClipPath(opening, antialias: true);
        using (var sky = VGrad(y, y + h * 0.6f, BeachSky, Hex(0xD8F6FF))) c.DrawRect(x, y, w, h, sky);
        Cloud(c, x + w * 0.3f, y + 60, 0.55f);
        // At the window height of 300 the sea is 72 high, so its two lower wave rows fall beneath
        // it. The sand drawn next hides them and must stay after this call.
        BeachSea(c, x, y + h * 0.58f, w, h * 0.24f);
        using (var sand = VGrad(y + h * 0.82f, y + h, Hex(0xFCE6B4), Hex(0xEFC886))) c.DrawRect(x, y + h * 0.82f, w, h * 0.18f, sand);
        Palm(c, x + w * 0.8f, y + h * 0.9f, 0.38f, true);
        c.Restore();
        Outline(c, opening, 3, Ink);
        BambooFrame(c, x, y, w, h);
        // rolled-up straw blind
        using var blind = RRect(x - 10, y - 6, w + 20, 30, 15);
        Shape(c, blind, Hex(0xF2D890), Hex(0xC8A458), 3.5f, Ink);
        for (float bx = x; bx < x + w; bx += 18) LineSeg(c, bx, y - 2, bx + 6, y + 20, Hex(0xB08A40), 2);
    }

    /// <summary>
    /// The poles are centred on the rectangle's edges and reach 8 outside it, covering the raw edge
    /// of what was drawn within.
    /// </summary>
    private static void BambooFrame(SKCanvas c, float x, float y, float w, float h)
    {
        // Endpoints must run left to right or top to bottom, since the size is taken as end minus
        // start. Each pole extends 8 past both ends so that they cross at the corners.
        void Pole(float x0, float y0, float x1, float y1)
        {
            bool horiz = MathF.Abs(y1 - y0) < MathF.Abs(x1 - x0);
            using var pole = horiz ? RRect(x0 - 8, y0 - 8, x1 - x0 + 16, 16, 8) : RRect(x0 - 8, y0 - 8, 16, y1 - y0 + 16, 8);
            Shape(c, pole, Hex(0xE8D080), Hex(0xB89A40), 3, Ink);
            float len = horiz ? x1 - x0 : y1 - y0;
            // Joints start 50 along, repeat every 70 and stop 10 short of the end: a length of 360
            // gets them at 50, 120, 190, 260 and 330.
            for (float d = 50; d < len - 10; d += 70)
                if (horiz) LineSeg(c, x0 + d, y0 - 7, x0 + d, y0 + 7, Hex(0x8A7020), 2.5f);
                else LineSeg(c, x0 - 7, y0 + d, x0 + 7, y0 + d, Hex(0x8A7020), 2.5f);
        }
        Pole(x, y, x + w, y);
        Pole(x, y + h, x + w, y + h);
        Pole(x, y, x, y + h);
        Pole(x + w, y, x + w, y + h);
    }

    private static void BeadDoor(SKCanvas c, float x, float y)
    {
        using var dark = RRect(x, y, 190, 460, 10, 0);
        Shape(c, dark, Hex(0x0E5E5E), Hex(0x0A3E40), 0, Ink);
        var colors = new[] { Hex(0xFF7A5A), Hex(0xFFD84A), Hex(0xFFFFFF), Hex(0x5AD8C8), Hex(0xFF9AC8) };
        for (int s = 0; s < 9; s++)
        {
            float sx = x + 16 + s * 20;
            LineSeg(c, sx, y + 10, sx, y + 450, Hex(0x5A3A20), 1.5f);
            for (int b = 0; b < 20; b++)
            {
                var col = colors[(s + b) % colors.Length];
                // Beads are 16 tall at a spacing of 22, so the string shows between them. The last
                // one ends at y + 450, exactly where the string does.
                using var bead = Oval(sx, y + 24 + b * 22, 6, 8);
                Shape(c, bead, Shade(col, 0.2f), Shade(col, -0.15f), 1.6f, Ink);
            }
        }
        using var frameL = RRect(x - 14, y - 10, 18, 470, 8);
        using var frameR = RRect(x + 186, y - 10, 18, 470, 8);
        using var frameT = RRect(x - 14, y - 14, 218, 22, 10);
        foreach (var f in new[] { frameL, frameR, frameT }) Shape(c, f, BeachWood, BeachWoodDark, InkWidth, Ink);
    }

    /// <summary>
    /// Takes the shelf's top edge as its base line; all heights are measured up from there.
    /// </summary>
    private static void Coconut(SKCanvas c, float x, float shelfY)
    {
        using var nut = Circle(x, shelfY - 34, 32);
        Shape(c, nut, Hex(0x9A6236), Hex(0x5E3618), 3.5f, Ink);
        using var top = Oval(x, shelfY - 58, 20, 7);
        Shape(c, top, Hex(0xFFFBEA), Hex(0xEDE2C4), 3, Ink);
        LineSeg(c, x + 4, shelfY - 58, x + 22, shelfY - 96, Ink, 7);
        // Repeats the straw narrower on top of the dark line, leaving a 1.5 border on each side.
        LineSeg(c, x + 4, shelfY - 58, x + 22, shelfY - 96, Hex(0xFF7A9A), 4);
        using var flower = Star(x - 16, shelfY - 58, 11, 5, 5);
        Shape(c, flower, Hex(0xFF9AC8), Hex(0xE8508A), 2.5f, Ink);
        Dot(c, x - 16, shelfY - 58, 3, Hex(0xFFE27A));
    }

    private static void Thatch(SKCanvas c, float x, float y, float w, float h)
    {
        using (var band = VGrad(y, y + h, Hex(0xE8C878), Hex(0xC89A48))) c.DrawRect(x, y, w, h * 0.6f, band);
        // two layers of straw bundles, the back one darker, each ending in a ragged tip
        for (int layer = 0; layer < 2; layer++)
        {
            var rng = new Rng(77 + layer);
            // The back layer hangs from 0.62 of the height and the front one from 0.5, so the
            // darker straw shows below the lighter.
            float baseY = y + h * (layer == 0 ? 0.62f : 0.5f), bw = 34;
            using var fringe = new SKPath();
            fringe.MoveTo(x, y);
            // The front layer starts half a bundle to the left, which puts its tips between those
            // behind. The loop runs a bundle beyond the right edge so the fringe has no gap there.
            for (float fx = x - (layer * bw / 2); fx <= x + w + bw; fx += bw)
            {
                float tip = baseY + rng.Range(h * 0.22f, h * 0.42f);
                fringe.LineTo(fx + 4, baseY);
                fringe.QuadTo(fx + bw * 0.2f, tip, fx + bw * 0.45f, tip + 4);
                fringe.QuadTo(fx + bw * 0.8f, tip, fx + bw - 2, baseY);
            }
            fringe.LineTo(x + w, y);
            fringe.Close();
            if (layer == 0) Shadow(c, fringe, 0, 8, 6, 70);
            var top = layer == 0 ? Hex(0xD8B468) : Hex(0xF6DE98);
            var bottom = layer == 0 ? Hex(0xA87A34) : Hex(0xD2A452);
            Shape(c, fringe, top, bottom, 0, Ink);
            c.Save();
            c.ClipPath(fringe, antialias: true);
            for (float fx = x; fx < x + w; fx += 7 + layer * 2) LineSeg(c, fx, y, fx + 4, y + h, Hex(0x9A7030, (byte)(110 + layer * 20)), 1.5f);
            c.Restore();
            Outline(c, fringe, 3.5f, Ink);
        }
    }

    /// <summary>
    /// Needs at least one colour, as the flag colour is picked by remainder. The cord drops only a
    /// quarter of sag: 140 gives 35 at the middle of a span.
    /// </summary>
    private static void Bunting(SKCanvas c, float x, float y, float w, float sag, SKColor[] colors)
    {
        int spans = 4;
        float sw = w / spans;
        for (int s = 0; s < spans; s++)
        {
            float x0 = x + s * sw, x1 = x0 + sw;
            using var cord = new SKPath();
            cord.MoveTo(x0, y);
            cord.QuadTo((x0 + x1) / 2, y + sag * 0.5f, x1, y);
            Stroke(c, cord, Ink, 3);
            for (int k = 1; k < 10; k++)
            {
                float f = k / 10f;
                float px = x0 + sw * f;
                // The same curve as the cord: its control point is centred and half of sag down,
                // which works out to sag * f * (1 - f). Changing one without the other takes the
                // flags off the cord.
                float py = y + sag * f * (1 - f);
                var col = colors[(k + s) % colors.Length];
                using var flag = Poly(px - 20, py, px + 20, py, px, py + 42);
                Shape(c, flag, Shade(col, 0.15f), Shade(col, -0.12f), 2.5f, Ink);
            }
        }
    }

    internal static void TableFront(Theme t, SKCanvas c)
    {
        // 32 planks of 60 fill the 1920 width, in three repeating tones so that neighbours differ.
        for (int i = 0; i < 32; i++)
        {
            using var plank = RRect(i * 60, 0, 60, 300, 0);
            var col = i % 3 == 0 ? BeachWood : i % 3 == 1 ? Shade(BeachWood, 0.08f) : Shade(BeachWood, -0.08f);
            using (var p = VGrad(0, 300, Shade(col, 0.08f), Shade(col, -0.12f))) c.DrawPath(plank, p);
            var rng = new Rng(i * 7 + 1);
            for (int k = 0; k < 3; k++)
            {
                float gx = i * 60 + rng.Range(10, 50);
                using var g = new SKPath();
                g.MoveTo(gx, 40);
                g.CubicTo(gx + rng.Range(-6, 6), 120, gx + rng.Range(-6, 6), 200, gx, 290);
                Stroke(c, g, Hex(0x8A5224, 90), 1.8f);
            }
            LineSeg(c, i * 60, 0, i * 60, 300, BeachWoodDark, 3);
            Dot(c, i * 60 + 30, 70, 3.5f, Hex(0x5A3418));
            Dot(c, i * 60 + 30, 240, 3.5f, Hex(0x5A3418));
        }
        // a rope swag with hanging starfish
        for (int s = 0; s < 6; s++)
        {
            float x0 = s * 320, x1 = x0 + 320;
            using var rope = new SKPath();
            rope.MoveTo(x0, 50);
            // A quadratic curve goes only halfway to its control point, so the rope's lowest point
            // is 95, not 140. The starfish at 108 with radius 22 therefore overlaps it and looks
            // tied on.
            rope.QuadTo((x0 + x1) / 2, 140, x1, 50);
            Stroke(c, rope, Ink, 10);
            Stroke(c, rope, Hex(0xF2DCA0), 6);
            // Third pass over the same path: the dark line is widest, the straw colour leaves a 2
            // wide border, and dashes of 4 with gaps of 8 suggest twisted strands.
            using (var twist = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Hex(0xC8A060),
                PathEffect = SKPathEffect.CreateDash(new[] { 4f, 8f }, 0),
            }) c.DrawPath(rope, twist);
            Starfish(c, (x0 + x1) / 2, 108, 22, s * 12);
        }
        using (var top = RRect(0, 0, 1920, 34, 0)) Shape(c, top, Hex(0xE8D080), Hex(0xB89A40), 0, Ink);
        for (int x = 90; x < 1920; x += 180) LineSeg(c, x, 2, x, 32, Hex(0x8A7020), 3);
        LineSeg(c, 0, 34, 1920, 34, Ink, 4);
        // Covers the lower ends of the planks and their grain, so it has to follow them.
        using (var kick = VGrad(262, 300, BeachTeal, BeachTealDark)) c.DrawRect(0, 262, 1920, 38, kick);
        LineSeg(c, 0, 262, 1920, 262, Ink, 4);
        // Comes last so that the shadow under the counter's lip also darkens the rope ends and the
        // upper nails.
        using (var shade = VGrad(34, 80, SKColors.Black.WithAlpha(70), SKColors.Black.WithAlpha(0))) c.DrawRect(0, 34, 1920, 46, shade);
    }
}

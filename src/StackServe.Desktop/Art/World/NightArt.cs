/*
 * Paints the night market onto a SkiaSharp canvas: Background is a 1920 by 1080 street, Restaurant
 * a 620-high interior built by a fixed sequence of helpers, and TableFront a 300-high strip. Later
 * calls cover earlier ones, so their order is the depth order. Skyline and LanternString serve the
 * open street at full size and, under a clip and a scale, the view through the window. Random
 * details come from locally created, fixed-seed generators, so the number and order of draws
 * decide the picture. Neon shapes go through NeonPath, apart from the burger, which is borrowed
 * from DinerArt.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.WorldArt;
using Theme = StackServe.Desktop.Art.WorldArt.Theme;

namespace StackServe.Desktop.Art;

// World 3: a neon night market in deep purple, with paper lanterns and glowing signs.
internal static class NightArt
{
    private static readonly SKColor Ink = Inks.World;

    /// <summary>
    /// Pink, cyan and gold are the shared neon accents for signs, awnings, reflections and table
    /// trim, so a change here shows in all three scenes.
    /// </summary>
    private static readonly SKColor NightPink = Hex(0xFF4FD8), NightCyan = Hex(0x35E6F2), NightGold = Hex(0xFFC94A);
    private static readonly SKColor NightPlum = Hex(0x3A1E5E), NightDeep = Hex(0x1A0A32);

    /// <summary>
    /// Goes from far to near: sky, moon, two skylines, lantern strings, stalls, street. The street
    /// comes last because it starts at 860 and hides the bottom 40 of the stalls, which reach 900.
    /// </summary>
    internal static void Background(Theme t, SKCanvas c)
    {
        // Runs to 870, ten past the start of the street, so no bare strip is left between them.
        using (var sky = VGrad(0, 700, Hex(0x160836), Hex(0x5A1E78))) c.DrawRect(0, 0, 1920, 870, sky);
        // The stars and the larger sparkles share this generator, so changing the star count or
        // the draws per star also moves the sparkles.
        var rng = new Rng(3);
        for (int i = 0; i < 120; i++)
        {
            float x = rng.Range(0, 1920), y = rng.Range(0, 420), r = rng.Range(0.8f, 2.4f);
            Dot(c, x, y, r, Hex(0xFFFFFF, (byte)rng.Range(120, 255)));
        }
        for (int i = 0; i < 6; i++)
        {
            using var sp = Star(rng.Range(100, 1800), rng.Range(40, 360), 9, 2, 4, 0);
            Fill(c, sp, Hex(0xFFF4FF, 220));
        }
        // crescent moon with a halo
        using (var halo = Radial(1560, 160, 200, Hex(0xFFE8FF, 120), Hex(0xFFE8FF, 0))) c.DrawCircle(1560, 160, 200, halo);
        using (var moon = Circle(1560, 160, 70))
        using (var bite = Circle(1596, 136, 62))
        using (var crescent = new SKPath())
        {
            // Cuts the second circle out of the first. Its centre is 36 right and 24 up, so the
            // crescent that remains is thickest at the lower left.
            moon.Op(bite, SKPathOp.Difference, crescent);
            Shape(c, crescent, Hex(0xFFF6D8), Hex(0xFFD88A), 0, Ink);
        }
        Skyline(c, 560, Hex(0x2A1250), 11, 0.0f);
        // The nearer row is lower, has its own seed and gets more lit windows: a threshold of 0.45
        // against 0.35 for the row behind.
        Skyline(c, 640, Hex(0x3A1A66), 29, 0.5f);
        // lantern strings over the street
        for (int s = 0; s < 3; s++) LanternString(c, s * 680 - 60, 120 + s * 30, 700, 110, s);
        // stalls along the street
        for (int i = 0; i < 5; i++) Stall(c, 40 + i * 390, 660, i);
        NightStreet(c, 860, 1080);
    }

    /// <summary>
    /// Fills the width with buildings of random size from left to right, starting off the edge at
    /// -20 and stopping once x reaches 1940. The bodies go 200 below baseY so that their feet can
    /// be hidden by whatever is drawn in front.
    /// </summary>
    private static void Skyline(SKCanvas c, float baseY, SKColor color, int seed, float lit)
    {
        var rng = new Rng(seed);
        float x = -20;
        while (x < 1940)
        {
            float w = rng.Range(90, 180), h = rng.Range(120, 300);
            using var b = RRect(x, baseY - h, w, h + 200, 6, 0);
            Fill(c, b, color);
            // A draw above 0.6 adds a pitched roof, which overhangs by 10 on both sides and
            // overlaps the body by 4 to avoid a seam.
            if (rng.Next01() > 0.6f)
            {
                using var roof = Poly(x - 10, baseY - h + 4, x + w / 2, baseY - h - 36, x + w + 10, baseY - h + 4);
                Fill(c, roof, color);
            }
            // The grid starts 24 below the roof line. Stopping columns at w - 20 keeps a 14-wide
            // window at least 6 from the right wall.
            for (float wy = baseY - h + 24; wy < baseY + 40; wy += 34)
                for (float wx = x + 14; wx < x + w - 20; wx += 28)
                    if (rng.Next01() < 0.35f + lit * 0.2f)
                    {
                        var col = rng.Next01() < 0.3f ? Hex(0xFF8AE8, 200) : Hex(0xFFD88A, 200);
                        using var win = RRect(wx, wy, 14, 18, 3);
                        Fill(c, win, col);
                    }
            x += w + rng.Range(4, 20);
        }
    }

    /// <summary>
    /// Draws a lantern centred on cx, cy whose parts scale with r, though the caps and tassel keep
    /// fixed heights. The body is 2r wide and 1.7r high, and the halo reaches 2r from the centre.
    /// </summary>
    private static void Lantern(SKCanvas c, float cx, float cy, float r, SKColor body)
    {
        using (var g = Radial(cx, cy, r * 2f, body.WithAlpha(150), body.WithAlpha(0))) c.DrawCircle(cx, cy, r * 2f, g);
        using var lantern = new SKPath();
        lantern.AddRoundRect(new SKRect(cx - r, cy - r * 0.85f, cx + r, cy + r * 0.85f), r * 0.9f, r * 0.8f);
        Shape(c, lantern, Shade(body, 0.35f), Shade(body, -0.2f), 0, Ink);
        c.Save();
        // The ribs are taller than the body and the inner light is a full circle, so both need
        // clipping to the paper shape.
        c.ClipPath(lantern, antialias: true);
        for (int k = -2; k <= 2; k++)
        {
            // The distance from the centre grows with the size of k, so each oval reads as a left
            // and right rib. The extra 0.5 keeps the middle one from having no width.
            using var rib = Oval(cx, cy, MathF.Abs(k) * r * 0.42f + 0.5f, r);
            Stroke(c, rib, Shade(body, -0.3f).WithAlpha(160), 1.6f);
        }
        using (var inner = Radial(cx, cy, r, Hex(0xFFF4C0, 170), Hex(0xFFF4C0, 0))) c.DrawCircle(cx, cy, r, inner);
        c.Restore();
        Outline(c, lantern, 3, Ink);
        using var capT = RRect(cx - r * 0.5f, cy - r * 0.85f - 6, r, 8, 3);
        using var capB = RRect(cx - r * 0.5f, cy + r * 0.85f - 2, r, 8, 3);
        Shape(c, capT, NightGold, Hex(0xC88A1A), 2.5f, Ink);
        Shape(c, capB, NightGold, Hex(0xC88A1A), 2.5f, Ink);
        // The tassel starts where the lower cap ends, 6 below the body, and hangs for 14.
        LineSeg(c, cx, cy + r * 0.85f + 6, cx, cy + r * 0.85f + 20, Hex(0xFFC94A), 3);
    }

    /// <summary>
    /// Hangs six lanterns from a sagging cord. The seed is no random seed here; it just shifts the
    /// starting colour.
    /// </summary>
    private static void LanternString(SKCanvas c, float x, float y, float w, float sag, int seed)
    {
        using var cord = new SKPath();
        cord.MoveTo(x, y);
        // A quadratic curve reaches half the depth of its control point, so sag is doubled to make
        // the middle drop by exactly sag.
        cord.QuadTo(x + w / 2, y + sag * 2, x + w, y);
        Stroke(c, cord, Hex(0x120624), 3);
        var cols = new[] { Hex(0xFF3A4A), Hex(0xFF8A2A), NightPink, Hex(0xFF3A4A) };
        for (int k = 1; k < 7; k++)
        {
            float f = k / 7f;
            // Reduces to y + 4 * sag * f * (1 - f), the same curve as the cord, so lanterns stay
            // attached. With sag = 110, k = 1 drops about 53.9 and k = 3 about 107.8. Change it
            // together with the QuadTo above.
            float px = x + w * f, py = y + sag * 2 * 2 * f * (1 - f) * 0.5f * 2;
            LineSeg(c, px, py, px, py + 12, Hex(0x120624), 2);
            // Red is in the colour list twice, so it takes two of every four places.
            Lantern(c, px, py + 34, 22, cols[(k + seed) % cols.Length]);
        }
    }

    /// <summary>
    /// Draws one stall, 330 wide, with i choosing a pink or cyan awning. The posts come last so
    /// that they stand in front of the counter.
    /// </summary>
    private static void Stall(SKCanvas c, float x, float y, int i)
    {
        var awnA = i % 2 == 0 ? NightPink : NightCyan;
        using var body = RRect(x, y + 40, 330, 200, 0);
        Fill(c, body, Hex(0x2A1448));
        // The glow's radius of 200 is larger than the stall, and the rectangle limits it to the
        // interior.
        using (var light = Radial(x + 165, y + 120, 200, Hex(0xFFB86A, 120), Hex(0xFFB86A, 0))) c.DrawRect(x, y + 40, 330, 200, light);
        using var counter = RRect(x - 6, y + 140, 342, 24, 6);
        Shape(c, counter, Hex(0x6A3A9A), Hex(0x3A1E5E), 3, Ink);
        // Six stripes of 55 add up to the stall's width of 330; change the three numbers together.
        for (int s = 0; s < 6; s++)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x + s * 55, y);
            stripe.LineTo(x + s * 55 + 55, y);
            stripe.LineTo(x + s * 55 + 55, y + 34);
            stripe.QuadTo(x + s * 55 + 27, y + 54, x + s * 55, y + 34);
            stripe.Close();
            Shape(c, stripe, s % 2 == 0 ? awnA : Hex(0xFFFFFF), s % 2 == 0 ? Shade(awnA, -0.25f) : Hex(0xE0D4F0), 3, Ink);
        }
        for (int k = 0; k < 4; k++) Lantern(c, x + 50 + k * 76, y + 84, 14, k % 2 == 0 ? Hex(0xFF3A4A) : NightGold);
        LineSeg(c, x + 6, y + 40, x + 6, y + 240, Hex(0x140824), 8);
        LineSeg(c, x + 324, y + 40, x + 324, y + 240, Hex(0x140824), 8);
    }

    /// <summary>
    /// Puts blurred neon streaks down first and the paving outlines over them, so the light seems
    /// to lie on the stones.
    /// </summary>
    private static void NightStreet(SKCanvas c, float top, float bottom)
    {
        using (var ground = VGrad(top, bottom, Hex(0x24123E), Hex(0x3A1E5E))) c.DrawRect(0, top, 1920, bottom - top, ground);
        var rng = new Rng(41);
        // neon reflections on the wet stones
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(0, 1920), w = rng.Range(20, 60);
            var col = i % 3 == 0 ? NightPink : i % 3 == 1 ? NightCyan : NightGold;
            // Half the width as corner radius gives the streaks round ends. The height is drawn
            // after x and w, and reordering these draws would change the layout.
            using var streak = RRect(x, top + 10, w, rng.Range(80, 200), w / 2);
            Glow(c, streak, col.WithAlpha(70), 14);
        }
        for (int r = 0; r < 5; r++)
        {
            // The squared term widens the row spacing towards the viewer: offsets are 20, 52, 108
            // and 188 for r = 0 to 3, while the stones grow from 18 to 36 high. Odd rows shift by
            // half a stone.
            float y = top + 20 + r * r * 12 + r * 20;
            for (float x = (r % 2) * 60; x < 1920; x += 120)
            {
                using var stone = RRect(x + 4, y, 112, 18 + r * 6, 8);
                Stroke(c, stone, Hex(0x4A2A78, 160), 2.5f);
            }
        }
        LineSeg(c, 0, top, 1920, top, Ink, 4);
        using (var shade = VGrad(top, top + 60, SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0))) c.DrawRect(0, top, 1920, 60, shade);
    }

    /// <summary>
    /// Layers a wide halo, the coloured tube and a thin core over the same path. A width of 7 gives
    /// 15.4, 7 and 2.45, close to the fixed widths in DinerArt.NeonBurger.
    /// </summary>
    private static void NeonPath(SKCanvas c, SKPath p, SKColor color, float width = 7)
    {
        Glow(c, p, color.WithAlpha(190), 12, true, width * 2.2f);
        Stroke(c, p, color, width);
        Stroke(c, p, Shade(color, 0.7f), width * 0.35f);
    }

    /// <summary>
    /// The panels must come first because they cover the whole wall. The back counter must come
    /// last, since the door reaches 590 and the counter's rail at 572 hides its foot.
    /// </summary>
    internal static void Restaurant(Theme t, SKCanvas c)
    {
        NightPanels(t, c);
        NightCityWindow(t, c);
        NightMenuBoards(t, c);
        NightSigns(t, c);
        NightShelf(t, c);
        NightAwning(t, c);
        NightLanterns(t, c);
        NightBackCounter(t, c);
    }

    // Dark wooden panels.
    private static void NightPanels(Theme t, SKCanvas c)
    {
        // Sixteen panels of 120 fill the 1920 width exactly.
        for (int i = 0; i < 16; i++)
        {
            using var panel = RRect(i * 120, 0, 120, 620, 0);
            var col = i % 2 == 0 ? NightPlum : Shade(NightPlum, -0.1f);
            using (var p = VGrad(0, 620, Shade(col, -0.2f), col)) c.DrawPath(panel, p);
            LineSeg(c, i * 120, 0, i * 120, 620, Hex(0x140824), 3);
            using var inset = RRect(i * 120 + 16, 140, 88, 380, 8);
            Stroke(c, inset, Hex(0x2A1248), 3);
        }
    }

    // A window onto the glowing city.
    private static void NightCityWindow(Theme t, SKCanvas c)
    {
        NightWindow(c, 70, 140, 420, 300);
        NorenDoor(c, 570, 120);
    }

    // Glowing menu boards with food pictures.
    private static void NightMenuBoards(Theme t, SKCanvas c)
    {
        // Board 0 lists Icon pictures with a cyan frame and pink tags; board 1 lists Side pictures
        // with those colours swapped. The boards span 820 to 1090 and 1120 to 1390.
        for (int b = 0; b < 2; b++)
        {
            float bx = 820 + b * 300, bw = 270;
            using var board = RRect(bx, 130, bw, 210, 14);
            Shadow(c, board, 0, 8, 6, 90);
            Shape(c, board, Hex(0x1E0C36), Hex(0x120624), 0, Ink);
            NeonPath(c, board, b == 0 ? NightCyan : NightPink, 4);
            for (int r = 0; r < 3; r++)
            {
                float ry = 150 + r * 62;
                // Keeps the 0.46 scale to the picture; the dots and tag below use plain scene
                // coordinates.
                c.Save();
                c.Translate(bx + 18, ry - 2);
                c.Scale(0.46f);
                if (b == 0) Icon(t, new[] { 2, 9, 14 }[r], c); else Side(t, new[] { 1, 2, 4 }[r], c);
                c.Restore();
                for (int k = 0; k < 6; k++) Dot(c, bx + 90 + k * 14, ry + 28, 2.5f, Hex(0xF6E9FF, 200));
                using var tag = RRect(bx + bw - 66, ry + 16, 48, 22, 11);
                Fill(c, tag, b == 0 ? NightPink : NightCyan);
            }
        }
    }

    // Neon signs: a burger, a steaming bowl and a star.
    private static void NightSigns(Theme t, SKCanvas c)
    {
        DinerArt.NeonBurger(c, 1530, 240, 0.8f, NightPink, NightCyan);
        NeonBowl(c, 1750, 250);
        using (var star = Star(1420, 420, 36, 16, 5)) NeonPath(c, star, NightGold, 5);
        using (var arrow = new SKPath())
        {
            // Shaft and head are separate contours of one path, so a single NeonPath call lights
            // the whole arrow.
            arrow.MoveTo(1520, 430);
            arrow.LineTo(1680, 430);
            arrow.MoveTo(1650, 404);
            arrow.LineTo(1684, 430);
            arrow.LineTo(1650, 456);
            NeonPath(c, arrow, NightCyan, 6);
        }
    }

    // Shelf of bowls and jars.
    private static void NightShelf(Theme t, SKCanvas c)
    {
        using (var shelf = RRect(800, 500, 580, 20, 6))
        {
            Shadow(c, shelf, 0, 6, 4, 80);
            Shape(c, shelf, Hex(0x7A4AAA), Hex(0x4A2478), InkWidth, Ink);
        }
        // Bowls take the even places and jars the odd ones. Both end at y = 500, the shelf's top
        // edge, so moving the shelf means moving these numbers too.
        for (int i = 0; i < 7; i++)
        {
            float x = 840 + i * 80;
            if (i % 2 == 0)
            {
                using var bowl = new SKPath();
                bowl.MoveTo(x - 30, 470);
                bowl.LineTo(x + 30, 470);
                bowl.QuadTo(x + 28, 500, x, 500);
                bowl.QuadTo(x - 28, 500, x - 30, 470);
                bowl.Close();
                Shape(c, bowl, Hex(0xFFFFFF), Hex(0xD8CCE8), 3, Ink);
                using var band = RRect(x - 26, 478, 52, 6, 3);
                // Bowls come at i = 0, 2, 4 and 6, so testing i % 4 alternates red and cyan; i % 2
                // would make them all red.
                Fill(c, band, i % 4 == 0 ? Hex(0xFF3A4A) : NightCyan);
                using var stack = RRect(x - 30, 460, 60, 12, 6);
                Shape(c, stack, Hex(0xFFFFFF), Hex(0xE0D4F0), 3, Ink);
            }
            else
            {
                using var jar = RRect(x - 18, 440, 36, 60, 10);
                Shape(c, jar, i == 3 ? Hex(0xFF9A4A) : Hex(0x9AE86A), i == 3 ? Hex(0xC85A1A) : Hex(0x4AA03A), 3, Ink);
                using var lid = RRect(x - 20, 432, 40, 12, 4);
                Shape(c, lid, NightGold, Hex(0xC88A1A), 3, Ink);
                Shine(c, jar, new SKRect(x - 14, 446, x - 6, 490), 120);
            }
        }
    }

    // Awning with string lights.
    private static void NightAwning(Theme t, SKCanvas c)
    {
        for (int s = 0; s < 24; s++)
        {
            using var stripe = new SKPath();
            float sx = s * 80;
            stripe.MoveTo(sx, 0);
            stripe.LineTo(sx + 80, 0);
            stripe.LineTo(sx + 80, 70);
            stripe.QuadTo(sx + 40, 100, sx, 70);
            stripe.Close();
            Shadow(c, stripe, 0, 8, 6, 60);
            Shape(c, stripe, s % 2 == 0 ? Hex(0xB43AD8) : Hex(0x6A1E9A), s % 2 == 0 ? Hex(0x8A1EB0) : Hex(0x4A1278), 3.5f, Ink);
        }
        using (var wire = new SKPath())
        {
            wire.MoveTo(0, 96);
            // Eight spans of 240 cross the full width. The control point is 44 below the ends, so
            // the wire sags by 22.
            for (int s = 0; s < 8; s++) wire.QuadTo(s * 240 + 120, 140, s * 240 + 240, 96);
            Stroke(c, wire, Hex(0x120624), 2.5f);
        }
        for (int s = 0; s < 8; s++)
            for (int k = 1; k < 6; k++)
            {
                // Follows the wire's own curve so that the bulbs hang on it: k = 3 gives 96 + 22 =
                // 118, with the bulb 8 lower. The 44 has to match the wire's control point.
                // Leaving out k = 0 and 6 keeps the joins between spans free.
                float f = k / 6f, x = s * 240 + 240 * f, y = 96 + 44 * 2 * f * (1 - f);
                var col = (s + k) % 3 == 0 ? NightPink : (s + k) % 3 == 1 ? NightGold : NightCyan;
                Glow(c, Circle(x, y + 8, 10), col.WithAlpha(170), 6);
                Dot(c, x, y + 8, 5, Shade(col, 0.5f));
            }
    }

    // Hanging lanterns.
    private static void NightLanterns(Theme t, SKCanvas c)
    {
        foreach (var (x, y) in new[] { (530f, 200f), (1860f, 420f) })
        {
            // The cord starts at 96, behind no awning since that is already painted, and ends
            // under the lantern's upper cap, which is drawn next.
            LineSeg(c, x, 96, x, y - 30, Hex(0x120624), 3);
            Lantern(c, x, y, 34, Hex(0xFF3A4A));
        }
    }

    // Back counter.
    private static void NightBackCounter(Theme t, SKCanvas c)
    {
        using (var back = VGrad(580, 620, Hex(0x4A2A78), Hex(0x2A1448))) c.DrawRect(0, 580, 1920, 40, back);
        // The glow is laid before the solid rail so that it shows just around the edges.
        using (var rail = RRect(0, 572, 1920, 10, 0)) { Glow(c, rail, NightPink, 6); Fill(c, rail, Shade(NightPink, 0.5f)); }
    }

    /// <summary>
    /// Shows a reduced skyline and lantern string behind glass set 16 inside the frame. Gloss,
    /// outline and crossbars follow so that they lie over the view.
    /// </summary>
    private static void NightWindow(SKCanvas c, float x, float y, float w, float h)
    {
        using var frame = RRect(x, y, w, h, 14);
        Shadow(c, frame, 0, 8, 6, 90);
        Shape(c, frame, Hex(0x6A3A9A), Hex(0x3A1E5E), 4, Ink);
        using var glass = RRect(x + 16, y + 16, w - 32, h - 32, 8);
        c.Save();
        // Set before the move and scale, so the clip stays on the glass while the skyline shrinks.
        // At half size the skyline is still far wider than the window, and the clip cuts off the
        // rest.
        c.ClipPath(glass, antialias: true);
        using (var sky = VGrad(y, y + h, Hex(0x1E0A40), Hex(0x7A2A8A))) c.DrawRect(x, y, w, h, sky);
        c.Translate(x, y + h * 0.2f);
        c.Scale(0.5f);
        Skyline(c, 420, Hex(0x3A1A66), 5, 0.6f);
        c.Restore();
        // The restore above dropped the clip along with the transform, so the lantern string needs
        // a fresh one.
        c.Save();
        c.ClipPath(glass, antialias: true);
        c.Translate(x, y);
        c.Scale(0.6f);
        // Dividing by 0.6 cancels the scale. With the extra 40 the string runs from 12 left of the
        // window to 12 right of it, so its ends stay out of sight.
        LanternString(c, -20, 10, w / 0.6f + 40, 30, 1);
        c.Restore();
        Gloss(c, glass, 0.18f, 0.5f);
        Outline(c, glass, 3.5f, Ink);
        LineSeg(c, x + w / 2, y + 16, x + w / 2, y + h - 16, Hex(0x3A1E5E), 10);
        LineSeg(c, x + 16, y + h / 2, x + w - 16, y + h / 2, Hex(0x3A1E5E), 10);
    }

    /// <summary>
    /// Draws a warmly lit doorway with three curtain panels. The rod is painted last to cover their
    /// top edges.
    /// </summary>
    private static void NorenDoor(SKCanvas c, float x, float y)
    {
        using var frame = RRect(x, y, 200, 470, 8, 0);
        Shadow(c, frame, 0, 8, 6, 90);
        Shape(c, frame, Hex(0x5A3420), Hex(0x3A200E), 4, Ink);
        using var inside = RRect(x + 16, y + 16, 168, 454, 4, 0);
        using (var warm = VGrad(y, y + 470, Hex(0xFFB86A), Hex(0xC8602A))) c.DrawPath(inside, warm);
        Outline(c, inside, 3, Ink);
        // split curtain panels with a round emblem
        for (int k = 0; k < 3; k++)
        {
            float px = x + 18 + k * 56;
            using var panel = new SKPath();
            panel.MoveTo(px, y + 18);
            panel.LineTo(px + 54, y + 18);
            // (k - 1) * 4 moves the hems of the outer panels 4 towards the middle, while the
            // centre panel, k = 1, hangs straight.
            panel.LineTo(px + 54 - (k - 1) * 4, y + 200);
            panel.QuadTo(px + 27, y + 208, px - (k - 1) * 4, y + 200);
            panel.Close();
            Shape(c, panel, Hex(0x8A2ACF), Hex(0x5A1890), 3, Ink);
        }
        // Drawn after the panels so that the emblem lies across the splits, centred on the
        // 200-wide door.
        using var emblem = Circle(x + 100, y + 110, 30);
        Fill(c, emblem, Hex(0xFFFFFF, 230));
        using var mini = Circle(x + 100, y + 110, 18);
        Fill(c, mini, Hex(0xFF3A4A));
        LineSeg(c, x + 10, y + 20, x + 190, y + 20, Hex(0x3A200E), 8);
    }

    /// <summary>
    /// Draws the bowl, the sticks and three wisps of steam as neon lines, with cy as the height of
    /// the rim.
    /// </summary>
    private static void NeonBowl(SKCanvas c, float cx, float cy)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(cx - 70, cy);
        bowl.LineTo(cx + 70, cy);
        bowl.QuadTo(cx + 66, cy + 70, cx, cy + 70);
        bowl.QuadTo(cx - 66, cy + 70, cx - 70, cy);
        bowl.Close();
        NeonPath(c, bowl, NightCyan, 6);
        using var sticks = new SKPath();
        sticks.MoveTo(cx + 10, cy - 10);
        sticks.LineTo(cx + 80, cy - 90);
        sticks.MoveTo(cx + 30, cy - 6);
        sticks.LineTo(cx + 100, cy - 80);
        NeonPath(c, sticks, NightGold, 5);
        for (int k = -1; k <= 1; k++)
        {
            using var steam = new SKPath();
            steam.MoveTo(cx + k * 30, cy - 16);
            // The control points lie 14 left and then 14 right of the wisp's base, which bends it
            // into an S.
            steam.CubicTo(cx + k * 30 - 14, cy - 36, cx + k * 30 + 14, cy - 50, cx + k * 30, cy - 70);
            NeonPath(c, steam, NightPink, 4);
        }
    }

    internal static void TableFront(Theme t, SKCanvas c)
    {
        using (var body = VGrad(0, 300, Hex(0x3A1E5E), Hex(0x1E0C36))) c.DrawRect(0, 0, 1920, 300, body);
        // wave-crest pattern
        c.Save();
        c.ClipRect(new SKRect(0, 36, 1920, 262));
        // Eight rows 30 apart, with odd rows shifted by 30, place overlapping crests. The first
        // peaks at 36, right at the top of the clip, and the last row is cut off at 262.
        for (int row = 0; row < 8; row++)
            for (int i = -1; i < 34; i++)
            {
                float cx = i * 60 + (row % 2) * 30, cy = 36 + row * 30 + 30;
                for (int k = 0; k < 3; k++)
                {
                    using var arc = new SKPath();
                    float r = 30 - k * 9;
                    // Starting at nine o'clock and sweeping 180 clockwise gives the upper half of
                    // the circle. The radii are 30, 21 and 12, and the opacity falls from 200 to
                    // 160 to 120 towards the centre.
                    arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
                    Stroke(c, arc, Hex(0x5A3488, (byte)(200 - k * 40)), 2.5f);
                }
            }
        c.Restore();
        using (var top = RRect(0, 0, 1920, 36, 0)) Shape(c, top, Hex(0x6A3A9A), Hex(0x3A1E5E), 0, Ink);
        // Lies over the lowest 6 of the top band, so the band has to be drawn first.
        using (var neonTop = RRect(0, 30, 1920, 6, 0)) { Glow(c, neonTop, NightPink, 8); Fill(c, neonTop, Shade(NightPink, 0.55f)); }
        using (var bottom = RRect(0, 262, 1920, 38, 0)) Shape(c, bottom, Hex(0x24103E), Hex(0x120624), 0, Ink);
        using (var neonBottom = RRect(0, 262, 1920, 5, 0)) { Glow(c, neonBottom, NightCyan, 8); Fill(c, neonBottom, Shade(NightCyan, 0.55f)); }
        // Eight studs from x = 120 to 1800, evenly placed about the centre, each with its glow
        // painted before the metal.
        for (int x = 120; x < 1920; x += 240)
        {
            Glow(c, Circle(x, 150, 16), NightGold.WithAlpha(150), 8);
            using var stud = Circle(x, 150, 9);
            Shape(c, stud, Shade(NightGold, 0.4f), NightGold, 3, Ink);
        }
        // Comes last so that the shadow below the top band also falls on the pattern.
        using (var shade = VGrad(36, 90, SKColors.Black.WithAlpha(80), SKColors.Black.WithAlpha(0))) c.DrawRect(0, 36, 1920, 54, shade);
    }
}

/*
 * Paints the diner scenery straight onto a SkiaSharp canvas through three entry points: Background
 * covers a 1920 by 1080 scene, Restaurant a 620-high interior and TableFront a 300-high strip,
 * each measured from 0,0. They paint back to front, so statement order is layering order and
 * moving a call changes what hides what. The private helpers take a position, which lets windows,
 * clocks and the neon burger appear in more than one scene. Clips and transforms sit between Save
 * and Restore, so later drawing is back in the caller's coordinates. The shared state is the
 * read-only colour fields.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.WorldArt;
using Theme = StackServe.Desktop.Art.WorldArt.Theme;

namespace StackServe.Desktop.Art;

// World 1: a classic diner in red and cream with chrome trim and a checker floor.
internal static class DinerArt
{
    private static readonly SKColor Ink = Inks.World;

    /// <summary>
    /// DinerRed over DinerRedDark forms the ceiling trim, wainscot and table gradients, so changing
    /// either colour shifts all three.
    /// </summary>
    private static readonly SKColor DinerRed = Hex(0xE8383D), DinerRedDark = Hex(0xA81E2A), DinerCream = Hex(0xFFF1D6);
    private static readonly SKColor DinerTeal = Hex(0x5CC8C8), DinerSky = Hex(0x8ED8FF);

    /// <summary>
    /// The bands overlap on purpose: the wall runs to 700, the wainscot starts at 660, and the
    /// chrome rail at 640 to 666 is painted later to cover that join.
    /// </summary>
    internal static void Background(Theme t, SKCanvas c)
    {
        // cream wall with a soft diamond pattern
        using (var wall = VGrad(0, 700, Hex(0xFFF6E4), Hex(0xF7E2BC))) c.DrawRect(0, 0, 1920, 700, wall);
        // Odd rows start 60 to the right, so the 60-wide diamonds alternate with gaps: row y = 0
        // begins at x = 0, row y = 60 at x = 60.
        for (int y = 0; y < 700; y += 60)
            for (int x = (y / 60 % 2) * 60; x < 1920; x += 120)
                using (var d = Poly(x, y + 30, x + 30, y, x + 60, y + 30, x + 30, y + 60)) Fill(c, d, Hex(0xF0D6A8, 90));
        // ceiling trim
        using (var ceil = RRect(0, 0, 1920, 46, 0)) Shape(c, ceil, DinerRed, DinerRedDark, 0, Ink);
        LineSeg(c, 0, 46, 1920, 46, Ink, 4);
        // lamps' glow on the wall
        foreach (float x in new[] { 320f, 960f, 1600f })
            using (var g = Radial(x, 200, 360, Hex(0xFFF8C8, 150), Hex(0xFFF8C8, 0))) c.DrawCircle(x, 200, 360, g);
        // windows onto the street with lamps between them
        DinerWindow(c, 150, 150, 440, 320);
        DinerWindow(c, 740, 150, 440, 320);
        DinerWindow(c, 1330, 150, 440, 320);
        // The lamps hang in the middle of the gaps between windows: the first window ends at 590
        // and the second starts at 740, giving 665. The y of 46 is the lower edge of the ceiling
        // trim.
        foreach (float x in new[] { 665f, 1255f }) DinerLamp(c, x, 46);
        NeonBurger(c, 960, 560, 0.7f, Hex(0xFF5A7A), Hex(0x7AF0FF));
        // The clocks mirror each other about x = 960. With a rim radius of 64, the left one spans
        // 16 to 144 and just clears the window at 150.
        DinerClock(c, 80, 560);
        DinerClock(c, 1840, 560);
        // chrome rail and red wainscot with panels
        using (var wains = VGrad(660, 830, DinerRed, DinerRedDark)) c.DrawRect(0, 660, 1920, 170, wains);
        // Twelve panels, 130 wide with gaps of 30; the last spans 1780 to 1910, so none is cut by
        // the right edge.
        for (int x = 20; x < 1920; x += 160)
        {
            using var panel = RRect(x, 684, 130, 124, 10);
            Stroke(c, panel, Shade(DinerRedDark, -0.2f), 4);
            LineSeg(c, x + 4, 688, x + 126, 688, Shade(DinerRed, 0.3f), 2);
        }
        using (var rail = RRect(0, 640, 1920, 26, 0)) Chrome(c, rail, true, 0);
        LineSeg(c, 0, 640, 1920, 640, Ink, 4);
        LineSeg(c, 0, 666, 1920, 666, Ink, 3);
        // Covers the wainscot's lower edge at 830 and ends at 840, exactly where the floor begins.
        using (var kick = RRect(0, 824, 1920, 16, 0)) Chrome(c, kick, true, 0);
        LineSeg(c, 0, 840, 1920, 840, Ink, 4);
        // checker floor in perspective
        DinerFloor(c, 840, 1080);
        // a jukebox-style glow strip and stools along the wainscot
        for (int i = 0; i < 6; i++) DinerStool(c, 160 + i * 320, 820);
    }

    /// <summary>
    /// Lays a light floor and then paints just the dark tiles over it, narrowing them towards the
    /// back for perspective. The top shade goes on last so that it darkens the tiles as well.
    /// </summary>
    private static void DinerFloor(SKCanvas c, float top, float bottom)
    {
        using (var floor = VGrad(top, bottom, Hex(0xF4ECDC), Hex(0xFFFFFF))) c.DrawRect(0, top, 1920, bottom - top, floor);
        // Tile sides converge on this point, far above the canvas; raising it further would make
        // them closer to parallel.
        const float vx = 960, vy = -600;
        int rows = 6;
        for (int r = 0; r < rows; r++)
        {
            float f0 = (float)r / rows, f1 = (float)(r + 1) / rows;
            // Mixes a linear and a squared term so that rows deepen towards the viewer. For a
            // height of 240 the first row is about 26.7 high and the last about 53.3. The weights
            // 0.4 and 0.6 must add up to 1 for the final row to end at bottom.
            float y0 = top + (bottom - top) * f0 * f0 * 0.4f + (bottom - top) * f0 * 0.6f;
            float y1 = top + (bottom - top) * f1 * f1 * 0.4f + (bottom - top) * f1 * 0.6f;
            for (int k = -18; k < 18; k++)
            {
                // Testing the low bit works for negative k too, where a remainder could be -1.
                // Skipped tiles leave the light floor showing.
                if (((k + r) & 1) == 0) continue;
                // Scales the distance from the centre line by depth: the factor is 1 at bottom
                // and, for a top of 840 and bottom of 1080, 1440 / 1680 or about 0.86 at the back.
                // A 110-wide tile is therefore about 94 wide there.
                float Xat(float x, float y) => vx + (x - vx) * (y - vy) / (bottom - vy);
                float xa = k * 110 + vx, xb = (k + 1) * 110 + vx;
                using var tile = Poly(Xat(xa, y0), y0, Xat(xb, y0), y0, Xat(xb, y1), y1, Xat(xa, y1), y1);
                Fill(c, tile, Hex(0x2A2230));
            }
        }
        using (var shade = VGrad(top, top + 80, SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0))) c.DrawRect(0, top, 1920, 80, shade);
    }

    /// <summary>
    /// Builds the stool upwards from baseY, with pole and foot first so that the seat and its
    /// chrome band cover the pole's upper end.
    /// </summary>
    private static void DinerStool(SKCanvas c, float x, float baseY)
    {
        using var pole = RRect(x - 8, baseY - 120, 16, 110, 4);
        Chrome(c, pole, false, 3);
        using var foot = Oval(x, baseY - 8, 40, 10);
        Chrome(c, foot, false, 3);
        using var seat = RRect(x - 56, baseY - 150, 112, 34, 16);
        Shadow(c, seat, 0, 6, 4, 60);
        Shape(c, seat, Hex(0xFF5A5E), DinerRedDark, InkWidth, Ink);
        using var band = RRect(x - 58, baseY - 126, 116, 12, 6);
        Chrome(c, band, true, 3);
        Shine(c, seat, new SKRect(x - 40, baseY - 146, x + 10, baseY - 136), 110);
    }

    /// <summary>
    /// Wall fittings come first and the back counter last, because the door reaches 590 and its
    /// foot has to disappear behind the rail at 574.
    /// </summary>
    internal static void Restaurant(Theme t, SKCanvas c)
    {
        using (var wall = VGrad(0, 620, Hex(0xFFF4DE), Hex(0xF6DDB2))) c.DrawRect(0, 0, 1920, 620, wall);
        // red and white awning-stripe frieze
        for (int i = 0; i < 48; i++)
        {
            // 48 stripes of 40 fill the 1920 width exactly; the scallops below rely on the same
            // count and pitch.
            using var s = RRect(i * 40, 0, 40, 56, 0);
            Fill(c, s, i % 2 == 0 ? DinerRed : Hex(0xFFFFFF));
        }
        using (var scallop = new SKPath())
        {
            scallop.MoveTo(0, 56);
            // The control point at 80 pulls each lobe down to 68, halfway between it and the ends
            // at 56.
            for (int i = 0; i < 48; i++) scallop.QuadTo(i * 40 + 20, 80, i * 40 + 40, 56);
            scallop.LineTo(1920, 40);
            scallop.LineTo(0, 40);
            scallop.Close();
            Fill(c, scallop, DinerRed);
            // Whitens the even lobes over the all-red shape. Even stripes above are red, so the
            // colours swap where the lobes begin at y = 40.
            for (int i = 0; i < 48; i += 2)
                using (var w = new SKPath())
                {
                    w.MoveTo(i * 40, 56);
                    w.QuadTo(i * 40 + 20, 80, i * 40 + 40, 56);
                    w.LineTo(i * 40 + 40, 40);
                    w.LineTo(i * 40, 40);
                    w.Close();
                    Fill(c, w, Hex(0xFFFFFF));
                }
            Shadow(c, scallop, 0, 8, 6, 50);
            // Outlined after the white lobes, which would otherwise cover parts of the line.
            Outline(c, scallop, 4, Ink);
        }
        // windows with a sunny street
        DinerWindow(c, 70, 130, 420, 300);
        DinerWindow(c, 1430, 130, 420, 300);
        // the door with a round window
        DinerDoor(c, 560, 120);
        // menu boards with pictures of the food
        DinerMenuBoard(t, c, 800, 110, 330, 220, 0);
        DinerMenuBoard(t, c, 1150, 110, 240, 220, 1);
        // a round wall clock and a neon burger sign
        DinerClock(c, 1290, 400);
        NeonBurger(c, 960, 420, 1.0f, Hex(0xFF5A7A), Hex(0x7AF0FF));
        // shelf with cups and shake glasses
        using (var shelf = RRect(760, 520, 420, 18, 6)) { Shadow(c, shelf, 0, 6, 4, 60); Chrome(c, shelf, true); }
        // The y of 520 is the shelf's top edge, and the index picks glass or cup.
        for (int i = 0; i < 6; i++) DinerShake(c, 790 + i * 70, 520, i);
        // lower back counter edge
        using (var back = VGrad(580, 620, Hex(0xD8C0A0), Hex(0xB89A78))) c.DrawRect(0, 580, 1920, 40, back);
        using (var rail = RRect(0, 574, 1920, 14, 0)) Chrome(c, rail, true, 0);
        LineSeg(c, 0, 574, 1920, 574, Ink, 3);
    }

    /// <summary>
    /// Works from the outside in: chrome frame, street scene clipped to the glass, blind, then
    /// gloss and centre bar. The glass sits 16 inside the frame.
    /// </summary>
    private static void DinerWindow(SKCanvas c, float x, float y, float w, float h)
    {
        using var frame = RRect(x, y, w, h, 18);
        Shadow(c, frame, 0, 8, 6, 60);
        Chrome(c, frame, true, 0);
        Outline(c, frame, 4, Ink);
        using var glass = RRect(x + 16, y + 16, w - 32, h - 32, 10);
        // The scene is drawn to the full frame size, so without this clip the sky, houses and
        // street would paint over the chrome.
        c.Save();
        c.ClipPath(glass, antialias: true);
        using (var sky = VGrad(y, y + h, DinerSky, Hex(0xD8F4FF))) c.DrawRect(x, y, w, h, sky);
        // clouds, houses and a tree across the street
        foreach (var (cx, cy) in new[] { (x + 90, y + 60), (x + 300, y + 90) })
        {
            using var cl = Blob(cx, cy, 50, 18, (int)cx, 0.25f, 5);
            Fill(c, cl, Hex(0xFFFFFF, 230));
        }
        // Seeding with x gives windows at different positions their own house heights, without
        // random changes from one drawing to the next.
        var rng = new Rng((int)x);
        for (int i = 0; i < 5; i++)
        {
            // Five houses share the width. At w = 440 the pitch is 88 and each house 74 wide; its
            // base runs 30 below the top of the street, which is painted later and hides it.
            float bx = x + 10 + i * (w / 5), bh = rng.Range(90, 160);
            using var b = RRect(bx, y + h - 30 - bh, w / 5 - 14, bh + 20, 6);
            Shape(c, b, i % 2 == 0 ? Hex(0xFFB0A0) : Hex(0xA8D8B8), i % 2 == 0 ? Hex(0xE88A7A) : Hex(0x7AB894), 3, Ink);
            for (int k = 0; k < 3; k++)
                using (var win = RRect(bx + 10 + k * ((w / 5 - 34) / 3 + 2), y + h - 10 - bh, 12, 16, 3)) Fill(c, win, Hex(0xFFF4B0));
        }
        using (var street = RRect(x, y + h - 40, w, 40, 0)) Fill(c, street, Hex(0x9AA0AA));
        c.Restore();
        // venetian blind pulled half down
        c.Save();
        c.ClipPath(glass, antialias: true);
        // Six slats at a pitch of 14 cover 82 pixels (5 * 14 + 12) whatever the window height.
        // They are 4 wider than the glass on either side, and the clip trims the ends.
        for (int i = 0; i < 6; i++)
        {
            using var slat = RRect(x + 12, y + 16 + i * 14, w - 24, 12, 4);
            Shape(c, slat, Hex(0xFFFDF4), Hex(0xE8DCC4), 2, Ink);
        }
        c.Restore();
        Gloss(c, glass, 0.25f, 0.5f);
        Outline(c, glass, 3.5f, Ink);
        // The bar follows the gloss and blind so that it stands in front of both.
        LineSeg(c, x + w / 2, y + 16, x + w / 2, y + h - 16, Hex(0xC4CDD8), 8);
        Stroke(c, RRect(x + w / 2 - 4, y + 16, 8, h - 32, 2), Ink, 2.5f);
    }

    private static void DinerDoor(SKCanvas c, float x, float y)
    {
        using var frame = RRect(x, y, 200, 470, 12, 0);
        Shadow(c, frame, 0, 8, 6, 60);
        Chrome(c, frame, false, 4);
        using var door = RRect(x + 14, y + 14, 172, 456, 8, 0);
        Shape(c, door, Hex(0xF45A5E), DinerRedDark, 3.5f, Ink);
        using var porthole = Circle(x + 100, y + 130, 58);
        Chrome(c, porthole, true, 4);
        using var pglass = Circle(x + 100, y + 130, 44);
        Shape(c, pglass, DinerSky, Hex(0xD8F4FF), 3, Ink);
        Shine(c, pglass, new SKRect(x + 68, y + 96, x + 100, y + 120), 140);
        using var kick = RRect(x + 14, y + 400, 172, 56, 0);
        Chrome(c, kick, false, 3);
        using var handle = RRect(x + 150, y + 240, 16, 80, 8);
        Chrome(c, handle, false, 3);
    }

    /// <summary>
    /// Variant 0 shows Icon pictures with red price tags, variant 1 Side pictures with teal ones.
    /// Each id array needs an entry for every row.
    /// </summary>
    private static void DinerMenuBoard(Theme t, SKCanvas c, float x, float y, float w, float h, int variant)
    {
        using var board = RRect(x, y, w, h, 16);
        Shadow(c, board, 0, 8, 6, 70);
        Chrome(c, board, true, 0);
        Outline(c, board, 4, Ink);
        using var inner = RRect(x + 12, y + 12, w - 24, h - 24, 10);
        Shape(c, inner, Hex(0x2C2A3A), Hex(0x1C1A28), 3, Ink);
        int rows = 3;
        for (int r = 0; r < rows; r++)
        {
            // With h = 220 the rows are 160 / 3 or about 53.3 apart, so a taller board spreads
            // them out.
            float ry = y + 40 + r * ((h - 60) / rows);
            int id = variant == 0 ? new[] { 2, 6, 10 }[r] : new[] { 1, 2, 4 }[r];
            // Saved and restored for each row; otherwise the offsets and the 0.42 scale would
            // build up and displace the dots and price tag.
            c.Save();
            c.Translate(x + 26, ry - 24);
            c.Scale(0.42f);
            if (variant == 0) Icon(t, id, c); else Side(t, id, c);
            c.Restore();
            // price dots and a bar instead of words
            for (int k = 0; k < 6; k++) Dot(c, x + 90 + k * 14, ry + 4, 2.5f, Hex(0xFFE08A, 200));
            using var price = RRect(x + w - 80, ry - 8, 50, 22, 11);
            Fill(c, price, variant == 0 ? DinerRed : DinerTeal);
            Stroke(c, price, Shade(SKColors.White, -0.1f), 2);
        }
        Gloss(c, inner, 0.12f, 0.4f);
    }

    private static void DinerClock(SKCanvas c, float cx, float cy)
    {
        using var rim = Circle(cx, cy, 64);
        Shadow(c, rim, 0, 8, 6, 70);
        Chrome(c, rim, true, 4);
        using var face = Circle(cx, cy, 50);
        Shape(c, face, Hex(0xFFFFFF), Hex(0xF0E6D4), 3, Ink);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees starting at three o'clock, so i = 0, 3, 6 and 9 land on the
            // quarter hours and get the larger red dots.
            float a = i * MathF.PI / 6;
            Dot(c, cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, i % 3 == 0 ? 4.5f : 2.5f, i % 3 == 0 ? DinerRed : Ink);
        }
        // The hands are fixed: the thick one points between one and two and the thin one near six,
        // about half past one.
        LineSeg(c, cx, cy, cx + 20, cy - 22, Ink, 6);
        LineSeg(c, cx, cy, cx - 6, cy + 34, Ink, 4);
        Dot(c, cx, cy, 6, DinerRed);
    }

    /// <summary>A glowing tube outline of a burger (no letters), used on walls.</summary>
    internal static void NeonBurger(SKCanvas c, float cx, float cy, float s, SKColor bun, SKColor filling)
    {
        // The shape is laid out around 0,0 and then moved and scaled, so stroke widths shrink with
        // s too: a 7-wide tube is 4.9 wide at 0.7.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        using var top = new SKPath();
        top.MoveTo(-90, -6);
        top.CubicTo(-90, -70, 90, -70, 90, -6);
        top.Close();
        using var mid = new SKPath();
        mid.MoveTo(-96, 14);
        // Eight waves of 24 run from -96 to 96, each starting where the previous one ended.
        for (int i = 0; i < 8; i++) mid.QuadTo(-84 + i * 24, 28, -72 + i * 24, 14);
        using var bottom = RRect(-88, 32, 176, 34, 14);
        foreach (var (p, col) in new[] { (top, bun), (mid, filling), (bottom, bun) })
        {
            // The halo comes first, then the coloured tube, then a narrow core, so each layer
            // stays visible around the next.
            Glow(c, p, col.WithAlpha(200), 10, true, 12);
            Stroke(c, p, col, 7);
            Stroke(c, p, Shade(col, 0.7f), 2.5f);
        }
        c.Restore();
    }

    /// <summary>
    /// Even indexes give a tapered glass with cream and a cherry, odd ones a cup. Both stand 4
    /// above shelfY, and i also seeds the cream's blob.
    /// </summary>
    private static void DinerShake(SKCanvas c, float x, float shelfY, int i)
    {
        if (i % 2 == 0)
        {
            using var glass = Poly(x - 18, shelfY - 70, x + 18, shelfY - 70, x + 10, shelfY - 4, x - 10, shelfY - 4);
            Shape(c, glass, Hex(0xFFC4D4), Hex(0xFF8AA8), 3, Ink);
            using var cream = Blob(x, shelfY - 74, 20, 10, i, 0.2f, 5);
            Shape(c, cream, Hex(0xFFFFFF), Hex(0xEDE6DA), 3, Ink);
            Cherry(c, x + 2, shelfY - 90);
        }
        else
        {
            using var cup = RRect(x - 20, shelfY - 46, 40, 42, 6, 10);
            Shape(c, cup, Hex(0xFFFFFF), Hex(0xE6DCCC), 3, Ink);
            using var band = RRect(x - 20, shelfY - 32, 40, 10, 0);
            Fill(c, band, DinerRed);
            // The band is as wide as the cup and has just covered its side lines, so the outline
            // is drawn again.
            Outline(c, cup, 3, Ink);
        }
    }

    private static void DinerLamp(SKCanvas c, float x, float y)
    {
        LineSeg(c, x, y, x, y + 60, Ink, 4);
        using var shade = new SKPath();
        shade.MoveTo(x - 70, y + 120);
        shade.CubicTo(x - 66, y + 60, x + 66, y + 60, x + 70, y + 120);
        shade.Close();
        Shadow(c, shade, 0, 6, 4, 60);
        Shape(c, shade, Hex(0xFF5A5E), DinerRedDark, 4, Ink);
        Shine(c, shade, new SKRect(x - 44, y + 74, x - 4, y + 92), 110);
        using var bulb = new SKPath();
        // Skia sweeps clockwise from three o'clock, so 0 to 180 gives the lower half, which shows
        // beneath the lampshade.
        bulb.AddArc(new SKRect(x - 26, y + 100, x + 26, y + 144), 0, 180);
        Glow(c, Circle(x, y + 124, 40), Hex(0xFFF4A0, 170), 18);
        Shape(c, bulb, Hex(0xFFFDE0), Hex(0xFFE27A), 3, Ink);
    }

    internal static void TableFront(Theme t, SKCanvas c)
    {
        using (var body = VGrad(0, 300, DinerRed, DinerRedDark)) c.DrawRect(0, 0, 1920, 300, body);
        // quilted vinyl: diamond tufting with buttons
        c.Save();
        c.ClipRect(new SKRect(0, 40, 1920, 252));
        // Rows and columns overrun the strip, from x = -60 to 1980 and down to 280, so that the
        // pattern has no bare edges; the clip cuts it to 40 to 252.
        for (int row = 0; row < 4; row++)
            for (int i = -1; i < 34; i++)
            {
                float x = i * 60 + (row % 2) * 30, y = 40 + row * 60;
                using var d = Poly(x, y, x + 30, y + 30, x, y + 60, x - 30, y + 30);
                using (var shine = VGrad(y, y + 60, Shade(DinerRed, 0.18f), Shade(DinerRed, -0.15f))) c.DrawPath(d, shine);
                Stroke(c, d, Shade(DinerRedDark, -0.2f), 2.5f);
                // Each button sits on its diamond's top corner.
                Dot(c, x, y, 4, Shade(DinerRedDark, -0.3f));
            }
        c.Restore();
        using (var top = RRect(0, 0, 1920, 40, 0)) Chrome(c, top, true, 0);
        LineSeg(c, 0, 40, 1920, 40, Ink, 4);
        using (var bottom = RRect(0, 252, 1920, 48, 0)) Chrome(c, bottom, true, 0);
        LineSeg(c, 0, 252, 1920, 252, Ink, 4);
        for (int x = 80; x < 1920; x += 240) Dot(c, x, 276, 5, Hex(0x7C8898));
        // Painted last so that the shadow under the chrome edge falls across the finished tufting.
        using (var shade = VGrad(40, 90, SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(0))) c.DrawRect(0, 40, 1920, 50, shade);
    }
}

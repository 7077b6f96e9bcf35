/*
 * Paints the interface's pictures straight onto a canvas that the caller supplies, as layered
 * vector shapes. The internal methods are the entry points for the logo, the burger, the awning,
 * the menu, splash and loading pictures and the world cards; the private ones draw single props or
 * scene layers for them. Sizes come from the width, height or rectangle passed in, so a picture
 * scales with its box. Painting runs back to front, which makes the order of calls part of the
 * result. Canvas state is shared throughout, so a method that rotates, scales or clips wraps that
 * in Save and Restore. WorldCard sets the rounded clip under which the diner, beach and night
 * scenes draw.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.UiArt;

namespace StackServe.Desktop.Art;

/// <summary>The interface's scenes: the logo, the menu, splash and loading covers and the world cards.</summary>
internal static class SceneArt
{
    /// <summary>
    /// One ink colour serves all the outlines here, so props drawn by different methods look like
    /// parts of one picture.
    /// </summary>
    private static readonly SKColor Ink = Inks.Ui;

    // ---------------------------------------------------------------- logo

    internal static void Logo(SKCanvas c, float w, float h)
    {
        // the art lives in a 100 × 130 space, fitted into the box and centred
        float k = Math.Min(w / 104f, h / 134f);
        // From here to Restore the coordinates are art units, not pixels. The divisors 104 and 134
        // used for k leave about two units of margin on each side of the 100 by 130 art.
        c.Save();
        c.Translate((w - 100 * k) / 2f, (h - 130 * k) / 2f);
        c.Scale(k);
        // The outline is chosen in pixels, 1.2% of the shorter side held between 1.4 and 6, then
        // divided by k because the canvas scale will multiply it again. For a 208 by 268 box k is
        // 2, so 2.5 pixels become 1.25 units, and the floor on the next line lifts that to 1.6
        // units, or 3.2 pixels on screen.
        float ol = Math.Clamp(Math.Min(w, h) * 0.012f, 1.4f, 6f) / k;
        ol = Math.Max(ol, 1.6f);
        using (var glow = Radial(50, 74, 62, Hex(0xFFF3C4, 150), Hex(0xFFF3C4, 0))) c.DrawCircle(50, 74, 62, glow);
        // The burger is drawn first because its returned top places the hat. Here one burger unit
        // is 86/88, the tall stack is 82 units high, and the top comes out near 46.9. The hat's
        // base then lands near 55.9, nine units down into the bun, so it looks worn and does not
        // float.
        float bunTop = Burger(c, 50, 127, 86, ol, tall: true);
        ChefHat(c, 53, bunTop + 9, 46, ol, -9);
        Sparkle(c, 88, 44, 9, SKColors.White);
        Sparkle(c, 12, 70, 5, Hex(0xFFF3A0));
        Sparkle(c, 92, 96, 4, SKColors.White);
        c.Restore();
    }

    /// <summary>A burger standing on <paramref name="baseY"/>, <paramref name="width"/> wide; returns the top of the top bun.</summary>
    internal static float Burger(SKCanvas c, float cx, float baseY, float width, float ol, bool tall)
    {
        // The burger is designed 88 units wide, and u converts those units to canvas units. The
        // outline width ol is not scaled by u, so callers pick it to suit the size they ask for.
        float u = width / 88f;
        float l = cx - width / 2f, r = cx + width / 2f;
        using (var shadow = Fill(WithAlpha(new SKColor(0x2A, 0x12, 0x06), 0.25f)))
        {
            // The blur radius follows u, so the shadow keeps the same softness relative to the
            // burger at any size.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f * u);
            c.DrawOval(new SKRect(l - 2 * u, baseY - 4 * u, r + 2 * u, baseY + 3 * u), shadow);
        }
        // y is the bottom edge of the layer about to be drawn. After each layer it climbs by one
        // or two units less than that layer's thickness, for example 13 for the 15-unit bun, so
        // neighbours overlap and no background shows between them.
        float y = baseY;
        // bottom bun
        using (var bun = RoundRect(new SKRect(l + 3 * u, y - 15 * u, r - 3 * u, y), 7 * u))
        {
            // The fill goes down with an outline width of 0 and the ink follows as a separate last
            // step. That keeps the highlight beneath the outline; the patty, the dome and other
            // shapes with inner detail use the same order.
            Shape(c, bun, Hex(0xF6B25C), Hex(0xC9762E), 0, Ink);
            using var hl = Fill(WithAlpha(SKColors.White, 0.25f));
            c.DrawRoundRect(new SKRect(l + 8 * u, y - 13 * u, r - 8 * u, y - 9 * u), 2 * u, 2 * u, hl);
            Outline(c, bun, ol, Ink);
        }
        y -= 13 * u;
        // The tall version adds a second patty, a cheese slice and tomatoes, which raise the stack
        // by 24 units. The finished burger is 58 units high without them and 82 with them.
        if (tall)
        {
            Patty(c, l, r, y, u, ol);
            y -= 12 * u;
            Cheese(c, l, r, y, u, ol);
            y -= 5 * u;
            Tomato(c, l, r, y, u, ol);
            y -= 7 * u;
        }
        Patty(c, l, r, y, u, ol);
        y -= 12 * u;
        Cheese(c, l, r, y, u, ol);
        y -= 5 * u;
        // The lettuce comes after the cheese so that its wavy lower edge hangs over the slice. The
        // dome then covers the lettuce's flat top.
        Lettuce(c, l, r, y, u, ol);
        y -= 6 * u;
        // top bun dome with sesame
        var dome = new SKPath();
        // The dome starts four units below y and its underside bulges lower still, to about y + 6u
        // in the middle, so it sits over the lettuce without a gap.
        dome.MoveTo(l + 1 * u, y + 4 * u);
        dome.CubicTo(l + 1 * u, y - 30 * u, r - 1 * u, y - 30 * u, r - 1 * u, y + 4 * u);
        dome.QuadTo(cx, y + 8 * u, l + 1 * u, y + 4 * u);
        dome.Close();
        using (dome)
        {
            Shape(c, dome, Hex(0xFFC872), Hex(0xD6812F), 0, Ink);
            c.Save();
            // The highlight is a plain oval that could cross the bun's curved edge, so it is
            // clipped to the dome. The clip is dropped again before the seeds and the outline are
            // drawn.
            c.ClipPath(dome, SKClipOperation.Intersect, true);
            using (var hl = Fill(WithAlpha(SKColors.White, 0.35f)))
                c.DrawOval(new SKRect(l + 14 * u, y - 22 * u, l + 44 * u, y - 12 * u), hl);
            c.Restore();
            using var seed = Fill(Hex(0xFFF4D6));
            using var so = Line(WithAlpha(Hex(0xA45A1E), 0.8f), Math.Max(0.6f, ol * 0.45f));
            // Seed offsets from the dome's centre line and from y, in burger units. The two arrays
            // are read in pairs and the loop runs on the length of sx, so both need the same
            // number of entries.
            float[] sx = { -26, -12, 4, 18, 28, -20, -4, 12 };
            float[] sy = { -6, -14, -17, -12, -4, -2, -8, -4 };
            for (int i = 0; i < sx.Length; i++)
            {
                c.Save();
                // Each seed turns about its own centre by 1.2 degrees per unit of sideways offset,
                // which makes the seeds follow the curve of the bun. The one at -26 tilts by -31.2
                // degrees, and the one at 4 by only 4.8.
                c.RotateDegrees(sx[i] * 1.2f, cx + sx[i] * u, y + sy[i] * u);
                var sr = new SKRect(cx + sx[i] * u - 2.4f * u, y + sy[i] * u - 1.3f * u, cx + sx[i] * u + 2.4f * u, y + sy[i] * u + 1.3f * u);
                c.DrawOval(sr, seed);
                c.DrawOval(sr, so);
                c.Restore();
            }
            Outline(c, dome, ol, Ink);
        }
        // This is a close estimate of the dome's peak, not a measured bound. The curve's midpoint
        // is a quarter of the way from its control height of y - 30u to its ends at y + 4u, which
        // gives y - 21.5u.
        return y - 22 * u;
    }

    /// <summary>
    /// Like the other filling layers, this takes y as the bottom of the layer and draws upwards
    /// from it. The caller does the stacking, so a change of thickness here needs a matching change
    /// to the step in Burger.
    /// </summary>
    private static void Patty(SKCanvas c, float l, float r, float y, float u, float ol)
    {
        using var p = RoundRect(new SKRect(l + 1 * u, y - 13 * u, r - 1 * u, y), 6 * u);
        Shape(c, p, Hex(0x9A5432), Hex(0x5E2E17), 0, Ink);
        // The grill marks are short slanted strokes nine units apart. On the 88-unit burger they
        // start at 10, 19 and so on up to 73, which gives eight marks; the limit of r - 8u keeps
        // the last one clear of the rounded end.
        using (var grill = Line(WithAlpha(Hex(0x3B1A0C), 0.6f), 1.4f * u))
            for (float x = l + 10 * u; x < r - 8 * u; x += 9 * u)
                c.DrawLine(x, y - 9 * u, x + 4 * u, y - 5 * u, grill);
        using (var hl = Fill(WithAlpha(SKColors.White, 0.18f))) c.DrawRoundRect(new SKRect(l + 6 * u, y - 12 * u, r - 6 * u, y - 9 * u), u, u, hl);
        Outline(c, p, ol, Ink);
    }

    private static void Cheese(SKCanvas c, float l, float r, float y, float u, float ol)
    {
        // The slice is one unit wider than the burger on each side and narrows downwards. The two
        // curves form drips below y, and each reaches only half its control offset, so they hang
        // 4.5 and 3.5 units over the patty painted earlier.
        var p = new SKPath();
        p.MoveTo(l - 1 * u, y - 6 * u);
        p.LineTo(r + 1 * u, y - 6 * u);
        p.LineTo(r - 2 * u, y);
        p.LineTo(r - 16 * u, y);
        p.QuadTo(r - 20 * u, y + 9 * u, r - 24 * u, y);
        p.LineTo(l + 26 * u, y);
        p.QuadTo(l + 22 * u, y + 7 * u, l + 18 * u, y);
        p.LineTo(l + 2 * u, y);
        p.Close();
        using (p) Shape(c, p, Hex(0xFFE45C), Hex(0xFFB320), ol, Ink);
    }

    private static void Tomato(SKCanvas c, float l, float r, float y, float u, float ol)
    {
        for (int i = 0; i < 3; i++)
        {
            // Slices are 30 units wide but placed 27 apart, so each covers three units of the one
            // before. Three of them span from 3 to 87 of the burger's 88 units.
            float x0 = l + 3 * u + i * 27 * u;
            using var p = RoundRect(new SKRect(x0, y - 8 * u, x0 + 30 * u, y), 4 * u);
            Shape(c, p, Hex(0xFF6B52), Hex(0xD42A1E), ol, Ink);
            using var seeds = Fill(WithAlpha(Hex(0xFFD0A0), 0.8f));
            c.DrawOval(new SKRect(x0 + 8 * u, y - 6 * u, x0 + 12 * u, y - 3 * u), seeds);
            c.DrawOval(new SKRect(x0 + 18 * u, y - 6 * u, x0 + 22 * u, y - 3 * u), seeds);
        }
    }

    private static void Lettuce(SKCanvas c, float l, float r, float y, float u, float ol)
    {
        var p = new SKPath();
        p.MoveTo(l - 3 * u, y - 4 * u);
        int waves = 7;
        // The wavy edge overhangs the burger by three units on each side, so seven waves share 94
        // units, about 13.4 each. Changing the wave count keeps the total width, because the step
        // is derived from it.
        float step = (r - l + 6 * u) / waves;
        for (int i = 0; i < waves; i++)
        {
            float x = l - 3 * u + i * step;
            p.QuadTo(x + step * 0.5f, y + 9 * u, x + step, y);
        }
        p.LineTo(r + 2 * u, y - 7 * u);
        p.LineTo(l - 2 * u, y - 7 * u);
        p.Close();
        using (p) Shape(c, p, Hex(0x9BE35A), Hex(0x3F9E2C), ol, Ink);
    }

    /// <summary>
    /// baseY is the bottom of the hat band and the pivot of the tilt, so the point resting on the
    /// bun stays put whatever the angle. A negative angle leans the hat to the left. The width is
    /// measured against a 46-unit design.
    /// </summary>
    private static void ChefHat(SKCanvas c, float cx, float baseY, float width, float ol, float tiltDeg)
    {
        float u = width / 46f;
        c.Save();
        c.RotateDegrees(tiltDeg, cx, baseY);
        // The three lobes and the body are merged into one path so that the shadow, gradient and
        // outline treat them as a single silhouette. Drawn one by one, they would show ink lines
        // where they overlap.
        using var puff = Union(Circle(cx - 13 * u, baseY - 24 * u, 11 * u), Circle(cx, baseY - 30 * u, 14 * u),
            Circle(cx + 13 * u, baseY - 24 * u, 11 * u), RoundRect(new SKRect(cx - 17 * u, baseY - 24 * u, cx + 17 * u, baseY - 8 * u), 3 * u));
        using var band = RoundRect(new SKRect(cx - 18 * u, baseY - 11 * u, cx + 18 * u, baseY), 3 * u);
        DropShadow(c, puff, 2 * u, 1.5f * u, 0.25f);
        Shape(c, puff, SKColors.White, Hex(0xE6E1DA), 0, Ink);
        using (var fold = Line(WithAlpha(Hex(0xB8ADA0), 0.9f), 1.3f * u))
        {
            c.DrawLine(cx - 6 * u, baseY - 22 * u, cx - 6 * u, baseY - 12 * u, fold);
            c.DrawLine(cx + 6 * u, baseY - 22 * u, cx + 6 * u, baseY - 12 * u, fold);
        }
        using (var hl = Fill(WithAlpha(SKColors.White, 1f))) c.DrawCircle(cx - 4 * u, baseY - 36 * u, 4 * u, hl);
        Outline(c, puff, ol, Ink);
        // The band follows the finished crown because it hides the crown's lower edge, which
        // reaches three units down behind it. The red stripe is shortened by half the outline
        // width at each end to leave the band's ink showing.
        Shape(c, band, Hex(0xFAF6F0), Hex(0xD9D2C8), ol, Ink);
        using (var stripe = Fill(Hex(0xE8453C))) c.DrawRect(new SKRect(cx - 18 * u + ol / 2, baseY - 7 * u, cx + 18 * u - ol / 2, baseY - 4.5f * u), stripe);
        c.Restore();
    }

    // ---------------------------------------------------------------- full-screen pictures

    internal static void MenuBackground(SKCanvas c, float w, float h)
    {
        // Lengths in u are pixels of a 1080-high layout, while positions across the picture are
        // mostly fractions of w. A wider window therefore gets more buildings and road dashes, not
        // stretched ones.
        float u = h / 1080f;
        // The outline has a floor so that it survives on small targets: at a height of 400 the
        // scaled width would be about 1.3, and 1.5 is used.
        float ol = Math.Max(1.5f, 3.5f * u);
        float horizon = h * 0.66f;
        using (var sky = Vertical(0, horizon, Hex(0x5C4A9C), Hex(0xB45F93), Hex(0xF59A78), Hex(0xFFD49A)))
            c.DrawRect(0, 0, w, horizon + 2, sky);
        // The sun is centred on the horizon and painted as a full disc. Its lower half disappears
        // when the opaque sidewalk, curb and road are painted over it further down.
        using (var sun = Radial(w / 2f, horizon, h * 0.55f, Hex(0xFFF0B8, 200), Hex(0xFFD49A, 60), Hex(0xFFD49A, 0)))
            c.DrawCircle(w / 2f, horizon, h * 0.55f, sun);
        // One generator supplies the stars, both rows of buildings and the window lights in turn.
        // Adding, removing or reordering a draw therefore changes everything that is drawn from it
        // afterwards.
        var rng = Rng.Raw(1234);
        for (int i = 0; i < 14; i++)
        {
            using var star = Fill(WithAlpha(SKColors.White, rng.Range(0.3f, 0.8f)));
            c.DrawCircle(rng.Range(0, w), rng.Range(0, h * 0.25f), rng.Range(1.5f, 3f) * u, star);
        }
        // soft clouds
        using (var cloud = Fill(WithAlpha(Hex(0xFFE2D0), 0.35f)))
        {
            cloud.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14 * u);
            c.DrawOval(new SKRect(w * 0.16f, h * 0.16f, w * 0.42f, h * 0.22f), cloud);
            c.DrawOval(new SKRect(w * 0.58f, h * 0.1f, w * 0.86f, h * 0.15f), cloud);
        }
        // far skyline, hazy
        float x = -20 * u;
        using (var far = Vertical(h * 0.35f, horizon, Hex(0xC7789A, 200), Hex(0xE79A8F, 200)))
            while (x < w)
            {
                // Each building moves x on by at least 60u, so the row reaches the right edge as
                // long as the height is positive. The row starts left of the picture and may run
                // past the right side, which lets the canvas edge cut the end buildings.
                float bw = rng.Range(60, 140) * u, bh = rng.Range(120, 300) * u;
                c.DrawRect(new SKRect(x, horizon - bh, x + bw, horizon + 2), far);
                x += bw + rng.Range(0, 20) * u;
            }
        // middle row, warmer, with lit windows
        x = -30 * u;
        while (x < w)
        {
            float bw = rng.Range(130, 220) * u, bh = rng.Range(160, 330) * u;
            // A building that touches the middle third is cut to 55% of its height, which keeps
            // the skyline low in front of the sun. At a width of 1920 that zone runs from about
            // 634 to 1286, so one spanning 500 to 650 already counts.
            bool centre = x + bw > w * 0.33f && x < w * 0.67f;
            if (centre) bh *= 0.55f;
            var b = new SKRect(x, horizon - bh, x + bw, horizon + 2);
            using (var bp = Vertical(b.Top, b.Bottom, Hex(0x8C4A6E), Hex(0x6A3552))) c.DrawRect(b, bp);
            using (var roof = Fill(Hex(0x5A2C46))) c.DrawRect(new SKRect(b.Left - 4 * u, b.Top - 8 * u, b.Right + 4 * u, b.Top + 4 * u), roof);
            using var win = Fill(Hex(0xFFD98A, 230));
            using var dark = Fill(Hex(0x4E2440, 200));
            // Panes are 20 by 26 units on a grid of 40 by 46. The loop limits keep them at least
            // 10 units from the right wall and 14 from the ground. Each pane takes one draw, and a
            // value below 0.6 makes it lit.
            for (float wy = b.Top + 24 * u; wy < b.Bottom - 40 * u; wy += 46 * u)
                for (float wx = b.Left + 18 * u; wx < b.Right - 30 * u; wx += 40 * u)
                    c.DrawRoundRect(new SKRect(wx, wy, wx + 20 * u, wy + 26 * u), 3 * u, 3 * u, rng.Next01() < 0.6f ? win : dark);
            x += bw + rng.Range(10, 40) * u;
        }
        // street and sidewalk
        float walk = h * 0.8f;
        using (var sidewalk = Vertical(horizon, walk, Hex(0xE8B98C), Hex(0xD9A074))) c.DrawRect(0, horizon, w, walk - horizon, sidewalk);
        // The 25 joints fan out from the centre to suggest depth: they are 70 units apart at the
        // horizon and 220 at the curb. The outermost one, for example, runs from 840 units off
        // centre to 2640.
        using (var joint = Line(WithAlpha(Hex(0xA86C46), 0.5f), 2 * u))
        {
            for (int i = -12; i <= 12; i++)
                c.DrawLine(w / 2f + i * 70 * u, horizon, w / 2f + i * 220 * u, walk, joint);
            c.DrawLine(0, horizon + (walk - horizon) * 0.45f, w, horizon + (walk - horizon) * 0.45f, joint);
        }
        // DrawRect with four numbers takes a width and a height, while SKRect takes right and
        // bottom edges. Both forms appear in this method, so check which one a line uses before
        // changing its last two values.
        using (var curb = Vertical(walk, walk + 22 * u, Hex(0xF5E3CC), Hex(0xC9A583))) c.DrawRect(0, walk, w, 22 * u, curb);
        using (var road = Vertical(walk + 22 * u, h, Hex(0x4D3A45), Hex(0x2E222B))) c.DrawRect(0, walk + 22 * u, w, h, road);
        using (var dash = Fill(Hex(0xFFD36B, 200)))
            for (float dx = 40 * u; dx < w; dx += 220 * u)
                c.DrawRoundRect(new SKRect(dx, h * 0.92f, dx + 120 * u, h * 0.92f + 12 * u), 6 * u, 6 * u, dash);
        // warm light spilling from the shop windows, and two street lamps at the kerb
        using (var pool = Fill(Hex(0xFFE2A0, 70)))
        {
            // The blur is wide enough to make the ovals read as light on the pavement. They are
            // painted before the lamps and shops, which then stand on top of the glow.
            pool.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30 * u);
            c.DrawOval(new SKRect(w * 0.12f, walk - 40 * u, w * 0.36f, walk + 20 * u), pool);
            c.DrawOval(new SKRect(w * 0.64f, walk - 40 * u, w * 0.88f, walk + 20 * u), pool);
        }
        StreetLamp(c, w * 0.31f, walk + 6 * u, h * 0.36f, u, ol);
        StreetLamp(c, w * 0.69f, walk + 6 * u, h * 0.36f, u, ol);
        // diners framing both sides
        Storefront(c, new SKRect(-10 * u, h * 0.2f, w * 0.27f, walk + 4 * u), u, ol, Hex(0xE8453C), false);
        // The right-hand shop starts a little lower than the left one and is mirrored. That puts
        // both doors at the outer sides and turns both windows towards the middle of the street.
        Storefront(c, new SKRect(w * 0.73f, h * 0.24f, w + 10 * u, walk + 4 * u), u, ol, Hex(0x2FA3A0), true);
        // string lights between the two awnings
        StringLights(c, w * 0.268f, h * 0.205f, w * 0.732f, h * 0.245f, h * 0.045f, u, 15);
        // The first two colours are both fully transparent, so the middle of the picture is
        // untouched and the darkening sets in only towards the rim. It is painted last in order to
        // tone every layer at once.
        using (var vignette = Radial(w / 2f, h * 0.45f, Math.Max(w, h) * 0.7f, Hex(0x000000, 0), Hex(0x000000, 0), Hex(0x20100A, 120)))
            c.DrawRect(0, 0, w, h, vignette);
    }

    /// <summary>
    /// baseY is the ground and the lamp is built up from it; the cap rises ten units above the
    /// given height. The glow goes first, and the lamp head overlaps the top of the pole by 14
    /// units to hide the joint.
    /// </summary>
    private static void StreetLamp(SKCanvas c, float x, float baseY, float height, float u, float ol)
    {
        float top = baseY - height;
        using (var glow = Radial(x, top + 20 * u, 120 * u, Hex(0xFFF0B0, 150), Hex(0xFFF0B0, 0))) c.DrawCircle(x, top + 20 * u, 120 * u, glow);
        using (var pole = RoundRect(new SKRect(x - 6 * u, top + 30 * u, x + 6 * u, baseY), 4 * u)) Shape(c, pole, Hex(0x5A3A5C), Hex(0x3A2040), ol, Ink);
        using (var foot = RoundRect(new SKRect(x - 16 * u, baseY - 22 * u, x + 16 * u, baseY), 5 * u)) Shape(c, foot, Hex(0x5A3A5C), Hex(0x3A2040), ol, Ink);
        using (var lamp = RoundRect(new SKRect(x - 18 * u, top, x + 18 * u, top + 44 * u), 12 * u)) Shape(c, lamp, Hex(0xFFF6D0), Hex(0xFFC66B), ol, Ink);
        using (var cap = RoundRect(new SKRect(x - 24 * u, top - 10 * u, x + 24 * u, top + 4 * u), 6 * u)) Shape(c, cap, Hex(0x6A4470), Hex(0x3A2040), ol, Ink);
    }

    /// <summary>
    /// The front is laid out from the top down, each part hanging from the one above. For the left
    /// shop of a 1080-high menu, r runs from 216 to 868, so the brick band ends near 359, the
    /// awning spans about 365 to 444 and the window about 464 to 751. Mirroring swaps the door and
    /// window sides without changing the heights.
    /// </summary>
    private static void Storefront(SKCanvas c, SKRect r, float u, float ol, SKColor accent, bool mirrored)
    {
        using (var wall = RoundRect(r, 6 * u))
        {
            Shape(c, wall, Hex(0xFFF1DA), Hex(0xF1D3AE), 0, Ink);
            Outline(c, wall, ol, Ink);
        }
        // brick band at the top
        var top = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.22f);
        using (var tp = Vertical(top.Top, top.Bottom, Lighten(accent, 0.1f), Darken(accent, 0.2f))) c.DrawRect(top, tp);
        using (var to = Line(Ink, ol)) c.DrawLine(top.Left, top.Bottom, top.Right, top.Bottom, to);
        // round burger sign
        float sx = mirrored ? r.Left + r.Width * 0.34f : r.Right - r.Width * 0.38f, sy = top.MidY, sr = top.Height * 0.36f;
        using (var sign = Circle(sx, sy, sr))
        {
            using (var glow = Radial(sx, sy, sr * 1.8f, Hex(0xFFF2B0, 160), Hex(0xFFF2B0, 0))) c.DrawCircle(sx, sy, sr * 1.8f, glow);
            Shape(c, sign, Hex(0xFFF6DC), Hex(0xFFD98C), ol, Ink);
            // A burger without the extra layers is 58/88 as high as it is wide, here about 0.86 of
            // the sign's radius. Starting 0.55 radii below the centre, it ends about 0.31 above it
            // and stays well inside the disc.
            Burger(c, sx, sy + sr * 0.55f, sr * 1.3f, ol * 0.7f, false);
        }
        // awning with scallops
        float aTop = top.Bottom + 6 * u, aBottom = aTop + r.Height * 0.12f;
        Awning(c, new SKRect(r.Left - 8 * u, aTop, r.Right + 8 * u, aBottom), accent, SKColors.White, 60 * u, ol);
        // big glowing window with a counter silhouette
        var win = new SKRect(r.Left + r.Width * 0.1f, aBottom + 20 * u, r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.18f);
        // One side of the window is pulled in to make room for the door. Unmirrored, the window
        // covers 38% to 90% of the width and the door 8% to 30%; mirrored, they cover 10% to 62%
        // and 70% to 92%.
        if (mirrored) win.Right = r.Right - r.Width * 0.38f; else win.Left = r.Left + r.Width * 0.38f;
        using (var wp = RoundRect(win, 10 * u))
        {
            Shape(c, wp, Hex(0xFFE7A8), Hex(0xFFB45E), 0, Ink);
            c.Save();
            // The lamps, counter and shine are simple shapes that would poke through the window's
            // rounded corners, so they are clipped. The outline waits until the clip is gone,
            // since the clip would cut away its outer half.
            c.ClipPath(wp, SKClipOperation.Intersect, true);
            using (var lamp = Fill(Hex(0xFFFFFF, 120)))
                for (int i = 0; i < 3; i++) c.DrawCircle(win.Left + win.Width * (0.2f + i * 0.3f), win.Top + 30 * u, 26 * u, lamp);
            using (var counter = Fill(Hex(0xC25A3A, 200))) c.DrawRect(new SKRect(win.Left, win.Bottom - win.Height * 0.3f, win.Right, win.Bottom), counter);
            using (var shine = Fill(WithAlpha(SKColors.White, 0.25f)))
                c.DrawPath(Poly(win.Left, win.Top, win.Left + win.Width * 0.35f, win.Top, win.Left, win.Top + win.Height * 0.7f), shine);
            c.Restore();
            Outline(c, wp, ol, Ink);
        }
        // The chrome rail runs the full width of the shop and is painted before the door, so the
        // door interrupts it.
        using (var chrome = Vertical(win.Bottom, win.Bottom + 18 * u, Hex(0xF2F5F8), Hex(0x9AA6B2)))
        using (var band = RoundRect(new SKRect(r.Left + 6 * u, win.Bottom + 8 * u, r.Right - 6 * u, win.Bottom + 26 * u), 6 * u))
        {
            c.DrawPath(band, chrome);
            Outline(c, band, ol * 0.8f, Ink);
        }
        // door
        float dl = mirrored ? r.Right - r.Width * 0.3f : r.Left + r.Width * 0.08f;
        var door = new SKRect(dl, aBottom + 40 * u, dl + r.Width * 0.22f, r.Bottom - 4 * u);
        using (var dp = RoundRect(door, 8 * u))
        {
            Shape(c, dp, Darken(accent, 0.05f), Darken(accent, 0.35f), ol, Ink);
            var glass = new SKRect(door.Left + door.Width * 0.18f, door.Top + door.Height * 0.1f, door.Right - door.Width * 0.18f, door.Top + door.Height * 0.5f);
            using var gp = RoundRect(glass, 6 * u);
            Shape(c, gp, Hex(0xFFE7A8), Hex(0xFFC070), ol * 0.7f, Ink);
            using var knob = Fill(Hex(0xFFD66B));
            // The knob sits on the side of the door facing the window, which swaps with the
            // mirroring.
            c.DrawCircle(mirrored ? door.Left + door.Width * 0.2f : door.Right - door.Width * 0.2f, door.Top + door.Height * 0.62f, 6 * u, knob);
        }
        // potted plant at the door
        float px = mirrored ? door.Left - 50 * u : door.Right + 50 * u;
        // The plant stands on the window side of the door. The leaves come first because the lower
        // circles reach 12 units below the pot's rim, and the pot then covers them.
        using (var leaves = Union(Circle(px, r.Bottom - 80 * u, 32 * u), Circle(px - 24 * u, r.Bottom - 60 * u, 24 * u), Circle(px + 24 * u, r.Bottom - 60 * u, 24 * u)))
            Shape(c, leaves, Hex(0x7ED957), Hex(0x2F8F3A), ol, Ink);
        using (var pot = Poly(px - 26 * u, r.Bottom - 48 * u, px + 26 * u, r.Bottom - 48 * u, px + 18 * u, r.Bottom - 4 * u, px - 18 * u, r.Bottom - 4 * u))
            Shape(c, pot, Hex(0xE98B55), Hex(0xB5552E), ol, Ink);
    }

    /// <summary>
    /// r bounds the whole awning, scallops included, and a and b alternate from the left. The
    /// stripe argument is a wish, not an exact width; the shops, the loading cover and the world
    /// cards pass their own.
    /// </summary>
    internal static void Awning(SKCanvas c, SKRect r, SKColor a, SKColor b, float stripe, float ol)
    {
        // The stripe count is rounded and is at least two, then the width is shared out evenly so
        // that no stripe is cut. A 250-wide awning with a wish of 60 gets four stripes of 62.5.
        int n = Math.Max(2, (int)Math.Round(r.Width / stripe));
        float sw = r.Width / n;
        // Limiting the depth by both stripe width and height stops narrow stripes from growing
        // long points and flat awnings from being mostly scallop.
        float scallop = Math.Min(sw * 0.5f, r.Height * 0.35f);
        var shape = new SKPath();
        shape.MoveTo(r.Left, r.Top);
        shape.LineTo(r.Right, r.Top);
        shape.LineTo(r.Right, r.Bottom - scallop);
        // The path is already at the lower right corner, so the scallops are added from right to
        // left. Each hangs from r.Bottom - scallop and its lowest point stays 0.2 scallops above
        // r.Bottom: with a scallop of 30, the joins are 30 above that edge and the tips 6 above
        // it.
        for (int i = n - 1; i >= 0; i--)
        {
            float x0 = r.Left + i * sw;
            shape.QuadTo(x0 + sw / 2f, r.Bottom + scallop * 0.6f, x0, r.Bottom - scallop);
        }
        shape.Close();
        using (shape)
        {
            DropShadow(c, shape, r.Height * 0.12f, r.Height * 0.08f, 0.3f);
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            for (int i = 0; i < n; i++)
            {
                var col = i % 2 == 0 ? a : b;
                using var sp = Vertical(r.Top, r.Bottom, Lighten(col, 0.1f), Darken(col, 0.15f));
                // Each stripe is half a unit too wide so that no thin gap shows at the joins. The
                // next stripe covers the excess, and the clip trims the last one along with the
                // scalloped lower ends.
                c.DrawRect(new SKRect(r.Left + i * sw, r.Top, r.Left + (i + 1) * sw + 0.5f, r.Bottom + scallop), sp);
            }
            using (var hl = Vertical(r.Top, r.Top + r.Height * 0.35f, WithAlpha(SKColors.White, 0.35f), WithAlpha(SKColors.White, 0)))
                c.DrawRect(r, hl);
            c.Restore();
            Outline(c, shape, ol, Ink);
        }
    }

    private static void StringLights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, float u, int bulbs)
    {
        var wire = new SKPath();
        // A quadratic curve reaches only half way to its control point, so the control is lowered
        // by twice the sag. With both ends at 100 and a sag of 20, the control lies at 140 and the
        // wire's middle at 120.
        float mx = (x0 + x1) / 2f, my = (y0 + y1) / 2f + sag * 2f;
        wire.MoveTo(x0, y0);
        wire.QuadTo(mx, my, x1, y1);
        using (var wp = Line(Hex(0x3A2030), Math.Max(1f, 3 * u))) c.DrawPath(wire, wp);
        SKColor[] cols = { Hex(0xFFE680), Hex(0xFF8A7A), Hex(0x8FE0FF), Hex(0xFFC15E), Hex(0xB8F07A) };
        // The count is really the number of gaps along the wire: the loop skips both ends, so a
        // value of 15 gives 14 bulbs.
        for (int i = 1; i < bulbs; i++)
        {
            float t = i / (float)bulbs;
            // These two lines evaluate the same quadratic curve as the wire, which is what keeps
            // the bulbs on it. A change to the wire's path has to be repeated here.
            float bx = (1 - t) * (1 - t) * x0 + 2 * (1 - t) * t * mx + t * t * x1;
            float by = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * my + t * t * y1;
            var col = cols[i % cols.Length];
            using (var glow = Radial(bx, by + 10 * u, 34 * u, WithAlpha(col, 0.55f), WithAlpha(col, 0))) c.DrawCircle(bx, by + 10 * u, 34 * u, glow);
            using (var bulb = Fill(col)) c.DrawOval(new SKRect(bx - 7 * u, by + 2 * u, bx + 7 * u, by + 20 * u), bulb);
            using (var hl = Fill(WithAlpha(SKColors.White, 0.8f))) c.DrawCircle(bx - 2 * u, by + 8 * u, 2.5f * u, hl);
            using (var cap = Fill(Hex(0x3A2030))) c.DrawRect(new SKRect(bx - 4 * u, by - 2 * u, bx + 4 * u, by + 4 * u), cap);
        }
        wire.Dispose();
    }

    /// <summary>
    /// The layers go from the warm background through rays, blurred discs and food shapes to a
    /// vignette. The focus is at 45% of the height, and the rays, the background glow and the area
    /// kept free of food shapes share that centre.
    /// </summary>
    internal static void SplashBackground(SKCanvas c, float w, float h)
    {
        float u = h / 1080f;
        using (var bg = Radial(w / 2f, h * 0.45f, Math.Max(w, h) * 0.75f, Hex(0xFFC25A), Hex(0xFF7A3D), Hex(0xD93A5A), Hex(0x7C1F4F)))
            c.DrawRect(0, 0, w, h, bg);
        // slow sunburst fading out towards the edges
        using (var ray = Radial(w / 2f, h * 0.45f, Math.Max(w, h) * 0.7f, WithAlpha(SKColors.White, 0.08f), WithAlpha(SKColors.White, 0f)))
            for (int i = 0; i < 18; i++)
            {
                c.Save();
                // Eighteen wedges, 20 degrees apart, fill the circle. At 1920 by 1080 each is
                // about 7.7 degrees wide, so the gaps are wider than the rays. Save and Restore in
                // every pass stop the rotations from adding up.
                c.RotateDegrees(i * 20, w / 2f, h * 0.45f);
                using var p = Poly(w / 2f, h * 0.45f, w / 2f - h * 0.12f, h * 0.45f - Math.Max(w, h), w / 2f + h * 0.12f, h * 0.45f - Math.Max(w, h));
                c.DrawPath(p, ray);
                c.Restore();
            }
        // The discs and the food shapes draw from this one generator, so a change to the number of
        // discs, or to the draws made for each, also moves the food shapes.
        var rng = Rng.Raw(4242);
        SKColor[] tints = { SKColors.White, Hex(0xFFF1C0), Hex(0xFFD0D8), Hex(0xFFE08A) };
        for (int i = 0; i < 56; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(18, 110) * u;
            var tint = tints[i % tints.Length];
            float a = rng.Range(0.07f, 0.2f);
            using var b = Fill(WithAlpha(tint, a));
            b.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.12f);
            c.DrawCircle(x, y, r, b);
            // A slightly stronger ring just inside the rim makes the disc look like an
            // out-of-focus light. Its centre line is at 0.94 r and it is 0.08 r wide, so before
            // blurring it ends at 0.98 r.
            using var ring = Line(WithAlpha(tint, a * 1.3f), r * 0.08f);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.05f);
            c.DrawCircle(x, y, r * 0.94f, ring);
        }
        // soft food silhouettes drifting in the glow, kept away from the centre
        for (int i = 0; i < 40 ; i++)
        {
            float x = rng.Range(0.03f, 0.97f) * w, y = rng.Range(0.05f, 0.95f) * h, size = rng.Range(90, 190) * u;
            // Shapes whose centre falls in the middle box are dropped, so at most 40 appear. At
            // 1920 by 1080 the box runs from about 538 to 1382 across and 162 to 810 down. The
            // test comes before Save, so skipping leaves the canvas state balanced.
            if (Math.Abs(x - w / 2f) < w * 0.22f && Math.Abs(y - h * 0.45f) < h * 0.3f) continue;
            c.Save();
            c.RotateDegrees(rng.Range(-25, 25), x, y);
            using var f = Fill(WithAlpha(SKColors.White, rng.Range(0.1f, 0.18f)));
            f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * rng.Range(0.02f, 0.07f));
            FoodSilhouette(c, i % 4, x, y, size, f);
            c.Restore();
        }
        using (var vignette = Radial(w / 2f, h / 2f, Math.Max(w, h) * 0.72f, Hex(0x000000, 0), Hex(0x000000, 0), Hex(0x2A0718, 110)))
            c.DrawRect(0, 0, w, h, vignette);
    }

    /// <summary>
    /// Draws one flat food shape around x and y, with s as its nominal size. The caller creates,
    /// blurs and disposes the paint. Kinds 0 to 2 are named below, and any other value gives the
    /// ice cream.
    /// </summary>
    private static void FoodSilhouette(SKCanvas c, int kind, float x, float y, float s, SKPaint p)
    {
        switch (kind)
        {
            case 0: // burger
                c.DrawRoundRect(new SKRect(x - s * 0.5f, y + s * 0.1f, x + s * 0.5f, y + s * 0.28f), s * 0.08f, s * 0.08f, p);
                c.DrawRoundRect(new SKRect(x - s * 0.54f, y - s * 0.06f, x + s * 0.54f, y + s * 0.06f), s * 0.06f, s * 0.06f, p);
                // The arc starts at the left and sweeps over the top, giving a half oval with a
                // flat base at y - 0.2s. The gaps between the three burger parts matter, because a
                // single colour leaves nothing else to tell them apart.
                c.DrawArc(new SKRect(x - s * 0.5f, y - s * 0.5f, x + s * 0.5f, y + s * 0.1f), 180, 180, true, p);
                break;
            case 1: // fries
                for (int i = 0; i < 5; i++)
                    c.DrawRoundRect(new SKRect(x - s * 0.3f + i * s * 0.13f, y - s * 0.5f + (i % 2) * s * 0.08f, x - s * 0.22f + i * s * 0.13f, y), s * 0.03f, s * 0.03f, p);
                // The tapered box rises 0.1s over the lower ends of the fries. Because the paint
                // is translucent, that overlap shows slightly brighter.
                using (var box = Poly(x - s * 0.36f, y - s * 0.1f, x + s * 0.36f, y - s * 0.1f, x + s * 0.28f, y + s * 0.4f, x - s * 0.28f, y + s * 0.4f))
                    c.DrawPath(box, p);
                break;
            case 2: // drink
                using (var cup = Poly(x - s * 0.28f, y - s * 0.3f, x + s * 0.28f, y - s * 0.3f, x + s * 0.2f, y + s * 0.45f, x - s * 0.2f, y + s * 0.45f))
                    c.DrawPath(cup, p);
                c.DrawRoundRect(new SKRect(x - s * 0.33f, y - s * 0.4f, x + s * 0.33f, y - s * 0.28f), s * 0.05f, s * 0.05f, p);
                c.DrawRect(new SKRect(x + s * 0.04f, y - s * 0.7f, x + s * 0.1f, y - s * 0.4f), p);
                break;
            default: // ice cream
                using (var cone = Poly(x - s * 0.22f, y, x + s * 0.22f, y, x, y + s * 0.5f)) c.DrawPath(cone, p);
                c.DrawCircle(x, y - s * 0.12f, s * 0.24f, p);
                break;
        }
    }

    /// <summary>
    /// The badge and logo are sized from the height alone and centred, while the checker floor,
    /// awning and counter stretch to the width. The floor comes first and the logo last.
    /// </summary>
    internal static void LoadingCover(SKCanvas c, float w, float h)
    {
        float u = h / 1080f;
        float ol = Math.Max(1.5f, 4f * u);
        // diner checker floor, tilted
        using (var cream = Fill(Hex(0xFFF1DA))) c.DrawRect(0, 0, w, h, cream);
        float cell = 90 * u;
        c.Save();
        c.RotateDegrees(45, w / 2f, h / 2f);
        using (var red = Fill(Hex(0xE24A3E)))
        {
            // The grid is turned by 45 degrees, so it has to reach past the corners of the
            // picture. The farthest corner is at most about 0.71 of the longer side from the
            // centre, well within this 1.5.
            float ext = Math.Max(w, h) * 1.5f;
            for (float gy = -ext; gy < ext; gy += cell)
                for (float gx = -ext; gx < ext; gx += cell)
                {
                    // The loop variables are floats that gather small errors, so the cell number
                    // is recovered by rounding before its parity is tested. At 1920 by 1080 a cell
                    // is 90 and the first column starts at -2880, which is cell -32. Testing the
                    // lowest bit also works for negative numbers.
                    int ix = (int)Math.Round(gx / cell), iy = (int)Math.Round(gy / cell);
                    if (((ix + iy) & 1) == 0) c.DrawRect(new SKRect(w / 2f + gx, h / 2f + gy, w / 2f + gx + cell + 0.5f, h / 2f + gy + cell + 0.5f), red);
                }
        }
        c.Restore();
        using (var warm = Radial(w / 2f, h / 2f, Math.Max(w, h) * 0.6f, Hex(0xFFF6D8, 160), Hex(0xFFE0A0, 40), Hex(0x4A1A10, 120)))
            c.DrawRect(0, 0, w, h, warm);
        // the logo on a glowing badge
        float cx = w / 2f, cy = h * 0.5f, r = h * 0.3f;
        using (var halo = Radial(cx, cy, r * 1.6f, Hex(0xFFF6C8, 230), Hex(0xFFF6C8, 0))) c.DrawCircle(cx, cy, r * 1.6f, halo);
        using (var rays = Fill(WithAlpha(Hex(0xFFD56A), 0.3f)))
            for (int i = 0; i < 16; i++)
            {
                c.Save();
                // Sixteen steps of 22.5 degrees close the circle. The rays start at the centre and
                // reach 1.45 r; the badge painted later hides their inner part, and the awning and
                // counter cover the upper and lower tips.
                c.RotateDegrees(i * 22.5f, cx, cy);
                using var p = Poly(cx, cy, cx - r * 0.16f, cy - r * 1.45f, cx + r * 0.16f, cy - r * 1.45f);
                c.DrawPath(p, rays);
                c.Restore();
            }
        // awning across the top, a chrome-trimmed counter edge along the bottom
        Awning(c, new SKRect(-10 * u, -10 * u, w + 10 * u, h * 0.16f), Hex(0xE8453C), Hex(0xFFF6E6), 120 * u, ol);
        // The counter runs past the sides and bottom of the picture, so the ends of its trim lines
        // fall outside the visible area.
        var counter = new SKRect(-10 * u, h * 0.88f, w + 10 * u, h + 10 * u);
        using (var cp = Vertical(counter.Top, counter.Bottom, Hex(0xD9473C), Hex(0x9E2A22))) c.DrawRect(counter, cp);
        using (var chrome = Vertical(counter.Top - 10 * u, counter.Top + 14 * u, Hex(0xFFFFFF), Hex(0xB5BFC9), Hex(0x7D8894)))
            c.DrawRect(new SKRect(counter.Left, counter.Top - 10 * u, counter.Right, counter.Top + 14 * u), chrome);
        using (var edge = Line(Ink, ol))
        {
            c.DrawLine(counter.Left, counter.Top - 10 * u, counter.Right, counter.Top - 10 * u, edge);
            c.DrawLine(counter.Left, counter.Top + 14 * u, counter.Right, counter.Top + 14 * u, edge);
        }
        using (var badge = Circle(cx, cy, r))
        {
            DropShadow(c, badge, 10 * u, 8 * u, 0.35f);
            Shape(c, badge, Hex(0xFFD24A), Hex(0xE8941A), ol, Ink);
        }
        using (var inner = Circle(cx, cy, r * 0.88f))
            Shape(c, inner, Hex(0xFFFBEF), Hex(0xFCE3B8), ol, Ink);
        c.Save();
        // The clip gives the hat plenty of room above but stops 0.86 r below the centre, just
        // short of the inner disc's lower edge at 0.88 r.
        c.ClipRect(new SKRect(cx - r * 1.2f, cy - r * 1.4f, cx + r * 1.2f, cy + r * 0.86f));
        // The height decides the logo's size here, since 1.7 r / 134 is smaller than 1.5 r / 104.
        // The logo is therefore centred with spare room at its sides.
        Logo(c, cx - r * 0.75f, cy - r * 0.92f, r * 1.5f, r * 1.7f);
        c.Restore();
    }

    /// <summary>
    /// The other overload draws from the origin, so this one moves the origin to the box's corner
    /// and puts it back afterwards.
    /// </summary>
    internal static void Logo(SKCanvas c, float x, float y, float w, float h)
    {
        c.Save();
        c.Translate(x, y);
        Logo(c, w, h);
        c.Restore();
    }

    // ---------------------------------------------------------------- world cards

    internal static void WorldCard(SKCanvas c, float w, float h, int world)
    {
        // The shorter side is the unit for corner radii, trims and small props, so they keep their
        // proportions on both wide and tall cards.
        float s = Math.Min(w, h);
        float ol = OutlineWidth(w, h);
        // The card is inset by the outline width so that its ink is not cut at the picture's edge,
        // with a further 3% of s left free at the bottom.
        var card = new SKRect(ol, ol, w - ol, h - ol - s * 0.03f);
        float rad = s * 0.09f;
        using var cp = RoundRect(card, rad);
        // The shadow has to come before the clip, which would otherwise remove the part that lies
        // outside the card.
        DropShadow(c, cp, s * 0.03f, s * 0.025f, 0.35f);
        c.Save();
        c.ClipPath(cp, SKClipOperation.Intersect, true);
        // Any number other than 1 or 2 gets the night scene. The frame colour further down is
        // chosen by a second switch on the same number, so a new world needs an entry in both.
        switch (world)
        {
            case 1: DinerScene(c, card, s, ol); break;
            case 2: BeachScene(c, card, s, ol); break;
            default: NightScene(c, card, s, ol); break;
        }
        // darker foot for the card's label and a gloss across the top
        using (var foot = Vertical(card.Bottom - card.Height * 0.3f, card.Bottom, Hex(0x1E0F08, 0), Hex(0x1E0F08, 150)))
            c.DrawRect(new SKRect(card.Left, card.Bottom - card.Height * 0.3f, card.Right, card.Bottom), foot);
        using (var gloss = Vertical(card.Top, card.Top + card.Height * 0.2f, WithAlpha(SKColors.White, 0.3f), WithAlpha(SKColors.White, 0)))
            c.DrawRect(card, gloss);
        c.Restore();
        // The frame is drawn half its width inside the card, so the whole stroke stays within the
        // edge, and its corner radius shrinks equally to keep the curves parallel. For s = 400 and
        // a frame of 10, the inset is 5 and the radius goes from 36 to 31.
        var frame = Math.Max(ol * 1.2f, s * 0.025f);
        using (var fr = Line(world switch { 1 => Hex(0xFFF1DA), 2 => Hex(0xFFE7B0), _ => Hex(0xF3B8FF) }, frame))
            c.DrawRoundRect(new SKRect(card.Left + frame / 2f, card.Top + frame / 2f, card.Right - frame / 2f, card.Bottom - frame / 2f), rad - frame / 2f, rad - frame / 2f, fr);
        Outline(c, cp, ol, Ink);
    }

    /// <summary>
    /// The scene paints beyond r in places, such as the outer floor tiles, and relies on the clip
    /// set by WorldCard to trim them. The same holds for the beach and night scenes.
    /// </summary>
    private static void DinerScene(SKCanvas c, SKRect r, float s, float ol)
    {
        float floorTop = r.Top + r.Height * 0.76f;
        using (var sky = Vertical(r.Top, floorTop, Hex(0x7FD0F5), Hex(0xD8F1FF), Hex(0xFFF1DA))) c.DrawRect(r, sky);
        using (var cloud = Fill(WithAlpha(SKColors.White, 0.9f)))
        {
            c.DrawCircle(r.Left + r.Width * 0.18f, r.Top + r.Height * 0.12f, s * 0.06f, cloud);
            c.DrawCircle(r.Left + r.Width * 0.26f, r.Top + r.Height * 0.11f, s * 0.08f, cloud);
            c.DrawCircle(r.Left + r.Width * 0.34f, r.Top + r.Height * 0.13f, s * 0.05f, cloud);
        }
        // the diner: cream walls, a red band, chrome trim, rounded roof sign
        var b = new SKRect(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.3f, r.Right - r.Width * 0.08f, floorTop + s * 0.02f);
        using (var body = RoundRect(b, s * 0.05f))
        {
            Shape(c, body, Hex(0xFFF6E6), Hex(0xF2DDBD), 0, Ink);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            var band = new SKRect(b.Left, b.Bottom - b.Height * 0.3f, b.Right, b.Bottom);
            using (var bp = Vertical(band.Top, band.Bottom, Hex(0xF0574A), Hex(0xB82A22))) c.DrawRect(band, bp);
            using (var chrome = Vertical(band.Top - s * 0.03f, band.Top, Hex(0xFFFFFF), Hex(0x9CA8B5))) c.DrawRect(new SKRect(b.Left, band.Top - s * 0.03f, b.Right, band.Top), chrome);
            int n = 3;
            // Three windows share the wall with four equal gaps of 5%, two of them at the ends.
            // That leaves 80% of the width, so each window takes about 26.7%.
            float gap = b.Width * 0.05f, ww = (b.Width - gap * (n + 1)) / n;
            for (int i = 0; i < n; i++)
            {
                var win = new SKRect(b.Left + gap + i * (ww + gap), b.Top + b.Height * 0.3f, b.Left + gap + i * (ww + gap) + ww, band.Top - s * 0.06f);
                using var wp = RoundRect(win, s * 0.03f);
                Shape(c, wp, Hex(0xFFF0C0), Hex(0xFFC46E), 0, Ink);
                c.Save();
                // This clip narrows the one already set for the body. The inner Restore returns to
                // the body's clip, and the outer one after the loop removes that too, before the
                // body's outline is inked.
                c.ClipPath(wp, SKClipOperation.Intersect, true);
                // stools and a counter seen through the glass
                float counterY = win.Bottom - win.Height * 0.38f;
                using (var ctr = Fill(Hex(0xD9574A))) c.DrawRect(new SKRect(win.Left, counterY, win.Right, counterY + win.Height * 0.12f), ctr);
                using (var leg = Line(Hex(0x9CA8B5), Math.Max(1f, win.Width * 0.05f)))
                using (var seat = Fill(Hex(0xE8453C)))
                    for (int k = 0; k < 2; k++)
                    {
                        float sxk = win.Left + win.Width * (0.3f + k * 0.4f);
                        c.DrawLine(sxk, counterY + win.Height * 0.2f, sxk, win.Bottom, leg);
                        c.DrawRoundRect(new SKRect(sxk - win.Width * 0.13f, counterY + win.Height * 0.16f, sxk + win.Width * 0.13f, counterY + win.Height * 0.26f), win.Width * 0.04f, win.Width * 0.04f, seat);
                    }
                using (var lamp = Fill(WithAlpha(SKColors.White, 0.6f))) c.DrawCircle(win.MidX, win.Top + win.Height * 0.14f, win.Width * 0.1f, lamp);
                using var shine = Fill(WithAlpha(SKColors.White, 0.4f));
                c.DrawPath(Poly(win.Left, win.Top, win.Left + win.Width * 0.4f, win.Top, win.Left, win.Top + win.Height * 0.6f), shine);
                c.Restore();
                Outline(c, wp, ol * 0.8f, Ink);
            }
            c.Restore();
            Outline(c, body, ol, Ink);
        }
        var roof = new SKRect(b.Left - s * 0.03f, b.Top - s * 0.05f, b.Right + s * 0.03f, b.Top + s * 0.04f);
        // The awning goes before the roof slab, which then covers its top edge by 0.01 s. The
        // stripe wish of an eighth of the width gives about eight stripes, with a floor of 6 on
        // small cards.
        Awning(c, new SKRect(b.Left, roof.Bottom - s * 0.01f, b.Right, roof.Bottom + b.Height * 0.2f), Hex(0xE8453C), SKColors.White, Math.Max(6f, b.Width / 8f), ol * 0.8f);
        using (var rp = RoundRect(roof, s * 0.04f))
        {
            Shape(c, rp, Hex(0xFFFFFF), Hex(0x9CA8B5), 0, Ink);
            using (var shine = Fill(WithAlpha(SKColors.White, 0.9f))) c.DrawRect(new SKRect(roof.Left + s * 0.03f, roof.Top + roof.Height * 0.2f, roof.Right - s * 0.03f, roof.Top + roof.Height * 0.38f), shine);
            Outline(c, rp, ol, Ink);
        }
        // The sign's radius is 0.02 s larger than its centre's height above the roof, so the disc
        // overlaps the roof slightly and looks mounted on it.
        float sx = r.MidX, sy = roof.Top - s * 0.1f, sr = s * 0.12f;
        using (var pole = RoundRect(new SKRect(sx - s * 0.02f, sy, sx + s * 0.02f, roof.Top + 1), s * 0.01f)) Shape(c, pole, Hex(0xFFFFFF), Hex(0x9CA8B5), ol * 0.8f, Ink);
        using (var glow = Radial(sx, sy, sr * 1.8f, Hex(0xFFF2B0, 200), Hex(0xFFF2B0, 0))) c.DrawCircle(sx, sy, sr * 1.8f, glow);
        using (var sign = Circle(sx, sy, sr)) Shape(c, sign, Hex(0xFFD24A), Hex(0xE8941A), ol, Ink);
        Burger(c, sx, sy + sr * 0.55f, sr * 1.3f, ol * 0.7f, false);
        // checker floor in perspective
        using (var floorBase = Fill(Hex(0xFFF6E6))) c.DrawRect(new SKRect(r.Left, floorTop, r.Right, r.Bottom), floorBase);
        using var dark = Fill(Hex(0x3A2A2A));
        int rows = 5, cols = 10;
        for (int row = 0; row < rows; row++)
        {
            float t0 = row / (float)rows, t1 = (row + 1) / (float)rows;
            float y0 = floorTop + (r.Bottom - floorTop) * t0, y1 = floorTop + (r.Bottom - floorTop) * t1;
            // Columns run well past both sides because the far rows are shrunk: at a scale of 0.6
            // the range of -10 to 19 still spans 0.9 card widths each way from the middle, where
            // half a width is enough.
            for (int col = -cols; col < cols * 2; col++)
            {
                if (((row + col) & 1) != 0) continue;
                // The horizontal scale grows from 0.6 at the wall to 1.4 at the front, and each
                // tile uses one scale for its top edge and another for its bottom. On a 400-wide
                // card, a tile in the first row is 24 wide at the top and 30.4 at the bottom. A
                // row's lower scale equals the next row's upper one, so the rows meet.
                float sp0 = 0.6f + t0 * 0.8f, sp1 = 0.6f + t1 * 0.8f;
                float cell = r.Width / cols;
                float xa = r.MidX + (col - cols / 2f) * cell * sp0, xb = r.MidX + (col + 1 - cols / 2f) * cell * sp0;
                float xc = r.MidX + (col + 1 - cols / 2f) * cell * sp1, xd = r.MidX + (col - cols / 2f) * cell * sp1;
                using var tile = Poly(xa, y0, xb, y0, xc, y1, xd, y1);
                c.DrawPath(tile, dark);
            }
        }
        // The line is drawn after the floor, which has just covered the foot of the building, as
        // that reaches 0.02 s below floorTop.
        using (var fl = Line(Ink, ol)) c.DrawLine(r.Left, floorTop, r.Right, floorTop, fl);
    }

    private static void BeachScene(SKCanvas c, SKRect r, float s, float ol)
    {
        // The two levels divide the card into sky, water and sand. The hut and the palms are
        // placed from the sand level, so moving it shifts them as well.
        float sea = r.Top + r.Height * 0.5f, sand = r.Top + r.Height * 0.64f;
        using (var sky = Vertical(r.Top, sea, Hex(0x3EC8D8), Hex(0xA8EEF0), Hex(0xFFF0C8))) c.DrawRect(r, sky);
        float sunX = r.Left + r.Width * 0.72f, sunY = r.Top + r.Height * 0.2f;
        using (var sunGlow = Radial(sunX, sunY, s * 0.25f, Hex(0xFFF6B0, 220), Hex(0xFFF6B0, 0))) c.DrawCircle(sunX, sunY, s * 0.25f, sunGlow);
        using (var sun = Circle(sunX, sunY, s * 0.09f)) Shape(c, sun, Hex(0xFFF07A), Hex(0xFFB72E), ol * 0.8f, Ink);
        using (var water = Vertical(sea, sand, Hex(0x1FB5C4), Hex(0x0E8FA8))) c.DrawRect(new SKRect(r.Left, sea, r.Right, sand), water);
        // Three rows of dashes lie at 25%, 50% and 75% of the water's depth. The middle row starts
        // 0.08 s further right, so its dashes do not line up with those above and below.
        using (var foam = Line(WithAlpha(SKColors.White, 0.7f), Math.Max(1f, s * 0.012f)))
            for (int i = 0; i < 3; i++)
            {
                float y = sea + (sand - sea) * (0.25f + i * 0.25f);
                for (float x = r.Left + (i % 2) * s * 0.08f; x < r.Right; x += s * 0.2f)
                    c.DrawLine(x, y, x + s * 0.08f, y, foam);
            }
        // The beach is a filled shape with a gently raised edge, peaking about 0.025 s above the
        // sand level near the middle, so the shoreline is not a straight cut across the water.
        using (var sandPath = new SKPath())
        {
            sandPath.MoveTo(r.Left, sand);
            sandPath.QuadTo(r.MidX, sand - s * 0.06f, r.Right, sand + s * 0.02f);
            sandPath.LineTo(r.Right, r.Bottom);
            sandPath.LineTo(r.Left, r.Bottom);
            sandPath.Close();
            Shape(c, sandPath, Hex(0xFFE2A6), Hex(0xEDBB72), ol, Ink);
        }
        // wooden shack with a thatched roof
        var hut = new SKRect(r.Left + r.Width * 0.34f, sand - r.Height * 0.2f, r.Right - r.Width * 0.12f, sand + r.Height * 0.12f);
        using (var hp = RoundRect(hut, s * 0.02f))
        {
            Shape(c, hp, Hex(0xC98A4E), Hex(0x8E5428), 0, Ink);
            // The plank lines go on before the window, whose fill hides the ones behind it. The
            // hut's own outline comes last.
            using var plank = Line(WithAlpha(Hex(0x5E3318), 0.6f), Math.Max(1f, ol * 0.6f));
            for (float y = hut.Top + hut.Height * 0.2f; y < hut.Bottom; y += hut.Height * 0.2f) c.DrawLine(hut.Left, y, hut.Right, y, plank);
            var win = new SKRect(hut.Left + hut.Width * 0.14f, hut.Top + hut.Height * 0.18f, hut.Right - hut.Width * 0.14f, hut.Top + hut.Height * 0.55f);
            using var wp = RoundRect(win, s * 0.015f);
            Shape(c, wp, Hex(0xFFE7A8), Hex(0xFFB45E), ol * 0.8f, Ink);
            Outline(c, hp, ol, Ink);
        }
        using (var counter = RoundRect(new SKRect(hut.Left - s * 0.02f, hut.Top + hut.Height * 0.55f, hut.Right + s * 0.02f, hut.Top + hut.Height * 0.68f), s * 0.015f))
            Shape(c, counter, Hex(0x2FC1C8), Hex(0x14848F), ol, Ink);
        using (var roof = Poly(hut.Left - s * 0.08f, hut.Top + s * 0.02f, hut.MidX, hut.Top - s * 0.16f, hut.Right + s * 0.08f, hut.Top + s * 0.02f))
        {
            // Rounded yields a second path beside the one owned by the using block, so this one is
            // released by hand once its outline is drawn.
            var rr = Rounded(roof, s * 0.02f);
            Shape(c, rr, Hex(0xF5D27A), Hex(0xC99A3A), 0, Ink);
            using var straw = Line(WithAlpha(Hex(0x9A6E20), 0.7f), Math.Max(1f, ol * 0.5f));
            c.Save();
            c.ClipPath(rr, SKClipOperation.Intersect, true);
            // The straw lines fan out from the roof's peak to points spaced 0.035 s apart. They
            // end 0.02 s below the eaves, and the clip trims them to the roof's shape.
            for (float x = hut.Left - s * 0.1f; x < hut.Right + s * 0.1f; x += s * 0.035f)
                c.DrawLine(hut.MidX, hut.Top - s * 0.16f, x, hut.Top + s * 0.04f, straw);
            c.Restore();
            Outline(c, rr, ol, Ink);
            rr.Dispose();
        }
        // The palms come after the hut so that their fronds can hang in front of it. The signs of
        // the lean tip the left palm to the left and the right one to the right.
        Palm(c, r.Left + r.Width * 0.18f, sand + r.Height * 0.14f, r.Height * 0.55f, s, ol, -8);
        Palm(c, r.Right - r.Width * 0.02f, sand + r.Height * 0.08f, r.Height * 0.4f, s, ol, 10);
        // a surfboard leaning on the hut
        c.Save();
        // Turning about a point near the board's foot moves the top to the right, towards the hut,
        // while the lower end stays on the sand.
        c.RotateDegrees(14, hut.Left - s * 0.04f, hut.Bottom);
        using (var board = Oval(new SKRect(hut.Left - s * 0.09f, hut.Bottom - r.Height * 0.3f, hut.Left - s * 0.01f, hut.Bottom)))
        {
            Shape(c, board, Hex(0xFF8F6B), Hex(0xE8453C), ol, Ink);
            using var stripe = Line(SKColors.White, Math.Max(1f, s * 0.012f));
            c.DrawLine(hut.Left - s * 0.05f, hut.Bottom - r.Height * 0.27f, hut.Left - s * 0.05f, hut.Bottom - s * 0.02f, stripe);
        }
        c.Restore();
    }

    /// <summary>
    /// height sets only the length of the trunk; its thickness, the fronds and the coconuts follow
    /// s, so a shorter palm keeps a full crown. The lean turns the whole tree about the middle of
    /// its foot.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float baseY, float height, float s, float ol, float lean)
    {
        c.Save();
        c.RotateDegrees(lean, x, baseY);
        float topY = baseY - height;
        var trunk = new SKPath();
        // The trunk narrows from 0.06 s at the ground to 0.024 s at the top, and both sides curve
        // towards the left, which gives it a bend before any lean is applied.
        trunk.MoveTo(x - s * 0.03f, baseY);
        trunk.QuadTo(x - s * 0.05f, baseY - height * 0.5f, x - s * 0.012f, topY);
        trunk.LineTo(x + s * 0.012f, topY);
        trunk.QuadTo(x - s * 0.005f, baseY - height * 0.5f, x + s * 0.03f, baseY);
        trunk.Close();
        using (trunk)
        {
            Shape(c, trunk, Hex(0xC08A52), Hex(0x8A5A2C), ol, Ink);
            using var ring = Line(WithAlpha(Hex(0x5E3A18), 0.7f), Math.Max(1f, ol * 0.5f));
            // The rings sit at 15%, 27% and so on up to 87% of the height, seven in all.
            for (float t = 0.15f; t < 0.95f; t += 0.12f)
            {
                float y = baseY - height * t;
                c.DrawLine(x - s * 0.03f, y, x + s * 0.02f, y - s * 0.01f, ring);
            }
        }
        for (int i = 0; i < 6; i++)
        {
            // Every frond is drawn pointing right and then turned into place. The angles are -170,
            // -126, -98, -54, -26 and 18 degrees, so the crown runs over the top from left to
            // right. The extra 8 degrees on odd fronds makes the gaps alternate between 44 and 28.
            float ang = -170 + i * 36 + (i % 2) * 8;
            c.Save();
            c.RotateDegrees(ang, x, topY);
            float len = s * 0.22f;
            var leaf = new SKPath();
            leaf.MoveTo(x, topY);
            leaf.QuadTo(x + len * 0.5f, topY - s * 0.07f, x + len, topY + s * 0.04f);
            leaf.QuadTo(x + len * 0.5f, topY + s * 0.01f, x, topY);
            leaf.Close();
            using (leaf) Shape(c, leaf, Hex(0x7EDB58), Hex(0x2E8F3C), ol * 0.8f, Ink);
            c.Restore();
        }
        using (var coco = Fill(Hex(0x6B4022)))
        {
            // The coconuts are painted after the fronds so that they cover the point where the
            // stems meet.
            c.DrawCircle(x - s * 0.015f, topY + s * 0.02f, s * 0.018f, coco);
            c.DrawCircle(x + s * 0.018f, topY + s * 0.025f, s * 0.018f, coco);
        }
        c.Restore();
    }

    /// <summary>
    /// The stall signs and their reflections in the street use the same index into this array, so
    /// the colours match. The street loop reads three entries without wrapping, so the array must
    /// hold at least that many.
    /// </summary>
    private static readonly SKColor[] NightNeon = { Hex(0xFF4FD8), Hex(0x3FF0FF), Hex(0xFFE14D) };

    /// <summary>
    /// The layers share the ground level computed here. The street comes last because the stalls
    /// reach slightly below that level, and the street surface then covers their lower edge.
    /// </summary>
    private static void NightScene(SKCanvas c, SKRect r, float s, float ol)
    {
        float ground = r.Top + r.Height * 0.74f;
        NightSky(c, r, s, ol, ground);
        NightRooftops(c, r, s, ol, ground);
        NightStalls(c, r, s, ol, ground);
        NightLanterns(c, r, s, ol, ground);
        NightStreet(c, r, s, ol, ground);
    }

    // Sky, stars and the moon.
    private static void NightSky(SKCanvas c, SKRect r, float s, float ol, float ground)
    {
        using (var sky = Vertical(r.Top, ground, Hex(0x1B0B3A), Hex(0x3C1670), Hex(0x6A2A8C))) c.DrawRect(r, sky);
        // This generator serves only the stars, each of which takes its opacity, position and size
        // from it in that order.
        var rng = Rng.Raw(303);
        for (int i = 0; i < 30; i++)
        {
            using var st = Fill(WithAlpha(SKColors.White, rng.Range(0.3f, 0.9f)));
            c.DrawCircle(rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Top + r.Height * 0.35f), s * rng.Range(0.003f, 0.007f), st);
        }
        using (var moon = Circle(r.Left + r.Width * 0.8f, r.Top + r.Height * 0.12f, s * 0.06f))
        {
            using var mg = Radial(r.Left + r.Width * 0.8f, r.Top + r.Height * 0.12f, s * 0.16f, Hex(0xFFF2C8, 120), Hex(0xFFF2C8, 0));
            c.DrawCircle(r.Left + r.Width * 0.8f, r.Top + r.Height * 0.12f, s * 0.16f, mg);
            Shape(c, moon, Hex(0xFFF8DC), Hex(0xFFDF9A), 0, Ink);
        }
    }

    // Far rooftops.
    private static void NightRooftops(SKCanvas c, SKRect r, float s, float ol, float ground)
    {
        using (var far = Fill(Hex(0x2A0F52)))
            for (float x = r.Left - s * 0.05f; x < r.Right; x += s * 0.18f)
            {
                // A sine of the block's position varies the height between 25% and 40% of the card
                // without a random generator. The position is in canvas units, so cards of other
                // sizes show a different skyline.
                float bh = r.Height * (0.25f + 0.15f * (float)Math.Abs(Math.Sin(x * 0.05f)));
                c.DrawRect(new SKRect(x, ground - bh, x + s * 0.16f, ground), far);
                // Each pointed roof is 0.2 s wide while the blocks stand 0.18 s apart, so the
                // eaves overlap their neighbour's by 0.02 s and the rooftops form a continuous
                // line.
                using var pagoda = Poly(x - s * 0.02f, ground - bh, x + s * 0.08f, ground - bh - s * 0.06f, x + s * 0.18f, ground - bh);
                c.DrawPath(pagoda, far);
            }
    }

    // Market stalls with glowing signs.
    private static void NightStalls(SKCanvas c, SKRect r, float s, float ol, float ground)
    {
        var neon = NightNeon;
        int stalls = 3;
        float sw = r.Width / stalls;
        for (int i = 0; i < stalls; i++)
        {
            // Each stall fills 84% of its third of the card, with 8% left free on both sides. It
            // stands on the ground level with 0.01 s below it.
            var st = new SKRect(r.Left + i * sw + sw * 0.08f, ground - r.Height * 0.26f, r.Left + (i + 1) * sw - sw * 0.08f, ground + s * 0.01f);
            using (var sp = RoundRect(st, s * 0.02f))
            {
                Shape(c, sp, Hex(0x5A2478), Hex(0x3A1452), ol, Ink);
                var glow = new SKRect(st.Left + st.Width * 0.1f, st.Top + st.Height * 0.45f, st.Right - st.Width * 0.1f, st.Bottom - st.Height * 0.1f);
                using var gp = Vertical(glow.Top, glow.Bottom, Hex(0xFFD27A), Hex(0xFF8A3A));
                c.DrawRoundRect(glow, s * 0.01f, s * 0.01f, gp);
                // the vendor's counter with steaming bowls
                var counterTop = glow.Bottom - glow.Height * 0.3f;
                using (var ct = Fill(Hex(0x7A3418))) c.DrawRect(new SKRect(glow.Left, counterTop, glow.Right, glow.Bottom), ct);
                for (int b = 0; b < 3; b++)
                {
                    float bx = glow.Left + glow.Width * (0.22f + b * 0.28f), br = glow.Width * 0.09f;
                    using var bowl = new SKPath();
                    // The arc runs from the right through the bottom to the left, and closing it
                    // makes the flat rim. The following offset lifts the bowl by 0.9 of its
                    // radius, so only a tenth of the radius sinks below the counter's top edge.
                    bowl.AddArc(new SKRect(bx - br, counterTop - br, bx + br, counterTop + br), 0, 180);
                    bowl.Close();
                    bowl.Offset(0, -br * 0.9f);
                    Shape(c, bowl, b == 1 ? Hex(0x3FD0E0) : Hex(0xFFFFFF), b == 1 ? Hex(0x1C8FA8) : Hex(0xE0D6CC), Math.Max(1f, ol * 0.6f), Ink);
                    using var steam = Line(WithAlpha(SKColors.White, 0.6f), Math.Max(1f, s * 0.006f));
                    using var sp2 = new SKPath();
                    sp2.MoveTo(bx, counterTop - br * 1.1f);
                    sp2.QuadTo(bx + br * 0.5f, counterTop - br * 1.6f, bx, counterTop - br * 2.1f);
                    c.DrawPath(sp2, steam);
                }
            }
            var col = neon[i % neon.Length];
            var sign = new SKRect(st.Left + st.Width * 0.12f, st.Top + st.Height * 0.08f, st.Right - st.Width * 0.12f, st.Top + st.Height * 0.34f);
            // The neon look takes two strokes along one outline: a wide, blurred one in the sign's
            // colour, then a thin, much lighter one as the tube. The symbol on the sign is built
            // the same way.
            using (var glowPaint = Line(WithAlpha(col, 0.7f), Math.Max(2f, s * 0.03f)))
            {
                glowPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, s * 0.02f));
                c.DrawRoundRect(sign, s * 0.03f, s * 0.03f, glowPaint);
            }
            using (var tube = Line(Lighten(col, 0.5f), Math.Max(1f, s * 0.01f))) c.DrawRoundRect(sign, s * 0.03f, s * 0.03f, tube);
            // a glowing symbol on each sign: a bowl, a star, a burger
            float gx = sign.MidX, gy = sign.MidY, gr = sign.Height * 0.3f;
            using var sym = Line(Lighten(col, 0.6f), Math.Max(1f, s * 0.009f));
            using var symGlow = Line(WithAlpha(col, 0.8f), Math.Max(2f, s * 0.022f));
            symGlow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, s * 0.012f));
            // The symbol is only stroked, so its arcs can stay open. In the third case a MoveTo
            // starts a new line for the base, which keeps it separate from the dome.
            using var symbol = new SKPath();
            if (i == 0) symbol.AddArc(new SKRect(gx - gr * 1.3f, gy - gr, gx + gr * 1.3f, gy + gr), 0, 180);
            else if (i == 1) symbol.AddPath(StarDegrees(gx, gy, gr * 1.1f, gr * 0.5f));
            else { symbol.AddArc(new SKRect(gx - gr * 1.3f, gy - gr, gx + gr * 1.3f, gy + gr * 0.6f), 180, 180); symbol.MoveTo(gx - gr * 1.3f, gy + gr * 0.5f); symbol.LineTo(gx + gr * 1.3f, gy + gr * 0.5f); }
            c.DrawPath(symbol, symGlow);
            c.DrawPath(symbol, sym);
            // The awning fits between the sign, which ends at 34% of the stall's height, and the
            // lit opening, whose top edge at 45% it covers.
            var awn = new SKRect(st.Left - s * 0.01f, st.Top + st.Height * 0.36f, st.Right + s * 0.01f, st.Top + st.Height * 0.48f);
            Awning(c, awn, i % 2 == 0 ? Hex(0xE8453C) : Hex(0x2FA3A0), Hex(0xFFF1DA), Math.Max(4f, awn.Width / 5f), ol * 0.8f);
        }
    }

    // Lantern strings across the top.
    private static void NightLanterns(SKCanvas c, SKRect r, float s, float ol, float ground)
    {
        for (int row = 0; row < 2; row++)
        {
            float y0 = r.Top + r.Height * (0.14f + row * 0.14f);
            var wire = new SKPath();
            // As with the menu's string lights, the control point is lowered by twice the sag so
            // that the wire's middle drops by exactly this amount.
            float sag = r.Height * 0.035f;
            wire.MoveTo(r.Left, y0);
            wire.QuadTo(r.MidX, y0 + sag * 2, r.Right, y0);
            using (var wp = Line(Hex(0x12061F), Math.Max(1f, s * 0.006f))) c.DrawPath(wire, wp);
            int n = 6;
            for (int i = 0; i < n; i++)
            {
                // Lanterns sit in the middle of six equal steps, and the second row is shifted by
                // 0.3 of a step so that they do not hang directly below the first. The first row
                // runs from about 0.08 to 0.92 and the second from about 0.13 to 0.97. A t of 1 or
                // more would lie past the right end and is skipped.
                float t = (i + 0.5f + row * 0.3f) / n;
                if (t >= 1) continue;
                float lx = r.Left + r.Width * t;
                // This repeats the height of the wire's curve at t, so it must change together
                // with the wire. The horizontal position needs no curve, since the control point
                // lies midway and x grows evenly with t.
                float ly = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0;
                float lr = s * 0.035f;
                var col = row == 0 ? Hex(0xFF5A3C) : Hex(0xFFB23C);
                using (var lg = Radial(lx, ly + lr, lr * 3f, WithAlpha(col, 0.6f), WithAlpha(col, 0))) c.DrawCircle(lx, ly + lr, lr * 3f, lg);
                using (var lantern = Oval(new SKRect(lx - lr, ly + lr * 0.2f, lx + lr, ly + lr * 2f)))
                    Shape(c, lantern, Lighten(col, 0.4f), Darken(col, 0.15f), Math.Max(1f, ol * 0.6f), Ink);
                using var cap = Fill(Hex(0x3A1A10));
                // The two caps overlap the lantern's upper and lower ends. The top cap starts at
                // the wire itself and so bridges the small gap above the lantern.
                c.DrawRect(new SKRect(lx - lr * 0.45f, ly, lx + lr * 0.45f, ly + lr * 0.3f), cap);
                c.DrawRect(new SKRect(lx - lr * 0.45f, ly + lr * 1.9f, lx + lr * 0.45f, ly + lr * 2.2f), cap);
            }
            wire.Dispose();
        }
    }

    // The wet street with the neon reflected in it.
    private static void NightStreet(SKCanvas c, SKRect r, float s, float ol, float ground)
    {
        using (var gr = Vertical(ground, r.Bottom, Hex(0x3A1650), Hex(0x1E0A30))) c.DrawRect(new SKRect(r.Left, ground, r.Right, r.Bottom), gr);
        var neon = NightNeon;
        // The street is divided into the same thirds as the stalls, so each reflection is centred
        // under its own sign.
        float sw = r.Width / 3;
        for (int i = 0; i < 3; i++)
        {
            var col = neon[i];
            using var refl = Fill(WithAlpha(col, 0.25f));
            refl.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, s * 0.02f));
            float x = r.Left + (i + 0.5f) * sw;
            // A reflection is half a slot wide and fades out by 70% of the street's depth. On a
            // card 300 wide with its left edge at 0, the slots are 100 wide and the first
            // reflection spans 25 to 75 before blurring.
            c.DrawRect(new SKRect(x - sw * 0.25f, ground + s * 0.02f, x + sw * 0.25f, ground + (r.Bottom - ground) * 0.7f), refl);
        }
    }
}

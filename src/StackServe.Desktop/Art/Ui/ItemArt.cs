/*
 * Draws the tip piles, the effects and the shop pictures straight onto a canvas area of w by h
 * with its origin at the top left. Positions and sizes are fractions of that area, mostly of its
 * shorter side, with lower limits on thin lines and blurs so they survive at small sizes. Each
 * picture is painted back to front: shadow or glow, fills, highlights, then outlines, so the order
 * of the calls decides what covers what. Scattered details come from generators with fixed seeds,
 * so a picture looks the same each time it is drawn.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.UiArt;

namespace StackServe.Desktop.Art;

/// <summary>The small interface pictures: tips, effects (ice, smoke, sweat, sparkle, confetti) and the shop packs.</summary>
internal static class ItemArt
{
    private static readonly SKColor Ink = Inks.Ui;

    // ---------------------------------------------------------------- tips

    /// <summary>
    /// The tip pictures share one layout so that base, pile 1, 2 and 3 drawn over each other make
    /// one growing heap: the base stack in the middle, then stacks to the left, right and in front.
    /// </summary>
    internal static void Tip(SKCanvas c, float w, float h, int stage)
    {
        float s = Math.Min(w, h);
        float ol = Math.Max(1.2f, OutlineWidth(w, h) * 0.8f);
        // The side stacks are centred 1.45 rx out with a radius of 0.95 rx, so they reach 2.4 rx
        // from the middle. Capping rx at a fifth of the width keeps that at 0.48 w, just inside
        // the picture.
        float rx = Math.Min(w * 0.2f, h * 0.26f);
        // Leaves room for the outline and a small margin below: at 100 by 100 the outline is 3.2
        // and the ground lies at 92.8.
        float ground = h - ol - h * 0.04f;
        float cx = w / 2f;
        switch (stage)
        {
            case 0:
                GroundShadow(c, cx, ground, rx * 1.2f, s);
                CoinStack(c, cx, ground - rx * 0.1f, rx, 4, ol);
                break;
            case 1:
                GroundShadow(c, cx - rx * 1.5f, ground, rx * 1.1f, s);
                CoinStack(c, cx - rx * 1.45f, ground, rx * 0.95f, 3, ol);
                break;
            case 2:
                GroundShadow(c, cx + rx * 1.5f, ground, rx * 1.1f, s);
                CoinStack(c, cx + rx * 1.45f, ground, rx * 0.95f, 5, ol);
                break;
            // Any stage other than 0, 1 and 2 draws the front pile: two flat coins with an upright
            // one between them.
            default:
                GroundShadow(c, cx, ground, rx * 2.2f, s);
                FlatCoin(c, cx - rx * 0.85f, ground - rx * 0.55f, rx * 0.8f, rx * 0.34f, rx * 0.22f, ol);
                FlatCoin(c, cx + rx * 0.7f, ground - rx * 0.5f, rx * 0.8f, rx * 0.34f, rx * 0.22f, ol);
                float fr = rx * 0.62f;
                // The tilt is kept to this one coin; without the restore the sparkle would turn
                // with it.
                c.Save();
                c.RotateDegrees(-12, cx, ground - fr);
                Coin(c, cx - rx * 0.05f, ground - fr * 1.05f, fr, ol);
                c.Restore();
                Sparkle(c, cx + rx * 1.9f, ground - rx * 2.4f, rx * 0.35f, SKColors.White);
                break;
        }
    }

    /// <summary>
    /// The oval reaches 0.22 rx above the ground line but only 0.12 rx below it, so most of the
    /// shadow lies behind the object standing there.
    /// </summary>
    private static void GroundShadow(SKCanvas c, float cx, float y, float rx, float s)
    {
        using var p = Fill(WithAlpha(new SKColor(0x2A, 0x12, 0x06), 0.25f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.6f, s * 0.02f));
        c.DrawOval(new SKRect(cx - rx, y - rx * 0.22f, cx + rx, y + rx * 0.12f), p);
    }

    // ---------------------------------------------------------------- effects

    internal static void Ice(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float rad = s * 0.12f;
        var box = new SKRect(0, 0, w, h);
        using var clip = RoundRect(box, rad);
        c.Save();
        // The clip holds until the restore and cuts off crystals, glints and sheen at the rounded
        // corners, since crystals near the edge reach past it.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The three colours grow more opaque from the centre to the rim (alpha 70, 120, 215), so
        // the middle stays clear enough to see what is frozen. In a square of 100 the radius is
        // 62, so the corners, 71 away, take the full rim colour.
        using (var veil = Radial(w / 2f, h / 2f, Math.Max(w, h) * 0.62f,
                   Hex(0xCFF2FF, 70), Hex(0xA8E4FF, 120), Hex(0x7FD0F5, 215)))
            c.DrawRect(box, veil);
        // One generator feeds the crystals and then the glints. Adding, removing or reordering a
        // draw changes everything that comes after it.
        var rng = Rng.Raw(0xF00Du);
        // frost crystals crowd the edges and thin out towards the middle
        using var crystal = Line(WithAlpha(SKColors.White, 0.85f), Math.Max(0.8f, s * 0.012f));
        for (int i = 0; i < 46; i++)
        {
            float side = rng.Next01();
            // Multiplying two random numbers favours small depths, which crowds the crystals at
            // the edge. The depth averages about 0.09 and stays below 0.35 of the side.
            float t = rng.Next01(), depth = rng.Next01() * rng.Next01() * 0.35f;
            float x, y;
            // Each quarter of the range of side picks one edge: top, bottom, left, then right.
            // Here t runs along the edge and depth inwards from it.
            if (side < 0.25f) { x = t * w; y = depth * h; }
            else if (side < 0.5f) { x = t * w; y = h - depth * h; }
            else if (side < 0.75f) { x = depth * w; y = t * h; }
            else { x = w - depth * w; y = t * h; }
            // Deeper crystals are shorter. At the greatest depth, 0.35, the factor is still 0.475,
            // so the length stays positive.
            float len = s * rng.Range(0.05f, 0.13f) * (1f - depth * 1.5f);
            // Three lines set 60 degrees apart look the same again after a 60 degree turn, so a
            // wider range would add nothing.
            float rot = rng.Range(0, 60);
            // Fades with depth, from alpha 0.95 at the edge to about 0.56 at depth 0.35, and
            // replaces the alpha the paint was made with.
            crystal.Color = WithAlpha(SKColors.White, 0.5f + 0.45f * (1 - depth * 2.5f));
            for (int k = 0; k < 3; k++)
            {
                double a = (rot + k * 60) * Math.PI / 180;
                float dx = len * (float)Math.Cos(a), dy = len * (float)Math.Sin(a);
                c.DrawLine(x - dx, y - dy, x + dx, y + dy, crystal);
                // The two side twigs start 55 percent of the way out on the positive end of the
                // line and spread 0.8 radians to either side.
                float bx = x + dx * 0.55f, by = y + dy * 0.55f;
                double b1 = a + 0.8, b2 = a - 0.8;
                c.DrawLine(bx, by, bx + len * 0.35f * (float)Math.Cos(b1), by + len * 0.35f * (float)Math.Sin(b1), crystal);
                c.DrawLine(bx, by, bx + len * 0.35f * (float)Math.Cos(b2), by + len * 0.35f * (float)Math.Sin(b2), crystal);
            }
        }
        // glints
        for (int i = 0; i < 6; i++)
            Sparkle(c, rng.Range(w * 0.1f, w * 0.9f), rng.Range(h * 0.1f, h * 0.9f), s * rng.Range(0.025f, 0.05f), SKColors.White, 0.9f);
        using (var sheen = Vertical(0, h * 0.5f, WithAlpha(SKColors.White, 0.35f), WithAlpha(SKColors.White, 0)))
            c.DrawRect(new SKRect(0, 0, w, h * 0.5f), sheen);
        c.Restore();
        using (var edge = Line(WithAlpha(SKColors.White, 0.8f), Math.Max(1f, s * 0.02f)))
            c.DrawRoundRect(new SKRect(s * 0.01f, s * 0.01f, w - s * 0.01f, h - s * 0.01f), rad, rad, edge);
    }

    internal static void Smoke(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float ol = Math.Max(1f, OutlineWidth(w, h) * 0.7f);
        float cx = w / 2f, cy = h / 2f;
        // Merging the four circles into one path lets the gradient run over the whole cloud and
        // keeps outlines from showing where they overlap.
        using var puff = Union(Circle(cx - s * 0.2f, cy + s * 0.08f, s * 0.2f), Circle(cx, cy - s * 0.08f, s * 0.26f),
            Circle(cx + s * 0.22f, cy + s * 0.06f, s * 0.2f), Circle(cx + s * 0.02f, cy + s * 0.16f, s * 0.2f));
        // Grey enough to read against the pale walls of the day-time kitchens.
        Shape(c, puff, Hex(0xE9E4DF, 245), Hex(0x978D85, 245), 0, Ink);
        // The highlight lies wholly inside the largest circle, so it needs no clip.
        using (var hl = Fill(WithAlpha(SKColors.White, 0.7f))) c.DrawCircle(cx - s * 0.07f, cy - s * 0.16f, s * 0.08f, hl);
        Outline(c, puff, ol, WithAlpha(Hex(0x5A4A40), 0.9f));
    }

    internal static void Sweat(SKCanvas c, float w, float h)
    {
        float ol = Math.Max(1f, OutlineWidth(w, h) * 0.8f);
        float cx = w / 2f;
        float r = Math.Min(w * 0.34f, h * 0.3f);
        // Sets the round part so that its lowest point stays an outline and a margin above the
        // bottom. At 100 by 100, r is 30, cy is 62.8 and the drop ends at 92.8.
        float cy = h - ol - r - h * 0.04f;
        var drop = new SKPath();
        drop.MoveTo(cx, ol + h * 0.04f);
        drop.CubicTo(cx + r * 0.35f, cy - r * 1.0f, cx + r, cy - r * 0.5f, cx + r, cy);
        // Sweeps from the right side through the bottom to the left. Passing false continues the
        // current contour; true would start a new one and break the drop in two.
        drop.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        drop.CubicTo(cx - r, cy - r * 0.5f, cx - r * 0.35f, cy - r * 1.0f, cx, ol + h * 0.04f);
        drop.Close();
        using (drop)
        {
            // An outline of 0 makes Shape fill only, and Ink goes unused. The blue outline follows
            // after the highlight, so it stays on top.
            Shape(c, drop, Hex(0xBDEBFF), Hex(0x3AA6E8), 0, Ink);
            using (var hl = Fill(WithAlpha(SKColors.White, 0.85f)))
                c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.45f, cx - r * 0.2f, cy + r * 0.1f), hl);
            Outline(c, drop, ol, Hex(0x1E4F7A));
        }
    }

    internal static void SparklePicture(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float cx = w / 2f, cy = h / 2f;
        // The glow reaches full transparency exactly at the radius of the circle, so no edge
        // shows.
        using (var glow = Radial(cx, cy, s * 0.5f, Hex(0xFFF6B0, 150), Hex(0xFFE680, 0))) c.DrawCircle(cx, cy, s * 0.5f, glow);
        Sparkle(c, cx, cy, s * 0.42f, Hex(0xFFF3A0));
        // A smaller white sparkle over the yellow one gives it a bright core with a coloured
        // fringe.
        Sparkle(c, cx, cy, s * 0.26f, SKColors.White);
        Sparkle(c, cx + s * 0.3f, cy - s * 0.28f, s * 0.1f, SKColors.White);
        Sparkle(c, cx - s * 0.28f, cy + s * 0.3f, s * 0.07f, Hex(0xFFF3A0));
    }

    internal static void Confetti(SKCanvas c, float w, float h)
    {
        var rng = Rng.Raw(0xC0FFEEu);
        SKColor[] colors = { Hex(0xFF5A5A), Hex(0xFFC933), Hex(0x4CC36A), Hex(0x3FA0EC), Hex(0xB76BE0), Hex(0xFF8FC0), Hex(0xFF8B2C) };
        float s = Math.Min(w, h);
        // The area over the squared short side is the aspect ratio, so long pictures get more
        // pieces: 34 for a square, 68 at 2:1, and 120 from about 3.5:1 on.
        int count = (int)Math.Clamp(w * h / (s * s) * 34, 28, 120);
        for (int i = 0; i < count; i++)
        {
            // Each piece takes its six random numbers before the shape is chosen, so changing how
            // one shape is drawn does not shift the others.
            float x = rng.Range(0.05f, 0.95f) * w, y = rng.Range(0.05f, 0.95f) * h;
            // The modulo keeps the index in range even if the product were to round up to the
            // array length.
            var col = colors[(int)(rng.Next01() * colors.Length) % colors.Length];
            float size = s * rng.Range(0.05f, 0.095f);
            float rot = rng.Range(0, 360);
            float kind = rng.Next01();
            c.Save();
            // Turning the canvas about the piece's own centre lets the shapes below be drawn
            // upright.
            c.RotateDegrees(rot, x, y);
            using var f = Fill(col);
            using var o = Line(WithAlpha(Darken(col, 0.5f), 0.8f), Math.Max(0.6f, size * 0.12f));
            // About half the pieces are paper strips, three in ten are dots and the rest are
            // ribbons.
            if (kind < 0.5f)
            {
                var r = new SKRect(x - size * 0.5f, y - size * 0.22f, x + size * 0.5f, y + size * 0.22f);
                c.DrawRect(r, f);
                c.DrawRect(r, o);
            }
            else if (kind < 0.8f)
            {
                c.DrawCircle(x, y, size * 0.3f, f);
                c.DrawCircle(x, y, size * 0.3f, o);
            }
            else
            {
                // The two curves bend to opposite sides and make an S. The ribbon is a stroke in
                // the piece's colour, without the darker edge of the other two shapes.
                using var ribbon = new SKPath();
                ribbon.MoveTo(x - size * 0.6f, y);
                ribbon.QuadTo(x - size * 0.3f, y - size * 0.4f, x, y);
                ribbon.QuadTo(x + size * 0.3f, y + size * 0.4f, x + size * 0.6f, y);
                using var rp = Line(col, size * 0.22f);
                c.DrawPath(ribbon, rp);
            }
            c.Restore();
        }
    }

    // ---------------------------------------------------------------- shop

    internal static void ShopPack(SKCanvas c, float w, float h, int pack)
    {
        float s = Math.Min(w, h);
        float ol = OutlineWidth(w, h);
        float cx = w / 2f, ground = h - ol - h * 0.06f;
        // a gentle glow behind bigger packs says "more"
        float glowR = s * (0.3f + pack * 0.05f);
        // Radius and strength grow with the pack: pack 1 has 0.35 s and alpha 120, pack 4 has 0.5
        // s and alpha 210. The alpha fits a byte up to pack 5 (240).
        using (var glow = Radial(cx, h * 0.5f, glowR, Hex(0xFFF1A6, (byte)(90 + pack * 30)), Hex(0xFFF1A6, 0)))
            c.DrawCircle(cx, h * 0.5f, glowR, glow);
        // Pack 1 holds a single stack, so its coins can be larger.
        float rx = s * (pack == 1 ? 0.2f : 0.16f);
        switch (pack)
        {
            case 1:
                GroundShadow(c, cx, ground, rx * 1.4f, s);
                CoinStack(c, cx - rx * 0.3f, ground, rx, 3, ol);
                Coin(c, cx + rx * 0.95f, ground - rx * 0.75f, rx * 0.7f, ol);
                break;
            case 2:
                GroundShadow(c, cx, ground, rx * 2.4f, s);
                CoinStack(c, cx - rx * 1.1f, ground, rx, 4, ol);
                CoinStack(c, cx + rx * 0.9f, ground, rx, 6, ol);
                Coin(c, cx - rx * 0.05f, ground - rx * 0.7f, rx * 0.72f, ol);
                break;
            case 3:
                GroundShadow(c, cx, ground, rx * 2.7f, s);
                // The sack goes first, so the stack and the loose coin at its sides are drawn in
                // front of it.
                Sack(c, cx + rx * 0.4f, ground, s * 0.52f, ol);
                CoinStack(c, cx - rx * 1.65f, ground, rx * 0.9f, 5, ol);
                Coin(c, cx + rx * 1.9f, ground - rx * 0.6f, rx * 0.62f, ol);
                break;
            // Every value other than 1, 2 and 3 gets the chest.
            default:
                GroundShadow(c, cx, ground, rx * 3f, s);
                Chest(c, cx, ground, s * 0.8f, ol);
                break;
        }
        if (pack >= 2) Sparkle(c, cx + s * 0.3f, h * 0.2f, s * 0.06f, SKColors.White);
        if (pack >= 3) Sparkle(c, cx - s * 0.33f, h * 0.3f, s * 0.05f, SKColors.White);
    }

    private static void Sack(SKCanvas c, float cx, float ground, float size, float ol)
    {
        float wdt = size * 0.8f, top = ground - size;
        var bag = new SKPath();
        // The bag starts and ends at 30 percent of the height, the same two points where the neck
        // joins, so both pieces share one seam.
        bag.MoveTo(cx - wdt * 0.2f, top + size * 0.3f);
        bag.CubicTo(cx - wdt * 0.75f, top + size * 0.5f, cx - wdt * 0.6f, ground, cx, ground);
        bag.CubicTo(cx + wdt * 0.6f, ground, cx + wdt * 0.75f, top + size * 0.5f, cx + wdt * 0.2f, top + size * 0.3f);
        bag.Close();
        var neck = new SKPath();
        neck.MoveTo(cx - wdt * 0.2f, top + size * 0.3f);
        neck.LineTo(cx - wdt * 0.34f, top + size * 0.08f);
        neck.QuadTo(cx, top + size * 0.16f, cx + wdt * 0.34f, top + size * 0.08f);
        neck.LineTo(cx + wdt * 0.2f, top + size * 0.3f);
        neck.Close();
        using (bag)
        using (neck)
        {
            DropShadow(c, bag, size * 0.03f, size * 0.02f, 0.3f);
            // The neck comes before the bag, so the bag's body and outline cover its lower edge.
            Shape(c, neck, Hex(0xD9A268), Hex(0xB57A42), ol, Ink);
            Shape(c, bag, Hex(0xE4B47C), Hex(0xA8703A), 0, Ink);
            c.Save();
            c.ClipPath(bag, SKClipOperation.Intersect, true);
            using (var hl = Fill(WithAlpha(SKColors.White, 0.25f)))
                c.DrawOval(new SKRect(cx - wdt * 0.42f, top + size * 0.4f, cx - wdt * 0.12f, top + size * 0.8f), hl);
            c.Restore();
            Outline(c, bag, ol, Ink);
        }
        // The rope hides the seam between neck and bag.
        using (var rope = Line(Hex(0xE8453C), ol * 1.6f)) c.DrawLine(cx - wdt * 0.22f, top + size * 0.3f, cx + wdt * 0.22f, top + size * 0.3f, rope);
        using (var ro = Line(Ink, ol * 0.6f))
        {
            c.DrawLine(cx - wdt * 0.22f, top + size * 0.3f - ol * 0.8f, cx + wdt * 0.22f, top + size * 0.3f - ol * 0.8f, ro);
            c.DrawLine(cx - wdt * 0.22f, top + size * 0.3f + ol * 0.8f, cx + wdt * 0.22f, top + size * 0.3f + ol * 0.8f, ro);
        }
        Coin(c, cx, top + size * 0.64f, size * 0.16f, ol * 0.8f);
        // These two coins come last and cover part of the neck, as if they were peeping out of the
        // opening.
        Coin(c, cx - wdt * 0.1f, top + size * 0.1f, size * 0.1f, ol * 0.7f);
        Coin(c, cx + wdt * 0.14f, top + size * 0.06f, size * 0.09f, ol * 0.7f);
    }

    private static void Chest(SKCanvas c, float cx, float ground, float size, float ol)
    {
        float wdt = size * 0.9f, hgt = size * 0.42f;
        var body = new SKRect(cx - wdt / 2f, ground - hgt, cx + wdt / 2f, ground);
        // the heap of coins spilling out of the open chest
        var heapTop = body.Top - size * 0.24f;
        using (var heap = new SKPath())
        {
            heap.MoveTo(body.Left + wdt * 0.04f, body.Top + hgt * 0.1f);
            // A quadratic curve rises only halfway to its control point, so the heap tops out
            // about 0.16 size above the chest, not at the control point 0.36 size above. Its base
            // lies slightly below the chest's top edge, where the body will cover it.
            heap.QuadTo(cx, heapTop - size * 0.12f, body.Right - wdt * 0.04f, body.Top + hgt * 0.1f);
            heap.Close();
            Shape(c, heap, GoldLight, GoldDark, ol, Ink);
        }
        var rng = Rng.Raw(77);
        for (int i = 0; i < 9; i++)
        {
            float t = rng.Range(-0.38f, 0.38f);
            // Follows the mound: a coin in the middle sits about 0.13 size above the chest, one at
            // t = 0.38 only about 0.02, each with a little random shift.
            float y = body.Top - size * 0.13f * (1 - Math.Abs(t) * 2.2f) + rng.Range(-size * 0.02f, size * 0.03f);
            Coin(c, cx + t * wdt, y, size * rng.Range(0.07f, 0.095f), ol * 0.7f);
        }
        // an open chest: the lid is left out so the heap of coins stays in view, only the gold rim shows
        using (var bp = RoundRect(body, size * 0.04f))
        {
            // The body is drawn after the heap and coins, so whatever hangs below its top edge
            // disappears behind it.
            DropShadow(c, bp, size * 0.02f, size * 0.02f, 0.3f);
            Shape(c, bp, Hex(0xB86B34), Hex(0x7A3E1A), 0, Ink);
            using var plank = Line(WithAlpha(Hex(0x5A2A10), 0.7f), Math.Max(1f, ol * 0.7f));
            c.DrawLine(body.Left, body.Top + hgt * 0.5f, body.Right, body.Top + hgt * 0.5f, plank);
            Outline(c, bp, ol, Ink);
        }
        foreach (float fx in new[] { 0.18f, 0.82f })
        {
            // The bands are a tenth of the width each and centred at 18 and 82 percent, which
            // mirrors them about the middle.
            var band = new SKRect(body.Left + wdt * fx - wdt * 0.05f, body.Top, body.Left + wdt * fx + wdt * 0.05f, body.Bottom);
            using var bandPath = RoundRect(band, ol);
            Shape(c, bandPath, Hex(0xFFE07A), Hex(0xD08A12), ol * 0.8f, Ink);
        }
        // The rim straddles the top edge and sticks out a little on both sides, which hides the
        // line where the coins meet the body and the upper ends of the bands.
        var rim = new SKRect(body.Left - wdt * 0.03f, body.Top - hgt * 0.12f, body.Right + wdt * 0.03f, body.Top + hgt * 0.12f);
        using (var rp = RoundRect(rim, hgt * 0.08f)) Shape(c, rp, Hex(0xFFE07A), Hex(0xD08A12), ol, Ink);
        var lockR = new SKRect(cx - wdt * 0.07f, body.Top + hgt * 0.22f, cx + wdt * 0.07f, body.Top + hgt * 0.62f);
        using (var lp = RoundRect(lockR, ol)) Shape(c, lp, Hex(0xFFE07A), Hex(0xD08A12), ol * 0.8f, Ink);
        using (var kh = Fill(Ink)) c.DrawCircle(cx, lockR.MidY, Math.Max(1f, wdt * 0.018f), kh);
    }

    internal static void RemoveAds(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float ol = OutlineWidth(w, h);
        float cx = w / 2f, cy = h / 2f;
        // a little screen showing a banner and a play button, crossed out by a prohibition sign
        var screen = new SKRect(cx - s * 0.36f, cy - s * 0.26f, cx + s * 0.36f, cy + s * 0.2f);
        using (var sp = RoundRect(screen, s * 0.06f))
        {
            DropShadow(c, sp, s * 0.03f, s * 0.02f, 0.3f);
            Shape(c, sp, Hex(0x5B6B7E), Hex(0x36404D), ol, Ink);
        }
        var glass = new SKRect(screen.Left + s * 0.05f, screen.Top + s * 0.05f, screen.Right - s * 0.05f, screen.Bottom - s * 0.05f);
        using (var gp = RoundRect(glass, s * 0.03f))
        {
            Shape(c, gp, Hex(0x8FD3FF), Hex(0x3F8FD6), 0, Ink);
            c.Save();
            // Keeps the square-cornered banner and the shine inside the rounded glass. The glass
            // outline waits until the clip is gone, or its outer half would be cut away.
            c.ClipPath(gp, SKClipOperation.Intersect, true);
            using (var banner = Fill(Hex(0xFFC933))) c.DrawRect(new SKRect(glass.Left, glass.Bottom - glass.Height * 0.28f, glass.Right, glass.Bottom), banner);
            // The triangle spans 16 to 64 percent of the glass height, clear of the banner, which
            // starts at 72 percent.
            using (var play = Poly(cx - s * 0.06f, glass.Top + glass.Height * 0.16f, cx + s * 0.08f, glass.Top + glass.Height * 0.4f, cx - s * 0.06f, glass.Top + glass.Height * 0.64f))
            using (var pf = Fill(SKColors.White)) c.DrawPath(play, pf);
            using (var shine = Fill(WithAlpha(SKColors.White, 0.3f)))
                c.DrawPath(Poly(glass.Left, glass.Top, glass.Left + glass.Width * 0.4f, glass.Top, glass.Left, glass.Bottom), shine);
            c.Restore();
            Outline(c, gp, ol * 0.6f, Ink);
        }
        var standTop = screen.Bottom;
        using (var stand = Poly(cx - s * 0.07f, standTop, cx + s * 0.07f, standTop, cx + s * 0.12f, standTop + s * 0.1f, cx - s * 0.12f, standTop + s * 0.1f))
            Shape(c, stand, Hex(0x5B6B7E), Hex(0x36404D), ol, Ink);
        // Taking off the outline width keeps the whole sign within 0.4 s of the centre.
        float r = s * 0.4f - ol;
        // The ring covers 0.75 r to 0.97 r. The bar's ends lie about 0.85 r out, inside that band,
        // and the butt cap keeps them from poking through. Joining both before drawing gives one
        // gradient and one outline, with no lines across the joints.
        using (var ring = Stroked(Circle(cx, cy, r * 0.86f), r * 0.22f))
        using (var bar = Stroked(Seg(cx - r * 0.6f, cy - r * 0.6f, cx + r * 0.6f, cy + r * 0.6f), r * 0.22f, SKStrokeCap.Butt))
        using (var sign = Union(ring, bar))
        {
            DropShadow(c, sign, s * 0.02f, s * 0.015f, 0.35f);
            Shape(c, sign, Hex(0xFF6A5C), Hex(0xD0231C), ol, Ink);
        }
    }
}

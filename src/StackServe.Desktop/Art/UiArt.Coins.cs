/*
 * Draws gold coins and sparkles as layered vector shapes on a canvas the caller supplies. Shapes
 * are painted back to front, so the order of the draw calls decides what stays visible. Sizes
 * scale with the radius passed in, while the outline width is given separately and does not scale.
 * CoinStack places its coins through FlatCoin; Coin and Sparkle stand alone. No state is kept
 * between calls, and paths and paints are disposed as soon as they are used.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// Coins and sparkles, the pieces of the reward pictures (coin, tips, shop packs, daily gifts).
public static partial class UiArt
{
    /// <summary>A gold coin seen from the front.</summary>
    internal static void Coin(SKCanvas c, float cx, float cy, float r, float outline)
    {
        using (var shadowPath = Circle(cx, cy, r)) DropShadow(c, shadowPath, r * 0.1f, r * 0.06f, 0.28f);
        using (var rim = Circle(cx, cy, r)) Shape(c, rim, Hex(0xFFD54A), GoldDark, 0, Ink);
        using (var face = Circle(cx, cy, r * 0.76f)) Shape(c, face, GoldLight, Hex(0xF6A81A), 0, Ink);
        // The minimum width takes over below a radius of about 11.4, keeping the ring visible on
        // small coins.
        using (var ring = Line(WithAlpha(Hex(0xB86A08), 0.8f), Math.Max(0.8f, r * 0.07f)))
            c.DrawCircle(cx, cy, r * 0.76f, ring);
        using (var star = SoftStar(cx, cy + r * 0.03f, r * 0.42f, r * 0.2f))
        {
            using var sp = Fill(WithAlpha(Hex(0xC97A0A), 0.75f));
            c.DrawPath(star, sp);
        }
        using (var shine = Fill(WithAlpha(SKColors.White, 0.75f)))
            c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.68f, cx - r * 0.1f, cy - r * 0.42f), shine);
        // Drawn last so that no fill covers the inner half of the stroke.
        using (var rim = Circle(cx, cy, r)) Outline(c, rim, outline, Ink);
    }

    /// <summary>A coin lying flat (the top ellipse and its edge), for stacks and piles.</summary>
    internal static void FlatCoin(SKCanvas c, float cx, float cy, float rx, float ry, float thick, float outline)
    {
        var body = new SKPath();
        body.MoveTo(cx - rx, cy);
        body.LineTo(cx - rx, cy + thick);
        // Starting at 180 degrees (left), the negative sweep runs through the bottom to the right,
        // giving the side its rounded front edge.
        body.ArcTo(new SKRect(cx - rx, cy + thick - ry, cx + rx, cy + thick + ry), 180, -180, false);
        body.LineTo(cx + rx, cy);
        body.Close();
        using (body)
        {
            using var ep = Vertical(cy, cy + thick + ry, Hex(0xF0A21C), Hex(0xB8680A));
            c.DrawPath(body, ep);
            using var o = Line(Ink, outline);
            c.DrawPath(body, o);
        }
        // The top ellipse is centred on the body's straight upper edge and must be painted after
        // it to hide that line.
        var top = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using (var tp = Vertical(top.Top, top.Bottom, GoldLight, Gold)) c.DrawOval(top, tp);
        using (var inner = Line(WithAlpha(Hex(0xC77708), 0.7f), Math.Max(0.7f, outline * 0.6f)))
            c.DrawOval(new SKRect(cx - rx * 0.68f, cy - ry * 0.62f, cx + rx * 0.68f, cy + ry * 0.62f), inner);
        using (var sh = Fill(WithAlpha(SKColors.White, 0.6f)))
            c.DrawOval(new SKRect(cx - rx * 0.55f, cy - ry * 0.7f, cx - rx * 0.05f, cy - ry * 0.3f), sh);
        using (var o = Line(Ink, outline)) c.DrawOval(top, o);
    }

    /// <summary>A column of flat coins rising from a base point.</summary>
    internal static void CoinStack(SKCanvas c, float cx, float baseY, float rx, int count, float outline)
    {
        // With rx 50, ry is 21 and thick is 14, so the first centre sits 35 above baseY and its
        // lowest edge touches baseY.
        float ry = rx * 0.42f, thick = rx * 0.28f;
        // Runs bottom to top so each coin covers the face below it; a count of zero or less draws
        // nothing.
        for (int i = 0; i < count; i++)
        {
            // Cycles through -1, 0 and 1, shifting coins sideways by 5% of rx.
            float wobble = (i % 3 - 1) * rx * 0.05f;
            FlatCoin(c, cx + wobble, baseY - ry - thick - i * thick, rx, ry, thick, outline);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    internal static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        // Control points close to the centre bend the sides inward, which makes the points sharp.
        p.QuadTo(cx + r * 0.14f, cy - r * 0.14f, cx + r, cy);
        p.QuadTo(cx + r * 0.14f, cy + r * 0.14f, cx, cy + r);
        p.QuadTo(cx - r * 0.14f, cy + r * 0.14f, cx - r, cy);
        p.QuadTo(cx - r * 0.14f, cy - r * 0.14f, cx, cy - r);
        p.Close();
        using (p)
        {
            // The gradient reaches zero alpha at the circle's own radius, so the glow has no
            // visible rim.
            using var glow = Radial(cx, cy, r * 0.9f, WithAlpha(color, 0.55f * alpha), WithAlpha(color, 0));
            c.DrawCircle(cx, cy, r * 0.9f, glow);
            using var f = Fill(WithAlpha(color, alpha));
            c.DrawPath(p, f);
        }
    }
}

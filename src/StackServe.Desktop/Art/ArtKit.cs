/*
 * Supplies the colours, paints, paths and finished shapes from which interface pictures are put
 * together. The small factories (Fill, Line, Vertical, Radial and the path builders) return new
 * Skia objects that the caller owns and should dispose. The drawing methods combine them from back
 * to front on the caller's canvas: Coin and CoinStack, for example, end in the same gradient and
 * outline steps as a plain shape. No state is kept between calls except inside an Rng instance, so
 * the same arguments give the same picture.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

/// <summary>
/// Drawing helpers of the interface pictures: the house outline colour, gradient shapes with an
/// outline and a soft shadow, glossy highlights, stars and coins. Everything is deterministic.
/// </summary>
internal static class ArtKit
{
    /// <summary>The dark warm outline every shape shares.</summary>
    public static readonly SKColor Ink = new(0x4A, 0x27, 0x16);

    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDE);
    /// <summary>
    /// The three golds go from highlight to shade: coin faces start at GoldLight, the flat coin's
    /// top ends in Gold and the upright coin's rim ends in GoldDark.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x6A);
    public static readonly SKColor Gold = new(0xFF, 0xB9, 0x1F);
    public static readonly SKColor GoldDark = new(0xD9, 0x84, 0x0B);

    /// <summary>
    /// Takes 0xRRGGBB, so 0xFFD54A gives red FF, green D5 and blue 4A. Bits above the lowest 24 are
    /// dropped by the casts; opacity comes only from the second argument.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Mixes all four channels, alpha included. Clamping t keeps each result between its two ends,
    /// so the byte casts cannot overflow; they cut off fractions, so 0 to 255 at t = 0.5 gives 127.
    /// </summary>
    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target carries the alpha of c, so the mix changes the colour but not its opacity.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Lerp(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Darkens towards a warm brown rather than black, so shading stays friendly.</summary>
    public static SKColor Darken(SKColor c, float t) => Lerp(c, new SKColor(0x3A, 0x1C, 0x10, c.Alpha), t);

    /// <summary>
    /// Here alpha runs from 0 to 1 and replaces the colour's own alpha rather than scaling it: 0.5
    /// gives 127.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>Outline width for a box: about 3-4 px for a design-size widget, thinner when tiny.</summary>
    public static float Stroke(float width, float height) => Math.Clamp(Math.Min(width, height) * 0.04f, 1.4f, 5.5f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Line(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// With no positions given, the colours are spread evenly from y0 to y1. Clamp continues the
    /// end colours beyond that range, so a shape reaching outside it still gets filled.
    /// </summary>
    public static SKPaint Vertical(float y0, float y1, params SKColor[] colors) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour lies at the centre and the last at distance r and beyond. The lower limit
    /// on the radius keeps the gradient valid when a tiny picture rounds r down to zero.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, params SKColor[] colors) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        // A corner cannot be rounder than half the shorter side: a 40 × 20 box asked for radius 14
        // gets 10 and becomes a pill.
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) / 2f);
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>
    /// Reads x, y pairs and closes the outline. At least one pair is required, since the first is
    /// read without a check; a lone value left at the end is ignored.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Walks points × 2 corners, alternating outer and inner radius. Five points give a corner
    /// every 36 degrees, and because y grows downwards the default -90 puts the first tip at the
    /// top.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180.0;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A star with softly rounded points, the friendlier look used for rewards.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner)
    {
        // The star is drawn smaller because rounding grows it again: with outer = 100 the tip lies
        // at 92, and a stroke 16 wide adds 8, which brings it back to 100.
        var sharp = Star(cx, cy, outer * 0.92f, inner * 0.92f);
        return Rounded(sharp, outer * 0.16f);
    }

    /// <summary>Grows a path by half of <paramref name="r"/> with rounded corners.</summary>
    public static SKPath Rounded(SKPath p, float r)
    {
        var s = Stroked(p, r);
        // If the path operation fails, p itself is returned, so the result may be the same object
        // as the argument. Keep that in mind when disposing both.
        return p.Op(s, SKPathOp.Union) ?? p;
    }

    /// <summary>The area covered by stroking a path, as a fillable path.</summary>
    public static SKPath Stroked(SKPath p, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Line(SKColors.Black, width, cap);
        var dst = new SKPath();
        paint.GetFillPath(p, dst);
        return dst;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Starts from an empty path, so no parts gives an empty result, and a part whose operation
        // fails is left out.
        var acc = new SKPath();
        foreach (var part in parts) acc = acc.Op(part, SKPathOp.Union) ?? acc;
        return acc;
    }

    public static SKPath Minus(SKPath a, params SKPath[] holes)
    {
        // With no holes the caller gets a itself back, not a copy. A hole that cannot be cut is
        // skipped.
        var acc = a;
        foreach (var h in holes) acc = acc.Op(h, SKPathOp.Difference) ?? acc;
        return acc;
    }

    /// <summary>A soft drop shadow of a shape, offset downwards.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dy, float blur, float alpha = 0.3f)
    {
        using var paint = Fill(WithAlpha(new SKColor(0x2A, 0x12, 0x06), alpha));
        if (blur > 0.3f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // The offset is applied to the canvas, not to the path, so the caller can draw the same
        // path over its shadow. Restore puts the caller's transform back.
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>Fills a shape with a vertical gradient and draws the house outline on its edge.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline)
    {
        // The gradient is fitted to the path's own bounds, so top and bottom colours land on its
        // edges. The outline is centred on the edge, half of it outside; zero leaves it out, as
        // Coin does to draw its own last.
        var b = p.Bounds;
        using (var f = Vertical(b.Top, b.Bottom, top, bottom)) c.DrawPath(p, f);
        if (outline > 0) using (var o = Line(Ink, outline)) c.DrawPath(p, o);
    }

    public static void Outline(SKCanvas c, SKPath p, float outline, SKColor? color = null)
    {
        using var o = Line(color ?? Ink, outline);
        c.DrawPath(p, o);
    }

    /// <summary>The glossy band across the top of a rounded shape.</summary>
    public static void Gloss(SKCanvas c, SKRect face, float radius, float strength = 0.55f)
    {
        // The band is set in further at the sides when the corners are large. A 200 × 60 face with
        // radius 20 has inset 4.8, but the sides use 20 × 0.45 = 9 so the band stays clear of the
        // curves.
        float inset = Math.Min(face.Width, face.Height) * 0.08f;
        var g = new SKRect(face.Left + Math.Max(inset, radius * 0.45f), face.Top + inset,
            face.Right - Math.Max(inset, radius * 0.45f), face.Top + face.Height * 0.46f);
        // A large radius on a narrow face can use up the whole width: 20 wide with radius 30 loses
        // 13.5 on each side, and nothing is drawn.
        if (g.Width <= 0 || g.Height <= 0) return;
        using var paint = Vertical(g.Top, g.Bottom, WithAlpha(SKColors.White, strength), WithAlpha(SKColors.White, 0.06f));
        c.DrawRoundRect(g, g.Height / 2f, g.Height / 2f, paint);
    }

    /// <summary>A gold coin seen from the front.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float outline)
    {
        using (var shadowPath = Circle(cx, cy, r)) Shadow(c, shadowPath, r * 0.1f, r * 0.06f, 0.28f);
        using (var rim = Circle(cx, cy, r)) Shape(c, rim, Hex(0xFFD54A), GoldDark, 0);
        using (var face = Circle(cx, cy, r * 0.76f)) Shape(c, face, GoldLight, Hex(0xF6A81A), 0);
        using (var ring = Line(WithAlpha(Hex(0xB86A08), 0.8f), Math.Max(0.8f, r * 0.07f)))
            c.DrawCircle(cx, cy, r * 0.76f, ring);
        using (var star = SoftStar(cx, cy + r * 0.03f, r * 0.42f, r * 0.2f))
        {
            using var sp = Fill(WithAlpha(Hex(0xC97A0A), 0.75f));
            c.DrawPath(star, sp);
        }
        using (var shine = Fill(WithAlpha(SKColors.White, 0.75f)))
            c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.68f, cx - r * 0.1f, cy - r * 0.42f), shine);
        using (var rim = Circle(cx, cy, r)) Outline(c, rim, outline);
    }

    /// <summary>A coin lying flat (the top ellipse and its edge), for stacks and piles.</summary>
    public static void FlatCoin(SKCanvas c, float cx, float cy, float rx, float ry, float thick, float outline)
    {
        var body = new SKPath();
        body.MoveTo(cx - rx, cy);
        body.LineTo(cx - rx, cy + thick);
        // Angles run clockwise from the right, so 180 with a sweep of -180 goes from the left end
        // through the bottom to the right end. That makes the front edge of the coin; the straight
        // line closing it at cy is hidden by the top ellipse drawn later.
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
        var top = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using (var tp = Vertical(top.Top, top.Bottom, GoldLight, Gold)) c.DrawOval(top, tp);
        using (var inner = Line(WithAlpha(Hex(0xC77708), 0.7f), Math.Max(0.7f, outline * 0.6f)))
            c.DrawOval(new SKRect(cx - rx * 0.68f, cy - ry * 0.62f, cx + rx * 0.68f, cy + ry * 0.62f), inner);
        using (var sh = Fill(WithAlpha(SKColors.White, 0.6f)))
            c.DrawOval(new SKRect(cx - rx * 0.55f, cy - ry * 0.7f, cx - rx * 0.05f, cy - ry * 0.3f), sh);
        using (var o = Line(Ink, outline)) c.DrawOval(top, o);
    }

    /// <summary>A column of flat coins rising from a base point.</summary>
    public static void CoinStack(SKCanvas c, float cx, float baseY, float rx, int count, float outline)
    {
        float ry = rx * 0.42f, thick = rx * 0.28f;
        for (int i = 0; i < count; i++)
        {
            // Shifts coins by -5 %, 0 and +5 % of rx in turn, so the column looks hand-stacked yet
            // is the same on every draw.
            float wobble = (i % 3 - 1) * rx * 0.05f;
            // Goes from the bottom up so that each coin covers the one below. For i = 0 the lowest
            // point, centre + thick + ry, falls exactly on baseY.
            FlatCoin(c, cx + wobble, baseY - ry - thick - i * thick, rx, ry, thick, outline);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        // The control points lie only 0.14 r from the centre on each axis, which pulls the sides
        // inwards and leaves four thin tips.
        p.QuadTo(cx + r * 0.14f, cy - r * 0.14f, cx + r, cy);
        p.QuadTo(cx + r * 0.14f, cy + r * 0.14f, cx, cy + r);
        p.QuadTo(cx - r * 0.14f, cy + r * 0.14f, cx - r, cy);
        p.QuadTo(cx - r * 0.14f, cy - r * 0.14f, cx, cy - r);
        p.Close();
        using (p)
        {
            using var glow = Radial(cx, cy, r * 0.9f, WithAlpha(color, 0.55f * alpha), WithAlpha(color, 0));
            c.DrawCircle(cx, cy, r * 0.9f, glow);
            using var f = Fill(WithAlpha(color, alpha));
            c.DrawPath(p, f);
        }
    }

    /// <summary>Small deterministic generator for scattered details (bokeh, crystals, confetti).</summary>
    public sealed class Rng
    {
        private uint _s;
        /// <summary>
        /// A state of zero would stay zero under the shifts and xors in Next, so seed 0 is swapped
        /// for a fixed non-zero value.
        /// </summary>
        public Rng(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            // Keeps the low 24 bits, which a float holds exactly, so the result is at least 0 and
            // always below 1.
            return (_s & 0xFFFFFF) / (float)0x1000000;
        }

        public float Range(float a, float b) => a + (b - a) * Next();
    }
}

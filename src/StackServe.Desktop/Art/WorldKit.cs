/*
 * Supplies the colour arithmetic, paints, paths and drawing helpers from which the world pictures
 * are built. The paint and path builders hand a new disposable object to the caller, who owns it,
 * while the helpers that take a canvas draw at once and dispose their own paints. Helpers that
 * clip or move the canvas wrap that in Save and Restore, so the caller's canvas state is unchanged
 * afterwards. Irregular shapes take their randomness from Rng, seeded by the caller, so equal
 * arguments give an equal path.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

/// <summary>
/// Small drawing vocabulary of the world pictures: gradient shapes with the warm outline, soft
/// shadows, gloss, bursts and a seeded generator for texture. Coordinates are design pixels; the
/// caller scales the canvas to the texture size.
/// </summary>
internal static class WorldKit
{
    public const float Line = 3.5f;
    public static readonly SKColor Ink = new(0x4A, 0x26, 0x18);

    /// <summary>
    /// Reads rgb as 0xRRGGBB: 0xF7B65A becomes red F7, green B6 and blue 5A. The byte casts drop
    /// higher bits, so opacity has to come through alpha and not through a fourth byte in rgb.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Mixes towards white (f &gt; 0) or black (f &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float f)
    {
        // The size of f is the share of the way to white or black, and its sign picks which: a
        // channel of 100 becomes 139 at 0.25 and 50 at -0.5. Zero leaves the colour as it is, and
        // alpha is kept throughout.
        float t = MathF.Abs(f);
        byte target = f > 0 ? (byte)255 : (byte)0;
        return new SKColor(Mix(c.Red, target, t), Mix(c.Green, target, t), Mix(c.Blue, target, t), c.Alpha);
    }

    public static SKColor Lerp(SKColor a, SKColor b, float t) =>
        new(Mix(a.Red, b.Red, t), Mix(a.Green, b.Green, t), Mix(a.Blue, b.Blue, t), Mix(a.Alpha, b.Alpha, t));

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>
    /// Rounds and then clamps, so a t outside 0 to 1 saturates at 0 or 255 and does not wrap round
    /// in the byte cast.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);

    public static SKPaint FillPaint(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// y0 and y1 are in the same coordinates as the shape to be painted, not relative to it. Beyond
    /// them the clamp mode continues the end colours.
    /// </summary>
    public static SKPaint VGrad(float y0, float y1, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// With stops left null the colours are spread evenly; otherwise stops needs one position for
    /// each colour.
    /// </summary>
    public static SKPaint VGrad(float y0, float y1, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The lower bound of 0.01 keeps the gradient radius positive when a caller passes zero or
    /// less.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), new[] { inner, outer }, SKShaderTileMode.Clamp),
    };

    /// <summary>The house style: soft vertical gradient, then the warm outline on top.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = Line, SKColor? ink = null)
    {
        // The gradient spans the path's own bounds, so top and bottom land on its edges wherever
        // it lies. The stroke is centred on the edge: with the default 3.5, about 1.75 pixels
        // stick out beyond the path, which callers must allow for near the border of a picture.
        var b = p.Bounds;
        using (var fill = VGrad(b.Top, b.Bottom, top, bottom)) c.DrawPath(p, fill);
        if (outline > 0)
            using (var s = StrokePaint(ink ?? Ink, outline)) c.DrawPath(p, s);
    }

    public static void Fill(SKCanvas c, SKPath p, SKColor color)
    {
        using var f = FillPaint(color);
        c.DrawPath(p, f);
    }

    public static void Stroke(SKCanvas c, SKPath p, SKColor color, float width)
    {
        using var s = StrokePaint(color, width);
        c.DrawPath(p, s);
    }

    public static void Outline(SKCanvas c, SKPath p, float width = Line, SKColor? ink = null) => Stroke(c, p, ink ?? Ink, width);

    /// <summary>A soft shadow of the shape, offset down.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dx, float dy, float blur, byte alpha = 70)
    {
        // A blur of zero or less means no mask filter at all, giving a hard-edged shadow. The
        // shadow has to be drawn before the shape itself, or it would lie on top of it.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(0x2A, 0x10, 0x08, alpha),
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>A glow around a shape (neon signs, lanterns).</summary>
    public static void Glow(SKCanvas c, SKPath p, SKColor color, float blur, bool stroke = false, float strokeWidth = 6)
    {
        // strokeWidth has an effect only when stroke is true; otherwise the blurred area of the
        // path is filled.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = stroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = strokeWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.DrawPath(p, paint);
    }

    /// <summary>A white shine over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas c, SKPath p, float amount = 0.35f, float portion = 0.45f)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, antialias: true);
        // The white fades to alpha 0 exactly at the lower edge of the rectangle, so no line shows
        // where it stops. With the defaults a shape 100 high gets alpha 89 at its top and none
        // from 45 downwards.
        using var paint = VGrad(b.Top, b.Top + b.Height * portion, SKColors.White.WithAlpha((byte)(255 * amount)), SKColors.White.WithAlpha(0));
        c.DrawRect(b.Left, b.Top, b.Width, b.Height * portion, paint);
        c.Restore();
    }

    /// <summary>A shine ellipse (the typical cartoon highlight) clipped to the shape.</summary>
    public static void Shine(SKCanvas c, SKPath clip, SKRect oval, byte alpha = 110)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var p = FillPaint(SKColors.White.WithAlpha(alpha));
        c.DrawOval(oval, p);
        c.Restore();
    }

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath RRect(float x, float y, float w, float h, float rTop, float rBottom)
    {
        var rr = new SKRoundRect();
        // The radii go clockwise from the top left corner: top left, top right, bottom right,
        // bottom left. The order matters because the first two take rTop and the last two rBottom.
        rr.SetRectRadii(new SKRect(x, y, x + w, y + h), new[]
        {
            new SKPoint(rTop, rTop), new SKPoint(rTop, rTop), new SKPoint(rBottom, rBottom), new SKPoint(rBottom, rBottom),
        });
        var p = new SKPath();
        p.AddRoundRect(rr);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Takes x and y in turn, so the count must be even and at least 2: an empty list or an odd
    /// count indexes past the end of the array.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A star with n points (also used as a sparkle with a low inner radius).</summary>
    public static SKPath Star(float cx, float cy, float rOuter, float rInner, int n, float rotation = -MathF.PI / 2)
    {
        var p = new SKPath();
        for (int i = 0; i < n * 2; i++)
        {
            // Corners alternate between the two radii at steps of half a point: n = 5 gives ten
            // corners 36 degrees apart. As y grows downwards, the default rotation of minus a
            // quarter turn puts the first outer corner at the top.
            float a = rotation + i * MathF.PI / n;
            float r = i % 2 == 0 ? rOuter : rInner;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>Rays of a burst behind a picture; alternating wedges.</summary>
    public static void Burst(SKCanvas c, float cx, float cy, float r, int rays, SKColor a, SKColor b, float rotation = 0)
    {
        using (var back = Radial(cx, cy, r, Shade(a, 0.25f), a)) c.DrawCircle(cx, cy, r, back);
        // Wedges are nearly opaque in the centre and keep a quarter of the alpha of b at the rim,
        // so they melt into the disc of colour a. For an opaque b the alphas are 242 and 63.
        using var paint = Radial(cx, cy, r, Shade(b, 0.3f).WithAlpha((byte)Math.Min(255, b.Alpha * 0.95f)), b.WithAlpha((byte)(b.Alpha * 0.25f)));
        for (int i = 0; i < rays; i++)
        {
            // Each ray starts a full period after the one before but fills half of it; 12 rays
            // give wedges of 15 degrees with gaps of 15 degrees.
            float a0 = rotation + i * 2 * MathF.PI / rays, a1 = a0 + MathF.PI / rays;
            using var w = new SKPath();
            w.MoveTo(cx, cy);
            w.LineTo(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
            w.LineTo(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
            w.Close();
            c.DrawPath(w, paint);
        }
    }

    /// <summary>A closed band whose upper and lower edges wave (lettuce, sauce, bacon).</summary>
    public static SKPath WaveBand(float x0, float x1, Func<float, float> top, Func<float, float> bottom, int steps = 60)
    {
        var p = new SKPath();
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            if (i == 0) p.MoveTo(x, top(x)); else p.LineTo(x, top(x));
        }
        // Walks the lower edge backwards so that the outline runs round the band once; going left
        // to right again would make it cross itself. steps must be at least 1, as it is the
        // divisor.
        for (int i = steps; i >= 0; i--)
        {
            float x = x0 + (x1 - x0) * i / steps;
            p.LineTo(x, bottom(x));
        }
        p.Close();
        return p;
    }

    /// <summary>A round blob whose radius wobbles (egg white, leaves, splashes).</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int seed, float wobble = 0.12f, int lobes = 7)
    {
        var rng = new Rng(seed);
        var amp = new float[lobes];
        // One radius factor per lobe, between 1 - wobble and 1 + wobble. All are drawn before the
        // path starts, so the shape depends on seed, wobble and lobes but not on the number of
        // steps.
        for (int i = 0; i < lobes; i++) amp[i] = 1 + (rng.Next01() * 2 - 1) * wobble;
        var p = new SKPath();
        const int steps = 72;
        for (int i = 0; i <= steps; i++)
        {
            // Finds the lobe k at this angle and eases from its factor to the next one. With 7
            // lobes, step 36 gives t = 3.5, so the radius is halfway between lobes 3 and 4. The
            // remainders let the last lobe blend back into the first, which closes the rim without
            // a notch.
            float t = (float)i / steps * lobes;
            int k = (int)t % lobes;
            float f = t - MathF.Floor(t);
            float s = f * f * (3 - 2 * f);
            float m = amp[k] + (amp[(k + 1) % lobes] - amp[k]) * s;
            float a = (float)i / steps * 2 * MathF.PI;
            float x = cx + MathF.Cos(a) * rx * m, y = cy + MathF.Sin(a) * ry * m;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A circle whose rim is scalloped (pickle slices, flowers, badges).</summary>
    public static SKPath Scallop(float cx, float cy, float rx, float ry, int bumps, float depth)
    {
        var p = new SKPath();
        const int steps = 120;
        for (int i = 0; i <= steps; i++)
        {
            float a = (float)i / steps * 2 * MathF.PI;
            // Runs from 1 at the crest of a bump down to 1 - depth in the valley: with 8 bumps and
            // depth 0.1, the angle of 22.5 degrees gives 0.9. A whole number of bumps makes the
            // rim meet itself, and 120 steps leave few points per bump when there are many.
            float m = 1 - depth * (0.5f - 0.5f * MathF.Cos(a * bumps));
            float x = cx + MathF.Cos(a) * rx * m, y = cy + MathF.Sin(a) * ry * m;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A ring (donut) shape with an even-odd hole.</summary>
    public static SKPath Ring(float cx, float cy, float rx, float ry, float ix, float iy, float holeDy = 0)
    {
        // Even-odd counting leaves the area covered by both ovals empty; the default winding rule
        // would fill the hole, since both ovals run the same way. A positive holeDy moves the hole
        // down.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        p.AddOval(new SKRect(cx - ix, cy - iy + holeDy, cx + ix, cy + iy + holeDy));
        return p;
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void LineSeg(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>Small deterministic generator so textures are the same on every run.</summary>
    public struct Rng
    {
        /// <summary>
        /// The state lives in a struct, so a copy continues on its own and repeats the same
        /// numbers; pass it by ref to share one sequence.
        /// </summary>
        private uint _s;
        /// <summary>
        /// A state of zero would stay zero under the shifts and xors in Next, hence the replacement
        /// by 1. A default Rng skips this constructor and would give zeros only.
        /// </summary>
        public Rng(int seed) { _s = (uint)seed * 2654435761u ^ 0x9E3779B9u; if (_s == 0) _s = 1; }

        public uint Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return _s;
        }

        /// <summary>
        /// Uses the low 24 bits, which a float holds exactly, so the result can be 0 but stays
        /// below 1.
        /// </summary>
        public float Next01() => (Next() & 0xFFFFFF) / 16777216f;
        public float Range(float a, float b) => a + (b - a) * Next01();
    }
}

/*
 * Builds the outlines that the drawing helpers fill, stroke and clip with. The simple shapes add
 * one figure to a new path, while the stars, bands and blobs walk their edge point by point and
 * close it. Rounded, Stroked, Union and Minus work on finished paths, and SoftStar chains
 * StarDegrees into Rounded. Callers own the returned path, but Rounded and Minus can hand back
 * their own input, so the result may not be a separate object.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

internal static partial class Kit
{
    /// <summary>A rounded box whose radius never exceeds half its shorter side.</summary>
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        // A 100 by 20 box asked for radius 30 gets 10, which makes its short ends half circles.
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) / 2f);
        p.AddRoundRect(r, radius, radius);
        return p;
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
        // Skia takes the corner radii clockwise from the top left, so the first two are the top
        // corners and the last two the bottom ones.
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

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));

    /// <summary>
    /// Takes x, y pairs and needs at least one pair, or the first index throws. A leftover single
    /// number at the end is ignored: seven values give three points.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A star with n points, the first at <paramref name="rotation"/> radians (also a sparkle with a low inner radius).</summary>
    public static SKPath Star(float cx, float cy, float rOuter, float rInner, int n, float rotation = -MathF.PI / 2)
    {
        var p = new SKPath();
        for (int i = 0; i < n * 2; i++)
        {
            // Even steps land on the outer radius and odd ones on the inner, half a point apart.
            // Five points give ten corners, 36 degrees from one to the next.
            float a = rotation + i * MathF.PI / n;
            float r = i % 2 == 0 ? rOuter : rInner;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A star with the first point at <paramref name="rotationDeg"/> degrees, computed in double (the interface stars).</summary>
    public static SKPath StarDegrees(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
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
        // The star is shrunk first because rounding grows it again: with outer 100 the tips lie at
        // 92, and the 16 wide stroke adds 8, which brings them back to 100.
        var sharp = StarDegrees(cx, cy, outer * 0.92f, inner * 0.92f);
        return Rounded(sharp, outer * 0.16f);
    }

    /// <summary>Grows a path by half of <paramref name="r"/> with rounded corners.</summary>
    public static SKPath Rounded(SKPath p, float r)
    {
        // The stroke straddles the edge, so half its width lies outside, and its round joins
        // soften the corners. If the union fails, the unrounded input is returned.
        var s = Stroked(p, r);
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
        var acc = new SKPath();
        // Starts from an empty path, so no parts give an empty result. A part whose union fails is
        // left out and the rest still join.
        foreach (var part in parts) acc = acc.Op(part, SKPathOp.Union) ?? acc;
        return acc;
    }

    public static SKPath Minus(SKPath a, params SKPath[] holes)
    {
        // With no holes the result is the very path passed in, not a copy.
        var acc = a;
        foreach (var h in holes) acc = acc.Op(h, SKPathOp.Difference) ?? acc;
        return acc;
    }

    /// <summary>A closed band whose upper and lower edges wave (lettuce, sauce, bacon).</summary>
    public static SKPath WaveBand(float x0, float x1, Func<float, float> top, Func<float, float> bottom, int steps = 60)
    {
        var p = new SKPath();
        // The top edge runs left to right and the bottom edge comes back right to left, so the
        // outline does not cross itself while top stays above bottom. Steps must be at least 1, as
        // x divides by it.
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            if (i == 0) p.MoveTo(x, top(x)); else p.LineTo(x, top(x));
        }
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
        // Each lobe gets a radius factor within wobble of 1, so 0.12 gives 0.88 to 1.12. The same
        // seed repeats the same blob.
        for (int i = 0; i < lobes; i++) amp[i] = 1 + (rng.Next01() * 2 - 1) * wobble;
        var p = new SKPath();
        const int steps = 72;
        for (int i = 0; i <= steps; i++)
        {
            // Turns the step into a position among the lobes. The last step gives t = lobes, which
            // wraps to lobe 0 with f = 0, so the end meets the start without a jump.
            float t = (float)i / steps * lobes;
            int k = (int)t % lobes;
            float f = t - MathF.Floor(t);
            // Smoothstep easing is flat at both ends, so the radius passes from one lobe to the
            // next without a kink.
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
            // The factor is 1 on a bump and 1 - depth midway between two, so depth 0.1 dips to
            // 0.9. A whole number of bumps makes the rim meet itself.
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
        // Under the even-odd rule the area inside both ovals counts as outside and stays empty. A
        // positive holeDy moves the hole down.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        p.AddOval(new SKRect(cx - ix, cy - iy + holeDy, cx + ix, cy + iy + holeDy));
        return p;
    }
}

/*
 * Paints a named icon from the glyph table and supplies the path helpers that the glyph builders
 * share. TryIcon builds the glyph, fits its 100 x 100 space into the requested box, and paints
 * shadow, outline, gradient fill and details in that order before disposing the paths. The helpers
 * return paths in glyph units and do not draw.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

public static partial class UiArt
{
    /// <summary>The icon keys (without "icon/"), in the order of the glyph table.</summary>
    public static IReadOnlyList<string> IconNames => Glyphs.Keys;

    /// <summary>A glyph in a 100×100 space: the white silhouette, optional ink details drawn on it, optional tint.</summary>
    private sealed record Glyph(SKPath Shape, SKPath? Details = null, SKColor? Top = null, SKColor? Bottom = null);

    private static bool TryIcon(string name, SKCanvas c, float w, float h)
    {
        // An unknown name returns false before the canvas is touched.
        if (!Glyphs.TryGetValue(name, out var build)) return false;
        var g = build();
        float s = Math.Min(w, h) / 100f;
        // The outline is chosen in pixels and then divided by the scale, because the pen is scaled
        // with the canvas. A 64-pixel icon gets 3.52 pixels, or 5.5 units; at 20 pixels the floor
        // of 1.6 gives 8 units, so small icons keep a visible edge.
        float olPx = Math.Clamp(Math.Min(w, h) * 0.055f, 1.6f, 9f);
        float ol = olPx / s;
        c.Save();
        c.Translate((w - 100 * s) / 2f, (h - 100 * s) / 2f);
        c.Scale(s);
        // shadow, then a double-width stroke so the outline sits outside the white
        using (var sh = Line(WithAlpha(new SKColor(0x2A, 0x12, 0x06), 0.35f), ol * 2f))
        {
            c.Save();
            // Only the shadow is shifted down; the inner Restore undoes this before the outline is
            // drawn.
            c.Translate(0, ol * 0.9f);
            c.DrawPath(g.Shape, sh);
            using var shf = Fill(WithAlpha(new SKColor(0x2A, 0x12, 0x06), 0.35f));
            c.DrawPath(g.Shape, shf);
            c.Restore();
        }
        using (var o = Line(Ink, ol * 2f)) c.DrawPath(g.Shape, o);
        // The gradient runs over the glyph's own bounds, so a low or short glyph still shows the
        // full colour range.
        var b = g.Shape.Bounds;
        using (var f = Vertical(b.Top, b.Bottom, g.Top ?? SKColors.White, g.Bottom ?? Hex(0xEDE3D6))) c.DrawPath(g.Shape, f);
        if (g.Details != null)
            using (var d = Line(Ink, Math.Max(ol * 0.85f, 3.2f))) c.DrawPath(g.Details, d);
        c.Restore();
        // These paths were built for this call. If the table ever handed out a shared glyph, the
        // next draw would use a disposed path.
        g.Shape.Dispose();
        g.Details?.Dispose();
        return true;
    }

    /// <summary>
    /// Takes x, y pairs and needs at least one pair. Two numbers give just a start point, and an
    /// odd number left at the end is ignored.
    /// </summary>
    internal static SKPath Seg(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    private static SKPath Thick(float width, params float[] xy) => Stroked(Seg(xy), width);

    private static SKPath Rect(float l, float t, float r, float b, float rad) => RoundRect(new SKRect(l, t, r, b), rad);

    /// <summary>An arc with an arrowhead at its end; positive sweep is clockwise on screen.</summary>
    private static SKPath ArcArrow(float cx, float cy, float r, float startDeg, float sweepDeg, float thick, float head)
    {
        var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        var body = Stroked(arc, thick, SKStrokeCap.Butt);
        double end = (startDeg + sweepDeg) * Math.PI / 180;
        float px = cx + r * (float)Math.Cos(end), py = cy + r * (float)Math.Sin(end);
        // Turns the tangent to face the direction of travel. The sweep must not be zero, or the
        // three corners of the head fall on one line.
        float dir = Math.Sign(sweepDeg);
        float tx = -(float)Math.Sin(end) * dir, ty = (float)Math.Cos(end) * dir;
        float nx = (float)Math.Cos(end), ny = (float)Math.Sin(end);
        // The tip lies head units ahead along the tangent, and the base corners lie 2 units behind
        // the arc's end so that head and body overlap. "restart" ends at 265 degrees, near (45.6,
        // 26.1), so its tip is near (62.5, 24.6).
        var tri = Poly(px + tx * head, py + ty * head, px + nx * head - tx * 2, py + ny * head - ty * 2,
            px - nx * head - tx * 2, py - ny * head - ty * 2);
        return Union(body, Rounded(tri, 3));
    }

    private static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        float s = size;
        p.MoveTo(cx, cy + s * 0.42f);
        p.CubicTo(cx - s * 0.62f, cy - s * 0.02f, cx - s * 0.5f, cy - s * 0.55f, cx, cy - s * 0.26f);
        p.CubicTo(cx + s * 0.5f, cy - s * 0.55f, cx + s * 0.62f, cy - s * 0.02f, cx, cy + s * 0.42f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Spans from 1.3 r above cy to 2.1 r below it. In the lock, cy = 62 and r = 7 give about 52.9
    /// to 76.7, inside the body's 44 to 88.
    /// </summary>
    private static SKPath Keyhole(float cx, float cy, float r) =>
        Union(Circle(cx, cy - r * 0.3f, r), Poly(cx - r * 0.55f, cy, cx + r * 0.55f, cy, cx + r * 0.85f, cy + r * 2.1f, cx - r * 0.85f, cy + r * 2.1f));

    /// <summary>
    /// Returns a filled disc; the visible rim is the outline that TryIcon strokes around it.
    /// </summary>
    private static SKPath ClockRing(float cx, float cy, float r) => Circle(cx, cy, r);

    private static SKPath ClockHands(float cx, float cy, float r)
    {
        // One line bends at the centre to form both hands; the loop then adds four very short
        // marks at the quarter hours.
        var d = Seg(cx, cy - r * 0.62f, cx, cy, cx + r * 0.45f, cy + r * 0.2f);
        foreach (var (x, y) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
        {
            d.MoveTo(cx + x * r * 0.78f, cy + y * r * 0.78f);
            d.LineTo(cx + x * r * 0.8f, cy + y * r * 0.8f);
        }
        return d;
    }

    private static SKPath Gear(float cx, float cy, float r, int teeth)
    {
        var gear = Circle(cx, cy, r * 0.78f);
        for (int i = 0; i < teeth; i++)
        {
            // A tooth reaches inward to half the radius while the disc extends to 0.78, so the two
            // overlap and merge without a gap. The centre hole is cut last, after all teeth are
            // joined.
            var tooth = Rect(cx - r * 0.17f, cy - r, cx + r * 0.17f, cy - r * 0.5f, r * 0.07f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 360f / teeth, cx, cy));
            gear = Union(gear, tooth);
        }
        return Minus(gear, Circle(cx, cy, r * 0.34f));
    }

    /// <summary>
    /// Lets a path be extended in the middle of an expression: the action changes the object and
    /// the same object is returned.
    /// </summary>
    private static T Also<T>(this T value, Action<T> a)
    {
        a(value);
        return value;
    }
}

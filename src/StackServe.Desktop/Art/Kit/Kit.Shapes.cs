using SkiaSharp;

namespace StackServe.Desktop.Art;

internal static partial class Kit
{
    /// <summary>Outline width for a box: about 3-4 px for a design-size widget, thinner when tiny.</summary>
    public static float OutlineWidth(float width, float height) => Math.Clamp(Math.Min(width, height) * 0.04f, 1.4f, 5.5f);

    /// <summary>The house style: a soft vertical gradient, then the family's ink on its edge.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline, SKColor ink)
    {
        var b = p.Bounds;
        using (var fill = VGrad(b.Top, b.Bottom, top, bottom)) c.DrawPath(p, fill);
        if (outline > 0) Outline(c, p, outline, ink);
    }

    /// <summary>A shape filled from one colour, lighter at the top and darker at the bottom, outlined.</summary>
    public static void Toned(SKCanvas c, SKPath path, SKColor color, SKColor ink, float light = 0.18f, float dark = -0.16f, float width = InkWidth)
    {
        var b = path.Bounds;
        using (var p = VGrad(b.Top, b.Bottom, WarmShade(color, light), WarmShade(color, dark))) c.DrawPath(path, p);
        Outline(c, path, width, ink);
    }

    public static void Outline(SKCanvas c, SKPath p, float width, SKColor ink) => Stroke(c, p, ink, width);

    public static void Fill(SKCanvas c, SKPath p, SKColor color)
    {
        using var f = Fill(color);
        c.DrawPath(p, f);
    }

    public static void Stroke(SKCanvas c, SKPath p, SKColor color, float width)
    {
        using var s = Line(color, width);
        c.DrawPath(p, s);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void LineSeg(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = Line(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>Draws inside a shape only (pattern, shading), then restores.</summary>
    public static void Inside(SKCanvas c, SKPath path, Action draw)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>A soft shadow of a shape in the given colour, offset; no blur at 0.</summary>
    public static void CastShadow(SKCanvas c, SKPath p, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>The interface pictures' drop shadow, straight down; a blur under a third of a pixel is left out.</summary>
    public static void DropShadow(SKCanvas c, SKPath p, float dy, float blur, float alpha = 0.3f) =>
        CastShadow(c, p, 0, dy, blur > 0.3f ? blur : 0, WithAlpha(Inks.UiShadow, alpha));

    /// <summary>The world pictures' shadow, offset down and to a side.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dx, float dy, float blur, byte alpha = 70) =>
        CastShadow(c, p, dx, dy, blur, Inks.WorldShadow.WithAlpha(alpha));

    /// <summary>A glow around a shape (neon signs, lanterns).</summary>
    public static void Glow(SKCanvas c, SKPath p, SKColor color, float blur, bool stroke = false, float strokeWidth = 6)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = stroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = strokeWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.DrawPath(p, paint);
    }

    /// <summary>A soft elliptical glow fading out from its centre.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(rx, ry),
                new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.Save();
        c.Translate(cx, cy);
        c.Scale(rx / Math.Max(rx, ry), ry / Math.Max(rx, ry));
        c.Translate(-cx, -cy);
        c.DrawCircle(cx, cy, Math.Max(rx, ry), p);
        c.Restore();
    }

    /// <summary>Darkens the left and right edges of a shape a little, so limbs and torsos look round.</summary>
    public static void Volume(SKCanvas c, SKPath path, SKColor ink, float strength = 0.22f, bool outline = true)
    {
        var b = path.Bounds;
        var dark = new SKColor(0x40, 0x18, 0x08, (byte)(255 * strength));
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                new[] { dark, dark.WithAlpha(0), SKColors.White.WithAlpha(0), dark },
                new[] { 0f, 0.28f, 0.62f, 1f }, SKShaderTileMode.Clamp),
        };
        Inside(c, path, () => c.DrawRect(b, p));
        if (outline) Outline(c, path, InkWidth, ink);
    }

    /// <summary>A white shine over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas c, SKPath p, float amount = 0.35f, float portion = 0.45f)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, antialias: true);
        using var paint = VGrad(b.Top, b.Top + b.Height * portion, SKColors.White.WithAlpha((byte)(255 * amount)), SKColors.White.WithAlpha(0));
        c.DrawRect(b.Left, b.Top, b.Width, b.Height * portion, paint);
        c.Restore();
    }

    /// <summary>The glossy band across the top of a rounded box.</summary>
    public static void GlossBand(SKCanvas c, SKRect face, float radius, float strength = 0.55f)
    {
        float inset = Math.Min(face.Width, face.Height) * 0.08f;
        var g = new SKRect(face.Left + Math.Max(inset, radius * 0.45f), face.Top + inset,
            face.Right - Math.Max(inset, radius * 0.45f), face.Top + face.Height * 0.46f);
        if (g.Width <= 0 || g.Height <= 0) return;
        using var paint = Vertical(g.Top, g.Bottom, WithAlpha(SKColors.White, strength), WithAlpha(SKColors.White, 0.06f));
        c.DrawRoundRect(g, g.Height / 2f, g.Height / 2f, paint);
    }

    /// <summary>A shine ellipse (the typical cartoon highlight) clipped to the shape.</summary>
    public static void Shine(SKCanvas c, SKPath clip, SKRect oval, byte alpha = 110)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var p = Fill(SKColors.White.WithAlpha(alpha));
        c.DrawOval(oval, p);
        c.Restore();
    }

    /// <summary>Rays of a burst behind a picture; alternating wedges.</summary>
    public static void Burst(SKCanvas c, float cx, float cy, float r, int rays, SKColor a, SKColor b, float rotation = 0)
    {
        using (var back = Radial(cx, cy, r, Shade(a, 0.25f), a)) c.DrawCircle(cx, cy, r, back);
        using var paint = Radial(cx, cy, r, Shade(b, 0.3f).WithAlpha((byte)Math.Min(255, b.Alpha * 0.95f)), b.WithAlpha((byte)(b.Alpha * 0.25f)));
        for (int i = 0; i < rays; i++)
        {
            float a0 = rotation + i * 2 * MathF.PI / rays, a1 = a0 + MathF.PI / rays;
            using var w = new SKPath();
            w.MoveTo(cx, cy);
            w.LineTo(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
            w.LineTo(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
            w.Close();
            c.DrawPath(w, paint);
        }
    }
}

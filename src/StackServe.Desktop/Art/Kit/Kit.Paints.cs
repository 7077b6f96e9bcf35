/*
 * Makes the antialiased fill, stroke and gradient paints that the drawing helpers use, a new
 * SKPaint on each call, so the caller owns the result and has to dispose of it.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

internal static partial class Kit
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Line(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A top-to-bottom gradient through evenly spaced colours.</summary>
    public static SKPaint Vertical(float y0, float y1, params SKColor[] colors) => VGrad(y0, y1, colors, null);

    public static SKPaint VGrad(float y0, float y1, SKColor top, SKColor bottom) => VGrad(y0, y1, new[] { top, bottom }, null);

    /// <summary>
    /// Null stops space the colours evenly from y0 to y1, and the end colours carry on above and
    /// below that span. Stops, when given, need one entry per colour.
    /// </summary>
    public static SKPaint VGrad(float y0, float y1, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A left-to-right gradient.</summary>
    public static SKPaint HGrad(float x0, float x1, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour sits at the centre, the last at the rim and beyond. A radius of zero or
    /// less becomes 0.01, so the gradient keeps a real extent.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, params SKColor[] colors) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors, null, SKShaderTileMode.Clamp),
    };
}

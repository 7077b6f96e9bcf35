/*
 * Draws one body part of one customer look on a canvas, picked by a string key. TryDraw checks the
 * key and the size, scales the canvas from the part's box to the requested size and passes the
 * Look to the method for that part. The helpers further down give parts a common style: Shape
 * fills and outlines a path, Volume shades its sides through Inside, and Glow paints a soft
 * ellipse. They work in box units, so strokes and gradients scale with the part. Helpers that
 * return a paint or path leave its disposal to the caller.
 */
using SkiaSharp;
using StackServe.Game.Content;

namespace StackServe.Desktop.Art;

/// <summary>
/// The customers' body parts, key "L/PART" (look 0..20). Each part is drawn in the units of the box
/// the figure gives it (<see cref="CustomerFigure.PartBoxes"/>) and scaled to the requested size, so
/// the parts line up on the figure at any resolution.
/// </summary>
public static partial class CustomerArt
{
    /// <summary>
    /// Returns false, with nothing drawn, for a malformed key, a look outside the table, an unknown
    /// part or a size that isn't positive. For example, "13/fist1" draws the open hand of look 13.
    /// </summary>
    public static bool TryDraw(string key, SKCanvas canvas, float width, float height)
    {
        var slash = key.IndexOf('/');
        // A slash at -1 means there is none and at 0 that the number is missing. The test for
        // negatives is needed because int.TryParse accepts "-1", which would then index outside
        // Looks.
        if (slash <= 0 || !int.TryParse(key.AsSpan(0, slash), out var look) || look < 0 || look >= Looks.Length) return false;
        var part = key[(slash + 1)..];
        if (!CustomerFigure.PartBoxes.TryGetValue(part, out var box) || width <= 0 || height <= 0) return false;
        var l = Looks[look];
        canvas.Save();
        // The two factors are independent, so a size with other proportions than the box stretches
        // the part, outlines included.
        canvas.Scale(width / box.X, height / box.Y);
        try
        {
            // The part names come from the figure and don't all match the methods: fist1 is the
            // open hand and fist2 the closed one. Normal and mad eyes share a method and differ by
            // the flag.
            switch (part)
            {
                case "head": Head(canvas, l); break;
                case "body": Body(canvas, l); break;
                case "upperArm": UpperArm(canvas, l); break;
                case "lowerArm": LowerArm(canvas, l); break;
                case "neck": Neck(canvas, l); break;
                case "fist1": HandOpen(canvas, l); break;
                case "fist2": Fist(canvas, l); break;
                case "leg": Leg(canvas, l); break;
                case "eyeOutlineNormal": EyeOutline(canvas, l, mad: false); break;
                case "eyeWhiteNormal": EyeWhite(canvas, l, mad: false); break;
                case "eyeOutlineMad": EyeOutline(canvas, l, mad: true); break;
                case "eyeWhiteMad": EyeWhite(canvas, l, mad: true); break;
                case "eyeLidOpen": LidOpen(canvas, l); break;
                case "eyeLidClosed": LidClosed(canvas, l); break;
                case "mouthSad": MouthSad(canvas, l); break;
                case "mouthNormal": MouthNormal(canvas, l); break;
                case "mouthMad": MouthMad(canvas, l); break;
                case "mouthHappy": MouthHappy(canvas, l); break;
                case "eyeBall": EyeBall(canvas, l); break;
                case "eyeBag": EyeBag(canvas, l); break;
                case "eyeBrown": Brow(canvas, l); break;
                case "nose": Nose(canvas, l); break;
                case "whiteCircle": SoftCircle(canvas); break;
                case "downAccessory": DownAccessory(canvas, l); break;
                case "upAccessory": UpAccessory(canvas, l); break;
                // Reached when a part has a box but no drawing here; the finally block still
                // undoes the scale before false is returned.
                default: return false;
            }
        }
        finally
        {
            // Runs after an exception too, so the caller's canvas doesn't keep this part's scale.
            canvas.Restore();
        }
        return true;
    }

    // ---- shared drawing helpers ----------------------------------------------------------

    private static readonly SKColor Ink = new(0x3A, 0x22, 0x14);
    /// <summary>
    /// In box units, so it grows and shrinks with the part.
    /// </summary>
    private const float InkWidth = 3.5f;

    /// <summary>
    /// Expects f from -1 to 1 and keeps alpha; 0 returns the colour unchanged. With red 200, f =
    /// -0.16 gives 200 * 0.84 + 48 * 0.16 = 175, and f = 0.18 gives 200 + 55 * 0.18 = 209,
    /// fractions being cut off.
    /// </summary>
    private static SKColor Shade(SKColor c, float f)
    {
        // f < 0 darkens towards a warm brown, f > 0 lightens towards white.
        if (f < 0)
        {
            var k = 1 + f;
            return new SKColor((byte)(c.Red * k + 0x30 * -f), (byte)(c.Green * k + 0x12 * -f), (byte)(c.Blue * k + 0x08 * -f), c.Alpha);
        }
        return new SKColor((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);
    }

    /// <summary>
    /// Clamp extends the end colours beyond y0 and y1, so a shape that reaches past them has no
    /// unpainted strip.
    /// </summary>
    private static SKPaint Grad(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    private static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    private static SKPaint Line(SKColor c, float w, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = w,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape with a soft vertical gradient of its colour, adds a highlight and outlines it.</summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor color, float light = 0.18f, float dark = -0.16f, float ink = InkWidth)
    {
        var b = path.Bounds;
        using (var p = Grad(Shade(color, light), Shade(color, dark), b.Top, b.Bottom)) c.DrawPath(path, p);
        // Drawn after the fill because the stroke is centred on the edge: half its width lies
        // inside and would be painted over.
        using (var o = Line(Ink, ink)) c.DrawPath(path, o);
    }

    /// <summary>Draws inside a shape only (pattern, shading), then restores.</summary>
    private static void Inside(SKCanvas c, SKPath path, Action draw)
    {
        // The clip can't be widened again by itself, so it is set between Save and Restore and
        // ends with this call.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>Darkens the left and right edges of a shape a little, so limbs and torsos look round.</summary>
    private static void Volume(SKCanvas c, SKPath path, float strength = 0.22f, bool outline = true)
    {
        // The shade fades out by 28% of the width and comes back from 62%, so on a path 100 wide
        // the right band is 38 wide against 28 on the left. The default strength gives an alpha of
        // 56.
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
        if (!outline) return;
        // The shading also tints the inner half of an outline drawn earlier, so the line is
        // redrawn on top unless the caller opts out.
        using var o = Line(Ink, InkWidth);
        c.DrawPath(path, o);
    }

    private static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    private static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// A radial gradient is circular, so a circle of the larger radius is squeezed to an ellipse:
    /// radii 40 and 20 draw radius 40 scaled by 1 and 0.5. The larger radius is a divisor and must
    /// be above zero.
    /// </summary>
    private static void Glow(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(rx, ry),
                new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.Save();
        // Moving the centre to the origin around the scale keeps it in place; scaling alone would
        // shift the glow towards the canvas origin.
        c.Translate(cx, cy);
        c.Scale(rx / Math.Max(rx, ry), ry / Math.Max(rx, ry));
        c.Translate(-cx, -cy);
        c.DrawCircle(cx, cy, Math.Max(rx, ry), p);
        c.Restore();
    }

    private static void SoftCircle(SKCanvas c)
    {
        var box = CustomerFigure.PartBox("whiteCircle");
        Glow(c, box.X / 2, box.Y / 2, box.X / 2, box.Y / 2, SKColors.White);
    }
}

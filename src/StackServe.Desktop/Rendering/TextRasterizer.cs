/*
 * Paints a label's text into a new bitmap, in three stages. Rasterize has Split cut the text into
 * pieces of one style, marked where a line may break. Layout then measures the pieces and groups
 * them into lines, repeatedly at smaller scales if the request is best-fit. Last, Rasterize paints
 * shadow, outline and fill over those lines. Lines refer to pieces by index, and each Layout call
 * overwrites the pieces' pixel measures, so the list must stay unchanged after Split and painting
 * must use the scale of the last Layout call.
 */
using System.Numerics;
using System.Text;
using SkiaSharp;
using StackServe.Platform;

namespace StackServe.Desktop.Rendering;

/// <summary>Everything that decides how a label's text looks; equal requests give equal pictures.</summary>
public readonly record struct TextRequest(
    string Text,
    float FontSize,
    bool Bold,
    bool Rich,
    bool Wrap,
    bool BestFit,
    float MinFontSize,
    TextAlign Align,
    Color4 Color,
    Vector2 Box,
    Color4 OutlineColor,
    Vector2 OutlineDistance,
    Color4 ShadowColor,
    Vector2 ShadowDistance)
{
    /// <summary>
    /// A visible colour alone is not enough: with a zero distance the outline pass is skipped and
    /// adds nothing to the padding.
    /// </summary>
    public bool HasOutline => OutlineColor.A > 0 && OutlineDistance != Vector2.Zero;
    public bool HasShadow => ShadowColor.A > 0 && ShadowDistance != Vector2.Zero;
}

/// <summary>
/// Lays text out in its box (rich-text runs, word wrap, per-character wrap for CJK, alignment,
/// shrink-to-fit) and paints it with SkiaSharp into a premultiplied RGBA bitmap.
/// </summary>
public sealed class TextRasterizer
{
    /// <summary>
    /// In pixels, not design units; it is compared with the largest piece, so smaller runs in the
    /// same text can end up below it.
    /// </summary>
    const float SmallestPixelSize = 4f;
    // Characters that may not begin a line and those that may not end one (CJK punctuation).
    const string NoBreakBefore = "，。！？、；：）」』】》〉…—,.!?;:)]}%";
    const string NoBreakAfter = "（「『【《〈([{";

    readonly Fonts _fonts;

    public TextRasterizer(Fonts fonts) => _fonts = fonts;

    /// <summary>
    /// A stretch of text drawn with one font and one colour. Size stays in design units, while
    /// Width, Ascent and Descent hold only for the scale Layout last ran with.
    /// </summary>
    sealed class Piece
    {
        public readonly StringBuilder Text = new();
        public string Str = "";
        public SKTypeface Face = null!;
        public float Size; // design units, before fitting
        public bool Bold, Italic, Space, Newline, BreakBefore;
        public SKColor Color;
        public float Width, Ascent, Descent; // pixels, for the current fit
    }

    /// <summary>
    /// First and Count index into the piece list. Count leaves out trailing spaces and the newline,
    /// so the next line need not start at First + Count.
    /// </summary>
    readonly record struct Line(int First, int Count, float Width, float Ascent, float Descent);

    /// <summary>Paints the text at <paramref name="pixelsPerUnit"/>; the bitmap is the box plus <paramref name="pad"/> pixels on every side.</summary>
    public SKBitmap Rasterize(in TextRequest req, float pixelsPerUnit, out int pad)
    {
        var k = MathF.Max(pixelsPerUnit, 0.01f);
        var boxW = MathF.Max(1, req.Box.X * k);
        var boxH = MathF.Max(1, req.Box.Y * k);
        var extent = 0f;
        if (req.HasOutline) extent = MathF.Max(extent, MathF.Max(MathF.Abs(req.OutlineDistance.X), MathF.Abs(req.OutlineDistance.Y)));
        if (req.HasShadow) extent = MathF.Max(extent, MathF.Max(MathF.Abs(req.ShadowDistance.X), MathF.Abs(req.ShadowDistance.Y)));
        // Leaves room for effects that reach outside the box, whatever the sign of their distance.
        // A shadow of (2, -3) at 2 pixels per unit gives 3 * 2 + 2 = 8; without effects the pad is
        // 2.
        pad = (int)MathF.Ceiling(extent * k) + 2;

        var pieces = Split(req);
        var lines = new List<Line>();
        var maxSize = 0f;
        foreach (var p in pieces) maxSize = MathF.Max(maxSize, p.Size);
        // Empty text has no pieces, so the requested size stands in.
        if (maxSize <= 0) maxSize = MathF.Max(req.FontSize, 1);

        var fit = 1f;
        float width, height;
        // Shrinks by 6% a round, so 40 px text is tried at 40, 37.6, about 35.3 and so on. Both
        // exits come before fit changes, so the painting below uses the very scale that was
        // measured. Text that reaches the size limit may still overflow the box.
        while (true)
        {
            Layout(pieces, lines, fit * k, req.Wrap ? boxW : float.PositiveInfinity, req.FontSize, out width, out height);
            if (!req.BestFit || (width <= boxW + 0.5f && height <= boxH + 0.5f)) break;
            if (maxSize * fit * k <= SmallestPixelSize) break;
            fit *= 0.94f;
        }

        var bw = (int)MathF.Ceiling(boxW) + 2 * pad;
        var bh = (int)MathF.Ceiling(boxH) + 2 * pad;
        // Ownership passes to the caller, who has to dispose of the bitmap; the canvas and paints
        // end with this method.
        var bitmap = new SKBitmap(new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);

        var (hAlign, vAlign) = Split(req.Align);
        // Text taller than the box gives a negative offset when centred: height 60 in a box of 40
        // starts 10 pixels above it and spills equally at both ends.
        var top = pad + vAlign switch { 0 => 0f, 1 => (boxH - height) / 2, _ => boxH - height };

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // A stroke is centred on the glyph's edge, so it is twice as wide as the outline should
        // reach. Distance 1.5 at scale 2 gives width 6, of which 3 lie outside; the fill is
        // painted over the inner half.
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 2 * MathF.Max(MathF.Abs(req.OutlineDistance.X), MathF.Abs(req.OutlineDistance.Y)) * k,
            Color = ToSk(req.OutlineColor),
        };
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(req.ShadowColor) };
        var shadowOffset = new SKPoint(req.ShadowDistance.X * k, -req.ShadowDistance.Y * k); // the canvas grows up, bitmaps grow down

        // Each pass covers the whole text before the next begins, so one piece's shadow or outline
        // cannot cover the fill of its neighbour.
        for (var pass = 0; pass < 3; pass++)
        {
            if (pass == 0 && !req.HasShadow) continue;
            if (pass == 1 && !req.HasOutline) continue;
            var y = top;
            foreach (var line in lines)
            {
                var x = pad + hAlign switch { 0 => 0f, 1 => (boxW - line.Width) / 2, _ => boxW - line.Width };
                var baseline = y + line.Ascent;
                for (var i = line.First; i < line.First + line.Count; i++)
                {
                    var p = pieces[i];
                    // Spaces are not drawn but still advance x below.
                    if (!p.Space && !p.Newline)
                    {
                        using var font = MakeFont(p, fit * k);
                        switch (pass)
                        {
                            case 0: canvas.DrawText(p.Str, x + shadowOffset.X, baseline + shadowOffset.Y, font, shadow); break;
                            case 1: canvas.DrawText(p.Str, x, baseline, font, stroke); break;
                            default:
                                fill.Color = p.Color;
                                canvas.DrawText(p.Str, x, baseline, font, fill);
                                break;
                        }
                    }
                    x += p.Width;
                }
                y += LineHeight(line);
            }
        }
        canvas.Flush();
        return bitmap;
    }

    static (int H, int V) Split(TextAlign a) => a switch
    {
        TextAlign.TopLeft => (0, 0), TextAlign.Top => (1, 0), TextAlign.TopRight => (2, 0),
        TextAlign.Left => (0, 1), TextAlign.Center => (1, 1), TextAlign.Right => (2, 1),
        TextAlign.BottomLeft => (0, 2), TextAlign.Bottom => (1, 2), _ => (2, 2),
    };

    /// <summary>
    /// Adds 8% spacing between lines. Layout sums this for the total height and painting steps by
    /// it, so both have to use the same formula or vertical alignment drifts.
    /// </summary>
    static float LineHeight(Line l) => (l.Ascent + l.Descent) * 1.08f;

    static SKColor ToSk(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    /// <summary>
    /// Rounds to nearest and clamps: 0.5 becomes 128, and 1.2 becomes 255 instead of wrapping
    /// round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static SKFont MakeFont(Piece p, float scale) => new(p.Face, MathF.Max(p.Size * scale, 0.5f))
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        // Faces without a bold or italic cut (often the CJK fallback) get synthetic ones.
        Embolden = p.Bold && p.Face.FontWeight < 600,
        SkewX = p.Italic && !p.Face.IsItalic ? -0.2f : 0f,
    };

    static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>
    /// Walks whole code points, so surrogate pairs are not cut in two. "Hi 你好" becomes "Hi", " ",
    /// "你" and "好", the last three with BreakBefore set.
    /// </summary>
    List<Piece> Split(in TextRequest req)
    {
        // Plain text becomes a single run with nothing set, so size, colour and bold below come
        // from the request.
        var runs = req.Rich ? RichText.Parse(req.Text) : [new TextRun(req.Text, null, false, false, null)];
        var pieces = new List<Piece>();
        Piece? current = null;
        var breakNext = false;
        StringBuilder? missing = null;
        foreach (var run in runs)
        {
            var color = ToSk(run.Color is { } c ? c : req.Color);
            var bold = run.Bold || req.Bold;
            var size = run.Size ?? req.FontSize;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    // A newline has no text but still needs a face and size, because Layout builds
                    // a font for each piece.
                    pieces.Add(new Piece { Newline = true, Face = _fonts.Base(bold, run.Italic), Size = size, BreakBefore = true });
                    current = null;
                    breakNext = true;
                    continue;
                }
                // A no-break space is not in this list, so it stays inside its word. U+3000 counts
                // as both a space and CJK.
                var space = cp == ' ' || cp == '\t' || cp == 0x3000;
                var cjk = IsCjk(cp);
                var face = _fonts.ForCharacter(cp, bold, run.Italic, out var firstMiss);
                if (firstMiss) (missing ??= new StringBuilder()).Append(rune.ToString());
                // The range check must precede the cast, which keeps only 16 bits: U+1002C would
                // otherwise pass for a comma.
                var noBreakBefore = cp < 0x10000 && NoBreakBefore.Contains((char)cp);
                // A style change inside a word starts a piece too, but without BreakBefore, so
                // Layout keeps the word together. The null test has to come first, as the others
                // read current.
                var startNew = current == null || current.Space != space || current.Face != face || current.Size != size
                               || current.Color != color || current.Bold != bold || current.Italic != run.Italic
                               || (cjk && !noBreakBefore) || breakNext;
                if (startNew)
                {
                    current = new Piece
                    {
                        Face = face, Size = size, Color = color, Bold = bold, Italic = run.Italic, Space = space,
                        BreakBefore = !noBreakBefore && (space || cjk || breakNext || (pieces.Count > 0 && pieces[^1].Space)),
                    };
                    pieces.Add(current);
                }
                current!.Text.Append(rune.ToString());
                // After a CJK character (or a space) a line may break, unless it opens a bracket.
                breakNext = (cjk || space) && !(cp < 0x10000 && NoBreakAfter.Contains((char)cp));
                if (cjk && !breakNext) current = null;
            }
        }
        // Layout measures Str and painting draws it, so it is filled once the pieces are complete.
        foreach (var p in pieces) p.Str = p.Text.ToString();
        if (missing != null)
            Log.Warning($"No installed font can draw \"{missing}\" of the text \"{RichText.Strip(req.Text)}\"; it is drawn with {_fonts.Family}");
        return pieces;
    }

    /// <summary>
    /// Can be rerun on the same pieces, since it replaces all measures and lines. An infinite
    /// maxWidth turns wrapping off, leaving only newlines to end lines.
    /// </summary>
    void Layout(List<Piece> pieces, List<Line> lines, float scale, float maxWidth, float baseSize, out float width, out float height)
    {
        foreach (var p in pieces)
        {
            using var font = MakeFont(p, scale);
            p.Width = p.Newline ? 0 : font.MeasureText(p.Str);
            var m = font.Metrics;
            // Skia gives the ascent as a negative number, upwards from the baseline; it is stored
            // positive here.
            p.Ascent = -m.Ascent;
            p.Descent = m.Descent;
        }
        lines.Clear();
        float emptyAscent, emptyDescent;
        // Lines without visible pieces take their height from the base face at the requested size,
        // so blank lines keep their space.
        using (var f = new SKFont(_fonts.Base(false, false), MathF.Max(baseSize * scale, 0.5f)))
        {
            emptyAscent = -f.Metrics.Ascent;
            emptyDescent = f.Metrics.Descent;
        }

        var first = 0;
        var i = 0;
        var lineWidth = 0f;
        // Closes the line from first up to, but not including, end. It does not move first, so the
        // caller must do that before going on.
        void Finish(int end)
        {
            // Trailing spaces neither count towards the width nor push the text off centre.
            var last = end;
            while (last > first && pieces[last - 1].Space) last--;
            float w = 0, a = 0, d = 0;
            for (var j = first; j < last; j++)
            {
                w += pieces[j].Width;
                a = MathF.Max(a, pieces[j].Ascent);
                d = MathF.Max(d, pieces[j].Descent);
            }
            if (last == first) { a = emptyAscent; d = emptyDescent; }
            lines.Add(new Line(first, last - first, w, a, d));
        }

        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Newline)
            {
                Finish(i);
                i++;
                first = i;
                lineWidth = 0;
                continue;
            }
            // Gathers the pieces that may not be parted, such as "好" and the "，" after it, so they
            // wrap as one.
            var end = i + 1;
            var groupWidth = p.Width;
            while (end < pieces.Count && !pieces[end].BreakBefore && !pieces[end].Newline)
            {
                groupWidth += pieces[end].Width;
                end++;
            }
            // With maxWidth 100, a line at 70 and a group of 40 wraps. A group wider than the
            // limit gets a line of its own and overflows, since i > first prevents an empty line
            // before it. Spaces do not trigger a wrap; they hang at the line's end, where Finish
            // drops them.
            if (i > first && !p.Space && lineWidth + groupWidth > maxWidth)
            {
                Finish(i);
                first = i;
                lineWidth = 0;
            }
            if (i == first && p.Space && lines.Count > 0 && !pieces[i - 1].Newline)
            {
                // A wrapped line does not start with the space it broke at.
                i = end;
                first = i;
                continue;
            }
            lineWidth += groupWidth;
            i = end;
        }
        // Runs even with nothing left, so empty text gives one line and "a\n" gives two.
        Finish(pieces.Count);

        width = 0;
        height = 0;
        foreach (var l in lines)
        {
            width = MathF.Max(width, l.Width);
            height += LineHeight(l);
        }
    }
}

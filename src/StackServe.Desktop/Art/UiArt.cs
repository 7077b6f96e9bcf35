/*
 * Turns a picture key and a size into vector drawing on a canvas the caller supplies. TryDraw is
 * the entry: it resolves button, round and icon keys by prefix and the remaining keys through one
 * switch, and returns false when it draws nothing. The drawers compute their measurements from the
 * width and height they are given, then layer shadow, body, light and outline, where the order
 * decides what covers what. Keys lists what can be requested, so its names have to stay in step
 * with the switch, TryColor and the glyph table.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using static StackServe.Desktop.Art.ItemArt;
using static StackServe.Desktop.Art.SceneArt;

namespace StackServe.Desktop.Art;

/// <summary>
/// The interface pictures (keys under "ui/"): widgets, icons, effects and full-screen covers.
/// </summary>
public static partial class UiArt
{
    private static readonly SKColor Ink = Inks.Ui;

    /// <summary>
    /// Each name here produces a "button/" and a "round/" key and needs a matching case in
    /// TryColor. Without one, Keys would list a picture that TryDraw refuses.
    /// </summary>
    public static readonly string[] ButtonColors = { "green", "red", "blue", "yellow", "orange", "purple", "grey" };

    /// <summary>Every key this class draws (without the "ui/" prefix).</summary>
    public static IReadOnlyList<string> Keys => _keys ??= BuildKeys();

    /// <summary>
    /// Filled on the first read of Keys. Building late also means the list does not depend on the
    /// order in which the static fields of this partial class are initialised, since it reads the
    /// glyph table.
    /// </summary>
    private static string[]? _keys;

    /// <summary>
    /// The literal names repeat the cases of the switch in TryDraw, so a new picture needs an entry
    /// in both places. Colours and icons are appended from their own lists: first the fixed names,
    /// then a button and round pair per colour, then the icons in table order.
    /// </summary>
    private static string[] BuildKeys()
    {
        var keys = new List<string>
        {
            "panel", "panelHeader", "panelInset", "coin", "star", "starEmpty", "bar/back", "bar/fill", "clockFace",
            "bubble", "ticket", "hintArrow", "pointer", "tip/base", "tip/pile1", "tip/pile2", "tip/pile3", "ice", "smoke",
            "sweat", "sparkle", "confetti", "logo", "menuBackground", "splashBackground", "loadingCover",
            "worldCard/1", "worldCard/2", "worldCard/3", "levelButton", "levelButtonLocked", "podium/1", "podium/2",
            "podium/3", "dailyDay", "shopPack/1", "shopPack/2", "shopPack/3", "shopPack/4", "shopRemoveAds", "dim",
            "focusRing",
        };
        foreach (var c in ButtonColors) { keys.Add("button/" + c); keys.Add("round/" + c); }
        foreach (var i in IconNames) keys.Add("icon/" + i);
        return keys.ToArray();
    }

    /// <summary>
    /// Returns true when the picture was drawn. An unknown key, an unknown colour or icon name, or
    /// a side shorter than one unit gives false and leaves the canvas untouched.
    /// </summary>
    public static bool TryDraw(string key, SKCanvas canvas, float width, float height)
    {
        if (width < 1 || height < 1) return false;
        // The slice starts at the length of the prefix, so "button/red" looks up "red". With an
        // unknown colour, && stops before Done and nothing is drawn.
        if (key.StartsWith("button/", StringComparison.Ordinal))
            return TryColor(key[7..], out var bc) && Done(() => PillButton(canvas, width, height, bc));
        if (key.StartsWith("round/", StringComparison.Ordinal))
            return TryColor(key[6..], out var rc) && Done(() => RoundButton(canvas, width, height, rc));
        if (key.StartsWith("icon/", StringComparison.Ordinal)) return TryIcon(key[5..], canvas, width, height);

        // The switch picks a drawing action without running it, so an unknown key is known as null
        // before the canvas state is saved, and a single Save and Restore pair serves all of these
        // pictures.
        Action? draw = key switch
        {
            "panel" => () => Panel(canvas, width, height),
            "panelHeader" => () => PanelHeader(canvas, width, height),
            "panelInset" => () => PanelInset(canvas, width, height),
            "coin" => () => CoinPicture(canvas, width, height),
            "star" => () => StarPicture(canvas, width, height, true),
            "starEmpty" => () => StarPicture(canvas, width, height, false),
            "bar/back" => () => BarBack(canvas, width, height),
            "bar/fill" => () => BarFill(canvas, width, height),
            "clockFace" => () => ClockFace(canvas, width, height),
            "bubble" => () => Bubble(canvas, width, height),
            "ticket" => () => Ticket(canvas, width, height),
            "hintArrow" => () => HintArrow(canvas, width, height),
            "pointer" => () => Pointer(canvas, width, height),
            "tip/base" => () => Tip(canvas, width, height, 0),
            "tip/pile1" => () => Tip(canvas, width, height, 1),
            "tip/pile2" => () => Tip(canvas, width, height, 2),
            "tip/pile3" => () => Tip(canvas, width, height, 3),
            "ice" => () => Ice(canvas, width, height),
            "smoke" => () => Smoke(canvas, width, height),
            "sweat" => () => Sweat(canvas, width, height),
            "sparkle" => () => SparklePicture(canvas, width, height),
            "confetti" => () => Confetti(canvas, width, height),
            "logo" => () => Logo(canvas, width, height),
            "menuBackground" => () => MenuBackground(canvas, width, height),
            "splashBackground" => () => SplashBackground(canvas, width, height),
            "loadingCover" => () => LoadingCover(canvas, width, height),
            "worldCard/1" => () => WorldCard(canvas, width, height, 1),
            "worldCard/2" => () => WorldCard(canvas, width, height, 2),
            "worldCard/3" => () => WorldCard(canvas, width, height, 3),
            "levelButton" => () => LevelButton(canvas, width, height, false),
            "levelButtonLocked" => () => LevelButton(canvas, width, height, true),
            "podium/1" => () => Podium(canvas, width, height, 1),
            "podium/2" => () => Podium(canvas, width, height, 2),
            "podium/3" => () => Podium(canvas, width, height, 3),
            "dailyDay" => () => DailyDay(canvas, width, height),
            "shopPack/1" => () => ShopPack(canvas, width, height, 1),
            "shopPack/2" => () => ShopPack(canvas, width, height, 2),
            "shopPack/3" => () => ShopPack(canvas, width, height, 3),
            "shopPack/4" => () => ShopPack(canvas, width, height, 4),
            "shopRemoveAds" => () => RemoveAds(canvas, width, height),
            "dim" => () => Dim(canvas, width, height),
            "focusRing" => () => FocusRing(canvas, width, height),
            _ => null,
        };
        if (draw == null) return false;
        canvas.Save();
        draw();
        canvas.Restore();
        return true;
    }

    /// <summary>
    /// Runs the drawing and yields true, so that a void call can stand as the right side of
    /// &amp;&amp; in TryDraw.
    /// </summary>
    private static bool Done(Action a)
    {
        a();
        return true;
    }

    /// <summary>
    /// Transparent stands for "no such colour", and the result is read from the alpha value. A
    /// listed colour therefore has to have an alpha above zero.
    /// </summary>
    private static bool TryColor(string name, out SKColor color)
    {
        color = name switch
        {
            "green" => Hex(0x62C73A),
            "red" => Hex(0xEE4B3F),
            "blue" => Hex(0x3FA0EC),
            "yellow" => Hex(0xFFC933),
            "orange" => Hex(0xFF8B2C),
            "purple" => Hex(0xA05BD6),
            "grey" => Hex(0xA8A19A),
            _ => SKColors.Transparent,
        };
        return color.Alpha != 0;
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>A raised candy button: a darker lip under a gradient face, a gloss band and an outline.</summary>
    internal static void CandyBody(SKCanvas c, SKRect outer, float radius, SKColor baseColor, float ol, bool round)
    {
        // The lip is not a separate shape: the full outline is painted dark, and a face shorter by
        // 11% of the height is laid over it. For a height of 100, the lower 11 units stay dark.
        // LevelButton repeats this factor.
        float lip = outer.Height * 0.11f;
        using var outerPath = round ? Oval(outer) : RoundRect(outer, radius);
        // The lower limits keep a trace of shadow on very small buttons, where a share of the
        // height would shrink to almost nothing.
        DropShadow(c, outerPath, Math.Max(1f, outer.Height * 0.045f), Math.Max(0.5f, outer.Height * 0.03f), 0.35f);
        using (var lipPaint = Vertical(outer.Top, outer.Bottom, Darken(baseColor, 0.3f), Darken(baseColor, 0.45f)))
            c.DrawPath(outerPath, lipPaint);
        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - lip);
        using (var facePath = round ? Oval(face) : RoundRect(face, radius))
        {
            using var fp = Vertical(face.Top, face.Bottom, Lighten(baseColor, 0.3f), baseColor, Darken(baseColor, 0.06f));
            c.DrawPath(facePath, fp);
            // thin inner rim light keeps the face crisp against the lip
            using var rim = Line(WithAlpha(Lighten(baseColor, 0.55f), 0.6f), Math.Max(0.8f, ol * 0.45f));
            // The clip removes the outer half of the rim stroke, and the small downward shift lets
            // more of it show along the top edge than along the bottom, as if light fell from
            // above.
            c.Save();
            c.ClipPath(facePath, SKClipOperation.Intersect, true);
            c.Translate(0, ol * 0.5f);
            c.DrawPath(facePath, rim);
            c.Restore();
        }
        // A disc gets an oval gloss in its upper part, inset 20% at the sides so it stays within
        // the curve; other shapes use the shared band.
        if (round)
        {
            var g = new SKRect(face.Left + face.Width * 0.2f, face.Top + face.Height * 0.07f, face.Right - face.Width * 0.2f, face.Top + face.Height * 0.45f);
            using var gp = Vertical(g.Top, g.Bottom, WithAlpha(SKColors.White, 0.6f), WithAlpha(SKColors.White, 0.05f));
            c.DrawOval(g, gp);
        }
        else GlossBand(c, face, radius);
        using (var dot = Fill(WithAlpha(SKColors.White, 0.85f)))
        {
            // The highlight dot is sized from the shorter side, so it stays circular on wide
            // buttons. Its offset follows the corner radius but is limited to 20% of the width,
            // which holds it near the left end.
            float d = Math.Min(face.Width, face.Height);
            float dx = round ? face.Left + face.Width * 0.24f : face.Left + Math.Min(radius * 0.7f, face.Width * 0.2f);
            c.DrawOval(new SKRect(dx, face.Top + d * 0.2f, dx + d * 0.1f, face.Top + d * 0.3f), dot);
        }
        // Stroked last and around the whole body, so that it covers the edges of lip, face and
        // gloss and encloses them in one line.
        Outline(c, outerPath, ol, Ink);
    }

    private static void PillButton(SKCanvas c, float w, float h, SKColor color)
    {
        float ol = OutlineWidth(w, h);
        // The extra 5% taken off the bottom leaves room for the drop shadow inside the box. A
        // radius of half the height gives the round ends.
        var outer = new SKRect(ol, ol, w - ol, h - ol - h * 0.05f);
        CandyBody(c, outer, outer.Height / 2f, color, ol, false);
    }

    private static void RoundButton(SKCanvas c, float w, float h, SKColor color)
    {
        float ol = OutlineWidth(w, h);
        // The diameter comes from the shorter side and the disc is centred, then raised by 2.5%.
        // In a 200 x 100 box with an outline of 4, d is 100 - 8 - 5 = 87, so the disc runs from y
        // = 4 to 91 and the spare room lies below for the shadow.
        float d = Math.Min(w, h) - ol * 2 - Math.Min(w, h) * 0.05f;
        var outer = new SKRect((w - d) / 2f, (h - d) / 2f - Math.Min(w, h) * 0.025f, (w + d) / 2f, (h + d) / 2f - Math.Min(w, h) * 0.025f);
        CandyBody(c, outer, d / 2f, color, ol, true);
    }

    // ---------------------------------------------------------------- panels

    private static void Panel(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        // The margin holds the outline plus 2% of the shorter side, and the bottom gives up
        // another 2% so that the shadow is not cut off at the box edge.
        float m = ol + Math.Min(w, h) * 0.02f;
        var r = new SKRect(m, m, w - m, h - m - Math.Min(w, h) * 0.02f);
        float rad = Math.Min(r.Width, r.Height) * 0.09f;
        using var outer = RoundRect(r, rad);
        DropShadow(c, outer, Math.Min(w, h) * 0.018f, Math.Min(w, h) * 0.015f, 0.35f);
        // a caramel frame around a cream page
        Shape(c, outer, Hex(0xF7B55A), Hex(0xD9813A), 0, Ink);
        // The frame is at least 1.6 outlines wide, so on small panels the two outlines cannot
        // swallow the caramel between them. The bottom bar is made a quarter thicker below.
        float frame = Math.Max(ol * 1.6f, Math.Min(w, h) * 0.035f);
        var inner = new SKRect(r.Left + frame, r.Top + frame, r.Right - frame, r.Bottom - frame * 1.25f);
        using (var ip = RoundRect(inner, rad * 0.7f))
        {
            Shape(c, ip, Hex(0xFFFBEF), Hex(0xFCE9C6), 0, Ink);
            using var pattern = Line(WithAlpha(Hex(0xE9C690), 0.35f), Math.Max(1f, frame * 0.18f));
            c.Save();
            c.ClipPath(ip, SKClipOperation.Intersect, true);
            // The minimum of 12 keeps the stripes from crowding on small panels and bounds the
            // number of loop passes.
            float step = Math.Max(frame * 2.2f, 12f);
            // The stripes rise at 45 degrees, moving right by the full inner height. The loop
            // therefore starts that far left of the page; starting at inner.Left would leave the
            // upper left corner bare. The clip cuts off what sticks out.
            for (float x = inner.Left - inner.Height; x < inner.Right; x += step)
                c.DrawLine(x, inner.Bottom, x + inner.Height, inner.Top, pattern);
            using (var topGlow = Vertical(inner.Top, inner.Top + inner.Height * 0.35f, WithAlpha(SKColors.White, 0.7f), WithAlpha(SKColors.White, 0)))
                c.DrawRect(inner, topGlow);
            c.Restore();
            // Drawn after Restore, because the clip would otherwise cut away the outer half of
            // this line.
            Outline(c, ip, Math.Max(1f, ol * 0.6f), WithAlpha(Hex(0xA0561E), 0.8f));
        }
        // rim highlight along the frame top
        using (var hl = Line(WithAlpha(SKColors.White, 0.45f), Math.Max(1f, frame * 0.22f)))
        {
            c.Save();
            // The highlight is a whole rounded rectangle, but this clip lets through just the part
            // along the top bar of the frame.
            c.ClipRect(new SKRect(0, 0, w, r.Top + frame));
            c.DrawRoundRect(new SKRect(r.Left + frame * 0.35f, r.Top + frame * 0.35f, r.Right - frame * 0.35f, r.Bottom), rad * 0.9f, rad * 0.9f, hl);
            c.Restore();
        }
        Outline(c, outer, ol, Ink);
    }

    private static void PanelHeader(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        // The ribbon ends are limited by width and by height, so neither a narrow nor a very wide
        // header distorts them. At 600 x 100 the limits are 96 and 90, so tail is 90.
        float tail = Math.Min(w * 0.16f, h * 0.9f);
        float top = ol + h * 0.1f, bottom = h - ol - h * 0.06f;
        float bandTop = top, bandBottom = bottom - h * 0.14f;
        SKColor red = Hex(0xE8453C);
        // the two folded ends sit lower and behind the band
        float endTop = top + h * 0.2f, endBottom = bottom;
        float notch = tail * 0.35f;
        // The ends run inward to 1.35 tails, past the band's edge at one tail, so they reach under
        // it and no gap can open. The fifth corner, pulled in by notch, makes the swallow-tail
        // cut.
        using (var left = Poly(ol, endTop, tail * 1.35f, endTop, tail * 1.35f, endBottom, ol, endBottom, ol + notch, (endTop + endBottom) / 2f))
        using (var right = Poly(w - ol, endTop, w - tail * 1.35f, endTop, w - tail * 1.35f, endBottom, w - ol, endBottom, w - ol - notch, (endTop + endBottom) / 2f))
        {
            foreach (var p in new[] { left, right })
            {
                DropShadow(c, p, h * 0.04f, h * 0.03f, 0.3f);
                Shape(c, p, Darken(red, 0.2f), Darken(red, 0.38f), ol, Ink);
            }
        }
        // fold shadows linking band and ends
        using (var fl = Poly(tail, bandBottom, tail * 1.35f, bandBottom, tail * 1.35f, endBottom))
        using (var fr = Poly(w - tail, bandBottom, w - tail * 1.35f, bandBottom, w - tail * 1.35f, endBottom))
        {
            // The dark triangles fill the step between the band's lower edge and the lower ends.
            // They come after the ends and before the band, so the band appears to fold back over
            // them.
            using var fp = Fill(Darken(red, 0.6f));
            c.DrawPath(fl, fp);
            c.DrawPath(fr, fp);
            Outline(c, fl, ol, Ink);
            Outline(c, fr, ol, Ink);
        }
        var band = new SKRect(tail, bandTop, w - tail, bandBottom);
        using (var bp = new SKPath())
        {
            // Both edges have their control point raised by this amount, which bows the band
            // upward. A quadratic curve moves half as far as its control point, so the middle
            // rises by about 6% of the band's height.
            float sag = (bandBottom - bandTop) * 0.12f;
            bp.MoveTo(band.Left, band.Top);
            bp.QuadTo(w / 2f, band.Top - sag, band.Right, band.Top);
            bp.LineTo(band.Right, band.Bottom);
            bp.QuadTo(w / 2f, band.Bottom - sag, band.Left, band.Bottom);
            bp.Close();
            DropShadow(c, bp, h * 0.05f, h * 0.03f, 0.3f);
            Shape(c, bp, Lighten(red, 0.25f), Darken(red, 0.08f), 0, Ink);
            // Gloss and seams are drawn under a clip to the band's shape, as a plain rectangle and
            // lines that run to the very edge would not follow the curve by themselves.
            c.Save();
            c.ClipPath(bp, SKClipOperation.Intersect, true);
            var g = new SKRect(band.Left, band.Top, band.Right, band.Top + band.Height * 0.42f);
            using (var gp = Vertical(g.Top, g.Bottom, WithAlpha(SKColors.White, 0.45f), WithAlpha(SKColors.White, 0.05f))) c.DrawRect(g, gp);
            // stitched seams near both edges
            using var stitch = Line(WithAlpha(Hex(0xFFD9C8), 0.75f), Math.Max(1f, ol * 0.45f), SKStrokeCap.Butt);
            // The dashes are measured in outline widths, so the stitching scales with the header.
            // The pen's butt caps matter here: round caps would lengthen each dash and eat into
            // the gaps.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { ol * 2.2f, ol * 1.6f }, 0);
            float inset = band.Height * 0.14f;
            using (var s1 = new SKPath())
            {
                s1.MoveTo(band.Left, band.Top + inset);
                // The same sag as the band's edges keeps the seam parallel to them; a different
                // value would make it drift towards the rim in the middle.
                s1.QuadTo(w / 2f, band.Top + inset - sag, band.Right, band.Top + inset);
                c.DrawPath(s1, stitch);
            }
            using (var s2 = new SKPath())
            {
                s2.MoveTo(band.Left, band.Bottom - inset);
                s2.QuadTo(w / 2f, band.Bottom - inset - sag, band.Right, band.Bottom - inset);
                c.DrawPath(s2, stitch);
            }
            c.Restore();
            Outline(c, bp, ol, Ink);
        }
    }

    private static void PanelInset(SKCanvas c, float w, float h)
    {
        // A thinner line than the panel's own makes the inset look secondary to the frame around
        // it.
        float ol = Math.Max(1f, OutlineWidth(w, h) * 0.7f);
        var r = new SKRect(ol, ol, w - ol, h - ol);
        float rad = Math.Min(r.Width, r.Height) * 0.12f;
        using var p = RoundRect(r, rad);
        Shape(c, p, Hex(0xEBCB98), Hex(0xF6E0B8), 0, Ink);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // inner shadow along the top edge: it reads as pressed into the panel
        using (var inner = Line(WithAlpha(Hex(0x8A4B1C), 0.35f), Math.Max(2f, Math.Min(w, h) * 0.08f)))
        {
            // The pen follows the shape's own edge, blurred and moved down inside the clip. Most
            // of the dark then falls inside the top edge, while at the bottom it is pushed out of
            // the clip.
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, Math.Min(w, h) * 0.03f));
            c.Translate(0, Math.Min(w, h) * 0.03f);
            c.DrawPath(p, inner);
        }
        c.Restore();
        using (var bottomLight = Line(WithAlpha(SKColors.White, 0.7f), Math.Max(1f, ol)))
        {
            c.Save();
            // Limits the white line to the lower 40%. The rectangle behind it reaches one outline
            // further down than the inset, so the light sits on the lower lip, opposite the
            // shadow.
            c.ClipRect(new SKRect(0, h * 0.6f, w, h));
            c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom + ol), rad, rad, bottomLight);
            c.Restore();
        }
        Outline(c, p, ol, WithAlpha(Hex(0xA86A34), 0.9f));
    }

    private static void Dim(SKCanvas c, float w, float h)
    {
        // The radius is 0.75 of the longer side, while a corner is at most about 0.71 of it from
        // the centre, reached when the box is square. The gradient thus spans the whole box,
        // growing more opaque from alpha 128 towards 158.
        using var p = Radial(w / 2f, h / 2f, Math.Max(w, h) * 0.75f, Hex(0x1E0F08, 128), Hex(0x1E0F08, 158));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>The controller's focus: a glowing gold ring with a dark edge, readable on any background.</summary>
    private static void FocusRing(SKCanvas c, float w, float h)
    {
        // The ring is 7% of the shorter side, but held between 4 and 14, so it stays visible on
        // small controls and does not become heavy on large ones.
        var line = Math.Clamp(Math.Min(w, h) * 0.07f, 4f, 14f);
        var r = Math.Min(w, h) * 0.22f;
        var rect = new SKRect(line * 1.5f, line * 1.5f, w - line * 1.5f, h - line * 1.5f);
        // Three strokes follow the same rectangle from widest to narrowest, so each leaves the one
        // beneath visible on both sides. For a 100 x 100 box, line is 7 and the edge 10.5, which
        // shows 1.75 units of dark along each side of the gold.
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 2.4f,
            Color = Hex(0xFFD34D, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, line * 0.6f) };
        c.DrawRoundRect(rect, r, r, glow);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 1.5f, Color = Hex(0x4A2408, 230) };
        c.DrawRoundRect(rect, r, r, edge);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = Hex(0xFFD54A) };
        c.DrawRoundRect(rect, r, r, gold);
    }

    // ---------------------------------------------------------------- coins, stars, bars

    private static void CoinPicture(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        // The radius leaves room for the outline and a 4% margin, and the centre is raised by 2%,
        // so slightly more space remains below the coin.
        float r = Math.Min(w, h) / 2f - ol - Math.Min(w, h) * 0.04f;
        Coin(c, w / 2f, h / 2f - Math.Min(w, h) * 0.02f, r, ol);
    }

    private static void StarPicture(SKCanvas c, float w, float h, bool filled)
    {
        float ol = OutlineWidth(w, h) * 1.1f;
        float s = Math.Min(w, h);
        // The centre sits 4% below the middle, because a five-pointed star reaches further up from
        // its centre than down.
        float cx = w / 2f, cy = h / 2f + s * 0.04f;
        float outer = s / 2f - ol - s * 0.03f;
        using var star = SoftStar(cx, cy, outer, outer * 0.5f);
        if (filled)
        {
            DropShadow(c, star, s * 0.035f, s * 0.02f, 0.35f);
            using (var edge = Fill(Hex(0xE08A0C))) c.DrawPath(star, edge);
            // The smaller, slightly raised star leaves the darker one showing around it, more at
            // the bottom, which reads as the thickness of the piece.
            using (var inner = SoftStar(cx, cy - s * 0.015f, outer * 0.9f, outer * 0.45f))
            {
                Shape(c, inner, Hex(0xFFF07A), Hex(0xFFB413), 0, Ink);
                // facets give the star its faceted, minted look
                c.Save();
                c.ClipPath(inner, SKClipOperation.Intersect, true);
                using var facet = Fill(WithAlpha(Hex(0xFF9A00), 0.25f));
                for (int i = 0; i < 5; i++)
                {
                    // Each triangle joins the centre, a tip and the next notch, so it shades one
                    // half of a point. For i = 0 the tip is at -90 degrees, straight up, and the
                    // notch at -54. The factor 0.5 has to match the inner radius given to
                    // SoftStar.
                    double a1 = (-90 + i * 72) * Math.PI / 180, a2 = (-90 + i * 72 + 36) * Math.PI / 180;
                    using var tri = Poly(cx, cy, cx + outer * (float)Math.Cos(a1), cy + outer * (float)Math.Sin(a1),
                        cx + outer * 0.5f * (float)Math.Cos(a2), cy + outer * 0.5f * (float)Math.Sin(a2));
                    c.DrawPath(tri, facet);
                }
                c.Restore();
            }
            using (var shine = Fill(WithAlpha(SKColors.White, 0.8f)))
            {
                c.Save();
                // Turns the canvas about a point close to the oval's centre, so the shine tilts
                // almost in place; Restore then puts the outline back upright.
                c.RotateDegrees(-25, cx - outer * 0.3f, cy - outer * 0.22f);
                c.DrawOval(new SKRect(cx - outer * 0.45f, cy - outer * 0.32f, cx - outer * 0.15f, cy - outer * 0.14f), shine);
                c.Restore();
            }
            Outline(c, star, ol, Ink);
        }
        else
        {
            // The empty socket is partly transparent, so the surface behind it shows through,
            // unlike the filled star.
            using (var sock = Vertical(cy - outer, cy + outer, Hex(0x5B3A26, 200), Hex(0x7A5238, 170))) c.DrawPath(star, sock);
            c.Save();
            c.ClipPath(star, SKClipOperation.Intersect, true);
            using (var inner = Line(WithAlpha(Hex(0x21100A), 0.5f), Math.Max(2f, s * 0.07f)))
            {
                inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, s * 0.025f));
                // Moving the blurred edge down inside the clip darkens the upper rim, so the
                // socket looks sunk where the filled star looks raised.
                c.Translate(0, s * 0.03f);
                c.DrawPath(star, inner);
            }
            c.Restore();
            Outline(c, star, ol, Ink);
        }
    }

    private static void BarBack(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        // Insetting by half an outline lets a stroke centred on the edge just reach the box, so
        // the trough uses the full size.
        var r = new SKRect(ol / 2f, ol / 2f, w - ol / 2f, h - ol / 2f);
        using var p = RoundRect(r, r.Height / 2f);
        Shape(c, p, Hex(0x3B2217), Hex(0x5A3726), 0, Ink);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var inner = Line(WithAlpha(SKColors.Black, 0.45f), Math.Max(2f, h * 0.22f)))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, h * 0.08f));
            // The shift of 10% of the height gathers the blurred shadow under the upper rim and
            // gives the trough its depth.
            c.Translate(0, h * 0.1f);
            c.DrawPath(p, inner);
        }
        c.Restore();
        using (var low = Line(WithAlpha(SKColors.White, 0.18f), Math.Max(1f, ol * 0.6f)))
        {
            c.Save();
            // Restricts the faint light to the lower 35%, so it marks the bottom rim and does not
            // brighten the shaded top.
            c.ClipRect(new SKRect(0, h * 0.65f, w, h));
            c.DrawPath(p, low);
            c.Restore();
        }
        Outline(c, p, ol, Ink);
    }

    private static void BarFill(SKCanvas c, float w, float h)
    {
        // the fill sits inside the trough, so it leaves a small margin and has no heavy outline
        float m = Math.Max(1f, h * 0.14f);
        var r = new SKRect(m, m, w - m, h - m);
        // On a nearly empty bar the margins can exceed the width. At 3 x 20, m is 2.8 and the
        // inset width would be -2.6, so the fill takes the whole box instead of an inverted
        // rectangle.
        if (r.Width < 2 || r.Height < 2) r = new SKRect(0, 0, w, h);
        using var p = RoundRect(r, r.Height / 2f);
        using (var f = Vertical(r.Top, r.Bottom, SKColors.White, Hex(0xF2F2F2), Hex(0xC9C9C9))) c.DrawPath(p, f);
        // The gloss starts 0.35 of the height in from either end to stay clear of the round caps.
        // A fill narrower than 0.7 of its height would give a width of zero or less, which the
        // check below skips.
        var g = new SKRect(r.Left + r.Height * 0.35f, r.Top + r.Height * 0.12f, r.Right - r.Height * 0.35f, r.Top + r.Height * 0.42f);
        if (g.Width > 0)
            using (var gp = Fill(WithAlpha(SKColors.White, 0.9f))) c.DrawRoundRect(g, g.Height / 2f, g.Height / 2f, gp);
        using (var edge = Line(WithAlpha(Hex(0x8C8C8C), 0.7f), Math.Max(0.8f, h * 0.04f))) c.DrawPath(p, edge);
    }

    // ---------------------------------------------------------------- clock and bubble

    private static void ClockFace(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        float s = Math.Min(w, h);
        // The centre is lowered by 7% to make room for the crown. In a 100 x 100 box, r is 40 and
        // cy is 57, so the body spans 17 to 97 and the crown sits at 3 to 12.
        float cx = w / 2f, r = s * 0.4f, cy = h / 2f + s * 0.07f;
        // crown and side buttons
        var crown = new SKRect(cx - s * 0.07f, cy - r - s * 0.14f, cx + s * 0.07f, cy - r - s * 0.05f);
        var stem = new SKRect(cx - s * 0.035f, cy - r - s * 0.06f, cx + s * 0.035f, cy - r + s * 0.02f);
        // Stem, crown and side buttons are drawn before the body, which then covers their lower
        // ends and makes them look attached.
        using (var sp = RoundRect(stem, s * 0.01f)) Shape(c, sp, Hex(0xD8DDE3), Hex(0x8E98A3), ol * 0.8f, Ink);
        using (var cp = RoundRect(crown, s * 0.03f)) Shape(c, cp, Hex(0xFF7A6B), Hex(0xC8322A), ol * 0.8f, Ink);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            // The button is described at the top of the clock, and turning the canvas about the
            // clock's centre swings it 42 degrees to either side. Restore at the end of the pass
            // keeps the two turns from adding up.
            c.RotateDegrees(side * 42f, cx, cy);
            var btn = new SKRect(cx - s * 0.045f, cy - r - s * 0.085f, cx + s * 0.045f, cy - r + s * 0.02f);
            using var bp = RoundRect(btn, s * 0.02f);
            Shape(c, bp, Hex(0xD8DDE3), Hex(0x8E98A3), ol * 0.8f, Ink);
            c.Restore();
        }
        using (var body = Circle(cx, cy, r))
        {
            DropShadow(c, body, s * 0.03f, s * 0.02f, 0.35f);
            Shape(c, body, Hex(0xFF6F5E), Hex(0xC42F27), 0, Ink);
        }
        using (var face = Circle(cx, cy, r * 0.8f))
        {
            Shape(c, face, SKColors.White, Hex(0xF1E6D4), 0, Ink);
            c.Save();
            c.ClipPath(face, SKClipOperation.Intersect, true);
            // A blurred ring on the edge of the dial, moved down slightly and clipped to the dial,
            // shades its upper rim and sets the face below the red case.
            using var inner = Line(WithAlpha(Hex(0x6E3A1C), 0.3f), Math.Max(1.5f, s * 0.04f));
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.8f, s * 0.015f));
            c.Translate(0, s * 0.015f);
            c.DrawCircle(cx, cy, r * 0.8f, inner);
            c.Restore();
            Outline(c, face, ol * 0.7f, Ink);
        }
        for (int i = 0; i < 12; i++)
        {
            // Angles are counted clockwise from twelve, hence sine for x and minus cosine for y: i
            // = 3 gives 90 degrees and points right. Every third tick starts further in and is
            // thicker, marking the quarter hours.
            double a = i * Math.PI / 6;
            float r1 = r * (i % 3 == 0 ? 0.58f : 0.66f), r2 = r * 0.72f;
            using var tick = Line(Ink, Math.Max(1f, s * (i % 3 == 0 ? 0.028f : 0.016f)));
            c.DrawLine(cx + r1 * (float)Math.Sin(a), cy - r1 * (float)Math.Cos(a), cx + r2 * (float)Math.Sin(a), cy - r2 * (float)Math.Cos(a), tick);
        }
        // The red hand goes first, so the dark one lies over it, and the cap drawn afterwards
        // hides the joint of both at the centre.
        using (var hand = Line(Hex(0xE0392F), Math.Max(1.2f, s * 0.03f)))
            c.DrawLine(cx, cy, cx + r * 0.42f, cy - r * 0.38f, hand);
        using (var hand = Line(Ink, Math.Max(1.4f, s * 0.036f)))
            c.DrawLine(cx, cy, cx, cy - r * 0.5f, hand);
        using (var cap = Fill(Ink)) c.DrawCircle(cx, cy, s * 0.035f, cap);
        using (var rimShine = Line(WithAlpha(SKColors.White, 0.5f), Math.Max(1f, s * 0.03f)))
            c.DrawArc(new SKRect(cx - r * 0.9f, cy - r * 0.9f, cx + r * 0.9f, cy + r * 0.9f), 200, 70, false, rimShine);
        // The case outline waits until the end, so the shine on the rim cannot run over it.
        using (var body = Circle(cx, cy, r)) Outline(c, body, ol, Ink);
    }

    private static void Bubble(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        float s = Math.Min(w, h);
        float tailH = h * 0.16f;
        // The body gives up 16% of the height for the tail plus a small strip for the shadow. In a
        // box 200 high, that is 32 units for the tail.
        var body = new SKRect(ol, ol, w - ol, h - ol - tailH - s * 0.03f);
        float rad = Math.Min(body.Width, body.Height) * 0.2f;
        using var bodyPath = RoundRect(body, rad);
        float tx = body.Left + Math.Max(rad * 0.9f, body.Width * 0.14f);
        float tw = Math.Min(body.Width * 0.18f, tailH * 1.6f);
        var tail = new SKPath();
        // The tail's root lies 0.4 of the corner radius inside the body. That overlap lets the
        // union merge the two without a seam; its tip curves down and to the left.
        tail.MoveTo(tx, body.Bottom - rad * 0.4f);
        tail.LineTo(tx + tw, body.Bottom - rad * 0.4f);
        tail.QuadTo(tx + tw * 0.4f, body.Bottom + tailH * 0.5f, tx - tw * 0.45f, body.Bottom + tailH);
        tail.QuadTo(tx + tw * 0.05f, body.Bottom + tailH * 0.45f, tx, body.Bottom - rad * 0.4f);
        tail.Close();
        // Shadow, fill and outline all use the merged path, so no line crosses where the tail
        // joins. If the path operation gives null, the body alone is drawn, without a tail.
        using (tail)
        using (var all = bodyPath.Op(tail, SKPathOp.Union) ?? bodyPath)
        {
            DropShadow(c, all, s * 0.04f, s * 0.025f, 0.3f);
            Shape(c, all, SKColors.White, Hex(0xF3EEE6), 0, Ink);
            c.Save();
            c.ClipPath(all, SKClipOperation.Intersect, true);
            // The shade starts at nothing in the lowest fifth of the body and deepens to the end
            // of the tail, with the clip keeping it inside the bubble.
            using (var lowShade = Vertical(body.Bottom - body.Height * 0.2f, body.Bottom + tailH, WithAlpha(Hex(0xD9CFC0), 0), WithAlpha(Hex(0xD9CFC0), 0.6f)))
                c.DrawRect(0, 0, w, h, lowShade);
            c.Restore();
            Outline(c, all, ol, Ink);
        }
    }

    /// <summary>
    /// An order slip clipped to the kitchen's rail: the time-attack order, which has no customer to
    /// speak it. Its paper covers the same area as the bubble's round part; the lower edge is torn.
    /// </summary>
    private static void Ticket(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        float s = Math.Min(w, h);
        float bottom = h - ol - h * 0.12f;
        var paper = new SKRect(ol + w * 0.03f, ol + h * 0.05f, w - ol - w * 0.03f, bottom);
        using var path = new SKPath();
        path.MoveTo(paper.Left, paper.Top);
        path.LineTo(paper.Right, paper.Top);
        path.LineTo(paper.Right, paper.Bottom);
        const int teeth = 9;
        float tooth = paper.Width / teeth;
        // Walks along the lower edge from right to left, continuing the clockwise path. Each pass
        // rises to the middle of a tooth and returns to the bottom. The ninth ends at paper.Left,
        // so Close can draw the left side straight up.
        for (int i = 0; i < teeth; i++)
        {
            float x = paper.Right - i * tooth;
            path.LineTo(x - tooth / 2, paper.Bottom - s * 0.035f);
            path.LineTo(x - tooth, paper.Bottom);
        }
        path.Close();
        DropShadow(c, path, s * 0.04f, s * 0.025f, 0.3f);
        Shape(c, path, Hex(0xFFFDF6), Hex(0xF4ECDD), 0, Ink);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // a red band along the top and faint ruled lines below it
        using (var band = new SKPaint { Color = Hex(0xE4483E), IsAntialias = true })
            c.DrawRect(0, 0, w, paper.Top + h * 0.13f, band);
        // The lines start below the red band and stop 4% of the height short of the paper's end,
        // clear of the torn edge. At a height of 400 the first lies 88 below the paper's top and
        // the rest follow every 34.
        using (var rule = new SKPaint { Color = WithAlpha(Hex(0x9FB8D8), 0.45f), StrokeWidth = Math.Max(1, s * 0.006f), IsAntialias = true })
            for (float y = paper.Top + h * 0.22f; y < paper.Bottom - h * 0.04f; y += h * 0.085f)
                c.DrawLine(paper.Left, y, paper.Right, y, rule);
        c.Restore();
        Outline(c, path, ol, Ink);
        // the clip that holds it to the rail
        var clip = new SKRect(w / 2 - s * 0.12f, ol, w / 2 + s * 0.12f, paper.Top + h * 0.045f);
        using var clipPath = RoundRect(clip, s * 0.03f);
        // Drawn after the paper's outline, since the clip overlaps the top edge and has to cover
        // the line there.
        Shape(c, clipPath, Hex(0xE2E6EC), Hex(0x9AA3AE), 0, Ink);
        Outline(c, clipPath, ol * 0.8f, Ink);
    }

    // ---------------------------------------------------------------- arrows and hand

    private static void HintArrow(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h) * 1.1f;
        float s = Math.Min(w, h);
        float cx = w / 2f;
        float top = ol + h * 0.03f, bottom = h - ol - h * 0.08f;
        // Half the width of the head is limited by the box and by 55% of the arrow's height, so a
        // wide box does not flatten the arrow. Shaft width derives from it and keeps its
        // proportion.
        float half = Math.Min(w / 2f - ol - w * 0.04f, (bottom - top) * 0.55f);
        float shaft = half * 0.46f;
        float headTop = top + (bottom - top) * 0.45f;
        // The seven corners run clockwise from the shaft's top left to the tip at the bottom
        // centre. The head begins 45% of the way down.
        using var arrow = Rounded(Poly(cx - shaft, top, cx + shaft, top, cx + shaft, headTop, cx + half, headTop, cx, bottom,
            cx - half, headTop, cx - shaft, headTop), s * 0.05f);
        DropShadow(c, arrow, s * 0.04f, s * 0.02f, 0.35f);
        c.Save();
        c.ClipPath(arrow, SKClipOperation.Intersect, true);
        using (var lip = Fill(Hex(0xD9600C))) c.DrawPath(arrow, lip);
        // The face is the same arrow moved up under a clip that stays in place, because the clip
        // was set before the shift. The strip left uncovered along the lower edges shows the
        // orange beneath as a lip.
        c.Translate(0, -s * 0.07f);
        using (var face = Vertical(top, bottom, Hex(0xFFEA6E), Hex(0xFFA026))) c.DrawPath(arrow, face);
        c.Restore();
        // highlight stripe down the shaft
        var g = new SKRect(cx - shaft * 0.6f, top + s * 0.05f, cx - shaft * 0.15f, headTop - s * 0.02f);
        using (var gp = Fill(WithAlpha(SKColors.White, 0.6f))) c.DrawRoundRect(g, g.Width / 2f, g.Width / 2f, gp);
        Outline(c, arrow, ol, Ink);
    }

    private static void Pointer(SKCanvas c, float w, float h)
    {
        // a hand pointing up-left with the fingertip near the top of the box
        float s = Math.Min(w, h);
        float ol = OutlineWidth(w, h);
        float k = s / 100f;
        c.Save();
        // Centres a square of the shorter side in the box, after which the hand is described in a
        // 100 x 100 space. The turn of -18 degrees about its middle leans the finger to the left.
        c.Translate((w - s) / 2f, (h - s) / 2f);
        c.Scale(k);
        c.RotateDegrees(-18, 50, 50);
        // Undoes the scale for the pen width, so the outline comes out at the pixel width computed
        // for the box.
        float o = ol / k;
        using var finger = RoundRect(new SKRect(38, 6, 54, 56), 8);
        using var palm = RoundRect(new SKRect(32, 42, 76, 84), 14);
        using var k1 = RoundRect(new SKRect(50, 40, 64, 62), 7);
        using var k2 = RoundRect(new SKRect(60, 44, 74, 66), 7);
        using var k3 = RoundRect(new SKRect(68, 49, 80, 68), 6);
        using var thumbSrc = new SKPath();
        thumbSrc.MoveTo(36, 66);
        thumbSrc.LineTo(22, 52);
        using var thumb = Stroked(thumbSrc, 15);
        // Fingers, palm and thumb are merged into one path, so that fill and outline treat the
        // hand as a single shape and no inner edges appear.
        using var hand = Union(finger, palm, k1, k2, k3, thumb);
        using var cuff = RoundRect(new SKRect(36, 80, 78, 96), 5);
        DropShadow(c, hand, 3, 2, 0.3f);
        DropShadow(c, cuff, 3, 2, 0.3f);
        // The cuff is painted before the hand. They overlap between y = 80 and 84, and the palm
        // has to lie on top.
        Shape(c, cuff, Hex(0x58B2F0), Hex(0x2A78C4), o, Ink);
        Shape(c, hand, Hex(0xFFE0C2), Hex(0xF4B98C), 0, Ink);
        // The merge removed the borders between the folded fingers; these short lines bring two of
        // them back, and the arc rounds off the fingertip.
        using (var line = Line(WithAlpha(Ink, 0.75f), o * 0.7f))
        {
            c.DrawLine(57, 52, 57, 60, line);
            c.DrawLine(66, 56, 66, 63, line);
            c.DrawArc(new SKRect(38, 8, 54, 22), 200, 140, false, line);
        }
        using (var nail = Fill(WithAlpha(SKColors.White, 0.7f))) c.DrawRoundRect(new SKRect(42, 10, 50, 20), 4, 4, nail);
        using (var shine = Fill(WithAlpha(SKColors.White, 0.45f))) c.DrawRoundRect(new SKRect(40, 26, 44, 46), 2, 2, shine);
        Outline(c, hand, o, Ink);
        c.Restore();
    }

    // ---------------------------------------------------------------- tiles and podiums

    private static void LevelButton(SKCanvas c, float w, float h, bool locked)
    {
        float ol = OutlineWidth(w, h);
        float s = Math.Min(w, h);
        var outer = new SKRect(ol, ol, w - ol, h - ol - s * 0.05f);
        SKColor baseColor = locked ? Hex(0xA59E96) : Hex(0xFFB52E);
        CandyBody(c, outer, s * 0.2f, baseColor, ol, false);
        // a soft inner plate where the number sits
        float lip = outer.Height * 0.11f;
        // The plate subtracts the lip because the visible face ends that much above the button's
        // bottom. The 0.11 used for it has to equal the factor in CandyBody, or the plate sits off
        // centre on the face.
        var plate = new SKRect(outer.Left + s * 0.14f, outer.Top + s * 0.14f, outer.Right - s * 0.14f, outer.Bottom - lip - s * 0.12f);
        using var pp = RoundRect(plate, s * 0.12f);
        using (var f = Fill(WithAlpha(locked ? Hex(0x6F6760) : Hex(0xE07B0E), 0.22f))) c.DrawPath(pp, f);
        using (var e = Line(WithAlpha(SKColors.White, 0.35f), Math.Max(1f, ol * 0.5f)))
        {
            c.Save();
            // Clipping at the plate's middle lights just its lower edge, which makes the plate
            // look pressed in.
            c.ClipRect(new SKRect(0, plate.MidY, w, h));
            c.DrawPath(pp, e);
            c.Restore();
        }
        // The veil covers the whole button, outline included, so a locked level looks duller
        // overall and not just greyer.
        if (locked)
            using (var veil = Fill(WithAlpha(Hex(0x3A2A20), 0.12f))) c.DrawRoundRect(outer, s * 0.2f, s * 0.2f, veil);
    }

    private static void Podium(SKCanvas c, float w, float h, int place)
    {
        float ol = OutlineWidth(w, h);
        // Place 1 is gold and 2 is silver; the default arm gives bronze to any other number.
        SKColor baseColor = place switch { 1 => Hex(0xFFC21F), 2 => Hex(0xC9D2DC), _ => Hex(0xE08D4F) };
        // The depth of the top surface is limited by both sides, so a tall, narrow podium does not
        // get an overlong top.
        float topDepth = Math.Min(h * 0.16f, w * 0.18f);
        var front = new SKRect(ol, ol + topDepth, w - ol, h - ol);
        float inset = w * 0.08f;
        // The back edge is 8% shorter at each side than the front edge, which gives the top its
        // perspective. Both faces share front.Top, so they meet without a gap.
        using (var topFace = Poly(front.Left + inset, ol, front.Right - inset, ol, front.Right, front.Top, front.Left, front.Top))
        using (var frontPath = RoundRect(front, Math.Min(w, h) * 0.04f))
        {
            DropShadow(c, frontPath, 0, Math.Min(w, h) * 0.03f, 0.25f);
            Shape(c, frontPath, Lighten(baseColor, 0.05f), Darken(baseColor, 0.28f), 0, Ink);
            // vertical sheen band keeps metal reading as metal
            c.Save();
            c.ClipPath(frontPath, SKClipOperation.Intersect, true);
            // Two stripes of different width and strength run the full height of the front,
            // clipped so they follow its rounded corners.
            using (var sheen = Fill(WithAlpha(SKColors.White, 0.28f)))
                c.DrawRect(new SKRect(front.Left + front.Width * 0.12f, front.Top, front.Left + front.Width * 0.24f, front.Bottom), sheen);
            using (var sheen2 = Fill(WithAlpha(SKColors.White, 0.16f)))
                c.DrawRect(new SKRect(front.Left + front.Width * 0.28f, front.Top, front.Left + front.Width * 0.32f, front.Bottom), sheen2);
            c.Restore();
            Shape(c, topFace, Lighten(baseColor, 0.55f), Lighten(baseColor, 0.2f), ol, Ink);
            Outline(c, frontPath, ol, Ink);
        }
        // a round medal plate for the place label
        float pr = Math.Min(front.Width * 0.3f, front.Height * 0.3f);
        // Keeps the plate below the front's top edge in tall and in low boxes. For a front of 200
        // x 300, pr is 60 and the centre lies min(108, 90) = 90 down; for 300 x 100, pr is 30 and
        // it lies 36 down, leaving 6 units above the plate.
        float pcx = w / 2f, pcy = front.Top + Math.Min(front.Height * 0.36f, pr * 1.5f);
        using (var plate = Circle(pcx, pcy, pr))
        {
            // The gradient runs from dark to light, the reverse of the front's, so the plate reads
            // as a hollow in the block.
            Shape(c, plate, Darken(baseColor, 0.2f), Lighten(baseColor, 0.2f), ol * 0.8f, Ink);
            using var inner = Line(WithAlpha(SKColors.White, 0.5f), Math.Max(1f, ol * 0.5f));
            c.DrawCircle(pcx, pcy, pr * 0.8f, inner);
        }
    }

    private static void DailyDay(SKCanvas c, float w, float h)
    {
        float ol = OutlineWidth(w, h);
        float s = Math.Min(w, h);
        var r = new SKRect(ol, ol, w - ol, h - ol - s * 0.04f);
        float rad = s * 0.14f;
        using var p = RoundRect(r, rad);
        DropShadow(c, p, s * 0.035f, s * 0.02f, 0.3f);
        Shape(c, p, Hex(0xFFFBEF), Hex(0xF7E2BC), 0, Ink);
        // Header, glow and rays are painted under a clip to the card, so the square header band
        // takes on the rounded corners at the top.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // This is the y position of the header's lower edge, not its height, which is why the
        // gloss below uses band - r.Top.
        float band = r.Top + r.Height * 0.24f;
        using (var bp = Vertical(r.Top, band, Hex(0x58B7F2), Hex(0x2F86D2))) c.DrawRect(new SKRect(r.Left, r.Top, r.Right, band), bp);
        using (var gl = Fill(WithAlpha(SKColors.White, 0.3f))) c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + (band - r.Top) * 0.45f), gl);
        using (var sep = Line(Ink, ol * 0.8f)) c.DrawLine(r.Left, band, r.Right, band, sep);
        // a warm glow behind where the reward picture goes
        float gcx = r.MidX, gcy = band + (r.Bottom - band) * 0.5f, gr = Math.Min(r.Width, r.Bottom - band) * 0.5f;
        // The glow is centred in the space under the header, with a radius of half its shorter
        // side, and fades to fully transparent at the edge so that no circle is visible.
        using (var glow = Radial(gcx, gcy, gr, Hex(0xFFE9A6, 230), Hex(0xFFE9A6, 0))) c.DrawCircle(gcx, gcy, gr, glow);
        using (var rays = Fill(WithAlpha(Hex(0xFFD470), 0.35f)))
            for (int i = 0; i < 12; i++)
            {
                c.Save();
                // Twelve rays at steps of 30 degrees close the full turn. Save and Restore in each
                // pass make every angle count from upright; without them the turns would add up.
                c.RotateDegrees(i * 30, gcx, gcy);
                // Each ray is 10% longer than the glow's radius, so its end reaches past the faded
                // edge; the clip stops it at the card.
                using var ray = Poly(gcx, gcy, gcx - gr * 0.13f, gcy - gr * 1.1f, gcx + gr * 0.13f, gcy - gr * 1.1f);
                c.DrawPath(ray, rays);
                c.Restore();
            }
        c.Restore();
        // Comes after Restore, so the clip does not halve the line and the header cannot cover it.
        Outline(c, p, ol, Ink);
    }
}

using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// The head (face, ears, hair) and the face parts. Head box 176 × 184; the eyes sit at (54, 86) and
// (122, 86), the nose at (88, 112), the mouth at (88, 144), the cheeks at (36, 122) and (140, 122).
public static partial class CustomerArt
{
    private const float FaceCx = 88, FaceCy = 100;

    /// <summary>
    /// Radii around (FaceCx, FaceCy), not full sizes. The hair and ears are placed from them, while
    /// wrinkles, freckles and the beard's upper edge use fixed coordinates and do not follow a
    /// change.
    /// </summary>
    private static (float Rx, float Ry) FaceSize(Look l) => l.Kind switch
    {
        Kind.Child => (74, 76),
        Kind.Athlete => (68, 77),
        Kind.Grand => (66, 76),
        _ => (65, 77),
    };

    private static SKColor SkinTop(Look l) => WarmShade(l.Skin, 0.14f);
    private static SKColor SkinBottom(Look l) => WarmShade(l.Skin, -0.12f);

    /// <summary>The face colour at a height of the head box, so lids match the face behind them.</summary>
    private static SKColor SkinAt(Look l, float headY)
    {
        var (_, ry) = FaceSize(l);
        // The fraction of the way down the face, held to 0 to 1 so that heights above or below it
        // take the end colours. With ry = 77 the face starts at y = 23, so headY = 64 gives 41 /
        // 154, about 0.27. The clamp also keeps each mixed channel within byte range.
        var t = Math.Clamp((headY - (FaceCy - ry)) / (2 * ry), 0, 1);
        var a = SkinTop(l);
        var b = SkinBottom(l);
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
    }

    private static SKColor HairDark(Look l) => WarmShade(l.HairColor, -0.25f);

    private static void Head(SKCanvas c, Look l)
    {
        var (rx, ry) = FaceSize(l);
        BackHair(c, l, rx, ry);

        // Ears.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = FaceCx + side * (rx - 2);
            using var ear = Oval(ex, 104, 13, 17);
            Toned(c, ear, l.Skin, Ink, 0.1f, -0.15f);
            using var inner = Line(WarmShade(l.Skin, -0.3f).WithAlpha(170), 2.5f);
            c.DrawArc(new SKRect(ex - 6, 95, ex + 6, 113), side < 0 ? 110 : -70, 140, false, inner);
        }

        using var face = FacePath(l, rx, ry);
        using (var p = VGrad(FaceCy - ry, FaceCy + ry, SkinTop(l), SkinBottom(l))) c.DrawPath(face, p);
        Inside(c, face, () =>
        {
            // Soft shading on the jaw and a forehead highlight.
            Glow(c, FaceCx, FaceCy + ry + 10, rx * 1.1f, 34, WarmShade(l.Skin, -0.35f).WithAlpha(90));
            Glow(c, FaceCx - rx * 0.3f, FaceCy - ry * 0.55f, rx * 0.45f, 20, SKColors.White.WithAlpha(70));
        });
        using (var o = Line(Ink, InkWidth)) c.DrawPath(face, o);

        if (l.Kind == Kind.Grand)
        {
            using var w = Line(WarmShade(l.Skin, -0.32f).WithAlpha(150), 2.2f);
            c.DrawArc(new SKRect(66, 36, 110, 52), 200, 140, false, w);
            c.DrawArc(new SKRect(72, 43, 104, 55), 205, 130, false, w);
            c.DrawArc(new SKRect(26, 116, 48, 150), 250, 60, false, w);
            c.DrawArc(new SKRect(128, 116, 150, 150), 230, 60, false, w);
        }
        if (l.Freckles)
        {
            using var f = Fill(WarmShade(l.Skin, -0.35f).WithAlpha(150));
            foreach (var (x, y) in new[] { (30f, 118f), (38f, 124f), (27f, 127f), (40f, 115f), (146f, 118f), (138f, 124f), (149f, 127f), (136f, 115f) })
                c.DrawCircle(x, y, 1.9f, f);
        }
        if (l.Beard) Beard(c, l, rx, ry, face);
        FrontHair(c, l, rx, ry);
    }

    /// <summary>
    /// Four curves, starting at the crown and going round by the right side. The handles are
    /// horizontal at top and bottom and vertical at the sides, so the joints are smooth. The jaw
    /// factor sets how wide the curve stays near the chin: 0.95 gives a child a round face, 0.74 a
    /// narrower chin. The caller disposes the path.
    /// </summary>
    private static SKPath FacePath(Look l, float rx, float ry)
    {
        var p = new SKPath();
        var top = FaceCy - ry;
        var bottom = FaceCy + ry;
        var jaw = l.Kind == Kind.Athlete ? 0.82f : l.Kind == Kind.Child ? 0.95f : 0.74f;
        p.MoveTo(FaceCx, top);
        p.CubicTo(FaceCx + rx * 0.56f, top, FaceCx + rx, FaceCy - ry * 0.55f, FaceCx + rx, FaceCy);
        p.CubicTo(FaceCx + rx, FaceCy + ry * 0.55f, FaceCx + rx * jaw, bottom, FaceCx, bottom);
        p.CubicTo(FaceCx - rx * jaw, bottom, FaceCx - rx, FaceCy + ry * 0.55f, FaceCx - rx, FaceCy);
        p.CubicTo(FaceCx - rx, FaceCy - ry * 0.55f, FaceCx - rx * 0.56f, top, FaceCx, top);
        p.Close();
        return p;
    }

    private static void Beard(SKCanvas c, Look l, float rx, float ry, SKPath face)
    {
        using var lower = new SKPath();
        lower.MoveTo(0, 96);
        lower.CubicTo(40, 98, 46, 136, 88, 134);
        lower.CubicTo(130, 136, 136, 98, 176, 96);
        lower.LineTo(176, 184);
        lower.LineTo(0, 184);
        lower.Close();
        using var mouthHole = Oval(FaceCx, 147, 31, 17);
        using var a = face.Op(lower, SKPathOp.Intersect);
        using var beard = a?.Op(mouthHole, SKPathOp.Difference);
        if (beard == null) return;
        using (var p = VGrad(118, FaceCy + ry, l.HairColor, HairDark(l))) c.DrawPath(beard, p);
        using (var o = Line(Ink, 2.5f)) c.DrawPath(beard, o);
        // Moustache.
        using var m = new SKPath();
        m.MoveTo(62, 134);
        m.CubicTo(70, 122, 84, 124, 88, 129);
        m.CubicTo(92, 124, 106, 122, 114, 134);
        m.CubicTo(104, 130, 94, 134, 88, 134);
        m.CubicTo(82, 134, 72, 130, 62, 134);
        m.Close();
        Toned(c, m, l.HairColor, Ink, 0.1f, -0.2f, 2.5f);
    }

    private static void BackHair(SKCanvas c, Look l, float rx, float ry)
    {
        var col = l.HairColor;
        switch (l.Hair)
        {
            case Hair.Long:
            {
                using var p = new SKPath();
                p.MoveTo(FaceCx - rx - 8, 70);
                p.CubicTo(FaceCx - rx - 14, 120, FaceCx - rx - 10, 160, FaceCx - rx + 6, 182);
                p.LineTo(FaceCx + rx - 6, 182);
                p.CubicTo(FaceCx + rx + 10, 160, FaceCx + rx + 14, 120, FaceCx + rx + 8, 70);
                p.Close();
                Toned(c, p, WarmShade(col, -0.1f), Ink, 0.05f, -0.25f);
                break;
            }
            case Hair.Bob:
            {
                using var p = RRect(FaceCx - rx - 12, 40, 2 * rx + 24, 116, 30);
                Toned(c, p, WarmShade(col, -0.1f), Ink, 0.05f, -0.2f);
                break;
            }
            case Hair.Pigtails:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Bunches hanging behind the head, kept inside the head's box.
                    var x = FaceCx + side * (rx - 8);
                    using var tail = new SKPath();
                    tail.MoveTo(x, 68);
                    tail.CubicTo(x + side * 20, 82, x + side * 18, 146, x + side * 4, 170);
                    tail.CubicTo(x - side * 8, 148, x - side * 12, 100, x, 68);
                    tail.Close();
                    Toned(c, tail, col, Ink, 0.12f, -0.2f);
                    using var tie = Oval(x + side * 6, 84, 7, 7);
                    Toned(c, tie, l.Acc, Ink, 0.2f, -0.1f, 2.5f);
                }
                break;
            case Hair.Ponytail:
            {
                using var p = new SKPath();
                p.MoveTo(FaceCx + 30, 22);
                p.CubicTo(166, 2, 172, 70, 162, 112);
                p.CubicTo(156, 70, FaceCx + rx - 4, 40, FaceCx + 30, 34);
                p.Close();
                Toned(c, p, col, Ink, 0.12f, -0.22f);
                break;
            }
            case Hair.Bun:
            {
                using var p = Oval(FaceCx, 18, 24, 17);
                Toned(c, p, col, Ink, 0.15f, -0.15f);
                using var s = Line(HairDark(l).WithAlpha(160), 2);
                c.DrawArc(new SKRect(FaceCx - 16, 8, FaceCx + 16, 28), 200, 140, false, s);
                break;
            }
            case Hair.Curly:
            {
                using var p = new SKPath();
                var cx = FaceCx;
                for (var i = 0; i < 11; i++)
                {
                    var a = MathF.PI * (0.95f + 1.1f * i / 10f);
                    p.AddCircle(cx + MathF.Cos(a) * MathF.Min(rx + 6, 64), 92 + MathF.Sin(a) * (ry - 4), 20);
                }
                using var u = p.Simplify() ?? new SKPath(p);
                Toned(c, u, col, Ink, 0.12f, -0.2f);
                break;
            }
        }
    }

    /// <summary>The control height that makes a symmetric cubic from <paramref name="baseY"/> peak at <paramref name="peak"/>.</summary>
    private static float Dome(float peak, float baseY) => (peak - 0.25f * baseY) / 0.75f;

    private static void FrontHair(SKCanvas c, Look l, float rx, float ry)
    {
        var col = l.HairColor;
        var top = FaceCy - ry;
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        using var p = new SKPath();
        if (FrontHairs.TryGetValue(l.Hair, out var outline)) outline(p, l.Hair, rx, ry);
        if (p.IsEmpty) return;
        using var simple = p.Simplify() ?? new SKPath(p);
        Toned(c, simple, col, Ink, 0.16f, -0.18f);
        // Strands for texture.
        using var strand = Line(HairDark(l).WithAlpha(130), 2f);
        if (l.Hair is Hair.Crop or Hair.Bun or Hair.Ponytail or Hair.SidePart)
        {
            c.DrawArc(new SKRect(FaceCx - 40, top + 2, FaceCx + 10, top + 40), 200, 70, false, strand);
            c.DrawArc(new SKRect(FaceCx, top + 2, FaceCx + 44, top + 40), 250, 70, false, strand);
        }
        else if (l.Hair == Hair.Buzz)
        {
            using var dot = Fill(HairDark(l).WithAlpha(90));
            for (var x = left + 16; x < right - 10; x += 12)
                for (var y = top + 6; y < 44; y += 10)
                    c.DrawCircle(x + (y % 20 == 0 ? 6 : 0), y, 1.4f, dot);
        }
        else if (l.Hair == Hair.Balding)
        {
            Glow(c, FaceCx - 16, top + 16, 22, 10, SKColors.White.WithAlpha(130));
        }
    }

    // ---- eyes ----------------------------------------------------------------------------

    private const float EyeCx = 23, EyeCy = 27, EyeRx = 17.5f, EyeRy = 21.5f, MadCut = 17;

    /// <summary>Children get bigger eyes, grandparents slightly smaller ones.</summary>
    private static void EyeSize(SKCanvas c, Look l, float cx = EyeCx, float cy = EyeCy)
    {
        var k = l.Kind switch { Kind.Child => 1.12f, Kind.Grand => 0.92f, _ => 1f };
        if (k != 1f) c.Scale(k, k, cx, cy);
    }

    /// <summary>
    /// Shared by the white, the outline and the open lid so that their edges coincide. The caller
    /// disposes the result. When cutting, the full oval is released here, which is why the fallback
    /// for a failed operation is a copy and not the oval itself.
    /// </summary>
    private static SKPath EyeShape(bool mad)
    {
        var oval = Oval(EyeCx, EyeCy, EyeRx, EyeRy);
        if (!mad) return oval;
        using var cut = new SKPath();
        cut.AddRect(new SKRect(0, MadCut, 46, 54));
        var r = oval.Op(cut, SKPathOp.Intersect) ?? new SKPath(oval);
        oval.Dispose();
        return r;
    }

    private static void EyeWhite(SKCanvas c, Look l, bool mad)
    {
        EyeSize(c, l);
        using var e = EyeShape(mad);
        using var p = VGrad(5, 49, SKColors.White, mad ? new SKColor(0xFF, 0xE4, 0xDC) : new SKColor(0xE9, 0xEE, 0xF4));
        c.DrawPath(e, p);
    }

    private static void EyeOutline(SKCanvas c, Look l, bool mad)
    {
        EyeSize(c, l);
        using var e = EyeShape(mad);
        using (var o = Line(Ink, mad ? 3.6f : 3.2f)) c.DrawPath(e, o);
        if (mad)
        {
            // The heavy upper lid line of a glare.
            using var lid = Line(Ink, 5.5f);
            // Half the width of the oval at the cut, from the ellipse equation: the cut is 10
            // above the centre, so sqrt(1 - (10 / 21.5)^2) * 17.5 is about 15.5. The lid line then
            // overhangs by 2 at each end.
            var half = MathF.Sqrt(1 - MathF.Pow((MadCut - EyeCy) / EyeRy, 2)) * EyeRx;
            c.DrawLine(EyeCx - half - 2, MadCut, EyeCx + half + 2, MadCut, lid);
        }
        // A glare has no lashes, as the part of the oval they grow from has been cut away.
        if (l.Lashes && !mad)
        {
            using var lash = Line(Ink, 2.6f);
            c.DrawLine(7, 15, 3, 11, lash);
            c.DrawLine(39, 15, 43, 11, lash);
            c.DrawLine(12, 9, 10, 4.5f, lash);
            c.DrawLine(34, 9, 36, 4.5f, lash);
        }
    }

    private static void EyeBall(SKCanvas c, Look l)
    {
        EyeSize(c, l, 13, 13);
        using var iris = Oval(13, 13, 11.5f, 11.5f);
        using (var p = VGrad(2, 24, WarmShade(l.Iris, 0.2f), WarmShade(l.Iris, -0.25f))) c.DrawPath(iris, p);
        using (var pupil = Fill(new SKColor(0x1C, 0x12, 0x0C))) c.DrawCircle(13, 13.5f, 6.2f, pupil);
        using (var hi = Fill(SKColors.White)) c.DrawCircle(9, 8.5f, 3.2f, hi);
        using (var hi2 = Fill(SKColors.White.WithAlpha(200))) c.DrawCircle(17, 17, 1.6f, hi2);
    }

    private static void LidOpen(SKCanvas c, Look l)
    {
        EyeSize(c, l);
        using var e = EyeShape(false);
        Inside(c, e, () =>
        {
            using var lid = new SKPath();
            lid.MoveTo(0, 0);
            lid.LineTo(46, 0);
            lid.LineTo(46, 13);
            lid.QuadTo(EyeCx, 19, 0, 13);
            lid.Close();
            using (var p = VGrad(5, 16, SkinAt(l, 64), SkinAt(l, 74))) c.DrawPath(lid, p);
            using var edge = Line(Ink, 2.6f);
            using var crease = new SKPath();
            crease.MoveTo(0, 13);
            crease.QuadTo(EyeCx, 19, 46, 13);
            c.DrawPath(crease, edge);
        });
    }

    private static void LidClosed(SKCanvas c, Look l)
    {
        EyeSize(c, l);
        // Lashed eyes have lashes above the outline, so their lid reaches up over them too.
        using var e = l.Lashes ? RRect(0, 0, 46, EyeCy + EyeRy + 2.2f, 10) : Oval(EyeCx, EyeCy, EyeRx + 2.2f, EyeRy + 2.2f);
        using (var p = VGrad(0, 51, SkinAt(l, 59), SkinAt(l, 112))) c.DrawPath(e, p);
        // A content, closed eye: a curve smiling downwards, with little lashes.
        using var line = Line(Ink, 3.8f);
        using var arc = new SKPath();
        arc.MoveTo(6, 25);
        arc.QuadTo(EyeCx, 40, 40, 25);
        c.DrawPath(arc, line);
        if (l.Lashes)
        {
            using var lash = Line(Ink, 2.4f);
            c.DrawLine(8, 29, 3, 33, lash);
            c.DrawLine(38, 29, 43, 33, lash);
        }
    }

    private static void EyeBag(SKCanvas c, Look l)
    {
        using var bag = new SKPath();
        bag.MoveTo(5, 3);
        bag.QuadTo(23, 22, 41, 3);
        bag.QuadTo(23, 12, 5, 3);
        bag.Close();
        using (var p = Fill(WarmShade(l.Skin, -0.3f).WithAlpha(120))) c.DrawPath(bag, p);
        using var line = Line(Ink.WithAlpha(190), 2.4f);
        using var arc = new SKPath();
        arc.MoveTo(8, 7);
        arc.QuadTo(23, 17, 38, 7);
        c.DrawPath(arc, line);
    }

    private static void Brow(SKCanvas c, Look l)
    {
        var color = l.Hair == Hair.Balding ? l.HairColor : WarmShade(l.HairColor, -0.08f);
        using var path = new SKPath();
        path.MoveTo(7, 15);
        path.QuadTo(27, 2, 47, 12);
        using (var o = Line(Ink, 11.5f)) c.DrawPath(path, o);
        using (var f = Line(color, 6.8f)) c.DrawPath(path, f);
    }

    private static void Nose(SKCanvas c, Look l)
    {
        var big = l.Kind == Kind.Grand;
        using var n = Oval(17, 18, big ? 13 : 10.5f, big ? 11 : 9);
        using (var p = VGrad(8, 28, WarmShade(l.Skin, 0.05f), WarmShade(l.Skin, -0.2f))) c.DrawPath(n, p);
        using var line = Line(WarmShade(l.Skin, -0.5f), 2.6f);
        c.DrawArc(new SKRect(7, 10, 27, 28), 20, 140, false, line);
        using var hi = Fill(SKColors.White.WithAlpha(150));
        c.DrawCircle(13, 14, 3, hi);
    }

    // ---- mouths (84 × 48) ----------------------------------------------------------------

    private static void MouthNormal(SKCanvas c, Look l)
    {
        using var p = new SKPath();
        p.MoveTo(24, 19);
        // A control point below the ends makes a smile, as y grows downwards: the middle reaches
        // 26.5. The ticks below mark the corners.
        p.QuadTo(42, 34, 60, 19);
        using var line = Line(Ink, 4.2f);
        c.DrawPath(p, line);
        using var tick = Line(Ink, 3f);
        c.DrawLine(21, 16, 25, 21, tick);
        c.DrawLine(63, 16, 59, 21, tick);
    }

    private static void MouthSad(SKCanvas c, Look l)
    {
        // A wobbly, down-turned, slightly open mouth.
        using var p = new SKPath();
        p.MoveTo(18, 38);
        p.CubicTo(24, 10, 60, 10, 66, 38);
        p.CubicTo(56, 27, 28, 27, 18, 38);
        p.Close();
        using (var f = Fill(new SKColor(0x7A, 0x2A, 0x24))) c.DrawPath(p, f);
        using (var o = Line(Ink, 3.4f)) c.DrawPath(p, o);
    }

    private static void MouthMad(SKCanvas c, Look l)
    {
        using var p = new SKPath();
        p.MoveTo(12, 38);
        p.CubicTo(20, 6, 64, 6, 72, 38);
        p.CubicTo(60, 30, 24, 30, 12, 38);
        p.Close();
        using (var f = Fill(new SKColor(0x5E, 0x18, 0x16))) c.DrawPath(p, f);
        Inside(c, p, () =>
        {
            // Gritted teeth.
            using var teeth = new SKPath();
            teeth.MoveTo(0, 20);
            teeth.CubicTo(24, 10, 60, 10, 84, 20);
            teeth.LineTo(84, 30);
            teeth.CubicTo(60, 24, 24, 24, 0, 30);
            teeth.Close();
            using (var w = Fill(SKColors.White)) c.DrawPath(teeth, w);
            using var gap = Line(new SKColor(0x9A, 0x8A, 0x84), 1.8f);
            c.DrawLine(8, 24, 76, 24, gap);
            for (var x = 22f; x <= 62; x += 10) c.DrawLine(x, 10, x, 32, gap);
        });
        using (var o = Line(Ink, 3.8f)) c.DrawPath(p, o);
    }

    private static void MouthHappy(SKCanvas c, Look l)
    {
        using var p = new SKPath();
        p.MoveTo(12, 10);
        p.QuadTo(42, 18, 72, 10);
        p.CubicTo(70, 50, 14, 50, 12, 10);
        p.Close();
        using (var f = Fill(new SKColor(0x7A, 0x1E, 0x22))) c.DrawPath(p, f);
        Inside(c, p, () =>
        {
            using (var w = Fill(SKColors.White))
            {
                using var teeth = new SKPath();
                teeth.MoveTo(0, 0);
                teeth.LineTo(84, 0);
                teeth.LineTo(84, 18);
                teeth.QuadTo(42, 26, 0, 18);
                teeth.Close();
                c.DrawPath(teeth, w);
            }
            using var tongue = Oval(42, 40, 17, 10);
            using var t = VGrad(30, 50, new SKColor(0xFF, 0x86, 0x92), new SKColor(0xE0, 0x50, 0x62));
            c.DrawPath(tongue, t);
        });
        using (var o = Line(Ink, 3.8f)) c.DrawPath(p, o);
    }
}

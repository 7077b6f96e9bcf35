/*
 * Draws the parts of a customer below the head, each in its own box and coloured from the Look.
 * Build sets the torso's half-widths, while SleeveOf, SleeveColor and ArmWidth are shared by
 * UpperArm and LowerArm so that the two halves of an arm match. Torso and arms are toned or
 * dressed first and shaded by Volume afterwards, so the shading lies over skin and cloth alike.
 * The small emblem drawers take a centre and a colour; Star, Heart and Flower also serve the
 * accessories.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// Torso (216 × 184, collar at the top centre, shoulder joints at x = 20 and 196), arms, hands, neck
// and legs.
public static partial class CustomerArt
{
    /// <summary>
    /// The lower accessories write this centre as a plain 108, so changing it here alone would
    /// leave them off the middle.
    /// </summary>
    private const float BodyCx = 108;

    /// <summary>
    /// None shows skin on both arm segments, Short covers only the top of the upper one, and Long
    /// covers both.
    /// </summary>
    private enum Sleeve { None, Short, Long }

    /// <summary>
    /// Both numbers are half-widths measured from BodyCx: a Child's waist of 70 spans x = 38 to
    /// 178. Torso adds 4 at the shoulder, so an Athlete's 100 reaches x = 108 - 104 = 4.
    /// </summary>
    private static (float Shoulder, float Waist) Build(Look l) => l.Kind switch
    {
        Kind.Child => (80, 70),
        Kind.Athlete => (100, 72),
        Kind.Grand => (86, 86),
        Kind.Tourist => (88, 88),
        _ => (88, 78),
    };

    private static Sleeve SleeveOf(Look l) => l.Kind switch
    {
        Kind.Athlete => Sleeve.None,
        Kind.Child or Kind.Tourist => Sleeve.Short,
        Kind.Artist when l.Variant == 2 => Sleeve.Short,
        _ => Sleeve.Long,
    };

    /// <summary>
    /// Office arms take Second and LowerArm gives their cuffs Main, so the two colours trade places
    /// at the wrist.
    /// </summary>
    private static SKColor SleeveColor(Look l) => l.Kind == Kind.Office ? l.Second : l.Main;

    /// <summary>
    /// The outline runs from the left of the neckline down that side, along the hem and up the
    /// other side, mirrored about BodyCx. The hem at y = 186 lies 2 units past the 184-high box, so
    /// the cloth reaches its bottom edge. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath Torso(float shoulder, float waist, float neckHalf = 28)
    {
        var p = new SKPath();
        p.MoveTo(BodyCx - neckHalf, 3);
        p.CubicTo(BodyCx - shoulder + 26, 4, BodyCx - shoulder - 2, 8, BodyCx - shoulder - 4, 34);
        p.CubicTo(BodyCx - shoulder - 6, 80, BodyCx - waist - 2, 130, BodyCx - waist, 186);
        p.LineTo(BodyCx + waist, 186);
        p.CubicTo(BodyCx + waist + 2, 130, BodyCx + shoulder + 6, 80, BodyCx + shoulder + 4, 34);
        p.CubicTo(BodyCx + shoulder + 2, 8, BodyCx + shoulder - 26, 4, BodyCx + neckHalf, 3);
        p.QuadTo(BodyCx, 16, BodyCx - neckHalf, 3);
        p.Close();
        return p;
    }

    private static void Body(SKCanvas c, Look l)
    {
        var (sh, wa) = Build(l);
        using var torso = Torso(sh, wa);
        // A kind needs its own drawer in Tops, which gets the finished outline and the waist so
        // that the clothes follow the build. Volume comes next to shade those clothes, and the
        // collar lies over both.
        Tops[l.Kind](c, l, torso, wa);
        Volume(c, torso, Ink, 0.16f, outline: false);
        if (l.Kind == Kind.Child || l.Kind == Kind.Artist) Collar(c, l.Kind == Kind.Child ? l.Second : WarmShade(l.Main, -0.15f));
    }

    private static void Collar(SKCanvas c, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(BodyCx - 30, 2);
        // Two curves between the same end points leave a crescent: halfway, the lower one is at y
        // = 14 and the upper one at 9, so it is 5 thick there and tapers to nothing at the ends.
        p.QuadTo(BodyCx, 26, BodyCx + 30, 2);
        p.QuadTo(BodyCx, 16, BodyCx - 30, 2);
        p.Close();
        Toned(c, p, color, Ink, 0.1f, -0.1f, 2.8f);
    }

    private static void Star(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, start from straight up. Even ones lie at r and odd
            // ones at 0.45 r, so r = 12 gives inner corners at 5.4.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var pt = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        Toned(c, p, color, Ink, 0.15f, -0.1f, 2.8f);
    }

    private static void Heart(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx, cy + r * 0.9f);
        p.CubicTo(cx - r * 1.4f, cy - r * 0.1f, cx - r * 0.7f, cy - r * 1.1f, cx, cy - r * 0.4f);
        p.CubicTo(cx + r * 0.7f, cy - r * 1.1f, cx + r * 1.4f, cy - r * 0.1f, cx, cy + r * 0.9f);
        p.Close();
        Toned(c, p, color, Ink, 0.15f, -0.1f, 2.8f);
    }

    private static void Bolt(SKCanvas c, float cx, float cy, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx + 6, cy - 26);
        p.LineTo(cx - 14, cy + 4);
        p.LineTo(cx - 1, cy + 4);
        p.LineTo(cx - 8, cy + 28);
        p.LineTo(cx + 14, cy - 4);
        p.LineTo(cx + 1, cy - 4);
        p.Close();
        Toned(c, p, color, Ink, 0.1f, -0.1f, 2.8f);
    }

    private static void Splat(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(cx, cy, r, p);
        c.DrawCircle(cx + r * 0.9f, cy - r * 0.7f, r * 0.35f, p);
        c.DrawCircle(cx - r * 1.0f, cy + r * 0.5f, r * 0.28f, p);
        c.DrawCircle(cx + r * 0.3f, cy + r * 1.2f, r * 0.3f, p);
    }

    private static void Flower(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var petal = Fill(color);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            // Petal centres lie 0.6 r out and each petal has radius 0.5 r, so a flower reaches 1.1
            // r: 15.4 for r = 14.
            c.DrawCircle(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, r * 0.5f, petal);
        }
        using var mid = Fill(new SKColor(0xFF, 0xF4, 0xD0));
        c.DrawCircle(cx, cy, r * 0.3f, mid);
    }

    private static void Leaf(SKCanvas c, float cx, float cy, float angle, SKColor color)
    {
        c.Save();
        // The leaf turns about its own centre, and the Save and Restore pair keeps that turn from
        // affecting later drawing.
        c.RotateDegrees(angle, cx, cy);
        using var p = new SKPath();
        p.MoveTo(cx - 14, cy);
        p.QuadTo(cx, cy - 9, cx + 14, cy);
        p.QuadTo(cx, cy + 9, cx - 14, cy);
        p.Close();
        using var f = Fill(color);
        c.DrawPath(p, f);
        c.Restore();
    }

    // ---- limbs ---------------------------------------------------------------------------

    private static float ArmWidth(Look l) => l.Kind switch { Kind.Athlete => 46, Kind.Child => 34, _ => 38 };

    private static void UpperArm(SKCanvas c, Look l)
    {
        var w = ArmWidth(l);
        using var arm = RRect(26 - w / 2, 2, w, 92, w / 2);
        var sleeve = SleeveOf(l);
        Toned(c, arm, sleeve == Sleeve.Long ? SleeveColor(l) : l.Skin, Ink, 0.12f, -0.15f);
        if (sleeve == Sleeve.Short)
        {
            Inside(c, arm, () =>
            {
                using var s = RRect(0, 0, 52, 50, 8);
                Toned(c, s, SleeveColor(l), Ink);
                if (l.Kind == Kind.Tourist) Flower(c, 26, 24, 11, l.Second);
                if (l.Kind == Kind.Child && l.Variant == 0)
                {
                    using var st = Fill(l.Second);
                    c.DrawRect(0, 18, 52, 10, st);
                }
            });
            // The sleeve is painted over the inner part of the arm's outline, so the outline is
            // inked again.
            using var o = Line(Ink, InkWidth);
            c.DrawPath(arm, o);
        }
        Volume(c, arm, Ink);
        if (sleeve == Sleeve.None)
        {
            using var m = Line(WarmShade(l.Skin, -0.3f).WithAlpha(140), 2.5f);
            c.DrawArc(new SKRect(10, 18, 42, 60), 300, 100, false, m);
        }
    }

    private static void LowerArm(SKCanvas c, Look l)
    {
        // The forearm is 5 narrower than the upper arm, 33 against 38 for most kinds, and is
        // centred on x = 23.
        var w = ArmWidth(l) - 5;
        using var arm = RRect(23 - w / 2, 2, w, 84, w / 2);
        var longSleeve = SleeveOf(l) == Sleeve.Long;
        Toned(c, arm, longSleeve ? SleeveColor(l) : l.Skin, Ink, 0.12f, -0.15f);
        // Bare forearms are shaded here, but a long sleeve waits until its cuff is drawn, so that
        // the shading falls on the cuff as well. Either way Volume runs once.
        if (!longSleeve) Volume(c, arm, Ink);
        if (longSleeve)
        {
            Inside(c, arm, () =>
            {
                // The cuff is 46 wide and ends at y = 90, while a long-sleeved forearm is 33 wide
                // and ends at 86, so Inside has to trim it.
                using var cuff = RRect(0, 66, 46, 24, 4);
                var cuffColor = l.Kind switch
                {
                    Kind.Office => l.Main,
                    Kind.Teen or Kind.Grand => WarmShade(SleeveColor(l), -0.15f),
                    _ => WarmShade(SleeveColor(l), 0.3f),
                };
                Toned(c, cuff, cuffColor, Ink, 0.1f, -0.1f, 3f);
                if (l.Kind == Kind.Artist && l.Variant == 0)
                {
                    using var s = Fill(l.Second);
                    c.DrawRect(0, 24, 46, 9, s);
                    c.DrawRect(0, 46, 46, 9, s);
                }
            });
            Volume(c, arm, Ink);
        }
    }

    private static void HandOpen(SKCanvas c, Look l)
    {
        // The back of a relaxed hand, fingers down.
        foreach (var x in new[] { 15f, 24f, 33f, 42f })
        {
            // The length falls by half a unit for each unit away from x = 28.5: the middle fingers
            // get 27.75 and the outer ones 23.25.
            using var f = RRect(x - 5.5f, 22, 11, 30 - MathF.Abs(x - 28.5f) * 0.5f, 5.5f);
            Toned(c, f, l.Skin, Ink, 0.1f, -0.15f, 3f);
        }
        // The palm is drawn after the fingers to hide their upper ends.
        using var palm = Oval(28, 24, 19, 17);
        Toned(c, palm, l.Skin, Ink, 0.12f, -0.1f, 3.2f);
        using var k = Line(WarmShade(l.Skin, -0.35f).WithAlpha(160), 2);
        c.DrawArc(new SKRect(14, 22, 42, 40), 30, 120, false, k);
    }

    private static void Fist(SKCanvas c, Look l)
    {
        using var fist = RRect(8, 8, 40, 42, 15);
        Toned(c, fist, l.Skin, Ink, 0.1f, -0.18f, 3.4f);
        using var k = Line(WarmShade(l.Skin, -0.45f), 2.4f);
        foreach (var x in new[] { 18f, 28f, 38f }) c.DrawLine(x, 38, x, 49, k);
        // Thumb folded over the fingers.
        using var thumb = new SKPath();
        thumb.MoveTo(10, 30);
        thumb.QuadTo(28, 24, 40, 32);
        thumb.QuadTo(30, 38, 12, 36);
        thumb.Close();
        Toned(c, thumb, l.Skin, Ink, 0.2f, -0.05f, 2.6f);
    }

    private static void Neck(SKCanvas c, Look l)
    {
        var w = l.Kind == Kind.Athlete ? 40f : l.Kind == Kind.Child ? 28 : 32;
        using var n = RRect(30 - w / 2, -6, w, 60, 8);
        // The skin is darker at the top and lightens down to y = 40, like a shadow cast by the
        // head.
        using (var p = VGrad(0, 40, WarmShade(l.Skin, -0.28f), WarmShade(l.Skin, -0.05f))) c.DrawPath(n, p);
        using var o = Line(Ink, InkWidth);
        // Just the two sides are inked, so no line crosses the neck at the top or the bottom.
        c.DrawLine(30 - w / 2, 0, 30 - w / 2, 52, o);
        c.DrawLine(30 + w / 2, 0, 30 + w / 2, 52, o);
    }

    private static void Leg(SKCanvas c, Look l)
    {
        using var leg = new SKPath();
        leg.MoveTo(10, 0);
        leg.LineTo(58, 0);
        leg.LineTo(54, 92);
        leg.LineTo(14, 92);
        leg.Close();
        Toned(c, leg, l.Pants, Ink, 0.1f, -0.2f);
        Volume(c, leg, Ink);
        using var shoe = new SKPath();
        // The shoe starts at y = 84 and the leg ends at 92, so the shoe covers the trouser hem.
        shoe.AddRoundRect(new SKRect(4, 84, 64, 110), 13, 13);
        Toned(c, shoe, l.Kind == Kind.Athlete ? SKColors.White : new SKColor(0x5A, 0x36, 0x22), Ink, 0.15f, -0.2f);
        using var sole = Line(WarmShade(Ink, 0.3f), 3);
        c.DrawLine(10, 104, 58, 104, sole);
    }
}

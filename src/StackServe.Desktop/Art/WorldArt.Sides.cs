/*
 * Draws the side foods in a 120 by 120 space and the unlock pictures in a 240 by 240 space. Side
 * picks a food by id. Unlock paints a burst with sparkles, then either enlarges a food through
 * Icon or Side, or draws a Badge with one symbol on it. Helpers such as Scoop, OnionRing,
 * ClockFace and Coin take a centre and size so that the pictures can reuse them. Nothing is kept
 * between calls, and later drawing covers earlier drawing, so the order of steps decides what is
 * in front.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// Side foods (120×120) and unlock pictures (240×240).
public static partial class WorldArt
{
    /// <summary>
    /// The ground shadow is painted first so that the food stands on it. Ids other than 1, 2 and 3
    /// give ice cream, so an unknown id still draws something.
    /// </summary>
    internal static void Side(Theme t, int id, SKCanvas c)
    {
        GroundShadow(c, 60, 106, 40, 7);
        switch (id)
        {
            case 1: SideFries(t, c); break;
            case 2: SideDrink(t, c); break;
            case 3: SideOnionRings(t, c); break;
            default: SideIceCream(t, c); break;
        }
    }

    private static void SideFries(Theme t, SKCanvas c)
    {
        var fry = Hex(0xFFD34E);
        (float x, float top, float rot)[] sticks =
        {
            (34, 22, -16), (46, 12, -8), (58, 8, -1), (70, 12, 6), (82, 20, 14), (40, 30, -4), (52, 24, 4), (64, 22, -6), (76, 28, 10),
        };
        foreach (var (x, top, rot) in sticks)
        {
            c.Save();
            // The pivot is at y 70, inside the box, so sticks fan out from their hidden ends. The
            // rectangle runs from top - 70 to 10 around it: a top of 22 gives -48 to 10, which is
            // y 22 to 80 before the tilt.
            c.Translate(x, 70);
            c.RotateDegrees(rot);
            using var s = RRect(-5.5f, top - 70, 11, 80 - top, 3.5f);
            Shape(c, s, Shade(fry, 0.2f), Hex(0xF0A020), 3, Ink);
            c.Restore();
        }
        using var box = new SKPath();
        box.MoveTo(20, 46);
        box.QuadTo(40, 58, 60, 52);
        box.QuadTo(80, 58, 100, 46);
        box.LineTo(90, 106);
        box.QuadTo(90, 110, 86, 110);
        box.LineTo(34, 110);
        box.QuadTo(30, 110, 30, 106);
        box.Close();
        Shadow(c, box, 0, 3, 2, 60);
        Shape(c, box, t.Primary, t.PrimaryDark, 0, Ink);
        c.Save();
        // The bands below span the full 120 width, so the clip shapes them to the tapering box. It
        // is dropped before the outline so that the ink keeps its full width.
        c.ClipPath(box, antialias: true);
        switch (t.World)
        {
            case 1:
                using (var band = RRect(0, 74, 120, 12, 0)) Fill(c, band, t.Cream);
                // Six squares, 7 wide and 14 apart, fill the upper half of the 12-tall cream band
                // and give a checked edge.
                for (int i = 0; i < 6; i++) using (var sq = RRect(22 + i * 14, 74, 7, 6, 0)) Fill(c, sq, t.PrimaryDark);
                break;
            case 2:
                // Both edges use the same sine, so the band waves but stays 12 thick.
                using (var wave = WaveBand(0, 120, x => 76 + 4 * MathF.Sin(x * 0.18f), x => 88 + 4 * MathF.Sin(x * 0.18f))) Fill(c, wave, t.Cream);
                break;
            default:
                using (var glow = WaveBand(0, 120, x => 80, x => 86)) { Glow(c, glow, t.Secondary, 4); Fill(c, glow, Shade(t.Secondary, 0.5f)); }
                break;
        }
        Dot(c, 60, 96, 7, t.Cream);
        Dot(c, 60, 96, 4, t.Primary);
        c.Restore();
        Gloss(c, box, 0.25f, 0.4f);
        Outline(c, box, IconLine, Ink);
    }

    private static void SideDrink(Theme t, SKCanvas c)
    {
        using var straw = new SKPath();
        straw.MoveTo(62, 30);
        straw.LineTo(72, 6);
        straw.LineTo(88, 6);
        // The straw is stroked twice: ink at 11, then colour at 6 on top, which leaves a border of
        // 2.5 on both sides. It comes before the cup and lid so that they hide its lower end.
        Stroke(c, straw, Ink, 11);
        Stroke(c, straw, t.Secondary, 6);
        using var cup = Poly(26, 34, 94, 34, 84, 108, 36, 108);
        Shadow(c, cup, 0, 3, 2, 60);
        Shape(c, cup, t.Cream, Shade(t.Cream, -0.12f), 0, Ink);
        c.Save();
        c.ClipPath(cup, antialias: true);
        // The lower edge runs 0.8 radians ahead of the upper one, so the thickness swells and
        // shrinks between about 24 and 32 instead of staying at 28.
        using (var band = WaveBand(0, 120, x => 56 + 5 * MathF.Sin(x * 0.1f), x => 84 + 5 * MathF.Sin(x * 0.1f + 0.8f))) Shape(c, band, t.Primary, t.PrimaryDark, 0, Ink);
        // The neon follows the lower edge of the band with the same phase, starting 2 below it and
        // staying 4 thick. Changing the wave above means changing it here too.
        if (t.World == 3)
            using (var neon = WaveBand(0, 120, x => 86 + 5 * MathF.Sin(x * 0.1f + 0.8f), x => 90 + 5 * MathF.Sin(x * 0.1f + 0.8f))) { Glow(c, neon, t.Secondary, 3); Fill(c, neon, Shade(t.Secondary, 0.4f)); }
        if (t.World == 2)
            for (int i = 0; i < 3; i++) Dot(c, 40 + i * 20, 98, 3, t.Secondary);
        c.Restore();
        Shine(c, cup, new SKRect(32, 38, 42, 100), 110);
        Outline(c, cup, IconLine, Ink);
        using var lid = RRect(20, 26, 80, 12, 6);
        Shape(c, lid, Shade(t.Primary, 0.35f), t.Primary, IconLine, Ink);
        using var dome = new SKPath();
        dome.MoveTo(32, 27);
        dome.CubicTo(36, 14, 84, 14, 88, 27);
        dome.Close();
        Shape(c, dome, SKColors.White.WithAlpha(220), Shade(t.Cream, -0.05f).WithAlpha(220), 3, Ink);
    }

    /// <summary>
    /// Moves the origin to the ring's centre and rotates, so the shape and crumbs are worked out
    /// around (0, 0). The seed gives rings drawn with different seeds their own crumb pattern.
    /// </summary>
    private static void OnionRing(SKCanvas c, float cx, float cy, float rx, float ry, float rot, int seed)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(rot);
        using var ring = Ring(0, 0, rx, ry, rx * 0.55f, ry * 0.5f);
        Shadow(c, ring, 0, 3, 2, 60);
        Shape(c, ring, Hex(0xFFCF6A), Hex(0xD98A2A), 0, Ink);
        var rng = new Rng(seed);
        c.Save();
        c.ClipPath(ring, antialias: true);
        for (int i = 0; i < 40; i++)
        {
            // The angle covers nearly a full turn, and the distance is 0.6 to 0.95 of the outer
            // radii. That keeps crumb centres clear of the hole, whose radii are 0.55 and 0.5 of
            // the outer ones, and the clip trims dots that cross an edge.
            float a = rng.Range(0, 6.28f), r = rng.Range(0.6f, 0.95f);
            Dot(c, MathF.Cos(a) * rx * r, MathF.Sin(a) * ry * r, rng.Range(1, 2.2f), i % 2 == 0 ? Hex(0xFFE9A8) : Hex(0xB8701E));
        }
        // This ends the clip only; the move and rotation stay until the second Restore, because
        // the outline still needs them.
        c.Restore();
        Outline(c, ring, IconLine, Ink);
        c.Restore();
    }

    private static void SideOnionRings(Theme t, SKCanvas c)
    {
        // a paper-lined basket with rings piled on it
        OnionRing(c, 44, 44, 30, 24, -18, 1);
        OnionRing(c, 80, 48, 28, 22, 20, 2);
        using var basket = new SKPath();
        basket.MoveTo(12, 62);
        basket.LineTo(108, 62);
        basket.LineTo(96, 104);
        basket.QuadTo(94, 110, 88, 110);
        basket.LineTo(32, 110);
        basket.QuadTo(26, 110, 24, 104);
        basket.Close();
        Shadow(c, basket, 0, 3, 2, 60);
        Shape(c, basket, t.Primary, t.PrimaryDark, 0, Ink);
        c.Save();
        c.ClipPath(basket, antialias: true);
        // Lines are 16 apart at the top but 12 apart at the bottom, so the weave narrows with the
        // basket.
        for (int i = 0; i < 8; i++) LineSeg(c, 8 + i * 16, 62, 18 + i * 12, 112, Shade(t.PrimaryDark, -0.15f).WithAlpha(120), 3);
        c.Restore();
        Outline(c, basket, IconLine, Ink);
        OnionRing(c, 60, 70, 34, 16, 0, 3);
        using var rim = RRect(10, 80, 100, 12, 6);
        Shape(c, rim, Shade(t.Primary, 0.25f), t.Primary, IconLine, Ink);
    }

    /// <summary>
    /// World 1 gives a sundae and world 2 a cone with an umbrella, and both return early. Other
    /// worlds fall through to the swirl, which shares the cone with world 2.
    /// </summary>
    private static void SideIceCream(Theme t, SKCanvas c)
    {
        var scoopA = t.World switch { 1 => Hex(0xFFB3C8), 2 => Hex(0x9FF0D8), _ => Hex(0xFF8BEA) };
        var scoopB = t.World switch { 1 => Hex(0xFFF3DA), 2 => Hex(0xFFE27A), _ => Hex(0x9BE8FF) };
        if (t.World == 1)
        {
            // sundae glass
            using var glass = new SKPath();
            glass.MoveTo(18, 56);
            glass.LineTo(102, 56);
            glass.QuadTo(96, 84, 66, 88);
            glass.LineTo(66, 100);
            glass.LineTo(84, 104);
            glass.QuadTo(88, 110, 82, 110);
            glass.LineTo(38, 110);
            glass.QuadTo(32, 110, 36, 104);
            glass.LineTo(54, 100);
            glass.LineTo(54, 88);
            glass.QuadTo(24, 84, 18, 56);
            glass.Close();
            Shadow(c, glass, 0, 3, 2, 60);
            // Scoops, cream and cherry come before the glass, whose fill has alpha 230, so their
            // lower parts show only faintly through it. The middle scoop is last of the three and
            // overlaps both neighbours.
            Scoop(c, 42, 50, 22, scoopA);
            Scoop(c, 78, 50, 22, scoopB);
            Scoop(c, 60, 34, 22, Hex(0x8A4A2A));
            using var cream = Blob(60, 18, 14, 9, 3, 0.2f, 5);
            Shape(c, cream, Hex(0xFFFFFF), Hex(0xEDE6DA), 3, Ink);
            Cherry(c, 62, 8);
            Shape(c, glass, Hex(0xE8F6FF, 230), Hex(0xB8DDF0, 230), 0, Ink);
            Shine(c, glass, new SKRect(24, 58, 36, 82), 160);
            Outline(c, glass, IconLine, Ink);
            return;
        }
        using var cone = Poly(34, 58, 86, 58, 60, 112);
        Shadow(c, cone, 0, 3, 2, 60);
        Shape(c, cone, Hex(0xF2B35E), Hex(0xC27B30), 0, Ink);
        c.Save();
        c.ClipPath(cone, antialias: true);
        // The two sets of lines mirror each other about x 60, the cone's centre, and make the
        // waffle pattern. The range from -4 to 7 overshoots the cone on purpose of covering its
        // corners, and the clip removes the excess.
        for (int i = -4; i < 8; i++)
        {
            LineSeg(c, 20 + i * 10, 58, 60 + i * 10, 112, Hex(0xA8642A), 2);
            LineSeg(c, 100 - i * 10, 58, 60 - i * 10, 112, Hex(0xA8642A), 2);
        }
        c.Restore();
        Outline(c, cone, IconLine, Ink);
        if (t.World == 2)
        {
            // The lower, larger scoop is drawn first so that the upper one rests on it.
            Scoop(c, 60, 54, 26, scoopB);
            Scoop(c, 60, 32, 22, scoopA);
            // a paper umbrella, beach style
            LineSeg(c, 76, 30, 92, 8, Ink, 4);
            LineSeg(c, 76, 30, 92, 8, Hex(0xFFFFFF), 2);
            using var umb = new SKPath();
            umb.MoveTo(78, 12);
            umb.QuadTo(94, -4, 110, 12);
            umb.QuadTo(94, 6, 78, 12);
            umb.Close();
            Shape(c, umb, t.Secondary, Shade(t.Secondary, -0.2f), 3, Ink);
            return;
        }
        // soft-serve swirl
        for (int i = 0; i < 3; i++)
        {
            // Tiers rise by 15 and lose 7 of half-width: centres at y 54, 39 and 24 with
            // half-widths 30, 23 and 16. At 20 tall they overlap by 5, so the swirl has no gaps.
            float y = 54 - i * 15, w = 30 - i * 7;
            using var tier = RRect(60 - w, y - 10, w * 2, 20, 10);
            Shape(c, tier, i % 2 == 0 ? Shade(scoopA, 0.2f) : Shade(scoopB, 0.2f), i % 2 == 0 ? scoopA : scoopB, IconLine, Ink);
            Shine(c, tier, new SKRect(60 - w + 6, y - 8, 60 - w + 20, y - 3), 160);
        }
        using var tip = new SKPath();
        tip.MoveTo(52, 16);
        tip.QuadTo(60, 0, 66, 12);
        tip.QuadTo(64, 18, 52, 16);
        tip.Close();
        Shape(c, tip, Shade(scoopB, 0.2f), scoopB, 3, Ink);
        Glow(c, Circle(60, 40, 34), t.Secondary.WithAlpha(40), 10);
    }

    /// <summary>
    /// Joins a ball and a wavy skirt into one outline, then shades it. Sizes scale with r, so
    /// callers set only the centre, radius and colour.
    /// </summary>
    private static void Scoop(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var s = new SKPath();
        s.AddCircle(cx, cy - r * 0.15f, r);
        // The absolute sine makes rounded drips that only hang down. With cy 50 and r 22, the
        // skirt starts at y 50 and its lower edge moves between 55.5 and 59.9.
        using var drips = WaveBand(cx - r * 1.05f, cx + r * 1.05f, _ => cy, x => cy + r * 0.25f + r * 0.2f * MathF.Abs(MathF.Sin((x - cx) * 0.25f)), 30);
        // The union is written back into s, so the shadow, fill and ink follow a single silhouette
        // with no line between ball and skirt.
        s.Op(drips, SKPathOp.Union, s);
        Shadow(c, s, 0, 2, 1.5f, 50);
        Shape(c, s, Shade(color, 0.25f), Shade(color, -0.1f), IconLine, Ink);
        Shine(c, s, new SKRect(cx - r * 0.6f, cy - r * 0.95f, cx - r * 0.05f, cy - r * 0.55f), 170);
    }

    /// <summary>
    /// The point (x, y) is the foot of the stem, not the middle of the fruit. The fruit is centred
    /// 3 lower with radius 7 and drawn after the stem, so it covers the joint.
    /// </summary>
    internal static void Cherry(SKCanvas c, float x, float y)
    {
        using var stem = new SKPath();
        stem.MoveTo(x, y);
        stem.QuadTo(x + 4, y - 8, x + 12, y - 10);
        Stroke(c, stem, Ink, 4.5f);
        Stroke(c, stem, Hex(0x6A9A2A), 2);
        using var ch = Circle(x, y + 3, 7);
        Shape(c, ch, Hex(0xFF3B4A), Hex(0xB0122A), 3, Ink);
        Shine(c, ch, new SKRect(x - 5, y - 2, x - 1, y + 2), 200);
    }

    // ---------------------------------------------------------------- unlocks

    private static void Unlock(Theme t, int id, SKCanvas c)
    {
        Burst(c, 120, 120, 116, 16, t.BurstA, t.BurstB.WithAlpha(200), 0.1f);
        using (var edge = Radial(120, 120, 116, t.BurstA.WithAlpha(0), Shade(t.BurstA, -0.15f).WithAlpha(150))) c.DrawCircle(120, 120, 116, edge);
        using (var ring = Circle(120, 120, 116)) Stroke(c, ring, Shade(t.BurstA, -0.2f).WithAlpha(160), 3);
        // With world numbers 1 to 3, multiplying the id by 13 keeps seeds apart: id 3 in world 2
        // gives 41, and no other pair shares it. The same picture thus starts from the same seed
        // on each call.
        var sparkle = new Rng(id * 13 + t.World);
        for (int i = 0; i < 5; i++)
        {
            // Distances of 78 to 104 put the sparkles around the rim. A star of size 10 at 104
            // reaches 114, still inside the disc of radius 116.
            float a = sparkle.Range(0, 6.28f), r = sparkle.Range(78, 104);
            using var st = Star(120 + MathF.Cos(a) * r, 120 + MathF.Sin(a) * r, sparkle.Range(6, 10), 2.2f, 4, 0);
            Fill(c, st, SKColors.White.WithAlpha(230));
        }
        // The two tables turn an unlock id into a food for Icon or a side for Side, and an id
        // missing from both stays null and gets a badge. Id 3 shows food 6 and id 17 shows side 3.
        // No id appears in both tables; if one did, food would win.
        int? food = id switch { 3 => 6, 5 => 7, 6 => 8, 8 => 9, 9 => 10, 10 => 11, 12 => 12, 13 => 13, 14 => 14, _ => null };
        int? side = id switch { 1 => 1, 15 => 2, 17 => 3, 18 => 4, _ => null };
        if (food is int f || side is int)
        {
            c.Save();
            // At scale 1.6 a 120-unit picture becomes 192 wide, so starting at 24 centres it from
            // 24 to 216. The move must come before the scale, or the 24 would be scaled as well.
            c.Translate(120 - 96, 120 - 96);
            c.Scale(1.6f);
            // Reading side without a check holds here because the enclosing test passed and food
            // is null, which leaves side as the one with a value.
            if (food is int fi) Icon(t, fi, c); else Side(t, side!.Value, c);
            c.Restore();
            return;
        }
        Badge(t, c);
        switch (id)
        {
            case 2: SymbolArrow(c); break;
            case 4: SymbolFreeze(c); break;
            case 7: SymbolAddTime(c); break;
            case 11: SymbolMagnet(c); break;
            // Ids without a food, side or symbol of their own, such as 16, end up with the heart.
            default: SymbolHeart(c); break;
        }
    }

    /// <summary>
    /// Two discs with radii 86 and 72 leave a gold ring 14 wide. The centre is at y 124, 4 below
    /// the centre of the burst, and the symbols are drawn over it by Unlock.
    /// </summary>
    private static void Badge(Theme t, SKCanvas c)
    {
        using var outer = Circle(120, 124, 86);
        Shadow(c, outer, 0, 6, 5, 80);
        Shape(c, outer, Hex(0xFFE08A), Hex(0xE09A2A), 0, Ink);
        Outline(c, outer, 4.5f, Ink);
        using var inner = Circle(120, 124, 72);
        Shape(c, inner, Shade(t.Badge, 0.2f), t.BadgeDark, 0, Ink);
        Outline(c, inner, 3.5f, Ink);
        Gloss(c, inner, 0.3f, 0.45f);
    }

    private static void SymbolArrow(SKCanvas c)
    {
        using var arrow = Poly(98, 70, 142, 70, 142, 118, 168, 118, 120, 172, 72, 118, 98, 118);
        using var r = new SKPath();
        // GetFillPath writes the arrow with its corners rounded into r. Shadow, fill and shine can
        // then use that path directly, without carrying the path effect on their own paints.
        using (var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(6) }) rounded.GetFillPath(arrow, r);
        Shadow(c, r, 0, 4, 2, 80);
        Shape(c, r, Hex(0xFFF27A), Hex(0xFFB020), 5, Ink);
        Shine(c, r, new SKRect(100, 72, 112, 116), 150);
    }

    /// <summary>
    /// All face and hand measures are fractions of r, so the clock scales, but the line widths are
    /// fixed and would look heavy on a much smaller face.
    /// </summary>
    private static void ClockFace(SKCanvas c, float cx, float cy, float r, SKColor rim)
    {
        using var face = Circle(cx, cy, r);
        Shadow(c, face, 0, 4, 2, 80);
        Shape(c, face, rim, Shade(rim, -0.25f), 0, Ink);
        Outline(c, face, 4.5f, Ink);
        using var dial = Circle(cx, cy, r * 0.8f);
        Shape(c, dial, Hex(0xFFFFFF), Hex(0xE6ECF2), 3, Ink);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Marks sit 30 degrees apart. Those at quarter turns start nearer the centre and are
            // thicker: with r 52 they run from 31.2 to 37.4, while the others start at 34.3.
            float r0 = r * (i % 3 == 0 ? 0.6f : 0.66f);
            LineSeg(c, cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r * 0.72f, cy + MathF.Sin(a) * r * 0.72f, Ink, i % 3 == 0 ? 4 : 2.5f);
        }
        LineSeg(c, cx, cy, cx, cy - r * 0.52f, Ink, 6);
        LineSeg(c, cx, cy, cx + r * 0.38f, cy + r * 0.1f, Ink, 6);
        // Drawn after the hands to cover the point where they meet.
        Dot(c, cx, cy, 5, Hex(0xE8383D));
    }

    private static void SymbolFreeze(SKCanvas c)
    {
        ClockFace(c, 112, 128, 52, Hex(0x9FE6FF));
        // icicles on the rim
        for (int i = 0; i < 5; i++)
        {
            // Five icicles spread evenly around x 112, the clock's centre. Odd ones start 2 lower
            // and end 6 lower, so lengths alternate between 12 and 16.
            float x = 84 + i * 14;
            using var ice = Poly(x - 5, 84 + (i % 2) * 2, x + 5, 84 + (i % 2) * 2, x, 96 + (i % 2) * 6);
            Shape(c, ice, Hex(0xFFFFFF), Hex(0xBFEFFF), 2, Ink);
        }
        // snowflake badge
        using var disc = Circle(160, 160, 30);
        Shape(c, disc, Hex(0x5CC8FF), Hex(0x1E7FC8), 4, Ink);
        // Each line passes through the centre, so three of them at 60-degree steps make six arms
        // of length 20.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            float dx = MathF.Cos(a) * 20, dy = MathF.Sin(a) * 20;
            LineSeg(c, 160 - dx, 160 - dy, 160 + dx, 160 + dy, Hex(0xFFFFFF), 4.5f);
            for (int s = -1; s <= 1; s += 2)
            {
                // The sign s picks one end of the line. The twigs leave the arm 13 out from the
                // centre, and each goes 5 further out and 6 to one side, since (px, py) is the arm
                // turned by 90 degrees and scaled by 0.3.
                float ex = 160 + dx * s * 0.65f, ey = 160 + dy * s * 0.65f;
                float px = -dy * 0.3f, py = dx * 0.3f;
                LineSeg(c, ex, ey, ex + px + dx * s * 0.25f, ey + py + dy * s * 0.25f, Hex(0xFFFFFF), 3);
                LineSeg(c, ex, ey, ex - px + dx * s * 0.25f, ey - py + dy * s * 0.25f, Hex(0xFFFFFF), 3);
            }
        }
    }

    private static void SymbolAddTime(SKCanvas c)
    {
        ClockFace(c, 112, 126, 54, Hex(0xFF8A5C));
        using var plus = Poly(152, 130, 166, 130, 166, 144, 180, 144, 180, 158, 166, 158, 166, 172, 152, 172, 152, 158, 138, 158, 138, 144, 152, 144);
        // The disc shares the plus sign's centre, (159, 151), and has to be filled before the
        // plus, although the plus path is built first.
        using var disc = Circle(159, 151, 30);
        Shape(c, disc, Hex(0x7CE05A), Hex(0x2E9A2E), 4, Ink);
        Shape(c, plus, Hex(0xFFFFFF), Hex(0xE8F6E0), 3, Ink);
    }

    private static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var coin = Circle(cx, cy, r);
        Shadow(c, coin, 0, 3, 2, 70);
        Shape(c, coin, Hex(0xFFE27A), Hex(0xE09A1A), 3.5f, Ink);
        using var inner = Circle(cx, cy, r * 0.68f);
        Stroke(c, inner, Hex(0xC07A10), 2.5f);
        using var st = Star(cx, cy, r * 0.42f, r * 0.18f, 5);
        Fill(c, st, Hex(0xFFF4B8));
        Shine(c, coin, new SKRect(cx - r * 0.7f, cy - r * 0.8f, cx - r * 0.1f, cy - r * 0.3f), 150);
    }

    private static void SymbolMagnet(SKCanvas c)
    {
        c.Save();
        c.Translate(110, 112);
        // Turning by -30 degrees swings the open ends towards the lower right, where the coins
        // are.
        c.RotateDegrees(-30);
        using var mag = new SKPath();
        mag.MoveTo(-42, 20);
        mag.LineTo(-42, -8);
        mag.ArcTo(new SKRect(-42, -50, 42, 34), 180, 180, false);
        mag.LineTo(42, 20);
        mag.LineTo(18, 20);
        mag.LineTo(18, -8);
        // The negative sweep brings the inner arc back over the top from right to left, leaving a
        // U of even thickness. A positive sweep would pass below and close the gap. With false as
        // the last argument the arc continues the same contour.
        mag.ArcTo(new SKRect(-18, -26, 18, 10), 0, -180, false);
        mag.LineTo(-18, 20);
        mag.Close();
        Shadow(c, mag, 0, 4, 2, 80);
        Shape(c, mag, Hex(0xFF5A5A), Hex(0xC01E2A), 0, Ink);
        using var tips = new SKPath();
        tips.AddRect(new SKRect(-42, 8, -18, 22));
        tips.AddRect(new SKRect(18, 8, 42, 22));
        Shape(c, tips, Hex(0xF4F8FF), Hex(0xB8C4D4), 0, Ink);
        Gloss(c, mag, 0.3f, 0.4f);
        Outline(c, mag, 4.5f, Ink);
        LineSeg(c, -42, 8, -18, 8, Ink, 3);
        LineSeg(c, 18, 8, 42, 8, Ink, 3);
        // The coins and dashes that follow use plain picture coordinates, so the rotation has to
        // end here.
        c.Restore();
        Coin(c, 152, 172, 20);
        Coin(c, 176, 140, 16);
        Coin(c, 124, 184, 14);
        foreach (var (x, y) in new[] { (150f, 122f), (138f, 150f) })
        {
            LineSeg(c, x, y, x + 8, y + 6, Hex(0xFFFFFF), 3.5f);
        }
    }

    /// <summary>
    /// The outline starts at the bottom point, climbs the left side to the notch at (120, 96) and
    /// mirrors itself down the right about x 120. The face goes on after the gloss and ink so that
    /// neither covers it.
    /// </summary>
    private static void SymbolHeart(SKCanvas c)
    {
        using var heart = new SKPath();
        heart.MoveTo(120, 182);
        heart.CubicTo(60, 140, 56, 104, 72, 88);
        heart.CubicTo(88, 70, 112, 76, 120, 96);
        heart.CubicTo(128, 76, 152, 70, 168, 88);
        heart.CubicTo(184, 104, 180, 140, 120, 182);
        heart.Close();
        Shadow(c, heart, 0, 5, 3, 80);
        Shape(c, heart, Hex(0xFF7A9A), Hex(0xE0284E), 0, Ink);
        Gloss(c, heart, 0.3f, 0.4f);
        Outline(c, heart, 4.5f, Ink);
        Dot(c, 100, 118, 6, Ink);
        Dot(c, 140, 118, 6, Ink);
        Dot(c, 102, 116, 2, Hex(0xFFFFFF));
        Dot(c, 142, 116, 2, Hex(0xFFFFFF));
        using var smile = new SKPath();
        smile.MoveTo(100, 136);
        smile.QuadTo(120, 156, 140, 136);
        Stroke(c, smile, Ink, 5);
        Dot(c, 88, 134, 7, Hex(0xFFB0C4, 200));
        Dot(c, 152, 134, 7, Hex(0xFFB0C4, 200));
    }
}

using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// What each kind of customer wears on the torso, drawn over the torso's shape (wa: half the waist).
public static partial class CustomerArt
{
    private static readonly Dictionary<Kind, Action<SKCanvas, Look, SKPath, float>> Tops = new()
    {
        [Kind.Child] = ChildTop,
        [Kind.Teen] = TeenTop,
        [Kind.Office] = OfficeTop,
        [Kind.Grand] = GrandTop,
        [Kind.Athlete] = AthleteTop,
        [Kind.Artist] = ArtistTop,
        [Kind.Tourist] = TouristTop,
    };

    private static void ChildTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        Toned(c, torso, l.Main, Ink);
        Inside(c, torso, () =>
        {
            if (l.Variant == 0)
            {
                using var s = Fill(l.Second);
                for (var y = 30f; y < 186; y += 30) c.DrawRect(0, y, 216, 13, s);
            }
            else if (l.Variant == 1) Star(c, 108, 92, 30, l.Second);
            else Heart(c, 108, 96, 26, l.Second);
        });
    }

    private static void TeenTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        Toned(c, torso, l.Main, Ink);
        using var pocket = new SKPath();
        pocket.MoveTo(60, 186);
        pocket.LineTo(70, 128);
        pocket.LineTo(146, 128);
        pocket.LineTo(156, 186);
        pocket.Close();
        Inside(c, torso, () =>
        {
            Toned(c, pocket, l.Second, Ink, 0.08f, -0.1f, 3f);
            using var seam = Line(WarmShade(l.Second, -0.3f), 2.5f);
            c.DrawLine(108, 10, 108, 128, seam);
            if (l.Variant == 1)
            {
                using var band = Fill(WarmShade(l.Main, 0.45f));
                c.DrawRect(0, 72, 216, 12, band);
            }
        });
        // The hood lying around the neck.
        using var hood = new SKPath();
        hood.MoveTo(54, 8);
        hood.CubicTo(62, -4, 154, -4, 162, 8);
        hood.CubicTo(160, 34, 130, 40, 108, 40);
        hood.CubicTo(86, 40, 56, 34, 54, 8);
        hood.Close();
        Toned(c, hood, l.Second, Ink, 0.1f, -0.15f);
        using var hole = new SKPath();
        hole.MoveTo(80, 6);
        hole.QuadTo(108, 34, 136, 6);
        hole.QuadTo(108, 14, 80, 6);
        Toned(c, hole, WarmShade(l.Second, -0.45f), Ink, 0, 0, 2.5f);
    }

    private static void OfficeTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        // Jacket, open over the shirt.
        Toned(c, torso, l.Second, Ink);
        using var shirt = new SKPath();
        shirt.MoveTo(80, 3);
        shirt.LineTo(136, 3);
        shirt.LineTo(120, 150);
        shirt.LineTo(96, 150);
        shirt.Close();
        Inside(c, torso, () => Toned(c, shirt, l.Main, Ink, 0.1f, -0.08f, 3f));
        foreach (var side in new[] { -1f, 1f })
        {
            using var lapel = new SKPath();
            lapel.MoveTo(BodyCx + side * 28, 3);
            lapel.LineTo(BodyCx + side * 44, 40);
            lapel.LineTo(BodyCx + side * 32, 48);
            lapel.LineTo(BodyCx + side * 14, 150);
            lapel.LineTo(BodyCx + side * 2, 28);
            lapel.Close();
            Toned(c, lapel, WarmShade(l.Second, -0.12f), Ink, 0.1f, -0.1f, 3f);
            using var collar = new SKPath();
            collar.MoveTo(BodyCx + side * 2, 6);
            collar.LineTo(BodyCx + side * 26, 2);
            collar.LineTo(BodyCx + side * 20, 26);
            collar.Close();
            Toned(c, collar, l.Main, Ink, 0.05f, -0.08f, 2.5f);
        }
        using var button = Fill(WarmShade(l.Second, -0.4f));
        c.DrawCircle(BodyCx + 22, 160, 4, button);
        using var pocket = Line(WarmShade(l.Second, -0.35f), 3);
        c.DrawLine(BodyCx - 74, 120, BodyCx - 44, 118, pocket);
    }

    private static void GrandTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        Toned(c, torso, l.Main, Ink);
        using var shirt = new SKPath();
        shirt.MoveTo(82, 3);
        shirt.LineTo(134, 3);
        shirt.LineTo(110, 96);
        shirt.LineTo(106, 96);
        shirt.Close();
        Inside(c, torso, () =>
        {
            Toned(c, shirt, l.Second, Ink, 0.05f, -0.1f, 3f);
            // Knit ribs along the opening and the hem.
            using var rib = Line(WarmShade(l.Main, -0.25f), 2);
            for (var x = 8f; x < 216; x += 9) c.DrawLine(x, 170, x, 186, rib);
            using var edge = Line(WarmShade(l.Main, 0.25f), 6);
            c.DrawLine(82, 3, 106, 96, edge);
            c.DrawLine(134, 3, 110, 96, edge);
            c.DrawLine(108, 96, 108, 186, edge);
            using var pocket = RRect(34, 118, 40, 36, 6);
            Toned(c, pocket, WarmShade(l.Main, -0.08f), Ink, 0.05f, -0.1f, 2.5f);
        });
        foreach (var y in new[] { 110f, 136f, 162f })
        {
            using var b = Oval(118, y, 5.5f, 5.5f);
            Toned(c, b, l.Acc, Ink, 0.3f, -0.2f, 2f);
        }
    }

    private static void AthleteTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        // Bare shoulders under a tank top.
        Toned(c, torso, l.Skin, Ink, 0.1f, -0.15f);
        using var tank = new SKPath();
        tank.MoveTo(60, 3);
        tank.LineTo(80, 3);
        tank.QuadTo(108, 40, 136, 3);
        tank.LineTo(156, 3);
        tank.CubicTo(158, 40, 176, 60, 186, 70);
        tank.LineTo(BodyCx + wa, 186);
        tank.LineTo(BodyCx - wa, 186);
        tank.LineTo(30, 70);
        tank.CubicTo(40, 60, 58, 40, 60, 3);
        tank.Close();
        Inside(c, torso, () =>
        {
            Toned(c, tank, l.Main, Ink);
            using var stripe = Fill(l.Second);
            c.DrawRect(0, 130, 216, 12, stripe);
            Bolt(c, 108, 92, l.Second);
        });
        // Chest and shoulder muscle lines.
        using var m = Line(WarmShade(l.Skin, -0.3f).WithAlpha(150), 2.5f);
        c.DrawArc(new SKRect(6, 20, 40, 70), 200, 80, false, m);
        c.DrawArc(new SKRect(176, 20, 210, 70), 260, 80, false, m);
    }

    private static void ArtistTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        Toned(c, torso, l.Main, Ink);
        Inside(c, torso, () =>
        {
            if (l.Variant == 0)
            {
                using var s = Fill(l.Second);
                for (var y = 40f; y < 186; y += 26) c.DrawRect(0, y, 216, 11, s);
            }
            else if (l.Variant == 2)
            {
                // Dungarees over a light shirt.
                using var bib = RRect(62, 70, 92, 130, 12);
                Toned(c, bib, l.Second, Ink, 0.05f, -0.1f, 3f);
                using var strap = Line(WarmShade(l.Second, -0.1f), 12, SKStrokeCap.Butt);
                c.DrawLine(56, 0, 72, 74, strap);
                c.DrawLine(160, 0, 144, 74, strap);
                using var b = Fill(new SKColor(0xF2, 0xC2, 0x30));
                c.DrawCircle(72, 80, 5, b);
                c.DrawCircle(144, 80, 5, b);
            }
            Splat(c, 64, 132, 13, new SKColor(0xE8, 0x49, 0x3F));
            Splat(c, 150, 106, 10, new SKColor(0x3F, 0x8F, 0xE0));
            Splat(c, 126, 160, 9, new SKColor(0xF2, 0xC2, 0x30));
            Splat(c, 44, 70, 7, new SKColor(0x4C, 0xB8, 0x5C));
        });
    }

    private static void TouristTop(SKCanvas c, Look l, SKPath torso, float wa)
    {
        Toned(c, torso, l.Main, Ink);
        Inside(c, torso, () =>
        {
            var leaf = WarmShade(l.Main, -0.22f);
            var rng = 7;
            for (var y = 30f; y < 190; y += 40)
                for (var x = (y / 40 % 2 == 0) ? 10f : 34f; x < 216; x += 48)
                {
                    rng = (rng * 37 + 11) % 97;
                    Leaf(c, x + 14, y + 10, rng * 3.7f, leaf);
                    Flower(c, x, y, 12, l.Second);
                }
            using var placket = Line(WarmShade(l.Main, -0.3f), 2.5f);
            c.DrawLine(108, 30, 108, 186, placket);
        });
        foreach (var side in new[] { -1f, 1f })
        {
            using var collar = new SKPath();
            collar.MoveTo(BodyCx + side * 2, 26);
            collar.LineTo(BodyCx + side * 30, 2);
            collar.LineTo(BodyCx + side * 50, 10);
            collar.LineTo(BodyCx + side * 30, 38);
            collar.Close();
            Toned(c, collar, WarmShade(l.Main, 0.15f), Ink, 0.05f, -0.1f, 2.8f);
        }
    }
}

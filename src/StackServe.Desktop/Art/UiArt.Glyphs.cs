/*
 * Holds the table that maps an icon name to a function building its shape, plus the builders too
 * long to write inline. A builder combines simple paths with Union and Minus into one silhouette,
 * and may add a second path of detail lines and two gradient colours. TryIcon looks a name up,
 * runs the builder, paints the result and then disposes both paths, so a builder has to return new
 * paths on each call. No canvas is touched here, and the table's order is the order that IconNames
 * reports.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

// The icon glyphs, one small drawer per icon in a 100 x 100 space, in the order of the icon keys.
public static partial class UiArt
{
    /// <summary>
    /// The values are functions, so no path exists until an icon is requested, and each request
    /// gets its own. Lookup is ordinal: "addTime" matches and "addtime" does not. A name added here
    /// appears in IconNames and Keys, and can be drawn as "icon/" plus the name, without being
    /// registered elsewhere.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<Glyph>> Glyphs = new(StringComparer.Ordinal)
    {
        ["play"] = () => new(Rounded(Poly(32, 20, 80, 50, 32, 80), 12)),
        ["pause"] = () => new(Union(Rect(22, 18, 43, 82, 7), Rect(57, 18, 78, 82, 7))),
        ["home"] = () => new(Minus(Union(Rounded(Poly(50, 14, 88, 48, 12, 48), 8), Rect(22, 42, 78, 86, 5), Rect(64, 16, 76, 40, 3)),
            Rect(42, 60, 58, 87, 4))),
        ["restart"] = () => new(ArcArrow(48, 54, 28, 0, 265, 14, 17)),
        ["next"] = () => new(Union(Rounded(Poly(20, 22, 62, 50, 20, 78), 10), Rect(66, 20, 80, 80, 6))),
        ["settings"] = () => new(Gear(50, 50, 40, 8)),
        ["shop"] = ShopGlyph,
        ["info"] = () => new(Union(Circle(52, 22, 10), Rounded(Poly(36, 40, 60, 40, 60, 74, 68, 74, 68, 84, 34, 84, 34, 74, 42, 74, 42, 50, 36, 50), 4))),
        ["sound"] = SoundGlyph,
        ["music"] = MusicGlyph,
        ["off"] = () => new(Thick(15, 20, 20, 80, 80), null, Hex(0xFF6A5C), Hex(0xD8261E)),
        ["back"] = BackGlyph,
        ["left"] = () => new(Rounded(Poly(14, 50, 46, 18, 46, 37, 84, 37, 84, 63, 46, 63, 46, 82), 8)),
        ["right"] = () => new(Rounded(Poly(86, 50, 54, 18, 54, 37, 16, 37, 16, 63, 54, 63, 54, 82), 8)),
        ["close"] = () => new(Union(Thick(17, 26, 26, 74, 74), Thick(17, 74, 26, 26, 74))),
        ["gift"] = GiftGlyph,
        ["video"] = () => new(Union(Rect(10, 30, 64, 72, 10), Rounded(Poly(64, 48, 88, 32, 88, 68, 64, 54), 5), Circle(24, 24, 9), Circle(46, 22, 11))),
        ["undo"] = () => new(ArcArrow(52, 54, 28, 180, -265, 14, 17)),
        ["submit"] = SubmitGlyph,
        ["lock"] = LockGlyph,
        ["clock"] = () => new(ClockRing(50, 52, 38), ClockHands(50, 52, 38)),
        ["freeze"] = FreezeGlyph,
        ["addTime"] = AddTimeGlyph,
        ["hint"] = HintGlyph,
        ["tipMaster"] = TipMasterGlyph,
        ["happyTime"] = HappyTimeGlyph,
        ["trophy"] = TrophyGlyph,
        ["chef"] = ChefGlyph,
        ["check"] = () => new(Thick(17, 18, 52, 40, 74, 82, 28)),
        ["cross"] = () => new(Union(Thick(21, 22, 22, 78, 78), Thick(21, 78, 22, 22, 78))),
        ["career"] = CareerGlyph,
        ["timeAttack"] = TimeAttackGlyph,
        ["championship"] = ChampionshipGlyph,
        ["mail"] = MailGlyph,
        ["privacy"] = PrivacyGlyph,
        ["moreGames"] = MoreGamesGlyph,
        ["logout"] = LogoutGlyph,
        ["exit"] = ExitGlyph,
        ["break"] = BreakGlyph,
        ["minus"] = () => new(Thick(20, 20, 50, 80, 50)),
        ["plus"] = () => new(Union(Thick(20, 20, 50, 80, 50), Thick(20, 50, 20, 50, 80))),
    };

    private static Glyph ShopGlyph()
    {
        var bag = Rounded(Poly(22, 38, 78, 38, 84, 84, 16, 84), 8);
        var handle = new SKPath();
        // Starting at 180 degrees and sweeping 180 runs clockwise on screen over the top, from
        // (34, 35) through (50, 18) to (66, 35).
        handle.AddArc(new SKRect(34, 18, 66, 52), 180, 180);
        // Also appends the second short line at x = 62 to the path Seg made for x = 38, so both
        // marks travel as one Details path.
        return new(Union(bag, Stroked(handle, 8)), Seg(38, 48, 38, 54).Also(p => { p.MoveTo(62, 48); p.LineTo(62, 54); }));
    }

    private static Glyph SoundGlyph()
    {
        var speaker = Rounded(Poly(14, 38, 32, 38, 54, 20, 54, 80, 32, 62, 14, 62), 6);
        // Both waves sweep from -50 to +50 degrees, symmetric about the horizontal through y = 50,
        // so they open to the right. The outer one comes from a wider, taller oval, reaching x =
        // 92 where the inner reaches 74.
        var w1 = new SKPath(); w1.AddArc(new SKRect(46, 36, 74, 64), -50, 100);
        var w2 = new SKPath(); w2.AddArc(new SKRect(46, 22, 92, 78), -50, 100);
        return new(Union(speaker, Stroked(w1, 9), Stroked(w2, 9)));
    }

    private static Glyph MusicGlyph()
    {
        // The pivot is the oval's own centre, (16 + 42) / 2 = 29 and (64 + 84) / 2 = 74, so the
        // note head tilts without moving. If the oval is moved, the pivot has to move with it.
        var h1 = Oval(new SKRect(16, 64, 42, 84)); h1.Transform(SKMatrix.CreateRotationDegrees(-20, 29, 74));
        var h2 = Oval(new SKRect(58, 56, 84, 76)); h2.Transform(SKMatrix.CreateRotationDegrees(-20, 71, 66));
        return new(Union(h1, h2, Rect(34, 22, 42, 74, 2), Rect(76, 14, 84, 66, 2), Rounded(Poly(34, 20, 84, 10, 84, 26, 34, 36), 2)));
    }

    private static Glyph BackGlyph()
    {
        var arc = new SKPath();
        arc.MoveTo(40, 32);
        arc.LineTo(58, 32);
        // The oval's centre is (58, 54) with radius 22, so the arc begins at (58, 32), exactly
        // where the line before it ends, and leaves at (58, 76) for the lower line. Other numbers
        // would put a connecting kink into the stroke.
        arc.ArcTo(new SKRect(36, 32, 80, 76), -90, 180, false);
        arc.LineTo(30, 76);
        var body = Stroked(arc, 13, SKStrokeCap.Round);
        return new(Union(body, Rounded(Poly(14, 32, 40, 14, 40, 50), 5)));
    }

    private static Glyph GiftGlyph()
    {
        // Each loop turns about its own centre, and the opposite signs make the pair mirror images
        // around x = 50.
        var bowL = Oval(new SKRect(26, 14, 50, 34)); bowL.Transform(SKMatrix.CreateRotationDegrees(25, 38, 24));
        var bowR = Oval(new SKRect(50, 14, 74, 34)); bowR.Transform(SKMatrix.CreateRotationDegrees(-25, 62, 24));
        var shape = Union(Rect(14, 34, 86, 52, 5), Rect(20, 50, 80, 86, 5), bowL, bowR);
        var d = Seg(20, 52, 80, 52);
        // Each MoveTo starts a separate line in the same path. The two ribbon edges run from 34 to
        // 86, across both lid and box.
        d.MoveTo(43, 34); d.LineTo(43, 86);
        d.MoveTo(57, 34); d.LineTo(57, 86);
        return new(shape, d);
    }

    private static Glyph SubmitGlyph()
    {
        var plane = Rounded(Poly(12, 50, 88, 14, 66, 86, 48, 62), 5);
        return new(plane, Seg(88, 14, 48, 62, 46, 80));
    }

    private static Glyph LockGlyph()
    {
        var shackle = new SKPath();
        shackle.MoveTo(34, 50);
        shackle.LineTo(34, 36);
        // The arc joins the two legs over the top, from (34, 36) to (66, 36). The legs end at y =
        // 50, six units inside the body that starts at 44, so their flat ends vanish in the union.
        shackle.ArcTo(new SKRect(34, 20, 66, 52), 180, 180, false);
        shackle.LineTo(66, 50);
        var body = Rect(20, 44, 80, 88, 9);
        // The keyhole is subtracted after body and shackle are joined, which leaves a real hole:
        // the outline pen also follows its edge, and the background can show through the rest.
        return new(Minus(Union(body, Stroked(shackle, 11, SKStrokeCap.Butt)), Keyhole(50, 62, 7)));
    }

    private static Glyph FreezeGlyph()
    {
        var arms = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Arms are 60 degrees apart, and subtracting a quarter turn makes the first point
            // straight up: for i = 0 the tip is (50, 12) and the side twigs branch off at (50,
            // 26).
            double a = i * Math.PI / 3 - Math.PI / 2;
            float ex = 50 + 38 * (float)Math.Cos(a), ey = 50 + 38 * (float)Math.Sin(a);
            arms.MoveTo(50, 50); arms.LineTo(ex, ey);
            float bx = 50 + 24 * (float)Math.Cos(a), by = 50 + 24 * (float)Math.Sin(a);
            // Takes the values -1 and 1, giving two twigs per arm, 0.75 radians (about 43 degrees)
            // to either side of it.
            for (int side = -1; side <= 1; side += 2)
            {
                double b = a + side * 0.75;
                arms.MoveTo(bx, by);
                arms.LineTo(bx + 13 * (float)Math.Cos(b), by + 13 * (float)Math.Sin(b));
            }
        }
        return new(Union(Stroked(arms, 9), Circle(50, 50, 10)), null, SKColors.White, Hex(0xCFEFFF));
    }

    private static Glyph AddTimeGlyph()
    {
        // The disc and the hands receive the same centre and radius, here and in the return below.
        // Change them together or the hands leave the clock.
        var clock = ClockRing(42, 56, 32);
        var plus = Union(Thick(10, 78, 12, 78, 40), Thick(10, 64, 26, 92, 26));
        return new(Union(clock, plus), ClockHands(42, 56, 32));
    }

    private static Glyph HintGlyph()
    {
        var bulb = Union(Circle(50, 38, 27), Rounded(Poly(36, 54, 64, 54, 60, 72, 40, 72), 4), Rect(38, 72, 62, 88, 6));
        // One path carries three marks: the line across the base, the V of the filament and its
        // stem down to y = 70.
        var d = Seg(40, 79, 60, 79);
        d.MoveTo(43, 48); d.LineTo(50, 56); d.LineTo(57, 48);
        d.MoveTo(50, 56); d.LineTo(50, 70);
        return new(bulb, d, SKColors.White, Hex(0xFFF1A8));
    }

    private static Glyph TipMasterGlyph()
    {
        var u = new SKPath();
        u.MoveTo(28, 16);
        u.LineTo(28, 50);
        // The negative sweep goes counter-clockwise on screen, from (28, 50) down through (50, 72)
        // to (72, 50), which makes a U. A positive sweep would arch over the top instead.
        u.ArcTo(new SKRect(28, 28, 72, 72), 180, -180, false);
        u.LineTo(72, 16);
        // Flat caps end the poles squarely. A width of 20 puts the legs at 18 to 38 and 62 to 82,
        // exactly the spans of the two detail lines below.
        var magnet = Stroked(u, 20, SKStrokeCap.Butt);
        var d = Seg(18, 32, 38, 32);
        d.MoveTo(62, 32); d.LineTo(82, 32);
        return new(magnet, d);
    }

    private static Glyph HappyTimeGlyph()
    {
        var d = new SKPath();
        // Angles grow clockwise on screen from the right, so 20 to 160 degrees is the lower part
        // of the oval, a smile. The eyes are strokes 2 units long, shorter than the detail pen is
        // wide (at least 3.2), so they read as dots.
        d.AddArc(new SKRect(36, 40, 64, 60), 20, 140);
        d.MoveTo(39, 37); d.LineTo(39, 39);
        d.MoveTo(61, 37); d.LineTo(61, 39);
        return new(Heart(50, 52, 84), d, SKColors.White, Hex(0xFFE0E6));
    }

    private static Glyph TrophyGlyph()
    {
        var cup = new SKPath();
        cup.MoveTo(26, 14); cup.LineTo(74, 14); cup.LineTo(72, 36);
        cup.QuadTo(68, 60, 50, 62); cup.QuadTo(32, 60, 28, 36); cup.Close();
        // The left handle sweeps from the bottom over the left side to the top, and the right one
        // mirrors it from the top over the right side to the bottom.
        var hl = new SKPath(); hl.AddArc(new SKRect(12, 20, 36, 46), 90, 180);
        var hr = new SKPath(); hr.AddArc(new SKRect(64, 20, 88, 46), -90, 180);
        var shape = Union(Rounded(cup, 4), Stroked(hl, 8), Stroked(hr, 8), Rect(44, 58, 56, 76, 2), Rect(30, 74, 70, 88, 5));
        return new(shape, Seg(38, 82, 62, 82), SKColors.White, Hex(0xFFE9A0));
    }

    private static Glyph ChefGlyph()
    {
        var hat = Union(Circle(32, 42, 17), Circle(50, 30, 21), Circle(68, 42, 17), Rect(30, 44, 70, 84, 6));
        var d = Seg(30, 68, 70, 68);
        d.MoveTo(42, 52); d.LineTo(42, 66);
        d.MoveTo(58, 52); d.LineTo(58, 66);
        return new(hat, d);
    }

    private static Glyph CareerGlyph()
    {
        var flag = new SKPath();
        // The lower edge is the upper one moved down by 36 units and traced backwards (16 to 52, 6
        // to 42, 28 to 64, 18 to 54), so the flag keeps one height along its wave. Edit both
        // curves by the same amount.
        flag.MoveTo(30, 16); flag.CubicTo(46, 6, 62, 28, 84, 18); flag.LineTo(84, 54);
        flag.CubicTo(62, 64, 46, 42, 30, 52); flag.Close();
        return new(Union(Rect(18, 10, 30, 90, 5), Rounded(flag, 4), Rect(10, 84, 40, 92, 4)), Seg(30, 34, 30, 34));
    }

    private static Glyph TimeAttackGlyph()
    {
        var watch = Union(Circle(50, 56, 34), Rect(42, 8, 58, 20, 4), Rect(46, 16, 54, 26, 2));
        var side = Rect(72, 20, 84, 32, 3);
        // Turns the button about its own centre, (78, 26), before it is merged, since the
        // transform would otherwise turn the whole watch.
        side.Transform(SKMatrix.CreateRotationDegrees(45, 78, 26));
        watch = Union(watch, side);
        var bolt = Poly(56, 30, 36, 60, 49, 60, 42, 82, 66, 50, 53, 50, 60, 30);
        return new(Minus(watch, bolt));
    }

    private static Glyph ChampionshipGlyph()
    {
        var ribbon = Union(Poly(24, 8, 42, 8, 58, 46, 42, 50), Poly(76, 8, 58, 8, 42, 46, 58, 50));
        var medal = Circle(50, 64, 26);
        // The star is cut from the merged shape, so it becomes a hole through the medal.
        var shape = Minus(Union(ribbon, medal), SoftStar(50, 65, 14, 7));
        var d = new SKPath();
        // Retraces the top of the medal's circle, centre (50, 64) and radius 26. The union
        // dissolved that edge where the ribbon joins, and without this arc the two would run
        // together.
        d.AddArc(new SKRect(24, 38, 76, 90), 200, 140);
        return new(shape, d, SKColors.White, Hex(0xFFE7A0));
    }

    private static Glyph MailGlyph()
    {
        var d = Seg(16, 32, 50, 58, 84, 32);
        d.MoveTo(16, 72); d.LineTo(38, 50);
        d.MoveTo(84, 72); d.LineTo(62, 50);
        return new(Rect(12, 24, 88, 78, 8), d);
    }

    private static Glyph PrivacyGlyph()
    {
        var shield = new SKPath();
        shield.MoveTo(50, 10); shield.LineTo(84, 22); shield.QuadTo(84, 64, 50, 90);
        shield.QuadTo(16, 64, 16, 22); shield.Close();
        return new(Minus(Rounded(shield, 6), Keyhole(50, 44, 8)));
    }

    private static Glyph MoreGamesGlyph()
    {
        var pad = Union(Rect(10, 32, 90, 70, 19), Circle(27, 64, 15), Circle(73, 64, 15));
        // Two crossing bars form a plus centred on (31, 50), and two small circles form the
        // buttons. They are joined first so that a single Minus cuts them all.
        var holes = Union(Rect(22, 46, 40, 54, 2), Rect(27, 41, 35, 59, 2), Circle(66, 45, 5), Circle(76, 55, 5));
        return new(Minus(pad, holes));
    }

    private static Glyph LogoutGlyph()
    {
        // The open polyline leaves the right side free, and the arrow passes through that gap to
        // its tip at x = 90.
        var frame = Thick(10, 46, 16, 20, 16, 20, 84, 46, 84);
        var arrow = Union(Thick(11, 38, 50, 70, 50), Rounded(Poly(66, 32, 90, 50, 66, 68), 4));
        return new(Union(frame, arrow));
    }

    private static Glyph ExitGlyph()
    {
        var ring = new SKPath();
        // Starting at -55 and sweeping 290 degrees ends at 235, leaving a gap of 70 degrees
        // centred on the top, where the vertical bar stands.
        ring.AddArc(new SKRect(20, 22, 80, 82), -55, 290);
        return new(Union(Stroked(ring, 13), Thick(13, 50, 12, 50, 48)), null, SKColors.White, Hex(0xFFD5CF));
    }

    private static Glyph BreakGlyph()
    {
        // A steaming cup with a small clock leaning on it: a short pause that pays.
        var cup = Rounded(Poly(8, 46, 62, 46, 56, 86, 14, 86), 6);
        var handle = new SKPath();
        handle.AddArc(new SKRect(50, 52, 72, 74), -80, 160);
        var saucer = Rect(4, 84, 66, 92, 4);
        var steam = new SKPath();
        // Each plume is two curves bending opposite ways, which gives an S; the second plume is
        // the first moved 16 units right.
        steam.MoveTo(24, 38); steam.QuadTo(18, 30, 24, 22); steam.QuadTo(30, 14, 24, 6);
        steam.MoveTo(40, 38); steam.QuadTo(34, 30, 40, 22); steam.QuadTo(46, 14, 40, 6);
        var clock = Circle(72, 34, 22);
        // A gap around the clock keeps its rim apart from the cup's.
        var mug = Minus(Union(cup, Stroked(handle, 8), saucer, Stroked(steam, 7, SKStrokeCap.Round)), Circle(72, 34, 29));
        // The clock is joined only after the larger circle, radius 29 against 22, has been cut
        // from the cup. Joining it earlier would cut the clock away as well.
        var shape = Union(mug, clock);
        return new(shape, ClockHands(72, 34, 22));
    }
}

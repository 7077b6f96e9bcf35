/*
 * Adds the front hair's outline to a path, with the shape chosen by hair style through the
 * FrontHairs table. Each drawer gets the face's half-width rx and half-height ry, and most of them
 * derive the crown and sides from these around FaceCx and FaceCy, so the hair follows the face's
 * size. The drawers only add contours: filling, inking and disposing the path are left to the
 * caller.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

// The outline of the hair in front of the face, one drawer per hair style, in the head's box.
public static partial class CustomerArt
{
    /// <summary>
    /// One signature serves the whole table, so a drawer may ignore what it doesn't need:
    /// DomeFringe alone reads hair, to choose between its three fringes.
    /// </summary>
    private delegate void HairOutline(SKPath p, Hair hair, float rx, float ry);

    private static readonly Dictionary<Hair, HairOutline> FrontHairs = new()
    {
        [Hair.Crop] = DomeFringe,
        [Hair.Pigtails] = DomeFringe,
        [Hair.Long] = DomeFringe,
        [Hair.Bob] = DomeFringe,
        [Hair.Ponytail] = DomeFringe,
        [Hair.Bun] = DomeFringe,
        [Hair.Messy] = MessyFringe,
        [Hair.SidePart] = SidePartFringe,
        [Hair.Spiky] = SpikyFringe,
        [Hair.Curly] = CurlyFringe,
        [Hair.Buzz] = BuzzFringe,
        [Hair.Balding] = BaldingTufts,
    };

    private static void DomeFringe(SKPath p, Hair hair, float rx, float ry)
    {
        var top = FaceCy - ry;
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        p.MoveTo(left - 3, 98);
        // A cubic goes just three quarters of the way towards control points at one shared height,
        // so the wanted top is passed through Dome, with the base y of 98, instead of being used
        // directly. The fringe branches then lead back from the right side to the left.
        p.CubicTo(left - 8, Dome(top - 6, 98), right + 8, Dome(top - 6, 98), right + 3, 98);
        if (hair == Hair.Bob)
        {
            // A straight fringe at y = 60. Close supplies the last edge, back to the start at the
            // left.
            p.LineTo(right - 6, 60);
            p.LineTo(left + 6, 60);
        }
        else if (hair is Hair.Long or Hair.Pigtails)
        {
            // Parted in the middle.
            p.CubicTo(right - 4, 64, FaceCx + 30, 40, FaceCx + 2, 34);
            p.LineTo(FaceCx - 2, 34);
            p.CubicTo(FaceCx - 30, 40, left + 4, 64, left - 3, 98);
        }
        else
        {
            // The other styles get a wavy fringe whose points drop to different heights on either
            // side of the centre.
            p.CubicTo(right - 6, 66, right - 20, 50, FaceCx + 34, 50);
            p.QuadTo(FaceCx + 18, 56, FaceCx + 6, 46);
            p.QuadTo(FaceCx - 10, 58, FaceCx - 24, 48);
            p.QuadTo(left + 10, 52, left + 4, 80);
            p.LineTo(left - 3, 98);
        }
        p.Close();
    }

    private static void MessyFringe(SKPath p, Hair hair, float rx, float ry)
    {
        var top = FaceCy - ry;
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        p.MoveTo(left - 4, 96);
        p.CubicTo(left - 10, top + 4, left + 10, top - 10, FaceCx - 30, top - 8);
        // Two tufts stand 12 units above the dip between them, at top - 20 against top - 8, and
        // give the crown its uneven edge.
        p.LineTo(FaceCx - 20, top - 20);
        p.LineTo(FaceCx, top - 8);
        p.LineTo(FaceCx + 18, top - 20);
        p.LineTo(FaceCx + 28, top - 6);
        p.CubicTo(right + 6, top - 6, right + 10, 40, right + 4, 96);
        p.CubicTo(right - 2, 70, right - 10, 56, FaceCx + 40, 54);
        p.QuadTo(FaceCx + 10, 66, FaceCx - 10, 60);
        p.QuadTo(FaceCx - 40, 70, left + 8, 72);
        p.Close();
    }

    private static void SidePartFringe(SKPath p, Hair hair, float rx, float ry)
    {
        var top = FaceCy - ry;
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        p.MoveTo(left - 3, 94);
        p.CubicTo(left - 8, Dome(top - 7, 94), right + 8, Dome(top - 7, 94), right + 3, 94);
        p.CubicTo(right - 4, 60, right - 16, 44, FaceCx + 10, 44);
        // The parting is at (FaceCx - 28, 30), left of the centre, so the sweep to the right is
        // the longer one.
        p.CubicTo(FaceCx - 14, 44, FaceCx - 26, 36, FaceCx - 28, 30);
        p.CubicTo(FaceCx - 40, 46, left + 6, 54, left - 3, 94);
        p.Close();
    }

    private static void SpikyFringe(SKPath p, Hair hair, float rx, float ry)
    {
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        // Gelled spikes all round the crown, and a jagged fringe.
        const int spikes = 9;
        p.MoveTo(left - 2, 92);
        for (var i = 0; i <= 2 * spikes; i++)
        {
            // The angle runs from 1.04 to 1.96 half turns, over the top of the head, through 19
            // points. Odd ones are the nine tips, and the middle one, i = 9, points straight up to
            // y = 84 - 74 = 10. Multiplying by the float before dividing avoids integer division.
            var a = MathF.PI * (1.04f + 0.92f * i / (2 * spikes));
            var tip = i % 2 == 1;
            var rX = tip ? rx + 10 : rx - 2;
            // The heights are fixed and don't use ry, so a taller face doesn't raise the spikes.
            var rY = tip ? 74f : 54f;
            p.LineTo(FaceCx + MathF.Cos(a) * rX, 84 + MathF.Sin(a) * rY);
        }
        p.LineTo(right + 2, 92);
        p.CubicTo(right - 4, 64, right - 14, 54, FaceCx + 24, 52);
        p.LineTo(FaceCx + 12, 42);
        p.LineTo(FaceCx + 2, 54);
        p.LineTo(FaceCx - 12, 42);
        p.LineTo(FaceCx - 22, 54);
        p.CubicTo(left + 14, 54, left + 4, 64, left - 2, 92);
        p.Close();
    }

    private static void CurlyFringe(SKPath p, Hair hair, float rx, float ry)
    {
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.PI * (1.02f + 0.96f * i / 8f);
            // The nine curls are separate overlapping circles, so stroking this path as it is
            // would also draw the arcs inside the hair.
            p.AddCircle(FaceCx + MathF.Cos(a) * (rx - 4), 86 + MathF.Sin(a) * (ry - 22), 18);
        }
    }

    private static void BuzzFringe(SKPath p, Hair hair, float rx, float ry)
    {
        var top = FaceCy - ry;
        var left = FaceCx - rx;
        var right = FaceCx + rx;
        // The sides start 1 unit inside the face, where DomeFringe starts 3 outside, and the crown
        // rises 2 above it instead of 6, so the hair lies close to the head.
        p.MoveTo(left + 1, 84);
        p.CubicTo(left - 4, Dome(top - 2, 84), right + 4, Dome(top - 2, 84), right - 1, 84);
        p.CubicTo(right - 6, 58, right - 20, 46, FaceCx, 44);
        p.CubicTo(left + 20, 46, left + 6, 58, left + 1, 84);
        p.Close();
    }

    private static void BaldingTufts(SKPath p, Hair hair, float rx, float ry)
    {
        // Tufts above the ears and a shiny crown.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = FaceCx + side * rx;
            // Adding side * n moves outwards and subtracting it moves inwards on either side, so
            // the same numbers give two mirrored, closed tufts.
            p.MoveTo(x + side * 4, 100);
            p.CubicTo(x + side * 14, 80, x + side * 8, 50, x - side * 14, 46);
            p.CubicTo(x - side * 10, 60, x - side * 8, 76, x - side * 2, 100);
            p.Close();
        }
    }
}

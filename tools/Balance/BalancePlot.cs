/*
 * Draws a balance report as one PNG with four equal panels in a two by two grid: one for each
 * world and one for the difficulty index. Save has World and IndexPanel build the plots, renders
 * each to PNG bytes, then decodes and places them on a shared Skia surface. Line adds the goal and
 * star curves to a world's plot.
 */
using ScottPlot;
using SkiaSharp;

namespace StackServe.Balance;

/// <summary>
/// The curve as a picture: per world the goal and the 2- and 3-star lines against each profile's mean
/// and min-max band, and a panel of the difficulty index.
/// </summary>
public static class BalancePlot
{
    private const int PanelWidth = 1100, PanelHeight = 520;

    /// <summary>
    /// Matched to Report.Profiles by position, so a further profile needs a colour here or World
    /// would index past the end.
    /// </summary>
    private static readonly Color[] ProfileColors = { Color.FromHex("#2b8cbe"), Color.FromHex("#31a354"), Color.FromHex("#e6550d") };

    public static void Save(Report report, string path)
    {
        var panels = new List<byte[]>();
        // The order of adding fixes the place: worlds 1 and 2 on top, world 3 and the index below.
        for (var w = 1; w <= 3; w++) panels.Add(World(report, w).GetImageBytes(PanelWidth, PanelHeight, ImageFormat.Png));
        panels.Add(IndexPanel(report).GetImageBytes(PanelWidth, PanelHeight, ImageFormat.Png));

        using var surface = SKSurface.Create(new SKImageInfo(PanelWidth * 2, PanelHeight * 2));
        surface.Canvas.Clear(SKColors.White);
        for (var i = 0; i < panels.Count; i++)
        {
            using var bitmap = SKBitmap.Decode(panels[i]);
            // The remainder picks the column and the quotient the row, so panel 3 lands at (1100,
            // 520).
            surface.Canvas.DrawBitmap(bitmap, i % 2 * PanelWidth, i / 2 * PanelHeight);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var temp = path + ".tmp";
        // The stream must be closed before the move. Writing to a temporary file first keeps an
        // existing picture whole if encoding or writing fails.
        using (var file = File.Create(temp)) data.SaveTo(file);
        File.Move(temp, path, overwrite: true);
    }

    private static Plot World(Report report, int world)
    {
        var plot = new Plot();
        var levels = Enumerable.Range(1, 60).Select(l => (double)l).ToArray();
        for (var p = 0; p < Report.Profiles.Length; p++)
        {
            var name = Report.Profiles[p];
            var scores = Enumerable.Range(1, 60).Select(l => report.Scores(world, l, name)).ToArray();
            // One level without runs drops the profile from this world's panel, because Min, Max
            // and Average throw on an empty list.
            if (scores.Any(s => s.Count == 0)) continue;
            var band = plot.Add.FillY(levels, scores.Select(s => (double)s.Min()).ToArray(), scores.Select(s => (double)s.Max()).ToArray());
            band.FillColor = ProfileColors[p].WithAlpha(0.18);
            band.LineWidth = 0;
            var mean = plot.Add.ScatterLine(levels, scores.Select(s => s.Average()).ToArray(), ProfileColors[p]);
            mean.LineWidth = 2;
            mean.LegendText = $"{name} mean (min-max)";
        }
        Line(plot, levels, l => report.Goals[l], Colors.Black, 2.5f, LinePattern.Solid, "goal");
        // Whole-number division, then one point more, gives the first score above the 10 % margin:
        // a goal of 255 gives 255 + 25 + 1 = 281. The 3-star line does the same with 30 %, giving
        // 332.
        Line(plot, levels, l => report.Goals[l] + report.Goals[l] * 10 / 100 + 1, Colors.Black, 1.5f, LinePattern.Dashed, "2 stars");
        Line(plot, levels, l => report.Goals[l] + report.Goals[l] * 30 / 100 + 1, Colors.Black, 1.5f, LinePattern.Dotted, "3 stars");
        plot.Title($"World {world}: scores and goals");
        plot.XLabel("level");
        plot.YLabel("points");
        // Half a level of margin keeps levels 1 and 60 off the frame.
        plot.Axes.SetLimitsX(0.5, 60.5);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static void Line(Plot plot, double[] levels, Func<int, int> value, Color color, float width, LinePattern pattern, string label)
    {
        var line = plot.Add.ScatterLine(levels, levels.Select(l => (double)value((int)l)).ToArray(), color);
        line.LineWidth = width;
        line.LinePattern = pattern;
        line.LegendText = label;
    }

    private static Plot IndexPanel(Report report)
    {
        var plot = new Plot();
        var levels = Enumerable.Range(1, 60).Select(l => (double)l).ToArray();
        var index = plot.Add.ScatterLine(levels, levels.Select(l => report.Index((int)l)).ToArray(), Colors.Black);
        index.LineWidth = 2.5f;
        index.LegendText = "goal / average mean";
        // A level missing from the table counts as unlocking nothing. The marks reuse the curve's
        // index values, so they sit exactly on it.
        var unlocks = levels.Where(l => report.Unlocks.GetValueOrDefault((int)l)).ToArray();
        var marks = plot.Add.ScatterPoints(unlocks, unlocks.Select(l => report.Index((int)l)).ToArray(), Colors.OrangeRed);
        marks.MarkerSize = 8;
        marks.LegendText = "level unlocks something";
        plot.Title("Difficulty index");
        plot.XLabel("level");
        plot.YLabel("index");
        plot.Axes.SetLimitsX(0.5, 60.5);
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }
}

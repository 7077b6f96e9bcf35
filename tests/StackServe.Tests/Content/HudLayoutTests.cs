/*
 * Builds the play scene headlessly and checks its header's geometry at three window sizes, without
 * drawing anything. Bounds are read in canvas units, and the scale and offset from Renderer.Fit
 * turn them into window pixels for the edge and font-size checks. Overlaps are compared in canvas
 * units, since one uniform scale and offset cannot change them.
 */
using StackServe.Desktop.Rendering;
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Platform;

namespace StackServe.Tests.Content;

// The kitchen's header in small and wide windows: key chips and prices stay whole and readable.
public class HudLayoutTests
{
    private static HeadlessHost Boot()
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        StackServe.Game.State.GlobalVariables.GameplayMode = 1;
        // Registered under its own name, which the Boot call below must repeat; automatic boot is
        // off so that this can come first.
        host.Runtime.RegisterScene(new SceneDefinition("HudUnderTest", 90, GamePlayContent.Build));
        host.Runtime.Boot("HudUnderTest");
        host.Frames(2);
        return host;
    }

    /// <summary>Where the renderer puts a key chip: over the control's top-right corner, 8 units out.</summary>
    private static RectF Chip(Node n)
    {
        var b = n.WorldBounds;
        var h = KeyBadgeCache.DesignHeight;
        // Y grows upwards here, so YMax is the top edge. With XMax 100 and h 40 the chip spans 68
        // to 108.
        return new RectF(b.XMax + 8 - h, b.YMax + 8 - h, h, h);
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void ChipsAndPricesAreWholeAndReadable(int width, int height)
    {
        using var host = Boot();
        var header = host.Need("Canvas/MainMenu/AnimationHolder/HeaderHolder");
        var canvas = host.Runtime.CanvasSize;
        var (scale, offset) = Renderer.Fit(canvas, width, height);

        void InsideWindow(string what, RectF r)
        {
            var x0 = offset.X + r.X * scale;
            var x1 = offset.X + r.XMax * scale;
            // Window y grows downwards, so the flip makes YMax the upper edge, y0.
            var y0 = offset.Y + (canvas.Y - r.YMax) * scale;
            var y1 = offset.Y + (canvas.Y - r.Y) * scale;
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= width && y1 <= height, $"{what} is cut at {width}x{height}: {x0:F0},{y0:F0}..{x1:F0},{y1:F0}");
        }

        var chips = Descendants(header).Where(n => n.GetComponent<KeyShortcut>() is { Hint.Length: > 0 }).ToList();
        // Sorting ignores tree order, while a missing, extra or repeated chip still fails.
        Assert.Equal(new[] { "StopTimeImage", "AddTimeImage", "ButtonPause" }.Order(), chips.Select(n => n.Name).Order());
        foreach (var n in chips) InsideWindow(n.Name + "'s chip", Chip(n));

        var prices = Descendants(header).Where(n => n.Name == "Price").ToList();
        Assert.Equal(2, prices.Count);
        foreach (var price in prices)
        {
            var text = price.FindChild("Text")!;
            InsideWindow(price.Parent!.Name + "'s price", text.WorldBounds);
            // At a scale of 0.5 the label needs a font size of 28.
            Assert.True(text.GetComponent<Label>()!.FontSize * scale >= 14, "the price reads at 14 px or more");
            // Neither a chip nor a padlock lies over any price.
            foreach (var n in chips) Assert.False(Overlap(Chip(n), text.WorldBounds), n.Name + "'s chip covers a price");
            foreach (var lockNode in Descendants(header).Where(n => n.Name.StartsWith("Locked", StringComparison.Ordinal) && n.Name != LockedNote.Name))
                Assert.False(Overlap(lockNode.WorldBounds, price.WorldBounds), lockNode.Name + " covers a price");
        }
    }

    /// <summary>
    /// Walks depth first, parents before children, and leaves out the starting node itself.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node n)
    {
        foreach (var c in n.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}

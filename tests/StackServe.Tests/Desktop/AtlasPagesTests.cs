/*
 * Reserves and releases places in an AtlasPages built with uploads off, and checks the regions and
 * page counts it reports. A region returned by Reserve is also what Release takes back, so the
 * tests keep the regions they hold.
 */
using StackServe.Desktop.Rendering;

namespace StackServe.Tests.Desktop;

[Collection(nameof(PureCode))]
public class AtlasPagesTests
{
    /// <summary>
    /// Grows both regions by one texel on each side before comparing, so neighbours need two texels
    /// between them. With a at X 10 and width 5, b at X 16 overlaps (15 &lt; 16) and b at X 17 does
    /// not.
    /// </summary>
    static bool Overlap(AtlasPages.Region a, AtlasPages.Region b) =>
        a.Page == b.Page && a.X - 1 < b.X + b.Width + 1 && b.X - 1 < a.X + a.Width + 1
        && a.Y - 1 < b.Y + b.Height + 1 && b.Y - 1 < a.Y + a.Height + 1;

    [Fact]
    public void Pictures_of_mixed_sizes_never_overlap_and_freed_places_are_taken_again()
    {
        using var atlas = new AtlasPages(uploads: false);
        // The fixed seed gives the same sizes on each run.
        var random = new Random(3);
        var sizes = Enumerable.Range(0, 100).Select(_ => (W: random.Next(8, 200), H: random.Next(8, 120))).ToList();
        var placed = new List<AtlasPages.Region>();
        foreach (var (w, h) in sizes)
        {
            var r = atlas.Reserve(w, h);
            Assert.NotNull(r);
            Assert.Equal((w, h), (r.Value.Width, r.Value.Height));
            // Leaves at least one free texel along the page's edges.
            Assert.InRange(r.Value.X, 1, AtlasPages.PageWidth - w - 1);
            Assert.InRange(r.Value.Y, 1, AtlasPages.PageHeight - h - 1);
            placed.Add(r.Value);
        }
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} and {placed[j]} overlap (gutters included)");
        var pages = atlas.PageCount;

        // A text that changes gives its place back and the new one takes it: no page is added.
        for (var round = 0; round < 20; round++)
        {
            // Rounds alternate between even and odd entries. The whole half is released before any
            // of it is reserved again, and the old regions still supply the sizes.
            for (var i = round % 2; i < placed.Count; i += 2) atlas.Release(placed[i]);
            for (var i = round % 2; i < placed.Count; i += 2)
                placed[i] = atlas.Reserve(placed[i].Width, placed[i].Height) ?? throw new Xunit.Sdk.XunitException("no room again");
        }
        Assert.Equal(pages, atlas.PageCount);
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} and {placed[j]} overlap after reuse");

        foreach (var r in placed) atlas.Release(r);
        Assert.Equal(0, atlas.LoadedPages);
    }

    [Theory]
    [InlineData(AtlasPages.MaxItemSide + 1, 10)]
    [InlineData(10, AtlasPages.MaxItemSide + 1)]
    [InlineData(0, 10)]
    public void Pictures_too_large_or_empty_get_no_place(int w, int h)
    {
        using var atlas = new AtlasPages(uploads: false);
        Assert.Null(atlas.Reserve(w, h));
    }

    [Fact]
    public void A_new_scene_starts_on_a_page_of_its_own_once_the_old_one_is_half_full()
    {
        using var atlas = new AtlasPages(uploads: false);
        var first = atlas.Reserve(400, 400)!.Value;
        atlas.BeginScene();
        // The old page is nearly empty: the next scene may use it.
        Assert.Equal(first.Page, atlas.Reserve(100, 100)!.Value.Page);
        // Fills the first page until a picture lands on another one.
        while (atlas.Reserve(400, 400) is { Page: var p } && p == first.Page) { }
        atlas.BeginScene();
        Assert.NotEqual(first.Page, atlas.Reserve(100, 100)!.Value.Page);
    }
}

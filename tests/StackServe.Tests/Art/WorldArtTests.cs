/*
 * Checks the pictures WorldArt draws for worlds 1 to 3 by rendering them off-screen and inspecting
 * alpha and bytes. CatalogueKeys asks Sprites for each picture and its natural size, so the main
 * theory follows the game's catalogue and not a list kept here. Render draws one key for one
 * world, and OpaqueShare turns the result into a fraction that can be compared between sizes. The
 * remaining tests cover full boxes, thin layers, repeatability and refused keys.
 */
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Game.Content;
using Xunit;

namespace StackServe.Tests.Art;

[Collection(nameof(PureCode))]
public class WorldArtTests
{
    /// <summary>Every world picture the catalogue hands out, with its natural size.</summary>
    public static IEnumerable<object[]> CatalogueKeys()
    {
        for (int w = 1; w <= 3; w++)
        {
            var sprites = new List<StackServe.Platform.Sprite>();
            // Kitchen pictures are indexed from 0, the numbered families below from 1.
            for (int i = 0; i < Sprites.KitchenNames.Length; i++) sprites.Add(Sprites.Kitchen(w, i));
            for (int i = 1; i <= 14; i++) sprites.Add(Sprites.Ingredient(w, i));
            for (int i = 1; i <= 14; i++) sprites.Add(Sprites.IngredientIcon(w, i));
            for (int i = 1; i <= 4; i++) sprites.Add(Sprites.SideFood(w, i));
            for (int i = 1; i <= 18; i++) sprites.Add(Sprites.Unlock(w, i));
            // Cuts the first three characters off the key, because the world goes to
            // WorldArt.TryDraw as its own argument. Fractions of a pixel in the size are dropped.
            foreach (var s in sprites) yield return new object[] { w, s.Key[3..], (int)s.Width, (int)s.Height };
        }
    }

    /// <summary>
    /// The caller disposes the bitmap, also when the key is refused and it stays transparent.
    /// </summary>
    private static SKBitmap Render(int world, string key, int w, int h, out bool drawn)
    {
        var bmp = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        drawn = WorldArt.TryDraw(world, key, c, w, h);
        c.Flush();
        return bmp;
    }

    private static double OpaqueShare(SKBitmap bmp)
    {
        // Kept in a local because each read of Pixels builds a new array.
        var px = bmp.Pixels;
        // Only alpha 255 counts, so soft edges and translucent parts are left out of the share.
        return px.Count(p => p.Alpha == 255) / (double)px.Length;
    }

    [Theory]
    [MemberData(nameof(CatalogueKeys))]
    public void Every_world_picture_draws_and_keeps_its_shape_at_half_size(int world, string key, int w, int h)
    {
        using var full = Render(world, key, w, h, out bool drawnFull);
        // Integer halves, so an odd side loses its last half pixel: 75 becomes 37.
        using var half = Render(world, key, w / 2, h / 2, out bool drawnHalf);
        Assert.True(drawnFull && drawnHalf, $"w{world}/{key} has no drawing");

        double shareFull = OpaqueShare(full), shareHalf = OpaqueShare(half);
        Assert.True(shareFull > 0.03, $"w{world}/{key} is almost empty ({shareFull:P1} opaque)");
        // Drawn to fill the box: at half size the picture covers about the same share of it.
        Assert.InRange(shareHalf, shareFull - 0.08, shareFull + 0.08);
    }

    [Theory]
    [InlineData("kitchen/background")]
    [InlineData("kitchen/backgroundBlur")]
    [InlineData("kitchen/restaurant")]
    [InlineData("kitchen/tableFront")]
    [InlineData("kitchen/counterTile")]
    public void Wall_and_counter_pictures_cover_their_whole_box_and_differ_per_world(string key)
    {
        var seen = new HashSet<string>();
        for (int world = 1; world <= 3; world++)
        {
            // Each picture gets a box of its own proportions; both backgrounds take the default.
            var (w, h) = key switch
            {
                "kitchen/restaurant" => (480, 155),
                "kitchen/tableFront" => (480, 75),
                "kitchen/counterTile" => (240, 120),
                _ => (480, 270),
            };
            using var bmp = Render(world, key, w, h, out bool drawn);
            Assert.True(drawn);
            // Exact comparison works here: when all pixels are opaque, the count divided by itself
            // is exactly 1.
            Assert.Equal(1.0, OpaqueShare(bmp));
            seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(bmp.Bytes)));
        }
        // Three different hashes mean that no two worlds share the picture.
        Assert.Equal(3, seen.Count);
    }

    [Theory]
    [InlineData(1, "kitchen/background")]
    [InlineData(2, "ingredient/5")]
    [InlineData(3, "unlock/11")]
    public void Drawings_are_the_same_on_every_run(int world, string key)
    {
        // The size is arbitrary, as only the equality of two renders with the same arguments
        // matters.
        using var a = Render(world, key, 200, 120, out _);
        using var b = Render(world, key, 200, 120, out _);
        Assert.Equal(a.Bytes, b.Bytes);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(12)]
    public void Thin_layers_leave_transparent_margins_above_and_below(int ingredient)
    {
        for (int world = 1; world <= 3; world++)
        {
            using var bmp = Render(world, $"ingredient/{ingredient}", 220, 60, out _);
            for (int y = 0; y < 60; y++)
            {
                // Rows 12 to 53 may hold the layer. Rows 0 to 11 and 54 to 59 must stay
                // practically transparent, which leaves 12 free rows above and 6 below.
                if (y is >= 12 and < 54) continue;
                for (int x = 0; x < 220; x++)
                    Assert.True(bmp.GetPixel(x, y).Alpha < 8, $"w{world}/ingredient/{ingredient} paints row {y}");
            }
        }
    }

    /// <summary>
    /// Worlds 0 and 4 and numbers one past the range are refused, and so are a leading zero as in
    /// "01", a missing number and a family without a name.
    /// </summary>
    [Theory]
    [InlineData(0, "ingredient/1")]
    [InlineData(4, "ingredient/1")]
    [InlineData(1, "ingredient/0")]
    [InlineData(1, "ingredient/15")]
    [InlineData(2, "ingredientIcon/01")]
    [InlineData(2, "ingredientIcon/x")]
    [InlineData(2, "side/5")]
    [InlineData(3, "unlock/19")]
    [InlineData(3, "unlock/")]
    [InlineData(1, "kitchen/window")]
    [InlineData(1, "kitchen")]
    [InlineData(1, "")]
    [InlineData(2, "customer/1/head")]
    public void Unknown_keys_are_refused_without_drawing(int world, string key)
    {
        using var bmp = Render(world, key, 64, 64, out bool drawn);
        Assert.False(drawn);
        // Stricter than the opaque share: even a barely visible pixel fails.
        Assert.All(bmp.Pixels, p => Assert.Equal(0, p.Alpha));
    }
}

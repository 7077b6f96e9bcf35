using SkiaSharp;
using StackServe.Desktop.Art;
using Xunit;
using Xunit.Abstractions;

namespace StackServe.Tests.Art;

// The four green layers must not be mistaken for each other in the order bubble, and each must
// look like the button that adds it. Compared by the colours of their pictures as drawn in a
// 1280 × 720 window: a layer 120 × 33, a button icon 53 × 53.
public class GreenLayerTests
{
    private static readonly (int Id, string Name)[] Greens = { (5, "lettuce"), (8, "pickles"), (13, "jalapeños"), (14, "avocado") };
    private readonly ITestOutputHelper _out;

    public GreenLayerTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Share of the opaque pixels in each of 12 hue sectors × 3 brightness bands, plus one bin
    /// for the unsaturated ones (whites, creams, greys).
    /// </summary>
    private static double[] Colours(int world, string key, int w, int h)
    {
        using var bmp = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            Assert.True(WorldArt.TryDraw(world, key, c, w, h), $"w{world}/{key} has no drawing");
        }
        var bins = new double[12 * 3 + 1];
        var n = 0;
        foreach (var p in bmp.Pixels)
        {
            if (p.Alpha < 200) continue;
            p.ToHsv(out var hue, out var sat, out var val);
            var bin = sat < 25 ? 36 : (int)(hue / 30) % 12 * 3 + Math.Min(2, (int)(val / 34));
            bins[bin]++;
            n++;
        }
        for (var i = 0; i < bins.Length; i++) bins[i] /= n;
        return bins;
    }

    private static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();

    private static double[] Layer(int world, int id) => Colours(world, $"ingredient/{id}", 120, 33);
    private static double[] Icon(int world, int id) => Colours(world, $"ingredientIcon/{id}", 53, 53);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_two_green_layers_look_alike(int world)
    {
        var layers = Greens.ToDictionary(g => g.Name, g => Layer(world, g.Id));
        foreach (var (_, a) in Greens)
            foreach (var (_, b) in Greens.Where(g => string.CompareOrdinal(g.Name, a) > 0))
            {
                var d = Distance(layers[a], layers[b]);
                _out.WriteLine($"w{world} {a} / {b}: {d:F2}");
                // 0 is the same colours, 2 nothing in common
                Assert.True(d > 0.6, $"w{world}: {a} and {b} share most of their colours ({d:F2})");
            }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_green_button_looks_most_like_its_own_layer(int world)
    {
        var layers = Greens.Select(g => (g.Name, Colours: Layer(world, g.Id))).ToList();
        foreach (var (id, name) in Greens)
        {
            var icon = Icon(world, id);
            var ranked = layers.OrderBy(l => Distance(icon, l.Colours)).ToList();
            _out.WriteLine($"w{world} {name} button: " + string.Join(", ", ranked.Select(l => $"{l.Name} {Distance(icon, l.Colours):F2}")));
            Assert.Equal(name, ranked[0].Name);
        }
    }
}

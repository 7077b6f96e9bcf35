using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

/// <summary>
/// The pictures of the three worlds: kitchen sets, ingredients side-on and as button icons, side
/// foods and unlock pictures. Each drawing is made in its natural design size and scaled to the box.
/// </summary>
public static partial class WorldArt
{
    private static readonly SKColor Ink = Inks.World;

    /// <summary>The numbered pictures: how many there are, their design size and their drawer.</summary>
    private static readonly Dictionary<string, (int Count, float W, float H, Action<Theme, int, SKCanvas> Draw)> Numbered =
        new(StringComparer.Ordinal)
        {
            ["ingredient"] = (14, 220, 60, Slab),
            ["ingredientIcon"] = (14, 120, 120, Icon),
            ["side"] = (4, 120, 120, Side),
            ["unlock"] = (18, 240, 240, Unlock),
        };

    public static bool TryDraw(int world, string key, SKCanvas canvas, float width, float height)
    {
        if (world is < 1 or > 3 || width <= 0 || height <= 0) return false;
        var theme = Theme.For(world);
        int slash = key.IndexOf('/');
        if (slash <= 0) return false;
        string group = key[..slash], name = key[(slash + 1)..];

        Action<SKCanvas>? draw = null;
        float w = 0, h = 0;
        if (group == "kitchen") (w, h, draw) = Kitchen(theme, name);
        else if (Numbered.TryGetValue(group, out var set) && Number(name, set.Count) is int n)
            (w, h, draw) = (set.W, set.H, c => set.Draw(theme, n, c));
        if (draw == null) return false;

        canvas.Save();
        canvas.Scale(width / w, height / h);
        draw(canvas);
        canvas.Restore();
        return true;
    }

    /// <summary>
    /// Accepts just the plain decimal form from 1 to max. "07" parses to 7 but differs from "7"
    /// when written back, so it gives null, as do "+7", "0" and "15" with a max of 14. Each picture
    /// therefore has a single spelling.
    /// </summary>
    private static int? Number(string s, int max) =>
        int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
        && n >= 1 && n <= max && s == n.ToString(System.Globalization.CultureInfo.InvariantCulture) ? n : null;

    private static (float, float, Action<SKCanvas>?) Kitchen(Theme t, string name) => name switch
    {
        "background" => (1920, 1080, c => Background(t, c)),
        "backgroundBlur" => (1920, 1080, c => BackgroundBlur(t, c)),
        "restaurant" => (1920, 620, c => Restaurant(t, c)),
        "tray" => (560, 150, c => Tray(t, c)),
        "plate" => (360, 60, c => Plate(t, c)),
        "tableLeg" => (60, 260, c => TableLeg(t, c)),
        "tableFront" => (1920, 300, c => TableFront(t, c)),
        "poster" => (300, 380, c => Poster(t, c)),
        "ingredientButton" => (150, 150, c => IngredientButton(t, c)),
        "counterTile" => (240, 120, c => CounterTile(t, c)),
        _ => (0, 0, null),
    };

    /// <summary>The drawers of the three pictures each world draws its own way, by world 1, 2, 3.</summary>
    private static readonly (Action<Theme, SKCanvas> Background, Action<Theme, SKCanvas> Restaurant, Action<Theme, SKCanvas> TableFront)[] Sets =
    {
        (DinerArt.Background, DinerArt.Restaurant, DinerArt.TableFront),
        (BeachArt.Background, BeachArt.Restaurant, BeachArt.TableFront),
        (NightArt.Background, NightArt.Restaurant, NightArt.TableFront),
    };

    private static void Background(Theme t, SKCanvas c) => Sets[t.World - 1].Background(t, c);

    private static void BackgroundBlur(Theme t, SKCanvas c)
    {
        // the sharp picture underneath keeps the edges opaque where the blur thins out
        Background(t, c);
        using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(14, 14, SKShaderTileMode.Clamp) })
        {
            c.SaveLayer(new SKRect(0, 0, 1920, 1080), layer);
            Background(t, c);
            c.Restore();
        }
        using var veil = VGrad(0, 1080, new SKColor(20, 8, 30, 120), new SKColor(20, 8, 20, 150));
        c.DrawRect(0, 0, 1920, 1080, veil);
    }

    private static void Restaurant(Theme t, SKCanvas c) => Sets[t.World - 1].Restaurant(t, c);

    private static void TableFront(Theme t, SKCanvas c) => Sets[t.World - 1].TableFront(t, c);
}

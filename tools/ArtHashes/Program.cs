using System.Security.Cryptography;
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Game.Content;

// Rasterizes every picture key the art book knows at two sizes and prints one hash of the pixels
// per key and size, so a rework of the drawing code can be checked to leave every picture as it was:
//   dotnet run --project tools/ArtHashes > before.txt   (and again after; diff the two)
var keys = new List<string>();
keys.AddRange(UiArt.Keys.Select(k => "ui/" + k));
for (int world = 1; world <= 3; world++)
{
    keys.AddRange(Sprites.KitchenNames.Select(n => $"w{world}/kitchen/{n}"));
    for (int i = 1; i <= 14; i++) keys.Add($"w{world}/ingredient/{i}");
    for (int i = 1; i <= 14; i++) keys.Add($"w{world}/ingredientIcon/{i}");
    for (int i = 1; i <= 4; i++) keys.Add($"w{world}/side/{i}");
    for (int i = 1; i <= 18; i++) keys.Add($"w{world}/unlock/{i}");
}
for (int look = 0; look < CustomerFigure.Looks().Length; look++)
    keys.AddRange(Sprites.CustomerParts.Select(p => $"customer/{look}/{p}"));

// one square-ish small size and one wide odd size, so both scaling paths are seen
var sizes = new[] { (72, 64), (331, 187) };
int missing = 0;
foreach (var key in keys)
    foreach (var (w, h) in sizes)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (!ArtBook.TryDraw(key, canvas, w, h)) { missing++; Console.Error.WriteLine($"no drawing: {key}"); }
        }
        var hash = Convert.ToHexString(SHA256.HashData(bitmap.GetPixelSpan()))[..16];
        Console.WriteLine($"{key} {w}x{h} {hash}");
    }
Console.Error.WriteLine($"{keys.Count} keys, {keys.Count * sizes.Length} pictures hashed, {missing} without a drawing");
return missing == 0 ? 0 : 1;

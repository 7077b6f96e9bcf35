using SkiaSharp;

namespace StackServe.Desktop.Art;

/// <summary>
/// Routes a picture key to its drawing. Each drawing fills a box of the given size with (0, 0) at
/// the top left, in pixels of the texture being made.
/// </summary>
public static class ArtBook
{
    public static bool TryDraw(string key, SKCanvas canvas, float width, float height)
    {
        if (key.StartsWith("ui/", StringComparison.Ordinal)) return UiArt.TryDraw(key[3..], canvas, width, height);
        if (key.StartsWith("customer/", StringComparison.Ordinal)) return CustomerArt.TryDraw(key[9..], canvas, width, height);
        if (key.Length > 3 && key[0] == 'w' && key[2] == '/' && key[1] is >= '1' and <= '3')
            return WorldArt.TryDraw(key[1] - '0', key[3..], canvas, width, height);
        return false;
    }
}

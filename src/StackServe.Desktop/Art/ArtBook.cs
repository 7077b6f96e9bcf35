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
        if (StackServe.Game.Bridge.DownloadedImages.IsDownloadKey(key)) return DrawDownloaded(key, canvas, width, height);
        if (key.StartsWith("customer/", StringComparison.Ordinal)) return CustomerArt.TryDraw(key[9..], canvas, width, height);
        if (key.Length > 3 && key[0] == 'w' && key[2] == '/' && key[1] is >= '1' and <= '3')
            return WorldArt.TryDraw(key[1] - '0', key[3..], canvas, width, height);
        return false;
    }

    // A picture a host payload pointed at, already checked by the decoder when it arrived.
    private static bool DrawDownloaded(string key, SKCanvas canvas, float width, float height)
    {
        if (!StackServe.Game.Bridge.DownloadedImages.TryGet(key, out var entry)) return false;
        using var bitmap = SKBitmap.Decode(entry.Bytes);
        if (bitmap == null) return false;
        using var paint = new SKPaint { IsAntialias = true };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear), paint);
        return true;
    }
}

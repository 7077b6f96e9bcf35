using SkiaSharp;
using StackServe.Game.Bridge;

namespace StackServe.Desktop.Images;

/// <summary>
/// Checks downloaded pictures with SkiaSharp: the bytes must be a complete image of a known format
/// no larger than <see cref="MaxSide"/> on either side. Decoding fully here means a picture that
/// reaches the renderer is known to be readable.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public const int MaxSide = 4096;

    public bool TryDecode(byte[] data, out int width, out int height, out string error)
    {
        width = height = 0;
        if (data.Length == 0)
        {
            error = "no data";
            return false;
        }
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream, out var result);
        if (codec == null)
        {
            error = $"not an image ({result})";
            return false;
        }
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0)
        {
            error = "the image has no pixels";
            return false;
        }
        if (info.Width > MaxSide || info.Height > MaxSide)
        {
            error = $"the image is {info.Width}×{info.Height}, larger than {MaxSide}×{MaxSide}";
            return false;
        }
        using var bitmap = new SKBitmap(new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var decoded = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (decoded != SKCodecResult.Success)
        {
            error = $"the image could not be decoded ({decoded})";
            return false;
        }
        width = info.Width;
        height = info.Height;
        error = "";
        return true;
    }
}

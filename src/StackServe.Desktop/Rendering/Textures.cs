using Raylib_cs;
using SkiaSharp;

namespace StackServe.Desktop.Rendering;

/// <summary>A picture on the GPU, premultiplied RGBA, with the bookkeeping of the caches.</summary>
public sealed class GpuTexture
{
    public GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; private set; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public long LastUsedFrame { get; set; }
    /// <summary>Pixels per design unit it was painted at (text), or 0.</summary>
    public float Scale { get; init; }
    /// <summary>Transparent margin around the box, in pixels (text).</summary>
    public int Pad { get; init; }
    /// <summary>Width of the drawn thing in design units when the cache decides it (key badges).</summary>
    public float DesignWidth { get; init; }
    public bool Unloaded { get; private set; }

    public void Unload()
    {
        if (Unloaded) return;
        Unloaded = true;
        Raylib.UnloadTexture(Texture);
        Texture = default;
    }

    /// <summary>Copies a premultiplied RGBA bitmap to a new texture.</summary>
    public static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4)
            throw new ArgumentException("bitmap must be tightly packed RGBA8888", nameof(bitmap));
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
}

using Raylib_cs;
using SkiaSharp;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// A picture on the GPU, premultiplied RGBA, with the bookkeeping of the caches: a texture of its
/// own, or a region of a shared atlas page holding the box of its texels that are not transparent.
/// </summary>
public sealed class GpuTexture
{
    readonly AtlasPages? _atlas;
    readonly AtlasPages.Region _region;
    Texture2D _own;

    public GpuTexture(Texture2D texture)
    {
        _own = texture;
        Id = texture.Id;
        Width = texture.Width;
        Height = texture.Height;
        Stored = (0, 0, Width, Height);
        (U0, V0, U1, V1) = (0, 0, 1, 1);
    }

    GpuTexture(AtlasPages atlas, AtlasPages.Region region, int width, int height, (int X0, int Y0, int X1, int Y1) stored)
    {
        _atlas = atlas;
        _region = region;
        Id = atlas.TextureId(region.Page);
        Width = width;
        Height = height;
        Stored = stored;
        const float pw = AtlasPages.PageWidth, ph = AtlasPages.PageHeight;
        (U0, V0, U1, V1) = (region.X / pw, region.Y / ph, (region.X + region.Width) / pw, (region.Y + region.Height) / ph);
    }

    /// <summary>
    /// Puts a bitmap on the GPU: only its box <paramref name="keep"/> (the whole bitmap when null)
    /// on an atlas page when it fits one, else the whole bitmap in a texture of its own.
    /// </summary>
    public static GpuTexture Place(AtlasPages? atlas, SKBitmap bitmap, (int X0, int Y0, int X1, int Y1)? keep = null)
    {
        var box = keep ?? (0, 0, bitmap.Width, bitmap.Height);
        if (atlas != null && box.X1 > box.X0 && box.Y1 > box.Y0
            && bitmap.ColorType == SKColorType.Rgba8888 && bitmap.RowBytes == bitmap.Width * 4
            && atlas.Reserve(box.X1 - box.X0, box.Y1 - box.Y0) is { } region)
        {
            atlas.Upload(region, bitmap, box.X0, box.Y0);
            return new GpuTexture(atlas, region, bitmap.Width, bitmap.Height, box);
        }
        return new GpuTexture(Upload(bitmap));
    }

    /// <summary>Whether it has a texture of its own (not a place on an atlas page).</summary>
    public bool OwnTexture => _atlas == null;

    /// <summary>Sampled at the nearest texel rather than filtered (a texture of its own only).</summary>
    public bool Nearest { get; private set; }

    /// <summary>Chooses between the nearest texel and filtering; the caller ends the batch first.</summary>
    public void SetNearest(bool nearest)
    {
        if (_atlas != null || Unloaded || nearest == Nearest) return;
        Nearest = nearest;
        Raylib.SetTextureFilter(_own, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    /// <summary>The texture to bind.</summary>
    public uint Id { get; private set; }
    /// <summary>The picture's size in texels, as painted (the stored box may be smaller).</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The texels the GPU holds, in the picture's texels; everything outside is transparent.</summary>
    public (int X0, int Y0, int X1, int Y1) Stored { get; }
    /// <summary>Where the stored box lies in the bound texture (v0 the top row).</summary>
    public float U0 { get; }
    public float V0 { get; }
    public float U1 { get; }
    public float V1 { get; }
    public long LastUsedFrame { get; set; }
    /// <summary>Pixels per design unit it was painted at (text), or 0.</summary>
    public float Scale { get; set; }
    /// <summary>Transparent margin around the box, in pixels (text).</summary>
    public int Pad { get; set; }
    /// <summary>Width of the drawn thing in design units when the cache decides it (key badges).</summary>
    public float DesignWidth { get; set; }
    public bool Unloaded { get; private set; }
    /// <summary>
    /// The longest run of rows that are opaque across the whole width, [start, end) with a texel
    /// trimmed off each side so filtering never blends in a neighbour; empty when end &lt;= start.
    /// </summary>
    public int OpaqueRowStart { get; set; }
    public int OpaqueRowEnd { get; set; }
    /// <summary>
    /// A box of texels that are all opaque, a texel inside the picture's opaque middle on every
    /// side (a button's face without its rounded corners); null when the middle is not opaque.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? OpaqueBox { get; set; }

    /// <summary>Every texel is opaque: drawn at full alpha it may replace what is under it without blending.</summary>
    public bool AllOpaque { get; set; }

    /// <summary>Whether the rows from v0 to v1 (0 top, 1 bottom) are all opaque across the whole width.</summary>
    public bool OpaqueBetween(float v0, float v1) =>
        AllOpaque || (OpaqueRowEnd > OpaqueRowStart && v0 * Height >= OpaqueRowStart && v1 * Height <= OpaqueRowEnd);
    /// <summary>
    /// The texels that are not fully transparent, grown by one so filtering at the edge is kept;
    /// drawing only this box fills no pixel that would stay unchanged. Null for the whole texture.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Visible { get; set; }

    /// <summary>The box of texels with any alpha, one texel larger each side; null when it is the whole bitmap.</summary>
    public static unsafe (int X0, int Y0, int X1, int Y1)? VisibleBox(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4) return null;
        int w = bitmap.Width, h = bitmap.Height;
        var pixels = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), w * h);
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w, w);
            var first = row.IndexOfAnyExcept(0u); // premultiplied: any alpha makes the word non-zero
            if (first < 0) continue;
            var last = row.LastIndexOfAnyExcept(0u);
            if (y0 == h) y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
        }
        if (y1 < 0) return (0, 0, 0, 0);
        var box = (Math.Max(0, x0 - 1), Math.Max(0, y0 - 1), Math.Min(w, x1 + 2), Math.Min(h, y1 + 2));
        return box == (0, 0, w, h) ? null : box;
    }

    /// <summary>
    /// The opaque box around the middle of a premultiplied RGBA bitmap: the opaque run of the
    /// middle row and of the middle column, shrunk until its edges are opaque, checked whole and
    /// trimmed by a texel each side; null when it is small or not whole.
    /// </summary>
    public static unsafe (int X0, int Y0, int X1, int Y1)? OpaqueMiddle(SKBitmap bitmap, int minSide = 24)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4) return null;
        int w = bitmap.Width, h = bitmap.Height;
        if (w < minSide + 2 || h < minSide + 2) return null;
        var px = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), w * h);
        int cx = w / 2, cy = h / 2;
        if (!OpaqueAt(px, w, cx, cy)) return null;
        int x0 = cx, x1 = cx + 1, y0 = cy, y1 = cy + 1;
        while (x0 > 0 && OpaqueAt(px, w, x0 - 1, cy)) x0--;
        while (x1 < w && OpaqueAt(px, w, x1, cy)) x1++;
        while (y0 > 0 && OpaqueAt(px, w, cx, y0 - 1)) y0--;
        while (y1 < h && OpaqueAt(px, w, cx, y1)) y1++;
        // Corners are where a rounded face is clear: step in from whichever edge is not whole.
        for (var guard = 0; guard < w + h && x1 - x0 >= minSide && y1 - y0 >= minSide; guard++)
        {
            var top = RowOpaque(px.Slice(y0 * w + x0, x1 - x0));
            var bottom = RowOpaque(px.Slice((y1 - 1) * w + x0, x1 - x0));
            var left = true;
            var right = true;
            for (var y = y0; y < y1 && (left || right); y++)
            {
                left &= OpaqueAt(px, w, x0, y);
                right &= OpaqueAt(px, w, x1 - 1, y);
            }
            if (top && bottom && left && right) break;
            if (!top) y0++;
            if (!bottom) y1--;
            if (!left) x0++;
            if (!right) x1--;
        }
        // Trimmed a texel each side, so filtering at the edge never blends in a clear neighbour.
        (x0, y0, x1, y1) = (x0 + 1, y0 + 1, x1 - 1, y1 - 1);
        if (x1 - x0 < minSide || y1 - y0 < minSide) return null;
        for (var y = y0; y < y1; y++)
            if (!RowOpaque(px.Slice(y * w + x0, x1 - x0))) return null;
        return (x0, y0, x1, y1);
    }

    static bool OpaqueAt(ReadOnlySpan<uint> px, int w, int x, int y) => (px[y * w + x] & 0xFF000000) == 0xFF000000;

    /// <summary>Whether every texel of a tightly packed premultiplied RGBA bitmap is opaque.</summary>
    public static unsafe bool IsAllOpaque(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4) return false;
        return RowOpaque(new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height));
    }

    /// <summary>The longest run of fully opaque rows of a premultiplied RGBA bitmap, trimmed by a row each side.</summary>
    public static unsafe (int Start, int End) OpaqueRows(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4) return (0, 0);
        var w = bitmap.Width;
        var pixels = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), w * bitmap.Height);
        int bestStart = 0, bestLength = 0, runStart = 0;
        for (var y = 0; y <= bitmap.Height; y++)
        {
            var opaque = y < bitmap.Height && RowOpaque(pixels.Slice(y * w, w));
            if (opaque) continue;
            if (y - runStart > bestLength)
            {
                bestStart = runStart;
                bestLength = y - runStart;
            }
            runStart = y + 1;
        }
        return bestLength > 2 ? (bestStart + 1, bestStart + bestLength - 1) : (0, 0);
    }

    static bool RowOpaque(ReadOnlySpan<uint> row)
    {
        // RGBA8888 in memory: alpha is the top byte of each little-endian word.
        const uint Alpha = 0xFF000000;
        for (var i = 0; i < row.Length; i++)
            if ((row[i] & Alpha) != Alpha) return false;
        return true;
    }

    public void Unload()
    {
        if (Unloaded) return;
        Unloaded = true;
        if (_atlas != null) _atlas.Release(_region);
        else Raylib.UnloadTexture(_own);
        _own = default;
        Id = 0;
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
        PixelMemory.NewBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
}

using Raylib_cs;
using SkiaSharp;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// A few large textures that the small pictures, texts and key chips of the scenes share, so a
/// frame binds a handful of textures instead of one per picture: software GL pays for every
/// texture change in a frame about as much as for drawing a whole small picture.
/// Each page keeps a list of free rectangles; a picture takes the one it fits best and the rest is
/// cut off along the shorter side, and a freed place is merged back with free neighbours. Every
/// picture has its edge texels repeated once around it, so filtering at its border samples what
/// clamping a texture of its own would.
/// </summary>
public sealed class AtlasPages : IDisposable
{
    public const int PageWidth = 1024, PageHeight = 1536;
    /// <summary>Pictures larger than this either way get a texture of their own.</summary>
    public const int MaxItemSide = 400;
    const int MaxPages = 8;
    const int Gutter = 1;

    readonly List<Page> _pages = new();
    readonly bool _uploads;

    /// <param name="uploads">False places pictures without any GL call (for tests of the packing).</param>
    public AtlasPages(bool uploads = true) => _uploads = uploads;

    public int PageCount => _pages.Count;
    /// <summary>Pages holding a GPU texture now.</summary>
    public int LoadedPages => _uploads ? _pages.Count(p => p.Texture.Id != 0) : _pages.Count(p => p.Live > 0);

    /// <summary>A placed picture: the page and the texel box its pixels occupy (gutter not included).</summary>
    public readonly record struct Region(int Page, int X, int Y, int Width, int Height);

    readonly record struct Rect(int X, int Y, int W, int H);

    sealed class Page
    {
        public Texture2D Texture;
        public int Live;
        public long UsedArea;
        public readonly List<Rect> Free = new() { new Rect(0, 0, PageWidth, PageHeight) };
    }

    public uint TextureId(int page) => _pages[page].Texture.Id;

    // The pages the scene on show has put pictures on, filled in order, so one scene's pictures
    // share as few pages as possible.
    readonly List<int> _scenePages = new();

    /// <summary>A new scene shows: its pictures gather on pages of their own where that costs little.</summary>
    public void BeginScene() => _scenePages.Clear();

    /// <summary>Finds room for a picture of that size; null when it is too large or every page is full.</summary>
    public Region? Reserve(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxItemSide || height > MaxItemSide) return null;
        var w = width + 2 * Gutter;
        var h = height + 2 * Gutter;
        foreach (var p in _scenePages)
            if (TryPlace(p, w, h) is { } r) return r;
        // Next the emptiest page that is at most half used (an earlier scene's leftovers), then an
        // empty or new one.
        var best = -1;
        for (var p = 0; p < _pages.Count; p++)
        {
            var page = _pages[p];
            if (_scenePages.Contains(p) || (_uploads && page.Texture.Id == 0 && page.Live > 0)) continue;
            if (page.UsedArea * 2 > (long)PageWidth * PageHeight) continue;
            if (best < 0 || page.UsedArea < _pages[best].UsedArea) best = p;
        }
        if (best < 0 && _pages.Count < MaxPages)
        {
            _pages.Add(new Page());
            best = _pages.Count - 1;
        }
        if (best >= 0)
        {
            if (!Load(_pages[best])) return null;
            _scenePages.Add(best);
            if (TryPlace(best, w, h) is { } r) return r;
        }
        // Every page is taken: any room left anywhere.
        for (var p = 0; p < _pages.Count; p++)
            if ((!_uploads || _pages[p].Texture.Id != 0) && TryPlace(p, w, h) is { } any) return any;
        return null;
    }

    bool Load(Page page)
    {
        if (!_uploads || page.Texture.Id != 0) return true;
        unsafe { page.Texture.Id = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1); }
        if (page.Texture.Id == 0) return false;
        page.Texture.Width = PageWidth;
        page.Texture.Height = PageHeight;
        page.Texture.Mipmaps = 1;
        page.Texture.Format = PixelFormat.UncompressedR8G8B8A8;
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        return true;
    }

    Region? TryPlace(int index, int w, int h)
    {
        var page = _pages[index];
        // The free rectangle the picture fits most snugly: least space left on its shorter side,
        // then on its longer one, so a place freed by a picture of the same size is taken first.
        var best = -1;
        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        for (var i = 0; i < page.Free.Count; i++)
        {
            var f = page.Free[i];
            if (f.W < w || f.H < h) continue;
            var shortLeft = Math.Min(f.W - w, f.H - h);
            var longLeft = Math.Max(f.W - w, f.H - h);
            if (shortLeft < bestShort || (shortLeft == bestShort && longLeft < bestLong))
            {
                best = i;
                bestShort = shortLeft;
                bestLong = longLeft;
            }
        }
        if (best < 0) return null;
        var free = page.Free[best];
        page.Free.RemoveAt(best);
        // Cut what is left into two rectangles, the larger one as whole as possible.
        int rw = free.W - w, rh = free.H - h;
        if (rw > rh)
        {
            Add(page, new Rect(free.X + w, free.Y, rw, free.H));
            Add(page, new Rect(free.X, free.Y + h, w, rh));
        }
        else
        {
            Add(page, new Rect(free.X, free.Y + h, free.W, rh));
            Add(page, new Rect(free.X + w, free.Y, rw, h));
        }
        page.Live++;
        page.UsedArea += (long)w * h;
        return new Region(index, free.X + Gutter, free.Y + Gutter, w - 2 * Gutter, h - 2 * Gutter);
    }

    static void Add(Page page, Rect r)
    {
        if (r.W > 0 && r.H > 0) page.Free.Add(r);
    }

    /// <summary>Gives a region's place back; a page nothing lives on any more is freed.</summary>
    public void Release(Region region)
    {
        if (region.Page < 0 || region.Page >= _pages.Count) return;
        var page = _pages[region.Page];
        var r = new Rect(region.X - Gutter, region.Y - Gutter, region.Width + 2 * Gutter, region.Height + 2 * Gutter);
        page.Live--;
        page.UsedArea -= (long)r.W * r.H;
        if (page.Live <= 0)
        {
            page.Live = 0;
            page.UsedArea = 0;
            page.Free.Clear();
            page.Free.Add(new Rect(0, 0, PageWidth, PageHeight));
            // Unless the scene on show is filling it, its memory goes back too.
            if (!_scenePages.Contains(region.Page) && _uploads && page.Texture.Id != 0)
            {
                Raylib.UnloadTexture(page.Texture);
                page.Texture = default;
            }
            return;
        }
        // Merge with free neighbours that share a whole side, for as long as one does.
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < page.Free.Count; i++)
            {
                var f = page.Free[i];
                Rect? joined = null;
                if (f.X == r.X && f.W == r.W && (f.Y + f.H == r.Y || r.Y + r.H == f.Y))
                    joined = new Rect(r.X, Math.Min(f.Y, r.Y), r.W, f.H + r.H);
                else if (f.Y == r.Y && f.H == r.H && (f.X + f.W == r.X || r.X + r.W == f.X))
                    joined = new Rect(Math.Min(f.X, r.X), r.Y, f.W + r.W, r.H);
                if (joined == null) continue;
                page.Free.RemoveAt(i);
                r = joined.Value;
                merged = true;
                break;
            }
        }
        page.Free.Add(r);
    }

    /// <summary>
    /// Copies the box (x0, y0)-(x1, y1) of a tightly packed premultiplied RGBA bitmap into a
    /// region of its size, with its edge texels repeated into the gutter around it.
    /// </summary>
    public unsafe void Upload(Region region, SKBitmap bitmap, int x0, int y0)
    {
        if (!_uploads) return;
        int w = region.Width, h = region.Height;
        int pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        var stride = bitmap.Width;
        var source = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);
        if (_buffer.Length < pw * ph) _buffer = new uint[Math.Max(pw * ph, _buffer.Length * 2)];
        var buffer = _buffer;
        for (var y = 0; y < ph; y++)
        {
            var sy = y0 + Math.Clamp(y - Gutter, 0, h - 1);
            var row = source.Slice(sy * stride + x0, w);
            var to = buffer.AsSpan(y * pw, pw);
            row.CopyTo(to.Slice(Gutter, w));
            for (var g = 0; g < Gutter; g++)
            {
                to[g] = row[0];
                to[pw - 1 - g] = row[w - 1];
            }
        }
        fixed (uint* p = buffer)
            Rlgl.UpdateTexture(_pages[region.Page].Texture.Id, region.X - Gutter, region.Y - Gutter, pw, ph,
                PixelFormat.UncompressedR8G8B8A8, p);
    }

    // One upload at a time (the drawing thread): a buffer kept for the largest picture so far.
    uint[] _buffer = new uint[64 * 64];

    public void Dispose()
    {
        if (_uploads)
            foreach (var page in _pages)
                if (page.Texture.Id != 0) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }
}

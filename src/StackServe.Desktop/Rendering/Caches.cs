using System.Numerics;
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Platform;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// Textures of picture keys, rasterized at the size they are shown at. A key shown at a size more
/// than ~15 % away from every cached copy gets a fresh copy; copies unused for a while are freed.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    public const float Tolerance = 0.15f;
    public const int MaxSide = 4096;
    // Tiles of a counter are small, but a row of them covers as much as a large picture.
    const int OccluderMinPixels = 128 * 96;

    readonly Dictionary<string, List<GpuTexture>> _byKey = new(StringComparer.Ordinal);
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    readonly Func<string, SKCanvas, float, float, bool> _draw;
    readonly AtlasPages? _atlas;

    /// <param name="draw">Paints a key into a canvas of the given size; the game's drawings by default.</param>
    /// <param name="atlas">Where small pictures go; each picture gets a texture of its own when null.</param>
    public SpriteCache(Func<string, SKCanvas, float, float, bool>? draw = null, AtlasPages? atlas = null)
    {
        _draw = draw ?? ArtBook.TryDraw;
        _atlas = atlas;
    }

    /// <summary>
    /// Counts paintings since creation; unlike Count, it does not go down on eviction.
    /// </summary>
    public int Rasterized { get; private set; }
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var list in _byKey.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>The texture for the key at about that pixel size; null when the key has no drawing (logged once).</summary>
    public GpuTexture? Get(string key, int width, int height, long frame)
    {
        if (_missing.Contains(key)) return null;
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        if (!_byKey.TryGetValue(key, out var list))
        {
            list = new List<GpuTexture>(2);
            _byKey[key] = list;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (Near(t.Width, width) && Near(t.Height, height))
            {
                t.LastUsedFrame = frame;
                return t;
            }
        }
        var made = TakeAhead(key, width, height) is { } drawn ? Finish(drawn) : Rasterize(key, width, height);
        if (made == null) return null;
        made.LastUsedFrame = frame;
        list.Add(made);
        return made;
    }

    /// <summary>
    /// The extra pixel keeps tiny sizes from missing over rounding: a wanted 4 allows a difference
    /// of 1.6, so 3 to 5 match; a wanted 200 allows 31, so 169 to 231 match.
    /// </summary>
    static bool Near(int have, int want) => MathF.Abs(have - want) <= Tolerance * want + 1;

    // ---- drawn ahead ----------------------------------------------------------------------
    // Drawing a picture is pure Skia work, so the pictures of a scene about to come are drawn on
    // worker threads while the current one plays; only the upload waits for the frame that needs them.

    sealed record Drawn(SKBitmap Bitmap, int OpaqueStart, int OpaqueEnd, bool AllOpaque, (int X0, int Y0, int X1, int Y1)? Visible,
        (int X0, int Y0, int X1, int Y1)? OpaqueBox);

    sealed class Ahead(int width, int height, string forScene, Task<Drawn?> work)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public string ForScene { get; } = forScene;
        public Task<Drawn?> Work { get; } = work;
    }

    readonly Dictionary<string, List<Ahead>> _ahead = new(StringComparer.Ordinal);

    /// <summary>Pictures drawn ahead and not yet asked for (or still being drawn).</summary>
    public int AheadCount
    {
        get
        {
            var n = 0;
            foreach (var list in _ahead.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>Pictures taken from the ones drawn ahead instead of being rasterized on the frame.</summary>
    public int TakenAhead { get; private set; }

    /// <summary>Starts drawing the key at about that size on a worker, for the scene <paramref name="forScene"/>.</summary>
    public void DrawAhead(string key, int width, int height, string forScene)
    {
        if (_missing.Contains(key)) return;
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        if (_byKey.TryGetValue(key, out var have))
            foreach (var t in have)
                if (Near(t.Width, width) && Near(t.Height, height)) return;
        if (!_ahead.TryGetValue(key, out var list))
        {
            list = new List<Ahead>(1);
            _ahead[key] = list;
        }
        foreach (var a in list)
            if (Near(a.Width, width) && Near(a.Height, height)) return;
        var draw = _draw;
        list.Add(new Ahead(width, height, forScene, Task.Run(() => DrawQuietly(draw, key, width, height))));
    }

    // A drawing that fails here is simply drawn again on the frame, which reports the failure.
    static Drawn? DrawQuietly(Func<string, SKCanvas, float, float, bool> draw, string key, int width, int height)
    {
        try { return Draw(draw, key, width, height); }
        catch (Exception) { return null; }
    }

    Drawn? TakeAhead(string key, int width, int height)
    {
        if (!_ahead.TryGetValue(key, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!Near(a.Width, width) || !Near(a.Height, height)) continue;
            list.RemoveAt(i);
            // Waiting for a drawing under way is still sooner than starting it again.
            var drawn = a.Work.GetAwaiter().GetResult();
            if (drawn != null) TakenAhead++;
            return drawn;
        }
        return null;
    }

    /// <summary>Frees the pictures drawn ahead that <paramref name="keep"/> does not keep (by scene they were for).</summary>
    public void DropAhead(Func<string, bool> keep)
    {
        foreach (var list in _ahead.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (keep(list[i].ForScene)) continue;
                Release(list[i]);
                list.RemoveAt(i);
            }
        }
    }

    static void Release(Ahead a) =>
        a.Work.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Bitmap.Dispose(); }, TaskScheduler.Default);

    static Drawn? Draw(Func<string, SKCanvas, float, float, bool> draw, string key, int width, int height)
    {
        var bitmap = GpuTexture.NewBitmap(width, height);
        bool drawn;
        try
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                drawn = draw(key, canvas, width, height);
                canvas.Flush();
            }
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
        if (!drawn)
        {
            bitmap.Dispose();
            return null;
        }
        var (start, end) = width * height >= OccluderMinPixels ? GpuTexture.OpaqueRows(bitmap) : (0, 0);
        var visible = GpuTexture.VisibleBox(bitmap);
        return new Drawn(bitmap, start, end, visible == null && GpuTexture.IsAllOpaque(bitmap), visible, GpuTexture.OpaqueMiddle(bitmap));
    }

    GpuTexture Finish(Drawn drawn)
    {
        using var bitmap = drawn.Bitmap;
        Rasterized++;
        var placed = GpuTexture.Place(_atlas, bitmap, drawn.Visible);
        placed.OpaqueRowStart = drawn.OpaqueStart;
        placed.OpaqueRowEnd = drawn.OpaqueEnd;
        placed.Visible = drawn.Visible;
        placed.AllOpaque = drawn.AllOpaque;
        placed.OpaqueBox = drawn.OpaqueBox;
        return placed;
    }

    GpuTexture? Rasterize(string key, int width, int height)
    {
        Drawn? drawn;
        try { drawn = Draw(_draw, key, width, height); }
        catch (Exception e)
        {
            Log.Error($"Drawing the picture \"{key}\" failed: {e.Message}");
            _missing.Add(key);
            return null;
        }
        if (drawn == null)
        {
            _missing.Add(key);
            Log.Error($"No drawing for the picture key \"{key}\"");
            return null;
        }
        return Finish(drawn);
    }

    /// <summary>Frees copies not drawn since <paramref name="olderThan"/>.</summary>
    public void Evict(long olderThan)
    {
        foreach (var list in _byKey.Values)
        {
            // Backwards, so removing an entry does not shift one that is still to be checked. Keys
            // keep their list even when it becomes empty.
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].LastUsedFrame >= olderThan) continue;
                list[i].Unload();
                list.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var list in _byKey.Values)
            foreach (var t in list) t.Unload();
        _byKey.Clear();
        DropAhead(static _ => false);
    }
}

/// <summary>Textures of label texts, keyed by everything that changes the picture and kept per pixel scale.</summary>
public sealed class TextCache : IDisposable
{
    readonly Dictionary<TextRequest, List<GpuTexture>> _byRequest = new();
    readonly TextRasterizer _rasterizer;
    readonly AtlasPages? _atlas;

    public TextCache(TextRasterizer rasterizer, AtlasPages? atlas = null)
    {
        _rasterizer = rasterizer;
        _atlas = atlas;
    }

    public int Rasterized { get; private set; }

    public GpuTexture Get(in TextRequest request, float pixelsPerUnit, long frame)
    {
        if (!_byRequest.TryGetValue(request, out var list))
        {
            list = new List<GpuTexture>(1);
            _byRequest[request] = list;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (MathF.Abs(t.Scale - pixelsPerUnit) <= SpriteCache.Tolerance * pixelsPerUnit)
            {
                t.LastUsedFrame = frame;
                return t;
            }
        }
        using var bitmap = _rasterizer.Rasterize(request, pixelsPerUnit, out var pad);
        var made = GpuTexture.Place(_atlas, bitmap);
        made.Scale = pixelsPerUnit;
        made.Pad = pad;
        made.LastUsedFrame = frame;
        Rasterized++;
        list.Add(made);
        return made;
    }

    public void Evict(long olderThan)
    {
        // Changing texts, such as a running number, leave a new key behind each time, so emptied
        // entries are removed as well. The list is created only when there is something to remove.
        List<TextRequest>? empty = null;
        foreach (var (key, list) in _byRequest)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].LastUsedFrame >= olderThan) continue;
                list[i].Unload();
                list.RemoveAt(i);
            }
            if (list.Count == 0) (empty ??= new List<TextRequest>()).Add(key);
        }
        if (empty != null) foreach (var k in empty) _byRequest.Remove(k);
    }

    public void Dispose()
    {
        foreach (var list in _byRequest.Values)
            foreach (var t in list) t.Unload();
        _byRequest.Clear();
    }
}

/// <summary>The little key-cap badges that show a button's keyboard shortcut.</summary>
public sealed class KeyBadgeCache : IDisposable
{
    /// <summary>
    /// In design units; the width depends on the hint and is stored as DesignWidth.
    /// </summary>
    public const float DesignHeight = 44f;

    readonly Dictionary<string, List<GpuTexture>> _byHint = new(StringComparer.Ordinal);
    readonly Fonts _fonts;
    readonly AtlasPages? _atlas;

    public KeyBadgeCache(Fonts fonts, AtlasPages? atlas = null)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>
    /// The hint must not be empty, because Paint reads its first character; the renderer checks the
    /// length before calling.
    /// </summary>
    public GpuTexture Get(string hint, float pixelsPerUnit, long frame)
    {
        if (!_byHint.TryGetValue(hint, out var list))
        {
            list = new List<GpuTexture>(1);
            _byHint[hint] = list;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (MathF.Abs(t.Scale - pixelsPerUnit) <= SpriteCache.Tolerance * pixelsPerUnit)
            {
                t.LastUsedFrame = frame;
                return t;
            }
        }
        var made = Paint(hint, pixelsPerUnit);
        made.LastUsedFrame = frame;
        list.Add(made);
        return made;
    }

    GpuTexture Paint(string hint, float k)
    {
        var face = _fonts.ForCharacter(char.ConvertToUtf32(hint, 0), true, false);
        using var font = new SKFont(face, 28 * k) { Embolden = face.FontWeight < 600, Subpixel = true, Edging = SKFontEdging.Antialias };
        var textWidth = font.MeasureText(hint);
        var h = DesignHeight * k;
        var w = MathF.Max(h, textWidth + 18 * k);
        using var bitmap = GpuTexture.NewBitmap((int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var r = 8 * k;
            var line = MathF.Max(1.5f, 2.5f * k);
            var outer = new SKRect(line / 2, line / 2, bitmap.Width - line / 2, bitmap.Height - line / 2);
            using var body = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x3A, 0x2A) };
            canvas.DrawRoundRect(outer, r, r, body); // the darker lower edge of the cap
            var top = new SKRect(outer.Left + line, outer.Top + line, outer.Right - line, outer.Bottom - 4 * k);
            using var face2 = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
                    [new SKColor(0xFF, 0xFB, 0xF0), new SKColor(0xF1, 0xE2, 0xC8)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(top, r * 0.8f, r * 0.8f, face2);
            using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x4A, 0x2C, 0x1E) };
            var m = font.Metrics;
            var baseline = top.MidY - (m.Ascent + m.Descent) / 2;
            canvas.DrawText(hint, top.MidX, baseline, SKTextAlign.Center, font, ink);
            canvas.Flush();
        }
        var made = GpuTexture.Place(_atlas, bitmap);
        made.Scale = k;
        made.DesignWidth = w / k;
        return made;
    }

    public void Evict(long olderThan)
    {
        foreach (var list in _byHint.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].LastUsedFrame >= olderThan) continue;
                list[i].Unload();
                list.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var list in _byHint.Values)
            foreach (var t in list) t.Unload();
        _byHint.Clear();
    }
}

static class Vec
{
    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Treats the point as a row vector, as Matrix3x2 does, so in a product a * b the matrix a
    /// applies first.
    /// </summary>
    public static Vector2 Transform(float x, float y, in Matrix3x2 m) => new(x * m.M11 + y * m.M21 + m.M31, x * m.M12 + y * m.M22 + m.M32);
}

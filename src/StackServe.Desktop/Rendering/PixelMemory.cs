using System.Runtime.InteropServices;
using SkiaSharp;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// Pixel memory for large bitmaps mapped straight from the system and unmapped when the bitmap is
/// disposed. The pictures drawn ahead on workers are freed only once uploaded; from malloc they
/// would stay resident in the workers' heaps until the next trim, on top of the textures made of them.
/// </summary>
static class PixelMemory
{
    // Below this, malloc serves them well enough (and mapping a few pages each would cost more).
    const long MappedFrom = 256 * 1024;
    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;
    static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "mmap", SetLastError = true)]
    static extern nint Map(nint addr, nuint length, int prot, int flags, int fd, nint offset);

    [DllImport("libc", EntryPoint = "munmap")]
    static extern int Unmap(nint addr, nuint length);

    // One delegate for every bitmap, so none is made per release.
    static readonly SKBitmapReleaseDelegate Release = (address, context) => Unmap(address, (nuint)(long)context!);

    /// <summary>A bitmap of that shape: zeroed, mapped memory when large, Skia's own otherwise.</summary>
    public static SKBitmap NewBitmap(SKImageInfo info)
    {
        var bytes = info.BytesSize64;
        if (_unavailable || bytes < MappedFrom) return new SKBitmap(info);
        nint pixels;
        try { pixels = Map(0, (nuint)bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return new SKBitmap(info);
        }
        if (pixels == -1) return new SKBitmap(info);
        var bitmap = new SKBitmap();
        if (bitmap.InstallPixels(info, pixels, info.RowBytes, Release, bytes)) return bitmap;
        bitmap.Dispose();
        Unmap(pixels, (nuint)bytes);
        return new SKBitmap(info);
    }
}

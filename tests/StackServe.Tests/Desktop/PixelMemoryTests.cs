/*
 * Draws on bitmaps from GpuTexture.NewBitmap and reads them back at a small and a large size, then
 * checks that disposing large ones keeps the process's peak memory from climbing.
 */
using SkiaSharp;
using StackServe.Desktop;
using StackServe.Desktop.Rendering;

namespace StackServe.Tests.Desktop;

public class PixelMemoryTests
{
    [Theory]
    [InlineData(64, 64)]     // small: Skia's own memory
    [InlineData(1920, 1080)] // large: mapped
    public void ABitmapDrawsAndReadsBackLikeAnyOther(int width, int height)
    {
        using var bitmap = GpuTexture.NewBitmap(width, height);
        Assert.Equal((width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
            (bitmap.Width, bitmap.Height, bitmap.ColorType, bitmap.AlphaType));
        // Rows carry no padding: 1920 pixels take exactly 7680 bytes.
        Assert.Equal(width * 4, bitmap.RowBytes);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawRect(0, 0, width / 2f, height, new SKPaint { Color = SKColors.Red });
        }
        Assert.Equal(SKColors.Red, bitmap.GetPixel(0, height - 1));
        Assert.Equal(0, bitmap.GetPixel(width - 1, 0).Alpha);
    }

    [Fact]
    public void DisposedLargeBitmapsGiveTheirMemoryBack()
    {
        // On other systems the test passes without measuring anything.
        if (!OperatingSystem.IsLinux()) return;
        var before = FrameStats.PeakRssKib();
        // 100 full-screen pictures of 8 MiB each, every page written: kept, that would be 800 MiB.
        for (var i = 0; i < 100; i++)
        {
            using var bitmap = GpuTexture.NewBitmap(1920, 1080);
            bitmap.Erase(SKColors.White);
        }
        // A peak never falls, so it records the worst moment of the loop. The limit of 200 MiB
        // leaves room for about 25 pictures.
        Assert.True(FrameStats.PeakRssKib() - before < 200 * 1024, $"peak memory grew from {before} KiB to {FrameStats.PeakRssKib()} KiB");
    }
}

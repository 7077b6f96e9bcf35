/*
 * Checks picture downloads from the HTTP request to the sprite on an ad panel. ImageDownload
 * fetches and limits the bytes, then hands them to whichever decoder is set in its static Decoder,
 * so tests must set that before fetching. SkiaImageDecoder is used where real image data matters
 * and FakeDecoder where only the flow does. DownloadedImages, a static store keyed by content,
 * links the downloaded bytes to the sprites that show them, and game statics are reset before and
 * after each test.
 */
using System.Text;
using SkiaSharp;
using StackServe.Desktop.Images;
using StackServe.Game.Bridge;
using StackServe.Game.Content;

namespace StackServe.Tests.Downloads;

public class ImageDownloadTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public ImageDownloadTests() => StackServe.Game.App.GameStatics.ResetAll();

    public void Dispose()
    {
        _server.Dispose();
        StackServe.Game.App.GameStatics.ResetAll();
    }

    /// <summary>
    /// Encodes a real one-colour PNG, so the decoder under test gets a complete file of exactly the
    /// requested size.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(new SKColor(200, 80, 30));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public async Task DownloadsAreLimitedToSmallRealPicturesOverHttp()
    {
        ImageDownload.Decoder = new SkiaImageDecoder();
        var png = Png(12, 7);
        var ok = _server.Add("ok.png", new(200, png, "image/png"));
        var missing = _server.BaseUrl + "missing.png";
        var text = _server.Add("page.png", new(200, Encoding.UTF8.GetBytes("<html>hello</html>"), "text/html"));
        // The header announces one byte more than allowed and the body is empty, so the refusal
        // must come from the declared length.
        var declaredHuge = _server.Add("declared.png", new(200, [], "image/png", DeclaredLength: ImageDownload.MaxBytes + 1));
        // A chunked response carries no Content-Length, so the excess of 10 bytes shows only by
        // counting while the body is read.
        var streamedHuge = _server.Add("streamed.png", new(200, new byte[ImageDownload.MaxBytes + 10], "image/png", Chunked: true));

        var good = await ImageDownload.FetchAsync(ok);
        Assert.True(good.Ok, good.Error);
        Assert.Equal((12, 7), (good.Width, good.Height));
        // The result keeps the encoded file exactly as served, not decoded pixels.
        Assert.Equal(png, good.Bytes);

        // The page answers with status 200 and fails only because it is no picture. A relative
        // path and an empty string give the same scheme error as file:, so a bad address never
        // surfaces as an exception.
        var cases = new (string Url, string Error)[]
        {
            (missing, "404"),
            (text, "could not be read"),
            (declaredHuge, "too large"),
            (streamedHuge, "too large"),
            ("file:///etc/passwd", "only http and https"),
            ("images/ad.png", "only http and https"),
            ("", "only http and https"),
        };
        foreach (var (url, error) in cases)
        {
            var r = await ImageDownload.FetchAsync(url);
            Assert.False(r.Ok, url);
            Assert.Null(r.Bytes);
            Assert.Contains(error, r.Error);
        }
    }

    [Fact]
    public async Task ASlowServerIsAbandoned()
    {
        ImageDownload.Decoder = new FakeDecoder();
        // The server waits 3000 ms against a limit of 200 ms. FakeDecoder would accept the
        // picture, which leaves the timeout as the only reason to fail.
        ImageDownload.RequestTimeout = TimeSpan.FromMilliseconds(200);
        var slow = _server.Add("slow.png", new(200, FakeDecoder.Image(4, 4), DelayMs: 3000));
        var r = await ImageDownload.FetchAsync(slow);
        Assert.False(r.Ok);
        Assert.Contains("took longer", r.Error);
    }

    [Theory]
    [InlineData(64, 32, true)]
    [InlineData(4097, 1, false)]
    public void SkiaDecoderAcceptsRealImagesWithinTheSizeLimit(int w, int h, bool ok)
    {
        var decoder = new SkiaImageDecoder();
        // On refusal both sizes must be 0 and the error filled in; on success the error is empty.
        // The 4097 by 1 picture is a valid PNG, so it can be refused only for its size.
        Assert.Equal(ok, decoder.TryDecode(Png(w, h), out var width, out var height, out var error));
        Assert.Equal(ok ? (w, h) : (0, 0), (width, height));
        Assert.Equal(ok, error.Length == 0);
    }

    [Fact]
    public void SkiaDecoderRefusesDataThatIsNotAWholeImage()
    {
        var decoder = new SkiaImageDecoder();
        var png = Png(40, 40);
        // The three inputs fail at different depths: a GIF signature with nonsense after it, a PNG
        // that starts correctly but stops halfway, and no bytes at all.
        Assert.False(decoder.TryDecode(Encoding.ASCII.GetBytes("GIF89a but not really"), out _, out _, out var e1));
        Assert.False(decoder.TryDecode(png[..(png.Length / 2)], out _, out _, out var e2));
        Assert.False(decoder.TryDecode([], out _, out _, out var e3));
        Assert.All(new[] { e1, e2, e3 }, e => Assert.NotEmpty(e));
    }

    [Fact]
    public void APanelPictureArrivesOnTheFrameThreadAsADownloadedSprite()
    {
        using var host = DownloadSupport.Host(s => NativeAdPanels.AddTo(UiBuild.Canvas(s)));
        ImageDownload.Decoder = new FakeDecoder();
        var bytes = FakeDecoder.Image(30, 20);
        var url = _server.Add("ad.img", new(200, bytes));
        var broken = _server.Add("broken.img", new(200, Encoding.ASCII.GetBytes("nope")));
        var panel = host.Runtime.FindObjectOfType<ADCanvasInfo>()!;
        // The same address fills slots 0 and 2 with a broken picture between them, which tests
        // both sharing and that one failure does not stop its neighbours.
        panel.showNativeAD(new QDXNaviteAdData
        {
            code = 200,
            adList = [new QDXNaviteAdItem { adId = "a", creativeType = 8, imgUrlList = [url, broken, url] }],
        });
        var images = panel.AdThreeImages;
        // Slot 1 never gets a sprite, so there is nothing on it to wait for. The log line ending
        // in dashes is awaited as well, and frames are run until all three conditions hold.
        Assert.True(DownloadSupport.FramesUntil(host, () => images[0].Sprite != null && images[2].Sprite != null
            && host.LogSink.Lines.Any(l => l.Message.EndsWith("-----------------"))));
        var sprite = images[0].Sprite!;
        // The key is computed from the bytes and not the address, so the expected key can be
        // worked out here without knowing the URL.
        Assert.Equal(DownloadedImages.KeyFor(bytes), sprite.Key);
        Assert.StartsWith("download/", sprite.Key);
        Assert.Equal((30f, 20f), (sprite.Width, sprite.Height));
        Assert.True(DownloadedImages.TryGet(sprite.Key, out var entry));
        Assert.Equal(bytes, entry.Bytes);
        Assert.Null(images[1].Sprite); // the broken one stays empty
        // An empty slot stays fully transparent, and alpha becomes 1 where a picture has arrived.
        Assert.Equal(0, images[1].Color.A);
        Assert.Equal(1, images[0].Color.A);
        // Two slots show the picture, but equal bytes give an equal key and so a single entry.
        Assert.Equal(1, DownloadedImages.Count);
        Assert.Contains(host.LogSink.Lines, l => l.Message == "True请求完毕");
    }

    [Fact]
    public void TheStoreKeepsOneCopyOfEachPictureAndOnlyTheMostRecentOnes()
    {
        var first = DownloadedImages.Add(FakeDecoder.Image(1, 1, 0), 1, 1);
        Assert.Equal(first.Key, DownloadedImages.Add(FakeDecoder.Image(1, 1, 0), 1, 1).Key);
        Assert.Equal(1, DownloadedImages.Count);
        // Together with the first picture this adds MaxEntries + 1 different ones, so exactly one
        // must go: the oldest, while picture 1 stays. The cast to byte keeps the pictures distinct
        // only as long as MaxEntries is at most 255.
        for (var i = 1; i <= DownloadedImages.MaxEntries; i++) DownloadedImages.Add(FakeDecoder.Image(1, 1, (byte)i), 1, 1);
        Assert.Equal(DownloadedImages.MaxEntries, DownloadedImages.Count);
        Assert.False(DownloadedImages.TryGet(first.Key, out _));
        Assert.True(DownloadedImages.TryGet(DownloadedImages.KeyFor(FakeDecoder.Image(1, 1, 1)), out var kept));
        Assert.Equal((1, 1), (kept.Width, kept.Height));
    }
}

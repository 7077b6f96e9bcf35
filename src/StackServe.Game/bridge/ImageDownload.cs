using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>Checks that bytes are a picture the renderer can show and reads its size.</summary>
public interface IImageDecoder
{
    bool TryDecode(byte[] data, out int width, out int height, out string error);
}

/// <summary>A finished download: the picture's bytes and size, or an error text.</summary>
public sealed record ImageFetch(byte[]? Bytes, int Width, int Height, string Error)
{
    public bool Ok => Bytes != null;
}

/// <summary>
/// Downloads ad pictures. Only absolute http and https addresses are fetched; responses are
/// limited in size and time, and the bytes must pass the decoder before they become a sprite.
/// </summary>
public static class ImageDownload
{
    public const long MaxBytes = 4 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The desktop program sets its decoder after creating the game.</summary>
    public static IImageDecoder? Decoder { get; set; }

    internal static TimeSpan RequestTimeout { get; set; } = DefaultTimeout;

    internal static void ResetStatics()
    {
        Decoder = null;
        RequestTimeout = DefaultTimeout;
    }

    /// <summary>Whether the address is one the game fetches (absolute http or https).</summary>
    public static bool IsFetchable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        uri = u;
        return true;
    }

    /// <summary>Downloads and checks a picture on a worker; never throws.</summary>
    public static Task<ImageFetch> FetchAsync(string url)
    {
        if (!IsFetchable(url, out var uri))
            return Task.FromResult(Fail($"Refused image address \"{url}\": only http and https addresses are fetched"));
        var decoder = Decoder;
        var timeout = RequestTimeout;
        return Task.Run(async () =>
        {
            try { return await FetchCore(uri!, decoder, timeout).ConfigureAwait(false); }
            catch (Exception e) { return Fail($"Image at {uri} could not be fetched: {e.Message}"); }
        });
    }

    private static async Task<ImageFetch> FetchCore(Uri uri, IImageDecoder? decoder, TimeSpan timeout)
    {
        var download = await LimitedDownload.Get(uri, MaxBytes, timeout, "image/*").ConfigureAwait(false);
        if (!download.Ok)
        {
            if (download.TimedOut) return Fail($"Image at {uri} took longer than {timeout.TotalSeconds:0.#} s");
            if (download.TooLarge) return Fail($"Image at {uri} is {download.Error}");
            return Fail(download.Error.StartsWith("HTTP/", StringComparison.Ordinal) ? download.Error : $"Image at {uri} {download.Error}");
        }
        var bytes = download.Bytes!;
        if (decoder == null)
            return Fail($"No image decoder to read the image at {uri}");
        int w, h;
        string error;
        try
        {
            if (!decoder.TryDecode(bytes, out w, out h, out error)) return Fail($"Image at {uri} could not be read: {error}");
        }
        catch (Exception e)
        {
            return Fail($"Image at {uri} could not be read: {e.Message}");
        }
        if (w <= 0 || h <= 0)
            return Fail($"Image at {uri} has no pixels");
        return new ImageFetch(bytes, w, h, "");
    }

    /// <summary>Empties a picture and hides it, so an ad part never shows a blank box.</summary>
    internal static void Clear(Image? image)
    {
        if (image == null) return;
        image.Sprite = null;
        image.Color = Color4.Clear;
    }

    private static ImageFetch Fail(string error) => new(null, 0, 0, error);

    /// <summary>
    /// The timed sequence of one image: fetch on a worker, then set the sprite on the frame thread.
    /// A failure leaves the image empty and logs the error. The large panel logs each step; the
    /// icon panel logs failures as errors.
    /// </summary>
    internal static IEnumerator Into(Image? target, string url, bool verbose)
    {
        if (verbose)
        {
            Log.Info("开始加载图片" + url);
            Log.Info("请求中");
        }
        var task = FetchAsync(url);
        yield return new WaitUntil(() => task.IsCompleted);
        if (verbose) Log.Info((task.IsCompleted ? "True" : "False") + "请求完毕");
        var result = task.IsCompletedSuccessfully
            ? task.Result
            : Fail($"Image at {url} could not be fetched: {task.Exception?.GetBaseException().Message}");
        if (result.Ok)
        {
            var sprite = DownloadedImages.Add(result.Bytes!, result.Width, result.Height);
            if (target != null && !target.IsDestroyed)
            {
                target.Sprite = sprite;
                // Empty pictures are kept invisible (see Clear); a loaded one shows in full.
                if (target.Color.A == 0) target.Color = Color4.White;
            }
            if (verbose) Log.Info("图片加载完成" + sprite);
        }
        else if (verbose)
        {
            Log.Info(result.Error + "-----------------");
        }
        else
        {
            Log.Error(result.Error + "-----------------");
        }
    }
}

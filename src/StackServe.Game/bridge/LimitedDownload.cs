using System.Net;
using System.Net.Http.Headers;

namespace StackServe.Game.Bridge;

/// <summary>The outcome of a download: the body, or an error text (never both).</summary>
public sealed record DownloadResult(byte[]? Bytes, string Error, bool TimedOut = false, bool TooLarge = false)
{
    public bool Ok => Bytes != null;
}

/// <summary>
/// Downloads over http and https only, bounded in size and time. Redirects are followed here,
/// not by the HTTP stack, so every hop is held to the same scheme rule and the one time limit
/// covers the whole chain. Never throws.
/// </summary>
public static class LimitedDownload
{
    public const int MaxRedirects = 3;

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // the token below bounds the whole transfer
    };

    public static bool IsHttp(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static async Task<DownloadResult> Get(Uri uri, long maxBytes, TimeSpan timeout, string? accept = null)
    {
        using var cts = new CancellationTokenSource(timeout);
        var current = uri;
        try
        {
            for (var hop = 0; ; hop++)
            {
                if (!IsHttp(current)) return new DownloadResult(null, $"refused address {current}: only http and https addresses are fetched");
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                if (accept != null) request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(accept));
                using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    var location = response.Headers.Location;
                    if (location == null) return new DownloadResult(null, $"HTTP/1.1 {(int)response.StatusCode} without a Location ({current})");
                    if (hop >= MaxRedirects) return new DownloadResult(null, $"more than {MaxRedirects} redirects ({uri})");
                    current = location.IsAbsoluteUri ? location : new Uri(current, location);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return new DownloadResult(null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase} ({current})");
                var declared = response.Content.Headers.ContentLength;
                if (declared > maxBytes)
                    return new DownloadResult(null, $"too large ({declared} bytes, the limit is {maxBytes})", TooLarge: true);
                var bytes = await ReadLimited(response.Content, maxBytes, cts.Token).ConfigureAwait(false);
                return bytes == null
                    ? new DownloadResult(null, $"too large (more than {maxBytes} bytes)", TooLarge: true)
                    : new DownloadResult(bytes, "");
            }
        }
        catch (OperationCanceledException)
        {
            return new DownloadResult(null, $"took longer than {timeout.TotalSeconds:0.#} s", TimedOut: true);
        }
        catch (Exception e)
        {
            // Whatever the server or the network does, the caller gets a text, not an exception.
            return new DownloadResult(null, $"could not be fetched: {e.Message}");
        }
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Reads the body, giving up (null) as soon as it passes the limit.</summary>
    internal static async Task<byte[]?> ReadLimited(HttpContent content, long limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > limit) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}

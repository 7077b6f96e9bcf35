/*
 * Shared helpers for the download tests: a headless game with one custom scene, temporary folders,
 * a fake image format and a small web server. Host and FramesUntil belong together, the first
 * starting the game and the second stepping it while work runs on other threads. LoopbackServer
 * accepts requests in a background loop and answers each in its own task from a table that tests
 * fill with Add. Its single cancellation source ends the loop, pending delays and writes, both on
 * Dispose and after 30 seconds.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using StackServe.Game.App;
using StackServe.Game.Bridge;

namespace StackServe.Tests.Downloads;

internal static class DownloadSupport
{
    /// <summary>A game process with one small scene of the test's own, already started.</summary>
    public static HeadlessHost Host(Action<Scene> build, string language = "en-US", Action<HeadlessHost>? beforeStart = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Language = language });
        // The last chance to change the host before the scene is registered and booted.
        beforeStart?.Invoke(host);
        host.Runtime.RegisterScene(new SceneDefinition("Bridge2Test", 90, s => { StackServe.Game.Content.Survivors.AddBridgeReceiver(s); build(s); }));
        host.Runtime.Boot("Bridge2Test");
        // One frame is stepped so that callers get a scene that has already been through its first
        // update.
        host.Frame();
        return host;
    }

    /// <summary>Steps frames until the condition holds or a few real seconds pass (work on other threads).</summary>
    public static bool FramesUntil(HeadlessHost host, Func<bool> condition, double realSeconds = 5)
    {
        // Measured in real time, because the awaited work does not follow the game clock. The
        // condition is tested first, so one that already holds costs no frame, and a timeout
        // returns false for the caller to assert.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > realSeconds) return false;
            host.Frame();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>
    /// The folder is created here under a unique name, and deleting it is up to the caller.
    /// </summary>
    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

/// <summary>Accepts "FAKEIMG" followed by a width and a height byte.</summary>
internal sealed class FakeDecoder : IImageDecoder
{
    public static readonly byte[] Header = Encoding.ASCII.GetBytes("FAKEIMG");

    /// <summary>
    /// salt is ignored by TryDecode, so two images of equal size can still differ in their bytes.
    /// </summary>
    public static byte[] Image(byte w, byte h, byte salt = 0) => [.. Header, w, h, salt];

    public bool TryDecode(byte[] data, out int width, out int height, out string error)
    {
        width = height = 0;
        // At least 9 bytes are needed, 7 for the header and 2 for the size. The length is tested
        // first, because AsSpan would throw on shorter data. Image(4, 3) passes and gives width 4
        // from index 7 and height 3 from index 8.
        if (data.Length < Header.Length + 2 || !data.AsSpan(0, Header.Length).SequenceEqual(Header))
        {
            error = "unknown format";
            return false;
        }
        width = data[Header.Length];
        height = data[Header.Length + 1];
        error = "";
        return true;
    }
}

/// <summary>
/// A tiny HTTP server on a free loopback port, serving fixed answers by path. It stops when
/// disposed, and on its own after half a minute so a broken test cannot leave it running.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Describes one response. Chunked takes precedence over DeclaredLength, and a non-zero
    /// DeclaredLength without it announces that size while no body is written.
    /// </summary>
    public sealed record Answer(int Status, byte[] Body, string ContentType = "application/octet-stream",
        int DelayMs = 0, bool Chunked = false, long? DeclaredLength = null, string? Location = null);

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Used by the test thread and by the request tasks, so access goes through a lock on the
    /// dictionary. Paths are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));

    public LoopbackServer()
    {
        // HttpListener needs a definite port in its prefix. Binding to port 0 makes the system
        // choose a free one, which is released again before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        // Stopping the listener makes the pending GetContextAsync throw, which is how Serve gets
        // out of its wait.
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// The path is given without a leading slash, since BaseUrl ends in one and Respond trims it
    /// from the request. Adding a path again replaces its answer.
    /// </summary>
    public string Add(string path, Answer answer)
    {
        lock (_answers) _answers[path] = answer;
        return BaseUrl + path;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so an answer with a long delay does not hold up other requests.
            _ = Task.Run(() => Respond(ctx));
        }
    }

    private async Task Respond(HttpListenerContext ctx)
    {
        try
        {
            Answer? a;
            // Only the path is looked up, so a query string makes no difference. Unknown paths
            // fall through to the 404 below.
            lock (_answers) _answers.TryGetValue(ctx.Request.Url!.AbsolutePath.TrimStart('/'), out a);
            a ??= new Answer(404, Encoding.UTF8.GetBytes("not here"), "text/plain");
            if (a.DelayMs > 0) await Task.Delay(a.DelayMs, _stop.Token);
            ctx.Response.StatusCode = a.Status;
            ctx.Response.ContentType = a.ContentType;
            if (a.Location != null) ctx.Response.RedirectLocation = a.Location;
            if (a.Chunked) ctx.Response.SendChunked = true;
            else ctx.Response.ContentLength64 = a.DeclaredLength ?? a.Body.Length;
            if (a.DeclaredLength is null or 0 || a.Chunked) await ctx.Response.OutputStream.WriteAsync(a.Body, _stop.Token);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // Reached when the client has gone or the server is stopping. Aborting drops the
            // connection so the client is not left waiting.
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        // Cancelling first runs the registered stop and ends delays; the source is disposed last
        // because the steps before still rely on it.
        _stop.Cancel();
        try { _listener.Close(); } catch (ObjectDisposedException) { }
        _stop.Dispose();
    }
}

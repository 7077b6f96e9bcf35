/*
 * Feeds damaged, oversized and misdirected input to the gzip decompressor, the bundle parser and
 * cache, the image downloader and the host message entry point, and checks that each one ends in
 * its own kind of refusal. GZipFile reports failure by throwing, while BundleCache and
 * ImageDownload return a result with Ok and Error, so the asserts differ by target. Inputs are
 * written to a temporary directory or registered on a loopback server, and both belong to the test
 * instance and go away in Dispose. The mutation tests start from valid data and hand many altered
 * copies to the same entry points, where an unexpected exception fails the test by itself.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using StackServe.Game.Bridge;
using StackServe.Tests.Platform;

namespace StackServe.Tests.Downloads;

/// <summary>Damaged, hostile and odd inputs for the gzip reader, bundles and downloads.</summary>
public class HostileInputTests : IDisposable
{
    private readonly string _dir = DownloadSupport.TempDir();
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset runs before every one and
    /// Dispose repeats it afterwards. The tests set static members such as ImageDownload.Decoder,
    /// which would otherwise be shared across instances.
    /// </summary>
    public HostileInputTests() => StackServe.Game.App.GameStatics.ResetAll();

    /// <summary>
    /// The server is stopped first and the directory goes last, with its contents, because tests
    /// leave archives, outputs and a cache folder in it.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        StackServe.Game.App.GameStatics.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    private string P(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// The inner using must end before ToArray: GZipStream writes its last block and the trailer
    /// only when disposed, so an earlier copy would be a truncated file. leaveOpen keeps that
    /// disposal from closing the memory stream.
    /// </summary>
    private static byte[] Gzip(byte[] raw)
    {
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true)) gz.Write(raw);
        return output.ToArray();
    }

    /// <summary>
    /// Needs a system with the mkfifo command. Waiting for it to exit guarantees that the pipe
    /// exists before its path is used. Nothing ever opens the pipe for writing, so code that simply
    /// opened it to read would block.
    /// </summary>
    private string Fifo(string name)
    {
        var path = P(name);
        Process.Start("mkfifo", path)!.WaitForExit();
        return path;
    }

    [Fact]
    public void GzipAcceptsWhatTheFormatAllowsAndRefusesTheRest()
    {
        var a = Encoding.UTF8.GetBytes("first member ");
        var b = Encoding.UTF8.GetBytes(new string('b', 5000));
        var whole = Gzip(a);
        // The gzip format lets members follow one another, and they unpack to their joined
        // contents. A reader that stopped after the first member would give 13 bytes here instead
        // of 5013.
        File.WriteAllBytes(P("multi.gz"), [.. whole, .. Gzip(b)]);
        GZipFile.DeCompress(P("multi.gz"), P("multi.out"), null);
        Assert.Equal([.. a, .. b], File.ReadAllBytes(P("multi.out")));

        // A gzip member ends in 8 bytes, a 4-byte CRC and then a 4-byte length. Cutting 4 bytes
        // therefore loses only the length, cutting 8 loses both, and flipping one bit of whole[^8]
        // spoils the first CRC byte while the data stays intact.
        var cases = new (string Name, byte[] Data)[]
        {
            ("no length", whole[..^4]),
            ("no trailer", whole[..^8]),
            ("wrong crc", [.. whole[..^8], (byte)(whole[^8] ^ 1), .. whole[^7..]]),
            ("cut in the data", whole[..(whole.Length / 2)]),
            ("empty", []),
        };
        foreach (var (name, data) in cases)
        {
            File.WriteAllBytes(P("bad.gz"), data);
            var e = Assert.Throws<InvalidDataException>(() => GZipFile.DeCompress(P("bad.gz"), P("bad.out"), null));
            Assert.Contains("not valid gzip data", e.Message);
            // Checked inside the loop because all cases share one output path, so a leftover file
            // is blamed on the case that made it.
            Assert.False(File.Exists(P("bad.out")), name);
        }
    }

    [Fact]
    public void GzipStopsABombAtTheOutputLimitAndLeavesNoFile()
    {
        File.WriteAllBytes(P("bomb.gz"), Gzip(new byte[4 * 1024 * 1024]));
        // The limit is static, so the finally block puts the old value back even when an assert
        // fails; otherwise later tests would run with 1 MiB.
        var before = GZipFile.MaxOutputBytes;
        GZipFile.MaxOutputBytes = 1024 * 1024;
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => GZipFile.DeCompress(P("bomb.gz"), P("bomb.out"), null));
            Assert.Contains("more than 1048576 bytes", e.Message);
            // The wildcards also match names that merely contain bomb.out, so a partial file with
            // a prefix or suffix added to that name would be found too.
            Assert.Empty(Directory.GetFiles(_dir, "*bomb.out*"));
        }
        finally { GZipFile.MaxOutputBytes = before; }
    }

    [Fact]
    public async Task FifosAreRefusedAtOnceByGzipAndBundles()
    {
        var fifo = Fifo("pipe");
        // DeCompress is synchronous, so it runs on a pool thread; a blocked open would otherwise
        // hang the test itself and the five-second bound below could not work.
        var gz = Task.Run(() => Assert.Throws<IOException>(() => GZipFile.DeCompress(fifo, P("x.out"), null)));
        var bundle = new BundleCache(P("cache")).Fetch(fifo, 1);
        // WhenAny returns whichever task ends first, so Assert.Same fails if the delay wins. Only
        // after that is the task awaited, which then cannot block.
        Assert.Same(gz, await Task.WhenAny(gz, Task.Delay(5000)));
        Assert.Contains("not a regular file", (await gz).Message);
        Assert.Same(bundle, await Task.WhenAny(bundle, Task.Delay(5000)));
        Assert.Contains("not a regular file", (await bundle).Error);
    }

    [Fact]
    public void ManifestsWithBrokenTextAreErrorsNotExceptions()
    {
        // The first two cases are plain ASCII whose JSON escapes name half a surrogate pair, a
        // high half in a value and a low half in a key. The last two are not UTF-8 at all: 0xC3
        // must be followed by a continuation byte, which 0x28 is not, and 0xFF never occurs in
        // UTF-8.
        var cases = new[]
        {
            "{\"scenes\":[\"\\ud800\"]}"u8.ToArray(),
            "{\"texts\":{\"\\udc00\":\"x\"}}"u8.ToArray(),
            [.. "{\"scenes\":[\""u8, 0xC3, 0x28, .. "\"]}"u8],
            [.. "{\"texts\":{\"a\":\""u8, 0xFF, .. "\"}}"u8],
        };
        foreach (var manifest in cases)
        {
            var r = BundleCache.Parse("x.bundle", Gzip(manifest));
            Assert.False(r.Ok);
            Assert.Contains("x.bundle", r.Error);
        }
    }

    [Fact]
    public void MutatedBundlesAndGzipFilesAreReadOrRefusedNeverThrown()
    {
        var valid = BundleCache.Build(["Splash", "MainScene"], new Dictionary<string, string> { ["title"] = "Stack & Serve", ["名"] = "汉堡" }, ["ui/logo"]);
        // The manifest is unpacked so that it can be altered and zipped again. Those mutants carry
        // a correct CRC and reach the manifest parser, whereas damage to the zipped bytes can be
        // stopped earlier by the gzip checks.
        var manifest = GzipReader.Decompress(valid, BundleCache.MaxManifestBytes);
        var watch = Stopwatch.StartNew();
        var refused = 0;
        // Damage to the manifest inside whole gzip, then damage to the gzip bytes themselves.
        foreach (var m in Mutants.Of(manifest, 1500, 10).Select(Gzip).Concat(Mutants.Of(valid, 1500, 11)))
        {
            var r = BundleCache.Parse("m.bundle", m);
            Assert.True(r.Ok || r.Error.Contains("m.bundle"), r.Error);
            if (!r.Ok) refused++;
        }
        // Two sets of 1500 make 3000 mutants. The range demands at least one refusal and at least
        // one success, so the loop cannot pass by refusing or accepting everything.
        Assert.InRange(refused, 1, 2999);
        foreach (var m in Mutants.Of(valid, 600, 12))
        {
            File.WriteAllBytes(P("m.gz"), m);
            // Only InvalidDataException is caught, so any other type fails the test. The output
            // path is reused, which means a mutant that still unpacks leaves m.out in place for
            // the next call.
            try { GZipFile.DeCompress(P("m.gz"), P("m.out"), null); }
            catch (InvalidDataException e) { Assert.Contains("m.gz", e.Message); }
        }
        Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "a mutant made the reader hang"); // bound, not a speed check
    }

    [Fact]
    public async Task RedirectsAreFollowedByHandAndEveryHopIsChecked()
    {
        ImageDownload.Decoder = new FakeDecoder();
        var picture = _server.Add("ok.img", new(200, FakeDecoder.Image(4, 3)));
        var hop = _server.Add("hop", new(302, [], Location: picture));
        var bundleBytes = BundleCache.Build(["Splash"]);
        var bundle = _server.Add("b.bundle", new(200, bundleBytes));
        // The relative Location has to be resolved against the address that sent the redirect
        // before it can be fetched.
        var bundleHop = _server.Add("b-hop", new(301, [], Location: "b.bundle")); // relative
        var good = await ImageDownload.FetchAsync(hop);
        Assert.True(good.Ok, good.Error);
        var fetched = await new BundleCache(P("cache")).Fetch(bundleHop, 1);
        Assert.True(fetched.Ok, fetched.Error);

        // Add returns the address, which the response needs in order to point at itself, so the
        // name is registered once to learn the address and again with the real Location.
        var loop = _server.Add("loop", new(302, []));
        _server.Add("loop", new(302, [], Location: loop));
        var cases = new (string Location, string Error)[]
        {
            ("ftp://127.0.0.1/x.img", "only http and https"),
            ("gopher://127.0.0.1/x", "only http and https"),
            ("file:///etc/passwd", "only http and https"),
            ("data:image/png;base64,AAAA", "only http and https"),
            (loop, "redirects"),
        };
        var n = 0;
        foreach (var (location, error) in cases)
        {
            // The first request is always plain http to the loopback server, so a forbidden scheme
            // appears only in the Location header. A check on the starting address alone would
            // miss it. The loop case is already a registered address and is used directly.
            var url = location == loop ? loop : _server.Add("r" + n++, new(302, [], Location: location));
            var image = await ImageDownload.FetchAsync(url);
            Assert.False(image.Ok, location);
            Assert.Contains(error, image.Error);
            var b = await new BundleCache(P("cache")).Fetch(url, 1);
            Assert.False(b.Ok, location);
            Assert.Contains(error, b.Error);
        }
    }

    [Fact]
    public void MutatedHostMessagesAreHandledOrRefusedNeverThrown()
    {
        using var host = StackServe.Tests.HostCalls.BridgeHost.Create();
        host.ExpectedErrors.Add(""); // refusals are error lines by design; what must not happen is an exception
        var payloads = new Dictionary<string, string>
        {
            ["callChannel"] = "{\"channelName\":\"huawei\",\"mail\":\"a@b.example\",\"moreGames\":true,\"ysclBtn\":true,\"platform\":\"Android\"}",
            ["callAbPath"] = "[\"a.bundle\",\"https://cdn.example/b.bundle\"]",
            ["callNaviteData"] = "{\"code\":200,\"adList\":[{\"adId\":\"a\",\"creativeType\":8,\"imgUrlList\":[\"x\"],\"title\":\"t\"}]}",
            ["callIconNaviteData"] = "{\"code\":200,\"adList\":[{\"adId\":\"a\",\"iconUrl\":\"x\"}]}",
            ["callAcceptOperate"] = "{\"type\":1}",
            ["callMsg"] = "ok",
            ["IconSetActive"] = "true",
        };
        var count = 0;
        foreach (var (operation, payload) in payloads)
        {
            // The length of the name is a different fixed number for each of the seven operations,
            // such as 7 for callMsg and 10 for callAbPath, and stays the same from run to run.
            foreach (var m in Mutants.Of(Encoding.UTF8.GetBytes(payload), 500, operation.Length))
            {
                // Encoding.UTF8.GetString replaces invalid bytes with U+FFFD instead of throwing,
                // so broken bytes still arrive as a message.
                HostMessages.Deliver(operation, Encoding.UTF8.GetString(m));
                count++;
            }
            // Running a frame after each batch brings any work left for the frame loop inside the
            // test.
            host.Frame();
        }
        // Seven operations with 500 mutants each; the count proves that no batch came up short.
        Assert.Equal(3500, count);
        // An exception that escapes Deliver fails the test directly. This looks for those that
        // were caught on the way and only logged.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
    }
}

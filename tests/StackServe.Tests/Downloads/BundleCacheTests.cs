/*
 * Checks how BundleCache fetches a bundle from a local path or over HTTP, keeps a copy per path
 * and version, and reports failures in the result instead of throwing. Good bundles come from
 * BundleCache.Build, while broken ones are put together by hand with Gzip and BadBundle. Files are
 * written by WriteFile into a temporary folder that Dispose removes, and HTTP answers come from
 * LoopbackServer. CacheFileFor tells the tests which cache file to look for.
 */
using System.IO.Compression;
using System.Text;
using StackServe.Game.Bridge;

namespace StackServe.Tests.Downloads;

public class BundleCacheTests : IDisposable
{
    private readonly string _dir = DownloadSupport.TempDir();
    /// <summary>
    /// Two levels below the temporary folder and not created by the tests, so a successful fetch
    /// also shows that the cache makes its own folder.
    /// </summary>
    private string CacheDir => Path.Combine(_dir, "data", "bundles");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static byte[] Gzip(byte[] raw)
    {
        using var output = new MemoryStream();
        // The inner using closes the gzip stream before ToArray runs. Its last block and trailer
        // are written on closing, so reading earlier would give a truncated file.
        using (var gz = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true)) gz.Write(raw);
        return output.ToArray();
    }

    private string WriteFile(string name, byte[] data)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, data);
        return path;
    }

    [Fact]
    public async Task ALocalBundleIsReadAndKeptOncePerPathAndVersion()
    {
        var cache = new BundleCache(CacheDir);
        var path = WriteFile("menu.bundle", BundleCache.Build(["MapScene"], new Dictionary<string, string> { ["Levels/Extra"] = "<Levels/>" }, ["ui/logo"]));

        var first = await cache.Fetch(path, 1);
        Assert.True(first.Ok, first.Error);
        Assert.Equal(["MapScene"], first.Bundle!.Scenes);
        Assert.Equal("<Levels/>", first.Bundle.Texts["Levels/Extra"]);
        Assert.Equal(["ui/logo"], first.Bundle.Pictures);
        // Comparing the whole listing proves both the file name and that no temporary file was
        // left beside it.
        Assert.Equal([cache.CacheFileFor(path, 1)], Directory.GetFiles(CacheDir));

        // Version 1 now comes from the cache, even once the source is gone; another version does not.
        File.Delete(path);
        Assert.True((await cache.Fetch(path, 1)).Ok);
        // Version 2 has a cache file of its own, so this fetch must go back to the deleted source,
        // and the error has to name it.
        var other = await cache.Fetch(path, 2);
        Assert.False(other.Ok);
        Assert.Contains("menu.bundle", other.Error);
    }

    [Theory]
    [InlineData("../../escape.bundle")]
    [InlineData("/tmp/../etc/passwd")]
    [InlineData("http://cdn.test/a/../../b.bundle?x=/../../y")]
    public void CacheFilesAreHashesInsideTheCacheFolder(string path)
    {
        var cache = new BundleCache(CacheDir);
        // Only the name is computed and nothing is fetched, so the hostile-looking paths need not
        // exist.
        var file = cache.CacheFileFor(path, 1);
        Assert.Equal(Path.GetFullPath(CacheDir), Path.GetDirectoryName(file));
        // 64 lowercase hex digits are a 256-bit hash. Slashes, dots and query text from the path
        // therefore cannot appear in the file name.
        Assert.Matches("^[0-9a-f]{64}\\.bundle$", Path.GetFileName(file));
        // The version is part of what is hashed, so two versions of one path do not overwrite each
        // other.
        Assert.NotEqual(file, cache.CacheFileFor(path, 2));
    }

    [Fact]
    public async Task BundlesOverHttpAreFetchedAndCached()
    {
        using var server = new LoopbackServer();
        var url = server.Add("b/level.bundle", new(200, BundleCache.Build(["GamePlay"])));
        var cache = new BundleCache(CacheDir);
        var r = await cache.Fetch(url, 1);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(["GamePlay"], r.Bundle!.Scenes);
        Assert.True(File.Exists(cache.CacheFileFor(url, 1)));

        // Nothing was added under this name, so the server answers 404, and the status must reach
        // the error text.
        var missing = await cache.Fetch(server.BaseUrl + "nothing.bundle", 1);
        Assert.False(missing.Ok);
        Assert.Contains("404", missing.Error);
    }

    // Only names go through discovery: xunit serializes theory data element by element, and the
    // two oversized payloads alone took a minute and gigabytes of memory to enumerate.
    public static TheoryData<string, string> BadBundles => new()
    {
        { "not gzip", "not gzip" },
        { "bomb", "larger than" },
        { "not json", "not valid JSON" },
        { "not an object", "not a JSON object" },
        { "scene not text", "not a string" },
        { "texts not object", "not an object" },
        { "too big", "larger than" },
    };

    /// <summary>
    /// Builds the payload for a name from BadBundles, each wrong in one chosen way. "not gzip" is
    /// valid JSON left uncompressed. "bomb" is one byte over the manifest limit once unpacked but
    /// small on disk. "too big" is one byte over the compressed limit and not gzip either, yet must
    /// be reported as too large, so size is judged before the format.
    /// </summary>
    static byte[] BadBundle(string name) => name switch
    {
        "not gzip" => Encoding.UTF8.GetBytes("{\"scenes\":[]}"),
        "bomb" => Gzip(new byte[(int)BundleCache.MaxManifestBytes + 1]),
        "not json" => Gzip(Encoding.UTF8.GetBytes("scenes: [a]")),
        "not an object" => Gzip(Encoding.UTF8.GetBytes("[1,2]")),
        "scene not text" => Gzip(Encoding.UTF8.GetBytes("{\"scenes\":[3]}")),
        "texts not object" => Gzip(Encoding.UTF8.GetBytes("{\"texts\":[\"a\"]}")),
        "too big" => new byte[BundleCache.MaxCompressedBytes + 1],
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public async Task BadBundlesAreReportedAndNeverCached(string name, string error)
    {
        var cache = new BundleCache(CacheDir);
        var path = WriteFile(name.Replace(' ', '_') + ".bundle", BadBundle(name));
        var r = await cache.Fetch(path, 1);
        Assert.False(r.Ok);
        Assert.Contains(error, r.Error);
        // The error carries the full path as well as the reason, so a failing bundle can be found
        // among several.
        Assert.Contains(path, r.Error);
        // A bad bundle left in the cache would be served again for this path and version even
        // after the source was repaired.
        Assert.False(File.Exists(cache.CacheFileFor(path, 1)));
    }

    [Fact]
    public async Task PathsThatAreNeitherFilesNorHttpAreRefused()
    {
        var cache = new BundleCache(CacheDir);
        // The scheme is neither http nor https and the text names no local file, so it is refused
        // with its own message.
        var r = await cache.Fetch("ftp://cdn.test/a.bundle", 1);
        Assert.False(r.Ok);
        Assert.Contains("neither a local file nor an http(s) address", r.Error);
        var missing = await cache.Fetch(Path.Combine(_dir, "absent.bundle"), 1);
        Assert.False(missing.Ok);
        Assert.Contains("absent.bundle", missing.Error);
    }
}

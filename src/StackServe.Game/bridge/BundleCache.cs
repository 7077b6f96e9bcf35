using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// A content bundle: data only (scene names, texts by key, picture keys), never code. On disk it is
/// gzip-compressed JSON; docs/BUNDLES.md describes the format.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>
    /// The collections are kept as given, not copied, so the caller should not change them
    /// afterwards.
    /// </summary>
    public AssetBundle(string path, IReadOnlyList<string> scenes, IReadOnlyDictionary<string, string> texts, IReadOnlyList<string> pictures)
    {
        Path = path;
        Scenes = scenes;
        Texts = texts;
        Pictures = pictures;
    }

    /// <summary>
    /// The path that was asked for, even when the bytes came from the cache file.
    /// </summary>
    public string Path { get; }
    public IReadOnlyList<string> Scenes { get; }
    public IReadOnlyDictionary<string, string> Texts { get; }
    public IReadOnlyList<string> Pictures { get; }
}

/// <summary>The result of a fetch: the bundle, or an error text for the caller.</summary>
public sealed record BundleFetch(AssetBundle? Bundle, string Error)
{
    public bool Ok => Bundle != null;
}

/// <summary>What the bundle loader needs from a cache.</summary>
public interface IBundleFetcher
{
    bool Ready { get; }
    Task<BundleFetch> Fetch(string path, int version);
}

/// <summary>
/// Fetches bundles by path (a local file or an http(s) address) and version, keeping one copy of
/// each (path, version) in its folder. Cache file names are hashes of (path, version), so nothing
/// in a path or a bundle can choose where a file is written. Loaded bundles stay loaded.
/// </summary>
public sealed class BundleCache : IBundleFetcher
{
    public const long MaxCompressedBytes = 8 * 1024 * 1024;
    /// <summary>
    /// Counts bytes after decompression. It needs its own limit because a small gzip file can
    /// expand to a very large one.
    /// </summary>
    public const long MaxManifestBytes = 1024 * 1024;
    /// <summary>
    /// One limit for the whole download, headers and body together.
    /// </summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The process's cache; the desktop program sets it to "&lt;data&gt;/bundles".</summary>
    public static IBundleFetcher? Shared { get; set; }

    /// <summary>Every bundle loaded in this process, in load order.</summary>
    public static IReadOnlyList<AssetBundle> Loaded
    {
        // Returns a snapshot, so a caller can loop over it while another thread adds a bundle.
        get { lock (LoadedGate) return LoadedList.ToArray(); }
    }

    private static readonly object LoadedGate = new();
    private static readonly List<AssetBundle> LoadedList = new();

    internal static void ResetStatics()
    {
        Shared = null;
        lock (LoadedGate) LoadedList.Clear();
    }

    /// <summary>Keeps a bundle for the rest of the process (its scenes become loadable).</summary>
    public static void KeepLoaded(AssetBundle bundle)
    {
        lock (LoadedGate) LoadedList.Add(bundle);
    }

    public BundleCache(string folder)
    {
        // Made absolute once, so a later change of the working directory does not move the cache.
        // Store creates the folder when it is first needed.
        Folder = System.IO.Path.GetFullPath(folder);
    }

    public string Folder { get; }

    public bool Ready => true;

    /// <summary>The cache file of a (path, version): a hash, never a name taken from the path.</summary>
    public string CacheFileFor(string path, int version)
    {
        // The newline keeps version and path apart: version 1 with "2/a" and version 12 with "/a"
        // would otherwise both give "12/a". A new version gets a new file name, so it does not
        // meet the old copy.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(version.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + path));
        return System.IO.Path.Combine(Folder, Convert.ToHexStringLower(hash) + ".bundle");
    }

    /// <summary>
    /// Task.Run moves the blocking file reads and the decompression off the calling thread.
    /// </summary>
    public Task<BundleFetch> Fetch(string path, int version) => Task.Run(() => FetchCore(path, version));

    private async Task<BundleFetch> FetchCore(string path, int version)
    {
        try
        {
            var cacheFile = CacheFileFor(path, version);
            if (File.Exists(cacheFile))
            {
                var cached = ReadLocal(cacheFile);
                var fromCache = Parse(path, cached);
                if (fromCache.Ok) return fromCache;
                // A damaged cache copy is dropped and fetched again.
                File.Delete(cacheFile);
            }
            byte[] data;
            if (Uri.TryCreate(path, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                data = await Download(uri).ConfigureAwait(false);
            else if (Uri.TryCreate(path, UriKind.Absolute, out uri) && !uri.IsFile)
                return new BundleFetch(null, $"Bundle path \"{path}\" is neither a local file nor an http(s) address");
            else
                data = ReadLocal(uri?.IsFile == true ? uri.LocalPath : path);
            var result = Parse(path, data);
            if (!result.Ok) return result;
            Store(cacheFile, data);
            return result;
        }
        catch (Exception e)
        {
            // A fetch reports its failure; it never faults the loader's task.
            return new BundleFetch(null, $"Bundle \"{path}\" could not be fetched: {e.Message}");
        }
    }

    private static byte[] ReadLocal(string file)
    {
        try { return RegularFile.ReadAllBytes(file, MaxCompressedBytes); }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new BundleException(e.Message);
        }
    }

    private static async Task<byte[]> Download(Uri uri)
    {
        var download = await LimitedDownload.Get(uri, MaxCompressedBytes, DownloadTimeout).ConfigureAwait(false);
        return download.Bytes ?? throw new BundleException(download.Error);
    }

    private void Store(string cacheFile, byte[] data)
    {
        Directory.CreateDirectory(Folder);
        // Written under a unique name in the same folder, then moved into place, so readers do not
        // meet a half-written cache file and parallel fetches of one bundle do not share a
        // temporary file.
        var temp = cacheFile + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temp, data);
            File.Move(temp, cacheFile, overwrite: true);
        }
        catch
        {
            // A failed clean-up with an IOException is ignored so that the first error is the one
            // rethrown.
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>Reads a bundle's bytes: gzip, then a JSON manifest of at most <see cref="MaxManifestBytes"/>.</summary>
    public static BundleFetch Parse(string path, byte[] data)
    {
        byte[] manifest;
        try
        {
            manifest = GzipReader.Decompress(data, MaxManifestBytes);
        }
        catch (InvalidDataException e) when (e.Message.StartsWith("it expands", StringComparison.Ordinal))
        {
            return new BundleFetch(null, $"Bundle \"{path}\" is not valid: its manifest is larger than {MaxManifestBytes} bytes");
        }
        catch (InvalidDataException e)
        {
            return new BundleFetch(null, $"Bundle \"{path}\" is not gzip data: {e.Message}");
        }
        try
        {
            using var doc = JsonDocument.Parse(manifest, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new BundleException("the manifest is not a JSON object");
            var scenes = Strings(root, "scenes");
            var pictures = Strings(root, "pictures");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("texts", out var t))
            {
                if (t.ValueKind != JsonValueKind.Object) throw new BundleException("\"texts\" is not an object");
                foreach (var p in t.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) throw new BundleException($"text \"{p.Name}\" is not a string");
                    texts[p.Name] = p.Value.GetString()!;
                }
            }
            return new BundleFetch(new AssetBundle(path, scenes, texts, pictures), "");
        }
        catch (JsonException e)
        {
            return new BundleFetch(null, $"Bundle \"{path}\" has a manifest that is not valid JSON: {e.Message}");
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8, or an escape that is half of a surrogate pair.
            return new BundleFetch(null, $"Bundle \"{path}\" has a manifest with text that cannot be read: {e.Message}");
        }
        catch (BundleException e)
        {
            return new BundleFetch(null, $"Bundle \"{path}\" is not valid: {e.Message}");
        }
    }

    /// <summary>
    /// An absent key gives an empty list, but a key holding null is an error. Order and duplicates
    /// are kept.
    /// </summary>
    private static List<string> Strings(JsonElement root, string key)
    {
        var list = new List<string>();
        if (!root.TryGetProperty(key, out var e)) return list;
        if (e.ValueKind != JsonValueKind.Array) throw new BundleException($"\"{key}\" is not a list");
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new BundleException($"\"{key}\" holds a value that is not a string");
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>Writes a bundle file from its parts (tools and tests).</summary>
    public static byte[] Build(IEnumerable<string> scenes, IReadOnlyDictionary<string, string>? texts = null, IEnumerable<string>? pictures = null)
    {
        // These property names become the manifest keys and must match those Parse looks up.
        var json = JsonSerializer.SerializeToUtf8Bytes(new
        {
            scenes = scenes.ToArray(),
            texts = texts ?? new Dictionary<string, string>(),
            pictures = (pictures ?? Array.Empty<string>()).ToArray(),
        });
        using var output = new MemoryStream();
        // The gzip stream must be disposed before ToArray, because disposing writes its last
        // bytes.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(json);
        return output.ToArray();
    }
}

/// <summary>
/// Messages are sentence parts, such as "it is larger than ...", because the catch blocks put them
/// after the bundle's path and a colon.
/// </summary>
internal sealed class BundleException(string message) : Exception(message);

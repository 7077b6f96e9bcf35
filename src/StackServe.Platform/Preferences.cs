/*
 * Keeps saved progress as typed key-value pairs in memory and, on the desktop, in one JSON file.
 * Setters change the in-memory dictionaries and raise HasUnsavedChanges; nothing reaches the disk
 * until Save calls Persist, which the base class leaves empty and the file store overrides. ToJson
 * and LoadJson are the two halves of the file format, with one section per value type. The file
 * store loads once, in its constructor, and moves a file it can't read aside so that the next save
 * doesn't overwrite it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StackServe.Platform;

/// <summary>The key-value store of saved progress: ints, floats and strings under text keys.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Writes pending changes to permanent storage.</summary>
    void Save();
    bool HasUnsavedChanges { get; }
}

/// <summary>
/// The store's values. A key holds one value of one type; writing another type replaces it.
/// Reading a key with a different type gives the default, as a missing key would.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// The setters remove a key from all three dictionaries before adding it to one, so a key lives
    /// in at most one of them. Ordinal sorting makes the saved file list its keys in the same order
    /// whatever order they were set in.
    /// </summary>
    protected readonly SortedDictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly SortedDictionary<string, float> Floats = new(StringComparer.Ordinal);
    protected readonly SortedDictionary<string, string> Strings = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; protected set; }
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Remove(key); Ints[key] = value; HasUnsavedChanges = true; }
    public void SetFloat(string key, float value) { Remove(key); Floats[key] = value; HasUnsavedChanges = true; }
    /// <summary>
    /// A null value is stored as an empty string, so the key then exists and HasKey returns true
    /// for it.
    /// </summary>
    public void SetString(string key, string value) { Remove(key); Strings[key] = value ?? ""; HasUnsavedChanges = true; }
    /// <summary>
    /// Deleting a key that isn't there leaves HasUnsavedChanges as it was.
    /// </summary>
    public void DeleteKey(string key) { if (Remove(key)) HasUnsavedChanges = true; }

    /// <summary>
    /// The single | matters: || would stop at the first dictionary that held the key and skip the
    /// others.
    /// </summary>
    private bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Save()
    {
        // SaveCount rises before the write, so it counts attempts. If Persist throws,
        // HasUnsavedChanges stays true and a later Save can try again.
        SaveCount++;
        Persist();
        HasUnsavedChanges = false;
    }

    /// <summary>
    /// The memory-only store has nowhere to write, so a Save on it only counts and clears the flag.
    /// </summary>
    protected virtual void Persist() { }

    /// <summary>The store as the JSON document of the save file.</summary>
    public string ToJson()
    {
        var root = new JsonObject();
        var ints = new JsonObject();
        foreach (var (k, v) in Ints) ints[k] = v;
        var floats = new JsonObject();
        // JSON has no form for NaN or infinity, so these are written as 0; the value in memory is
        // not changed.
        foreach (var (k, v) in Floats) floats[k] = float.IsFinite(v) ? v : 0f;
        var strings = new JsonObject();
        foreach (var (k, v) in Strings) strings[k] = v;
        root["int"] = ints;
        root["float"] = floats;
        root["string"] = strings;
        return root.ToJsonString(new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    /// <summary>Replaces the content with a save-file document; throws <see cref="FormatException"/> when it is not one.</summary>
    public void LoadJson(string json)
    {
        JsonNode? doc;
        try { doc = JsonNode.Parse(json); }
        catch (JsonException e) { throw new FormatException("not JSON: " + e.Message, e); }
        if (doc is not JsonObject root) throw new FormatException("the document is not a JSON object");
        // Values are gathered in temporary dictionaries first, so a FormatException halfway
        // through the document leaves the store's present content untouched.
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        var strings = new Dictionary<string, string>();
        foreach (var (section, value) in root)
        {
            if (section is not ("int" or "float" or "string")) throw new FormatException($"unknown section \"{section}\"");
            if (value is not JsonObject obj) throw new FormatException($"section \"{section}\" is not an object");
            foreach (var (key, v) in obj)
            {
                if (v is not JsonValue jv) throw new FormatException($"value of \"{key}\" is not a plain value");
                switch (section)
                {
                    case "int":
                        if (!jv.TryGetValue<int>(out var i))
                        {
                            // Accepts whole numbers written in another form: 1e3 or 1000.0 isn't
                            // read as an int directly, but passes here as 1000. A value such as
                            // 2.5 fails the Floor test and 3000000000 fails the range test, so
                            // both are rejected.
                            if (jv.TryGetValue<double>(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) i = (int)d;
                            else throw new FormatException($"int \"{key}\" is not a 32-bit integer");
                        }
                        ints[key] = i;
                        break;
                    case "float":
                        if (!jv.TryGetValue<double>(out var f)) throw new FormatException($"float \"{key}\" is not a number");
                        floats[key] = (float)f;
                        break;
                    case "string":
                        if (!jv.TryGetValue<string>(out var str)) throw new FormatException($"string \"{key}\" is not text");
                        strings[key] = str;
                        break;
                    default:
                        throw new FormatException($"unknown section \"{section}\"");
                }
            }
        }
        // Reached only when the whole document has passed the checks. The old keys are dropped,
        // not merged with the new ones.
        Ints.Clear(); Floats.Clear(); Strings.Clear();
        foreach (var (k, v) in ints) Ints[k] = v;
        foreach (var (k, v) in floats) Floats[k] = v;
        foreach (var (k, v) in strings) Strings[k] = v;
        HasUnsavedChanges = false;
    }
}

/// <summary>
/// The desktop store: one human-readable file. Every save replaces the file atomically (a
/// temporary file flushed to disk, then renamed over), so a crash leaves the old or the new file.
/// </summary>
public sealed class JsonFilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    public JsonFilePreferenceStore(string directory, Func<DateTime>? utcNow = null)
    {
        Directory = directory;
        PathName = Path.Combine(directory, FileName);
        System.IO.Directory.CreateDirectory(directory);
        // Comes last because Load needs PathName. The clock is a parameter so that a caller can
        // fix the time used in the name of a set-aside file.
        Load(utcNow ?? (() => DateTime.UtcNow));
    }

    public string Directory { get; }
    public string PathName { get; }
    /// <summary>Where an unreadable file was moved at load, if it was.</summary>
    public string? CorruptCopy { get; private set; }

    private void Load(Func<DateTime> utcNow)
    {
        if (!File.Exists(PathName)) return;
        try
        {
            // This encoding throws on invalid bytes instead of replacing them, so damaged text is
            // handled as an unreadable file and not loaded with altered strings.
            var text = File.ReadAllText(PathName, new UTF8Encoding(false, true));
            LoadJson(text);
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException or IOException)
        {
            var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = PathName + ".corrupt-" + stamp;
            // The stamp is only as fine as one second, so a name may be taken already; the
            // suffixes -1, -2 and so on are tried until one is free.
            for (var n = 1; File.Exists(aside); n++) aside = PathName + ".corrupt-" + stamp + "-" + n;
            try
            {
                File.Move(PathName, aside);
                CorruptCopy = aside;
                Log.Error($"Saved progress {PathName} could not be read ({e.Message}); kept it as {aside} and started afresh");
            }
            catch (IOException moveError)
            {
                Log.Error($"Saved progress {PathName} could not be read ({e.Message}) nor moved aside ({moveError.Message})");
            }
            // The store starts empty whether or not the move succeeded.
            Ints.Clear(); Floats.Clear(); Strings.Clear();
        }
    }

    protected override void Persist()
    {
        // The temporary file sits beside the real one, so the final move is a rename within one
        // directory, not a copy between volumes.
        var tmp = PathName + ".tmp";
        var bytes = new UTF8Encoding(false).GetBytes(ToJson() + "\n");
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            // The bytes must be on the disk before the rename; otherwise a crash could leave the
            // final name on a file with incomplete content. The using block also has to close the
            // file before it is moved.
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, PathName, overwrite: true);
    }
}

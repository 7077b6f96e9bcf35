using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StackServe.Platform;

/// <summary>
/// The store's values. A key holds one value of one type; writing another type replaces it.
/// Reading a key with a different type gives the default, as a missing key would.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly SortedDictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly SortedDictionary<string, float> Floats = new(StringComparer.Ordinal);
    protected readonly SortedDictionary<string, string> Strings = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; protected set; }
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key that already holds the type is written in place: removing and adding again would build
    // a new tree node, and play writes the coins on every tip.
    public void SetInt(string key, int value) { if (!Ints.ContainsKey(key)) Remove(key); Ints[key] = value; HasUnsavedChanges = true; }
    public void SetFloat(string key, float value) { if (!Floats.ContainsKey(key)) Remove(key); Floats[key] = value; HasUnsavedChanges = true; }
    public void SetString(string key, string value) { if (!Strings.ContainsKey(key)) Remove(key); Strings[key] = value ?? ""; HasUnsavedChanges = true; }
    public void DeleteKey(string key) { if (Remove(key)) HasUnsavedChanges = true; }

    private bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Save()
    {
        SaveCount++;
        if (Persist()) HasUnsavedChanges = false;
    }

    /// <summary>Writes the values out; false keeps them pending for the next save.</summary>
    protected virtual bool Persist() => true;

    /// <summary>The store as the JSON document of the save file.</summary>
    public string ToJson()
    {
        var root = new JsonObject();
        var ints = new JsonObject();
        foreach (var (k, v) in Ints) ints[k] = v;
        var floats = new JsonObject();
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

    /// <summary>
    /// Replaces the content with a save-file document, keeping every value that reads. Values that
    /// do not (wrong type, out of range, broken text, unknown section) are dropped and listed in the
    /// result. Throws <see cref="FormatException"/> only when the document is not a JSON object.
    /// </summary>
    public IReadOnlyList<string> LoadJson(string json) => LoadJson(Encoding.UTF8.GetBytes(json));

    /// <inheritdoc cref="LoadJson(string)"/>
    public IReadOnlyList<string> LoadJson(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8); }
        catch (JsonException e) { throw new FormatException("not JSON: " + e.Message, e); }
        var problems = new List<string>();
        // One value per key, the last one read winning, as later writes would.
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not a JSON object");
            var seenSections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var sectionProperty in doc.RootElement.EnumerateObject())
            {
                if (!TryName(sectionProperty, out var section))
                {
                    problems.Add("a section name is not valid text");
                    continue;
                }
                if (section is not ("int" or "float" or "string"))
                {
                    problems.Add($"unknown section \"{section}\"");
                    continue;
                }
                if (!seenSections.Add(section)) problems.Add($"section \"{section}\" is given twice; its values are merged");
                if (sectionProperty.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"section \"{section}\" is not an object");
                    continue;
                }
                foreach (var entry in sectionProperty.Value.EnumerateObject())
                {
                    if (!TryName(entry, out var key))
                    {
                        problems.Add($"a key in \"{section}\" is not valid text");
                        continue;
                    }
                    object? value;
                    var problem = section switch
                    {
                        "int" => ReadInt(entry.Value, key, out value),
                        "float" => ReadFloat(entry.Value, key, out value),
                        _ => ReadString(entry.Value, key, out value),
                    };
                    if (problem != null) problems.Add(problem);
                    else
                    {
                        if (values.ContainsKey(key)) problems.Add($"\"{key}\" is given more than once; the last value is kept");
                        values[key] = value!;
                    }
                }
            }
        }
        Ints.Clear(); Floats.Clear(); Strings.Clear();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: Ints[k] = i; break;
                case float f: Floats[k] = f; break;
                case string t: Strings[k] = t; break;
            }
        }
        HasUnsavedChanges = false;
        return problems;
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        // A lone surrogate escape makes the name unreadable as text.
        try { name = property.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    private static string? ReadInt(JsonElement v, string key, out object? value)
    {
        value = null;
        if (v.ValueKind != JsonValueKind.Number) return $"int \"{key}\" is not a number";
        if (v.TryGetInt32(out var i)) { value = i; return null; }
        if (v.TryGetDouble(out var d) && double.IsFinite(d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)d;
            return null;
        }
        return $"int \"{key}\" ({Shorten(v.GetRawText())}) is not a 32-bit integer; using the default";
    }

    private static string? ReadFloat(JsonElement v, string key, out object? value)
    {
        value = null;
        if (v.ValueKind != JsonValueKind.Number) return $"float \"{key}\" is not a number";
        if (!v.TryGetDouble(out var d) || !float.IsFinite((float)d))
            return $"float \"{key}\" ({Shorten(v.GetRawText())}) is out of range; using the default";
        value = (float)d;
        return null;
    }

    private static string? ReadString(JsonElement v, string key, out object? value)
    {
        value = null;
        if (v.ValueKind != JsonValueKind.String) return $"string \"{key}\" is not text";
        try { value = v.GetString()!; return null; }
        catch (InvalidOperationException) { return $"string \"{key}\" is not valid text"; }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}

using System.Text;
using System.Text.Json;
using StackServe.Platform;

namespace StackServe.Desktop.Host;

/// <summary>
/// A "channel.json" in the data folder replaces the shipped channel configuration (for example to
/// list content bundles). The file is checked whole before it is used: any fault (not JSON, a key
/// given twice, text that is not valid, "bundles" that is not a list of texts, too large, not a
/// regular file) means it is ignored with a message and the shipped configuration holds.
/// </summary>
public static class ChannelFile
{
    public const string FileName = "channel.json";
    public const long MaxBytes = 64 * 1024;

    /// <summary>The file's text when it is a sound configuration; null (with a log line) otherwise.</summary>
    public static string? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return null;
            bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({e.Message}); using the shipped channel configuration");
            return null;
        }
        var problem = Check(bytes, out var text);
        if (problem != null)
        {
            Log.Error($"{path} {problem}; using the shipped channel configuration");
            return null;
        }
        Log.Info($"Channel configuration from {path}");
        return text;
    }

    /// <summary>Null when the bytes are a usable configuration, else what is wrong with them.</summary>
    public static string? Check(byte[] bytes, out string text)
    {
        text = "";
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { return "is not UTF-8 text"; }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false, MaxDepth = 32 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            var bad = CheckTexts(doc.RootElement);
            if (bad != null) return bad;
            if (doc.RootElement.TryGetProperty("bundles", out var bundles))
            {
                if (bundles.ValueKind != JsonValueKind.Array) return "has \"bundles\" that is not a list";
                if (bundles.EnumerateArray().Any(b => b.ValueKind != JsonValueKind.String))
                    return "has \"bundles\" holding a value that is not text";
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"is not valid JSON ({e.Message})";
        }
    }

    // Every name and string must read as text: a lone surrogate escape would fail wherever it is used.
    static string? CheckTexts(JsonElement e)
    {
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        _ = p.Name;
                        if (CheckTexts(p.Value) is { } inner) return inner;
                    }
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray())
                        if (CheckTexts(item) is { } inner) return inner;
                    break;
                case JsonValueKind.String:
                    _ = e.GetString();
                    break;
            }
            return null;
        }
        catch (InvalidOperationException)
        {
            return "holds text that is not valid";
        }
    }
}

using System.Globalization;
using System.Text;

namespace StackServe.Platform;

/// <summary>
/// The desktop store: one human-readable file. Every save replaces the file atomically (a
/// temporary file flushed to disk, then renamed over), so a crash leaves the old or the new file.
/// Neither loading nor saving ever throws: a file that reads in part keeps what reads, one that
/// does not read at all is set aside, and a folder that cannot be written keeps the progress in
/// memory until a later save succeeds.
/// </summary>
public sealed class JsonFilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>Far above any real save; a larger file is not one.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Func<DateTime> _utcNow;
    // Set when the file on disk could not be read nor moved aside: saving over it would destroy it.
    private string? _keepOffReason;

    public JsonFilePreferenceStore(string directory, Func<DateTime>? utcNow = null)
    {
        Directory = directory;
        PathName = Path.Combine(directory, FileName);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        try { System.IO.Directory.CreateDirectory(directory); }
        catch (Exception e) when (IsFileError(e)) { Log.Error($"The data folder {directory} cannot be made ({e.Message}); progress is kept in memory"); }
        Load();
    }

    public string Directory { get; }
    public string PathName { get; }
    /// <summary>Where the file was copied or moved at load because it could not be read in full, if it was.</summary>
    public string? CorruptCopy { get; private set; }
    /// <summary>True when the file read in part: the values that read are kept, the original is at <see cref="CorruptCopy"/>.</summary>
    public bool PartlyRead { get; private set; }
    /// <summary>Why the last save failed; null once a save succeeds.</summary>
    public string? SaveProblem { get; private set; }
    /// <summary>Raised with the reason when saving starts failing (once until a save succeeds again).</summary>
    public event Action<string>? SaveFailed;

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (System.IO.Directory.Exists(PathName))
            {
                // Saves fail on their own while the folder is there and succeed once it is gone.
                Log.Error($"Saved progress {PathName} is a folder; progress is kept in memory");
                return;
            }
            if (!File.Exists(PathName)) return;
            bytes = RegularFile.ReadAllBytes(PathName, MaxFileBytes);
        }
        catch (Exception e) when (IsFileError(e))
        {
            SetAside(e.Message, move: true);
            return;
        }
        try
        {
            var problems = LoadJson(bytes);
            if (problems.Count == 0) return;
            foreach (var p in problems) Log.Warning($"Saved progress {PathName}: {p}");
            PartlyRead = true;
            SetAside($"{problems.Count} value(s) could not be read", move: false);
        }
        catch (FormatException e)
        {
            Ints.Clear(); Floats.Clear(); Strings.Clear();
            SetAside(e.Message, move: true);
        }
    }

    /// <summary>Keeps the original file as prefs.json.corrupt-&lt;time&gt;: moved when nothing of it reads, copied when part does.</summary>
    private void SetAside(string reason, bool move)
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = PathName + ".corrupt-" + stamp;
        try
        {
            for (var n = 1; File.Exists(aside); n++) aside = PathName + ".corrupt-" + stamp + "-" + n;
            if (move) File.Move(PathName, aside);
            else File.Copy(PathName, aside);
            CorruptCopy = aside;
            Log.Error(move
                ? $"Saved progress {PathName} could not be read ({reason}); kept it as {aside} and started afresh"
                : $"Saved progress {PathName} could not be read in full ({reason}); kept the rest and the original as {aside}");
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error($"Saved progress {PathName} could not be read ({reason}) nor kept aside ({e.Message})");
            // Saving over the only copy would lose it; a partly read file still lives on in the values kept.
            if (move) _keepOffReason = $"{PathName} could not be read nor kept aside";
        }
    }

    protected override bool Persist()
    {
        if (_keepOffReason != null) return Failed(_keepOffReason);
        var tmp = PathName + ".tmp";
        try
        {
            var bytes = new UTF8Encoding(false).GetBytes(ToJson() + "\n");
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, PathName, overwrite: true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            try { File.Delete(tmp); } catch (Exception d) when (IsFileError(d)) { }
            return Failed(Reason(e));
        }
        if (SaveProblem != null) Log.Info($"Progress saved to {PathName} again");
        SaveProblem = null;
        return true;
    }

    // The runtime's texts end with " : 'path'"; the notice names the folder already.
    private static string Reason(Exception e)
    {
        var cut = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        return (cut > 0 ? e.Message[..cut] : e.Message).TrimEnd('.', ' ');
    }

    private bool Failed(string reason)
    {
        var first = SaveProblem == null;
        SaveProblem = reason;
        if (!first) return false;
        Log.Error($"Progress could not be saved in {Directory} ({reason}); it is kept in memory and saved again at the next save");
        try { SaveFailed?.Invoke(reason); }
        catch (Exception e) { Log.Error($"Telling the player about the failed save failed: {e.Message}"); }
        return false;
    }
}

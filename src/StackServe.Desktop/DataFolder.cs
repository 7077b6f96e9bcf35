namespace StackServe.Desktop;

/// <summary>Where saves and the log live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "stackserve";

    /// <summary>
    /// --data-dir wins; then $XDG_DATA_HOME/stackserve (only an absolute path counts, as the XDG
    /// rules say); then ~/.local/share/stackserve.
    /// </summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder; null when it exists afterwards, else the reason it could not be made.</summary>
    public static string? TryCreate(string path)
    {
        try
        {
            if (File.Exists(path)) return "a file of that name is in the way";
            Directory.CreateDirectory(path);
            // A folder we cannot write to is as useless as a missing one: find out now, not at the first save.
            var probe = Path.Combine(path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}

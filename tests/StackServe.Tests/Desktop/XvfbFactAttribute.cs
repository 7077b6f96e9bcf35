namespace StackServe.Tests.Desktop;

/// <summary>A test that starts its own virtual X server; skipped when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Path is null) Skip = "Xvfb is not installed";
    }

    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => System.IO.Path.Combine(dir, "Xvfb"))
        .FirstOrDefault(File.Exists);
}

using System.Globalization;
using System.Text;
using StackServe.Platform;

namespace StackServe.Desktop;

/// <summary>Formats log lines: a UTC time, the level and the message without its mark-up.</summary>
public static class LogLine
{
    public static string Format(DateTime utc, LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        return utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + tag + " " + RichText.Strip(message);
    }
}

/// <summary>
/// The log file of this launch. Every line is flushed as it is written, so a crash keeps everything
/// up to the crash.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    readonly StreamWriter _writer;
    readonly Func<DateTime> _utcNow;

    FileLogSink(StreamWriter writer, string path, Func<DateTime> utcNow)
    {
        _writer = writer;
        PathName = path;
        _utcNow = utcNow;
    }

    public string PathName { get; }

    /// <summary>Keeps the previous launch's log as log.1.txt and starts a fresh log.txt.</summary>
    public static FileLogSink Open(string directory, Func<DateTime>? utcNow = null)
    {
        var path = Path.Combine(directory, FileName);
        var previous = Path.Combine(directory, PreviousFileName);
        // Keeping the previous log is a nicety: a folder that refuses it still gets a fresh log.
        try { if (File.Exists(path)) File.Move(path, previous, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        return new FileLogSink(writer, path, utcNow ?? (() => DateTime.UtcNow));
    }

    public void Write(LogLevel level, string message)
    {
        try { _writer.WriteLine(LogLine.Format(_utcNow(), level, message)); }
        catch (IOException) { } // a full disk must not take the game down with it
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // Closing flushes what a full disk refused; that must not turn a clean exit into a crash.
        try { _writer.Dispose(); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>The log on the terminal (--verbose).</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        try { Console.Error.WriteLine(LogLine.Format(DateTime.UtcNow, level, message)); }
        catch (IOException) { }
    }
}

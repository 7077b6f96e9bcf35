/*
 * Passes each line to the registered sinks in the order they were added, on the caller's thread;
 * with no sink registered the line is lost.
 */
namespace StackServe.Platform;

/// <summary>The debug log. Lines may carry rich-text mark-up; sinks decide how to show it.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    public static void AddSink(ILogSink sink) { lock (Sinks) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Sinks) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Sinks) Sinks.Clear(); }

    public static void Info(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void Warning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void Error(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    private static void Write(LogLevel level, string message)
    {
        // Sinks run inside the lock, so a slow one holds up other logging threads. Write must not
        // add or remove sinks: the same thread can re-enter the lock and would change the list
        // during this loop.
        lock (Sinks)
        {
            foreach (var s in Sinks) s.Write(level, message);
        }
    }
}

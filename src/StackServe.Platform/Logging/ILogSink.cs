/*
 * Receives every line passed to Log, which calls Write while holding its lock.
 */
namespace StackServe.Platform;

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

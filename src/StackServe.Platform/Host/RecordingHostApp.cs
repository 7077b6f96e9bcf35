/*
 * Appends each call to a public list in call order; nothing here empties it, so a test clears it
 * between checks.
 */
namespace StackServe.Platform;

/// <summary>Remembers every call, for tests.</summary>
public sealed class RecordingHostApp : IHostApp
{
    public List<(string Method, string Parameter)> Calls { get; } = new();
    public void Call(string method, string parameter) => Calls.Add((method, parameter));
}

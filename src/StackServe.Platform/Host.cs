namespace StackServe.Platform;

/// <summary>
/// The host program around the game: the game calls a host method by name with one text, and the
/// host answers later through the game's receiver object.
/// </summary>
public interface IHostApp
{
    void Call(string method, string parameter);
}

public sealed class NullHostApp : IHostApp
{
    public void Call(string method, string parameter) { }
}

/// <summary>Remembers every call, for tests.</summary>
public sealed class RecordingHostApp : IHostApp
{
    public List<(string Method, string Parameter)> Calls { get; } = new();
    public void Call(string method, string parameter) => Calls.Add((method, parameter));
}

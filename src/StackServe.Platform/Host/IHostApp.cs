namespace StackServe.Platform;

/// <summary>
/// The host program around the game: the game calls a host method by name with one text, and the
/// host answers later through the game's receiver object.
/// </summary>
public interface IHostApp
{
    void Call(string method, string parameter);
}

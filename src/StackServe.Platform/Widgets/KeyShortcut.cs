namespace StackServe.Platform;

/// <summary>
/// A keyboard shortcut of a control: the key presses the control through the same pointer path as
/// a click at its centre, so a hidden, locked or covered control ignores it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public GameKey Key { get; set; }
    /// <summary>Text of the small hint drawn on the control ("1", "Q", ...).</summary>
    public string Hint { get; set; } = "";
}

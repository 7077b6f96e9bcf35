namespace StackServe.Platform;

/// <summary>Buttons of a game controller, named by their place on a common layout.</summary>
public enum PadButton
{
    None,
    Up, Down, Left, Right,
    /// <summary>The bottom face button (confirm).</summary>
    A,
    /// <summary>The right face button (back).</summary>
    B,
    /// <summary>The left face button.</summary>
    X,
    /// <summary>The top face button.</summary>
    Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Select,
}

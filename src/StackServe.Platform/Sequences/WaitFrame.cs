namespace StackServe.Platform;

/// <summary>Yield this (or null) to wait one frame.</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();
    private WaitFrame() { }
}

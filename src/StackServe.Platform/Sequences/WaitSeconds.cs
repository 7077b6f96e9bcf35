namespace StackServe.Platform;

/// <summary>Waits a number of game seconds. Reusable: the wait is measured from each yield.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

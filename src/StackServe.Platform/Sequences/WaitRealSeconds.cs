namespace StackServe.Platform;

/// <summary>Waits a number of unscaled (real-time) seconds.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

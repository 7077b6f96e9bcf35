namespace StackServe.Platform;

/// <summary>The frame clock handed to the tree. Game time stops while <see cref="TimeScale"/> is 0.</summary>
public sealed class GameTime
{
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        var scaled = realDelta * TimeScale;
        DeltaTime = (float)scaled;
        Time += scaled;
    }
}

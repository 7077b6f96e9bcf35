using System.Collections;

namespace StackServe.Platform;

/// <summary>
/// The scheduler's record of one running sequence. Records are reused once their sequence has
/// ended; the generation tells a handle whether the record still holds its sequence.
/// </summary>
internal sealed class SequenceRecord
{
    public Component Owner = null!;
    public string? Name;
    public readonly Stack<IEnumerator> Stack = new();
    public double ResumeAt;
    public bool RealTime;
    public WaitUntil? Until;
    public bool Done;
    public long YieldFrame;
    public int Generation;
}

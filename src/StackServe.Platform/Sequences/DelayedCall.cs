namespace StackServe.Platform;

/// <summary>
/// The scheduler's record of one delayed call. Records are reused once a call has run or was
/// cancelled; the generation tells a handle whether the record still holds its call.
/// </summary>
internal sealed class DelayedCall
{
    public Component Owner = null!;
    public string Name = "";
    public Action Operation = null!;
    public double At;
    public bool Done;
    public int Generation;
}

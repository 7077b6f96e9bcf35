namespace StackServe.Platform;

/// <summary>A handle to a delayed call: cancel this one call, or ask whether it is still to come.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component owner, string name, Action operation, double at)
    {
        Owner = owner;
        Name = name;
        Operation = operation;
        At = at;
    }

    public Component Owner { get; }
    public string Name { get; }
    internal Action Operation { get; }
    internal double At { get; }
    internal bool Done { get; set; }

    /// <summary>False once the call has run or was cancelled.</summary>
    public bool IsPending => !Done;

    /// <summary>Cancels this call only; others under the same name stay. Harmless after it ran.</summary>
    public void Cancel() => Done = true;
}

namespace StackServe.Platform;

/// <summary>
/// A handle to a delayed call: cancel this one call, or ask whether it is still to come. A value,
/// so scheduling allocates nothing; once the call has run or was cancelled the handle answers
/// "not pending" and cancels nothing, even after the scheduler reuses the record.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly DelayedCall? _call;
    private readonly int _generation;

    internal ScheduledCall(DelayedCall call)
    {
        _call = call;
        _generation = call.Generation;
    }

    /// <summary>False once the call has run or was cancelled (and for a default handle).</summary>
    public bool IsPending => _call != null && _call.Generation == _generation && !_call.Done;

    /// <summary>Cancels this call only; others under the same name stay. Harmless after it ran.</summary>
    public void Cancel()
    {
        if (IsPending) _call!.Done = true;
    }
}

namespace StackServe.Platform;

/// <summary>
/// A handle to a running sequence. A value, so starting a sequence allocates nothing; once the
/// sequence has ended the handle answers "not running" and stops nothing, even after the
/// scheduler reuses its record for another sequence.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly SequenceRecord? _record;
    private readonly int _generation;

    internal SequenceHandle(SequenceRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    /// <summary>False once the sequence has ended or was stopped (and when it never started).</summary>
    public bool IsRunning => _record != null && _record.Generation == _generation && !_record.Done;

    /// <summary>Stops this sequence only; harmless once it has ended.</summary>
    public void Stop()
    {
        if (IsRunning) SequenceScheduler.Finish(_record!);
    }
}

using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>
/// A clock's countdown as a sequence that is started again (every customer, every resume)
/// without building a new one: while its clock counts, one step a second.
/// </summary>
internal sealed class SecondsCountdown : IEnumerator
{
    /// <summary>What the countdown asks of its clock.</summary>
    internal interface IClock
    {
        /// <summary>Whether to wait for another second (asked before every wait).</summary>
        bool Counting { get; }

        /// <summary>One second gone; false ends the countdown at once.</summary>
        bool CountDown();
    }

    private readonly IClock _clock;
    private readonly WaitSeconds _second;
    private bool _waited, _ended;

    public SecondsCountdown(IClock clock, WaitSeconds second)
    {
        _clock = clock;
        _second = second;
    }

    /// <summary>In the middle of its own step, so it cannot be started again right now.</summary>
    public bool Busy { get; private set; }

    /// <summary>The kept countdown made ready to start, or a new one when the kept one is mid-step.</summary>
    public static SecondsCountdown Renew(ref SecondsCountdown? kept, IClock clock, WaitSeconds second)
    {
        if (kept is not { Busy: false }) kept = new SecondsCountdown(clock, second);
        kept._waited = kept._ended = false;
        return kept;
    }

    public object? Current => _second;

    public bool MoveNext()
    {
        if (_ended) return false;
        Busy = true;
        try
        {
            if (_waited && !_clock.CountDown()) return !(_ended = true);
            _waited = true;
            if (!_clock.Counting) _ended = true;
            return !_ended;
        }
        finally { Busy = false; }
    }

    void IEnumerator.Reset() => _waited = _ended = false;
}

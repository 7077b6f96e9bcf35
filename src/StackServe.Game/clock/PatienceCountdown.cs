using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>
/// The customer's patience countdown as a sequence that is started again for every customer
/// without building a new one: one step a second while the customer waits.
/// </summary>
internal sealed class PatienceCountdown : IEnumerator
{
    private readonly CustomerTimer _timer;
    private readonly WaitSeconds _second;
    private bool _waited, _ended;

    public PatienceCountdown(CustomerTimer timer, WaitSeconds second)
    {
        _timer = timer;
        _second = second;
    }

    /// <summary>In the middle of its own step, so it cannot be started again right now.</summary>
    public bool Busy { get; private set; }

    public PatienceCountdown Begin()
    {
        _waited = _ended = false;
        return this;
    }

    public object? Current => _second;

    public bool MoveNext()
    {
        if (_ended) return false;
        Busy = true;
        try
        {
            if (_waited && !_timer.CountDown()) return !(_ended = true);
            _waited = true;
            if (!_timer.Waiting) _ended = true;
            return !_ended;
        }
        finally { Busy = false; }
    }

    void IEnumerator.Reset() => Begin();
}

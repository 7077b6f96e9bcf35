using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>
/// A reusable sequence of four steps: a start, a wait of game time, a hold for as long as a
/// condition lasts (checked every frame) and an end. A power-up used during play starts one
/// without building a new iterator.
/// </summary>
internal sealed class HeldWait : IEnumerator
{
    private readonly Action _start, _end;
    private readonly Func<bool> _held;
    private readonly WaitSeconds _wait;
    private int _step;

    public HeldWait(Action start, WaitSeconds wait, Func<bool> held, Action end)
    {
        _start = start;
        _wait = wait;
        _held = held;
        _end = end;
    }

    /// <summary>In the middle of its own step, so it cannot be started again right now.</summary>
    public bool Busy { get; private set; }

    public HeldWait Begin()
    {
        _step = 0;
        return this;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Busy = true;
        try
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    _start();
                    Current = _wait;
                    return true;
                case 1:
                    if (_held())
                    {
                        Current = null;
                        return true;
                    }
                    _step = 2;
                    Current = null;
                    _end();
                    return false;
                default:
                    return false;
            }
        }
        finally { Busy = false; }
    }

    void IEnumerator.Reset() => Begin();
}

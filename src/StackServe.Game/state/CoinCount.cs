using System.Collections;
using System.Globalization;
using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>
/// The animated coin counter as a reusable sequence: books the amount on its first step, then
/// counts the label from its shown value to the new balance in ten steps 0.07 s apart. Every
/// collected tip runs one, so finished counters go back to their pool (the scheduler disposes a
/// sequence when it ends or is stopped) instead of being built anew.
/// </summary>
internal sealed class CoinCount : IEnumerator, IDisposable
{
    internal const string LogLine = "MoneyCounter ";

    private readonly Stack<CoinCount> _pool;
    private readonly WaitSeconds _wait = new(0.07f);
    private Label _label = null!;
    private int _amount, _current, _target, _step;
    private bool _started, _lent;

    private CoinCount(Stack<CoinCount> pool) => _pool = pool;

    public static CoinCount Take(Stack<CoinCount> pool, int amount, Label label)
    {
        var c = pool.Count > 0 ? pool.Pop() : new CoinCount(pool);
        c._label = label;
        c._amount = amount;
        c._started = false;
        c._lent = true;
        c.Current = null;
        return c;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (!_lent) return false;
        if (!_started)
        {
            _started = true;
            Log.Info(NumberedText.Of(LogLine, _amount));
            var before = Saved.GetInt(PrefKeys.Coins);
            Saved.AwardCoins(_amount);
            Saved.Save();
            if (!Shown(out _current)) _current = before;
            _target = CoinBalance.Add(_current, _amount);
            _step = _amount / 10;
            if (_step == 0) _step = _amount < 0 ? -1 : 1;
        }
        var reached = _amount >= 0 ? _current >= _target : _current <= _target;
        if (reached)
        {
            _label.Write($"{Saved.GetInt(PrefKeys.Coins)}");
            Current = null;
            return false;
        }
        _current = CoinBalance.Add(_current, _step);
        // Another writer (the kitchen's score, a second counter) may have moved the label on
        // already; counting back from there would make the number flicker down and up again.
        if (Shown(out var shown) && (_amount >= 0 ? shown > _current : shown < _current))
            _current = shown;
        else
            _label.Write($"{_current}");
        Current = _wait;
        return true;
    }

    private bool Shown(out int value) =>
        int.TryParse(_label.TextSpan.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public void Dispose()
    {
        if (!_lent) return; // ended twice, or never lent: it is in the pool already
        _lent = false;
        _label = null!;
        Current = null;
        _pool.Push(this);
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}

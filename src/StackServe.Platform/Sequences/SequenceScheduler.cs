using System.Collections;

namespace StackServe.Platform;

/// <summary>
/// Runs timed sequences (iterators) and delayed calls in game time. Sequences resume in the
/// order they were started; a sequence ends when its node is deactivated or destroyed.
/// </summary>
public sealed class SequenceScheduler
{
    private const double Epsilon = 1e-7;

    private readonly GameTime _time;
    private readonly List<SequenceRecord> _running = new();
    private readonly List<DelayedCall> _delayed = new();
    private readonly List<DelayedCall> _dueScratch = new();
    // Fired and cancelled calls are kept for the next Schedule: the kitchen schedules several per order.
    private readonly Stack<DelayedCall> _spareDelayed = new();
    // Finished sequences' records, for the next start: every customer and tip starts one.
    private readonly Stack<SequenceRecord> _spareRunning = new();

    internal SequenceScheduler(GameTime time) => _time = time;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var r in _running) if (!r.Done) n++;
            return n;
        }
    }

    internal SequenceHandle Start(Component owner, string? name, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"Sequence {name ?? "(unnamed)"} not started: \"{owner.Node.PathName}\" is inactive");
            End(routine, name);
            return default;
        }
        var r = _spareRunning.Count > 0 ? _spareRunning.Pop() : new SequenceRecord();
        r.Owner = owner;
        r.Name = name;
        r.Stack.Push(routine);
        _running.Add(r);
        var handle = new SequenceHandle(r);
        Advance(r);
        return handle;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in _running)
            if (!r.Done && r.Owner == owner && r.Name == name) Finish(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (!r.Done && r.Owner == owner) Finish(r);
    }

    internal int Count(Component owner, string name)
    {
        var n = 0;
        foreach (var r in _running)
            if (!r.Done && r.Owner == owner && r.Name == name) n++;
        return n;
    }

    /// <summary>Ends the sequences of every component on the node and below it.</summary>
    internal void StopForNode(Node node)
    {
        foreach (var r in _running)
        {
            if (r.Done) continue;
            for (var n = r.Owner.Node; n != null; n = n.Parent)
            {
                if (n == node) { Finish(r); break; }
            }
        }
    }

    internal ScheduledCall Schedule(Component owner, string name, Action op, float delay)
    {
        var d = _spareDelayed.Count > 0 ? _spareDelayed.Pop() : new DelayedCall();
        d.Owner = owner;
        d.Name = name;
        d.Operation = op;
        d.At = _time.Time + delay;
        d.Done = false;
        _delayed.Add(d);
        return new ScheduledCall(d);
    }

    internal void CancelScheduled(Component owner, string? name)
    {
        foreach (var d in _delayed)
            if (!d.Done && d.Owner == owner && (name == null || d.Name == name)) d.Done = true;
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var d in _delayed)
            if (!d.Done && d.Owner == owner && d.Name == name) return true;
        return false;
    }

    internal void CancelForDestroyed(Component c)
    {
        StopAll(c);
        CancelScheduled(c, null);
    }

    internal static void Finish(SequenceRecord r) => r.Done = true;

    /// <summary>Resumes every sequence whose wait is over (started before this call).</summary>
    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            if (r.Until != null)
            {
                if (!SafeCondition(r)) continue;
                r.Until = null;
            }
            else
            {
                if (double.IsNegativeInfinity(r.ResumeAt))
                {
                    if (_time.FrameCount <= r.YieldFrame) continue;
                }
                else
                {
                    var now = r.RealTime ? _time.UnscaledTime : _time.Time;
                    if (now + Epsilon < r.ResumeAt) continue;
                }
            }
            Advance(r);
        }
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.Done) { _running[kept++] = r; continue; }
            while (r.Stack.Count > 0) End(r.Stack.Pop(), r.Name);
            r.Owner = null!;
            r.Name = null;
            r.Generation++; // handles to the finished sequence no longer reach the record
            r.Until = null;
            r.Done = false;
            r.ResumeAt = 0;
            r.RealTime = false;
            r.YieldFrame = 0;
            _spareRunning.Push(r);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>Fires every delayed call that is due, earliest first.</summary>
    internal void TickDelayed()
    {
        _dueScratch.Clear();
        foreach (var d in _delayed)
            if (!d.Done && _time.Time + Epsilon >= d.At) _dueScratch.Add(d);
        if (_dueScratch.Count > 1) _dueScratch.Sort(static (a, b) => a.At.CompareTo(b.At));
        foreach (var d in _dueScratch)
        {
            if (d.Done) continue;
            d.Done = true;
            if (d.Owner.IsDestroyed) continue;
            try { d.Operation(); }
            catch (Exception e) { Log.Error($"Delayed call {d.Name} on \"{d.Owner.Node.PathName}\" failed: {e}"); }
        }
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (!d.Done) { _delayed[kept++] = d; continue; }
            d.Owner = null!;
            d.Operation = null!;
            d.Generation++; // handles to the finished call no longer reach the record
            _spareDelayed.Push(d);
        }
        _delayed.RemoveRange(kept, _delayed.Count - kept);
        _dueScratch.Clear();
    }

    // A sequence that finished, was stopped or never started is disposed, as a foreach would: a
    // reusable one goes back to its pool. Stopped ones are disposed after the frame's steps,
    // never in the middle of their own step.
    private static void End(IEnumerator routine, string? name)
    {
        if (routine is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Log.Error($"Sequence {name ?? "(unnamed)"} failed to end: {e}"); }
    }

    private static bool SafeCondition(SequenceRecord r)
    {
        try { return r.Until!.Condition(); }
        catch (Exception e)
        {
            Log.Error($"Sequence {r.Name} condition failed: {e}");
            Finish(r);
            return false;
        }
    }

    // Kept out of Advance: a lambda there would allocate its closure on every call.
    private static WaitUntil WaitForHandle(SequenceHandle other) => new(() => !other.IsRunning);

    private void Advance(SequenceRecord r)
    {
        while (!r.Done && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence {r.Name ?? "(unnamed)"} on \"{r.Owner.Node.PathName}\" failed: {e}");
                Finish(r);
                return;
            }
            if (r.Done) return; // stopped itself while running
            if (!moved)
            {
                End(r.Stack.Pop(), r.Name);
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitFrame:
                    r.ResumeAt = double.NegativeInfinity;
                    r.RealTime = false;
                    r.YieldFrame = _time.FrameCount;
                    return;
                case WaitSeconds w:
                    r.RealTime = false;
                    r.ResumeAt = _time.Time + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    r.RealTime = true;
                    r.ResumeAt = _time.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    r.Until = u;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case SequenceHandle other:
                    if (!other.IsRunning) continue;
                    r.Until = WaitForHandle(other);
                    return;
                default:
                    r.ResumeAt = double.NegativeInfinity;
                    r.YieldFrame = _time.FrameCount;
                    return;
            }
        }
        if (!r.Done) Finish(r);
    }
}

/*
 * Checks sequences, which are enumerators stepped by the runtime, and delayed calls, both started
 * from a component and tied to its node. The Ticker component supplies small sequences that write
 * a tag and the game time to its journal, so a test can compare exactly what ran and when. The
 * tests advance the fixture by frames or seconds and then look at the journal or at handles. They
 * cover stopping by name, by handle and by deactivating or destroying the node, and that a
 * sequence is disposed once.
 */
using System.Collections;

namespace StackServe.Tests.Platform;

internal sealed class Ticker : Component
{
    public List<string> Journal { get; } = new();
    /// <summary>
    /// One wait object is yielded by every Count, also by several running side by side, so how long
    /// each has waited must be kept per sequence and not in this object.
    /// </summary>
    private readonly WaitSeconds _second = new(1f);

    /// <summary>
    /// Writes its first entry before the first wait and its end entry after the last. Count("a", 2)
    /// started at 0 gives a0 at 0.00, a1 at 1.00 and aend at 2.00.
    /// </summary>
    public IEnumerator Count(string tag, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Journal.Add($"{tag}{i}@{Time.Time:0.00}");
            yield return _second;
        }
        Journal.Add($"{tag}end@{Time.Time:0.00}");
    }

    public IEnumerator OneFrame()
    {
        Journal.Add($"f{Time.FrameCount}");
        yield return null;
        Journal.Add($"f{Time.FrameCount}");
    }

    public IEnumerator Until(Func<bool> c)
    {
        yield return new WaitUntil(c);
        Journal.Add("until");
    }

    public void Ping() => Journal.Add($"ping@{Time.Time:0.00}");
}

/// <summary>A hand-written sequence that counts its disposals, as a pooled one would go back to its pool.</summary>
internal sealed class Disposable(int steps) : IEnumerator, IDisposable
{
    private int _left = steps;
    public int Disposed { get; private set; }
    public object? Current => null;
    /// <summary>
    /// True for the given number of steps, then false: with 2 it answers true, true, false. Current
    /// is null, so each step lasts one frame.
    /// </summary>
    public bool MoveNext() => _left-- > 0;
    public void Reset() { }
    public void Dispose() => Disposed++;
}

public class SequenceTests
{
    /// <summary>
    /// The caller owns the fixture and has to dispose it, which the tests do with a using on the
    /// first half of the pair.
    /// </summary>
    private static (RuntimeFixture F, Ticker T) Make()
    {
        var f = new RuntimeFixture(s => s.AddRoot("Clock").AddComponent(new Ticker()));
        return (f, f.Runtime.Find("Clock")!.GetComponent<Ticker>()!);
    }

    [Fact]
    public void SecondsWaitInGameTimeAndTheFirstStepRunsAtOnce()
    {
        var (f, t) = Make();
        using var _ = f;
        t.StartSequence(nameof(Ticker.Count), t.Count("a", 2));
        Assert.Equal(new[] { "a0@0.00" }, t.Journal);
        f.Seconds(0.5);
        f.Runtime.Time.TimeScale = 0; // stops game time: nothing moves
        f.Seconds(3);
        Assert.Single(t.Journal);
        f.Runtime.Time.TimeScale = 1;
        f.Seconds(0.5);
        // Half a second before the stop and half a second after it make up the one second of the
        // wait; the three seconds at scale 0 do not count.
        Assert.Equal(new[] { "a0@0.00", "a1@1.00" }, t.Journal);
        f.Seconds(1);
        Assert.Equal("aend@2.00", t.Journal[^1]);
        Assert.Equal(0, t.RunningSequences(nameof(Ticker.Count)));
    }

    [Fact]
    public void StoppingANameStopsEveryInstanceOfIt()
    {
        var (f, t) = Make();
        using var _ = f;
        t.StartSequence(nameof(Ticker.Count), t.Count("a", 5));
        t.StartSequence(nameof(Ticker.Count), t.Count("b", 5));
        t.StartSequence("Other", t.Count("c", 5));
        Assert.Equal(2, t.RunningSequences(nameof(Ticker.Count)));
        t.StopSequence(nameof(Ticker.Count));
        f.Seconds(1.1);
        // Both Count sequences end after their first entry, while c, the same enumerator method
        // under another name, goes on. Names belong to the start call, not to the method.
        Assert.Equal(new[] { "a0@0.00", "b0@0.00", "c0@0.00", "c1@1.00" }, t.Journal);
    }

    [Fact]
    public void SequencesEndWithTheirObjectsDeactivationOrDestruction()
    {
        var (f, t) = Make();
        using var _ = f;
        t.StartSequence(nameof(Ticker.Count), t.Count("a", 5));
        t.Node.SetActive(false);
        // Switching the node back on must not revive the sequence. Two seconds later the journal
        // still has its one entry, which is also why b starts at 2.00.
        t.Node.SetActive(true);
        f.Seconds(2);
        Assert.Single(t.Journal);
        t.StartSequence(nameof(Ticker.Count), t.Count("b", 5));
        f.Runtime.Destroy(t.Node);
        f.Seconds(2);
        Assert.Equal(new[] { "a0@0.00", "b0@2.00" }, t.Journal);
    }

    [Fact]
    public void AFrameWaitResumesNextFrameAndConditionsAreCheckedEachFrame()
    {
        var (f, t) = Make();
        using var _ = f;
        f.Frames(1);
        t.StartSequence(t.OneFrame());
        f.Frames(1);
        // The frame run beforehand makes the count 1 at the start, and the null wait ends in the
        // very next frame.
        Assert.Equal(new[] { "f1", "f2" }, t.Journal);
        var go = false;
        t.StartSequence(t.Until(() => go));
        f.Frames(5);
        Assert.DoesNotContain("until", t.Journal);
        go = true;
        f.Frames(1);
        Assert.Contains("until", t.Journal);
    }

    [Fact]
    public void DelayedCallsRunOnceAndCanBeCancelledByName()
    {
        var (f, t) = Make();
        using var _ = f;
        t.Schedule(nameof(Ticker.Ping), t.Ping, 0.5f);
        t.Schedule("Cancelled", t.Ping, 0.3f);
        t.CancelScheduled("Cancelled");
        Assert.True(t.IsScheduled(nameof(Ticker.Ping)));
        f.Seconds(2);
        Assert.Equal(new[] { "ping@0.50" }, t.Journal);
        Assert.False(t.IsScheduled(nameof(Ticker.Ping)));
    }

    [Fact]
    public void ADelayedCallsHandleCancelsThatCallAloneAndTellsWhetherItIsPending()
    {
        var (f, t) = Make();
        using var _ = f;
        var first = t.Schedule(nameof(Ticker.Ping), t.Ping, 0.5f);
        var second = t.Schedule(nameof(Ticker.Ping), t.Ping, 1f);
        first.Cancel();
        Assert.False(first.IsPending);
        Assert.True(second.IsPending);
        // The name still counts as scheduled because the second call shares it; cancelling by
        // handle must not work like CancelScheduled, which goes by name.
        Assert.True(t.IsScheduled(nameof(Ticker.Ping)));
        f.Seconds(2);
        Assert.Equal(new[] { "ping@1.00" }, t.Journal);
        Assert.False(second.IsPending);
        second.Cancel(); // after it ran: nothing to undo
        f.Seconds(1);
        Assert.Single(t.Journal);
        // The scheduler reuses its records; old handles must not reach the call that took one.
        var third = t.Schedule(nameof(Ticker.Ping), t.Ping, 0.5f);
        first.Cancel();
        second.Cancel();
        Assert.False(first.IsPending || second.IsPending);
        Assert.True(third.IsPending);
        f.Seconds(1);
        // Three seconds had passed when the third call was scheduled, so it runs at 3.50,
        // untouched by the two old handles.
        Assert.Equal(new[] { "ping@1.00", "ping@3.50" }, t.Journal);
    }

    [Fact]
    public void AComponentsSequencesAndCallsRunInTheRuntimeOfItsNodeEvenWhenANewerOneExists()
    {
        var (f, t) = Make();
        using var _ = f;
        var newer = new Runtime(); // now the latest runtime
        t.StartSequence(nameof(Ticker.Count), t.Count("a", 1));
        t.Schedule(nameof(Ticker.Ping), t.Ping, 0.5f);
        // The component must use the runtime that holds its node. Had the latest one been taken,
        // the sequence would be counted here and, as only the fixture is advanced below, would not
        // move on.
        Assert.Equal(0, newer.Sequences.ActiveCount);
        Assert.True(t.IsScheduled(nameof(Ticker.Ping)));
        f.Seconds(1.1);
        Assert.Equal(new[] { "a0@0.00", "ping@0.50", "aend@1.00" }, t.Journal);
    }

    [Fact]
    public void ASequenceHandleTellsItsOwnSequenceOnlyAfterTheRecordIsReused()
    {
        var (f, t) = Make();
        using var _ = f;
        var first = t.StartSequence(nameof(Ticker.Count), t.Count("a", 1));
        Assert.True(first.IsRunning);
        f.Seconds(1.1);
        Assert.False(first.IsRunning);
        // The next start takes the finished record; the old handle must neither see it run nor stop it.
        var second = t.StartSequence(nameof(Ticker.Count), t.Count("b", 3));
        Assert.False(first.IsRunning);
        first.Stop();
        Assert.True(second.IsRunning);
        second.Stop();
        Assert.False(second.IsRunning);
        f.Seconds(2);
        // The first sequence ended at 1.00, but b starts after 1.1 seconds have been run. Its
        // handle stops it before b1 is due at 2.10.
        Assert.Equal(new[] { "a0@0.00", "aend@1.00", "b0@1.10" }, t.Journal);
        Assert.False(default(SequenceHandle).IsRunning);
        default(SequenceHandle).Stop(); // harmless
        t.Node.SetActive(false);
        Assert.False(t.StartSequence(t.OneFrame()).IsRunning); // an inactive object starts nothing
    }

    [Theory]
    [InlineData("finishes")]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("nested")]
    [InlineData("never started")]
    public void ASequenceIsDisposedOnceWhenItEndsHoweverItEnds(string how)
    {
        var (f, t) = Make();
        using var _ = f;
        // Two steps cover the start and the first frame, so this one is still running at the first
        // check and ends in the frames after it. A hundred steps outlast the test, so in the other
        // cases something else must end the sequence.
        var routine = new Disposable(how == "finishes" ? 2 : 100);
        if (how == "never started") t.Node.SetActive(false);
        var handle = t.StartSequence(how == "nested" ? Outer(routine) : routine);
        f.Frames(1);
        // On an inactive node the start is refused, yet the enumerator is disposed at once, so
        // whoever made it need not clean up after a refused start.
        Assert.Equal(how == "never started" ? 1 : 0, routine.Disposed); // the others still run
        switch (how)
        {
            case "stopped": handle.Stop(); break;
            case "deactivated": t.Node.SetActive(false); break;
            // The handle belongs to the outer sequence, but the count is taken on the inner one:
            // stopping the outer must dispose what it is waiting for.
            case "nested": handle.Stop(); break;
        }
        f.Frames(3);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, routine.Disposed);
        // A few more frames, to catch a second disposal that comes late.
        f.Frames(3);
        Assert.Equal(1, routine.Disposed);

        static IEnumerator Outer(IEnumerator inner)
        {
            yield return inner;
        }
    }
}

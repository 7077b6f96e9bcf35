/*
 * Exercises Animator and its clips on a Panel node with one Star child: timed events, keyed
 * tracks, offsets from a rest position, and transitions driven by bool parameters. Play applies a
 * clip's start at once, and stepping the runtime moves it forward from there. The tests use both
 * single long steps and many short frames, because results must not depend on how time is divided.
 */
namespace StackServe.Tests.Platform;

public class AnimationTests
{
    /// <summary>
    /// The Star child is added before the configure callback runs, so clips can name it in their
    /// tracks.
    /// </summary>
    private static RuntimeFixture Make(Action<Node> configure) =>
        new(s =>
        {
            var n = s.AddRoot("Panel");
            n.AddChild("Star");
            configure(n);
        });

    [Fact]
    public void EventsFireExactlyOnceEvenWhenAFrameStepsOverSeveral()
    {
        var fired = new List<string>();
        using var f = Make(n =>
        {
            var clip = new AnimationClip("Arrive", 1f)
                .Event(0f, "Start", _ => fired.Add("start"))
                .Event(0.30f, "A", _ => fired.Add("a"))
                .Event(0.31f, "B", _ => fired.Add("b"))
                .Event(1f, "End", node => fired.Add("end:" + node.Name));
            n.AddComponent(new Animator()).AddState(new AnimationClip("Idle", 1f), isDefault: true).AddState(clip);
        });
        var anim = f.Runtime.Find("Panel")!.GetComponent<Animator>()!;
        anim.Play("Arrive");
        // The event at time 0 fires inside Play, before any step.
        Assert.Equal(new[] { "start" }, fired);
        // One step from 0 to 0.5 crosses 0.30 and 0.31, and both events must fire in time order.
        f.Runtime.Step(0.5); // steps over A and B in one frame
        Assert.Equal(new[] { "start", "a", "b" }, fired);
        // Runs well past the end of the clip, so an event that fired again on later frames would
        // show up as an extra entry.
        f.Frames(60);
        Assert.Equal(new[] { "start", "a", "b", "end:Panel" }, fired);
    }

    [Fact]
    public void ClipsKeyChildrenWithEasingAndSpeedZeroFreezes()
    {
        using var f = Make(n =>
        {
            // An empty path animates the node that holds the Animator; other paths are looked up
            // below it.
            var clip = new AnimationClip("Pop", 1f)
                .Track("", AnimProperty.Scale, new Key(0, 0), new Key(1, 1))
                .Track("Star", AnimProperty.Alpha, new Key(0, 0), new Key(0.5f, 1, Ease.OutQuad))
                .Track("Star", AnimProperty.OffsetY, new Key(0, 0), new Key(1, 100))
                .Active("Star", (0f, false), (0.25f, true));
            n.AddComponent(new Animator()).AddState(clip);
        });
        var panel = f.Runtime.Find("Panel")!;
        var star = panel.FindChild("Star")!;
        var anim = panel.GetComponent<Animator>()!;
        anim.Play("Pop");
        Assert.False(star.ActiveSelf);
        // Halfway through, the linear scale is 0.5 and the offset 50 of 100. Alpha has reached its
        // last key at 0.5 and is already 1, and Star has been active since 0.25.
        f.Runtime.Step(0.5);
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        Assert.Equal(1f, star.Alpha, 3);
        Assert.True(star.ActiveSelf);
        Assert.Equal(50f, star.AnchoredPosition.Y, 3);
        anim.Speed = 0;
        f.Frames(30);
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        // After resuming, the clip runs beyond its one second; the values hold at the last keys
        // instead of going on.
        anim.Speed = 1;
        f.Frames(60);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(100f, star.AnchoredPosition.Y, 3); // offsets are from the rest position
    }

    [Fact]
    public void OffsetsStartFromWhereTheNodeStandsWhenItsClipFirstPlaysInACopyToo()
    {
        using var f = Make(n => n.AddComponent(new Animator())
            .AddState(new AnimationClip("Idle", 1f), isDefault: true)
            .AddState(new AnimationClip("Rise", 1f).Track("Star", AnimProperty.OffsetY, new Key(0, 0), new Key(1, 100))));
        var panel = f.Runtime.Find("Panel")!;
        // The copy is made before either Star is moved. Each Animator must therefore take its own
        // rest position at its first Play, not when the clip was added or the node copied.
        var copy = f.Runtime.Instantiate(panel);
        panel.FindChild("Star")!.AnchoredPosition = new System.Numerics.Vector2(0, 40); // placed after the clip was added
        copy.FindChild("Star")!.AnchoredPosition = new System.Numerics.Vector2(0, -10);
        panel.GetComponent<Animator>()!.Play("Rise");
        copy.GetComponent<Animator>()!.Play("Rise");
        f.Frames(70);
        // The offset is added to the rest position: 40 + 100 = 140 for the panel and -10 + 100 =
        // 90 for its copy.
        Assert.Equal(140f, panel.FindChild("Star")!.AnchoredPosition.Y, 3);
        Assert.Equal(90f, copy.FindChild("Star")!.AnchoredPosition.Y, 3);
        // If the rest were taken again at each Play, the second run would start from 140 and end
        // at 240.
        panel.GetComponent<Animator>()!.Play("Rise"); // a replay starts from the same rest
        f.Frames(70);
        Assert.Equal(140f, panel.FindChild("Star")!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void BoolParametersDriveTransitionsAndUnknownStatesAreLogged()
    {
        using var f = Make(n =>
        {
            n.AddComponent(new Animator())
                .AddState(new AnimationClip("Closed", 0.1f), isDefault: true)
                .AddState(new AnimationClip("Open", 0.3f))
                .AddState(new AnimationClip("Close", 0.3f))
                .AddTransition("IsOpen", true, "Open")
                .AddTransition("IsOpen", false, "Close");
        });
        var anim = f.Runtime.Find("Panel")!.GetComponent<Animator>()!;
        Assert.Equal("Closed", anim.CurrentStateName);
        // The transition happens within SetBool itself; no frame is stepped before the state is
        // read.
        anim.SetBool("IsOpen", true);
        Assert.Equal("Open", anim.CurrentStateName);
        Assert.True(anim.GetBool("IsOpen"));
        anim.SetBool("IsOpen", false);
        Assert.Equal("Close", anim.CurrentStateName);
        // An unknown state is logged as an error and does not throw.
        anim.Play("Nope");
        Assert.Contains(f.LogSink.Errors, e => e.Contains("no state \"Nope\""));
    }
}

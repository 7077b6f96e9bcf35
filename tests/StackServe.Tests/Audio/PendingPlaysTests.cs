using StackServe.Desktop.Playback;
using StackServe.Tests.Platform;

namespace StackServe.Tests.Audio;

/// <summary>The plays asked for while the sound device opens on a worker start once it is open.</summary>
public class PendingPlaysTests
{
    [Fact]
    public void QueuedPlaysStartInOrderOnceEachWithTheLatestPositionAndWithoutTheTakenBackOrDestroyed()
    {
        AudioSource music = null!, click = null!, coin = null!, gone = null!;
        using var f = new RuntimeFixture(s =>
        {
            var root = s.AddRoot("Sounds");
            music = root.AddChild("Music").AddComponent(new AudioSource());
            click = root.AddChild("Click").AddComponent(new AudioSource());
            coin = root.AddChild("Coin").AddComponent(new AudioSource());
            gone = root.AddChild("Gone").AddComponent(new AudioSource());
        });
        var pending = new PendingPlays();
        pending.Play(music, 0);
        pending.Play(click, 0);
        pending.Play(coin, 0);
        pending.Play(gone, 0);
        pending.Play(music, 1.5f); // played again from later on: one play, at its new place in the order
        pending.Remove(coin);      // stopped or paused before the device was open
        f.Runtime.Destroy(gone.Node);
        f.Frames(1);

        var started = new List<(AudioSource, float)>();
        pending.StartAll((s, from) => started.Add((s, from)));

        Assert.Equal([(click, 0f), (music, 1.5f)], started);
        Assert.Equal(0, pending.Count);
        pending.StartAll((s, from) => started.Add((s, from)));
        Assert.Equal(2, started.Count); // started once only
    }
}

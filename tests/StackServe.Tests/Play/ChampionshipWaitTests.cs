/*
 * Checks the waiting time between two championships as the Timer component shows it in a small
 * menu scene. Menu writes the stored wait and the time stamp into the preferences, builds only the
 * objects the timer refers to, loads the scene and runs it to the end of the set-up. The timer
 * takes the time passed since the stamp from the stored wait, then counts down on the label or
 * unlocks the championship button. Tests read the outcome through Label and Unlocked.
 */
using StackServe.Game.App;
using StackServe.Game.Clock;
using Timer = StackServe.Game.Clock.Timer;

namespace StackServe.Tests.Play;

public sealed class ChampionshipWaitTests
{
    /// <summary>A menu with the waiting label and the championship button, entered with the given store.</summary>
    private sealed class Menu : IDisposable
    {
        /// <summary>
        /// With neither chefTimer nor stamp given, both keys stay unset, as if no championship had
        /// been played. A given stamp replaces the one worked out from secondsAgo, which is then
        /// ignored.
        /// </summary>
        public Menu(float? chefTimer, double secondsAgo, string? stamp = null)
        {
            Host = new HeadlessHost(new HeadlessOptions { Boot = false });
            var start = Host.Services.Now;
            // The set-up runs one frame after the load; let the clock reach the whole second just then.
            Host.Services.Now = start.AddSeconds(-HeadlessHost.FrameSeconds);
            if (chefTimer is { } t) Host.Prefs.SetFloat("ChefTimer", t);
            // The stamp counts back from start, not from the clock that was just moved, so the age
            // at set-up comes out in whole seconds.
            if (chefTimer != null || stamp != null)
                Host.Prefs.SetString("VremeQuit", stamp ?? DateText.ToText(start.AddSeconds(-secondsAgo)));
            Host.Runtime.RegisterScene(new SceneDefinition("WaitMenu", 98, scene =>
            {
                var canvas = scene.AddRoot("Canvas");
                canvas.AddComponent(new Canvas());
                var label = canvas.AddChild("ChefTimerText");
                label.AddComponent(new Label { Text = "--" });
                var available = canvas.AddChild("Available");
                var chef = canvas.AddChild("ChefDeselected");
                // The button starts disabled and its image grey, so Unlocked can turn true only
                // after the timer has changed both.
                chef.AddComponent(new Button { Interactable = false });
                chef.AddChild("ChefBlue").AddComponent(new Image { Color = new Color4(0.3f, 0.3f, 0.3f) });
                canvas.AddChild("Clock").AddComponent(new Timer { timerText = label.GetComponent<Label>(), Available = available, ChefDeselected = chef });
            }));
            Host.Runtime.LoadScene("WaitMenu");
            Host.Frames(2);
        }

        public HeadlessHost Host { get; }
        public string Label => Host.Text("Canvas/ChefTimerText");
        /// <summary>
        /// Three signs must agree before this is true. A false result therefore means that at least
        /// one still shows the lock, not that all do.
        /// </summary>
        public bool Unlocked => Host.Need("Canvas/ChefDeselected").GetComponent<Button>()!.Interactable
            && !Host.Need("Canvas/Available").ActiveSelf
            && Host.Need("Canvas/ChefDeselected/ChefBlue").GetComponent<Image>()!.Color == Color4.White;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The hour takes its share first: 3659 is 3600 + 59 and reads 01:00:59, with no minutes, while
    /// 3599 stays just below the hour.
    /// </summary>
    [Theory]
    [InlineData(7200, "02:00:00")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3659, "01:00:59")]
    [InlineData(65, "00:01:05")]
    [InlineData(9, "00:00:09")]
    public void TheWaitReadsHoursMinutesAndSeconds(float left, string shown)
    {
        using var m = new Menu(left, 0);
        Assert.Equal(shown, m.Label);
        Assert.False(m.Unlocked);
    }

    [Fact]
    public void TheWaitCountsFromTheStoredTimeAndDown()
    {
        using var m = new Menu(7200, 10);
        Assert.Equal("01:59:50", m.Label);
        // Slightly more than a second, so that exactly one tick has landed: 7200 - 10 gives 7190,
        // then 7189.
        m.Host.Advance(1.01);
        Assert.Equal("01:59:49", m.Label);
        Assert.Equal(0, m.Host.Prefs.GetInt("ChefPlayed"));
        Assert.Equal(7200f, m.Host.Prefs.GetFloat("ChefTimer")); // the countdown does not store
    }

    [Fact]
    public void TheWaitRunsOutWhileTheMenuIsOpen()
    {
        using var m = new Menu(3, 0);
        // Two of the three seconds are gone here, so the button must still be locked. The next
        // second brings the wait to zero.
        m.Host.Advance(2.05);
        Assert.False(m.Unlocked);
        m.Host.Advance(1);
        Assert.Equal("00:00:00", m.Label);
        Assert.True(m.Unlocked);
    }

    /// <summary>
    /// Three hours are 10800 seconds, more than the stored 7200, so the label is left alone and
    /// ChefPlayed becomes 1. With half a second left the label is written as zero and ChefPlayed
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(7200, 3 * 3600, "--", 1)]
    [InlineData(0.5f, 0, "00:00:00", 0)]
    public void AWaitAlreadyOverUnlocksAtOnce(float stored, double ago, string shown, int played)
    {
        using var m = new Menu(stored, ago);
        Assert.True(m.Unlocked);
        Assert.Equal(shown, m.Label);
        Assert.Equal(played, m.Host.Prefs.GetInt("ChefPlayed"));
    }

    [Fact]
    public void WithNoChampionshipPlayedThereIsNothingToWaitFor()
    {
        using var m = new Menu(null, 0);
        Assert.True(m.Unlocked);
        Assert.Equal("--", m.Label);
        // counterTime is static, so a wait left behind by an earlier menu must not show through
        // here.
        Assert.Equal(0f, Timer.counterTime);
    }

    [Fact]
    public void AnUnreadableTimeStampKeepsTheStoredWait()
    {
        // No elapsed time can be worked out from this text, so the full 120 seconds remain.
        using var m = new Menu(120, 0, stamp: "yesterday");
        Assert.Equal("00:02:00", m.Label);
        Assert.False(m.Unlocked);
    }

    [Fact]
    public void AddOrRemoveTimeIsCappedAtTheWaitAtSetUp()
    {
        using var m = new Menu(100, 0);
        var timer = m.Host.Need("Canvas/Clock").GetComponent<Timer>()!;
        // 100 + 50 is cut back to 100, which reads 00:01:40. The next call takes 40 from that
        // capped value and leaves 60.
        timer.AddOrRemoveTime(50);
        Assert.Equal("00:01:40", m.Label);
        timer.AddOrRemoveTime(-40);
        Assert.Equal("00:01:00", m.Label);
    }
}

/*
 * Plays the coin offer from opening to the host's answer, once for the kitchen and once for the
 * clock. Both add 800 coins for a watched video and none for a skipped one, but each refreshes its
 * own label.
 */
using StackServe.Game.Bridge;

namespace StackServe.Tests.Play;

/// <summary>The in-level coin offer of the kitchen and of the clock: one flow, each with its own labels.</summary>
public sealed class VideoCoinTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AWatchedVideoBooksEightHundredCoinsAndShowsThemWhereTheOfferWas(bool kitchen, bool watched)
    {
        using var f = PlayFixture.Start(new PlaySetup { Coins = 100 });
        f.Rt.AddRoot(new Node("ClientIdeMessage")).AddComponent(new ClientIdeMessage());
        f.Host.Frame();
        var label = kitchen ? "NumberOfCoinsGoal" : "CoinsText";
        // Kept because a skipped video must leave the label as it was, whatever text it started
        // with.
        var before = f.Text(label);
        f.Find("NotEnoughCoinsPanel").SetActive(true);

        if (kitchen) f.Kitchen.ShowVideoReward();
        else f.Clock.ShowVideoReward();
        // The host's answer decides the outcome: callMsg pays, 100 + 800 = 900, and closes the
        // panel; callFail leaves both alone.
        Assert.True(HostMessages.Deliver(watched ? "callMsg" : "callFail", watched ? "ok" : "skipped"));
        f.Host.Frame();

        Assert.Equal(watched ? 900 : 100, f.Coins);
        Assert.False(f.Host.Prefs.HasUnsavedChanges); // booked on disk, not waiting for a later save
        Assert.Equal(watched ? "900" : before, f.Text(label));
        Assert.Equal(!watched, f.Find("NotEnoughCoinsPanel").ActiveSelf);
        Assert.Contains(f.Host.HostApp.Calls, c => c.Method == ClientIde.Alert
            && c.Parameter == (watched ? " Unlocked for successfully" : "Watch videos to earn rewards"));
    }
}

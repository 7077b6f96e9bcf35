/*
 * Checks the note shown for locked boosts, power-ups and levels. Each test presses something in a
 * running game and reads the ADShowAlert calls recorded by the fake host. The goal popup is the
 * shared starting point for boosts, while power-ups need play to have started.
 */
using StackServe.Game.App;
using StackServe.Platform;
using StackServe.Tests.MenuFlow;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.EndToEnd;

// Pressing something locked says at which level it opens; once open it does its job instead.
public class LockedNoteTests
{
    private const string Goal = "Canvas/PopUps/PopUpGoal/AnimationHolder/Body";

    /// <summary>
    /// Returns every alert since the host started, in order, so an equality check also proves that
    /// nothing else was said.
    /// </summary>
    private static List<string> Alerts(HeadlessHost host) =>
        host.HostApp.Calls.Where(c => c.Method == "ADShowAlert").Select(c => c.Parameter).ToList();

    private static HeadlessHost AtGoal(int level)
    {
        var host = Clicker.Start(QuickStartMode.Career, 1, level);
        Assert.True(host.WaitUntil(() => host.IsActive(Goal + "/ButtonPlay"), 10), "no goal popup");
        host.Advance(1);
        return host;
    }

    /// <summary>
    /// Level 3 lies below all three opening levels, so each key must give its note.
    /// </summary>
    [Theory]
    [InlineData(GameKey.D1, "Opens at level 8")]
    [InlineData(GameKey.D2, "Opens at level 32")]
    [InlineData(GameKey.D3, "Opens at level 48")]
    public void A_locked_boost_says_when_it_opens(GameKey key, string note)
    {
        using var host = AtGoal(3);
        host.Key(key);
        host.Frame();
        Assert.Equal(new[] { note }, Alerts(host));
    }

    [Fact]
    public void Locked_power_ups_say_when_they_open_and_open_ones_stay_quiet()
    {
        using (var host = AtGoal(3))
        {
            host.Click(Goal + "/ButtonPlay");
            host.Advance(2);
            host.Key(GameKey.Z);
            host.Key(GameKey.X);
            host.Frame();
            Assert.Equal(new[] { "Opens at level 11", "Opens at level 21" }, Alerts(host));
        }
        // A new host starts with an empty call list, so the notes from level 3 cannot leak in.
        // Level 40 is past 8 and 11, where the boost on D1 and the power-up on Z open.
        using (var host = AtGoal(40))
        {
            host.Key(GameKey.D1); // open boosts buy (or say there are not enough coins), never the note
            host.Click(Goal + "/ButtonPlay");
            host.Advance(2);
            host.Key(GameKey.Z);
            host.Frame();
            Assert.DoesNotContain(Alerts(host), a => a.StartsWith("Opens at", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_locked_level_says_which_level_opens_it()
    {
        using var host = Launch();
        OpenGrid(host);
        host.Click(Levels + "Level2/Locked");
        host.Frame();
        Assert.Equal(new[] { "Level 2 opens when you finish level 1" }, Alerts(host));
    }
}

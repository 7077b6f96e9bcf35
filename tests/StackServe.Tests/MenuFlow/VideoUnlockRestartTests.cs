/*
 * Checks that a level or world opened by watching a video is kept when the game starts again. Each
 * test runs two hosts in turn on one store: the first asks for the video, is told that it was
 * watched and must have saved by the next frame, and the second has to find the level or world
 * open. The first host is disposed before the second starts, so the store is what links the two
 * runs.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

/// <summary>What a watched video opens is still open after the game is started again on the same store.</summary>
public class VideoUnlockRestartTests
{
    private const string Confirm = "Canvas/PopUps/PopUpBreakConfirm/AnimationHolder/Body/";

    [Fact]
    public void ALevelOpenedByAVideo_StaysOpenAfterARestart()
    {
        var prefs = new MemoryPreferenceStore();
        // A block and not a using declaration, which would keep this host alive until the end of
        // the method, alongside the second one.
        using (var host = Launch(prefs))
        {
            OpenGrid(host);
            host.Click(Levels + "Level12/ButtonVideo");
            host.Click(Confirm + "ButtonYes");
            // Plays the part of the host page reporting a watched video; true means that the game
            // took the message.
            Assert.True(HostMessages.Deliver("callMsg", "ok"));
            host.Frame();
            Assert.True(Interactable(host, Levels + "Level12"));
            Assert.False(prefs.HasUnsavedChanges); // on disk now, whenever the process dies
        }

        using var again = Launch(prefs);
        OpenGrid(again);
        Assert.True(Interactable(again, Levels + "Level12"));
        Assert.False(again.Need(Levels + "Level12/ButtonVideo").ActiveSelf);
        // One video opens one level, so the next must still be closed.
        Assert.False(Interactable(again, Levels + "Level13"));
        // Index 11 is Level12, counted from zero in the first group. Its record is still "0":
        // opening a level must not count as having played it.
        Assert.Equal("0", StarRecord.Split(prefs.GetString(PrefKeys.AllLevels), out _)[0][11]);
    }

    /// <summary>
    /// One step right from world 1 reaches world 2, and two steps reach world 3, each with its own
    /// key.
    /// </summary>
    [Theory]
    [InlineData(1, PrefKeys.NumberOfWorldUnlocked2)]
    [InlineData(2, PrefKeys.NumberOfWorldUnlocked3)]
    public void AWorldOpenedByAVideo_StaysOpenAfterARestart(int rights, string key)
    {
        var prefs = new MemoryPreferenceStore();
        using (var host = Launch(prefs))
        {
            OpenChooser(host);
            for (var i = 0; i < rights; i++) { host.Click(Chooser + "ButtonRight"); host.Advance(0.6); }
            host.Click(Chooser + "ButtonPlayWorld");
            host.Click(Confirm + "ButtonYes");
            Assert.True(HostMessages.Deliver("callMsg", "ok"));
            host.Frame();
            Assert.False(prefs.HasUnsavedChanges);
        }

        using var again = Launch(prefs);
        Assert.Equal(1, prefs.GetInt(key));
        OpenChooser(again);
        for (var i = 0; i < rights; i++) { again.Click(Chooser + "ButtonRight"); again.Advance(0.6); }
        again.Click(Chooser + "ButtonPlayWorld");
        again.Advance(0.6);
        // The second host has its own list of calls, so the request made in the first run does not
        // appear here.
        Assert.DoesNotContain(again.HostApp.Calls, c => c.Method == ClientIde.TestVideo);
        Assert.True(again.IsActive(LevelMenu));
    }
}

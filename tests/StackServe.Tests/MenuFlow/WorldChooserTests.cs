/*
 * Checks the world chooser: the turning carousel, opening a closed world with a video, and the
 * championship in a world that is not open. Most tests go through the real buttons and keys, then
 * compare GlobalVariables.numberOfWorldSelected and the animator's state with the card that stands
 * in the centre. Video results are delivered through HostMessages, as the host page would do, and
 * the requests are read from the host's list of calls. A move has to finish before CentreCard is
 * used, since no card qualifies halfway.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class WorldChooserTests
{
    /// <summary>
    /// Finds the centre card by its pose and not by the selected number, so the two can be
    /// compared. It must be within 1 unit of the middle, at full size and opaque; none or several
    /// such cards fail the test.
    /// </summary>
    private static string CentreCard(HeadlessHost host)
    {
        var cards = host.Need(Chooser + "WorldsHolder").Children;
        var centre = cards.Where(c => Math.Abs(c.AnchoredPosition.X) < 1 && Math.Abs(c.LocalScale.X - 1) < 0.01f && c.Alpha > 0.99f).ToList();
        Assert.Single(centre);
        return centre[0].Name;
    }

    /// <summary>
    /// World 3 has the number 0 because the selection counts round in threes: 1, 2, 0, 1.
    /// </summary>
    private static string CardOf(int world) => world switch { 1 => "World1", 2 => "World2", _ => "World3" };

    [Fact]
    public void Carousel_SixRightArrowsComeBackToWorld1_AndLeftArrowsUndoThem()
    {
        using var host = Launch();
        OpenChooser(host);
        var carousel = host.Need(Chooser + "WorldsHolder").GetComponent<Animator>()!;
        Assert.Equal("World1", CentreCard(host));

        // Named for the way the cards travel: the right arrow moves them left. Two full rounds of
        // three show that the states repeat and the cards end where they began.
        var lefts = new[] { (2, "WorldsMove1"), (0, "WorldsMove2"), (1, "WorldsMove3"), (2, "WorldsMove1"), (0, "WorldsMove2"), (1, "WorldsMove3") };
        foreach (var (world, state) in lefts)
        {
            // Checked before the click, while the cards are still at rest, so that the arrow and
            // the side the card comes from agree.
            Assert.True(host.Need(Chooser + "WorldsHolder/" + CardOf(world)).AnchoredPosition.X > 100, "the right arrow brings the card on the right");
            host.Click(Chooser + "ButtonRight");
            Assert.Equal(world, GlobalVariables.numberOfWorldSelected);
            Assert.Equal(state, carousel.CurrentStateName);
            host.Advance(MainSceneContent.CarouselSeconds + 0.1);
            Assert.Equal(CardOf(world), CentreCard(host));
        }

        // Each step undoes the matching one above: WorldsMove3 led from 0 to 1, so its reverse
        // leads from 1 to 0.
        var rights = new[] { (0, "WorldsMove3Reverse"), (2, "WorldsMove2Reverse"), (1, "WorldsMove1Reverse"), (0, "WorldsMove3Reverse"), (2, "WorldsMove2Reverse"), (1, "WorldsMove1Reverse") };
        foreach (var (world, state) in rights)
        {
            Assert.True(host.Need(Chooser + "WorldsHolder/" + CardOf(world)).AnchoredPosition.X < -100, "the left arrow brings the card on the left");
            host.Key(GameKey.Left);
            Assert.Equal(world, GlobalVariables.numberOfWorldSelected);
            Assert.Equal(state, carousel.CurrentStateName);
            host.Advance(MainSceneContent.CarouselSeconds + 0.1);
            Assert.Equal(CardOf(world), CentreCard(host));
        }
        // Six moves each way make twelve, one sound for each.
        Assert.Equal(12, host.Audio.Plays("WorldChosse"));
    }

    [Fact]
    public void Carousel_ShowsTheSelectedWorldWhenTheChooserOpensAgain()
    {
        using var host = Launch();
        OpenChooser(host);
        host.Click(Chooser + "ButtonRight");
        host.Click(Chooser + "ButtonRight");
        host.Back();
        host.Advance(1.6);
        GlobalVariables.numberOfWorldSelected = 2; // as if set elsewhere while the chooser was closed
        OpenChooser(host);
        // A short step is enough, as the chooser should open with the selected card in place and
        // not turn to it.
        host.Advance(0.1);
        Assert.Equal("World2", CentreCard(host));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void ClosedWorld2_OpensForOneWatchedVideo_AndStaysClosedWhenItFails(int mode, bool watched)
    {
        using var host = Launch();
        var manager = Manager(host);
        OpenChooser(host);
        // Mode 2 is time attack, chosen before the world; mode 1 is what the chooser opens with.
        if (mode == 2) host.Click(Modes + "TimeAttackDeselected");
        host.Click(Chooser + "ButtonRight");
        host.Advance(0.6);
        Assert.True(manager.ad2!.ActiveSelf);

        host.Click(Chooser + "ButtonPlayWorld");
        Assert.Equal("Watch a short video to open world 2?", host.Text("Canvas/PopUps/PopUpBreakConfirm/AnimationHolder/Body/TextQuestion"));
        // Showing the question must not start a video. The request goes out after the player
        // confirms with Enter.
        Assert.DoesNotContain(host.HostApp.Calls, c => c.Method == ClientIde.TestVideo);
        host.Key(GameKey.Enter);
        Assert.Equal(6, MenuManager.popupType);
        Assert.Contains((ClientIde.TestVideo, "level"), host.HostApp.Calls);
        Assert.False(host.IsActive(LevelMenu));
        Assert.False(host.IsActive("Canvas/PopUps/LoadingMenu"));

        Assert.True(watched ? HostMessages.Deliver("callMsg", "ok") : HostMessages.Deliver("callFail", "x"));
        host.Frame();

        Assert.Equal(watched ? 1 : 0, host.Prefs.GetInt(PrefKeys.NumberOfWorldUnlocked2));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.NumberOfWorldUnlocked3));
        Assert.Equal(!watched, manager.ad2.ActiveSelf);
        // World 3 keeps its own mark, so the video has opened world 2 alone.
        Assert.True(manager.ad1!.ActiveSelf);
        Assert.Contains((ClientIde.Alert, watched ? " Unlocked for successfully" : "Watch videos to earn rewards"), host.HostApp.Calls);

        // The player presses play once more.
        host.Advance(1.3);
        host.Click(Chooser + "ButtonPlayWorld");
        // After a failed video the world is still closed, so playing asks again and a second
        // request brings the count to 2.
        if (!watched)
        {
            host.Key(GameKey.Enter);
            Assert.Equal(2, host.HostApp.Calls.Count(c => c.Method == ClientIde.TestVideo));
            return;
        }
        // Once open, world 2 leads to its level menu in mode 1, while time attack has no level to
        // pick and goes straight to loading.
        if (mode == 1)
        {
            host.Advance(0.5);
            Assert.True(host.IsActive(LevelMenu));
            Assert.Equal("WORLD 2", host.Text(LevelMenu + "/LevelsChooseHolder/AnimationHolder/LevelChooseText"));
        }
        else
        {
            Assert.True(host.IsActive("Canvas/PopUps/LoadingMenu"));
            Assert.Equal(2, host.Prefs.GetInt(PrefKeys.SceneToLoad));
        }
    }

    [Fact]
    public void Championship_InAWorldNotOpenedByStars_LoadsNothingAndOffersNoVideo()
    {
        using var host = Launch();
        OpenChooser(host);
        // The championship is chosen first, so the play button below acts for it and not for a
        // normal level.
        host.Click(Chef);
        host.Click(Chooser + "ButtonRight");
        host.Click(Chooser + "ButtonPlayWorld");
        // Waits before the checks, so that a loading screen or video request that came late would
        // be caught too.
        host.Advance(1.5);

        Assert.False(host.IsActive("Canvas/PopUps/LoadingMenu"));
        Assert.DoesNotContain(host.HostApp.Calls, c => c.Method == ClientIde.TestVideo);
        Assert.Equal(6, MenuManager.popupType);
    }
}

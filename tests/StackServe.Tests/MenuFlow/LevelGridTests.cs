/*
 * Checks the level grid of a world: how the star record becomes locks, stars, scroll position and
 * focus, how the wheel and the arrow keys move it, and how a reward break opens a locked level.
 * Tests that need a certain record put it in the preference store before Launch. A break is a
 * round trip: the button asks a question, yes sends a request to the host, and
 * HostMessages.Deliver plays the host's answer, which alone unlocks the level. The last tests
 * cover the wait that the break offers share, held as a ready time in the preferences.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class LevelGridTests
{
    /// <summary>
    /// Builds a record with every level locked, then writes the runs over it. From and To are
    /// 0-based and both included, and a later run wins where two overlap. For example (0, 4, "3"),
    /// (5, 5, "0"), (20, 20, "0") leaves 6 to 19 and everything after 20 locked.
    /// </summary>
    private static string[] Table(params (int From, int To, string Entry)[] runs)
    {
        var t = Enumerable.Repeat(StarRecord.Locked, StarRecord.LevelsPerWorld).ToArray();
        foreach (var (from, to, entry) in runs)
            for (var i = from; i <= to; i++) t[i] = entry;
        return t;
    }

    /// <summary>
    /// A row holds five levels and is 294 high, so the expected y is -1745 + 294 * row, with the
    /// row capped at 9 because three of the twelve rows fit in view. Level 37 is in row 7: -1745 +
    /// 2058 = 313. Level 59 is in row 11 and stops at row 9.
    /// </summary>
    public static TheoryData<string[], float, int> Records => new()
    {
        // world 1 star record, content y, the level that gets the focus (0-based)
        { Table((0, 0, "0")), -1745, 0 },
        { Table((0, 11, "3"), (12, 24, "2"), (25, 36, "1"), (37, 37, "0")), 313, 37 },
        { Table((0, 4, "3"), (5, 5, "0"), (20, 20, "0")), -1745 + 294 * 4, 20 },
        { Table((0, 58, "2"), (59, 59, "0")), -1745 + 294 * 9, 59 }, // the last row at the bottom, no further
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Grid_ShowsLocksSparkleAndStars_AndScrollsToTheLastOpenRow(string[] world1, float y, int focused)
    {
        using var host = Launch(PrefsWithWorld1(world1));
        OpenGrid(host);

        for (var i = 0; i < 60; i++)
        {
            // Node names count from 1, the record from 0: entry 11 belongs to Level12.
            var button = host.Need(Levels + "Level" + (i + 1));
            var open = button.GetChild(1);
            var entry = world1[i];
            Assert.Equal("Unlocked", open.Name);
            Assert.Equal(entry != "-1", button.GetComponent<Button>()!.Interactable);
            Assert.Equal(entry != "-1", open.ActiveSelf);
            Assert.Equal(entry == "-1", button.GetChild(2).ActiveSelf);
            Assert.Equal(entry == "-1", button.FindChild("ButtonVideo")!.ActiveSelf);
            // Only "0", a level that is open but has no stars yet, sparkles; locked and finished
            // levels must stand still.
            Assert.Equal(entry == "0" ? MainSceneContent.Sparkle : MainSceneContent.Still, open.GetComponent<Animator>()!.CurrentStateName);
            var stars = open.FindChild("StarsHolder")!;
            // A locked entry has a negative value, and the clamp turns it into no stars. An entry
            // of "2" lights stars 0 and 1 and leaves star 2 off.
            var shown = Math.Max(0, StarRecord.Value(entry));
            for (var s = 0; s < 3; s++) Assert.Equal(s < shown, stars.GetChild(s).ActiveSelf);
        }
        Assert.Equal(y, host.Need(Grid + "Content").AnchoredPosition.Y, 2);
        // The scroll bar's thumb stands where the view does: at the top end for the first rows.
        host.Frame();
        var bar = host.Need(LevelMenu + "/LevelsChooseHolder/AnimationHolder/GridPanel/ScrollBar");
        var travel = bar.GetComponent<ScrollBarView>()!.Travel;
        // The share of the way scrolled, 0 at the top and 1 at the bottom. The thumb then runs
        // from +travel through 0 at halfway to -travel, and its place is read on X although the
        // content moves on Y.
        var down = (y - MainSceneContent.ScrollTop) / (MainSceneContent.ScrollBottom - MainSceneContent.ScrollTop);
        Assert.Equal(travel * (1 - 2 * down), bar.FindChild("Thumb")!.AnchoredPosition.X, 1);
        // The row in view is live, a row far away is switched off.
        Assert.True(host.Need(Levels + "Level" + (focused + 1)).ActiveSelf);
        // The far row is picked from the opposite end of the grid, so it cannot be in view: focus
        // 20 checks Level60, focus 37 checks Level1.
        Assert.False(host.Need(Levels + (focused < 30 ? "Level60" : "Level1")).ActiveSelf);
        var focus = host.Need(Grid).GetComponent<LevelGridFocus>()!;
        Assert.Equal(focused, focus.Focused);
        Assert.True(host.IsActive(Grid + "Content/FocusFrame"));
        // Both nodes are positioned in the same content, so equal anchored positions mean the
        // frame lies on the focused level.
        Assert.Equal(host.Need(Levels + "Level" + (focused + 1)).AnchoredPosition, host.Need(Grid + "Content/FocusFrame").AnchoredPosition);
    }

    [Fact]
    public void TheWheelStopsWithTheLastRowAtTheBottomOfTheView()
    {
        // With all levels finished there is none left to play, so the grid opens at the top and
        // the wheel has the full way to go.
        using var host = Launch(PrefsWithWorld1(Table((0, 59, "1"))));
        OpenGrid(host);
        var view = host.Need(Grid);
        var content = host.Need(Grid + "Content");
        // The number of steps has to be enough to run into the end, because the check is on where
        // the content comes to rest.
        for (var i = 0; i < 40; i++)
        {
            host.Runtime.Scroll(view.WorldCenter, 120);
            host.Frame();
        }
        var bottom = view.WorldBounds.Y;
        var lastRow = host.Need(Levels + "Level58").WorldBounds;
        // RowStep less LevelHeight is the gap between two rows. A negative distance would mean the
        // last row is cut off, and one above the gap that the content was scrolled past its end.
        Assert.InRange(lastRow.Y - bottom, 0, MainSceneContent.RowStep - MainSceneContent.LevelHeight);
        for (var i = 0; i < 40; i++)
        {
            host.Runtime.Scroll(view.WorldCenter, -120);
            host.Frame();
        }
        Assert.Equal(MainSceneContent.ScrollTop, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ArrowKeys_MoveTheFocus_ScrollingRowsIntoView()
    {
        using var host = Launch(PrefsWithWorld1(Table((0, 59, "1"))));
        OpenGrid(host);
        var focus = host.Need(Grid).GetComponent<LevelGridFocus>()!;
        var content = host.Need(Grid + "Content");
        Assert.Equal(0, focus.Focused); // nothing left to play: the first level in view
        Assert.Equal(-1745, content.AnchoredPosition.Y, 2);

        host.Key(GameKey.Down);
        host.Key(GameKey.Down);
        // Down adds one row of five: 0, 5, 10.
        Assert.Equal(10, focus.Focused);
        Assert.Equal(-1745, content.AnchoredPosition.Y, 2); // rows 0 to 2 are in view
        host.Key(GameKey.Down);
        Assert.Equal(15, focus.Focused);
        // Level 15 is in row 3, just below the view, so the content moves by one row only and
        // shows rows 1 to 3. Moving the focus scrolls as little as needed, unlike opening the
        // grid, which puts the focused row on top.
        Assert.Equal(-1745 + 294, content.AnchoredPosition.Y, 2);
        host.Key(GameKey.Right);
        foreach (var _ in Enumerable.Range(0, 4)) host.Key(GameKey.Up); // the fourth would leave the grid: stays
        // Right gives 16, then Up gives 11, 6 and 1. A fourth step would be -4, so the focus keeps
        // its place instead of jumping to 0.
        Assert.Equal(1, focus.Focused);
        Assert.Equal(-1745, content.AnchoredPosition.Y, 2);
        host.Key(GameKey.Left);
        host.Key(GameKey.Left);
        // The first Left goes from 1 to 0, the second has nowhere to go and must not wrap.
        Assert.Equal(0, focus.Focused);
        foreach (var _ in Enumerable.Range(0, 11)) host.Key(GameKey.Down);
        Assert.Equal(55, focus.Focused);
        Assert.Equal(-1745 + 294 * 9, content.AnchoredPosition.Y, 2);
        host.Frame();
        Assert.True(host.IsActive(Grid + "Content/FocusFrame"));

        host.Key(GameKey.Enter);
        host.Frame();
        // The focus counts from 0 and the saved level from 1, so focus 55 starts level 56.
        Assert.Equal(56, host.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VideoButtonOfALockedLevel_OpensThatLevel(bool keys)
    {
        using var host = Launch();
        OpenGrid(host);
        var state = GlobalVariables.Instance!;
        Assert.False(Interactable(host, Levels + "Level12"));

        if (keys)
        {
            // From focus 0 the three moves give 5, 10 and 11, which is Level12, the same level the
            // pointer case clicks.
            host.Key(GameKey.Down);
            host.Key(GameKey.Down);
            host.Key(GameKey.Right);
            host.Key(GameKey.Enter); // a locked level: Enter presses its video button
            host.Frame();
        }
        else host.Click(Levels + "Level12/ButtonVideo");
        // It asks before the request goes out.
        Assert.True(host.IsActive(Confirm));
        Assert.Equal("Watch a short video to open level 12?", host.Text(Confirm + "/AnimationHolder/Body/TextQuestion"));
        Assert.DoesNotContain(host.HostApp.Calls, c => c.Method == ClientIde.TestVideo);
        if (keys) host.Key(GameKey.Enter);
        else host.Click(Confirm + "/AnimationHolder/Body/ButtonYes");
        // Yes closes the question, so the grid is the current menu again and the request is out,
        // but the level must stay locked until the host answers.
        Assert.Equal(7, MenuManager.popupType);
        Assert.Contains((ClientIde.TestVideo, "buy"), host.HostApp.Calls);
        Assert.Equal("-1", state.world1Stars[11]);

        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        host.Frame();

        // The reward writes "0", open without stars, which is also what makes the level sparkle
        // below.
        Assert.Equal("0", state.world1Stars[11]);
        Assert.Equal(12, Manager(host).numberInt);
        Assert.True(Interactable(host, Levels + "Level12"));
        Assert.Equal(MainSceneContent.Sparkle, host.Need(Levels + "Level12/Unlocked").GetComponent<Animator>()!.CurrentStateName);
        Assert.False(host.Need(Levels + "Level12/ButtonVideo").ActiveSelf);
        // Level12 is in row 2. That row was already in view, so this position shows that an unlock
        // brings the opened level's row to the top.
        Assert.Equal(-1745 + 294 * 2, host.Need(Grid + "Content").AnchoredPosition.Y, 2);
        // The same level number in another world keeps its lock: the reward goes to the world on
        // screen.
        Assert.Equal("-1", state.world2Stars[11]);
    }

    private const string Confirm = "Canvas/PopUps/PopUpBreakConfirm";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnlockQuestion_NotNowOrTheBackKey_LeavesTheLevelLockedAndTheGridOpen(bool backKey)
    {
        using var host = Launch();
        // With a length set the question speaks of a break of that many seconds; the test above
        // sets none and gets the video wording.
        RewardBreaks.BreakSeconds = 15; // as the desktop host sets it
        OpenGrid(host);
        host.Click(Levels + "Level6/ButtonVideo");
        host.Advance(0.5);
        Assert.Equal("Take a 15-second break to open level 6?", host.Text(Confirm + "/AnimationHolder/Body/TextQuestion"));

        if (backKey) host.Back();
        else host.Click(Confirm + "/AnimationHolder/Body/ButtonNo");
        host.Advance(1.3);

        Assert.False(host.IsActive(Confirm));
        Assert.True(host.IsActive(LevelMenu)); // the back key answered the question only
        Assert.Equal(7, MenuManager.popupType);
        Assert.DoesNotContain(host.HostApp.Calls, c => c.Method == ClientIde.TestVideo);
        Assert.Equal("-1", GlobalVariables.Instance!.world1Stars[5]);
    }

    [Fact]
    public void DuringTheSharedWait_EveryBreakOfferIsOffWithItsTimer_AndComesBackWhenItEnds()
    {
        using var host = Launch();
        // Set before StartCooldown, which is what turns the length into a ready time.
        RewardBreaks.CooldownSeconds = 180;
        const string homeBonus = Main + "CoinHomeHolder/ButtonWatchVideo";
        Assert.True(Interactable(host, homeBonus));
        Assert.False(host.Need(homeBonus + "/BreakWait").ActiveSelf);

        RewardBreaks.StartCooldown(host.Runtime); // a break was just earned
        host.Advance(31);
        Assert.False(Interactable(host, homeBonus));
        // 180 seconds less the 31 that passed leaves 149, shown as 2:29.
        Assert.Equal("2:29", host.Text(homeBonus + "/BreakWait/Text"));
        // The first 16 characters reach down to the minute, so the seconds of the stored text play
        // no part.
        Assert.Equal(host.Services.Now.AddSeconds(149).ToString("yyyy-MM-dd HH:mm"),
            host.Prefs.GetString(PrefKeys.RewardBreakReadyAt)[..16]);

        // A request that gets through anyway (the bonus's key, say) names the wait and asks nothing.
        Manager(host).HomeBreakReward();
        Assert.Contains((ClientIde.Alert, "Next reward break in 2:29"), host.HostApp.Calls);
        Assert.DoesNotContain(host.HostApp.Calls, c => c.Method == ClientIde.TestVideo);

        OpenGrid(host);
        Assert.False(Interactable(host, Levels + "Level6/ButtonVideo"));
        Assert.True(host.Need(Levels + "Level6/ButtonVideo/BreakWait").ActiveSelf);
        // The button is off, so the click must not even bring up the question.
        host.Click(Levels + "Level6/ButtonVideo");
        Assert.False(host.IsActive(Confirm));

        // 31 + 150 is already past 180, so the offers must be back without a new launch or a
        // reopened grid.
        host.Advance(150);
        Assert.True(Interactable(host, Levels + "Level6/ButtonVideo"));
        Assert.False(host.Need(Levels + "Level6/ButtonVideo/BreakWait").ActiveSelf);
    }

    /// <summary>
    /// The stored ready time is 150 seconds after noon, and the shift moves the clock at launch.
    /// Shift 0 leaves 150 less the time the launch takes; shift -3600 would leave 3750 and is cut
    /// to 180; shift 200 is 50 seconds too late and gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 130, 150)]       // back mid-wait: the rest of it, less the launch
    [InlineData(-3600, 179, 180)]   // the clock was put back an hour: never more than one full wait
    [InlineData(200, 0, 0)]         // the wait ended while the game was closed
    public void SharedWait_SurvivesARestart_AndNeverExceedsOneWait(int clockShift, int minLeft, int maxLeft)
    {
        var prefs = new MemoryPreferenceStore();
        var stored = new DateTime(2026, 12, 22, 12, 0, 0);
        // Has to be in the store before Launch, as a game that was closed in the middle of a wait
        // would have left it.
        prefs.SetString(PrefKeys.RewardBreakReadyAt, StackServe.Platform.DateText.ToText(stored.AddSeconds(150)));
        using var host = Launch(prefs, stored.AddSeconds(clockShift));
        RewardBreaks.CooldownSeconds = 180;
        Assert.InRange(RewardBreaks.SecondsLeft(host.Runtime), minLeft, maxLeft);
        // Read back from the store, since the cut must be saved too: with the clock an hour back
        // the stored time was 3750 seconds ahead.
        Assert.True(StackServe.Platform.DateText.TryParse(prefs.GetString(PrefKeys.RewardBreakReadyAt), out var readyAt));
        Assert.True((readyAt - host.Services.Now).TotalSeconds <= 180);
    }
}

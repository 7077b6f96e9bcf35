using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class LevelGridTests
{
    private static string[] Table(params (int From, int To, string Entry)[] runs)
    {
        var t = Enumerable.Repeat(StarRecord.Locked, StarRecord.LevelsPerWorld).ToArray();
        foreach (var (from, to, entry) in runs)
            for (var i = from; i <= to; i++) t[i] = entry;
        return t;
    }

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
            var button = host.Need(Levels + "Level" + (i + 1));
            var open = button.GetChild(1);
            var entry = world1[i];
            Assert.Equal("Unlocked", open.Name);
            Assert.Equal(entry != "-1", button.GetComponent<Button>()!.Interactable);
            Assert.Equal(entry != "-1", open.ActiveSelf);
            Assert.Equal(entry == "-1", button.GetChild(2).ActiveSelf);
            Assert.Equal(entry == "-1", button.FindChild("ButtonVideo")!.ActiveSelf);
            Assert.Equal(entry == "0" ? MainSceneContent.Sparkle : MainSceneContent.Still, open.GetComponent<Animator>()!.CurrentStateName);
            var stars = open.FindChild("StarsHolder")!;
            var shown = Math.Max(0, StarRecord.Value(entry));
            for (var s = 0; s < 3; s++) Assert.Equal(s < shown, stars.GetChild(s).ActiveSelf);
        }
        Assert.Equal(y, host.Need(Grid + "Content").AnchoredPosition.Y, 2);
        // The scroll bar's thumb stands where the view does: at the top end for the first rows.
        host.Frame();
        var bar = host.Need(LevelMenu + "/LevelsChooseHolder/AnimationHolder/GridPanel/ScrollBar");
        var travel = bar.GetComponent<ScrollBarView>()!.Travel;
        var down = (y - MainSceneContent.ScrollTop) / (MainSceneContent.ScrollBottom - MainSceneContent.ScrollTop);
        Assert.Equal(travel * (1 - 2 * down), bar.FindChild("Thumb")!.AnchoredPosition.X, 1);
        // The row in view is live, a row far away is switched off.
        Assert.True(host.Need(Levels + "Level" + (focused + 1)).ActiveSelf);
        Assert.False(host.Need(Levels + (focused < 30 ? "Level60" : "Level1")).ActiveSelf);
        var focus = host.Need(Grid).GetComponent<LevelGridFocus>()!;
        Assert.Equal(focused, focus.Focused);
        Assert.True(host.IsActive(Grid + "Content/FocusFrame"));
        Assert.Equal(host.Need(Levels + "Level" + (focused + 1)).AnchoredPosition, host.Need(Grid + "Content/FocusFrame").AnchoredPosition);
    }

    [Fact]
    public void TheWheelStopsWithTheLastRowAtTheBottomOfTheView()
    {
        using var host = Launch(PrefsWithWorld1(Table((0, 59, "1"))));
        OpenGrid(host);
        var view = host.Need(Grid);
        var content = host.Need(Grid + "Content");
        for (var i = 0; i < 40; i++)
        {
            host.Runtime.Scroll(view.WorldCenter, 120);
            host.Frame();
        }
        var bottom = view.WorldBounds.Y;
        var lastRow = host.Need(Levels + "Level58").WorldBounds;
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
        Assert.Equal(10, focus.Focused);
        Assert.Equal(-1745, content.AnchoredPosition.Y, 2); // rows 0 to 2 are in view
        host.Key(GameKey.Down);
        Assert.Equal(15, focus.Focused);
        Assert.Equal(-1745 + 294, content.AnchoredPosition.Y, 2);
        host.Key(GameKey.Right);
        foreach (var _ in Enumerable.Range(0, 4)) host.Key(GameKey.Up); // the fourth would leave the grid: stays
        Assert.Equal(1, focus.Focused);
        Assert.Equal(-1745, content.AnchoredPosition.Y, 2);
        host.Key(GameKey.Left);
        host.Key(GameKey.Left);
        Assert.Equal(0, focus.Focused);
        foreach (var _ in Enumerable.Range(0, 11)) host.Key(GameKey.Down);
        Assert.Equal(55, focus.Focused);
        Assert.Equal(-1745 + 294 * 9, content.AnchoredPosition.Y, 2);
        host.Frame();
        Assert.True(host.IsActive(Grid + "Content/FocusFrame"));

        host.Key(GameKey.Enter);
        host.Frame();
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
            host.Key(GameKey.Down);
            host.Key(GameKey.Down);
            host.Key(GameKey.Right);
            host.Key(GameKey.Enter); // a locked level: Enter presses its video button
            host.Frame();
        }
        else host.Click(Levels + "Level12/ButtonVideo");
        Assert.Contains((ClientIde.TestVideo, "buy"), host.HostApp.Calls);
        Assert.Equal("-1", state.world1Stars[11]);

        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        host.Frame();

        Assert.Equal("0", state.world1Stars[11]);
        Assert.Equal(12, Manager(host).numberInt);
        Assert.True(Interactable(host, Levels + "Level12"));
        Assert.Equal(MainSceneContent.Sparkle, host.Need(Levels + "Level12/Unlocked").GetComponent<Animator>()!.CurrentStateName);
        Assert.False(host.Need(Levels + "Level12/ButtonVideo").ActiveSelf);
        Assert.Equal(-1745 + 294 * 2, host.Need(Grid + "Content").AnchoredPosition.Y, 2);
        Assert.Equal("-1", state.world2Stars[11]);
    }
}

/*
 * Plays whole levels to their end and checks that the score adds up. The first test times a tip so
 * that its flight outlasts the level, then compares the static score, the results menu and the
 * header, which must all count it once. The second lets SimulatedPlayer play the same seed twice
 * and expects equal results.
 */
using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.EndToEnd;

public sealed class LevelEndTests
{
    private const string PopUps = "Canvas/PopUps/";

    /// <summary>
    /// Returns with play already live, so callers can serve food at once. The goal popup gets 0.6 s
    /// after appearing before its button is clicked.
    /// </summary>
    private static HeadlessHost StartLevel12()
    {
        var host = SimulatedPlayer.StartLevel(QuickStartMode.Career, 1, 12, seed: 11);
        Assert.True(host.WaitFor(PopUps + "PopUpGoal/AnimationHolder/Body/ButtonPlay", 8));
        host.Advance(0.6);
        host.Click(PopUps + "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        Assert.True(host.WaitUntil(() => LevelGenerator.gameActive, 4));
        return host;
    }

    [Fact]
    public void ATipTappedJustBeforeTimeUpCountsInTheResultsAndTheHeaderAgrees()
    {
        using var host = StartLevel12();
        var clicker = new Clicker(host);
        Node? tip = null;
        // The condition also plays: each poll that finds no tip clicks the next right food, until
        // a served meal leaves one.
        Assert.True(host.WaitUntil(() =>
        {
            tip = host.Resolve(PlayPaths.TipsHolder)?.Children.FirstOrDefault(c => !c.IsDestroyed);
            if (tip == null) clicker.ClickNext();
            return tip != null;
        }, 20), "no meal was served");
        host.Advance(1); // the tip settles on the counter
        var clock = host.Runtime.Find("LevelTimer")!.GetComponent<LevelTimer>()!;
        // Waiting for the step from 2 to 1 lines the test up with the clock's own tick, so that
        // 0.9 s later about 0.1 s is left.
        clock.counterTime = 2;
        Assert.True(host.WaitUntil(() => clock.counterTime == 1, 2));
        host.Advance(0.9); // a tenth of a second before time up
        var before = LevelGenerator.score;
        var amount = tip!.GetComponent<TipsCollect>()!.tipsAmount;
        var p = tip.WorldCenter;
        host.Runtime.PointerDown(p);
        host.Runtime.PointerUp(p);
        host.Frame();

        Assert.True(host.WaitFor(PopUps + "LoseMenu", 2) || host.WaitFor(PopUps + "WinMenu", 0));
        var menu = host.IsActive(PopUps + "WinMenu") ? "Win" : "Lose";
        Assert.Equal(before + amount, LevelGenerator.score);
        Assert.Matches($@">{before + amount}</color>/", host.Text($"find:GoalFinal{menu}Text"));
        host.Advance(2); // the tip's flight lands after the results: it must not count again
        Assert.Equal(before + amount, LevelGenerator.score);
        Assert.StartsWith((before + amount).ToString(), host.Text("find:MainGoalText").Replace("<color=green>", ""));
        // Ingredients and tips shown separately must sum to the same total, so the late tip may
        // appear in only one of them.
        Assert.Equal(before + amount, int.Parse(host.Text($"find:IngredientsScore{menu}Text")) + int.Parse(host.Text($"find:TipsScore{menu}Text")));
    }

    [Fact]
    public void TheSimulatedPlayerReplaysTheSameLevelForTheSameSeed()
    {
        // The host is disposed when each call returns, so the two plays never overlap on the
        // static game state.
        PlayResult? Play(int seed)
        {
            using var host = SimulatedPlayer.StartLevel(QuickStartMode.Career, 2, 15, seed);
            return new SimulatedPlayer(host, PlayerProfile.Casual, seed).Play();
        }
        var first = Play(5);
        Assert.NotNull(first);
        Assert.Equal(first, Play(5));
        Assert.True(first!.Score > 0 && first.Taps > 20, $"the player barely played: {first}");
        Assert.Equal(first.Score, first.Meals + first.Tips);
        Assert.True(first.HeaderAgrees);
    }
}

/*
 * Drives the kitchen's scoring and tips through a PlayFixture and reads the outcome from static
 * LevelGenerator fields, label texts and animator state names. A tip takes one path: CreateTip
 * puts a node on the counter with an amount chosen by LevelGenerator.currentCharacter, a tap or
 * the tip master starts its collection, and advancing the host lets the flight end and the coins
 * be booked. The score, the tip counters and the power flags are static, so tests set them after
 * Start and expect the counters to begin at zero.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

public sealed class ScoringTests
{
    /// <summary>
    /// Mode 1 shows score and goal, mode 2 the bare score. The goal animation belongs to the
    /// crossing, not to being above the goal: 115 + 5 lands on 120 and plays it, while 120 + 3 is
    /// green but stays idle.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 35, "35/120", false)]
    [InlineData(1, 100, 19, "119/120", false)]
    [InlineData(1, 115, 5, "<color=green>120</color>/120", true)]
    [InlineData(1, 110, 30, "<color=green>140</color>/120", true)]
    [InlineData(1, 120, 3, "<color=green>123</color>/120", false)]
    [InlineData(2, 40, 7, "47", false)]
    public void TheGoalLabelCountsUpAndTurnsGreenAtTheGoal(int mode, int before, int points, string label, bool reached)
    {
        using var f = PlayFixture.Start(new PlaySetup { Mode = mode, Goal = 120, Coins = 50 });
        // Written straight to the field, so the holder has played nothing before the points under
        // test arrive.
        LevelGenerator.score = before;
        f.Kitchen.AddPointsToScore(points);
        Assert.Equal(label, f.Text("MainGoalText"));
        Assert.Equal(reached ? "GoalReach" : "GoalIdle", f.State("GoalHolder"));
        Assert.Equal(50 + points, f.Coins);
        Assert.Equal((50 + points).ToString(), f.Text("CoinsText"));
    }

    [Fact]
    public void DoubleCoinsPayTwoCoinsAPoint()
    {
        using var f = PlayFixture.Start(new PlaySetup { Coins = 10 });
        GlobalVariables.doubleCoins = true;
        f.Kitchen.AddPointsToScore(6);
        // Doubling touches the coins alone: the score gains 6, the balance goes from 10 to 10 + 2
        // * 6 = 22.
        Assert.Equal(6, LevelGenerator.score);
        Assert.Equal(22, f.Coins);
    }

    /// <summary>
    /// Each case sits at the edge of a pile size: 10 shows one picture, 11 two, 25 three and 26
    /// four. The first two sizes leave with the short animation, the larger ones with the long one.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, false, false, "TipsCollectedShort")]
    [InlineData(1, 11, true, false, false, "TipsCollectedShort")]
    [InlineData(2, 25, true, true, false, "TipsCollected")]
    [InlineData(3, 26, true, true, true, "TipsCollected")]
    public void TipsShowAPileBySize(int type, int tip, bool second, bool third, bool fourth, string collect)
    {
        using var f = PlayFixture.Start();
        LevelGenerator.currentCharacter = type;
        f.Kitchen.CreateTip();
        var node = Assert.Single(f.Tips());
        Assert.Equal(tip, node.GetComponent<TipsCollect>()!.tipsAmount);
        // The tip node keeps the place on the counter; its first child carries the pile pictures
        // and the animator.
        var picture = node.GetChild(0);
        Assert.True(picture.GetChild(0).ActiveSelf);
        Assert.Equal(new[] { second, third, fourth }, new[] { picture.GetChild(1).ActiveSelf, picture.GetChild(2).ActiveSelf, picture.GetChild(3).ActiveSelf });
        Assert.Equal("TipsArriving", picture.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(f.Kitchen.tipsPositions[0], node.LocalPosition);
        f.Tap(node);
        Assert.Equal(collect, picture.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void ATappedTipIsCountedOnceAndBooksItsCoinsAsPoints()
    {
        using var f = PlayFixture.Start(new PlaySetup { Goal = 1000 });
        LevelGenerator.score = 300;
        LevelGenerator.currentCharacter = 4; // a tip of 20
        f.Kitchen.CreateTip();
        f.Kitchen.CreateTip();
        Assert.Equal(2, LevelGenerator.numberOfTips);
        var first = f.Tips()[0];
        // Read before the tap, because the flight moves the picture and the reused tip must start
        // from here again.
        var rest = first.GetChild(0).AnchoredPosition;
        f.Tap(first);
        f.Tap(first); // a second tap on a tip on its way out does nothing
        // The count drops at the tap, not at the landing, and the second tap must not take it to
        // 0.
        Assert.Equal(1, LevelGenerator.numberOfTips);
        f.Host.Advance(0.6);
        Assert.DoesNotContain(first, f.Tips());
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, LevelGenerator.numberOfTips);
        // Booked once the flight is over: 300 + 20 from one tip, although it was tapped twice.
        Assert.Equal(320, LevelGenerator.score);
        Assert.Equal(20, LevelGenerator.tipsEarningsFinal);
        // The freed place takes the next tip: the same object, back on the counter as new.
        f.Kitchen.CreateTip();
        var again = f.Tips()[^1];
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(f.Kitchen.tipsPositions[0], again.LocalPosition);
        Assert.Equal(rest, again.GetChild(0).AnchoredPosition); // not where its last flight left it
        var tip = again.GetComponent<TipsCollect>()!;
        // A reused tip must come back with both flags cleared, since its second collection has to
        // count in full: 320 + 20 = 340 points and 20 + 20 = 40 in tips.
        Assert.False(tip.counted || tip.booked);
        Assert.Equal((20, 0), (tip.tipsAmount, tip.position));
        Assert.Equal(2, LevelGenerator.numberOfTips);
        f.Tap(again);
        f.Host.Advance(0.6);
        Assert.Equal((340, 40), (LevelGenerator.score, LevelGenerator.tipsEarningsFinal));
    }

    [Fact]
    public void AFifthTipFirstCollectsTheOldest()
    {
        using var f = PlayFixture.Start();
        LevelGenerator.currentCharacter = 0;
        for (var i = 0; i < 4; i++) f.Kitchen.CreateTip();
        var tips = f.Tips();
        // Four tips fill the places in order, so the next one finds none free.
        Assert.Equal(f.Kitchen.tipsPositions, tips.Select(t => t.LocalPosition).ToArray());
        f.Kitchen.CreateTip();
        // One collected and one added leaves 4. The new tip takes the first place at once, while
        // the oldest is still on its way out.
        Assert.Equal(4, LevelGenerator.numberOfTips);
        Assert.True(tips[0].GetComponent<TipsCollect>()!.counted);
        Assert.Equal("TipsCollectedShort", tips[0].GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(f.Kitchen.tipsPositions[0], f.Tips()[^1].LocalPosition);
        f.Host.Advance(0.6);
        Assert.Equal(4, f.Tips().Count);
        Assert.Equal(4, LevelGenerator.numberOfTips);
        // Only the oldest tip, worth 10, has been booked; the other four still lie on the counter.
        Assert.Equal(10, LevelGenerator.tipsEarningsFinal);
    }

    [Fact]
    public void TheTipMasterCollectsTipsItselfAfterOneSecond()
    {
        using var f = PlayFixture.Start();
        LevelGenerator.tipsMasterPowerActive = true;
        LevelGenerator.currentCharacter = 2;
        f.Kitchen.CreateTip();
        var tip = Assert.Single(f.Tips());
        // The button is off from the start, so the player cannot tap a tip that the tip master
        // will collect.
        Assert.False(tip.GetComponent<Button>()!.Interactable);
        f.Host.Advance(0.9);
        Assert.Equal(1, LevelGenerator.numberOfTips);
        // Passes the one-second mark, 0.9 + 0.2 = 1.1. The count falls then, and the 25 coins
        // follow after the flight.
        f.Host.Advance(0.2);
        Assert.Equal(0, LevelGenerator.numberOfTips);
        f.Host.Advance(0.6);
        Assert.Empty(f.Tips());
        Assert.Equal(0, LevelGenerator.numberOfTips);
        Assert.Equal(25, LevelGenerator.tipsEarningsFinal);
    }

    [Fact]
    public void TheFirstTipOfTheTutorialStopsPlayUntilItIsExplained()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 1, TutorialPassed = false });
        f.Play();
        f.ServeOrder();
        Assert.False(LevelGenerator.gameActive);
        // Play stops in three places: the active flag, the timer sequence and the clock's
        // animation. The three seconds advanced below prove that no time is lost meanwhile.
        Assert.Equal(0, f.Clock.RunningSequences(nameof(LevelTimer.TimerDecrease)));
        Assert.Equal(0f, f.Find("ClockHolder").GetComponent<Animator>()!.Speed);
        Assert.Equal("TipsTutorialArriving", f.State("TipsTutorialHolder"));
        var tip = Assert.Single(f.Tips());
        Assert.NotNull(tip.FindChild("ArrowTips"));
        var left = f.Clock.counterTime;
        f.Host.Advance(3);
        Assert.Equal(left, f.Clock.counterTime);

        var collect = tip.GetComponent<TipsCollect>()!;
        collect.ContinueTutorial();
        f.Host.Frame();
        Assert.True(LevelGenerator.gameActive);
        Assert.True(LevelGenerator.tipsTutorial);
        Assert.Null(tip.FindChild("ArrowTips"));
        Assert.Equal("TipsTutorialDeparting", f.State("TipsTutorialHolder"));
        // Exactly one sequence each: a second one running beside the first would take time off
        // twice as fast.
        Assert.Equal(1, f.Clock.RunningSequences(nameof(LevelTimer.TimerDecrease)));
        Assert.Equal(1, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
        // Moves the animator to another state by hand, so a second departure started by the
        // repeated call would show.
        f.Find("TipsTutorialHolder").GetComponent<Animator>()!.Play("TipsTutorialIdle");
        collect.ContinueTutorial(); // done already
        Assert.Equal("TipsTutorialIdle", f.State("TipsTutorialHolder"));
        // Just over one tick, so the clock resumes from the time it stopped at and loses a single
        // second.
        f.Host.Advance(1.05);
        Assert.Equal(left - 1, f.Clock.counterTime);
        // The next tip needs no explanation.
        LevelGenerator.currentCharacter = 0;
        f.Kitchen.CreateTip();
        Assert.True(LevelGenerator.gameActive);
    }
}

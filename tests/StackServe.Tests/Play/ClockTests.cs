/*
 * Tests of the level clock: its display, last ten seconds, time-up, pause, freeze and bought
 * seconds, and how it interacts with the customer's patience. A test builds a PlayFixture, usually
 * through Playing, which runs past the start delay; it then puts the clock at a chosen second,
 * advances the host's simulated time and reads labels, animator states and coins. Much of the
 * checked state is static on LevelGenerator, such as gameActive and timeFreezeActive. Counting the
 * running TimerDecrease sequences shows whether a timer is stopped, running once or started twice.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;

namespace StackServe.Tests.Play;

public sealed class ClockTests
{
    /// <summary>
    /// Gives 0 while the level clock stands still and 1 while it ticks; 2 would mean that a resume
    /// started a second countdown beside the first.
    /// </summary>
    private static int Countdowns(PlayFixture f) => f.Clock.RunningSequences(nameof(LevelTimer.TimerDecrease));
    private static int Patiences(PlayFixture f) => f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease));

    /// <summary>
    /// Coins have to be passed in here because the fixture stores them before the scene loads. Play
    /// ends 0.1 s after the start delay, so a following Advance(1) covers one tick.
    /// </summary>
    private static PlayFixture Playing(int mode = 1, int level = 21, int coins = 0)
    {
        var f = PlayFixture.Start(new PlaySetup { Mode = mode, Level = level, Coins = coins });
        f.Play();
        return f;
    }

    /// <summary>
    /// Lets a test begin at any second without waiting for the ticks before it; the redraw brings
    /// the label in line with the number just written.
    /// </summary>
    private static void SetTime(PlayFixture f, float seconds)
    {
        f.Clock.counterTime = seconds;
        f.Clock.SetTimerText();
    }

    /// <summary>
    /// Play is not called, so the text comes from the scene's start step alone and no countdown may
    /// exist yet. The pairs 9/10 and 599/600 check the zero padding on both sides, and 61.9 shows
    /// that fractions are cut off, not rounded: 01:01, not 01:02.
    /// </summary>
    [Theory]
    [InlineData(60, "01:00")]
    [InlineData(75, "01:15")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(61.9f, "01:01")]
    public void TheClockShowsMinutesAndSecondsBeforeTheLevelStarts(float start, string shown)
    {
        using var f = PlayFixture.Start(new PlaySetup { ClockSeconds = start });
        Assert.Equal(shown, f.Text("TimerText"));
        Assert.Equal(0, Countdowns(f));
    }

    [Fact]
    public void TheLastTenSecondsStartOnATickThatLandsOnTen()
    {
        using var f = Playing();
        // 11 is the last value above the limit: it must still show ClockIdle, and the single tick
        // down to 10 must already switch the animation.
        SetTime(f, 11);
        Assert.Equal("ClockIdle", f.State("ClockHolder"));
        f.Host.Advance(1);
        Assert.Equal(10, f.Clock.counterTime);
        Assert.Equal("00:10", f.Text("TimerText"));
        Assert.Equal("ClockLastTenSecondsAndEnd", f.State("ClockHolder"));
        Assert.True(f.Find("LevelTimer").GetComponent<Image>()!.FillAmount < 1);
    }

    /// <summary>
    /// From 1 the next tick reaches 0. The kitchen has to be dead in that same tick, while the
    /// result text is still empty; it is filled after a further half second. The zero is red
    /// because a score of 0 misses the goal of 100.
    /// </summary>
    [Fact]
    public void TimeUpKillsTheKitchenAndOpensTheResultsHalfASecondLater()
    {
        using var f = Playing();
        SetTime(f, 1);
        f.Host.Advance(1);
        Assert.Equal("00:00", f.Text("TimerText"));
        Assert.False(LevelGenerator.gameActive);
        Assert.False(f.IngredientEntry(1).GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.False(f.SideEntry(1).GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.False(f.Find("AddTimeImage").GetComponent<Button>()!.Interactable);
        Assert.Equal("", f.Text("GoalFinalLoseText"));
        f.Host.Advance(0.5);
        Assert.Equal("<color=#ff0000ff>0</color>/100", f.Text("GoalFinalLoseText"));
        // Runs well past the results to prove that nothing starts the countdown again.
        f.Host.Advance(3);
        Assert.Equal(0, Countdowns(f));
    }

    /// <summary>
    /// The next order is dealt although time has run out, so the ingredient list is filled again.
    /// Dealing it must not switch the buttons back on, or the player could go on serving.
    /// </summary>
    [Fact]
    public void AMealServedInTheLastSecondDoesNotWakeTheKitchenAfterTimeUp()
    {
        using var f = Playing();
        // Moves into the running second, so that the next tick falls due within the 1.2 s advanced
        // after the meal.
        f.Host.Advance(0.3);
        SetTime(f, 1);
        f.ServeOrder();
        f.Host.Advance(1.2); // time up, then the next order
        Assert.Equal("00:00", f.Text("TimerText"));
        Assert.NotEmpty(f.Kitchen.ingredientsList);
        Assert.False(f.IngredientEntry(1).GetChild(0).GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// 1 - 2 leaves the counter at -1 while the label stops at 00:00. The end is handled inside
    /// AddOrRemoveTime, so the final text is there without any time passing. The tick that was
    /// already waiting must then neither lower the counter to -2 nor log a second end.
    /// </summary>
    [Fact]
    public void APenaltyAtTheLastSecondEndsTimeAttackOnce()
    {
        using var f = Playing(mode: 2);
        LevelGenerator.mealEarningFinal = 17;
        f.Host.Advance(0.5); // a tick is waiting
        SetTime(f, 1);
        f.Clock.AddOrRemoveTime(-2);
        Assert.Equal(-1, f.Clock.counterTime);
        Assert.Equal("00:00", f.Text("TimerText"));
        Assert.Equal("17", f.Text("TimeAttackFinalText"));
        f.Host.Advance(2);
        Assert.Single(f.Host.LogSink.Lines, l => l.Message.Contains("TimeAttack MODE"));
        Assert.Equal(-1, f.Clock.counterTime);
    }

    /// <summary>
    /// The clock stands at the 60 seconds it started with, so 60 + 2 is held at 60, yet the
    /// floating label still announces the bonus.
    /// </summary>
    [Fact]
    public void AMealAtTheStartingTimeAddsNothingButShowsPlusTwo()
    {
        using var f = Playing(mode: 2);
        f.Clock.counterTime = 60;
        f.Clock.AddOrRemoveTime(2);
        Assert.Equal(60, f.Clock.counterTime);
        Assert.Equal("+2", f.Text("+10"));
        Assert.Equal(f.Clock.Add2GreenMain, f.Find("+10").GetComponent<Label>()!.Color);
    }

    /// <summary>
    /// The limit includes 2. A refusal must leave the coins alone, while an accepted freeze costs
    /// 500 and updates the coin label at once.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(75, true)]
    public void FreezeNeedsTwoSecondsOnTheClock(float left, bool accepted)
    {
        using var f = Playing(coins: 1000);
        SetTime(f, left);
        f.Clock.TimeFreeze();
        Assert.Equal(accepted, LevelGenerator.timeFreezeActive);
        Assert.Equal(accepted ? 500 : 1000, f.Coins);
        if (accepted) Assert.Equal("500", f.Text("CoinsText"));
    }

    [Fact]
    public void FreezeHoldsBothClocksForFiveSeconds()
    {
        using var f = Playing(coins: 1000);
        SetTime(f, 40);
        f.Host.Advance(0.5);
        f.Clock.TimeFreeze();
        // A second charge would bring the coins to 0, so the 500 checked next proves that this
        // call was ignored.
        f.Clock.TimeFreeze(); // one freeze at a time
        Assert.Equal(500, f.Coins);
        Assert.Equal("IceArriving", f.State("IceHolderCustomerTimer"));
        f.Host.Advance(1);
        Assert.Equal(39, f.Clock.counterTime); // the tick already waiting still counts
        var patience = f.Patience.counterTime;
        // 1 + 3.8 = 4.8 s since the freeze began, just short of its five seconds; the 0.3 s
        // further down brings it to 5.1 and ends it.
        f.Host.Advance(3.8);
        Assert.Equal(39, f.Clock.counterTime);
        Assert.Equal(patience, f.Patience.counterTime);
        Assert.True(LevelGenerator.timeFreezeActive);
        f.Host.Advance(0.3);
        Assert.False(LevelGenerator.timeFreezeActive);
        Assert.True(LevelGenerator.gameActive);
        Assert.Equal("IceDeparting", f.State("IceHolderBg"));
        // The end of the freeze has to restart each timer once; a duplicate would show here before
        // it shows in the seconds.
        Assert.Equal(1, Countdowns(f));
        Assert.Equal(1, Patiences(f));
        f.Host.Advance(1);
        Assert.Equal(38, f.Clock.counterTime);
    }

    [Fact]
    public void APauseLongerThanTheFreezeEndsItOnlyAfterTheResume()
    {
        using var f = Playing(coins: 1000);
        SetTime(f, 40);
        f.Clock.TimeFreeze();
        f.Host.Advance(1);
        f.Clock.PauseGame();
        // 1 + 8 = 9 s have passed, more than the five of the freeze, but its end waits as long as
        // the game is paused.
        f.Host.Advance(8);
        Assert.True(LevelGenerator.timeFreezeActive);
        f.Clock.SetGameActive();
        // Resuming inside a freeze brings the customer back at once but not the level clock.
        Assert.True(LevelGenerator.gameActive);
        Assert.Equal(0, Countdowns(f));
        Assert.Equal(1, Patiences(f));
        // The overdue end now runs. It has to start the level clock and leave the patience
        // countdown, which the resume already started, at one.
        f.Host.Advance(0.1);
        Assert.False(LevelGenerator.timeFreezeActive);
        Assert.Equal(1, Countdowns(f));
        Assert.Equal(1, Patiences(f));
    }

    /// <summary>
    /// Ten seconds cost 500 coins. 59 + 10 would be 69 and is held at 60, while 45 and 5 get the
    /// full ten. At 60 the purchase is refused and nothing is charged, and the rows with the bonus
    /// flag are refused at 70 and 75.
    /// </summary>
    [Theory]
    [InlineData(false, 59, true, 60)]
    [InlineData(false, 45, true, 55)]
    [InlineData(false, 60, false, 60)]
    [InlineData(true, 70, false, 70)] // above the cap already: a purchase never lowers the clock
    [InlineData(true, 75, false, 75)]
    [InlineData(false, 5, true, 15)]
    public void AddTimeBelowTheLimitAndCappedAtTheStart(bool bonus, float left, bool accepted, float after)
    {
        using var f = Playing(coins: 600);
        LevelGenerator.timeVideoWatched = bonus;
        SetTime(f, left);
        f.Clock.AddTime();
        Assert.Equal(after, f.Clock.counterTime);
        Assert.Equal(accepted ? 100 : 600, f.Coins);
        if (accepted)
        {
            Assert.Equal("+10", f.Text("+10"));
            Assert.Equal(after > 10 ? "ClockIdle" : "ClockLastTenSecondsAndEnd", f.State("ClockHolder"));
            Assert.True(f.Find("AddTimeImage").GetComponent<Button>()!.Interactable);
        }
    }

    /// <summary>
    /// The method is called by name through reflection, so it must stay public and without
    /// parameters. 499 is one coin short of the price, hence neither clock nor coins may change.
    /// </summary>
    [Theory]
    [InlineData(nameof(LevelTimer.AddTime))]
    [InlineData(nameof(LevelTimer.TimeFreeze))]
    public void APowerUpWithoutCoinsOffersThePanel(string op)
    {
        using var f = Playing(coins: 499);
        SetTime(f, 30);
        typeof(LevelTimer).GetMethod(op)!.Invoke(f.Clock, null);
        Assert.Equal(30, f.Clock.counterTime);
        Assert.Equal(499, f.Coins);
        Assert.True(f.Find("NotEnoughCoinsPanel").ActiveSelf);
        Assert.Equal("NotEnoughCoins", f.State("CoinHolderlHolder"));
        f.Clock.No();
        Assert.False(f.Find("NotEnoughCoinsPanel").ActiveSelf);
    }

    [Fact]
    public void PauseAndResumeLeaveExactlyOneCountdownOfEachKind()
    {
        using var f = Playing();
        // Set by hand so that the smoke has a reason to appear after the resume, without waiting
        // for a customer to turn mad.
        LevelGenerator.isMadCustomer = true;
        f.Host.Advance(0.5);
        f.Clock.PauseGame();
        Assert.False(LevelGenerator.gameActive);
        Assert.Equal(0, Countdowns(f));
        Assert.Equal(0f, f.Find("ClockHolder").GetComponent<Animator>()!.Speed);
        var time = f.Clock.counterTime;
        // The tick stopped by the pause was only half way through its second. If it survived, it
        // would run beside the new one and the count would be 2.
        f.Clock.SetGameActive(); // resumed within the same second
        Assert.Equal(1, Countdowns(f));
        Assert.Equal(1, Patiences(f));
        f.Clock.SetGameActive(); // a resume without a pause before
        Assert.Equal(1, Countdowns(f));
        Assert.Equal(1, Patiences(f));
        f.Clock.PauseGame();
        f.Host.Advance(10);
        Assert.Equal(time, f.Clock.counterTime);
        Assert.Equal(0, Patiences(f));
        f.Clock.SetGameActive();
        f.Host.Advance(0.6);
        Assert.True(f.Find("SmokeParticleRight").ActiveSelf);
        Assert.Equal(1f, f.Find("ClockHolder").GetComponent<Animator>()!.Speed);
        // 0.6 + 0.5 = 1.1 s since the last resume, enough for exactly one tick.
        f.Host.Advance(0.5);
        Assert.Equal(time - 1, f.Clock.counterTime);
        Assert.Equal(1, Countdowns(f));
        Assert.Equal(1, Patiences(f));
    }

    [Fact]
    public void PausingFreezesTheTipsOnTheCounter()
    {
        using var f = Playing();
        LevelGenerator.currentCharacter = 0;
        f.Kitchen.CreateTip();
        // The animator sits on the tip's picture, its first child. Tips are created during play,
        // so the pause has to reach animators that were not in the scene when it was built.
        var tip = f.Tips()[0].GetChild(0).GetComponent<Animator>()!;
        f.Clock.PauseGame();
        Assert.Equal(0f, tip.Speed);
        f.Clock.SetGameActive();
        Assert.Equal(1f, tip.Speed);
    }

    /// <summary>
    /// The level has loaded but Play was not called; a resume must not serve as a way to start it
    /// early.
    /// </summary>
    [Fact]
    public void AResumeBeforeTheLevelStartedDoesNothing()
    {
        using var f = PlayFixture.Start();
        f.Clock.SetGameActive();
        Assert.False(LevelGenerator.gameActive);
        Assert.Equal(0, Countdowns(f));
    }
}

/*
 * Plays real levels and checks when pausing is allowed and what it does to the clock.
 * MenuManager.popupType and LevelGenerator.gameActive are the static state that most tests watch:
 * the first reads 0 in the start delay and after the results, 1 in play and 2 while paused, and
 * the second tells whether play is running. The helpers bring a level to its start popup or into
 * live play, and the tests then act through the back key and the buttons.
 */
using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.EndToEnd;

/// <summary>Pauses that hold and purchases that never take time away, played through the real buttons and the back key.</summary>
public class PauseHoldTests
{
    private const string PopUps = "Canvas/PopUps/";
    private const string Pause = PopUps + "PopUpPause";
    private const string Goal = "PopUpGoal/AnimationHolder/Body/ButtonPlay";
    private const string Message = "PopUpMessage/AnimationHolder/Body/ButtonOk";

    /// <summary>
    /// Stops before the start button is pressed, so a test can act within the start delay; Play
    /// goes on until the level is live.
    /// </summary>
    private static void WaitForStartPopUp(HeadlessHost host, string startButton)
    {
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "GamePlay", 5));
        Assert.True(host.WaitFor(PopUps + startButton, 4), "the start popup did not open");
        host.Advance(0.6);
    }

    private static void Play(HeadlessHost host, string startButton)
    {
        WaitForStartPopUp(host, startButton);
        host.Click(PopUps + startButton);
        Assert.True(host.WaitUntil(() => LevelGenerator.gameActive, 4), "play did not become live");
    }

    private static LevelTimer Clock(HeadlessHost host) => host.Runtime.Find("LevelTimer")!.GetComponent<LevelTimer>()!;

    private static string Time(HeadlessHost host) => host.Text("find:TimerText");

    [Theory]
    [InlineData(QuickStartMode.Career, Goal)]
    [InlineData(QuickStartMode.TimeAttack, Message)]
    [InlineData(QuickStartMode.Championship, Message)]
    public void TheBackKeyInTheStartDelayDoesNothing_AndPausesOncePlayIsLive(QuickStartMode mode, string startButton)
    {
        using var host = Clicker.Start(mode, 1, 3);
        WaitForStartPopUp(host, startButton);
        host.Click(PopUps + startButton);
        host.Advance(0.5);
        host.Back(); // play starts 1.5 s after the button
        Assert.False(host.IsActive(Pause));
        Assert.Equal(0, MenuManager.popupType);

        // Adds up to 2 s since the button, which is past the 1.5 s delay. A back press remembered
        // from the delay would show up here as an open pause popup.
        host.Advance(1.5);
        Assert.True(LevelGenerator.gameActive);
        Assert.False(host.IsActive(Pause));
        Assert.Equal(1, MenuManager.popupType);
        if (mode != QuickStartMode.Championship)
        {
            host.Advance(2);
            Assert.NotEqual("01:00", Time(host)); // the clock runs, nobody paused it
        }

        host.Back();
        Assert.True(host.IsActive(Pause));
        Assert.Equal(2, MenuManager.popupType);
        // Only the popup is checked for Championship; the checks below rely on a running clock.
        if (mode == QuickStartMode.Championship) return; // no clock to stop there
        Assert.False(LevelGenerator.gameActive);
        var paused = Time(host);
        host.Advance(4);
        Assert.Equal(paused, Time(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseAndResumeDuringTheTipsTutorial_LeavePlayStoppedUntilItsButton(bool resumeByButton)
    {
        using var host = Clicker.Start(QuickStartMode.Career, 1, 1);
        Play(host, Goal);
        var clicker = new Clicker(host);
        // Each poll clicks the next food and then looks at gameActive, which turns false when the
        // first served meal brings up the tips tutorial.
        Assert.True(host.WaitUntil(() => { clicker.ClickNext(); return !LevelGenerator.gameActive; }, 20), "no meal was served");
        Assert.False(LevelGenerator.tipsTutorial);
        var stopped = Time(host);

        host.Back();
        Assert.True(host.IsActive(Pause));
        host.Advance(1.6); // past the back key's lock
        if (resumeByButton) host.Click(Pause + "/AnimationHolder/Body/ButtonResume");
        else host.Back();
        // popupType goes back to 1 although play stays stopped, so it alone does not say that the
        // level is running. Resuming must not undo the stop that the tutorial made.
        Assert.Equal(1, MenuManager.popupType);
        Assert.False(LevelGenerator.gameActive);
        host.Advance(3);
        Assert.False(host.IsActive(Pause));
        Assert.Equal(stopped, Time(host));
        Assert.False(LevelGenerator.gameActive);

        host.Click("find:TipsTutorialHolder/ButtonContinue");
        Assert.True(LevelGenerator.gameActive);
        // Just over two seconds is enough for the displayed whole seconds to change.
        host.Advance(2.1);
        Assert.NotEqual(stopped, Time(host));
    }

    /// <summary>
    /// The cap is 60 s. With 52 s left the clock rises by only 8 to reach it and the full 500 coins
    /// are paid, 1200 down to 700. At 60 or 70 nothing is bought, since setting the clock to the
    /// cap would gain nothing or take 10 s away.
    /// </summary>
    [Theory]
    [InlineData(70, false, 70)] // more than the cap left: refused, coins kept
    [InlineData(60, false, 60)] // at the cap: nothing to add
    [InlineData(52, true, 60)]  // raised up to the cap
    public void AddTimeAfterTheVideoBonus_NeverLowersTheClock(int left, bool accepted, int after)
    {
        // The store is passed to the game and kept here, so the coins can be read back after the
        // purchase.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("coins", 1200);
        using var host = Clicker.Start(QuickStartMode.Career, 1, 49, prefs);
        Play(host, Goal);
        var clock = Clock(host);
        // What a watched extra-time video grants: 75 s on the clock and the bonus.
        LevelGenerator.timeVideoWatched = true;
        clock.counterTime = left;

        host.Click("find:AddTimeImage");
        Assert.Equal(after, clock.counterTime);
        Assert.Equal(accepted ? 700 : 1200, prefs.GetInt("coins"));
        // 1200 coins cover the price, so a refusal must not be presented as a lack of money.
        Assert.False(host.IsActive("find:NotEnoughCoinsPanel"));
    }

    [Theory]
    [InlineData(QuickStartMode.Career, Goal, "LoseMenu")]
    [InlineData(QuickStartMode.TimeAttack, Message, "TimeAttackEndMenu")]
    public void AfterTimeUp_NeitherTheBackKeyNorThePauseButtonPauses(QuickStartMode mode, string startButton, string results)
    {
        using var host = Clicker.Start(mode, 1, 60);
        Play(host, startButton);
        var clock = Clock(host);
        Assert.True(host.WaitUntil(() => clock.TimeIsUp, 62));

        // Both ways to pause are tried twice: right after time runs out, before the results have
        // been waited for, and again once the results menu is open. The menu must survive the
        // second round.
        host.Back();
        host.Click("find:ButtonPause");
        Assert.False(host.IsActive(Pause));
        Assert.True(host.WaitFor(PopUps + results, 1));
        host.Advance(2);
        host.Back();
        host.Advance(0.5);
        host.Click("find:ButtonPause");
        Assert.False(host.IsActive(Pause));
        Assert.True(host.IsActive(PopUps + results));
        Assert.Equal(0, MenuManager.popupType);
        Assert.Equal("00:00", Time(host));
    }
}

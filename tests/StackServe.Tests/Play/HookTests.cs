/*
 * Tests of AnimEvents, the component whose methods animation clips and the scene start call. Some
 * tests advance simulated time and let the hooks fire by themselves; others fetch the component
 * from the main menu's first child or from a tip's picture and call it directly. The results show
 * in labels, animator states and static fields of LevelGenerator, MenuManager and AnimEvents.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Localization;
using StackServe.Game.Menus;

namespace StackServe.Tests.Play;

public sealed class HookTests
{
    /// <summary>
    /// The language is changed after the scene has loaded but before the popup is filled, so the
    /// header must be built at fill time. The checks at 0.9 s and 1.1 s enclose the one-second
    /// delay.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "LEVEL 7")]
    [InlineData(Language.Chinese, "关卡 7")]
    public void TheGoalPopupIsFilledOneSecondAfterTheLevelLoads(Language language, string header)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 7, Goal = 65, Coins = 340 });
        LanguageManager.mLanguage = language;
        Assert.False(AnimEvents.startShowned);
        f.Host.Advance(0.9);
        Assert.Equal("", f.Text("StartGoalText"));
        f.Host.Advance(0.2);
        Assert.True(AnimEvents.startShowned);
        Assert.Equal(header, f.Text("TextHeaderGoalLevel"));
        Assert.Equal("65", f.Text("StartGoalText"));
        Assert.Equal("0/65", f.Text("MainGoalText"));
        Assert.Equal("340", f.Text("NumberOfCoinsGoal"));
    }

    [Fact]
    public void TheStartPopupOpensOncePerLevelAndAgainAfterLeaving()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 7, Goal = 65 });
        f.Host.Advance(1.1);
        // A marker: if the popup were filled again, "seen" would be overwritten with 65.
        f.Find("StartGoalText").GetComponent<Label>()!.Text = "seen";
        // Every tip carries the hooks too; they must not open the popup again.
        LevelGenerator.currentCharacter = 0;
        f.Kitchen.CreateTip();
        f.Host.Advance(1.5);
        Assert.Equal("seen", f.Text("StartGoalText"));

        // Leaving through the kitchen and loading the scene anew must allow the popup once more.
        // The two frames repeat what the fixture does after its first load.
        f.Kitchen.StartLoadingSceneFromGameplay("restart");
        f.Rt.LoadScene("GamePlay");
        f.Host.Frames(2);
        f.Host.Advance(1.1);
        Assert.Equal("65", f.Text("StartGoalText"));
    }

    [Fact]
    public void WinSparklesShowOnlyInTheCareer()
    {
        using var f = PlayFixture.Start();
        var hooks = f.Find("MainMenu").GetChild(0).GetComponent<AnimEvents>()!;
        hooks.WinSparkles();
        Assert.True(f.Find("SparklesMain").ActiveSelf);
        // Switched off by hand, so that finding it still off after the second call proves the hook
        // did nothing in mode 2.
        f.Find("SparklesMain").SetActive(false);
        StackServe.Game.State.GlobalVariables.GameplayMode = 2;
        hooks.WinSparkles();
        Assert.False(f.Find("SparklesMain").ActiveSelf);
    }

    [Fact]
    public void TheLeaderboardHookSetsTheBackKeyState()
    {
        using var f = PlayFixture.Start(new PlaySetup { Mode = 0 });
        f.Find("MainMenu").GetChild(0).GetComponent<AnimEvents>()!.ChampionshipLeaderboard();
        Assert.Equal(4, MenuManager.popupType);
        Assert.Equal("ChampionshipLeaderBoardArriving", f.State("ChampionshipLeaderBoard"));
    }

    /// <summary>
    /// The first call must be ignored while tipsTutorial is false, so the tip stays in its arriving
    /// state. After the second call 0.6 s cover the 0.5 s departing clip, whose last event removes
    /// the tip without booking coins.
    /// </summary>
    [Fact]
    public void ATipDepartsByItselfOnlyAfterTheTipsTutorial()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 1, TutorialPassed = false });
        LevelGenerator.currentCharacter = 0;
        f.Kitchen.CreateTip();
        var tip = f.Tips()[0];
        var hooks = tip.GetChild(0).GetComponent<AnimEvents>()!;
        hooks.StartTipsDeparting();
        Assert.Equal("TipsArriving", tip.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        LevelGenerator.tipsTutorial = true;
        hooks.StartTipsDeparting();
        Assert.Equal("TipsDeparting", tip.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        f.Host.Advance(0.6);
        Assert.Empty(f.Tips());
        Assert.Equal(0, LevelGenerator.numberOfTips);
        Assert.Equal(0, LevelGenerator.tipsEarningsFinal);
    }

    /// <summary>
    /// Customer type 1 tips 11. The coins are booked by an event at 0.25 s of the collecting clip,
    /// so a switch to the departing clip right after the tap would lose them.
    /// </summary>
    [Fact]
    public void ACollectedTipDoesNotDepartInsteadOfBookingItsCoins()
    {
        using var f = PlayFixture.Start();
        LevelGenerator.currentCharacter = 1;
        f.Kitchen.CreateTip();
        var tip = f.Tips()[0];
        f.Tap(tip);
        tip.GetChild(0).GetComponent<AnimEvents>()!.StartTipsDeparting();
        Assert.Equal("TipsCollectedShort", tip.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        f.Host.Advance(0.6);
        Assert.Equal(11, LevelGenerator.tipsEarningsFinal);
    }
}

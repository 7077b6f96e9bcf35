/*
 * Checks what the end-of-level popup decides and shows once the score is compared with the goal.
 * Each test starts a PlayFixture, writes the static LevelGenerator counters directly instead of
 * playing the level, and calls ShowWinLosePopUpWithDelay. It then reads the outcome from static
 * state, the scene's nodes and labels, and the stored preferences. The counters must be set after
 * the fixture starts and before the popup call, which reads them.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

public sealed class ResultsTests
{
    /// <summary>
    /// The rows sit on both sides of two exclusive limits, 1.1 and 1.3 times the goal. For goal 45
    /// these are 49.5 and 58.5, so 49 earns one star, 50 and 58 two, and 59 three.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1)]
    [InlineData(100, 110, 1)]
    [InlineData(100, 111, 2)]
    [InlineData(100, 130, 2)]
    [InlineData(100, 131, 3)]
    [InlineData(45, 45, 1)]
    [InlineData(45, 49, 1)]
    [InlineData(45, 50, 2)]
    [InlineData(45, 58, 2)]
    [InlineData(45, 59, 3)]
    [InlineData(9, 9, 1)]
    [InlineData(9, 10, 2)]
    [InlineData(9, 11, 2)]
    [InlineData(9, 12, 3)]
    public void AWonLevelEarnsStarsByHowFarItPassedTheGoal(int goal, int score, int stars)
    {
        Assert.Equal(stars, LevelTimer.StarsFor(score, goal));
        using var f = PlayFixture.Start(new PlaySetup { Goal = goal });
        LevelGenerator.score = score;
        f.Clock.ShowWinLosePopUpWithDelay();
        Assert.True(LevelGenerator.winGame);
        Assert.Equal(0, MenuManager.popupType);
        Assert.Equal(stars >= 2, f.Find("Star2Holder").ActiveSelf);
        Assert.Equal(stars >= 3, f.Find("Star3Holder").ActiveSelf);
        Assert.Equal($"<color=#00ff00ff>{score}</color>/{goal}", f.Text("GoalFinalWinText"));
        Assert.Equal("", f.Text("GoalFinalLoseText"));
    }

    [Fact]
    public void ALostLevelStoresNothingAndSplitsTheScoreIntoMealsAndTips()
    {
        using var f = PlayFixture.Start(new PlaySetup { Goal = 100, Level = 1, TutorialPassed = false });
        LevelGenerator.score = 99;
        LevelGenerator.tipsEarningsFinal = 30;
        LevelGenerator.mealEarningFinal = 50; // parts that do not add up to the score
        f.Clock.ShowWinLosePopUpWithDelay();
        Assert.False(LevelGenerator.winGame);
        // 99 - 30 = 69: meals are the score less the tips, not the 50 held in mealEarningFinal.
        Assert.Equal("69", f.Text("IngredientsScoreLoseText"));
        Assert.Equal("30", f.Text("TipsScoreLoseText"));
        Assert.Equal("<color=#ff0000ff>99</color>/100", f.Text("GoalFinalLoseText"));
        Assert.Equal(0, f.Host.Prefs.GetInt("tutorialPassed"));
        // A loss leaves this holder on, whereas a one-star win switches it off.
        Assert.True(f.Find("Star2Holder").ActiveSelf);
    }

    [Fact]
    public void WinningTheTutorialLevelPassesTheTutorial()
    {
        using var f = PlayFixture.Start(new PlaySetup { Goal = 20, Level = 1, TutorialPassed = false });
        Assert.True(LevelGenerator.tutorial);
        LevelGenerator.score = 20;
        LevelGenerator.mealEarningFinal = 20;
        LevelGenerator.isMadCustomer = true;
        // The hint arrow and the smoke are switched on first, so the checks at the end show that
        // the popup cleared them.
        f.IngredientEntry(1).GetChild(0).GetChild(0).SetActive(true);
        f.Find("SmokeParticleLeft").SetActive(true);
        f.Clock.ShowWinLosePopUpWithDelay();
        Assert.True(GlobalVariables.tutorialPassed);
        Assert.Equal(1, f.Host.Prefs.GetInt("tutorialPassed"));
        Assert.Equal("20", f.Text("IngredientsScoreWinText"));
        Assert.Equal("0", f.Text("TipsScoreWinText"));
        Assert.False(f.IngredientArrow(1));
        Assert.False(f.Find("SmokeParticleLeft").ActiveSelf);
    }
}

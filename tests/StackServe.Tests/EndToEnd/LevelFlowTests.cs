/*
 * Plays the game in a headless host, from the start popup to the results, and checks popups, saved
 * preferences and the static state of LevelGenerator. Clicker.Start boots straight into a chosen
 * mode, world and level; OpenTheLevel then presses the start button, and a Clicker serves food
 * until a result menu shows. Tests that have business on the start popup itself go through those
 * steps by hand. A MemoryPreferenceStore is passed in where a test prepares or inspects what is
 * saved.
 */
using StackServe.Game.App;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.EndToEnd;

/// <summary>Whole levels played headless through the pointer path, as a player would.</summary>
public class LevelFlowTests
{
    private const string PopUps = "Canvas/PopUps/";

    /// <summary>
    /// The order matters: the scene must be loaded before its popup can be found, and the popup
    /// must have settled before its button is clicked. On return play is live, which Clicker needs
    /// because ClickNext does nothing while gameActive is false.
    /// </summary>
    private static void OpenTheLevel(HeadlessHost host, string startButton)
    {
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "GamePlay", 5));
        Assert.True(host.WaitFor(PopUps + startButton, 4), "the start popup did not open");
        host.Advance(0.6); // let the popup's opening clip settle
        host.Click(PopUps + startButton);
        Assert.True(host.WaitUntil(() => LevelGenerator.gameActive, 4), "play did not become live");
    }

    [Fact]
    public void ACareerLevelPlayedThroughClicksIsWonItsStarsAreSavedAndTheNextLevelOpens()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Clicker.Start(QuickStartMode.Career, 1, 2, prefs);
        OpenTheLevel(host, "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        Assert.NotNull(host.Runtime.Find("FoodDeliveryHolder"));
        // The Clicker counts 60 frames to a second, so 12 frames per click is at most five clicks
        // a second.
        new Clicker(host).PlayToTheEnd(framesPerClick: 12);

        Assert.True(host.WaitFor(PopUps + "WinMenu", 3), $"score {LevelGenerator.score}");
        // The list counts from zero, so level 2 is entry 1.
        var goal = LevelsParser.ListOfLevels[1].levelGoal;
        Assert.True(LevelGenerator.score >= goal);
        // The score is shown in green before the goal: with a goal of 300, a score of 320 reads as
        // a coloured 320 followed by /300.
        Assert.Matches(@"^<color=#00ff00ff>\d+</color>/" + goal + "$", host.Text("find:GoalFinalWinText"));
        // The saved string is cut at % and then at !. Entry 1, the level just played counting from
        // zero, must hold one to three stars, while entry 2 must still be 0.
        var world1 = prefs.GetString("AllLevels").Split('%')[0].Split('!');
        Assert.InRange(int.Parse(world1[1]), 1, 3);
        Assert.Equal("0", world1[2]);

        host.Click(PopUps + "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonNext");
        // Both conditions must hold in the same check, so the new level number has to be saved by
        // the time the loading scene is active.
        Assert.True(host.WaitUntil(() => prefs.GetInt("currentLevel") == 3 && host.Runtime.ActiveSceneName == "LoadingGamePlayScene", 4));
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "GamePlay", 3));
    }

    [Fact]
    public void ALevelWithoutServingIsLostAndChangesNoStars()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Clicker.Start(QuickStartMode.Career, 1, 60, prefs);
        OpenTheLevel(host, "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        // Taken after the level has opened, so whatever booting writes is already in it and only
        // the lost level could make a difference.
        var record = prefs.GetString("AllLevels");
        // Nothing is clicked while the time runs out, so no meal is served.
        host.Advance(62);
        Assert.True(host.WaitFor(PopUps + "LoseMenu", 3));
        Assert.False(host.IsActive(PopUps + "WinMenu"));
        Assert.Equal("00:00", host.Text("find:TimerText"));
        Assert.Equal(record, prefs.GetString("AllLevels"));
        Assert.Equal(0, MenuManager.popupType); // the back key does nothing over the results

        host.Click(PopUps + "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ButtonsHolder/ButtonHome");
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "MainScene", 5));
        Assert.Equal(1, GlobalVariables.GameplayMode);
        Assert.Equal(0, prefs.GetInt("SceneToLoad"));
    }

    [Fact]
    public void TimeAttackRunsToItsEndMenuWithMealsAddingTime()
    {
        using var host = Clicker.Start(QuickStartMode.TimeAttack, 2, 1);
        OpenTheLevel(host, "PopUpMessage/AnimationHolder/Body/ButtonOk");
        Assert.Equal(-1, LevelGenerator.currentCharacter); // no customers in time attack
        // Served meals extend the clock, so the limit is raised to 400 seconds, or 24000 frames,
        // from the default 7200.
        new Clicker(host).PlayToTheEnd(framesPerClick: 40, limitSeconds: 400); // slow enough that the clock runs down
        Assert.True(host.WaitFor(PopUps + "TimeAttackEndMenu", 3));
        Assert.True(LevelGenerator.mealEarningFinal > 0);
        Assert.Equal(LevelGenerator.mealEarningFinal.ToString(), host.Text("find:TimeAttackFinalText"));
    }

    [Fact]
    public void TheBackKeyPausesAndResumesALevel()
    {
        using var host = Clicker.Start(QuickStartMode.Career, 1, 3);
        OpenTheLevel(host, "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        host.Advance(2);
        // The timer text is kept as the reference for both checks: unchanged during the pause,
        // different after it.
        var timer = host.Text("find:TimerText");
        host.Back();
        Assert.True(host.IsActive(PopUps + "PopUpPause"));
        Assert.False(LevelGenerator.gameActive);
        host.Advance(5);
        Assert.Equal(timer, host.Text("find:TimerText")); // the clock stands still while paused
        host.Advance(0.5);
        host.Back();
        Assert.True(LevelGenerator.gameActive);
        // Play is live again at once, but the popup needs time to close, and more than a second
        // must pass for the timer text to change.
        host.Advance(1.3);
        Assert.False(host.IsActive(PopUps + "PopUpPause"));
        Assert.NotEqual(timer, host.Text("find:TimerText"));
    }

    [Fact]
    public void LosingTheWindowFocusPausesLivePlayAndGettingItBackDoesNotResume()
    {
        using var host = Clicker.Start(QuickStartMode.Career, 1, 3);
        OpenTheLevel(host, "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        // Pausing and resuming the runtime with one frame between them plays the part of losing
        // and regaining the focus.
        host.Runtime.SetPaused(true);
        host.Frame();
        host.Runtime.SetPaused(false);
        // The runtime has been running again for a while by now, yet the level must still be
        // paused; only the click on Resume below sets it going.
        host.Advance(2);
        Assert.True(host.IsActive(PopUps + "PopUpPause"));
        Assert.False(LevelGenerator.gameActive);
        Assert.Equal(2, MenuManager.popupType);
        host.Click(PopUps + "PopUpPause/AnimationHolder/Body/ButtonResume");
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void TheFirstTipOfTheTutorialLevelStopsPlayUntilTheTipsTutorialIsClosed()
    {
        using var host = Clicker.Start(QuickStartMode.Career, 1, 1);
        OpenTheLevel(host, "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        Assert.True(LevelGenerator.tutorial);
        var clicker = new Clicker(host);
        // The condition does the playing: each check also tries to click the next food, until the
        // first tip sets gameActive to false.
        Assert.True(host.WaitUntil(() => { clicker.ClickNext(); return !LevelGenerator.gameActive; }, 20), "no meal was served");
        // The flag is false while the tutorial is still to be finished and becomes true once its
        // button has been clicked.
        Assert.False(LevelGenerator.tipsTutorial);
        Assert.NotNull(host.Runtime.Find("ArrowTips"));
        // The timer must stand still while the tutorial is open, so waiting there costs the player
        // no time.
        var timer = host.Text("find:TimerText");
        host.Advance(3);
        Assert.Equal(timer, host.Text("find:TimerText"));
        host.Advance(1);
        host.Click("find:TipsTutorialHolder/ButtonContinue");
        Assert.True(LevelGenerator.gameActive);
        Assert.True(LevelGenerator.tipsTutorial);
        Assert.Null(host.Runtime.Find("ArrowTips"));
    }

    [Fact]
    public void ABoostIsBoughtWithEnoughCoinsAndRefusedWithout()
    {
        var prefs = new MemoryPreferenceStore();
        // The coins are stored before the host is created, so the game boots with them.
        prefs.SetInt("coins", 1200);
        using var host = Clicker.Start(QuickStartMode.Career, 1, 49, prefs); // unlocks nothing itself, all boosts open
        // The steps of OpenTheLevel are repeated without the final click, because the boosts are
        // bought on the goal popup before play starts.
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "GamePlay", 5));
        Assert.True(host.WaitFor(PopUps + "PopUpGoal", 4));
        host.Advance(0.6);
        const string boosts = PopUps + "PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder/";
        host.Click(boosts + "#0/#0"); // hints, 1000
        Assert.True(LevelGenerator.hintsPowerActive);
        Assert.True(host.Need(boosts + "#0/#4").ActiveSelf);
        // 1200 coins less the price of 1000 leaves 200.
        Assert.Equal(200, prefs.GetInt("coins"));
        // 200 coins do not cover 800, so the boost must stay off and the balance unchanged.
        host.Click(boosts + "#2/#0"); // happy time, 800: not enough
        Assert.False(LevelGenerator.happyTimePowerActive);
        Assert.True(host.IsActive(PopUps + "NotEnoughCoinsBoostsHolder"));
        Assert.Contains(host.HostApp.Calls, c => c == ("ADShowNative", "108")); // the in-game placement
        Assert.Equal(200, prefs.GetInt("coins"));
    }

    [Fact]
    public void AChampionshipBurgerIsJudgedPaidAndStartsTheTwoHourWait()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Clicker.Start(QuickStartMode.Championship, 1, 1, prefs);
        OpenTheLevel(host, "PopUpMessage/AnimationHolder/Body/ButtonOk");
        const string ingredients = "find:IngredientsHolder/";
        host.Click(ingredients + "#2/#0"); // a patty first is refused
        Assert.Empty(host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!.championshipallMealsOrder);
        // Foods are numbered from 1 but the holder's children from 0, so the order 1, 3, 4, 5, 2
        // clicks children 0, 2, 3, 4 and 1.
        foreach (var i in new[] { 1, 3, 4, 5, 2 }) host.Click(ingredients + $"#{i - 1}/#0");
        host.Click("find:SideFoodsHolder/#0/#0");
        var kitchen = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
        // The refused patty has left no trace, and the side food clicked last is recorded as 20.
        Assert.Equal(new[] { 1, 3, 4, 5, 2, 20 }, kitchen.championshipallMealsOrder);
        host.Click("find:ButtonSubmit");
        // Gives the judging time to finish and the leaderboard time to open.
        host.Advance(7);
        Assert.True(host.IsActive(PopUps + "ChefChampionshipMenu"));
        // The wait is stored in seconds: 7200 is two hours.
        Assert.Equal(7200f, prefs.GetFloat("ChefTimer"));
        Assert.Equal(1, prefs.GetInt("ChefPlayed"));
        // The test does not fix the player's rank, so any of the three prizes is accepted; the
        // store began without coins, so the balance is the prize itself.
        Assert.Contains(prefs.GetInt("coins"), new[] { 500, 100, 50 });
        var names = new[] { "Name1", "Name2", "Name3" }.Select(n => host.Text("find:" + n)).ToList();
        // The player must appear exactly once among the three names, in whichever place.
        Assert.Single(names, n => n == "YOU");
        host.Advance(1);
        host.Back(); // the leaderboard's back key goes home
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "MainScene", 6));
    }

    [Theory]
    [InlineData(1, 1)] [InlineData(1, 10)] [InlineData(1, 30)] [InlineData(1, 60)]
    [InlineData(2, 1)] [InlineData(2, 10)] [InlineData(2, 30)] [InlineData(2, 60)]
    [InlineData(3, 1)] [InlineData(3, 10)] [InlineData(3, 30)] [InlineData(3, 60)]
    public void EveryWorldsLevelsPlayFromTheGoalPopupToTheResults(int world, int level)
    {
        // The seed is fixed for each case and differs between them: world 2, level 30 gives 230. A
        // failing case can therefore be repeated with the same seed.
        using var host = Clicker.Start(QuickStartMode.Career, world, level, seed: world * 100 + level);
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == "GamePlay", 5));
        // A level that unlocks something first presents it; its button leads on to the goal popup.
        Assert.True(host.WaitUntil(() => host.IsActive(PopUps + "PopUpGoal") || host.IsActive(PopUps + "PopUpUnlocked"), 4));
        host.Advance(0.6);
        var unlocks = LevelsParser.ListOfLevels[level - 1].levelUnlockedItem != 0;
        // Checks both ways: a level that unlocks something must show the popup, and one that does
        // not must go straight to the goal.
        Assert.Equal(unlocks, host.IsActive(PopUps + "PopUpUnlocked"));
        if (unlocks)
        {
            var record = LevelsParser.ListOfLevels[level - 1];
            // Each world has its own title for the same unlock; the last arm serves world 3.
            var title = world switch { 1 => record.levelUnlockedTitleWorld1, 2 => record.levelUnlockedTitleWorld2, _ => record.levelUnlockedTitleWorld3 };
            Assert.Equal(title, host.Text(PopUps + "PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader"));
            host.Click(PopUps + "PopUpUnlocked/AnimationHolder/Body/ButtonContinue");
            Assert.True(host.WaitFor(PopUps + "PopUpGoal", 3));
            host.Advance(0.6);
        }
        host.Click(PopUps + "PopUpGoal/AnimationHolder/Body/ButtonPlay");
        Assert.True(host.WaitUntil(() => LevelGenerator.gameActive, 4));
        var clicker = new Clicker(host);
        // Where the tips tutorial stops play, this call only runs frames until its limit. The
        // button is then clicked and the second call plays on; if a result menu is already
        // showing, the second call returns at once.
        clicker.PlayToTheEnd(framesPerClick: 8);
        if (host.IsActive("find:TipsTutorialHolder/ButtonContinue")) host.Click("find:TipsTutorialHolder/ButtonContinue");
        clicker.PlayToTheEnd(framesPerClick: 8);
        // Winning and losing both pass: the point is that the level reaches a result.
        Assert.True(host.WaitUntil(() => host.IsActive(PopUps + "WinMenu") || host.IsActive(PopUps + "LoseMenu"), 5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryWorldsTimeAttackEndsInItsMenu(int world)
    {
        using var host = Clicker.Start(QuickStartMode.TimeAttack, world, 1, seed: world);
        OpenTheLevel(host, "PopUpMessage/AnimationHolder/Body/ButtonOk");
        // A click every 40 frames, two thirds of a second apart, is slow enough for the clock to
        // run down although meals add time.
        new Clicker(host).PlayToTheEnd(framesPerClick: 40, limitSeconds: 400);
        Assert.True(host.WaitFor(PopUps + "TimeAttackEndMenu", 3));
    }
}

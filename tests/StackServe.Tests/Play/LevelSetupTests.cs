/*
 * Checks what the kitchen sets up when a scene starts: order limits, unlocks, artwork, popup
 * texts, the start sequence and the clean-up on leaving. Each test builds its own PlayFixture from
 * a PlaySetup, whose constructor loads the scene and runs the start step, so many assertions
 * follow directly without playing. Results are read from three places: static fields of
 * LevelGenerator and GlobalVariables, the host's Prefs, and scene nodes found by name or child
 * index. Tests that need play to run call StartGame and then move time on with Host.Advance.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

public sealed class LevelSetupTests
{
    /// <summary>
    /// The rows sit on both sides of a step, so a threshold moved by one level fails. Level 45
    /// still allows 1 side food while 46 allows 2, and level 41 has 13 ingredients while 42 has 14.
    /// Levels 54 and 60 give the same values, which pins the upper limits of 10, 7, 14 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2, 5, 0)]
    [InlineData(5, 5, 3, 5, 0)]
    [InlineData(6, 5, 3, 5, 1)]
    [InlineData(9, 5, 3, 5, 1)]
    [InlineData(10, 6, 3, 6, 1)]
    [InlineData(14, 6, 3, 7, 1)]
    [InlineData(41, 9, 6, 13, 1)]
    [InlineData(42, 9, 6, 14, 1)]
    [InlineData(45, 9, 7, 14, 1)]
    [InlineData(46, 9, 7, 14, 2)]
    [InlineData(50, 10, 7, 14, 3)]
    [InlineData(54, 10, 7, 14, 4)]
    [InlineData(60, 10, 7, 14, 4)]
    public void CareerLevelsGrowWithTheLevelNumber(int level, int longest, int types, int ingredients, int sides)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = level });
        Assert.Equal(longest, f.Kitchen.maxNumberOfIngredientsPerOrder);
        Assert.Equal(types, f.Kitchen.maxNumberOfCharachters);
        Assert.Equal(ingredients, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(sides, f.Kitchen.maxNumberOfSideFoodOrders);
        // Unlocked entries show their button without the cover; the next one stays locked.
        for (var i = 1; i <= 14; i++)
        {
            // Child 0 of an entry is its button and child 1 its cover, so exactly one of the two
            // is active. With 5 ingredients unlocked, entry 5 shows the button and entry 6 the
            // cover.
            Assert.Equal(i <= ingredients, f.IngredientEntry(i).GetChild(0).ActiveSelf);
            Assert.Equal(i > ingredients, f.IngredientEntry(i).GetChild(1).ActiveSelf);
        }
        for (var k = 1; k <= 4; k++) Assert.Equal(k <= sides, f.SideEntry(k).GetChild(0).ActiveSelf);
    }

    /// <summary>
    /// Hints open between levels 7 and 8 and the freeze between 10 and 11, each tested on both
    /// sides. The other rows only bound the step: the magnet is closed at 21 and open at 32, and
    /// happy time is closed at 32 and open at 48.
    /// </summary>
    [Theory]
    [InlineData(7, false, false, false, false, false)]
    [InlineData(8, true, false, false, false, false)]
    [InlineData(10, true, false, false, false, false)]
    [InlineData(11, true, false, false, true, false)]
    [InlineData(21, true, false, false, true, true)]
    [InlineData(32, true, true, false, true, true)]
    [InlineData(48, true, true, true, true, true)]
    public void BoostsAndTimePowerUpsUnlockByLevel(int level, bool hints, bool magnet, bool happy, bool freeze, bool addTime)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = level });
        var row = f.Find("PowerslHolder");
        // Each boost is checked in its saved flag, its button and its lock. The numbers are child
        // positions fixed by the fixture: entries 0 to 2 in the row, then child 0 for the button
        // and child 3 for the lock.
        foreach (var (entry, key, open) in new[] { (0, "BoostHints", hints), (1, "BoostMagnet", magnet), (2, "BoostHappines", happy) })
        {
            Assert.Equal(open ? 1 : 0, f.Host.Prefs.GetInt(key));
            Assert.Equal(open, row.GetChild(entry).GetChild(0).GetComponent<Button>()!.Interactable);
            Assert.Equal(!open, row.GetChild(entry).GetChild(3).ActiveSelf);
        }
        Assert.Equal(freeze ? 1 : 0, f.Host.Prefs.GetInt("PowerUpFreezeTime"));
        Assert.Equal(freeze, f.Find("StopTimeImage").GetComponent<Button>()!.Interactable);
        Assert.Equal(addTime ? 1 : 0, f.Host.Prefs.GetInt("PowerUpAddTime"));
        Assert.Equal(addTime, f.Find("AddTimeImage").GetComponent<Button>()!.Interactable);
        Assert.Equal(!addTime, f.Find("LockedAddTime").ActiveSelf);
    }

    /// <summary>
    /// The tutorial needs both level 1 and an unset passed flag. The tips tutorial flag is expected
    /// to be the opposite in these three cases.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void TheFirstLevelOfWorldOneRunsTheTutorialUntilPassed(int level, bool passed, bool tutorial)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = level, TutorialPassed = passed });
        Assert.Equal(tutorial, LevelGenerator.tutorial);
        Assert.Equal(!tutorial, LevelGenerator.tipsTutorial);
    }

    /// <summary>
    /// World 0 selects the third art set, so the world number can't be used as an index into the
    /// sets.
    /// </summary>
    [Theory]
    [InlineData(1, "w1")]
    [InlineData(2, "w2")]
    [InlineData(0, "w3")]
    public void TheKitchenWearsTheSelectedWorld(int world, string art)
    {
        using var f = PlayFixture.Start(new PlaySetup { World = world });
        Assert.Equal($"test/{art}/kitchen/2", f.Find("RestorantHolder").GetComponent<Image>()!.Sprite!.Key);
        // Tile index 7 is the eighth and last tile of world 1, so it has the counter sprite in
        // each world; index 8 below is the one that differs.
        Assert.Equal($"test/{art}/kitchen/9", f.Find("TableHolder").GetChild(7).GetComponent<Image>()!.Sprite?.Key);
        // World 1 has eight counter tiles, the others nine.
        Assert.Equal(world == 1 ? null : $"test/{art}/kitchen/9", f.Find("TableHolder").GetChild(8).GetComponent<Image>()!.Sprite?.Key);
        // Entries count from 1 and sprites from 0, so ingredient 14 wears icon 13. GetChild also
        // reaches inactive nodes, so the picture can be read while the ingredient is locked.
        Assert.Equal($"test/{art}/icon/13", f.IngredientEntry(14).GetChild(0).GetComponent<Image>()!.Sprite!.Key);
        Assert.Equal($"test/{art}/side/3", f.Kitchen.SideFoodSprites[3].Key);
    }

    /// <summary>
    /// Items count from 1 and pictures from 0, so item 5 shows unlock/4. The 9 in the texts is the
    /// level number, which proves the entry of the current level was read. The last row unlocks
    /// nothing, and the header, message and picture must then stay blank although the level has
    /// texts.
    /// </summary>
    [Theory]
    [InlineData(1, "Title1 9", "Message1 9", "test/w1/unlock/4")]
    [InlineData(2, "Title2 9", "Message2 9", "test/w2/unlock/4")]
    [InlineData(0, "Title3 9", "Message3 9", "test/w3/unlock/4")]
    [InlineData(1, "", "", null)]
    public void TheUnlockPopupTellsWhatTheLevelOpens(int world, string title, string message, string? picture)
    {
        using var f = PlayFixture.Start(new PlaySetup { World = world, Level = 9, UnlockedItem = picture == null ? 0 : 5 });
        // Two popups contain a TextHeader and a TextMessage. Find returns the first in scene
        // order, which is the unlock popup.
        Assert.Equal(title, f.Text("TextHeader"));
        Assert.Equal(message, f.Text("TextMessage"));
        Assert.Equal(picture, f.Find("Item").GetComponent<Image>()!.Sprite?.Key);
    }

    [Fact]
    public void TimeAttackStartsWithAllFoodsAndAScoreGoal()
    {
        // Level 3 would allow no side foods in career play, so the full limits below can only come
        // from the mode.
        using var f = PlayFixture.Start(new PlaySetup { Mode = 2, Level = 3 });
        Assert.True(LevelGenerator.gameStarted);
        Assert.Equal(14, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(4, f.Kitchen.maxNumberOfSideFoodOrders);
        Assert.Equal(10, f.Kitchen.maxNumberOfIngredientsPerOrder);
        Assert.Equal("Time Attack ", f.Text("TextHeaderGoalLevel"));
        Assert.Equal("0", f.Text("MainGoalText"));
        // No customer waits in this mode, so the patience display is hidden.
        Assert.False(f.Find("CustomerTimer").ActiveSelf);
    }

    [Fact]
    public void StartingPlayBringsTheTrayTheCustomerAndBothClocks()
    {
        using var f = PlayFixture.Start();
        Assert.False(LevelGenerator.gameActive);
        f.Kitchen.StartGame();
        // Without a guard, two start sequences would run side by side; the count of 1 below rules
        // that out.
        f.Kitchen.StartGame(); // a second press starts nothing more
        Assert.Equal(1, f.Kitchen.RunningSequences(nameof(LevelGenerator.StartGameCoorutine)));
        Assert.Equal(1, f.Kitchen.ingredientsList[0]); // the first order is drawn at once
        // The start delay is 1.5 s: at 1.4 s play must still be inactive, and 0.2 s later, at 1.6
        // s, it must be active.
        f.Host.Advance(1.4);
        Assert.False(LevelGenerator.gameActive);
        f.Host.Advance(0.2);
        Assert.True(LevelGenerator.gameActive);
        Assert.True(LevelGenerator.customerActive);
        Assert.Equal("CharacterIArriving", f.Figure);
        Assert.Equal(1, f.Clock.RunningSequences(nameof(LevelTimer.TimerDecrease)));
        Assert.Equal(1, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
        Assert.True(f.Find("ButtonPause").GetComponent<Button>()!.Interactable);
        // The tray's state is read only after another half second, because it follows the start of
        // play and isn't expected at once.
        f.Host.Advance(0.5);
        Assert.Equal("TrayArriving", f.State("FoodDeliveryHolder"));
    }

    /// <summary>
    /// The mixed-case rows show that the message is matched without regard to case. Only next
    /// raises the level, from the fixture's default 12 to 13, and only home sets SceneToLoad to 0.
    /// </summary>
    [Theory]
    [InlineData("next", 13, 1, 1)]
    [InlineData("NeXt", 13, 1, 1)]
    [InlineData("restart", 12, 1, 1)]
    [InlineData("Home", 12, 1, 0)]
    public void LeavingTheLevel(string msg, int levelAfter, int modeAfter, int sceneToLoad)
    {
        using var f = PlayFixture.Start(new PlaySetup { Mode = 1, World = 2 });
        // The values below are set to something other than the expected result, so the assertions
        // prove that leaving resets them. A SceneToLoad of 1, for instance, must be overwritten by
        // home and still be 1 after next and restart.
        f.Host.Prefs.SetInt("SceneToLoad", 1);
        LevelGenerator.score = 50;
        LevelGenerator.hintsPowerActive = true;
        LevelGenerator.videoChampWatched = true;
        AnimEvents.startShowned = true;
        LevelGenerator.timeFreezeActive = true;
        f.Kitchen.StartLoadingSceneFromGameplay(msg);
        Assert.False(LevelGenerator.timeFreezeActive);
        Assert.Equal(levelAfter, f.Host.Prefs.GetInt("currentLevel"));
        Assert.Equal(modeAfter, GlobalVariables.GameplayMode);
        Assert.Equal(sceneToLoad, f.Host.Prefs.GetInt("SceneToLoad"));
        // Going home puts the selected world back to 1, while next and restart stay in world 2.
        // The watched flag below follows the same split: cleared by home, kept otherwise.
        Assert.Equal(msg.ToLowerInvariant() == "home" ? 1 : 2, GlobalVariables.numberOfWorldSelected);
        Assert.Equal(msg.ToLowerInvariant() != "home", LevelGenerator.videoChampWatched);
        Assert.Equal(0, LevelGenerator.score);
        Assert.False(LevelGenerator.hintsPowerActive);
        Assert.False(AnimEvents.startShowned);
        // Two nested nodes are named LoadingHolder. Find returns the outer panel, so two child
        // steps lead to the node that has the animator.
        Assert.Equal("LoadingGameplayArriving", f.Find("LoadingHolder").GetChild(0).GetChild(0).GetComponent<Animator>()!.CurrentStateName);
    }
}

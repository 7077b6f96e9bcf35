/*
 * Builds the play scene without a window and holds it against what the kitchen, clock and menu
 * code expects: paths, child indexes, animation states, event names, handlers and picture keys.
 * Most tests are tables whose rows each boot a fresh scene; others walk all nodes of a type and
 * also cover templates that are not part of the scene. Two look-ups matter throughout:
 * Runtime.Find sees only active objects, while Need and FindChild also reach into closed popups. A
 * change to the scene usually means changing a table here and the code that uses the name
 * together.
 */
using System.Text;
using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Content;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using Xunit.Abstractions;

namespace StackServe.Tests.Content;

// The play scene's names, child orders and animation states are what the kitchen, clock and menu
// code look up; these tables catch a renamed, missing or reordered object before the code does.
public class GamePlaySceneTests
{
    private const string SceneName = "GamePlaySceneUnderTest";
    /// <summary>
    /// Used to print the rendered scene tree into the test's output.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public GamePlaySceneTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Mode 1 is the career, mode 0 the championship. The mode is a static that
    /// GamePlayContent.Build depends on, so it is set once the host exists and before the scene
    /// boots. Two frames let components start; passing 0 shows the scene exactly as built. The
    /// caller disposes the host.
    /// </summary>
    private static HeadlessHost Boot(int frames = 2, int mode = 1)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        StackServe.Game.State.GlobalVariables.GameplayMode = mode;
        host.Runtime.RegisterScene(new SceneDefinition(SceneName, 90, GamePlayContent.Build));
        host.Runtime.Boot(SceneName);
        host.Frames(frames);
        return host;
    }

    // Names the code finds with a whole-scene look-up, which sees only active objects.
    [Theory]
    [InlineData("ChampionshipHolder")]
    [InlineData("SubmitHolder")]
    [InlineData("ButtonUndo")]
    [InlineData("ButtonSubmit")]
    public void ChampionshipObjectsAreLiveInTheChampionship(string path)
    {
        using var host = Boot(mode: 0);
        Assert.NotNull(host.Runtime.Find(path));
    }

    /// <summary>
    /// Entries may begin at any depth of the tree: "GoalHolder" and "HeaderHolder/GoalHolder" both
    /// have to resolve. An object that is present but inactive fails here, because the code that
    /// looks it up this way would not find it either.
    /// </summary>
    public static TheoryData<string> ActiveLookUps => new()
    {
        "Canvas", "MainMenu/AnimationHolder/BG", "MainMenu/AnimationHolder/BG/BGBlur", "RestorantHolder",
        "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips", "HeaderHolder/GoalHolder", "GoalHolder",
        "MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder", "HeaderHolder/CoinHolderlHolder", "CoinsText",
        "MainGoalText", "LevelTimerHolder", "ClockHolder", "LevelTimer", "TimerText", "AddTimeSecHolder",
        "AddTimeSecHolder/+10", "StopTimeImage", "AddTimeImage", "LockedAddTime", "PowerUpsHolder", "IceHolderBg",
        "IceHolderMainTimer", "IceHolderCustomerTimer", "ButtonPause", "TableHolder", "TableHolderImage",
        "LeftLegImage", "RightLegImage", "BurgerPosterImage", "IngredientsHolder", "SideFoodsHolder", "MainMealOrder",
        "SideFoodOrder", "DeliveryHolder", "DeliverySideFoodHolder", "FoodDeliveryHolder", "Tray", "Plate",
        "TrayHolder/Plate", "CorrectHolder", "ReferenceImage/CorrectImage", "ReferenceImage/IncorrectImage",
        "CharacterHolder", "CustomerTimer", "CustomerTimerBar", "TipsTutorialHolder", "LevelGenerator", "Canvas/PopUps",
        "ClockHolder/AnimationHolder/SmokeHolder",
    };

    // Paths below "Canvas/PopUps"; the popups are inactive, so they are looked up as children.
    public static TheoryData<string> PopUpPaths => new()
    {
        "LoadingHolder/LoadingHolder/AnimationHolder",
        "PopUpGoal/AnimationHolder/Body/HeaderHolder/TextHeaderGoalLevel",
        "PopUpGoal/AnimationHolder/Body/ContentHolder/GoalBG/StartGoalText",
        "PopUpGoal/AnimationHolder/Body/ContentHolder/CoinsHolder/NumberOfCoinsGoal",
        "PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder",
        "PopUpGoal/AnimationHolder/Body/ButtonPlay",
        "PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader",
        "PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage",
        "PopUpUnlocked/AnimationHolder/Body/ContentHolder/ItemBG/Item",
        "PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader",
        "PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage",
        "PopUpMessage/AnimationHolder/Body/ButtonOk",
        "PopUpPause/AnimationHolder/Body/ButtonResume",
        "PopUpPause/AnimationHolder/Body/ButtonRestart",
        "PopUpPause/AnimationHolder/Body/ButtonHome",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonNext",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonRestartBG",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonRestart",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/ButtonHome",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/SparklesMain",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/StarsHolder/Star2Holder",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/StarsHolder/Star3Holder",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ScoreHolder/Row1/IngredientsScoreWinText",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ScoreHolder/Row2/TipsScoreWinText",
        "WinMenu/AnimationHolder/WinHolder/AnimationHolder/ScoreHolder/Row3/GoalFinalWinText",
        "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ScoreHolder/Row1/IngredientsScoreLoseText",
        "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ScoreHolder/Row2/TipsScoreLoseText",
        "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ScoreHolder/Row3/GoalFinalLoseText",
        "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ButtonsHolder/ButtonRestart",
        "LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/ButtonsHolder/ButtonHome",
        "TimeAttackEndMenu/AnimationHolder/TimeAttackHolder/AnimationHolder/ScoreBG/TimeAttackFinalText",
        "ChefChampionshipMenu/AnimationHolder/WaitingForJudgesHolder",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/FirstPlaceHolder/FoodHolder/DeliveryHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/FirstPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/SecondPlaceHolder/FoodHolder/DeliveryHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/SecondPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/ThirdPlaceHolder/FoodHolder/DeliveryHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/ThirdPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/FirstPlaceHolder/Name1",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/SecondPlaceHolder/Name2",
        "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/ThirdPlaceHolder/Name3",
        "ShopHolder", "NotEnoughCoinsBoostsHolder/AnimationHolder/Body/ButtonNo",
        "NotEnoughCoinsBoostsHolder/AnimationHolder/Body/ButtonWatch",
        "NotEnoughCoinsTimeHolder/AnimationHolder/Body/ButtonNo", "NotEnoughCoinsTimeHolder/AnimationHolder/Body/ButtonWatch",
    };

    /// <summary>
    /// Runs in the career mode, so every entry has to be active there from the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActiveLookUps))]
    public void WholeSceneLookUpFindsIt(string path)
    {
        using var host = Boot();
        Assert.NotNull(host.Runtime.Find(path));
    }

    /// <summary>
    /// Find would miss these objects because their popups are closed, so the path is resolved from
    /// the active "Canvas/PopUps" node downwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(PopUpPaths))]
    public void PopUpPathResolves(string path)
    {
        using var host = Boot();
        Assert.NotNull(host.Need("Canvas/PopUps").FindChild(path));
    }

    // (holder path, entries, keys of their buttons or null for picture slots)
    public static TheoryData<string, int, string?> Rows => new()
    {
        { "Canvas/MainMenu/AnimationHolder/IngredientsHolder", 14, "D1 D2 D3 D4 D5 D6 D7 D8 D9 D0 Q W E R" },
        { "Canvas/MainMenu/AnimationHolder/SideFoodsHolder", 4, "A S D F" },
        { "Canvas/MainMenu/AnimationHolder/OrderHolder/MainMealOrder", 10, null },
        { "Canvas/MainMenu/AnimationHolder/OrderHolder/SideFoodOrder", 4, null },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder/DeliveryHolder", 10, null },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder/DeliverySideFoodHolder", 4, null },
        { "Canvas/PopUps/ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/SecondPlaceHolder/FoodHolder/DeliveryHolderPlace", 10, null },
        { "Canvas/PopUps/ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard/PlacesHolder/ThirdPlaceHolder/FoodHolder/DeliverySideFoodHolderPlace", 4, null },
    };

    /// <summary>
    /// The game code addresses these slots by index, so the count and the order both matter.
    /// Picture rows need only an Image in each slot; food rows are checked further for key,
    /// handler, lock state and hint arrow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void RowsHaveTheirEntriesInOrder(string holderPath, int count, string? keys)
    {
        using var host = Boot();
        var holder = host.Need(holderPath);
        Assert.Equal(count, holder.ChildCount);
        // The position in the key list is the position in the row: "D1" belongs to entry 0, "D0"
        // to entry 9 and "R" to entry 13. Null marks a picture row.
        var expectedKeys = keys?.Split(' ');
        for (var i = 0; i < count; i++)
        {
            var entry = holder.GetChild(i);
            Assert.NotNull(entry.GetComponent<Image>());
            if (expectedKeys == null) continue;

            // Food entry: button (with its hint arrow) first, locked cover second; level 1 unlocks
            // the first five ingredients and no side food, the rest stay locked.
            var unlocked = count == 14 && i < 5;
            var button = entry.GetChild(0);
            // The shortcut's enum name is compared as text, so the table must spell keys as
            // GameKey does.
            Assert.Equal(expectedKeys[i], button.GetComponent<KeyShortcut>()!.Key.ToString());
            // The handler must be bound on locked entries as well, since unlocking shows the
            // button without a need to rebuild it.
            Assert.True(button.GetComponent<Button>()!.HandlerCount > 0);
            // Button and cover are opposites. Entry 4 (D5) shows its button and hides the cover;
            // entry 5 (D6) does the reverse, as do all four side foods.
            Assert.Equal(unlocked, button.ActiveSelf);
            // The arrow starts hidden but must already have animation states, so that it can be
            // played as soon as it is shown.
            var arrow = button.GetChild(0);
            Assert.False(arrow.ActiveSelf);
            Assert.NotEmpty(arrow.GetComponent<Animator>()!.StateNames);
            Assert.Equal(!unlocked, entry.GetChild(1).ActiveSelf);
            // Required on each food entry in the career scene too, because the same row serves the
            // championship.
            Assert.True(entry.GetComponent<Animator>()!.HasState("IngredientChampionshipWrongIdle"));
        }
    }

    [Fact]
    public void CounterAndBoostsKeepTheirChildOrder()
    {
        using var host = Boot();
        var table = host.Need("Canvas/MainMenu/AnimationHolder/TableHolder");
        // The first nine children of the table are its counter pieces and must all start with the
        // same picture from the first world's set; anything else in the table has to come after
        // them.
        for (var j = 0; j < 9; j++)
            Assert.Equal(Sprites.Kitchen(1, 9), table.GetChild(j).GetComponent<Image>()!.Sprite);

        var powers = host.Need("Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder");
        Assert.Equal(3, powers.ChildCount);
        // Each boost is read by child index: 0 button, 1 picture, 2 label, 3 lock, 4 bought mark,
        // 5 locked note. Inserting a child anywhere but at the end would shift these, and the
        // count of six rejects an addition at the end too.
        foreach (var entry in powers.Children)
        {
            Assert.Equal(6, entry.ChildCount);
            Assert.Equal("LockedNote", entry.GetChild(5).Name);
            var button = entry.GetChild(0).GetComponent<Button>()!;
            // At level 1 the boosts are locked, so the button cannot be pressed, yet its handler
            // has to be in place already.
            Assert.False(button.Interactable);
            Assert.True(button.HandlerCount > 0);
            Assert.NotNull(entry.GetChild(1).GetComponent<Image>());
            Assert.NotNull(entry.GetChild(2).GetComponent<Label>());
            Assert.True(entry.GetChild(3).ActiveSelf);   // lock
            Assert.False(entry.GetChild(4).ActiveSelf);  // bought mark
        }

        var clock = host.Runtime.Find("LevelTimer")!;
        Assert.Equal("TimerText", clock.GetChild(0).Name);
        Assert.NotNull(clock.GetChild(0).GetComponent<Label>());
        Assert.Equal("Verdict", host.Runtime.Find("CorrectHolder")!.GetChild(1).Name);
        // Both timers show their remaining time by the fill of an image, which must shrink
        // sideways; another fill method would make the bars run in the wrong direction.
        Assert.Equal(FillMethod.Horizontal, clock.GetComponent<Image>()!.Fill);
        Assert.Equal(FillMethod.Horizontal, host.Runtime.Find("CustomerTimerBar")!.GetComponent<Image>()!.Fill);
        // Starting values the clock code counts with: 60 for the level and 12 for a customer.
        Assert.Equal(60, host.Runtime.Find("LevelTimer")!.GetComponent<LevelTimer>()!.counterTime);
        Assert.Equal(12, host.Runtime.Find("CustomerTimerBar")!.GetComponent<CustomerTimer>()!.counterTime);
        Assert.NotNull(host.Need("Canvas/MainMenu/AnimationHolder/AddTimeSecHolder/+10").GetComponent<Outline>());
    }

    // (path of the animator, states the code plays on it, separated by |)
    public static TheoryData<string, string> States => new()
    {
        { "Canvas/MainMenu/AnimationHolder/HeaderHolder/GoalHolder", "GoalReach" },
        { "Canvas/MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder", "NotEnoughCoins" },
        { "Canvas/MainMenu/AnimationHolder/HeaderHolder/LevelTimerHolder/ClockHolder", "ClockIdle|ClockLastTenSecondsAndEnd" },
        { "Canvas/MainMenu/AnimationHolder/AddTimeSecHolder", "AddTime" },
        { "Canvas/MainMenu/AnimationHolder/IceHolderBg", "IceArriving|IceDeparting" },
        { "Canvas/MainMenu/AnimationHolder/HeaderHolder/LevelTimerHolder/IceHolderMainTimer", "IceArriving|IceDeparting" },
        { "Canvas/MainMenu/AnimationHolder/OrderHolder/IceHolderCustomerTimer", "IceArriving|IceDeparting" },
        { "Canvas/MainMenu/AnimationHolder/OrderHolder/CustomerTimer", "CustomerTimerIdle" },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder", "TrayArriving|TrayDeparting" },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder/TrayHolder/Plate", "IgredientArrival|IgredientDeparting" },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder/DeliveryHolder/Slot10", "IgredientArrival|IgredientDeparting|New State" },
        { "Canvas/MainMenu/AnimationHolder/FoodDeliveryHolder/DeliverySideFoodHolder/Slot4", "IgredientArrival|IgredientDeparting|New State" },
        { "Canvas/MainMenu/AnimationHolder/CorrectHolder", "CorrectArrival" },
        { "Canvas/MainMenu/AnimationHolder/TipsTutorialHolder", "TipsTutorialArriving|TipsTutorialDeparting" },
        { "Canvas/MainMenu/AnimationHolder/ChampionshipHolder/SubmitHolder", "SubmitPulsing" },
        { "Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder", "LoadingGameplayArriving|LoadingGameplayDeparting" },
        { "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/CoinsHolder", "NotEnoughCoins" },
        { "Canvas/PopUps/ChefChampionshipMenu/AnimationHolder/WaitingForJudgesHolder", "WaitingForJudgesArriving|WaitingForJudgesDeparting" },
        { "Canvas/PopUps/ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard", "ChampionshipLeaderBoardArriving" },
    };

    /// <summary>
    /// Slot10 and Slot4 stand for their rows: they are the last slots, so a row built too short
    /// fails on the path before any state is looked up.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void AnimatorHasTheStatesTheCodePlays(string path, string states)
    {
        using var host = Boot();
        var animator = host.Need(path).GetComponent<Animator>();
        Assert.NotNull(animator);
        foreach (var state in states.Split('|'))
            Assert.True(animator.HasState(state), $"{path} lacks {state}");
    }

    /// <summary>
    /// A clip that has no tracks or no length, or that keys a child which has been renamed, would
    /// play without a visible result and without an error. This test turns that into a failure that
    /// names the animator and the state.
    /// </summary>
    [Fact]
    public void EveryStateIsVisibleAndKeysOnlyExistingChildren()
    {
        using var host = Boot();
        var lg = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
        var animators = host.Runtime.FindObjectsOfType<Animator>(true).ToList();
        // The tip and the arrow are templates, not scene objects, so the scene-wide search does
        // not return them and their animators are added by hand.
        var templates = new[] { lg.tips!, host.Runtime.Resources.LoadTemplate("ArrowTips")! };
        foreach (var t in templates)
        {
            var list = new List<Animator>();
            t.GetComponentsInChildren(list);
            animators.AddRange(list);
        }
        Assert.True(animators.Count > 40);
        foreach (var animator in animators)
            foreach (var name in animator.StateNames)
            {
                var clip = animator.GetState(name)!;
                Assert.True(clip.Tracks.Count > 0 && clip.Length > 0, $"{animator.Node.PathName}: {name} shows nothing");
                // An empty track path means the animator's own node; any other path is resolved
                // from that node downwards and must lead to an existing child.
                foreach (var track in clip.Tracks)
                    Assert.True(track.Path.Length == 0 || animator.Node.FindChild(track.Path) != null,
                        $"{animator.Node.PathName}: {name} keys missing \"{track.Path}\"");
            }
    }

    [Fact]
    public void EveryButtonIsBound()
    {
        using var host = Boot();
        // The argument true includes inactive objects, so buttons in closed popups are checked.
        // The minimum of 50 keeps the test from passing on a scene that lost most of its buttons.
        var buttons = host.Runtime.FindObjectsOfType<Button>(true);
        Assert.True(buttons.Count >= 50);
        Assert.All(buttons, b => Assert.True(b.HandlerCount > 0, b.Node.PathName + " does nothing"));
    }

    /// <summary>
    /// Takes each popup through the same cycle: closed at start, complete keyboard access, opened
    /// and closed through IsOpen, and finally a pointer test at the pause button, which lies
    /// outside the popups and must be out of reach while one is open.
    /// </summary>
    [Fact]
    public void PopUpsOpenAndCloseThroughIsOpenAndBlockThePointer()
    {
        using var host = Boot();
        var popups = host.Need("Canvas/PopUps");
        var pause = host.Need("Canvas/MainMenu/AnimationHolder/HeaderHolder/ButtonPause").WorldCenter;
        var loading = popups.FindChild("LoadingHolder")!;
        // Later siblings are drawn over earlier ones, so the loading cover has to be the last
        // child.
        Assert.Same(loading, popups.GetChild(popups.ChildCount - 1)); // drawn over every other popup
        // The cover is open at start and would catch every pointer test, so it is closed first and
        // takes its own turn at the end of the loop.
        loading.SetActive(false);
        foreach (var popup in popups.Children.Where(p => p != loading).Append(loading))
        {
            Assert.False(popup.ActiveSelf && popup != loading, popup.Name + " is open at start");
            if (popup.Name != "LoadingHolder")
            {
                // As the first child the veil is drawn behind the popup's own content; as a
                // raycast target it takes the presses meant for whatever is below the popup.
                Assert.Equal("Dim", popup.GetChild(0).Name);
                Assert.True(popup.GetChild(0).GetComponent<Image>()!.RaycastTarget);
            }
            if (popup != loading)
            {
                var keys = new List<KeyShortcut>();
                popup.GetComponentsInChildren(keys);
                // Both keys must be answered inside each popup, so a player can get through
                // without a mouse.
                Assert.Contains(keys, k => k.Key == GameKey.Enter);
                Assert.Contains(keys, k => k.Key == GameKey.Space);
                // Every button of a popup can be pressed from the keyboard and shows which key.
                var buttons = new List<Button>();
                popup.GetComponentsInChildren(buttons, includeInactive: true);
                // (a locked control's note answers the key whose chip the control shows)
                foreach (var b in buttons.Where(b => b.Node.Name != LockedNote.Name))
                    Assert.True(b.Node.Components.OfType<KeyShortcut>().Any(k => k.Hint.Length > 0), $"{b.Node.PathName} has no key hint");
            }
            popup.SetActive(true);
            var menu = popup.GetComponent<Menu>()!;
            var animator = menu._animtor!;
            // The state name is read straight after each change with no frame in between, so
            // setting IsOpen must switch the animator at once. Opening and closing need different
            // states, and the closing clip has to last between 0.1 and 1.2 seconds.
            menu.IsOpen = true;
            var open = animator.CurrentStateName;
            menu.IsOpen = false;
            Assert.NotEqual(open, animator.CurrentStateName);
            Assert.InRange(animator.Current!.Length, 0.1f, 1.2f);
            menu.IsOpen = true;
            // Whatever lies under the popup's veil cannot be pressed.
            var hit = host.Runtime.HitTest(pause);
            Assert.NotNull(hit);
            Assert.StartsWith(popup.PathName, hit!.PathName);
            // Closing the popup again keeps it from catching the pointer in the next round; the
            // loading cover may stay open because it comes last.
            if (popup.Name != "LoadingHolder") popup.SetActive(false);
        }
    }

    [Fact]
    public void StartStateMatchesALockedKitchenUnderTheCover()
    {
        // No frames are run, so these are the values the scene was built with, before any update
        // could correct them.
        using var host = Boot(frames: 0);
        Assert.Empty(host.LogSink.Errors);
        Assert.False(host.Need("Canvas/MainMenu/AnimationHolder/HeaderHolder/ButtonPause").GetComponent<Button>()!.Interactable);
        // The time power-ups start locked: they cannot be pressed, and a tint other than white
        // shows it.
        foreach (var name in new[] { "StopTimeImage", "AddTimeImage" })
        {
            var n = host.Runtime.Find(name)!;
            Assert.False(n.GetComponent<Button>()!.Interactable);
            Assert.NotEqual(Color4.White, n.GetComponent<Image>()!.Color);
        }
        Assert.True(host.IsActive("Canvas/MainMenu/AnimationHolder/HeaderHolder/PowerUpsHolder/AddTimeImage/LockedAddTime"));
        var cover = host.Need("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder/Cover");
        // The cover has to fill the whole 1920 by 1080 area, otherwise the unfinished kitchen
        // would show at its edges.
        Assert.Equal(new RectF(0, 0, 1920, 1080), cover.WorldBounds);

        // One object runs the start popup sequence; a second one would open the popup twice.
        Assert.Single(host.Runtime.FindObjectsOfType<AnimEvents>(false), a => a.Enabled);
        var mm = host.Need("Canvas").GetComponent<MenuManager>()!;
        Assert.Same(host.Need("Canvas/MainMenu").GetComponent<Menu>(), mm.currentMenu);
        var lg = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
        // Assert.Same compares identity: the panel wired into the component must be the very node
        // in the tree, not one that merely looks alike. The two panels are different, one for
        // boosts and one for time.
        Assert.Same(host.Need("Canvas/PopUps/NotEnoughCoinsBoostsHolder"), lg.NotEnoughCoinsPanel);
        Assert.Same(host.Need("Canvas/PopUps/NotEnoughCoinsTimeHolder"), host.Runtime.Find("LevelTimer")!.GetComponent<LevelTimer>()!.NotEnoughCoinsPanel);
        // The game reads these arrays by index, so their lengths are fixed: 14 matches the 14
        // entries of the ingredient row.
        Assert.Equal(14, lg.IngredientWorld3ReferenceSprites.Length);
        Assert.Equal(18, lg.UnlockedSpritesWorld2.Length);
        // Index and picture number agree, so this element shows that the array starts at picture 0
        // and has no gap before 9.
        Assert.Equal(Sprites.Kitchen(3, 9), lg.WorldThreeSprites[9]);
    }

    /// <summary>
    /// The smoke has to be switched on by the clip once. If the clip set it again on each frame or
    /// loop, the results screen could not put it out while the clock goes on shaking.
    /// </summary>
    [Fact]
    public void ClockSmokeComesWithTheLastTenSecondsAndStaysOutWhenPutOut()
    {
        using var host = Boot();
        var clock = host.Runtime.Find("ClockHolder")!;
        var smoke = clock.FindChild("AnimationHolder/SmokeHolder/SmokeParticleMidle")!;
        var animator = clock.GetComponent<Animator>()!;
        animator.Play("ClockLastTenSecondsAndEnd");
        host.Advance(1);
        Assert.True(smoke.ActiveSelf);
        // The results put the smoke out while the clock still shakes.
        smoke.SetActive(false);
        host.Advance(3);
        Assert.False(smoke.ActiveSelf);
        // Starting the alarm and returning to idle before any time passes must leave the smoke
        // out: no delayed switch-on may survive the change of state.
        animator.Play("ClockLastTenSecondsAndEnd");
        animator.Play("ClockIdle");
        host.Advance(0.5);
        Assert.False(smoke.ActiveSelf);
    }

    /// <summary>
    /// An image without a sprite would be drawn as a plain box, so the slot's Enabled flag has to
    /// follow its sprite in both directions. The change takes effect in the next frame, not at the
    /// assignment, which is why a frame is run before each check.
    /// </summary>
    [Fact]
    public void EmptySlotsDrawOnlyWhenTheyHoldAPicture()
    {
        using var host = Boot();
        var slot = host.Runtime.Find("DeliveryHolder")!.GetChild(3).GetComponent<Image>()!;
        var bubbleSide = host.Runtime.Find("SideFoodOrder")!.GetChild(2).GetComponent<Image>()!;
        Assert.False(slot.Enabled);
        Assert.False(bubbleSide.Enabled);
        slot.Sprite = Sprites.Ingredient(1, 3);
        bubbleSide.Sprite = Sprites.SideFood(1, 3);
        host.Frame();
        Assert.True(slot.Enabled);
        Assert.True(bubbleSide.Enabled);
        slot.Sprite = null;
        host.Frame();
        Assert.False(slot.Enabled);
    }

    /// <summary>
    /// Tips are collected through a chain of animation events: a clip fires a named event and the
    /// AnimEvents component on the picture handles it. A missing or misspelt name would leave a tip
    /// that does not depart or does not pay.
    /// </summary>
    [Fact]
    public void TipTemplateCarriesTheCollectHooks()
    {
        using var host = Boot();
        var tip = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!.tips!;
        Assert.NotNull(tip.GetComponent<TipsCollect>());
        Assert.True(tip.GetComponent<Button>()!.HandlerCount > 0);
        var picture = tip.GetChild(0);
        Assert.Equal(4, picture.ChildCount);
        Assert.NotNull(picture.GetComponent<AnimEvents>());
        var animator = picture.GetComponent<Animator>()!;
        (string State, string Events)[] expected =
        {
            ("TipsArriving", "StartTipsDeparting"), ("TipsDeparting", "CleanTipsAnimEvent"),
            ("TipsCollected", "AddTips CleanTipsAnimEvent"), ("TipsCollectedShort", "AddTips CleanTipsAnimEvent"),
        };
        // Joining the names compares order as well as content: AddTips has to come before
        // CleanTipsAnimEvent, so that the tip is counted before it is cleared away.
        foreach (var (state, events) in expected)
            Assert.Equal(events, string.Join(" ", animator.GetState(state)!.Events.Select(e => e.Name)));

        var loading = host.Need("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder").GetComponent<Animator>()!;
        // Exactly one event is allowed in each loading clip; a second one would trigger the scene
        // change or the closing of the cover twice.
        Assert.Equal("LoadAdequateScene", Assert.Single(loading.GetState("LoadingGameplayArriving")!.Events).Name);
        Assert.Equal("TurnOfLoading", Assert.Single(loading.GetState("LoadingGameplayDeparting")!.Events).Name);
        Assert.NotNull(host.Runtime.Resources.LoadTemplate("ArrowTips"));
    }

    /// <summary>
    /// Compares the keys in use with the documented list in docs/ART-KEYS.md. Only keys beginning
    /// with "ui/" are checked; food and kitchen pictures are passed over. A new interface picture
    /// therefore needs an entry in that document.
    /// </summary>
    [Fact]
    public void EveryPictureKeyIsInTheVocabulary()
    {
        using var host = Boot();
        var vocabulary = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "ART-KEYS.md"));
        // First throws if the document has no such row, so rewording that row breaks this test
        // even when all keys are listed.
        var iconLine = vocabulary.Split('\n').First(l => l.Contains("`ui/icon/NAME`"));
        var colourLine = vocabulary.Split('\n').First(l => l.Contains("`ui/button/COLOR`"));
        var images = host.Runtime.FindObjectsOfType<Image>(true);
        var lg = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
        lg.tips!.GetComponentsInChildren(images);
        host.Runtime.Resources.LoadTemplate("ArrowTips")!.GetComponentsInChildren(images);
        var keys = images.Where(i => i.Sprite != null).Select(i => i.Sprite!.Key).Distinct().ToList();
        Assert.NotEmpty(keys);
        foreach (var key in keys.Where(k => k.StartsWith("ui/")))
        {
            var parts = key.Split('/');
            // The second part of the key picks the rule. Icons and colours are looked up in a
            // comma-separated table cell, where the space before and the comma or bar after force
            // a whole-word match. Numbered families need their "/N" entry and an integer third
            // part, so "ui/podium/2" passes if `ui/podium/N` is listed. Anything else must appear
            // in full between backticks.
            var known = parts[1] switch
            {
                "icon" => iconLine.Contains(" " + parts[2] + ",") || iconLine.Contains(" " + parts[2] + " |"),
                "button" or "round" => colourLine.Contains(" " + parts[2] + ",") || colourLine.Contains(" " + parts[2] + " |"),
                "podium" or "shopPack" or "worldCard" => vocabulary.Contains("`ui/" + parts[1] + "/N`") && int.TryParse(parts[2], out _),
                _ => vocabulary.Contains("`" + key + "`"),
            };
            Assert.True(known, key + " is not a listed picture key");
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until it meets the solution file, so the test
    /// does not depend on the working directory. Passing the drive root gives null and ends in the
    /// exception.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StackServe.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("StackServe.slnx not found");
    }

    /// <summary>
    /// Prints the tree as text and then searches it for the last segment of each quoted path. The
    /// parents are not compared here; the look-up tests above do that.
    /// </summary>
    [Fact]
    public void StructuralOverviewNamesEveryQuotedObject()
    {
        using var host = Boot();
        var text = new StringBuilder();
        Render(host.Need("Canvas"), 0, text);
        var overview = text.ToString();
        // Written before the assertions so that the tree can be read in the output when one of
        // them fails.
        _output.WriteLine(overview);
        var quoted = new List<string>();
        foreach (var row in ActiveLookUps) quoted.Add(row);
        foreach (var row in PopUpPaths) quoted.Add(row);
        foreach (var path in quoted)
            Assert.Contains(" " + path.Split('/')[^1] + " ", overview);
    }

    /// <summary>
    /// Writes one line per node, parents before children, indented by two spaces per level, with
    /// "-" for a node that is switched on and "x" for one that is off. At depth 2 an inactive node
    /// with a picture gives "    x Name [Image]". The space after the name is written even when no
    /// component follows, because the overview test searches for it.
    /// </summary>
    private static void Render(Node node, int depth, StringBuilder into)
    {
        into.Append(new string(' ', depth * 2)).Append(node.ActiveSelf ? "- " : "x ").Append(node.Name).Append(' ');
        foreach (var c in node.Components)
        {
            into.Append('[').Append(c.GetType().Name);
            if (c is Animator a) into.Append(": ").Append(string.Join(", ", a.StateNames));
            into.Append(']');
        }
        into.AppendLine();
        foreach (var child in node.Children) Render(child, depth + 1, into);
    }
}

/*
 * Checks the championship, a mode of the kitchen in which the player builds a free burger with
 * side foods and submits it to be placed first, second or third. The fixture starts the play
 * scene; the tests then tap ingredients and sides, which fill the tray slots and the order list,
 * and may undo or submit. Submitting draws a place, pays for it, sets the rest timer and fills the
 * podium with the player and two made-up rivals. Tests that need a certain place override the
 * random floats before they submit.
 */
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

public sealed class ChampionshipTests
{
    /// <summary>
    /// Mode 0 selects the championship. Play must be called before the kitchen takes taps, so each
    /// test gets a fixture that is already under way and disposes it itself.
    /// </summary>
    private static PlayFixture Championship(int coins = 0)
    {
        var f = PlayFixture.Start(new PlaySetup { Mode = 0, Coins = coins });
        f.Play();
        return f;
    }

    /// <summary>
    /// Reads which picture a slot of a holder shows, counted from 0. A slot without food shows
    /// test/empty, while null would mean that it has no sprite at all.
    /// </summary>
    private static string? Slot(PlayFixture f, string holder, int i) => f.Find(holder).GetChild(i).GetComponent<Image>()!.Sprite?.Key;

    [Fact]
    public void TheChampionshipKitchenHasNoClockGoalOrPowerUps()
    {
        using var f = Championship();
        Assert.False(f.Find("LevelTimerHolder").ActiveSelf);
        Assert.False(f.Find("PowerUpsHolder").ActiveSelf);
        Assert.False(f.Find("GoalHolder").ActiveSelf);
        Assert.False(f.Find("FoodDeliveryHolder").GetComponent<Animator>()!.Enabled);
        Assert.Equal(new System.Numerics.Vector2(-190, 236), f.Find("FoodDeliveryHolder").AnchoredPosition);
        Assert.True(f.IngredientEntry(14).GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.Equal(0, f.Clock.RunningSequences("TimerDecrease"));
    }

    [Fact]
    public void TheBurgerStartsWithTheBottomBunAndClosesWithTheTopBun()
    {
        using var f = Championship();
        f.TapIngredient(5);
        // Ingredient 5 is refused as a first layer, and the entry that plays the warning is number
        // 1, the one the player should have tapped.
        Assert.Empty(f.Kitchen.championshipallMealsOrder);
        Assert.Equal("IngredientChampionshipWrongIdle", f.IngredientEntry(1).GetComponent<Animator>()!.CurrentStateName);
        f.TapIngredient(1);
        Assert.Equal("IgredientArrival", f.State("Plate"));
        f.TapIngredient(2); // a two-layer burger
        Assert.True(f.Kitchen.championshipEndOrder);
        // The burger was closed by ingredient 2, so this tap changes nothing and the order stays
        // at two items.
        f.TapIngredient(3);
        Assert.Equal(new[] { 1, 2 }, f.Kitchen.championshipallMealsOrder);
        Assert.Equal("SubmitPulsing", f.State("SubmitHolder"));
    }

    [Fact]
    public void AfterNineLayersOnlyTheTopBunFits()
    {
        using var f = Championship();
        // Nine layers, with 1 and 3 each used twice: a layer may be repeated, and 1 is accepted
        // above the bottom too. The tenth slot is kept for ingredient 2, so the next tap, 4, is
        // refused and the warning plays on entry 2.
        foreach (var i in new[] { 1, 3, 3, 1, 14, 7, 8, 9, 10 }) f.TapIngredient(i);
        Assert.Equal(9, f.Kitchen.championshipMainOrderIndex);
        f.TapIngredient(4);
        Assert.Equal("IngredientChampionshipWrongIdle", f.IngredientEntry(2).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(9, f.Kitchen.championshipMainOrderIndex);
        f.TapIngredient(2);
        Assert.Equal(10, f.Kitchen.championshipMainOrderIndex);
        Assert.True(f.Kitchen.championshipEndOrder);
        // Sprite keys count from 0 and ingredients from 1, so ingredient 2 in the tenth slot shows
        // as ingredient/1.
        Assert.Equal("test/w1/ingredient/1", Slot(f, "DeliveryHolder", 9));
    }

    [Fact]
    public void UndoTakesBackTheLastItemOneAtATime()
    {
        using var f = Championship();
        f.TapIngredient(1);
        f.TapSide(3);
        f.TapSide(3); // a side food is placed once
        f.TapIngredient(2);
        // Layers and sides share one list in the order they were tapped, which lets undo step back
        // through both. Side 3 stands in it as 22, so it cannot be taken for ingredient 3.
        Assert.Equal(new[] { 1, 22, 2 }, f.Kitchen.championshipallMealsOrder);
        f.Kitchen.UndoMeal();
        f.Kitchen.UndoMeal(); // ignored while the first undo is still waiting
        // The burger counts as open as soon as undo is called, but the item leaves the list and
        // its slot only after the short wait below.
        Assert.False(f.Kitchen.championshipEndOrder);
        Assert.Equal("IgredientDeparting", f.Find("DeliveryHolder").GetChild(1).GetComponent<Animator>()!.CurrentStateName);
        f.Host.Advance(0.2);
        Assert.Equal(new[] { 1, 22 }, f.Kitchen.championshipallMealsOrder);
        Assert.Equal("test/empty", Slot(f, "DeliveryHolder", 1));
        f.TapIngredient(6); // the burger is open again
        Assert.Equal(2, f.Kitchen.championshipMainOrderIndex);
        // Three items are left, 1, 22 and 6, so the last two rounds undo an empty tray and must
        // leave both indexes at 0 instead of going below.
        for (var i = 0; i < 5; i++)
        {
            f.Kitchen.UndoMeal();
            f.Host.Advance(0.2);
        }
        Assert.Empty(f.Kitchen.championshipallMealsOrder);
        Assert.Equal(0, f.Kitchen.championshipMainOrderIndex);
        Assert.Equal(0, f.Kitchen.championshipSideOrderIndex);
        Assert.Equal("test/empty", Slot(f, "DeliverySideFoodHolder", 2));
    }

    /// <summary>
    /// The rows sit on either side of each limit, and the limit itself belongs to the better place:
    /// 0.6 is first, 0.61 second, 0.86 third. With the video flag the same 0.85 moves from second
    /// to first, and second reaches up to 0.98.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, 1)]
    [InlineData(0.61f, false, 2)]
    [InlineData(0.85f, false, 2)]
    [InlineData(0.86f, false, 3)]
    [InlineData(0.85f, true, 1)]
    [InlineData(0.98f, true, 2)]
    [InlineData(0.99f, true, 3)]
    public void ThePlaceFollowsTheDraw(float r, bool video, int place) => Assert.Equal(place, LevelGenerator.PlaceFor(r, video));

    [Fact]
    public void AnEmptyTrayCannotBeSubmitted()
    {
        using var f = Championship();
        f.Kitchen.SubmitMeal();
        Assert.Equal("IngredientChampionshipWrongIdle", f.IngredientEntry(1).GetComponent<Animator>()!.CurrentStateName);
        // The rest timer is written by a submit that counts, so its absence shows that the refused
        // one did not start the rest.
        Assert.False(f.Host.Prefs.HasKey("ChefTimer"));
    }

    [Fact]
    public void ThePodiumCallsThePlayerYouInTheirLanguage()
    {
        using var f = Championship();
        // Set after the kitchen has started, so the podium has to take the language in force when
        // the meal is submitted. Name2 is the player's label because a draw of 0.7 gives second
        // place.
        StackServe.Game.Localization.LanguageManager.mLanguage = StackServe.Game.Localization.Language.Chinese;
        f.Rt.Random.FloatOverride = (_, _) => 0.7f; // second place
        f.TapSide(2);
        f.Kitchen.SubmitMeal();
        Assert.Equal("你", f.Text("Name2"));
    }

    [Theory]
    [InlineData(0.2f, 1, 500)]
    [InlineData(0.7f, 2, 100)]
    [InlineData(0.9f, 3, 50)]
    public void SubmittingPlacesThePlayerPaysAndRestsTheChampionship(float draw, int place, int reward)
    {
        using var f = Championship(coins: 40);
        f.Rt.Random.FloatOverride = (_, _) => draw;
        f.TapSide(2); // side foods alone may be submitted
        f.Kitchen.SubmitMeal();
        f.Kitchen.SubmitMeal(); // pays once
        // The starting 40 plus one reward: 540, 140 or 90. A second payout from the repeated
        // submit would show here.
        Assert.Equal(40 + reward, f.Coins);
        Assert.Equal(7200f, f.Host.Prefs.GetFloat("ChefTimer"));
        Assert.Equal(1, f.Host.Prefs.GetInt("ChefPlayed"));
        Assert.Equal(DateText.ToText(f.Host.Services.Now), f.Host.Prefs.GetString("VremeQuit"));
        Assert.Equal("YOU", f.Text("Name" + place));
        var holders = new[] { "FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder" };
        for (var p = 1; p <= 3; p++)
        {
            // The first child of each podium place is its food, which holds the burger row as
            // child 0 and the side row as child 1.
            var food = f.Find(holders[p - 1]).GetChild(0);
            var burger = food.GetChild(0).Children.Select(s => s.GetComponent<Image>()!.Sprite?.Key).ToList();
            if (p == place)
            {
                Assert.Equal("test/w1/side/1", food.GetChild(1).GetChild(1).GetComponent<Image>()!.Sprite?.Key);
                // The player's place must show the tray slot by slot, empty slots included. With a
                // side alone on the tray there are no layers to copy, so a generated burger in
                // this row would be noticed.
                Assert.Equal(f.Find("DeliveryHolder").Children.Select(c => c.GetComponent<Image>()!.Sprite?.Key), burger);
                continue;
            }
            Assert.NotEqual("YOU", f.Text("Name" + p));
            Assert.Contains(f.Text("Name" + p), f.Kitchen.girlNames.Concat(f.Kitchen.boyNames));
            Assert.Equal("test/w1/ingredient/0", burger[0]);
            var top = burger.IndexOf("test/w1/ingredient/1");
            // The top bun at index 5 to 8, above the bottom bun at 0, leaves a rival's burger four
            // to seven fillings.
            Assert.InRange(top, 5, 8);
            // The range 3 to 11 less one gives keys 2 to 10, so a bun, key 0 or 1, between the two
            // ends fails the test.
            for (var s = 1; s < top; s++)
                Assert.Contains(burger[s], Enumerable.Range(3, 9).Select(i => $"test/w1/ingredient/{i - 1}"));
        }
        Assert.True(f.Find("WaitingForJudgesHolder").ActiveSelf);
        // The waiting panel is active straight after the submit, but its arrival animation is
        // checked half a second later and its departure five seconds after that.
        f.Host.Advance(0.55);
        Assert.Equal("WaitingForJudgesArriving", f.State("WaitingForJudgesHolder"));
        f.Host.Advance(5);
        Assert.Equal("WaitingForJudgesDeparting", f.State("WaitingForJudgesHolder"));
    }

    [Fact]
    public void TheChampionshipRewardAlsoRaisesTheLoadedBalance()
    {
        using var f = Championship();
        // The balance held in memory is set apart from the saved one, and the reward has to reach
        // it as well: a draw of 0 is first place, so 10 + 500 = 510.
        GlobalVariables.coins = 10;
        f.Rt.Random.FloatOverride = (_, _) => 0f;
        // A bottom bun alone is enough; the burger need not be closed to be submitted. It then has
        // to appear in the first slot of the winner's row.
        f.TapIngredient(1);
        f.Kitchen.SubmitMeal();
        Assert.Equal(510, GlobalVariables.coins);
        var row = f.Find("FirstPlaceHolder").GetChild(0).GetChild(0);
        Assert.Equal("test/w1/ingredient/0", row.GetChild(0).GetComponent<Image>()!.Sprite?.Key);
    }
}

/*
 * Checks how meals are put together in the kitchen: correct taps, mistakes, payment, the pause
 * after serving, time attack and hint arrows. Kitchen starts a play session, and Order overwrites
 * the order it holds with a known one. The tests then tap ingredients and side foods through
 * PlayFixture and read the results from the kitchen's fields, the static LevelGenerator values and
 * the sprites and animation states on screen. Order must run before the taps, as it also resets
 * progress and price.
 */
using StackServe.Game.Kitchen;

namespace StackServe.Tests.Play;

public sealed class AssemblyTests
{
    /// <summary>Level 54 offers all 14 ingredients and all 4 side foods.</summary>
    private static PlayFixture Kitchen(int mode = 1)
    {
        // Starting with no coins makes f.Coins equal to what the test has earned.
        var f = PlayFixture.Start(new PlaySetup { Mode = mode, Level = 54, Coins = 0 });
        f.Play();
        return f;
    }

    /// <summary>
    /// Lists, counts and progress have to agree, so they are set together. A half of the meal that
    /// was not ordered is marked as checked from the start, because no tap would ever complete it.
    /// </summary>
    private static void Order(PlayFixture f, int[] burger, int[] sides)
    {
        var k = f.Kitchen;
        k.ingredientsList = burger.ToList();
        k.numberofMainMealOrders = burger.Length > 0 ? 1 : 0;
        k.numberOfIngredientsForMainMeal = burger.Length;
        k.mainFoodFoodChecked = burger.Length == 0;
        k.sideFoodOrders = sides.ToList();
        // The backup is a separate list, so changes to the working list cannot reach it. After a
        // mistake the ordered sides must be whole again.
        k.sideFoodOrdersBackUp = sides.ToList();
        k.numberOfSideFoodOrders = sides.Length;
        k.sideFoodChecked = sides.Length == 0;
        k.currentIndexOfIngredient = k.currentSideOrder = k.mealPrice = 0;
    }

    /// <summary>
    /// Gives the sprite key of one tray position, counted from zero, or null when the image has no
    /// sprite.
    /// </summary>
    private static string? TraySlot(PlayFixture f, int i) => f.Find("DeliveryHolder").GetChild(i).GetComponent<Image>()!.Sprite?.Key;
    private static string? Badge(PlayFixture f) => f.Find("CorrectHolder").GetChild(1).GetComponent<Image>()!.Sprite?.Key;

    [Fact]
    public void AFlawlessMealOfFiveLayersAndTwoSidesPaysSevenInAnyOrderOfSides()
    {
        using var f = Kitchen();
        Order(f, new[] { 1, 3, 4, 5, 2 }, new[] { 2, 4 });
        f.TapSide(4); // sides may come first and in any order
        foreach (var i in new[] { 1, 3, 4, 5, 2 }) f.TapIngredient(i);
        // Each correct tap adds 1 to the meal price: one side and five layers make 6. Nothing
        // reaches the score until the last side completes the meal and the full 7 is paid.
        Assert.Equal(6, f.Kitchen.mealPrice);
        Assert.Equal(0, LevelGenerator.score);
        f.TapSide(2);
        Assert.Equal(7, LevelGenerator.score);
        Assert.Equal(7, f.Coins);
        Assert.Equal("test/correct", Badge(f));
        Assert.Equal("CorrectArrival", f.State("CorrectHolder"));
        Assert.Equal("CharacterHappyDeparting", f.Figure);
        Assert.Equal("TrayDeparting", f.State("FoodDeliveryHolder"));
        Assert.Single(f.Tips());
    }

    [Fact]
    public void TheKitchenIsDeadForOneSecondAfterServing()
    {
        using var f = Kitchen();
        Order(f, new[] { 1, 3, 2 }, Array.Empty<int>());
        f.ServeOrder();
        var served = LevelGenerator.score;
        Assert.False(f.IngredientEntry(1).GetChild(0).GetComponent<Button>()!.Interactable);
        f.TapIngredient(1); // dead: neither a layer nor a mistake
        // The index stays at 3 and the price at 3. A tap counted as a mistake would have reset
        // both to 0.
        Assert.Equal(3, f.Kitchen.currentIndexOfIngredient);
        Assert.Equal(3, f.Kitchen.mealPrice);
        // The two advances, 0.9 s and then 0.15 s more, lie on either side of the one-second mark.
        // The old order stays until then, and a new one replaces it as the buttons come back.
        f.Host.Advance(0.9);
        Assert.Equal(new[] { 1, 3, 2 }, f.Kitchen.ingredientsList);
        f.Host.Advance(0.15);
        Assert.NotEqual(new[] { 1, 3, 2 }, f.Kitchen.ingredientsList.ToArray());
        Assert.True(f.IngredientEntry(1).GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.Equal(served, LevelGenerator.mealEarningFinal);
    }

    [Fact]
    public void TheBottomBunGoesFirstAndBringsThePlate()
    {
        using var f = Kitchen();
        Order(f, new[] { 1, 6, 2 }, Array.Empty<int>());
        // Ingredient 2 belongs to this order but is not its next layer, so the tap counts as a
        // mistake and the tray stays empty.
        f.TapIngredient(2);
        Assert.Equal("test/incorrect", Badge(f));
        Assert.Equal(0, f.Kitchen.mealPrice);
        Assert.Equal("test/empty", TraySlot(f, 0));
        f.TapIngredient(1);
        Assert.Equal("IgredientArrival", f.State("Plate"));
        // Ingredients are numbered from 1 but their sprites from 0, so ingredient 1 shows sprite
        // 0.
        Assert.Equal("test/w1/ingredient/0", TraySlot(f, 0));
        Assert.Equal("IgredientArrival", f.Find("DeliveryHolder").GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(1, f.Kitchen.mealPrice);
    }

    /// <summary>
    /// Each row holds the burger, the sides, the taps that end in a mistake, and whether burger and
    /// sides must start again, in the order of the parameters of AMistakeThrowsTheMealAway.
    /// </summary>
    public static TheoryData<int[], int[], Action<PlayFixture>, bool, bool> Mistakes => new()
    {
        // a wrong layer mid-burger
        { new[] { 1, 3, 4, 2 }, new[] { 1 }, f => { f.TapSide(1); f.TapIngredient(1); f.TapIngredient(5); }, true, true },
        // any ingredient after the burger is complete restarts burger and sides
        { new[] { 1, 3, 2 }, new[] { 1, 2 }, f => { f.TapSide(1); foreach (var i in new[] { 1, 3, 2 }) f.TapIngredient(i); f.TapIngredient(3); }, true, true },
        // a side food tapped twice restarts the burger too
        { new[] { 1, 3, 2 }, new[] { 1, 2 }, f => { f.TapIngredient(1); f.TapSide(1); f.TapSide(1); }, true, true },
        // a side food not ordered
        { new[] { 1, 3, 2 }, new[] { 1 }, f => { f.TapIngredient(1); f.TapSide(3); }, true, true },
        // no burger ordered: an ingredient restarts only the side foods
        { Array.Empty<int>(), new[] { 1, 2 }, f => { f.TapSide(2); f.TapIngredient(1); }, false, true },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeThrowsTheMealAway(int[] burger, int[] sides, Action<PlayFixture> taps, bool burgerRestarts, bool sidesRestart)
    {
        using var f = Kitchen();
        Order(f, burger, sides);
        taps(f);
        var k = f.Kitchen;
        Assert.Equal(0, k.mealPrice);
        Assert.Equal("test/incorrect", Badge(f));
        Assert.Equal(0, k.currentIndexOfIngredient);
        // Without a burger the flag was set by Order and must stay true, since there is nothing to
        // rebuild. In the other rows it must be false again, even where the burger had been
        // finished.
        Assert.Equal(!burgerRestarts, k.mainFoodFoodChecked);
        Assert.Equal("test/empty", TraySlot(f, 0));
        if (sidesRestart)
        {
            Assert.Equal(0, k.currentSideOrder);
            // A side tapped before the mistake has to be back in the list, otherwise the second
            // attempt would ask for too little.
            Assert.Equal(sides, k.sideFoodOrders);
            Assert.False(k.sideFoodChecked);
        }
        // The same order can still be served from scratch.
        f.ServeOrder();
        // The second attempt pays the full price: four layers and one side give 5 in the first
        // row, and two sides alone give 2 in the last.
        Assert.Equal(burger.Length + sides.Length, LevelGenerator.score);
    }

    [Fact]
    public void TimeAttackTradesSecondsForMistakesAndMeals()
    {
        using var f = Kitchen(mode: 2);
        // A fixed clock makes the changes exact: the mistake takes 40 to 38, and the served meal
        // brings it back to 40.
        f.Clock.counterTime = 40;
        Order(f, new[] { 1, 3, 2 }, Array.Empty<int>());
        f.TapIngredient(2);
        Assert.Equal(38, f.Clock.counterTime);
        // "+10" is the name of the node being read, not the text expected in it.
        Assert.Equal("-2", f.Text("+10"));
        f.ServeOrder();
        Assert.Equal(40, f.Clock.counterTime);
        Assert.Equal("+2", f.Text("+10"));
        // The goal text shows the 3 coins earned for three layers. Unlike in the flawless meal in
        // mode 1, no tip appears.
        Assert.Equal("3", f.Text("MainGoalText"));
        Assert.Empty(f.Tips());
    }

    [Fact]
    public void HintArrowsWalkUpTheBurger()
    {
        using var f = Kitchen();
        // The power is switched on directly in the static field, so the test does not need to buy
        // or trigger it.
        LevelGenerator.hintsPowerActive = true;
        Order(f, new[] { 1, 7, 2 }, new[] { 3 });
        f.TapIngredient(1);
        Assert.False(f.IngredientArrow(1));
        Assert.True(f.IngredientArrow(7));
        f.TapIngredient(7);
        Assert.False(f.IngredientArrow(7));
        Assert.True(f.IngredientArrow(2));
        f.TapIngredient(9); // wrong: the arrow goes back to the bottom bun
        Assert.False(f.IngredientArrow(2));
        Assert.True(f.IngredientArrow(1));
        // Side 3 has not been served, so its arrow is showing alongside the one for the first
        // layer.
        Assert.True(f.SideArrow(3));
    }
}

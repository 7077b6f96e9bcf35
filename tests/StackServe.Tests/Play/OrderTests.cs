/*
 * Checks the rules for drawn orders and customers by calling GenerateNewOrder directly, without
 * starting play. The long test walks 150 orders from a fixed seed and compares each with the one
 * before, since several rules concern repeats. The shorter tests cover levels without side foods,
 * time attack without customers, and the hint arrow on a new order.
 */
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

public sealed class OrderTests
{
    /// <summary>
    /// Each row pairs a level with its own seed, so the rules are tried under different limits
    /// while a failing run can be repeated exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 2)]
    [InlineData(30, 3)]
    [InlineData(54, 4)]
    [InlineData(60, 5)]
    public void SeededOrdersKeepEveryRule(int level, int seed)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = level, Seed = seed });
        var k = f.Kitchen;
        var u = GlobalVariables.numberOfUnlockedIngredients;
        var m = k.maxNumberOfSideFoodOrders;
        var lastType = -1;
        var lastLook = new int[7];
        // Looks start at 0, so -1 can't equal a real one and the first look of each type passes
        // the repeat check.
        Array.Fill(lastLook, -1);
        var lastHadBurger = true;
        for (var order = 0; order < 150; order++)
        {
            k.GenerateNewOrder();
            f.Host.Advance(0.35); // the figure is dressed a moment later
            var burger = k.ingredientsList;
            var hasBurger = k.numberofMainMealOrders == 1;
            if (order == 0)
            {
                Assert.True(hasBurger);
                Assert.Empty(k.sideFoodOrders);
            }
            Assert.True(hasBurger || lastHadBurger, "two orders in a row without a burger");
            Assert.True(hasBurger || k.sideFoodOrders.Count > 0, "an empty order");
            lastHadBurger = hasBurger;
            if (hasBurger)
            {
                Assert.InRange(burger.Count, 3, k.maxNumberOfIngredientsPerOrder);
                Assert.Equal(1, burger[0]);
                Assert.Equal(2, burger[^1]);
                // The piece under the top bun must be 3 or higher, so a bun never lies there. With
                // 5 ingredients unlocked, 1 3 1 4 2 is valid, but 1 3 1 2 is not.
                Assert.InRange(burger[^2], 3, u);
                // Ingredient 1 may return in the middle, but 2 only closes the burger, and no two
                // neighbours are equal.
                for (var p = 1; p < burger.Count - 1; p++)
                {
                    Assert.InRange(burger[p], 1, u);
                    Assert.NotEqual(2, burger[p]);
                    Assert.NotEqual(burger[p - 1], burger[p]);
                }
                for (var p = 0; p < 10; p++)
                {
                    var shown = f.Find("MainMealOrder").GetChild(p).GetComponent<Image>()!.Sprite!.Key;
                    // Slots past the end of the burger must be blanked, or pieces of a longer
                    // previous order would stay visible.
                    Assert.Equal(p < burger.Count ? $"test/w1/ingredient/{burger[p] - 1}" : "test/empty", shown);
                }
            }
            else Assert.Empty(burger);
            Assert.InRange(k.sideFoodOrders.Count, 0, m);
            Assert.Equal(k.sideFoodOrders.Count, k.sideFoodOrders.Distinct().Count());
            Assert.All(k.sideFoodOrders, s => Assert.InRange(s, 1, m));

            var type = LevelGenerator.currentCharacter;
            Assert.InRange(type, 0, k.maxNumberOfCharachters - 1);
            // With only two types, as on level 1, this forces them to alternate.
            Assert.NotEqual(lastType, type);
            lastType = type;
            var look = k.LastLook(type);
            // Each type owns three consecutive looks, so type 2 uses 6 to 8. The repeat check
            // below compares with the last visit of the same type, even when other types came
            // between.
            Assert.InRange(look, 3 * type, 3 * type + 2);
            Assert.NotEqual(lastLook[type], look);
            lastLook[type] = look;
        }
    }

    [Fact]
    public void ALevelWithoutSideFoodsAlwaysOrdersABurger()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 3, Seed = 11 });
        for (var i = 0; i < 40; i++)
        {
            f.Kitchen.GenerateNewOrder();
            Assert.Equal(1, f.Kitchen.numberofMainMealOrders);
            Assert.Empty(f.Kitchen.sideFoodOrders);
            Assert.True(f.Kitchen.sideFoodChecked);
        }
    }

    [Fact]
    public void TimeAttackDrawsNoCustomer()
    {
        using var f = PlayFixture.Start(new PlaySetup { Mode = 2, Seed = 3 });
        for (var i = 0; i < 10; i++)
        {
            f.Kitchen.GenerateNewOrder();
            f.Host.Advance(0.35);
            Assert.Equal(-1, LevelGenerator.currentCharacter);
        }
        // 99 is what LastLook gives for a type that hasn't been drawn, so this shows that no type
        // was picked in the ten orders.
        Assert.All(Enumerable.Range(0, 7), t => Assert.Equal(99, f.Kitchen.LastLook(t)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void HintsPointAtTheBottomBunOfANewOrder(bool hints, bool arrow)
    {
        using var f = PlayFixture.Start();
        LevelGenerator.hintsPowerActive = hints;
        f.Kitchen.GenerateNewOrder();
        Assert.Equal(arrow, f.IngredientArrow(1));
    }
}

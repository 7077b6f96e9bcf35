/*
 * Draws what the next customer wants and which look the customer wears. GenerateNewOrder clears
 * the previous order and tray, picks a customer type in career mode, decides how many side foods
 * and whether a burger is wanted, and then calls MainMealOrded and SideMealOrder to fill the lists
 * and pictures. NewCharacter is scheduled a moment later and uses the customer type chosen here.
 * The last type, look and burger count are remembered between orders to avoid repeats. SetSlot and
 * PlaySlot serve the championship tray as well.
 */
using StackServe.Game.State;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{
    // Kept delegates: a method group handed to Schedule is a new delegate on every order.
    private Action? _generateNewOrder, _newCharacter;

    public void GenerateNewOrder()
    {
        // An order drawn after time up (a meal served or a customer gone in the last second) keeps the kitchen dead.
        if (!LevelTimeIsUp) EnableInteraction();
        PlayState(PlayPaths.Plate, "IgredientDeparting");
        if (Career)
        {
            // With a single type the redraw loop below could not find one that differs from
            // lastCharacter and would not end.
            if (maxNumberOfCharachters <= 1) currentCharacter = 0;
            else
                do currentCharacter = Rt.Random.Range(0, maxNumberOfCharachters);
                while (currentCharacter == lastCharacter);
            lastCharacter = currentCharacter;
        }
        ingredientsList.Clear();
        sideFoodOrders.Clear();
        sideFoodOrdersBackUp.Clear();
        allPosiblleSideFoodOrders.Clear();
        numberOfSideFoodOrders = 0;
        numberofMainMealOrders = 0;
        ResetSideFood();
        ResetMainFood();
        for (var i = 0; i < 10; i++)
        {
            SetSlot(MainMealOrder, i, empty);
            SetSlot(DeliveryHolder, i, empty);
        }
        Schedule(nameof(NewCharacter), _newCharacter ??= NewCharacter, 0.33f);
        // The finished meal's price is added to the total before it is zeroed; swapping these two
        // lines would lose it.
        mealEarningFinal += mealPrice;
        mealPrice = 0;
        currentSideOrder = 0;
        // Side foods are numbered from 1 here, while their slots and sprites count from 0.
        for (var k = 1; k <= maxNumberOfSideFoodOrders; k++) allPosiblleSideFoodOrders.Add(k);
        for (var k = 0; k < 4; k++) SetSlot(SideFoodOrder, k, empty);
        currentIndexOfIngredient = 0;

        if (maxNumberOfSideFoodOrders is >= 0 and <= 4)
            numberOfSideFoodOrders = Rt.Random.Range(0, maxNumberOfSideFoodOrders + 1);

        // The first order is a burger with no side food, whatever was drawn above.
        if (firstOrder)
        {
            firstOrder = false;
            numberOfSideFoodOrders = 0;
            numberofMainMealOrders = 1;
        }
        else if (numberOfSideFoodOrders == 0) numberofMainMealOrders = 1;
        else numberofMainMealOrders = Rt.Random.Range(0, 2);

        // Two orders in a row without a burger are not allowed. If the last order was side foods
        // only and this draw gives 0 again, a burger is added to the side foods. A draw of 0 is
        // possible only when side foods were drawn, so no order comes out empty.
        if (numberofMainMealOrders == 0 && lastNumberofMainMealOrders == 0)
        {
            numberofMainMealOrders = lastNumberofMainMealOrders = 1;
            MainMealOrded();
        }
        else
        {
            lastNumberofMainMealOrders = numberofMainMealOrders;
            // A part that was not ordered is marked as checked at once, so it does not count as
            // outstanding; the side food branch below does the same.
            if (numberofMainMealOrders == 1) MainMealOrded();
            else mainFoodFoodChecked = true;
        }

        if (numberOfSideFoodOrders > 0) SideMealOrder(numberOfSideFoodOrders);
        else sideFoodChecked = true;
    }

    const string IngredientLogLine = "Ingredient List ";

    /// <summary>Draws the burger: bottom bun, fillings (never the same twice in a row), top bun.</summary>
    public void MainMealOrded()
    {
        var u = GlobalVariables.numberOfUnlockedIngredients;
        // The upper bound is exclusive, hence the + 1: a maximum of 5 gives burgers of 3 to 5
        // layers, buns included.
        var n = Rt.Random.Range(3, maxNumberOfIngredientsPerOrder + 1);
        numberOfIngredientsForMainMeal = n;
        for (var p = 0; p < n; p++)
        {
            int layer;
            if (ingredientsList.Count == 0)
            {
                layer = 1;
                lastIngredient = 1;
            }
            else if (p == n - 1) layer = 2;
            else
            {
                // The layer under the top bun starts at 3, so a bottom bun cannot lie directly
                // beneath it; lower layers may draw 1 as a middle bun. For n = 5, position 0 is 1,
                // positions 1 and 2 draw from 1 and 3 to u, position 3 from 3 to u, and position 4
                // is 2.
                var low = p == n - 2 ? 3 : 1;
                // Redraws on the top bun and on the layer just placed. It ends only if another
                // choice exists, so at least ingredients 3 and 4 must be unlocked.
                do layer = Rt.Random.Range(low, u + 1);
                while (layer == 2 || layer == lastIngredient);
                lastIngredient = layer;
            }
            ingredientsList.Add(layer);
            SetSlot(MainMealOrder, p, IngredientsSprites[layer - 1]);
        }
        foreach (var layer in ingredientsList) Log.Info(NumberedText.Of(IngredientLogLine, layer));
        if (hintsPowerActive || tutorial) SetArrow(hintHolder, 0, true);
        lastIngredient = 99;
    }

    /// <summary>Draws <paramref name="numberOfSideFoodOrders"/> different side foods.</summary>
    public void SideMealOrder(int numberOfSideFoodOrders)
    {
        for (var d = 0; d < numberOfSideFoodOrders && allPosiblleSideFoodOrders.Count > 0; d++)
        {
            var at = Rt.Random.Range(0, allPosiblleSideFoodOrders.Count);
            var k = allPosiblleSideFoodOrders[at];
            sideFoodOrders.Add(k);
            // Removing the drawn number keeps the side foods of one order different.
            allPosiblleSideFoodOrders.RemoveAt(at);
            SetSlot(SideFoodOrder, k - 1, SideFoodSprites[k - 1]);
        }
        sideFoodOrdersBackUp.Clear();
        sideFoodOrdersBackUp.AddRange(sideFoodOrders);
        if (numberOfSideFoodOrders > 0 && sideFoodOrders.Count > 0 && (hintsPowerActive || tutorial))
            SetArrow(sideFoodHintsHolder, sideFoodOrders[0] - 1, true);
    }

    public void NewCharacter()
    {
        Log.Info("NewCharacter");
        var c = currentCharacter;
        // Outside career mode currentCharacter stays at the -1 set in OnStart, so no look is
        // changed.
        if (c < 0 || c > 6) return;
        var last = LastLook(c);
        int look;
        // Each type owns three consecutive looks: type 2 draws 6, 7 or 8. Leaving out the last one
        // still leaves two to choose from.
        do look = Rt.Random.Range(3 * c, 3 * c + 3);
        while (look == last);
        SetLook(c, look);
        CharacterChangerObject?.GetComponent<CharacterChanger>()?.ChangeCharacter(look);
    }

    /// <summary>The look customer type <paramref name="type"/> wore last (99 for none).</summary>
    public int LastLook(int type) => type switch
    {
        0 => character1RandomLast,
        1 => character2RandomLast,
        2 => character3RandomLast,
        3 => character4RandomLast,
        4 => character5RandomLast,
        5 => character6RandomLast,
        6 => character7RandomLast,
        _ => 99,
    };

    private void SetLook(int type, int look)
    {
        switch (type)
        {
            case 0: character1RandomCurrent = character1RandomLast = look; break;
            case 1: character2RandomCurrent = character2RandomLast = look; break;
            case 2: character3RandomCurrent = character3RandomLast = look; break;
            case 3: character4RandomCurrent = character4RandomLast = look; break;
            case 4: character5RandomCurrent = character5RandomLast = look; break;
            case 5: character6RandomCurrent = character6RandomLast = look; break;
            case 6: character7RandomCurrent = character7RandomLast = look; break;
        }
    }

    /// <summary>
    /// A missing timer node or component counts as time not being up.
    /// </summary>
    private static bool LevelTimeIsUp => Find(PlayPaths.LevelTimer)?.GetComponent<Clock.LevelTimer>()?.TimeIsUp == true;

    private static void SetSlot(Node? holder, int i, Sprite? sprite)
    {
        if (holder == null) return;
        if (i < 0 || i >= holder.ChildCount)
        {
            Log.Error($"\"{holder.PathName}\" has no slot {i}");
            return;
        }
        var img = holder.GetChild(i).Need<Image>();
        if (img != null) img.Sprite = sprite;
    }

    private static void PlaySlot(Node? holder, int i, string state)
    {
        // Skips a bad index without logging, unlike SetSlot.
        if (holder == null || i < 0 || i >= holder.ChildCount) return;
        holder.GetChild(i).Need<Animator>()?.Play(state);
    }
}

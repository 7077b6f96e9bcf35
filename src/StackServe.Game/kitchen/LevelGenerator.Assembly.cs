/*
 * Checks the player's taps against the current order, then serves the meal or throws it away.
 * ClickedIngredient accepts layers strictly in the order of ingredientsList, while ClickedSideFood
 * accepts sides in any order by removing them from sideFoodOrders. Each sets a flag when its half
 * is complete, and whichever finishes second calls ServeMeal, which scores, disables the buttons
 * and schedules GenerateNewOrder. A mistake goes through WrongTap, which restarts the halves the
 * order has. In championship mode both click handlers only pass the tap on.
 */
using StackServe.Game.Clock;
using StackServe.Game.State;
using StackServe.Platform;
using StackServe.Game.Menus;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{
    private bool HintsOn => hintsPowerActive || tutorial;

    public void ClickedIngredient(int indexOfIngredient)
    {
        if (Championship)
        {
            ChampionshipIngredient(indexOfIngredient);
            return;
        }
        // Once the main part is complete, a further ingredient tap discards the meal, even while
        // sides are still open.
        if (mainFoodFoodChecked)
        {
            WrongTap(hideExpectedArrow: false);
            return;
        }
        // The count test comes first to keep the index in range. Ingredients count from 1 but
        // sprites and arrows from 0: with the list 1, 5, 2 and one layer placed, only 5 passes,
        // and it uses sprite and arrow 4.
        if (currentIndexOfIngredient >= ingredientsList.Count || ingredientsList[currentIndexOfIngredient] != indexOfIngredient)
        {
            WrongTap(hideExpectedArrow: true);
            return;
        }
        Sound?.Play_Ingredient();
        if (currentIndexOfIngredient == 0) PlayState(PlayPaths.Plate, "IgredientArrival");
        SetSlot(DeliveryHolder, currentIndexOfIngredient, IngredientsSprites[indexOfIngredient - 1]);
        PlaySlot(DeliveryHolder, currentIndexOfIngredient, "IgredientArrival");
        currentIndexOfIngredient++;
        mealPrice++;
        if (currentIndexOfIngredient == ingredientsList.Count)
        {
            mainFoodFoodChecked = true;
            SetArrow(hintHolder, indexOfIngredient - 1, false);
            if (sideFoodChecked) ServeMeal(madSoundFirst: false);
        }
        else if (HintsOn)
        {
            // Off before on matters when the same ingredient comes twice in a row; the reverse
            // order would leave its arrow dark.
            SetArrow(hintHolder, indexOfIngredient - 1, false);
            SetArrow(hintHolder, ingredientsList[currentIndexOfIngredient] - 1, true);
        }
    }

    public void ClickedSideFood(int indexOfSideFood)
    {
        if (Championship)
        {
            ChampionshipSideFood(indexOfSideFood);
            return;
        }
        // The argument counts from 0 and the orders from 1, so argument 2 looks for side 3. Remove
        // takes out one occurrence, so a side ordered twice needs two taps and a third is wrong.
        var k = indexOfSideFood + 1;
        if (!sideFoodOrders.Remove(k))
        {
            WrongTap(hideExpectedArrow: false);
            return;
        }
        SetSlot(DeliverySideFoodHolder, k - 1, SideFoodSprites[k - 1]);
        PlaySlot(DeliverySideFoodHolder, k - 1, "IgredientArrival");
        Sound?.Play_Ingredient();
        SetArrow(sideFoodHintsHolder, k - 1, false);
        currentSideOrder++;
        mealPrice++;
        if (currentSideOrder == numberOfSideFoodOrders)
        {
            sideFoodChecked = true;
            if (mainFoodFoodChecked) ServeMeal(madSoundFirst: true);
        }
        else if (HintsOn && sideFoodOrders.Count > 0)
        {
            SetArrow(sideFoodHintsHolder, sideFoodOrders[0] - 1, true);
        }
    }

    /// <summary>A wrong tap throws the meal away; in time attack it also costs 2 seconds.</summary>
    private void WrongTap(bool hideExpectedArrow)
    {
        if (TimeAttack) Need<LevelTimer>(PlayPaths.LevelTimer)?.AddOrRemoveTime(-2);
        mealPrice = 0;
        ShowVerdict(IncorectSprite, wrong: true);
        Sound?.Play_WrongIngredient();
        // A half is reset only if the order has it, because a reset clears its "checked" flag and
        // ServeMeal would then wait for a part nobody ordered.
        if (numberofMainMealOrders == 1)
        {
            // Must run before ResetMainFood, which zeroes the index that finds the expected arrow.
            if (hideExpectedArrow && currentIndexOfIngredient < ingredientsList.Count)
                SetArrow(hintHolder, ingredientsList[currentIndexOfIngredient] - 1, false);
            ResetMainFood();
        }
        if (numberOfSideFoodOrders > 0)
        {
            // ResetSideFood refills the list but leaves this counter alone; without the zero, the
            // side part would count as complete too early.
            currentSideOrder = 0;
            ResetSideFood();
        }
    }

    // The burst picture is gold; a tint turns it red.
    private static readonly Color4 RightBurst = Color4.White, WrongBurst = new(1f, 0.36f, 0.3f, 1);

    private void ShowVerdict(Sprite? sprite, bool wrong)
    {
        if (CorrectHolder == null) return;
        // Child 0 is the burst and child 1 the mark. With fewer than two children the error is
        // logged, yet the animation below still plays.
        if (CorrectHolder.ChildCount > 1)
        {
            var img = CorrectHolder.GetChild(1).Need<Image>();
            if (img != null) img.Sprite = sprite;
            // The burst behind the mark is gold for a right layer and red for a wrong one, so the
            // verdict reads by colour as well as by shape.
            if (CorrectHolder.GetChild(0).GetComponent<Image>() is { } burst) burst.Color = wrong ? WrongBurst : RightBurst;
        }
        else Log.Error($"\"{CorrectHolder.PathName}\" has no badge picture");
        CorrectHolder.Need<Animator>()?.Play("CorrectArrival");
    }

    private void ServeMeal(bool madSoundFirst)
    {
        ShowVerdict(CorrectSprite, wrong: false);
        // The price grows by one per accepted tap and drops to zero on a wrong one, so starting
        // from zero, 4 layers and 2 sides add 6 points.
        AddPointsToScore(mealPrice);
        if (Career)
        {
            var patience = Need<CustomerTimer>(PlayPaths.CustomerTimerBar);
            patience?.StopCustomerTimer();
            if (madSoundFirst)
            {
                Sound?.Stop_CustomerMad();
                Sound?.Play_CustomerHappyDeparting();
            }
            else
            {
                Sound?.Play_CustomerHappyDeparting();
                Sound?.Stop_CustomerMad();
            }
            Character?.Play("CharacterHappyDeparting");
            patience?.ResetCustomerTimer();
            CreateTip();
        }
        if (TimeAttack) Need<LevelTimer>(PlayPaths.LevelTimer)?.AddOrRemoveTime(2);
        // Buttons go off first so that taps during the one-second wait can't alter the finished
        // order.
        DisableInteraction();
        Schedule(nameof(GenerateNewOrder), _generateNewOrder ??= GenerateNewOrder, 1f);
        FoodDeliveryHolder?.Need<Animator>()?.Play("TrayDeparting");
    }

    public void ResetMainFood()
    {
        Log.Info("ResetMainFood");
        mainFoodFoodChecked = false;
        for (var i = 0; i < 10; i++)
        {
            SetSlot(DeliveryHolder, i, empty);
            PlaySlot(DeliveryHolder, i, "New State");
        }
        currentIndexOfIngredient = 0;
        if (!HintsOn) return;
        if (numberofMainMealOrders == 1)
        {
            if (hintsPowerActive) Log.Info("ResetMainFood numberofMainMealOrders==1");
            SetArrow(hintHolder, 0, true);
        }
        else
        {
            if (hintsPowerActive) Log.Info("ResetMainFood numberofMainMealOrders==0");
            for (var i = 0; i < 14; i++) SetArrow(hintHolder, i, false);
        }
    }

    public void ResetSideFood()
    {
        Log.Info("ResetSideFood");
        sideFoodChecked = false;
        // Accepted taps remove entries from the working list, so it is rebuilt from the untouched
        // backup.
        sideFoodOrders.Clear();
        sideFoodOrders.AddRange(sideFoodOrdersBackUp);
        for (var k = 0; k < 4; k++)
        {
            SetSlot(DeliverySideFoodHolder, k, empty);
            PlaySlot(DeliverySideFoodHolder, k, "New State");
        }
        if (!HintsOn) return;
        if (numberOfSideFoodOrders > 0 && sideFoodOrders.Count > 0) SetArrow(sideFoodHintsHolder, sideFoodOrders[0] - 1, true);
        else if (numberOfSideFoodOrders == 0)
            for (var k = 0; k < 4; k++) SetArrow(sideFoodHintsHolder, k, false);
    }

    public void EnableInteraction() => SetInteraction(true);

    public void DisableInteraction() => SetInteraction(false);

    /// <summary>
    /// Covers the first maxNumberOfSideFoodOrders sides and the unlocked ingredients; entries
    /// beyond those keep their state, and an entry without a button is skipped.
    /// </summary>
    private void SetInteraction(bool on)
    {
        Log.Info(NumberedText.Of("maxNumberOfSideFoodOrders ", maxNumberOfSideFoodOrders));
        Log.Info(NumberedText.Of("GlobalVariables.numberOfUnlockedIngredients ", GlobalVariables.numberOfUnlockedIngredients));
        for (var k = 0; k < maxNumberOfSideFoodOrders; k++)
        {
            var b = EntryButton(sideFoodHintsHolder, k);
            if (b != null) b.Interactable = on;
        }
        for (var i = 0; i < GlobalVariables.numberOfUnlockedIngredients; i++)
        {
            var b = EntryButton(hintHolder, i);
            if (b != null) b.Interactable = on;
        }
    }

    public void FoodDeliveryStart()
    {
        // The championship switches the tray's animator off to keep the tray where setup put it.
        var a = FoodDeliveryHolder?.Need<Animator>();
        if (a is { Enabled: true }) a.Play("TrayArriving");
    }
}

/*
 * Runs the chef championship, where the player builds a free meal, submits it once and gets a
 * drawn place. Ingredient and side food taps append codes to championshipallMealsOrder, and the
 * two index counters follow how many of each lie on the tray; undo takes the last code off again.
 * SubmitMeal locks the tray, opens the menu and calls GenerateLeaderBoardFood, which draws the
 * place, pays the reward, fills the leaderboard and saves. The judges' waiting screen plays
 * separately as a named sequence.
 */
using System.Collections;
using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{
    /// <summary>Side foods go into the placing list as 20 + (k − 1).</summary>
    private const int SideFoodCode = 20;
    /// <summary>
    /// Indexed by place minus one: second place reads entry 1, which is 100.
    /// </summary>
    private static readonly int[] PlaceRewards = { 500, 100, 50 };
    private bool championshipSubmitted;
    private readonly WaitSeconds undoWait = new(0.15f);

    private bool UndoWaiting => RunningSequences(nameof(UndoMealCoorutine)) > 0;

    private void ChampionshipIngredient(int indexOfIngredient)
    {
        // While an item leaves the tray its slot is still taken; placing now would put the tray out of step.
        if (championshipSubmitted || UndoWaiting) return;
        // The top bun is already on, so the meal takes no more ingredients and the submit control
        // pulses instead.
        if (championshipEndOrder)
        {
            PlayState(PlayPaths.SubmitHolder, "SubmitPulsing");
            return;
        }
        var n = championshipMainOrderIndex;
        // Ingredient 1, the bottom bun, must come first; the refusal animates entry 0, the one
        // that would be accepted.
        if (n == 0 && indexOfIngredient != 1)
        {
            RefuseIngredient(0);
            return;
        }
        // Slots 0 to 8 are free after the first bun, but slot 9 is the last and takes only
        // ingredient 2, the closing bun. This keeps the meal within ten layers.
        if (n >= 9 && indexOfIngredient != 2)
        {
            RefuseIngredient(1);
            return;
        }
        championshipallMealsOrder.Add(indexOfIngredient);
        if (n == 0) PlayState(PlayPaths.TrayPlate, "IgredientArrival");
        if (indexOfIngredient == 2) championshipEndOrder = true;
        championshipMainOrderIndex = n + 1;
        Sound?.Play_Ingredient();
        SetSlot(DeliveryHolder, n, IngredientsSprites[indexOfIngredient - 1]);
        PlaySlot(DeliveryHolder, n, "IgredientArrival");
    }

    private void RefuseIngredient(int entry)
    {
        Sound?.Play_WrongIngredient();
        Entry(hintHolder, entry)?.Need<Animator>()?.Play("IngredientChampionshipWrongIdle");
    }

    private void ChampionshipSideFood(int indexOfSideFood)
    {
        if (championshipSubmitted || UndoWaiting) return;
        // The argument counts from zero: 1 gives k = 2, code 21 and slot 1.
        var k = indexOfSideFood + 1;
        var code = SideFoodCode + k - 1;
        // Each side food has one fixed slot, so a second tap on the same one is ignored.
        if (championshipallMealsOrder.Contains(code)) return;
        championshipallMealsOrder.Add(code);
        championshipSideOrderIndex++;
        SetSlot(DeliverySideFoodHolder, k - 1, SideFoodSprites[k - 1]);
        PlaySlot(DeliverySideFoodHolder, k - 1, "IgredientArrival");
        Sound?.Play_SideFood();
    }

    public void UndoMeal()
    {
        // An undo tap while the previous one is still taking its item away is ignored.
        if (championshipSubmitted || championshipallMealsOrder.Count == 0 || UndoWaiting) return;
        StartSequence(nameof(UndoMealCoorutine), UndoMealCoorutine());
    }

    public IEnumerator UndoMealCoorutine()
    {
        if (championshipallMealsOrder.Count == 0) yield break;
        var last = championshipallMealsOrder[^1];
        Log.Info("Trenutno je " + last);
        // Ingredient codes run from 1 to 14 and side foods from 20 to 23, so the number alone
        // tells which row the last item is in.
        if (last < 15)
        {
            // Nothing can be stacked on the top bun, so if the last layer goes, the meal is open
            // again whichever layer it was.
            championshipEndOrder = false;
            var slot = championshipMainOrderIndex - 1;
            PlaySlot(DeliveryHolder, slot, "IgredientDeparting");
            // The list and the index change only after the departing animation. Until then
            // UndoWaiting blocks placing, submitting and another undo, which would otherwise work
            // with the old index.
            yield return undoWait;
            SetSlot(DeliveryHolder, slot, empty);
            championshipallMealsOrder.RemoveAt(championshipallMealsOrder.Count - 1);
            championshipMainOrderIndex = Math.Max(0, championshipMainOrderIndex - 1);
        }
        else if (last is >= SideFoodCode and <= SideFoodCode + 3)
        {
            // Turns the code back into k: 22 gives 3, which is slot 2.
            var k = last - 19;
            PlaySlot(DeliverySideFoodHolder, k - 1, "IgredientDeparting");
            yield return undoWait;
            SetSlot(DeliverySideFoodHolder, k - 1, empty);
            championshipallMealsOrder.RemoveAt(championshipallMealsOrder.Count - 1);
            championshipSideOrderIndex = Math.Max(0, championshipSideOrderIndex - 1);
        }
    }

    public void SubmitMeal()
    {
        // One placing per championship: a second submit would pay the reward again.
        if (championshipSubmitted || UndoWaiting) return;
        AdsManager.Instance?.IsVideoRewardAvailable();
        if (championshipallMealsOrder.Count == 0)
        {
            Entry(hintHolder, 0)?.Need<Animator>()?.Play("IngredientChampionshipWrongIdle");
            return;
        }
        // Set after the empty check, so a refused empty tray can still be filled and submitted.
        championshipSubmitted = true;
        if (!videoChampAvailable) CloseWatchVideoReview();
        MenuCtl?.ShowPopUpMenu(PopUp(PlayPaths.ChefChampionshipMenu));
        GenerateLeaderBoardFood(videoChampWatched);
    }

    public void CloseWatchVideoReview()
    {
        WaitingScreen()?.SetActive(true);
        // Stopping the named sequence first restarts the wait on a repeated call instead of
        // running two sets of animations.
        StopSequence(nameof(WaitForJudges));
        StartSequence(nameof(WaitForJudges), WaitForJudges());
    }

    private static Node? WaitingScreen() => PopUp(PlayPaths.ChefChampionshipMenu)?.Child(PlayPaths.WaitingForJudgesHolder);

    public IEnumerator WaitForJudges()
    {
        yield return new WaitSeconds(0.5f);
        WaitingScreen()?.Need<Animator>()?.Play("WaitingForJudgesArriving");
        yield return new WaitSeconds(5f);
        WaitingScreen()?.Need<Animator>()?.Play("WaitingForJudgesDeparting");
    }

    /// <summary>The player's place: 1, 2 or 3 for a draw r in [0, 1].</summary>
    public static int PlaceFor(float r, bool videoWatched)
    {
        // Without the video the chances are 60, 25 and 15 percent; with it they are 85, 13 and 2.
        // A draw of 0.7 gives place 2 without the video and place 1 with it.
        if (r <= (videoWatched ? 0.85f : 0.6f)) return 1;
        if (r <= (videoWatched ? 0.98f : 0.85f)) return 2;
        return 3;
    }

    public void GenerateLeaderBoardFood(bool videoWatched)
    {
        var r = Rt.Random.Range(0f, 1f);
        var place = PlaceFor(r, videoWatched);
        var menu = PopUp(PlayPaths.ChefChampionshipMenu);
        var anim = menu?.Child(PlayPaths.AnimationHolder);

        CopyRow(DeliveryHolder, PlaceRow(anim, place, PlayPaths.DeliveryHolderPlace), 10);
        CopyRow(DeliverySideFoodHolder, PlaceRow(anim, place, PlayPaths.DeliverySideFoodHolderPlace), 4);

        var reward = PlaceRewards[place - 1];
        GlobalVariables.coins = CoinBalance.Add(GlobalVariables.coins, reward);
        Coins = CoinBalance.Add(Coins, reward);

        var you = LanguageManager.mLanguage == Language.Chinese ? "你" : "YOU";
        for (var p = 1; p <= 3; p++)
        {
            var label = anim == null ? null : Descendant(anim, PlayPaths.PlaceName(p))?.Need<Label>();
            var name = p == place ? you : GetRandomName();
            if (label != null) label.Text = name;
        }

        // The two places left for the computer players, in rising order: a player in place 2
        // leaves 1 and 3.
        var others = Enumerable.Range(1, 3).Where(p => p != place).ToArray();
        // The upper bound is exclusive, so this draws 5 to 8 layers, and the side counts below run
        // from 0 to 4.
        var a = Rt.Random.Range(5, 9);
        var b = Rt.Random.Range(5, 9);
        var c = Rt.Random.Range(0, 5);
        var d = Rt.Random.Range(0, 5);
        ComputerBurger(anim, others[0], a, c);
        ComputerBurger(anim, others[1], b, d);

        Saved.SetFloat(PrefKeys.ChefTimer, 7200);
        Saved.SetInt(PrefKeys.ChefPlayed, 1);
        Saved.SetString(PrefKeys.VremeQuit, DateText.ToText(Rt.Services.Now));
        Saved.Save();
    }

    private void ComputerBurger(Node? anim, int place, int layers, int sides)
    {
        var row = PlaceRow(anim, place, PlayPaths.DeliveryHolderPlace);
        SetSlot(row, 0, IngredientsSprites[0]);
        // With layers = 5 the bottom bun is in slot 0, fillings 3 to 11 are drawn for slots 1 to
        // 4, and the top bun lands in slot 5. Unlike in customer orders, a filling may repeat
        // directly.
        for (var s = 1; s < layers; s++) SetSlot(row, s, IngredientsSprites[Rt.Random.Range(3, 12) - 1]);
        SetSlot(row, layers, IngredientsSprites[1]);
        var sideRow = PlaceRow(anim, place, PlayPaths.DeliverySideFoodHolderPlace);
        for (var k = 1; k <= sides; k++) SetSlot(sideRow, k - 1, SideFoodSprites[k - 1]);
    }

    // The places may stand anywhere below the menu's animation holder (on the leaderboard's own
    // animated board, for example), so they are looked up by name.
    private static Node? PlaceRow(Node? anim, int place, string row) =>
        anim == null ? null : Descendant(anim, PlayPaths.PlaceHolders[place - 1])?.Child(PlayPaths.PlaceFood(row));

    private static void CopyRow(Node? from, Node? to, int count)
    {
        if (from == null || to == null) return;
        // Stops at the shorter of count and the source row. A slot without an Image copies null,
        // which clears the target picture.
        for (var i = 0; i < count && i < from.ChildCount; i++) SetSlot(to, i, from.GetChild(i).GetComponent<Image>()?.Sprite);
    }

    public string GetRandomName()
    {
        var g = Rt.Random.Range(0, 2);
        // Draws 0 to 14, so both name lists need at least fifteen entries.
        var i = Rt.Random.Range(0, 15);
        return g == 1 ? girlNames[i] : boyNames[i];
    }
}

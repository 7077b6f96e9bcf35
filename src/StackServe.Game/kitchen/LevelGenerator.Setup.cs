/*
 * Prepares a level, starts play and resets the shared state when the level is left. OnCreate
 * clears the per-level counters and puts the selected world's pictures on the scene and into the
 * sprite arrays that orders and trays read. OnStart sets the limits for the mode and level, looks
 * up the nodes used during play and unlocks ingredients, boosts and power-ups. StartGame then runs
 * StartGameCoorutine, which draws the first order and starts the customer and the timers.
 * StartLoadingSceneFromGameplay ends the level. The small helpers at the end read the level list
 * and change scene entries by child position.
 */
using System.Collections;
using StackServe.Game.Clock;
using StackServe.Game.Localization;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{
    private bool playStarting;

    private static bool Career => GlobalVariables.Career;
    private static bool TimeAttack => GlobalVariables.TimeAttack;
    private static bool Championship => GlobalVariables.Championship;

    /// <summary>Dresses the kitchen in the art of the selected world.</summary>
    protected override void OnCreate()
    {
        timeVideoWatched = false;
        tipsEarningsFinal = 0;
        mealEarningFinal = 0;
        gameStarted = false;
        // Tips of an earlier level went with its scene; counting them would lose track of the counter.
        numberOfTips = 0;
        timeFreezeActive = false;

        Sprite[] w, ingredients, icons, sides;
        // Picks four matching picture sets. World 0 uses the sets named for world three.
        switch (GlobalVariables.numberOfWorldSelected)
        {
            case 1:
                (w, ingredients, icons, sides) = (WorldOneSprites, IngredientWorld1ReferenceSprites, IngredientOnTableWorld1ReferenceSprites, SideFoodSpritesWorld1);
                break;
            case 2:
                (w, ingredients, icons, sides) = (WorldTwoSprites, IngredientWorld2ReferenceSprites, IngredientOnTableWorld2ReferenceSprites, SideFoodSpritesWorld2);
                break;
            case 0:
                (w, ingredients, icons, sides) = (WorldThreeSprites, IngredientWorld3ReferenceSprites, IngredientOnTableWorld3ReferenceSprites, SideFoodSpritesWorld3);
                break;
            default:
                // An unknown world leaves the scene's own pictures in place; the counters above
                // are reset by then.
                return;
        }
        var worldOne = GlobalVariables.numberOfWorldSelected == 1;
        if (worldOne)
        {
            // The tutorial runs only in world one, on level 1, until it has been passed.
            tutorial = CurrentLevel == 1 && !GlobalVariables.tutorialPassed;
            // True here means the tip lesson is not due: CreateTip stops the game to show it only
            // while this is false. So the level that runs the tutorial also teaches tips. In other
            // worlds both flags keep their values.
            tipsTutorial = !tutorial;
        }

        SetSprite(PlayPaths.BG, SpriteAt(w, 0, "kitchen"));
        SetSprite(PlayPaths.BGBlur, SpriteAt(w, 1, "kitchen"));
        SetSprite(PlayPaths.RestorantHolder, SpriteAt(w, 2, "kitchen"));
        SetSprite(PlayPaths.Tray, SpriteAt(w, 3, "kitchen"));
        SetSprite(PlayPaths.Plate, SpriteAt(w, 4, "kitchen"));
        SetSprite(PlayPaths.LeftLegImage, SpriteAt(w, 5, "kitchen"));
        SetSprite(PlayPaths.RightLegImage, SpriteAt(w, 5, "kitchen"));
        SetSprite(PlayPaths.TableHolderImage, SpriteAt(w, 6, "kitchen"));
        SetSprite(PlayPaths.BurgerPosterImage, SpriteAt(w, 7, "kitchen"));
        var ingredientsHolder = Need(PlayPaths.IngredientsHolder);
        var sideHolder = Need(PlayPaths.SideFoodsHolder);
        if (ingredientsHolder != null)
            for (var i = 0; i < 14 && i < ingredientsHolder.ChildCount; i++) SetSprite(ingredientsHolder.GetChild(i), SpriteAt(w, 8, "kitchen"));
        var table = Need(PlayPaths.TableHolder);
        if (table != null)
        {
            // World one dresses eight table tiles, the other worlds nine; children beyond that
            // keep their picture.
            var tiles = worldOne ? 8 : 9;
            for (var i = 0; i < tiles && i < table.ChildCount; i++) SetSprite(table.GetChild(i), SpriteAt(w, 9, "kitchen"));
        }

        for (var k = 1; k <= 4; k++)
        {
            var side = SpriteAt(sides, k - 1, "side foods");
            var entry = Entry(sideHolder, k - 1);
            if (entry != null)
            {
                SetSprite(entry, SpriteAt(w, 8, "kitchen"));
                SetSprite(entry.GetChild(0), side);
            }
            // Stored even when the scene has no entry for it, because orders and trays draw from
            // this array. The ! performs no check, so a missing picture stays null.
            SideFoodSprites[k - 1] = side!;
        }
        for (var i = 1; i <= 14; i++)
        {
            // Ingredient numbers start at 1 and the array at 0. Orders, the tray and the
            // leaderboard read it with the same minus one, so the order of the reference sprites
            // fixes what each number means.
            IngredientsSprites[i - 1] = SpriteAt(ingredients, i - 1, "ingredients")!;
            var entry = Entry(ingredientsHolder, i - 1);
            if (entry != null) SetSprite(entry.GetChild(0), SpriteAt(icons, i - 1, "ingredient icons"));
        }
    }

    /// <summary>Configures the level for the mode and the level number.</summary>
    protected override void OnStart()
    {
        var level = CurrentLevel;
        switch (GlobalVariables.Mode)
        {
            case GameMode.Championship:
                Log.Info("Chef Championship MODE");
                Need(PlayPaths.PowerUpsHolder)?.SetActive(false);
                var tray = Need(PlayPaths.FoodDeliveryHolder);
                if (tray != null)
                {
                    var a = tray.GetComponent<Animator>();
                    // The animator is switched off before scale and position are set by hand, so
                    // its animation does not move the tray again.
                    if (a != null) a.Enabled = false;
                    tray.LocalScale = System.Numerics.Vector3.One;
                    tray.AnchoredPosition = new System.Numerics.Vector2(-190, 236);
                }
                Need(PlayPaths.LevelTimerHolder)?.SetActive(false);
                Need(PlayPaths.HeaderGoal)?.SetActive(false);
                Need(PlayPaths.HeaderCoinsHolder)?.SetActive(false);
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                maxNumberOfIngredientsPerOrder = 10;
                break;
            case GameMode.Career:
                Need(PlayPaths.ChampionshipHolder)?.SetActive(false);
                // These limits come from the level number alone; the other two modes open all 14
                // ingredients and 4 side foods at any level.
                maxNumberOfIngredientsPerOrder = LongestBurger(level);
                maxNumberOfCharachters = CustomerTypes(level);
                GlobalVariables.numberOfUnlockedIngredients = UnlockedIngredients(level);
                GlobalVariables.numberOfUnlockedSideFoods = UnlockedSideFoods(level);
                break;
            case GameMode.TimeAttack:
                gameStarted = true;
                Need(PlayPaths.ChampionshipHolder)?.SetActive(false);
                Need(PlayPaths.CustomerTimer)?.SetActive(false);
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                maxNumberOfIngredientsPerOrder = 10;
                break;
        }
        // No customer type yet: -1 is outside the range NewCharacter accepts, and only career
        // orders replace it.
        currentCharacter = -1;
        // Both hint holders must be found before the unlock loops below and before the first
        // order, which puts its arrows on them.
        hintHolder = Need(PlayPaths.IngredientsHolder);
        sideFoodHintsHolder = Need(PlayPaths.SideFoodsHolder);
        Under(PlayPaths.PopUps, PlayPaths.LoadingCoverAnimator)?.Need<Animator>()?.Play("LoadingGameplayDeparting");
        if (!Championship)
        {
            CoinsNumberText = NeedLabel(PlayPaths.CoinsText);
            if (CoinsNumberText != null) CoinsNumberText.Text = Coins.ToString();
        }
        var canvas = Need(PlayPaths.Canvas);
        titleUnlock = canvas?.Child(PlayPaths.UnlockedTitle)?.Need<Label>();
        messageUnlock = canvas?.Child(PlayPaths.UnlockedMessage)?.Need<Label>();
        imageUnlock = canvas?.Child(PlayPaths.UnlockedItem)?.Need<Image>();
        SetGoalPopUp();

        Character = Need<Animator>(PlayPaths.CharacterAnimator);
        DeliveryHolder = Need(PlayPaths.DeliveryHolder);
        // The championship has no customer orders, so the two order rows are not looked up there.
        if (!Championship)
        {
            MainMealOrder = Need(PlayPaths.MainMealOrder);
            SideFoodOrder = Need(PlayPaths.SideFoodOrder);
        }
        DeliverySideFoodHolder = Need(PlayPaths.DeliverySideFoodHolder);
        FoodDeliveryHolder = Need(PlayPaths.FoodDeliveryHolder);
        CorrectHolder = Need(PlayPaths.CorrectHolder);
        CorrectSprite = Need<Image>(PlayPaths.CorrectImage)?.Sprite;
        IncorectSprite = Need<Image>(PlayPaths.IncorrectImage)?.Sprite;
        CharacterChangerObject = Need(PlayPaths.CharacterHolder);

        // Taken from the value the mode switch has just set. It has to precede PrepareLogLines,
        // which sizes its score lines from it.
        maxNumberOfSideFoodOrders = GlobalVariables.numberOfUnlockedSideFoods;
        PrepareLogLines();
        for (var k = 0; k < maxNumberOfSideFoodOrders; k++) Unlock(Entry(sideFoodHintsHolder, k));
        // Entries are unlocked from the front, so the first N children must stand in the same
        // order as ingredient numbers 1 to N.
        for (var i = 0; i < GlobalVariables.numberOfUnlockedIngredients; i++) Unlock(Entry(hintHolder, i));

        var boosts = canvas?.Child(PlayPaths.GoalPopUpBoosts);
        // Boosts open at levels 8, 32 and 48 and add up: level 35 opens entries 0 and 1. This
        // comes before the championship exit, so it applies in that mode too.
        if (level >= 8) UnlockBoost(boosts, 0, PrefKeys.BoostHints);
        if (level >= 32) UnlockBoost(boosts, 1, PrefKeys.BoostMagnet);
        if (level >= 48) UnlockBoost(boosts, 2, PrefKeys.BoostHappines);

        // The power-up holder was switched off above for the championship, so the freeze and
        // add-time unlocks are left out.
        if (Championship) return;
        if (level >= 11)
        {
            UnlockPowerUp(PlayPaths.StopTimeImage);
            Saved.SetInt(PrefKeys.PowerUpFreezeTime, 1);
            Saved.Save();
        }
        if (level >= 21)
        {
            UnlockPowerUp(PlayPaths.AddTimeImage);
            Need(PlayPaths.LockedAddTime)?.SetActive(false);
            Saved.SetInt(PrefKeys.PowerUpAddTime, 1);
            Saved.Save();
        }
    }

    /// <summary>
    /// Counts both buns. It is the top of the range for an order's length, so level 1 gives burgers
    /// of 3 to 5 layers.
    /// </summary>
    public static int LongestBurger(int level) => level switch
    {
        <= 9 => 5,
        <= 19 => 6,
        <= 29 => 7,
        <= 39 => 8,
        <= 49 => 9,
        _ => 10,
    };

    /// <summary>
    /// The smallest result is 2, which gives GenerateNewOrder another type to change to; the
    /// largest, 7, matches the types 0 to 6 that NewCharacter handles.
    /// </summary>
    public static int CustomerTypes(int level) => level switch
    {
        <= 4 => 2,
        <= 14 => 3,
        <= 24 => 4,
        <= 34 => 5,
        <= 44 => 6,
        _ => 7,
    };

    /// <summary>
    /// From level 10 one ingredient is added every four levels by integer division: 10 to 13 give
    /// 6, 14 gives 7, 41 gives 6 + 31 / 4 = 13, and 42 reaches 14. The smallest result, 5, leaves
    /// three fillings besides the two buns, enough for the redraw in MainMealOrded.
    /// </summary>
    public static int UnlockedIngredients(int level) => level switch
    {
        <= 9 => 5,
        <= 41 => 6 + (level - 10) / 4,
        _ => 14,
    };

    /// <summary>
    /// Zero up to level 5 means those orders hold a burger only, since an order without side foods
    /// gets one.
    /// </summary>
    public static int UnlockedSideFoods(int level) => level switch
    {
        <= 5 => 0,
        <= 45 => 1,
        <= 49 => 2,
        <= 53 => 3,
        _ => 4,
    };

    public void SetGoalPopUp()
    {
        if (Career)
        {
            var record = LevelRecord();
            // Item 0 means the level unlocks nothing, so the unlock message is left as it is; the
            // same happens when the level has no record.
            if (record is not { } r || r.levelUnlockedItem == 0) return;
            var world = GlobalVariables.numberOfWorldSelected;
            var (title, message, pictures) = world switch
            {
                1 => (r.levelUnlockedTitleWorld1, r.levelUnlockedMessageWorld1, UnlockedSpritesWorld1),
                2 => (r.levelUnlockedTitleWorld2, r.levelUnlockedMessageWorld2, UnlockedSpritesWorld2),
                _ => (r.levelUnlockedTitleWorld3, r.levelUnlockedMessageWorld3, UnlockedSpritesWorld3),
            };
            // Unlocked items are numbered from 1, hence the minus one.
            SetUnlockMessage(title, message, SpriteAt(pictures, r.levelUnlockedItem - 1, "unlocked items"));
        }
        else if (TimeAttack)
        {
            SetText(PlayPaths.TextHeaderGoalLevel, LanguageManager.mLanguage == Language.Chinese ? "限时挑战 " : "Time Attack ");
            SetText(PlayPaths.MainGoalText, "0");
        }
    }

    public void SetUnlockMessage(string title, string message, Sprite? image)
    {
        // The three targets are checked one by one, so a missing label does not keep the others
        // from being filled.
        if (titleUnlock != null) titleUnlock.Text = title;
        if (messageUnlock != null) messageUnlock.Text = message;
        if (imageUnlock != null) imageUnlock.Sprite = image;
    }

    public void StartGame()
    {
        // The start control may be pressed twice; one start sequence per level.
        if (playStarting) return;
        playStarting = true;
        StartSequence(nameof(StartGameCoorutine), StartGameCoorutine());
    }

    /// <summary>
    /// OnCreate clears this flag, and time attack sets it already in OnStart; the other modes wait
    /// for this call.
    /// </summary>
    public void StartGameChange() => gameStarted = true;

    /// <summary>Play is live: the pause button and the back key may pause it from now on.</summary>
    public void ActivatePauseButton()
    {
        var b = Need<Button>(PlayPaths.ButtonPause);
        if (b != null) b.Interactable = true;
        MenuCtl?.ChangePopUpType(1);
    }

    public IEnumerator StartGameCoorutine()
    {
        // The order is drawn before the wait. It schedules NewCharacter after 0.33 seconds, so the
        // customer's look is chosen before the arrival animation starts at 1.5 seconds.
        if (!Championship) GenerateNewOrder();
        yield return new WaitSeconds(1.5f);
        if (!Championship) PlayState(PlayPaths.ClockHolder, "ClockIdle");
        gameActive = true;
        // Runs half a second after play goes live, about two seconds after the start was pressed.
        Schedule(nameof(FoodDeliveryStart), FoodDeliveryStart, 0.5f);
        // Only career mode has a customer who arrives and whose patience timer runs.
        if (Career)
        {
            Character?.Play("CharacterIArriving");
            customerActive = true;
            Need<CustomerTimer>(PlayPaths.CustomerTimerBar)?.StartCustomerTimer();
        }
        EnableInteraction();
        // The level clock starts after the wait, so the opening 1.5 seconds are not taken from the
        // player's time.
        if (!Championship) Need<LevelTimer>(PlayPaths.LevelTimer)?.StartLevelTimer();
        ActivatePauseButton();
    }

    /// <summary>
    /// Clears the state of the level being left and shows the loading screen. "home" also goes back
    /// to world 1 and career mode, and "next" stores the following level number; any other text, or
    /// null, leaves mode and level as they are.
    /// </summary>
    public void StartLoadingSceneFromGameplay(string msg)
    {
        // Reads winGame, so it has to come before the reset two lines down.
        if (winGame) Under(PlayPaths.WinHolder, PlayPaths.SparklesMain)?.SetActive(false);
        score = 0;
        winGame = false;
        AnimEvents.startShowned = false;
        // Boosts last for one level and must be bought again for the next.
        hintsPowerActive = tipsMasterPowerActive = happyTimePowerActive = false;
        Under(PlayPaths.HeadBG, PlayPaths.SmokeParticleRight)?.SetActive(false);
        Under(PlayPaths.HeadBG, PlayPaths.SmokeParticleLeft)?.SetActive(false);
        if (!Championship) Under(PlayPaths.ClockHolder, PlayPaths.SmokeParticleMidle)?.SetActive(false);
        // Arrows of an unfinished order would otherwise stay lit; these counts cover all fourteen
        // ingredients and four side foods.
        for (var i = 0; i < 14; i++) SetArrow(hintHolder, i, false);
        for (var k = 0; k < 4; k++) SetArrow(sideFoodHintsHolder, k, false);
        Sound?.Play_LoadingArrival();
        switch ((msg ?? "").ToLowerInvariant())
        {
            case "home":
                GlobalVariables.numberOfWorldSelected = 1;
                videoChampWatched = false;
                Sound?.Stop_GameplayMusic();
                Saved.SetInt(PrefKeys.SceneToLoad, 0);
                Saved.Save();
                GlobalVariables.Mode = GameMode.Career;
                break;
            case "next":
                Saved.SetInt(PrefKeys.CurrentLevel, CurrentLevel + 1);
                Saved.Save();
                break;
        }
        gameActive = false;
        isMadCustomer = false;
        // A freeze running when the level is left would otherwise block the next level's start popup and freezes.
        timeFreezeActive = false;
        var loading = PopUp(PlayPaths.LoadingHolder);
        MenuCtl?.ShowPopUpMenu(loading);
        loading?.Child(PlayPaths.LoadingAnimator)?.Need<Animator>()?.Play("LoadingGameplayArriving");
    }

    // ---- helpers ----

    /// <summary>The record of the level being played, or null (logged) when the list has no such entry.</summary>
    internal static LevelStruct? LevelRecord()
    {
        // Levels count from 1 and the list from 0: level 1 is entry 0. Zero, negative and too
        // large numbers are logged and give null.
        var l = CurrentLevel;
        var list = LevelsParser.ListOfLevels;
        if (l >= 1 && l <= list.Count) return list[l - 1];
        Log.Error($"The level list has no level {l}");
        return null;
    }

    /// <summary>
    /// A missing record gives a goal of 0. A score of 0 or more then counts as having reached it,
    /// so AddPointsToScore shows it in green and does not play the goal animation.
    /// </summary>
    internal static int LevelGoal() => LevelRecord()?.levelGoal ?? 0;

    private static Node? Entry(Node? holder, int i)
    {
        // A null holder returns quietly, while an index outside a holder that exists is logged.
        // Callers need only test for null.
        if (holder == null) return null;
        if (i >= 0 && i < holder.ChildCount) return holder.GetChild(i);
        Log.Error($"\"{holder.PathName}\" has no entry {i}");
        return null;
    }

    private static Button? EntryButton(Node? holder, int i)
    {
        var e = Entry(holder, i);
        // The button sits on the entry's first child, not on the entry itself.
        return e == null || e.ChildCount == 0 ? null : e.GetChild(0).Need<Button>();
    }

    private static void SetArrow(Node? holder, int i, bool shown)
    {
        var e = Entry(holder, i);
        if (e == null || e.ChildCount == 0) return;
        var button = e.GetChild(0);
        // The arrow is the first child of the button, which is the first child of the entry. An
        // entry without these levels is skipped without a log line.
        if (button.ChildCount > 0) button.GetChild(0).SetActive(shown);
    }

    private static void Unlock(Node? entry)
    {
        // Relies on child order: child 0 is the button picture, child 1 the cover to switch off.
        // An entry with fewer than two children stays unchanged.
        if (entry == null || entry.ChildCount < 2) return;
        var button = entry.GetChild(0);
        button.SetActive(true);
        var img = button.GetComponent<Image>();
        if (img != null) img.Color = Color4.White;
        entry.GetChild(1).SetActive(false);
    }

    private static void UnlockBoost(Node? boosts, int index, string key)
    {
        var entry = Entry(boosts, index);
        // Uses fixed positions: child 0 is the picture and button, child 2 the text, child 3 the
        // lock. Reordering the children in the scene would change the wrong parts.
        if (entry != null && entry.ChildCount >= 4)
        {
            var first = entry.GetChild(0);
            var img = first.Need<Image>();
            if (img != null) img.Color = Color4.White;
            var text = entry.GetChild(2).Need<Label>();
            if (text != null) text.Color = Color4.White;
            entry.GetChild(3).SetActive(false);
            entry.FindChild(PlayPaths.LockedNote)?.SetActive(false);
            var b = first.Need<Button>();
            if (b != null) b.Interactable = true;
        }
        // The unlock is saved even when the entry is missing or too short, so the stored state
        // depends on the level and not on the scene.
        Saved.SetInt(key, 1);
        Saved.Save();
    }

    private static void UnlockPowerUp(string name)
    {
        var n = Need(name);
        if (n == null) return;
        var img = n.GetComponent<Image>();
        if (img != null) img.Color = Color4.White;
        var b = n.Need<Button>();
        if (b != null) b.Interactable = true;
        // The lock note is optional: a power-up without one is still coloured and made pressable.
        n.FindChild(PlayPaths.LockedNote)?.SetActive(false);
    }

    private static void SetSprite(string path, Sprite? sprite) => SetSprite(Need(path), sprite);

    private static void SetSprite(Node? node, Sprite? sprite)
    {
        var img = node?.Need<Image>();
        // A null sprite is assigned as well and clears the picture; only a missing node or Image
        // is skipped.
        if (img != null) img.Sprite = sprite;
    }
}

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

    private static int Mode => GlobalVariables.GameplayMode;
    private static bool Career => GlobalVariables.GameplayMode == 1;
    private static bool TimeAttack => GlobalVariables.GameplayMode == 2;
    private static bool Championship => GlobalVariables.GameplayMode == 0;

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
                return;
        }
        var worldOne = GlobalVariables.numberOfWorldSelected == 1;
        if (worldOne)
        {
            tutorial = CurrentLevel == 1 && !GlobalVariables.tutorialPassed;
            tipsTutorial = !tutorial;
        }

        SetSprite("MainMenu/AnimationHolder/BG", SpriteAt(w, 0, "kitchen"));
        SetSprite("MainMenu/AnimationHolder/BG/BGBlur", SpriteAt(w, 1, "kitchen"));
        SetSprite("RestorantHolder", SpriteAt(w, 2, "kitchen"));
        SetSprite("Tray", SpriteAt(w, 3, "kitchen"));
        SetSprite("Plate", SpriteAt(w, 4, "kitchen"));
        SetSprite("LeftLegImage", SpriteAt(w, 5, "kitchen"));
        SetSprite("RightLegImage", SpriteAt(w, 5, "kitchen"));
        SetSprite("TableHolderImage", SpriteAt(w, 6, "kitchen"));
        SetSprite("BurgerPosterImage", SpriteAt(w, 7, "kitchen"));
        var ingredientsHolder = Need("IngredientsHolder");
        var sideHolder = Need("SideFoodsHolder");
        if (ingredientsHolder != null)
            for (var i = 0; i < 14 && i < ingredientsHolder.ChildCount; i++) SetSprite(ingredientsHolder.GetChild(i), SpriteAt(w, 8, "kitchen"));
        var table = Need("TableHolder");
        if (table != null)
        {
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
            SideFoodSprites[k - 1] = side!;
        }
        for (var i = 1; i <= 14; i++)
        {
            IngredientsSprites[i - 1] = SpriteAt(ingredients, i - 1, "ingredients")!;
            var entry = Entry(ingredientsHolder, i - 1);
            if (entry != null) SetSprite(entry.GetChild(0), SpriteAt(icons, i - 1, "ingredient icons"));
        }
    }

    /// <summary>Configures the level for the mode and the level number.</summary>
    protected override void OnStart()
    {
        var level = CurrentLevel;
        switch (Mode)
        {
            case 0:
                Log.Info("Chef Championship MODE");
                Need("PowerUpsHolder")?.SetActive(false);
                var tray = Need("FoodDeliveryHolder");
                if (tray != null)
                {
                    var a = tray.GetComponent<Animator>();
                    if (a != null) a.Enabled = false;
                    tray.LocalScale = System.Numerics.Vector3.One;
                    tray.AnchoredPosition = new System.Numerics.Vector2(-190, 236);
                }
                Need("LevelTimerHolder")?.SetActive(false);
                Need("HeaderHolder/GoalHolder")?.SetActive(false);
                Need("MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder")?.SetActive(false);
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                maxNumberOfIngredientsPerOrder = 10;
                break;
            case 1:
                Need("ChampionshipHolder")?.SetActive(false);
                maxNumberOfIngredientsPerOrder = LongestBurger(level);
                maxNumberOfCharachters = CustomerTypes(level);
                GlobalVariables.numberOfUnlockedIngredients = UnlockedIngredients(level);
                GlobalVariables.numberOfUnlockedSideFoods = UnlockedSideFoods(level);
                break;
            case 2:
                gameStarted = true;
                Need("ChampionshipHolder")?.SetActive(false);
                Need("CustomerTimer")?.SetActive(false);
                GlobalVariables.numberOfUnlockedIngredients = 14;
                GlobalVariables.numberOfUnlockedSideFoods = 4;
                maxNumberOfIngredientsPerOrder = 10;
                break;
        }
        currentCharacter = -1;
        hintHolder = Need("IngredientsHolder");
        sideFoodHintsHolder = Need("SideFoodsHolder");
        Under("Canvas/PopUps", "LoadingHolder/LoadingHolder/AnimationHolder")?.Need<Animator>()?.Play("LoadingGameplayDeparting");
        if (!Championship)
        {
            CoinsNumberText = NeedLabel("CoinsText");
            if (CoinsNumberText != null) CoinsNumberText.Text = Coins.ToString();
        }
        var canvas = Need("Canvas");
        titleUnlock = canvas?.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader")?.Need<Label>();
        messageUnlock = canvas?.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage")?.Need<Label>();
        imageUnlock = canvas?.Child("PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/ItemBG/Item")?.Need<Image>();
        SetGoalPopUp();

        Character = Need<Animator>("CharacterHolder/AnimationHolder");
        DeliveryHolder = Need("DeliveryHolder");
        if (!Championship)
        {
            MainMealOrder = Need("MainMealOrder");
            SideFoodOrder = Need("SideFoodOrder");
        }
        DeliverySideFoodHolder = Need("DeliverySideFoodHolder");
        FoodDeliveryHolder = Need("FoodDeliveryHolder");
        CorrectHolder = Need("CorrectHolder");
        CorrectSprite = Need<Image>("ReferenceImage/CorrectImage")?.Sprite;
        IncorectSprite = Need<Image>("ReferenceImage/IncorrectImage")?.Sprite;
        CharacterChangerObject = Need("CharacterHolder");

        maxNumberOfSideFoodOrders = GlobalVariables.numberOfUnlockedSideFoods;
        for (var k = 0; k < maxNumberOfSideFoodOrders; k++) Unlock(Entry(sideFoodHintsHolder, k));
        for (var i = 0; i < GlobalVariables.numberOfUnlockedIngredients; i++) Unlock(Entry(hintHolder, i));

        var boosts = canvas?.Child("PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder");
        if (level >= 8) UnlockBoost(boosts, 0, "BoostHints");
        if (level >= 32) UnlockBoost(boosts, 1, "BoostMagnet");
        if (level >= 48) UnlockBoost(boosts, 2, "BoostHappines");

        if (Championship) return;
        if (level >= 11)
        {
            UnlockPowerUp("StopTimeImage");
            Rt.Prefs.SetInt("PowerUpFreezeTime", 1);
            Save();
        }
        if (level >= 21)
        {
            UnlockPowerUp("AddTimeImage");
            Need("LockedAddTime")?.SetActive(false);
            Rt.Prefs.SetInt("PowerUpAddTime", 1);
            Save();
        }
    }

    public static int LongestBurger(int level) => level switch
    {
        <= 9 => 5,
        <= 19 => 6,
        <= 29 => 7,
        <= 39 => 8,
        <= 49 => 9,
        _ => 10,
    };

    public static int CustomerTypes(int level) => level switch
    {
        <= 4 => 2,
        <= 14 => 3,
        <= 24 => 4,
        <= 34 => 5,
        <= 44 => 6,
        _ => 7,
    };

    public static int UnlockedIngredients(int level) => level switch
    {
        <= 9 => 5,
        <= 41 => 6 + (level - 10) / 4,
        _ => 14,
    };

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
            if (record is not { } r || r.levelUnlockedItem == 0) return;
            var world = GlobalVariables.numberOfWorldSelected;
            var (title, message, pictures) = world switch
            {
                1 => (r.levelUnlockedTitleWorld1, r.levelUnlockedMessageWorld1, UnlockedSpritesWorld1),
                2 => (r.levelUnlockedTitleWorld2, r.levelUnlockedMessageWorld2, UnlockedSpritesWorld2),
                _ => (r.levelUnlockedTitleWorld3, r.levelUnlockedMessageWorld3, UnlockedSpritesWorld3),
            };
            SetUnlockMessage(title, message, SpriteAt(pictures, r.levelUnlockedItem - 1, "unlocked items"));
        }
        else if (TimeAttack)
        {
            SetText("TextHeaderGoalLevel", LanguageManager.mLanguage == Language.Chinese ? "限时挑战 " : "Time Attack ");
            SetText("MainGoalText", "0");
        }
    }

    public void SetUnlockMessage(string title, string message, Sprite? image)
    {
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

    public void StartGameChange() => gameStarted = true;

    /// <summary>Play is live: the pause button and the back key may pause it from now on.</summary>
    public void ActivatePauseButton()
    {
        var b = Need<Button>("ButtonPause");
        if (b != null) b.Interactable = true;
        MenuCtl?.ChangePopUpType(1);
    }

    public IEnumerator StartGameCoorutine()
    {
        if (!Championship) GenerateNewOrder();
        yield return new WaitSeconds(1.5f);
        if (!Championship) PlayState("ClockHolder", "ClockIdle");
        gameActive = true;
        Schedule(nameof(FoodDeliveryStart), FoodDeliveryStart, 0.5f);
        if (Career)
        {
            Character?.Play("CharacterIArriving");
            customerActive = true;
            Need<CustomerTimer>("CustomerTimerBar")?.StartCustomerTimer();
        }
        EnableInteraction();
        if (!Championship) Need<LevelTimer>("LevelTimer")?.StartLevelTimer();
        ActivatePauseButton();
    }

    public void StartLoadingSceneFromGameplay(string msg)
    {
        if (winGame) Under("WinHolder", "AnimationHolder/SparklesMain")?.SetActive(false);
        score = 0;
        winGame = false;
        AnimEvents.startShowned = false;
        hintsPowerActive = tipsMasterPowerActive = happyTimePowerActive = false;
        Under("HeadBG", "ParticlesHolder/SmokeParticleRight")?.SetActive(false);
        Under("HeadBG", "ParticlesHolder/SmokeParticleLeft")?.SetActive(false);
        if (!Championship) Under("ClockHolder", "AnimationHolder/SmokeHolder/SmokeParticleMidle")?.SetActive(false);
        for (var i = 0; i < 14; i++) SetArrow(hintHolder, i, false);
        for (var k = 0; k < 4; k++) SetArrow(sideFoodHintsHolder, k, false);
        Sound?.Play_LoadingArrival();
        switch ((msg ?? "").ToLowerInvariant())
        {
            case "home":
                GlobalVariables.numberOfWorldSelected = 1;
                videoChampWatched = false;
                Sound?.Stop_GameplayMusic();
                Rt.Prefs.SetInt("SceneToLoad", 0);
                Save();
                GlobalVariables.GameplayMode = 1;
                break;
            case "next":
                Rt.Prefs.SetInt("currentLevel", CurrentLevel + 1);
                Save();
                break;
        }
        gameActive = false;
        isMadCustomer = false;
        // A freeze running when the level is left would otherwise block the next level's start popup and freezes.
        timeFreezeActive = false;
        var loading = PopUp("LoadingHolder");
        MenuCtl?.ShowPopUpMenu(loading);
        loading?.Child("LoadingHolder/AnimationHolder")?.Need<Animator>()?.Play("LoadingGameplayArriving");
    }

    // ---- helpers ----

    /// <summary>The record of the level being played, or null (logged) when the list has no such entry.</summary>
    internal static LevelStruct? LevelRecord()
    {
        var l = CurrentLevel;
        var list = LevelsParser.ListOfLevels;
        if (l >= 1 && l <= list.Count) return list[l - 1];
        Log.Error($"The level list has no level {l}");
        return null;
    }

    internal static int LevelGoal() => LevelRecord()?.levelGoal ?? 0;

    private static Node? Entry(Node? holder, int i)
    {
        if (holder == null) return null;
        if (i >= 0 && i < holder.ChildCount) return holder.GetChild(i);
        Log.Error($"\"{holder.PathName}\" has no entry {i}");
        return null;
    }

    private static Button? EntryButton(Node? holder, int i)
    {
        var e = Entry(holder, i);
        return e == null || e.ChildCount == 0 ? null : e.GetChild(0).Need<Button>();
    }

    private static void SetArrow(Node? holder, int i, bool shown)
    {
        var e = Entry(holder, i);
        if (e == null || e.ChildCount == 0) return;
        var button = e.GetChild(0);
        if (button.ChildCount > 0) button.GetChild(0).SetActive(shown);
    }

    private static void Unlock(Node? entry)
    {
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
        if (entry != null && entry.ChildCount >= 4)
        {
            var first = entry.GetChild(0);
            var img = first.Need<Image>();
            if (img != null) img.Color = Color4.White;
            var text = entry.GetChild(2).Need<Label>();
            if (text != null) text.Color = Color4.White;
            entry.GetChild(3).SetActive(false);
            entry.FindChild("LockedNote")?.SetActive(false);
            var b = first.Need<Button>();
            if (b != null) b.Interactable = true;
        }
        Rt.Prefs.SetInt(key, 1);
        Save();
    }

    private static void UnlockPowerUp(string name)
    {
        var n = Need(name);
        if (n == null) return;
        var img = n.GetComponent<Image>();
        if (img != null) img.Color = Color4.White;
        var b = n.Need<Button>();
        if (b != null) b.Interactable = true;
        n.FindChild("LockedNote")?.SetActive(false);
    }

    private static void SetSprite(string path, Sprite? sprite) => SetSprite(Need(path), sprite);

    private static void SetSprite(Node? node, Sprite? sprite)
    {
        var img = node?.Need<Image>();
        if (img != null) img.Sprite = sprite;
    }
}

using System.Collections;
using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Kitchen;

/// <summary>The kitchen controller of the play scene: setup, orders, assembly, scoring, boosts, championship.</summary>
public sealed partial class LevelGenerator : Component
{
    // ---- process-wide play flags ----
    public static bool videoChampAvailable;
    public static bool videoChampWatched;
    public static bool timeFreezeActive;
    public static bool winGame;
    public static int currentCharacter = -1;
    public static int lastCharacter = 99;
    public static int score;
    public static int tipsEarningsFinal;
    public static int mealEarningFinal;
    public static bool gameActive;
    public static bool gameStarted;
    public static bool customerActive;
    public static bool hintsPowerActive, tipsMasterPowerActive, happyTimePowerActive;
    public static int numberOfTips;
    public static bool isMadCustomer;
    public static int numberOfCoinsTaken;
    public static bool tutorial;
    public static bool tipsTutorial = true;
    public static bool timeVideoWatched;

    internal static void ResetStatics()
    {
        videoChampAvailable = videoChampWatched = timeFreezeActive = winGame = false;
        currentCharacter = -1;
        lastCharacter = 99;
        score = tipsEarningsFinal = mealEarningFinal = 0;
        gameActive = gameStarted = customerActive = false;
        hintsPowerActive = tipsMasterPowerActive = happyTimePowerActive = false;
        numberOfTips = 0;
        isMadCustomer = false;
        numberOfCoinsTaken = 0;
        tutorial = false;
        tipsTutorial = true;
        timeVideoWatched = false;
    }

    // ---- scene data ----
    public Sprite[] WorldOneSprites = Array.Empty<Sprite>(), WorldTwoSprites = Array.Empty<Sprite>(), WorldThreeSprites = Array.Empty<Sprite>();
    public Sprite[] IngredientWorld1ReferenceSprites = Array.Empty<Sprite>(), IngredientWorld2ReferenceSprites = Array.Empty<Sprite>(), IngredientWorld3ReferenceSprites = Array.Empty<Sprite>();
    public Sprite[] IngredientOnTableWorld1ReferenceSprites = Array.Empty<Sprite>(), IngredientOnTableWorld2ReferenceSprites = Array.Empty<Sprite>(), IngredientOnTableWorld3ReferenceSprites = Array.Empty<Sprite>();
    public Sprite[] SideFoodSpritesWorld1 = Array.Empty<Sprite>(), SideFoodSpritesWorld2 = Array.Empty<Sprite>(), SideFoodSpritesWorld3 = Array.Empty<Sprite>();
    public Sprite[] UnlockedSpritesWorld1 = Array.Empty<Sprite>(), UnlockedSpritesWorld2 = Array.Empty<Sprite>(), UnlockedSpritesWorld3 = Array.Empty<Sprite>();
    public Sprite[] IngredientsSprites = new Sprite[14];
    public Sprite[] SideFoodSprites = new Sprite[4];
    public Sprite? empty;
    /// <summary>The tip template (a root with <c>TipsCollect</c> and a button; first child the picture).</summary>
    public Node? tips;
    public Node? NotEnoughCoinsPanel;

    public int hintPowerPrice = 1000;
    public int tipsMasterPowerPrice = 1500;
    public int happyTimePowerPrice = 800;
    public Vector3[] tipsPositions = { new(-39, 38, 0), new(42, 38, 0), new(52, -1, 0), new(-47, 6, 0) };

    // ---- setup and exits ----
    public void SetGoalPopUp() { }
    public void SetUnlockMessage(string title, string message, Sprite? image) { }
    public void StartGame() { }
    public void StartGameChange() => gameStarted = true;
    public void ActivatePauseButton() { }
    public void StartLoadingSceneFromGameplay(string msg) { }

    // ---- orders ----
    public void GenerateNewOrder() { }
    public void NewCharacter() { }

    // ---- assembly ----
    public void ClickedIngredient(int indexOfIngredient) { }
    public void ClickedSideFood(int indexOfSideFood) { }
    public void ResetMainFood() { }
    public void ResetSideFood() { }
    public void EnableInteraction() { }
    public void DisableInteraction() { }
    public void FoodDeliveryStart() { }

    // ---- scoring and tips ----
    public void AddPointsToScore(int amount) { }
    public void CreateTip() { }
    public IEnumerator CleanTips(Node tips, float time) { yield break; }

    // ---- boosts and hints ----
    public void ActivateHintPowerUp() { }
    public void ActivateTipMasterPowerUp() { }
    public void ActivateHappyTimePowerUp() { }
    public void BuyStartPowerUp(int numberOfCoins) { }
    public void ShowVideoReward() { }
    public void No() { }
    public void HideHints() { }
    public void ActivateHints() { }

    // ---- championship ----
    public void UndoMeal() { }
    public void SubmitMeal() { }
    public void CloseWatchVideoReview() { }
    public IEnumerator WaitForJudges() { yield break; }
    public void GenerateLeaderBoardFood(bool videoWatched) { }
    public string GetRandomName() => "";
}

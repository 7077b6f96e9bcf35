/*
 * Holds the state that the orders, scoring and setup code share. The static fields outlive a
 * scene, so each must be cleared on purpose: ResetStatics restores their starting values, while
 * OnCreate and StartLoadingSceneFromGameplay clear some of them between levels. The instance
 * fields belong to one controller and start fresh with it. Several numbers use a value outside
 * their range for "none": -1 for the current customer or look, and 99 for the last one, so that a
 * first draw excludes nothing.
 */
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
    /// <summary>
    /// Points in the current level, cleared on leaving it. Coins are kept apart and may grow twice
    /// as fast.
    /// </summary>
    public static int score;
    public static int tipsEarningsFinal;
    /// <summary>
    /// Gains a meal's price only when the next order is drawn; until then the price waits in
    /// mealPrice.
    /// </summary>
    public static int mealEarningFinal;
    /// <summary>
    /// True while play runs. The start sequence sets it, and the tip lesson and leaving the level
    /// clear it.
    /// </summary>
    public static bool gameActive;
    public static bool gameStarted;
    public static bool customerActive;
    public static bool hintsPowerActive, tipsMasterPowerActive, happyTimePowerActive;
    /// <summary>
    /// Tips lying uncollected: CreateTip adds one, CollectTip takes one off.
    /// </summary>
    public static int numberOfTips;
    public static bool isMadCustomer;
    public static int numberOfCoinsTaken;
    public static bool tutorial;
    /// <summary>
    /// True means the tip lesson is not due; CreateTip pauses the game while it is false.
    /// </summary>
    public static bool tipsTutorial = true;
    public static bool timeVideoWatched;

    /// <summary>
    /// The values match the initialisers above. A new static flag needs a line here too, or it
    /// keeps its old value through a reset.
    /// </summary>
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
    /// <summary>
    /// Burger layers, indexed by layer number minus one; OnCreate copies the selected world's set
    /// to IngredientsSprites.
    /// </summary>
    public Sprite[] IngredientWorld1ReferenceSprites = Array.Empty<Sprite>(), IngredientWorld2ReferenceSprites = Array.Empty<Sprite>(), IngredientWorld3ReferenceSprites = Array.Empty<Sprite>();
    public Sprite[] IngredientOnTableWorld1ReferenceSprites = Array.Empty<Sprite>(), IngredientOnTableWorld2ReferenceSprites = Array.Empty<Sprite>(), IngredientOnTableWorld3ReferenceSprites = Array.Empty<Sprite>();
    public Sprite[] SideFoodSpritesWorld1 = Array.Empty<Sprite>(), SideFoodSpritesWorld2 = Array.Empty<Sprite>(), SideFoodSpritesWorld3 = Array.Empty<Sprite>();
    /// <summary>
    /// Indexed by the level record's levelUnlockedItem minus one.
    /// </summary>
    public Sprite[] UnlockedSpritesWorld1 = Array.Empty<Sprite>(), UnlockedSpritesWorld2 = Array.Empty<Sprite>(), UnlockedSpritesWorld3 = Array.Empty<Sprite>();
    public Sprite[] IngredientsSprites = new Sprite[14];
    public Sprite[] SideFoodSprites = new Sprite[4];
    /// <summary>
    /// Painted into a slot to clear it.
    /// </summary>
    public Sprite? empty;
    /// <summary>The tip template (a root with <c>TipsCollect</c> and a button; first child the picture).</summary>
    public Node? tips;
    public Node? NotEnoughCoinsPanel;

    public int hintPowerPrice = 1000;
    public int tipsMasterPowerPrice = 1500;
    public int happyTimePowerPrice = 800;
    /// <summary>
    /// One place per tip. FreeTipSlot takes its size from this array, so its length sets how many
    /// tips can lie on the counter.
    /// </summary>
    public Vector3[] tipsPositions = { new(-39, 38, 0), new(42, 38, 0), new(52, -1, 0), new(-47, 6, 0) };

    // ---- level limits and order state ----
    public int maxNumberOfIngredientsPerOrder;
    public int maxNumberOfCharachters;
    public int maxNumberOfSideFoodOrders;
    /// <summary>
    /// Layer numbers from bottom to top, where 1 is the bottom bun and 2 the top: 1, 4, 3, 2 is a
    /// burger with two fillings.
    /// </summary>
    public List<int> ingredientsList = new();
    public int numberOfIngredientsForMainMeal;
    public int lastIngredient = 99;
    public List<int> sideFoodOrders = new();
    public List<int> sideFoodOrdersBackUp = new();
    /// <summary>
    /// Side foods still open for the current order; SideMealOrder takes out each one it draws.
    /// </summary>
    public List<int> allPosiblleSideFoodOrders = new();
    public int numberofMainMealOrders;
    /// <summary>
    /// Starts at -1 so that no earlier order counts as one without a burger.
    /// </summary>
    public int lastNumberofMainMealOrders = -1;
    public int numberOfSideFoodOrders;
    public bool firstOrder = true;
    public int mealPrice;
    public int currentIndexOfIngredient, currentSideOrder;
    /// <summary>
    /// Set to true at once for a part the order doesn't include.
    /// </summary>
    public bool mainFoodFoodChecked, sideFoodChecked;

    /// <summary>
    /// Looks run from 0 to 20, three per customer type, so the fields for type 0 hold 0 to 2.
    /// </summary>
    public int character1RandomCurrent = -1, character2RandomCurrent = -1, character3RandomCurrent = -1, character4RandomCurrent = -1,
        character5RandomCurrent = -1, character6RandomCurrent = -1, character7RandomCurrent = -1;
    public int character1RandomLast = 99, character2RandomLast = 99, character3RandomLast = 99, character4RandomLast = 99,
        character5RandomLast = 99, character6RandomLast = 99, character7RandomLast = 99;

    // ---- championship ----
    public List<int> championshipallMealsOrder = new();
    public int championshipMainOrderIndex;
    public int championshipSideOrderIndex;
    public bool championshipEndOrder;
    public string[] girlNames =
    {
        "Emma", "Sophia", "Madison", "Zoey", "Aubrey", "Arianna", "Hailey", "Peyton", "Alexis", "Mackenzie", "Kylie", "Elena", "Rachel",
        "Vanessa", "Jessica",
    };
    public string[] boyNames =
    {
        "Dylan", "James", "David", "Liam", "Daniel", "Carter", "Kevin", "Brandon", "Tyler", "Justin", "Steven", "Patrick", "Alan",
        "Bradley", "Derek",
    };

    // ---- scene objects found at setup ----
    public Node? hintHolder, sideFoodHintsHolder;
    /// <summary>
    /// Not filled by OnStart in championship, like MainMealOrder and SideFoodOrder below, so check
    /// for null before use.
    /// </summary>
    public Label? CoinsNumberText;
    public Label? titleUnlock, messageUnlock;
    public Image? imageUnlock;
    public Animator? Character;
    public Node? DeliveryHolder, MainMealOrder, SideFoodOrder, DeliverySideFoodHolder, FoodDeliveryHolder, CorrectHolder;
    public Sprite? CorrectSprite, IncorectSprite;
    public Node? CharacterChangerObject;
}

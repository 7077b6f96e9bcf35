using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>The process-wide game state object and the owner of the saved progress.</summary>
public sealed class GlobalVariables : Component
{
    private static GlobalVariables? instance;
    public static int numberOfStart;
    public static string applicationID = "com.quorvel.app";
    public static int coins;
    public static bool tutorialPassed;
    public static int numberOfWorldSelected = 1;
    public static int numberOfWorldUnlocked = 1;
    public static int numberOfLvl = 1;
    public static int numberOfUnlockedIngredients = 5;
    public static int numberOfUnlockedSideFoods;
    public static int currentStars;
    public static int currentStarsWorld1, currentStarsWorld2, currentStarsWorld3;
    public static int SceneToLoad = 1;
    public static int currentLevel;
    public static int GameplayMode = 1;
    public static int maxLevelWorld1, maxLevelWorld2, maxLevelWorld3;
    public static bool removeAds;
    public static bool doubleCoins;
    public static bool happyTime, tipMaster, hintArrows, startShowned;

    internal static void ResetStatics()
    {
        instance = null;
        numberOfStart = 0;
        applicationID = "com.quorvel.app";
        coins = 0;
        tutorialPassed = false;
        numberOfWorldSelected = 1;
        numberOfWorldUnlocked = 1;
        numberOfLvl = 1;
        numberOfUnlockedIngredients = 5;
        numberOfUnlockedSideFoods = 0;
        currentStars = currentStarsWorld1 = currentStarsWorld2 = currentStarsWorld3 = 0;
        SceneToLoad = 1;
        currentLevel = 0;
        GameplayMode = 1;
        maxLevelWorld1 = maxLevelWorld2 = maxLevelWorld3 = 0;
        removeAds = doubleCoins = false;
        happyTime = tipMaster = hintArrows = startShowned = false;
    }

    public string[] world1Stars = new string[60];
    public string[] world2Stars = new string[60];
    public string[] world3Stars = new string[60];
    public string[] allLevels = new string[3];

    /// <summary>The live object; found by type when asked for before its start step ran.</summary>
    public static GlobalVariables? Instance
    {
        get
        {
            instance ??= Runtime.Current.FindObjectOfType<GlobalVariables>();
            return instance;
        }
    }

    public void InitializeLevels() { }
    public void ReadLevels() { }
    public void ChangeStarsOnWorld(int numberOfWorldSelected, int newStars) { }
    public IEnumerator moneyCounter(int kolicina, Label moneyText) { yield break; }
}

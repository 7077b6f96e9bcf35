using System.Collections;
using System.Globalization;
using System.Numerics;
using StackServe.Game.Localization;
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

    /// <summary>The mode being played or chosen, by name; <see cref="GameplayMode"/> holds its number.</summary>
    public static GameMode Mode
    {
        get => (GameMode)GameplayMode;
        set => GameplayMode = (int)value;
    }

    public static bool Career => Mode == GameMode.Career;
    public static bool TimeAttack => Mode == GameMode.TimeAttack;
    public static bool Championship => Mode == GameMode.Championship;
    /// <summary>
    /// Zero-based index of the highest open level in each world, so 0 means that only level 1 is
    /// open.
    /// </summary>
    public static int maxLevelWorld1, maxLevelWorld2, maxLevelWorld3;
    public static bool removeAds;
    public static bool doubleCoins;
    public static bool happyTime, tipMaster, hintArrows, startShowned;

    /// <summary>
    /// Repeats the field initialisers above by hand; a new static field or a changed default has to
    /// be entered in both places.
    /// </summary>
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

    /// <summary>Stars a world needs in total before the next world opens by stars.</summary>
    public const int StarsForWorld2 = 150, StarsForWorld3 = 310;

    /// <summary>Where the restart button of the win menu moves when there is no next level.</summary>
    public static readonly Vector3 LastLevelRestartPosition = new(208, -2.6f, 0);

    /// <summary>
    /// The entries are null until ReadLevels replaces these arrays with the repaired ones from
    /// StarRecord.Split.
    /// </summary>
    public string[] world1Stars = new string[60];
    public string[] world2Stars = new string[60];
    public string[] world3Stars = new string[60];
    /// <summary>
    /// One "!"-joined text per world, as it stood at the last ReadLevels.
    /// </summary>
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

    protected override void OnStart()
    {
        Runtime.Services.SleepTimeout = -1;
        Saved.RepairCoins();

        if (Saved.HasKey(PrefKeys.Coins))
        {
            coins = Saved.GetInt(PrefKeys.Coins);
            tutorialPassed = Saved.GetInt(PrefKeys.TutorialPassed) == 1;
            numberOfWorldUnlocked = Saved.GetInt(PrefKeys.NumberOfWorldUnlocked, 0);
            numberOfLvl = Saved.GetInt(PrefKeys.NumberOfLvl);
            numberOfUnlockedIngredients = Saved.GetInt(PrefKeys.NumberOfUnlockedIngredients);
            numberOfUnlockedSideFoods = Saved.GetInt(PrefKeys.NumberOfUnlockedSideFoods);
            maxLevelWorld1 = Saved.GetInt(PrefKeys.MaxLevelWorld1);
            maxLevelWorld2 = Saved.GetInt(PrefKeys.MaxLevelWorld2);
            maxLevelWorld3 = Saved.GetInt(PrefKeys.MaxLevelWorld3);
        }
        else
        {
            Saved.SetInt(PrefKeys.TutorialPassed, 0);
            Saved.SetInt(PrefKeys.Coins, coins);
            Saved.SetInt(PrefKeys.NumberOfWorldUnlocked, numberOfWorldUnlocked);
            Saved.SetInt(PrefKeys.NumberOfLvl, numberOfLvl);
            Saved.SetInt(PrefKeys.NumberOfUnlockedIngredients, numberOfUnlockedIngredients);
            Saved.SetInt(PrefKeys.NumberOfUnlockedSideFoods, numberOfUnlockedSideFoods);
            Saved.SetInt(PrefKeys.MaxLevelWorld1, maxLevelWorld1);
            Saved.SetInt(PrefKeys.MaxLevelWorld2, maxLevelWorld2);
            Saved.SetInt(PrefKeys.MaxLevelWorld3, maxLevelWorld3);
            Saved.Save();
        }

        // Ads removed in an earlier run stay removed.
        if (Saved.GetInt(PrefKeys.RemoveAds) != 0) removeAds = true;

        if (Saved.HasKey(PrefKeys.AllLevels)) ReadLevels();
        else InitializeLevels();

        instance = this;
        Node.Name = "GlobalVariables";
        Runtime.DontDestroyOnLoad(Node);

        // The level and customer lists are read once per process, after the language is known.
        if (LevelsParser.ListOfLevels.Count == 0) GetComponent<LevelsParser>()?.ParseXML(LanguageManager.mLanguage);
        if (CharacterParser.ListOfCharacters.Count == 0) GetComponent<CharacterParser>()?.ParseXML(LanguageManager.mLanguage);
    }

    protected override void OnQuit()
    {
        Log.Info("OnApplicationQuit");
        // The wait is kept only after a championship was played, and only the menu's running
        // countdown knows the time left; elsewhere the stored wait and its stamp still hold.
        // (Writing the shared counter unconditionally locked a player who never played for two
        // hours, and quitting from the play scene could write a stale, finished wait.)
        if (Saved.HasKey(PrefKeys.ChefTimer) && Runtime.FindObjectOfType<Clock.Timer>() != null)
        {
            Saved.SetFloat(PrefKeys.ChefTimer, Clock.Timer.counterTime);
            Saved.SetString(PrefKeys.VremeQuit, DateText.ToText(Runtime.Services.Now));
        }
        Saved.Save();
    }

    public void InitializeLevels()
    {
        Saved.SetString(PrefKeys.AllLevels, StarRecord.Initial);
        Saved.Save();
        ReadLevels();
    }

    public void ReadLevels()
    {
        var raw = Saved.GetString(PrefKeys.AllLevels);
        var worlds = StarRecord.Split(raw, out var repair);
        if (repair != null)
        {
            Log.Warning("Saved star record repaired: " + repair);
            Saved.SetString(PrefKeys.AllLevels, StarRecord.Join(worlds[0], worlds[1], worlds[2]));
            Saved.Save();
        }
        for (var w = 0; w < 3; w++) allLevels[w] = string.Join(StarRecord.EntrySeparator, worlds[w]);

        currentStars = currentStarsWorld1 = currentStarsWorld2 = currentStarsWorld3 = 0;
        world1Stars = worlds[0];
        world2Stars = worlds[1];
        world3Stars = worlds[2];

        for (var i = 0; i < StarRecord.LevelsPerWorld; i++)
        {
            if (world1Stars[i] != StarRecord.Locked) { maxLevelWorld1 = i; currentStarsWorld1 += StarRecord.Value(world1Stars[i]); }
            if (world2Stars[i] != StarRecord.Locked) { maxLevelWorld2 = i; currentStarsWorld2 += StarRecord.Value(world2Stars[i]); }
            if (world3Stars[i] != StarRecord.Locked) { maxLevelWorld3 = i; currentStarsWorld3 += StarRecord.Value(world3Stars[i]); }
        }
        currentStars = currentStarsWorld1 + currentStarsWorld2 + currentStarsWorld3;

        // Stars only ever open worlds; a world once open stays open.
        if (currentStars >= StarsForWorld3) numberOfWorldUnlocked = 3;
        else if (currentStars >= StarsForWorld2) numberOfWorldUnlocked = Math.Max(2, numberOfWorldUnlocked);

        Saved.SetInt(PrefKeys.MaxLevelWorld1, maxLevelWorld1);
        Saved.SetInt(PrefKeys.MaxLevelWorld2, maxLevelWorld2);
        Saved.SetInt(PrefKeys.MaxLevelWorld3, maxLevelWorld3);
        Saved.SetInt(PrefKeys.NumberOfWorldUnlocked, numberOfWorldUnlocked);
        Saved.Save();
    }

    public void ChangeStarsOnWorld(int numberOfWorldSelected, int newStars)
    {
        var stars = numberOfWorldSelected switch
        {
            1 => world1Stars,
            2 => world2Stars,
            0 => world3Stars,
            _ => null,
        };
        var level = Saved.GetInt(PrefKeys.CurrentLevel);
        if (stars != null && (level < 1 || level > StarRecord.LevelsPerWorld))
        {
            Log.Error($"Stars of level {level} cannot be stored: levels run from 1 to {StarRecord.LevelsPerWorld}");
            stars = null;
        }
        if (stars != null)
        {
            if (newStars >= StarRecord.Value(stars[level - 1]))
                stars[level - 1] = newStars.ToString(CultureInfo.InvariantCulture);

            if (level < StarRecord.LevelsPerWorld && stars[level] == StarRecord.Locked)
            {
                stars[level] = "0";
                switch (numberOfWorldSelected)
                {
                    case 1: maxLevelWorld1 = level; break;
                    case 2: maxLevelWorld2 = level; break;
                    default: maxLevelWorld3 = level; break;
                }
            }

            if (level == StarRecord.LevelsPerWorld) HideNextLevelButton();
        }

        SaveLevels();
    }

    /// <summary>Writes the three star tables to the saved record at once.</summary>
    public void SaveLevels()
    {
        Saved.SetString(PrefKeys.AllLevels, StarRecord.Join(world1Stars, world2Stars, world3Stars));
        Saved.Save();
    }

    private static void HideNextLevelButton()
    {
        var winMenu = Runtime.Need(PlayPaths.WinMenu);
        if (winMenu == null) return;
        winMenu.Child(PlayPaths.WinButtons + "ButtonNext")?.SetActive(false);
        winMenu.Child(PlayPaths.WinButtons + "ButtonRestartBG")?.SetActive(false);
        var restart = winMenu.Child(PlayPaths.WinButtons + "ButtonRestart");
        if (restart != null) restart.LocalPosition = LastLevelRestartPosition;
    }

    /// <summary>Books the amount at once and counts the label from its shown value to the new balance.</summary>
    public IEnumerator moneyCounter(int kolicina, Label moneyText) => CoinCount.Take(_spareCounters, kolicina, moneyText);

    // Counters that have ended, for the next one: every collected tip counts the coins.
    private readonly Stack<CoinCount> _spareCounters = new();
}

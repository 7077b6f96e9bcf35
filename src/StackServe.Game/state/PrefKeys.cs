namespace StackServe.Game.State;

/// <summary>
/// Every key of the saved-progress store. A missing key reads as 0 (or the empty text) unless
/// the comment names another default; every write is followed by a save unless noted.
/// </summary>
public static class PrefKeys
{
    /// <summary>int: the live coin balance; written 0 at the first start.</summary>
    public const string Coins = "coins";

    /// <summary>int: 1 once the tutorial level has been passed; written 0 at the first start.</summary>
    public const string TutorialPassed = "tutorialPassed";

    /// <summary>int: worlds unlocked by stars (1 to 3); written 1 at the first start, rewritten by every star re-read.</summary>
    public const string NumberOfWorldUnlocked = "numberOfWorldUnlocked";

    /// <summary>int: 1 once world 2 was opened by a rewarded video.</summary>
    public const string NumberOfWorldUnlocked2 = "numberOfWorldUnlocked2";

    /// <summary>int: 1 once world 3 was opened by a rewarded video.</summary>
    public const string NumberOfWorldUnlocked3 = "numberOfWorldUnlocked3";

    /// <summary>int: stored and restored only; written 1 at the first start.</summary>
    public const string NumberOfLvl = "numberOfLvl";

    /// <summary>int: ingredient kinds of the last level (the level setup overwrites it); written 5 at the first start.</summary>
    public const string NumberOfUnlockedIngredients = "numberOfUnlockedIngredients";

    /// <summary>int: side-food kinds of the last level; written 0 at the first start.</summary>
    public const string NumberOfUnlockedSideFoods = "numberOfUnlockedSideFoods";

    /// <summary>int: zero-based highest unlocked level of world 1, mirrored by every star re-read.</summary>
    public const string MaxLevelWorld1 = "maxLevelWorld1";

    /// <summary>int: the same for world 2.</summary>
    public const string MaxLevelWorld2 = "maxLevelWorld2";

    /// <summary>int: the same for world 3.</summary>
    public const string MaxLevelWorld3 = "maxLevelWorld3";

    /// <summary>string: the star record, 3 worlds joined by "%", each 60 entries ("-1" locked, "0".."3") joined by "!".</summary>
    public const string AllLevels = "AllLevels";

    /// <summary>int: number (1 to 60) of the level chosen or being played.</summary>
    public const string CurrentLevel = "currentLevel";

    /// <summary>int: where the loading scenes go next: 0 menu, 1 career level, 2 time attack, 3 championship.</summary>
    public const string SceneToLoad = "SceneToLoad";

    /// <summary>int: 1 once a level above 10 was set up in career or time attack (freeze power-up unlocked).</summary>
    public const string PowerUpFreezeTime = "PowerUpFreezeTime";

    /// <summary>int: 1 once a level from 21 on was set up in career or time attack (add-time power-up unlocked).</summary>
    public const string PowerUpAddTime = "PowerUpAddTime";

    /// <summary>int: 1 once a level above 7 was set up (hint boost unlocked).</summary>
    public const string BoostHints = "BoostHints";

    /// <summary>int: 1 once a level above 31 was set up (tip-master boost unlocked).</summary>
    public const string BoostMagnet = "BoostMagnet";

    /// <summary>int: 1 once a level above 47 was set up (happy-time boost unlocked).</summary>
    public const string BoostHappines = "BoostHappines";

    /// <summary>int: championship flag, 1 when one ended; no decision reads it.</summary>
    public const string ChefPlayed = "ChefPlayed";

    /// <summary>float: championship waiting time left in seconds; absent until first written.</summary>
    public const string ChefTimer = "ChefTimer";

    /// <summary>string: local date and time of the last quit, pause or championship end, in the invariant text form.</summary>
    public const string VremeQuit = "VremeQuit";

    /// <summary>int: music switch (see the sound manager for its default).</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>int: sound-effect switch (see the sound manager for its default).</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>int: effects volume in percent (0-100, default 100); "SoundOn" still mutes them.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>int: music volume in percent (0-100, default 100); "MusicOn" still mutes it.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>string: the language the player chose in the settings, "en" or "zh"; absent: the system's.</summary>
    public const string Language = "Language";

    /// <summary>int: 1 when the desktop window was full screen at the last exit or switch.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>int: the desktop window's position and size in screen pixels at the last exit (windowed).</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>int: launch count, raised by the splash, reset by the start-up offer check.</summary>
    public const string AppStartedNumber = "appStartedNumber";

    /// <summary>int: whether the player rated the game; read only when present, nothing writes it.</summary>
    public const string AlreadyRated = "alreadyRated";

    /// <summary>int: only tested for presence (absent: the start-up check picks the special offer); nothing writes it.</summary>
    public const string DoubleCoins = "DoubleCoins";

    /// <summary>int: a non-zero marker written when ads are removed; nothing reads it.</summary>
    public const string RemoveAds = "RemoveAds";

    /// <summary>int: the day (0 to 6) of the daily reward last taken.</summary>
    public const string DailyRewardDay = "DailyRewardDay";

    /// <summary>string: the local date ("yyyy-MM-dd") on which the daily reward was last taken; absent before the first.</summary>
    public const string DailyRewardLastClaim = "DailyRewardLastClaim";

    /// <summary>
    /// string: local time ("yyyy-MM-dd HH:mm:ss") from which the next reward break may start; written
    /// when one was earned on a host that rations them, never later than one full wait from now.
    /// </summary>
    public const string RewardBreakReadyAt = "RewardBreakReadyAt";

    /// <summary>string: "Agreed" once the privacy policy was accepted (no explicit save).</summary>
    public const string AgreePrivacyPolicy = "Agree to the privacy policy";
}

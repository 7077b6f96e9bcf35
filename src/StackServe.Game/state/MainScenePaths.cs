/*
 * Holds the menu scene's node names as plain literals, with small methods that build the numbered
 * ones. The same node can appear here as a bare name, as a tail below some parent and as a longer
 * path, and no constant is composed from another. Renaming one node therefore means changing every
 * literal that contains it. Which form fits depends on the node the caller starts from.
 */
namespace StackServe.Game.State;

/// <summary>
/// The one catalogue of the object names and paths the code looks up in the menu scene ("MainScene").
/// A path that starts at a root is a whole-scene look-up; a shorter one is looked up below the
/// object the code already holds. A renamed object is renamed here and where the scene is built.
/// </summary>
internal static class MainScenePaths
{
    public const string BGShopContent = "ShopPartHolder/BGShopContent";
    public const string Body = "Body";
    public const string ButtonCollect = "ButtonCollect";
    public const string ButtonText = "Text";
    public const string Canvas = "Canvas";
    public const string ChefAvailable = "ChefBlue/Available";
    public const string ChefBlue = "ChefBlue";
    public const string ChefDeselected = "WorldChooseHolder/AnimationHolder/ModeHolder/DeselectedHolder/ChefDeselected";
    public const string ChefDeselectedButton = "ChefDeselected";
    /// <summary>
    /// This is the last segment of ChefAvailable, for a look-up that starts at ChefBlue itself;
    /// ChefAvailable starts one level higher.
    /// </summary>
    public const string ChefWait = "Available";
    public const string CoinHomeHolder = "CoinHomeHolder";
    public const string CoinHomeText = "CoinHomeText";
    public const string CoinShopText = "CoinShopText";
    /// <summary>
    /// The extra "l" after "Coin" belongs to the node name and returns at the end of
    /// LevelChooserCoins, so correcting the spelling in one place alone would make the two
    /// disagree.
    /// </summary>
    public const string CoinlLevelsChooserText = "CoinlLevelsChooserText";
    public const string CoinlWorldChooserText = "CoinlWorldChooserText";
    public const string CoinsText = "CoinsText";
    public const string Content = "Content";
    public const string DailyReward = "DailyReward";
    public const string DeselectedHolder = "DeselectedHolder";
    public const string HomeStars = "Menus/MainMenu/AnimationHolder/StarHolder/TextStarsHome";
    public const string Icon = "Icon";
    public const string Image = "Image";
    public const string LevelChooseText = "Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/LevelChooseText";
    public const string LevelChooserCoins = "Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlLevelsChooserText";
    /// <summary>
    /// Starts at Canvas, while LevelChooserCoins starts one level lower at Menus; below that point
    /// this is the parent path of the coin holder.
    /// </summary>
    public const string LevelChooserHeader = "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder";
    public const string LevelChooserMenu = "LevelChooserMenu";
    public const string LevelChooserMenuPath = "Menus/LevelChooserMenu";
    public const string LevelsHolder = "LevelsHolder";
    /// <summary>
    /// The repeated segment is intended: one LoadingHolder node sits inside another of the same
    /// name, and dropping either would point to a different place.
    /// </summary>
    public const string LoadingCoverAnimator = "PopUps/LoadingHolder/LoadingHolder/AnimationHolder";
    public const string LoadingHolder = "PopUps/LoadingHolder";
    public const string LoadingMenu = "PopUps/LoadingMenu";
    public const string Logo = "Logo";
    public const string MainMenu = "Menus/MainMenu";
    public const string MainMenuCoinsText = "AnimationHolder/CoinHolder/CoinHomeText";
    public const string MessagePopUp = "PopUps/PopUpMessage";
    /// <summary>
    /// Shares its path down to Body with MessageTitle, and both lie below MessagePopUp, so moving
    /// the popup changes all three.
    /// </summary>
    public const string MessageText = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    public const string MessageTitle = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string ModeWorldsHolder = "AnimationHolder/WorldsHolder";
    public const string PopUpBody = "AnimationHolder/Body";
    public const string PopUpGoal = "PopUps/PopUpGoal";
    public const string PopUpInfo = "PopUpInfo";
    public const string PopUpInterstitial = "PopUps/PopUpInterstitial";
    public const string PopUpRate = "PopUps/PopUpRate";
    public const string PopUpSettings = "PopUpSettings";
    public const string PopUpUnlocked = "PopUps/PopUpUnlocked";
    public const string RemoveAdsButton = "RemoveAdsButton";
    public const string SelectedHolder = "SelectedHolder";
    public const string ShopCoinsText = "Menus/ShopHolder/AnimationHolder/HeaderHolder/CoinHolder/CoinShopText";
    public const string ShopHeader = "Canvas/Menus/ShopHolder/AnimationHolder/HeaderHolder";
    /// <summary>
    /// The tail of ShopCoinsText after "Menus/ShopHolder/", for code that already holds the shop
    /// node.
    /// </summary>
    public const string ShopHeaderCoins = "AnimationHolder/HeaderHolder/CoinHolder/CoinShopText";
    public const string ShopHolder = "ShopHolder";
    public const string ShopStrip = "ShopHolder/AnimationHolder";
    /// <summary>
    /// Equals ChefDeselected, then ChefAvailable, then the button name, written out in full; a
    /// change to either of those paths has to be repeated here.
    /// </summary>
    public const string SpeedUpButton = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ModeHolder/DeselectedHolder/ChefDeselected/ChefBlue/Available/ButtonSpeedUp";
    public const string StarsHolder = "StarsHolder";
    public const string Taken = "Taken";
    public const string TextChefTimer = "ChefBlue/Available/TextChefTimer";
    public const string TextStarsCurrentLevelChooser = "TextStarsCurrentLevelChooser";
    public const string TextStarsCurrentWorldChooser = "TextStarsCurrentWorldChooser";
    public const string TextTomorrow = "TextTomorrow";
    /// <summary>
    /// Starts at WorldsHolder, so the look-up must begin at that node's parent; the three world
    /// paths differ only in the world number.
    /// </summary>
    public const string World1Stars = "WorldsHolder/World1/StarsHolder/NumberHolder/TextStarsCurrent";
    public const string World2Stars = "WorldsHolder/World2/StarsHolder/NumberHolder/TextStarsCurrent";
    public const string World3Stars = "WorldsHolder/World3/StarsHolder/NumberHolder/TextStarsCurrent";
    public const string WorldChooserAnimator = "Menus/WorldChooserMenu/WorldChooseHolder";
    public const string WorldChooserCoins = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlWorldChooserText";
    public const string WorldChooserHeader = "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder";
    public const string WorldChooserMenu = "WorldChooserMenu";
    /// <summary>
    /// Leads to a ShopHolder below WorldChooserMenu, not the one directly below Menus, and its coin
    /// holder is named differently too, so it cannot stand in for ShopCoinsText.
    /// </summary>
    public const string WorldShopCoinsText = "Menus/WorldChooserMenu/ShopHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinShopText";
    /// <summary>
    /// Ends in a slash so that a child name can be appended directly: adding "World2" gives a path
    /// ending in "WorldsHolder/World2".
    /// </summary>
    public const string Worlds = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/";
    public const string WorldsHolder = "WorldsHolder";

    /// <summary>A day's tile of the daily reward, by its number as the popup builds it.</summary>
    public static string DailyDay(int day) => "Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Builds on DailyDay so that both follow the same naming: day 3 gives "Day3/Image", without
    /// the space that DailyDayCaption puts before the number.
    /// </summary>
    public static string DailyDayImage(int day) => DailyDay(day) + "/Image";

    /// <summary>A name no object has; the look-up that uses it has never found anything.</summary>
    public static string DailyDayCaption(int day) => "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Star <paramref name="i"/> of the rating popup.</summary>
    public static string RateStar(int i) => $"PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{i}/Star{i}";
}

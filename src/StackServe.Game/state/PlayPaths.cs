/*
 * Supplies the strings with which play-scene code finds its objects, as constants for fixed names
 * and small builders for names that vary by place, row or menu. Nothing here touches the scene or
 * checks that an object exists, so a string and the node it names must be changed together. Many
 * constants overlap: one may be the tail of another or name the same object from a different
 * starting point, so renaming one object can mean editing several lines.
 */
namespace StackServe.Game.State;

/// <summary>
/// The one catalogue of the object names and paths the code looks up in the play scene ("GamePlay").
/// A path that starts at a root is a whole-scene look-up; a shorter one is looked up below the
/// object the code already holds. A renamed object is renamed here and where the scene is built.
/// </summary>
internal static class PlayPaths
{
    public const string AddTimeImage = "AddTimeImage";
    public const string AddTimeSecHolder = "AddTimeSecHolder";
    public const string AnimationHolder = "AnimationHolder";
    public const string ArrowTips = "ArrowTips";
    public const string BG = "MainMenu/AnimationHolder/BG";
    /// <summary>
    /// Extends the BG path by one level, so a change to any segment of BG has to be repeated here.
    /// </summary>
    public const string BGBlur = "MainMenu/AnimationHolder/BG/BGBlur";
    public const string BurgerPosterImage = "BurgerPosterImage";
    public const string ButtonPause = "ButtonPause";
    /// <summary>
    /// The value is the plain word "Text", which says nothing about its button; the look-up has to
    /// start at the button whose label is wanted.
    /// </summary>
    public const string ButtonText = "Text";
    public const string ButtonWatch = "ButtonWatch";
    public const string Canvas = "Canvas";
    public const string ChampionshipHolder = "ChampionshipHolder";
    /// <summary>
    /// Begins with the same name as ChefChampionshipMenu below, so renaming that menu means
    /// changing both constants.
    /// </summary>
    public const string ChampionshipLeaderBoard = "ChefChampionshipMenu/AnimationHolder/ChampionshipLeaderBoard";
    public const string CharacterAnimator = "CharacterHolder/AnimationHolder";
    public const string CharacterHolder = "CharacterHolder";
    public const string ChefChampionshipMenu = "ChefChampionshipMenu";
    public const string ClockHolder = "ClockHolder";
    public const string CoinsHolder = "CoinsHolder";
    public const string CoinsText = "CoinsText";
    public const string CorrectHolder = "CorrectHolder";
    /// <summary>
    /// Includes the ReferenceImage parent, as IncorrectImage does, so both are looked up from the
    /// object that holds ReferenceImage, not from ReferenceImage itself.
    /// </summary>
    public const string CorrectImage = "ReferenceImage/CorrectImage";
    public const string CustomerTimer = "CustomerTimer";
    public const string CustomerTimerBar = "CustomerTimerBar";
    public const string DeliveryHolder = "DeliveryHolder";
    public const string DeliveryHolderPlace = "DeliveryHolderPlace";
    public const string DeliverySideFoodHolder = "DeliverySideFoodHolder";
    public const string DeliverySideFoodHolderPlace = "DeliverySideFoodHolderPlace";
    /// <summary>
    /// Left and right differ in three segments each: the eye, the Normal node and the final image.
    /// A change to the figure's head has to be made in both paths.
    /// </summary>
    public const string EyeClosedLeft2Normal = "Figure/HeadHolder/EyeLeft/NormalLeft/EyeClosedLeft2Normal";
    public const string EyeClosedRight2Normal = "Figure/HeadHolder/EyeRight/NormalRight/EyeClosedRight2Normal";
    /// <summary>
    /// Ends in the same name as ParticlesHolder but reaches it through HeadBG, so the two constants
    /// are not interchangeable from the same starting object.
    /// </summary>
    public const string FigureHeadParticles = "Figure/HeadHolder/HeadBG/ParticlesHolder";
    public const string FoodDeliveryHolder = "FoodDeliveryHolder";
    public const string GlobalVariables = "GlobalVariables";
    public const string GoalHolder = "GoalHolder";
    /// <summary>
    /// Starts at Canvas, whereas the two GoalPopUp paths below start one level lower at PopUps.
    /// They lead into the same pop-up but need different starting points; swapping the starting
    /// points breaks the look-up.
    /// </summary>
    public const string GoalPlay = "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay";
    public const string GoalPopUpBoosts = "PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder";
    public const string GoalPopUpCoins = "PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/CoinsHolder/NumberOfCoinsGoal";
    public const string HeadBG = "HeadBG";
    /// <summary>
    /// The same two last segments as HeaderCoinsHolder, without the MainMenu/AnimationHolder start;
    /// this one is for code that already holds the object above HeaderHolder.
    /// </summary>
    public const string HeaderCoins = "HeaderHolder/CoinHolderlHolder";
    public const string HeaderCoinsHolder = "MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder";
    public const string HeaderGoal = "HeaderHolder/GoalHolder";
    public const string IceHolderBg = "IceHolderBg";
    public const string IceHolderCustomerTimer = "IceHolderCustomerTimer";
    public const string IceHolderMainTimer = "IceHolderMainTimer";
    public const string IncorrectImage = "ReferenceImage/IncorrectImage";
    public const string IngredientsHolder = "IngredientsHolder";
    public const string LeftLegImage = "LeftLegImage";
    public const string LevelGenerator = "LevelGenerator";
    public const string LevelTimer = "LevelTimer";
    public const string LevelTimerHolder = "LevelTimerHolder";
    public const string LoadingAnimator = "LoadingHolder/AnimationHolder";
    /// <summary>
    /// LoadingHolder appears twice because the inner holder has the same name as the outer one.
    /// Dropping the repeat would give LoadingAnimator, which is a different node.
    /// </summary>
    public const string LoadingCoverAnimator = "LoadingHolder/LoadingHolder/AnimationHolder";
    public const string LoadingHolder = "LoadingHolder";
    public const string LockedAddTime = "LockedAddTime";
    public const string LockedNote = "LockedNote";
    public const string LoseMenuPath = "Canvas/PopUps/LoseMenu";
    public const string MainGoalText = "MainGoalText";
    public const string MainMealOrder = "MainMealOrder";
    public const string Menus = "Canvas/Menus";
    public const string MessageOk = "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ButtonOk";
    public const string NumberOfCoinsGoal = "NumberOfCoinsGoal";
    public const string OrderHolder = "OrderHolder";
    public const string ParticlesHolder = "ParticlesHolder";
    public const string Plate = "Plate";
    /// <summary>
    /// An object name, not display text: changing how the bonus is worded on screen does not call
    /// for a change here.
    /// </summary>
    public const string PlusTen = "+10";
    public const string PopUpPause = "PopUpPause";
    public const string PopUps = "Canvas/PopUps";
    public const string PowerUpsHolder = "PowerUpsHolder";
    public const string RestorantHolder = "RestorantHolder";
    public const string RightLegImage = "RightLegImage";
    public const string SideFoodOrder = "SideFoodOrder";
    public const string SideFoodsHolder = "SideFoodsHolder";
    public const string SmokeParticleLeft = "ParticlesHolder/SmokeParticleLeft";
    /// <summary>
    /// Lies below AnimationHolder/SmokeHolder, while the left and right smoke lie below
    /// ParticlesHolder, so the three cannot be treated as siblings under one parent.
    /// </summary>
    public const string SmokeParticleMidle = "AnimationHolder/SmokeHolder/SmokeParticleMidle";
    public const string SmokeParticleRight = "ParticlesHolder/SmokeParticleRight";
    public const string SparklesMain = "AnimationHolder/SparklesMain";
    public const string Star2Holder = "Star2Holder";
    public const string Star3Holder = "Star3Holder";
    public const string StartGoalText = "StartGoalText";
    public const string StopTimeImage = "StopTimeImage";
    public const string SubmitHolder = "SubmitHolder";
    public const string TableHolder = "TableHolder";
    public const string TableHolderImage = "TableHolderImage";
    public const string TextHeaderGoalLevel = "TextHeaderGoalLevel";
    public const string TimeAttackEndMenu = "TimeAttackEndMenu";
    /// <summary>
    /// The Canvas path to an object whose bare name is TimeAttackEndMenu above; a rename has to
    /// reach both. WinMenu and WinMenuPath form the same kind of pair.
    /// </summary>
    public const string TimeAttackEndMenuPath = "Canvas/PopUps/TimeAttackEndMenu";
    public const string TimeAttackFinalText = "TimeAttackFinalText";
    public const string TimerText = "TimerText";
    /// <summary>
    /// Spells out Canvas before MainMenu, unlike BG and HeaderCoinsHolder, which begin at MainMenu.
    /// Moving the main menu in the tree affects all of these, each with its own prefix.
    /// </summary>
    public const string TipsHolder = "Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips";
    public const string TipsTutorialHolder = "TipsTutorialHolder";
    public const string Tray = "Tray";
    public const string TrayPlate = "TrayHolder/Plate";
    /// <summary>
    /// Begins at Canvas, while the item, message and title of the same pop-up begin at PopUps and
    /// are looked up from the object above it.
    /// </summary>
    public const string UnlockedContinue = "Canvas/PopUps/PopUpUnlocked/AnimationHolder/Body/ButtonContinue";
    public const string UnlockedItem = "PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/ItemBG/Item";
    public const string UnlockedMessage = "PopUps/PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    public const string UnlockedTitle = "PopUps/PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string WaitingForJudgesHolder = "AnimationHolder/WaitingForJudgesHolder";
    /// <summary>
    /// A prefix, not a complete path: the trailing slash is there so that a button's name can be
    /// appended directly.
    /// </summary>
    public const string WinButtons = "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/";
    public const string WinHolder = "WinHolder";
    public const string WinMenu = "WinMenu";
    public const string WinMenuPath = "Canvas/PopUps/WinMenu";
    public const string WorldChooserMenu = "WorldChooserMenu";

    /// <summary>The championship's three places on the leaderboard, first to third.</summary>
    public static readonly IReadOnlyList<string> PlaceHolders = ["FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder"];

    /// <summary>The name label of a place (1 to 3) on the leaderboard.</summary>
    public static string PlaceName(int place) => "Name" + place.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A burger or side row of a place, below its place holder.</summary>
    public static string PlaceFood(string row) => "FoodHolder/" + row;

    /// <summary>The result labels of the win or lose menu; <paramref name="menu"/> is "Win" or "Lose".</summary>
    public static string ResultGoalText(string menu) => $"GoalFinal{menu}Text";
    /// <summary>
    /// The menu word lands in the middle of the name: "Win" gives "IngredientsScoreWinText". It is
    /// inserted unchecked, so another spelling yields a name that the scene may not have.
    /// </summary>
    public static string ResultMealsText(string menu) => $"IngredientsScore{menu}Text";
    /// <summary>
    /// Built like the two above, so "Lose" gives "TipsScoreLoseText"; the labels of both menus must
    /// keep this pattern for one piece of code to fill either.
    /// </summary>
    public static string ResultTipsText(string menu) => $"TipsScore{menu}Text";
}

using System.Collections;
using StackServe.Game.Kitchen;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>Operations that animation events call at fixed moments of clips.</summary>
public sealed class AnimEvents : Component
{
    /// <summary>
    /// Set at the end of StartingPopUp and shared by all instances, so a later instance does not
    /// open the popup again until ResetStatics clears it.
    /// </summary>
    public static bool startShowned;

    internal static void ResetStatics() => startShowned = false;

    private static readonly WaitSeconds OneSecond = new(1f);

    protected override void OnStart() => StartSequence(nameof(StartingPopUp), StartingPopUp());

    public IEnumerator StartingPopUp()
    {
        if (startShowned || Rt.ActiveSceneName != "GamePlay" || LevelGenerator.gameActive || LevelGenerator.timeFreezeActive) yield break;
        Sound?.Play_LoadingDeparting();
        yield return OneSecond;
        var chinese = LanguageManager.mLanguage == Language.Chinese;
        switch (GlobalVariables.Mode)
        {
            case GameMode.Career:
                // A level that unlocks something presents it first; its button goes on to the goal
                // popup (the unlock popup is filled at set-up but nothing else would ever open it).
                var unlocks = (LevelGenerator.LevelRecord()?.levelUnlockedItem ?? 0) != 0;
                MenuCtl?.ShowPopUpMenu(PopUp(unlocks ? "PopUpUnlocked" : "PopUpGoal"));
                GamePlayUIchange();
                break;
            case GameMode.Championship:
                if (chinese) MenuCtl?.ShowPopUpMessage("厨师锦标赛", "制作一个独特的汉堡，与其他厨师竞争!");
                else MenuCtl?.ShowPopUpMessage("Chef Championship", "Make a unique burger and compete with other chefs!");
                break;
            case GameMode.TimeAttack:
                if (chinese) MenuCtl?.ShowPopUpMessage("限时挑战", "按照食谱，快一点，赢得丰厚的奖金!");
                else MenuCtl?.ShowPopUpMessage("Time Attack", "Follow the recipes, be fast and win great bonuses!");
                break;
        }
        startShowned = true;
    }

    public void LoadGamePlayScene() => Rt.LoadScene("LoadingGamePlayScene");

    public void LoadMainScene() => Rt.LoadScene("MainScene");

    public void LoadAdequateScene() => LoadAdequateSceneNow();

    public void TurnOfLoading() => TurnOfLoadingFrom(Node);

    // The loading cover calls these directly: an AnimEvents on the cover would start a second
    // start-popup sequence, which the cover's own departure would then cut short.
    internal static void LoadAdequateSceneNow() =>
        Rt.LoadScene(Saved.GetInt(PrefKeys.SceneToLoad, 0) == 0 ? "MainScene" : "LoadingGamePlayScene");

    /// <summary>
    /// Hides the node two levels above the hook; if either ancestor is missing, nothing happens.
    /// </summary>
    internal static void TurnOfLoadingFrom(Node hook) => hook.Parent?.Parent?.SetActive(false);

    public void StartWorldChooser()
    {
        var menus = MenuCtl;
        menus?.ShowPopUpMenu(Under(PlayPaths.Menus, PlayPaths.WorldChooserMenu));
        menus?.SetArrivingStateOfWorldChooser();
    }

    public void GamePlayUIchange()
    {
        var level = CurrentLevel;
        var goal = LevelGenerator.LevelGoal();
        SetText(PlayPaths.TextHeaderGoalLevel, (LanguageManager.mLanguage == Language.Chinese ? "关卡 " : "LEVEL ") + level);
        SetText(PlayPaths.StartGoalText, goal.ToString());
        SetText(PlayPaths.MainGoalText, "0/" + goal);
        var coins = Under(PlayPaths.Canvas, PlayPaths.GoalPopUpCoins)?.Need<Label>();
        if (coins != null) coins.Text = Coins.ToString();
    }

    public void CustomerArrivalSound()
    {
        if (Rt.ActiveSceneName == "GamePlay") Sound?.Play_CustomerArrival();
    }

    public void TimeUpDisableInteraction() => LevelTimer.DisableKitchenButtons();

    public void WinSparkles()
    {
        if (GlobalVariables.Career) Under(PlayPaths.WinHolder, PlayPaths.SparklesMain)?.SetActive(true);
    }

    public void ChampionshipLeaderboard()
    {
        MenuManager.popupType = 4;
        Under(PlayPaths.PopUps, PlayPaths.ChampionshipLeaderBoard)?.Need<Animator>()?.Play("ChampionshipLeaderBoardArriving");
    }

    public void AddTips() => Node.Parent?.Need<TipsCollect>()?.Book(this);

    public void StartTipsDeparting()
    {
        // A tip already being collected keeps its collect animation, which books its coins.
        if (Node.Parent?.GetComponent<TipsCollect>() is { counted: true }) return;
        if (LevelGenerator.tipsTutorial) GetComponent<Animator>()?.Play("TipsDeparting");
    }

    public void CleanTipsAnimEvent()
    {
        var root = Node.Parent;
        if (root == null) return;
        var tip = root.GetComponent<TipsCollect>();
        // A tip that was tapped or collected has already left the count.
        if (tip is not { counted: true })
        {
            if (tip != null) tip.counted = true;
            if (LevelGenerator.numberOfTips > 0) LevelGenerator.numberOfTips--;
        }
        if (tip?.kitchen is { IsDestroyed: false } kitchen) kitchen.ReturnTip(tip);
        else Rt.Destroy(root);
    }
}

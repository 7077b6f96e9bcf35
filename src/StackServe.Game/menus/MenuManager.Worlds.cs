using System.Numerics;
using StackServe.Game.Sounds;
using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The world chooser, its mode buttons and the level selector.</summary>
public sealed partial class MenuManager
{
    private const string WorldChooserAnimatorPath = "Menus/WorldChooserMenu/WorldChooseHolder";
    private readonly WaitSeconds _unlockedToGoalWait = new(0.75f);

    private Node? CanvasChild(string path) => Node.Child(path);

    public void StartWorldChooser()
    {
        CanvasChild("Menus/MainMenu")?.Need<Animator>()?.Play("Departing");
        SetLabel(CanvasChild(WorldChooserCoinsPath), CoinsText);
    }

    public void SetArrivingStateOfWorldChooser() => CanvasChild(WorldChooserAnimatorPath)?.Need<Animator>()?.Play("LevelChooseArriving");

    public void SetEmptyStateOfWorldChooser() => CanvasChild(WorldChooserAnimatorPath)?.Need<Animator>()?.Play("Empty");

    public void MoveLeftWorld()
    {
        var anim = Runtime.Current.Need("WorldsHolder")?.Need<Animator>();
        switch (GlobalVariables.numberOfWorldSelected)
        {
            case 1: GlobalVariables.numberOfWorldSelected = 2; anim?.Play("WorldsMove1"); break;
            case 2: GlobalVariables.numberOfWorldSelected = 0; anim?.Play("WorldsMove2"); break;
            case 0: GlobalVariables.numberOfWorldSelected = 1; anim?.Play("WorldsMove3"); break;
            default: Log.Info("greska u GlobalVariables.numberOfWorld " + GlobalVariables.numberOfWorldSelected); break;
        }
        Log.Info("SVET JE " + GlobalVariables.numberOfWorldSelected);
    }

    public void MoveRightWorld()
    {
        var anim = Runtime.Current.Need("WorldsHolder")?.Need<Animator>();
        switch (GlobalVariables.numberOfWorldSelected)
        {
            case 1: GlobalVariables.numberOfWorldSelected = 0; anim?.Play("WorldsMove3Reverse"); break;
            case 2: GlobalVariables.numberOfWorldSelected = 1; anim?.Play("WorldsMove1Reverse"); break;
            case 0: GlobalVariables.numberOfWorldSelected = 2; anim?.Play("WorldsMove2Reverse"); break;
            default: Log.Info("greska u GlobalVariables.numberOfWorld " + GlobalVariables.numberOfWorldSelected); break;
        }
    }

    public void SelectGameMode(int numberOfGameMode)
    {
        var deselected = Runtime.Current.Need("DeselectedHolder");
        var selected = Runtime.Current.Need("SelectedHolder");
        if (deselected == null || selected == null) return;
        var old = GlobalVariables.GameplayMode;
        if (old >= 0 && old < deselected.ChildCount) deselected.GetChild(old).SetActive(true);
        if (old >= 0 && old < selected.ChildCount) selected.GetChild(old).SetActive(false);
        if (numberOfGameMode >= 0 && numberOfGameMode < deselected.ChildCount) deselected.GetChild(numberOfGameMode).SetActive(false);
        if (numberOfGameMode >= 0 && numberOfGameMode < selected.ChildCount) selected.GetChild(numberOfGameMode).SetActive(true);
        GlobalVariables.GameplayMode = numberOfGameMode;
    }

    private static bool WorldOpenByVideo(int world) => world switch
    {
        1 => true,
        2 => Runtime.Current.Prefs.GetInt("numberOfWorldUnlocked2") == 1,
        0 => Runtime.Current.Prefs.GetInt("numberOfWorldUnlocked3") == 1,
        _ => false,
    };

    public void StartModeOrLevelSelector()
    {
        var world = GlobalVariables.numberOfWorldSelected;
        var prefs = Runtime.Current.Prefs;
        switch (GlobalVariables.GameplayMode)
        {
            case 2:
                Log.Info("Pusti TIME-ATTACK mode");
                SoundManager.Instance?.Stop_MenuMusic();
                if (world is not (0 or 1 or 2)) return;
                if (WorldOpenByVideo(world))
                {
                    prefs.SetInt("SceneToLoad", 2);
                    prefs.Save();
                    ShowMenu(CanvasChild("PopUps/LoadingMenu"));
                }
                else AskUnlockByBreak(world, () => AskUnlockVideo(world));
                break;
            case 0:
            {
                Log.Info("Pusti SAMPIONAT mode");
                SoundManager.Instance?.Stop_MenuMusic();
                if (world is not (0 or 1 or 2)) return;
                var open = world == 1 || (world == 2 && GlobalVariables.numberOfWorldUnlocked >= 2) ||
                           (world == 0 && GlobalVariables.numberOfWorldUnlocked == 3);
                if (open)
                {
                    prefs.SetInt("SceneToLoad", 3);
                    prefs.Save();
                    ShowPopUpMenu(CanvasChild("PopUps/LoadingMenu"));
                }
                else
                {
                    // The lock overlays are usually hidden, so this finds nothing and only stays closed.
                    Runtime.Current.Find(world == 2 ? "World2/Locked" : "World3/Locked")?.GetComponent<Animator>()?.Play("LockedWorldClick");
                    SoundManager.Instance?.Play_LockedItem();
                }
                break;
            }
            case 1:
            {
                SetLabel(CanvasChild(LevelChooserCoinsPath), CoinsText);
                // "世界" (world): "关卡" would title the grid "Level 1" over levels 1 to 60.
                var prefix = LanguageManager.mLanguage == Language.Chinese ? "世界 " : "WORLD ";
                if (world is not (0 or 1 or 2)) return;
                if (WorldOpenByVideo(world))
                {
                    var number = world switch { 1 => 1, 2 => 2, _ => 3 };
                    ShowPopUpMenu(CanvasChild("Menus/LevelChooserMenu"));
                    SetLevelChooserTitle(prefix + number);
                    PrepareLevels();
                }
                else AskUnlockByBreak(world, () => AskUnlockVideo(world));
                break;
            }
        }
    }

    private void SetLevelChooserTitle(string text)
    {
        var label = CanvasChild("Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/LevelChooseText")?.Need<Label>();
        if (label != null) label.Text = text;
    }

    private void AskUnlockVideo(int world)
    {
        var key = world == 2 ? "numberOfWorldUnlocked2" : "numberOfWorldUnlocked3";
        ClientIdeSystem.Control("ADShowVideo", "level", true, ok =>
        {
            if (ok)
            {
                AdShow.AdAlert("解锁成功", " Unlocked for successfully");
                Runtime.Current.Prefs.SetInt(key, 1);
                Runtime.Current.Prefs.Save();
                if (!IsDestroyed) AdIconUI();
            }
            else AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
        });
    }

    private string[]? StarTable(int world)
    {
        var gv = GlobalVariables.Instance;
        if (gv == null) return null;
        return world switch { 1 => gv.world1Stars, 2 => gv.world2Stars, 0 => gv.world3Stars, _ => null };
    }

    public void PrepareLevels()
    {
        var world = GlobalVariables.numberOfWorldSelected;
        var table = StarTable(world);
        var lastOpen = 0;
        var levels = Levels ?? Runtime.Current.Find("LevelsHolder");
        if (table != null && levels != null)
        {
            var tag = world switch { 1 => "Svet 1 ", 2 => "Svet 2 ", _ => "Svet 3 " };
            for (var i = 0; i < 60 && i < levels.ChildCount; i++)
            {
                var entry = i < table.Length ? table[i] ?? "-1" : "-1";
                Log.Info(tag + i + " " + entry);
                var button = levels.GetChild(i);
                var open = button.ChildCount > 1 ? button.GetChild(1) : null;
                var locked = button.ChildCount > 2 ? button.GetChild(2) : null;
                var stars = open?.FindChild("StarsHolder");
                if (stars != null) for (var s = 0; s < 3 && s < stars.ChildCount; s++) stars.GetChild(s).SetActive(false);
                var click = button.GetComponent<Button>();
                var anim = open?.GetComponent<Animator>();
                if (entry == "-1")
                {
                    if (click != null) click.Interactable = false;
                    open?.SetActive(false);
                    locked?.SetActive(true);
                    anim?.Play("New State");
                }
                else if (entry == "0")
                {
                    if (click != null) click.Interactable = true;
                    Log.Info((tag + "da otkljuca ").Colored(Colors.fuchsia));
                    open?.SetActive(true);
                    locked?.SetActive(false);
                    anim?.Play("LevelSelectSparkleIdle");
                    lastOpen = i;
                }
                else
                {
                    if (click != null) click.Interactable = true;
                    open?.SetActive(true);
                    locked?.SetActive(false);
                    anim?.Play("New State");
                    if (int.TryParse(entry, out var k) && stars != null)
                        for (var s = 0; s < Math.Min(k, 3) && s < stars.ChildCount; s++) stars.GetChild(s).SetActive(true);
                }
            }
        }
        var content = Runtime.Current.Find("Content");
        // The last rows come into view without scrolling past the grid's end.
        var y = Math.Min(-1745 + 294 * (lastOpen / 5), Content.MainSceneContent.ScrollBottom);
        if (content != null) content.AnchoredPosition = new Vector2(0, y);
    }

    public void LoadLevel(int lvl)
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt("SceneToLoad", 1);
        prefs.SetInt("currentLevel", lvl);
        prefs.Save();
        ShowMenu(CanvasChild("PopUps/LoadingMenu"));
        SoundManager.Instance?.Stop_MenuMusic();
        SoundManager.Instance?.Play_LoadingArrival();
    }

    public void LoadNextLevel()
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt("SceneToLoad", 1);
        prefs.SetInt("currentLevel", prefs.GetInt("currentLevel") + 1);
        prefs.Save();
        var holder = CanvasChild("PopUps/LoadingHolder");
        holder?.SetActive(true);
        CanvasChild("PopUps/LoadingHolder/LoadingHolder/AnimationHolder")?.Need<Animator>()?.Play("LoadingGameplayDeparting");
        ShowMenu(holder);
    }

    public void CloseUnlockedPopUpAndStartGoalPopUp() =>
        StartSequence(nameof(CloseUnlockedPopUp), CloseUnlockedPopUp());

    private System.Collections.IEnumerator CloseUnlockedPopUp()
    {
        ClosePopUpMenu(CanvasChild("PopUps/PopUpUnlocked"));
        yield return _unlockedToGoalWait;
        ShowPopUpMenu(CanvasChild("PopUps/PopUpGoal"));
    }
}

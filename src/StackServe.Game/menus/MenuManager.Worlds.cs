/*
 * Handles the choice of world, game mode and level, and starts the loading panel. The selected
 * world is kept in GlobalVariables as 1, 2 or 0, where 0 is the third world, and each switch here
 * depends on that coding. StartModeOrLevelSelector branches on the game mode: it goes to the
 * loading panel, opens the level grid that PrepareLevels draws, or offers an unlock. What to load
 * is handed on through the saved SceneToLoad and CurrentLevel values, which are written before the
 * loading panel is shown.
 */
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
    /// <summary>
    /// Shorter than PopUpCloseSeconds (0.75 against 1.2), so the goal popup starts to open while
    /// the unlocked popup is still closing.
    /// </summary>
    private readonly WaitSeconds _unlockedToGoalWait = new(0.75f);

    /// <summary>
    /// Resolves a path relative to this component's node, unlike Runtime.Need, which starts from
    /// the scene; callers must accept null.
    /// </summary>
    private Node? CanvasChild(string path) => Node.Child(path);

    public void StartWorldChooser()
    {
        CanvasChild(MainScenePaths.MainMenu)?.Need<Animator>()?.Play("Departing");
        SetLabel(CanvasChild(MainScenePaths.WorldChooserCoins), CoinsText);
    }

    public void SetArrivingStateOfWorldChooser() => CanvasChild(MainScenePaths.WorldChooserAnimator)?.Need<Animator>()?.Play("LevelChooseArriving");

    public void SetEmptyStateOfWorldChooser() => CanvasChild(MainScenePaths.WorldChooserAnimator)?.Need<Animator>()?.Play("Empty");

    /// <summary>
    /// Steps through the worlds in the order 1, 2, 0, 1. Each step has its own clip, so the new
    /// number and the clip must be changed together. An unknown number is logged and left as it is.
    /// </summary>
    public void MoveLeftWorld()
    {
        var anim = Runtime.Current.Need(MainScenePaths.WorldsHolder)?.Need<Animator>();
        switch (GlobalVariables.numberOfWorldSelected)
        {
            case 1: GlobalVariables.numberOfWorldSelected = 2; anim?.Play("WorldsMove1"); break;
            case 2: GlobalVariables.numberOfWorldSelected = 0; anim?.Play("WorldsMove2"); break;
            case 0: GlobalVariables.numberOfWorldSelected = 1; anim?.Play("WorldsMove3"); break;
            default: Log.Info("greska u GlobalVariables.numberOfWorld " + GlobalVariables.numberOfWorldSelected); break;
        }
        Log.Info("SVET JE " + GlobalVariables.numberOfWorldSelected);
    }

    /// <summary>
    /// The opposite order, 1, 0, 2, 1. Each step plays the reverse of the clip that MoveLeftWorld
    /// uses for the same pair: going from 1 to 0 undoes the step from 0 to 1, hence
    /// "WorldsMove3Reverse".
    /// </summary>
    public void MoveRightWorld()
    {
        var anim = Runtime.Current.Need(MainScenePaths.WorldsHolder)?.Need<Animator>();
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
        // Child i of each holder belongs to game mode i: one holder has the unselected looks, the
        // other the selected ones. If either holder is missing, the mode stays unchanged.
        var deselected = Runtime.Current.Need(MainScenePaths.DeselectedHolder);
        var selected = Runtime.Current.Need(MainScenePaths.SelectedHolder);
        if (deselected == null || selected == null) return;
        var old = GlobalVariables.GameplayMode;
        // The old mode is reset before the new one is marked. Choosing the current mode again
        // therefore still ends with it marked; in the reverse order it would end up unmarked.
        if (old >= 0 && old < deselected.ChildCount) deselected.GetChild(old).SetActive(true);
        if (old >= 0 && old < selected.ChildCount) selected.GetChild(old).SetActive(false);
        if (numberOfGameMode >= 0 && numberOfGameMode < deselected.ChildCount) deselected.GetChild(numberOfGameMode).SetActive(false);
        if (numberOfGameMode >= 0 && numberOfGameMode < selected.ChildCount) selected.GetChild(numberOfGameMode).SetActive(true);
        GlobalVariables.GameplayMode = numberOfGameMode;
    }

    /// <summary>
    /// Tells whether a world may be entered in Career and Time Attack. World 1 needs no unlock, the
    /// other two need a saved 1, and a number outside 0 to 2 counts as closed. Championship does
    /// not use this test.
    /// </summary>
    private static bool WorldOpenByVideo(int world) => world switch
    {
        1 => true,
        2 => Saved.GetInt(PrefKeys.NumberOfWorldUnlocked2) == 1,
        0 => Saved.GetInt(PrefKeys.NumberOfWorldUnlocked3) == 1,
        _ => false,
    };

    public void StartModeOrLevelSelector()
    {
        var world = GlobalVariables.numberOfWorldSelected;
        switch (GlobalVariables.Mode)
        {
            case GameMode.TimeAttack:
                Log.Info("Pusti TIME-ATTACK mode");
                SoundManager.Instance?.Stop_MenuMusic();
                if (world is not (0 or 1 or 2)) return;
                if (WorldOpenByVideo(world))
                {
                    // SceneToLoad is 2 for Time Attack, 3 for Championship and, in LoadLevel and
                    // LoadNextLevel, 1 for a career level.
                    Saved.SetInt(PrefKeys.SceneToLoad, 2);
                    Saved.Save();
                    // ShowMenu closes the current menu as the loading panel opens, whereas the
                    // Championship branch shows the same panel as a popup and leaves the current
                    // menu open.
                    ShowMenu(CanvasChild(MainScenePaths.LoadingMenu));
                }
                else AskUnlockByBreak(world, () => AskUnlockVideo(world));
                break;
            case GameMode.Championship:
            {
                Log.Info("Pusti SAMPIONAT mode");
                SoundManager.Instance?.Stop_MenuMusic();
                if (world is not (0 or 1 or 2)) return;
                // Championship goes by the count of unlocked worlds, not by the video keys. A
                // count of 2 opens worlds 1 and 2, while world 0, the third, needs exactly 3.
                var open = world == 1 || (world == 2 && GlobalVariables.numberOfWorldUnlocked >= 2) ||
                           (world == 0 && GlobalVariables.numberOfWorldUnlocked == 3);
                if (open)
                {
                    Saved.SetInt(PrefKeys.SceneToLoad, 3);
                    Saved.Save();
                    ShowPopUpMenu(CanvasChild(MainScenePaths.LoadingMenu));
                }
                else
                {
                    // The lock overlays are usually hidden, so this finds nothing and only stays closed.
                    Runtime.Current.Find(world == 2 ? "World2/Locked" : "World3/Locked")?.GetComponent<Animator>()?.Play("LockedWorldClick");
                    SoundManager.Instance?.Play_LockedItem();
                }
                break;
            }
            case GameMode.Career:
            {
                SetLabel(CanvasChild(MainScenePaths.LevelChooserCoins), CoinsText);
                // "世界" (world): "关卡" would title the grid "Level 1" over levels 1 to 60.
                var prefix = LanguageManager.mLanguage == Language.Chinese ? "世界 " : "WORLD ";
                if (world is not (0 or 1 or 2)) return;
                if (WorldOpenByVideo(world))
                {
                    // Translates the internal number to the one players see: world 0 is titled 3.
                    var number = world switch { 1 => 1, 2 => 2, _ => 3 };
                    ShowPopUpMenu(CanvasChild(MainScenePaths.LevelChooserMenuPath));
                    SetLevelChooserTitle(prefix + number);
                    // Runs each time the chooser opens, since the same 60 buttons serve all three
                    // worlds.
                    PrepareLevels();
                }
                else AskUnlockByBreak(world, () => AskUnlockVideo(world));
                break;
            }
        }
    }

    private void SetLevelChooserTitle(string text)
    {
        var label = CanvasChild(MainScenePaths.LevelChooseText)?.Need<Label>();
        if (label != null) label.Text = text;
    }

    private void AskUnlockVideo(int world)
    {
        var key = world == 2 ? PrefKeys.NumberOfWorldUnlocked2 : PrefKeys.NumberOfWorldUnlocked3;
        RewardedVideo.Ask(VideoOffer.World, () =>
        {
            // Stored before the IsDestroyed check, so the unlock survives leaving the menu during
            // the video; only the badges need a living component.
            Saved.SetInt(key, 1);
            Saved.Save();
            if (!IsDestroyed) AdIconUI();
        });
    }

    /// <summary>
    /// Maps the internal world number to its table of level entries. The result is null without a
    /// GlobalVariables instance or for an unknown world, and both callers check for that.
    /// VideoSkipFor writes into the array it gets.
    /// </summary>
    private string[]? StarTable(int world)
    {
        var gv = GlobalVariables.Instance;
        if (gv == null) return null;
        return world switch { 1 => gv.world1Stars, 2 => gv.world2Stars, 0 => gv.world3Stars, _ => null };
    }

    public void PrepareLevels()
    {
        // Draws the selected world's table on the level buttons. An entry is "-1" for a locked
        // level, "0" for an open level without stars, and otherwise the number of stars earned.
        // Without a table or a grid the buttons stay untouched, but the scroll position is still
        // set.
        var world = GlobalVariables.numberOfWorldSelected;
        var table = StarTable(world);
        var lastOpen = 0;
        // Levels is filled only by the menu scene's start; the lookup covers the case where it is
        // still null.
        var levels = Levels ?? Runtime.Current.Find(MainScenePaths.LevelsHolder);
        if (table != null && levels != null)
        {
            var tag = world switch { 1 => "Svet 1 ", 2 => "Svet 2 ", _ => "Svet 3 " };
            for (var i = 0; i < 60 && i < levels.ChildCount; i++)
            {
                // A table shorter than the grid, or a null entry, makes the level locked.
                var entry = i < table.Length ? table[i] ?? "-1" : "-1";
                Log.Info(tag + i + " " + entry);
                var button = levels.GetChild(i);
                // Child 1 of a level button is its open look and child 2 its locked look.
                var open = button.ChildCount > 1 ? button.GetChild(1) : null;
                var locked = button.ChildCount > 2 ? button.GetChild(2) : null;
                var stars = open?.FindChild(MainScenePaths.StarsHolder);
                // Stars are hidden first because the buttons are reused: those lit for the
                // previous world would otherwise remain.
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
                    // Only a "0" entry moves this mark, so the grid scrolls to the last open level
                    // that has no stars yet.
                    lastOpen = i;
                }
                else
                {
                    if (click != null) click.Interactable = true;
                    open?.SetActive(true);
                    locked?.SetActive(false);
                    anim?.Play("New State");
                    // An entry of "2" lights stars 0 and 1, and anything above 3 lights three.
                    // Text that is not a number leaves the level open with no stars.
                    if (int.TryParse(entry, out var k) && stars != null)
                        for (var s = 0; s < Math.Min(k, 3) && s < stars.ChildCount; s++) stars.GetChild(s).SetActive(true);
                }
            }
        }
        var content = Runtime.Current.Find(MainScenePaths.Content);
        // The last rows come into view without scrolling past the grid's end.
        var y = Math.Min(-1745 + 294 * (lastOpen / 5), Content.MainSceneContent.ScrollBottom);
        // The integer division turns the index into a row of five: index 12 is row 2, which gives
        // -1745 + 588 = -1157, unless ScrollBottom is smaller.
        if (content != null) content.AnchoredPosition = new Vector2(0, y);
    }

    public void LoadLevel(int lvl)
    {
        // Only records the level and shows the loading panel; the scene itself is not loaded here.
        Saved.SetInt(PrefKeys.SceneToLoad, 1);
        Saved.SetInt(PrefKeys.CurrentLevel, lvl);
        Saved.Save();
        ShowMenu(CanvasChild(MainScenePaths.LoadingMenu));
        SoundManager.Instance?.Stop_MenuMusic();
        SoundManager.Instance?.Play_LoadingArrival();
    }

    public void LoadNextLevel()
    {
        Saved.SetInt(PrefKeys.SceneToLoad, 1);
        // Advances the saved level, not a running one: a stored 7 becomes 8.
        Saved.SetInt(PrefKeys.CurrentLevel, Saved.GetInt(PrefKeys.CurrentLevel) + 1);
        Saved.Save();
        var holder = CanvasChild(MainScenePaths.LoadingHolder);
        holder?.SetActive(true);
        CanvasChild(MainScenePaths.LoadingCoverAnimator)?.Need<Animator>()?.Play("LoadingGameplayDeparting");
        ShowMenu(holder);
    }

    public void CloseUnlockedPopUpAndStartGoalPopUp() =>
        StartSequence(nameof(CloseUnlockedPopUp), CloseUnlockedPopUp());

    private System.Collections.IEnumerator CloseUnlockedPopUp()
    {
        // Returns at once, because ClosePopUpMenu runs the closing as a sequence of its own; the
        // wait below is what delays the goal popup.
        ClosePopUpMenu(CanvasChild(MainScenePaths.PopUpUnlocked));
        yield return _unlockedToGoalWait;
        ShowPopUpMenu(CanvasChild(MainScenePaths.PopUpGoal));
    }
}

using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

public sealed partial class MenuManager
{
    /// <summary>What the back key does in one state.</summary>
    public enum BackAction { Close, Show, ShowAndPause, CloseAndResume, LeaveHome }

    /// <summary>
    /// One row of the back-key table: in <paramref name="Scene"/>, for the game modes listed (null =
    /// any) and the popup state, do the action on the named child of the parent, lock the key for
    /// the seconds given and move to the new state (null = unchanged).
    /// </summary>
    public sealed record BackRow(string Scene, int[]? Modes, int PopupType, BackAction Action, string Parent, string Target,
        float Lock, int? NewPopupType);

    private static readonly int[] Championship = { (int)GameMode.Championship };
    private static readonly int[] CareerOrTimeAttack = { (int)GameMode.Career, (int)GameMode.TimeAttack };

    /// <summary>Every state in which the back key acts; any other state ignores it.</summary>
    public static readonly IReadOnlyList<BackRow> BackTable = new BackRow[]
    {
        new(SceneNames.MainScene, null, 2, BackAction.Close, "Canvas/Menus", "ShopHolder", 1f, 1),
        new(SceneNames.MainScene, null, 3, BackAction.Close, "Canvas/PopUps", "PopUpCrossPromotionOfferWall", 1f, 1),
        new(SceneNames.MainScene, null, 4, BackAction.Close, "Canvas/PopUps", "PopUpSettings", 1f, 1),
        new(SceneNames.MainScene, null, 5, BackAction.Close, "Canvas/PopUps", "PopUpInterstitial", 1f, 1),
        new(SceneNames.MainScene, null, 6, BackAction.Close, "Canvas/Menus", "WorldChooserMenu", 1.5f, 1),
        new(SceneNames.MainScene, null, 7, BackAction.Close, "Canvas/Menus", "LevelChooserMenu", 1f, 6),
        new(SceneNames.MainScene, null, 10, BackAction.Close, "Canvas/PopUps", "PopUpMessage", 1f, 2),

        new(SceneNames.GamePlay, Championship, 1, BackAction.Show, "Canvas/PopUps", "PopUpPause", 2f, 2),
        new(SceneNames.GamePlay, Championship, 2, BackAction.Close, "Canvas/PopUps", "PopUpPause", 1.5f, 1),
        new(SceneNames.GamePlay, Championship, 3, BackAction.Show, "Canvas/PopUps", "ShopHolder", 1.5f, 1),
        new(SceneNames.GamePlay, Championship, 4, BackAction.LeaveHome, "", "LevelGenerator", 2f, null),
        new(SceneNames.GamePlay, Championship, 5, BackAction.Close, "Canvas/PopUps", "PopUpMessage", 2f, 3),

        new(SceneNames.GamePlay, CareerOrTimeAttack, 1, BackAction.ShowAndPause, "Canvas/PopUps", "PopUpPause", 1.5f, 2),
        new(SceneNames.GamePlay, CareerOrTimeAttack, 2, BackAction.CloseAndResume, "Canvas/PopUps", "PopUpPause", 1.5f, 1),
        new(SceneNames.GamePlay, CareerOrTimeAttack, 3, BackAction.ShowAndPause, "Canvas/PopUps", "ShopHolder", 1.5f, 1),
    };

    /// <summary>The row for a scene, game mode and popup state; null when the back key does nothing there.</summary>
    public static BackRow? FindBackRow(string scene, int gameplayMode, int popup)
    {
        foreach (var row in BackTable)
        {
            if (row.Scene != scene || row.PopupType != popup) continue;
            if (row.Modes != null && Array.IndexOf(row.Modes, gameplayMode) < 0) continue;
            return row;
        }
        return null;
    }

    protected override void OnUpdate()
    {
        if (!Runtime.Input.BackReleased || !canEscape) return;
        var row = FindBackRow(Runtime.ActiveSceneName, GlobalVariables.GameplayMode, popupType);
        if (row != null) RunBackRow(row);
    }

    /// <summary>
    /// A window that loses focus during live play pauses the level exactly as the back key would;
    /// getting the focus back does not resume it.
    /// </summary>
    protected override void OnPause(bool paused)
    {
        if (!paused || Runtime.ActiveSceneName != SceneNames.GamePlay || popupType != 1) return;
        if (!GlobalVariables.Championship && !LevelGenerator.gameActive) return;
        var row = FindBackRow(Runtime.ActiveSceneName, GlobalVariables.GameplayMode, popupType);
        if (row != null) RunBackRow(row);
    }

    private void RunBackRow(BackRow row)
    {
        StartSequence(nameof(ChangeEscapeBool), ChangeEscapeBool(row.Lock));
        switch (row.Action)
        {
            case BackAction.Close:
                ClosePopUpMenu(BackTarget(row));
                break;
            case BackAction.Show:
                ShowPopUpMenu(BackTarget(row));
                break;
            case BackAction.ShowAndPause:
                ShowPopUpMenu(BackTarget(row));
                LevelClock()?.PauseGame();
                break;
            case BackAction.CloseAndResume:
                ClosePopUpMenu(BackTarget(row));
                LevelClock()?.SetGameActive();
                break;
            case BackAction.LeaveHome:
                Runtime.Need(row.Target)?.Need<LevelGenerator>()?.StartLoadingSceneFromGameplay("home");
                break;
        }
        if (row.NewPopupType is { } next) popupType = next;
    }

    private static Node? BackTarget(BackRow row) => Runtime.Need(row.Parent)?.Child(row.Target);

    private static LevelTimer? LevelClock() => Runtime.Need(PlayPaths.LevelTimer)?.Need<LevelTimer>();
}

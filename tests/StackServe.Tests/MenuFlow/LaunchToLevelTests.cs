/*
 * Drives a launched host from the main menu to the kitchen scene and back, by keys and by clicks,
 * and checks what each step leaves in the node tree, the saved preferences and the static menu
 * state. The tests start their own host with Launch and reach the world chooser or the level grid
 * through the MenuScene helpers. Time moves only when a test advances it, so a check on something
 * animated has to follow an Advance long enough for it to finish.
 */
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class LaunchToLevelTests
{
    [Theory]
    [InlineData(Language.English, "WORLD 1")]
    [InlineData(Language.Chinese, "世界 1")]
    public void TheLevelGridIsTitledWithItsWorld(Language language, string title)
    {
        using var host = Launch();
        OpenChooser(host, true);
        // Set after the chooser is open and before the grid is asked for, so the title has to
        // follow the language in force now, not the one at launch.
        LanguageManager.mLanguage = language;
        host.Key(GameKey.Enter);
        host.Advance(0.6);
        Assert.Equal(title, host.Text(LevelMenu + "/LevelsChooseHolder/AnimationHolder/LevelChooseText"));
    }

    [Theory]
    // mode, driven by keys, the mode button pressed (null: career is already selected), SceneToLoad
    [InlineData(1, false, null, 1)]
    [InlineData(1, true, null, 1)]
    [InlineData(2, false, "TimeAttackDeselected", 2)]
    [InlineData(2, true, "TimeAttackDeselected", 2)]
    [InlineData(0, false, "ChefDeselected", 3)]
    [InlineData(0, true, "ChefDeselected", 3)]
    public void FromTheMainMenuToTheKitchen_InEveryMode(int mode, bool keys, string? modeButton, int sceneToLoad)
    {
        using var host = Launch();
        var scenes = new List<string>();
        // Subscribed after the launch, so the list starts empty of the menu's own scene and can be
        // compared below with exactly two names.
        host.Runtime.SceneLoaded += s => scenes.Add(s.Name);

        OpenChooser(host, keys);
        Assert.Equal(1, GlobalVariables.GameplayMode);
        if (modeButton != null)
        {
            if (keys) host.Key(mode == 0 ? GameKey.D1 : GameKey.D3);
            else host.Click(Modes + modeButton);
            Assert.Equal(mode, GlobalVariables.GameplayMode);
            Assert.False(host.Need(Modes + modeButton).ActiveSelf);
            // The mode number doubles as the child index under SelectedHolder: mode 2 must light
            // child 2, while the career mark goes out.
            Assert.True(host.Need(Chooser + "ModeHolder/SelectedHolder").GetChild(mode).ActiveSelf);
            Assert.False(host.Need(Chooser + "ModeHolder/SelectedHolder/CareerSelected").ActiveSelf);
        }

        if (keys) host.Key(GameKey.Enter);
        else host.Click(Chooser + "ButtonPlayWorld");
        // Only career passes through the level grid; modes 0 and 2 go from the chooser straight to
        // loading.
        if (mode == 1)
        {
            host.Advance(0.6);
            Assert.Equal(7, MenuManager.popupType);
            Assert.Equal("WORLD 1", host.Text(LevelMenu + "/LevelsChooseHolder/AnimationHolder/LevelChooseText"));
            Assert.Empty(scenes); // the key that opened the grid did not also press a level
            if (keys)
            {
                host.Key(GameKey.Enter);
                host.Frame(); // the focus presses through the pointer, which lands the next frame
            }
            else host.Click(Levels + "Level1");
            Assert.Equal(1, host.Prefs.GetInt(PrefKeys.CurrentLevel));
        }

        Assert.True(host.IsActive("Canvas/PopUps/LoadingMenu"));
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.GamePlay, 5));
        Assert.Equal(new[] { SceneNames.LoadingGamePlayScene, SceneNames.GamePlay }, scenes);
        // The saved number is not the mode itself: modes 1 and 2 are stored as they are, but mode
        // 0 is stored as 3.
        Assert.Equal(sceneToLoad, host.Prefs.GetInt(PrefKeys.SceneToLoad));
        Assert.Equal(mode, GlobalVariables.GameplayMode);
        Assert.Equal(1, GlobalVariables.numberOfWorldSelected);
    }

    [Fact]
    public void BackKeyAndBackButtons_WalkTheMenusBackToTheMainMenu()
    {
        using var host = Launch();
        OpenGrid(host);

        host.Back();
        // The menu type changes at once, while the closing panel is still active until its
        // animation ends, hence the wait before the next check.
        Assert.Equal(6, MenuManager.popupType);
        host.Advance(1.3);
        Assert.False(host.IsActive(LevelMenu));
        Assert.Equal("LevelChooseArriving", host.Need("Canvas/Menus/WorldChooserMenu/WorldChooseHolder").GetComponent<Animator>()!.CurrentStateName);

        host.Click(Chooser + "ButtonBack");
        Assert.Equal(1, MenuManager.popupType);
        host.Advance(1.3);
        Assert.False(host.IsActive("Canvas/Menus/WorldChooserMenu"));
        // The main menu came back and answers its keys again.
        Assert.Equal(1f, host.Need(Main.TrimEnd('/')).Alpha, 3);
        host.Key(GameKey.S);
        host.Advance(0.5);
        Assert.True(host.IsActive("Canvas/Menus/ShopHolder"));
        Assert.Equal(2, MenuManager.popupType);
    }
}

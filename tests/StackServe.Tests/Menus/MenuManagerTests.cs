/*
 * Drives MenuManager through scene start, scene loading, the message popup, the back key and the
 * ad badges. Tests use either the real menu scene or a small play scene built here, each booted
 * without the launch chain. The back key depends on three inputs: the active scene,
 * GlobalVariables.GameplayMode and MenuManager.popupType. FindBackRow turns them into a row, and a
 * press that finds one acts, sets the next popup state and locks the key for the time in that row.
 * The mode and popup state are static, so a test sets them after its host has started.
 */
using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Content;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Tests.State;

namespace StackServe.Tests.Menus;

public class MenuManagerTests
{
    /// <summary>The real menu scene without the launch chain before it.</summary>
    private static HeadlessHost MainScene()
    {
        // Boot is off so that the host does not start its own launch; the scene is then booted by
        // name, and one frame lets its start-up code run before a test looks at it.
        var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Runtime.Boot(SceneNames.MainScene);
        host.Frame();
        return host;
    }

    /// <summary>A play scene with the popups the back key opens and closes.</summary>
    private static HeadlessHost GamePlay()
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Runtime.RegisterScene(new SceneDefinition(SceneNames.GamePlay, 5, s =>
        {
            var canvas = UiBuild.Canvas(s);
            var popUps = Panels.FullScreen(canvas, "PopUps");
            // These names must match the panel paths in BackRows, which look them up under
            // Canvas/PopUps.
            foreach (var name in new[] { "PopUpPause", "ShopHolder", "PopUpMessage" })
            {
                var p = Panels.PopUp(popUps, name, 600, 400);
                p.SetActive(false);
            }
            var loading = Panels.PopUp(popUps, "LoadingHolder", 600, 400);
            loading.AddChild("LoadingHolder").AddChild("AnimationHolder").AddComponent(new Animator())
                .AddState(new AnimationClip("LoadingGameplayArriving", 0.5f)).AddState(new AnimationClip("LoadingGameplayDeparting", 0.5f));
            loading.SetActive(false);
            canvas.AddComponent(new MenuManager());
            // Switched off so that only the calls of the back key reach them.
            s.AddRoot(new Node("LevelTimer")).AddComponent(new LevelTimer { Enabled = false });
            s.AddRoot(new Node("LevelGenerator")).AddComponent(new LevelGenerator { Enabled = false });
        }));
        // The kitchen's stand-in has no kitchen around it: its set-up reports the missing art objects.
        host.ExpectedErrors.Add("Missing scene object");
        host.ExpectedErrors.Add("Sprite list");
        host.Runtime.Boot(SceneNames.GamePlay);
        host.Frame();
        return host;
    }

    private static MenuManager Manager(HeadlessHost host) => host.Need("Canvas").GetComponent<MenuManager>()!;

    /// <summary>
    /// Both conditions are needed: a closing panel stays active until its animation ends, although
    /// its Menu no longer counts as open.
    /// </summary>
    private static bool IsOpen(HeadlessHost host, string path) =>
        host.IsActive(path) && host.Need(path).GetComponent<Menu>()!.IsOpen;

    [Fact]
    public void SceneStart_InTheMenuScene_OpensTheMainMenuAndPutsTheOtherPanelsAway()
    {
        using var host = MainScene();
        var manager = Manager(host);

        Assert.Equal(1, MenuManager.popupType);
        Assert.Equal(1, GlobalVariables.numberOfStart);
        Assert.True(IsOpen(host, "Canvas/Menus/MainMenu"));
        foreach (var panel in new[] { "Menus/WorldChooserMenu", "Menus/LevelChooserMenu", "Menus/ShopHolder", "PopUps/PopUpMessage", "PopUps/PopUpSettings", "PopUps/PopUpRate", "PopUps/PopUpInterstitial" })
            Assert.False(host.IsActive("Canvas/" + panel), panel);
        Assert.NotNull(manager.Levels);
        Assert.NotNull(manager.CoinsShop);
        Assert.NotNull(manager.shopHeader);
        Assert.True(manager.ad1!.ActiveSelf);
        Assert.False(host.Need("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World2/Locked").ActiveSelf);
    }

    [Fact]
    public void SceneStart_InTheMapScene_LeavesTheFirstMenuClosed()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Runtime.RegisterScene(new SceneDefinition(SceneNames.MapScene, 6, s =>
        {
            var canvas = UiBuild.Canvas(s);
            var menu = Panels.FullScreen(canvas, "Map");
            menu.AddChild("AnimationHolder");
            // The menu is handed over as currentMenu, so it is there to be opened. The scene name
            // is what keeps it closed, in contrast to the main scene, where the first menu opens
            // on start.
            var m = Panels.Animate(menu);
            canvas.AddComponent(new MenuManager { currentMenu = m });
        }));
        host.Runtime.Boot(SceneNames.MapScene);
        host.Frame();

        Assert.False(host.Need("Canvas/Map").GetComponent<Menu>()!.IsOpen);
    }

    [Fact]
    public void LoadScene_ReportsAnEmptyOrUnknownNameAndStays()
    {
        using var host = MainScene();
        host.ExpectedErrors.Add("Can't load scene");
        var manager = Manager(host);

        // Each bad name goes through both the direct and the asynchronous call, which is why every
        // message is expected twice. The wait afterwards gives a delayed load time to report or to
        // switch scenes wrongly.
        manager.LoadScene("");
        manager.LoadSceneAsync("");
        manager.LoadScene("Kitchen");
        manager.LoadSceneAsync("Kitchen");
        host.Advance(1.5);

        var errors = host.LogSink.Errors.ToList();
        Assert.Equal(2, errors.Count(e => e == "Can't load scene: Level name to set"));
        Assert.Equal(2, errors.Count(e => e.StartsWith("Can't load scene: Scene 'Kitchen'", StringComparison.Ordinal)));
        Assert.Equal(SceneNames.MainScene, host.Runtime.ActiveSceneName);

        // A failed request must not block a later valid one.
        manager.LoadSceneAsync(SceneNames.LoadingGamePlayScene);
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.LoadingGamePlayScene, 2));
    }

    [Fact]
    public void MessagePopup_TitleAloneStaysClosed_TheMessageOpensItWithBothTexts()
    {
        using var host = MainScene();
        var manager = Manager(host);
        const string popup = "Canvas/PopUps/PopUpMessage";

        // The title call only stores its text; the message call opens the popup. Callers must
        // therefore set the title first, or the popup opens with the old one.
        manager.ShowPopUpMessageTitleText("Oops");
        host.Frame();
        Assert.False(host.IsActive(popup));

        manager.ShowPopUpMessageCustomMessageText("Not enough coins");
        host.Advance(0.5);
        Assert.True(IsOpen(host, popup));
        Assert.Equal("Oops", host.Text("Canvas/" + MainScenePaths.MessageTitle));
        Assert.Equal("Not enough coins", host.Text("Canvas/" + MainScenePaths.MessageText));
        Assert.Same(host.Need(popup).GetComponent<Menu>(), manager.currentPopUpMenu);

        // The popup is still open here, so the new text has to replace the one on show.
        manager.ShowPopUpDialog("Title", "Body");
        Assert.Equal("Body", host.Text("Canvas/" + MainScenePaths.MessageText));
        manager.ClosePopUpMenu(host.Need(popup));
        // Closing takes between 1.1 and 1.25 seconds: at the first check the node is still active
        // in its Close state, and 0.15 seconds later it has been switched off.
        host.Advance(1.1);
        Assert.True(host.IsActive(popup)); // its closing animation still plays
        Assert.Equal(Panels.Close, host.Need(popup).GetComponent<Animator>()!.CurrentStateName);
        host.Advance(0.15);
        Assert.False(host.IsActive(popup));
    }

    /// <summary>
    /// A row whose popup state stays the same may still have an action: play scene, mode 0, state 4
    /// leaves for home and keeps state 4. Mode 7 is matched by no play-scene action, so nothing
    /// opens and the state stays 1.
    /// </summary>
    public static TheoryData<string, int, int, string?, string?, int> BackRows => new()
    {
        // scene, game mode, popup state, panel that opens, panel that closes, new popup state
        { SceneNames.MainScene, 1, 2, null, "Canvas/Menus/ShopHolder", 1 },
        { SceneNames.MainScene, 0, 4, null, "Canvas/PopUps/PopUpSettings", 1 },
        { SceneNames.MainScene, 2, 5, null, "Canvas/PopUps/PopUpInterstitial", 1 },
        { SceneNames.MainScene, 1, 6, null, "Canvas/Menus/WorldChooserMenu", 1 },
        { SceneNames.MainScene, 1, 7, null, "Canvas/Menus/LevelChooserMenu", 6 },
        { SceneNames.MainScene, 1, 10, null, "Canvas/PopUps/PopUpMessage", 2 },
        { SceneNames.MainScene, 1, 1, null, null, 1 },
        { SceneNames.GamePlay, 0, 1, "Canvas/PopUps/PopUpPause", null, 2 },
        { SceneNames.GamePlay, 0, 2, null, "Canvas/PopUps/PopUpPause", 1 },
        { SceneNames.GamePlay, 0, 3, "Canvas/PopUps/ShopHolder", null, 1 },
        { SceneNames.GamePlay, 0, 4, null, null, 4 },
        { SceneNames.GamePlay, 0, 5, null, "Canvas/PopUps/PopUpMessage", 3 },
        { SceneNames.GamePlay, 1, 1, "Canvas/PopUps/PopUpPause", null, 2 },
        { SceneNames.GamePlay, 2, 2, null, "Canvas/PopUps/PopUpPause", 1 },
        { SceneNames.GamePlay, 1, 3, "Canvas/PopUps/ShopHolder", null, 1 },
        { SceneNames.GamePlay, 1, 0, null, null, 0 },
        { SceneNames.GamePlay, 0, 0, null, null, 0 },
        { SceneNames.GamePlay, 7, 1, null, null, 1 },
    };

    [Theory]
    [MemberData(nameof(BackRows))]
    public void BackKey_ActsByScenePopupStateAndMode(string scene, int mode, int popup, string? opens, string? closes, int next)
    {
        using var host = scene == SceneNames.MainScene ? MainScene() : GamePlay();
        var manager = Manager(host);
        if (closes != null)
        {
            // The panel must really be open beforehand, or the check that the back key closed it
            // would pass without any action.
            manager.ShowPopUpMenu(host.Need(closes));
            host.Advance(0.5);
        }
        GlobalVariables.GameplayMode = mode;
        // Set after the panel was opened, so that whatever opening does to the popup state cannot
        // change the case under test.
        MenuManager.popupType = popup;
        var row = MenuManager.FindBackRow(scene, mode, popup);

        host.Back();

        Assert.Equal(next, MenuManager.popupType);
        // The key is locked only when a row was found; a press without one leaves it free.
        Assert.Equal(row == null, manager.canEscape);
        if (opens != null) Assert.True(IsOpen(host, opens));
        if (closes != null) Assert.False(host.Need(closes).GetComponent<Menu>()!.IsOpen);
        if (row != null)
        {
            // A press within the lock neither acts nor extends the lock.
            MenuManager.popupType = popup;
            // The popup state is put back first, so a second press that did act would find the
            // same row and change the state again.
            host.Advance(0.2);
            host.Back();
            Assert.Equal(popup, MenuManager.popupType);
            // Counts frames since the first press: 0.2 seconds at 60 frames a second are 12, and
            // the second press adds one. A lock of 2 seconds should end near frame 120, give or
            // take three. The limit of 300 stops the loop if the key is never released.
            var frames = 13;
            while (!manager.canEscape && frames < 300) { host.Frame(); frames++; }
            Assert.InRange(frames / 60.0, row.Lock - 0.05, row.Lock + 0.05);
        }
        if (closes != null)
        {
            // Slightly longer than the closing time, so the panel must by now be inactive and not
            // merely closed.
            host.Advance(1.3);
            Assert.False(host.IsActive(closes));
        }
    }

    [Fact]
    public void BackKey_FromTheChampionshipLeaderboardGoesHomeThroughTheKitchen()
    {
        // Looks the row up without pressing the key, so the action, its target and the two-second
        // lock are checked without leaving the scene.
        var row = MenuManager.FindBackRow(SceneNames.GamePlay, 0, 4)!;

        Assert.Equal(MenuManager.BackAction.LeaveHome, row.Action);
        Assert.Equal("LevelGenerator", row.Target);
        Assert.Equal(2f, row.Lock);
        // Scene names are compared with regard to case: the lower-case name finds no row.
        Assert.Null(MenuManager.FindBackRow(SceneNames.MainScene.ToLowerInvariant(), 1, 2));
    }

    [Fact]
    public void AdIconUI_ShowsTheBadgeOfEachWorldNotYetOpenedByVideo()
    {
        using var host = MainScene();
        var manager = Manager(host);
        // Written after the scene has started, so AdIconUI must read the preference at the call.
        // Only the second world is marked, so the first badge has to stay.
        host.Prefs.SetInt(PrefKeys.NumberOfWorldUnlocked2, 1);

        manager.AdIconUI();

        Assert.True(manager.ad1!.ActiveSelf);
        Assert.False(manager.ad2!.ActiveSelf);
    }
}

/*
 * Brings a headless host to the menu scene and moves it from there into the world chooser and the
 * level grid. Launch runs the whole chain of launch scenes, while MenuOnly boots the menu scene
 * directly and runs a single frame. OpenGrid begins with OpenChooser, so both need a host that is
 * showing the main menu. The moves let the panel animations run and then assert the active panel
 * and MenuManager.popupType, so a broken step fails here and not later in the calling test. The
 * caller owns the returned host and must dispose it.
 */
using StackServe.Game.App;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.MenuFlow;

/// <summary>Paths and moves shared by the menu-flow tests; everything goes through the real pointer or keys.</summary>
internal static class MenuScene
{
    /// <summary>
    /// Paths ending in a slash are prefixes for a child name; LevelMenu and Daily name a node
    /// themselves and take no suffix as they stand.
    /// </summary>
    public const string Main = "Canvas/Menus/MainMenu/AnimationHolder/";
    public const string Chooser = "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/";
    public const string Modes = Chooser + "ModeHolder/DeselectedHolder/";
    public const string Chef = Modes + "ChefDeselected";
    public const string LevelMenu = "Canvas/Menus/LevelChooserMenu";
    public const string Grid = LevelMenu + "/LevelsChooseHolder/AnimationHolder/GridPanel/LevelsScroll/";
    public const string Levels = Grid + "Content/LevelsHolder/";
    public const string Daily = "Canvas/PopUps/DailyReward";

    /// <summary>The launch chain up to the settled main menu.</summary>
    public static HeadlessHost Launch(MemoryPreferenceStore? prefs = null, DateTime? now = null)
    {
        // Without a given time the clock starts at a fixed noon, so results that depend on the
        // date do not change from day to day.
        var host = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Now = now ?? new DateTime(2026, 12, 22, 12, 0, 0) });
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.MainScene, 10), "the menu scene never came");
        host.Advance(0.5);
        return host;
    }

    /// <summary>The menu scene alone, without the launch chain (no game state object, no bridge receiver).</summary>
    public static HeadlessHost MenuOnly(MemoryPreferenceStore prefs, DateTime now)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Prefs = prefs, Now = now });
        host.Runtime.Boot(SceneNames.MainScene);
        host.Frame();
        return host;
    }

    public static MenuManager Manager(HeadlessHost host) => host.Need("Canvas").GetComponent<MenuManager>()!;

    public static void OpenChooser(HeadlessHost host, bool keys = false)
    {
        // Enter and the start button must lead to the same state, because the assertions below are
        // shared by both ways in.
        if (keys) host.Key(GameKey.Enter);
        else host.Click(Main + "ButtonStart");
        host.Advance(1.3); // the menu departs, the chooser arrives
        Assert.True(host.IsActive("Canvas/Menus/WorldChooserMenu"));
        Assert.Equal(6, MenuManager.popupType);
    }

    public static void OpenGrid(HeadlessHost host)
    {
        OpenChooser(host);
        host.Click(Chooser + "ButtonPlayWorld");
        host.Advance(0.6);
        Assert.True(host.IsActive(LevelMenu));
        Assert.Equal(7, MenuManager.popupType);
    }

    /// <summary>
    /// Replaces the entries of world 1 only; worlds 2 and 3 keep those of the initial record.
    /// </summary>
    public static MemoryPreferenceStore PrefsWithWorld1(string[] world1)
    {
        var prefs = new MemoryPreferenceStore();
        var worlds = StarRecord.Split(StarRecord.Initial, out _);
        prefs.SetString(PrefKeys.AllLevels, StarRecord.Join(world1, worlds[1], worlds[2]));
        return prefs;
    }

    public static bool Interactable(HeadlessHost host, string path) => host.Need(path).GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The whole message must match, so a line that merely contains the text does not count.
    /// </summary>
    public static bool Logged(HeadlessHost host, string line) => host.LogSink.Lines.Any(l => l.Message == line);
}

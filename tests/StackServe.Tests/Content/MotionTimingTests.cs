using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Content;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.Content.Motion;

namespace StackServe.Tests.Content;

// Where the code and a clip must agree on time: a closing panel has faded before the wait that
// switches it off ends, a loading cover lies over the screen when the scene changes under it, and
// the win menu's stars come down one at a time. Every check steps the virtual clock frame by frame.
public class MotionTimingTests
{
    private const string KitchenUnderTest = "KitchenMotionUnderTest";
    // Every closing clip is over by then, well inside the popup wait.
    private const double ClosedBy = 0.6;

    /// <summary>The menu scene, or the play scene under a name of its own so that no start popup opens by itself.</summary>
    private static HeadlessHost Boot(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        GlobalVariables.GameplayMode = 1;
        if (scene == SceneNames.GamePlay)
        {
            host.Runtime.RegisterScene(new SceneDefinition(KitchenUnderTest, 91, GamePlayContent.Build));
            scene = KitchenUnderTest;
        }
        host.Runtime.Boot(scene);
        host.Frames(2);
        return host;
    }

    [Theory]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.GamePlay)]
    public void EveryPanelHasFadedAwayByTheTimeItsCloseWaitSwitchesItOff(string scene)
    {
        using var host = Boot(scene);
        host.Advance(1); // the kitchen's opening cover has gone
        var canvas = host.Need("Canvas");
        var manager = canvas.GetComponent<MenuManager>()!;
        var menus = new List<Menu>();
        foreach (var group in new[] { "Menus", "PopUps" })
            if (canvas.FindChild(group) is { } holder) holder.GetComponentsInChildren(menus, includeInactive: true);
        // The menu's loading cover never closes: the scene changes under it.
        menus.RemoveAll(m => m.Node.Name == "LoadingMenu");
        Assert.True(menus.Count >= 8, $"only {menus.Count} panels found");

        foreach (var menu in menus)
        {
            var panel = menu.Node;
            manager.ShowPopUpMenu(panel);
            host.Advance(1.7); // the longest opening, the win menu's stars, is over
            manager.ClosePopUpMenu(panel);
            var drawn = new List<Component>();
            var shown = new List<Node>();
            double t = 0;
            while (true)
            {
                // What the frame on screen shows of the panel, before the next one is stepped.
                drawn.Clear();
                panel.GetComponentsInChildren(drawn, includeInactive: false);
                shown = drawn.Where(c => c is Image or Label).Select(c => c.Node).Distinct().Where(n => !Invisible(n)).ToList();
                host.Frame();
                t += HeadlessHost.FrameSeconds;
                if (!panel.ActiveSelf) break;
                Assert.True(t < MenuManager.PopUpCloseSeconds + 0.1, $"{panel.Name} is still open after {t:0.00} s");
                // Once its closing has played, what is left of the panel lets taps through to the game.
                if (Math.Abs(t - ClosedBy) < HeadlessHost.FrameSeconds / 2)
                {
                    var hit = host.Runtime.HitTest(new System.Numerics.Vector2(960, 540));
                    Assert.False(hit != null && hit.PathName.StartsWith(panel.PathName + "/", StringComparison.Ordinal),
                        $"{panel.Name} still catches taps on {hit?.PathName} after its closing");
                }
            }
            Assert.Equal(MenuManager.PopUpCloseSeconds, t, 0.02);
            // The frame drawn last before the panel went away shows nothing of it.
            Assert.True(shown.Count == 0, $"{panel.Name} still shows {string.Join(", ", shown.Select(n => n.Name).Take(4))} when switched off");
        }
    }

    [Fact]
    public void APowerUpsNotEnoughCoinsPopupClosesInReverse_AndStaysWhenAskedForAgainWhileClosing()
    {
        using var host = Boot(SceneNames.GamePlay);
        host.Prefs.SetInt("coins", 0);
        var clock = host.Runtime.Find("LevelTimer")!.GetComponent<LevelTimer>()!;
        var popup = host.Need("Canvas/PopUps/NotEnoughCoinsTimeHolder");
        var animator = popup.GetComponent<Animator>()!;
        clock.TimeFreeze();
        Assert.Equal("NotEnoughCoinsTimeHolderArriving", animator.CurrentStateName);
        host.Advance(1);
        clock.No();
        Assert.Equal("NotEnoughCoinsTimeHolderDeparting", animator.CurrentStateName);
        host.Advance(0.5);
        clock.TimeFreeze(); // still too poor
        host.Advance(1);
        Assert.True(popup.ActiveSelf, "the closing that was under way took the popup opened again");
        Assert.False(Invisible(popup.FindChild("AnimationHolder/Body")!));
        clock.No();
        host.Advance(MenuManager.PopUpCloseSeconds + 0.05);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void TheKitchensCoverLiesOverTheScreenWhenTheSceneChangesUnderIt()
    {
        using var host = Boot(SceneNames.GamePlay);
        host.Advance(1);
        var holder = host.Need("Canvas/PopUps/LoadingHolder");
        Assert.False(holder.ActiveSelf); // it went away when the level was set up
        host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!.StartLoadingSceneFromGameplay("restart");
        var covered = SecondsCoveredBeforeTheSceneChanges(host, holder.FindChild("LoadingHolder/AnimationHolder/Cover")!);
        Assert.InRange(covered, GamePlayContent.CoverSeconds - LaunchScenes.CoverLands - 0.05, GamePlayContent.CoverSeconds);
    }

    [Fact]
    public void TheLoadingSceneTakesOverFromTheMenusCoverWithoutAJump()
    {
        using var host = Boot(SceneNames.MainScene);
        var loading = host.Need("Canvas/PopUps/LoadingMenu");
        host.Need("Canvas").GetComponent<MenuManager>()!.ShowMenu(loading);
        var captions = loading.FindChild("AnimationHolder")!;
        var before = "";
        // The menu's cover as it was last drawn.
        SecondsCoveredBeforeTheSceneChanges(host, loading.FindChild("Cover")!, eachFrame: () => before = Captions(captions));
        Assert.Equal(SceneNames.LoadingGamePlayScene, host.Runtime.ActiveSceneName);

        host.Frame();
        var holder = host.Runtime.Find("LoadingCanvas/AnimationHolder")!;
        Assert.Equal(before, Captions(holder));
        // Only the coins are new: they pop in, hop and go again.
        var coins = holder.FindChild("Coins")!.Children.ToList();
        Assert.All(coins, c => Assert.True(c.LocalScale.X < 0.5f, c.Name + " is there at once"));
        var seen = false;
        while (true)
        {
            var lastDrawn = coins.Select(Invisible).ToList();
            host.Frame();
            if (host.Runtime.ActiveSceneName != SceneNames.LoadingGamePlayScene)
            {
                // The next cover has no coins: they are gone on the loading scene's last frame.
                Assert.All(lastDrawn, Assert.True);
                break;
            }
            seen |= coins.All(c => !Invisible(c));
        }
        Assert.True(seen, "the coins never showed");
    }

    /// <summary>Where the title and the loading line of a cover are drawn, and how opaque.</summary>
    private static string Captions(Node holder) =>
        string.Join(" ", new[] { "Title", "LoadingText" }.Select(name =>
        {
            var n = holder.FindChild(name)!;
            var b = n.WorldBounds;
            return $"{name} {b.X:0} {b.Y:0} {b.Width:0} {b.Height:0} {Opacity(n):0.00} {n.GetComponent<Label>()!.FontSize}";
        }));

    [Fact]
    public void TheWinStarsLandOneAfterAnotherEachWithAFlashOfSparkles()
    {
        using var host = Boot(SceneNames.GamePlay);
        var menu = host.Need("Canvas/PopUps/WinMenu");
        host.Need("Canvas").GetComponent<MenuManager>()!.ShowMenu(menu);
        var stars = Enumerable.Range(1, 3)
            .Select(s => menu.FindChild($"AnimationHolder/WinHolder/AnimationHolder/StarsHolder/Star{s}Holder")!).ToArray();
        var lastMoving = new double[3];
        var brightest = new (double At, float Opacity)[3];
        double t = 0;
        while (t < 2)
        {
            host.Frame();
            t += HeadlessHost.FrameSeconds;
            for (var s = 0; s < 3; s++)
            {
                if (Math.Abs(stars[s].FindChild("Star")!.LocalScale.X - 1) > 0.01f) lastMoving[s] = t;
                var burst = Opacity(stars[s].FindChild("Burst")!);
                if (burst > brightest[s].Opacity) brightest[s] = (t, burst);
            }
        }
        for (var s = 0; s < 3; s++)
        {
            var landed = lastMoving[s] + HeadlessHost.FrameSeconds;
            Assert.Equal(GamePlayContent.StarLandsAt(s), landed, 0.03);
            if (s > 0) Assert.True(landed - lastMoving[s - 1] >= 0.25, $"star {s + 1} lands together with star {s}");
            Assert.True(brightest[s].Opacity > 0.9f, $"star {s + 1} lands without sparkles");
            Assert.InRange(brightest[s].At, landed - 0.3, landed + 0.05);
            Assert.True(Invisible(stars[s].FindChild("Burst")!), $"the sparkles of star {s + 1} stay");
        }
        Assert.True(host.IsActive("Canvas/PopUps/WinMenu/AnimationHolder/WinHolder/AnimationHolder/SparklesMain"));
    }
}

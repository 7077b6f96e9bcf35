/*
 * Drives the game with controller buttons and checks where the focus ring goes and what a press
 * does. Tap sends a button through the runtime and runs the frames it needs; Pad and FocusedPath
 * then read the PadControl node to see what has focus. While no ring is showing, the first press
 * brings it up without pressing anything, so tests that use A to press a button tap once
 * beforehand. The tests cover the main menu, a popup, the switch to the mouse and a running level.
 */
using StackServe.Game.State;
using StackServe.Game.App;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Tests.EndToEnd;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

/// <summary>A controller through the runtime's input: the ring, A, B, Start and the kitchen buttons.</summary>
public class PadTests
{
    /// <summary>
    /// Holds the button for one frame and runs two more after the release, so the caller can check
    /// the result at once.
    /// </summary>
    static void Tap(HeadlessHost host, PadButton button)
    {
        host.Runtime.PadDown(button);
        host.Frame();
        host.Runtime.PadUp(button);
        host.Frames(2);
    }

    static PadControl Pad(HeadlessHost host) => host.Need(PadControl.RootName).GetComponent<PadControl>()!;

    /// <summary>
    /// Gives null while nothing has focus, for example after a mouse press has hidden the ring.
    /// </summary>
    static string? FocusedPath(HeadlessHost host) => Pad(host).Focused?.Node.PathName;

    [Fact]
    public void The_ring_starts_on_the_main_button_moves_with_the_dpad_and_A_presses_it()
    {
        using var host = Launch();
        Tap(host, PadButton.A); // the first press only shows where the ring is
        Assert.Equal(Main + "ButtonStart", FocusedPath(host) + "");
        Assert.True(host.IsActive(PadControl.RootName + "/Ring"));
        Assert.False(host.IsActive("Canvas/Menus/WorldChooserMenu"));

        Tap(host, PadButton.Right);
        Assert.Equal(Main + "ButtonDailyReward", FocusedPath(host));
        Tap(host, PadButton.Left);
        Assert.Equal(Main + "ButtonStart", FocusedPath(host));
        // Taken before the ring moves, as the next line compares heights: world Y grows upwards,
        // so a larger Y means a higher button.
        var start = Pad(host).Focused!.Node.WorldCenter;
        Tap(host, PadButton.Up);
        Assert.True(Pad(host).Focused!.Node.WorldCenter.Y > start.Y, FocusedPath(host));
        Tap(host, PadButton.LeftShoulder); // reading order: from the top row, back round to PLAY takes a few
        // The limit of 12 taps makes a ring that never comes back to PLAY fail at the assert below
        // instead of looping forever.
        for (var i = 0; i < 12 && FocusedPath(host) != Main + "ButtonStart"; i++) Tap(host, PadButton.RightShoulder);
        Assert.Equal(Main + "ButtonStart", FocusedPath(host));

        Tap(host, PadButton.A);
        host.Advance(1.3);
        Assert.True(host.IsActive("Canvas/Menus/WorldChooserMenu"));
    }

    [Fact]
    public void Inside_a_popup_the_ring_only_reaches_its_buttons_and_B_goes_back()
    {
        using var host = Launch();
        host.Key(GameKey.G);
        host.Advance(1);
        // A set, because the ring may come round to the same button within the 16 steps. At least
        // 10 different paths must turn up, so a ring stuck on a few buttons fails even when they
        // all lie inside the popup.
        var seen = new HashSet<string>();
        for (var i = 0; i < 16; i++)
        {
            Tap(host, PadButton.RightShoulder);
            seen.Add(FocusedPath(host)!);
        }
        Assert.All(seen, p => Assert.StartsWith("Canvas/PopUps/PopUpSettings/", p));
        Assert.Contains("Canvas/PopUps/PopUpSettings/AnimationHolder/Body/ButtonFullScreen", seen);
        Assert.True(seen.Count >= 10, string.Join(", ", seen));

        Tap(host, PadButton.B);
        host.Advance(1.2);
        Assert.False(host.IsActive("Canvas/PopUps/PopUpSettings"));
        Assert.Equal(1, MenuManager.popupType);
    }

    [Fact]
    public void A_mouse_press_hides_the_ring()
    {
        using var host = Launch();
        Tap(host, PadButton.Down);
        Assert.True(host.IsActive(PadControl.RootName + "/Ring"));
        // The press goes through the runtime's pointer input and not host.Click, since it is the
        // pointer itself that must end controller mode.
        host.Runtime.PointerDown(new System.Numerics.Vector2(5, 5));
        host.Runtime.PointerUp(new System.Numerics.Vector2(5, 5));
        host.Frames(2);
        Assert.False(host.IsActive(PadControl.RootName + "/Ring"));
        // Hiding the picture is not enough: the focus must go too.
        Assert.Null(Pad(host).Focused);
    }

    [Fact]
    public void In_the_kitchen_X_puts_the_bottom_bun_and_Start_pauses_and_resumes()
    {
        using var host = Clicker.Start(QuickStartMode.Career, 1, 3);
        // The waits follow the order of a level's start: scene loaded, goal popup's Play button
        // there, then a short pause before the pad is used.
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.GamePlay, 5));
        Assert.True(host.WaitFor("Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay", 4));
        host.Advance(0.6);
        Tap(host, PadButton.A); // ring on the goal popup's Play
        Tap(host, PadButton.A);
        Assert.True(host.WaitUntil(() => LevelGenerator.gameActive, 4), "play did not become live");
        var kitchen = new Clicker(host).Kitchen;
        // An order with ingredients must exist before X is pressed, or there would be no first
        // ingredient for the bun to match.
        Assert.True(host.WaitUntil(() => kitchen.numberofMainMealOrders == 1 && kitchen.ingredientsList.Count > 0, 10));
        Assert.Equal(0, kitchen.currentIndexOfIngredient);
        Tap(host, PadButton.X);
        // The index moves from 0 to 1 when the ingredient put down is the next one the order
        // wants, so this shows that X placed the bottom bun.
        Assert.Equal(1, kitchen.currentIndexOfIngredient);

        Tap(host, PadButton.Start);
        Assert.True(host.IsActive("Canvas/PopUps/PopUpPause"));
        Assert.False(LevelGenerator.gameActive);
        // Gives the pause popup time to settle before the second Start. Play must then be live
        // again within the frames of that one tap.
        host.Advance(1.6);
        Tap(host, PadButton.Start);
        Assert.True(LevelGenerator.gameActive);
    }
}

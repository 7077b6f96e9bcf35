/*
 * Measures the world bounds of active images and labels in the menu and launch scenes. Each case
 * boots one scene directly, without the launch chain, and lets its animation run before measuring.
 * For menu panels a second pass compares the parts of a popup with the bounds of its body, apart
 * from the header.
 */
using StackServe.Game.App;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.Menus;

// Every picture and text of the menu scene must lie on the 1920 × 1080 canvas when its panel is
// open, and every part of a popup inside the popup's body (ribbons may stick out at the top).
public class MenuLayoutTests
{
    /// <summary>
    /// Only active parts under the root are measured, so a panel has to be open before it is passed
    /// in. Distinct keeps a node with both an image and a label from being checked twice, and one
    /// unit of slack on each side absorbs rounding.
    /// </summary>
    private static void AssertOnCanvas(Node root)
    {
        var drawn = new List<Component>();
        root.GetComponentsInChildren(drawn, includeInactive: false);
        foreach (var c in drawn.Where(c => c is Image or Label).Select(c => c.Node).Distinct())
        {
            var b = c.WorldBounds;
            Assert.True(b.X >= -1 && b.Y >= -1 && b.XMax <= 1921 && b.YMax <= 1081, $"{c.PathName} lies off the canvas: {b}");
        }
    }

    [Theory]
    [InlineData("Menus/WorldChooserMenu")]
    [InlineData("Menus/LevelChooserMenu")]
    [InlineData("Menus/ShopHolder")]
    [InlineData("PopUps/PopUpMessage")]
    [InlineData("PopUps/PopUpSettings")]
    [InlineData("PopUps/PopUpRate")]
    [InlineData("PopUps/PopUpInterstitial")]
    public void OpenPanelsFitTheCanvas(string panel)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Runtime.Boot(SceneNames.MainScene);
        host.Frame();
        var canvas = host.Need("Canvas");
        // The main menu is checked first, while it is the open panel and before another one is
        // shown over it.
        AssertOnCanvas(canvas.FindChild("Menus/MainMenu")!);

        var node = canvas.FindChild(panel)!;
        canvas.GetComponent<MenuManager>()!.ShowPopUpMenu(node);
        host.Advance(0.5);

        // A scale of 1 proves that the opening animation has ended. Bounds taken from a panel
        // still growing would be too small and could hide an overflow. The second path serves
        // panels whose AnimationHolder sits one level deeper.
        Assert.Equal(1f, node.FindChild("AnimationHolder")?.LocalScale.X ?? node.FindChild("#0/AnimationHolder")!.LocalScale.X, 3);
        AssertOnCanvas(node);
        var body = node.FindChild("AnimationHolder/Body");
        // Panels without a Body have only the canvas check.
        if (body == null) return;
        var outer = body.WorldBounds;
        var parts = new List<Component>();
        body.GetComponentsInChildren(parts, includeInactive: false);
        foreach (var part in parts.Where(c => c is Image or Label).Select(c => c.Node).Distinct())
        {
            // The header exemption reaches the children and grandchildren of HeaderHolder;
            // anything nested deeper must stay inside the body.
            if (part.Name is "Ribbon" or "HeaderHolder" || part.Parent?.Name == "HeaderHolder" || part.Parent?.Parent?.Name == "HeaderHolder") continue;
            var b = part.WorldBounds;
            Assert.True(b.X >= outer.X - 1 && b.XMax <= outer.XMax + 1 && b.Y >= outer.Y - 1 && b.YMax <= outer.YMax + 1,
                $"{part.PathName} sticks out of its popup: {b} outside {outer}");
        }
    }

    [Theory]
    [InlineData(SceneNames.Intro, 1.5)]
    [InlineData(SceneNames.Splash, 0.1)]
    [InlineData(SceneNames.LoadingGamePlayScene, 0.5)]
    public void LaunchScreensFitTheCanvas(string scene, double after)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Runtime.Boot(scene);
        host.Advance(after);

        // The launch screens move on by themselves, so this confirms that the wait was short
        // enough to measure the intended scene and not its successor.
        Assert.Equal(scene, host.Runtime.ActiveSceneName);
        foreach (var root in host.Runtime.ActiveScene!.Roots) AssertOnCanvas(root);
    }
}

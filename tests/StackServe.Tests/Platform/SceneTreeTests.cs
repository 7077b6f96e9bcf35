/*
 * Checks the scene tree: finding nodes by name or path, active state, component lifecycle,
 * copying, scene loading and rectangle layout. Each test describes its scene in a callback given
 * to the fixture, then works on the running scene through the runtime. Changes such as destroying
 * a node or loading a scene take effect while a frame runs, so those tests advance a frame before
 * they look. Where order matters, Probe components write their events to a shared journal that is
 * compared as a whole.
 */
using System.Collections;
using System.Numerics;

namespace StackServe.Tests.Platform;

public class SceneTreeTests
{
    /// <summary>
    /// Two nodes are called Title. The one under the inactive PopUpPause comes first in tree order,
    /// the one under Header is active, so the Title a look-up returns tells whether it skips
    /// inactive branches.
    /// </summary>
    private static void Tree(Scene s)
    {
        var canvas = s.AddRoot("Canvas");
        var popups = canvas.AddChild("PopUps");
        var pause = popups.AddChild("PopUpPause");
        pause.AddChild("Body").AddChild("Title");
        pause.SetActive(false);
        canvas.AddChild("Header").AddChild("Title");
    }

    [Fact]
    public void WholeSceneLookUpFindsOnlyActiveObjectsWhileChildPathsFindInactiveOnes()
    {
        using var f = new RuntimeFixture(Tree);
        var rt = f.Runtime;
        Assert.Null(rt.Find("PopUpPause"));
        Assert.Null(rt.Find("PopUpPause/Body"));
        Assert.Equal("Canvas/Header/Title", rt.Find("Title")!.PathName); // the inactive branch is skipped
        var popups = rt.Find("Canvas/PopUps")!;
        Assert.NotNull(popups.FindChild("PopUpPause/Body/Title"));
        // A step of the form #n picks a child by its index instead of its name. PopUpPause has one
        // child, so #0 is Body and #3 gives null rather than an exception.
        Assert.Equal("Body", popups.FindChild("PopUpPause/#0")!.Name);
        Assert.Null(popups.FindChild("PopUpPause/#3"));
        popups.FindChild("PopUpPause")!.SetActive(true);
        Assert.NotNull(rt.Find("PopUpPause/Body/Title"));
        Assert.NotNull(rt.Find("PopUps/PopUpPause")); // a path may start below the root
    }

    [Fact]
    public void TheInactiveLookUpsSeeClosedBranchesInTreeOrderAndSkipDestroyedOnes()
    {
        using var f = new RuntimeFixture(Tree);
        var rt = f.Runtime;
        Assert.Equal("Canvas/PopUps/PopUpPause/Body", rt.FindIncludingInactive("PopUpPause/Body")!.PathName);
        // Header has an active Title, yet the closed one wins: PopUps was added before Header, and
        // tree order decides when inactive nodes count as well.
        Assert.Equal("Canvas/PopUps/PopUpPause/Body/Title", rt.FindIncludingInactive("Title")!.PathName);
        var canvas = rt.Find("Canvas")!;
        Assert.Equal("Canvas/PopUps/PopUpPause/Body/Title", canvas.FindDescendant("Title")!.PathName);
        Assert.Null(canvas.FindDescendant("Canvas")); // below the node only
        rt.Destroy(canvas.FindChild("PopUps")!);
        f.Frames(1);
        Assert.Equal("Canvas/Header/Title", canvas.FindDescendant("Title")!.PathName);
        Assert.Equal("Canvas/Header/Title", rt.FindIncludingInactive("Title")!.PathName);
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        using var f = new RuntimeFixture(Tree);
        var header = f.Runtime.Find("Canvas/Header")!;
        var title = header.FindChild("Title")!;
        header.SetActive(false);
        // Turning a parent off leaves the child's own flag alone, which is why the child comes
        // back when the parent does, without a call of its own.
        Assert.True(title.ActiveSelf);
        Assert.False(title.ActiveInHierarchy);
        header.SetActive(true);
        Assert.True(title.ActiveInHierarchy);
    }

    [Fact]
    public void LifecycleRunsInItsDocumentedOrder()
    {
        var journal = new List<string>();
        using var f = new RuntimeFixture(s =>
        {
            var a = s.AddRoot("A");
            a.AddComponent(new Probe { Tag = "a", Journal = journal });
            var b = a.AddChild("B");
            // Deactivated before the probe is added, so nothing of b shows up in the journal until
            // the node is first activated.
            b.SetActive(false);
            b.AddComponent(new Probe { Tag = "b", Journal = journal });
        });
        // Create and enable have run by the time the fixture is constructed; start and the first
        // update wait for a frame.
        Assert.Equal(new[] { "a.create", "a.enable" }, journal);
        f.Frames(1);
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.update" }, journal);
        journal.Clear();
        var b = f.Runtime.Find("A")!.FindChild("B")!;
        b.SetActive(true); // first activation creates
        f.Frames(1);
        // The start of b comes before the update of a, although a is the parent: waiting starts
        // are dealt with before the frame's updates.
        Assert.Equal(new[] { "b.create", "b.enable", "b.start", "a.update", "b.update" }, journal);
        journal.Clear();
        f.Runtime.SetPaused(true);
        f.Runtime.SetPaused(false);
        f.Runtime.Quit();
        // No frame is run here, so pause, resume and quit reach the components directly from the
        // call, parent before child.
        Assert.Equal(new[] { "a.pause", "b.pause", "a.resume", "b.resume", "a.quit", "b.quit" }, journal);
        journal.Clear();
        b.SetActive(false);
        f.Runtime.Destroy(f.Runtime.Find("A")!);
        Assert.Equal(new[] { "b.disable" }, journal); // destruction waits for the end of the frame
        f.Frames(1);
        // Node A is still alive during the frame, so it gets one more update before it goes. There
        // is no second b.disable, because b was already inactive when its parent was destroyed.
        Assert.Equal(new[] { "b.disable", "a.update", "a.disable", "a.destroy", "b.destroy" }, journal);
        Assert.Null(f.Runtime.Find("A"));
    }

    [Fact]
    public void InstantiateCopiesTheTreeWithItsComponentsAndCreatesThem()
    {
        var journal = new List<string>();
        // A node built by hand, outside any scene. Instantiate copies it under a parent, and only
        // that copy joins the running tree.
        var template = new Node("Tip");
        template.AddComponent(new Probe { Tag = "t", Journal = journal });
        template.AddChild("Picture").AddComponent(new Image { Color = Color4.Red });
        using var f = new RuntimeFixture(s => s.AddRoot("Tips"));
        var parent = f.Runtime.Find("Tips")!;
        var copy = f.Runtime.Instantiate(template, parent);
        Assert.NotSame(template, copy);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(Color4.Red, copy.FindChild("Picture")!.GetComponent<Image>()!.Color);
        Assert.NotSame(template.FindChild("Picture")!.GetComponent<Image>(), copy.FindChild("Picture")!.GetComponent<Image>());
        // The copied probe writes to the same list as the template's, so a template that ran as
        // well would show up as a second pair of entries.
        Assert.Equal(new[] { "t.create", "t.enable" }, journal); // the template itself never runs
        copy.Name = "Renamed";
        Assert.Equal("Tip", template.Name);
        Assert.NotNull(f.Runtime.Find("Tips/Renamed"));
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsAndSurvivorsOutliveLoads()
    {
        using var f = new RuntimeFixture(s =>
        {
            var hidden = s.AddRoot("Hidden");
            hidden.AddComponent(new Probe { Tag = "hidden" });
            hidden.SetActive(false);
            s.AddRoot("Keeper").AddComponent(new Probe { Tag = "keeper" });
        });
        var rt = f.Runtime;
        // Hidden was added first and also carries a Probe, so getting the keeper shows that the
        // inactive one was passed over, not merely found later.
        Assert.Equal("keeper", rt.FindObjectOfType<Probe>()!.Tag);
        Assert.Equal(2, rt.FindObjectsOfType<Probe>(includeInactive: true).Count);
        rt.DontDestroyOnLoad(rt.Find("Keeper")!);
        // The switch is checked after a frame. By then Hidden is gone with the old scene, while
        // Keeper, marked one line earlier, is still found in the new one.
        rt.LoadScene("Other");
        f.Frames(1);
        Assert.Equal("Other", rt.ActiveSceneName);
        Assert.NotNull(rt.Find("Keeper"));
        Assert.Null(rt.FindObjectsOfType<Probe>(true).FirstOrDefault(p => p.Tag == "hidden"));
        Assert.Throws<ArgumentException>(() => rt.LoadScene("Nowhere"));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndSwitchesAtTheEnd()
    {
        using var f = new RuntimeFixture(s => s.AddRoot("A"));
        var load = f.Runtime.LoadSceneAsync("Other");
        var seen = new List<float>();
        // The limit of 120 frames makes a load that never ends fail at IsDone below instead of
        // looping for good.
        for (var i = 0; i < 120 && !load.IsDone; i++)
        {
            f.Frames(1);
            seen.Add(load.Progress);
        }
        Assert.True(load.IsDone);
        Assert.Equal("Other", f.Runtime.ActiveSceneName);
        // At least one reading must fall between the ends, so a bar that jumps from 0 to 1 fails.
        // The next check compares the readings with their sorted copy: progress may stand still
        // but not go back.
        Assert.Contains(seen, p => p > 0.2f && p < 0.8f);
        Assert.Equal(seen.OrderBy(p => p), seen);
    }

    [Fact]
    public void LayoutPlacesAnchoredRectsAndRoundTripsLocalPositions()
    {
        using var f = new RuntimeFixture(s =>
        {
            var c = s.AddRoot("Canvas");
            c.SizeDelta = new Vector2(1920, 1080);
            c.Pivot = Vector2.Zero;
            c.SetAnchor(0, 0);
            var panel = c.AddChild("Panel");
            panel.Stretch(); // fills the canvas
            var box = panel.AddChild("Box");
            box.SetAnchor(1, 1); // top right corner
            box.SizeDelta = new Vector2(100, 50);
            box.AnchoredPosition = new Vector2(-60, -40);
            box.Rotation = 90;
        });
        var panel = f.Runtime.Find("Panel")!;
        Assert.Equal(new Vector2(1920, 1080), panel.Size);
        Assert.Equal(new RectF(0, 0, 1920, 1080), panel.WorldBounds);
        var box = f.Runtime.Find("Box")!;
        var center = box.WorldCenter;
        // The anchor is the panel's top right corner, (1920, 1080). Adding (-60, -40) gives (1860,
        // 1040), and since the box turns about its centre, the rotation does not move that point.
        Assert.Equal(1860, center.X, 3);
        Assert.Equal(1040, center.Y, 3);
        var b = box.WorldBounds; // rotated a quarter turn: 50 wide, 100 high
        Assert.Equal(50, b.Width, 3);
        Assert.Equal(100, b.Height, 3);
        var lp = box.LocalPosition;
        // Reading the local position and writing it back must not shift the node, although the
        // value is converted from the anchor-based position and back again.
        box.LocalPosition = lp;
        Assert.Equal(new Vector2(-60, -40), box.AnchoredPosition);
        box.LocalPosition = new Vector3(0, 0, 0); // the parent's centre
        // The parent's centre is (960, 540) and the anchor is at (1920, 1080), so the offset from
        // the anchor is (-960, -540).
        Assert.Equal(new Vector2(-960, -540), box.AnchoredPosition);
    }
}

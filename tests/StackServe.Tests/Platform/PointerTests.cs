/*
 * Checks how pointer presses, releases and key shortcuts turn into button clicks. Each test builds
 * the same canvas, a play button with a closed popup over it, and hands in a list that the
 * buttons' handlers write to, so the list shows which buttons fired and in what order. Input calls
 * are gathered and acted on when a frame runs, so a frame has to pass before a result is checked.
 * The points used are canvas positions, with (960, 540) as the centre.
 */
using System.Numerics;

namespace StackServe.Tests.Platform;

public class PointerTests
{
    /// <summary>
    /// Children sit on the centre of the canvas unless they are moved, so with the canvas origin at
    /// (0, 0) the play button covers x 860 to 1060 and y 490 to 590. ButtonOk is shifted by 400 and
    /// covers x 1310 to 1410 at the same height, clear of the play button.
    /// </summary>
    private static RuntimeFixture Make(List<string> clicks) =>
        new(s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.SizeDelta = new Vector2(1920, 1080);
            canvas.Pivot = Vector2.Zero;
            canvas.SetAnchor(0, 0);
            var play = canvas.AddChild("ButtonPlay");
            play.SizeDelta = new Vector2(200, 100);
            play.AddComponent(new Image());
            play.AddComponent(new Button()).OnClick(() => clicks.Add("play"));
            play.AddComponent(new KeyShortcut { Key = GameKey.Enter, Hint = "Enter" });
            play.AddChild("Label").AddComponent(new Label { Text = "Play" }); // labels do not catch the pointer
            // Added after the play button, so it lies in front of it once active. The order of
            // these two children decides which one gets a click at the centre.
            var popup = canvas.AddChild("Popup");
            popup.Stretch();
            popup.AddComponent(new Image { Color = new Color4(0, 0, 0, 0.5f) }); // the dim catches the pointer
            var ok = popup.AddChild("ButtonOk");
            ok.SizeDelta = new Vector2(100, 100);
            ok.AnchoredPosition = new Vector2(400, 0);
            ok.AddComponent(new Image());
            ok.AddComponent(new Button()).OnClick(n => clicks.Add("ok:" + n.Name));
            popup.SetActive(false);
        });

    private static void Click(RuntimeFixture f, Vector2 p)
    {
        f.Runtime.PointerDown(p);
        f.Runtime.PointerUp(p);
        f.Frames(1);
    }

    [Fact]
    public void AClickGoesToTheTopmostTargetAndAPopupInFrontBlocksWhatIsBehind()
    {
        var clicks = new List<string>();
        using var f = Make(clicks);
        var center = new Vector2(960, 540);
        Click(f, center);
        Assert.Equal(new[] { "play" }, clicks);
        Assert.Equal("ButtonPlay", f.Runtime.SelectedObject!.Name);
        var popup = f.Runtime.Find("Canvas")!.FindChild("Popup")!;
        popup.SetActive(true);
        Click(f, center); // the dim is in front of the play button
        Assert.Equal(new[] { "play" }, clicks);
        // 960 + 400 = 1360 is the centre of ButtonOk, which in turn lies in front of the dim. Its
        // handler is given the node, hence the name in the entry.
        Click(f, new Vector2(1360, 540));
        Assert.Equal(new[] { "play", "ok:ButtonOk" }, clicks);
    }

    [Fact]
    public void EveryPressAndReleaseOfOneFrameActsInTheOrderTheyHappened()
    {
        var clicks = new List<string>();
        using var f = Make(clicks);
        var pressed = new List<string>();
        f.Runtime.ButtonPressed += b => pressed.Add(b.Node.Name);
        var play = new Vector2(960, 540);
        var away = new Vector2(100, 100);
        // Two instant clicks, a press dragged off and let go (no click), and two taps of Enter, all
        // gathered between the same two frames.
        f.Runtime.PointerDown(play);
        f.Runtime.PointerUp(play);
        f.Runtime.PointerDown(play);
        f.Runtime.PointerUp(play);
        f.Runtime.PointerDown(play);
        f.Runtime.PointerUp(away);
        f.Runtime.KeyDown(GameKey.Enter);
        f.Runtime.KeyUp(GameKey.Enter);
        f.Runtime.KeyDown(GameKey.Enter);
        f.Runtime.KeyUp(GameKey.Enter);
        f.Frames(1);
        // Two clicks and two taps of Enter make four; the press let go at (100, 100) adds nothing,
        // neither here nor to ButtonPressed.
        Assert.Equal(new[] { "play", "play", "play", "play" }, clicks);
        Assert.Equal(4, pressed.Count);
        Assert.True(f.Runtime.Input.WasPressed(GameKey.Enter) && f.Runtime.Input.WasReleased(GameKey.Enter));
        // Three presses and three releases of the pointer plus two of each for the key: 6 + 4 =
        // 10. The list covers a single frame, so the next frame empties it and resets WasPressed.
        Assert.Equal(10, f.Runtime.Input.Events.Count);
        f.Frames(1);
        Assert.Empty(f.Runtime.Input.Events);
        Assert.False(f.Runtime.Input.WasPressed(GameKey.Enter));
    }

    [Fact]
    public void OnlyInteractableButtonsReactAndAPressNeedsItsReleaseOnTheSameTarget()
    {
        var clicks = new List<string>();
        using var f = Make(clicks);
        var button = f.Runtime.Find("ButtonPlay")!.GetComponent<Button>()!;
        button.Interactable = false;
        Click(f, new Vector2(960, 540));
        Assert.Empty(clicks);
        button.Interactable = true;
        f.Runtime.PointerDown(new Vector2(960, 540));
        f.Runtime.PointerUp(new Vector2(100, 100)); // released elsewhere
        f.Frames(1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void KeyShortcutsPressThroughThePointerPath()
    {
        var clicks = new List<string>();
        using var f = Make(clicks);
        // The shortcut fires on the key going down; no release is sent before the frame.
        f.Runtime.KeyDown(GameKey.Enter);
        f.Frames(1);
        Assert.Equal(new[] { "play" }, clicks);
        f.Runtime.Find("Canvas")!.FindChild("Popup")!.SetActive(true);
        f.Runtime.KeyDown(GameKey.Enter); // covered by the popup: ignored
        f.Frames(1);
        Assert.Single(clicks);
    }
}

/*
 * Turns key and pad calls into queued input events, and key presses into button clicks once
 * ProcessInput passes them to RunShortcuts.
 */
namespace StackServe.Platform;

// Key and controller routing: presses queued for the next frame, and shortcuts that click their button.
public sealed partial class Runtime
{
    private readonly List<KeyShortcut> _shortcutScratch = new(8);

    public void KeyDown(GameKey key) => Input.Queue(InputEvent.KeyDown(key));
    public void KeyUp(GameKey key) => Input.Queue(InputEvent.KeyUp(key));
    public void PadDown(PadButton button) => Input.Queue(new InputEvent(InputEventKind.PadDown, GameKey.None, button, default, 0));
    public void PadUp(PadButton button) => Input.Queue(new InputEvent(InputEventKind.PadUp, GameKey.None, button, default, 0));

    private void RunShortcuts(GameKey key)
    {
        if (key == GameKey.None) return;
        _shortcutScratch.Clear();
        foreach (var c in _components)
            if (c is KeyShortcut k && k.Key == key && k.IsActiveAndEnabled) _shortcutScratch.Add(k);
        // Clicks run only after the scan, since a click handler that adds a component would break
        // a loop over _components.
        foreach (var k in _shortcutScratch)
        {
            var button = k.Node.GetComponent<Button>();
            if (button == null || !button.Interactable || !button.IsActiveAndEnabled) continue;
            // The key clicks only if a pointer at the node's centre would reach this same button,
            // so a popup drawn over it blocks the shortcut.
            var hit = NearestInParents<Button>(HitTest(k.Node.WorldCenter));
            if (hit == button) button.Invoke();
        }
    }
}

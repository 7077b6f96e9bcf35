namespace StackServe.Platform;

// Key routing: key presses queued for the next frame, and shortcuts that click their button.
public sealed partial class Runtime
{
    private readonly List<KeyShortcut> _shortcutScratch = new();

    public void KeyDown(GameKey key) => Input.QueuePress(key);
    public void KeyUp(GameKey key) => Input.QueueRelease(key);

    private void ProcessShortcuts()
    {
        if (Input.PressedCount == 0) return;
        _shortcutScratch.Clear();
        foreach (var c in _components)
            if (c is KeyShortcut k && k.IsActiveAndEnabled && Input.WasPressed(k.Key)) _shortcutScratch.Add(k);
        foreach (var k in _shortcutScratch)
        {
            var button = k.Node.GetComponent<Button>();
            if (button == null || !button.Interactable || !button.IsActiveAndEnabled) continue;
            var hit = NearestInParents<Button>(HitTest(k.Node.WorldCenter));
            if (hit == button) button.Invoke();
        }
    }
}

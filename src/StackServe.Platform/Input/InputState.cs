namespace StackServe.Platform;

/// <summary>Per-frame keyboard state as the components read it.</summary>
public sealed class InputState
{
    private readonly HashSet<GameKey> _released = new();
    private readonly HashSet<GameKey> _pressed = new();
    private readonly HashSet<GameKey> _nextReleased = new();
    private readonly HashSet<GameKey> _nextPressed = new();

    /// <summary>True in the frame after the key went up.</summary>
    public bool WasReleased(GameKey key) => _released.Contains(key);
    public bool WasPressed(GameKey key) => _pressed.Contains(key);

    /// <summary>The back key (Escape on the desktop) was released this frame.</summary>
    public bool BackReleased => _released.Contains(GameKey.Escape);

    /// <summary>
    /// Marks a released key as handled, so components updated later in the frame no longer see it
    /// (a host dialog on top answers the back key instead of the menu underneath).
    /// </summary>
    public void ConsumeRelease(GameKey key) => _released.Remove(key);

    internal void QueuePress(GameKey key) => _nextPressed.Add(key);
    internal void QueueRelease(GameKey key) => _nextReleased.Add(key);

    internal void BeginFrame()
    {
        _released.Clear();
        _pressed.Clear();
        foreach (var k in _nextReleased) _released.Add(k);
        foreach (var k in _nextPressed) _pressed.Add(k);
        _nextReleased.Clear();
        _nextPressed.Clear();
    }

    internal int PressedCount => _pressed.Count;
}

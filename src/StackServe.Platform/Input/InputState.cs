using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// The frame's input as one ordered queue: whatever the host gathered since the last frame (a press
/// and its release inside one frame included) is seen by this frame in the order it happened.
/// The per-key questions are answered from the same queue.
/// </summary>
public sealed class InputState
{
    // Made with room from the start, so the first key of a level in play allocates nothing.
    private List<InputEvent> _events = new(16);
    private List<InputEvent> _next = new(16);
    private readonly HashSet<GameKey> _released = new(8);
    private readonly HashSet<GameKey> _pressed = new(8);
    private readonly HashSet<PadButton> _padPressed = new(8);

    /// <summary>This frame's events, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>True in the frame after the key went up.</summary>
    public bool WasReleased(GameKey key) => _released.Contains(key);
    public bool WasPressed(GameKey key) => _pressed.Contains(key);

    /// <summary>The controller button went down since the last frame.</summary>
    public bool WasPressed(PadButton button) => _padPressed.Contains(button);

    /// <summary>Some controller button went down since the last frame.</summary>
    public bool AnyPadPressed => _padPressed.Count > 0;

    /// <summary>The back key (Escape on the desktop) was released this frame.</summary>
    public bool BackReleased => _released.Contains(GameKey.Escape);

    /// <summary>
    /// Marks a released key as handled, so components updated later in the frame no longer see it
    /// (a host dialog on top answers the back key instead of the menu underneath).
    /// </summary>
    public void ConsumeRelease(GameKey key) => _released.Remove(key);

    internal void Queue(in InputEvent e) => _next.Add(e);

    internal void BeginFrame()
    {
        (_events, _next) = (_next, _events);
        _next.Clear();
        _released.Clear();
        _pressed.Clear();
        _padPressed.Clear();
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: _pressed.Add(e.Key); break;
                case InputEventKind.KeyUp: _released.Add(e.Key); break;
                case InputEventKind.PadDown: _padPressed.Add(e.Pad); break;
            }
        }
    }

}

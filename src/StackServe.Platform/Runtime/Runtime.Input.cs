namespace StackServe.Platform;

// The frame's input: every queued event, pointer or key, handed to its routing in order.
public sealed partial class Runtime
{
    /// <summary>The frame's events in the order they happened: a quick click is a press then a release.</summary>
    private void ProcessInput()
    {
        var events = Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Press(e.Position); break;
                case InputEventKind.PointerUp: Release(e.Position); break;
                case InputEventKind.PointerDrag: Drag(e.Position); break;
                case InputEventKind.Scroll:
                    NearestInParents<ScrollView>(HitTest(e.Position))?.ScrollBy(e.Delta);
                    break;
                case InputEventKind.KeyDown: RunShortcuts(e.Key); break;
            }
        }
    }
}

using System.Numerics;

namespace StackServe.Platform;

// Pointer routing: presses, releases, drags and scrolls reach the topmost object that catches them.
public sealed partial class Runtime
{
    private Button? _pressedButton;
    private ScrollView? _dragView;
    private Vector2 _dragLast;
    private float _dragDistance;

    public void PointerDown(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerDown, GameKey.None, PadButton.None, canvasPoint, 0));
    public void PointerUp(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerUp, GameKey.None, PadButton.None, canvasPoint, 0));
    public void Scroll(Vector2 canvasPoint, float delta) => Input.Queue(new InputEvent(InputEventKind.Scroll, GameKey.None, PadButton.None, canvasPoint, delta));

    /// <summary>Pointer moved while held (drags scroll views).</summary>
    public void PointerDrag(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerDrag, GameKey.None, PadButton.None, canvasPoint, 0));

    private void Drag(Vector2 canvasPoint)
    {
        if (_dragView == null) return;
        var d = canvasPoint - _dragLast;
        _dragLast = canvasPoint;
        _dragDistance += d.Length();
        if (_dragDistance > 14 && _pressedButton != null)
        {
            _pressedButton.IsPressed = false;
            _pressedButton = null; // a drag is not a click
        }
        if (_dragDistance > 14) _dragView.ScrollBy(d.Y);
    }

    /// <summary>Where the last press landed, in canvas points (a slider reads where it was pressed).</summary>
    public Vector2 LastPressPosition { get; private set; }

    private void Press(Vector2 pos)
    {
        LastPressPosition = pos;
        var target = HitTest(pos);
        var button = NearestInParents<Button>(target);
        SelectedObject = button?.Node ?? target;
        _pressedButton = button;
        if (button != null && button.Interactable) button.IsPressed = true;
        _dragView = NearestInParents<ScrollView>(target);
        _dragLast = pos;
        _dragDistance = 0;
    }

    private void Release(Vector2 pos)
    {
        var pressed = _pressedButton;
        _pressedButton = null;
        _dragView = null;
        if (pressed == null) return;
        pressed.IsPressed = false;
        var target = HitTest(pos);
        var button = NearestInParents<Button>(target);
        if (button != pressed) return;
        if (!button.Interactable || !button.IsActiveAndEnabled) return;
        button.Invoke();
    }

    /// <summary>A press and a release at a canvas point, handled at once (script and test clicks use the queue instead).</summary>
    public void Click(Vector2 pos)
    {
        PointerDown(pos);
        PointerUp(pos);
    }

    private static T? NearestInParents<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}

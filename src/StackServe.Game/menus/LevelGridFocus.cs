using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// Keyboard play of the level grid: the arrow keys move a focus frame over the level buttons and
/// Enter presses the focused one through the pointer path (on a locked level, its video button).
/// The grid scrolls so that the focused row stays in view.
/// </summary>
public sealed class LevelGridFocus : Component
{
    public Node? Levels;
    public Node? Frame;
    public ScrollView? View;
    public float RowStep = 294;
    /// <summary>Content y that shows the first row at the top of the view.</summary>
    public float TopY = -1745;
    public int Columns = 5;
    public int RowsInView = 3;

    /// <summary>Index of the focused level button; -1 before the grid was first shown.</summary>
    public int Focused { get; private set; } = -1;

    private bool _justOpened;

    protected override void OnEnable()
    {
        // The grid is drawn right after it opens, and the key that opened it is still down.
        _justOpened = true;
        Focused = -1;
    }

    protected override void OnUpdate()
    {
        if (Levels == null || Levels.ChildCount == 0) return;
        if (_justOpened || Focused < 0 || Focused >= Levels.ChildCount)
        {
            _justOpened = false;
            Focused = DefaultFocus();
            PlaceFrame();
            return;
        }
        var input = Runtime.Input;
        if (input.WasPressed(GameKey.Left)) MoveTo(Focused - 1);
        else if (input.WasPressed(GameKey.Right)) MoveTo(Focused + 1);
        else if (input.WasPressed(GameKey.Up)) MoveTo(Focused - Columns);
        else if (input.WasPressed(GameKey.Down)) MoveTo(Focused + Columns);
        if (input.WasPressed(GameKey.Enter)) PressFocused();
        PlaceFrame();
    }

    /// <summary>The name of the open face's state that marks the next level to play.</summary>
    public string NextLevelState = "LevelSelectSparkleIdle";

    /// <summary>The last level marked as the next to play, else the first open one in view, else the first.</summary>
    private int DefaultFocus()
    {
        for (var i = Levels!.ChildCount - 1; i >= 0; i--)
        {
            var level = Levels.GetChild(i);
            var face = level.ChildCount > 1 ? level.GetChild(1) : null;
            if (face is { ActiveSelf: true } && face.GetComponent<Animator>()?.CurrentStateName == NextLevelState) return i;
        }
        for (var i = 0; i < Levels.ChildCount; i++)
        {
            var level = Levels.GetChild(i);
            if (level.ActiveSelf && level.GetComponent<Button>() is { Interactable: true }) return i;
        }
        return 0;
    }

    public void MoveTo(int index)
    {
        if (Levels == null || index < 0 || index >= Levels.ChildCount) return;
        Focused = index;
        ScrollIntoView(index / Columns);
    }

    private void ScrollIntoView(int row)
    {
        var content = View?.Content;
        if (content == null) return;
        var y = content.AnchoredPosition.Y;
        var top = (y - TopY) / RowStep;
        if (row < top - 0.01f) y = TopY + RowStep * row;
        else if (row > top + RowsInView - 1 + 0.01f) y = TopY + RowStep * (row - RowsInView + 1);
        else return;
        y = Math.Clamp(y, View!.MinY, View.MaxY);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    /// <summary>Presses the focused level, or the video button of a locked one, as a click would.</summary>
    public void PressFocused()
    {
        if (Levels == null || Focused < 0 || Focused >= Levels.ChildCount) return;
        var level = Levels.GetChild(Focused);
        if (!level.ActiveSelf) return;
        var target = level;
        if (level.GetComponent<Button>() is not { Interactable: true })
        {
            // The topmost of its buttons: the video button lies over the locked face.
            target = null;
            for (var i = level.ChildCount - 1; i >= 0; i--)
            {
                var c = level.GetChild(i);
                if (c.ActiveSelf && c.GetComponent<Button>() != null) { target = c; break; }
            }
            if (target == null) return;
        }
        var p = target.WorldCenter;
        Runtime.PointerDown(p);
        Runtime.PointerUp(p);
    }

    private void PlaceFrame()
    {
        if (Frame == null || Levels == null) return;
        var level = Focused >= 0 && Focused < Levels.ChildCount ? Levels.GetChild(Focused) : null;
        // The frame shares the content's coordinates with the level buttons.
        if (level != null) Frame.AnchoredPosition = level.AnchoredPosition;
        var show = level != null && level.ActiveSelf;
        if (Frame.ActiveSelf != show) Frame.SetActive(show);
    }
}

using System.Numerics;

namespace StackServe.Platform;

/// <summary>Marks the root of a UI tree. Canvases draw in ascending sort order.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}

/// <summary>Fits a canvas to the screen: reference resolution and a width-or-height match.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height; values between blend the two in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvas units for a screen of the given size.</summary>
    public Vector2 CanvasSizeFor(Vector2 screen)
    {
        var lw = MathF.Log2(screen.X / ReferenceResolution.X);
        var lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var scale = MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
        return screen / scale;
    }
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A picture on the canvas. An image with no sprite draws a plain tinted rectangle.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color4 Color { get; set; } = Color4.White;
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }
    private float _fill = 1f;
    public FillMethod Fill { get; set; } = FillMethod.None;
    /// <summary>Horizontal fills grow from the left (0) or the right (1).</summary>
    public int FillOrigin { get; set; }
    public bool RaycastTarget { get; set; } = true;
    public bool PreserveAspect { get; set; }
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label. Rich text mark-up is parsed at drawing time (see <see cref="RichText"/>).</summary>
public class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40;
    public Color4 Color { get; set; } = Color4.White;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font until the text fits its rectangle (down to <see cref="MinFontSize"/>).</summary>
    public bool BestFit { get; set; } = true;
    public float MinFontSize { get; set; } = 14;
    public bool RaycastTarget { get; set; }
}

/// <summary>Text drawn as a standalone mesh; the same as a label for drawing purposes.</summary>
public sealed class TextMesh : Label { }

/// <summary>An outline around the graphic of the same node.</summary>
public sealed class Outline : Component
{
    public Color4 Color { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 Distance { get; set; } = new(2, -2);
}

/// <summary>A drop shadow under the graphic of the same node.</summary>
public sealed class Shadow : Component
{
    public Color4 Color { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 Distance { get; set; } = new(3, -4);
}

/// <summary>Clips the drawing of the node's children to its rectangle.</summary>
public sealed class Mask : Component { }

/// <summary>A clickable control. Handlers run when a press and a release land on it.</summary>
public sealed class Button : Component
{
    private List<Action<Node>> _handlers = new();
    // The handlers as they stood at the last change: a click runs that set even if a handler edits
    // the list, without copying it on every click.
    private Action<Node>[]? _snapshot;

    public bool Interactable { get; set; } = true;
    /// <summary>True while the pointer holds the button down (the renderer shows it pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Binds an operation. Handlers in templates use the node form so that copies call their own components.</summary>
    public Button OnClick(Action handler)
    {
        _handlers.Add(_ => handler());
        _snapshot = null;
        return this;
    }

    public Button OnClick(Action<Node> handler)
    {
        _handlers.Add(handler);
        _snapshot = null;
        return this;
    }

    public int HandlerCount => _handlers.Count;

    public void RemoveAllHandlers()
    {
        _handlers.Clear();
        _snapshot = null;
    }

    internal void Invoke()
    {
        Runtime.Current.NotifyPressed(this);
        foreach (var h in _snapshot ??= _handlers.ToArray())
        {
            try { h(Node); }
            catch (Exception e) { Log.Error($"Button \"{Node.PathName}\" handler failed: {e}"); }
        }
    }

    protected override Component Clone()
    {
        var b = (Button)base.Clone();
        b._handlers = new List<Action<Node>>(_handlers);
        b._snapshot = null;
        b.IsPressed = false;
        return b;
    }
}

/// <summary>A scrollable view: the content node moves by its anchored position.</summary>
public sealed class ScrollView : Component
{
    public Node? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Scroll range of the content's anchored position (y), for wheel and drag.</summary>
    public float MinY { get; set; } = float.NegativeInfinity;
    public float MaxY { get; set; } = float.PositiveInfinity;

    /// <summary>Vertical position from 0 (bottom) to 1 (top).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null || !float.IsFinite(MinY) || !float.IsFinite(MaxY) || MaxY <= MinY) return 1;
            return 1 - (Content.AnchoredPosition.Y - MinY) / (MaxY - MinY);
        }
        set
        {
            if (Content == null || !float.IsFinite(MinY) || !float.IsFinite(MaxY)) return;
            var y = MinY + (1 - Math.Clamp(value, 0, 1)) * (MaxY - MinY);
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        }
    }

    public void ScrollBy(float dy)
    {
        if (Content == null || !Vertical) return;
        var y = Math.Clamp(Content.AnchoredPosition.Y + dy, MinY, MaxY);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
    }
}

/// <summary>
/// A keyboard shortcut of a control: the key presses the control through the same pointer path as
/// a click at its centre, so a hidden, locked or covered control ignores it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public GameKey Key { get; set; }
    /// <summary>Text of the small hint drawn on the control ("1", "Q", ...).</summary>
    public string Hint { get; set; } = "";
}

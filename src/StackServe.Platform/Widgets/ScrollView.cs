using System.Numerics;

namespace StackServe.Platform;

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

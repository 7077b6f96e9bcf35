namespace StackServe.Platform;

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

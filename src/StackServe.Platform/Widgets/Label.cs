namespace StackServe.Platform;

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

using System.Numerics;

namespace StackServe.Platform;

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

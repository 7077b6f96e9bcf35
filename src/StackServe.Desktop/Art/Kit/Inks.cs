using SkiaSharp;

namespace StackServe.Desktop.Art;

/// <summary>
/// The outline and shadow colours of the three picture families. They differ by a shade each, and
/// every drawn picture depends on them, so they stay as they are, named here in one place.
/// </summary>
internal static class Inks
{
    /// <summary>The dark warm outline of the interface pictures.</summary>
    public static readonly SKColor Ui = new(0x4A, 0x27, 0x16);

    /// <summary>The outline of the world pictures: kitchens, food, unlocks.</summary>
    public static readonly SKColor World = new(0x4A, 0x26, 0x18);

    /// <summary>The customers' outline, a little darker so faces read at small sizes.</summary>
    public static readonly SKColor Customer = new(0x3A, 0x22, 0x14);

    public static readonly SKColor UiShadow = new(0x2A, 0x12, 0x06);
    public static readonly SKColor WorldShadow = new(0x2A, 0x10, 0x08);
}

using SkiaSharp;

namespace StackServe.Desktop.Art;

/// <summary>
/// The drawing kit every picture family shares: colours, paints, paths and the house shapes with
/// their outline and shadow. Coordinates are whatever the caller's canvas is scaled to.
/// </summary>
internal static partial class Kit
{
    /// <summary>The outline width of a design-size shape.</summary>
    public const float InkWidth = 3.5f;

    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDE);
    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x6A);
    public static readonly SKColor Gold = new(0xFF, 0xB9, 0x1F);
    public static readonly SKColor GoldDark = new(0xD9, 0x84, 0x0B);

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Mixes two colours, truncating each channel (the interface pictures' mix).</summary>
    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighten(SKColor c, float t) => Lerp(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Darkens towards a warm brown rather than black, so shading stays friendly.</summary>
    public static SKColor Darken(SKColor c, float t) => Lerp(c, new SKColor(0x3A, 0x1C, 0x10, c.Alpha), t);

    /// <summary>Mixes towards white (f &gt; 0) or black (f &lt; 0), rounding (the world pictures' shading).</summary>
    public static SKColor Shade(SKColor c, float f)
    {
        float t = MathF.Abs(f);
        byte target = f > 0 ? (byte)255 : (byte)0;
        return new SKColor(Mix(c.Red, target, t), Mix(c.Green, target, t), Mix(c.Blue, target, t), c.Alpha);
    }

    /// <summary>The customers' shading: f &lt; 0 darkens towards a warm brown, f &gt; 0 lightens towards white.</summary>
    public static SKColor WarmShade(SKColor c, float f)
    {
        if (f < 0)
        {
            var k = 1 + f;
            return new SKColor((byte)(c.Red * k + 0x30 * -f), (byte)(c.Green * k + 0x12 * -f), (byte)(c.Blue * k + 0x08 * -f), c.Alpha);
        }
        return new SKColor((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}

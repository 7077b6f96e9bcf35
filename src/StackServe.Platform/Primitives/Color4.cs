/*
 * Holds an immutable colour and derives new ones by blending, tinting or parsing. The arithmetic
 * does not clamp channels, so results can leave the 0 to 1 range.
 */
using System.Globalization;

namespace StackServe.Platform;

/// <summary>A colour as four floats from 0 to 1 (red, green, blue, alpha).</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Red = new(1, 0, 0, 1);
    public static readonly Color4 Green = new(0, 1, 0, 1);
    public static readonly Color4 Yellow = new(1, 0.9215686f, 0.0156863f, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Blends all four channels, alpha included. t is not clamped, so values outside 0 to 1
    /// extrapolate: from 0.2 to 0.6, t = 0.5 gives 0.4 and t = 2 gives 1.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color4 Multiply(Color4 o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string text, out Color4 color)
    {
        // Set before any check, so a failed parse returns false with white in the out value.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Appends an opaque alpha so both lengths unpack with the same shifts: FF8000 becomes
        // FF8000FF, which gives 1, 128/255 (about 0.502), 0 and 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}

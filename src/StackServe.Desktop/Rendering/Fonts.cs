using SkiaSharp;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// System fonts through fontconfig: one clean sans-serif family for the text, and per character a
/// fallback face for what it cannot draw (Chinese from a CJK font when one is installed).
/// </summary>
public sealed class Fonts
{
    static readonly string[] PreferredFamilies = ["Noto Sans", "DejaVu Sans", "Liberation Sans", "Open Sans", "sans-serif"];

    readonly SKFontManager _manager = SKFontManager.Default;
    readonly SKTypeface[] _base = new SKTypeface[4];
    readonly Dictionary<(int Codepoint, int Style), SKTypeface> _fallback = new();
    readonly HashSet<int> _reportedMissing = new();

    public Fonts()
    {
        string? family = null;
        foreach (var f in PreferredFamilies)
        {
            var face = _manager.MatchFamily(f);
            if (face == null) continue;
            family = face.FamilyName;
            face.Dispose();
            break;
        }
        Family = family ?? SKTypeface.Default.FamilyName;
        for (var s = 0; s < 4; s++)
            _base[s] = _manager.MatchFamily(Family, StyleOf(s)) ?? SKTypeface.Default;
    }

    public string Family { get; }

    static int StyleIndex(bool bold, bool italic) => (bold ? 1 : 0) + (italic ? 2 : 0);

    static SKFontStyle StyleOf(int index) => new(
        (index & 1) != 0 ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
        SKFontStyleWidth.Normal,
        (index & 2) != 0 ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);

    public SKTypeface Base(bool bold, bool italic) => _base[StyleIndex(bold, italic)];

    /// <summary>The face that draws the character in that style; the base face when none can.</summary>
    public SKTypeface ForCharacter(int codepoint, bool bold, bool italic) => ForCharacter(codepoint, bold, italic, out _);

    /// <summary>
    /// Like <see cref="ForCharacter(int, bool, bool)"/>; <paramref name="firstMiss"/> is true the first
    /// time a character turns out to have no font at all, so the caller can log it once.
    /// </summary>
    public SKTypeface ForCharacter(int codepoint, bool bold, bool italic, out bool firstMiss)
    {
        firstMiss = false;
        var style = StyleIndex(bold, italic);
        var face = _base[style];
        if (codepoint < 0x20 || face.ContainsGlyph(codepoint)) return face;
        if (_fallback.TryGetValue((codepoint, style), out var found)) return found;
        var match = _manager.MatchCharacter(Family, StyleOf(style), null, codepoint);
        if (match == null || !match.ContainsGlyph(codepoint))
        {
            match?.Dispose();
            match = face;
            firstMiss = _reportedMissing.Add(codepoint);
        }
        else
        {
            // One face object per family and style keeps the piece grouping of a line simple.
            foreach (var existing in _fallback.Values)
            {
                if (existing.FamilyName == match.FamilyName && existing.FontStyle.Weight == match.FontStyle.Weight
                    && existing.FontStyle.Slant == match.FontStyle.Slant)
                {
                    match.Dispose();
                    match = existing;
                    break;
                }
            }
        }
        _fallback[(codepoint, style)] = match;
        return match;
    }
}

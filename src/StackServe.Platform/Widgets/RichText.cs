/*
 * Turns marked-up label text into a flat list of styled runs. Parse scans the characters once,
 * gathers literal text in a buffer and hands each bracketed candidate to TryApply, which updates
 * the open styles (a colour stack, a size stack and two depth counters) and reports whether it
 * understood the tag. Accepted tags flush the buffer before changing a style, so text already
 * gathered keeps the style it was written under. Strip goes through the same parse, so it removes
 * exactly the tags that Parse accepts.
 */
using System.Globalization;

namespace StackServe.Platform;

/// <summary>
/// Parses the label mark-up: &lt;color=name&gt;, &lt;color=#rrggbb&gt; / #rrggbbaa, &lt;b&gt;, &lt;i&gt;,
/// &lt;size=n&gt;, nested. Unknown or malformed tags are kept as literal text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color4> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color4.FromBytes(0, 255, 255), ["black"] = Color4.Black, ["blue"] = Color4.FromBytes(0, 0, 255),
        ["brown"] = Color4.FromBytes(165, 42, 42), ["cyan"] = Color4.FromBytes(0, 255, 255),
        ["darkblue"] = Color4.FromBytes(0, 0, 160), ["fuchsia"] = Color4.FromBytes(255, 0, 255),
        ["green"] = Color4.FromBytes(0, 128, 0), ["grey"] = Color4.FromBytes(128, 128, 128),
        ["lightblue"] = Color4.FromBytes(173, 216, 230), ["lime"] = Color4.FromBytes(0, 255, 0),
        ["magenta"] = Color4.FromBytes(255, 0, 255), ["maroon"] = Color4.FromBytes(128, 0, 0),
        ["navy"] = Color4.FromBytes(0, 0, 128), ["olive"] = Color4.FromBytes(128, 128, 0),
        ["orange"] = Color4.FromBytes(255, 165, 0), ["purple"] = Color4.FromBytes(128, 0, 128),
        ["red"] = Color4.FromBytes(255, 0, 0), ["silver"] = Color4.FromBytes(192, 192, 192),
        ["teal"] = Color4.FromBytes(0, 128, 128), ["white"] = Color4.White, ["yellow"] = Color4.FromBytes(255, 255, 0),
    };

    public static bool TryNamedColor(string name, out Color4 color) => Named.TryGetValue(name, out color);

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color4>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var buf = new System.Text.StringBuilder();

        // Ends the current run with the innermost open colour and size; null for either means no
        // such tag is open. An empty buffer adds nothing, so adjacent tags produce no empty runs.
        void Flush()
        {
            if (buf.Length == 0) return;
            runs.Add(new TextRun(buf.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0,
                sizes.Count > 0 ? sizes.Peek() : null));
            buf.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // Without a closing bracket, or when the tag is refused, only the opening bracket
                // is taken as text and the scan goes on at the next character. A stray bracket, as
                // in "x < y" followed by a bold tag, therefore does not swallow the real tag after
                // it.
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, colors, sizes, ref bold, ref italic, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            buf.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its mark-up.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// A false return must leave every style and the buffer untouched, because the caller then
    /// keeps the tag as text; each branch validates before it flushes. Colours, sizes, bold and
    /// italic are tracked separately, so closing tags need not mirror the opening order.
    /// </summary>
    private static bool TryApply(string tag, Stack<Color4> colors, Stack<float> sizes, ref int bold, ref int italic, Action flush)
    {
        switch (tag)
        {
            case "b": flush(); bold++; return true;
            // Bold is a depth, not a flag: after two opening tags, one closing tag still leaves
            // the text bold. A closing tag with nothing open is refused and stays visible.
            case "/b": if (bold == 0) return false; flush(); bold--; return true;
            case "i": flush(); italic++; return true;
            case "/i": if (italic == 0) return false; flush(); italic--; return true;
            case "/color": if (colors.Count == 0) return false; flush(); colors.Pop(); return true;
            case "/size": if (sizes.Count == 0) return false; flush(); sizes.Pop(); return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var v = tag[6..].Trim('"');
            Color4 c;
            if (v.StartsWith('#')) { if (!Color4.TryParseHex(v, out c)) return false; }
            else if (!Named.TryGetValue(v, out c)) return false;
            flush();
            colors.Push(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            flush();
            sizes.Push(s);
            return true;
        }
        return false;
    }
}

using System.Runtime.CompilerServices;

namespace StackServe.Platform;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label. Rich text mark-up is parsed at drawing time (see <see cref="RichText"/>).</summary>
public class Label : Component
{
    private string _text = "";
    // Text written with Write is kept as characters until someone reads Text, so a counter
    // that changes during play builds no string in the frame that changes it; the drawing, which
    // must paint the new number anyway, asks for it once. Two buffers take turns: the shown one
    // and the one the next text is written into.
    private char[] _chars = [];
    private char[] _compose = [];
    private int _pending = -1; // length of the text in _chars; -1 when _text holds it

    public string Text
    {
        get
        {
            if (_pending >= 0)
            {
                _text = new string(_chars, 0, _pending);
                _pending = -1;
            }
            return _text;
        }
        set
        {
            _text = value;
            _pending = -1;
        }
    }

    /// <summary>The text without building a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => _pending >= 0 ? _chars.AsSpan(0, _pending) : _text.AsSpan();

    /// <summary>
    /// Sets the text from an interpolated string, <c>Write($"{score}/{goal}")</c>, without a new
    /// string: numbers are written in the invariant culture into the label's own buffer. The same
    /// text again is no change.
    /// </summary>
    public void Write([InterpolatedStringHandlerArgument("")] ref LabelText text) => text.Commit();

    internal char[] ComposeBuffer => _compose;

    internal void Commit(char[] buffer, int length)
    {
        var text = buffer.AsSpan(0, length);
        if (text.SequenceEqual(TextSpan))
        {
            _compose = buffer;
            return;
        }
        // The buffer that takes the next text is made as large as this one, so a counter's
        // buffers are made together on its first change, not one on the first and one on the second.
        _compose = _chars.Length >= buffer.Length ? _chars : new char[buffer.Length];
        _chars = buffer;
        _pending = length;
    }

    protected override Component Clone()
    {
        var text = Text;
        var copy = (Label)base.Clone();
        copy._text = text;
        copy._chars = [];
        copy._compose = [];
        copy._pending = -1;
        return copy;
    }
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

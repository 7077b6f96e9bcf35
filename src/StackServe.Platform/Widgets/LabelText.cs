using System.Globalization;
using System.Runtime.CompilerServices;

namespace StackServe.Platform;

/// <summary>
/// Writes an interpolated string into a label's reused buffer (see <see cref="Label.Write"/>).
/// Takes texts and whole numbers only, so nothing is boxed.
/// </summary>
[InterpolatedStringHandler]
public ref struct LabelText
{
    private readonly Label _label;
    private char[] _buffer;
    private int _length;

    public LabelText(int literalLength, int formattedCount, Label label)
    {
        _label = label;
        _buffer = label.ComposeBuffer;
        _length = 0;
        Reserve(literalLength + formattedCount * 11);
    }

    public void AppendLiteral(string text) => AppendFormatted(text);

    public void AppendFormatted(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Reserve(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    public void AppendFormatted(int value) => AppendFormatted((long)value, null);

    public void AppendFormatted(int value, string? format) => AppendFormatted((long)value, format);

    public void AppendFormatted(long value) => AppendFormatted(value, null);

    /// <summary>A number in the invariant culture, with a standard or custom format ("00").</summary>
    public void AppendFormatted(long value, string? format)
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
            Reserve(_buffer.Length - _length + 1);
        _length += written;
    }

    internal readonly void Commit() => _label.Commit(_buffer, _length);

    private void Reserve(int more)
    {
        if (_length + more <= _buffer.Length) return;
        // Room for a counter with its mark-up ("<color=green>1234</color>/5678") from the start.
        var grown = new char[Math.Max(Math.Max(64, _buffer.Length * 2), _length + more)];
        _buffer.AsSpan(0, _length).CopyTo(grown);
        _buffer = grown;
    }
}

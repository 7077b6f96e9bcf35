namespace StackServe.Game.State;

/// <summary>
/// "prefix" + number, built once per pair and reused: the kitchen writes the same few log lines
/// and counters with small numbers over and over, and play must not allocate per order.
/// </summary>
public static class NumberedText
{
    const int MaxEntries = 4096;
    static readonly Dictionary<(string Prefix, int Number), string> Made = new();

    public static string Of(string prefix, int number)
    {
        if (Made.TryGetValue((prefix, number), out var text)) return text;
        text = prefix + number;
        // Bounded: an unusual run of numbers is built each time rather than kept forever.
        if (Made.Count < MaxEntries) Made[(prefix, number)] = text;
        return text;
    }

    /// <summary>Builds the texts of a small, bounded range at load, so play meets none of them first.</summary>
    public static void Prepare(string prefix, int from, int to)
    {
        for (var n = from; n <= to; n++) Of(prefix, n);
    }

    public static void ResetStatics() => Made.Clear();
}

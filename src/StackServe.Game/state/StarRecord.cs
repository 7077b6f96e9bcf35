using System.Globalization;
using System.Text;

namespace StackServe.Game.State;

/// <summary>
/// The saved star record: three worlds joined by "%", each 60 entries joined by "!"; an entry is
/// "-1" for a locked level or the best stars "0".."3" of an open one.
/// </summary>
public static class StarRecord
{
    public const int Worlds = 3;
    public const int LevelsPerWorld = 60;
    public const string Locked = "-1";
    public const char WorldSeparator = '%';
    public const char EntrySeparator = '!';

    /// <summary>Level 1 of every world open, everything else locked.</summary>
    public static readonly string Initial = Join(InitialWorld(), InitialWorld(), InitialWorld());

    private static string[] InitialWorld()
    {
        var w = new string[LevelsPerWorld];
        Array.Fill(w, Locked);
        w[0] = "0";
        return w;
    }

    public static string Join(string[] world1, string[] world2, string[] world3) =>
        string.Join(WorldSeparator, string.Join(EntrySeparator, world1), string.Join(EntrySeparator, world2),
            string.Join(EntrySeparator, world3));

    /// <summary>The integer value of a well-formed entry ("-1" for anything unreadable).</summary>
    public static int Value(string? entry) => TryRead(entry, out var v) ? v : -1;

    private static bool TryRead(string? entry, out int value) =>
        int.TryParse(entry?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && value >= -1 && value <= 3;

    /// <summary>
    /// Splits a record into three arrays of 60 well-formed entries. A record of another shape, or
    /// with entries outside -1..3, is repaired: readable entries are kept, missing ones padded with
    /// "-1", extra ones dropped, unreadable ones locked, and the first level of each world kept
    /// open. <paramref name="repair"/> then describes what changed; it is null for a sound record.
    /// </summary>
    public static string[][] Split(string record, out string? repair)
    {
        var notes = new List<string>();
        var segments = record.Split(WorldSeparator);
        if (segments.Length != Worlds) notes.Add($"{segments.Length} world(s) instead of {Worlds}");

        var result = new string[Worlds][];
        for (var w = 0; w < Worlds; w++)
        {
            var entries = w < segments.Length ? segments[w].Split(EntrySeparator) : Array.Empty<string>();
            if (w < segments.Length && entries.Length != LevelsPerWorld)
                notes.Add($"world {w + 1} had {entries.Length} entries instead of {LevelsPerWorld}");
            var world = new string[LevelsPerWorld];
            var unreadable = 0;
            for (var i = 0; i < LevelsPerWorld; i++)
            {
                if (i >= entries.Length)
                {
                    world[i] = i == 0 ? "0" : Locked;
                    continue;
                }
                if (TryRead(entries[i], out var v))
                {
                    var text = v.ToString(CultureInfo.InvariantCulture);
                    if (text != entries[i]) notes.Add($"world {w + 1} level {i + 1} \"{entries[i]}\" read as {text}");
                    world[i] = text;
                }
                else
                {
                    unreadable++;
                    world[i] = i == 0 ? "0" : Locked;
                }
                if (i == 0 && world[0] == Locked)
                {
                    notes.Add($"world {w + 1} level 1 reopened");
                    world[0] = "0";
                }
            }
            if (unreadable > 0) notes.Add($"world {w + 1} had {unreadable} unreadable entr{(unreadable == 1 ? "y" : "ies")}");
            result[w] = world;
        }

        if (notes.Count == 0)
        {
            repair = null;
            return result;
        }
        var sb = new StringBuilder();
        sb.AppendJoin("; ", notes);
        sb.Append(" (").Append(record.Length).Append(" characters read)");
        repair = sb.ToString();
        return result;
    }
}

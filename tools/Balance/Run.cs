/*
 * Carries one played level between processes and files as a single CSV line: workers write ToCsv,
 * and the main process rebuilds the record with Parse, as it does for a saved runs.csv.
 */
using System.Globalization;

namespace StackServe.Balance;

/// <summary>One simulated level: which level, who played it, and what its results showed.</summary>
public sealed record Run(string Mode, int World, int Level, string Profile, int Index, int Seed,
    int Score, int Goal, int Meals, int Tips, int Taps, int WrongTaps, bool HeaderAgrees)
{
    public const string Header = "mode,world,level,profile,run,seed,score,goal,meals,tips,taps,wrong_taps,header_agrees";

    public bool Career => Mode == "career";

    public string ToCsv() => string.Join(',', Mode, World, Level, Profile, Index, Seed, Score, Goal, Meals, Tips, Taps, WrongTaps,
        HeaderAgrees ? 1 : 0);

    public static Run Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 13) throw new FormatException($"a run line has 13 fields, not {f.Length}: {line}");
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        // Positions must stay in step with Header and ToCsv. Nothing is quoted, so a comma inside
        // Mode or Profile would raise the field count and be refused above.
        return new Run(f[0], I(1), I(2), f[3], I(4), I(5), I(6), I(7), I(8), I(9), I(10), I(11), f[12] == "1");
    }
}

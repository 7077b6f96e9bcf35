/*
 * Sums up the scores of a sweep and judges each career level. The constructor files every score by
 * world and, for career runs, also in a second set that pools the worlds; means, shares and the
 * index are worked out from those lists on each call. Misses holds a level's pooled figures
 * against Band and against the level before it. Verdict turns the misses into a Markdown table,
 * and SummaryCsv gives one row per world, level and profile.
 */
using System.Globalization;
using System.Text;

namespace StackServe.Balance;

/// <summary>The sweep summed up per level: scores per profile, the difficulty index and the bands.</summary>
public sealed class Report
{
    /// <summary>
    /// The order matters: it sorts the rows of SummaryCsv and fills the time attack columns of
    /// Verdict, whose header is written out as casual, average, expert.
    /// </summary>
    public static readonly string[] Profiles = { "casual", "average", "expert" };

    private readonly List<Run> _runs;
    private readonly Dictionary<(int Level, string Profile), List<int>> _pooled = new();
    private readonly Dictionary<(int World, int Level, string Profile), List<int>> _perWorld = new();

    public Report(List<Run> runs, IReadOnlyDictionary<int, int> goals, IReadOnlyDictionary<int, bool> unlocks)
    {
        _runs = runs;
        Goals = goals;
        Unlocks = unlocks;
        foreach (var r in runs)
        {
            var key = (r.World, r.Level, r.Profile);
            if (!_perWorld.TryGetValue(key, out var w)) _perWorld[key] = w = new List<int>();
            w.Add(r.Score);
            // Time attack scores stay out of the pool, so the index and the bands rest on career
            // runs alone.
            if (!r.Career) continue;
            if (!_pooled.TryGetValue((r.Level, r.Profile), out var p)) _pooled[(r.Level, r.Profile)] = p = new List<int>();
            p.Add(r.Score);
        }
    }

    public IReadOnlyDictionary<int, int> Goals { get; }
    public IReadOnlyDictionary<int, bool> Unlocks { get; }

    /// <summary>Scores of a career level by a profile, all worlds together.</summary>
    public IReadOnlyList<int> Scores(int level, string profile) => _pooled.GetValueOrDefault((level, profile)) ?? new List<int>();

    /// <summary>Scores of one world (level 0: its time attack).</summary>
    public IReadOnlyList<int> Scores(int world, int level, string profile) =>
        _perWorld.GetValueOrDefault((world, level, profile)) ?? new List<int>();

    public double Mean(int level, string profile) => Scores(level, profile) is { Count: > 0 } s ? s.Average() : 0;

    /// <summary>The goal over the average player's mean score.</summary>
    public double Index(int level) => Index(level, Goals[level]);

    /// <summary>
    /// A goal of 90 against a mean of 120 gives 0.75, and a higher index means a harder goal. A
    /// mean of 0 gives 0 instead of dividing by it.
    /// </summary>
    public double Index(int level, int goal) => Mean(level, "average") is > 0 and var m ? goal / m : 0;

    public double Share(int level, string profile, bool threeStars) => Stars.Share(Scores(level, profile), Goals[level], threeStars);

    public string SummaryCsv()
    {
        var sb = new StringBuilder("mode,world,level,profile,runs,goal,mean,min,max,win_share,three_star_share,index\n");
        // False sorts before true, so career rows come first and time attack, level 0, last.
        foreach (var key in _perWorld.Keys.OrderBy(k => k.Level == 0).ThenBy(k => k.World).ThenBy(k => k.Level).ThenBy(k => Array.IndexOf(Profiles, k.Profile)))
        {
            // Never empty: a list is created only when a score is about to go in, so Average, Min
            // and Max have something to work on.
            var s = _perWorld[key];
            var career = key.Level > 0;
            var goal = career ? Goals[key.Level] : 0;
            // The win shares are those of this one world, but the index uses the pooled mean and
            // so repeats in each world's row of a level.
            sb.Append(string.Join(',', career ? "career" : "time-attack", key.World, key.Level, key.Profile, s.Count, goal,
                F(s.Average()), s.Min(), s.Max(),
                career ? F(Stars.Share(s, goal, false)) : "", career ? F(Stars.Share(s, goal, true)) : "",
                career ? F(Index(key.Level)) : "")).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The bands a level misses, each with its figure.</summary>
    public List<string> Misses(int level)
    {
        var misses = new List<string>();
        foreach (var b in Band.All.Where(b => b.Covers(level)))
        {
            var share = Share(level, b.Profile, b.ThreeStars);
            if (b.Miss(share) > 0) misses.Add($"{b.Describe()}: {share * 100:0.#} %");
        }
        if (level > 1)
        {
            var d = Index(level) - Index(level - 1);
            var fall = Unlocks.GetValueOrDefault(level) ? Band.MaxBreather : Band.MaxFall;
            // The 1e-9 absorbs rounding: 0.75 - 0.7 comes out a hair above 0.05 in doubles and
            // would otherwise break a limit of 0.05.
            if (d > Band.MaxRise + 1e-9) misses.Add($"index rises by {d:0.000}");
            if (d < -fall - 1e-9) misses.Add($"index falls by {-d:0.000}");
        }
        return misses;
    }

    public string Verdict()
    {
        var sb = new StringBuilder();
        sb.AppendLine("| level | goal | index | change | casual win | average win | average 3★ | expert win | expert 3★ | mean casual / average / expert | verdict |");
        sb.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|---|");
        var failed = 0;
        for (var l = 1; l <= 60; l++)
        {
            var misses = Misses(l);
            if (misses.Count > 0) failed++;
            // The three formats serve positive, negative and zero changes: +0.031, -0.020, 0.000.
            var change = l == 1 ? "" : (Index(l) - Index(l - 1)).ToString("+0.000;-0.000;0.000", CultureInfo.InvariantCulture);
            sb.AppendLine($"| {l}{(Unlocks.GetValueOrDefault(l) ? " 🔓" : "")} | {Goals[l]} | {F(Index(l))} | {change} | {P(l, "casual", false)} | {P(l, "average", false)} | {P(l, "average", true)} | {P(l, "expert", false)} | {P(l, "expert", true)} | {Mean(l, "casual"):0} / {Mean(l, "average"):0} / {Mean(l, "expert"):0} | {(misses.Count == 0 ? "ok" : string.Join("; ", misses))} |");
        }
        sb.AppendLine();
        sb.AppendLine(failed == 0 ? "Every band holds on every level." : $"{failed} of 60 levels miss a band (named in the last column).");
        sb.AppendLine();
        sb.AppendLine("Time attack, mean score (min-max):");
        sb.AppendLine();
        sb.AppendLine("| world | casual | average | expert |");
        sb.AppendLine("|---:|---:|---:|---:|");
        for (var w = 1; w <= 3; w++)
            sb.AppendLine($"| {w} | " + string.Join(" | ", Profiles.Select(p => Scores(w, 0, p) is { Count: > 0 } s ? $"{s.Average():0.0} ({s.Min()}-{s.Max()})" : "-")) + " |");
        return sb.ToString();
    }

    /// <summary>
    /// Whole percents for the table only; Misses tests the unrounded share. A share of 0.796 shows
    /// as 80 % here and as 79.6 % in a miss.
    /// </summary>
    private string P(int level, string profile, bool threeStars) => $"{Share(level, profile, threeStars) * 100:0} %";

    private static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}

using StackServe.Game.Kitchen;

namespace StackServe.Balance;

/// <summary>
/// Chooses the goals from one sweep. Play does not depend on the goal, so every candidate goal can be
/// scored against the measured scores. A dynamic programme walks the levels: the smoothness of the
/// difficulty index is a hard limit, and so is the rule that a goal falls only where the level
/// changes (<see cref="GoalMayFall"/>); the bands are costs, a missed win band weighing ten
/// times a missed 3-star band; among equal costs the harder goal wins, so no level is left easy.
/// </summary>
public static class Calibration
{
    private const double WinWeight = 1000, StarWeight = 100, HardnessWeight = 1;

    public static Dictionary<int, int> Choose(Report sweep)
    {
        var top = Report.Profiles.SelectMany(p => Enumerable.Range(1, 60).SelectMany(l => sweep.Scores(l, p))).DefaultIfEmpty(100).Max() + 10;
        var cost = new double[61, top + 1];
        var from = new int[61, top + 1];
        for (var l = 1; l <= 60; l++)
            for (var g = 1; g <= top; g++)
            {
                var own = Cost(sweep, l, g);
                if (l == 1)
                {
                    cost[l, g] = own;
                    continue;
                }
                var best = double.PositiveInfinity;
                var bestFrom = -1;
                var unlock = sweep.Unlocks.GetValueOrDefault(l);
                var mayFall = GoalMayFall(l, unlock);
                var index = sweep.Index(l, g);
                for (var p = 1; p <= top; p++)
                {
                    if (double.IsPositiveInfinity(cost[l - 1, p])) continue;
                    if (!mayFall && g < p) continue;
                    var d = index - sweep.Index(l - 1, p);
                    if (d > Band.MaxRise || d < -(unlock ? Band.MaxBreather : Band.MaxFall)) continue;
                    if (cost[l - 1, p] < best)
                    {
                        best = cost[l - 1, p];
                        bestFrom = p;
                    }
                }
                cost[l, g] = best + own;
                from[l, g] = bestFrom;
            }

        var end = 1;
        for (var g = 1; g <= top; g++)
            if (cost[60, g] < cost[60, end]) end = g;
        if (double.IsPositiveInfinity(cost[60, end])) throw new InvalidOperationException("no goals keep the index smooth");
        var goals = new Dictionary<int, int>();
        for (var l = 60; l >= 1; l--)
        {
            goals[l] = end;
            end = from[l, end];
        }
        return goals;
    }

    /// <summary>
    /// A goal falls only where the level itself changes: it unlocks something, or its burgers grow
    /// longer (fewer meals fit in the minute, so the same goal would be a spike).
    /// </summary>
    public static bool GoalMayFall(int level, bool unlocks) =>
        unlocks || LevelGenerator.LongestBurger(level) > LevelGenerator.LongestBurger(level - 1);

    private static double Cost(Report sweep, int level, int goal)
    {
        var c = -HardnessWeight * sweep.Index(level, goal);
        foreach (var b in Band.All)
        {
            if (!b.Covers(level)) continue;
            var share = Stars.Share(sweep.Scores(level, b.Profile), goal, b.ThreeStars);
            c += (b.ThreeStars ? StarWeight : WinWeight) * b.Miss(share);
        }
        return c;
    }
}

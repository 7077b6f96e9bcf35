using StackServe.Game.Clock;

namespace StackServe.Balance;

/// <summary>Wins and stars of a score against a goal, by the game's own rule.</summary>
public static class Stars
{
    public static int Of(int score, int goal) => score < goal ? 0 : LevelTimer.StarsFor(score, goal);

    /// <summary>Share of <paramref name="scores"/> that win (<paramref name="threeStars"/> false) or earn 3 stars.</summary>
    public static double Share(IReadOnlyList<int> scores, int goal, bool threeStars)
    {
        if (scores.Count == 0) return 0;
        var n = 0;
        foreach (var s in scores)
            if (threeStars ? Of(s, goal) == 3 : s >= goal) n++;
        return (double)n / scores.Count;
    }
}

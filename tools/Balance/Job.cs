using StackServe.Game.App;

namespace StackServe.Balance;

/// <summary>A run to play: career level 1-60 or time attack (level 0) of a world, by a profile.</summary>
public sealed record Job(string Mode, int World, int Level, PlayerProfile Profile, int Index, int Seed)
{
    /// <summary>Every career level of every world and each world's time attack, <paramref name="runs"/> times per profile.</summary>
    public static List<Job> Sweep(int runs, int baseSeed)
    {
        var jobs = new List<Job>();
        foreach (var profile in PlayerProfile.All)
            for (var world = 1; world <= 3; world++)
            {
                for (var level = 1; level <= 60; level++)
                    for (var r = 0; r < runs; r++) jobs.Add(Make("career", world, level, profile, r, baseSeed));
                for (var r = 0; r < runs; r++) jobs.Add(Make("time-attack", world, 0, profile, r, baseSeed));
            }
        return jobs;
    }

    private static Job Make(string mode, int world, int level, PlayerProfile profile, int r, int baseSeed)
    {
        // A seed of its own per run, fixed by what the run is, so any slice of the sweep replays alike.
        var seed = unchecked(baseSeed * 1_000_003 + (mode == "career" ? 0 : 7_919) + world * 104_729 + level * 1_299_709
            + Array.IndexOf(PlayerProfile.All, profile) * 15_485_863 + r * 32_452_843);
        return new Job(mode, world, level, profile, r, seed & 0x7fffffff);
    }

    public Run? Play()
    {
        var mode = Mode == "career" ? QuickStartMode.Career : QuickStartMode.TimeAttack;
        using var host = SimulatedPlayer.StartLevel(mode, World, Math.Max(Level, 1), Seed);
        var result = new SimulatedPlayer(host, Profile, Seed ^ 0x5bd1e995).Play();
        if (result == null) return null;
        return new Run(Mode, World, Level, Profile.Name, Index, Seed, result.Score, result.Goal, result.Meals, result.Tips,
            result.Taps, result.WrongTaps, result.HeaderAgrees);
    }
}

namespace StackServe.Balance;

/// <summary>What a band asks of a group of levels: a share of a profile's runs won or earning 3 stars.</summary>
public sealed record Band(int From, int To, string Profile, bool ThreeStars, bool AtLeast, double Share)
{
    /// <summary>Win bands come first; the 3-star bands are met after them where they can be.</summary>
    public static readonly Band[] All =
    {
        new(1, 10, "casual", false, true, 0.95),
        new(1, 10, "average", true, true, 0.50),
        new(11, 30, "average", false, true, 0.98),
        new(11, 20, "casual", false, true, 0.75),
        new(21, 30, "casual", false, true, 0.50),
        new(31, 50, "average", false, true, 0.90),
        new(31, 50, "average", true, false, 0.35),
        new(31, 50, "expert", true, true, 0.75),
        new(51, 60, "average", false, true, 0.60),
        new(51, 60, "average", true, false, 0.15),
        new(51, 60, "expert", false, true, 1.00),
        new(51, 60, "expert", true, true, 0.50),
        new(60, 60, "casual", false, false, 0.20),
    };

    public const double MaxRise = 0.04, MaxFall = 0.02, MaxBreather = 0.06;

    public bool Covers(int level) => level >= From && level <= To;

    public string Describe() =>
        $"{Profile} {(ThreeStars ? "3 stars" : "wins")} {(AtLeast ? ">=" : "<=")} {Share * 100:0} %";

    /// <summary>How far a measured share misses the band; 0 when it holds.</summary>
    public double Miss(double share) => AtLeast ? Math.Max(0, Share - share) : Math.Max(0, share - Share);
}

namespace StackServe.Platform;

/// <summary>The one seedable random source of the process.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Scripted values for tests: when set, draws come from here instead.</summary>
    public Func<float, float, float>? FloatOverride { get; set; }
    public Func<int, int, int>? IntOverride { get; set; }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (IntOverride != null) return IntOverride(minInclusive, maxExclusive);
        return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        if (FloatOverride != null) return FloatOverride(min, max);
        const int steps = 1 << 24;
        var t = _random.Next(0, steps + 1) / (float)steps; // closed: both ends can occur
        return min + (max - min) * t;
    }
}

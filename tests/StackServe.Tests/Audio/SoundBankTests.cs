/*
 * Checks the clips SoundBank synthesizes as arrays of samples: length, peak, loudness, loop seams,
 * names and repeatability. The Clips table states what each clip must satisfy and also serves as
 * the expected list of names. Tests that only measure take their samples from the shared cache
 * through Rendered, while those that compare renders call SoundBank.Render again to get an
 * independent result.
 */
using System.Collections.Concurrent;
using StackServe.Desktop.Synthesis;

namespace StackServe.Tests.Audio;

[Collection(nameof(PureCode))]
public class SoundBankTests
{
    /// <summary>
    /// Samples per second: a clip of 1.0 s must have 44100 samples.
    /// </summary>
    const int Rate = 44100;
    /// <summary>
    /// About 1 dB below full scale, which leaves a little headroom.
    /// </summary>
    const float MaxPeak = 0.89f;

    // Renders are cached across tests: the music takes a moment in a debug build.
    static readonly ConcurrentDictionary<string, float[]> Cache = new();

    /// <summary>
    /// Every caller gets the same array, so a test must not change its samples.
    /// </summary>
    static float[] Rendered(string name) => Cache.GetOrAdd(name, SoundBank.Render);

    /// <summary>
    /// Ten times the logarithm of the mean square equals twenty times that of the RMS. A constant
    /// 0.1 has mean square 0.01 and gives -20 dB; pure silence gives minus infinity and fails any
    /// lower limit.
    /// </summary>
    static double RmsDb(float[] s)
    {
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return 10 * Math.Log10(sum / s.Length);
    }

    static bool IsMusic(string name) => name is "menuMusic" or "gameplayMusic";

    // Name, shortest and longest acceptable length in seconds, whether it loops.
    public static TheoryData<string, double, double, bool> Clips => new()
    {
        { "buttonClick", 0.1, 1.2, false },
        { "menuMusic", 32, 120, true },
        { "gameplayMusic", 32, 120, true },
        { "Ingredient", 0.1, 1.2, false },
        { "WrongIngredient", 0.1, 1.2, false },
        { "SideFood", 0.1, 1.2, false },
        { "CustomerArrival", 0.1, 1.2, false },
        { "CustomerMadDeparting", 0.1, 1.2, false },
        { "CustomerMad", 1.5, 2.5, true },
        { "CustomerHappyDeparting", 0.1, 1.2, false },
        { "UnlockNewItem", 0.1, 1.2, false },
        { "Coins", 0.1, 1.2, false },
        { "NoMoney", 0.1, 1.2, false },
        { "PowerUp", 0.1, 1.2, false },
        { "Boost", 0.1, 1.2, false },
        { "Win", 1.5, 2.5, false },
        { "Lose", 1.5, 2.2, false },
        // Two ticks half a second apart, so the loop is exactly one second.
        { "TimeCountDown", 1.0, 1.0, true },
        { "TipsCollect", 0.1, 1.2, false },
        { "SpecialOffer", 0.1, 1.2, false },
        { "WorldChosse", 0.1, 1.2, false },
        { "LoadingArrival", 0.1, 1.2, false },
        { "LoadingDeparting", 0.1, 1.2, false },
        { "LockedItem", 0.1, 1.2, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_renders_its_declared_length_cleanly_and_repeatably(string name, double minSeconds, double maxSeconds, bool loops)
    {
        // The length comes from SoundBank's own declaration, which must lie in the table's range
        // and also match the number of samples rendered below.
        float length = SoundBank.LengthOf(name);
        Assert.InRange(length, (float)minSeconds, (float)maxSeconds);
        Assert.Equal(loops, SoundBank.Loops(name));

        // Rendered afresh, bypassing the cache, so that the last assertion compares two separate
        // renders.
        float[] s = SoundBank.Render(name);
        Assert.Equal((int)Math.Round(length * (double)Rate), s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (!float.IsFinite(s[i]) || Math.Abs(s[i]) > MaxPeak)
                Assert.Fail($"{name}: sample {i} is {s[i]}, outside ±{MaxPeak}.");
        }
        // -30 dB corresponds to an RMS of about 0.03 of full scale.
        Assert.True(RmsDb(s) > -30, $"{name} is nearly silent ({RmsDb(s):F1} dBFS RMS).");

        if (loops)
        {
            // Played back to back the last sample is followed by the first: a jump there is a click.
            Assert.True(Math.Abs(s[^1] - s[0]) < 0.02, $"{name} jumps {Math.Abs(s[^1] - s[0]):F4} at the loop seam.");
        }
        else
        {
            // A one-shot clip comes out of silence and returns to it, so both ends must be near
            // zero to avoid a click.
            Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{name} starts or stops abruptly ({s[0]}, {s[^1]}).");
        }

        // Noise is seeded, so a second render is bit-identical.
        Assert.True(s.AsSpan().SequenceEqual(Rendered(name)), $"{name} differs between two renders.");
    }

    [Fact]
    public void Clip_names_are_exactly_the_table_above()
    {
        var expected = Clips.Select(row => (string)row[0]).ToList();
        // Counts distinct names, while the next line compares the full lists, so a repeated name
        // cannot hide a missing one.
        Assert.Equal(expected.Count, SoundBank.ClipNames.Distinct().Count());
        Assert.Equal(expected.Order(StringComparer.Ordinal), SoundBank.ClipNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Effects_are_balanced_and_music_sits_a_little_under_them()
    {
        var effects = SoundBank.ClipNames.Where(n => !IsMusic(n)).ToDictionary(n => n, n => RmsDb(Rendered(n)));
        var loudest = effects.MaxBy(e => e.Value);
        var softest = effects.MinBy(e => e.Value);
        // 6 dB is about a factor of two in amplitude between the loudest and the softest effect.
        Assert.True(loudest.Value - softest.Value <= 6.0,
            $"{loudest.Key} ({loudest.Value:F1} dB) and {softest.Key} ({softest.Value:F1} dB) are too far apart.");

        // With an even number of effects this takes the upper of the two middle values; the 22 in
        // the table give index 11.
        double median = effects.Values.Order().ElementAt(effects.Count / 2);
        foreach (string music in new[] { "menuMusic", "gameplayMusic" })
        {
            // Positive when the music is quieter: effects at -18 dB and music at -22 dB give 4.
            double below = median - RmsDb(Rendered(music));
            Assert.InRange(below, 1.0, 8.0);
        }
    }

    [Fact]
    public void Music_loop_seam_is_as_smooth_as_the_rest_of_the_track()
    {
        // A stronger check than the single-sample jump: the step across the seam must be an ordinary step
        // for this track, not an outlier. Sustained notes cut at the end would fail this.
        foreach (string music in new[] { "menuMusic", "gameplayMusic" })
        {
            float[] s = Rendered(music);
            var steps = new double[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // After sorting, about one step in a hundred is as large as this or larger, so the
            // limit adapts to how lively the track is.
            double typical = steps[(int)(steps.Length * 0.99)];
            Assert.True(Math.Abs(s[^1] - s[0]) <= typical, $"{music}: seam step {Math.Abs(s[^1] - s[0]):F4} exceeds the 99th-percentile step {typical:F4}.");
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("ButtonClick")]
    [InlineData("coins ")]
    [InlineData("menu")]
    public void Unknown_clip_names_are_refused_with_the_name_in_the_message(string name)
    {
        // All three entry points must refuse the name in the same way, including one that differs
        // only by case or a trailing space.
        foreach (Action call in new Action[] { () => SoundBank.Render(name), () => SoundBank.LengthOf(name), () => SoundBank.Loops(name) })
        {
            // Assert.Throws wants this exact type, so an ArgumentNullException would not pass
            // here.
            var error = Assert.Throws<ArgumentException>(call);
            // The quotes make an empty name or a trailing space visible in the message.
            Assert.Contains($"'{name}'", error.Message);
        }
        Assert.Throws<ArgumentNullException>(() => SoundBank.Render(null!));
    }

    [Fact]
    public void Clips_synthesized_at_once_on_worker_threads_match_those_made_alone()
    {
        // The window synthesizes every clip ahead on the thread pool; shared state would garble them.
        var names = SoundBank.ClipNames;
        // ToArray forces the parallel renders to finish first. Their order is not fixed, so each
        // result carries its name.
        var together = names.AsParallel().WithDegreeOfParallelism(8).Select(n => (n, s: SoundBank.Render(n))).ToArray();
        foreach (var (name, samples) in together)
            Assert.True(samples.AsSpan().SequenceEqual(SoundBank.Render(name)), $"{name} differs when made beside the others");
    }
}

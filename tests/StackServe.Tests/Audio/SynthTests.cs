/*
 * Checks the synthesiser numerically instead of by ear: each signal block is run sample by sample
 * and compared with a known formula, a range or a ratio. The filter tests share one helper, which
 * feeds a unit sine through a delegate and returns its settled RMS, 0.707 meaning unchanged.
 * Filters, envelopes, oscillators and noise sources carry state from call to call, so a new
 * measurement starts with a new object.
 */
using StackServe.Desktop.Synthesis;

namespace StackServe.Tests.Audio;

[Collection(nameof(PureCode))]
public class SynthTests
{
    /// <summary>
    /// Skips the first quarter of the run so that the filter's start-up transient does not count,
    /// then averages over the rest: with 44100 samples, 11025 are dropped and the sum is divided by
    /// 33075. The process delegate is called for the dropped samples too, because they are what
    /// settles it.
    /// </summary>
    static double RmsOfSine(Func<double, double> process, double hz, int samples = 44100)
    {
        double sum = 0;
        int settle = samples / 4;
        for (int i = 0; i < samples; i++)
        {
            double y = process(Math.Sin(2 * Math.PI * hz * i / Synth.SampleRate));
            if (i >= settle) sum += y * y;
        }
        return Math.Sqrt(sum / (samples - settle));
    }

    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12), so note 81, twelve above 69, must give
    /// exactly double: 880 Hz. The last argument compares to three decimal places.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(60, 261.6256)]
    [InlineData(81, 880.0)]
    [InlineData(70, 466.1638)]
    public void Note_numbers_are_equal_tempered_around_A440(int midi, double hz)
    {
        Assert.Equal(hz, Synth.NoteHz(midi), 3);
    }

    [Fact]
    public void Table_sine_matches_the_real_sine()
    {
        for (int i = 0; i < 10000; i++)
        {
            // Phase is counted in cycles, not radians, and runs from -3.1 to about 4.2, so
            // negative phases and wrapping past whole cycles are covered as well as the first
            // cycle.
            double phase = i * 0.000731 - 3.1;
            Assert.Equal(Math.Sin(2 * Math.PI * phase), Synth.Sine(phase), 1e-6);
        }
    }

    [Theory]
    [InlineData(0.2, 0.1, 0.5, 0.3, 0.5)]   // held past the decay into the sustain
    [InlineData(0.01, 0.05, 0.0, 0.1, 0.005)] // released during the attack
    [InlineData(0.002, 0.4, 0.0, 0.08, 0.25)] // a pluck
    public void Stepped_envelope_follows_the_closed_form(double a, double d, double s, double r, double gate)
    {
        var shape = new Adsr(a, d, s, r);
        var env = shape.Start(gate);
        int n = Synth.SampleCount(shape.Length(gate));
        double peak = 0;
        for (int i = 0; i < n; i++)
        {
            double stepped = env.Next();
            // The stepped envelope advances before it returns, so its sample i belongs to time (i
            // + 1) * SampleTime; comparing with i would be one step off.
            double exact = shape.Level((i + 1) * Synth.SampleTime, gate);
            Assert.True(Math.Abs(stepped - exact) < 0.01, $"sample {i}: stepped {stepped:F4} vs {exact:F4}");
            peak = Math.Max(peak, stepped);
        }
        Assert.True(peak <= 1.0 + 1e-9);
        // One further step after the stated length must be almost silent, otherwise notes cut to
        // that length would end in a click.
        Assert.True(env.Next() < 0.002, "envelope should have died away by its stated length");
    }

    [Fact]
    public void Soft_limiter_leaves_quiet_samples_alone_and_never_passes_the_ceiling()
    {
        var x = new float[2001];
        for (int i = 0; i < x.Length; i++) x[i] = (i - 1000) / 200f; // -5 .. 5
        // SoftLimit works in place, so a copy is limited and x keeps the input for comparison.
        var y = (float[])x.Clone();
        Synth.SoftLimit(y, 0.6, 0.88);
        for (int i = 0; i < x.Length; i++)
        {
            Assert.True(Math.Abs(y[i]) <= 0.88f, $"{x[i]} -> {y[i]}");
            if (Math.Abs(x[i]) <= 0.6f) Assert.Equal(x[i], y[i]);
            if (i > 0) Assert.True(y[i] >= y[i - 1], "limiting must not reorder levels");
        }
        // A knee above the ceiling (0.9 over 0.8) leaves no room to bend the curve and must be
        // refused.
        Assert.Throws<ArgumentException>(() => Synth.SoftLimit(y, 0.9, 0.8));
    }

    [Fact]
    public void Mixing_wraps_the_overhang_into_the_start_only_when_asked()
    {
        // At offset 4 with gain 0.5, only 1 and 2 fit into the six slots, as 0.5 and 1. The
        // overhang 3 and 4 is dropped, or with wrap lands on slots 0 and 1 as 1.5 and 2.
        float[] src = [1, 2, 3, 4];
        var clipped = new float[6];
        Synth.MixInto(clipped, src, 4, 0.5);
        Assert.Equal([0, 0, 0, 0, 0.5f, 1], clipped);

        var looped = new float[6];
        Synth.MixInto(looped, src, 4, 0.5, wrap: true);
        Assert.Equal([1.5f, 2, 0, 0, 0.5f, 1], looped);
    }

    [Fact]
    public void Band_pass_keeps_its_centre_and_rejects_far_frequencies()
    {
        var bp = new ResonantFilter(1000, 4);
        Assert.InRange(RmsOfSine(bp.BandPass, 1000), 0.68, 0.74); // unity gain: a unit sine's RMS is 0.707
        bp = new ResonantFilter(1000, 4);
        // 8000 Hz and 125 Hz both lie three octaves from the centre, and each must lose at least
        // nine tenths of its level.
        Assert.True(RmsOfSine(bp.BandPass, 8000) < 0.707 * 0.1);
        bp = new ResonantFilter(1000, 4);
        Assert.True(RmsOfSine(bp.BandPass, 125) < 0.707 * 0.1);
    }

    /// <summary>
    /// The pass limits allow for a gentle slope: 50 Hz is a tenth of the cutoff, so a one-pole
    /// high-pass still lets about a tenth through, hence 0.15 there instead of 0.1.
    /// </summary>
    [Fact]
    public void One_pole_filters_split_around_their_cutoff()
    {
        var lp = new OnePoleLowPass(500);
        var hp = new OnePoleHighPass(500);
        Assert.True(RmsOfSine(lp.Process, 50) > 0.69);
        lp = new OnePoleLowPass(500);
        Assert.True(RmsOfSine(lp.Process, 8000) < 0.707 * 0.1);
        Assert.True(RmsOfSine(hp.Process, 8000) > 0.6);
        hp = new OnePoleHighPass(500);
        Assert.True(RmsOfSine(hp.Process, 50) < 0.707 * 0.15);
    }

    [Fact]
    public void Seeded_noise_repeats_and_pink_noise_is_darker_than_white()
    {
        var a = new Noise(7);
        var b = new Noise(7);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.White(), b.White());

        // Pink noise puts more of its energy low: compare how much survives a 200 Hz low-pass.
        var n = new Noise(3);
        var lpWhite = new OnePoleLowPass(200);
        var lpPink = new OnePoleLowPass(200);
        double white = 0, whiteLow = 0, pink = 0, pinkLow = 0;
        for (int i = 0; i < 44100; i++)
        {
            double w = n.White(), p = n.Pink();
            double wl = lpWhite.Process(w), pl = lpPink.Process(p);
            white += w * w; whiteLow += wl * wl; pink += p * p; pinkLow += pl * pl;
        }
        // Dividing by each signal's own total energy takes loudness out of the comparison; only
        // the share left below the cutoff counts.
        Assert.True(pinkLow / pink > 3 * (whiteLow / white));
        Assert.InRange(Math.Sqrt(pink / 44100), 0.05, 0.6);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_stay_in_range_with_no_dc_and_the_right_pitch(Waveform wave)
    {
        var osc = new Oscillator(wave);
        const double hz = 441; // exactly 100 samples per cycle
        double sum = 0;
        int upCrossings = 0;
        double prev = osc.Next(hz);
        for (int i = 1; i < 44100; i++)
        {
            double v = osc.Next(hz);
            Assert.InRange(v, -1.1, 1.1);
            sum += v;
            if (prev < 0 && v >= 0) upCrossings++;
            prev = v;
        }
        Assert.True(Math.Abs(sum / 44100) < 0.01, $"DC {sum / 44100}");
        // 44100 samples at 100 per cycle hold 441 cycles, each with one upward crossing. One more
        // or less is allowed because the run may begin or end on a crossing.
        Assert.InRange(upCrossings, 440, 442);
    }
}

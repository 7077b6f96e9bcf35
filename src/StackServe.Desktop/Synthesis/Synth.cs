namespace StackServe.Desktop.Synthesis;

/// <summary>
/// Building blocks for the game's procedural sounds: 44.1 kHz mono, samples in [-1, 1].
/// Everything here is allocation-free per sample so the music loops render quickly at start-up.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const double SampleTime = 1.0 / SampleRate;

    const int SineTableSize = 4096;

    // One extra entry so interpolation never has to wrap the index.
    static readonly double[] SineTable = BuildSineTable();

    static double[] BuildSineTable()
    {
        var table = new double[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++)
            table[i] = Math.Sin(2 * Math.PI * i / SineTableSize);
        return table;
    }

    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz); fractional notes bend pitch.</summary>
    public static double NoteHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static double DbToGain(double db) => Math.Pow(10.0, db / 20.0);

    // ---- Waveforms. Phase is in cycles; any real value is accepted. ----

    /// <summary>Table sine with linear interpolation (error below 1e-6, several times faster than Math.Sin).</summary>
    public static double Sine(double phase)
    {
        phase -= Math.Floor(phase);
        double x = phase * SineTableSize;
        int i = (int)x;
        double f = x - i;
        double a = SineTable[i];
        return a + (SineTable[i + 1] - a) * f;
    }

    /// <summary>Triangle aligned with the sine: 0 at phase 0, peak at a quarter cycle.</summary>
    public static double Triangle(double phase)
    {
        double p = phase + 0.25;
        p -= Math.Floor(p);
        return 1.0 - 4.0 * Math.Abs(p - 0.5);
    }

    /// <summary>Rising saw with a polyBLEP correction at the jump; <paramref name="increment"/> is cycles per sample.</summary>
    public static double Saw(double phase, double increment)
    {
        double p = phase - Math.Floor(phase);
        return 2.0 * p - 1.0 - PolyBlep(p, increment);
    }

    /// <summary>
    /// Pulse wave with polyBLEP-softened edges, which keeps the upper harmonics from folding back
    /// as audible aliasing on high notes. Width 0.5 is a square.
    /// </summary>
    public static double Square(double phase, double increment, double width = 0.5)
    {
        double p = phase - Math.Floor(phase);
        double v = p < width ? 1.0 : -1.0;
        double q = p - width;
        q -= Math.Floor(q);
        return v + PolyBlep(p, increment) - PolyBlep(q, increment);
    }

    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    public static double Wave(Waveform wave, double phase, double increment) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Square => Square(phase, increment),
        Waveform.Saw => Saw(phase, increment),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    // ---- Pitch sweeps ----

    /// <summary>Exponential glide (equal musical steps per unit time) from one frequency to another; t01 is clamped to [0, 1].</summary>
    public static double ExpSweep(double fromHz, double toHz, double t01)
    {
        t01 = Math.Clamp(t01, 0.0, 1.0);
        return fromHz * Math.Pow(toHz / fromHz, t01);
    }

    // ---- Buffers, mixing and level ----

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="dest"/> starting at <paramref name="offset"/>.
    /// With <paramref name="wrap"/> the overhang re-enters at the start, which is what makes a loop seamless;
    /// without it the overhang is dropped.
    /// </summary>
    public static void MixInto(float[] dest, ReadOnlySpan<float> source, int offset, double gain = 1.0, bool wrap = false)
    {
        int n = dest.Length;
        if (n == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (wrap)
            {
                j %= n;
                if (j < 0) j += n;
            }
            else if (j < 0 || j >= n)
            {
                continue;
            }
            dest[j] += (float)(source[i] * gain);
        }
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float s in samples)
        {
            double a = Math.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    public static void Scale(Span<float> samples, double gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * gain);
    }

    /// <summary>Scales to the given RMS level in dBFS, the measure the sounds are balanced by. Silence is left alone.</summary>
    public static void NormaliseRms(Span<float> samples, double targetDb)
    {
        double current = Rms(samples);
        if (current > 0) Scale(samples, DbToGain(targetDb) / current);
    }

    /// <summary>
    /// Memoryless soft-knee limiter: untouched below <paramref name="knee"/>, then bent smoothly so the
    /// output can approach but never exceed <paramref name="ceiling"/>. Being per-sample it keeps loops seamless.
    /// </summary>
    public static void SoftLimit(Span<float> samples, double knee, double ceiling)
    {
        if (!(knee > 0 && ceiling > knee)) throw new ArgumentException($"Need 0 < knee < ceiling, got knee {knee}, ceiling {ceiling}.");
        double room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double a = Math.Abs(x);
            if (a <= knee) continue;
            double y = knee + room * Math.Tanh((a - knee) / room);
            // float rounding could land a hair above the ceiling; clamp keeps the promise exact.
            samples[i] = (float)Math.Min(y, ceiling) * Math.Sign(x);
        }
    }

    /// <summary>Linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> samples, double fadeInSeconds, double fadeOutSeconds)
    {
        int fin = Math.Min(SampleCount(fadeInSeconds), samples.Length);
        for (int i = 0; i < fin; i++) samples[i] *= (float)i / fin;
        int fout = Math.Min(SampleCount(fadeOutSeconds), samples.Length);
        for (int i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= (float)i / fout;
    }

    /// <summary>Removes DC and sub-audio rumble (left behind by asymmetric sweeps) with a gentle 20 Hz high-pass.</summary>
    public static void RemoveDc(Span<float> samples)
    {
        var hp = new OnePoleHighPass(20);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)hp.Process(samples[i]);
    }
}

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>Phase-accumulating oscillator; keeps its phase continuous when the frequency changes (glides, vibrato).</summary>
public struct Oscillator(Waveform wave, double phase = 0)
{
    public double Phase = phase;
    public readonly Waveform Wave = wave;

    public double Next(double hz)
    {
        double inc = hz * Synth.SampleTime;
        double v = Synth.Wave(Wave, Phase, inc);
        Phase += inc;
        if (Phase >= 1.0) Phase -= Math.Floor(Phase);
        return v;
    }
}

/// <summary>
/// ADSR envelope. Attack is a linear ramp (clean, click-free onsets); decay and release are exponential
/// like a struck or plucked body, and their times are the time to fall by 60 dB.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    const double SixtyDb = 6.907755278982137; // ln(1000)

    /// <summary>Percussive shape: quick attack, decays to silence, no sustain.</summary>
    public static Adsr Pluck(double decay, double attack = 0.002) => new(attack, decay, 0, Math.Min(decay, 0.08));

    public double Length(double gate) => Math.Max(gate, 0) + Release;

    /// <summary>Level at time <paramref name="t"/> seconds after note-on, for a note held <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double r = t - gate;
        if (r >= Release) return 0;
        return Held(gate) * Math.Exp(-SixtyDb * r / Math.Max(Release, 1e-6));
    }

    double Held(double t)
    {
        if (t < Attack) return t / Attack;
        return Sustain + (1 - Sustain) * Math.Exp(-SixtyDb * (t - Attack) / Math.Max(Decay, 1e-6));
    }

    /// <summary>Per-sample stepping form of <see cref="Level"/> for long notes (no exp per sample).</summary>
    public Envelope Start(double gate) => new(this, gate);
}

public struct Envelope
{
    readonly int attackSamples;
    readonly int gateSamples;
    readonly double decayCoef;
    readonly double sustain;
    readonly double releaseCoef;
    int n;
    double level;

    public Envelope(Adsr shape, double gate)
    {
        attackSamples = Math.Max(1, Synth.SampleCount(shape.Attack));
        gateSamples = Synth.SampleCount(Math.Max(gate, 0));
        decayCoef = Math.Exp(-6.907755278982137 / Math.Max(shape.Decay * Synth.SampleRate, 1));
        releaseCoef = Math.Exp(-6.907755278982137 / Math.Max(shape.Release * Synth.SampleRate, 1));
        sustain = shape.Sustain;
        n = 0;
        level = 0;
    }

    public double Next()
    {
        if (n < gateSamples)
        {
            if (n < attackSamples) level = (n + 1.0) / attackSamples;
            else level = sustain + (level - sustain) * decayCoef;
        }
        else
        {
            level *= releaseCoef;
        }
        n++;
        return level;
    }
}

/// <summary>Seeded noise source, so every render of a sound is identical.</summary>
public sealed class Noise(int seed)
{
    readonly Random rng = new(seed);
    double b0, b1, b2, b3, b4, b5, b6;

    public double White() => rng.NextDouble() * 2.0 - 1.0;

    public double Range(double min, double max) => min + (max - min) * rng.NextDouble();

    public int Next(int maxExclusive) => rng.Next(maxExclusive);

    /// <summary>Pink (-3 dB/octave) noise by Paul Kellet's filter; softer and warmer than white for whooshes.</summary>
    public double Pink()
    {
        double w = White();
        b0 = 0.99886 * b0 + w * 0.0555179;
        b1 = 0.99332 * b1 + w * 0.0750759;
        b2 = 0.96900 * b2 + w * 0.1538520;
        b3 = 0.86650 * b3 + w * 0.3104856;
        b4 = 0.55000 * b4 + w * 0.5329522;
        b5 = -0.7616 * b5 - w * 0.0168980;
        double pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362;
        b6 = w * 0.115926;
        return pink * 0.11;
    }
}

public struct OnePoleLowPass
{
    double a;
    double y;

    public OnePoleLowPass(double cutoffHz)
    {
        a = 0;
        y = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        double hz = Math.Clamp(cutoffHz, 1.0, Synth.SampleRate * 0.49);
        a = 1.0 - Math.Exp(-2.0 * Math.PI * hz / Synth.SampleRate);
    }

    public double Process(double x) => y += a * (x - y);
}

public struct OnePoleHighPass(double cutoffHz)
{
    OnePoleLowPass lp = new(cutoffHz);

    public void SetCutoff(double cutoffHz) => lp.SetCutoff(cutoffHz);

    public double Process(double x) => x - lp.Process(x);
}

/// <summary>
/// Resonant state-variable filter (trapezoidal form, stable at any cutoff and for sweeps).
/// The band-pass output is normalised to unity gain at the centre, so Q changes width, not level.
/// </summary>
public struct ResonantFilter
{
    double k, a1, a2, a3;
    double ic1, ic2;

    public ResonantFilter(double centreHz, double q)
    {
        k = a1 = a2 = a3 = ic1 = ic2 = 0;
        Set(centreHz, q);
    }

    public void Set(double centreHz, double q)
    {
        double hz = Math.Clamp(centreHz, 10.0, Synth.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * hz / Synth.SampleRate);
        k = 1.0 / Math.Max(q, 0.05);
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>One sample in; band-pass and low-pass of it out.</summary>
    public void Process(double x, out double band, out double low)
    {
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        band = v1 * k;
        low = v2;
    }

    public double BandPass(double x)
    {
        Process(x, out double band, out _);
        return band;
    }
}

/*
 * Looks up a clip by name, allocates a zeroed buffer of its fixed length, lets the clip's build
 * method mix sound into it, then evens out offset, loudness and peaks. The build methods of the
 * effects layer a few shared voices (struck partials, noise bursts, thumps, mutters, brass,
 * whooshes) or write samples straight into the buffer, and the two music clips hand the work to
 * Music. Voices add to what is already there, so layers can overlap and tails may run past the
 * end, where they are dropped. Each noisy effect creates its own generator from a constant seed
 * and passes it from voice to voice, so the order of calls is part of the sound: adding or moving
 * one draw changes the noise that follows.
 */
namespace StackServe.Desktop.Synthesis;

/// <summary>
/// Every sound the game plays, synthesized on demand. Lengths are fixed per clip so callers can schedule
/// without rendering; each render is deterministic and levelled to a common loudness.
/// </summary>
public static class SoundBank
{
    /// <summary>Highest sample value any clip reaches; leaves headroom below full scale for the mixer.</summary>
    public const float PeakCeiling = 0.88f;

    // Effects sit around -18 dBFS RMS; music a few dB under so effects read clearly over it.
    const double EffectDb = -18.0;
    const double MusicDb = -21.5;
    const double LimiterKnee = 0.6;

    /// <summary>
    /// Seconds sizes the buffer, Loops picks the way Finish treats it, and LevelDb is the loudness
    /// it is brought to. Build fills the buffer in place, so the gains inside a build method only
    /// set the balance between its layers; the overall level comes from LevelDb.
    /// </summary>
    sealed record Clip(string Name, float Seconds, bool Loops, double LevelDb, Action<float[]> Build);

    // Trims: frequent or repeating sounds a little softer, sustained tones (which read louder than their RMS)
    // a little softer, low thuds (which read quieter) a little louder.
    static readonly Clip[] Clips =
    [
        new("buttonClick", 0.1f, false, EffectDb - 1.5, ButtonClick),
        new("menuMusic", (float)Music.MenuSeconds, true, MusicDb, Music.RenderMenu),
        new("gameplayMusic", (float)Music.GameplaySeconds, true, MusicDb, Music.RenderGameplay),
        new("Ingredient", 0.2f, false, EffectDb, Ingredient),
        new("WrongIngredient", 0.45f, false, EffectDb - 0.5, WrongIngredient),
        new("SideFood", 0.35f, false, EffectDb, SideFood),
        new("CustomerArrival", 1.2f, false, EffectDb, CustomerArrival),
        new("CustomerMadDeparting", 0.8f, false, EffectDb, CustomerMadDeparting),
        new("CustomerMad", 2.0f, true, EffectDb - 1.0, CustomerMad),
        new("CustomerHappyDeparting", 1.0f, false, EffectDb, CustomerHappyDeparting),
        new("UnlockNewItem", 1.2f, false, EffectDb, UnlockNewItem),
        new("Coins", 0.6f, false, EffectDb, Coins),
        new("NoMoney", 0.4f, false, EffectDb + 0.5, NoMoney),
        new("PowerUp", 0.8f, false, EffectDb - 1.0, PowerUp),
        new("Boost", 0.9f, false, EffectDb, Boost),
        new("Win", 2.0f, false, EffectDb, Win),
        new("Lose", 1.8f, false, EffectDb - 0.5, Lose),
        new("TimeCountDown", 1.0f, true, EffectDb - 2.5, TimeCountDown),
        new("TipsCollect", 0.6f, false, EffectDb, TipsCollect),
        new("SpecialOffer", 1.0f, false, EffectDb, SpecialOffer),
        new("WorldChosse", 0.9f, false, EffectDb, WorldChosen),
        new("LoadingArrival", 0.6f, false, EffectDb, LoadingArrival),
        new("LoadingDeparting", 0.6f, false, EffectDb, LoadingDeparting),
        new("LockedItem", 0.25f, false, EffectDb - 1.5, LockedItem),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this and ClipNames must stay below Clips. The
    /// lookup is case-sensitive, and a duplicate name in the table would make ToDictionary throw
    /// during type initialisation, which would make the whole class unusable.
    /// </summary>
    static readonly Dictionary<string, Clip> ByName = Clips.ToDictionary(c => c.Name, StringComparer.Ordinal);

    /// <summary>
    /// The read-only wrapper keeps a caller from casting the list back to an array and changing it.
    /// The order is that of the Clips table.
    /// </summary>
    public static IReadOnlyList<string> ClipNames { get; } = Array.AsReadOnly(Clips.Select(c => c.Name).ToArray());

    /// <summary>Length of the clip in seconds; <see cref="Render"/> returns round(length × 44100) samples.</summary>
    public static float LengthOf(string name) => Find(name).Seconds;

    /// <summary>Whether the clip is meant to repeat (music, the mad grumble, the countdown tick).</summary>
    public static bool Loops(string name) => Find(name).Loops;

    /// <summary>
    /// Every call renders again into a new array, which the caller then owns; nothing is cached
    /// here. An unknown name throws before anything is allocated.
    /// </summary>
    public static float[] Render(string name)
    {
        var clip = Find(name);
        var buffer = new float[SampleCount(clip.Seconds)];
        clip.Build(buffer);
        Finish(buffer, clip);
        return buffer;
    }

    /// <summary>
    /// Rounding rather than truncating absorbs the error of a float length: 0.1f is slightly more
    /// than 0.1 and gives 4410 samples at 44100 Hz, while a float slightly below its decimal value
    /// would otherwise lose one sample.
    /// </summary>
    static int SampleCount(float seconds) => (int)Math.Round((double)seconds * Synth.SampleRate);

    /// <summary>
    /// Shared by the public lookups, so they fail alike: null gives ArgumentNullException, and an
    /// unknown name gives an ArgumentException that lists the valid ones.
    /// </summary>
    static Clip Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ByName.TryGetValue(name, out var clip)) return clip;
        throw new ArgumentException($"Unknown sound clip '{name}'. Known clips: {string.Join(", ", ClipNames)}.", nameof(name));
    }

    /// <summary>
    /// The order matters. The offset goes first so that it does not count towards the RMS, the
    /// level is set next, and the limiter runs last because scaling after it could lift peaks over
    /// the ceiling again.
    /// </summary>
    static void Finish(float[] buffer, Clip clip)
    {
        if (clip.Loops)
        {
            // Subtracting the mean removes DC without a filter, whose start-up would break the seam.
            double mean = 0;
            foreach (float s in buffer) mean += s;
            mean /= buffer.Length;
            for (int i = 0; i < buffer.Length; i++) buffer[i] -= (float)mean;
        }
        else
        {
            // A one-shot has no seam to protect, so it can take a filter and edge fades. The 8 ms
            // fade at the end also smooths the cut where a ringing tail is longer than the clip.
            // Looping clips skip the fades, which would leave a dip at every repeat.
            Synth.RemoveDc(buffer);
            Synth.FadeEdges(buffer, 0.0005, 0.008);
        }

        // Silence has to be caught before normalising, since no gain can raise an RMS of zero to
        // the target. A NaN anywhere in the buffer is caught too, because comparisons with NaN are
        // false.
        double rms = Synth.Rms(buffer);
        if (!(rms > 0) || double.IsNaN(rms))
            throw new InvalidOperationException($"Sound '{clip.Name}' rendered silent or invalid.");
        Synth.NormaliseRms(buffer, clip.LevelDb);
        Synth.SoftLimit(buffer, LimiterKnee, PeakCeiling);
    }

    // ---------------- shared voices ----------------

    readonly record struct Partial(double Ratio, double Amp, double RingScale);

    /// <summary>
    /// In these tables Ratio multiplies the struck pitch, Amp the gain and RingScale the ring time.
    /// Ratios that are not whole numbers give the metallic or wooden colour, and higher partials
    /// die sooner. The 0.5 entry sounds an octave below the named note and outlasts it by a fifth.
    /// </summary>
    static readonly Partial[] BellPartials =
    [
        new(0.5, 0.12, 1.2), new(1, 1, 1), new(2.0, 0.4, 0.55), new(3.01, 0.2, 0.4), new(4.17, 0.1, 0.28), new(5.43, 0.06, 0.2),
    ];

    static readonly Partial[] GlockPartials = [new(1, 1, 1), new(2.76, 0.22, 0.35), new(5.4, 0.07, 0.18)];

    static readonly Partial[] MarimbaPartials = [new(1, 1, 1), new(3.93, 0.28, 0.22), new(9.2, 0.05, 0.08)];

    static readonly Partial[] CoinPartials = [new(1, 1, 1), new(2.41, 0.32, 0.5), new(3.88, 0.16, 0.3), new(5.2, 0.08, 0.2)];

    static readonly Partial[] GlassPartials = [new(1, 1, 1), new(2.0, 0.18, 0.5)];

    static int Start(double at) => Synth.SampleCount(at);

    // Decays are quoted as 60 dB times; rendering on to 80 dB makes the final cut inaudible.
    const double TailFactor = 80.0 / 60.0;

    /// <summary>
    /// Seconds since the start of a voice, not of the clip; voices add their start offset only to
    /// the buffer index.
    /// </summary>
    static double T(int i) => i * Synth.SampleTime;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends. Voices rely on this to ring past the end of the buffer, and the excess is discarded,
    /// not wrapped to the start, even for looping clips.
    /// </summary>
    static void Add(float[] b, int i, double v)
    {
        if ((uint)i < (uint)b.Length) b[i] += (float)v;
    }

    /// <summary>A struck, freely ringing body: sine partials, each dying away in <paramref name="ring"/> × its scale.</summary>
    static void Struck(float[] b, double at, double hz, double ring, double gain, Partial[] partials, double attack = 0.0015)
    {
        int s = Start(at);
        foreach (var p in partials)
        {
            double f = hz * p.Ratio;
            // Skips partials above 0.42 of the sample rate, 18522 Hz at 44100, because those
            // nearing half the rate would fold back as false tones. In Coins, for example, the 5.2
            // partial drops out once the random pitch exceeds about 3562 Hz.
            if (f > Synth.SampleRate * 0.42) continue;
            // The constant is ln 1000, so multiplying by coef once per sample brings env to
            // 1/1000, or -60 dB, after ring × RingScale seconds. The loop runs a third longer, to
            // 1/10000 or -80 dB.
            double coef = Math.Exp(-6.907755278982137 / (ring * p.RingScale * Synth.SampleRate));
            double env = 1;
            int n = Synth.SampleCount(ring * p.RingScale * TailFactor);
            for (int i = 0; i < n; i++)
            {
                double t = T(i);
                // A linear ramp from zero, so that the strike does not start with a step. The
                // attack must be above zero: at t = 0 a zero attack would give 0 / 0, and the NaN
                // would spread into the buffer.
                double atk = Math.Min(1.0, t / attack);
                // The sine's argument is in cycles. Computing it as f × t works because a partial
                // keeps one pitch; voices with a moving pitch need an accumulated phase instead.
                Add(b, s + i, gain * p.Amp * env * atk * Synth.Sine(f * t));
                env *= coef;
            }
        }
    }

    /// <summary>Band-passed noise burst: the raw material of ticks, crunches and clacks.</summary>
    static void NoiseBurst(float[] b, Noise noise, double at, double decay, double centreHz, double q, double gain, double attack = 0.0004)
    {
        int s = Start(at);
        int n = Synth.SampleCount(decay * TailFactor);
        var bp = new ResonantFilter(centreHz, q);
        double env = 1, coef = Math.Exp(-6.907755278982137 / (decay * Synth.SampleRate));
        for (int i = 0; i < n; i++)
        {
            double atk = Math.Min(1.0, T(i) / attack);
            // White is called for every sample, including those Add drops past the end, so the
            // length of the clip does not shift the random sequence for later voices.
            Add(b, s + i, gain * atk * env * bp.BandPass(noise.White()));
            env *= coef;
        }
    }

    /// <summary>Sine whose pitch falls exponentially: kicks, thuds and stomps.</summary>
    static void Thump(float[] b, double at, double fromHz, double toHz, double glide, double decay, double gain, Waveform wave = Waveform.Sine)
    {
        int s = Start(at);
        int n = Synth.SampleCount(decay * TailFactor);
        // The pitch changes with each sample, so an oscillator is stepped by the current
        // frequency. Evaluating sin(f × t) with a falling f would bend the pitch further than the
        // sweep asks for.
        var osc = new Oscillator(wave);
        double env = 1, coef = Math.Exp(-6.907755278982137 / (decay * Synth.SampleRate));
        for (int i = 0; i < n; i++)
        {
            double t = T(i);
            double atk = Math.Min(1.0, t / 0.0015);
            Add(b, s + i, gain * atk * env * osc.Next(Synth.ExpSweep(fromHz, toHz, t / glide)));
            env *= coef;
        }
    }

    /// <summary>
    /// Centre frequencies in Hz of the three band-pass filters in Mutter, lowest first.
    /// </summary>
    readonly record struct Vowel(double F1, double F2, double F3);

    static readonly Vowel VowelO = new(450, 800, 2500);
    static readonly Vowel VowelA = new(700, 1150, 2600);
    static readonly Vowel VowelU = new(330, 700, 2400);

    /// <summary>
    /// A mumbled syllable: a gliding saw "voice" through three formant filters, with a slow growl
    /// (amplitude roughness) that makes it sound cross rather than sung.
    /// </summary>
    static void Mutter(float[] b, Noise noise, double at, double dur, double fromHz, double toHz, Vowel vowel, double gain, double rough)
    {
        int s = Start(at);
        var shape = new Adsr(0.03, 0.4, 0.75, 0.07);
        int n = Synth.SampleCount(shape.Length(dur) + 0.03);
        var f1 = new ResonantFilter(vowel.F1, 5);
        var f2 = new ResonantFilter(vowel.F2, 7);
        var f3 = new ResonantFilter(vowel.F3, 9);
        var body = new OnePoleLowPass(380);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = T(i);
            // The glide carries a vibrato of 2.5 % at 6.5 Hz. Since f moves all the time, the
            // phase is summed up from per-sample increments below.
            double f = Synth.ExpSweep(fromHz, toHz, t / dur) * (1 + 0.025 * Synth.Sine(6.5 * t));
            double inc = f * Synth.SampleTime;
            double src = Synth.Saw(phase, inc) + 0.08 * noise.White();
            phase += inc;
            // Swings between 1 and 1 - rough, 29 times a second: a rough of 0.6 dips to 0.4. Keep
            // rough within 0 to 1, or the factor goes negative and flips the signal.
            double growl = 1 - rough * 0.5 * (1 + Synth.Sine(29 * t));
            // The filters run in parallel on the same source, with the upper formants weaker, and
            // the low-passed share keeps the voice from sounding thin. Each filter holds state, so
            // each must be fed exactly once per sample.
            double v = f1.BandPass(src) + 0.55 * f2.BandPass(src) + 0.18 * f3.BandPass(src) + 0.35 * body.Process(src);
            Add(b, s + i, gain * growl * shape.Level(t, dur) * v);
        }
    }

    /// <summary>Two detuned saws with a filter that opens on the attack, like a bright brass section.</summary>
    static void Brass(float[] b, double at, double dur, double hz, double gain, double release)
    {
        int s = Start(at);
        var shape = new Adsr(0.025, 0.35, 0.8, release);
        int n = Synth.SampleCount(shape.Length(dur));
        // The second saw starts 0.31 of a cycle later, so the two do not begin in step and pile up
        // on the attack.
        double pa = 0, pb = 0.31;
        var lp1 = new OnePoleLowPass(1000);
        var lp2 = new OnePoleLowPass(1000);
        for (int i = 0; i < n; i++)
        {
            double t = T(i);
            // Vibrato waits 0.25 s and then takes 0.3 s to reach its full depth of 0.6 %. A note
            // held for 0.11 s, like the first three in Win, is released before it sets in.
            double vib = 1 + Math.Clamp((t - 0.25) / 0.3, 0, 1) * 0.006 * Synth.Sine(5.5 * t);
            // The saws sit 0.3 % above and below the note and beat at 0.6 % of its pitch: 501.5
            // and 498.5 Hz around 500 Hz give 3 beats a second.
            double fa = hz * 1.003 * vib, fb = hz * 0.997 * vib;
            // Rises with a 35 ms time constant, then sinks back towards 0.65. The cutoff thus
            // starts at 1.2 times the note, peaks near 5.4 times at about 0.1 s and settles near
            // 4.45 times. Tying it to hz keeps the brightness similar across notes.
            double open = (1 - Math.Exp(-t / 0.035)) * (0.65 + 0.35 * Math.Exp(-t / 0.25));
            double cutoff = Math.Min(9000, hz * (1.2 + 5 * open));
            lp1.SetCutoff(cutoff);
            lp2.SetCutoff(cutoff);
            double v = Synth.Saw(pa, fa * Synth.SampleTime) + Synth.Saw(pb, fb * Synth.SampleTime);
            pa += fa * Synth.SampleTime;
            pb += fb * Synth.SampleTime;
            Add(b, s + i, gain * shape.Level(t, dur) * lp2.Process(lp1.Process(v)));
        }
    }

    /// <summary>Filtered noise whose centre and level follow the given curves over the clip: whooshes and swooshes.</summary>
    static void Whoosh(float[] b, Noise noise, double at, double dur, Func<double, double> centreHz, Func<double, double> level, double q, double gain)
    {
        int s = Start(at);
        int n = Synth.SampleCount(dur);
        var bp = new ResonantFilter(centreHz(0), q);
        var air = new ResonantFilter(centreHz(0) * 2.2, q * 2);
        for (int i = 0; i < n; i++)
        {
            // Both curves receive the fraction of the duration already played, from 0 up to just
            // under 1, not seconds. Callers that think in seconds have to convert, as
            // LoadingArrival does.
            double u = (double)i / n;
            double c = centreHz(u);
            // Retuning every 16 samples is inaudible and keeps the tan() out of the inner loop.
            if ((i & 15) == 0)
            {
                bp.Set(c, q);
                air.Set(c * 2.2, q * 2);
            }
            double x = noise.Pink() * 3;
            Add(b, s + i, gain * level(u) * (bp.BandPass(x) + 0.3 * air.BandPass(x)));
        }
    }

    // ---------------- the effects ----------------

    static void ButtonClick(float[] b)
    {
        var noise = new Noise(101);
        var bp = new ResonantFilter(3300, 1.4);
        for (int i = 0; i < b.Length; i++)
        {
            double t = T(i);
            double atk = Math.Min(1.0, t / 0.0008);
            // The divisors here are times to fall to 1/e, not the 60 dB times the shared voices
            // take; 0.011 s corresponds to about 0.076 s in their terms.
            double tone = 0.55 * Synth.Sine(1750 * t) * Math.Exp(-t / 0.011) + 0.35 * Synth.Sine(880 * t) * Math.Exp(-t / 0.018);
            double tick = 0.6 * bp.BandPass(noise.White()) * Math.Exp(-t / 0.003);
            // Assigns instead of adding, so any layer mixed in before this loop would be lost.
            // Ingredient and PowerUp write the same way.
            b[i] = (float)(atk * (tone + tick));
        }
    }

    static void Ingredient(float[] b)
    {
        var pop = new Oscillator(Waveform.Sine);
        var body = new Oscillator(Waveform.Sine);
        for (int i = 0; i < b.Length; i++)
        {
            double t = T(i);
            double atk = Math.Min(1.0, t / 0.002);
            double v = pop.Next(Synth.ExpSweep(720, 250, t / 0.075)) * Math.Exp(-t / 0.05)
                + 0.35 * body.Next(Synth.ExpSweep(180, 110, t / 0.05)) * Math.Exp(-t / 0.035)
                + 0.2 * Synth.Sine(2600 * t) * Math.Exp(-t / 0.004);
            b[i] = (float)(atk * v);
        }
    }

    static void WrongIngredient(float[] b)
    {
        (double at, double dur, double hz)[] bursts = [(0.0, 0.17, 98), (0.22, 0.19, 92.5)];
        foreach (var (at, dur, hz) in bursts)
        {
            var shape = new Adsr(0.006, 0.25, 0.75, 0.035);
            int s = Start(at);
            int n = Synth.SampleCount(shape.Length(dur));
            var a = new Oscillator(Waveform.Square);
            var c = new Oscillator(Waveform.Square, 0.2);
            var saw = new Oscillator(Waveform.Saw);
            var lp1 = new OnePoleLowPass(1100);
            var lp2 = new OnePoleLowPass(1400);
            for (int i = 0; i < n; i++)
            {
                double t = T(i);
                // Each burst sags by 4 % while held, so the first falls from 98 to about 94 Hz.
                double f = hz * (1 - 0.04 * t / dur);
                // A semitone-ish apart, so the two beat against each other: a buzz, not a note.
                double v = a.Next(f) + c.Next(f * 1.057) + 0.3 * saw.Next(f * 2);
                Add(b, s + i, 0.4 * shape.Level(t, dur) * lp2.Process(lp1.Process(v)));
            }
        }
    }

    static void SideFood(float[] b)
    {
        var noise = new Noise(303);
        Thump(b, 0, 210, 120, 0.04, 0.09, 0.45);
        const int grains = 14;
        for (int k = 0; k < grains; k++)
        {
            // The power of 1.1 packs the early grains slightly closer: grain 7 of 14 lands near
            // 0.121 s instead of 0.13. Jitter of up to 8 ms can push the first grain below zero,
            // and Max keeps its attack from being cut off.
            double at = Math.Max(0, 0.26 * Math.Pow((double)k / grains, 1.1) + noise.Range(-0.008, 0.008));
            double fade = 1 - 0.5 * k / grains;
            // C# evaluates arguments from left to right, so decay, centre, q and gain are drawn in
            // that order, before the burst draws its own noise. Reordering them changes the sound.
            NoiseBurst(b, noise, at, noise.Range(0.025, 0.07), noise.Range(1400, 4800), noise.Range(1.2, 3.0), noise.Range(0.5, 1.0) * fade);
        }
        NoiseBurst(b, noise, 0, 0.3, 2500, 0.7, 0.25, attack: 0.003);
    }

    static void CustomerArrival(float[] b)
    {
        // Ding-dong: a falling major third on a shop-door chime.
        Struck(b, 0.0, Synth.NoteHz(76), 1.0, 0.6, BellPartials, attack: 0.002);
        Struck(b, 0.3, Synth.NoteHz(72), 0.9, 0.6, BellPartials, attack: 0.002);
    }

    static void CustomerMad(float[] b)
    {
        var noise = new Noise(505);
        // Every syllable ends before the loop does, so the seam falls in a pause between grumbles.
        Mutter(b, noise, 0.05, 0.28, 150, 120, VowelO, 0.5, 0.6);
        Mutter(b, noise, 0.42, 0.2, 140, 116, VowelA, 0.45, 0.5);
        Mutter(b, noise, 0.70, 0.45, 160, 104, VowelU, 0.55, 0.7);
        Mutter(b, noise, 1.27, 0.18, 132, 122, VowelA, 0.4, 0.5);
        // The last syllable starts at 1.50, is held for 0.30, and with 0.07 of release and 0.03 of
        // margin ends at 1.90 of the 2.0 seconds. A longer one would be cut at the seam, not
        // carried over to the start.
        Mutter(b, noise, 1.50, 0.30, 146, 100, VowelO, 0.5, 0.7);
    }

    static void CustomerMadDeparting(float[] b)
    {
        var noise = new Noise(606);
        Mutter(b, noise, 0.0, 0.24, 175, 112, VowelU, 0.55, 0.6);
        foreach (var (at, g) in new[] { (0.34, 1.0), (0.56, 0.8) })
        {
            Thump(b, at, 120, 50, 0.05, 0.16, 0.6 * g);
            NoiseBurst(b, noise, at, 0.05, 450, 0.8, 0.5 * g);
            NoiseBurst(b, noise, at + 0.004, 0.03, 1300, 2.0, 0.2 * g);
        }
    }

    static void CustomerHappyDeparting(float[] b)
    {
        // MIDI note numbers, a rising C major arpeggio. The last note starts at 0.225 s and
        // reaches -60 dB at 0.975 s, just inside the one-second clip; only its inaudible remainder
        // is dropped.
        int[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
            Struck(b, k * 0.075, Synth.NoteHz(notes[k]), k == 3 ? 0.75 : 0.6, k == 3 ? 0.42 : 0.35, GlockPartials);
    }

    static void UnlockNewItem(float[] b)
    {
        var noise = new Noise(707);
        int[] run = [79, 83, 86, 91];
        for (int k = 0; k < run.Length; k++) Struck(b, k * 0.05, Synth.NoteHz(run[k]), 0.4, 0.28, GlockPartials);

        // The reveal: a shimmering major-seven chord with a slow tremolo.
        int[] chord = [79, 83, 86, 90];
        var shape = new Adsr(0.03, 1.5, 0.5, 0.3);
        int s = Start(0.2);
        int n = Synth.SampleCount(shape.Length(0.68));
        foreach (int m in chord)
        {
            double hz = Synth.NoteHz(m);
            for (int i = 0; i < n; i++)
            {
                double t = T(i);
                // The m × 0.1 term shifts the tremolo by a different part of a cycle for each
                // note, 0.9, 0.3, 0.6 and 0 for the four, so the chord shimmers instead of pulsing
                // as one. The level moves between 0.7 and 1.
                double trem = 0.85 + 0.15 * Synth.Sine(6 * t + m * 0.1);
                double v = 0.6 * Synth.Triangle(hz * 1.002 * t) + 0.6 * Synth.Triangle(hz * 0.998 * t) + 0.3 * Synth.Sine(2 * hz * t);
                Add(b, s + i, 0.1 * trem * shape.Level(t, 0.68) * v);
            }
        }
        // Equal start and end pitches make this a steady 196 Hz tone that supports the chord, not
        // a falling thud.
        Thump(b, 0.2, 196, 196, 1, 0.9, 0.3);

        int[] sparkle = [91, 93, 95, 98, 100, 103];
        // The generator serves only to place and pick these notes. The latest can start at 0.9 s
        // and runs for 0.24 s, which still fits the 1.2 s clip.
        for (int k = 0; k < 8; k++)
            Struck(b, noise.Range(0.22, 0.9), Synth.NoteHz(sparkle[noise.Next(sparkle.Length)]), 0.18, 0.1, GlassPartials);
    }

    static void Coins(float[] b)
    {
        var noise = new Noise(808);
        // The classic two-step coin: a short high note, then a higher one that rings.
        Struck(b, 0.0, Synth.NoteHz(95), 0.12, 0.5, CoinPartials, attack: 0.001);
        Struck(b, 0.07, Synth.NoteHz(100), 0.45, 0.6, CoinPartials, attack: 0.001);
        NoiseBurst(b, noise, 0.0, 0.02, 6000, 2, 0.3);
        NoiseBurst(b, noise, 0.07, 0.02, 6500, 2, 0.25);
        foreach (double at in new[] { 0.14, 0.2, 0.27 })
            Struck(b, at, noise.Range(3000, 4200), 0.15, 0.15, CoinPartials, attack: 0.001);
    }

    static void NoMoney(float[] b)
    {
        var noise = new Noise(909);
        Thump(b, 0, 150, 58, 0.1, 0.3, 0.8);
        Thump(b, 0, 240, 190, 0.05, 0.12, 0.3, Waveform.Triangle);
        var lp = new OnePoleLowPass(700);
        int n = Synth.SampleCount(0.05);
        // Dividing by n makes the burst reach -60 dB exactly at its last sample, so this loop has
        // no extra tail. Win and TipsCollect shape their hiss the same way.
        double env = 1, coef = Math.Exp(-6.907755278982137 / n);
        for (int i = 0; i < n; i++)
        {
            Add(b, i, 0.35 * env * Math.Min(1.0, T(i) / 0.001) * lp.Process(noise.White()));
            env *= coef;
        }
    }

    static void PowerUp(float[] b)
    {
        var shape = new Adsr(0.02, 1, 1, 0.1);
        const double gate = 0.68;
        var main = new Oscillator(Waveform.Square);
        var tri = new Oscillator(Waveform.Triangle);
        var top = new Oscillator(Waveform.Sine);
        var lp = new OnePoleLowPass(2000);
        for (int i = 0; i < b.Length; i++)
        {
            double t = T(i);
            double f = Synth.ExpSweep(220, 1320, t / gate) * (1 + 0.03 * Synth.Sine(12 * t));
            // The cutoff follows the pitch at four times its value, so the tone stays equally
            // bright as it climbs; the cap takes effect only from 2000 Hz up.
            lp.SetCutoff(Math.Min(8000, f * 4));
            double v = lp.Process(0.5 * main.Next(f) + 0.5 * tri.Next(f)) + 0.3 * top.Next(2 * f);
            double trem = 1 - 0.25 * (0.5 + 0.5 * Synth.Sine(14 * t));
            b[i] = (float)(0.5 * trem * shape.Level(t, gate) * v);
        }
    }

    static void Boost(float[] b)
    {
        var noise = new Noise(1111);
        Whoosh(b, noise, 0, 0.75, u => Synth.ExpSweep(600, 5000, u / 0.7), u => Math.Pow(Math.Sin(Math.PI * u), 2), 1.2, 0.5);
        // A pentatonic set, so whichever notes the generator picks sound well together.
        int[] pent = [96, 98, 100, 103, 105, 108];
        for (int k = 0; k < 20; k++)
        {
            double at = noise.Range(0, 0.65);
            // Maps the start time onto 0.1 to 0.9 of a half sine, so sparkles are loudest mid-clip
            // but keep about 0.31 of the gain at either end.
            double swell = Math.Sin(Math.PI * (at / 0.65 * 0.8 + 0.1));
            Struck(b, at, Synth.NoteHz(pent[noise.Next(pent.Length)]), noise.Range(0.1, 0.22), noise.Range(0.12, 0.25) * swell, GlassPartials, attack: 0.001);
        }
    }

    static void Win(float[] b)
    {
        var noise = new Noise(1212);
        // Da-da-da-DAAA on C major, the last note held over a full chord.
        Brass(b, 0.00, 0.11, Synth.NoteHz(72), 0.3, 0.05);
        Brass(b, 0.13, 0.11, Synth.NoteHz(76), 0.3, 0.05);
        Brass(b, 0.26, 0.11, Synth.NoteHz(79), 0.3, 0.05);
        Brass(b, 0.40, 1.15, Synth.NoteHz(84), 0.3, 0.4);
        Brass(b, 0.40, 1.15, Synth.NoteHz(79), 0.2, 0.4);
        Brass(b, 0.40, 1.15, Synth.NoteHz(76), 0.2, 0.4);
        Brass(b, 0.40, 1.15, Synth.NoteHz(60), 0.18, 0.4);
        // The thump and the bright hiss below share the held chord's start at 0.40 s; move them
        // together to keep the accent tight.
        Thump(b, 0.40, 150, 128, 0.1, 0.9, 0.35);
        var hp = new OnePoleHighPass(5000);
        int s = Start(0.4);
        int n = Synth.SampleCount(1.3);
        double env = 1, coef = Math.Exp(-6.907755278982137 / n);
        for (int i = 0; i < n; i++)
        {
            Add(b, s + i, 0.12 * env * Math.Min(1.0, T(i) / 0.002) * hp.Process(noise.White()));
            env *= coef;
        }
    }

    static void Lose(float[] b)
    {
        // Four falling "wah" notes on a muted horn; the last one sags and wobbles.
        (double at, double dur, int midi)[] notes = [(0.0, 0.3, 67), (0.36, 0.3, 66), (0.72, 0.3, 65), (1.08, 0.55, 64)];
        foreach (var (at, dur, midi) in notes)
        {
            // The final note is recognised by its start time, so retiming the table so that
            // another note starts after 1 s would bend that one as well.
            bool last = at > 1;
            var shape = new Adsr(0.03, 0.3, 0.8, 0.12);
            int s = Start(at);
            int n = Synth.SampleCount(shape.Length(dur));
            var osc = new Oscillator(Waveform.Square);
            var wah = new ResonantFilter(500, 2.5);
            var lp = new OnePoleLowPass(900);
            double hz = Synth.NoteHz(midi);
            for (int i = 0; i < n; i++)
            {
                double t = T(i);
                double u = Math.Min(1.0, t / dur);
                // Holds the pitch for the first half of the note, then slides down. At u = 1 the
                // exponent is -1/12, exactly one semitone.
                double bend = last ? Math.Pow(2, -Math.Max(0, u - 0.5) * 2 / 12.0) : 1;
                double vib = last ? 1 + 0.012 * u * Synth.Sine(5 * t) : 1;
                double f = hz * bend * vib;
                // The filter opens from 500 to 1400 Hz at about 38 % of the note and is closed
                // again by 77 %, which makes the "wah". It is retuned every 16 samples, as in
                // Whoosh.
                if ((i & 15) == 0) wah.Set(500 + 900 * Math.Sin(Math.PI * Math.Min(1.0, u * 1.3)), 2.5);
                double src = osc.Next(f);
                Add(b, s + i, 0.45 * shape.Level(t, dur) * (wah.BandPass(src) + 0.25 * lp.Process(src)));
            }
        }
    }

    static void TimeCountDown(float[] b)
    {
        var noise = new Noise(1313);
        // Tick, then a slightly lower tock; the tock's tail has died long before the loop comes round.
        Tick(b, noise, 0.0, 1.0);
        Tick(b, noise, 0.5, 0.72);
    }

    static void Tick(float[] b, Noise noise, double at, double pitch)
    {
        // A short click, then a wooden body that rings for a moment so it reads as a clock rather than a blip.
        // The body answers a few milliseconds late, as in a real escapement; that also keeps the peak down.
        NoiseBurst(b, noise, at, 0.02, 3200 * pitch, 6, 0.2);
        Struck(b, at, 2100 * pitch, 0.06, 0.11, GlassPartials, attack: 0.0006);
        // The longest part of the tick: for the tock at 0.5 s it ends at 0.5 + 0.006 + 0.32 × 4/3,
        // about 0.933 s, inside the one-second loop. Raising its ring past roughly 0.37 would cut
        // it at the seam.
        Struck(b, at + 0.006, 900 * pitch, 0.32, 0.26, [new(1, 1, 1), new(2.6, 0.3, 0.4)], attack: 0.0015);
        Struck(b, at + 0.011, 430 * pitch, 0.26, 0.22, [new(1, 1, 1)], attack: 0.002);
    }

    static void TipsCollect(float[] b)
    {
        var noise = new Noise(1414);
        int[] run = [91, 93, 96, 98, 100, 103];
        for (int k = 0; k < run.Length; k++) Struck(b, k * 0.04, Synth.NoteHz(run[k]), 0.2, 0.3, GlassPartials, attack: 0.001);
        // Starts at 6 × 0.04 s, the next step of the run, so it lands in rhythm as the closing
        // note.
        Struck(b, 0.24, Synth.NoteHz(105), 0.35, 0.3, GlassPartials, attack: 0.001);
        var hp = new OnePoleHighPass(7000);
        int n = Synth.SampleCount(0.4);
        double env = 1, coef = Math.Exp(-6.907755278982137 / n);
        for (int i = 0; i < n; i++)
        {
            Add(b, i, 0.1 * env * Math.Min(1.0, T(i) / 0.01) * hp.Process(noise.White()));
            env *= coef;
        }
    }

    static void SpecialOffer(float[] b)
    {
        var noise = new Noise(1515);
        // Ba-da-DING: two warm marimba taps and a bright chime dyad.
        Struck(b, 0.0, Synth.NoteHz(79), 0.35, 0.5, MarimbaPartials, attack: 0.003);
        Struck(b, 0.1, Synth.NoteHz(79), 0.35, 0.45, MarimbaPartials, attack: 0.003);
        Struck(b, 0.2, Synth.NoteHz(84), 0.4, 0.55, MarimbaPartials, attack: 0.003);
        Struck(b, 0.34, Synth.NoteHz(88), 0.62, 0.35, BellPartials, attack: 0.002);
        Struck(b, 0.34, Synth.NoteHz(91), 0.62, 0.3, BellPartials, attack: 0.002);
        for (int k = 0; k < 5; k++)
            Struck(b, 0.36 + k * 0.06, Synth.NoteHz(100 + 2 * k), 0.15, 0.08, GlassPartials, attack: 0.001);
        NoiseBurst(b, noise, 0.0, 0.01, 2500, 1.5, 0.2);
    }

    static void WorldChosen(float[] b)
    {
        var noise = new Noise(1616);
        // The two sweeps meet at 2600 Hz at the midpoint, so the centre never jumps, and the
        // squared sine starts and ends the level at zero.
        Whoosh(b, noise, 0, 0.9,
            u => u < 0.5 ? Synth.ExpSweep(250, 2600, u / 0.5) : Synth.ExpSweep(2600, 900, (u - 0.5) / 0.5),
            u => Math.Pow(Math.Sin(Math.PI * u), 2), 1.4, 0.9);
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < b.Length; i++)
        {
            // Uses the clip's own length, which matches the 0.9 s given to the whoosh, so the sine
            // swells and fades together with it while rising an octave.
            double u = (double)i / b.Length;
            Add(b, i, 0.15 * Math.Pow(Math.Sin(Math.PI * u), 2) * osc.Next(Synth.ExpSweep(180, 360, u)));
        }
    }

    static void LoadingArrival(float[] b)
    {
        var noise = new Noise(1717);
        // The cover rushes in (rising) and lands with a soft thump.
        const double land = 0.45;
        // Multiplying u by 0.6 turns it back into seconds. The level reaches 1 at 0.45 s and both
        // branches agree there, so the drop, with its 20 ms time constant, begins without a step
        // just as the thump hits.
        Whoosh(b, noise, 0, 0.6, u => Synth.ExpSweep(300, 3200, u * 0.6 / land),
            u => u * 0.6 < land ? Math.Pow(u * 0.6 / land, 1.4) : Math.Exp(-(u * 0.6 - land) / 0.02), 1.3, 0.8);
        Thump(b, land, 110, 60, 0.06, 0.15, 0.22);
    }

    /// <summary>
    /// The level ramps up over 20 ms to avoid a click and reaches zero at 95 % of the sweep. Max is
    /// needed there because squaring a negative remainder would make the noise rise again.
    /// </summary>
    static void LoadingDeparting(float[] b)
    {
        var noise = new Noise(1818);
        // The mirror image: starts at full rush and sweeps away downwards.
        Whoosh(b, noise, 0, 0.6, u => Synth.ExpSweep(3200, 300, u / 0.85),
            u => Math.Min(1.0, u * 0.6 / 0.02) * Math.Pow(Math.Max(0, 1 - u / 0.95), 2), 1.3, 0.8);
    }

    static void LockedItem(float[] b)
    {
        var noise = new Noise(1919);
        // Kl-ack: the latch tried twice, the second a touch lower and softer.
        foreach (var (at, pitch, g) in new[] { (0.0, 1.0, 1.0), (0.055, 0.85, 0.7) })
        {
            // Pitch scales the frequencies and g the gains of all three layers, so the second try
            // stays the same latch, only lower and softer; the timings inside each clack do not
            // change.
            NoiseBurst(b, noise, at, 0.03, 1900 * pitch, 4, 0.45 * g);
            Struck(b, at + 0.002, 520 * pitch, 0.09, 0.35 * g, [new(1, 1, 1), new(2.37, 0.7, 0.6)], attack: 0.0008);
            Thump(b, at, 180 * pitch, 160 * pitch, 0.02, 0.05, 0.2 * g);
        }
    }
}

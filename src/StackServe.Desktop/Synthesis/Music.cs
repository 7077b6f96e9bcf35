/*
 * Renders two music loops by adding synthesised notes and drum hits into a float buffer the caller
 * supplies. RenderMenu and RenderGameplay each lay out timed chords, derive chord and bass parts
 * from them, parse a melody string into lead notes, then run over the bars for the drums. They
 * place sounds by beat on a Track, which turns beats into sample positions and wraps writes round
 * the buffer's end. The buffer must start silent and last MenuSeconds or GameplaySeconds. Lead
 * notes gather on a separate bus and reach the buffer only through MixLead, so that call comes
 * last.
 */
namespace StackServe.Desktop.Synthesis;

/// <summary>
/// The two music loops, written as chord charts and melody lines and rendered straight into a buffer of
/// exactly the loop's length. Notes ringing past the end wrap into the start, so the loop is truly periodic
/// and repeats without a seam.
/// </summary>
internal static class Music
{
    public const double MenuBpm = 90;
    public const int MenuBars = 16;
    public const double GameplayBpm = 128;
    public const int GameplayBars = 20;

    /// <summary>
    /// 16 bars of 4 beats at 90 BPM give 64 beats, or about 42.67 s. Beats are placed by tempo and
    /// not by buffer length, so a buffer of another duration wraps in the wrong place.
    /// </summary>
    public static double MenuSeconds => Seconds(MenuBars, MenuBpm);
    /// <summary>
    /// 20 bars at 128 BPM give 80 beats, exactly 37.5 s.
    /// </summary>
    public static double GameplaySeconds => Seconds(GameplayBars, GameplayBpm);

    static double Seconds(int bars, double bpm) => bars * 4 * 60.0 / bpm;

    /// <summary>
    /// Bass and Keys are MIDI note numbers. The gameplay arpeggio indexes Keys 0 to 2, so a chord
    /// used there needs at least three.
    /// </summary>
    readonly record struct Chord(int Bass, int[] Keys);

    /// <summary>
    /// Beat counts from the start of the loop and Beats is the length. The renderers divide Beat by
    /// 16 to find the four-bar section an entry belongs to.
    /// </summary>
    readonly record struct ChartEntry(double Beat, Chord Chord, double Beats);

    // ---------------- Menu: a relaxed, swung F major tune for electric piano and a soft flute-like lead ----------------

    static readonly Chord Fmaj7 = new(41, [53, 57, 60, 64]);
    /// <summary>
    /// The menu voicings all stay between 53 and 65, so hands move only a few semitones from chord
    /// to chord while Bass makes the larger leaps.
    /// </summary>
    static readonly Chord Dm7 = new(38, [53, 57, 60, 62]);
    static readonly Chord Gm7 = new(43, [53, 58, 62, 65]);
    static readonly Chord C7 = new(36, [55, 58, 60, 64]);
    static readonly Chord Bbmaj7 = new(34, [53, 57, 58, 62]);
    static readonly Chord Am7 = new(45, [55, 57, 60, 64]);

    /// <summary>
    /// Each piece must keep its trailing space. Without it "15:C5:1" and "16:A5:1" would join into
    /// one token of five parts, and ParseMelody would throw. Beats ending in .5 are written
    /// straight here; Track.At adds the swing.
    /// </summary>
    const string MenuMelody =
        // A: bars 1-4
        "0.5:C5:0.5 1:F5:1 2:E5:0.5 2.5:C5:1.5 " +
        "4:D5:1 5:F5:0.5 5.5:A5:1.5 7:G5:1 " +
        "8:F5:1 9:D5:0.5 9.5:Bb4:1 10.5:D5:0.5 11:F5:1 " +
        "12:E5:1.5 13.5:G5:0.5 14:E5:1 15:C5:1 " +
        // A': bars 5-8, climbs higher
        "16:A5:1 17:G5:0.5 17.5:F5:0.5 18:E5:0.5 18.5:F5:1.5 " +
        "20:D5:0.5 20.5:E5:0.5 21:F5:1 22:A5:1 23:C6:1 " +
        "24:Bb5:1.5 25.5:A5:0.5 26:G5:1 27:F5:1 " +
        "28:G5:2 30:E5:1 " +
        // B: bars 9-12, long lyrical notes
        "32:D5:1 33:F5:1 34:A5:2 " +
        "36:G5:1 37:E5:1 38:C5:2 " +
        "40:D5:1 41:F5:1 42:A5:1.5 43.5:G5:0.5 " +
        "44:F5:2 46:E5:1 47:G4:0.5 47.5:A4:0.5 " +
        // A'': bars 13-16, the theme again with a settling ending
        "48.5:C5:0.5 49:F5:1 50:E5:0.5 50.5:C5:0.5 51:A4:1 " +
        "52:D5:1 53:F5:0.5 53.5:A5:1.5 55:G5:1 " +
        "56:F5:0.5 56.5:G5:0.5 57:A5:1 58:G5:0.5 58.5:F5:0.5 59:D5:1 " +
        "60:E5:2 62:C5:1";

    /// <summary>
    /// Adds to whatever the buffer already holds, so it needs zeros to begin with. Beats run from 0
    /// to 64, and the section numbers 0 to 3 stand for four bars each.
    /// </summary>
    public static void RenderMenu(float[] buffer)
    {
        // A swing of 0.09 moves beat 0.5 to 0.59, which is 60 ms late at 90 BPM.
        var t = new Track(buffer, MenuBpm, swing: 0.09, seed: 9001);
        var chart = new List<ChartEntry>();
        Chord[] a = [Fmaj7, Dm7, Gm7, C7];
        // Bar 5, for example, starts at beat 20 and takes a[1], Dm7.
        for (int bar = 0; bar < 8; bar++) chart.Add(new(bar * 4, a[bar % 4], 4));
        chart.Add(new(32, Bbmaj7, 4));
        chart.Add(new(36, Am7, 4));
        chart.Add(new(40, Dm7, 4));
        // The bridge's last bar is split in two, so C7 leads back into the Fmaj7 at beat 48. These
        // are the only two-beat entries of this chart.
        chart.Add(new(44, Gm7, 2));
        chart.Add(new(46, C7, 2));
        for (int bar = 12; bar < 16; bar++) chart.Add(new(bar * 4, a[bar % 4], 4));

        foreach (var e in chart)
        {
            // Beats 32 to 47 give 2, the bridge; the split bar's second half at beat 46 still
            // belongs to it.
            int section = (int)(e.Beat / 16);
            // Keys: two syncopated hits per bar, a held chord in the bridge.
            if (section == 2)
            {
                // Stopping 0.1 beat early leaves a small gap before the next chord instead of a
                // full overlap.
                foreach (int k in e.Chord.Keys) t.ElectricPiano(e.Beat, e.Beats - 0.1, k, 0.8);
                // A quiet echo of the chord an octave up, half a beat before it ends: beat 35.5
                // for the chord at 32, beat 45.5 for the two-beat one at 44.
                foreach (int k in e.Chord.Keys) t.ElectricPiano(e.Beat + e.Beats - 0.5, 0.45, k + 12, 0.25);
            }
            else
            {
                // Runs once for the four-beat entries outside the bridge, and would repeat per bar
                // for longer ones. A two-beat entry would also get one pass, with its second hit
                // at 2.5 landing in the next chord.
                for (int h = 0; h < e.Beats / 4; h++)
                {
                    double b = e.Beat + h * 4;
                    foreach (int k in e.Chord.Keys)
                    {
                        t.ElectricPiano(b, 1.45, k, 0.9);
                        t.ElectricPiano(b + 2.5, 1.4, k, 0.7);
                    }
                }
            }

            // Bass: root-fifth walk, sparser in the first section so the loop breathes.
            int r = e.Chord.Bass;
            // Two-beat chords need a pattern that ends before the next root; this one is over at
            // 1.95 beats. Adding 7 semitones gives the fifth, so C7 plays 36 then 43.
            if (e.Beats < 4)
            {
                t.SoftBass(e.Beat, 1.4, r, 1.0);
                t.SoftBass(e.Beat + 1.5, 0.45, r + 7, 0.8);
            }
            else if (section == 0)
            {
                t.SoftBass(e.Beat, 2.2, r, 1.0);
                t.SoftBass(e.Beat + 2.5, 1.4, r + 7, 0.85);
            }
            else
            {
                // Four notes per bar: root, short root, fifth, then the octave on the last
                // off-beat, which pushes into the next bar.
                t.SoftBass(e.Beat, 1.4, r, 1.0);
                t.SoftBass(e.Beat + 1.5, 0.45, r, 0.7);
                t.SoftBass(e.Beat + 2.5, 0.9, r + 7, 0.85);
                t.SoftBass(e.Beat + 3.5, 0.45, r + 12, 0.7);
            }
        }

        foreach (var n in ParseMelody(MenuMelody)) t.Flute(n.Beat, n.Beats, n.Midi, 1.0);

        for (int bar = 0; bar < MenuBars; bar++)
        {
            double b = bar * 4;
            int section = bar / 4;
            t.Kick(b, 0.64);
            // The second kick sits on the swung off-beat, except in the bridge, where it lands
            // squarely on the third beat to suit the held chords.
            t.Kick(b + (section == 2 ? 2 : 2.5), 0.48);
            // Section 0 has no rim at all, so the backbeat on beats 2 and 4 enters with the second
            // section and thins to beat 4 alone in the bridge.
            if (section == 1 || section == 3)
            {
                t.Rim(b + 1, 0.8);
                t.Rim(b + 3, 0.85);
            }
            else if (section == 2)
            {
                t.Rim(b + 3, 0.6);
            }
            // Odd steps are the off-beats, which At delays, so accenting them makes the swing
            // audible.
            for (int e = 0; e < 8; e++) t.Shaker(b + e * 0.5, e % 2 == 1 ? 0.9 : 0.5);
        }
        // A little pickup into the top of the loop.
        t.Rim(63.5, 0.5);
        // Only .5 positions are swung, so this hit stays at 63.75 while the one before moves to
        // 63.59. They end up 0.16 beat apart, about 107 ms.
        t.Rim(63.75, 0.65);

        // Must follow the flute notes, since it copies the lead bus as it stands. At 90 BPM, 0.75
        // beat is a 0.5 s echo.
        t.MixLead(echoBeats: 0.75, echoGain: 0.25);
    }

    // ---------------- Gameplay: a bright C major tune, four-on-the-floor, plucky square lead ----------------

    static readonly Chord C = new(36, [60, 64, 67]);
    /// <summary>
    /// The gameplay triads are inverted to stay between 59 and 69, so stabs and arpeggios keep one
    /// register as the chords change.
    /// </summary>
    static readonly Chord G = new(43, [59, 62, 67]);
    static readonly Chord Am = new(45, [60, 64, 69]);
    static readonly Chord F = new(41, [60, 65, 69]);
    static readonly Chord Em = new(40, [59, 64, 67]);

    /// <summary>
    /// Covers beats 0 to 80. The last note is held to the end of the loop, and its release rings on
    /// into beat 0. The trailing spaces matter here as in the menu melody.
    /// </summary>
    const string GameplayMelody =
        // A: bars 1-4
        "0:E5:0.5 0.5:G5:0.5 1:C6:1 2:B5:0.5 2.5:G5:0.5 3:E5:1 " +
        "4:D5:0.5 4.5:G5:0.5 5:B5:1 6:A5:0.5 6.5:G5:0.5 7:D5:1 " +
        "8:C5:0.5 8.5:E5:0.5 9:A5:1 10:G5:0.5 10.5:E5:0.5 11:C5:0.5 11.5:D5:0.5 " +
        "12:A5:1 13:G5:0.5 13.5:F5:0.5 14:C5:1 15:C5:0.5 15.5:D5:0.5 " +
        // A': bars 5-8
        "16:E5:0.5 16.5:G5:0.5 17:C6:1 18:D6:0.5 18.5:C6:0.5 19:G5:1 " +
        "20:B5:0.5 20.5:A5:0.5 21:G5:1 22:D5:0.5 22.5:G5:0.5 23:B5:1 " +
        "24:C6:1.5 25.5:B5:0.5 26:A5:0.5 26.5:G5:0.5 27:E5:1 " +
        "28:F5:0.5 28.5:G5:0.5 29:A5:1 30:G5:2 " +
        // B: bars 9-12, longer notes over the new progression
        "32:A5:1.5 33.5:G5:0.5 34:F5:1 35:C5:1 " +
        "36:B5:1.5 37.5:A5:0.5 38:G5:1 39:D5:1 " +
        "40:G5:1.5 41.5:E5:0.5 42:B4:1 43:E5:1 " +
        "44:C6:2 46:B5:0.5 46.5:A5:0.5 47:E5:1 " +
        // B': bars 13-16, busy eighths building up
        "48:A5:0.5 48.5:C6:0.5 49:A5:0.5 49.5:F5:0.5 50:A5:0.5 50.5:C6:0.5 51:D6:1 " +
        "52:B5:0.5 52.5:D6:0.5 53:B5:0.5 53.5:G5:0.5 54:B5:0.5 54.5:D6:0.5 55:E6:1 " +
        "56:C6:1 57:A5:0.5 57.5:B5:0.5 58:C6:1 59:E6:1 " +
        "60:D6:2 62:B5:1 63:G5:1 " +
        // A'': bars 17-20, the theme an octave-leap higher, turning back to the top
        "64:G5:0.5 64.5:E5:0.5 65:G5:0.5 65.5:C6:0.5 66:E6:1 67:D6:0.5 67.5:C6:0.5 " +
        "68:B5:1 69:G5:0.5 69.5:A5:0.5 70:B5:1 71:D6:1 " +
        "72:C6:0.5 72.5:B5:0.5 73:A5:1 74:E5:0.5 74.5:G5:0.5 75:A5:1 " +
        "76:A5:1 77:G5:0.5 77.5:F5:0.5 78:G5:1 79:D5:1";

    public static void RenderGameplay(float[] buffer)
    {
        // Zero swing switches off the shift in At, so eighths and sixteenths fall evenly.
        var t = new Track(buffer, GameplayBpm, swing: 0, seed: 4242);
        // Rows are four-bar sections and columns are bars: row 2, column 1 becomes bar 9, beat 36,
        // chord G.
        Chord[][] sections =
        [
            [C, G, Am, F],
            [C, G, Am, F],
            [F, G, Em, Am],
            [F, G, Am, G],
        ];
        var chart = new List<ChartEntry>();
        for (int s = 0; s < 4; s++)
            for (int i = 0; i < 4; i++)
                chart.Add(new((s * 4 + i) * 4, sections[s][i], 4));
        // Section 4 is added by hand because its last bar is split between F and G, so that G
        // leads back to the C at beat 0.
        chart.Add(new(64, C, 4));
        chart.Add(new(68, G, 4));
        chart.Add(new(72, Am, 4));
        chart.Add(new(76, F, 2));
        chart.Add(new(78, G, 2));

        foreach (var e in chart)
        {
            int section = (int)(e.Beat / 16);
            bool bridge = section == 2 || section == 3;
            int r = e.Chord.Bass;

            // Off-beat chord stabs drive the A sections; the bridge swaps them for a sixteenth arpeggio.
            if (!bridge || section == 3)
            {
                // Hits fall at 0.5, 1.5 and so on while inside the chord, so four beats get four
                // stabs and the split bar's halves get two each. Section 3 keeps them at 0.6,
                // under its arpeggio.
                for (double b = 0.5; b < e.Beats; b += 1)
                    foreach (int k in e.Chord.Keys) t.Stab(e.Beat + b, 0.3, k, section == 3 ? 0.6 : 1.0);
            }
            if (bridge)
            {
                int[] order = [0, 1, 2, 1];
                for (int s = 0; s < e.Beats * 4; s++)
                {
                    // Goes up and down the triad over one beat, then repeats it an octave higher.
                    // For F that is 60, 65, 69, 65, 72, 77, 81, 77, played twice in a bar.
                    int k = e.Chord.Keys[order[s % 4]] + (s % 8 >= 4 ? 12 : 0);
                    t.Arp(e.Beat + s * 0.25, 0.2, k, s % 4 == 0 ? 1.0 : 0.7);
                }
            }

            if (bridge)
            {
                // The two arrays are read in step and must keep equal lengths. The third pluck
                // jumps an octave and the last takes the fifth. Those two are shorter because the
                // next pluck follows after 0.5 beat and not 0.75.
                double[] at = [0, 0.75, 1.5, 2, 2.75, 3.5];
                int[] step = [0, 0, 12, 0, 0, 7];
                for (int i = 0; i < at.Length && at[i] < e.Beats; i++)
                    t.PluckBass(e.Beat + at[i], i == 2 || i == 5 ? 0.4 : 0.6, r + step[i], i % 3 == 0 ? 1.0 : 0.8);
            }
            else
            {
                // Eighths alternate root and octave, so C gives 36, 48, 36, 48. A length of 0.35
                // out of 0.5 beat keeps them detached.
                for (int s = 0; s < e.Beats * 2; s++)
                    t.PluckBass(e.Beat + s * 0.5, 0.35, r + (s % 2 == 1 ? 12 : 0), s % 2 == 0 ? 1.0 : 0.75);
            }
        }

        foreach (var n in ParseMelody(GameplayMelody)) t.SquareLead(n.Beat, n.Beats, n.Midi, 1.0);

        for (int bar = 0; bar < GameplayBars; bar++)
        {
            double b = bar * 4;
            int section = bar / 4;
            // Bar 15 is the last before the theme returns at beat 64. Its fourth beat drops the
            // kick and softens the clap to leave room for the snare roll.
            bool fill = bar == 15;
            for (int beat = 0; beat < 4; beat++)
                if (!(fill && beat == 3)) t.Kick(b + beat, 1.0);
            t.Clap(b + 1, 1.0);
            t.Clap(b + 3, fill ? 0.7 : 1.0);
            for (int e = 0; e < 8; e++)
                if (e % 2 == 1) t.Hat(b + e * 0.5, 0.9, open: true);
            // Closed hats on the eighths are left out of sections 0 and 2, so energy rises in
            // sections 1, 3 and 4. The off-beat ones sound together with the open hats.
            if (section == 1 || section >= 3)
                for (int s = 0; s < 16; s++)
                    if (s % 2 == 0) t.Hat(b + s * 0.25, s % 4 == 0 ? 0.45 : 0.35, open: false);
            if (fill)
                for (int s = 0; s < 4; s++) t.Snare(b + 3 + s * 0.25, 0.5 + 0.15 * s);
        }

        // Here 0.75 beat is about 0.35 s, so the echoes fall between the main beats.
        t.MixLead(echoBeats: 0.75, echoGain: 0.22);
    }

    readonly record struct MelodyNote(double Beat, int Midi, double Beats);

    /// <summary>Reads "beat:note:beats" tokens, e.g. "0.5:C5:1.5 2:Bb4:0.5".</summary>
    static List<MelodyNote> ParseMelody(string text)
    {
        // Notes are placed by their own beat, so tokens need not be sorted and may overlap or
        // leave gaps.
        var notes = new List<MelodyNote>();
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            if (parts.Length != 3) throw new FormatException($"Melody token '{token}' is not beat:note:beats.");
            // The invariant culture makes "0.5" mean a half wherever the game runs; a culture with
            // decimal commas would misread or reject it. A malformed number throws
            // FormatException.
            notes.Add(new(
                double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                NoteNumber(parts[1]),
                double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
        }
        return notes;
    }

    /// <summary>"C4" is 60, "Bb4" 70, "F#5" 78.</summary>
    internal static int NoteNumber(string name)
    {
        // Also guarantees that the character after the letter can be read below.
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name.");
        // Semitones above C. The letter may be in either case, but a flat must be a lower-case b,
        // so "bb4" reads as B flat, 70.
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int i = 1;
        // At most one accidental is taken; a second is left for the octave parse, which throws. pc
        // may leave 0 to 11, and the sum below still comes out right: Cb4 is 60 - 1 = 59.
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave number.");
        // Octave -1 starts at MIDI note 0, so Bb4 is 12 * 5 + 10 = 70.
        return 12 * (octave + 1) + pc;
    }

    /// <summary>
    /// A loop-sized mix buffer with the instruments that play into it. Every write wraps modulo the loop
    /// length. The lead goes to its own bus so it can get an echo without echoing the drums.
    /// </summary>
    sealed class Track
    {
        /// <summary>
        /// The caller's own buffer, written in place.
        /// </summary>
        readonly float[] main;
        readonly float[] lead;
        readonly int length;
        /// <summary>
        /// Kept fractional: At rounds each position from the start of the loop, so rounding errors
        /// do not add up over the bars.
        /// </summary>
        readonly double samplesPerBeat;
        readonly double swing;
        /// <summary>
        /// The length must stay a power of two, because reads wrap with a bit mask of length - 1.
        /// </summary>
        readonly float[] noise = new float[1 << 16];
        /// <summary>
        /// Sound n starts reading at n * 7919 modulo 65536: 0, 7919, 15838 and on. As 7919 is odd,
        /// starts repeat only after 65536 sounds, and the mask keeps the index in range even if the
        /// product overflows.
        /// </summary>
        int noiseHits;

        public Track(float[] buffer, double bpm, double swing, int seed)
        {
            main = buffer;
            length = buffer.Length;
            lead = new float[length];
            samplesPerBeat = Synth.SampleRate * 60.0 / bpm;
            this.swing = swing;
            var rng = new Noise(seed);
            for (int i = 0; i < noise.Length; i++) noise[i] = (float)rng.White();
        }

        /// <summary>Sample position of a beat; swing pushes the off-beat eighths late for a laid-back feel.</summary>
        int At(double beat)
        {
            double whole = Math.Floor(beat);
            double frac = beat - whole;
            // Only a fraction of one half is delayed; quarters such as .75 stay put. The tolerance
            // absorbs rounding in summed beats.
            if (swing > 0 && Math.Abs(frac - 0.5) < 1e-9) frac += swing;
            // May equal or exceed the loop's length, for example for a note's end at beat 64, so
            // writers pass it through Wrap.
            return (int)Math.Round((whole + frac) * samplesPerBeat);
        }

        /// <summary>
        /// Both ends are swung, so adjoining notes still meet. In the menu tune a half-beat note
        /// from 53 lasts 0.59 beat, and one from 0.5 lasts 0.41. Positions are left unwrapped,
        /// since wrapping the end would make a note across the seam negative.
        /// </summary>
        double GateSeconds(double beat, double beats) => (At(beat + beats) - At(beat)) / (double)Synth.SampleRate;

        int Wrap(int i)
        {
            // The remainder keeps the sign of i in C#, so -1 has to become length - 1.
            i %= length;
            return i < 0 ? i + length : i;
        }

        // Each hit reads a different stretch of the shared noise table, so repeated drums are not identical.
        int NoiseStart() => (noiseHits++ * 7919) & (noise.Length - 1);

        /// <summary>
        /// The constant is ln 1000, so multiplying by this factor once per sample brings a level
        /// down to 1/1000, or -60 dB, after the given seconds.
        /// </summary>
        static double Coef60(double seconds) => Math.Exp(-6.907755278982137 / (seconds * Synth.SampleRate));

        // ---- pitched instruments ----

        /// <summary>Two-operator FM with a decaying index: a bright bark on the attack mellowing into a sine, like a tine piano.</summary>
        public void ElectricPiano(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            double gate = GateSeconds(beat, beats);
            var env = new Adsr(0.004, 3.2, 0, 0.3).Start(gate);
            // The time added to the gate equals the last Adsr argument, so the loop also covers
            // the release. Change both together, here and in the other pitched instruments, or
            // tails get cut.
            int count = Synth.SampleCount(gate + 0.3);
            double inc = hz * Synth.SampleTime;
            // Harder notes start brighter, and the extra index fades within 1.2 s to the constant
            // 0.12 used in the loop.
            double index = 0.9 + 0.5 * velocity, indexCoef = Coef60(1.2);
            double gain = 0.23 * velocity;
            double phase = 0;
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // Phases count cycles and not radians, hence the division by 2π.
                double mod = (0.12 + index) * Synth.Sine(phase) * (1.0 / (2 * Math.PI));
                double v = Synth.Sine(phase + mod) + 0.15 * Synth.Sine(2 * phase);
                main[j] += (float)(v * env.Next() * gain);
                phase += inc;
                // Dropping a whole cycle leaves the 2 * phase partial continuous too, because it
                // moves by two whole cycles.
                if (phase >= 1) phase -= 1;
                index *= indexCoef;
                // Carries a ringing tail from the buffer's end to its start, without a modulo per
                // sample.
                if (++j == length) j = 0;
            }
        }

        public void SoftBass(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            double gate = GateSeconds(beat, beats);
            var env = new Adsr(0.008, 1.6, 0.4, 0.08).Start(gate);
            int count = Synth.SampleCount(gate + 0.08);
            double inc = hz * Synth.SampleTime;
            double gain = 0.29 * velocity;
            double phase = 0;
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // Weak second and third harmonics help the low note to be heard; being whole
                // multiples, they stay continuous when phase wraps.
                double v = Synth.Sine(phase) + 0.22 * Synth.Triangle(2 * phase) + 0.12 * Synth.Sine(3 * phase);
                main[j] += (float)(v * env.Next() * gain);
                phase += inc;
                if (phase >= 1) phase -= 1;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Breathy sine lead with delayed vibrato, like an ocarina.</summary>
        public void Flute(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            // Playing 95% of the written length leaves a breath between repeated notes.
            double gate = GateSeconds(beat, beats) * 0.95;
            var env = new Adsr(0.035, 0.8, 0.7, 0.18).Start(gate);
            int count = Synth.SampleCount(gate + 0.18);
            double gain = 0.3 * velocity;
            double phase = 0;
            int n0 = NoiseStart();
            // Noise is filtered an octave above the note, so the breath follows the pitch. The
            // filter carries state and is therefore new for each note.
            var breath = new ResonantFilter(hz * 2, 2.0);
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double t = i * Synth.SampleTime;
                // Vibrato is absent for 0.18 s, then grows to 0.4% (about 7 cents) at 0.43 s, so
                // short notes stay steady.
                double depth = Math.Min(1, Math.Max(0, (t - 0.18) / 0.25)) * 0.004;
                double f = hz * (1 + depth * Synth.Sine(5.2 * t));
                double v = Synth.Sine(phase) + 0.16 * Synth.Sine(2 * phase) + 0.05 * Synth.Sine(3 * phase)
                    + 0.12 * breath.BandPass(noise[(n0 + i) & (noise.Length - 1)]);
                lead[j] += (float)(v * env.Next() * gain);
                // Phase is summed step by step because the frequency moves; computing it as f * t
                // would make the pitch jump.
                phase += f * Synth.SampleTime;
                if (phase >= 1) phase -= 1;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Soft-edged square blended with a triangle and smoothed, for a friendly chiptune-like lead.</summary>
        public void SquareLead(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            // A one-beat note at 128 BPM sounds for 0.42 s plus 0.08 s of release, so the melody's
            // last note runs some 33 ms past the end and wraps.
            double gate = GateSeconds(beat, beats) * 0.9;
            var env = new Adsr(0.006, 0.35, 0.55, 0.08).Start(gate);
            int count = Synth.SampleCount(gate + 0.08);
            double gain = 0.26 * velocity;
            double phase = 0;
            var lp1 = new OnePoleLowPass(3400);
            var lp2 = new OnePoleLowPass(5200);
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double t = i * Synth.SampleTime;
                double depth = Math.Min(1, Math.Max(0, (t - 0.2) / 0.2)) * 0.005;
                double f = hz * (1 + depth * Synth.Sine(5.8 * t));
                double inc = f * Synth.SampleTime;
                double v = 0.55 * Synth.Square(phase, inc, 0.4) + 0.45 * Synth.Triangle(phase);
                // Two one-pole filters in series cut the highs more steeply than one, rounding off
                // the square's edges.
                v = lp2.Process(lp1.Process(v));
                lead[j] += (float)(v * env.Next() * gain);
                phase += inc;
                if (phase >= 1) phase -= 1;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Short detuned-saw chord stab through a low-pass.</summary>
        public void Stab(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            double gate = GateSeconds(beat, beats);
            var env = new Adsr(0.004, 0.22, 0.2, 0.07).Start(gate);
            int count = Synth.SampleCount(gate + 0.07);
            // The saws sit 0.4% above and below the note and drift against each other: at middle C
            // they beat about twice a second.
            double incA = hz * 1.004 * Synth.SampleTime, incB = hz * 0.996 * Synth.SampleTime;
            double gain = 0.19 * velocity;
            // The second saw starts 0.37 of a cycle in, so the two do not begin lined up.
            double pa = 0, pb = 0.37;
            var lp1 = new OnePoleLowPass(1900);
            var lp2 = new OnePoleLowPass(2600);
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double v = Synth.Saw(pa, incA) + Synth.Saw(pb, incB);
                v = lp2.Process(lp1.Process(v));
                main[j] += (float)(v * env.Next() * gain);
                pa += incA;
                if (pa >= 1) pa -= 1;
                pb += incB;
                if (pb >= 1) pb -= 1;
                if (++j == length) j = 0;
            }
        }

        public void Arp(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            double gate = GateSeconds(beat, beats);
            // A sustain level of zero lets the note die away like a pluck even while it is held.
            var env = new Adsr(0.002, 0.25, 0, 0.05).Start(gate);
            int count = Synth.SampleCount(gate + 0.05);
            double inc = hz * Synth.SampleTime;
            double gain = 0.26 * velocity;
            double phase = 0;
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double v = Synth.Triangle(phase) + 0.3 * Synth.Sine(2 * phase);
                main[j] += (float)(v * env.Next() * gain);
                phase += inc;
                if (phase >= 1) phase -= 1;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Saw bass whose filter closes after each pluck, with a sine underneath for weight.</summary>
        public void PluckBass(double beat, double beats, int midi, double velocity)
        {
            double hz = Synth.NoteHz(midi);
            double gate = GateSeconds(beat, beats);
            var env = new Adsr(0.003, 0.4, 0.35, 0.04).Start(gate);
            int count = Synth.SampleCount(gate + 0.04);
            double inc = hz * Synth.SampleTime;
            double gain = 0.69 * velocity;
            double phase = 0;
            // The filter cutoff starts at 1820 Hz and falls towards 220 Hz; halfway through the
            // 0.25 s, sweep is about 0.032 and the cutoff about 271 Hz.
            double sweep = 1, sweepCoef = Coef60(0.25);
            double y1 = 0, y2 = 0;
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // w/(1+w) tracks the exact one-pole coefficient closely below a few kHz, without an exp per sample.
                double w = 2 * Math.PI * (220 + 1600 * sweep) * Synth.SampleTime;
                double a = w / (1 + w);
                y1 += a * (Synth.Saw(phase, inc) - y1);
                y2 += a * (y1 - y2);
                // The sine bypasses the filter, so the root keeps its weight after the saw has
                // closed.
                double v = 0.7 * y2 + 0.6 * Synth.Sine(phase);
                main[j] += (float)(v * env.Next() * gain);
                phase += inc;
                if (phase >= 1) phase -= 1;
                sweep *= sweepCoef;
                if (++j == length) j = 0;
            }
        }

        // ---- drums ----

        public void Kick(double beat, double velocity)
        {
            int count = Synth.SampleCount(0.42);
            double amp = 1, ampCoef = Coef60(0.42);
            // The pitch glides from 151 Hz towards 46 Hz with a time constant of 32 ms, reaching
            // about 85 Hz after that time. This quick drop makes the thump.
            double pitch = 1, pitchCoef = Math.Exp(-1.0 / (0.032 * Synth.SampleRate));
            double gain = 0.64 * velocity;
            double phase = 0;
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // Ramps in over 40 samples, so the hit starts from zero without a click.
                double atk = Math.Min(1.0, i / 40.0);
                double v = Synth.Sine(phase) * amp * atk;
                main[j] += (float)(v * gain);
                phase += (46 + 105 * pitch) * Synth.SampleTime;
                pitch *= pitchCoef;
                amp *= ampCoef;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Cross-stick: a short woody knock, gentler than a snare for the relaxed tune.</summary>
        public void Rim(double beat, double velocity)
        {
            int count = Synth.SampleCount(0.09);
            var bp = new ResonantFilter(2100, 3.0);
            // The noise and high knock fade within 30 ms, while the 420 Hz body lasts the full 90
            // ms.
            double e1 = 1, c1 = Coef60(0.03), e2 = 1, c2 = Coef60(0.09);
            double gain = 1.05 * velocity;
            int n0 = NoiseStart();
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double t = i * Synth.SampleTime;
                double atk = Math.Min(1.0, i / 20.0);
                double v = 0.8 * bp.BandPass(noise[(n0 + i) & (noise.Length - 1)]) * e1
                    + 0.5 * Synth.Sine(1650 * t) * e1 + 0.45 * Synth.Triangle(420 * t) * e2;
                main[j] += (float)(v * atk * gain);
                e1 *= c1;
                e2 *= c2;
                if (++j == length) j = 0;
            }
        }

        public void Snare(double beat, double velocity)
        {
            int count = Synth.SampleCount(0.22);
            var bp = new ResonantFilter(2600, 0.9);
            double eTone = 1, cTone = Coef60(0.12), eNoise = 1, cNoise = Coef60(0.22);
            double gain = 0.875 * velocity;
            int n0 = NoiseStart();
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // The tone has a fixed frequency, so plain time serves as its phase and no
                // accumulator is needed.
                double t = i * Synth.SampleTime;
                double atk = Math.Min(1.0, i / 20.0);
                double v = 0.5 * Synth.Triangle(190 * t) * eTone + 0.9 * bp.BandPass(noise[(n0 + i) & (noise.Length - 1)]) * eNoise;
                main[j] += (float)(v * atk * gain);
                eTone *= cTone;
                eNoise *= cNoise;
                if (++j == length) j = 0;
            }
        }

        /// <summary>Three quick noise bursts and a short tail, layered over a snare body.</summary>
        public void Clap(double beat, double velocity)
        {
            // The snare takes its own noise stretch first, so body and bursts read different
            // noise.
            Snare(beat, 0.85 * velocity);
            int count = Synth.SampleCount(0.2);
            var bp = new ResonantFilter(1500, 1.3);
            double tail = 1, tailCoef = Coef60(0.2);
            double gain = 1.6 * velocity;
            int n0 = NoiseStart();
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double t = i * Synth.SampleTime;
                double bursts = 0;
                for (int k = 0; k < 3; k++)
                {
                    // Bursts start at 0, 9 and 18 ms, each rising for 1 ms and then decaying fast;
                    // the first is down to about 8% when the second begins.
                    double dt = t - k * 0.009;
                    if (dt >= 0) bursts += Math.Exp(-dt / 0.0035) * Math.Min(1, dt / 0.001);
                }
                // The cap keeps overlapping bursts from summing above full level. The tail joins
                // after 18 ms, having already decayed to about 0.54, so it enters near 0.27.
                double env = Math.Min(1.0, bursts) * 0.8 + (t > 0.018 ? 0.5 * tail : 0);
                main[j] += (float)(bp.BandPass(noise[(n0 + i) & (noise.Length - 1)]) * env * gain);
                tail *= tailCoef;
                if (++j == length) j = 0;
            }
        }

        public void Hat(double beat, double velocity, bool open)
        {
            // Sets both the length and the fade, so the hit is at 1/1000 when its samples run out.
            // An open hat is not cut short by a closed one; they simply add.
            double decay = open ? 0.16 : 0.05;
            int count = Synth.SampleCount(decay);
            var hp1 = new OnePoleHighPass(6500);
            var hp2 = new OnePoleHighPass(6500);
            double env = 1, coef = Coef60(decay);
            double gain = 0.69 * velocity;
            int n0 = NoiseStart();
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                double atk = Math.Min(1.0, i / 15.0);
                double v = hp2.Process(hp1.Process(noise[(n0 + i) & (noise.Length - 1)]));
                main[j] += (float)(v * env * atk * gain);
                env *= coef;
                if (++j == length) j = 0;
            }
        }

        public void Shaker(double beat, double velocity)
        {
            int count = Synth.SampleCount(0.09);
            var bp = new ResonantFilter(5200, 1.1);
            double gain = 0.45 * velocity;
            int n0 = NoiseStart();
            int j = Wrap(At(beat));
            for (int i = 0; i < count; i++)
            {
                // The level climbs for 12 ms to a peak near 0.58, then decays to under 2% by the
                // end of the 90 ms.
                double t = i * Synth.SampleTime;
                // Grains take a moment to get moving, unlike a struck hat.
                double env = Math.Min(1.0, t / 0.012) * Math.Exp(-t / 0.022);
                main[j] += (float)(bp.BandPass(noise[(n0 + i) & (noise.Length - 1)]) * env * gain);
                if (++j == length) j = 0;
            }
        }

        /// <summary>Mixes the lead bus in with two echo taps; taps wrap like everything else so the loop stays periodic.</summary>
        public void MixLead(double echoBeats, double echoGain)
        {
            // Rounded once to whole samples, so the second tap lies at exactly twice the first.
            int d = (int)Math.Round(echoBeats * samplesPerBeat);
            Synth.MixInto(main, lead, 0);
            // The taps read the lead bus and not the mix, so drums and chords stay dry. A gain of
            // 0.25 gives taps of 0.25 and 0.05. Calling this twice would add the lead twice.
            Synth.MixInto(main, lead, d, echoGain, wrap: true);
            Synth.MixInto(main, lead, 2 * d, echoGain * echoGain * 0.8, wrap: true);
        }
    }
}

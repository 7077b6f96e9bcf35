/*
 * Turns the command line into a DesktopOptions record or a message saying why it could not be
 * read. Parse walks the arguments once, sorts each into a switch or an option with a value, and
 * checks the value, with TryParseSize and ParsePlay for the compound ones. Rules between options
 * are checked after the loop, so their order does not matter. The first problem ends the parse
 * through Fail.
 */
using System.Globalization;

namespace StackServe.Desktop;

/// <summary>What the command line asked for. Defaults are the plain windowed game.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Parse only records this and reads on, so "--help --seed x" still ends in an error.
    /// </summary>
    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? DataDir { get; init; }
    /// <summary>"en" or "zh" when given.</summary>
    public string? Lang { get; init; }
    /// <summary>
    /// Null means not given; 0 and negative numbers are valid seeds.
    /// </summary>
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--size was given (else a size saved at the last exit may be used).</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Verbose { get; init; }
    /// <summary>
    /// Parse returns this and After only as a pair, and never together with Script.
    /// </summary>
    public string? Screenshot { get; init; }
    /// <summary>Seconds of game time before the screenshot is taken.</summary>
    public double? After { get; init; }
    public string? Script { get; init; }
    /// <summary>"career" or "time-attack" when --play was given.</summary>
    public string? PlayMode { get; init; }
    /// <summary>
    /// From 1 to 3, and set whenever PlayMode is.
    /// </summary>
    public int? PlayWorld { get; init; }
    /// <summary>Level within the world (career only).</summary>
    public int? PlayLevel { get; init; }
    /// <summary>Frame rate and frame time in a corner of the window.</summary>
    public bool ShowFps { get; init; }
    /// <summary>Where to write frame statistics when the game ends (measuring tools).</summary>
    public string? FrameStats { get; init; }
}

/// <summary>Either the options or the reason they could not be read.</summary>
public sealed record ParseOutcome(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two fields, so Error is set whenever this is false.
    /// </summary>
    public bool Ok => Options != null;
}

public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Written by hand: a new option, range or default has to be changed here as well as in the
    /// flag sets and in Parse.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/StackServe.Desktop -- [options]
               (an installed package: stackserve [options])

          --help                  show this help and exit
          --version               show the version and exit
          --data-dir DIR          keep saves and the log in DIR
                                  (default: $XDG_DATA_HOME/stackserve or ~/.local/share/stackserve)
          --lang en|zh            language of the game (default: the one chosen in the settings, else the system's)
          --seed N                seed of the random source, for repeatable runs
          --size WxH              window size in pixels (default: the size at the last exit, else 1280x720)
          --fullscreen            start in fullscreen (F11 or Alt+Enter toggles it)
          --verbose               copy the log to the terminal
          --screenshot FILE       save a PNG of the window after --after seconds of game time, then quit
          --after SECONDS         game time to run before the screenshot
          --script FILE           run a script of commands against the game, then quit
          --play MODE             start straight in a level: career:W:L (world 1-3, level 1-60)
                                  or time-attack:W (world 1-3)
          --show-fps              show the frame rate and the frame time in a corner
          --frame-stats FILE      on quitting, write start-up times, frame counts, CPU time and
                                  peak memory to FILE (used by tools/framebench)
        """;

    /// <summary>
    /// Each entry also needs a case in Parse; without one its value would be accepted and then
    /// dropped. Ordinal comparison makes the flags case-sensitive.
    /// </summary>
    static readonly HashSet<string> ValueFlags = new(StringComparer.Ordinal)
    {
        "--data-dir", "--lang", "--seed", "--size", "--screenshot", "--after", "--script", "--play",
        "--frame-stats",
    };

    /// <summary>
    /// Each entry also needs its own arm in Parse, because the last arm there catches the rest and
    /// would turn on Verbose.
    /// </summary>
    static readonly HashSet<string> SwitchFlags = new(StringComparer.Ordinal)
    {
        "--help", "--version", "--fullscreen", "--verbose", "--show-fps",
    };

    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Tracks only options with a value. Repeating a switch changes nothing, so that is
        // allowed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string flag = arg;
            string? value = null;
            var eq = arg.IndexOf('=');
            // Splits at the first equals sign, so "--data-dir=/a=b" gives the value "/a=b". Asking
            // for eq > 2 means there must be a name: "--=x" stays whole and is reported as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (arg == "-h") flag = "--help";

            if (SwitchFlags.Contains(flag))
            {
                // Tests for null, not for empty, so "--help=" is refused too.
                if (value != null) return Fail($"{flag} takes no value");
                o = flag switch
                {
                    "--help" => o with { Help = true },
                    "--version" => o with { Version = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--show-fps" => o with { ShowFps = true },
                    _ => o with { Verbose = true },
                };
                continue;
            }
            if (!ValueFlags.Contains(flag))
                return Fail(arg.StartsWith('-') ? $"unknown option {flag}" : $"unexpected argument \"{arg}\"");
            // The flag has been cut from its value by now, so "--seed 1 --seed=2" counts as a
            // repeat.
            if (!seen.Add(flag)) return Fail($"{flag} given twice");
            if (value == null)
            {
                // "--screenshot --after 3" forgot the file: the next option is not a value (the
                // "--flag=--x" form still takes one that starts with dashes).
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{flag} needs a value");
                // Moves i past the value so that the loop does not read it as an argument. "--seed
                // -5" gets here, as only a leading double dash is refused.
                value = args[++i];
            }
            // Catches "--seed=" as well as an empty quoted argument.
            if (value.Length == 0) return Fail($"{flag} needs a value");

            switch (flag)
            {
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--lang":
                    if (value is not ("en" or "zh")) return Fail($"--lang must be en or zh, not \"{value}\"");
                    o = o with { Lang = value };
                    break;
                case "--seed":
                    // Only digits and a leading sign are allowed; a number too large for an int
                    // fails here as well.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed needs a whole number, not \"{value}\"");
                    o = o with { Seed = seed };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var w, out var h))
                        return Fail($"--size needs WIDTHxHEIGHT between 320x180 and 16384x16384, not \"{value}\"");
                    // SizeGiven is set even for 1280x720, which could not otherwise be told from
                    // the default.
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = value };
                    break;
                case "--after":
                    // The invariant culture expects a decimal point whatever the system's
                    // language. NaN needs the IsFinite test, because both range comparisons are
                    // false for it and would let it through.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var after)
                        || !double.IsFinite(after) || after < 0 || after > 3600)
                        return Fail($"--after needs a number of seconds from 0 to 3600, not \"{value}\"");
                    o = o with { After = after };
                    break;
                case "--script":
                    o = o with { Script = value };
                    break;
                case "--frame-stats":
                    o = o with { FrameStats = value };
                    break;
                case "--play":
                    var play = ParsePlay(value);
                    if (play == null)
                        return Fail($"--play needs career:W:L (W 1-3, L 1-60) or time-attack:W (W 1-3), not \"{value}\"");
                    // PlayLevel stays null for time-attack.
                    o = o with { PlayMode = play.Value.Mode, PlayWorld = play.Value.World, PlayLevel = play.Value.Level };
                    break;
            }
        }
        if (o.Screenshot != null && o.After == null) return Fail("--screenshot needs --after SECONDS");
        if (o.After != null && o.Screenshot == null) return Fail("--after is only used with --screenshot");
        if (o.Screenshot != null && o.Script != null) return Fail("--screenshot and --script cannot be combined");
        return new ParseOutcome(o, null);
    }

    static ParseOutcome Fail(string message) => new(null, message);

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // Refuses both a missing separator (-1) and a missing width (0).
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        // NumberStyles.None allows digits only, so the "600x2" left from "800x600x2" fails, as
        // does the empty rest of "800x". On failure the out values may hold part of the input and
        // must not be used.
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }

    static (string Mode, int World, int? Level)? ParsePlay(string text)
    {
        // Split returns at least one part, so parts[0] exists even without a colon. The length is
        // tested before the other parts are read: "career:2:15" gives world 2 and level 15, while
        // "career:2" falls through to null.
        var parts = text.Split(':');
        if (parts[0] == "career" && parts.Length == 3
            && TryRange(parts[1], 1, 3, out var w) && TryRange(parts[2], 1, 60, out var l))
            return ("career", w, l);
        if (parts[0] == "time-attack" && parts.Length == 2 && TryRange(parts[1], 1, 3, out var tw))
            return ("time-attack", tw, null);
        return null;
    }

    /// <summary>
    /// Signs and spaces are refused, but leading zeros pass, so "02" reads as 2. When the range
    /// test fails, value still holds the number that was read.
    /// </summary>
    static bool TryRange(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}

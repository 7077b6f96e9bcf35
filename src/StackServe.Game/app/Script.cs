/*
 * Parses a line-based script of input and checks, then plays it against a running game through a
 * driver. Run parses the whole text first, so an unknown command or a bad wait stops the script
 * before anything is played; other arguments are checked when their line is reached. Commands then
 * execute in order, resolving objects afresh by path and stepping frames on the driver so that
 * input takes effect before the next line. A failed check surfaces as a ScriptFailure carrying the
 * script's line number, and the lines after it do not run.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StackServe.Platform;

namespace StackServe.Game.App;

/// <summary>What a script drives: the real window or the headless host.</summary>
public interface IScriptDriver
{
    Runtime Runtime { get; }
    /// <summary>Runs frames for that much game time.</summary>
    void Advance(double gameSeconds);
    /// <summary>Runs one frame.</summary>
    void Frame();
    void Screenshot(string file);
    void Quit();
}

public sealed class ScriptFailure : Exception
{
    public ScriptFailure(int line, string message) : base($"line {line}: {message}") => Line = line;
    /// <summary>
    /// One-based, as an editor counts, and also written at the front of the message.
    /// </summary>
    public int Line { get; }
}

/// <summary>
/// Runs a script, one command a line ('#' starts a comment): wait SECONDS, wait-for PATH SECONDS,
/// click PATH, key NAME, pad BUTTON (a controller button: up, a, start, x, lb, rt ...), expect-text PATH TEXT, expect-match PATH REGEX, expect-active PATH,
/// expect-inactive PATH, screenshot FILE, quit.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IScriptDriver _driver;

    public ScriptRunner(IScriptDriver driver) => _driver = driver;

    public static IReadOnlyList<(int Line, string Command, string Args)> Parse(string text)
    {
        var list = new List<(int, string, string)>();
        // Without this a script with Windows line ends would leave a carriage return on each
        // argument, and expect-text would compare against it.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var known = new HashSet<string>(StringComparer.Ordinal)
        {
            "wait", "wait-for", "click", "key", "pad", "expect-text", "expect-match", "expect-active", "expect-inactive", "screenshot", "quit",
        };
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            // Only the start is trimmed: trailing spaces stay in the arguments because expect-text
            // compares them.
            var line = raw.TrimStart();
            // A '#' counts as a comment only at the start of a line; later in the line it belongs
            // to the arguments, as in the path segment "#2".
            if (line.StartsWith('#') || line.Trim().Length == 0) continue;
            // Only a space ends the command word, so a tab after it becomes part of the word and
            // the command is unknown.
            var sp = line.IndexOf(' ');
            var cmd = sp < 0 ? line.Trim() : line[..sp];
            var args = sp < 0 ? "" : line[(sp + 1)..];
            if (!known.Contains(cmd)) throw new ScriptFailure(i + 1, $"unknown command \"{cmd}\"");
            if (cmd is "wait" && !TryNumber(args.Trim(), out _)) throw new ScriptFailure(i + 1, "wait needs a number of seconds");
            list.Add((i + 1, cmd, args));
        }
        return list;
    }

    /// <summary>Runs every command; a failed expectation throws <see cref="ScriptFailure"/>.</summary>
    public void Run(string text)
    {
        foreach (var (line, cmd, args) in Parse(text))
        {
            // The game may have quit on its own after an earlier command; the rest is then skipped
            // without a failure, expectations included.
            if (_driver.Runtime.QuitRequested) return;
            Execute(line, cmd, args);
            if (cmd == "quit") return;
        }
    }

    private void Execute(int line, string cmd, string args)
    {
        switch (cmd)
        {
            case "wait":
                // The result can be ignored because Parse has already rejected a wait without a
                // valid number.
                TryNumber(args.Trim(), out var secs);
                _driver.Advance(secs);
                break;
            case "wait-for":
            {
                var (path, rest) = SplitPath(args);
                if (!TryNumber(rest.Trim(), out var limit)) throw new ScriptFailure(line, "wait-for needs PATH SECONDS");
                // Counts game time by frames, not real time. The path is tested before the limit,
                // so a limit of 0 still checks once, and 0.5 allows about 30 frames.
                var waited = 0.0;
                while (true)
                {
                    var n = ScriptPaths.Resolve(_driver.Runtime, path);
                    if (n != null && n.ActiveInHierarchy) break;
                    if (waited >= limit) throw new ScriptFailure(line, $"\"{path}\" did not become active within {limit} s");
                    _driver.Frame();
                    waited += 1.0 / 60;
                }
                break;
            }
            case "click":
            {
                var node = Need(line, args.Trim());
                var p = node.WorldCenter;
                _driver.Runtime.PointerDown(p);
                _driver.Runtime.PointerUp(p);
                _driver.Frame();
                break;
            }
            case "key":
            {
                var key = ParseKey(args.Trim()) ?? throw new ScriptFailure(line, $"unknown key \"{args.Trim()}\"");
                // Down and up both arrive before the one frame, whereas a pad button is held for a
                // whole frame and released in a second.
                _driver.Runtime.KeyDown(key);
                _driver.Runtime.KeyUp(key);
                _driver.Frame();
                break;
            }
            case "pad":
            {
                var name = args.Trim();
                // TryParse ignores case but would also take numbers and comma lists; PadAlias
                // turns names with anything but letters into an empty string, which fails to parse
                // here.
                if (!Enum.TryParse<PadButton>(PadAlias(name), true, out var pad) || pad == PadButton.None || !Enum.IsDefined(pad))
                    throw new ScriptFailure(line, $"unknown controller button \"{name}\"");
                _driver.Runtime.PadDown(pad);
                _driver.Frame();
                _driver.Runtime.PadUp(pad);
                _driver.Frame();
                break;
            }
            case "expect-text":
            {
                var (path, text) = SplitPath(args);
                var label = Need(line, path).GetComponent<Label>() ?? throw new ScriptFailure(line, $"\"{path}\" has no text label");
                // An exact comparison, case and spaces included.
                if (label.Text != text) throw new ScriptFailure(line, $"\"{path}\" reads \"{label.Text}\", expected \"{text}\"");
                break;
            }
            case "expect-match":
            {
                var (path, pattern) = SplitPath(args);
                var label = Need(line, path).GetComponent<Label>() ?? throw new ScriptFailure(line, $"\"{path}\" has no text label");
                Regex re;
                try { re = new Regex(pattern, RegexOptions.None, TimeSpan.FromSeconds(1)); }
                catch (ArgumentException e) { throw new ScriptFailure(line, "bad regular expression: " + e.Message); }
                // The pattern may match anywhere in the text; use ^ and $ to cover all of it.
                if (!re.IsMatch(label.Text)) throw new ScriptFailure(line, $"\"{path}\" reads \"{label.Text}\", which does not match /{pattern}/");
                break;
            }
            case "expect-active":
            {
                var n = ScriptPaths.Resolve(_driver.Runtime, args.Trim());
                if (n == null || !n.ActiveInHierarchy)
                    throw new ScriptFailure(line, n == null ? $"\"{args.Trim()}\" not found" : $"\"{args.Trim()}\" is inactive");
                break;
            }
            case "expect-inactive":
            {
                var n = ScriptPaths.Resolve(_driver.Runtime, args.Trim());
                // An object that is not found passes as inactive, so a misspelt path passes too.
                if (n != null && n.ActiveInHierarchy) throw new ScriptFailure(line, $"\"{args.Trim()}\" is active");
                break;
            }
            case "screenshot":
                if (args.Trim().Length == 0) throw new ScriptFailure(line, "screenshot needs a file name");
                _driver.Screenshot(args.Trim());
                break;
            case "quit":
                _driver.Quit();
                break;
        }
    }

    private Node Need(int line, string path) =>
        ScriptPaths.Resolve(_driver.Runtime, path) ?? throw new ScriptFailure(line, $"\"{path}\" not found");

    /// <summary>
    /// Splits at the first space, so a path followed by another argument cannot contain one.
    /// "Menu/Title  Hi" with two spaces gives the tail " Hi"; with no space the tail is empty.
    /// </summary>
    private static (string Path, string Tail) SplitPath(string args)
    {
        var sp = args.IndexOf(' ');
        return sp < 0 ? (args.Trim(), "") : (args[..sp], args[(sp + 1)..]);
    }

    /// <summary>
    /// Takes a dot as the decimal sign whatever the machine's culture; negative, infinite and NaN
    /// values are refused.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && double.IsFinite(value);

    private static string PadAlias(string name) => name.ToLowerInvariant() switch
    {
        "lb" => nameof(PadButton.LeftShoulder),
        "rb" => nameof(PadButton.RightShoulder),
        "lt" => nameof(PadButton.LeftTrigger),
        "rt" => nameof(PadButton.RightTrigger),
        _ => name.All(char.IsLetter) ? name : "",
    };

    /// <summary>
    /// Returns null for an unknown name. Digits and letters are offsets from D0 and A, so "7" is D0
    /// + 7 and "c" is A + 2; this needs GameKey to keep each of those runs consecutive.
    /// </summary>
    public static GameKey? ParseKey(string name) => name.ToLowerInvariant() switch
    {
        "escape" or "esc" or "back" => GameKey.Escape,
        "enter" or "return" => GameKey.Enter,
        "space" => GameKey.Space,
        "tab" => GameKey.Tab,
        "backspace" => GameKey.Backspace,
        "up" => GameKey.Up,
        "down" => GameKey.Down,
        "left" => GameKey.Left,
        "right" => GameKey.Right,
        "f11" => GameKey.F11,
        var s when s.Length == 1 && s[0] >= '0' && s[0] <= '9' => GameKey.D0 + (s[0] - '0'),
        var s when s.Length == 1 && s[0] >= 'a' && s[0] <= 'z' => GameKey.A + (s[0] - 'a'),
        _ => null,
    };
}

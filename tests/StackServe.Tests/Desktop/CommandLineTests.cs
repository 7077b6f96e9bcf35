/*
 * Feeds option lines to CommandLine.Parse and checks either the options it returns or the reason
 * it gives for refusing, then runs Program.Main inside the test process to check exit codes and
 * what reaches each output stream. Test lines are written as one string and cut up by Split.
 * Output from Main is collected by Capture, which swaps the process-wide console writers for the
 * length of the call.
 */
using StackServe.Desktop;

namespace StackServe.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs a line with a check on the parsed options. The empty line pins the defaults
    /// and needs DesktopOptions to compare by value. A value that starts with two dashes gets
    /// through only in the equals form, as in --data-dir=--odd; the refused lines include --script
    /// --seed 1. A single dash is fine, as in --seed -42.
    /// </summary>
    public static TheoryData<string, Func<DesktopOptions, bool>> Good => new()
    {
        { "", o => o == new DesktopOptions() && o.Width == 1280 && o.Height == 720 },
        { "--help", o => o.Help },
        { "-h", o => o.Help },
        { "--version", o => o.Version },
        { "--data-dir /tmp/x", o => o.DataDir == "/tmp/x" },
        { "--data-dir=/tmp/y", o => o.DataDir == "/tmp/y" },
        { "--data-dir=--odd", o => o.DataDir == "--odd" },
        { "--lang zh", o => o.Lang == "zh" },
        { "--lang en", o => o.Lang == "en" },
        { "--seed -42", o => o.Seed == -42 },
        { "--size 960x540", o => o.Width == 960 && o.Height == 540 },
        { "--size 2560X1080", o => o.Width == 2560 && o.Height == 1080 },
        { "--fullscreen --verbose", o => o.Fullscreen && o.Verbose },
        { "--screenshot out/s.png --after 2.5", o => o.Screenshot == "out/s.png" && o.After == 2.5 },
        { "--after 0 --screenshot s.png", o => o.After == 0 },
        { "--script run.txt", o => o.Script == "run.txt" },
        { "--show-fps", o => o.ShowFps && !o.Verbose },
        { "--frame-stats /tmp/f.txt --show-fps", o => o.FrameStats == "/tmp/f.txt" && o.ShowFps },
        { "--play career:2:17", o => o.PlayMode == "career" && o.PlayWorld == 2 && o.PlayLevel == 17 },
        { "--play career:1:1", o => o.PlayWorld == 1 && o.PlayLevel == 1 },
        { "--play career:3:60", o => o.PlayWorld == 3 && o.PlayLevel == 60 },
        { "--play time-attack:3", o => o.PlayMode == "time-attack" && o.PlayWorld == 3 && o.PlayLevel == null },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_command_lines_give_their_options(string line, Func<DesktopOptions, bool> check)
    {
        var outcome = CommandLine.Parse(Split(line));
        // Passing the error as the message shows the parser's reason when a good line is refused,
        // and stops the test before Options is used.
        Assert.True(outcome.Ok, outcome.Error);
        Assert.Null(outcome.Error);
        Assert.True(check(outcome.Options!), $"options of \"{line}\": {outcome.Options}");
    }

    /// <summary>
    /// The second argument is only a fragment of the message, so the wording around it may change.
    /// Worlds 0 and 4 and levels 0 and 61 lie just outside the accepted ranges of 1 to 3 and 1 to
    /// 60.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "whole number")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--lang fr", "en or zh")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 12x80x5", "--size")]
    [InlineData("--size -1280x720", "--size")]
    [InlineData("--screenshot s.png", "needs --after")]
    [InlineData("--after 2", "only used with --screenshot")]
    [InlineData("--screenshot s.png --after -1", "--after")]
    [InlineData("--screenshot s.png --after NaN", "--after")]
    [InlineData("--screenshot s.png --after 2 --script x", "cannot be combined")]
    [InlineData("--play career:4:1", "--play")]
    [InlineData("--play career:1:0", "--play")]
    [InlineData("--play career:1:61", "--play")]
    [InlineData("--play career:1", "--play")]
    [InlineData("--play time-attack:0", "--play")]
    [InlineData("--play time-attack:1:5", "--play")]
    [InlineData("--play championship", "--play")]
    [InlineData("--seed 1 --seed 2", "given twice")]
    [InlineData("--verbose=yes", "takes no value")]
    [InlineData("--data-dir=", "needs a value")]
    [InlineData("--screenshot --after 3", "--screenshot needs a value")]
    [InlineData("--script --seed 1", "--script needs a value")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        var outcome = CommandLine.Parse(Split(line));
        Assert.False(outcome.Ok);
        Assert.Contains(reason, outcome.Error);
    }

    [Fact]
    public void The_usage_documents_every_option()
    {
        // This list is kept by hand: a new option is checked only once its flag is added here.
        foreach (var flag in new[] { "--help", "--version", "--data-dir", "--lang", "--seed", "--size", "--fullscreen", "--verbose", "--screenshot", "--after", "--script", "--play", "--show-fps", "--frame-stats" })
            Assert.Contains(flag, CommandLine.Usage);
        Assert.Contains("start straight in a level", CommandLine.Usage);
    }

    /// <summary>
    /// A null error marks a run that should succeed and write to stdout. Refused options exit with
    /// 2 and put both the reason and the usage on stderr, while usage that was asked for goes to
    /// stdout with 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--nope" }, 2, "unknown option --nope")]
    [InlineData(new[] { "--lang", "de" }, 2, "--lang must be en or zh")]
    [InlineData(new[] { "--help" }, 0, null)]
    [InlineData(new[] { "--version" }, 0, null)]
    public void The_program_exits_with_the_documented_codes(string[] args, int code, string? error)
    {
        var (exit, stdout, stderr) = Capture(() => Program.Main(args));
        Assert.Equal(code, exit);
        if (error != null)
        {
            Assert.StartsWith("stackserve: " + error, stderr);
            Assert.Contains("Usage: dotnet run --project src/StackServe.Desktop -- [options]", stderr);
        }
        else if (args[0] == "--help") Assert.Contains("Usage: dotnet run --project src/StackServe.Desktop -- [options]", stdout);
        else Assert.Matches(@"^Stack & Serve \d+\.\d+\.\d+", stdout);
    }

    [Fact]
    public void A_missing_script_file_exits_2_before_anything_opens()
    {
        // The fresh GUID ensures that no file of this name exists.
        var missing = Path.Combine(Path.GetTempPath(), "stackserve-no-such-" + Guid.NewGuid() + ".txt");
        var (exit, _, stderr) = Capture(() => Program.Main(["--script", missing]));
        Assert.Equal(2, exit);
        Assert.Contains("cannot read the script " + missing, stderr);
    }

    /// <summary>
    /// Cuts at spaces with no quoting, so a value containing a space cannot be written in these
    /// test lines. An empty line becomes an empty array.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Keeps two captures from interleaving: the second would save the first one's writer as the
    /// old console and later restore it.
    /// </summary>
    static readonly object ConsoleLock = new();

    static (int Exit, string Stdout, string Stderr) Capture(Func<int> run)
    {
        lock (ConsoleLock)
        {
            var oldOut = Console.Out;
            var oldErr = Console.Error;
            var o = new StringWriter();
            var e = new StringWriter();
            Console.SetOut(o);
            Console.SetError(e);
            // Tuple elements are evaluated from left to right, so run finishes before the writers
            // are read. With the order changed, the strings would miss its output. The finally
            // block restores the console even when run throws.
            try { return (run(), o.ToString(), e.ToString()); }
            finally
            {
                Console.SetOut(oldOut);
                Console.SetError(oldErr);
            }
        }
    }
}

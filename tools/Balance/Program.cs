/*
 * Plays a sweep of simulated levels, or reads back an earlier one, and judges the level goals
 * against it. Worker processes, started by Workers.RunAll from this same program, leave through
 * Workers.Serve; the main process gathers their lines into runs, picks new goals if asked, and
 * hands everything to Report for the summary, verdict and plot. Exit code 2 means unusable
 * arguments or input files, 1 means failed runs or missing levels.
 */
using System.Diagnostics;
using Spectre.Console;
using StackServe.Balance;

Options options;
try
{
    options = Options.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("Balance: " + e.Message);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}
// Must return before anything is printed, because the parent reads each line of a worker's
// standard output as a run or a failure.
if (options.Worker is { } w) return Workers.Serve(w.Slice, w.Slices, options.Runs, options.Seed);
if (options.From != null && !File.Exists(options.From))
{
    Console.Error.WriteLine($"Balance: there is no {options.From} to read the runs from");
    return 2;
}
if (options.Calibrate && !LevelFiles.Files.All(f => File.Exists(Path.Combine(options.Levels, f))))
{
    Console.Error.WriteLine($"Balance: --calibrate writes the level files, but {Path.GetFullPath(options.Levels)} does not hold them (run it from the repository, or name the folder with --levels)");
    return 2;
}

Directory.CreateDirectory(options.Out);
var clock = Stopwatch.StartNew();
List<Run> runs;
if (options.From != null)
{
    runs = File.ReadLines(options.From).Skip(1).Where(l => l.Length > 0).Select(Run.Parse).ToList();
}
else
{
    var total = Job.Sweep(options.Runs, options.Seed).Count;
    runs = new List<Run>(total);
    var failures = new List<string>();
    AnsiConsole.Progress()
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
        .Start(ctx =>
        {
            var task = ctx.AddTask($"{total} runs on {options.Jobs} workers", maxValue: total);
            Workers.RunAll(options.Jobs, options.Runs, options.Seed, line =>
            {
                // RunAll calls this under a lock, so both plain lists can be filled from the
                // output of several processes.
                if (line.StartsWith(Workers.FailPrefix, StringComparison.Ordinal)) failures.Add(line[Workers.FailPrefix.Length..]);
                else runs.Add(Run.Parse(line));
                task.Increment(1);
            });
        });
    foreach (var f in failures) AnsiConsole.MarkupLineInterpolated($"[red]failed:[/] {f}");
    // Lines arrive in whatever order the workers finish; sorting makes the order of runs.csv
    // independent of that.
    runs.Sort((a, b) => (a.Mode, a.World, a.Level, a.Profile, a.Index).CompareTo((b.Mode, b.World, b.Level, b.Profile, b.Index)));
    // Written before the failure check, so the runs that did succeed are kept even when the exit
    // code is 1.
    File.WriteAllLines(Path.Combine(options.Out, "runs.csv"), new[] { Run.Header }.Concat(runs.Select(r => r.ToCsv())));
    Console.WriteLine($"sweep: {runs.Count} runs in {clock.Elapsed.TotalSeconds:0} s on {options.Jobs} workers");
    if (failures.Count > 0)
    {
        Console.Error.WriteLine($"{failures.Count} runs failed");
        return 1;
    }
}

var unlocks = LevelFiles.Unlocks();
// The goals below use First, which throws for a level without a career run.
var missing = Enumerable.Range(1, 60).Where(l => !runs.Any(r => r.Career && r.Level == l)).ToList();
if (missing.Count > 0)
{
    Console.Error.WriteLine($"Balance: the runs have no career level {string.Join(", ", missing)}");
    return 1;
}
var goals = Enumerable.Range(1, 60).ToDictionary(l => l, l => runs.First(r => r.Career && r.Level == l).Goal);
if (options.Calibrate)
{
    var chosen = Calibration.Choose(new Report(runs, goals, unlocks));
    LevelFiles.WriteGoals(options.Levels, chosen);
    // Shares and indices in the report below now follow the chosen goals, while the runs keep the
    // goal they were played with.
    goals = chosen;
    Console.WriteLine($"calibrated goals written to {options.Levels}");
}
var report = new Report(runs, goals, unlocks);
File.WriteAllText(Path.Combine(options.Out, "summary.csv"), report.SummaryCsv());
var verdict = report.Verdict();
File.WriteAllText(Path.Combine(options.Out, "verdict.md"), verdict);
Console.WriteLine(verdict);
BalancePlot.Save(report, Path.Combine(options.Out, "balance.png"));
var torn = runs.Count(r => r.Career && !r.HeaderAgrees);
if (torn > 0) Console.WriteLine($"{torn} career runs ended with a header that disagrees with the results");
Console.WriteLine($"written to {Path.GetFullPath(options.Out)}");
return 0;

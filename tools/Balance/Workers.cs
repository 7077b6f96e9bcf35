using System.Diagnostics;
using System.Reflection;

namespace StackServe.Balance;

/// <summary>
/// The game keeps its state in statics, so one process plays one level at a time: the sweep runs
/// on worker processes (this program started again with a slice of the jobs), each writing one
/// line per run to its standard output.
/// </summary>
public static class Workers
{
    public const string FailPrefix = "FAIL ";

    /// <summary>The worker's side: plays every job whose index falls in its slice.</summary>
    public static int Serve(int slice, int slices, int runs, int seed)
    {
        var jobs = Job.Sweep(runs, seed);
        var output = Console.Out;
        for (var i = slice; i < jobs.Count; i += slices)
        {
            var job = jobs[i];
            string line;
            try
            {
                var run = job.Play();
                line = run?.ToCsv() ?? $"{FailPrefix}{Describe(job)}: the results never came";
            }
            catch (Exception e)
            {
                line = $"{FailPrefix}{Describe(job)}: {e.Message.Split('\n')[0]}";
            }
            output.WriteLine(line);
            output.Flush();
        }
        return 0;
    }

    public static string Describe(Job j) => $"{j.Mode} world {j.World} level {j.Level} {j.Profile.Name} run {j.Index}";

    /// <summary>Starts the workers and hands every line they write to <paramref name="onLine"/> (on one thread at a time).</summary>
    public static void RunAll(int jobs, int runs, int seed, Action<string> onLine)
    {
        var gate = new object();
        var processes = new List<Process>();
        // Ctrl+C stops the workers too, rather than leaving them playing for nobody.
        ConsoleCancelEventHandler stop = (_, _) =>
        {
            lock (processes)
                foreach (var p in processes)
                    try { p.Kill(); } catch (InvalidOperationException) { }
        };
        Console.CancelKeyPress += stop;
        for (var k = 0; k < jobs; k++)
        {
            var p = new Process { StartInfo = SelfStart(k, jobs, runs, seed) };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (gate) onLine(e.Data);
            };
            p.ErrorDataReceived += (_, e) =>
            {
                if (string.IsNullOrWhiteSpace(e.Data)) return;
                lock (gate) onLine(FailPrefix + "worker " + k + ": " + e.Data);
            };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            lock (processes) processes.Add(p);
        }
        foreach (var p in processes) p.WaitForExit();
        Console.CancelKeyPress -= stop;
        foreach (var p in processes) p.Dispose();
    }

    private static ProcessStartInfo SelfStart(int slice, int slices, int runs, int seed)
    {
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("cannot tell this program's path");
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the program itself is the first argument.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in new[] { "--worker", $"{slice}/{slices}", "--runs", runs.ToString(), "--seed", seed.ToString() })
            info.ArgumentList.Add(a);
        return info;
    }
}

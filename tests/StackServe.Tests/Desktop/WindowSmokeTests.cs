/*
 * Launches the built stackserve.dll through dotnet as a child process and judges it by its exit
 * code, its stderr and the files it leaves in a temporary data folder. Most tests go through Run,
 * which finds the program with ProgramDll, drains both output pipes and enforces Limit. The
 * termination test starts the process itself, because it has to act while the program is still
 * running, and watches the log through ReadShared. Temporary paths are made fresh per test and
 * deleted in a finally block, so runs share no saved progress.
 */
using System.Diagnostics;
using SkiaSharp;

namespace StackServe.Tests.Desktop;

/// <summary>Starts the built program for real and checks what it leaves behind.</summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Applies to a single wait, not to a whole test: the termination test spends it once on
    /// start-up and again on the exit after the signal.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Prefers a copy beside the test assembly. Otherwise the build configuration is read from the
    /// test's own path, where anything without a Release folder counts as Debug, so a Release test
    /// run does not pick up a Debug program.
    /// </summary>
    static string ProgramDll()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "stackserve.dll");
        if (File.Exists(here)) return here;
        // Fall back to the program's own build output (same configuration as the tests).
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        // Climbs from the test output folder towards the root. From
        // <repo>/tests/StackServe.Tests/bin/Debug/net10.0 the candidate first matches once dir is
        // <repo>. Parent is null above the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "StackServe.Desktop", "bin", config, "net10.0", "stackserve.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("stackserve.dll was not built");
    }

    static (int Code, string Stderr) Run(params string[] args) => Run(null, args);

    /// <summary>
    /// Returns only after the child has ended, with its exit code and complete stderr. setUp may
    /// change the start information, such as the environment, before the process starts.
    /// </summary>
    static (int Code, string Stderr) Run(Action<ProcessStartInfo>? setUp, params string[] args)
    {
        // UseShellExecute must be false both for redirecting the streams and for giving the child
        // its own environment.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Changes made here reach the child alone; the DISPLAY of the test process stays as it was
        // for other tests.
        setUp?.Invoke(start);
        // dotnet takes the first argument as the program to run, so the DLL path has to come
        // before the program's own options.
        start.ArgumentList.Add(ProgramDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs. If one were left unread, its buffer could
        // fill, the child would block on writing and the wait below would run into the limit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // Disposing a Process does not stop it, so a hung program is killed here together with
            // its children before the test fails.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"stackserve {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s");
        }
        process.WaitForExit();
        // Result blocks until the pipe reaches its end. The text of stdout is dropped; only stderr
        // is handed back.
        _ = stdout.Result;
        return (process.ExitCode, stderr.Result);
    }

    [WindowFact]
    public void A_screenshot_run_saves_the_window_and_the_progress_then_exits_cleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid());
        try
        {
            // Neither the data folder nor its shots subfolder exists yet, so the run passes only
            // if the program creates both.
            var png = Path.Combine(dir, "shots", "s.png");
            var (code, stderr) = Run("--data-dir", dir, "--screenshot", png, "--after", "2", "--size", "960x540");
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            using (var image = SKBitmap.Decode(png))
            {
                // Decode gives null for data it cannot read, so this check has to come before the
                // size checks.
                Assert.NotNull(image);
                Assert.Equal(960, image.Width);
                Assert.Equal(540, image.Height);
            }
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "no prefs.json in the data folder");
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            Assert.Contains("Screenshot saved to " + png, log);
            Assert.DoesNotContain(" ERROR ", log);
        }
        finally
        {
            // The program creates this folder, not the test, so it may be missing when the run
            // failed early.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_still_plays_with_the_progress_in_memory()
    {
        var file = Path.GetTempFileName(); // a file where the folder should be
        var png = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid() + ".png");
        try
        {
            var (code, stderr) = Run("--data-dir", file, "--screenshot", png, "--after", "1", "--size", "960x540");
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            Assert.Contains($"cannot write in the data folder {file}", stderr);
            Assert.Contains("kept in memory", stderr);
            Assert.True(File.Exists(png));
            // GetTempFileName creates an empty file, so any bytes written to it would show up as a
            // length above 0.
            Assert.Equal(0, new FileInfo(file).Length); // the file in the way is left alone
        }
        finally
        {
            File.Delete(file);
            // Deleting a file that is not there does nothing, so this also works when no
            // screenshot was written.
            File.Delete(png);
        }
    }

    [WindowFact]
    public void A_script_with_a_failed_expectation_names_its_line_and_exits_3()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            var script = Path.Combine(dir, "check.txt");
            File.WriteAllText(script, "# waits, then expects an object that is not there\nwait 0.1\nexpect-active NoSuchObject\nquit\n");
            var (code, stderr) = Run("--data-dir", dir, "--script", script, "--size", "640x360");
            Assert.Equal(3, code);
            Assert.Contains("script line 3: \"NoSuchObject\" not found", stderr);
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "quitting after a failed script must still save");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A plain Fact is enough because the test removes DISPLAY from the child itself, whatever the
    /// machine has.
    /// </summary>
    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1_without_crashing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid());
        try
        {
            var (code, stderr) = Run(s => s.Environment.Remove("DISPLAY"), "--data-dir", dir, "--screenshot", Path.Combine(dir, "s.png"), "--after", "1");
            Assert.Equal(1, code);
            // Only the last line of stderr is compared, so other messages may come before it, but
            // this one must end the output.
            Assert.Equal("stackserve: cannot open a window: no display: DISPLAY is not set", stderr.Trim().Split('\n')[^1]);
            Assert.Contains("Cannot open a window", File.ReadAllText(Path.Combine(dir, "log.txt")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [XvfbFact]
    public void A_display_without_opengl_is_reported_in_words_instead_of_crashing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid());
        // Xvfb picks a free display itself and prints its number.
        var server = new ProcessStartInfo(XvfbFactAttribute.Path!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1 makes Xvfb write its display number to stdout, and -extension GLX turns off
        // the extension that OpenGL needs on X.
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-extension", "GLX", "-screen", "0", "640x360x24" }) server.ArgumentList.Add(a);
        using var xvfb = Process.Start(server)!;
        _ = xvfb.StandardError.ReadToEndAsync();
        try
        {
            // Blocks until Xvfb has written its number. If it exits first, the line is null and
            // the parse check fails with a message.
            var number = xvfb.StandardOutput.ReadLine();
            Assert.True(int.TryParse(number, out _), $"Xvfb did not report a display: {number}");
            // With the number 5 the child gets DISPLAY=:5, and the expected error names the X
            // display :5.
            var (code, stderr) = Run(s => s.Environment["DISPLAY"] = ":" + number, "--data-dir", dir, "--screenshot", Path.Combine(dir, "s.png"), "--after", "1");
            Assert.Equal(1, code);
            Assert.Equal($"stackserve: cannot open a window: no OpenGL: the X display :{number} has no GLX", stderr.Trim().Split('\n')[^1]);
        }
        finally
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void A_termination_signal_ends_a_normal_session_like_closing_the_window()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-smoke-" + Guid.NewGuid());
        try
        {
            // Run cannot be used here, since it returns only after the program has ended and the
            // signal must arrive before that.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { ProgramDll(), "--data-dir", dir, "--size", "640x360" }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            try
            {
                var log = Path.Combine(dir, "log.txt");
                var watch = Stopwatch.StartNew();
                // The sound line is the last one before the frame loop starts.
                while (!(File.Exists(log) && ReadShared(log).Contains("sound", StringComparison.OrdinalIgnoreCase)))
                {
                    // Checked on each round so that a program that died early fails the test at
                    // once instead of using up the limit.
                    Assert.False(process.HasExited, "the program ended on its own");
                    Assert.True(watch.Elapsed < Limit, "the program did not get going");
                    Thread.Sleep(50);
                }
                // Process.Kill would end the program without giving it a chance to react. TERM can
                // be handled, which is what lets it save and exit with 0.
                using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) kill.WaitForExit();
                Assert.True(process.WaitForExit(Limit), "the program ignored the signal");
                Assert.Equal(0, process.ExitCode);
                Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "progress was not saved");
                Assert.Contains("progress saved", ReadShared(log));
            }
            finally
            {
                // This inner block runs before the outer one deletes the folder, so a program
                // still alive after a failed check is killed first.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    static string ReadShared(string path)
    {
        // The program may still hold the log open for writing. Sharing for write as well as read
        // lets the two handles coexist, where File.ReadAllText could be refused.
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }
}

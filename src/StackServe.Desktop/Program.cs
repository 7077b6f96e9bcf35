using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using StackServe.Desktop.Playback;
using StackServe.Desktop.Window;
using StackServe.Game.App;
using StackServe.Platform;

namespace StackServe.Desktop;

public static class Program
{
    /// <summary>
    /// Step length of each screenshot frame, and the substitute when the measured frame time is not
    /// positive.
    /// </summary>
    const double FixedFrame = 1.0 / 60.0;
    /// <summary>
    /// Upper bound of one interactive step: after a stall of 2 s the game moves on by 0.1 s instead
    /// of jumping.
    /// </summary>
    const double LongestFrame = 0.1;

    /// <summary>
    /// Volatile because signal handlers set it on another thread while the main loop reads it.
    /// </summary>
    static volatile bool _interrupted;

    /// <summary>Ctrl+C or a termination signal arrived: finish the frame, save and leave.</summary>
    public static bool Interrupted => _interrupted;

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"stackserve: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Stack & Serve {Version}");
            return 0;
        }

        string? script = null;
        if (options.Script != null)
        {
            try { script = File.ReadAllText(options.Script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"stackserve: cannot read the script {options.Script}: {e.Message}");
                return 2;
            }
            try { ScriptRunner.Parse(script); }
            catch (ScriptFailure f)
            {
                Console.Error.WriteLine($"script {f.Message}");
                return 2;
            }
        }

        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // A folder that cannot be made or written does not stop the game: it plays on in memory
        // and says so on screen.
        var folderProblem = DataFolder.TryCreate(dataDir);
        if (folderProblem != null)
            Console.Error.WriteLine($"stackserve: cannot write in the data folder {dataDir} ({folderProblem}); progress is kept in memory only");

        // Before the log is rotated: a second copy must leave everything of the first one alone.
        InstanceLock? instance = null;
        if (folderProblem == null)
        {
            switch (InstanceLock.TryAcquire(dataDir, out instance, out var lockProblem))
            {
                case InstanceLock.Outcome.HeldElsewhere:
                    return AlreadyRunning(options, dataDir);
                case InstanceLock.Outcome.Unavailable:
                    Console.Error.WriteLine($"stackserve: cannot lock the data folder {dataDir} ({lockProblem}); a second copy would not be noticed");
                    break;
            }
        }
        using var held = instance;

        FileLogSink? logFile = null;
        try { logFile = FileLogSink.Open(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"stackserve: cannot write the log in {dataDir}: {e.Message}; logging to the terminal");
        }
        Log.ClearSinks();
        if (logFile != null) Log.AddSink(logFile);
        if (options.Verbose || logFile == null) Log.AddSink(new StderrLogSink());
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Crash: {e.ExceptionObject}");
        // Ctrl+C and SIGTERM end the game the way closing its window does, so progress is saved.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            _interrupted = true;
        };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            _interrupted = true;
        });

        try
        {
            return Run(options, dataDir, script, folderProblem);
        }
        catch (Exception e)
        {
            Log.Error($"Crash: {e}");
            Console.Error.WriteLine($"stackserve: the game stopped because of an error: {e.Message}"
                + (logFile != null ? $" (details in {logFile.PathName})" : ""));
            return 1;
        }
        finally
        {
            Log.ClearSinks();
            logFile?.Dispose();
        }
    }

    /// <summary>
    /// Another copy holds the data folder: say so on stderr and in a window, touch nothing, exit 0.
    /// </summary>
    static int AlreadyRunning(DesktopOptions options, string dataDir)
    {
        Console.Error.WriteLine($"stackserve: Stack & Serve is already running on the data folder {dataDir}; this copy closes without touching it");
        // A scripted run has no one to read a window; stderr is its message.
        if (options.Script != null || DisplayProbe.WhyNoDisplay() != null) return 0;
        var services = new DesktopServices(options.Lang, Environment.GetEnvironmentVariable);
        var chinese = services.SystemLanguage.StartsWith("zh", StringComparison.Ordinal);
        var automated = options.Screenshot != null;
        using var window = GameWindow.Open(960, 540, fullscreen: false, automated, options.Verbose);
        if (window == null) return 0;
        var runtime = Host.AlreadyRunningScreen.Create(chinese, dataDir, services);
        var frames = FramesFor(options.After ?? 0);
        for (var i = 0; !window.CloseRequested && !runtime.QuitRequested && !Interrupted && (!automated || i < frames); i++)
        {
            window.ForwardInput(runtime);
            runtime.Step(FixedFrame);
            window.Draw(runtime);
        }
        if (automated && !Interrupted)
        {
            window.SaveScreenshot(runtime, options.Screenshot!);
        }
        return 0;
    }

    static int Run(DesktopOptions options, string dataDir, string? script, string? folderProblem)
    {
        Log.Info($"Stack & Serve {Version} starting; data folder {dataDir}");
        if (options.PlayMode != null)
            Log.Info($"Asked to start in {options.PlayMode} world {options.PlayWorld}" + (options.PlayLevel is { } l ? $" level {l}" : ""));

        var prefs = new JsonFilePreferenceStore(dataDir);
        var automated = options.Screenshot != null || script != null;
        // The command line wins over the language chosen in the settings, which wins over the system's.
        var services = new DesktopServices(options.Lang ?? SavedLanguage(prefs), Environment.GetEnvironmentVariable);
        Log.Info($"Language {services.SystemLanguage}");
        // Scripted and screenshot runs are repeatable: they ignore where the player left the window.
        var placement = automated ? null : WindowPlacement.Load(prefs);
        var width = options.SizeGiven || placement == null ? options.Width : placement.Value.Width;
        var height = options.SizeGiven || placement == null ? options.Height : placement.Value.Height;
        var fullscreen = options.Fullscreen || (!automated && prefs.GetInt(StackServe.Game.State.PrefKeys.Fullscreen) == 1);
        var noDisplay = DisplayProbe.WhyNoDisplay();
        if (noDisplay != null)
        {
            Log.Error($"Cannot open a window: {noDisplay}");
            Console.Error.WriteLine($"stackserve: cannot open a window: {noDisplay}");
            return 1;
        }
        // The wait for the window is most of the wait before the first frame, and the game never
        // touches the window: the game is built and steps its first frame on a worker meanwhile,
        // the renderer is made on another, which starts drawing the first scene's pictures, and
        // the sound device opens on a third. The window takes the renderer once it is open.
        GameWindow.SetLibraryLog(options.Verbose);
        if (!options.Verbose) AlsaQuiet.Apply();
        using var audio = new RaylibAudioBackend(StackServe.Desktop.Synthesis.SoundBank.Render);
        audio.OpenInBackground(StackServe.Desktop.Synthesis.SoundBank.ClipNames);
        var firstScene = Task.Run(BuildFirstSceneAhead);
        var rendering = Task.Run(() =>
        {
            var made = new Rendering.Renderer { NextScenes = Rendering.ScenesAhead.After };
            if (firstScene.Result is { } first)
                made.DrawAhead(first.Roots, new System.Numerics.Vector2(1920, 1080), width, height, first.Name);
            return made;
        });
        // A screenshot at 0 s shows the booted scene before any frame ran, and a script steps its own frames.
        var stepFirst = script == null && (options.Screenshot == null || FramesFor(options.After ?? 0) > 0);
        var booting = Task.Run(() =>
        {
            // After the scene built ahead, since making the game resets the statics that building reads.
            firstScene.Wait();
            return BuildGame(options, dataDir, folderProblem, prefs, services, audio, stepFirst);
        });
        using var window = GameWindow.Open(width, height, fullscreen, automated, options.Verbose,
            placement is { } saved && !options.SizeGiven ? saved : null, rendering.GetAwaiter().GetResult);
        if (window == null)
        {
            // Nothing will run the game; let its build finish so nothing writes behind our back.
            try { Task.WaitAll(booting, rendering); }
            catch (AggregateException e) { Log.Warning($"Building the game failed too: {e.InnerException?.Message}"); }
            if (rendering.IsCompletedSuccessfully) rendering.Result.Dispose();
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var message = $"cannot open a window (DISPLAY is {(string.IsNullOrEmpty(display) ? "not set" : display)})";
            Log.Error(message);
            Console.Error.WriteLine($"stackserve: {message}");
            return 1;
        }
        // Rethrows what the build threw, as if it had run here.
        var (runtime, stats, firstStepFailure) = booting.GetAwaiter().GetResult();
        (services.ScreenWidth, services.ScreenHeight) = window.MonitorSize;
        services.IsFullScreen = () => window.IsFullscreen;
        services.ToggleFullScreen = window.ToggleFullscreen;
        if (stats != null)
        {
            stats.Renderer = window.Renderer;
            window.FrameShown = stats.FrameShown;
        }

        var code = 0;
        try
        {
            // A first frame that threw ends the run the way any other frame would.
            firstStepFailure?.Throw();
            if (options.Screenshot != null) RunForScreenshot(runtime, window, audio, options.Screenshot, FramesFor(options.After ?? 0));
            else if (script != null) code = RunScript(runtime, window, audio, script);
            else RunInteractive(runtime, window, audio);
        }
        finally
        {
            if (!automated)
            {
                window.Placement.Store(prefs);
                prefs.SetInt(StackServe.Game.State.PrefKeys.Fullscreen, window.IsFullscreen ? 1 : 0);
            }
            runtime.Quit();
            stats?.Write();
        }
        Log.Info(Interrupted ? "Stack & Serve stopped by a signal; progress saved" : "Stack & Serve closed");
        return code;
    }

    /// <summary>The first scene, built detached for its pictures to be drawn ahead; null if it fails to build.</summary>
    static Scene? BuildFirstSceneAhead()
    {
        try { return Scene.Detached(Rendering.ScenesAhead.First); }
        catch (Exception e)
        {
            // Only a head start is lost: the scene rasterizes its pictures when it shows.
            Log.Warning($"Building scene {Rendering.ScenesAhead.First.Name} ahead failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The game as far as it goes without a window: the runtime, the host's side and the command
    /// line's wishes, booted and, when asked, its first frame stepped (the monitor's size is not
    /// known yet; nothing reads it before the menu). Runs on a worker while the window opens.
    /// </summary>
    static (Runtime Runtime, FrameStats? Stats, ExceptionDispatchInfo? FirstStepFailure) BuildGame(DesktopOptions options, string dataDir, string? folderProblem,
        JsonFilePreferenceStore prefs, DesktopServices services, RaylibAudioBackend audio, bool stepFirst)
    {
        var host = new Host.DesktopHostApp { ChannelOverride = Host.ChannelFile.Read(dataDir) };
        var runtime = GameApp.Create(new RuntimeOptions
        {
            Prefs = prefs,
            Services = services,
            Audio = audio,
            Seed = options.Seed,
            Host = host,
        }, launchThroughBundles: ListsBundles(host.ChannelOverride));
        // Set after GameApp.Create, which puts every process-wide service back to its first value.
        StackServe.Game.Bridge.ImageDownload.Decoder = new StackServe.Desktop.Images.SkiaImageDecoder();
        StackServe.Game.Bridge.BundleCache.Shared = new StackServe.Game.Bridge.BundleCache(Path.Combine(dataDir, "bundles"));
        host.Attach(runtime);
        SaveNotices.Wire(prefs, host, dataDir, folderProblem);
        if (options.PlayMode != null && options.PlayWorld != null)
        {
            var mode = options.PlayMode == "career" ? QuickStartMode.Career : QuickStartMode.TimeAttack;
            QuickStart.Arm(runtime, mode, options.PlayWorld.Value, options.PlayLevel ?? 1);
        }
        if (options.ShowFps) FpsOverlay.BuildOnFirstScene(runtime);
        var stats = options.FrameStats != null ? new FrameStats(options.FrameStats, runtime) : null;
        GameApp.Boot(runtime);
        ExceptionDispatchInfo? failure = null;
        try
        {
            if (stepFirst) runtime.Step(FixedFrame);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        return (runtime, stats, failure);
    }

    static string? SavedLanguage(IPreferenceStore prefs) =>
        prefs.GetString(StackServe.Game.State.PrefKeys.Language) is var l and ("en" or "zh") ? l : null;

    /// <summary>
    /// False without an override, and also for an override whose bundle list comes out as the empty
    /// array "[]".
    /// </summary>
    static bool ListsBundles(string? channel) =>
        channel != null && StackServe.Desktop.Host.DesktopHostApp.BundlePathsIn(channel) != "[]";

    static void RunInteractive(Runtime runtime, GameWindow window, RaylibAudioBackend audio)
    {
        // The log names every pressed button, so a player's report of a lost click can be traced.
        runtime.ButtonPressed += b => Log.Info($"Pressed {b.Node.PathName}");
        // The first frame was stepped while the window opened.
        for (var first = true; !window.CloseRequested && !runtime.QuitRequested && !Interrupted; first = false)
        {
            if (first)
            {
                window.Draw(runtime);
                continue;
            }
            window.ForwardInput(runtime);
            var dt = (double)Raylib_cs.Raylib.GetFrameTime();
            if (dt <= 0) dt = FixedFrame;
            runtime.Step(Math.Min(dt, LongestFrame));
            audio.Update();
            window.Draw(runtime);
        }
    }

    // Frames are counted rather than game time summed so a time scale of 0 cannot stall the run.
    static int FramesFor(double seconds) => (int)Math.Round(seconds / FixedFrame);

    static void RunForScreenshot(Runtime runtime, GameWindow window, RaylibAudioBackend audio, string file, int frames)
    {
        // The first of them was stepped while the window opened.
        for (var i = 0; i < frames && !window.CloseRequested && !runtime.QuitRequested && !Interrupted; i++)
        {
            if (i > 0)
            {
                window.ForwardInput(runtime);
                runtime.Step(FixedFrame);
            }
            audio.Update();
            window.Draw(runtime);
        }
        if (Interrupted) return;
        window.SaveScreenshot(runtime, file);
        Log.Info($"Screenshot saved to {Path.GetFullPath(file)}");
    }

    static int RunScript(Runtime runtime, GameWindow window, RaylibAudioBackend audio, string script)
    {
        var driver = new DesktopScriptDriver(runtime, window, audio);
        // Gives the script a drawn frame before its first command.
        window.Draw(runtime);
        try
        {
            new ScriptRunner(driver).Run(script);
        }
        catch (ScriptFailure) when (driver.Closed)
        {
            // The filter is tried first, so a failure after the window was closed counts as a
            // normal end with code 0, not as a script error.
            Log.Info("The window was closed while the script ran");
            return 0;
        }
        catch (ScriptFailure f)
        {
            Log.Error($"Script {f.Message}");
            Console.Error.WriteLine($"script {f.Message}");
            return 3;
        }
        return 0;
    }
}

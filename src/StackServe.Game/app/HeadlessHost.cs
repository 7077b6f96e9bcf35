using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.App;

public sealed class HeadlessOptions
{
    public int Seed { get; init; } = 1234;
    public string Language { get; init; } = "en-US";
    public DateTime Now { get; init; } = new(2026, 12, 22, 12, 0, 0);
    public MemoryPreferenceStore? Prefs { get; init; }
    /// <summary>Boot the launch chain at build index 0; false leaves the runtime without a scene.</summary>
    public bool Boot { get; init; } = true;
}

/// <summary>
/// The real game with a virtual clock stepped in fixed frames of 1/60 s, the seeded random source,
/// an in-memory store and recording stand-ins for sound and the host app. Any error line in the log
/// fails the host when it is disposed (unless the test expected it).
/// </summary>
public sealed class HeadlessHost : IScriptDriver, IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Log.ClearSinks();
        Log.AddSink(LogSink);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Services = new FixedServices { Now = options.Now, SystemLanguage = options.Language };
        Runtime = GameApp.Create(new RuntimeOptions
        {
            Prefs = Prefs,
            Services = Services,
            Audio = Audio,
            Host = HostApp,
            Seed = options.Seed,
        });
        if (options.Boot) GameApp.Boot(Runtime);
    }

    public Runtime Runtime { get; }
    public MemoryPreferenceStore Prefs { get; }
    public FixedServices Services { get; }
    public MemoryLogSink LogSink { get; } = new();
    public RecordingAudioBackend Audio { get; } = new();
    public RecordingHostApp HostApp { get; } = new();
    /// <summary>Error lines the test expects (substrings); they do not fail the host.</summary>
    public List<string> ExpectedErrors { get; } = new();

    public void Frame()
    {
        Runtime.Step(FrameSeconds);
        Services.Now = Services.Now.AddSeconds(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames for that much game time.</summary>
    public void Advance(double gameSeconds)
    {
        var frames = (int)Math.Round(gameSeconds / FrameSeconds);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the path finds an active object; false after the time limit.</summary>
    public bool WaitFor(string path, double seconds)
    {
        for (var t = 0.0; t <= seconds; t += FrameSeconds)
        {
            var n = ScriptPaths.Resolve(Runtime, path);
            if (n != null && n.ActiveInHierarchy) return true;
            Frame();
        }
        return false;
    }

    /// <summary>Runs frames until the condition holds; false after the time limit.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t <= seconds; t += FrameSeconds)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// For hosts that skip the launch chain: reads the shipped level and customer data (as the
    /// first scene would) and makes level 1 the current level when none is saved.
    /// </summary>
    public HeadlessHost WithShippedData()
    {
        if (State.LevelsParser.ListOfLevels.Count == 0)
            State.LevelsParser.Parse(Runtime.Resources.LoadText("Levels/Levels") ?? "", State.LevelsParser.ListOfLevels);
        if (State.CharacterParser.ListOfCharacters.Count == 0)
            State.CharacterParser.Parse(Runtime.Resources.LoadText("Characters/Characters") ?? "", State.CharacterParser.ListOfCharacters);
        if (!Prefs.HasKey(PrefKeys.CurrentLevel)) Prefs.SetInt(PrefKeys.CurrentLevel, 1);
        return this;
    }

    public Node? Resolve(string path) => ScriptPaths.Resolve(Runtime, path);

    public Node Need(string path) => Resolve(path) ?? throw new InvalidOperationException($"\"{path}\" not found");

    /// <summary>A press and a release at the centre of the object through the pointer path, then one frame.</summary>
    public void Click(string path)
    {
        var p = Need(path).WorldCenter;
        Runtime.PointerDown(p);
        Runtime.PointerUp(p);
        Frame();
    }

    public void Key(GameKey key)
    {
        Runtime.KeyDown(key);
        Runtime.KeyUp(key);
        Frame();
    }

    public void Back() => Key(GameKey.Escape);

    public string Text(string path) => Need(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"\"{path}\" has no label");

    public bool IsActive(string path) => Resolve(path)?.ActiveInHierarchy ?? false;

    public void RunScript(string text) => new ScriptRunner(this).Run(text);

    public void Screenshot(string file) => Log.Info($"(headless) screenshot {file} skipped");

    public void Quit() => Runtime.Quit();

    public IEnumerable<string> UnexpectedErrors =>
        LogSink.Errors.Where(e => !ExpectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal)));

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        var errors = UnexpectedErrors.ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("The game logged errors:\n" + string.Join("\n", errors.Take(20)));
    }
}

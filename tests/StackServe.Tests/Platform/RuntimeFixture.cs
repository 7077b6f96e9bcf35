/*
 * Supplies the runtime that the platform tests run against, and a component that records its own
 * lifecycle. The fixture registers the test's scene and a second one, boots the first, and lets
 * tests advance time in frames of 1/60 s. Log, audio and preferences go to in-memory objects that
 * tests can inspect.
 */
namespace StackServe.Tests.Platform;

/// <summary>A bare runtime with one scene built by the test.</summary>
internal sealed class RuntimeFixture : IDisposable
{
    public RuntimeFixture(Action<Scene> build, int? seed = 7)
    {
        // Log is static, so sinks left from before are cleared first. LogSink is attached before
        // Boot in order to catch errors raised while the scene is built.
        Log.ClearSinks();
        Log.AddSink(LogSink);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Audio = Audio, Prefs = Prefs });
        Runtime.RegisterScene(new SceneDefinition("Test", 0, build));
        Runtime.RegisterScene(new SceneDefinition("Other", 1, s => s.AddRoot("OtherRoot")));
        Runtime.Boot(0);
    }

    public Runtime Runtime { get; }
    public MemoryLogSink LogSink { get; } = new();
    public RecordingAudioBackend Audio { get; } = new();
    public MemoryPreferenceStore Prefs { get; } = new();

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Step(1.0 / 60);
    }

    /// <summary>
    /// Time is rounded to whole frames: 1.1 s becomes 66 steps.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    public void Dispose() => Log.RemoveSink(LogSink);
}

/// <summary>Records its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Giving several probes the same list makes the order of calls between objects visible, not
    /// just within one.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";
    private void Note(string what) => Journal.Add($"{Tag}.{what}");
    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");
    protected override void OnQuit() => Note("quit");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}

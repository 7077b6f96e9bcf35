namespace StackServe.Platform;

/// <summary>Remembers every call, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    /// <summary>Off, calls are not written down (a test measuring the game's own allocations).</summary>
    public bool Recording { get; set; } = true;
    public void Play(AudioSource source, float fromTime) { if (Recording) Calls.Add($"play {source.Clip?.Name} {fromTime:0.##}"); }
    public void Stop(AudioSource source) { if (Recording) Calls.Add($"stop {source.Clip?.Name}"); }
    public void Pause(AudioSource source) { if (Recording) Calls.Add($"pause {source.Clip?.Name}"); }
    public void SetVolume(AudioSource source, float volume) { if (Recording) Calls.Add($"volume {source.Clip?.Name} {volume:0.##}"); }
    public int Plays(string clip) => Calls.Count(c => c.StartsWith("play " + clip + " ", StringComparison.Ordinal));
}

namespace StackServe.Platform;

/// <summary>Remembers every call, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public void Play(AudioSource source, float fromTime) => Calls.Add($"play {source.Clip?.Name} {fromTime:0.##}");
    public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip?.Name}");
    public void Pause(AudioSource source) => Calls.Add($"pause {source.Clip?.Name}");
    public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {source.Clip?.Name} {volume:0.##}");
    public int Plays(string clip) => Calls.Count(c => c.StartsWith("play " + clip + " ", StringComparison.Ordinal));
}

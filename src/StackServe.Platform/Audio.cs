namespace StackServe.Platform;

/// <summary>A sound clip: a name that the audio backend knows and its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public override string ToString() => Name;
}

/// <summary>Receives what the sources do; the desktop plays real sound, tests record.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, float fromTime);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void SetVolume(AudioSource source, float volume);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, float fromTime) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
}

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

/// <summary>
/// A sound source. Its playback position advances with real time whether or not a sound device
/// exists, so "is playing" is true for the clip's length on every machine.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Playback position in seconds.</summary>
    public float PlaybackTime { get; set; }
    public bool Paused { get; private set; }

    /// <summary>Music follows the player's music volume, everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The source's own level (its mix, a fade); the player's volume is applied on top.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Runtime.HasCurrent) Runtime.Current.Audio.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>What the speaker plays: the source's level times the player's volume for its kind.</summary>
    public float EffectiveVolume => _volume * (Runtime.HasCurrent ? Runtime.Current.VolumeOf(IsMusic) : 1f);

    public void Play()
    {
        if (Clip == null) return;
        if (!Paused) PlaybackTime = Math.Clamp(PlaybackTime, 0, Clip.Length);
        if (PlaybackTime >= Clip.Length) PlaybackTime = 0;
        IsPlaying = true;
        Paused = false;
        Runtime.Current.Audio.Play(this, PlaybackTime);
    }

    /// <summary>Starts from the beginning.</summary>
    public void PlayFromStart()
    {
        PlaybackTime = 0;
        Paused = false;
        Play();
    }

    public void Stop()
    {
        var was = IsPlaying || Paused;
        IsPlaying = false;
        Paused = false;
        PlaybackTime = 0;
        if (was) Runtime.Current.Audio.Stop(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Paused = true;
        Runtime.Current.Audio.Pause(this);
    }

    internal void Advance(float realDelta)
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += realDelta;
        if (PlaybackTime < Clip.Length) return;
        if (Loop && Clip.Length > 0) PlaybackTime %= Clip.Length;
        else
        {
            PlaybackTime = 0;
            IsPlaying = false;
        }
    }

    protected override void OnDestroy()
    {
        if (IsPlaying) Runtime.Current.Audio.Stop(this);
        IsPlaying = false;
    }
}

namespace StackServe.Platform;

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
            ReachableRuntime?.Audio.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>What the speaker plays: the source's level times the player's volume for its kind.</summary>
    public float EffectiveVolume => _volume * (ReachableRuntime?.VolumeOf(IsMusic) ?? 1f);

    // Set while the object is still being built, a volume may have no runtime to reach yet.
    private Runtime? ReachableRuntime => Node?.Owner ?? (Runtime.HasCurrent ? Runtime.Current : null);

    public void Play()
    {
        if (Clip == null) return;
        if (!Paused) PlaybackTime = Math.Clamp(PlaybackTime, 0, Clip.Length);
        if (PlaybackTime >= Clip.Length) PlaybackTime = 0;
        IsPlaying = true;
        Paused = false;
        OwnerRuntime.Audio.Play(this, PlaybackTime);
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
        if (was) OwnerRuntime.Audio.Stop(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Paused = true;
        OwnerRuntime.Audio.Pause(this);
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
        if (IsPlaying) OwnerRuntime.Audio.Stop(this);
        IsPlaying = false;
    }
}

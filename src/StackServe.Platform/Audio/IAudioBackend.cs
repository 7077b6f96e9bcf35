namespace StackServe.Platform;

/// <summary>Receives what the sources do; the desktop plays real sound, tests record.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, float fromTime);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void SetVolume(AudioSource source, float volume);
}

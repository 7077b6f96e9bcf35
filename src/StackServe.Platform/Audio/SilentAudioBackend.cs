/*
 * Discards every call; AudioSource keeps its own playback position, so it needs no answer from
 * here.
 */
namespace StackServe.Platform;

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, float fromTime) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
}

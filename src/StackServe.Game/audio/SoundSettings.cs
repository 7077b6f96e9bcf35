using StackServe.Platform;

namespace StackServe.Game.Audio;

/// <summary>The sound and music switches of the settings popup.</summary>
public sealed class SoundSettings : Component
{
    public void InitialiseSoundSettings() { }
    public void SoundOnOff() { }
    public void MusicOnOff() { }
}

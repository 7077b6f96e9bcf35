using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Sounds;

/// <summary>The sound and music switches of the settings popup.</summary>
public sealed class SoundSettings : Component
{
    public void InitialiseSoundSettings()
    {
        if (Saved.HasKey(PrefKeys.SoundOn))
        {
            SoundManager.musicOn = Saved.GetInt(PrefKeys.MusicOn, SoundManager.musicOn);
            SoundManager.soundOn = Saved.GetInt(PrefKeys.SoundOn, SoundManager.soundOn);
        }
        // Only switches that are off change a mark; a mark the scene shows for an "on" switch stays.
        if (SoundManager.soundOn == 0) SetMark("SoundOnOff", true);
        if (SoundManager.musicOn == 0) SetMark("MusicOnOff", true);
    }

    public void SoundOnOff()
    {
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            SetMark("SoundOnOff", true);
        }
        else
        {
            SoundManager.soundOn = 1;
            SoundManager.Instance?.Play_ButtonClick();
            SetMark("SoundOnOff", false);
        }
        Store();
    }

    public void MusicOnOff()
    {
        if (SoundManager.musicOn == 1)
        {
            SoundManager.Instance?.Stop_MenuMusic(); // while the switch still lets it through
            SoundManager.musicOn = 0;
            SetMark("MusicOnOff", true);
        }
        else
        {
            SoundManager.musicOn = 1;
            SoundManager.Instance?.Play_MenuMusic();
            SetMark("MusicOnOff", false);
        }
        Store();
    }

    private static void Store()
    {
        Saved.SetInt(PrefKeys.SoundOn, SoundManager.soundOn);
        Saved.SetInt(PrefKeys.MusicOn, SoundManager.musicOn);
        Saved.Save();
    }

    /// <summary>An enabled mark image is the "off" sign on its button.</summary>
    private static void SetMark(string name, bool off)
    {
        var image = Runtime.Need(name)?.Need<Image>();
        if (image != null) image.Enabled = off;
    }
}

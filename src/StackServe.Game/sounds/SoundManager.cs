using System.Collections;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Sounds;

/// <summary>The single player of every sound effect and both music tracks.</summary>
public sealed class SoundManager : Component
{
    public static int musicOn = 1;
    public static int soundOn = 1;
    public static bool forceTurnOff;
    public static float resumeCountdownTime;
    private static SoundManager? instance;

    internal static void ResetStatics()
    {
        musicOn = 1;
        soundOn = 1;
        forceTurnOff = false;
        resumeCountdownTime = 0;
        instance = null;
    }

    public static SoundManager? Instance
    {
        get
        {
            instance ??= Runtime.Current.FindObjectOfType<SoundManager>();
            return instance;
        }
    }

    public AudioSource? buttonClick, menuMusic, gameplayMusic, Ingredient, WrongIngredient, SideFood, CustomerArrival,
        CustomerMadDeparting, CustomerMad, CustomerHappyDeparting, UnlockNewItem, Coins, NoMoney, PowerUp, Boost, Win, Lose,
        TimeCountDown, TipsCollect, SpecialOffer, WorldChosse, LoadingArrival, LoadingDeparting, LockedItem;

    protected override void OnStart()
    {
        Runtime.DontDestroyOnLoad(Node);
        if (Saved.HasKey(PrefKeys.SoundOn))
        {
            musicOn = Saved.GetInt(PrefKeys.MusicOn, musicOn);
            soundOn = Saved.GetInt(PrefKeys.SoundOn, soundOn);
        }
        ApplyVolumes();
        Runtime.Services.SleepTimeout = -1;
    }

    /// <summary>The saved volume of effects or music in percent, 100 when never set.</summary>
    public static int SavedVolume(string key) => Math.Clamp(Saved.GetInt(key, 100), 0, 100);

    /// <summary>Applies the saved volumes to every source.</summary>
    public static void ApplyVolumes() =>
        Runtime.Current.SetVolumes(SavedVolume(PrefKeys.SoundVolume) / 100f, SavedVolume(PrefKeys.MusicVolume) / 100f);

    // A source without a clip is skipped silently; a switched-off effect is neither started nor
    // stopped, so a sound that was playing when its switch went off plays to its end.
    private static void Play(AudioSource? source, int on)
    {
        if (source?.Clip == null || on != 1) return;
        source.PlayFromStart();
    }

    private static void Stop(AudioSource? source, int on)
    {
        if (source?.Clip == null || on != 1) return;
        source.Stop();
    }

    public void Play_ButtonClick() => Play(buttonClick, soundOn);
    public void Play_MenuMusic() => Play(menuMusic, musicOn);
    public void Stop_MenuMusic() => Stop(menuMusic, musicOn);
    public void Play_GameplayMusic() => Play(gameplayMusic, musicOn);
    public void Stop_GameplayMusic() => Stop(gameplayMusic, musicOn);
    public void Play_Ingredient() => Play(Ingredient, soundOn);
    public void Play_WrongIngredient() => Play(WrongIngredient, soundOn);
    public void Play_SideFood() => Play(SideFood, soundOn);
    public void Play_CustomerArrival() => Play(CustomerArrival, soundOn);
    public void Play_CustomerMadDeparting() => Play(CustomerMadDeparting, soundOn);
    public void Stop_CustomerMadDeparting() => Stop(CustomerMadDeparting, soundOn);

    /// <summary>The grumble loops while the customer stays mad; asking again must not restart it.</summary>
    public void Play_CustomerMad()
    {
        if (CustomerMad?.Clip == null || soundOn != 1) return;
        if (!CustomerMad.IsPlaying) CustomerMad.PlayFromStart();
    }

    public void Stop_CustomerMad() => Stop(CustomerMad, soundOn);
    public void Play_CustomerHappyDeparting() => Play(CustomerHappyDeparting, soundOn);
    public void Stop_CustomerHappyDeparting() => Stop(CustomerHappyDeparting, soundOn);
    public void Play_UnlockNewItem() => Play(UnlockNewItem, soundOn);
    public void Play_Coins() => Play(Coins, soundOn);
    public void Play_NoMoney() => Play(NoMoney, soundOn);
    public void Play_PowerUp() => Play(PowerUp, soundOn);
    public void Play_Boost() => Play(Boost, soundOn);
    public void Play_Win() => Play(Win, soundOn);
    public void Play_Lose() => Play(Lose, soundOn);

    public void Play_TimeCountDown()
    {
        if (TimeCountDown?.Clip == null || soundOn != 1) return;
        TimeCountDown.PlaybackTime = 0;
        TimeCountDown.Play();
    }

    // Pause and resume ignore the switch: a countdown paused while sound was on resumes even if
    // sound was switched off in between.
    public void Pause_TimeCountDown()
    {
        if (TimeCountDown?.Clip == null || !TimeCountDown.IsPlaying) return;
        TimeCountDown.Pause();
        resumeCountdownTime = TimeCountDown.PlaybackTime;
    }

    public void Resume_TimeCountDown()
    {
        if (TimeCountDown?.Clip == null || resumeCountdownTime <= 0) return;
        TimeCountDown.PlaybackTime = resumeCountdownTime;
        TimeCountDown.Play();
        resumeCountdownTime = 0;
    }

    public void Stop_TimeCountDown() => Stop(TimeCountDown, soundOn);
    public void Play_TipsCollect() => Play(TipsCollect, soundOn);
    public void Play_SpecialOffer() => Play(SpecialOffer, soundOn);
    public void Play_WorldChosse() => Play(WorldChosse, soundOn);
    public void Play_LoadingArrival() => Play(LoadingArrival, soundOn);
    public void Play_LoadingDeparting() => Play(LoadingDeparting, soundOn);
    public void Play_LockedItem() => Play(LockedItem, soundOn);

    /// <summary>
    /// Lowers the source's volume by at most <paramref name="time"/> per frame; at 0 it stops the
    /// source and puts the volume back. A step that is not positive would never get there, so it
    /// stops at once.
    /// </summary>
    public IEnumerator FadeOut(AudioSource sound, float time)
    {
        var volume = sound.Volume;
        while (sound.Volume > 0 && time > 0)
        {
            sound.Volume = Math.Max(0f, sound.Volume - time);
            yield return null;
        }
        sound.Stop();
        sound.Volume = volume;
    }
}

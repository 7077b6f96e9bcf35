/*
 * Keeps the audio switches in static fields, next to a scene component that holds the audio
 * sources. Callers reach the component through Instance, which looks it up on first use and
 * remembers it. Because the switches are static, they can be read or changed while no component
 * exists, and they do not depend on the life of one. ResetStatics returns this shared state to its
 * starting point.
 */
using StackServe.Platform;

namespace StackServe.Game.Audio;

/// <summary>The single player of every sound effect and both music tracks.</summary>
public sealed class SoundManager : Component
{
    /// <summary>
    /// The starting values here are repeated in ResetStatics, so a changed default has to be
    /// changed in both places.
    /// </summary>
    public static int musicOn = 1;
    public static int soundOn = 1;
    public static bool forceTurnOff;
    public static float resumeCountdownTime;
    private static SoundManager? instance;

    /// <summary>
    /// Dropping the remembered component matters as much as the values: otherwise Instance would go
    /// on returning the one found before the reset.
    /// </summary>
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
            // A search that finds nothing leaves the field null, so the next read searches again.
            instance ??= Runtime.Current.FindObjectOfType<SoundManager>();
            return instance;
        }
    }

    public AudioSource? buttonClick, menuMusic, gameplayMusic, Ingredient, WrongIngredient, SideFood, CustomerArrival,
        CustomerMadDeparting, CustomerMad, CustomerHappyDeparting, UnlockNewItem, Coins, NoMoney, PowerUp, Boost, Win, Lose,
        TimeCountDown, TipsCollect, SpecialOffer, WorldChosse, LoadingArrival, LoadingDeparting, LockedItem;

    public void Play_ButtonClick() { }
    public void Play_MenuMusic() { }
    public void Stop_MenuMusic() { }
    public void Play_GameplayMusic() { }
    public void Stop_GameplayMusic() { }
    public void Play_Ingredient() { }
    public void Play_WrongIngredient() { }
    public void Play_SideFood() { }
    public void Play_CustomerArrival() { }
    public void Play_CustomerMadDeparting() { }
    public void Stop_CustomerMadDeparting() { }
    public void Play_CustomerMad() { }
    public void Stop_CustomerMad() { }
    public void Play_CustomerHappyDeparting() { }
    public void Stop_CustomerHappyDeparting() { }
    public void Play_UnlockNewItem() { }
    public void Play_Coins() { }
    public void Play_NoMoney() { }
    public void Play_PowerUp() { }
    public void Play_Boost() { }
    public void Play_Win() { }
    public void Play_Lose() { }
    public void Play_TimeCountDown() { }
    public void Pause_TimeCountDown() { }
    public void Resume_TimeCountDown() { }
    public void Stop_TimeCountDown() { }
    public void Play_TipsCollect() { }
    public void Play_SpecialOffer() { }
    public void Play_WorldChosse() { }
    public void Play_LoadingArrival() { }
    public void Play_LoadingDeparting() { }
    public void Play_LockedItem() { }
}

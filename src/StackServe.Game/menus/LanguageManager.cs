using StackServe.Platform;

namespace StackServe.Game.Menus;

public enum Language
{
    English = 0,
    Chinese = 1,
}

/// <summary>Holds the language of the process, chosen once from the system language.</summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage = Language.English;
    public static bool isLoad;

    internal static void ResetStatics()
    {
        mLanguage = Language.English;
        isLoad = false;
    }

    public Language initLanguage = Language.Chinese;

    public void ChangLanguge() { }
}

using StackServe.Platform;

namespace StackServe.Game.Localization;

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

    private Action<Scene>? _sceneLoaded;

    /// <summary>Chinese for any Chinese system language (simplified, traditional or plain "zh").</summary>
    public static Language FromSystemLanguage(string? culture)
    {
        var c = (culture ?? "").Trim();
        var chinese = c.Equals("zh", StringComparison.OrdinalIgnoreCase)
                      || c.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
                      || c.StartsWith("zh_", StringComparison.OrdinalIgnoreCase)
                      || c.Equals("chinese", StringComparison.OrdinalIgnoreCase);
        return chinese ? Language.Chinese : Language.English;
    }

    protected override void OnCreate()
    {
        if (isLoad)
        {
            // One manager per process: a scene that brings another one loses it.
            Runtime.Destroy(Node);
            return;
        }
        isLoad = true;
        Runtime.DontDestroyOnLoad(Node);
        mLanguage = FromSystemLanguage(Runtime.Services.SystemLanguage);
        _sceneLoaded = s => loadedEve(s, 0);
        Runtime.SceneLoaded += _sceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_sceneLoaded != null) Runtime.SceneLoaded -= _sceneLoaded;
        _sceneLoaded = null;
    }

    /// <summary>Called after every scene load; the components apply the language themselves when enabled.</summary>
    public void loadedEve(Scene s, int mode) { }

    /// <summary>Applies the language to every language component, inactive ones included.</summary>
    public void ChangLanguge()
    {
        Log.Info(mLanguage + "=======================");
        foreach (var c in Runtime.FindObjectsOfType<LanguageImageComponent>(true)) Apply(c, c.ChangLanguage);
        foreach (var c in Runtime.FindObjectsOfType<LanguageTextComponent>(true)) Apply(c, c.ChangLanguage);
        foreach (var c in Runtime.FindObjectsOfType<LanguageTextMeshComponent>(true)) Apply(c, c.ChangLanguage);
    }

    private static void Apply(Component c, Action<Language> change)
    {
        try { change(mLanguage); }
        catch (Exception e) { Log.Error($"Language change of \"{c.Node.PathName}\" failed: {e.Message}"); }
    }

    /// <summary>The text of a language with "\n" sequences and "*" turned into line breaks; null when missing.</summary>
    internal static string? Pick(Language language, string? chinese, string? english)
    {
        var text = language == Language.Chinese ? chinese : english;
        if (string.IsNullOrEmpty(text)) return null;
        return text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("*", "\n", StringComparison.Ordinal);
    }
}

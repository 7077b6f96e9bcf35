using System.Globalization;
using StackServe.Platform;

namespace StackServe.Desktop;

/// <summary>Clock, language and screen of the machine the game runs on.</summary>
public sealed class DesktopServices : IPlatformServices
{
    public DesktopServices(string? langOption, Func<string, string?> environment)
    {
        SystemLanguage = LanguageFor(langOption, environment, CultureInfo.CurrentUICulture.Name);
    }

    public DateTime Now => DateTime.Now;
    public string SystemLanguage { get; }
    /// <summary>Monitor size; the window sets it once it knows the monitor.</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int SleepTimeout { get; set; } = -1;

    /// <summary>The window's full-screen state, once the window is open.</summary>
    public Func<bool>? IsFullScreen { get; set; }
    public Action? ToggleFullScreen { get; set; }

    public bool FullScreen
    {
        get => IsFullScreen?.Invoke() ?? false;
        set { if (value != FullScreen) ToggleFullScreen?.Invoke(); }
    }

    /// <summary>--lang first, then the POSIX locale variables in their order of precedence, then .NET's culture.</summary>
    public static string LanguageFor(string? langOption, Func<string, string?> environment, string uiCulture)
    {
        if (langOption == "zh") return "zh-CN";
        if (langOption == "en") return "en-US";
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            var culture = FromPosixLocale(value);
            if (culture != null) return culture;
        }
        return string.IsNullOrEmpty(uiCulture) ? "en-US" : uiCulture;
    }

    /// <summary>"zh_CN.UTF-8" → "zh-CN"; "C" and "POSIX" say nothing about a language.</summary>
    public static string? FromPosixLocale(string locale)
    {
        var s = locale;
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0 || s is "C" or "POSIX") return null;
        return s.Replace('_', '-');
    }
}

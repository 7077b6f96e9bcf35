namespace StackServe.Platform;

/// <summary>The platform services other than the tree: clock, language, screen and resources.</summary>
public interface IPlatformServices
{
    DateTime Now { get; }
    /// <summary>System language as a culture name ("en-US", "zh-CN", ...).</summary>
    string SystemLanguage { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Seconds before the screen sleeps; -1 = never.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Whether the game fills the screen; hosts without a window keep it off.</summary>
    bool FullScreen { get => false; set { } }
}

namespace StackServe.Platform;

/// <summary>Services with plain settable values, used by the headless host and tests.</summary>
public sealed class FixedServices : IPlatformServices
{
    public DateTime Now { get; set; } = new(2026, 12, 22, 12, 0, 0);
    public string SystemLanguage { get; set; } = "en-US";
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int SleepTimeout { get; set; } = 30;
    public bool FullScreen { get; set; }
}

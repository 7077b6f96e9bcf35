using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Desktop.Host;

/// <summary>
/// The host app around the game on the desktop. Like a phone host it answers later, never inside
/// the call: answers are queued and delivered on a following frame through the game's receiver.
/// It answers the channel configuration and the privacy text from the game's resources and shows
/// its own screens for alerts, rewarded videos (a reward break), exit and the privacy policy.
/// Native ads and interstitials are declined: the desktop build carries no third-party advertising,
/// and purchases too: coins are earned in play, not sold.
/// </summary>
public sealed class DesktopHostApp : IHostApp
{
    private readonly List<(long Frame, string What, Action Answer)> _pending = new();
    private Runtime? _runtime;
    private HostOverlay? _overlay;

    /// <summary>
    /// Binds the host to its runtime so that its overlay exists from the first scene on. Optional:
    /// the first call from the game binds it too.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        if (_runtime == runtime) return;
        _runtime = runtime;
        ApplyBreakSettings(runtime);
        runtime.SceneLoaded += _ => EnsureOverlay();
        if (runtime.ActiveScene != null) EnsureOverlay();
    }

    /// <summary>Answers not yet delivered.</summary>
    public int PendingAnswers => _pending.Count;

    /// <summary>The overlay canvas of the host's screens (null until a scene exists).</summary>
    public HostOverlay? Overlay => _overlay != null && !_overlay.IsDestroyed ? _overlay : null;

    public void Call(string method, string parameter)
    {
        if (_runtime == null) Attach(Runtime.Current);
        var runtime = _runtime!;
        EnsureOverlay();
        switch (method)
        {
            case ClientIde.ChannelInfo:
                Answer(method, () =>
                {
                    var channel = ChannelText(runtime);
                    HostMessages.Deliver("callChannel", channel.Trim());
                });
                break;
            case ClientIde.YsclVal:
                // Without an answer the policy panel would wait for its text forever.
                Answer(method, () => HostMessages.Deliver("callYSVal", PrivacyText(runtime)));
                break;
            case ClientIde.Yscl:
                // The channel shows the privacy button, so the host must have a policy dialog behind it.
                Answer(method, () => _overlay?.ShowPrivacyDialog(PrivacyText(runtime)));
                break;
            case ClientIde.Alert:
                Answer(method, () => ShowAlert(parameter));
                break;
            case ClientIde.Video:
            case ClientIde.TestVideo:
                Answer(method, () => AnswerVideo(runtime));
                break;
            case ClientIde.Purchase:
                Log.Info($"Host: purchase of \"{parameter}\" refused: nothing is sold in the desktop edition");
                Answer(method, () => HostMessages.Deliver("callPurchaseFail", "not available"));
                break;
            case ClientIde.Quit:
                Answer(method, () => _overlay?.ShowExitDialog());
                break;
            case ClientIde.Native:
            case ClientIde.TestNative:
            case ClientIde.TestInterstitial:
                Log.Info($"Host: \"{method}\" ({parameter}) declined: the desktop build shows no third-party ads");
                break;
            case ClientIde.Ready:
                Log.Info("Host: the game is ready");
                break;
            case ClientIde.MoreExciting:
                Answer(method, () => _overlay?.ShowToast(Chinese ? "桌面版没有更多游戏页面" : "The desktop version has no page of more games"));
                break;
            case ClientIde.Logout:
                Answer(method, () => _overlay?.ShowToast(Chinese ? "桌面版无需登录，也无需退出登录" : "There is no account to log out of on the desktop"));
                break;
            case ClientIde.ABPath:
                // The desktop configuration lists the bundle paths (none by default).
                Answer(method, () => HostMessages.Deliver("callAbPath", BundlePaths(runtime)));
                break;
            default:
                Log.Info($"Host: \"{method}\" ({parameter}) has nothing behind it on the desktop; ignored");
                break;
        }
    }

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    public const int DefaultBreakSeconds = 15;
    public const int DefaultCooldownSeconds = 180;

    /// <summary>The break's length and the shared wait after one, from the channel configuration.</summary>
    private void ApplyBreakSettings(Runtime runtime)
    {
        var (length, wait) = BreakSettingsIn(ChannelText(runtime));
        RewardBreaks.BreakSeconds = length;
        RewardBreaks.CooldownSeconds = wait;
    }

    /// <summary>"rewardBreakSeconds" (1 to 600) and "rewardBreakCooldownSeconds" (0 to one day) of a channel configuration.</summary>
    internal static (int Break, int Cooldown) BreakSettingsIn(string? channel)
    {
        int length = DefaultBreakSeconds, wait = DefaultCooldownSeconds;
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(channel is { Length: > 0 } c ? c : "{}") is System.Text.Json.Nodes.JsonObject o)
            {
                length = Setting(o, "rewardBreakSeconds", 1, 600, length);
                wait = Setting(o, "rewardBreakCooldownSeconds", 0, 86400, wait);
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // Reported where the configuration is read for the game; the defaults hold.
        }
        return (length, wait);
    }

    private static int Setting(System.Text.Json.Nodes.JsonObject o, string key, int min, int max, int fallback)
    {
        if (!o.TryGetPropertyValue(key, out var node) || node == null) return fallback;
        if (node is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<double>(out var d) && d >= min && d <= max && d == Math.Floor(d))
            return (int)d;
        Log.Warning($"The desktop channel configuration's \"{key}\" must be a whole number from {min} to {max}; {fallback} is used");
        return fallback;
    }

    /// <summary>The break, or during the shared wait a refusal that names the time left.</summary>
    private void AnswerVideo(Runtime runtime)
    {
        var left = RewardBreaks.SecondsLeft(runtime);
        if (left <= 0)
        {
            _refusal = null;
            _overlay?.StartRewardBreak();
            return;
        }
        var clock = RewardBreaks.ClockText(left);
        _refusal = Chinese ? "下一次奖励休息还需等待 " + clock : "Next reward break in " + clock;
        _overlay?.ShowToast(_refusal);
        HostMessages.Deliver("callFail", "wait " + clock);
    }

    /// <summary>The toast text of a refused break; the game's failure alert that follows shows it instead.</summary>
    private string? _refusal;

    /// <summary>
    /// The desktop's wording for the alert lines the game passes: the game speaks of videos, the
    /// desktop has breaks. Lines without a desktop wording show as they are.
    /// </summary>
    internal static string? DesktopWording(string text) => text switch
    {
        " Unlocked for successfully" => "Reward received!",
        "获取成功" or "解锁成功" => "奖励已到手！",
        "Watch videos to earn rewards" => "Skipped: no reward this time",
        "奖励获取失败" => "已跳过：这次没有奖励",
        _ => null,
    };

    private void ShowAlert(string text)
    {
        var failure = text is "Watch videos to earn rewards" or "奖励获取失败";
        var shown = failure && _refusal != null ? _refusal : DesktopWording(text) ?? text;
        _refusal = null;
        _overlay?.ShowToast(shown);
    }

    /// <summary>How long a notice from the desktop program (a damaged save, a failed save) stays on screen.</summary>
    public const float NoticeSeconds = 7f;

    /// <summary>
    /// Shows a notice of the desktop program once the overlay is up. The text is chosen when it
    /// shows, so it follows the language the game settled on.
    /// </summary>
    public void Notify(Func<bool, string> text)
    {
        if (_runtime == null) throw new InvalidOperationException("Attach the host to its runtime before it shows notices");
        Answer("notice", () => _overlay?.ShowToast(text(Chinese), NoticeSeconds));
    }

    /// <summary>A channel configuration that replaces the shipped one (from the data folder), if any.</summary>
    public string? ChannelOverride
    {
        get => _channelOverride;
        set
        {
            _channelOverride = value;
            if (_runtime != null) ApplyBreakSettings(_runtime);
        }
    }

    private string? _channelOverride;

    private string ChannelText(Runtime runtime) => ChannelOverride ?? runtime.Resources.LoadText("host/channel") ?? "";

    internal string BundlePaths(Runtime runtime) => BundlePathsIn(ChannelText(runtime));

    /// <summary>The "bundles" array of a channel configuration as JSON text ("[]" when there is none).</summary>
    internal static string BundlePathsIn(string? channel)
    {
        try
        {
            var doc = System.Text.Json.Nodes.JsonNode.Parse(channel is { Length: > 0 } c ? c : "{}");
            if (doc is System.Text.Json.Nodes.JsonObject o && o["bundles"] is System.Text.Json.Nodes.JsonArray a)
                return a.ToJsonString();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Error("The desktop channel configuration is not valid JSON: " + e.Message);
        }
        return "[]";
    }

    private static string PrivacyText(Runtime runtime)
    {
        var path = LanguageManager.mLanguage == Language.Chinese ? "host/privacy-zh" : "host/privacy-en";
        return (runtime.Resources.LoadText(path) ?? "").Trim();
    }

    private void Answer(string what, Action answer) => _pending.Add((_runtime!.Time.FrameCount, what, answer));

    /// <summary>
    /// Delivers the answers queued before the current frame; the overlay calls it every frame.
    /// Answers queued while delivering wait for the next frame.
    /// </summary>
    public void Pump()
    {
        if (_runtime == null || _pending.Count == 0) return;
        var frame = _runtime.Time.FrameCount;
        var due = _pending.Where(p => p.Frame < frame).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.Frame < frame);
        foreach (var (_, what, answer) in due)
        {
            try { answer(); }
            catch (Exception e) { Log.Error($"Host: answering \"{what}\" failed: {e}"); }
        }
    }

    private void EnsureOverlay()
    {
        if (_runtime == null || _runtime.ActiveScene == null) return;
        if (_overlay != null && !_overlay.IsDestroyed) return;
        _overlay = HostOverlay.Build(_runtime, this);
    }
}

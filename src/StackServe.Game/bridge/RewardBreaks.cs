using System.Globalization;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// Rationing of rewarded offers on a host that stands in for videos with a break: how long a break
/// lasts and the wait shared by every offer after one was earned. The host sets both from its
/// channel configuration; 0 (the default) means the host has real videos and nothing is rationed.
/// The wait is kept in the store as the local time at which the next break may start, so a
/// restart does not clear it; the time comes from the platform clock, never from a static read.
/// </summary>
public static class RewardBreaks
{
    /// <summary>Seconds a break lasts; 0 when the host shows real videos.</summary>
    public static int BreakSeconds;

    /// <summary>Seconds of the shared wait after an earned break; 0 = no wait.</summary>
    public static int CooldownSeconds;

    private static string? _parsedText;
    private static DateTime _readyAt;

    internal static void ResetStatics()
    {
        BreakSeconds = 0;
        CooldownSeconds = 0;
        _parsedText = null;
        _readyAt = default;
    }

    /// <summary>Whole seconds until the next break may start (0 when one may start now).</summary>
    public static int SecondsLeft(Runtime runtime)
    {
        if (CooldownSeconds <= 0) return 0;
        var text = Saved.GetString(PrefKeys.RewardBreakReadyAt);
        if (text.Length == 0) return 0;
        if (!ReferenceEquals(text, _parsedText))
        {
            _parsedText = text;
            if (!DateText.TryParse(text, out _readyAt)) _readyAt = default;
        }
        if (_readyAt == default) return 0;
        var left = (_readyAt - runtime.Services.Now).TotalSeconds;
        if (left <= 0) return 0;
        if (left > CooldownSeconds)
        {
            // The clock went back (or the setting shrank): never wait longer than one full wait.
            Store(runtime, runtime.Services.Now.AddSeconds(CooldownSeconds));
            return CooldownSeconds;
        }
        return (int)Math.Ceiling(left);
    }

    /// <summary>True while the shared wait runs.</summary>
    public static bool Waiting(Runtime runtime) => SecondsLeft(runtime) > 0;

    /// <summary>Starts the shared wait; called when a break was earned.</summary>
    public static void StartCooldown(Runtime runtime)
    {
        if (CooldownSeconds <= 0) return;
        Store(runtime, runtime.Services.Now.AddSeconds(CooldownSeconds));
    }

    private static void Store(Runtime runtime, DateTime readyAt)
    {
        Saved.SetString(PrefKeys.RewardBreakReadyAt, DateText.ToText(readyAt));
        Saved.Save();
    }

    private static readonly Dictionary<int, string> ClockTexts = new();

    /// <summary>"2:31" for 151 s; cached, so a ticking badge allocates nothing once each second was shown.</summary>
    public static string ClockText(int seconds)
    {
        if (ClockTexts.TryGetValue(seconds, out var text)) return text;
        text = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        if (ClockTexts.Count < 4096) ClockTexts[seconds] = text;
        return text;
    }
}

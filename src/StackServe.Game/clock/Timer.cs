using System.Collections;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>The championship's waiting time, counted down in the menu scene.</summary>
public sealed class Timer : Component
{
    public const float FullWait = 7200;

    public static float counterTime = FullWait;

    internal static void ResetStatics() => counterTime = FullWait;

    public Label? timerText;
    public float counterTimeStart;
    public float yellowLimit, redLimit;
    public int minutes, seconds, hours;
    public float timeUnit;
    public string previousDateTimeString = "";
    public string currentDateTimeString = "";
    public Node? Available;
    public Node? ChefDeselected;

    private readonly WaitSeconds tick = new(1f);

    protected override void OnStart()
    {
        if (!Saved.HasKey(PrefKeys.ChefTimer))
        {
            Saved.SetInt(PrefKeys.ChefPlayed, 0);
            // Nothing to wait for; the quit handler stores this value, so it must not be a fresh two hours.
            counterTime = 0;
            Unlock();
            return;
        }
        previousDateTimeString = Saved.GetString(PrefKeys.VremeQuit, "");
        var now = Rt.Services.Now;
        currentDateTimeString = DateText.ToText(now);
        counterTime = Saved.GetFloat(PrefKeys.ChefTimer, 0);
        if (DateText.TryParse(previousDateTimeString, out var before))
            counterTime -= (float)(now - before).TotalSeconds;
        else
            Log.Warning($"Championship wait: unreadable time stamp \"{previousDateTimeString}\", keeping {counterTime} s");
        // A clock set back makes the time passed negative; that must never make the wait longer than a full one.
        counterTime = Math.Min(counterTime, FullWait);
        if (counterTime > 0)
        {
            Saved.SetInt(PrefKeys.ChefPlayed, 0);
            Saved.Save();
            timeUnit = 100 / counterTime;
            yellowLimit = 2 * counterTime / 3;
            redLimit = counterTime / 3;
            counterTimeStart = counterTime;
            SetTimerText();
            StartSequence(nameof(TimerDecrease), TimerDecrease());
        }
        else
        {
            Saved.SetInt(PrefKeys.ChefPlayed, 1);
            Saved.Save();
            Unlock();
        }
    }

    public void SetTimerText()
    {
        var t = (int)counterTime;
        minutes = t / 60;
        seconds = t % 60;
        if (minutes >= 60)
        {
            hours = t / 3600;
            minutes -= 60 * hours;
        }
        else hours = 0;
        if (seconds <= 0 && hours == 0 && minutes <= 0)
        {
            if (timerText != null) timerText.Text = "00:00:00";
            Unlock();
            return;
        }
        if (timerText != null) timerText.Text = Format(hours, minutes, seconds);
    }

    /// <summary>0H:MM:SS; 7200 s read 02:00:00, 65 s read 00:01:05.</summary>
    public static string Format(int hours, int minutes, int seconds) =>
        "0" + hours + (minutes <= 9 ? ":0" : ":") + minutes + (seconds <= 9 ? ":0" : ":") + seconds;

    public IEnumerator TimerDecrease()
    {
        while (counterTime >= 1)
        {
            yield return tick;
            counterTime -= 1;
            SetTimerText();
        }
        Unlock();
        Saved.Save();
    }

    public void AddOrRemoveTime(int numerOfSeconds)
    {
        counterTime = Math.Min(counterTime + numerOfSeconds, counterTimeStart);
        SetTimerText();
    }

    public void StartTimer() { }

    /// <summary>The championship button becomes usable.</summary>
    private void Unlock() => UnlockChampionship(Available, ChefDeselected);

    /// <summary>
    /// Makes the championship button usable: hides its locked look and lights its picture. The
    /// objects are taken from the caller when it has them (a closed chooser hides them from the
    /// whole-scene look-up), else looked up.
    /// </summary>
    internal static void UnlockChampionship(Node? available = null, Node? chefDeselected = null)
    {
        (available ?? Rt.Find(MainScenePaths.ChefWait))?.SetActive(false);
        var chef = chefDeselected ?? Need(MainScenePaths.ChefDeselectedButton);
        var button = chef?.Need<Button>();
        if (button != null) button.Interactable = true;
        var blue = chef?.Child(MainScenePaths.ChefBlue)?.Need<Image>();
        if (blue != null) blue.Color = Color4.White;
    }

    /// <summary>
    /// A watched ad takes half an hour off the wait, or ends a wait of half an hour or less.
    /// <paramref name="shortenedLog"/> is the line written when the wait only shrinks.
    /// </summary>
    internal static void ShortenWaitAfterAd(string? shortenedLog)
    {
        if (counterTime <= 1800)
        {
            counterTime = 0;
            Log.Info("OnFullScreenADdisplayed psotqavi na 0");
            UnlockChampionship();
            Saved.SetFloat(PrefKeys.ChefTimer, 0);
            Saved.SetInt(PrefKeys.ChefPlayed, 1);
        }
        else
        {
            if (shortenedLog != null) Log.Info(shortenedLog);
            counterTime -= 1800;
            Saved.SetInt(PrefKeys.ChefPlayed, 0);
            Saved.SetFloat(PrefKeys.ChefTimer, counterTime);
        }
        Saved.Save();
    }
}

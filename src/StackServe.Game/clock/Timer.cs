using System.Collections;
using StackServe.Game.Menus;
using StackServe.Platform;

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
    private readonly WaitSeconds _second = new(1f);

    protected override void OnStart()
    {
        var prefs = Runtime.Current.Prefs;
        if (!prefs.HasKey("ChefTimer"))
        {
            prefs.SetInt("ChefPlayed", 0);
            Unlock();
            return;
        }
        previousDateTimeString = prefs.GetString("VremeQuit");
        var now = Runtime.Current.Services.Now;
        currentDateTimeString = DateText.ToText(now);
        counterTime = prefs.GetFloat("ChefTimer");
        if (DateText.TryParse(previousDateTimeString, out var then))
        {
            var passed = (float)(DateText.TryParse(currentDateTimeString, out var cur) ? cur - then : now - then).TotalSeconds;
            counterTime -= passed;
        }
        else
        {
            // Without a readable stamp the time passed is unknown: keep the stored wait as it is.
            Log.Warning($"Championship wait: stamp \"{previousDateTimeString}\" unreadable; keeping {counterTime:0} s");
        }
        // A clock set back must not make the wait longer than a full one.
        counterTime = Math.Min(counterTime, FullWait);
        if (counterTime > 0)
        {
            prefs.SetInt("ChefPlayed", 0);
            prefs.Save();
            timeUnit = 100 / counterTime;
            yellowLimit = 2 * counterTime / 3;
            redLimit = counterTime / 3;
            counterTimeStart = counterTime;
            SetTimerText();
            StartSequence(nameof(TimerDecrease), TimerDecrease());
        }
        else
        {
            prefs.SetInt("ChefPlayed", 1);
            prefs.Save();
            Unlock();
        }
    }

    private void Unlock()
    {
        if (Available != null) Available.SetActive(false);
        else Runtime.Current.Find("Available")?.SetActive(false);
        var chef = ChefDeselected ?? Runtime.Current.Find("ChefDeselected");
        var button = chef?.GetComponent<Button>();
        if (button != null) button.Interactable = true;
        var blue = chef?.FindChild("ChefBlue")?.GetComponent<Image>();
        if (blue != null) blue.Color = Color4.White;
    }

    /// <summary>The label as HH:MM:SS, or the championship unlocked when the time is over.</summary>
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
        if (timerText != null)
            timerText.Text = "0" + hours + (minutes <= 9 ? ":0" : ":") + minutes + (seconds <= 9 ? ":0" : ":") + seconds;
    }

    public IEnumerator TimerDecrease()
    {
        while (true)
        {
            if (counterTime < 1)
            {
                // Through the fields: a whole-scene look-up misses the button while the chooser is closed.
                Unlock();
                Runtime.Current.Prefs.Save();
                yield break;
            }
            yield return _second;
            counterTime -= 1;
            SetTimerText();
        }
    }

    public void AddOrRemoveTime(int numerOfSeconds)
    {
        counterTime = Math.Min(counterTime + numerOfSeconds, counterTimeStart);
        SetTimerText();
    }

    public void StartTimer() { }
}

using System.Globalization;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// The daily reward. Once per calendar day on which the game is opened it offers the next day of
/// the table (a missed day starts again at day 0), granted once; it also stamps the quit time.
/// The first day pays a little too: a gift of nothing reads as a broken panel.
/// </summary>
public sealed class DailyRewards : Component
{
    public static int[] DailyRewardAmount = { 50, 100, 200, 300, 400, 500, 1000 };
    public static int LevelReward;

    internal static void ResetStatics()
    {
        DailyRewardAmount = new[] { 50, 100, 200, 300, 400, 500, 1000 };
        LevelReward = 0;
    }

    public const string DayKey = PrefKeys.DailyRewardDay;
    public const string ClaimKey = PrefKeys.DailyRewardLastClaim;
    public const float OneDayTime = 86400;

    public bool rewardCompleted;
    public Label? moneyText;
    public string timeQuitString = "";
    public List<int> sixthDayRewards = new();
    /// <summary>The mark on the menu's gift button, shown while today's reward waits.</summary>
    public Node? waitingBadge;

    /// <summary>True when today's reward is still to be taken.</summary>
    public bool RewardDue => !rewardCompleted;

    protected override void OnCreate() => DecideToday();

    /// <summary>Which day of the table today offers, from the saved day and claim date.</summary>
    public void DecideToday()
    {
        var today = Runtime.Current.Services.Now.Date;
        var last = Saved.GetString(ClaimKey);
        var day = Saved.GetInt(DayKey);
        if (DateTime.TryParseExact(last, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastDay))
        {
            if (lastDay.Date == today)
            {
                LevelReward = day;
                rewardCompleted = true;
                waitingBadge?.SetActive(false);
                return;
            }
            LevelReward = lastDay.Date == today.AddDays(-1) ? (day + 1) % DailyRewardAmount.Length : 0;
        }
        else LevelReward = 0;
        rewardCompleted = false;
        waitingBadge?.SetActive(true);
    }

    public void TakeReward()
    {
        if (rewardCompleted) return;
        Grant();
    }

    public void Collect()
    {
        if (rewardCompleted) return;
        Grant();
    }

    public void TakeSixthReward()
    {
        if (rewardCompleted) return;
        Grant();
    }

    private void Grant()
    {
        var amount = DailyRewardAmount[Math.Clamp(LevelReward, 0, DailyRewardAmount.Length - 1)];
        var gv = GlobalVariables.Instance;
        if (amount > 0 && gv != null && moneyText != null) StartSequence(gv.moneyCounter(amount, moneyText));
        else if (amount > 0) Saved.AwardCoins(amount); // no label to count on
        rewardCompleted = true;
        waitingBadge?.SetActive(false);
        Saved.SetInt(DayKey, LevelReward);
        Saved.SetString(ClaimKey, Runtime.Current.Services.Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Saved.Save();
    }

    public void SetActiveDay(int dayNumber)
    {
        var img = Runtime.Current.Need(MainScenePaths.DailyDayImage(dayNumber))?.Need<Image>();
        if (img != null) img.Color = new Color4(255, 255, 255, 1);
    }

    public void ShowDailyReward(int currentDayReward) => _ = Runtime.Current.Find(MainScenePaths.DailyDayCaption(currentDayReward));

    public void HideAfterSixtDay() => Runtime.Current.Need(MainScenePaths.DailyReward)?.Need<Animator>()?.Play("DailyRewardDeparting");

    protected override void OnPause(bool paused)
    {
        if (paused) StampQuit();
    }

    protected override void OnQuit() => StampQuit();

    private void StampQuit()
    {
        timeQuitString = DateText.ToText(Runtime.Current.Services.Now);
        Saved.SetString(PrefKeys.VremeQuit, timeQuitString);
        // A new stamp must come with the wait left at that moment, or the time before it is lost.
        if (Saved.HasKey(PrefKeys.ChefTimer) && Runtime.Current.FindObjectOfType<Clock.Timer>() != null)
            Saved.SetFloat(PrefKeys.ChefTimer, Clock.Timer.counterTime);
        Saved.Save();
    }
}

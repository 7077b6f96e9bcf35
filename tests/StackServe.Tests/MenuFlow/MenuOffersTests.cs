/*
 * Checks what the main menu offers a returning player: the start-up choice between special offer,
 * rating prompt and interstitial, the daily reward, and the wait before the next championship.
 * Each test fills a MemoryPreferenceStore first, then starts a headless host on it with a fixed
 * clock, because the menu takes its state from saved values and that clock. Time passes when a
 * test calls Advance, so delays are checked by stepping to either side of them. Results are read
 * from the log, the scene nodes and the same store.
 */
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class MenuOffersTests
{
    /// <summary>
    /// Noon leaves room for the hour-sized shifts below: a stamp three hours back or one hour ahead
    /// still falls on the same date.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 12, 0, 0);
    /// <summary>
    /// The log messages that tell which choice was made. The tests filter the log by them, so other
    /// log lines cannot disturb the result.
    /// </summary>
    private static readonly string[] Outcomes = { "ShowSpecialOffer", "ShowRatePopUp", "ShowStartInterstitial" };

    /// <summary>
    /// The saved count and the process's counter both matter. For a rated player with 5 saved, a
    /// counter of 2 brings the special offer and 4 the interstitial, and both rows end with 0
    /// saved. Owning DoubleCoins turns that special offer into an interstitial and keeps the 5.
    /// </summary>
    [Theory]
    // saved launch count (-1: none), rated, "DoubleCoins" present, the process's counter, outcome, saved count after
    [InlineData(2, false, false, 0, "ShowSpecialOffer", 2)]
    [InlineData(2, false, true, 0, "ShowStartInterstitial", 2)]
    [InlineData(6, false, false, 0, "ShowRatePopUp", 0)]
    [InlineData(9, false, true, 0, "ShowRatePopUp", 0)]
    [InlineData(3, false, false, 0, "ShowStartInterstitial", 3)]
    [InlineData(-1, false, false, 0, "ShowStartInterstitial", 0)]
    [InlineData(5, true, false, 2, "ShowSpecialOffer", 0)]
    [InlineData(5, true, true, 2, "ShowStartInterstitial", 5)]
    [InlineData(5, true, false, 4, "ShowStartInterstitial", 0)]
    [InlineData(3, true, false, 0, "ShowStartInterstitial", 3)]
    public void StartUpCheck_OnAReturnToTheMenu_SchedulesOneOfferAfterTheDelay(int saved, bool rated, bool doubleCoins, int processCount,
        string outcome, int savedAfter)
    {
        var prefs = new MemoryPreferenceStore();
        // A row with -1 leaves the key out, so the menu meets a store that holds no count at all.
        if (saved >= 0) prefs.SetInt(PrefKeys.AppStartedNumber, saved);
        if (rated) prefs.SetInt(PrefKeys.AlreadyRated, 1);
        if (doubleCoins) prefs.SetInt(PrefKeys.DoubleCoins, 1);
        // Boot is off because the two statics below must be in place before the main scene loads;
        // the explicit Boot call then starts it.
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false, Prefs = prefs, Now = Now });
        GlobalVariables.numberOfStart = 1; // this is the second menu start of the process
        Rate.appStartedNumber = processCount;
        host.Runtime.Boot(SceneNames.MainScene);

        // The two steps bracket the delay: nothing may be logged by 1.1 seconds, and the choice
        // must be there by 1.3.
        host.Advance(1.1);
        Assert.DoesNotContain(host.LogSink.Lines, l => Outcomes.Contains(l.Message));
        host.Advance(0.2);
        // Compares the whole filtered sequence, so a second offer in the same visit fails as
        // surely as a wrong one.
        Assert.Equal(new[] { outcome }, host.LogSink.Lines.Select(l => l.Message).Where(Outcomes.Contains));
        Assert.Equal(savedAfter, prefs.GetInt(PrefKeys.AppStartedNumber));
    }

    [Fact]
    public void StartUpCheck_DoesNotRunOnTheFirstArrivalAfterLaunch()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.AppStartedNumber, 5);
        using var host = Launch(prefs);
        host.Advance(2);
        Assert.DoesNotContain(host.LogSink.Lines, l => Outcomes.Contains(l.Message));
        // The first arrival still counts the launch, 5 to 6, though it makes no offer.
        Assert.Equal(6, prefs.GetInt(PrefKeys.AppStartedNumber));
    }

    /// <summary>
    /// Days are indexes 0 to 6, so a claim of day 6 yesterday leads to day 0 today. A claim made
    /// today keeps its own day on show, already taken: saved 3, offered 3, not due.
    /// </summary>
    public static TheoryData<int?, int, int, bool> Days => new()
    {
        // days since the last claim (null: never), saved day, day offered, still due
        { null, 0, 0, true },
        { 1, 2, 3, true },
        { 1, 6, 0, true },
        { 0, 3, 3, false },
        { 2, 4, 0, true },
        { -1, 2, 0, true }, // the clock went back a day: a fresh start, not a second gift for one day
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void DailyReward_OffersTheNextDayAfterAClaimYesterday_AndDayOneAfterAMissedDay(int? daysAgo, int savedDay, int offered, bool due)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 500);
        prefs.SetInt(PrefKeys.DailyRewardDay, savedDay);
        // The stamp holds a date without a time. A daysAgo of -1 becomes AddDays(1), a claim dated
        // tomorrow, and null writes no stamp.
        if (daysAgo is { } ago) prefs.SetString(PrefKeys.DailyRewardLastClaim, Now.Date.AddDays(-ago).ToString("yyyy-MM-dd"));
        using var host = Launch(prefs, Now);
        Assert.Equal(due, host.Need(Main + "ButtonDailyReward/GiftWaiting").ActiveSelf);

        host.Click(Main + "ButtonDailyReward");
        host.Advance(0.5);
        Assert.Equal(1, MenuManager.popupType);
        var body = Daily + "/AnimationHolder/Body/";
        for (var d = 0; d < 7; d++)
        {
            var color = host.Need(body + "Day" + d + "/Image").GetComponent<Image>()!.Color;
            // The offered day is the one picture at full colour; on the other six at least one
            // channel must be below 1.
            Assert.Equal(d == offered, color.R >= 1 && color.G >= 1 && color.B >= 1);
            // Earlier days carry a tick, and the offered day does too once it is claimed. With day
            // 3 offered, days 0 to 2 are ticked while it is due, and 0 to 3 when it is not.
            Assert.Equal(d < offered || (d == offered && !due), host.Need(body + "Day" + d + "/Taken").ActiveSelf);
        }
        Assert.Equal(due, Interactable(host, body + "ButtonCollect"));

        // Enter is pressed in the rows with nothing due as well, where it must leave the 500 coins
        // alone.
        host.Key(GameKey.Enter);
        host.Advance(1.5);
        var paid = due ? DailyRewards.DailyRewardAmount[offered] : 0;
        Assert.Equal(500 + paid, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal((500 + paid).ToString(), host.Text(Main + "CoinHolder/CoinHomeText"));
        // The saved day moves at the claim, not when the popup opens, so a row with nothing due
        // keeps its old value.
        Assert.Equal(due ? offered : savedDay, prefs.GetInt(PrefKeys.DailyRewardDay));
        Assert.False(Interactable(host, body + "ButtonCollect"));
        Assert.True(host.Need(body + "Day" + offered + "/Taken").ActiveSelf);
        Assert.False(host.Need(Main + "ButtonDailyReward/GiftWaiting").ActiveSelf);

        host.Click(body + "ButtonCollect"); // taken: nothing more
        host.Key(GameKey.Escape);
        // Read straight after Escape, before time moves on, to catch the closing animation; 0.6
        // seconds later the popup must be inactive.
        Assert.Equal(MainSceneContent.DailyDeparting, host.Need(Daily).GetComponent<Animator>()!.CurrentStateName);
        host.Advance(0.6);
        Assert.False(host.IsActive(Daily));
        Assert.Equal(500 + paid, prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void DailyReward_TheFirstDayPaysFifty_AndNoTickHidesAnAmount()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Launch(prefs, Now);
        host.Click(Main + "ButtonDailyReward");
        host.Advance(0.5);
        var body = Daily + "/AnimationHolder/Body/";
        Assert.Equal("50", host.Text(body + "Day0/Amount"));
        host.Key(GameKey.Enter);
        host.Advance(1.5);
        Assert.Equal(50, prefs.GetInt(PrefKeys.Coins));
        for (var d = 0; d < 7; d++)
        {
            var tick = host.Need(body + "Day" + d + "/Taken").WorldBounds;
            var amount = host.Need(body + "Day" + d + "/Amount").WorldBounds;
            // Two boxes overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so a tick ending at 10 beside an amount starting at 10 does
            // not count.
            var overlap = tick.X < amount.XMax && amount.X < tick.XMax && tick.Y < amount.YMax && amount.Y < tick.YMax;
            Assert.False(overlap, $"the tick of day {d + 1} lies on its amount");
        }
    }

    [Fact]
    public void DailyReward_OverConsecutiveLaunches_ClimbsTheTableAndStartsAgainAfterAGap()
    {
        var prefs = new MemoryPreferenceStore();
        // Day 3 is skipped, so the launch on day 4 falls back to reward 0 instead of going on to
        // 3.
        var expected = new[] { (0, 0), (1, 1), (2, 2), (4, 0) }; // (day of the launch, reward day)
        foreach (var (day, reward) in expected)
        {
            // Each launch gets its own host, disposed at the end of the pass, while the store is
            // shared and carries the claim to the next one.
            using var host = Launch(prefs, Now.AddDays(day));
            // Read after the launch and before the claim, so the difference checked below is the
            // reward alone.
            var before = prefs.GetInt(PrefKeys.Coins);
            host.Click(Main + "ButtonDailyReward");
            host.Advance(0.5);
            host.Click(Daily + "/AnimationHolder/Body/ButtonCollect");
            host.Advance(1.5);
            Assert.Equal(reward, prefs.GetInt(PrefKeys.DailyRewardDay));
            Assert.Equal(before + DailyRewards.DailyRewardAmount[reward], prefs.GetInt(PrefKeys.Coins));
            Assert.Equal(Now.AddDays(day).ToString("yyyy-MM-dd"), prefs.GetString(PrefKeys.DailyRewardLastClaim));
            host.Quit();
        }
    }

    /// <summary>
    /// The label is the stored wait less the time since the stamp, in seconds: 7200 - 10 = 7190, or
    /// 01:59:50. Three hours is 10800, more than the wait, so the button opens. A stamp an hour
    /// ahead would give 6000 + 3600 = 9600, which is held to 7200, or 02:00:00.
    /// </summary>
    public static TheoryData<float?, double?, string?, bool> Waits => new()
    {
        // stored wait (null: no championship yet), seconds from the stamp to now (null: no stamp), label, still locked
        { 7200f, 10, "01:59:50", true },
        { 7200f, 3 * 3600, null, false },
        { 7200f, -3600, "02:00:00", true }, // the clock went back an hour: never more than a full wait
        { 6000f, -3600, "02:00:00", true },
        { 3000f, null, "00:50:00", true }, // no readable stamp: the stored wait as it is
        { null, null, null, false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ChampionshipWait_AfterQuitAndRelaunch(float? stored, double? sinceStamp, string? label, bool locked)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is { } s) prefs.SetFloat(PrefKeys.ChefTimer, s);
        // A negative sinceStamp puts the stamp after Now, which is how the rows turn the clock
        // back.
        if (sinceStamp is { } since) prefs.SetString(PrefKeys.VremeQuit, DateText.ToText(Now.AddSeconds(-since)));
        using var host = MenuOnly(prefs, Now);
        var text = host.Need(Chef + "/ChefBlue/Available/TextChefTimer").GetComponent<Label>()!;

        Assert.Equal(locked, host.Need(Chef + "/ChefBlue/Available").ActiveSelf);
        Assert.Equal(!locked, Interactable(host, Chef));
        Assert.Equal(!locked, host.Need(Chef + "/ChefBlue").GetComponent<Image>()!.Color == Color4.White);
        if (label != null) Assert.Equal(label, text.Text);
        // A wait that ran out while the game was closed must also be recorded in the store, not
        // just shown by the button.
        if (stored != null && !locked) Assert.Equal(1, prefs.GetInt(PrefKeys.ChefPlayed));

        // It counts down with the chooser closed, and the button works when the wait is over.
        if (!locked) return;
        host.Advance(2);
        Assert.NotEqual(label, text.Text);
        // Shortens the running countdown through its static counter, so 3.1 seconds are enough to
        // pass its end and there is no need to step through hours.
        StackServe.Game.Clock.Timer.counterTime = 2.5f;
        host.Advance(3.1);
        Assert.Equal("00:00:00", text.Text);
        Assert.False(host.Need(Chef + "/ChefBlue/Available").ActiveSelf);
        Assert.True(Interactable(host, Chef));
    }
}

/*
 * Runs a headless game scene holding a GlobalVariables component over an in-memory preference
 * store, and checks what loading, winning, paying and quitting leave in its statics and in the
 * store. Most tests build a store with Returning and Record, boot it through StartWithState, act
 * on GlobalVariables.Instance, then read the same store back. The statics belong to the process,
 * so a test reads them only after starting its own host. Several tests also assert that no unsaved
 * changes remain, because a value that is set but not saved would not outlive the game.
 */
using System.Numerics;
using StackServe.Game.App;
using StackServe.Game.State;

namespace StackServe.Tests.State;

public class GlobalVariablesTests
{
    /// <summary>
    /// The caller keeps the store it passes in, so it can prepare values before the start and
    /// inspect them afterwards. Extra nodes from the callback join the same scene, after the State
    /// node.
    /// </summary>
    private static HeadlessHost StartWithState(MemoryPreferenceStore prefs, Action<Scene>? more = null)
    {
        var host = TestScene.Start(s =>
        {
            s.AddRoot(new Node("State")).AddComponent(new GlobalVariables());
            more?.Invoke(s);
        }, prefs);
        // Tests assert on loaded state as soon as this returns, so the first frame is run here.
        host.Frame();
        return host;
    }

    /// <summary>A saved record with the given entries set (world index 0..2, level index 0..59).</summary>
    private static string Record(params (int World, int Level, string Entry)[] entries)
    {
        // Starting from the initial record gives unnamed levels their first-start entries: "0" for
        // the first level of a world and "-1" for the other 59.
        var worlds = StarRecord.Split(StarRecord.Initial, out _);
        foreach (var (w, l, e) in entries) worlds[w][l] = e;
        return StarRecord.Join(worlds[0], worlds[1], worlds[2]);
    }

    /// <summary>
    /// The 500 coins are the balance the money tests count from. The current level is a number from
    /// 1, while record entries are indexed from 0, so level 5 is entry 4.
    /// </summary>
    private static MemoryPreferenceStore Returning(string record, int worldsUnlocked = 1, int currentLevel = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 500);
        prefs.SetInt(PrefKeys.NumberOfWorldUnlocked, worldsUnlocked);
        prefs.SetInt(PrefKeys.CurrentLevel, currentLevel);
        prefs.SetString(PrefKeys.AllLevels, record);
        return prefs;
    }

    [Fact]
    public void FirstStart_WritesTheStartingProgressAndTheInitialRecord()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = StartWithState(prefs);

        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Coins, -1));
        Assert.Equal(0, prefs.GetInt(PrefKeys.TutorialPassed, -1));
        Assert.Equal(1, prefs.GetInt(PrefKeys.NumberOfWorldUnlocked));
        Assert.Equal(1, prefs.GetInt(PrefKeys.NumberOfLvl));
        Assert.Equal(5, prefs.GetInt(PrefKeys.NumberOfUnlockedIngredients));
        Assert.Equal(0, prefs.GetInt(PrefKeys.NumberOfUnlockedSideFoods, -1));
        foreach (var key in new[] { PrefKeys.MaxLevelWorld1, PrefKeys.MaxLevelWorld2, PrefKeys.MaxLevelWorld3 })
            Assert.Equal(0, prefs.GetInt(key, -1));
        // Each world has 60 entries joined by "!", the first open with no stars and the rest
        // locked at -1; "%" separates the worlds.
        var expectedWorld = "0" + string.Concat(Enumerable.Repeat("!-1", 59));
        Assert.Equal($"{expectedWorld}%{expectedWorld}%{expectedWorld}", prefs.GetString(PrefKeys.AllLevels));
        Assert.Equal(0, GlobalVariables.currentStars);
        Assert.Equal(1, GlobalVariables.numberOfWorldUnlocked);
        Assert.Equal((0, 0, 0), (GlobalVariables.maxLevelWorld1, GlobalVariables.maxLevelWorld2, GlobalVariables.maxLevelWorld3));
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Equal(-1, host.Services.SleepTimeout);
        Assert.Equal("GlobalVariables", host.Resolve("GlobalVariables")?.Name);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: 150 stars open the second world and 310 the third.
    /// The stored count acts as a floor, so 149 stars with two worlds stored still gives two.
    /// </summary>
    [Theory]
    [InlineData(149, 1, 1)]
    [InlineData(150, 1, 2)]
    [InlineData(309, 1, 2)]
    [InlineData(310, 1, 3)]
    [InlineData(149, 2, 2)]
    [InlineData(200, 3, 3)] // stars never lower the worlds already open
    [InlineData(0, 3, 3)]
    public void ReadLevels_OpensWorldsByTheStarTotal(int stars, int storedWorlds, int expectedWorlds)
    {
        var worlds = StarRecord.Split(StarRecord.Initial, out _);
        var left = stars;
        // Hands out three stars a level until the total is used up: 149 becomes 49 levels of 3 and
        // one of 2. A world holds at most 180, so 310 fills the first and puts 130 in the second.
        for (var w = 0; w < 3 && left > 0; w++)
        for (var i = 0; i < 60 && left > 0; i++)
        {
            var s = Math.Min(3, left);
            worlds[w][i] = s.ToString();
            left -= s;
        }
        var prefs = Returning(StarRecord.Join(worlds[0], worlds[1], worlds[2]), storedWorlds);
        using var host = StartWithState(prefs);

        Assert.Equal(stars, GlobalVariables.currentStars);
        Assert.Equal(stars,
            GlobalVariables.currentStarsWorld1 + GlobalVariables.currentStarsWorld2 + GlobalVariables.currentStarsWorld3);
        Assert.Equal(expectedWorlds, GlobalVariables.numberOfWorldUnlocked);
        Assert.Equal(expectedWorlds, prefs.GetInt(PrefKeys.NumberOfWorldUnlocked));
    }

    [Fact]
    public void ReadLevels_TakesTheHighestOpenLevelOfEachWorld()
    {
        // An entry of "0" counts as open, so the first world's maximum is index 2, not the starred
        // index 1. Locked levels in between do not stop the search, as index 9 shows, and their -1
        // entries must not lower the star sums.
        var prefs = Returning(Record((0, 1, "2"), (0, 2, "0"), (1, 9, "3"), (2, 59, "1")));
        using var host = StartWithState(prefs);

        Assert.Equal((2, 9, 59), (GlobalVariables.maxLevelWorld1, GlobalVariables.maxLevelWorld2, GlobalVariables.maxLevelWorld3));
        Assert.Equal((2, 3, 1), (GlobalVariables.currentStarsWorld1, GlobalVariables.currentStarsWorld2, GlobalVariables.currentStarsWorld3));
        Assert.Equal(9, prefs.GetInt(PrefKeys.MaxLevelWorld2));
    }

    /// <summary>
    /// The highest open level is an index from 0, so it equals the number of the level just won:
    /// winning level 5 opens entry 5. A next level that already has stars keeps them, as in the
    /// third row.
    /// </summary>
    [Theory]
    // world, level, old entry, next entry, stars won -> entry, next entry, highest open level of the world
    [InlineData(0, 5, "3", "-1", 2, "3", "0", 5)]
    [InlineData(0, 5, "1", "-1", 2, "2", "0", 5)]
    [InlineData(1, 5, "2", "1", 2, "2", "1", 5)]
    [InlineData(1, 1, "0", "-1", 1, "1", "0", 1)]
    [InlineData(2, 10, "0", "-1", 3, "3", "0", 10)]
    public void ChangeStarsOnWorld_KeepsTheBestResultAndOpensTheNextLevel(int world, int level, string old, string next, int won,
        string expected, string expectedNext, int expectedMax)
    {
        // The world argument wraps: 1 and 2 mean record indexes 0 and 1, and 0 means the third
        // world at index 2.
        var w = world == 0 ? 2 : world - 1;
        // ChangeStarsOnWorld is told only the world and the stars, so the level comes from the
        // stored current level. Rows must stay below level 60, since this also sets the entry
        // after it.
        var prefs = Returning(Record((w, level - 1, old), (w, level, next)), currentLevel: level);
        using var host = StartWithState(prefs);
        var state = GlobalVariables.Instance!;

        state.ChangeStarsOnWorld(world, won);

        var saved = StarRecord.Split(prefs.GetString(PrefKeys.AllLevels), out var repair);
        // A non-null repair would mean the saved text was not a well-formed record.
        Assert.Null(repair);
        Assert.Equal(expected, saved[w][level - 1]);
        Assert.Equal(expectedNext, saved[w][level]);
        var max = world switch { 1 => GlobalVariables.maxLevelWorld1, 2 => GlobalVariables.maxLevelWorld2, _ => GlobalVariables.maxLevelWorld3 };
        Assert.Equal(expectedMax, max);
        Assert.False(prefs.HasUnsavedChanges);
    }

    [Fact]
    public void ChangeStarsOnWorld_OnTheLastLevelOffersNoNextLevel()
    {
        const string buttons = "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/";
        var prefs = Returning(Record((0, 59, "1")), currentLevel: 60);
        using var host = StartWithState(prefs, s =>
        {
            var holder = s.AddRoot(new Node("WinMenu"));
            // Each step descends into the child just added, so the three buttons end up as
            // siblings at the bottom. Trimming the final slash avoids an empty segment.
            foreach (var segment in buttons.TrimEnd('/').Split('/')) holder = holder.AddChild(segment);
            foreach (var b in new[] { "ButtonNext", "ButtonRestartBG", "ButtonRestart" }) holder.AddChild(b);
        });
        var win = host.Need("WinMenu");

        GlobalVariables.Instance!.ChangeStarsOnWorld(1, 3);

        Assert.False(win.FindChild(buttons + "ButtonNext")!.ActiveSelf);
        Assert.False(win.FindChild(buttons + "ButtonRestartBG")!.ActiveSelf);
        Assert.Equal(new Vector3(208, -2.6f, 0), win.FindChild(buttons + "ButtonRestart")!.LocalPosition);
        var saved = StarRecord.Split(prefs.GetString(PrefKeys.AllLevels), out _);
        Assert.Equal("3", saved[0][59]);
        // A win on level 60 must not append a 61st entry for a next level that does not exist.
        Assert.Equal(60, saved[0].Length);
    }

    /// <summary>
    /// A step is a tenth of the amount in whole coins, and at least 1: 100 moves by 10, 25 by 2, -5
    /// by 1. With 25 the label overshoots to 526 and then settles on 525.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 510, 520, 530, 540, 550, 560, 570, 580, 590, 600 }, 600)]
    [InlineData(-1000, new[] { 400, 300, 200, 100, 0 }, 0)] // the balance stops at 0
    [InlineData(25, new[] { 502, 504, 506, 508, 510, 512, 514, 516, 518, 520, 522, 524, 526 }, 525)]
    [InlineData(-5, new[] { 499, 498, 497, 496, 495 }, 495)]
    [InlineData(0, new int[0], 500)]
    public void MoneyCounter_BooksAtOnceAndCountsTheLabelInSteps(int amount, int[] steps, int final)
    {
        var prefs = Returning(StarRecord.Initial);
        using var host = StartWithState(prefs, s => s.AddRoot(new Node("Coins")).AddComponent(new Label { Text = "500" }));
        var label = host.Need("Coins").GetComponent<Label>()!;
        var state = GlobalVariables.Instance!;
        var shown = new List<string>();

        var run = state.StartSequence(state.moneyCounter(amount, label));
        // Checked before any frame runs: the full amount is booked and saved at the start, and
        // only the label takes time.
        Assert.Equal(final, prefs.GetInt(PrefKeys.Coins));
        Assert.False(prefs.HasUnsavedChanges);
        // Ten steps take 0.7 s, or 42 frames at 60 a second, so 41 to 54 are accepted. The slack
        // is there because a step can only land on a whole frame. The cap of 600 keeps a stuck
        // counter from hanging the test.
        var frames = 0;
        shown.Add(label.Text);
        while (run.IsRunning && frames++ < 600)
        {
            host.Frame();
            if (shown[^1] != label.Text) shown.Add(label.Text);
        }

        // The first step shows at once; the label ends on the stored balance (a repeat is no change).
        var expected = new List<string>();
        foreach (var v in steps.Append(final).Select(v => v.ToString()))
            if (expected.Count == 0 || expected[^1] != v) expected.Add(v);
        Assert.Equal(expected, shown);
        // One step every 0.07 s of game time.
        Assert.InRange(frames, (int)(steps.Length * 0.07 * 60) - 1, (int)(steps.Length * 0.07 * 60) + steps.Length + 2);
    }

    [Fact]
    public void MoneyCounter_NeverCountsTheLabelBackPastAValueAnotherWriterShowed()
    {
        var prefs = Returning(StarRecord.Initial);
        using var host = StartWithState(prefs, s => s.AddRoot(new Node("Coins")).AddComponent(new Label { Text = "500" }));
        var label = host.Need("Coins").GetComponent<Label>()!;
        var state = GlobalVariables.Instance!;
        var run = state.StartSequence(state.moneyCounter(100, label));
        // Ten frames are about two steps of 0.07 s, so the counter is still running when the label
        // is overwritten.
        host.Frames(10);
        label.Text = "700"; // the kitchen writes its own balance meanwhile
        var shown = new List<int>();
        for (var frames = 0; run.IsRunning && frames < 600; frames++)
        {
            host.Frame();
            shown.Add(int.Parse(label.Text));
        }
        // The last value is left out because the counter ends on the stored 600, which is below
        // the 700 written meanwhile.
        Assert.All(shown.Take(shown.Count - 1), v => Assert.True(v >= 700, $"the label went back to {v}"));
        Assert.Equal(prefs.GetInt(PrefKeys.Coins), shown[^1]); // it still ends on the stored balance
    }

    [Fact]
    public void MoneyCounter_ACounterCutShortAndAnotherRunningBesideItLeaveTheNextOnesCountingRight()
    {
        // Counters are reused once they end; one cut short by its object switching off must
        // come back clean, and two at once must not share one.
        var prefs = Returning(StarRecord.Initial);
        using var host = StartWithState(prefs, s =>
        {
            s.AddRoot(new Node("Runner")).AddComponent(new Label { Text = "500" });
            s.AddRoot(new Node("Coins")).AddComponent(new Label { Text = "500" });
        });
        var state = GlobalVariables.Instance!;
        var runner = host.Need("Runner").GetComponent<Label>()!;
        var coins = host.Need("Coins").GetComponent<Label>()!;
        // Started on the label's own component rather than on the state, so switching off the
        // Runner node ends it.
        var cut = runner.StartSequence(state.moneyCounter(100, runner));
        host.Frames(10);
        runner.Node.SetActive(false);
        host.Frame();
        Assert.False(cut.IsRunning);
        var cutAt = runner.Text;
        Assert.NotEqual("600", cutAt); // it stopped midway

        var a = state.StartSequence(state.moneyCounter(40, coins));
        var b = state.StartSequence(state.moneyCounter(-1000, runner)); // a label that is off still counts when written
        for (var frames = 0; (a.IsRunning || b.IsRunning) && frames < 600; frames++) host.Frame();
        Assert.False(a.IsRunning || b.IsRunning);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Coins)); // 500 + 100 + 40 - 1000, stopping at 0
        // The counter adding 40 also ends on 0, because a label finishes on the shared stored
        // balance and not on its own sum.
        Assert.Equal("0", coins.Text);
        Assert.Equal("0", runner.Text);
    }

    [Theory]
    [InlineData(false, false)] // never played: nothing to keep
    [InlineData(true, false)]  // played, quitting outside the menu: the stored wait and stamp still hold
    [InlineData(true, true)]   // played, quitting from the menu: its running countdown is stored
    public void Quit_KeepsTheChampionshipWaitOnlyWhenOneIsRunning(bool played, bool inMenu)
    {
        var prefs = new MemoryPreferenceStore();
        if (played)
        {
            prefs.SetFloat(PrefKeys.ChefTimer, 7200);
            prefs.SetString(PrefKeys.VremeQuit, "2026-03-04 05:00:00");
        }
        using var host = StartWithState(prefs, s =>
        {
            if (!inMenu) return;
            var chef = s.AddRoot(new Node("ChefDeselected"));
            chef.AddComponent(new Button());
            chef.AddChild("ChefBlue").AddComponent(new Image());
            s.AddRoot(new Node("ChefClock")).AddComponent(new StackServe.Game.Clock.Timer());
        });
        host.Services.Now = new DateTime(2026, 3, 4, 5, 6, 7);
        // Set in every row, after the start, so a quit outside the menu that wrongly stored the
        // countdown would show 4321.5 instead of 7200.
        StackServe.Game.Clock.Timer.counterTime = 4321.5f;

        host.Quit();

        // Quitting before the first championship must not create the key.
        Assert.Equal(played, prefs.HasKey(PrefKeys.ChefTimer));
        if (played)
        {
            Assert.Equal(inMenu ? 4321.5f : 7200f, prefs.GetFloat(PrefKeys.ChefTimer));
            Assert.Equal(inMenu ? "2026-03-04 05:06:07" : "2026-03-04 05:00:00", prefs.GetString(PrefKeys.VremeQuit));
        }
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Contains(host.LogSink.Lines, l => l.Message == "OnApplicationQuit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovedAdsStayRemovedAtTheNextLaunch(bool removedBefore)
    {
        var prefs = new MemoryPreferenceStore();
        if (removedBefore) prefs.SetInt("RemoveAds", 1);
        using var host = StartWithState(prefs);
        // The flag is static, so the false row also checks that a start without the key does not
        // keep a true left by another test.
        Assert.Equal(removedBefore, GlobalVariables.removeAds);
    }
}

using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Tests.EndToEnd;
using Xunit.Abstractions;

namespace StackServe.Tests.Play;

[CollectionDefinition(nameof(AllocationPin), DisableParallelization = true)]
public sealed class AllocationPin;

/// <summary>
/// What a played level's frames allocate once the kitchen has settled (orders, served meals, tips
/// and customers coming and going): nothing. Runs alone because the allocation counter is per
/// thread but the log sinks are shared.
/// </summary>
[Collection(nameof(AllocationPin))]
public sealed class SteadyAllocationTests
{
    // A balance well above the numbers whose text the runtime keeps ready-made (below 300), so a
    // counter that builds a string for its number shows here.
    const int StartingCoins = 123_456;
    readonly ITestOutputHelper _output;
    public SteadyAllocationTests(ITestOutputHelper output) => _output = output;

    const string GoalPlay = "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay";
    const string MessageOk = "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ButtonOk";

    [Theory]
    [InlineData(QuickStartMode.Career, 1, 12, false)]
    [InlineData(QuickStartMode.Career, 2, 5, false)]
    [InlineData(QuickStartMode.Career, 3, 5, false)]
    [InlineData(QuickStartMode.Career, 1, 55, true)] // hints, the tip master and happy time bought; a freeze and added time used
    [InlineData(QuickStartMode.TimeAttack, 2, 1, false)] // no customers; meals add time and wrong taps take it
    public void The_frames_of_a_played_level_allocate_nothing_after_the_first_orders(QuickStartMode mode, int world, int level, bool boosts)
    {
        var first = Play(mode, world, level, boosts);
        // Code the runtime has not yet recompiled optimized allocates a few objects that the
        // optimized code keeps on the stack, and when that happens depends on what ran before.
        // A seeded level allocates the same way every time, so a real allocation shows again in a
        // second play; a stray one does not.
        var measured = first.SteadyBytes == 0 ? first : Play(mode, world, level, boosts);
        Assert.True(measured.SteadyBytes == 0, $"{measured.SteadyBytes} B allocated in {measured.AllocatingFrames} steady frames (first play {first.SteadyBytes} B)");
    }

    private sealed record Measure(long SteadyBytes, int AllocatingFrames);

    private Measure Play(QuickStartMode mode, int world, int level, bool boosts)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, StartingCoins);
        using var host = Clicker.Start(mode, world, level, prefs, seed: 5);
        var start = mode == QuickStartMode.Career ? GoalPlay : MessageOk;
        Assert.True(host.WaitFor(start, 15));
        if (boosts)
        {
            var shop = host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
            shop.ActivateHintPowerUp();
            shop.ActivateTipMasterPowerUp();
            shop.ActivateHappyTimePowerUp();
            Assert.True(LevelGenerator.hintsPowerActive && LevelGenerator.tipsMasterPowerActive && LevelGenerator.happyTimePowerActive);
        }
        var coinsBefore = prefs.GetInt(PrefKeys.Coins);
        host.Advance(0.6);
        host.Click(start);
        var rt = host.Runtime;
        // The test's own records of the log and the sounds must not count, nor sinks that other
        // tests left on the process-wide log (a line written to them allocates on this thread).
        Log.ClearSinks();
        Log.AddSink(host.LogSink);
        host.LogSink.Lines.Capacity = 1 << 16;
        host.Audio.Recording = false;
        var kitchen = rt.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;
        var ingredients = rt.Find("IngredientsHolder")!;
        var sides = rt.Find("SideFoodsHolder")!;
        var clock = rt.Find("LevelTimer")!.GetComponent<LevelTimer>()!;
        int frozenFrames = 0, addedAt = -1;

        // The first seconds meet every kind of order, customer and tip once.
        const int warmFrames = 20 * 60;
        long steadyBytes = 0;
        int allocatingFrames = 0, steadyFrames = 0, served = 0;
        for (var frame = 0; frame < 64 * 60; frame++)
        {
            if (frame % 8 == 0) served += QueueNextClick(kitchen, ingredients, sides, rt) ? 1 : 0;
            // The power-ups, by their keys as a player presses them (freeze, then added time).
            if (boosts && frame is 30 * 60 or 45 * 60)
            {
                var key = frame == 30 * 60 ? GameKey.Z : GameKey.X;
                rt.KeyDown(key);
                rt.KeyUp(key);
            }
            var clockBefore = clock.counterTime;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rt.Step(HeadlessHost.FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (LevelGenerator.timeFreezeActive) frozenFrames++;
            if (clock.counterTime > clockBefore) addedAt = frame;
            // A freeze stops play too, but its frames are the level's as much as any.
            if (frame < warmFrames || !(LevelGenerator.gameActive || LevelGenerator.timeFreezeActive)) continue;
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes > 0) allocatingFrames++;
        }
        _output.WriteLine($"{served} clicks; {allocatingFrames} of {steadyFrames} steady frames allocated {steadyBytes} B");
        Assert.True(served > 30, $"only {served} clicks landed; the level was not really played");
        Assert.True(steadyFrames > 20 * 60, $"only {steadyFrames} steady frames");
        Assert.Empty(host.UnexpectedErrors);
        if (boosts)
        {
            Assert.InRange(frozenFrames, 5 * 60 - 2, 6 * 60);
            Assert.Equal(45 * 60, addedAt);
        }
        // The counters really counted: the header ends on the balance that meals and tips made.
        var coins = prefs.GetInt(PrefKeys.Coins);
        Assert.True(coins > coinsBefore + 100, $"the balance only went from {coinsBefore} to {coins}");
        Assert.Equal(coins.ToString(), rt.Find(PlayPaths.CoinsText)!.GetComponent<Label>()!.Text);
        return new Measure(steadyBytes, allocatingFrames);
    }

    // Presses the next right food through the pointer queue, as the window does, without building paths.
    static bool QueueNextClick(LevelGenerator k, Node ingredients, Node sides, Runtime rt)
    {
        if (!LevelGenerator.gameActive) return false;
        Node? holder = null;
        if (k.numberofMainMealOrders == 1 && !k.mainFoodFoodChecked && k.currentIndexOfIngredient < k.ingredientsList.Count)
            holder = ingredients.GetChild(k.ingredientsList[k.currentIndexOfIngredient] - 1);
        else if (!k.sideFoodChecked && k.sideFoodOrders.Count > 0)
            holder = sides.GetChild(k.sideFoodOrders[0] - 1);
        if (holder == null || holder.ChildCount == 0) return false;
        var button = holder.GetChild(0);
        if (button.GetComponent<Button>() is not { Interactable: true } || !button.ActiveInHierarchy) return false;
        var p = button.WorldCenter;
        rt.PointerDown(p);
        rt.PointerUp(p);
        return true;
    }
}

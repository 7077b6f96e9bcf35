/*
 * Plays one career level on a fresh headless host per call and measures its time and allocations.
 * CareerLevel arms the level before it boots the game, which is why the host is created with Boot
 * = false, and then leaves the goal popup by its play button. After that it runs 62 s worth of
 * frames while ClickNext reads the live order to find the next button.
 */
using BenchmarkDotNet.Attributes;
using StackServe.Game.App;
using StackServe.Game.Kitchen;
using StackServe.Platform;

namespace StackServe.Benchmarks;

/// <summary>
/// A whole headless career level: launch, the goal popup, 60 s of play at 60 frames per second
/// with a clicker serving every order, and the results.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    [Benchmark]
    public int CareerLevel()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false, Seed = 5 });
        QuickStart.Arm(host.Runtime, QuickStartMode.Career, 1, 12);
        GameApp.Boot(host.Runtime);
        host.WaitFor("Canvas/PopUps/PopUpGoal", 10);
        host.Advance(0.6);
        host.Click("Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay");
        var served = 0;
        for (var frame = 0; frame < 62 * 60; frame++)
        {
            // Every tenth turn tries a click; if nothing can be clicked, the turn runs a plain
            // frame instead. The count is of clicks, so three ingredients add three.
            if (frame % 10 == 0 && ClickNext(host)) served++;
            else host.Frame();
        }
        return served;
    }

    private static bool ClickNext(HeadlessHost host)
    {
        if (!LevelGenerator.gameActive) return false;
        var k = host.Runtime.Find("LevelGenerator")?.GetComponent<LevelGenerator>();
        if (k == null) return false;
        string? path = null;
        // Food numbers start at 1 and child positions at 0, so ingredient 3 is looked up as #2.
        if (k.numberofMainMealOrders == 1 && !k.mainFoodFoodChecked && k.currentIndexOfIngredient < k.ingredientsList.Count)
            path = $"find:IngredientsHolder/#{k.ingredientsList[k.currentIndexOfIngredient] - 1}/#0";
        else if (!k.sideFoodChecked && k.sideFoodOrders.Count > 0)
            path = $"find:SideFoodsHolder/#{k.sideFoodOrders[0] - 1}/#0";
        var n = path == null ? null : host.Resolve(path);
        if (n == null || n.GetComponent<Button>() is not { Interactable: true }) return false;
        host.Click(path!);
        return true;
    }
}

using StackServe.Game.App;
using StackServe.Game.Kitchen;
using StackServe.Game.State;

namespace StackServe.Tests.EndToEnd;

/// <summary>Plays levels through the pointer path, the way a player would.</summary>
internal sealed class Clicker
{
    private readonly HeadlessHost _host;
    public Clicker(HeadlessHost host) => _host = host;

    public LevelGenerator Kitchen => _host.Runtime.Find("LevelGenerator")!.GetComponent<LevelGenerator>()!;

    /// <summary>Starts a level through the quick start and waits for its goal or message popup.</summary>
    public static HeadlessHost Start(QuickStartMode mode, int world, int level, MemoryPreferenceStore? prefs = null, int seed = 3)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Seed = seed, Prefs = prefs });
        QuickStart.Arm(host.Runtime, mode, world, level);
        GameApp.Boot(host.Runtime);
        return host;
    }

    /// <summary>Clicks the next right food of the current order; false when nothing can be clicked now.</summary>
    public bool ClickNext()
    {
        var k = Kitchen;
        if (!LevelGenerator.gameActive) return false;
        if (k.numberofMainMealOrders == 1 && !k.mainFoodFoodChecked && k.currentIndexOfIngredient < k.ingredientsList.Count)
        {
            var i = k.ingredientsList[k.currentIndexOfIngredient];
            return TryClick($"find:IngredientsHolder/#{i - 1}/#0");
        }
        if (!k.sideFoodChecked && k.sideFoodOrders.Count > 0)
            return TryClick($"find:SideFoodsHolder/#{k.sideFoodOrders[0] - 1}/#0");
        return false;
    }

    private bool TryClick(string path)
    {
        var n = _host.Resolve(path);
        var b = n?.GetComponent<Button>();
        if (n == null || b == null || !b.Interactable || !n.ActiveInHierarchy) return false;
        _host.Click(path);
        return true;
    }

    /// <summary>Plays until time is up, a click every few frames, collecting tips as they come.</summary>
    public void PlayToTheEnd(int framesPerClick = 3, double limitSeconds = 120)
    {
        var frames = 0;
        while (frames < limitSeconds * 60)
        {
            if (_host.IsActive("Canvas/PopUps/WinMenu") || _host.IsActive("Canvas/PopUps/LoseMenu") || _host.IsActive("Canvas/PopUps/TimeAttackEndMenu")) return;
            if (!ClickNext()) { _host.Frame(); frames++; continue; }
            frames++;
            _host.Frames(framesPerClick - 1);
            frames += framesPerClick - 1;
        }
    }
}

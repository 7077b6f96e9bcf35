using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.App;

public enum QuickStartMode { Career, TimeAttack, Championship }

/// <summary>
/// Starts straight in a level: once the first scene has created the game state, it writes what
/// the level selector would write and takes the normal way in, through the loading scene.
/// </summary>
public sealed class QuickStart
{
    private readonly Runtime _runtime;
    private readonly QuickStartMode _mode;
    private readonly int _world;
    private readonly int _level;
    private bool _done;

    private QuickStart(Runtime runtime, QuickStartMode mode, int world, int level)
    {
        _runtime = runtime;
        _mode = mode;
        _world = world;
        _level = level;
    }

    /// <summary>Arms the quick start; call before booting. World 1..3, level 1..60.</summary>
    public static void Arm(Runtime runtime, QuickStartMode mode, int world, int level = 1)
    {
        if (world is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(world), "world must be 1, 2 or 3");
        if (level is < 1 or > 60) throw new ArgumentOutOfRangeException(nameof(level), "level must be 1 to 60");
        var q = new QuickStart(runtime, mode, world, level);
        runtime.SceneLoaded += q.OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The privacy scene hands over to the intro once the survivors exist; go to the loading scene instead.
        if (_done || scene.BuildIndex != 1) return;
        _done = true;
        _runtime.SceneLoaded -= OnSceneLoaded;
        // The splash, which counts launches, is skipped; this is still a launch.
        Saved.SetInt(PrefKeys.AppStartedNumber, Saved.GetInt(PrefKeys.AppStartedNumber) + 1);
        GlobalVariables.numberOfWorldSelected = _world switch { 1 => 1, 2 => 2, _ => 0 };
        if (_mode == QuickStartMode.Career)
        {
            GlobalVariables.Mode = GameMode.Career;
            Saved.SetInt(PrefKeys.SceneToLoad, 1);
            Saved.SetInt(PrefKeys.CurrentLevel, _level);
        }
        else if (_mode == QuickStartMode.TimeAttack)
        {
            GlobalVariables.Mode = GameMode.TimeAttack;
            Saved.SetInt(PrefKeys.SceneToLoad, 2);
        }
        else
        {
            GlobalVariables.Mode = GameMode.Championship;
            Saved.SetInt(PrefKeys.SceneToLoad, 3);
        }
        Saved.Save();
        _runtime.LoadScene(SceneNames.LoadingGamePlayScene);
    }
}

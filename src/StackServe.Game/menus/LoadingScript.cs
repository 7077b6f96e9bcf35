using System.Collections;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The short loading scene between the menu and play; the saved <see cref="PrefKeys.SceneToLoad"/> says where it goes.</summary>
public sealed class LoadingScript : Component
{
    /// <summary>How long the loading scene stays; its coins are timed to leave by then.</summary>
    public const float Seconds = 1f;

    protected override void OnStart() => StartSequence(nameof(LoadAdequateScene), LoadAdequateScene());

    private IEnumerator LoadAdequateScene()
    {
        yield return new WaitSeconds(Seconds);
        var target = Saved.GetInt(PrefKeys.SceneToLoad);
        switch (target)
        {
            case 0:
                Runtime.LoadScene(SceneNames.MainScene);
                break;
            case 1:
            case 2:
            case 3:
                Runtime.LoadScene(SceneNames.GamePlay);
                break;
            default:
                // A stale or edited value must not strand the player on the loading screen.
                Log.Warning($"SceneToLoad {target} names no destination; going to the main menu");
                Runtime.LoadScene(SceneNames.MainScene);
                break;
        }
    }
}

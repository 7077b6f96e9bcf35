using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Leaves the intro for the splash when the intro's animation ends.</summary>
public sealed class IntroLoading : Component
{
    public void LoadSpashScreen() => Runtime.LoadScene(SceneNames.Splash);
}

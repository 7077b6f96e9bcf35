namespace StackServe.Game.State;

/// <summary>
/// The one catalogue of the object names and paths the code looks up in the splash scene ("Splash"). A path
/// starting at a root is a whole-scene look-up; a shorter one is looked up below the object the
/// code holds. A renamed object is renamed here and in the code that builds the scene.
/// </summary>
internal static class SplashPaths
{
    public const string ProgressBar = "ProgressBar";
}

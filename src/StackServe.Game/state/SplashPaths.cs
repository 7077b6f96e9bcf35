namespace StackServe.Game.State;

/// <summary>
/// The one catalogue of the object names and paths the code looks up in the splash scene ("Splash").
/// A path that starts at a root is a whole-scene look-up; a shorter one is looked up below the
/// object the code already holds. A renamed object is renamed here and where the scene is built.
/// </summary>
internal static class SplashPaths
{
    public const string ProgressBar = "ProgressBar";
}

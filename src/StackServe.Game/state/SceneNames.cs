namespace StackServe.Game.State;

/// <summary>The names of the game's scenes; GameApp registers each with its build index.</summary>
public static class SceneNames
{
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Intro = "Intro";
    public const string Splash = "Splash";
    public const string MainScene = "MainScene";
    public const string LoadingGamePlayScene = "LoadingGamePlayScene";
    public const string GamePlay = "GamePlay";
    public const string BundleLoader = "BundleLoader";
    public const string MapScene = "MapScene";
}

namespace StackServe.Game.State;

/// <summary>Scene names and build indexes of the game.</summary>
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

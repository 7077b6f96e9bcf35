using StackServe.Game.Content;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.App;

/// <summary>Creates a game process: the runtime with the game's scenes and resources registered.</summary>
public static class GameApp
{
    public static Runtime Create(RuntimeOptions options, bool launchThroughBundles = false)
    {
        GameStatics.ResetAll();
        var runtime = new Runtime(options);
        runtime.Resources.AddAssembly(typeof(GameApp).Assembly);
        runtime.RegisterScene(new SceneDefinition(SceneNames.PrivacyPolicy, 0, LaunchScenes.BuildPrivacy));
        runtime.RegisterScene(new SceneDefinition(SceneNames.Intro, 1, LaunchScenes.BuildIntro));
        runtime.RegisterScene(new SceneDefinition(SceneNames.Splash, 2, LaunchScenes.BuildSplash));
        runtime.RegisterScene(new SceneDefinition(SceneNames.MainScene, 3, MainSceneContent.Build));
        runtime.RegisterScene(new SceneDefinition(SceneNames.LoadingGamePlayScene, 4, LaunchScenes.BuildLoading));
        runtime.RegisterScene(new SceneDefinition(SceneNames.GamePlay, 5, GamePlayContent.Build));
        if (launchThroughBundles)
        {
            // Channels that deliver content as bundles hand over from the privacy scene to the loader.
            runtime.RegisterScene(new SceneDefinition(SceneNames.BundleLoader, 1, BundleLoaderScene.Build));
            runtime.RegisterScene(new SceneDefinition(SceneNames.Intro, 6, LaunchScenes.BuildIntro));
        }
        else runtime.RegisterScene(new SceneDefinition(SceneNames.BundleLoader, 6, BundleLoaderScene.Build));
        return runtime;
    }

    /// <summary>Starts the launch chain at the privacy-policy scene (build index 0).</summary>
    public static void Boot(Runtime runtime) => runtime.Boot(0);
}

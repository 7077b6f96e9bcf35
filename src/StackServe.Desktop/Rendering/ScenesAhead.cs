using StackServe.Game.Content;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// Which scenes surely follow a scene at launch: the intro plays a fixed 2.5 s and the splash a
/// fixed load, time enough to draw the menu's pictures before it shows.
/// </summary>
public static class ScenesAhead
{
    /// <summary>The first scene a launch shows (the privacy scene only forwards), drawn while the window opens.</summary>
    public static readonly SceneDefinition First = new(SceneNames.Intro, 1, LaunchScenes.BuildIntro);

    static readonly string[] None = [];
    static readonly string[] AfterPrivacy = [SceneNames.Intro];
    static readonly string[] AfterIntro = [SceneNames.Splash, SceneNames.MainScene];
    static readonly string[] AfterSplash = [SceneNames.MainScene];

    public static string[] After(string scene) => scene switch
    {
        SceneNames.PrivacyPolicy => AfterPrivacy,
        SceneNames.Intro => AfterIntro,
        SceneNames.Splash => AfterSplash,
        _ => None,
    };
}

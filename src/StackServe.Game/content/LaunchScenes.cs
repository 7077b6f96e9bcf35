using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The privacy-policy, intro, splash and loading scenes.</summary>
public static class LaunchScenes
{
    public static void BuildPrivacy(Scene scene) { }
    public static void BuildIntro(Scene scene) { }
    public static void BuildSplash(Scene scene) { }
    public static void BuildLoading(Scene scene) { }
}

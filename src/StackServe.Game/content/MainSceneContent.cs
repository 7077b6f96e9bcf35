using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>"MainScene": main menu, world chooser, level selector, shop and popups.</summary>
public static class MainSceneContent
{
    public static void Build(Scene scene) { }
}

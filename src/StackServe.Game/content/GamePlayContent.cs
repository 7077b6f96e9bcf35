using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>"GamePlay": the kitchen of one level in any mode.</summary>
public static class GamePlayContent
{
    public static void Build(Scene scene) { }
}

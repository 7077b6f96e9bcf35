using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>One career level as read from the level file.</summary>
public readonly record struct LevelStruct(
    int levelNumber,
    int levelGoal,
    int levelUnlockedItem,
    string levelUnlockedTitleWorld1,
    string levelUnlockedMessageWorld1,
    string levelUnlockedTitleWorld2,
    string levelUnlockedMessageWorld2,
    string levelUnlockedTitleWorld3,
    string levelUnlockedMessageWorld3);

/// <summary>Reads the level file into the process-wide level list.</summary>
public sealed class LevelsParser : Component
{
    public static List<LevelStruct> ListOfLevels = new();

    internal static void ResetStatics() => ListOfLevels = new List<LevelStruct>();

    public void ParseXML() { }
}

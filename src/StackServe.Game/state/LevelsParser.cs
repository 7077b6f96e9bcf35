/*
 * Turns the level file of the chosen language into records that stay in a static list for the
 * whole process. ParseXML loads the text, Parse appends a record per level element through
 * XmlFields, and a count check then reports a short result. GlobalVariables runs this at start
 * only while the list is empty.
 */
using StackServe.Game.Localization;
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
    public const int ExpectedLevels = 60;

    public static List<LevelStruct> ListOfLevels = new();

    /// <summary>
    /// Installs a fresh list instead of clearing the old one, so code still holding the earlier
    /// list keeps its contents.
    /// </summary>
    internal static void ResetStatics() => ListOfLevels = new List<LevelStruct>();

    /// <summary>The level file of a language.</summary>
    public static string ResourceFor(Language language) => language == Language.Chinese ? "Levels/LevelsCH" : "Levels/Levels";

    public void ParseXML(Language language)
    {
        var resource = ResourceFor(language);
        var text = Runtime.Resources.LoadText(resource);
        // The result of Parse is ignored here because the count below reveals a read that stopped
        // early; null text leaves the list as it was.
        if (text != null) Parse(text, ListOfLevels, resource);
        if (ListOfLevels.Count < ExpectedLevels)
            Log.Error($"Only {ListOfLevels.Count} of the {ExpectedLevels} career levels were read from \"{resource}\"");
    }

    /// <summary>Appends one record per "/xml/level" element; false when reading stopped at a fault.</summary>
    public static bool Parse(string xmlText, List<LevelStruct> into, string resource = "level file") =>
        XmlFields.ReadAll(resource, xmlText, "/xml/level", (e, i) =>
        {
            // The index counts from zero, so the first element is reported as "level element 1".
            var where = $"level element {i + 1}";
            // Six of the nine arguments are strings, so a title and message in the wrong order
            // would compile and go unnoticed.
            into.Add(new LevelStruct(
                XmlFields.IntAttribute(e, "number", where),
                XmlFields.Int(e, "goal", where),
                XmlFields.Int(e, "unlockedItem", where),
                XmlFields.Text(e, "unlockedTitleWorld1", where),
                XmlFields.Text(e, "unlockedMessageWorld1", where),
                XmlFields.Text(e, "unlockedTitleWorld2", where),
                XmlFields.Text(e, "unlockedMessageWorld2", where),
                XmlFields.Text(e, "unlockedTitleWorld3", where),
                XmlFields.Text(e, "unlockedMessageWorld3", where)));
        });
}

/*
 * Picks the customer file by language, loads its text and appends one record per character element
 * to a static list that outlives any single component. The start step of GlobalVariables calls
 * ParseXML only while that list is empty, because parsing adds to the list and never clears it.
 */
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>Reads the customer file into the process-wide customer list.</summary>
public sealed class CharacterParser : Component
{
    public const int ExpectedCharacters = 7;

    /// <summary>One customer type.</summary>
    public readonly record struct CharacterStruct(string characterName, int maxTip, int patience);

    public static List<CharacterStruct> ListOfCharacters = new();

    internal static void ResetStatics() => ListOfCharacters = new List<CharacterStruct>();

    /// <summary>The customer file of a language.</summary>
    public static string ResourceFor(Language language) =>
        language == Language.Chinese ? "Characters/CharactersCH" : "Characters/Characters";

    public void ParseXML(Language language)
    {
        var resource = ResourceFor(language);
        var text = Runtime.Resources.LoadText(resource);
        // A second call on a filled list would store the customers twice, giving 14 records
        // instead of 7.
        if (text != null) Parse(text, ListOfCharacters, resource);
        // Missing text and a read that stopped early both end here; records already read stay in
        // the list.
        if (ListOfCharacters.Count < ExpectedCharacters)
            Log.Error($"Only {ListOfCharacters.Count} of the {ExpectedCharacters} customer types were read from \"{resource}\"");
    }

    /// <summary>Appends one record per "/xml/character" element; false when reading stopped at a fault.</summary>
    public static bool Parse(string xmlText, List<CharacterStruct> into, string resource = "customer file") =>
        XmlFields.ReadAll(resource, xmlText, "/xml/character", (e, i) =>
        {
            var where = $"character element {i + 1}";
            // Arguments are positional, and swapping the two integers would still compile.
            into.Add(new CharacterStruct(
                XmlFields.Attribute(e, "name", where),
                XmlFields.Int(e, "maxtip", where),
                XmlFields.Int(e, "patience", where)));
        });
}

using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>Reads the customer file into the process-wide customer list.</summary>
public sealed class CharacterParser : Component
{
    /// <summary>One customer type.</summary>
    public readonly record struct CharacterStruct(string characterName, int maxTip, int patience);

    public static List<CharacterStruct> ListOfCharacters = new();

    internal static void ResetStatics() => ListOfCharacters = new List<CharacterStruct>();

    public void ParseXML() { }
}

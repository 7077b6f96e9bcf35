using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace StackServe.Balance;

/// <summary>The career level files: which levels unlock something, and writing new goals into both languages.</summary>
public static class LevelFiles
{
    public static readonly string[] Files = { "Levels.xml", "LevelsCH.xml" };

    /// <summary>Level number → it unlocks an item, from the level file the game was built with.</summary>
    public static Dictionary<int, bool> Unlocks()
    {
        var game = typeof(StackServe.Game.Kitchen.LevelGenerator).Assembly;
        using var stream = game.GetManifestResourceStream("Levels/" + Files[0])
            ?? throw new InvalidDataException("the game carries no Levels/" + Files[0]);
        var doc = XDocument.Load(stream);
        return doc.Root!.Elements("level").ToDictionary(
            l => (int)l.Attribute("number")!,
            l => (int)l.Element("unlockedItem")! > 0);
    }

    /// <summary>Replaces the goal of every level in both files, leaving the rest of the text as it is.</summary>
    public static void WriteGoals(string dir, IReadOnlyDictionary<int, int> goals)
    {
        foreach (var file in Files)
        {
            var path = Path.Combine(dir, file);
            var text = File.ReadAllText(path);
            foreach (var (level, goal) in goals)
            {
                var pattern = new Regex($@"(<level number=""{level}"">\s*<goal>)\d+(</goal>)");
                if (!pattern.IsMatch(text)) throw new InvalidDataException($"{path} has no goal for level {level}");
                text = pattern.Replace(text, m => m.Groups[1].Value + goal + m.Groups[2].Value, 1);
            }
            // Written beside and moved over, so an interrupted run leaves the file whole.
            var temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
    }
}

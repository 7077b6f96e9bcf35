/*
 * Parses the shipped XML afresh for each test and checks it against rules held in code.
 * ResourceDir finds the repository by walking up from the test binaries, LoadRoot opens a file
 * below it, and LoadLevels and LoadCharacters turn its elements into records, failing at the first
 * malformed one. The tests then compare those records with UnlockLevels, with PileCount and with
 * the game's own LevelGenerator. The only shared state is two tables that nothing here writes to,
 * so the tests can run in any order.
 */
using System.Globalization;
using System.Xml;
using StackServe.Game.Kitchen;
using Xunit;

namespace StackServe.Tests.Data;

// Checks the shipped level and customer data as files on disk, so a broken edit
// to the XML fails here with the level and field named, not mid-game.
public class ResourceFileTests
{
    /// <summary>
    /// The order matters: the two numeric fields come first, and LoadLevels skips them to collect
    /// the texts, so Texts[i] belongs to the name at i + 2. Texts[0], for example, is
    /// unlockedTitleWorld1.
    /// </summary>
    private static readonly string[] LevelChildren =
    [
        "goal", "unlockedItem",
        "unlockedTitleWorld1", "unlockedMessageWorld1",
        "unlockedTitleWorld2", "unlockedMessageWorld2",
        "unlockedTitleWorld3", "unlockedMessageWorld3",
    ];

    // Level that first allows each unlock picture, in picture order (item 1 first).
    private static readonly int[] UnlockLevels = [6, 8, 10, 11, 14, 18, 21, 22, 26, 30, 32, 34, 38, 42, 46, 48, 50, 54];

    /// <summary>
    /// Item is 0 for a level that unlocks nothing. Texts holds the six titles and messages in
    /// LevelChildren order.
    /// </summary>
    private sealed record Level(int Number, int Goal, int Item, string[] Texts);

    private sealed record Character(string Name, int MaxTip, int Patience);

    private static string ResourceDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the file system root, which ends the search when no folder holds
        // the solution file.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "StackServe.slnx")))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            throw new Xunit.Sdk.XunitException("StackServe.slnx not found above " + AppContext.BaseDirectory);
        }
        return Path.Combine(dir.FullName, "src", "StackServe.Game", "resources");
    }

    private static XmlElement LoadRoot(string relativePath)
    {
        var doc = new XmlDocument();
        doc.Load(Path.Combine(ResourceDir(), relativePath));
        var root = doc.DocumentElement;
        Assert.NotNull(root);
        // The root element is literally named "xml".
        Assert.Equal("xml", root.Name);
        return root;
    }

    /// <summary>
    /// Only a leading sign is allowed besides digits, so "-3" parses while "1,000" and "1.5" fail,
    /// whatever the machine's culture. The error carries the caller's description of the place.
    /// </summary>
    private static int ParseInt(XmlElement element, string where) =>
        int.TryParse(element.InnerText.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new Xunit.Sdk.XunitException($"{where}: '{element.InnerText}' is not an integer");

    private static List<Level> LoadLevels(string file)
    {
        var levels = new List<Level>();
        foreach (XmlElement level in LoadRoot(Path.Combine("Levels", file)).SelectNodes("level")!)
        {
            // The position counts from 1 and stands in for the number attribute, which has not
            // been read yet and may be the very thing that is wrong.
            var where = $"{file} level #{levels.Count + 1}";
            Assert.True(int.TryParse(level.GetAttribute("number"), CultureInfo.InvariantCulture, out var number),
                $"{where}: bad or missing number attribute");
            var children = level.ChildNodes.OfType<XmlElement>().Select(e => e.Name).ToList();
            foreach (var name in LevelChildren)
            {
                // This must come before the lookups by name below: they return the first match, so
                // a duplicate would go unnoticed and a missing child would be null.
                Assert.True(children.Count(c => c == name) == 1, $"{where}: expected exactly one <{name}>");
            }
            var texts = LevelChildren.Skip(2).Select(n => level[n]!.InnerText).ToArray();
            levels.Add(new Level(number, ParseInt(level["goal"]!, where), ParseInt(level["unlockedItem"]!, where), texts));
        }
        return levels;
    }

    private static List<Character> LoadCharacters(string file)
    {
        var characters = new List<Character>();
        foreach (XmlElement c in LoadRoot(Path.Combine("Characters", file)).SelectNodes("character")!)
        {
            // Characters are counted from 0 here, unlike levels: the first one is reported as #0.
            var where = $"{file} character #{characters.Count}";
            Assert.True(c["maxtip"] is not null && c["patience"] is not null, $"{where}: missing maxtip or patience");
            // A missing name attribute reads as an empty string and passes here; the character
            // test rejects it.
            characters.Add(new Character(c.GetAttribute("name"), ParseInt(c["maxtip"]!, where), ParseInt(c["patience"]!, where)));
        }
        return characters;
    }

    /// <summary>
    /// IndexOf gives -1 for a level that is not in the table, so the sum is 0, meaning no item.
    /// Level 8 sits at index 1 and gives item 2; level 7 gives 0.
    /// </summary>
    private static int ExpectedItem(int level) => Array.IndexOf(UnlockLevels, level) + 1;

    // Coin piles a tip shows: one up to 10 coins, then 11-20, 21-25, 26 and more.
    private static int PileCount(int tip) => tip <= 10 ? 1 : tip <= 20 ? 2 : tip <= 25 ? 3 : 4;

    /// <summary>
    /// Each language has its own length limits: a Chinese title may have 8 characters where an
    /// English one may have 20.
    /// </summary>
    [Theory]
    [InlineData("Levels.xml", 20, 110)]
    [InlineData("LevelsCH.xml", 8, 45)]
    public void Levels_AreSixtyInOrderWithUnlockTextsExactlyWhereAnItemUnlocks(string file, int maxTitle, int maxMessage)
    {
        var levels = LoadLevels(file);

        // Comparing the whole sequence catches a gap, a repeat, a swap and a wrong count at once.
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(l => l.Number));
        foreach (var level in levels)
        {
            var expected = ExpectedItem(level.Number);
            Assert.True(expected == level.Item, $"{file} level {level.Number}: unlockedItem {level.Item}, expected {expected}");
            for (var i = 0; i < level.Texts.Length; i++)
            {
                var text = level.Texts[i];
                var field = LevelChildren[i + 2];
                if (expected == 0)
                {
                    // Even a single space counts as text here, so the elements must be truly empty
                    // where nothing unlocks.
                    Assert.True(text.Length == 0, $"{file} level {level.Number}: {field} should be empty");
                    continue;
                }
                Assert.False(string.IsNullOrWhiteSpace(text), $"{file} level {level.Number}: {field} is empty");
                // Stops line breaks or indentation of the XML from becoming part of the shown
                // text.
                Assert.Equal(text.Trim(), text);
                var limit = field.StartsWith("unlockedTitle", StringComparison.Ordinal) ? maxTitle : maxMessage;
                Assert.True(text.Length <= limit, $"{file} level {level.Number}: {field} has {text.Length} characters, limit {limit}");
            }
        }
    }

    [Theory]
    [InlineData("Levels.xml")]
    [InlineData("LevelsCH.xml")]
    public void Goals_ClimbToLevelSixtyAndFallOnlyWhereTheLevelChanges(string file)
    {
        var goals = LoadLevels(file).Select(l => l.Goal).ToArray();

        Assert.Equal(60, goals.Length);
        Assert.All(goals, g => Assert.True(g > 0, $"{file}: goal {g} is not positive"));
        // The slice leaves out level 60 itself, and the comparison is strict, so a tie with an
        // earlier level fails.
        Assert.True(goals[59] > goals[..59].Max(), $"{file}: level 60's goal {goals[59]} is not the largest");
        for (var level = 2; level <= 60; level++)
        {
            // Level n is at index n - 1, so level 2 compares goals[0] with goals[1].
            int previous = goals[level - 2], current = goals[level - 1];
            // A goal may fall where the level unlocks something or its burgers grow longer.
            var changes = ExpectedItem(level) != 0 || LevelGenerator.LongestBurger(level) > LevelGenerator.LongestBurger(level - 1);
            // Level 8 unlocks item 2, so its goal may be below level 7's. Level 7 unlocks nothing,
            // so its goal may fall only if its longest burger is longer than level 6's. Equal
            // goals pass.
            if (!changes)
                Assert.True(current >= previous, $"{file}: goal falls from {previous} to {current} at level {level}, where nothing changes");
        }
    }

    [Fact]
    public void Languages_ShareGoalsAndUnlockItems()
    {
        var english = LoadLevels("Levels.xml");
        var chinese = LoadLevels("LevelsCH.xml");

        // Tuples of the numbers are compared, not whole Level records: the texts differ by
        // language, and a record compares its array by reference.
        Assert.Equal(english.Select(l => (l.Number, l.Goal, l.Item)), chinese.Select(l => (l.Number, l.Goal, l.Item)));
    }

    [Fact]
    public void Characters_AreSevenTypesWhoseTipsShowEveryPileSize()
    {
        var english = LoadCharacters("Characters.xml");
        var chinese = LoadCharacters("CharactersCH.xml");

        foreach (var characters in new[] { english, chinese })
        {
            Assert.Equal(7, characters.Count);
            Assert.All(characters, c =>
            {
                Assert.False(string.IsNullOrWhiteSpace(c.Name));
                Assert.True(c.MaxTip > 0, $"{c.Name}: tip {c.MaxTip}");
                Assert.Equal(12, c.Patience);
            });
            Assert.Equal(characters.Count, characters.Select(c => c.Name).Distinct().Count());
            var tips = characters.Select(c => c.MaxTip).ToList();
            // Tips must be listed in ascending order; equal neighbours are allowed.
            Assert.Equal(tips.Order(), tips);
            // Each pile count from 1 to 4 must occur at least once. Tips of 5, 15, 25 and 30 would
            // cover them all.
            Assert.Equal(new[] { 1, 2, 3, 4 }, tips.Select(PileCount).Distinct().Order());
        }
        // Names are left out, so they may be translated, but tips and patience must match position
        // by position.
        Assert.Equal(english.Select(c => (c.MaxTip, c.Patience)), chinese.Select(c => (c.MaxTip, c.Patience)));
    }
}

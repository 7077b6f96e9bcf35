/*
 * Feeds the level and character parsers small XML texts, then checks which resource files a
 * running scene loads for a language. Both parsers append to the list they are given and return
 * false at the first fault, logging one error and keeping the entries already read. The scene test
 * reads the static lists that the components fill on start.
 */
using StackServe.Game.App;
using StackServe.Game.Localization;
using StackServe.Game.State;

namespace StackServe.Tests.State;

public class DataReaderTests
{
    /// <summary>
    /// The texts a level needs for its three worlds, shared so that each test spells out only the
    /// part it varies.
    /// </summary>
    private const string Texts =
        "<unlockedTitleWorld1>T1</unlockedTitleWorld1><unlockedMessageWorld1>M1</unlockedMessageWorld1>" +
        "<unlockedTitleWorld2>T2</unlockedTitleWorld2><unlockedMessageWorld2>M2</unlockedMessageWorld2>" +
        "<unlockedTitleWorld3>T3</unlockedTitleWorld3><unlockedMessageWorld3>M3</unlockedMessageWorld3>";

    /// <summary>
    /// Runs the read with a sink of its own and returns just the error lines. The sink is removed
    /// even if an assertion inside throws, as the log is shared by the process.
    /// </summary>
    private static List<string> Errors(Action read)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try { read(); }
        finally { Log.RemoveSink(sink); }
        return sink.Errors.ToList();
    }

    [Fact]
    public void Levels_TakeTheirPlaceInTheFileNotTheirNumber_AndTrimNumbers()
    {
        // Level 7 comes first and so lands at index 0. The unknown element between the levels is
        // skipped, child order does not matter, and of two goals the first counts, -4 rather than
        // 9.
        var xml = "<xml><level number=\"7\"><goal> \n 120 \n </goal><unlockedItem>3</unlockedItem>" + Texts + "</level>" +
                  "<other/><level number=\"2\"><unlockedItem>0</unlockedItem><goal>-4</goal><goal>9</goal>" + Texts + "</level></xml>";
        var levels = new List<LevelStruct>();

        Assert.True(LevelsParser.Parse(xml, levels));

        Assert.Equal(2, levels.Count);
        Assert.Equal(new LevelStruct(7, 120, 3, "T1", "M1", "T2", "M2", "T3", "M3"), levels[0]);
        Assert.Equal((2, -4, 0), (levels[1].levelNumber, levels[1].levelGoal, levels[1].levelUnlockedItem));
    }

    /// <summary>
    /// Covers a missing element, a goal that is no number and a missing attribute. The error must
    /// name the culprit.
    /// </summary>
    [Theory]
    [InlineData("<unlockedMessageWorld3>M3</unlockedMessageWorld3>", "", "unlockedMessageWorld3")]
    [InlineData("<goal>1</goal>", "<goal>twelve</goal>", "twelve")]
    [InlineData(" number=\"2\"", "", "number")]
    public void Levels_StopAtTheFirstFaultKeepingWhatCameBefore(string remove, string insert, string named)
    {
        var good = "<level number=\"1\"><goal>1</goal><unlockedItem>0</unlockedItem>" + Texts + "</level>";
        var bad = ("<level number=\"2\"><goal>1</goal><unlockedItem>0</unlockedItem>" + Texts + "</level>").Replace(remove, insert);
        var levels = new List<LevelStruct>();

        // A good level follows the bad one, so a single entry in the list shows that parsing
        // stopped instead of skipping ahead.
        var errors = Errors(() => Assert.False(LevelsParser.Parse($"<xml>{good}{bad}{good}</xml>", levels)));

        Assert.Single(levels);
        Assert.Contains(named, Assert.Single(errors));
    }

    [Fact]
    public void ABrokenDocumentAddsNothing()
    {
        var levels = new List<LevelStruct>();
        // The level is never closed, so the whole text is rejected before any entry is added.
        var errors = Errors(() => Assert.False(LevelsParser.Parse("<xml><level number=\"1\">", levels)));

        Assert.Empty(levels);
        Assert.Contains("not well-formed", Assert.Single(errors));
    }

    [Fact]
    public void Characters_ReadNameTipAndPatience()
    {
        // Artist has no patience, which fails the parse but leaves Child in the list, its padded
        // 12 trimmed.
        var xml = "<xml><character name=\"Child\"><maxtip>2</maxtip><patience> 12 </patience></character>" +
                  "<character name=\"Artist\"><maxtip>30</maxtip></character></xml>";
        var list = new List<CharacterParser.CharacterStruct>();

        var errors = Errors(() => Assert.False(CharacterParser.Parse(xml, list)));

        Assert.Equal(new CharacterParser.CharacterStruct("Child", 2, 12), Assert.Single(list));
        Assert.Contains("patience", Assert.Single(errors));
    }

    [Theory]
    [InlineData("zh-TW", "Levels/LevelsCH", "Characters/CharactersCH")]
    [InlineData("zh-CN", "Levels/LevelsCH", "Characters/CharactersCH")]
    [InlineData("en-GB", "Levels/Levels", "Characters/Characters")]
    public void TheLanguageChoosesTheFiles(string system, string levelFile, string characterFile)
    {
        using var host = TestScene.Start(s =>
        {
            s.AddRoot(new Node("LanguageManager")).AddComponent(new LanguageManager());
            var state = s.AddRoot(new Node("State"));
            state.AddComponent(new GlobalVariables());
            state.AddComponent(new LevelsParser());
            state.AddComponent(new CharacterParser());
        }, language: system);
        host.Frame();

        // The expected lists come from parsing the named files directly, so the comparison tests
        // the choice of file and not its contents.
        var levels = new List<LevelStruct>();
        LevelsParser.Parse(host.Runtime.Resources.LoadText(levelFile)!, levels);
        var characters = new List<CharacterParser.CharacterStruct>();
        CharacterParser.Parse(host.Runtime.Resources.LoadText(characterFile)!, characters);
        Assert.Equal(levels, LevelsParser.ListOfLevels);
        Assert.Equal(characters, CharacterParser.ListOfCharacters);

        // Read once per process: a second start of the state does not append another copy.
        host.Runtime.Boot("Fixture");
        host.Frame();
        // A second append would make 120.
        Assert.Equal(60, LevelsParser.ListOfLevels.Count);
    }
}

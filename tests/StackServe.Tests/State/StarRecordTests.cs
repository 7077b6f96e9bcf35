/*
 * Checks that StarRecord.Split turns a saved star string into three worlds of 60 entries, whatever
 * shape the string is in, and that Join reverses it. Split reports through its out parameter: null
 * for a sound record, otherwise a description of the repair. The last test follows a damaged
 * record through the startup of GlobalVariables and back into the store.
 */
using StackServe.Game.State;

namespace StackServe.Tests.State;

public class StarRecordTests
{
    /// <summary>
    /// Pads the given entries with locked levels up to 60. Math.Max is needed because
    /// Enumerable.Repeat throws on a negative count.
    /// </summary>
    private static string World(params string[] first) =>
        string.Join("!", first.Concat(Enumerable.Repeat("-1", Math.Max(0, 60 - first.Length))));

    [Fact]
    public void ASoundRecordIsTakenAsItIs()
    {
        var record = $"{World("3", "2", "0")}%{World("0")}%{World("1", "0")}";
        var worlds = StarRecord.Split(record, out var repair);

        Assert.Null(repair);
        Assert.Equal(record, StarRecord.Join(worlds[0], worlds[1], worlds[2]));
    }

    /// <summary>
    /// An entry that cannot be read, or is no valid star count, becomes locked, except at index 0,
    /// where it becomes 0 so that the world stays playable.
    /// </summary>
    [Theory]
    // saved record -> the first entries of each world after repair
    [InlineData("3!2!0", "3 2 0 -1", "0 -1", "0 -1")] // one short world, two missing
    [InlineData("3!x!2!0%0%0", "3 -1 2 0", "0 -1", "0 -1")] // unreadable entry locked, the rest kept
    [InlineData("x!2%-1!1%7!3", "0 2 -1", "0 1 -1", "0 3 -1")] // entry 0 stays open, 7 is not a star count
    [InlineData(" 2 !1%0%0%3!3", "2 1 -1", "0 -1", "0 -1")] // padded numbers kept, a fourth world dropped
    [InlineData("", "0 -1", "0 -1", "0 -1")]
    public void AMisshapenRecordKeepsEveryReadableStar(string saved, string world1, string world2, string world3)
    {
        var worlds = StarRecord.Split(saved, out var repair);

        Assert.NotNull(repair);
        Assert.All(worlds, w => Assert.Equal(60, w.Length));
        var expected = new[] { world1, world2, world3 };
        for (var w = 0; w < 3; w++)
        {
            // The row spells out only the start of each world; everything after it must be locked.
            var head = expected[w].Split(' ');
            Assert.Equal(head, worlds[w].Take(head.Length));
            Assert.All(worlds[w].Skip(head.Length), e => Assert.Equal("-1", e));
        }
    }

    [Fact]
    public void ExtraEntriesAreDropped()
    {
        // 60 + 2 = 62 entries per world; the first 60 are kept.
        var world = World("3") + "!2!2";
        var worlds = StarRecord.Split($"{world}%{world}%{world}", out var repair);

        Assert.Contains("62 entries", repair);
        Assert.All(worlds, w => Assert.Equal(World("3"), string.Join("!", w)));
    }

    [Fact]
    public void TheGameStateWritesTheRepairedRecordBackWithOneWarning()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 10);
        prefs.SetString(PrefKeys.AllLevels, "3!3!0%2");
        using var host = TestScene.Start(s => s.AddRoot(new Node("State")).AddComponent(new GlobalVariables()), prefs);
        host.Frame();

        // 3 + 3 + 2 = 8: stars that survive the repair still count, although two worlds were short
        // and the third was missing.
        Assert.Equal(8, GlobalVariables.currentStars);
        Assert.Equal($"{World("3", "3", "0")}%{World("2")}%{World("0")}", prefs.GetString(PrefKeys.AllLevels));
        Assert.False(prefs.HasUnsavedChanges);
        var warnings = host.LogSink.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("star record", warnings[0].Message);
    }
}

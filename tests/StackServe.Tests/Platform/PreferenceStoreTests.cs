/*
 * Checks the preference store that keeps its values in a JSON file: saving and reloading, recovery
 * from an unusable file, and saving while another thread reads. Each test works in its own
 * temporary directory, which Dispose removes afterwards. The tests look at the file directly as
 * well as through the store, because the layout on disk and the copy of a bad file are part of
 * what must hold.
 */
using System.Text.Json;

namespace StackServe.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so even the rows of one theory get separate
    /// directories and cannot see each other's prefs.json.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stackserve-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a directory that was never created is
        // ignored here too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void ValuesSurviveAReloadInTheThreeSectionFile()
    {
        var store = new JsonFilePreferenceStore(_dir);
        store.SetInt("coins", 1500);
        store.SetFloat("ChefTimer", 7200.5f);
        store.SetString("AllLevels", "0!-1%0");
        store.SetString("名", "汉堡");
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        // Parsing the raw text checks the sections on disk without relying on the store's own
        // loader, which could hide a matching mistake in the writer.
        using (var doc = JsonDocument.Parse(File.ReadAllText(store.PathName)))
        {
            Assert.Equal(1500, doc.RootElement.GetProperty("int").GetProperty("coins").GetInt32());
            Assert.Equal("汉堡", doc.RootElement.GetProperty("string").GetProperty("名").GetString());
            Assert.True(doc.RootElement.TryGetProperty("float", out _));
        }
        // A second store on the same directory has only the saved file to draw on, so these values
        // must have come from disk.
        var again = new JsonFilePreferenceStore(_dir);
        Assert.Equal(1500, again.GetInt("coins"));
        Assert.Equal(7200.5f, again.GetFloat("ChefTimer"));
        Assert.Equal("0!-1%0", again.GetString("AllLevels"));
        Assert.False(again.HasKey("absent"));
        Assert.Equal(-3, again.GetInt("absent", -3));
        again.SetString("coins", "text"); // one key holds one value
        // Writing text under "coins" displaces the integer, so GetInt falls back to its default of
        // 0 instead of returning 1500.
        Assert.Equal(0, again.GetInt("coins"));
    }

    /// <summary>
    /// Each row fails differently: broken syntax, an array at the top, text for an integer, a
    /// fraction for an integer, and an unknown section. One bad value makes the whole file count as
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"coins\": \"many\"}}")]
    [InlineData("{\"int\": {\"coins\": 1.5}}")]
    [InlineData("{\"bools\": {}}")]
    public void AnUnreadableFileIsMovedAsideAndTheGameStartsAfresh(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        var sink = new MemoryLogSink();
        // Log is shared by the whole process, so the finally block must take this sink out again
        // even when an assertion fails.
        Log.AddSink(sink);
        try
        {
            // The clock is passed in so that the time stamp in the copy's name is predictable.
            var store = new JsonFilePreferenceStore(_dir, () => new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc));
            Assert.False(store.HasKey("coins"));
            Assert.NotNull(store.CorruptCopy);
            Assert.EndsWith("prefs.json.corrupt-20261222T100000Z", store.CorruptCopy);
            Assert.Equal(content, File.ReadAllText(store.CorruptCopy!)); // nothing is lost
            Assert.Contains(sink.Errors, e => e.Contains("could not be read"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void SavesReplaceTheFileAtomicallySoAKillNeverLeavesATornFile()
    {
        // A writer saves in a tight loop while a reader keeps reading the file: with the
        // temporary-file-and-rename save the reader only ever sees a whole old or new file.
        var rng = new Random(5);
        var store = new JsonFilePreferenceStore(_dir);
        var writer = new Thread(() =>
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetInt("coins", i);
                // The text grows by one character per round, from 2000 to 2399, so successive
                // saves differ in length as well as content.
                store.SetString("AllLevels", new string('x', 2000 + i));
                store.Save();
            }
        });
        writer.Start();
        var reads = 0;
        while (writer.IsAlive)
        {
            if (File.Exists(store.PathName))
            {
                string text;
                // Opening the file can collide with the writer replacing it. That is not a torn
                // file, so the read is retried and not counted.
                try { text = File.ReadAllText(store.PathName); }
                catch (IOException) { continue; }
                var check = new MemoryPreferenceStore();
                check.LoadJson(text); // throws on a torn file
                reads++;
            }
            // The upper bound is exclusive, so the pause is 0 or 1 ms, which varies where reads
            // fall between saves.
            Thread.Sleep(rng.Next(0, 2));
        }
        writer.Join();
        // Without at least one completed read, the loop would pass without having checked
        // anything.
        Assert.True(reads > 0);
        Assert.False(File.Exists(store.PathName + ".tmp"));
    }
}

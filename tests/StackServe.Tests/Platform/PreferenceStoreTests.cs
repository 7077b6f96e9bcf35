/*
 * Checks that the preference store writes its values to a JSON file and gets them back, also when
 * that file is damaged, is not a regular file or cannot be written. Tests on disk use a folder of
 * their own under the temp path, which Dispose removes after each case. A bad file has to be in
 * place before the store is constructed, because the constructor is what reads it. Log is shared
 * by the whole process, so each test that adds a sink removes it again in a finally block.
 */
using System.Text;
using System.Text.Json;

namespace StackServe.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own GUID and cases
    /// cannot see each other's files. The folder is not created here; the test or the store does
    /// that when it needs it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stackserve-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that works in memory leaves no folder behind. The DirectoryNotFoundException this
        // then raises is an IOException, so the catch covers it too.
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
        using (var doc = JsonDocument.Parse(File.ReadAllText(store.PathName)))
        {
            Assert.Equal(1500, doc.RootElement.GetProperty("int").GetProperty("coins").GetInt32());
            Assert.Equal("汉堡", doc.RootElement.GetProperty("string").GetProperty("名").GetString());
            Assert.True(doc.RootElement.TryGetProperty("float", out _));
        }
        var again = new JsonFilePreferenceStore(_dir);
        Assert.Equal(1500, again.GetInt("coins"));
        Assert.Equal(7200.5f, again.GetFloat("ChefTimer"));
        Assert.Equal("0!-1%0", again.GetString("AllLevels"));
        Assert.False(again.HasKey("absent"));
        Assert.Equal(-3, again.GetInt("absent", -3));
        // Writing a string under "coins" drops the integer 1500, so GetInt falls back to its
        // default of 0 rather than to the old number.
        again.SetString("coins", "text"); // one key holds one value
        Assert.Equal(0, again.GetInt("coins"));
    }

    /// <summary>
    /// Three files that fail as a whole: text that is no JSON, valid JSON whose root is an array
    /// instead of an object, and an object that lacks its last brace. In the third case not even
    /// the readable coins value of 5 is kept.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"coins\": 5}")]
    public void AnUnreadableFileIsMovedAsideAndTheGameStartsAfresh(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // The clock is passed in so that the time stamp in the name of the copy is known:
            // 10:00:00 UTC on that day becomes 20261222T100000Z.
            var store = new JsonFilePreferenceStore(_dir, () => new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc));
            Assert.False(store.HasKey("coins"));
            Assert.NotNull(store.CorruptCopy);
            Assert.EndsWith("prefs.json.corrupt-20261222T100000Z", store.CorruptCopy);
            Assert.Equal(content, File.ReadAllText(store.CorruptCopy!)); // nothing is lost
            Assert.Contains(sink.Errors, e => e.Contains("could not be read"));
        }
        finally { Log.RemoveSink(sink); }
    }

    // A hand-edited file with one fault among good values: the good ones stay, the fault goes.
    [Theory]
    [InlineData("\"int\": {\"coins\": 1250, \"coins\": 1300}", 1300, "given more than once")]
    [InlineData("\"int\": {\"coins\": 1250}, \"string\": {\"name\": \"\\ud800\"}", 1250, "not valid text")]
    [InlineData("\"int\": {\"coins\": 1250, \"stars\": \"lots\"}", 1250, "\"stars\" is not a number")]
    [InlineData("\"int\": {\"coins\": 1250, \"stars\": 1.5}", 1250, "not a 32-bit integer")]
    [InlineData("\"int\": {\"coins\": 1250, \"stars\": 99999999999}", 1250, "not a 32-bit integer")]
    [InlineData("\"int\": {\"coins\": 1250}, \"float\": {\"ChefTimer\": 1e39}", 1250, "out of range")]
    [InlineData("\"int\": {\"coins\": 1250}, \"bools\": {\"x\": true}", 1250, "unknown section")]
    [InlineData("\"int\": {\"coins\": 7}, \"int\": {\"coins\": 1250}", 1250, "given twice")]
    public void AFileThatReadsInPartKeepsEveryGoodValueAndACopyOfTheOriginal(string body, int coins, string problem)
    {
        Directory.CreateDirectory(_dir);
        var content = "{\"string\": {\"AllLevels\": \"3!2%0\"}, " + body + "}";
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var store = new JsonFilePreferenceStore(_dir, () => new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc));
            Assert.Equal(coins, store.GetInt("coins"));
            Assert.Equal("3!2%0", store.GetString("AllLevels"));
            Assert.True(store.PartlyRead);
            Assert.Equal(content, File.ReadAllText(store.CorruptCopy!));
            Assert.Contains(sink.Lines, l => l.Message.Contains(problem));
            // Matters for the 1e39 case, which is valid JSON but beyond the largest float, about
            // 3.4e38. The key must be absent, not present with infinity or zero.
            Assert.False(store.HasKey("ChefTimer")); // an unreadable value reads as its default
            // A store that was read in part must still be able to save, and the repaired file must
            // give the same coins to a new store.
            store.Save();
            Assert.Equal(coins, new JsonFilePreferenceStore(_dir).GetInt("coins"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void AFailedSaveNeverThrowsKeepsTheProgressAndIsRetried()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "prefs.json")); // a folder in the file's place
        var store = new JsonFilePreferenceStore(_dir);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            store.SetInt("coins", 40);
            store.Save();
            store.SetInt("coins", 50);
            store.Save();
            // Two saves have failed by now, with 40 and then 50 coins, but the event and the error
            // line each came once. The newer value stays in memory and is still marked as unsaved.
            Assert.Single(reasons); // told once, not at every save
            Assert.NotNull(store.SaveProblem);
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(50, store.GetInt("coins"));
            Assert.Single(sink.Errors, e => e.Contains("could not be saved in " + _dir));

            // With the folder out of the way the same store can write again. The next Save must
            // clear the problem and write the 50 without the value being set anew.
            Directory.Delete(Path.Combine(_dir, "prefs.json"));
            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.False(store.HasUnsavedChanges);
            Assert.Equal(50, new JsonFilePreferenceStore(_dir).GetInt("coins"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void AFifoInThePlaceOfTheSaveIsSetAsideWithoutBlocking()
    {
        Directory.CreateDirectory(_dir);
        var fifo = Path.Combine(_dir, "prefs.json");
        // Opening a FIFO for reading waits until something opens it for writing, so a store that
        // simply opened the path would hang this test instead of failing it. The mkfifo command
        // must be on the path, which ties the test to Unix-like systems.
        System.Diagnostics.Process.Start("mkfifo", fifo)!.WaitForExit();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var store = new JsonFilePreferenceStore(_dir);
            Assert.Contains(sink.Errors, e => e.Contains("not a regular file"));
            store.SetInt("coins", 3);
            store.Save();
            // Saving goes through to a regular file at the same path, which shows that the FIFO is
            // no longer in the way.
            Assert.Equal(3, new JsonFilePreferenceStore(_dir).GetInt("coins"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void MutatedSavesLoadRepairOrAreSetAsideAndNeverThrow()
    {
        var valid = new MemoryPreferenceStore();
        valid.SetInt("coins", 1250);
        valid.SetInt("currentLevel", 12);
        valid.SetFloat("ChefTimer", 7200.5f);
        valid.SetString("AllLevels", "3!2%1!0%-1");
        valid.SetString("VremeQuit", "2026-12-22 10:00:00");
        var seed = Encoding.UTF8.GetBytes(valid.ToJson());
        // Counts per result of a load: index 0 for no problems, 1 for problems reported but the
        // rest kept, 2 for a file refused with FormatException.
        var outcomes = new int[3];
        foreach (var mutant in Mutants.Of(seed, 3000, 14))
        {
            var store = new MemoryPreferenceStore();
            try
            {
                var problems = store.LoadJson(mutant);
                outcomes[problems.Count == 0 ? 0 : 1]++;
                // Whatever was kept saves and reads back the same.
                var again = new MemoryPreferenceStore();
                // What a damaged file leaves in the store must itself be a faultless save: it
                // loads without a problem and gives the same JSON text again. A failed assertion
                // is no FormatException, so the catch below does not hide it.
                Assert.Empty(again.LoadJson(store.ToJson()));
                Assert.Equal(store.ToJson(), again.ToJson());
            }
            catch (FormatException)
            {
                outcomes[2]++;
            }
        }
        // Guards the test itself: if the mutants were all harmless or all hopeless, the checks
        // above would prove little. The message shows the three counts.
        Assert.All(outcomes, n => Assert.True(n > 0, string.Join(", ", outcomes))); // every path was taken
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
                // The length grows from 2000 to 2399 characters, so successive saves differ in
                // size and a mix of old and new content would not parse.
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
                // A read that collides with the writer's replacement of the file proves nothing
                // about torn content, so it is skipped and tried again at once.
                try { text = File.ReadAllText(store.PathName); }
                catch (IOException) { continue; }
                var check = new MemoryPreferenceStore();
                check.LoadJson(text); // throws on a torn file
                reads++;
            }
            Thread.Sleep(rng.Next(0, 2));
        }
        writer.Join();
        // Without this the test would pass even if the writer had finished before the reader saw a
        // single file.
        Assert.True(reads > 0);
        Assert.False(File.Exists(store.PathName + ".tmp"));
    }
}

/*
 * Runs each test in a temporary folder of its own, which the constructor creates and Dispose
 * deletes, as xUnit builds a new instance per test. The lock tests take InstanceLock in this
 * process and start Program.Main on a folder that is already held. The channel tests write a file
 * for ChannelFile.Read, which returns null for a refused one, or hand bytes to ChannelFile.Check,
 * which returns a problem, or null when the text is usable.
 */
using System.Diagnostics;
using System.Text;
using StackServe.Desktop;
using StackServe.Desktop.Host;
using StackServe.Tests.Platform;

namespace StackServe.Tests.Desktop;

/// <summary>The data folder's guards: one copy per folder and a channel file checked whole.</summary>
public class DataFolderSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stackserve-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderSafetyTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void OneCopyHoldsTheFolderAndALeftoverLockFileNeverBlocks()
    {
        // The file's existence must not count as the lock, so one with old content is put in place
        // first.
        File.WriteAllText(Path.Combine(_dir, InstanceLock.FileName), "left by a crashed copy");
        Assert.Equal(InstanceLock.Outcome.Acquired, InstanceLock.TryAcquire(_dir, out var first, out _));
        // A second attempt is refused even within the same process, with no lock object and a
        // reason to show.
        Assert.Equal(InstanceLock.Outcome.HeldElsewhere, InstanceLock.TryAcquire(_dir, out var second, out var reason));
        Assert.Null(second);
        Assert.NotEmpty(reason);
        first!.Dispose();
        Assert.Equal(InstanceLock.Outcome.Acquired, InstanceLock.TryAcquire(_dir, out var third, out _));
        third!.Dispose();
        // A folder that does not exist is reported differently from one that another copy holds.
        Assert.Equal(InstanceLock.Outcome.Unavailable, InstanceLock.TryAcquire(Path.Combine(_dir, "absent", "deeper"), out _, out _));
    }

    [Fact]
    public void ASecondLaunchSaysSoAndLeavesTheSaveAndLogAlone()
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"int\": {\"coins\": 1250}}");
        File.WriteAllText(Path.Combine(_dir, "log.txt"), "the first copy's log\n");
        // Any outcome but Acquired becomes null and fails the next line. The lock is released when
        // the method ends, before Dispose deletes the folder.
        using var held = InstanceLock.TryAcquire(_dir, out var l, out _) == InstanceLock.Outcome.Acquired ? l : null;
        Assert.NotNull(held);
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        int code;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null); // the message window needs a display; stderr says it too
        try { code = Program.Main(["--data-dir", _dir]); }
        finally
        {
            Console.SetError(before);
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        // Finding another copy running is not an error, so the exit code is 0.
        Assert.Equal(0, code);
        Assert.Contains("already running", stderr.ToString());
        Assert.Equal("{\"int\": {\"coins\": 1250}}", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Equal("the first copy's log\n", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "log.1.txt")));
    }

    /// <summary>
    /// The cases cover a repeated key, an escaped lone surrogate, list entries that are not
    /// strings, values of the wrong kind and truncated input.
    /// </summary>
    [Theory]
    [InlineData("{\"bundles\": [\"a\"], \"bundles\": [\"b\"]}", "not valid JSON")]
    [InlineData("{\"channelName\": \"\\ud800\"}", "not valid")]
    [InlineData("{\"bundles\": [1, {}]}", "not text")]
    [InlineData("{\"bundles\": \"a.bundle\"}", "not a list")]
    [InlineData("[\"bundles\"]", "not a JSON object")]
    [InlineData("{\"channelName\": ", "not valid JSON")]
    public void AChannelFileWithAnyFaultIsIgnoredWithAMessage(string content, string problem)
    {
        File.WriteAllText(Path.Combine(_dir, ChannelFile.FileName), content);
        // Read returns null for each of these faults, so only the logged message tells them apart.
        // The sink is removed in finally because Log is shared with other tests.
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(ChannelFile.Read(_dir));
            Assert.Contains(sink.Errors, e => e.Contains(problem) && e.Contains("using the shipped channel configuration"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public async Task AChannelFileThatIsNotARegularFileOrNotUtf8IsIgnored()
    {
        var path = Path.Combine(_dir, ChannelFile.FileName);
        // The byte 0xFF never occurs in valid UTF-8, so the file has to be written as bytes rather
        // than as a string.
        File.WriteAllBytes(path, [.. "{\"channelName\": \""u8, 0xFF, .. "\"}"u8]);
        Assert.Null(ChannelFile.Read(_dir));
        File.Delete(path);
        Process.Start("mkfifo", path)!.WaitForExit();
        // Reading on another task lets a blocked read fail the test after five seconds instead of
        // hanging the run.
        var read = Task.Run(() => ChannelFile.Read(_dir));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(5000))); // a FIFO must not block the read
        Assert.Null(await read);
        File.Delete(path);
        // An ordinary file at the same path is accepted again and comes back unchanged.
        File.WriteAllText(path, "{\"bundles\": [\"a.bundle\"], \"showExit\": true}");
        Assert.Equal("{\"bundles\": [\"a.bundle\"], \"showExit\": true}", ChannelFile.Read(_dir));
    }

    [Fact]
    public void MutatedChannelFilesAreUsedOrRefusedNeverThrown()
    {
        var valid = Encoding.UTF8.GetBytes("{\"channelName\":\"desktop\",\"mail\":\"help@kitchen.example\",\"moreGames\":false,"
            + "\"ysclBtn\":true,\"showExit\":true,\"platform\":\"Desktop\",\"bundles\":[\"a.bundle\",\"https://cdn.example/b.bundle\"]}");
        var used = 0;
        foreach (var m in Mutants.Of(valid, 3000, 6))
        {
            // A non-null result is the reason for refusal; only accepted mutants go on to the
            // readers below, where an exception fails the test.
            if (ChannelFile.Check(m, out var text) != null) continue;
            used++;
            // What passes the check is safe for every later reader of the configuration.
            _ = DesktopHostApp.BundlePathsIn(text);
            _ = System.Text.Json.Nodes.JsonNode.Parse(text)!.ToJsonString();
        }
        // At least one mutant must pass and fewer than the 3000 asked for, so that both outcomes
        // are really exercised.
        Assert.InRange(used, 1, 2999);
    }
}

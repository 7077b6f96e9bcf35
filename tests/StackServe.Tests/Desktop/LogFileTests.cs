/*
 * Checks FileLogSink against real files in a temp folder made for the test. One test opens the
 * sink three times to follow log.txt into log.1.txt; the other pins the clock and reads the lines
 * back while the sink is still open.
 */
using StackServe.Desktop;

namespace StackServe.Tests.Desktop;

public class LogFileTests
{
    [Fact]
    public void Each_launch_keeps_the_previous_log_as_log_1()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-log-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            var log = Path.Combine(dir, "log.txt");
            var previous = Path.Combine(dir, "log.1.txt");
            foreach (var launch in new[] { "first", "second", "third" })
            {
                // The using declaration closes the sink at the end of each pass, so the file is
                // released before the next Open moves it aside.
                using var sink = FileLogSink.Open(dir);
                sink.Write(LogLevel.Info, launch);
            }
            Assert.EndsWith("third", File.ReadAllText(log).Trim());
            Assert.EndsWith("second", File.ReadAllText(previous).Trim());
            Assert.Equal(2, Directory.GetFiles(dir).Length); // the oldest is gone, not piled up
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Lines_carry_utc_time_and_level_and_lose_their_mark_up_and_are_on_disk_at_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stackserve-log-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            var when = new DateTime(2026, 12, 22, 8, 30, 5, 250, DateTimeKind.Utc);
            // The injected clock makes the timestamp exact, down to the 250 milliseconds.
            using var sink = FileLogSink.Open(dir, () => when);
            sink.Write(LogLevel.Error, "<color=red><b>Svet</b></color> 2 <size=20>locked</size>");
            sink.Write(LogLevel.Warning, "careful");
            // Read while the sink is still open: a crash right now must not lose these lines.
            using var fs = new FileStream(sink.PathName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var lines = new StreamReader(fs).ReadToEnd().TrimEnd('\n').Split('\n');
            // WARN is padded to the width of ERROR, hence its two spaces; the tags vanish while
            // the text between them stays.
            Assert.Equal(["2026-12-22T08:30:05.250Z ERROR Svet 2 locked", "2026-12-22T08:30:05.250Z WARN  careful"], lines);
        }
        finally { Directory.Delete(dir, true); }
    }
}

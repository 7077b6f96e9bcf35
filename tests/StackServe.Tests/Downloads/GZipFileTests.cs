/*
 * Checks GZipFile's compression and decompression between files, both the direct calls and the
 * forms that run on another thread. Progress arrives through a callback as (total, count) pairs,
 * one per chunk of up to 4096 bytes and a final pair with equal values. Failures of direct calls
 * reach the caller as exceptions, while those of thread jobs go to the log. Each test case has its
 * own temporary folder, which lets the tests compare complete directory listings to show that no
 * partial output remains.
 */
using System.IO.Compression;
using System.Text;
using StackServe.Game.Bridge;

namespace StackServe.Tests.Downloads;

public class GZipFileTests : IDisposable
{
    private readonly string _dir = DownloadSupport.TempDir();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string P(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Repeatable test bytes. The shift changes the pattern after each 128 bytes, so it does not
    /// simply repeat with period 251: index 1 gives 31, and index 128 gives 203 ^ 1 = 202.
    /// </summary>
    private static byte[] Data(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++) bytes[i] = (byte)(i * 31 % 251 ^ (i >> 7));
        return bytes;
    }

    [Theory]
    [InlineData(10000)]
    [InlineData(4096)]
    [InlineData(1)]
    public void RoundTripReportsEveryChunkAndTheEnd(int length)
    {
        var original = Data(length);
        File.WriteAllBytes(P("in.bin"), original);
        var reports = new List<(long, long)>();
        GZipFile.Compress(P("in.bin"), P("in.gz"), (a, b) => reports.Add((a, b)));

        var expected = new List<(long, long)>();
        // Builds the expected chunk reports. For 10000 bytes the counts are 4096, 8192 and 10000;
        // for 4096 or 1 there is a single chunk.
        for (long done = Math.Min(4096, length); ; done = Math.Min(done + 4096, length))
        {
            expected.Add((length, done));
            if (done == length) break;
        }
        // The end is reported separately, so the last pair appears twice: (10000, 10000) after the
        // last chunk and again when finished.
        expected.Add((length, length));
        Assert.Equal(expected, reports);

        // Standard gzip: any reader gets the bytes back.
        using (var check = new GZipStream(File.OpenRead(P("in.gz")), CompressionMode.Decompress))
        using (var copy = new MemoryStream())
        {
            check.CopyTo(copy);
            Assert.Equal(original, copy.ToArray());
        }

        var back = new List<(long, long)>();
        GZipFile.DeCompress(P("in.gz"), P("out.bin"), (a, b) => back.Add((a, b)));
        Assert.Equal(original, File.ReadAllBytes(P("out.bin")));
        var gzLength = new FileInfo(P("in.gz")).Length;
        Assert.All(back, r => Assert.Equal(gzLength, r.Item1)); // the total is the compressed size
        // While unpacking, the count is of unpacked bytes although the total is the compressed
        // size, so it can exceed the total. Only the closing report makes the two equal.
        Assert.Equal(length, back[^2].Item2);
        Assert.Equal((gzLength, gzLength), back[^1]);
    }

    [Fact]
    public void AnEmptyFileGivesAValidEmptyGzipWithOneReport()
    {
        File.WriteAllBytes(P("empty"), []);
        var reports = new List<(long, long)>();
        GZipFile.Compress(P("empty"), P("empty.gz"), (a, b) => reports.Add((a, b)));
        // With no data there is no chunk, so just the closing report remains.
        Assert.Equal([(0L, 0L)], reports);
        var gz = File.ReadAllBytes(P("empty.gz"));
        // These two bytes open any gzip file, so even empty input produces a real header and not
        // an empty file.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, gz[..2]);
        GZipFile.DeCompress(P("empty.gz"), P("empty.out"), null);
        Assert.Empty(File.ReadAllBytes(P("empty.out")));
    }

    [Fact]
    public void AnExistingOutputIsReplaced()
    {
        File.WriteAllText(P("a.txt"), "short");
        // The old output is far longer than the new. If it were overwritten without being cut, the
        // remaining x characters would show in the comparison.
        File.WriteAllText(P("a.out"), new string('x', 50000));
        GZipFile.Compress(P("a.txt"), P("a.gz"), null);
        GZipFile.DeCompress(P("a.gz"), P("a.out"), null);
        Assert.Equal("short", File.ReadAllText(P("a.out")));
    }

    public static TheoryData<string, byte[]> CorruptInputs()
    {
        var good = new MemoryStream();
        using (var gz = new GZipStream(good, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(Data(20000));
        var bytes = good.ToArray();
        var flipped = (byte[])bytes.Clone();
        // Starts beyond the ten-byte gzip header, so the file still looks like gzip and the damage
        // lies in the compressed data. The copy keeps bytes intact for the shortened case.
        for (var i = 20; i < 60; i++) flipped[i] ^= 0x5a;
        return new TheoryData<string, byte[]>
        {
            { "plain text", Encoding.UTF8.GetBytes("this is not gzip at all, just words") },
            { "damaged body", flipped },
            { "cut short", bytes[..(bytes.Length / 2)] },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptInputs))]
    public void CorruptInputFailsNamingTheFileAndLeavesNoOutput(string name, byte[] data)
    {
        // The name serves to label the case in the test results.
        _ = name;
        File.WriteAllBytes(P("bad.gz"), data);
        var e = Assert.Throws<InvalidDataException>(() => GZipFile.DeCompress(P("bad.gz"), P("bad.out"), null));
        Assert.Contains("bad.gz", e.Message);
        // The input must be the only file left: neither bad.out nor any temporary file may survive
        // the failure.
        Assert.Equal([P("bad.gz")], Directory.GetFiles(_dir));
    }

    [Fact]
    public void AMissingInputIsAnErrorForTheCaller()
    {
        Assert.Throws<FileNotFoundException>(() => GZipFile.Compress(P("absent"), P("absent.gz"), null));
        // The missing input must be noticed without leaving an output file behind.
        Assert.Empty(Directory.GetFiles(_dir));
        // The cast selects the overload that takes a job as an object, which must reject an
        // argument of another type.
        Assert.Throws<ArgumentException>(() => GZipFile.Compress((object)"not a job"));
    }

    [Fact]
    public void ThreadFormsReportOnTheirOwnThreadAndEndWithTheFinishedFile()
    {
        var original = Data(9000);
        File.WriteAllBytes(P("t.bin"), original);
        var caller = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var done = new ManualResetEventSlim();
        long lastTotal = -1;
        GZipFile.CompressAsync(P("t.bin"), P("t.gz"), (total, count) =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // For 9000 bytes the counts are 4096, 8192, 9000 and 9000. At the first equal pair
            // Exchange returns -1 and nothing happens; at the second it returns 9000 and the event
            // is set. Waiting for that one matters, because the file is finished only then.
            if (total == count && Interlocked.Exchange(ref lastTotal, total) == total) done.Set(); // the second (total, total) is the end
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(P("t.gz")));
        Assert.DoesNotContain(caller, threads);

        using var back = new ManualResetEventSlim();
        var reports = 0;
        GZipFile.DeCompressAsync(P("t.gz"), P("t.out"), (total, count) =>
        {
            // The first report is never taken as the end. After that, a count equal to the
            // compressed size marks the closing report.
            if (Interlocked.Increment(ref reports) > 1 && total == count) back.Set();
        });
        Assert.True(back.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(original, File.ReadAllBytes(P("t.out")));
    }

    [Fact]
    public void AFailingThreadJobIsLoggedAndLeavesNoOutput()
    {
        var sink = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is added before the job can fail and
        // removed in the finally block.
        Log.AddSink(sink);
        try
        {
            File.WriteAllText(P("junk.gz"), "junk");
            // The exception arises on the job's own thread and cannot reach this caller, so the
            // test polls the log for up to 10 seconds.
            GZipFile.DeCompressAsync(P("junk.gz"), P("junk.out"), null);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (!sink.Errors.Any() && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Yield();
            Assert.Contains(sink.Errors, e => e.Contains("junk.gz"));
            // Checked as soon as the error is seen, so the job has to remove its output before it
            // logs.
            Assert.Equal([P("junk.gz")], Directory.GetFiles(_dir));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}

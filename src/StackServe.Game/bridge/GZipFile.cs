using System.IO.Compression;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>Progress of a whole-file gzip job: the input's size and the bytes processed so far.</summary>
public delegate void ProgressDelegate(long fileSize, long processSize);

/// <summary>The arguments of a gzip job on its own thread.</summary>
public sealed class FileChangeInfo
{
    public string inpath = "";
    public string outpath = "";
    public ProgressDelegate? progressDelegate;
}

/// <summary>
/// Compresses or decompresses a whole file in the gzip format (RFC 1952). The output is written
/// to a temporary file next to it and renamed at the end, so a failed job leaves no partial file.
/// Only regular files are read, and decompression stops at <see cref="MaxOutputBytes"/>.
/// </summary>
public static class GZipFile
{
    private const int BufferSize = 4096;

    public const long DefaultMaxOutputBytes = 1L << 30;

    /// <summary>The most a decompression writes; larger output means a damaged or hostile file.</summary>
    public static long MaxOutputBytes { get; set; } = DefaultMaxOutputBytes;

    internal static void ResetStatics() => MaxOutputBytes = DefaultMaxOutputBytes;

    private static readonly byte[] EmptyGzip =
    [
        0x1f, 0x8b, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xff, // header: deflate, no flags, unknown OS
        0x03, 0x00,                                                 // one empty final block
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,             // CRC-32 and length of no data
    ];

    /// <summary>Hands progress to a <see cref="ProgressDelegate"/>.</summary>
    public sealed class CodeProgress
    {
        public ProgressDelegate m_ProgressDelegate;

        public CodeProgress(ProgressDelegate del) => m_ProgressDelegate = del;

        public void SetProgressPercent(long fileSize, long processSize) => m_ProgressDelegate(fileSize, processSize);

        public void SetProgress(long inSize, long outSize) { }
    }

    public static void Compress(string inpath, string outpath, ProgressDelegate? progress) =>
        Run(inpath, outpath, progress, compress: true);

    public static void DeCompress(string inpath, string outpath, ProgressDelegate? progress) =>
        Run(inpath, outpath, progress, compress: false);

    public static void CompressAsync(string inpath, string outpath, ProgressDelegate? progress) =>
        StartThread(Compress, inpath, outpath, progress);

    public static void DeCompressAsync(string inpath, string outpath, ProgressDelegate? progress) =>
        StartThread(DeCompress, inpath, outpath, progress);

    /// <summary>Thread entry point; <paramref name="obj"/> must be a <see cref="FileChangeInfo"/>.</summary>
    public static void Compress(object? obj)
    {
        var info = obj as FileChangeInfo ?? throw new ArgumentException("A gzip job needs a FileChangeInfo", nameof(obj));
        Compress(info.inpath, info.outpath, info.progressDelegate);
    }

    /// <summary>Thread entry point; <paramref name="obj"/> must be a <see cref="FileChangeInfo"/>.</summary>
    public static void DeCompress(object? obj)
    {
        var info = obj as FileChangeInfo ?? throw new ArgumentException("A gzip job needs a FileChangeInfo", nameof(obj));
        DeCompress(info.inpath, info.outpath, info.progressDelegate);
    }

    private static void StartThread(Action<object?> entry, string inpath, string outpath, ProgressDelegate? progress)
    {
        var info = new FileChangeInfo { inpath = inpath, outpath = outpath, progressDelegate = progress };
        var thread = new Thread(o =>
        {
            // An error ends this job's thread only; it must not take the game down with it.
            try { entry(o); }
            catch (Exception e) { Log.Error($"gzip job {inpath} -> {outpath} failed: {e.Message}"); }
        })
        { IsBackground = true, Name = "gzip " + Path.GetFileName(inpath) };
        thread.Start(info);
    }

    private static void Run(string inpath, string outpath, ProgressDelegate? progress, bool compress)
    {
        var reporter = progress != null ? new CodeProgress(progress) : null;
        var full = Path.GetFullPath(outpath);
        var temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        long total;
        try
        {
            using (var input = RegularFile.OpenRead(inpath))
            {
                total = input.Length;
                using var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize);
                if (compress && total == 0)
                {
                    // The gzip writer emits nothing for no input; a file with no data still needs
                    // its header, an empty deflate block and the trailer to be valid gzip.
                    output.Write(EmptyGzip);
                }
                else if (compress)
                {
                    using var writer = new GZipStream(new BufferedStream(output, BufferSize), CompressionLevel.Optimal, leaveOpen: false);
                    Copy(input, writer, total, reporter);
                }
                else
                {
                    try { GzipReader.Decompress(input, output, MaxOutputBytes, count => reporter?.SetProgressPercent(total, count)); }
                    catch (InvalidDataException e)
                    {
                        throw new InvalidDataException($"\"{inpath}\" is not valid gzip data: {e.Message}", e);
                    }
                    output.Flush();
                }
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The last report comes once the output file is complete: it is the only sign of the end.
        reporter?.SetProgressPercent(total, total);
    }

    /// <summary>Copies in buffer-sized chunks, reporting (total, count) after each one.</summary>
    private static long Copy(Stream source, Stream destination, long total, CodeProgress? progress)
    {
        var buffer = new byte[BufferSize];
        long count = 0;
        int n;
        while ((n = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            destination.Write(buffer, 0, n);
            count += n;
            progress?.SetProgressPercent(total, count);
        }
        destination.Flush();
        return count;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

using System.IO.Compression;

namespace StackServe.Game.Bridge;

/// <summary>
/// Reads gzip data as the format allows: one or more members, each with its CRC-32 and length
/// trailer checked, so a cut-short or damaged file is refused rather than read in part. The
/// output is bounded, so a small file cannot expand without end.
/// </summary>
/// <remarks>
/// The framework's gzip stream reads a file cut short without complaint and hides where a member
/// ends, so the members are walked here: the header by hand, the deflate data by the framework's
/// inflater, fed one byte at a time so it never reads into the trailer.
/// </remarks>
public static class GzipReader
{
    private const int FText = 1, FHcrc = 2, FExtra = 4, FName = 8, FComment = 16;

    /// <summary>
    /// Decompresses <paramref name="input"/> into <paramref name="output"/>; returns the bytes
    /// written. Throws InvalidDataException when the data is not whole gzip or passes the limit.
    /// </summary>
    public static long Decompress(Stream input, Stream output, long limit, Action<long>? progress = null)
    {
        var source = new ByteFeed(input);
        var buffer = new byte[16384];
        long count = 0;
        var members = 0;
        while (true)
        {
            var first = source.ReadByte();
            if (first < 0)
            {
                if (members == 0) throw new InvalidDataException("it is empty");
                return count;
            }
            ReadHeader(source, first);
            uint crc = Crc32.Start;
            long size = 0;
            try
            {
                using var inflate = new DeflateStream(source, CompressionMode.Decompress, leaveOpen: true);
                int n;
                while ((n = Fill(inflate, buffer)) > 0)
                {
                    count += n;
                    size += n;
                    if (count > limit) throw new InvalidDataException($"it expands to more than {limit} bytes");
                    crc = Crc32.Add(crc, buffer.AsSpan(0, n));
                    output.Write(buffer, 0, n);
                    progress?.Invoke(count);
                }
            }
            catch (InvalidDataException) { throw; }
            catch (Exception e) when (e is IOException or IndexOutOfRangeException)
            {
                throw new InvalidDataException("it is damaged: " + e.Message, e);
            }
            if (Crc32.Finish(crc) != ReadUInt32(source) || (uint)size != ReadUInt32(source))
                throw new InvalidDataException("a member's check sum or length does not match its data");
            members++;
        }
    }

    /// <summary>Decompresses bytes held in memory (at most <paramref name="limit"/> bytes out).</summary>
    public static byte[] Decompress(byte[] data, long limit)
    {
        using var output = new MemoryStream();
        Decompress(new MemoryStream(data, writable: false), output, limit);
        return output.ToArray();
    }

    /// <summary>Reads until the buffer is full or the member ends, so output and progress come in whole buffers.</summary>
    private static int Fill(Stream inflate, byte[] buffer)
    {
        int filled = 0, n;
        while (filled < buffer.Length && (n = inflate.Read(buffer, filled, buffer.Length - filled)) > 0) filled += n;
        return filled;
    }

    private static void ReadHeader(ByteFeed s, int first)
    {
        if (first != 0x1F || Need(s) != 0x8B) throw new InvalidDataException("it is not gzip data");
        if (Need(s) != 8) throw new InvalidDataException("it uses a compression method other than deflate");
        var flags = Need(s);
        if ((flags & ~(FText | FHcrc | FExtra | FName | FComment)) != 0) throw new InvalidDataException("its header has reserved flags set");
        for (var i = 0; i < 6; i++) Need(s); // time, extra flags, system
        if ((flags & FExtra) != 0)
        {
            var length = Need(s) | (Need(s) << 8);
            for (var i = 0; i < length; i++) Need(s);
        }
        if ((flags & FName) != 0) while (Need(s) != 0) { }
        if ((flags & FComment) != 0) while (Need(s) != 0) { }
        if ((flags & FHcrc) != 0) { Need(s); Need(s); }
    }

    private static int Need(ByteFeed s)
    {
        var b = s.ReadByte();
        return b >= 0 ? b : throw new InvalidDataException("it is cut short");
    }

    private static uint ReadUInt32(ByteFeed s) => (uint)(Need(s) | (Need(s) << 8) | (Need(s) << 16) | (Need(s) << 24));

    /// <summary>Hands the inflater one byte per read, so it consumes no byte past its own data.</summary>
    private sealed class ByteFeed(Stream inner) : Stream
    {
        private readonly byte[] _chunk = new byte[8192];
        private int _at, _end;

        public override int ReadByte()
        {
            if (_at == _end)
            {
                _end = inner.Read(_chunk, 0, _chunk.Length);
                _at = 0;
                if (_end <= 0) { _end = 0; return -1; }
            }
            return _chunk[_at++];
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (buffer.Length == 0) return 0;
            var b = ReadByte();
            if (b < 0) return 0;
            buffer[0] = (byte)b;
            return 1;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>The CRC-32 of the gzip trailer (reflected polynomial 0xEDB88320).</summary>
    private static class Crc32
    {
        public const uint Start = 0xFFFFFFFF;
        private static readonly uint[] Table = BuildTable();

        public static uint Add(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        public static uint Finish(uint crc) => crc ^ 0xFFFFFFFF;

        private static uint[] BuildTable()
        {
            var t = new uint[256];
            for (uint i = 0; i < 256; i++)
            {
                var c = i;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
                t[i] = c;
            }
            return t;
        }
    }
}

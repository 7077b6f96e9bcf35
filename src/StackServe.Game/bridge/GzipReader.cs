using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.GZip;

namespace StackServe.Game.Bridge;

/// <summary>
/// Reads gzip data as the format allows: one or more members, each with its CRC-32 and length
/// trailer checked, so a cut-short or damaged file is refused rather than read in part. The
/// output is bounded, so a small file cannot expand without end.
/// </summary>
public static class GzipReader
{
    /// <summary>
    /// Decompresses <paramref name="input"/> into <paramref name="output"/>; returns the bytes
    /// written. Throws InvalidDataException when the data is not whole gzip or passes the limit.
    /// </summary>
    public static long Decompress(Stream input, Stream output, long limit, Action<long>? progress = null)
    {
        var buffer = new byte[16384];
        long count = 0;
        try
        {
            using var gzip = new GZipInputStream(input) { IsStreamOwner = false };
            int n;
            while ((n = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                count += n;
                if (count > limit) throw new InvalidDataException($"it expands to more than {limit} bytes");
                output.Write(buffer, 0, n);
                progress?.Invoke(count);
            }
        }
        catch (SharpZipBaseException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("it is cut short: " + e.Message, e);
        }
        catch (IndexOutOfRangeException e)
        {
            // The inflater reports some damaged block headers this way.
            throw new InvalidDataException("it is damaged: " + e.Message, e);
        }
        if (count == 0 && input.CanSeek && input.Length == 0) throw new InvalidDataException("it is empty");
        return count;
    }

    /// <summary>Decompresses bytes held in memory (at most <paramref name="limit"/> bytes out).</summary>
    public static byte[] Decompress(byte[] data, long limit)
    {
        using var output = new MemoryStream();
        Decompress(new MemoryStream(data, writable: false), output, limit);
        return output.ToArray();
    }
}

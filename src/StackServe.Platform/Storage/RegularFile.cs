using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StackServe.Platform;

/// <summary>
/// Opens files the game reads from places a player can edit, refusing anything that is not a
/// regular file. A FIFO would block the open until a writer appears and a device can stream
/// forever, so on Unix the file is opened without blocking and checked before it is read.
/// </summary>
public static class RegularFile
{
    const int ReadOnly = 0;
    const int NonBlocking = 0x800; // O_NONBLOCK on Linux
    const int CloseOnExec = 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);

    /// <summary>Opens for reading; throws IOException when the path is not a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        FileStream stream;
        if (OperatingSystem.IsLinux())
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"Could not find file '{path}'", path);
            var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
            if (fd < 0)
                throw new IOException($"{path} could not be opened (error {Marshal.GetLastPInvokeError()})");
            stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
        }
        else
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        // Pipes, sockets and devices cannot seek; regular files can.
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file");
        }
        return stream;
    }

    /// <summary>Reads a whole regular file of at most <paramref name="limit"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        using var stream = OpenRead(path);
        if (stream.Length > limit) throw new IOException($"{path} is larger than {limit} bytes");
        using var buffer = new MemoryStream((int)stream.Length);
        var chunk = new byte[16384];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > limit) throw new IOException($"{path} is larger than {limit} bytes");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}

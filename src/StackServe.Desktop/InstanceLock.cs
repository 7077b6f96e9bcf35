namespace StackServe.Desktop;

/// <summary>
/// One copy of the game per data folder. The lock is an OS lock on "instance.lock" held for the
/// whole run, so the kernel drops it when a copy dies, however it dies; a leftover file never
/// blocks the next launch.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream _stream;

    InstanceLock(FileStream stream) => _stream = stream;

    public enum Outcome { Acquired, HeldElsewhere, Unavailable }

    /// <summary>
    /// Takes the lock of the folder. HeldElsewhere when another copy has it; Unavailable (with the
    /// reason) when the folder cannot hold a lock file at all, in which case the game plays on unlocked.
    /// </summary>
    public static Outcome TryAcquire(string folder, out InstanceLock? held, out string reason)
    {
        held = null;
        reason = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock on the open file (flock on Linux).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new InstanceLock(stream);
            return Outcome.Acquired;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            reason = e.Message;
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return Outcome.Unavailable;
        }
    }

    // EWOULDBLOCK from the lock comes back as a sharing violation; other IO errors (a full disk
    // cannot make the file, for one) must not pass for another running copy.
    static bool IsSharingViolation(IOException e) =>
        e.GetType() == typeof(IOException) && (e.HResult == unchecked((int)0x80070020) || e.Message.Contains("being used by another process", StringComparison.Ordinal));

    public void Dispose() => _stream.Dispose();
}

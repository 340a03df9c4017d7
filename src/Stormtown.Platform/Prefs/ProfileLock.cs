namespace Stormtown.Platform;

/// <summary>
/// One running game per profile: an exclusive lock on a file in the profile folder, held while the game
/// runs. The operating system drops it when the process ends, however it ends, so a crash never leaves the
/// profile locked. The file itself stays: removing it would let two processes lock two different files.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "stormtown.lock";

    private FileStream? stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock. Returns null when another process (or another store in this one) holds it; throws
    /// the usual IO exceptions when the folder cannot be written at all (a read-only disk included, where
    /// the lock file may well be present).
    /// </summary>
    public static ProfileLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(fs);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>True when the error says the folder or the disk refuses writing, rather than that the lock is taken.</summary>
    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException || (e is IOException && (e.HResult & 0xFFFF) is 30 or 13 or 1); // EROFS, EACCES, EPERM

    // The lock being taken shows as EWOULDBLOCK on Unix and as a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>True when some process holds the lock right now (used by tools that only read).</summary>
    public static bool IsHeld(string folder)
    {
        if (!File.Exists(Path.Combine(folder, FileName)))
        {
            return false;
        }
        try
        {
            using ProfileLock? probe = TryAcquire(folder);
            return probe is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

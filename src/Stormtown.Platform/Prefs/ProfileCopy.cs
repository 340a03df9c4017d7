namespace Stormtown.Platform;

/// <summary>
/// Copies a profile database and its journal so that the copy holds exactly what was committed at one
/// moment, while the game may be writing. Commits only append to the journal, so a copy of the journal
/// taken after the database is a superset of what the database lacks; only a checkpoint (which writes the
/// database, or starts the journal afresh) can tear the pair, and it shows in the database's write time
/// or the journal's header. Then the copy is taken again.
/// </summary>
internal static class ProfileCopy
{
    private const int JournalHeaderLength = 32;
    private const int Attempts = 2000;

    public static void Take(string source, string target)
    {
        for (int attempt = 1; ; attempt++)
        {
            (long Length, DateTime Written) dbBefore = Stamp(source);
            byte[]? headerBefore = Header(source + "-wal");
            File.Copy(source, target, overwrite: true);
            CopyIfPresent(source + "-wal", target + "-wal");
            bool steady = dbBefore == Stamp(source) && SameHeader(headerBefore, Header(target + "-wal"));
            if (steady || attempt == Attempts)
            {
                return;
            }
            // A checkpoint is under way (scene changes, quit): it takes a few milliseconds.
            Thread.Yield();
        }
    }

    private static (long, DateTime) Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
    }

    private static void CopyIfPresent(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            File.Delete(to);
        }
    }

    private static byte[]? Header(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            byte[] header = new byte[JournalHeaderLength];
            return fs.Read(header, 0, header.Length) == header.Length ? header : [];
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    private static bool SameHeader(byte[]? a, byte[]? b) =>
        a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);
}

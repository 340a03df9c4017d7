using Microsoft.Data.Sqlite;

namespace Stormtown.Platform;

/// <summary>
/// The saved profile on disk. Reads come from memory. Writes go to memory at once; at the end of each frame
/// that changed something, the changed keys are handed to a writer thread that commits them in one
/// transaction, so the main thread never waits on the disk and a crash loses at most the last frame.
/// Open it with <see cref="Open"/>, which also handles damaged files and folders that cannot be written.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore
{
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly List<ProfileRecord> addedRecords = [];
    private readonly SqliteCommitWriter writer;
    private ProfileLock? profileLock;
    private long frameSequence;
    private bool closed;

    private SqlitePreferenceStore(string folder, string databasePath, SqliteConnection conn, ProfileLock profileLock,
        IEnumerable<KeyValuePair<string, PreferenceValue>> loaded)
    {
        Folder = folder;
        DatabasePath = databasePath;
        this.profileLock = profileLock;
        Load(loaded);
        List<ProfileRecord> records;
        try
        {
            records = SqliteRecordTable.Open(conn);
            SqliteProfileDatabase.FoldBack(conn);
        }
        catch
        {
            // Let go of the file so that a damaged one can be moved aside.
            conn.Dispose();
            throw;
        }
        LoadRecords(records);
        writer = new SqliteCommitWriter(conn, databasePath, loaded, records, this);
    }

    public override bool IsPersistent => true;

    public string Folder { get; }

    public string DatabasePath { get; }

    /// <summary>
    /// Raised on the writer thread after each commit, with the number of the last frame it covers (frames
    /// that changed something count from 1) and the keys written. For diagnostics and the crash test.
    /// </summary>
    public event Action<long, IReadOnlyCollection<string>>? Committed
    {
        add => writer.Committed += value;
        remove => writer.Committed -= value;
    }

    /// <summary>Commits made so far (each covers one or more frames' changes).</summary>
    internal int TransactionCount => writer.TransactionCount;

    /// <summary>
    /// Opens the profile in <paramref name="folder"/>. Returns the disk-backed store, or, when the folder
    /// cannot be written, a memory store holding whatever could be read, with a warning. A damaged database
    /// is moved aside (never deleted) and a new one started, with a warning.
    /// </summary>
    /// <exception cref="ProfileInUseException">Another game holds the profile.</exception>
    public static IPreferenceStore Open(string folder)
    {
        folder = Path.GetFullPath(folder);
        string dbPath = Path.Combine(folder, ProfileLocation.DatabaseFileName);
        ProfileLock? held;
        try
        {
            Directory.CreateDirectory(folder);
            held = ProfileLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ProfileLock.IsReadOnly(e)
                ? Fallback(dbPath, $"The profile folder {folder} is read-only ({e.Message}). Progress in this session will not be saved.", "the profile folder is read-only")
                : Fallback(dbPath, $"The profile folder {folder} cannot be written ({e.Message}). Progress in this session will not be saved.", "the profile folder cannot be written");
        }
        if (held is null)
        {
            throw new ProfileInUseException(folder);
        }

        var warnings = new List<string>();
        if (File.Exists(dbPath) && JournalCheck.FindDamage(dbPath + "-wal") is string damage)
        {
            // SQLite replays the journal up to the damage and drops the rest without a word: say so, and
            // keep the damaged files for whoever wants to look, then go on from what reads whole.
            string? kept = CopyAside(dbPath);
            warnings.Add(kept is null
                ? $"The profile's journal {dbPath}-wal is damaged ({damage}); the saves after that point are lost, and the damaged files could not be kept aside."
                : $"The profile's journal {dbPath}-wal is damaged ({damage}); the saves after that point are lost. The damaged files were kept as {kept}.");
        }
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                SqliteConnection conn = SqliteProfileDatabase.OpenReadWrite(dbPath, out var loaded, out int unreadable);
                var store = new SqlitePreferenceStore(folder, dbPath, conn, held, loaded);
                if (unreadable > 0)
                {
                    warnings.Add($"{unreadable} unreadable entries in the profile {dbPath} were skipped.");
                }
                foreach (string w in warnings)
                {
                    store.AddWarning(w, announce: false);
                }
                return store;
            }
            catch (SqliteException e) when (attempt == 0 && SqliteProfileDatabase.IsDamage(e))
            {
                string? moved = MoveAside(dbPath);
                if (moved is null)
                {
                    held.Dispose();
                    return Fallback(null, $"The profile {dbPath} is damaged ({e.Message}) and could not be moved aside. Progress in this session will not be saved.", "the profile is damaged");
                }
                warnings.Add($"The profile {dbPath} was damaged ({e.Message}); it was kept as {moved} and a new profile was started.");
            }
            catch (SqliteException e)
            {
                held.Dispose();
                return Fallback(attempt == 0 ? dbPath : null, $"The profile {dbPath} cannot be opened for writing ({e.Message}). Progress in this session will not be saved.",
                    SqliteProfileDatabase.IsFull(e) ? "the disk is full" : "the profile cannot be opened for writing");
            }
        }
    }

    /// <summary>
    /// Reads the committed keys of a profile without locking it or changing anything, from a consistent copy
    /// (for tools that may run beside a game, or on a read-only folder). Empty when there is no profile yet.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, PreferenceValue>> ReadCommitted(string folder)
    {
        string dbPath = Path.Combine(Path.GetFullPath(folder), ProfileLocation.DatabaseFileName);
        if (!File.Exists(dbPath))
        {
            return [];
        }
        List<KeyValuePair<string, PreferenceValue>> list = SqliteProfileDatabase.ReadCopy(dbPath);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public override void EndFrame()
    {
        if (!closed)
        {
            Hand(checkpoint: SqliteCommitWriter.Checkpoint.None);
        }
        AnnounceWarnings();
    }

    public override void SceneChanged()
    {
        if (!closed)
        {
            Hand(checkpoint: SqliteCommitWriter.Checkpoint.Passive);
        }
        AnnounceWarnings();
    }

    public override void Close()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        Hand(checkpoint: SqliteCommitWriter.Checkpoint.Truncate);
        writer.Stop();
        profileLock?.Dispose();
        profileLock = null;
        AnnounceWarnings();
    }

    /// <summary>Test hook: blocks until the writer has committed everything handed to it.</summary>
    internal void WaitForWriter() => writer.WaitIdle();

    protected override void OnChanged(string key)
    {
        if (closed)
        {
            AddWarning($"A change to '{key}' after the profile was closed will not be saved.");
            return;
        }
        changed.Add(key);
    }

    protected override void OnRecordAdded(ProfileRecord record)
    {
        if (closed)
        {
            AddWarning($"A '{record.Kind}' record added after the profile was closed will not be saved.");
            return;
        }
        addedRecords.Add(record);
    }

    private void Hand(SqliteCommitWriter.Checkpoint checkpoint)
    {
        if (changed.Count == 0 && addedRecords.Count == 0 && checkpoint == SqliteCommitWriter.Checkpoint.None)
        {
            return;
        }
        // The writer hands its lists back once merged, so a frame's changes allocate nothing in play.
        List<KeyValuePair<string, PreferenceValue?>> changes = writer.RentChangeList();
        foreach (string key in changed)
        {
            changes.Add(new(key, Current(key)));
        }
        changed.Clear();
        List<ProfileRecord>? records = addedRecords.Count > 0 ? [.. addedRecords] : null;
        addedRecords.Clear();
        long seq = changes.Count > 0 || records is not null ? ++frameSequence : frameSequence;
        writer.Enqueue(seq, changes, checkpoint, records);
    }

    private static MemoryPreferenceStore Fallback(string? readablePath, string warning, string problem)
    {
        var memory = new MemoryPreferenceStore();
        memory.AddWarning(warning, announce: false);
        memory.SetSavingProblem(problem);
        if (readablePath is not null && File.Exists(readablePath))
        {
            try
            {
                foreach (var pair in SqliteProfileDatabase.ReadCopy(readablePath))
                {
                    memory.SetValue(pair.Key, pair.Value);
                }
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                // Nothing readable either: start empty, the warning already says nothing is saved.
            }
        }
        return memory;
    }

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Renames the database (and its journal files) to the first free "name.TAG-N".</summary>
    internal static string? MoveAside(string dbPath, string tag = "damaged") => Aside(dbPath, tag, File.Move);

    /// <summary>Copies the database and its journal files to the first free "name.damaged-N", leaving them in place.</summary>
    private static string? CopyAside(string dbPath) => Aside(dbPath, "damaged", (from, to) => File.Copy(from, to));

    private static string? Aside(string dbPath, string tag, Action<string, string> transfer)
    {
        for (int n = 1; n < 10000; n++)
        {
            string target = dbPath + "." + tag + "-" + n;
            if (Companions.Any(c => File.Exists(target + c)))
            {
                continue;
            }
            try
            {
                foreach (string c in Companions)
                {
                    if (File.Exists(dbPath + c))
                    {
                        transfer(dbPath + c, target + c);
                    }
                }
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}

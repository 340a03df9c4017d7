using Microsoft.Data.Sqlite;

namespace Stormtown.Platform;

/// <summary>
/// The thread that owns the profile's connection after opening: it takes each frame's changed keys and
/// commits them in one transaction with prepared statements. Frames that queue up while a commit runs are
/// merged into the next one. A commit that fails keeps its changes, merged by key, and tries again with
/// the next frame or after a pause; a full disk first gets its journal folded back. Rows of the record
/// table ride in the same transactions. It also keeps what is committed, so that a profile deleted or
/// replaced under the game is written out whole (preferences and records) to a fresh file.
/// </summary>
internal sealed class SqliteCommitWriter
{
    internal enum Checkpoint
    {
        None,
        Passive,
        Truncate,
    }

    // A long stay in one scene still gets its journal folded back now and then (on this thread, so no
    // frame waits), keeping the journal to a few megabytes.
    private const int CommitsBetweenForcedCheckpoints = 1000;

    // While saving fails, the changes are tried again this often even when no frame changes anything.
    private const int RetryMilliseconds = 1000;

    // A warning lists this many of the keys that could not be saved.
    private const int KeysNamed = 12;

    private readonly string dbPath;
    private readonly MemoryPreferenceStore owner;
    private readonly Queue<Work> queue = new();
    private readonly Stack<List<KeyValuePair<string, PreferenceValue?>>> spareChangeLists = new();
    private readonly List<Work> batch = [];
    private readonly Dictionary<string, PreferenceValue?> pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> committed = new(StringComparer.Ordinal);
    private readonly List<ProfileRecord> pendingRecords = [];
    private readonly List<ProfileRecord> committedRecords = [];
    private readonly object gate = new();
    private readonly SemaphoreSlim workReady = new(0);
    private readonly Thread thread;
    private SqliteConnection? conn;
    private SqliteCommand? upsert;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertKind;
    private SqliteParameter? upsertValue;
    private SqliteCommand? delete;
    private SqliteParameter? deleteKey;
    private SqliteRecordTable.Inserter? insertRecord;
    private DatabaseIdentity? identity;
    private bool stopping;
    private bool busy;
    private string? failure;
    private int commitsSinceCheckpoint;
    private int transactionCount;
    private long lastSequence = -1;

    public SqliteCommitWriter(SqliteConnection conn, string dbPath, IEnumerable<KeyValuePair<string, PreferenceValue>> loaded,
        IEnumerable<ProfileRecord> loadedRecords, MemoryPreferenceStore owner)
    {
        this.dbPath = dbPath;
        this.owner = owner;
        foreach (var pair in loaded)
        {
            committed[pair.Key] = pair.Value;
        }
        committedRecords.AddRange(loadedRecords);
        Attach(conn);
        thread = new Thread(Run) { IsBackground = true, Name = "profile writer" };
        thread.Start();
    }

    public event Action<long, IReadOnlyCollection<string>>? Committed;

    public int TransactionCount => Volatile.Read(ref transactionCount);

    public void Enqueue(long sequence, List<KeyValuePair<string, PreferenceValue?>> changes, Checkpoint checkpoint, List<ProfileRecord>? records = null)
    {
        lock (gate)
        {
            queue.Enqueue(new Work(sequence, changes, checkpoint, records));
        }
        // Signalled outside the lock so the woken writer does not spin on it while the frame goes on.
        workReady.Release();
    }

    /// <summary>An empty list for the next frame's changes: one the writer has finished with, or a new one.</summary>
    public List<KeyValuePair<string, PreferenceValue?>> RentChangeList()
    {
        lock (gate)
        {
            if (spareChangeLists.Count > 0)
            {
                return spareChangeLists.Pop();
            }
        }
        return [];
    }

    public void WaitIdle()
    {
        lock (gate)
        {
            while ((queue.Count > 0 || busy) && thread.IsAlive)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Finishes the queued work, tries once more what could not be saved, then closes the connection.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
        }
        workReady.Release();
        thread.Join();
        workReady.Dispose();
    }

    private void Attach(SqliteConnection connection)
    {
        conn = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = SqliteProfileDatabase.Upsert;
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
        delete = connection.CreateCommand();
        delete.CommandText = SqliteProfileDatabase.Delete;
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
        insertRecord = new SqliteRecordTable.Inserter(connection);
        identity = DatabaseIdentity.Capture(dbPath);
    }

    private void Detach()
    {
        insertRecord?.Dispose();
        upsert?.Dispose();
        delete?.Dispose();
        conn?.Dispose();
        insertRecord = null;
        upsert = null;
        delete = null;
        conn = null;
    }

    private void Run()
    {
        try
        {
            while (true)
            {
                bool signalled = workReady.Wait(Waiting > 0 ? RetryMilliseconds : Timeout.Infinite);
                batch.Clear();
                lock (gate)
                {
                    if (queue.Count == 0)
                    {
                        if (stopping)
                        {
                            break;
                        }
                        if (signalled)
                        {
                            continue; // an earlier wake-up already took this work
                        }
                    }
                    while (queue.TryDequeue(out Work w))
                    {
                        batch.Add(w);
                    }
                    busy = true;
                }
                Process(batch);
                lock (gate)
                {
                    // Merged into the pending changes: the frames' lists can carry the next frames' changes.
                    foreach (Work w in batch)
                    {
                        w.Changes.Clear();
                        spareChangeLists.Push(w.Changes);
                    }
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
            LastTry();
        }
        finally
        {
            Detach();
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Process(List<Work> batch)
    {
        long last = -1;
        Checkpoint checkpoint = Checkpoint.None;
        foreach (Work w in batch)
        {
            foreach (var change in w.Changes)
            {
                // A key changed again moves to the back, so the queue keeps the order of the last changes.
                pending.Remove(change.Key);
                pending[change.Key] = change.Value;
            }
            if (w.Records is not null)
            {
                pendingRecords.AddRange(w.Records);
            }
            last = Math.Max(last, w.Sequence);
            lastSequence = Math.Max(lastSequence, w.Sequence);
            checkpoint = (Checkpoint)Math.Max((int)checkpoint, (int)w.Checkpoint);
        }
        if (Waiting > 0)
        {
            Commit(Math.Max(last, lastSequence));
        }
        if (checkpoint != Checkpoint.None || commitsSinceCheckpoint >= CommitsBetweenForcedCheckpoints)
        {
            RunCheckpoint(checkpoint == Checkpoint.Truncate ? "TRUNCATE" : "PASSIVE");
        }
    }

    private void Commit(long sequence)
    {
        if (conn is null || identity?.StillAtPath() == false)
        {
            if (!StartAfresh())
            {
                return;
            }
        }
        Exception? error = TryWrite();
        if (error is not null && SqliteProfileDatabase.IsFull(error))
        {
            // The journal may be what fills the disk: fold it back into the database and try again.
            RunCheckpoint("TRUNCATE");
            error = TryWrite();
        }
        if (error is null)
        {
            Succeeded(sequence);
        }
        else
        {
            Failed(error);
        }
    }

    private Exception? TryWrite()
    {
        if (conn is null)
        {
            return new IOException("the profile is not open");
        }
        try
        {
            using (SqliteTransaction tx = conn.BeginTransaction())
            {
                upsert!.Transaction = tx;
                delete!.Transaction = tx;
                foreach (var change in pending)
                {
                    if (change.Value is PreferenceValue v)
                    {
                        upsertKey!.Value = change.Key;
                        upsertKind!.Value = (long)v.Kind;
                        upsertValue!.Value = SqliteProfileDatabase.ToDb(v);
                        upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteKey!.Value = change.Key;
                        delete.ExecuteNonQuery();
                    }
                }
                foreach (ProfileRecord record in pendingRecords)
                {
                    insertRecord!.Run(tx, record);
                }
                tx.Commit();
            }
            return null;
        }
        catch (Exception e)
        {
            // Never let a save take the game down.
            return e;
        }
        finally
        {
            upsert!.Transaction = null;
            delete!.Transaction = null;
            insertRecord!.Release();
        }
    }

    private void Succeeded(long sequence)
    {
        foreach (var change in pending)
        {
            if (change.Value is PreferenceValue v)
            {
                committed[change.Key] = v;
            }
            else
            {
                committed.Remove(change.Key);
            }
        }
        // The key list is only made for whoever listens (diagnostics and tests).
        string[] keys = Committed is null ? [] : [.. pending.Keys];
        pending.Clear();
        committedRecords.AddRange(pendingRecords);
        pendingRecords.Clear();
        commitsSinceCheckpoint++;
        Interlocked.Increment(ref transactionCount);
        if (failure is not null)
        {
            failure = null;
            owner.SetSavingProblem(null);
            owner.AddWarning("The profile is being saved again.");
        }
        Committed?.Invoke(sequence, keys);
    }

    private void Failed(Exception e)
    {
        string problem = SqliteProfileDatabase.IsFull(e) ? "the disk is full" : "the profile cannot be written";
        if (failure != problem)
        {
            failure = problem;
            owner.SetSavingProblem(problem);
            owner.AddWarning($"The profile could not be saved ({e.Message}); the game keeps playing and will try again.");
        }
    }

    /// <summary>
    /// The file under the game is gone or is another one: keep whatever now sits at the path aside, start a
    /// new database there and queue everything the profile holds for it.
    /// </summary>
    private bool StartAfresh()
    {
        bool found = File.Exists(dbPath);
        Detach();
        string? kept = null;
        try
        {
            if (found || File.Exists(dbPath + "-wal") || File.Exists(dbPath + "-shm"))
            {
                kept = SqlitePreferenceStore.MoveAside(dbPath, "replaced");
                if (kept is null)
                {
                    Failed(new IOException($"the file now at {dbPath} could not be moved aside"));
                    return false;
                }
            }
            Directory.CreateDirectory(Path.GetDirectoryName(dbPath)!);
            SqliteConnection fresh = SqliteProfileDatabase.OpenReadWrite(dbPath, out _, out _);
            try
            {
                SqliteRecordTable.Open(fresh);
                SqliteProfileDatabase.FoldBack(fresh);
            }
            catch
            {
                fresh.Dispose();
                throw;
            }
            Attach(fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Failed(e);
            return false;
        }
        foreach (var pair in committed)
        {
            pending.TryAdd(pair.Key, pair.Value);
        }
        committed.Clear();
        pendingRecords.InsertRange(0, committedRecords);
        committedRecords.Clear();
        owner.AddWarning(found
            ? $"The profile {dbPath} was replaced by another file while the game was running; that file was kept as {kept}, and the whole profile is saved again in a new one."
            : $"The profile {dbPath} was deleted while the game was running; the whole profile is saved again in a new one.");
        return true;
    }

    /// <summary>At quit: whatever is still waiting gets one more try after folding the journal back.</summary>
    private void LastTry()
    {
        if (Waiting == 0)
        {
            return;
        }
        RunCheckpoint("TRUNCATE");
        Commit(lastSequence);
        if (Waiting == 0)
        {
            return;
        }
        IEnumerable<string> named = pending.Keys.Concat(pendingRecords.Select(r => $"a '{r.Kind}' record")).Take(KeysNamed);
        string more = Waiting > KeysNamed ? $" and {Waiting - KeysNamed} more" : "";
        owner.AddWarning($"{Waiting} changes to the profile could not be saved ({failure ?? "unknown error"}): {string.Join(", ", named)}{more}.");
    }

    // Changed keys and new records not yet on disk.
    private int Waiting => pending.Count + pendingRecords.Count;

    private void RunCheckpoint(string mode)
    {
        if (conn is null)
        {
            return;
        }
        try
        {
            SqliteProfileDatabase.Execute(conn, "PRAGMA wal_checkpoint(" + mode + ")");
            commitsSinceCheckpoint = 0;
        }
        catch (Exception)
        {
            // No room to fold the journal back yet; the next checkpoint catches up.
        }
    }

    private readonly record struct Work(long Sequence, List<KeyValuePair<string, PreferenceValue?>> Changes, Checkpoint Checkpoint, List<ProfileRecord>? Records);
}

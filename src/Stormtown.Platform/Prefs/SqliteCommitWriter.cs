using Microsoft.Data.Sqlite;

namespace Stormtown.Platform;

/// <summary>
/// The thread that owns the profile's connection after opening: it takes each frame's changed keys and
/// commits them in one transaction with prepared statements. Frames that queue up while a commit runs are
/// merged into the next one. A failed commit (disk full...) keeps its changes and retries with the next.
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

    private readonly SqliteConnection conn;
    private readonly MemoryPreferenceStore owner;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly Queue<Work> queue = new();
    private readonly Dictionary<string, PreferenceValue?> pending = new(StringComparer.Ordinal);
    private readonly SqliteRecordTable.Inserter insertRecord;
    private readonly List<ProfileRecord> pendingRecords = [];
    private readonly object gate = new();
    private readonly SemaphoreSlim workReady = new(0);
    private readonly Thread thread;
    private bool stopping;
    private bool busy;
    private bool failing;
    private int commitsSinceCheckpoint;
    private int transactionCount;

    public SqliteCommitWriter(SqliteConnection conn, MemoryPreferenceStore owner)
    {
        this.conn = conn;
        this.owner = owner;
        upsert = conn.CreateCommand();
        upsert.CommandText = SqliteProfileDatabase.Upsert;
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
        delete = conn.CreateCommand();
        delete.CommandText = SqliteProfileDatabase.Delete;
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
        insertRecord = new SqliteRecordTable.Inserter(conn);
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

    /// <summary>Finishes the queued work, then closes the connection.</summary>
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

    private void Run()
    {
        try
        {
            while (true)
            {
                workReady.Wait();
                Work[] batch;
                lock (gate)
                {
                    if (queue.Count == 0)
                    {
                        if (stopping)
                        {
                            break;
                        }
                        continue; // an earlier wake-up already took this work
                    }
                    batch = [.. queue];
                    queue.Clear();
                    busy = true;
                }
                Process(batch);
                lock (gate)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
        finally
        {
            if (pending.Count + pendingRecords.Count > 0)
            {
                owner.AddWarning($"{pending.Count + pendingRecords.Count} changes to the profile could not be saved.");
            }
            insertRecord.Dispose();
            upsert.Dispose();
            delete.Dispose();
            conn.Dispose();
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Process(Work[] batch)
    {
        long last = -1;
        Checkpoint checkpoint = Checkpoint.None;
        foreach (Work w in batch)
        {
            foreach (var change in w.Changes)
            {
                pending[change.Key] = change.Value;
            }
            if (w.Records is not null)
            {
                pendingRecords.AddRange(w.Records);
            }
            last = Math.Max(last, w.Sequence);
            checkpoint = (Checkpoint)Math.Max((int)checkpoint, (int)w.Checkpoint);
        }
        if (pending.Count > 0 || pendingRecords.Count > 0)
        {
            Commit(last);
        }
        if (checkpoint != Checkpoint.None || commitsSinceCheckpoint >= CommitsBetweenForcedCheckpoints)
        {
            RunCheckpoint(checkpoint == Checkpoint.Truncate ? "TRUNCATE" : "PASSIVE");
        }
    }

    private void Commit(long sequence)
    {
        try
        {
            using (SqliteTransaction tx = conn.BeginTransaction())
            {
                upsert.Transaction = tx;
                delete.Transaction = tx;
                foreach (var change in pending)
                {
                    if (change.Value is PreferenceValue v)
                    {
                        upsertKey.Value = change.Key;
                        upsertKind.Value = (long)v.Kind;
                        upsertValue.Value = SqliteProfileDatabase.ToDb(v);
                        upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteKey.Value = change.Key;
                        delete.ExecuteNonQuery();
                    }
                }
                foreach (ProfileRecord record in pendingRecords)
                {
                    insertRecord.Run(tx, record);
                }
                tx.Commit();
            }
            string[] keys = [.. pending.Keys];
            pending.Clear();
            pendingRecords.Clear();
            commitsSinceCheckpoint++;
            Interlocked.Increment(ref transactionCount);
            if (failing)
            {
                failing = false;
                owner.AddWarning("The profile is being saved again.");
            }
            Committed?.Invoke(sequence, keys);
        }
        catch (Exception e)
        {
            // Never let a save take the game down. Keep the changes in pending: they go out with the next commit.
            if (!failing)
            {
                failing = true;
                owner.AddWarning($"The profile could not be saved ({e.Message}); the game keeps playing and will try again.");
            }
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
            insertRecord.Release();
        }
    }

    private void RunCheckpoint(string mode)
    {
        try
        {
            SqliteProfileDatabase.Execute(conn, "PRAGMA wal_checkpoint(" + mode + ")");
            commitsSinceCheckpoint = 0;
        }
        catch (Exception)
        {
            // A reader in another process can hold the journal; the next checkpoint catches up.
        }
    }

    private readonly record struct Work(long Sequence, List<KeyValuePair<string, PreferenceValue?>> Changes, Checkpoint Checkpoint, List<ProfileRecord>? Records);
}

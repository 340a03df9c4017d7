using Microsoft.Data.Sqlite;

namespace Stormtown.Platform;

/// <summary>
/// The profile's SQLite file: opening it with the journal settings the game relies on, reading every
/// key, and telling a damaged file from a folder that cannot be written.
/// </summary>
internal static class SqliteProfileDatabase
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    // The value column has no declared type, so each value keeps the storage class it was bound with
    // (a REAL column would fold integral floats into integers and lose -0).
    internal const string Upsert = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
    internal const string Delete = "DELETE FROM prefs WHERE key = $key";

    public static SqliteConnection OpenReadWrite(string path, out List<KeyValuePair<string, PreferenceValue>> loaded, out int unreadable)
    {
        SqliteConnection conn = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Exclusive locking before the first read keeps the journal's index in this process's memory
            // instead of a shared "-shm" mapping, which another program could truncate under the game
            // (a bus error, no message). One game per profile holds it anyway; tools read a copy.
            Execute(conn, "PRAGMA locking_mode=EXCLUSIVE");
            // Check before anything writes, so that a damaged file is kept exactly as it was found.
            CheckIntegrity(conn);
            string mode = Scalar(conn, "PRAGMA journal_mode=WAL")?.ToString() ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new SqliteException("the profile database would not switch to WAL mode (" + mode + ")", 8);
            }
            Execute(conn, "PRAGMA synchronous=NORMAL");
            // Checkpoints are run by the writer thread at scene changes and at quit, never by a commit.
            Execute(conn, "PRAGMA wal_autocheckpoint=0");
            Execute(conn, "PRAGMA busy_timeout=5000");
            Execute(conn, Schema);
            loaded = ReadAll(conn, out unreadable);
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the committed keys of the database at <paramref name="path"/> from a consistent copy, so it
    /// works beside a running game (which holds the file exclusively) and on a folder that cannot be written,
    /// and never changes or locks the profile itself.
    /// </summary>
    public static List<KeyValuePair<string, PreferenceValue>> ReadCopy(string path)
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stormtown-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = System.IO.Path.Combine(folder, ProfileLocation.DatabaseFileName);
            ProfileCopy.Take(path, copy);
            using SqliteConnection conn = Connect(copy, SqliteOpenMode.ReadWrite);
            Execute(conn, "PRAGMA locking_mode=EXCLUSIVE");
            bool hasTable = Scalar(conn, "SELECT count(*) FROM sqlite_master WHERE type='table' AND name='prefs'") is long n && n > 0;
            return hasTable ? ReadAll(conn, out _) : [];
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stray copy in the temp folder is harmless.
            }
        }
    }

    /// <summary>
    /// Folds the journal back into the database file and empties it, once every table exists: a checkpoint
    /// on a full disk then never needs the file to grow, so it can always make room for the next commit.
    /// </summary>
    public static void FoldBack(SqliteConnection conn) => Execute(conn, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>True when the disk (or the file system's quota) has no room left.</summary>
    public static bool IsFull(Exception e) => e is SqliteException { SqliteErrorCode: 13 } ||
        (e is IOException io && (io.HResult & 0xFFFF) is 28 or 112); // ENOSPC, ERROR_DISK_FULL

    /// <summary>True for errors that mean the file itself is bad, as opposed to the disk or the folder.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode switch
    {
        11 or 26 => true, // SQLITE_CORRUPT, SQLITE_NOTADB
        1 => true,        // SQLITE_ERROR from our own fixed statements: a foreign table shape
        _ => false,
    };

    public static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One long-lived connection; pooling would keep the file open after close and block moving it aside.
            Pooling = false,
        };
        var conn = new SqliteConnection(builder.ToString());
        try
        {
            conn.Open();
        }
        catch
        {
            conn.Dispose();
            throw;
        }
        return conn;
    }

    private static void CheckIntegrity(SqliteConnection conn)
    {
        string result = Scalar(conn, "PRAGMA quick_check")?.ToString() ?? "";
        if (!result.Equals("ok", StringComparison.OrdinalIgnoreCase))
        {
            throw new SqliteException("the profile database failed its integrity check: " + result, 11);
        }
    }

    private static List<KeyValuePair<string, PreferenceValue>> ReadAll(SqliteConnection conn, out int unreadable)
    {
        var list = new List<KeyValuePair<string, PreferenceValue>>();
        unreadable = 0;
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0) || !TryDecode(r, out PreferenceValue value))
            {
                unreadable++;
                continue;
            }
            list.Add(new(r.GetString(0), value));
        }
        return list;
    }

    private static bool TryDecode(SqliteDataReader r, out PreferenceValue value)
    {
        value = default;
        long kind = r.IsDBNull(1) ? -1 : r.GetInt64(1);
        object raw = r.GetValue(2);
        switch (kind)
        {
            case (long)PreferenceKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of((int)l);
                return true;
            case (long)PreferenceKind.Float when raw is double d:
                value = PreferenceValue.Of((float)d);
                return true;
            case (long)PreferenceKind.Float when raw is DBNull:
                // SQLite keeps NaN as NULL.
                value = PreferenceValue.Of(float.NaN);
                return true;
            case (long)PreferenceKind.String when raw is string s:
                value = PreferenceValue.Of(s);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Binds a value the way <see cref="TryDecode"/> reads it back.</summary>
    public static object ToDb(PreferenceValue v) => v.Kind switch
    {
        PreferenceKind.Int => (long)v.IntValue,
        PreferenceKind.Float => float.IsNaN(v.FloatValue) ? DBNull.Value : (double)v.FloatValue,
        _ => v.StringValue,
    };
}

using Microsoft.Data.Sqlite;

namespace Stormtown.Platform;

/// <summary>
/// The record table of the profile's SQLite file, beside the preferences: made when missing, read whole at
/// open, and appended to by the writer thread inside the frame's own transaction.
/// </summary>
internal static class SqliteRecordTable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS records (seq INTEGER PRIMARY KEY, kind TEXT NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, stamp TEXT NOT NULL)";

    private const string Insert = "INSERT INTO records (kind, name, value, stamp) VALUES ($kind, $name, $value, $stamp)";

    /// <summary>Makes the table when the file has none yet and returns its rows, oldest first.</summary>
    public static List<ProfileRecord> Open(SqliteConnection conn)
    {
        SqliteProfileDatabase.Execute(conn, Schema);
        var list = new List<ProfileRecord>();
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT kind, name, value, stamp FROM records ORDER BY seq";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
        {
            // A row some other tool wrote with holes in it is skipped, not fatal.
            if (r.GetValue(0) is string kind && r.GetValue(1) is string name && r.GetValue(2) is long value && r.GetValue(3) is string stamp)
            {
                list.Add(new ProfileRecord(kind, name, value, stamp));
            }
        }
        return list;
    }

    /// <summary>A prepared insert; the writer binds each row and runs it in its transaction.</summary>
    public sealed class Inserter : IDisposable
    {
        private readonly SqliteCommand cmd;
        private readonly SqliteParameter kind;
        private readonly SqliteParameter name;
        private readonly SqliteParameter value;
        private readonly SqliteParameter stamp;

        public Inserter(SqliteConnection conn)
        {
            cmd = conn.CreateCommand();
            cmd.CommandText = Insert;
            kind = cmd.Parameters.Add("$kind", SqliteType.Text);
            name = cmd.Parameters.Add("$name", SqliteType.Text);
            value = cmd.Parameters.Add("$value", SqliteType.Integer);
            stamp = cmd.Parameters.Add("$stamp", SqliteType.Text);
            cmd.Prepare();
        }

        public void Run(SqliteTransaction tx, ProfileRecord record)
        {
            cmd.Transaction = tx;
            kind.Value = record.Kind;
            name.Value = record.Name;
            value.Value = record.Value;
            stamp.Value = record.Stamp;
            cmd.ExecuteNonQuery();
        }

        public void Release() => cmd.Transaction = null;

        public void Dispose() => cmd.Dispose();
    }
}

/*
 * Runs SqlitePreferenceStore against real folders, mostly by writing with one store and checking
 * with a second one or with ReadCommitted. Changes gather in memory until EndFrame hands them
 * over, and WaitForWriter must come before a test looks at commits or files while the store is
 * open. Close, also reached through Dispose, saves what is left and releases the folder. The
 * remaining tests cover opening trouble: damage is set aside, an unwritable place leads to a store
 * that is not persistent, and a folder in use throws.
 */
using Microsoft.Data.Sqlite;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

public class SqlitePreferenceStoreTests
{
    /// <summary>
    /// Open returns the interface, so the exact type check stops a test at once if it was given
    /// some other kind of store.
    /// </summary>
    private static SqlitePreferenceStore OpenDisk(string folder)
    {
        IPreferenceStore store = SqlitePreferenceStore.Open(folder);
        return Assert.IsType<SqlitePreferenceStore>(store);
    }

    [Fact]
    public void Every_kind_and_awkward_value_survives_closing_and_reopening()
    {
        using var dir = new TempFolder();
        // Covers the integer limits, floats that text formatting or a database column could alter,
        // such as NaN, negative zero and 3f, which must stay a float, and two keys that differ
        // only in case.
        var written = new Dictionary<string, PreferenceValue>
        {
            ["zero"] = PreferenceValue.Of(0),
            ["min"] = PreferenceValue.Of(int.MinValue),
            ["max"] = PreferenceValue.Of(int.MaxValue),
            ["f"] = PreferenceValue.Of(0.1f),
            ["fzero"] = PreferenceValue.Of(0f),
            ["fneg0"] = PreferenceValue.Of(-0f),
            ["fint"] = PreferenceValue.Of(3f),
            ["fmax"] = PreferenceValue.Of(float.MaxValue),
            ["feps"] = PreferenceValue.Of(float.Epsilon),
            ["fnan"] = PreferenceValue.Of(float.NaN),
            ["finf"] = PreferenceValue.Of(float.NegativeInfinity),
            ["empty"] = PreferenceValue.Of(""),
            ["text"] = PreferenceValue.Of("Olá, tornado ☂\t\n"),
            ["sql"] = PreferenceValue.Of("'); DROP TABLE prefs; --"),
            ["Key With Spaces/and'quotes"] = PreferenceValue.Of(7),
            ["CASE"] = PreferenceValue.Of(1),
            ["case"] = PreferenceValue.Of(2),
        };
        using (SqlitePreferenceStore store = OpenDisk(dir.Path))
        {
            // These two keys pass through an earlier frame so that the next one has to change a
            // value from text to integer and remove an existing key.
            store.SetString("replaced", "was text");
            store.SetInt("gone", 1);
            store.EndFrame();
            foreach (var (k, v) in written)
            {
                store.SetValue(k, v);
            }
            store.SetInt("replaced", 9);
            store.DeleteKey("gone");
            // There is no wait for the writer here, so leaving the using block has to finish the
            // pending work before the folder is opened again.
            store.EndFrame();
        }
        written["replaced"] = PreferenceValue.Of(9);

        using SqlitePreferenceStore reopened = OpenDisk(dir.Path);
        Assert.Empty(reopened.Warnings);
        // Snapshot must be in ordinal key order, which puts "CASE" before "case". The key "gone"
        // was never in the dictionary, so a row left behind by the delete would fail here.
        Assert.Equal(written.OrderBy(p => p.Key, StringComparer.Ordinal), reopened.Snapshot());
        // A getter answers only for the kind that is stored: the key now holds an integer, so
        // asking for text finds nothing, not even the old text.
        Assert.False(reopened.TryGetString("replaced", out _));
    }

    [Fact]
    public void Changes_not_yet_at_a_frame_end_are_saved_by_close()
    {
        using var dir = new TempFolder();
        using (SqlitePreferenceStore store = OpenDisk(dir.Path))
        {
            store.SetInt("coins", 5);
            // Close comes without an EndFrame, so it must save the open changes itself. The using
            // block then disposes the same store, so Dispose has to accept one that is already
            // closed.
            store.Close();
        }
        using SqlitePreferenceStore reopened = OpenDisk(dir.Path);
        Assert.True(reopened.TryGetInt("coins", out int coins));
        Assert.Equal(5, coins);
    }

    [Fact]
    public void Each_frame_commits_once_and_only_its_changed_keys()
    {
        using var dir = new TempFolder();
        using SqlitePreferenceStore store = OpenDisk(dir.Path);
        var commits = new List<(long Frame, string[] Keys)>();
        store.Committed += (frame, keys) =>
        {
            // The handler may run on another thread than the test, hence the lock. Keys are sorted
            // because their order within a commit does not matter here.
            lock (commits)
            {
                commits.Add((frame, keys.Order(StringComparer.Ordinal).ToArray()));
            }
        };

        store.SetInt("a", 1);
        store.SetInt("b", 1);
        // A key set twice in one frame is listed once in its commit.
        store.SetInt("a", 2);
        store.EndFrame();
        store.WaitForWriter();
        store.EndFrame(); // nothing changed
        store.SetInt("b", 1); // same value: no change
        store.EndFrame();
        store.WaitForWriter();
        store.SetString("b", "x");
        store.EndFrame();
        store.WaitForWriter();

        Assert.Equal(2, store.TransactionCount);
        // EndFrame ran four times, but the last commit carries number 2: frames without a change
        // neither commit nor use up a number. Setting "b" to the 1 it already held counted as no
        // change.
        Assert.Collection(commits,
            c => Assert.Equal("1:a,b", c.Frame + ":" + string.Join(",", c.Keys)),
            c => Assert.Equal("2:b", c.Frame + ":" + string.Join(",", c.Keys)));
    }

    [Fact]
    public void Scene_changes_and_close_fold_the_journal_back_into_the_database()
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore store = OpenDisk(dir.Path);
        store.SetInt("coins", 1);
        store.EndFrame();
        store.WaitForWriter();
        Assert.Empty(store.Warnings);
        // In SQLite's write-ahead mode a commit is appended to the "-wal" file first. The wait
        // above matters, since the file is measured while the store is still open.
        Assert.True(new FileInfo(dir.Db + "-wal").Length > 0, "commits go to the journal during play");
        store.Close();
        // FileInfo caches the state it has read, so a new one is needed after Close. SQLite may
        // delete the journal or leave it empty, and both are accepted.
        var wal = new FileInfo(dir.Db + "-wal");
        Assert.True(!wal.Exists || wal.Length == 0, "the journal is folded back at close");
    }

    /// <summary>
    /// The two cases fail at different depths: the text file has no SQLite header at all, while the
    /// other has a valid header and broken content further in.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "not a database", path => File.WriteAllText(path, "this is not a database, just some text that is long enough") },
        { "corrupt pages", CorruptPages },
    };

    /// <summary>
    /// Builds a real database and then overwrites part of it. The 2000 rows spread the table over
    /// several pages, so the overwritten range lies inside the file.
    /// </summary>
    private static void CorruptPages(string path)
    {
        // The second call finds the database of the store that ran in between. A leftover journal
        // could be replayed into the new file, so all three go; File.Delete accepts a missing
        // file.
        foreach (string f in new[] { path, path + "-wal", path + "-shm" })
        {
            File.Delete(f);
        }
        // Without pooling, disposing the connection really closes the file, so that it can be
        // opened for raw writing below.
        using (var conn = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            conn.Open();
            using SqliteCommand cmd = conn.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
                "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) " +
                "INSERT INTO prefs SELECT 'key' || i, 0, i FROM n;";
            cmd.ExecuteNonQuery();
        }
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Write);
        // With 4096-byte pages this starts at byte 8202, 10 bytes into the third page, and the
        // 3000 bytes end at 11201, still within that page. The file header on the first page stays
        // intact.
        fs.Seek(4096 * 2 + 10, SeekOrigin.Begin);
        fs.Write(Enumerable.Repeat((byte)0xA5, 3000).ToArray());
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_kept_aside_and_a_new_profile_starts(string what, Action<string> damage)
    {
        using var dir = new TempFolder();
        damage(dir.Db);
        // Read after the damage and before the store opens, so the later comparison shows that the
        // copy set aside is byte for byte what was found.
        byte[] original = File.ReadAllBytes(dir.Db);

        using (SqlitePreferenceStore store = OpenDisk(dir.Path))
        {
            Assert.Equal(0, store.Count);
            string warning = Assert.Single(store.Warnings);
            Assert.Contains("damaged", warning, StringComparison.Ordinal);
            Assert.Contains("profile.db.damaged-1", warning, StringComparison.Ordinal);
            // The replacement profile must accept changes, and this also leaves a working database
            // for the second damage to hit.
            store.SetInt("coins", 3);
        }
        Assert.Equal(original, File.ReadAllBytes(dir.Db + ".damaged-1"));

        // A second damage never overwrites the first copy.
        damage(dir.Db);
        using (SqlitePreferenceStore again = OpenDisk(dir.Path))
        {
            Assert.Contains("profile.db.damaged-2", Assert.Single(again.Warnings), StringComparison.Ordinal);
        }
        Assert.True(File.Exists(dir.Db + ".damaged-1"), what);
        Assert.True(File.Exists(dir.Db + ".damaged-2"), what);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_plays_on_from_memory_with_a_warning()
    {
        using var dir = new TempFolder();
        // A file stands where a parent folder is needed, so creating the profile folder fails
        // whatever rights the user has.
        string blocker = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(blocker, "");

        using IPreferenceStore store = SqlitePreferenceStore.Open(Path.Combine(blocker, "profile"));

        Assert.False(store.IsPersistent);
        Assert.Contains("cannot be written", Assert.Single(store.Warnings), StringComparison.Ordinal);
        store.SetInt("coins", 4);
        store.EndFrame();
        Assert.True(store.TryGetInt("coins", out int coins));
        Assert.Equal(4, coins);
    }

    [Fact]
    public void A_read_only_database_is_read_into_memory_with_a_warning()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            return; // file permissions do not stop root, and Windows has none of these modes
        }
        using var dir = new TempFolder();
        using (SqlitePreferenceStore store = OpenDisk(dir.Path))
        {
            store.SetInt("coins", 8);
        }
        // Taking write permission from the folder stops files being created beside the database,
        // while read and execute still let the existing one be found and opened. The profile had
        // to be written before this.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using IPreferenceStore store = SqlitePreferenceStore.Open(dir.Path);
            Assert.False(store.IsPersistent);
            Assert.Single(store.Warnings);
            Assert.True(store.TryGetInt("coins", out int coins));
            Assert.Equal(8, coins);
        }
        finally
        {
            // Deleting files needs write permission on their folder, so this must run before the
            // TempFolder is disposed at the end of the method.
            File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_closes()
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore first = OpenDisk(dir.Path);
        first.SetInt("coins", 2);
        first.EndFrame();
        first.WaitForWriter();

        // Unlike an unwritable folder, a folder in use throws instead of falling back to memory.
        // Both stores live in one process here, so the lock must hold within a process too.
        var refused = Assert.Throws<ProfileInUseException>(() => SqlitePreferenceStore.Open(dir.Path));
        Assert.Contains("already running", refused.Message, StringComparison.Ordinal);
        Assert.True(ProfileLock.IsHeld(dir.Path));
        // Reading what is committed stays possible beside the running game.
        Assert.Equal([new("coins", PreferenceValue.Of(2))], SqlitePreferenceStore.ReadCommitted(dir.Path));

        first.Close();
        Assert.False(ProfileLock.IsHeld(dir.Path));
        using IPreferenceStore second = SqlitePreferenceStore.Open(dir.Path);
        Assert.True(second.IsPersistent);
    }

    [Fact]
    public void The_engine_frame_end_commits_the_frame()
    {
        using var dir = new TempFolder();
        var engine = new Engine(1);
        SqlitePreferenceStore store = OpenDisk(dir.Path);
        engine.Prefs = store;
        store.SetInt("coins", 10);
        // Step has to end the store's frame, as the test never calls EndFrame. The check comes
        // before Close, which would save the value anyway and hide a missing call.
        engine.Step(0.016f);
        store.WaitForWriter();
        Assert.Equal([new("coins", PreferenceValue.Of(10))], SqlitePreferenceStore.ReadCommitted(dir.Path));
        store.Close();
    }
}

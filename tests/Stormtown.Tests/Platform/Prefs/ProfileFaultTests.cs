/*
 * Puts SqlitePreferenceStore through read-only folders, full disks, deleted or replaced files and
 * crash leftovers. Changes are set in memory, handed over by EndFrame and written by a background
 * writer, so the helpers wait for that writer before a test looks at the files. Results are
 * checked in three ways: the running store's Warnings and SavingProblem, a separate read of the
 * committed data, and a reopened store. Temporary folders and small mounted disks keep the damage
 * local to a test.
 */
using Stormtown.Desktop.Cli;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

/// <summary>The profile when the disk or other programs work against it.</summary>
public class ProfileFaultTests
{
    /// <summary>
    /// Open can also hand back a store that is not persistent; the type check stops a test at once
    /// if it was given one.
    /// </summary>
    private static SqlitePreferenceStore OpenDisk(string folder) => Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(folder));

    private static void Frame(SqlitePreferenceStore store)
    {
        // The order matters: EndFrame hands over the frame's changes, and the wait lasts until the
        // writer has dealt with them. Without the wait, checks on the files would race with the
        // writer.
        store.EndFrame();
        store.WaitForWriter();
    }

    /// <summary>A game playing on <paramref name="dir"/> with 10 coins and a name committed.</summary>
    private static SqlitePreferenceStore Playing(TempFolder dir)
    {
        SqlitePreferenceStore store = OpenDisk(dir.Path);
        store.SetInt("coins", 10);
        store.SetString("name", "Ventania");
        Frame(store);
        return store;
    }

    /// <summary>Plays on a profile, then leaves its files in <paramref name="crashed"/> as a kill at that moment would.</summary>
    private static void PlayThenCrashInto(TempFolder crashed, Action<SqlitePreferenceStore> play)
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore store = OpenDisk(dir.Path);
        play(store);
        // The copies are taken while the store is open, because SQLite normally folds the journal
        // into the database and removes it on a clean close. The play action should end with
        // Frame, so that no write runs between the two copies.
        File.Copy(dir.Db, crashed.Db);
        File.Copy(dir.Db + "-wal", crashed.Db + "-wal");
        store.Close();
    }

    /// <summary>
    /// Reads from disk, not from the running store's memory. The cast to int? makes a missing key
    /// come back as null and not as 0.
    /// </summary>
    private static int? Committed(string folder, string key) =>
        SqlitePreferenceStore.ReadCommitted(folder).Where(p => p.Key == key).Select(p => (int?)p.Value.IntValue).FirstOrDefault();

    [MountFact]
    public void A_read_only_folder_with_its_lock_file_plays_from_memory_and_the_verbs_say_it_is_read_only()
    {
        using var dir = new TempFolder();
        // A normal session first leaves a database and a lock file, so the read-only view has
        // something to read.
        using (SqlitePreferenceStore store = OpenDisk(dir.Path))
        {
            store.SetInt("coins", 1234);
        }
        Assert.True(File.Exists(Path.Combine(dir.Path, ProfileLock.FileName)));
        using SmallDisk ro = SmallDisk.ReadOnlyView(dir.Path);

        using (IPreferenceStore game = SqlitePreferenceStore.Open(ro.Path))
        {
            Assert.False(game.IsPersistent);
            Assert.Contains("is read-only", Assert.Single(game.Warnings), StringComparison.Ordinal);
            Assert.Equal("the profile folder is read-only", game.SavingProblem);
            // The values on disk are still loaded; only saving is off.
            Assert.True(game.TryGetInt("coins", out int coins) && coins == 1234);
        }

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, CliTools.Run(["profile", "get", "coins", "--profile", ro.Path], stdout, stderr, out _));
        Assert.Equal("1234", stdout.ToString().Trim());
        // Reading succeeds with code 0, while a write that cannot be kept must fail with code 1.
        Assert.Equal(1, CliTools.Run(["profile", "set-int", "coins", "5", "--profile", ro.Path], stdout, stderr, out _));
        Assert.Contains("is read-only", stderr.ToString(), StringComparison.Ordinal);
        // Failing to take the lock on a read-only folder must not be mistaken for another running
        // game.
        Assert.DoesNotContain("already running", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_journal_index_is_private_so_a_shared_memory_file_changed_under_the_game_changes_nothing()
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore store = OpenDisk(dir.Path);
        store.SetInt("coins", 1);
        Frame(store);
        // SQLite usually keeps its journal index in this mapped file. As it does not exist here,
        // whatever is written under that name below cannot reach the index in use.
        Assert.False(File.Exists(dir.Db + "-shm"), "no shared index file is mapped");

        // Another program leaves a truncated, then a garbage index file beside the database.
        File.WriteAllBytes(dir.Db + "-shm", []);
        store.SetInt("coins", 2);
        Frame(store);
        File.WriteAllBytes(dir.Db + "-shm", Enumerable.Repeat((byte)0x5A, 32768).ToArray());
        store.SetInt("coins", 3);
        Frame(store);
        Assert.Empty(store.Warnings);
        // Tools read beside the running game.
        Assert.Equal(3, Committed(dir.Path, "coins"));
        store.Close();

        using SqlitePreferenceStore reopened = OpenDisk(dir.Path);
        Assert.True(reopened.TryGetInt("coins", out int coins) && coins == 3);
    }

    [Fact]
    public void A_database_deleted_during_play_is_noticed_at_the_next_commit_and_written_out_whole()
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore store = Playing(dir);
        store.AddRecord(new ProfileRecord("score", "classicSuburbs", 950, "3/14/2026"));
        Frame(store);

        // With both files gone, the coins, name and score committed earlier exist only in the
        // store's memory.
        File.Delete(dir.Db);
        File.Delete(dir.Db + "-wal");
        store.SetInt("gems", 2);
        store.AddRecord(new ProfileRecord("achievement", "firstWin", 1, "3/14/2026"));
        // This frame changes only gems and one record, yet the reopened profile must hold the
        // earlier entries too, so the store has to write out everything it knows.
        Frame(store);

        Assert.Contains(store.Warnings, w => w.Contains("was deleted while the game was running", StringComparison.Ordinal));
        Assert.Null(store.SavingProblem);
        store.Close();
        using SqlitePreferenceStore reopened = OpenDisk(dir.Path);
        Assert.Empty(reopened.Warnings);
        Assert.Equal(["coins", "gems", "name"], reopened.Snapshot().Select(p => p.Key));
        Assert.Equal(["classicSuburbs", "firstWin"], reopened.Records.Select(r => r.Name));
        Assert.True(reopened.TryGetInt("coins", out int coins) && coins == 10);
    }

    [Fact]
    public void A_database_replaced_during_play_is_kept_aside_and_the_profile_written_out_whole()
    {
        using var dir = new TempFolder();
        SqlitePreferenceStore store = Playing(dir);

        string other = Path.Combine(dir.Path, "other");
        File.WriteAllText(other, "somebody else's file");
        // Moving over the path leaves a different file under the database's name, while the store
        // still has the old one open.
        File.Move(other, dir.Db, overwrite: true);
        store.SetInt("gems", 2);
        Frame(store);

        Assert.Contains(store.Warnings, w => w.Contains("was replaced by another file", StringComparison.Ordinal) && w.Contains("profile.db.replaced-1", StringComparison.Ordinal));
        Assert.Equal("somebody else's file", File.ReadAllText(dir.Db + ".replaced-1"));
        // The coins were committed before the swap and not set again, so they come from memory.
        Assert.Equal(10, Committed(dir.Path, "coins"));
        Assert.Equal(2, Committed(dir.Path, "gems"));
        store.Close();
    }

    [Fact]
    public void A_journal_with_a_damaged_frame_is_reported_and_kept_aside()
    {
        using var crashed = new TempFolder();
        PlayThenCrashInto(crashed, store =>
        {
            store.SetInt("coins", 1234);
            // Folding the journal back puts 1234 in the database file; the later values are then
            // only in the journal.
            store.SceneChanged(); // into the database itself
            Frame(store);
            for (int i = 0; i < 5; i++)
            {
                store.SetInt("coins", 5678 + i);
                Frame(store);
            }
        });
        byte[] wal = File.ReadAllBytes(crashed.Db + "-wal");
        int frame = 24 + 4096;
        // A SQLite journal has a 32-byte header, then frames of a 24-byte header and a page, here
        // 4096 bytes. The offset is 32 + 4120 + 24 + 100 = 4276, and the XOR is sure to change
        // that byte.
        wal[32 + frame + 24 + 100] ^= 0xFF; // inside the second frame's page
        File.WriteAllBytes(crashed.Db + "-wal", wal);

        using SqlitePreferenceStore reopened = OpenDisk(crashed.Path);
        string warning = Assert.Single(reopened.Warnings);
        Assert.Contains("journal", warning, StringComparison.Ordinal);
        Assert.Contains("damaged (frame 2 fails its checksum)", warning, StringComparison.Ordinal);
        Assert.Contains("profile.db.damaged-1", warning, StringComparison.Ordinal);
        // The journal is kept byte for byte, including the damage.
        Assert.Equal(wal, File.ReadAllBytes(crashed.Db + ".damaged-1-wal"));
        Assert.True(reopened.TryGetInt("coins", out int coins));
        // Reading stops at the bad frame, so the value is 1234 from the database or at most 5678
        // from the first frame, not a later one.
        Assert.InRange(coins, 1234, 5678); // what SQLite could still read
    }

    [Fact]
    public void A_journal_left_by_a_crash_reads_back_whole_and_without_a_word()
    {
        using var crashed = new TempFolder();
        PlayThenCrashInto(crashed, store =>
        {
            for (int i = 0; i < 5; i++)
            {
                store.SetInt("coins", 5678 + i);
                Frame(store);
            }
        });
        // A half-written frame at the end, as a kill in the middle of a commit leaves.
        using (var fs = new FileStream(crashed.Db + "-wal", FileMode.Append))
        {
            // A whole frame takes 4120 bytes, so 1000 cannot be one. It is ignored without a
            // warning, and the last commit, 5678 + 4 = 5682, stands.
            fs.Write(new byte[1000]);
        }

        using SqlitePreferenceStore reopened = OpenDisk(crashed.Path);
        Assert.Empty(reopened.Warnings);
        Assert.True(reopened.TryGetInt("coins", out int coins) && coins == 5682);
    }

    [MountFact]
    public void A_tiny_disk_keeps_every_change_by_folding_the_journal_back_when_it_fills()
    {
        using SmallDisk disk = SmallDisk.Tmpfs(64 * 1024);
        SqlitePreferenceStore store = OpenDisk(disk.Path);
        for (int frame = 1; frame <= 300; frame++)
        {
            store.SetInt("destroyedStuff", frame);
            // The 40 keys are reused in turn, so the data stays small while the journal grows. At
            // 4120 bytes or more per commit, 300 commits far exceed the 64 KiB disk unless the
            // journal is folded back.
            store.SetInt("k" + (frame % 40), frame);
            Frame(store);
        }
        // A whole match's payout in one frame.
        store.SetInt("coins", 540);
        store.SetInt("XPAtual", 295);
        store.SetInt("LVLAtual", 3);
        // No Frame came before this, so Close itself must write the three pending changes.
        store.Close();
        Assert.False(store.Warnings.Any(w => w.Contains("changes to the profile could not be saved", StringComparison.Ordinal)), string.Join("\n", store.Warnings));

        using SqlitePreferenceStore reopened = OpenDisk(disk.Path);
        Assert.True(reopened.TryGetInt("destroyedStuff", out int d) && d == 300);
        Assert.True(reopened.TryGetInt("coins", out int c) && c == 540);
        Assert.True(reopened.TryGetInt("XPAtual", out int x) && x == 295);
        // The last frame up to 300 that divides by 40 is 280.
        Assert.True(reopened.TryGetInt("k0", out int k) && k == 280);
    }

    [MountFact]
    public void A_full_disk_keeps_the_changes_queued_and_saves_them_all_once_room_comes_back()
    {
        using SmallDisk disk = SmallDisk.Tmpfs(512 * 1024);
        SqlitePreferenceStore store = OpenDisk(disk.Path);
        store.SetInt("coins", 1);
        Frame(store);
        string filler = disk.Fill();

        string big = new('z', 4000);
        for (int i = 0; i < 20; i++)
        {
            store.SetString("note" + i, big + i);
            store.SetInt("coins", 100 + i);
            // The wait must return even though the write fails, with the changes still queued.
            Frame(store);
        }
        Assert.Equal("the disk is full", store.SavingProblem);
        Assert.Equal(1, Committed(disk.Path, "coins"));

        File.Delete(filler);
        // The writer tries again by itself, even with no new changes.
        SpinWait.SpinUntil(() => store.SavingProblem is null, TimeSpan.FromSeconds(10));
        // SpinUntil just gives up after ten seconds, so this line is what fails if the writer did
        // not recover.
        Assert.Null(store.SavingProblem);
        Assert.Contains("The profile is being saved again.", store.Warnings);
        // The last queued value is 100 + 19 = 119.
        Assert.Equal(119, Committed(disk.Path, "coins"));
        store.Close();
        using SqlitePreferenceStore reopened = OpenDisk(disk.Path);
        Assert.True(reopened.TryGetString("note19", out string? note) && note == big + 19);
    }

    [MountFact]
    public void At_quit_a_disk_still_full_is_tried_once_more_and_what_was_lost_is_named()
    {
        using SmallDisk disk = SmallDisk.Tmpfs(256 * 1024);
        SqlitePreferenceStore store = OpenDisk(disk.Path);
        store.SetInt("coins", 1);
        Frame(store);
        disk.Fill();
        store.SetString("name", new string('n', 50000));
        store.SetInt("coins", 99);
        // The changes were not handed over by a Frame, so the attempt at closing is what has to
        // report them.
        store.Close();

        string last = store.Warnings[^1];
        // The lost changes are counted by key and named in the order they were set.
        Assert.StartsWith("2 changes to the profile could not be saved (the disk is full): name, coins.", last, StringComparison.Ordinal);
    }
}

/*
 * Exercises the record rows that SqlitePreferenceStore keeps beside its keys. Rows queue with
 * AddRecord, are committed at EndFrame and are read back through a second store on the same
 * folder. A store that is already closed must answer a new row with a warning.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

public class ProfileRecordTests
{
    [Fact]
    public void Records_commit_with_the_frames_keys_and_come_back_in_order_after_reopening()
    {
        using var dir = new TempFolder();
        // The quoted SQL must come back as plain text, and long.MaxValue shows that the number
        // keeps all 64 bits.
        var rows = new[]
        {
            new ProfileRecord("score", "board'); DROP TABLE records; --", 53, "3/14/2026"),
            new ProfileRecord("achievement", "rank_10", 0, "3/14/2026"),
            new ProfileRecord("match", "0", long.MaxValue, "12/31/2026"),
        };
        using (var store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(dir.Path))
        {
            int commits = 0;
            // Interlocked keeps the count right whichever thread raises the event; WaitForWriter
            // comes before each read of it.
            store.Committed += (_, _) => Interlocked.Increment(ref commits);
            store.SetInt("coins", 5);
            store.AddRecord(rows[0]);
            store.EndFrame();
            store.WaitForWriter();
            Assert.Equal(1, commits); // keys and rows of one frame share one transaction

            // A frame that only adds rows still gets its commit.
            store.AddRecord(rows[1]);
            store.AddRecord(rows[2]);
            store.EndFrame();
            store.WaitForWriter();
            Assert.Equal(2, commits);
        }

        using var reopened = (SqlitePreferenceStore)SqlitePreferenceStore.Open(dir.Path);
        Assert.Empty(reopened.Warnings);
        // Compares the sequence, so rows from both frames must return in the order they were
        // added.
        Assert.Equal(rows, reopened.Records);
        Assert.True(reopened.TryGetInt("coins", out int coins) && coins == 5);
    }

    [Fact]
    public void A_record_after_close_is_not_lost_silently()
    {
        using var dir = new TempFolder();
        var store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(dir.Path);
        store.Close();
        store.AddRecord(new ProfileRecord("match", "1", 10, "1/1/2026"));
        Assert.Contains(store.Warnings, w => w.Contains("will not be saved", StringComparison.Ordinal));
    }
}

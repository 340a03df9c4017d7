/*
 * Runs the profile verbs and the opening of a game profile against real files in a temporary
 * folder. Each verb is a separate call to CliTools.Run, so a value set by one call reaches the
 * next only through the folder. The tests cover stored values, absent keys, a profile held by a
 * running game, a path that cannot be created and a damaged database.
 */
using Stormtown.Desktop.Cli;
using Stormtown.Platform;
using Stormtown.Tests.Platform.Prefs;

namespace Stormtown.Tests.Desktop.Cli;

public class ProfileVerbTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int? code = CliTools.Run(args, stdout, stderr, out _);
        // A null code becomes -1, which matches neither the 0 nor the 1 expected below, so a verb
        // that was handed back instead of run fails the test.
        return (code ?? -1, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Set_then_get_and_list_show_each_kind()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, Run("profile", "--profile", dir.Path, "set-int", "coins", "5").Code);
        Assert.Equal(0, Run("profile", "--profile", dir.Path, "set-float", "soloSuburbs", "0.125").Code);
        Assert.Equal(0, Run("profile", "--profile", dir.Path, "set-string", "name", "Zé\tTorn").Code);
        Assert.Equal(0, Run("profile", "--profile", dir.Path, "set-string", "coins2", "").Code);

        Assert.Equal((0, "5\n", ""), Run("profile", "--profile", dir.Path, "get", "coins"));
        Assert.Equal((0, "0.125\n", ""), Run("profile", "--profile", dir.Path, "get", "soloSuburbs"));
        Assert.Equal((0, "Zé\tTorn\n", ""), Run("profile", "--profile", dir.Path, "get", "name"));
        // The list comes out in key order, not in the order of the set calls. Its columns are
        // split by tabs, so the tab inside the name is written as a backslash and a t, while get
        // prints it raw. The empty string keeps its row with nothing after the last tab.
        Assert.Equal(
            "coins\tint\t5\ncoins2\tstring\t\nname\tstring\tZé\\tTorn\nsoloSuburbs\tfloat\t0.125\n",
            Run("profile", "--profile", dir.Path, "list").Out);
    }

    [Fact]
    public void Getting_an_absent_key_prints_nothing_and_exits_1()
    {
        using var dir = new TempFolder();
        (int code, string stdout, string stderr) = Run("profile", "--profile", dir.Path, "get", "coins");
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains("no key 'coins'", stderr, StringComparison.Ordinal);
        // The folder exists but holds no database, and a failed get must leave it that way.
        Assert.False(File.Exists(dir.Db), "reading never creates a profile");
    }

    [Fact]
    public void While_a_game_runs_reads_work_and_writes_are_refused()
    {
        using var dir = new TempFolder();
        using IPreferenceStore game = SqlitePreferenceStore.Open(dir.Path);
        // The value has to be written out before another opener can read it, so the frame is ended
        // and the writer waited for. Without the wait, the get below could run too early.
        game.SetInt("coins", 7);
        ((SqlitePreferenceStore)game).EndFrame();
        ((SqlitePreferenceStore)game).WaitForWriter();

        Assert.Equal((0, "7\n", ""), Run("profile", "--profile", dir.Path, "get", "coins"));
        (int code, _, string stderr) = Run("profile", "--profile", dir.Path, "set-int", "coins", "9");
        Assert.Equal(1, code);
        Assert.Contains("already running", stderr, StringComparison.Ordinal);
        // The refused 9 must not reach the running game, which still holds 7.
        Assert.True(game.TryGetInt("coins", out int coins) && coins == 7);
    }

    [Fact]
    public void A_write_to_a_folder_that_cannot_be_made_fails_with_the_reason()
    {
        using var dir = new TempFolder();
        // An ordinary file stands where a parent folder is needed, so creating "p" beneath it
        // fails.
        string blocker = Path.Combine(dir.Path, "file");
        File.WriteAllText(blocker, "");
        (int code, _, string stderr) = Run("profile", "--profile", Path.Combine(blocker, "p"), "set-int", "coins", "1");
        Assert.Equal(1, code);
        Assert.Contains("cannot be written", stderr, StringComparison.Ordinal);
        Assert.Contains("'coins' was not saved", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_profile_is_told_so()
    {
        using var dir = new TempFolder();
        using IPreferenceStore? first = CliTools.OpenGameProfile(dir.Path, TextWriter.Null);
        Assert.NotNull(first);
        var stderr = new StringWriter();
        // The first store stays open until the test ends, so this second open meets a held profile
        // and returns null with the reason on stderr.
        Assert.Null(CliTools.OpenGameProfile(dir.Path, stderr));
        Assert.Contains("Another Stormtown game is already running on the profile in " + dir.Path, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_a_damaged_profile_fails_and_leaves_the_file_alone()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.Db, "definitely not a database file, but long enough to look like one");
        // Taken before the run, so the last check can compare byte for byte and catch any repair,
        // truncation or recreation of the file.
        byte[] before = File.ReadAllBytes(dir.Db);
        (int code, string stdout, string stderr) = Run("profile", "--profile", dir.Path, "list");
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains("cannot be read", stderr, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(dir.Db));
    }
}

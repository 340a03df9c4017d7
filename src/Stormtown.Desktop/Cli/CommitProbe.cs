using System.Globalization;
using Stormtown.Platform;

namespace Stormtown.Desktop.Cli;

/// <summary>
/// Hidden tool for the crash-safety test: writes keys frame after frame and prints "committed N" once
/// frame N is on disk, until it is killed (or a minute passes). Frame n writes "frame" = n, "k{n}" = n
/// and a long text, so a kill is likely to land in the middle of a commit.
/// </summary>
public static class CommitProbe
{
    public static int Run(CommitProbeCommand command, TextWriter stdout)
    {
        var store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(command.ProfileDir);
        var sync = TextWriter.Synchronized(stdout);
        store.Committed += (seq, _) =>
        {
            sync.WriteLine("committed " + seq.ToString(CultureInfo.InvariantCulture));
            sync.Flush();
        };
        string filler = new('x', 2000);
        for (int frame = 1; frame <= 60000; frame++)
        {
            store.SetInt("frame", frame);
            store.SetInt("k" + frame.ToString(CultureInfo.InvariantCulture), frame);
            store.SetString("text", filler + frame.ToString(CultureInfo.InvariantCulture));
            store.EndFrame();
            Thread.Sleep(1);
        }
        store.Close();
        return 0;
    }
}

using System.Globalization;
using Stormtown.Platform;

// For the crash-safety test only: writes keys frame after frame into the profile in the given folder and
// prints "committed N" once frame N is on disk, until it is killed (or a minute passes). Frame n writes
// "frame" = n, "k{n}" = n and a long text, so a kill is likely to land in the middle of a commit.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: stormtown-commit-probe PROFILE_DIR");
    return 2;
}
var store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(args[0]);
TextWriter stdout = TextWriter.Synchronized(Console.Out);
store.Committed += (seq, _) =>
{
    stdout.WriteLine("committed " + seq.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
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

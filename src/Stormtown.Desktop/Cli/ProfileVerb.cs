using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Stormtown.Platform;

namespace Stormtown.Desktop.Cli;

/// <summary>
/// <c>stormtown profile ...</c>: reads and writes the saved profile from the shell, without a display.
/// Reads look at a consistent copy of what is committed and never lock or change anything, so they work
/// beside a running game (which holds the database exclusively) and on a read-only folder. Writes take the
/// profile's lock like a game does, so they are refused while one runs (the game would not see the change
/// and could later overwrite it).
/// </summary>
public static class ProfileVerb
{
    public static int Run(ProfileCommand command, TextWriter stdout, TextWriter stderr)
    {
        string folder = ProfileLocation.Resolve(command.ProfileDir);
        return command.Action switch
        {
            ProfileAction.List or ProfileAction.Get => Read(command, folder, stdout, stderr),
            _ => Write(command, folder, stderr),
        };
    }

    /// <summary>One line of <c>list</c>: key, kind and value separated by tabs, texts escaped to stay on the line.</summary>
    public static string ListLine(string key, PreferenceValue value) =>
        Escape(key) + "\t" + PreferenceValue.KindName(value.Kind) + "\t" +
        (value.Kind == PreferenceKind.String ? Escape(value.StringValue) : value.Format());

    private static int Read(ProfileCommand command, string folder, TextWriter stdout, TextWriter stderr)
    {
        IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries;
        try
        {
            entries = SqlitePreferenceStore.ReadCommitted(folder);
        }
        catch (SqliteException e)
        {
            stderr.WriteLine($"stormtown: the profile in {folder} cannot be read ({e.Message}). Starting the game moves a damaged profile aside.");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"stormtown: the profile in {folder} cannot be read ({e.Message}).");
            return 1;
        }
        if (command.Action == ProfileAction.List)
        {
            foreach (var pair in entries)
            {
                stdout.WriteLine(ListLine(pair.Key, pair.Value));
            }
            return 0;
        }
        foreach (var pair in entries)
        {
            if (pair.Key == command.Key)
            {
                stdout.WriteLine(pair.Value.Format());
                return 0;
            }
        }
        stderr.WriteLine($"stormtown: no key '{command.Key}' in the profile in {folder}");
        return 1;
    }

    private static int Write(ProfileCommand command, string folder, TextWriter stderr)
    {
        string key = command.Key!;
        string text = command.Value!;
        PreferenceValue value = command.Action switch
        {
            ProfileAction.SetInt => PreferenceValue.Of(int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
            ProfileAction.SetFloat => PreferenceValue.Of(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)),
            _ => PreferenceValue.Of(text),
        };
        IPreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(folder);
        }
        catch (ProfileInUseException e)
        {
            stderr.WriteLine("stormtown: " + e.Message);
            return 1;
        }
        using (store)
        {
            if (!store.IsPersistent)
            {
                PrintWarnings(store, stderr);
                stderr.WriteLine($"stormtown: '{key}' was not saved.");
                return 1;
            }
            store.SetValue(key, value);
            store.Close();
            PrintWarnings(store, stderr);
        }
        // Read it back from the file: the commit ran on the writer thread and could have failed.
        bool saved = SqlitePreferenceStore.ReadCommitted(folder).Any(p => p.Key == key && p.Value == value);
        if (!saved)
        {
            stderr.WriteLine($"stormtown: '{key}' could not be saved in the profile in {folder}.");
            return 1;
        }
        return 0;
    }

    private static void PrintWarnings(IPreferenceStore store, TextWriter stderr)
    {
        foreach (string w in store.Warnings)
        {
            stderr.WriteLine("stormtown: " + w);
        }
    }

    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
        {
            return text;
        }
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}

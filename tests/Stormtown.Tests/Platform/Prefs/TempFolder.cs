/*
 * Gives a test its own profile folder: the GUID keeps tests running side by side apart, Db names
 * the database file inside, and Dispose ignores an IOException so that a failed cleanup does not
 * fail the test.
 */
namespace Stormtown.Tests.Platform.Prefs;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stormtown-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Db => System.IO.Path.Combine(Path, "profile.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

namespace Stormtown.Desktop.Machine;

/// <summary>
/// raylib keeps F12 for a screenshot of its own (and Ctrl+F12 for a recording) that it writes into the
/// working directory it saw when the window opened, numbered from 000 on every run, so it would overwrite
/// older pictures among the user's files. The window is therefore opened from a scratch folder that goes
/// away with the window; our own F12 writes dated screenshots into the profile folder.
/// </summary>
internal sealed class NativeCaptureFolder : IDisposable
{
    private readonly string? path;

    private NativeCaptureFolder(string? path)
    {
        this.path = path;
    }

    /// <summary>Runs <paramref name="openWindow"/> with the scratch folder as the working directory, then goes back.</summary>
    public static NativeCaptureFolder OpenWindowFrom(Action openWindow)
    {
        string home = Directory.GetCurrentDirectory();
        string? scratch;
        try
        {
            scratch = Directory.CreateTempSubdirectory("stormtown-capture-").FullName;
            Directory.SetCurrentDirectory(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temporary folder to be had: raylib's own capture then lands where it always would.
            scratch = null;
        }
        try
        {
            openWindow();
        }
        finally
        {
            if (scratch is not null)
            {
                Directory.SetCurrentDirectory(home);
            }
        }
        return new NativeCaptureFolder(scratch);
    }

    public void Dispose()
    {
        if (path is null)
        {
            return;
        }
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a few stray pictures in the temporary folder; nothing to tell the player.
        }
    }
}

namespace Stormtown.Platform;

/// <summary>
/// Tells whether the file the connection has open is still the one at the profile's path: another program
/// may delete the profile, or put another file in its place, while the game runs. On Linux the open file
/// is found among the process's descriptors and its link is checked; elsewhere only the path's existence.
/// </summary>
internal sealed class DatabaseIdentity
{
    private const string DescriptorFolder = "/proc/self/fd";

    private readonly string path;
    private readonly string? descriptor;

    private DatabaseIdentity(string path, string? descriptor)
    {
        this.path = path;
        this.descriptor = descriptor;
    }

    /// <summary>Call while the connection holds the file open.</summary>
    public static DatabaseIdentity Capture(string path)
    {
        string? found = null;
        if (OperatingSystem.IsLinux() && Directory.Exists(DescriptorFolder))
        {
            try
            {
                foreach (string fd in Directory.EnumerateFileSystemEntries(DescriptorFolder))
                {
                    if (Target(fd) == path)
                    {
                        found = fd;
                        break;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Fall back to the path check.
            }
        }
        return new DatabaseIdentity(path, found);
    }

    /// <summary>False once the open file is no longer reachable at the path (deleted, moved, replaced).</summary>
    public bool StillAtPath() => descriptor is null ? File.Exists(path) : Target(descriptor) == path;

    private static string? Target(string link)
    {
        try
        {
            return new FileInfo(link).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

using System.Diagnostics;

namespace Stormtown.Tests.Platform.Prefs;

/// <summary>
/// A folder on a file system of its own, made with mount: a tiny tmpfs (a nearly full disk) or a read-only
/// view of an existing folder. Needs a machine that lets the tests mount (root on Linux); tests that need
/// one use <see cref="MountFactAttribute"/> and are skipped, with the reason, everywhere else.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why mounting is not possible here, or null when it is.</summary>
    public static string? WhyNot => Unavailable.Value;

    /// <summary>An empty tmpfs of <paramref name="bytes"/> bytes.</summary>
    public static SmallDisk Tmpfs(int bytes)
    {
        string dir = NewFolder();
        Run("mount", "-t", "tmpfs", "-o", "size=" + bytes, "tmpfs", dir);
        return new SmallDisk(dir);
    }

    /// <summary>A read-only view of <paramref name="folder"/> at a new path.</summary>
    public static SmallDisk ReadOnlyView(string folder)
    {
        string dir = NewFolder();
        Run("mount", "--bind", folder, dir);
        Run("mount", "-o", "remount,bind,ro", dir);
        return new SmallDisk(dir);
    }

    /// <summary>Fills the file system with one file until nothing more fits; delete it to make room.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] block = new byte[512];
        try
        {
            while (true)
            {
                fs.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            fs.Dispose();
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static string NewFolder()
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stormtown-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Run(string program, params string[] args)
    {
        if (TryRun(program, args) is string error)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
        }
    }

    private static string? TryRun(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process p = Process.Start(start)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : err.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "small file systems are made with Linux mounts";
        }
        string dir = NewFolder();
        try
        {
            string? error = TryRun("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir);
            if (error is not null)
            {
                return "this machine does not let the tests mount a file system (" + error + ")";
            }
            TryRun("umount", dir);
            return null;
        }
        finally
        {
            Directory.Delete(dir);
        }
    }
}

/// <summary>A test that needs <see cref="SmallDisk"/>; skipped with the reason where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (SmallDisk.WhyNot is string reason)
        {
            Skip = reason;
        }
    }
}

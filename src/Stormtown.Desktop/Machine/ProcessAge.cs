using System.Globalization;

namespace Stormtown.Desktop.Machine;

/// <summary>How long ago the operating system started this process (launch included, not just Main); Linux only.</summary>
internal static class ProcessAge
{
    /// <summary>Seconds since the process started, or -1 where the system does not say.</summary>
    public static double Seconds()
    {
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                return -1;
            }
            // Field 22 of /proc/self/stat is the start in clock ticks after boot; the name before it may hold spaces.
            string stat = File.ReadAllText("/proc/self/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture);
            double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            const double TicksPerSecond = 100.0; // USER_HZ on every Linux we run on
            return Math.Max(0, uptime - (startTicks / TicksPerSecond));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return -1;
        }
    }
}

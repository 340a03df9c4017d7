using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Stormtown.Desktop.Machine;

/// <summary>
/// For the developer chasing the first frame: with STORMTOWN_STARTUP_REPORT=1 the program stamps each
/// phase of its start-up (seconds since the operating system started the process) and prints them once
/// the first frame is on the screen. Stamps from other threads (the soundtrack) are welcome.
/// </summary>
internal static class StartupTimeline
{
    /// <summary>Whether the report was asked for (marks that build their text check it first, to cost nothing otherwise).</summary>
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("STORMTOWN_STARTUP_REPORT") == "1";
    private static readonly List<(string Phase, double At)> Marks = [];
    private static double ageAtZero;
    private static long zero;
    private static bool printed;

    /// <summary>Starts the clock: how old the process was when Main began is the runtime's own start-up.</summary>
    public static void Begin()
    {
        if (!Enabled)
        {
            return;
        }
        zero = Stopwatch.GetTimestamp();
        ageAtZero = ProcessAge.Seconds();
        Mark("runtime started, Main entered");
    }

    public static void Mark(string phase)
    {
        if (!Enabled || zero == 0)
        {
            return;
        }
        double at = ageAtZero + Stopwatch.GetElapsedTime(zero).TotalSeconds;
        lock (Marks)
        {
            Marks.Add((phase, at));
            if (printed)
            {
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {at,6:0.000} s (after the first frame) {phase}"));
            }
        }
    }

    /// <summary>Prints the phases so far, each with what it took since the one before.</summary>
    public static void Print()
    {
        if (!Enabled || zero == 0)
        {
            return;
        }
        lock (Marks)
        {
            if (printed)
            {
                return;
            }
            printed = true;
            var text = new StringBuilder();
            double before = 0;
            foreach ((string phase, double at) in Marks)
            {
                text.AppendLine(Line(phase, at, at - before));
                before = at;
            }
            Console.Error.Write(text.ToString());
        }
    }

    private static string Line(string phase, double at, double took) =>
        string.Create(CultureInfo.InvariantCulture, $"startup: {at,6:0.000} s (+{took * 1000,5:0} ms) {phase}");
}

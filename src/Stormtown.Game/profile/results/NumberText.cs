using System.Globalization;

namespace Stormtown.Game.Profile.Results;

/// <summary>
/// How the game writes numbers, everywhere and whatever the system's culture: whole amounts grouped by
/// thousands with full stops, percentages with two decimals after a full stop, clock times.
/// </summary>
public static class NumberText
{
    private static readonly NumberFormatInfo GroupedFormat = new() { NumberGroupSeparator = ".", NumberGroupSizes = [3], NegativeSign = "-" };

    /// <summary>A whole amount grouped by thousands with full stops: 1500 shows as 1.500.</summary>
    public static string Grouped(long value) => value.ToString("#,##0", GroupedFormat);

    /// <summary>A whole amount held in a float (experience), grouped as <see cref="Grouped(long)"/>; any fraction is rounded.</summary>
    public static string Grouped(float wholeValue) => wholeValue.ToString("#,##0", GroupedFormat);

    /// <summary>Writes <see cref="Grouped(float)"/>'s text into <paramref name="into"/> (room for 32 is plenty) and returns its length.</summary>
    public static int Grouped(float wholeValue, Span<char> into) =>
        wholeValue.TryFormat(into, out int written, "#,##0", GroupedFormat) ? written : 0;

    /// <summary>A fraction 0..1 as a percentage with two decimals: 0.4567 shows as 45.67%.</summary>
    public static string Percent(float fraction) =>
        (fraction * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";

    /// <summary>Seconds as minutes and two-digit seconds: 75.4 shows as 1:15.</summary>
    public static string TransformTime(float timer)
    {
        float m = MathF.Floor(timer / 60f);
        float s = MathF.Floor(timer - (60f * m));
        return Clock((int)m, (int)s);
    }

    /// <summary>Minutes and two-digit seconds: (1, 5) shows as 1:05.</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (minutes is < 0 or >= ClockMinutesKept || seconds is < 0 or > 59)
        {
            return FormatClock(minutes, seconds);
        }
        // A match's clock shows each second once a round: every text is made once and kept.
        int i = (minutes * 60) + seconds;
        return Clocks[i] ??= FormatClock(minutes, seconds);
    }

    /// <summary>Makes the clock texts from 0:00 up to <paramref name="seconds"/> now, so a running clock never makes one.</summary>
    public static void PrepareClocks(float seconds)
    {
        int last = Math.Min(Clocks.Length - 1, (int)MathF.Ceiling(Math.Max(0f, seconds)));
        for (int i = 0; i <= last; i++)
        {
            _ = Clock(i / 60, i % 60);
        }
    }

    /// <summary>Whole amounts under 100 as text ("7"), made once: counters and places on the HUD.</summary>
    public static string Small(int value) =>
        value is >= 0 and < SmallKept ? SmallTexts[value] : value.ToString(CultureInfo.InvariantCulture);

    private const int ClockMinutesKept = 100;
    private const int SmallKept = 100;

    private static readonly string?[] Clocks = new string?[ClockMinutesKept * 60];

    private static readonly string[] SmallTexts = [.. Enumerable.Range(0, SmallKept).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    private static string FormatClock(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
}

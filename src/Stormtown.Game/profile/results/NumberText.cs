using System.Globalization;

namespace Stormtown.Game.Profile.Results;

/// <summary>How the profile screens write numbers: grouped whole amounts, two-decimal percentages, clock times.</summary>
public static class NumberText
{
    /// <summary>A whole amount grouped by thousands with full stops: 1500 shows as 1.500.</summary>
    public static string Grouped(int value) =>
        value.ToString("#,##0", CultureInfo.InvariantCulture).Replace(',', '.');

    /// <summary>A fraction 0..1 as a percentage with two decimals: 0.4567 shows as 45.67%.</summary>
    public static string Percent(float fraction) =>
        (fraction * 100f).ToString("F2", CultureInfo.InvariantCulture).Replace(',', '.') + "%";

    /// <summary>Seconds as minutes and two-digit seconds: 75.4 shows as 1:15.</summary>
    public static string TransformTime(float timer)
    {
        float m = MathF.Floor(timer / 60f);
        float s = MathF.Floor(timer - (60f * m));
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", m, s);
    }
}

using System.Globalization;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Profile.Stats;

/// <summary>
/// The experience each finished match earned, by mode, kept in the profile's record table for the
/// statistics panel's chart. A profile store without a record table keeps no history.
/// </summary>
public static class MatchHistory
{
    public const string Kind = "match";
    public const int Shown = 30;

    public static void Add(Engine engine, GameMode mode, int xp)
    {
        if (engine.Prefs is IProfileRecords records)
        {
            records.AddRecord(new ProfileRecord(Kind, ((int)mode).ToString(CultureInfo.InvariantCulture), Math.Max(0, xp),
                engine.Device.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The last <paramref name="count"/> matches, oldest first, as (mode, experience).</summary>
    public static List<(int Mode, long Xp)> Last(Engine engine, int count = Shown)
    {
        var last = new List<(int Mode, long Xp)>(count);
        if (engine.Prefs is not IProfileRecords records)
        {
            return last;
        }
        IReadOnlyList<ProfileRecord> rows = records.Records;
        for (int i = rows.Count - 1; i >= 0 && last.Count < count; i--)
        {
            if (rows[i].Kind == Kind && int.TryParse(rows[i].Name, NumberStyles.None, CultureInfo.InvariantCulture, out int mode))
            {
                last.Add((mode, rows[i].Value));
            }
        }
        last.Reverse();
        return last;
    }
}

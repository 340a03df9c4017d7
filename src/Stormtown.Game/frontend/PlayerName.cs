using System.Text;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Makes a typed or saved player name fit to show over a tornado: control characters dropped, markup tags
/// taken out, at most 20 characters. Everything else (spaces included) stays as the player typed it.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }
        var sb = new StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '<' && TagLength(name, i) is int skip and > 0)
            {
                i += skip - 1;
                continue;
            }
            if (char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format)
            {
                continue;
            }
            sb.Append(c);
        }
        string clean = sb.ToString();
        if (clean.Length > MaxLength)
        {
            // Never cut a surrogate pair in half.
            int cut = char.IsHighSurrogate(clean[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
            clean = clean[..cut];
        }
        return clean;
    }

    // A markup tag such as <b>, </color> or <color=#FF0000>: letters after the bracket, then anything up to '>'.
    private static int TagLength(string s, int at)
    {
        int i = at + 1;
        if (i < s.Length && s[i] == '/')
        {
            i++;
        }
        if (i >= s.Length || !char.IsAsciiLetter(s[i]))
        {
            return 0;
        }
        int close = s.IndexOf('>', i);
        return close < 0 || close - at > 40 ? 0 : close - at + 1;
    }
}

namespace Stormtown.Platform;

/// <summary>
/// Which links the game hands to the system: absolute web addresses (http, https) and the two app stores'
/// own links (market:, itms-apps:), with a host. A link carrying a character a shell would act on (spaces,
/// quotes, back quotes, $ ; | &lt; &gt; \ { } ^, control characters) is refused outright rather than escaped:
/// no link the game means to open needs one, so such a link was never meant for the player.
/// </summary>
public static class LinkPolicy
{
    public static readonly string[] Schemes = ["http", "https", "market", "itms-apps"];

    private const string ShellCharacters = " \t\"'`$;|<>\\{}^";

    /// <summary>The link as it will be opened, or null with the reason it is refused.</summary>
    public static string? Check(string? url, out string reason)
    {
        string link = url?.Trim() ?? "";
        if (link.Length == 0)
        {
            reason = "it is empty";
            return null;
        }
        foreach (char ch in link)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch) || ShellCharacters.Contains(ch, StringComparison.Ordinal))
            {
                reason = "it holds characters a shell would read";
                return null;
            }
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || string.IsNullOrEmpty(uri.Host))
        {
            reason = "it is not an absolute address";
            return null;
        }
        if (Array.IndexOf(Schemes, uri.Scheme) < 0)
        {
            reason = "only http, https and app store links are opened";
            return null;
        }
        reason = "";
        // Web addresses go in their normal escaped form; a store link as written, since normalising would
        // put a slash before its query that the stores do not expect.
        return uri.Scheme is "http" or "https" ? uri.AbsoluteUri : link;
    }

    /// <summary>The link shown in a log line: control characters made visible, and cut short.</summary>
    public static string ForLog(string? url)
    {
        if (url is null)
        {
            return "(none)";
        }
        var text = new System.Text.StringBuilder(Math.Min(url.Length, 200));
        foreach (char ch in url.AsSpan(0, Math.Min(url.Length, 200)))
        {
            text.Append(char.IsControl(ch) ? '?' : ch);
        }
        return url.Length > 200 ? text.Append('…').ToString() : text.ToString();
    }
}

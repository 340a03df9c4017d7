using System.Globalization;
using System.Reflection;

namespace Stormtown.Platform;

/// <summary>The device: language, platform, local date and time, links, vibration, back key, version, quit.</summary>
public sealed class DeviceServices
{
    public const string Portuguese = "Portuguese";
    public const string English = "English";

    private readonly Engine engine;
    private string? version;

    internal DeviceServices(Engine engine)
    {
        this.engine = engine;
        Language = DetectLanguage(
            CultureInfo.CurrentUICulture.Name,
            Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LANG"));
    }

    /// <summary>Raised by <see cref="Vibrate"/>; the desktop answers with a short camera shake.</summary>
    public event Action? Vibrated;

    /// <summary>Raised once by the first <see cref="Quit"/>.</summary>
    public event Action? QuitRequested;

    /// <summary>The device language's name: "Portuguese", or "English" for every other language.</summary>
    public string Language { get; set; }

    public string Platform => "desktop";

    public bool IsAndroid => false;

    public bool IsIos => false;

    /// <summary>The local date and time; the desktop installs the real clock.</summary>
    public IDateSource DateSource { get; set; } = new FixedDateSource(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));

    public DateTime Now => DateSource.LocalNow;

    /// <summary>Today's local date as "M/d/yyyy" (no leading zeros), the form daily resets compare.</summary>
    public string TodayText => Now.ToString("M/d/yyyy", CultureInfo.InvariantCulture);

    public ILinkOpener LinkOpener { get; set; } = new LinkRecorder();

    /// <summary>The back key went down this frame; the desktop sets it before the frame, it clears after.</summary>
    public bool BackPressed { get; set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>False while the window has lost the focus or is minimised; the desktop sets it before each frame.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The program's version, from the entry assembly's informational version (without build metadata).</summary>
    public string Version
    {
        get => version ??= ReadVersion(Assembly.GetEntryAssembly());
        set => version = value;
    }

    /// <summary>The language name for a <c>--lang</c> code ("pt" or "en", any case), or null if unknown.</summary>
    public static string? LanguageFromCode(string code) => code.Trim().ToLowerInvariant() switch
    {
        "pt" => Portuguese,
        "en" => English,
        _ => null,
    };

    /// <summary>
    /// Portuguese when the interface culture or the POSIX locale (LC_ALL before LANG, as the C library
    /// reads them) is a Portuguese one; English otherwise.
    /// </summary>
    public static string DetectLanguage(string? uiCulture, string? lcAll, string? lang)
    {
        string? locale = string.IsNullOrEmpty(lcAll) ? lang : lcAll;
        return IsPortuguese(uiCulture) || IsPortuguese(locale) ? Portuguese : English;
    }

    public static string ReadVersion(Assembly? assembly)
    {
        string? v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(v))
        {
            return "0.0.0";
        }
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? v[..plus] : v;
    }

    /// <summary>
    /// Opens a link with the installed opener when <see cref="LinkPolicy"/> allows it; a refused link opens
    /// nothing and leaves a line in the log. Returns whether the opener took it.
    /// </summary>
    public bool OpenLink(string? url)
    {
        string? link = LinkPolicy.Check(url, out string reason);
        if (link is null)
        {
            engine.Log.Write($"Refused to open the link '{LinkPolicy.ForLog(url)}': {reason}.");
            return false;
        }
        return LinkOpener.Open(link);
    }

    public void Vibrate() => Vibrated?.Invoke();

    /// <summary>Asks the program to close; the desktop ends the loop after the frame.</summary>
    public void Quit()
    {
        if (IsQuitRequested)
        {
            return;
        }
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    private static bool IsPortuguese(string? name) =>
        !string.IsNullOrEmpty(name) && name.StartsWith("pt", StringComparison.OrdinalIgnoreCase);
}

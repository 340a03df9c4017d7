/*
 * Checks the engine's device services: language choice, opening links, the back key, quitting,
 * vibration, dates and the version text. Language and version are plain static functions tried
 * with tables or single values. Links go through a recorder in place of the system opener, and a
 * separate test looks at the process start information without launching anything. The back key
 * and dates need an engine, with a frame step or an installed date source to drive them.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Device;

public class DeviceServicesTests
{
    /// <summary>
    /// A Portuguese culture settles it, as with pt-PT against an English lang. With an empty
    /// culture lcAll is asked before lang, so an English lcAll beats a Portuguese lang. Case does
    /// not matter, and having nothing to go by gives English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", null, null, "Portuguese")]
    [InlineData("pt-PT", "", "en_US.UTF-8", "Portuguese")]
    [InlineData("", null, "pt_BR.UTF-8", "Portuguese")]
    [InlineData("", "pt_PT.UTF-8", "en_US.UTF-8", "Portuguese")]
    [InlineData("", "en_US.UTF-8", "pt_BR.UTF-8", "English")]
    [InlineData("en-US", null, "C.UTF-8", "English")]
    [InlineData("es-ES", null, null, "English")]
    [InlineData(null, null, null, "English")]
    [InlineData("PT", null, null, "Portuguese")]
    public void The_language_is_Portuguese_only_for_a_Portuguese_culture_or_locale(string? culture, string? lcAll, string? lang, string expected) =>
        Assert.Equal(expected, DeviceServices.DetectLanguage(culture, lcAll, lang));

    /// <summary>
    /// The code is trimmed and its case ignored. An unsupported code gives null, not English, so
    /// the caller can tell it was not understood.
    /// </summary>
    [Theory]
    [InlineData("pt", "Portuguese")]
    [InlineData(" EN ", "English")]
    [InlineData("fr", null)]
    [InlineData("", null)]
    public void Lang_codes_map_to_language_names(string code, string? expected) =>
        Assert.Equal(expected, DeviceServices.LanguageFromCode(code));

    /// <summary>
    /// An accepted link is handed on trimmed and in normal form, so a bare host gains a final
    /// slash. The refused rows cover two causes: characters such as spaces, quotes or pipes inside
    /// an otherwise accepted address, and a scheme that is missing or not for web or store.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?id=1&x=2", "https://example.com/game?id=1&x=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a%20b  ", "https://example.com/a%20b")]
    [InlineData("market://details?id=com.example.game", "market://details?id=com.example.game")]
    [InlineData("itms-apps://itunes.apple.com/app/id123", "itms-apps://itunes.apple.com/app/id123")]
    [InlineData("https://example.com/\"; rm -rf ~", null)]
    [InlineData("https://example.com/a b", null)]
    [InlineData("https://example.com/$(reboot)", null)]
    [InlineData("https://example.com/`id`", null)]
    [InlineData("https://example.com/a|b", null)]
    [InlineData("https://example.com/a\nb", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("example.com/page", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_web_and_store_links_without_shell_characters_reach_the_opener_and_refusals_are_logged(string? url, string? opened)
    {
        var engine = new Engine(1);
        var opener = new LinkRecorder();
        engine.Device.LinkOpener = opener;
        bool ok = engine.Device.OpenLink(url);
        // A null expectation means refusal, and three things must then agree: the result is false,
        // the opener receives nothing and the log says so.
        Assert.Equal(opened is not null, ok);
        Assert.Equal(opened is null ? [] : new[] { opened }, opener.Opened);
        Assert.Equal(opened is null, engine.Log.Recent.Any(l => l.StartsWith("Refused to open the link", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        const string url = "https://example.com/a;rm -rf ~&b=$(x)";
        // Goes straight to the opener, because OpenLink would refuse this address for its spaces.
        // StartInfo only describes the process and does not run it.
        var info = SystemLinkOpener.StartInfo(url);
        Assert.Equal(SystemLinkOpener.Program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // The address must be in ArgumentList alone; .NET does not allow a process to start with
        // both that and Arguments filled.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Back_key_lasts_one_frame_quit_is_raised_once_and_vibration_is_an_event()
    {
        var engine = new Engine(1);
        DeviceServices device = engine.Device;
        int quits = 0;
        int shakes = 0;
        device.QuitRequested += () => quits++;
        device.Vibrated += () => shakes++;

        device.BackPressed = true;
        bool seen = false;
        // The key is sampled during the frame, because it is already cleared once Step returns.
        engine.FrameLate += _ => seen |= device.BackPressed;
        engine.Step(0.02f);
        Assert.True(seen);
        Assert.False(device.BackPressed);

        device.Quit();
        device.Quit();
        device.Vibrate();
        // Two calls to Quit raise one event, and the request stays readable afterwards.
        Assert.Equal((1, 1, true), (quits, shakes, device.IsQuitRequested));
        Assert.Equal(("desktop", false, false), (device.Platform, device.IsAndroid, device.IsIos));
    }

    [Fact]
    public void Dates_come_from_the_installed_source_and_the_version_drops_build_metadata()
    {
        var engine = new Engine(1);
        var clock = new FixedDateSource(new DateTime(2026, 3, 7, 23, 59, 0));
        engine.Device.DateSource = clock;
        Assert.Equal("3/7/2026", engine.Device.TodayText);
        // Two minutes from 23:59 cross midnight, so the text must be worked out anew on each read.
        // Month and day carry no leading zero.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal("3/8/2026", engine.Device.TodayText);

        // With no assembly to read there is still a usable version text.
        Assert.Equal("0.0.0", DeviceServices.ReadVersion(null));
        string own = DeviceServices.ReadVersion(typeof(DeviceServices).Assembly);
        // A plus sign would begin the build metadata, which must be cut off.
        Assert.DoesNotContain("+", own, StringComparison.Ordinal);
        Assert.NotEmpty(own);
    }
}

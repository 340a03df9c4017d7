/*
 * Checks which source ProfileLocation.Resolve takes the profile folder from: the option is used
 * unchanged, while an XDG or home path gets a suffix, and an empty or relative XDG value counts as
 * missing.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

public class ProfileLocationTests
{
    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/stormtown")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/stormtown")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/stormtown")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/stormtown")]
    public void The_profile_folder_follows_the_option_then_XDG_then_home(string? option, string? xdg, string home, string expected)
    {
        // Other variable names read as unset, so the machine's own environment cannot change the
        // result.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, ProfileLocation.Resolve(option, Env));
    }
}

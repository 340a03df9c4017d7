using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Profile;

public class ProfileStoreTests
{
    [Fact]
    public void A_new_profile_reads_the_absent_values_and_has_no_keys()
    {
        var profile = new ProfileStore(new MemoryPreferenceStore());
        Assert.Equal(0, profile.GetInt(ProfileKeys.coins));
        Assert.Equal(0f, profile.GetFloat(ProfileKeys.Solo("Suburbs")));
        Assert.Equal("", profile.GetString(ProfileKeys.Idm(0)));
        Assert.Equal(ProfileKeys.DefaultPlayerName, profile.GetString(ProfileKeys.name, ProfileKeys.DefaultPlayerName));
        Assert.False(profile.HasKey(ProfileKeys.Classic("Suburbs")));
    }

    [Fact]
    public void Written_values_read_back_and_zero_values_count_as_present()
    {
        var profile = new ProfileStore(new MemoryPreferenceStore());
        profile.SetInt(ProfileKeys.Classic("Suburbs"), 0);
        profile.SetFloat(ProfileKeys.TimeTrial("Coast"), 0f);
        profile.SetString(ProfileKeys.name, "");
        profile.SetInt(ProfileKeys.RateUs, -1);

        Assert.True(profile.HasKey("classicSuburbs"));
        Assert.True(profile.HasKey("timetrialCoast"));
        // A name written empty is present: the fallback is only for an absent key.
        Assert.Equal("", profile.GetString(ProfileKeys.name, ProfileKeys.DefaultPlayerName));
        Assert.Equal(-1, profile.GetInt("RateUs"));
        // Read as the wrong kind, a key reads its absent value.
        Assert.Equal(0, profile.GetInt("timetrialCoast"));
        Assert.Equal("fb", profile.GetString("RateUs", "fb"));
    }

    [Fact]
    public void The_engine_profile_is_one_instance_that_follows_the_installed_store()
    {
        var engine = new Engine(1);
        ProfileStore profile = ProfileStore.Of(engine);
        Assert.Same(profile, ProfileStore.Of(engine));
        profile.SetInt(ProfileKeys.gems, 15);

        var installed = new MemoryPreferenceStore();
        engine.Prefs = installed;
        Assert.Equal(0, profile.GetInt(ProfileKeys.gems));
        profile.SetInt(ProfileKeys.gems, 3);
        Assert.True(installed.TryGetInt("gems", out int gems) && gems == 3);
    }

    [Theory]
    [InlineData("upTornado12", "upTornado")]
    [InlineData("ownT0", "ownT")]
    [InlineData("idm2", "idm")]
    [InlineData("descm1", "descm")]
    [InlineData("premiom0", "premiom")]
    [InlineData("qtdpm2", "qtdpm")]
    [InlineData("targetm1", "targetm")]
    [InlineData("progressm0", "progressm")]
    [InlineData("classicDowntown", "classic")]
    [InlineData("soloFloresta", "solo")]
    [InlineData("timetrialDesert", "timetrial")]
    public void Patterned_keys_join_prefix_and_placeholder(string expected, string prefix)
    {
        string key = prefix switch
        {
            "upTornado" => ProfileKeys.UpTornado(12),
            "ownT" => ProfileKeys.OwnT(0),
            "idm" => ProfileKeys.Idm(2),
            "descm" => ProfileKeys.Descm(1),
            "premiom" => ProfileKeys.Premiom(0),
            "qtdpm" => ProfileKeys.Qtdpm(2),
            "targetm" => ProfileKeys.Targetm(1),
            "progressm" => ProfileKeys.Progressm(0),
            "classic" => ProfileKeys.Classic("Downtown"),
            "solo" => ProfileKeys.Solo("Floresta"),
            _ => ProfileKeys.TimeTrial("Desert"),
        };
        Assert.Equal(expected, key);
    }
}

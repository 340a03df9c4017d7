/*
 * Pins down how ProfileStore reads, writes, adds and spends on top of a preference store, and how
 * ProfileKeys spells its keys. Most cases use a fresh MemoryPreferenceStore, so no value leaks
 * from one to the next. Several write through a ProfileKeys member and read back by literal text,
 * or work by literal text alone, which fixes the stored spelling as well as the behaviour.
 * Renaming a key therefore breaks tests here, as it would lose values already saved under the old
 * name.
 */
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
        // Zero, an empty text and a negative number are all written on purpose: presence must come
        // from the key and not from the value looking unset.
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

        // Swapping the store under a living profile must redirect it. The 15 gems stay behind in
        // the first store, so the read gives 0, and the later write of 3 has to land in the new
        // one. Code may thus hold on to the profile object across a change of store.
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
        // The last arm catches any prefix not listed above it. A new row needs its own arm, or it
        // is compared with timetrialDesert and fails for a misleading reason.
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

    /// <summary>
    /// Rows two to four would wrap round in plain integer arithmetic: int.MaxValue - 10 plus 100
    /// would turn negative, but stops at int.MaxValue. The first and last rows show that sums
    /// within range are left exact.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(-40, 10, -30)]
    public void Additions_saturate_at_the_integer_limits(int stored, int amount, int expected)
    {
        var profile = new ProfileStore(new MemoryPreferenceStore());
        profile.SetInt("coins", stored);
        // The returned sum and the stored one must agree, so a caller can display the result
        // without reading it again.
        Assert.Equal(expected, profile.AddInt("coins", amount));
        Assert.Equal(expected, profile.GetInt("coins"));
    }

    /// <summary>
    /// A purchase goes through only when the price is not negative, the balance is not negative and
    /// the balance is at least the price. With int.MinValue and price 1, a check that subtracted
    /// first would wrap to a large positive number and wrongly pass.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    [InlineData(0, 0, true, 0)]
    [InlineData(-5, 0, false, -5)]      // a negative balance pays for nothing, not even a free model
    [InlineData(-5, 1, false, -5)]      // nor opens a box
    [InlineData(int.MinValue, 1, false, int.MinValue)]
    [InlineData(50, -10, false, 50)]    // a negative price would be a gift
    public void Spending_needs_a_balance_that_covers_the_price(int balance, int price, bool paid, int left)
    {
        var profile = new ProfileStore(new MemoryPreferenceStore());
        profile.SetInt("numComum", balance);
        // The question and the purchase have to give the same answer, and asking first must not
        // change the balance that the purchase then sees.
        Assert.Equal(paid, profile.CanAfford("numComum", price));
        Assert.Equal(paid, profile.TrySpend("numComum", price));
        // A refused purchase leaves the balance as it was: 99 against a price of 100 stays 99.
        Assert.Equal(left, profile.GetInt("numComum"));
    }

    [Fact]
    public void A_bounded_read_cuts_long_texts_and_never_splits_a_character()
    {
        var profile = new ProfileStore(new MemoryPreferenceStore());
        profile.SetString("name", new string('n', 1_000_000));
        Assert.Equal(new string('n', 20), profile.GetString("name", "", 20));
        // The umbrella takes one UTF-16 unit, so 19 letters plus one umbrella fill the limit of 20
        // exactly and only the second umbrella is cut.
        profile.SetString("name", new string('a', 19) + "☂☂");
        Assert.Equal(new string('a', 19) + "☂", profile.GetString("name", "", 20));
        // This emoji takes two UTF-16 units, at positions 20 and 21. Cutting at 20 would leave
        // half a surrogate pair, so the whole character goes and 19 letters remain.
        profile.SetString("name", new string('a', 19) + "😀");
        Assert.Equal(new string('a', 19), profile.GetString("name", "", 20));
        Assert.Equal("PlayerTornado", profile.GetString("absent", "PlayerTornado", 20));
    }
}

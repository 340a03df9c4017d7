using Stormtown.Game.Profile;

namespace Stormtown.Game.Shop;

/// <summary>Every payment the shop makes goes through here: a balance that does not cover the price changes nothing.</summary>
public static class Carteira
{
    /// <summary>Takes <paramref name="price"/> from the balance under <paramref name="key"/>; false (and nothing spent) when it falls short.</summary>
    public static bool Pagar(ProfileStore profile, string key, int price) => profile.TrySpend(key, price);
}

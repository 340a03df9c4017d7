/*
 * Rolls a prize in two draws, currency first and amount second, with one method per table. Limits
 * are inclusive and tested in rising order, so a band starts one above the limit before it.
 * Nothing is credited here: LootBoxManager picks the table, adds the icon and credits the result.
 */
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>
/// The three prize tables. Each draws the currency with r from 0 to 99 and then the amount (0 to 999 for
/// coins, 0 to 99 for gems and bolts), both ends included; the prize carries its table's card colour.
/// </summary>
public static class PrizeTables
{
    public static readonly Vector4 CorComum = ColorUtil.FromHex("#8FD14F");
    public static readonly Vector4 CorEpic = ColorUtil.FromHex("#B26BFF");
    public static readonly Vector4 CorLendario = ColorUtil.FromHex("#FFB21E");

    public static LootBoxManager.Premio Comum(GameRandom random, Vector4 cor)
    {
        // Values 0 to 90 are 91 of the 100, so coins come up 91 % of the time and gems 9 %.
        if (random.Range(0, 100) <= 90)
        {
            int c = random.Range(0, 1000);
            // For example, 900 pays 200 and 901 pays 250; 500 coins need 951 to 999, 49 values in
            // 1000.
            int coins = c <= 500 ? 50 : c <= 750 ? 100 : c <= 850 ? 150 : c <= 900 ? 200 : c <= 950 ? 250 : 500;
            return Prize(ProfileKeys.coins, coins, cor);
        }
        int g = random.Range(0, 100);
        return Prize(ProfileKeys.gems, g <= 50 ? 1 : g <= 90 ? 5 : 10, cor);
    }

    public static LootBoxManager.Premio Epico(GameRandom random, Vector4 cor)
    {
        int r = random.Range(0, 100);
        if (r <= 75)
        {
            int c = random.Range(0, 1000);
            int coins = c <= 500 ? 650 : c <= 750 ? 700 : c <= 850 ? 950 : c <= 950 ? 1000 : 1500;
            return Prize(ProfileKeys.coins, coins, cor);
        }
        int g = random.Range(0, 100);
        // Here r is above 75, so 76 to 90 pays gems (15 %) and 91 to 99 tickets (9 %).
        return r <= 90
            ? Prize(ProfileKeys.gems, g <= 75 ? 15 : g <= 90 ? 25 : 50, cor)
            : Prize(ProfileKeys.tickets, g <= 75 ? 1 : g <= 90 ? 2 : 3, cor);
    }

    public static LootBoxManager.Premio Lendario(GameRandom random, Vector4 cor)
    {
        int r = random.Range(0, 100);
        if (r <= 65)
        {
            int c = random.Range(0, 1000);
            return Prize(ProfileKeys.coins, c <= 500 ? 3500 : c <= 750 ? 5000 : 10000, cor);
        }
        int g = random.Range(0, 100);
        // From 66 to 80 it pays gems (15 %), from 81 to 99 tickets (19 %).
        return r <= 80
            ? Prize(ProfileKeys.gems, g <= 75 ? 75 : g <= 90 ? 100 : 150, cor)
            : Prize(ProfileKeys.tickets, g <= 75 ? 5 : g <= 90 ? 10 : 15, cor);
    }

    /// <summary>
    /// Leaves sprPremio null; LootBoxManager.ComIcone sets it from the key.
    /// </summary>
    private static LootBoxManager.Premio Prize(string key, int amount, Vector4 cor) => new()
    {
        idPremio = key,
        valorPremio = amount,
        corFundo = cor,
    };
}

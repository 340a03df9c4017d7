using System.Globalization;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile.Results;

namespace Stormtown.Game.Shop;

/// <summary>The shop's texts, built from the upgrade level L (0 to 5), prices and progress.</summary>
public static class ShopTexts
{
    public const string Max = "Max!";

    public static int BoltPrice(int level) => level + 1;

    public static int GemPrice(int level) => (10 * level) + 10;

    /// <summary>The card's label: "LvL. 3", or "LvL. Max!" above four upgrades.</summary>
    public static string CardLabel(int upgrades) => upgrades > 4 ? "LvL. " + Max : "LvL. " + N(upgrades);

    /// <summary>The panel's level text: "LvL 2!" or "LvL Max!".</summary>
    public static string LevelText(int level) => "LvL " + (level >= 5 ? Max : N(level) + "!");

    public static string UpgradeButton(int level, string lingua) => level >= 5 ? Max : MenuKit.Pick(lingua, "Aprimorar!", "Upgrade!");

    public static string BoltPriceText(int level) => N(BoltPrice(level)) + " Bolts!";

    public static string GemPriceText(int level) => N(GemPrice(level)) + " Gems!";

    /// <summary>The upgrade card's line: "LvL 1 -> LvL 2!", or "LvL 4 -> LvL Max!".</summary>
    public static string LevelLine(int level) => "LvL " + N(level) + " -> LvL " + (level == 4 ? Max : N(level + 1) + "!");

    public static string Price(int coins) => NumberText.Grouped(coins);

    public static string Locked(string lingua) => MenuKit.Pick(lingua, "Bloqueado!", "Blocked!");

    /// <summary>The unlock progress: 9 of 20 reads "45.00%", whatever the system's culture.</summary>
    public static string Progress(float current, float target) => NumberText.Percent(target == 0f ? 1f : current / target);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}

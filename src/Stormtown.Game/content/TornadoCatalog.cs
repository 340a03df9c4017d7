/*
 * Holds the fixed list of tornado models the shop offers and resolves a model id to its look. The
 * list is built once, when the class is first used, and every caller then shares the same entries,
 * so they are to be read and not changed. Each entry joins shop data (names, price or unlocking
 * statistic, base levels, upgrade steps) to a TornadoStyle, which TornadoModel.Build turns into
 * meshes. StyleOf goes by position in the list and not by a search on Id, so the two have to
 * agree.
 */
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The shop's tornado models, by id (an id is also the index of the model's skin on every tornado). Model 0
/// is the starting tornado. Prices climb with the look: the dearest glow and trail sparks. Unlockable
/// models name statistics the game really keeps.
/// </summary>
public static class TornadoCatalog
{
    /// <summary>
    /// Each entry's Id must equal its position, since StyleOf indexes the list directly: StyleOf(5)
    /// gives Firestorm, while -1 and 9 fall back to entry 0. Add new models at the end; inserting
    /// or reordering would give existing ids another look. A sold model sets Preco; an unlockable
    /// one sets Unlockable, Stat, Target and both descriptions and leaves Preco at 0, so a zero
    /// price alone does not mean owned. Base levels left out are 1. The style's third argument
    /// picks the funnel shape: Dust Devil's 2 builds three funnels opening to a radius of 1.1 * 2 =
    /// 2.2. Models with Sparks also set Glow, because every second spark takes its colour.
    /// </summary>
    public static readonly IReadOnlyList<TornadoEntry> Models =
    [
        new()
        {
            // Must stay first, because StyleOf returns this entry's look for ids out of range. A
            // zero price with Unlockable left false makes it owned from the start. All three base
            // levels keep their default of 1, and its five steps, the most an entry may have, add
            // up to 2 in each position. The default style leaves Glow at zero alpha and Sparks
            // off, so the model is built without those children and with a plain darkened core.
            Id = 0, NomePort = "Basico", NomeIngles = "Basic", Preco = 0,
            Steps = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 0, 1)],
            Style = TornadoStyle.Default,
        },
        new()
        {
            Id = 1, NomePort = "Redemoinho", NomeIngles = "Dust Devil", Preco = 1000, BaseVelo = 2,
            Steps = [new(1, 0, 0), new(0, 1, 0), new(1, 0, 1), new(0, 1, 0), new(1, 1, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#E0A95A"), ColorUtil.FromHex("#8B4513"), 2) { Debris = TornadoDebris.Rocks },
        },
        new()
        {
            Id = 2, NomePort = "Brisa do Mar", NomeIngles = "Sea Breeze", Preco = 2500, BaseGrow = 2, BaseRange = 2,
            Steps = [new(1, 0, 0), new(0, 1, 1), new(1, 0, 0), new(0, 1, 0), new(1, 0, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#3FD8E8"), ColorUtil.FromHex("#0B6FA8"), 3) { Debris = TornadoDebris.Droplets },
        },
        new()
        {
            // Three steps only: its fourth and fifth upgrades add nothing.
            Id = 3, NomePort = "Folhagem", NomeIngles = "Leaf Storm", Unlockable = true,
            Stat = ProfileKeys.destroyedStuff, Target = 500,
            DescPort = "Destrua 500 objetos para desbloquear!", DescIngles = "Destroy 500 things to unlock!",
            BaseVelo = 2, BaseGrow = 2,
            Steps = [new(1, 1, 0), new(0, 1, 1), new(1, 0, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#7ED957"), ColorUtil.FromHex("#1B6B24"), 1) { Debris = TornadoDebris.Leaves },
        },
        new()
        {
            Id = 4, NomePort = "Trovoada", NomeIngles = "Thunderhead", Unlockable = true,
            Stat = ProfileKeys.killsClassic, Target = 25,
            DescPort = "Elimine 25 rivais no Clássico para desbloquear!", DescIngles = "Eliminate 25 rivals in Classic to unlock!",
            BaseVelo = 3, BaseRange = 2,
            Steps = [new(0, 1, 0), new(1, 0, 1), new(0, 1, 0), new(1, 1, 0), new(0, 0, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#4B5670"), ColorUtil.FromHex("#161B26"), 4)
            {
                Debris = TornadoDebris.Shards,
                Glow = ColorUtil.FromHex("#FFF59D"),
            },
        },
        new()
        {
            Id = 5, NomePort = "Tempestade de Fogo", NomeIngles = "Firestorm", Preco = 6000, BaseVelo = 2, BaseGrow = 3, BaseRange = 2,
            Steps = [new(1, 0, 0), new(0, 1, 1), new(1, 1, 0), new(0, 0, 1), new(1, 1, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#FF9A3C"), ColorUtil.FromHex("#C62808"), 0)
            {
                Debris = TornadoDebris.Embers,
                Glow = ColorUtil.FromHex("#FF7043"),
            },
        },
        new()
        {
            Id = 6, NomePort = "Nevasca", NomeIngles = "Blizzard", Preco = 10000, BaseVelo = 3, BaseGrow = 2, BaseRange = 3,
            Steps = [new(0, 1, 0), new(1, 0, 1), new(0, 1, 0), new(1, 0, 1), new(1, 1, 0)],
            Style = new TornadoStyle(ColorUtil.FromHex("#D6F1FF"), ColorUtil.FromHex("#2F86C8"), 1)
            {
                Debris = TornadoDebris.Shards,
                Glow = ColorUtil.FromHex("#B3E5FC"),
            },
        },
        new()
        {
            Id = 7, NomePort = "Campeão", NomeIngles = "Champion", Unlockable = true,
            Stat = ProfileKeys.victoriesClassic, Target = 15,
            DescPort = "Vença 15 partidas do Clássico para desbloquear!", DescIngles = "Win 15 Classic matches to unlock!",
            BaseVelo = 3, BaseGrow = 3, BaseRange = 3,
            Steps = [new(1, 0, 1), new(0, 1, 0), new(1, 1, 0), new(0, 0, 1), new(1, 1, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#FFD54A"), ColorUtil.FromHex("#E07800"), 2)
            {
                Debris = TornadoDebris.Coins,
                Glow = ColorUtil.FromHex("#FFD740"),
                Sparks = true,
            },
        },
        new()
        {
            Id = 8, NomePort = "Vórtice Sombrio", NomeIngles = "Shadow Vortex", Preco = 25000, BaseVelo = 4, BaseGrow = 3, BaseRange = 3,
            Steps = [new(1, 1, 0), new(0, 1, 1), new(1, 0, 1), new(1, 1, 0), new(1, 1, 1)],
            Style = new TornadoStyle(ColorUtil.FromHex("#8C5CFF"), ColorUtil.FromHex("#240E73"), 5)
            {
                Debris = TornadoDebris.Orbs,
                Glow = ColorUtil.FromHex("#B388FF"),
                Sparks = true,
            },
        },
    ];

    /// <summary>The look of model <paramref name="id"/>; an id outside the catalogue wears the starting look.</summary>
    public static TornadoStyle StyleOf(int id) => id >= 0 && id < Models.Count ? Models[id].Style : Models[0].Style;
}

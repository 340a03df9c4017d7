using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>Runs the shop's first start when "Main" loads, so it never waits for the shop to be opened.</summary>
public sealed class PrimeiroInicioLoja : Behaviour
{
    public TornadoLoja[] cartas = [];

    protected override void Awake() => CurrentTornadoInShop.CarregarPrimeirosDados(Engine, cartas, 0);
}

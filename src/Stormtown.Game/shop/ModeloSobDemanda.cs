using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// A look built the first time its holder is shown: a tornado carries a skin for every model and a crown for
/// every rank, but only the one it wears is ever built, so a field of tornadoes costs no more than before.
/// </summary>
public sealed class ModeloSobDemanda : Behaviour
{
    public Action<GameObject>? construir;

    protected override void Awake()
    {
        Action<GameObject>? build = construir;
        construir = null;
        build?.Invoke(GameObject);
    }
}

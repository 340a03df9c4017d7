using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>The explosion effects the pools are filled from.</summary>
public static class EffectTemplates
{
    /// <summary>Dust and splinters where a swallowed object vanishes.</summary>
    public static readonly Template Objeto = new("ExplosaoObjeto", root =>
    {
        root.AddComponent(new DesativadorExplosao { deactivateTime = 1.5f });
        root.AddComponent(new ExplosionParticles { quantidade = 12, velocidade = 6f, duracao = 1.2f, cor = new Vector4(1f, 0.7f, 0.25f, 1f) });
    });

    /// <summary>A bigger grey-blue burst where a tornado is knocked out.</summary>
    public static readonly Template Tornado = new("ExplosaoTornado", root =>
    {
        root.AddComponent(new DesativadorExplosao { deactivateTime = 1.5f });
        root.AddComponent(new ExplosionParticles
        {
            quantidade = 18,
            velocidade = 9f,
            duracao = 1.4f,
            cor = new Vector4(0.75f, 0.85f, 1f, 1f),
            forma = PrimitiveMesh.Sphere,
        });
    });
}

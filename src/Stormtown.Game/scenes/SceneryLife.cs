using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>What makes a map's objects feel alive: animals and characters idle, windmill sails turn.</summary>
public static class SceneryLife
{
    /// <summary>Kinds that stand idling: the farm's animals, the desert's monsters and the scarecrow.</summary>
    public static readonly HashSet<string> Idlers = new(StringComparer.Ordinal) { "galinha", "pato", "ovelha", "vaca", "monster", "espantalho" };

    /// <summary>Sails turn slowly, as a windmill's do, not at a fan's speed.</summary>
    public const float SailSpeed = 45f;

    public static void Dress(GameObject root, GameObject model, string kindKey)
    {
        if (Idlers.Contains(kindKey))
        {
            Animator anim = root.AddComponent<Animator>();
            root.AddComponent(new RandomIdleAnim { possiveisAnimacoes = new int[IdleMotion.Variantes], anim = anim });
            root.AddComponent(new IdleMotion { anim = anim, modelo = model.Transform });
        }
        if (model.Transform.FindDeep(ModelFactory.SpinChildName) is { } sails)
        {
            sails.GameObject.AddComponent(new ObjectRotator { veloRotacao = SailSpeed });
        }
    }
}

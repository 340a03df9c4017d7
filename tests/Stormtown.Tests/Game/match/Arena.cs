using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Scenes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

/// <summary>
/// A bare playable ground (100 x 100, player limits ±50) with nothing on it, for placing a few rivals,
/// objects or a car spawner exactly where a test needs them.
/// </summary>
public sealed class Arena
{
    public const float Limite = 50f;

    public Arena(bool playable = true)
    {
        Host = new TestHost();
        Host.Engine.Scenes.Register("Arena", scene =>
        {
            GameObject p = scene.Create("Player", new Vector3(0f, 0f, -40f));
            p.AddComponent(new PlayerControl { limMinX = -Limite, limMaxX = Limite, limMinZ = -Limite, limMaxZ = Limite });
        });
        Host.Engine.Scenes.LoadScene("Arena");
        Host.Frame();
        Host.Match.isPlayable = playable;
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>A rival from the match's own template, woken and started.</summary>
    public InteligenciaInimigos Rival(Vector3 at, int level = 1)
    {
        GameObject go = Engine.Instantiate(TornadoBuilder.Rival(MatchSounds.Of(Engine)), at);
        Host.Frame();
        SizeGrower g = go.GetComponent<SizeGrower>()!;
        g.levelAtual = level;
        return go.GetComponent<InteligenciaInimigos>()!;
    }

    /// <summary>A swallowable box needing <paramref name="level"/>, standing at <paramref name="at"/>.</summary>
    public DestroyableItem Item(Vector3 at, int level = 1)
    {
        GameObject go = Engine.Scenes.ActiveScene.Create("Item", at);
        go.Tag = "food";
        BoxCollider box = go.AddComponent(new BoxCollider { size = Vector3.One, center = new Vector3(0f, 0.5f, 0f) });
        Rigidbody rb = go.AddComponent(new Rigidbody());
        return go.AddComponent(new DestroyableItem { rb = rb, tf = go.Transform, bx = box, LevelParaSerComido = level });
    }
}

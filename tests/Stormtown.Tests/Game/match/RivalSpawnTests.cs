/*
 * Checks how classic mode places its rivals and what each of them carries. The first test calls
 * InstaciarInimigos itself with too high a count, and the second inspects the rivals a normal load
 * has made.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Scenes;
using Stormtown.Game.Shop;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class RivalSpawnTests
{
    [Fact]
    public void Asking_for_more_rivals_than_spawn_points_fills_every_point_once_and_stops()
    {
        var host = new TestHost().Load("Suburbs", 0);
        LevelManager manager = host.Manager;
        var before = new List<GameObject>();
        // Rivals already in the scene are recorded so that only those made by the call below are
        // counted.
        host.Engine.Objects.FindAllWithTag("enemy", before);
        // With five more rivals than points, spawning has to stop once the points run out instead
        // of searching on for a free one.
        manager.qtdInimigosFase = manager.posicoesInimigos.Count + 5;

        manager.InstaciarInimigos();
        host.Frame();

        var all = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("enemy", all);
        List<GameObject> made = [.. all.Except(before)];
        Assert.Equal(manager.posicoesInimigos.Count, made.Count);
        // A 1 marks a point as taken, so all of them must have been used.
        Assert.All(manager.posicoesInimigosPossiveis, taken => Assert.Equal(1, taken));
        Assert.Equal(made.Count, made.Select(r => (r.Transform.Position.X, r.Transform.Position.Z)).Distinct().Count());
    }

    [Fact]
    public void Each_rival_gets_a_look_name_tag_and_brain_of_its_own()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        var rivals = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("enemy", rivals);

        // The marker model is one object shared by the rivals, while refSize must be the rival's
        // own component, or its experience would go to another tornado.
        Assert.All(rivals, r =>
        {
            InteligenciaInimigos ai = r.GetComponent<InteligenciaInimigos>()!;
            Assert.Same(RivalLooks.Marcador, ai.modeloParaSeguir);
            Assert.Same(r.GetComponent<SizeGrower>(), ai.refSize);
            Assert.Matches("^.+ LvL\\.1$", r.GetComponent<SizeGrower>()!.txtNome!.text);
            Assert.NotNull(r.GetComponent<SphereCollider>());
        });
        // Skins are drawn per rival: eight of them are not all dressed alike, and each wears exactly one.
        Assert.True(rivals.Select(r => r.GetComponent<CosmeticManager>()!.skinMostrada).Distinct().Count() > 1);
        Assert.All(rivals, r => Assert.Single(r.Transform.Find("Skins")!.Children, s => s.GameObject.ActiveSelf));
    }
}
